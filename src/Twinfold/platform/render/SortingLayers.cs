namespace Twinfold.Platform;

/// <summary>The named drawing layers, back to front. Unknown names draw on "Default".</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string Map = "Map";
    public const string Player = "Player";
    public const string UI = "UI";
    public const string Popup = "Popup";

    static readonly string[] names = { Default, Map, Player, UI, Popup };

    public static IReadOnlyList<string> Names => names;

    /// <summary>Position of the layer in the back-to-front order; 0 ("Default") for an unknown name.</summary>
    public static int IndexOf(string? layerName)
    {
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(names[i], layerName, StringComparison.Ordinal)) return i;
        return 0;
    }
}
