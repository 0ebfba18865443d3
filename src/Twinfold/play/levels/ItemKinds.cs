namespace Twinfold.Play;

/// <summary>The names of the in-level item kinds as level files write them, with their values.</summary>
public static class ItemKinds
{
    static readonly string[] names =
    {
        "HealthPlus", "Magnet",
        "Skin_Pair01", "Skin_Pair02", "Skin_Pair03", "Skin_Pair04", "Skin_Pair05", "Skin_Pair06",
        "Skin_Pair07", "Skin_Pair08", "Skin_Pair09", "Skin_Pair10", "Skin_Pair11", "Skin_Pair12",
        "HealthPlus_Free", "Magnet_Free", "Ramdom_Skin_Free", "Random_Skin",
    };

    public static IReadOnlyList<string> Names => names;

    /// <summary>The value of an item kind name, or -1 when the name is unknown.</summary>
    public static int ValueOf(string name) => Array.IndexOf(names, name);
}
