/*
 * Lays out the skin shop in code and hands each control to the ShopSkinBox field that drives it.
 * EnsureRegistered must run before the shop is loaded, because it registers the marks and the
 * Build function behind the resource name. Build makes the fixed parts once; cards come later from
 * CardTemplate, one for each the pool lacks. While the shop runs, PlaceCard and StackButtons are
 * called back to position cards and visible buttons. Positions are measured from the parent's
 * centre with y upward, and Side flips the main x positions for right-to-left text.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Home;
using Twinfold.Platform;

namespace Twinfold.Skins;

/// <summary>
/// Builds "UI/ShopSkinBox": the tabs and the grid of cards on the left, the preview of the pair viewed
/// with its action buttons on the right, and the card template.
/// </summary>
public static class ShopSkinBoxTemplate
{
    static readonly Vector2 PanelSize = new(1640f, 900f);
    /// <summary>
    /// Shared by the tabs and the card grid, so both stay centred on the same line.
    /// </summary>
    const float GridCenterX = -290f;
    const int Columns = 5;
    static readonly Vector2 CardSize = new(176f, 206f);
    /// <summary>
    /// Centre to centre: 190 - 176 and 220 - 206 both leave a gap of 14 between cards.
    /// </summary>
    static readonly Vector2 CardSpacing = new(190f, 220f);
    /// <summary>
    /// Centre of the first row at full card count, which puts the cards' top edge at 152 + 103 =
    /// 255.
    /// </summary>
    const float FirstRowY = 152f;
    /// <summary>A tab of few pairs shows them larger, in fewer columns.</summary>
    const int FewCards = 8, FewColumns = 4;
    /// <summary>
    /// Four enlarged columns take 3 * 231.8 + 214.7, about 910, close to the 936 of five plain
    /// ones, so both layouts fill the same area.
    /// </summary>
    const float FewScale = 1.22f;
    /// <summary>
    /// The top edge of the enlarged cards, not their centre; PlaceCard takes off half a card.
    /// </summary>
    const float GridTop = 262f;
    static readonly Vector2 TabSize = new(300f, 84f);
    const float TabSpacing = 316f;
    const float TabY = 318f;
    static readonly Vector2 PreviewWell = new(520f, 800f);
    /// <summary>
    /// The well spans x 260 to 780, right of the grid, whose cards end at -290 + 468 = 178.
    /// </summary>
    static readonly Vector2 PreviewAt = new(520f, -20f);
    const float PreviewPictureSize = 330f;
    const float PreviewPictureY = 140f;
    const float PreviewNameY = 340f;
    const float PreviewHintY = -72f;
    static readonly Vector2 ActionButton = new(440f, 108f);
    /// <summary>
    /// Rows are 130 apart and buttons 108 high, leaving 22 between them. StackButtons fills no more
    /// rows than this array has.
    /// </summary>
    static readonly float[] ActionRowsY = { -192f, -322f };
    const float DotSize = 40f;
    static readonly Vector2 CoinsPill = new(280f, 76f);
    static readonly Vector2 CoinsAt = new(-600f, 450f);
    const float CardPictureSize = 142f;
    const float CardTextSize = 30f;

    public const string PlayMark = "shop_play_mark";
    public const string LockMark = "shop_lock_mark";

    static readonly Color CardFace = Color.White;
    static readonly Color ViewingFrame = DialogStyle.RibbonViolet;
    static readonly Color DotRed = DialogStyle.CloseRed;

    // a shop made while the text runs right to left reads from the right: tabs, cards and preview mirrored
    static float Side => LocalizationTable.IsRightToLeft ? -1f : 1f;

    /// <summary>
    /// Handed to the shop as elementTemplate, from which GetElement makes cards.
    /// </summary>
    public static readonly Template CardTemplate = new("UI/ShopSkinElement", BuildCard);

    /// <summary>
    /// Called each time a shop has to be made. The Has test keeps the template from being
    /// registered twice.
    /// </summary>
    public static void EnsureRegistered()
    {
        ShapeSprites.Register(PlayMark, DialogIcons.Play());
        ShapeSprites.Register(LockMark, Lock());
        // Build looks up the coin sprite for the buy button, so the gift icons have to be
        // registered first.
        GiftIcons.Register();
        if (!Resources.Has(DialogPaths.SHOP_SKIN_BOX)) Resources.Register(DialogPaths.SHOP_SKIN_BOX, Build);
    }

    static GameObject Build(Transform? parent)
    {
        var frame = DialogKit.Popup("ShopSkinBox", PanelSize, ShopSkinBox.TEXT_TITLE, DialogStyle.RibbonViolet, parent);
        var main = frame.mainPanel;
        var box = frame.root.AddComponent<ShopSkinBox>();
        box.isPopup = true;
        box.mainPanel = main;
        box.elementTemplate = CardTemplate;
        var mid = new Vector2(0.5f, 0.5f);

        (box.TabSpecial, box.imgTabSpecial, box.notiTabSpecial) = Tab(main.transform, "TabSpecial", ShopSkinBox.TEXT_SPECIAL, 0);
        (box.TabRescue, box.imgTabRescue, box.notiTabRescue) = Tab(main.transform, "TabRescue", ShopSkinBox.TEXT_RESCUE, 1);
        (box.TabCoin, box.imgTabCoin, box.notiTabCoin) = Tab(main.transform, "TabCoin", ShopSkinBox.TEXT_COIN, 2);

        // Centred at height 0 of the panel, so the y values in PlaceCard count from the panel's
        // centre.
        var grid = RectTransform.Create("Content", main.transform).Place(mid, new Vector2(Side * GridCenterX, 0f), new Vector2(Columns * CardSpacing.X, PanelSize.Y), mid);
        box.contentElement = grid;

        var well = DialogKit.Well(main.transform, "Preview", mid, new Vector2(Side * PreviewAt.X, PreviewAt.Y), PreviewWell);
        var wt = well.transform;
        box.previewNameTxt = DialogKit.Label(wt, "Name", "", DialogStyle.BodySize, DialogStyle.BodyText, mid, new Vector2(0f, PreviewNameY), new Vector2(PreviewWell.X - 40f, 64f));
        box.previewNameTxt.wrap = false;
        box.previewNameTxt.bestFit = true;
        box.previewImg = DialogKit.Sprite(wt, "Picture", mid, new Vector2(0f, PreviewPictureY), PreviewPictureSize, null);
        // PreviewBob takes the position at its first update as its rest and rewrites the scale
        // each frame, so a scale set elsewhere on this picture would not last.
        box.previewImg.gameObject.AddComponent<PreviewBob>();
        box.previewHintTxt = DialogKit.Label(wt, "Hint", "", DialogStyle.MinTextSize + 2f, DialogStyle.BodyText.WithAlpha(0.75f), mid, new Vector2(0f, PreviewHintY), new Vector2(PreviewWell.X - 30f, 80f));
        box.previewHintTxt.bestFit = true;
        // Stands on the same spot as the hint. They don't collide because only a locked special
        // pair shows this text, and that case writes no hint.
        box.numVideoSpecialTxt = DialogKit.Label(wt, "Videos", "", DialogStyle.BodySize, DialogStyle.Orange.Shade(-0.35f), mid, new Vector2(0f, PreviewHintY), new Vector2(PreviewWell.X - 40f, 60f));
        // Sits in the first button row, because it is shown in place of the select button.
        box.inUseTxt = DialogKit.Label(wt, "InUse", ShopSkinBox.TEXT_SELECTED, DialogStyle.BodySize, DialogStyle.Green.Shade(-0.4f), mid, new Vector2(0f, ActionRowsY[0]), new Vector2(PreviewWell.X - 40f, 80f));

        // Four of the five buttons start in the first row, on top of each other. StackButtons
        // gives the visible ones their rows.
        box.watchVideoUnlockSpecialBtn = DialogKit.Button(wt, "UnlockSpecialBtn", ShopSkinBox.TEXT_UNLOCK, ButtonKind.Video, mid, new Vector2(0f, ActionRowsY[0]), ActionButton).button;
        // The "0" is only a start value; OnClickSkin writes the price into this label.
        var buy = DialogKit.Button(wt, "UnlockCoinBtn", "0", ButtonKind.Main, mid, new Vector2(0f, ActionRowsY[0]), ActionButton, ShapeSprites.Get(GiftIcons.Coin));
        box.unlockWithCoinBtn = buy.button;
        box.priceCoinUnlockTxt = buy.label;
        // A child of the button, so it disappears with it, but its own active state is separate
        // and has to be reset by HideButtons.
        box.notiBtnUnlockCoin = Dot(buy.transform, ActionButton);
        var rescue = DialogKit.Button(wt, "UnlockRescueBtn", ShopSkinBox.TEXT_CLAIM, ButtonKind.Video, mid, new Vector2(0f, ActionRowsY[0]), ActionButton);
        box.watchVideoUnlockRescueBtn = rescue.button;
        box.notiBtnUnlockRescue = Dot(rescue.transform, ActionButton);
        box.sellectBtn = DialogKit.Button(wt, "SelectBtn", ShopSkinBox.TEXT_SELECT, ButtonKind.Main, mid, new Vector2(0f, ActionRowsY[0]), ActionButton).button;
        box.tryNowBtn = DialogKit.Button(wt, "TryBtn", ShopSkinBox.TEXT_TRY, ButtonKind.Video, mid, new Vector2(0f, ActionRowsY[1]), ActionButton).button;

        box.coinsTxt = Coins(main.transform);
        DialogKit.CloseButton(main).onClick.AddListener(box.Close);
        return frame.Finish();
    }

    // the player's coins on the panel's top edge, so a price can be weighed without leaving the shop
    static Text Coins(Transform parent)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var pill = DialogKit.Box(parent, "Coins", mid, new Vector2(Side * CoinsAt.X, CoinsAt.Y), CoinsPill);
        // A radius of half the height makes the ends full half circles.
        pill.Rounded(CoinsPill.Y * 0.5f, DialogStyle.Outline);
        pill.shape.WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        pill.raycastTarget = false;
        DialogKit.Sprite(pill.transform, "Icon", mid, new Vector2(-CoinsPill.X * 0.5f + 40f, 0f), 56f, GiftIcons.Coin);
        // Shifted right to clear the icon: the text box starts at 28 - 95 = -67 and the icon ends
        // at -100 + 28 = -72.
        var text = DialogKit.Label(pill.transform, "Amount", "", 40f, Color.White, mid, new Vector2(28f, 2f), new Vector2(CoinsPill.X - 90f, CoinsPill.Y - 10f));
        text.wrap = false;
        text.bestFit = true;
        return text;
    }

    static (Button, Image, GameObject) Tab(Transform parent, string name, string label, int index)
    {
        // The middle tab, index 1, stands on the grid's centre. The three centres are -606, -290
        // and 26, or 606, 290 and -26 when mirrored.
        var img = DialogKit.Box(parent, name, new Vector2(0.5f, 0.5f), new Vector2(Side * (GridCenterX + (index - 1) * TabSpacing), TabY), TabSize);
        img.Rounded(TabSize.Y * 0.5f, DialogStyle.Grey);
        // The shape is shaded from white, while the tab's own colour is kept in the image's color,
        // which OpenTab switches.
        img.shape.color = Color.White.Shade(0.1f);
        img.shape.WithGradient(Color.White.Shade(-0.12f)).WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        var text = DialogKit.Label(img.transform, "Label", label, 38f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), TabSize - new Vector2(40f, 10f));
        text.wrap = false;
        text.bestFit = true;
        text.WithOutline(DialogStyle.Outline, 3.5f);
        var dot = Dot(img.transform, TabSize);
        return (img.gameObject.AddComponent<Button>(), img, dot);
    }

    /// <summary>The red dot at a control's top right that says something can be had here.</summary>
    public static GameObject Dot(Transform parent, Vector2 parentSize)
    {
        // Overhangs the corner: on a tab 300 by 84 the centre is at (140, 34), so the dot reaches
        // 10 past the right edge and 12 above the top.
        var dot = DialogKit.Box(parent, "Dot", new Vector2(0.5f, 0.5f), new Vector2(parentSize.X * 0.5f - 10f, parentSize.Y * 0.5f - 8f), new Vector2(DotSize, DotSize));
        dot.shape.kind = ShapeKind.Ellipse;
        dot.color = DotRed;
        dot.shape.WithGradient(DotRed.Shade(-0.25f)).WithOutline(DialogStyle.Outline, 3f);
        // Lets a tap on the dot reach the control beneath it.
        dot.raycastTarget = false;
        dot.gameObject.AddComponent<DotPulse>();
        // Starts hidden; the caller turns it on when there is something to have.
        dot.gameObject.SetActive(false);
        return dot.gameObject;
    }

    /// <summary>Where the card of that index stands in a grid of <paramref name="count"/> cards.</summary>
    public static void PlaceCard(ShopSkinElement card, int index, int count)
    {
        var rt = card.GetComponent<RectTransform>()!;
        // Decided by the whole tab's count, so the cards of one tab share one size. Eight cards
        // make two rows of four, while nine switch to five columns.
        bool few = count <= FewCards;
        int columns = few ? FewColumns : Columns;
        float scale = few ? FewScale : 1f;
        var spacing = CardSpacing * scale;
        // For the enlarged cards this is 262 - 206 * 1.22 / 2, about 136.
        float firstRow = few ? GridTop - CardSize.Y * scale * 0.5f : FirstRowY;
        int row = index / columns, col = index % columns;
        // Columns are centred around zero. Card 7 of 12 is row 1, column 2, so it lands at x 0 and
        // y 152 - 220 = -68; card 6 of 8 is column 2 of four, at x 0.5 * 231.8 = 115.9.
        rt.anchoredPosition = new Vector2(Side * (col - (columns - 1) * 0.5f) * spacing.X, firstRow - row * spacing.Y);
        // Set also when it is 1, because a pooled card may still carry the larger scale of another
        // tab.
        card.transform.localScale = new Vector2(scale, scale);
    }

    /// <summary>The shown action buttons one under the other, in the order they matter.</summary>
    public static void StackButtons(ShopSkinBox box)
    {
        var order = new[] { box.watchVideoUnlockSpecialBtn, box.unlockWithCoinBtn, box.watchVideoUnlockRescueBtn, box.sellectBtn, box.tryNowBtn };
        int row = 0;
        for (int i = 0; i < order.Length && row < ActionRowsY.Length; i++)
        {
            // Hidden buttons use no row. A locked coin pair has buy at -192 and try at -322; a
            // locked rescue pair has only try, which moves up to -192.
            if (!order[i].gameObject.ActiveSelf) continue;
            var rt = order[i].GetComponent<RectTransform>()!;
            rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, ActionRowsY[row++]);
        }
    }

    static GameObject BuildCard(Transform? parent)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var rt = RectTransform.Create("ShopSkinElement", parent).Place(mid, Vector2.Zero, CardSize, mid);
        var card = rt.gameObject.AddComponent<ShopSkinElement>();

        // Made before the face and 16 larger each way, so an edge of 8 shows around the card as
        // the viewing frame.
        var viewing = DialogKit.Box(rt.transform, "Viewing", mid, Vector2.Zero, CardSize + new Vector2(16f, 16f));
        viewing.Rounded(30f, ViewingFrame);
        viewing.raycastTarget = false;
        card.chossingObj = viewing.gameObject;

        var face = DialogKit.Box(rt.transform, "Face", mid, Vector2.Zero, CardSize);
        face.Rounded(24f, CardFace);
        face.shape.color = Color.White;
        face.shape.WithGradient(DialogStyle.Well.Shade(0.1f)).WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        // The face covers the full card, which makes the whole card the tap area.
        card.clickSkinBtn = face.gameObject.AddComponent<Button>();

        card.iconSkin = DialogKit.Sprite(rt.transform, "Icon", mid, new Vector2(0f, 8f), CardPictureSize, null);
        card.levelUnlockTxt = DialogKit.Label(rt.transform, "Level", "", CardTextSize, DialogStyle.BodyText, mid, new Vector2(0f, CardSize.Y * 0.5f - 22f), new Vector2(CardSize.X - 20f, 36f));
        card.levelUnlockTxt.wrap = false;
        card.levelUnlockTxt.bestFit = true;

        card.stateIcon = DialogKit.Sprite(rt.transform, "StateIcon", mid, new Vector2(-CardSize.X * 0.5f + 30f, -CardSize.Y * 0.5f + 28f), 36f, null);
        // Moved 16 to the right and narrowed by 56 to leave the bottom left corner to the state
        // icon.
        card.stateTxt = DialogKit.Label(rt.transform, "State", "", CardTextSize, DialogStyle.BodyText, mid, new Vector2(16f, -CardSize.Y * 0.5f + 28f), new Vector2(CardSize.X - 56f, 40f));
        card.stateTxt.wrap = false;
        card.stateTxt.bestFit = true;

        // Top left, opposite the dot at the top right, so a card can carry both.
        var chosen = DialogKit.Box(rt.transform, "Chosen", mid, new Vector2(-CardSize.X * 0.5f + 14f, CardSize.Y * 0.5f - 14f), new Vector2(50f, 50f));
        chosen.shape.kind = ShapeKind.Ellipse;
        chosen.color = DialogStyle.Green;
        chosen.shape.WithOutline(DialogStyle.Outline, 3f);
        chosen.raycastTarget = false;
        DialogKit.Icon(chosen.transform, "Check", mid, Vector2.Zero, 34f, DialogIcons.Check());
        card.chossedObj = chosen.gameObject;

        card.notiObj = Dot(rt.transform, CardSize);
        // Both marks start off, as the dot already does, so a new card claims nothing about its
        // pair.
        viewing.gameObject.SetActive(false);
        chosen.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>
    /// Listed from back to front. The legs continue the half ring: its middle radius is (0.24 +
    /// 0.13) / 2 = 0.185 and its thickness 0.11, the legs' offset and width. The body's top edge at
    /// 0.08 lies over their lower ends, and the keyhole comes last.
    /// </summary>
    static Shape[] Lock() => new[]
    {
        Shape.Ring(new Vector2(0f, 0.12f), 0.24f, 0.13f, Color.Hex("#8C8799"), 0f, 180f).WithOutline(DialogStyle.Outline, 0.04f),
        Shape.Rect(new Vector2(-0.185f, 0.06f), new Vector2(0.11f, 0.14f), Color.Hex("#8C8799")),
        Shape.Rect(new Vector2(0.185f, 0.06f), new Vector2(0.11f, 0.14f), Color.Hex("#8C8799")),
        Shape.RoundedRect(new Vector2(0f, -0.17f), new Vector2(0.62f, 0.5f), 0.08f, Color.Hex("#FFC93C")).WithOutline(DialogStyle.Outline, 0.05f),
        Shape.Circle(new Vector2(0f, -0.15f), 0.07f, DialogStyle.Outline),
    };
}
