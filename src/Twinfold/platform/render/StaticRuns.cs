namespace Twinfold.Platform;

/// <summary>
/// Finds the stretches of the drawing order that can be drawn as one cached picture: static shape
/// renderers next to each other that move together (the same local-to-world matrix). Anything else
/// between them ends a stretch, so the picture never changes what is drawn over what.
/// </summary>
public static class StaticRuns
{
    /// <summary>Writes (first index, count) of each stretch of <paramref name="sorted"/> into <paramref name="into"/>.</summary>
    public static void Find(IReadOnlyList<Renderer> sorted, List<(int start, int count)> into)
    {
        into.Clear();
        int i = 0;
        while (i < sorted.Count)
        {
            if (!IsStaticShapes(sorted[i]))
            {
                i++;
                continue;
            }
            var m = sorted[i].transform.localToWorldMatrix;
            int j = i + 1;
            while (j < sorted.Count && IsStaticShapes(sorted[j]) && sorted[j].transform.localToWorldMatrix == m) j++;
            into.Add((i, j - i));
            i = j;
        }
    }

    static bool IsStaticShapes(Renderer r) => r.isStatic && r is ShapeRenderer;
}
