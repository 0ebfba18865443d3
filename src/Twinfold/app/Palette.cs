using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// The game's own colours, defined once: the pair's blue and red with their outlines (the heads-up
/// display's colours too), the interface's ink and paper, the gold of coins, the night sky, and the
/// water surfaces. Each part of the game names these instead of writing the values again.
/// </summary>
public static class Palette
{
    public static readonly Color Blue = Color.Hex("#00D9FF");
    public static readonly Color BlueOutline = Color.Hex("#0077A8");
    public static readonly Color Red = Color.Hex("#FF3E28");
    public static readonly Color RedOutline = Color.Hex("#A8200F");

    /// <summary>The interface's dark outline and text.</summary>
    public static readonly Color Ink = Color.Hex("#3B2F4A");

    /// <summary>The interface's panels.</summary>
    public static readonly Color Paper = Color.Hex("#FFF8EC");

    public static readonly Color Gold = Color.Hex("#FFD23F");
    public static readonly Color GoldLight = Color.Hex("#FFF3B0");

    /// <summary>The main action (green) and the video action (orange).</summary>
    public static readonly Color Green = Color.Hex("#5BD46B");
    public static readonly Color Orange = Color.Hex("#FFB13B");

    /// <summary>The dark outline every shape of the world wears (the characters, the level, its mechanisms).</summary>
    public const float WorldOutlineWidth = 0.06f;
    public static readonly Color WorldOutline = Color.Hex("#2A2238");

    public static readonly Color SkyTop = Color.Hex("#1B1F3B");
    public static readonly Color SkyBottom = Color.Hex("#2E3A6B");

    public static readonly Color BlueWaterSurface = Color.Hex("#9BE3FF");
    public static readonly Color RedWaterSurface = Color.Hex("#FFC2A8");
}
