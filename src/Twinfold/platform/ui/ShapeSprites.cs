namespace Twinfold.Platform;

/// <summary>Named drawings (icons, symbols) that images use by id, in the -0.5..0.5 frame of their rectangle.</summary>
public static class ShapeSprites
{
    static readonly Dictionary<string, Shape[]> byId = new(StringComparer.Ordinal);
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public static void Register(string id, params Shape[] parts) => byId[id] = parts;

    public static bool Has(string id) => byId.ContainsKey(id);

    /// <summary>The drawing, or null (logged once per id) when no drawing has that id.</summary>
    public static Shape[]? Get(string id)
    {
        if (byId.TryGetValue(id, out var parts)) return parts;
        if (reported.Add(id)) Log.Error("Shape sprite not found: \"" + id + "\"; drawing a plain rectangle");
        return null;
    }
}
