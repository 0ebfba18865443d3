namespace Twinfold.Platform;

/// <summary>
/// The world's renderers in drawing order, rebuilt each frame without allocating: by sorting layer,
/// then sorting order, then hierarchy order (a parent before its children, earlier siblings first).
/// </summary>
public static class RenderQueue
{
    static readonly List<Renderer> sorted = new();
    static readonly Comparison<Renderer> byDrawOrder = Compare;
    static int counter;

    public static IReadOnlyList<Renderer> Sorted => sorted;

    public static IReadOnlyList<Renderer> Build(Engine engine)
    {
        sorted.Clear();
        var enabled = Renderer.EnabledIn(engine);
        if (enabled.Count == 0) return sorted;
        counter = 0;
        var roots = engine.RootObjects;
        for (int i = 0; i < roots.Count; i++) Number(roots[i]);
        for (int i = 0; i < enabled.Count; i++)
        {
            var r = enabled[i];
            if (r.visible && r.IsAlive) sorted.Add(r);
        }
        sorted.Sort(byDrawOrder);
        return sorted;
    }

    static void Number(GameObject go)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Renderer r) r.hierarchyIndex = counter++;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) Number(t.GetChild(i).gameObject);
    }

    static int Compare(Renderer a, Renderer b)
    {
        int c = a.layerIndex.CompareTo(b.layerIndex);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.hierarchyIndex.CompareTo(b.hierarchyIndex);
    }
}
