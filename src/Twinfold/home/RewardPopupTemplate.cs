/*
 * Registers with Resources the builders of two reward popups and of the reward line they show, so
 * that loading those paths assembles the objects in code. Both popups pass through one generic
 * build that takes the component type, name, title and ribbon colour and stores the panel, buttons
 * and reward container in the popup's fields. The line goes along as a template for the popup's
 * rows. Registration has to come before the first load of a path that nothing else has registered.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>
/// Builds "UI/PopupRewardBase" (gold ribbon) and "UI/RewardIAPBox" (violet ribbon): the rewards in
/// a sunken well with turning rays behind each, the claim button and the doubling video button.
/// </summary>
public static class RewardPopupTemplate
{
    public const string LINE_PATH = "UI/RewardElement";

    static readonly Vector2 PanelSize = new(1060f, 720f);
    static readonly Vector2 WellSize = new(960f, 400f);
    const float ButtonRowY = 100f;
    static readonly Vector2 ButtonSize = new(330f, 116f);
    const float LineIconSize = 60f, RaysSize = 236f, LineIconY = 30f, ValueY = -118f, ValueSize = 58f;

    public static readonly Template Line = new(LINE_PATH, BuildLine);

    /// <summary>
    /// Each path is checked on its own, so repeated calls add nothing and a builder already
    /// registered under a path stays.
    /// </summary>
    public static void EnsureRegistered()
    {
        if (!Resources.Has(DialogPaths.POPUP_REWARD_BASE))
            Resources.Register(DialogPaths.POPUP_REWARD_BASE, p => Build<PopupRewardBase>(p, "PopupRewardBase", PopupRewardBase.TEXT_TITLE, DialogStyle.RibbonGold));
        if (!Resources.Has(RewardIAPBox.PATH))
            Resources.Register(RewardIAPBox.PATH, p => Build<RewardIAPBox>(p, "RewardIAPBox", RewardIAPBox.TEXT_TITLE, DialogStyle.RibbonViolet));
        if (!Resources.Has(LINE_PATH)) Resources.Register(Line);
    }

    static GameObject Build<T>(Transform? parent, string name, string title, Color ribbon) where T : PopupRewardBase, new()
    {
        GiftIcons.Register();
        var frame = DialogKit.Popup(name, PanelSize, title, ribbon, parent);
        var popup = frame.root.AddComponent<T>();
        popup.isPopup = true;
        popup.mainPanel = frame.mainPanel;

        var well = DialogKit.Well(frame.body.transform, "RewardWell", new Vector2(0.5f, 0.5f), new Vector2(0f, 22f), WellSize);
        var content = RectTransform.Create("Content", well.transform).Stretch();
        var contentCanvas = content.gameObject.AddComponent<Canvas>();
        // Lets the rewards sort apart from the panel; only the layer is set here, and the order
        // stays adjustable through canvasRewardContent.
        contentCanvas.overrideSorting = true;
        contentCanvas.sortingLayerName = SortingLayers.Popup;
        popup.contentPool = content.transform;
        popup.canvasRewardContent = contentCanvas;
        popup.rewardTemplate = Line;

        var claim = DialogKit.Button(frame.mainPanel.transform, "ClaimBtn", PopupRewardBase.TEXT_CLAIM, ButtonKind.Main, new Vector2(0.5f, 0f), new Vector2(0f, ButtonRowY), ButtonSize);
        // Takes the claim button's anchor, position and size, so as built the two cover each
        // other; showing both needs one moved.
        var x2 = DialogKit.Button(frame.mainPanel.transform, "WatchVideoX2Btn", PopupRewardBase.TEXT_X2, ButtonKind.Video, new Vector2(0.5f, 0f), new Vector2(0f, ButtonRowY), ButtonSize);
        popup.claimBtn = claim.button;
        popup.watchVideoX2Btn = x2.button;
        return frame.Finish();
    }

    static GameObject BuildLine(Transform? parent)
    {
        var root = RectTransform.Create("RewardElement", parent).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 320f), new Vector2(0.5f, 0.5f));
        var line = root.gameObject.AddComponent<RewardElement>();

        var rays = DialogKit.Icon(root.transform, "Rays", new Vector2(0.5f, 0.5f), new Vector2(0f, LineIconY), RaysSize, DialogIcons.Rays(Color.Hex("#FFE9A8").WithAlpha(0.55f)));
        // A child of the rays, so it turns with rotateObj, though a circle looks still while
        // turning.
        var glow = DialogKit.Box(rays.transform, "Glow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f));
        glow.shape.kind = ShapeKind.Ellipse;
        glow.color = Color.White.WithAlpha(0.6f);
        glow.raycastTarget = false;
        var icon = DialogKit.Sprite(root.transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0f, LineIconY), LineIconSize, null);
        var value = DialogKit.Label(root.transform, "Value", "", ValueSize, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, ValueY), new Vector2(240f, 80f));
        value.wrap = false;
        value.WithOutline(DialogStyle.Outline, 5f).WithShadow(DialogStyle.Outline.WithAlpha(0.45f), new Vector2(0f, -5f));

        line.iconImg = icon;
        line.valueTxt = value;
        line.rotateObj = rays.gameObject;
        // Handed out inactive, since it has no icon and an empty value yet; whoever fills it must
        // activate it.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
