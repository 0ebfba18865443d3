using Twinfold.Platform;

namespace Twinfold.App.UI;

/// <summary>The look shared by every dialog: palette, line, corner radii and text sizes (1080p reference pixels).</summary>
public static class DialogStyle
{
    public static readonly Color Panel = Palette.Paper;
    public static readonly Color PanelShade = Color.Hex("#F4E7D1");
    public static readonly Color Outline = Palette.Ink;
    public static readonly Color Shadow = Color.Black.WithAlpha(0.32f);
    public static readonly Color Backdrop = Palette.SkyTop.WithAlpha(0.62f);
    public static readonly Color BodyText = Palette.Ink;
    public static readonly Color Well = Color.Hex("#EFE1C8");

    public static readonly Color Green = Palette.Green;
    public static readonly Color Orange = Palette.Orange;
    public static readonly Color Grey = Color.Hex("#A9A3B5");
    public static readonly Color CloseRed = Color.Hex("#F0524A");

    /// <summary>Title ribbons: warm for messages, gold for rewards, violet for unlocks.</summary>
    public static readonly Color RibbonCoral = Color.Hex("#FF7A59");
    public static readonly Color RibbonGold = Color.Hex("#FFB52E");
    public static readonly Color RibbonViolet = Color.Hex("#8E6CF0");

    public const float OutlineWidth = 4f;
    public const float PanelRadius = 44f;
    public const float ButtonRadius = 34f;
    public const float RibbonHeight = 108f;
    public const float CloseSize = 96f;
    public static readonly System.Numerics.Vector2 ShadowOffset = new(10f, -16f);

    public const float TitleSize = 54f;
    public const float BodySize = 40f;
    public const float ButtonTextSize = 42f;
    /// <summary>Nothing a dialog shows is smaller.</summary>
    public const float MinTextSize = 28f;

    public static readonly System.Numerics.Vector2 ButtonSize = new(300f, 112f);
}
