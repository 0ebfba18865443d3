/*
 * Registers the pack pictures and the box's builder under the names by which the rest of the offer
 * asks for them. SpeciallOfferVideoBox.Setup calls EnsureRegistered before it loads the box; Build
 * then lays out the popup and fills the component's fields, and Show later replaces the pack, icon
 * and amount. CoinPile and HeartBundle draw the two pictures from plain shapes, relying on later
 * shapes covering earlier ones.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>Builds "UI/SpeciallOfferVideoBox": the pack's picture in a lit well, its amount, the video button and the decline button.</summary>
public static class SpeciallOfferVideoBoxTemplate
{
    /// <summary>
    /// SpeciallOfferVideoData uses these two names as pack icons, so they must match the registered
    /// pictures.
    /// </summary>
    public const string PACK_COIN = "pack_coin";
    public const string PACK_HEART = "pack_heart";

    static readonly Vector2 PanelSize = new(900f, 800f);
    static readonly Vector2 WellSize = new(600f, 320f);
    /// <summary>
    /// Y values are offsets from the panel's centre. With centred pivots the well spans -10 to 310
    /// and the 100 high amount row -110 to -10, so the two just touch; moving one means moving the
    /// other.
    /// </summary>
    const float WellY = 150f, PackSize = 280f, ValueY = -60f, ValueIconSize = 80f, ValueTextSize = 64f;
    const float WatchY = -190f, DeclineY = -318f;
    static readonly Vector2 WatchSize = new(420f, 116f);
    static readonly Vector2 DeclineSize = new(320f, 90f);

    public static void EnsureRegistered()
    {
        // Both pictures are registered together, so finding the coin one stands for both.
        if (!ShapeSprites.Has(PACK_COIN))
        {
            ShapeSprites.Register(PACK_COIN, CoinPile());
            ShapeSprites.Register(PACK_HEART, HeartBundle());
        }
        // Build is handed over as a delegate, so registering creates no objects.
        if (!Resources.Has(DialogPaths.SPECIALL_OFFER_VIDEOBOX)) Resources.Register(DialogPaths.SPECIALL_OFFER_VIDEOBOX, Build);
    }

    static GameObject Build(Transform? parent)
    {
        // The gift icons are registered first because the amount row below asks for
        // GiftIcons.Coin.
        GiftIcons.Register();
        var frame = DialogKit.Popup("SpeciallOfferVideoBox", PanelSize, SpeciallOfferVideoBox.TEXT_TITLE, DialogStyle.RibbonCoral, parent);
        // Init and Show use the images, label and buttons without null checks, so each must be
        // assigned here before the box is returned.
        var box = frame.root.AddComponent<SpeciallOfferVideoBox>();
        box.isPopup = true;
        box.mainPanel = frame.mainPanel;
        var panel = frame.mainPanel.transform;

        var well = DialogKit.Well(panel, "PackWell", new Vector2(0.5f, 0.5f), new Vector2(0f, WellY), WellSize);
        DialogKit.Icon(well.transform, "Rays", new Vector2(0.5f, 0.5f), Vector2.Zero, WellSize.Y + 40f, DialogIcons.Rays(Color.Hex("#FFE9A8").WithAlpha(0.5f)));
        var iconHolder = RectTransform.Create("PackIcon", well.transform).Stretch();
        var iconCanvas = iconHolder.gameObject.AddComponent<Canvas>();
        // With its own sorting the picture is layered apart from the panel, which lets Show lift
        // it above the popup's order.
        iconCanvas.overrideSorting = true;
        iconCanvas.sortingLayerName = SortingLayers.Popup;
        box.canvasIcon = iconCanvas;
        box.iconPackImg = DialogKit.Sprite(iconHolder.transform, "Pack", new Vector2(0.5f, 0.5f), Vector2.Zero, PackSize, PACK_COIN);

        var row = RectTransform.Create("Value", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, ValueY), new Vector2(420f, 100f), new Vector2(0.5f, 0.5f));
        box.iconValueImg = DialogKit.Sprite(row.transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(-70f, 0f), ValueIconSize, GiftIcons.Coin);
        var value = DialogKit.Label(row.transform, "Amount", "", ValueTextSize, Color.White, new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(160f, 90f));
        value.wrap = false;
        value.WithOutline(DialogStyle.Outline, 5f);
        box.addValueTxt = value;

        box.watchVideoBtn = DialogKit.Button(panel, "WatchVideoBtn", SpeciallOfferVideoBox.TEXT_WATCH, ButtonKind.Video, new Vector2(0.5f, 0.5f), new Vector2(0f, WatchY), WatchSize).button;
        box.noThankBtn = DialogKit.Button(panel, "NoThankBtn", OfferBox.TEXT_NO_THANKS, ButtonKind.Secondary, new Vector2(0.5f, 0.5f), new Vector2(0f, DeclineY), DeclineSize).button;
        return frame.Finish();
    }

    static Shape[] CoinPile()
    {
        var gold = Palette.Gold;
        var deep = Color.Hex("#E8A820");
        var ink = Palette.Ink;
        // The stack's centres rise from -0.32 to 0.08 in steps of 0.1, less than a coin's 0.16
        // height, so the coins overlap. They are added bottom first, which leaves the top coin
        // whole.
        var parts = new List<Shape>();
        // a stack on the left, a heap of loose coins on the right
        for (int i = 0; i < 5; i++)
            parts.Add(Shape.Ellipse(new Vector2(-0.2f, -0.32f + i * 0.1f), new Vector2(0.42f, 0.16f), gold).WithGradient(deep).WithOutline(ink, 0.02f));
        Vector2[] loose = { new(0.12f, -0.3f), new(0.3f, -0.28f), new(0.2f, -0.14f), new(0.05f, 0.05f) };
        foreach (var at in loose)
        {
            parts.Add(Shape.Circle(at, 0.14f, gold).WithGradient(deep).WithOutline(ink, 0.02f));
            parts.Add(Shape.Ring(at, 0.1f, 0.08f, deep));
        }
        // The pale streak comes last so that it lies over the top coin of the stack.
        parts.Add(Shape.Capsule(new Vector2(-0.34f, 0.14f), new Vector2(-0.24f, 0.17f), 0.035f, Color.White.WithAlpha(0.7f)));
        return parts.ToArray();
    }

    static Shape[] HeartBundle()
    {
        var ink = Palette.Ink;
        // The larger heart stands last in the table, so it is drawn in front of the two side ones.
        var parts = new List<Shape>();
        (Vector2 at, float size, Color fill)[] hearts =
        {
            (new Vector2(-0.22f, -0.08f), 0.5f, Color.Hex("#FF6F8A")),
            (new Vector2(0.22f, -0.08f), 0.5f, Color.Hex("#FF6F8A")),
            (new Vector2(0f, 0.06f), 0.62f, Color.Hex("#FF4D6D")),
        };
        foreach (var (at, size, fill) in hearts)
        {
            // Offsets and radii scale with size. For 0.5 the lobes have radius 0.135 and sit 0.1
            // to either side, so they overlap in the middle.
            float r = size * 0.27f;
            parts.Add(Shape.Circle(at + new Vector2(-size * 0.2f, size * 0.12f), r, fill).WithOutline(ink, 0.025f));
            parts.Add(Shape.Circle(at + new Vector2(size * 0.2f, size * 0.12f), r, fill).WithOutline(ink, 0.025f));
            parts.Add(Shape.Polygon(fill, at + new Vector2(-size * 0.46f, size * 0.06f), at + new Vector2(size * 0.46f, size * 0.06f), at + new Vector2(0f, -size * 0.46f)).WithOutline(ink, 0.025f));
            // The same three shapes follow again, smaller and without outline, to cover the ink
            // lines where lobes and triangle cross. For size 0.5 the lobe radius shrinks from
            // 0.135 to about 0.115, which keeps the outer contour visible.
            parts.Add(Shape.Circle(at + new Vector2(-size * 0.2f, size * 0.12f), r * 0.85f, fill));
            parts.Add(Shape.Circle(at + new Vector2(size * 0.2f, size * 0.12f), r * 0.85f, fill));
            parts.Add(Shape.Polygon(fill, at + new Vector2(-size * 0.38f, size * 0.08f), at + new Vector2(size * 0.38f, size * 0.08f), at + new Vector2(0f, -size * 0.37f)));
        }
        return parts.ToArray();
    }
}
