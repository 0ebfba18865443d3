/*
 * Builds the popup that SpecialGiftBox.Setup loads, and hands each part to the field it is driven
 * through. EnsureRegistered puts Build under the dialog's path. Build makes the frame, hint and
 * close button and calls Card once per slot, adding the results to the box's elements in slot
 * order. The cards are made without regard to what is on offer: SpecialGiftBox.InitState decides
 * afterwards which of them show and where they stand.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>Builds "UI/SpecialGiftBox": four cards in a row, each a pair's picture, name, video progress and button, or its owned mark.</summary>
public static class SpecialGiftBoxTemplate
{
    static readonly Vector2 PanelSize = new(1560f, 820f);
    /// <summary>
    /// Cards 340 wide at a spacing of 370 leave gaps of 30; four of them span 3 * 370 + 340 = 1450
    /// of the panel's 1560. A wider card or spacing has to be checked against both.
    /// </summary>
    const float CardSpacing = 370f, CardY = -10f, HintY = 300f;
    static readonly Vector2 CardSize = new(340f, 560f);
    /// <summary>
    /// Offsets from the card's centre, going down: the picture covers 225 to 15, the name 10 to
    /// -50, the count -58 to -122 and the button -150 to -250, inside a card that ends at -280.
    /// </summary>
    const float PictureY = 120f, PictureSize = 210f, NameY = -20f, CountY = -90f, ButtonY = -200f;
    static readonly Vector2 ButtonSize = new(300f, 100f);

    public static void EnsureRegistered()
    {
        // Setup calls this each time it builds a box, so a path that is already registered is left
        // alone.
        if (!Resources.Has(DialogPaths.SPECIAL_GIFT_BOX)) Resources.Register(DialogPaths.SPECIAL_GIFT_BOX, Build);
    }

    static GameObject Build(Transform? parent)
    {
        GiftIcons.Register();
        var frame = DialogKit.Popup("SpecialGiftBox", PanelSize, SpecialGiftBox.TEXT_TITLE, DialogStyle.RibbonViolet, parent);
        var box = frame.root.AddComponent<SpecialGiftBox>();
        box.isPopup = true;
        box.mainPanel = frame.mainPanel;
        // The box centres the shown cards again with this value, so it must match the spacing used
        // in the loop below.
        box.cardSpacing = CardSpacing;
        var panel = frame.mainPanel.transform;
        DialogKit.Label(panel, "Hint", SpecialGiftBox.TEXT_HINT, DialogStyle.BodySize, DialogStyle.BodyText, new Vector2(0.5f, 0.5f), new Vector2(0f, HintY), new Vector2(PanelSize.X - 200f, 70f)).bestFit = true;
        // The list index is the slot number that InitState looks up, so cards must be added in
        // slot order. Four slots stand at -555, -185, 185 and 555.
        for (int i = 0; i < SpecialGiftController.Slots; i++)
            box.elements.Add(Card(panel, i, (i - (SpecialGiftController.Slots - 1) * 0.5f) * CardSpacing));
        box.closeBtn = DialogKit.CloseButton(frame.mainPanel);
        return frame.Finish();
    }

    static SpecialGiftElement Card(Transform panel, int slot, float x)
    {
        var card = DialogKit.Well(panel, "Gift" + slot, new Vector2(0.5f, 0.5f), new Vector2(x, CardY), CardSize);
        var element = card.gameObject.AddComponent<SpecialGiftElement>();
        // Made before the picture and 40 larger, so 20 pixels of rays show on each side of it.
        DialogKit.Icon(card.transform, "Rays", new Vector2(0.5f, 0.5f), new Vector2(0f, PictureY), PictureSize + 40f, DialogIcons.Rays(Color.Hex("#D9C8FF").WithAlpha(0.6f)));
        element.playerView = DialogKit.Sprite(card.transform, "Pair", new Vector2(0.5f, 0.5f), new Vector2(0f, PictureY), PictureSize, GiftIcons.SkinPair);
        var name = DialogKit.Label(card.transform, "Name", "", DialogStyle.BodySize, DialogStyle.BodyText, new Vector2(0.5f, 0.5f), new Vector2(0f, NameY), new Vector2(CardSize.X - 30f, 60f));
        name.wrap = false;
        name.bestFit = true;
        element.nameTxt = name;
        var count = DialogKit.Label(card.transform, "Count", "0/5", 48f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, CountY), new Vector2(CardSize.X - 30f, 64f));
        count.wrap = false;
        count.WithOutline(DialogStyle.Outline, 4f);
        element.numVideoTxt = count;
        element.watchVideoBtn = DialogKit.Button(card.transform, "WatchVideoBtn", "Watch Video", ButtonKind.Video, new Vector2(0.5f, 0.5f), new Vector2(0f, ButtonY), ButtonSize).button;

        // the owned mark: a green badge with a tick where the button was
        var done = RectTransform.Create("Done", card.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, ButtonY), ButtonSize, new Vector2(0.5f, 0.5f));
        // A canvas of its own gives the mark its own sorting order. None is set here; the element
        // keeps this canvas, and SpecialGiftBox passes the popup's order to the element's
        // InitState.
        var doneCanvas = done.gameObject.AddComponent<Canvas>();
        doneCanvas.overrideSorting = true;
        doneCanvas.sortingLayerName = SortingLayers.Popup;
        var badge = DialogKit.Box(done.transform, "Badge", new Vector2(0.5f, 0.5f), Vector2.Zero, ButtonSize);
        badge.Rounded(DialogStyle.ButtonRadius, DialogStyle.Green);
        badge.shape.WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        badge.raycastTarget = false;
        DialogKit.Icon(done.transform, "Tick", new Vector2(0.5f, 0.5f), new Vector2(-90f, 0f), 56f, DialogIcons.Check());
        var owned = DialogKit.Label(done.transform, "Owned", "Owned", DialogStyle.ButtonTextSize, Color.White, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(200f, 80f));
        owned.WithOutline(DialogStyle.Outline, 3.5f);
        // The mark has the same place and size as the video button, so it starts hidden.
        done.gameObject.SetActive(false);
        element.doneObj = done.gameObject;
        element.doneCanvas = doneCanvas;
        return element;
    }
}
