/*
 * Builds the banner's object tree: a full-width strip, a centred panel that takes the taps, and a
 * tag and message inside it. A tap on the panel runs BannerStrip.Tap, which passes it to the
 * BannerAd set as listener. The strip is returned active; AdCardPresenter hides it after building
 * and shows it later.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Services;

/// <summary>Builds the banner: a strip along the bottom of the window with a small house advert in its middle.</summary>
public static class BannerStripTemplate
{
    const string Tag = "Ad";
    const string Message = "Two colours, one way out";
    const float TagWidth = 84f, TagHeight = 52f;

    public static BannerStrip Build(Transform parent, BannerAd banner)
    {
        var strip = RectTransform.Create("BannerStrip", parent);
        strip.anchorMin = Vector2.Zero;
        // Anchors from left to right along the bottom edge, with a zero width delta below, make
        // the strip follow its parent's width.
        strip.anchorMax = new Vector2(1f, 0f);
        strip.pivot = new Vector2(0.5f, 0f);
        strip.anchoredPosition = Vector2.Zero;
        strip.sizeDelta = new Vector2(0f, AdCardStyle.BannerHeight);
        var back = strip.gameObject.AddComponent<Image>();
        back.shape.cornerRadius = 0f;
        back.color = banner.backgroundColor;
        // Lets taps beside the panel through to whatever lies beneath the strip.
        back.raycastTarget = false;
        var component = strip.gameObject.AddComponent<BannerStrip>();
        component.listener = banner;

        // Converts banner units to reference pixels: a width of 320 gives 320 * 1.6 = 512.
        float width = banner.width * AdCardStyle.BannerUnit;
        // Raised 7 with a height of 80, the panel leaves 7 free above it in the 94-high strip.
        var panel = RectTransform.Create("Panel", strip.transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 7f),
            new Vector2(width, AdCardStyle.BannerPanelHeight), new Vector2(0.5f, 0f));
        var image = panel.gameObject.AddComponent<Image>().Rounded(18f, AdCardStyle.Panel);
        image.shape.WithOutline(AdCardStyle.Outline, AdCardStyle.OutlineWidth);
        AdCardParts.Tappable(panel, component.Tap);

        var tag = RectTransform.Create("Tag", panel.transform).Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(TagWidth, TagHeight), new Vector2(0f, 0.5f));
        tag.gameObject.AddComponent<Image>().Rounded(12f, AdCardStyle.Video).raycastTarget = false;
        AdCardParts.Label(tag.transform, Tag, Vector2.Zero, new Vector2(TagWidth, TagHeight), AdCardStyle.SmallFont, Color.White)
            .WithOutline(AdCardStyle.Outline, 2f);
        // Shifted right to clear the tag: at width 512 the label is 368 wide and centred 52 right
        // of the middle, leaving 20 to the tag and 20 to the panel's edge.
        AdCardParts.Label(panel.transform, Message, new Vector2(TagWidth * 0.5f + 10f, 0f), new Vector2(width - TagWidth - 60f, TagHeight), AdCardStyle.SmallFont, AdCardStyle.Outline);
        return component;
    }
}
