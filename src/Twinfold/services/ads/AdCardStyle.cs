using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Services;

/// <summary>The look of the advert cards and the banner, on the 1920x1080 interface reference.</summary>
public static class AdCardStyle
{
    public static readonly Color Panel = Palette.Paper;
    public static readonly Color Outline = Palette.Ink;
    public static readonly Color Video = Palette.Orange;
    public static readonly Color Main = Palette.Green;
    public static readonly Color Close = Color.Hex("#FF4F45");
    public static readonly Color Backdrop = Palette.Ink.WithAlpha(0.9f);
    public static readonly Color Shadow = Color.Black.WithAlpha(0.28f);
    public static readonly Color Track = Palette.Ink.WithAlpha(0.15f);

    public const float OutlineWidth = 4f;
    public const float CornerRadius = 36f;
    public const float ShadowDrop = 12f;
    public const float CardWidth = 1100f, CardHeight = 640f;
    public const float RibbonWidth = 640f, RibbonHeight = 96f;
    public const float CloseSize = 96f;
    public const float TitleFont = 44f, BodyFont = 34f, SmallFont = 30f;

    /// <summary>Reference pixels per banner width unit: a 360-unit-wide phone spans the 1080 reference.</summary>
    public const float BannerUnit = 1.6f;
    public const float BannerHeight = 94f, BannerPanelHeight = 80f;

    /// <summary>Full-screen cards stand above every dialog; the banner below them.</summary>
    public const int CardsSortingOrder = 32000;
    public const int BannerSortingOrder = 10;
}
