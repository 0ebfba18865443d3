/*
 * Fixes the colours the world's art is drawn with, some taken from the shared Palette and the rest
 * set here as hex values. WaterBody and WaterSurface turn a WaterType into its pair of colours for
 * PoolTemplate and PoolMotion. Outline has to stay a constant, since PoolTemplate.Build uses half
 * of it as a default argument.
 */
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>The colours of the level's world: sky, stone, water and the shared dark outline.</summary>
public static class WorldPalette
{
    /// <summary>The dark outline every world shape wears, about 0.06 units wide.</summary>
    public const float Outline = Palette.WorldOutlineWidth;
    public static readonly Color OutlineColor = Palette.WorldOutline;

    public static readonly Color SkyTop = Palette.SkyTop;
    public static readonly Color SkyBottom = Palette.SkyBottom;
    public static readonly Color HillsFar = Color.Hex("#323F6E");
    public static readonly Color HillsFarTop = Color.Hex("#3B4A7D");
    public static readonly Color RuinsNear = Color.Hex("#26305A");
    public static readonly Color RuinsNearTop = Color.Hex("#2F3B69");
    public static readonly Color Mote = Color.Hex("#BFD4FF");

    public static readonly Color Sandstone = Color.Hex("#A67C4E");
    public static readonly Color SandstoneTop = Color.Hex("#E6C88F");
    public static readonly Color SandstoneShadow = Color.Hex("#6E4E31");
    public static readonly Color Mortar = Color.Hex("#7E5A38");
    public static readonly Color Moss = Color.Hex("#7DB24A");
    public static readonly Color MossDark = Color.Hex("#4F8A36");
    public static readonly Color MossLight = Color.Hex("#B5DD6A");

    public static readonly Color BlueWater = Color.Hex("#2FA8FF");
    public static readonly Color BlueSurface = Palette.BlueWaterSurface;
    /// <summary>
    /// Tints the haze over an open red pool; PoolTemplate.Build gives the red body its own hex
    /// colours, so a change here leaves that body as it was.
    /// </summary>
    public static readonly Color RedWater = Color.Hex("#FF5A36");
    public static readonly Color RedSurface = Palette.RedWaterSurface;
    public static readonly Color BlackWater = Color.Hex("#2A2233");
    public static readonly Color BlackSurface = Color.Hex("#6B5A7A");

    public static readonly Color Metal = Color.Hex("#A9B1C2");
    public static readonly Color MetalLight = Color.Hex("#E3E8F0");
    public static readonly Color MetalDark = Color.Hex("#5C6478");
    public static readonly Color TrapRed = Color.Hex("#E2323C");

    /// <summary>
    /// Blue is the fallback arm, matching PoolTemplate.TagOf: a WaterType without its own arm looks
    /// and is tagged blue.
    /// </summary>
    public static Color WaterBody(WaterType c) => c switch
    {
        WaterType.Red => RedWater,
        WaterType.Black => BlackWater,
        _ => BlueWater,
    };

    /// <summary>
    /// Colours lip and splash; black water also blends it 35% into its body top, taking the red
    /// channel from 42 towards 107, to about 65.
    /// </summary>
    public static Color WaterSurface(WaterType c) => c switch
    {
        WaterType.Red => RedSurface,
        WaterType.Black => BlackSurface,
        _ => BlueSurface,
    };
}
