/*
 * Builds the home screen's skin display in two layers: interface objects on the canvas and, for
 * each pair, a view created separately and linked to them. HomePair makes the frame, the arrows
 * and the controller, but no pairs; those appear when the controller's Init runs and calls Spawn
 * for each one. Spawn instantiates Stand, finds its parts by name and hands them to the
 * PlayerHome, whose own Init binds the buttons afterwards. ShopButton stands apart, and the dot it
 * returns can be passed to HomePair so that the controller switches it.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;

namespace Twinfold.Skins;

/// <summary>
/// Builds the home screen's pairs: one standing pair with its buttons ("UI/PlayerHome"), the arrows
/// that step through them, and the shop button with its dot.
/// </summary>
public static class PlayerHomeTemplate
{
    static readonly Vector2 StandSize = new(500f, 540f);
    const float PictureSize = 300f;
    const float PictureY = 70f;
    static readonly Vector2 PairButton = new(204f, 92f);
    const float ButtonRowY = -190f;
    /// <summary>
    /// Distance between the centres of the shop and try buttons. At 204 wide each, 222 leaves a gap
    /// of 18 between them.
    /// </summary>
    const float ButtonSpacing = 222f;
    static readonly Vector2 ArrowSize = new(88f, 88f);
    /// <summary>
    /// Arrow centres lie this far either side of the middle; with half an arrow, 44, they reach
    /// 248, just inside the stand's half width of 250.
    /// </summary>
    const float ArrowX = 204f;
    static readonly Vector2 ShopButtonSize = new(300f, 104f);
    const float ShadowWidth = 260f;

    public const string TEXT_SHOP = "Shop";
    public const string TEXT_TRY = "Try";
    public const string TEXT_CLAIM = "Claim";

    public static readonly Template Stand = new(DialogPaths.PLAYERHOME, BuildStand);

    /// <summary>The interface of one pair: the ground shadow, the place the pair stands in and its three buttons.</summary>
    static GameObject BuildStand(Transform? parent)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var rt = RectTransform.Create("PlayerHomeButtons", parent).Stretch();
        // The shadow's centre is at 70 - 150 = -80, the lower edge of the figure's square, so it
        // lies at the feet. It takes no pointer hits, being mere decoration.
        var shadow = DialogKit.Box(rt.transform, "Shadow", mid, new Vector2(0f, PictureY - PictureSize * 0.5f), new Vector2(ShadowWidth, 30f));
        shadow.shape.kind = ShapeKind.Ellipse;
        shadow.color = Color.Black.WithAlpha(0.2f);
        shadow.raycastTarget = false;
        RectTransform.Create(FigurePlace, rt.transform).Place(mid, new Vector2(0f, PictureY), new Vector2(PictureSize, PictureSize), mid);
        // The name is centred at 70 + 150 + 18 = 238, above the figure. Its box is 52 high and so
        // ends at 264, within the stand's half height of 270. The text starts empty because one
        // template serves all pairs.
        var name = DialogKit.Label(rt.transform, NameLabel, "", NameSize, Color.White, mid, new Vector2(0f, PictureY + PictureSize * 0.5f + NameSize * 0.5f), new Vector2(StandSize.X - 40f, NameSize + 16f));
        name.wrap = false;
        name.bestFit = true;
        name.WithOutline(DialogStyle.Outline, 4f);
        DialogKit.Button(rt.transform, ShopButtonName, TEXT_SHOP, ButtonKind.Main, mid, new Vector2(-ButtonSpacing * 0.5f, ButtonRowY), PairButton, Hanger());
        DialogKit.Button(rt.transform, TryButtonName, TEXT_TRY, ButtonKind.Video, mid, new Vector2(ButtonSpacing * 0.5f, ButtonRowY), PairButton);
        // The claim button is centred and overlaps the places of the other two. That works because
        // PlayerHome.Show displays either shop and try or claim alone; a change that shows all
        // three needs a new layout.
        DialogKit.Button(rt.transform, ClaimButtonName, TEXT_CLAIM, ButtonKind.Video, mid, new Vector2(0f, ButtonRowY), PairButton);
        return rt.gameObject;
    }

    const float NameSize = 36f;
    const string NameLabel = "Name";
    /// <summary>
    /// BuildStand names the parts with these constants and Spawn looks them up by the same ones, so
    /// a part that is renamed or removed on one side only makes Spawn throw.
    /// </summary>
    const string FigurePlace = "Figure", ShopButtonName = "ShopBtn", TryButtonName = "TryBtn", ClaimButtonName = "ClaimBtn";

    /// <summary>One pair of the home: the pair itself in the world, standing on its interface under <paramref name="parent"/>.</summary>
    public static PlayerHome Spawn(Transform parent)
    {
        var ui = Stand.Instantiate(parent);
        var view = PlayerViewSkinBase.Create<PlayerHome>(Vector2.Zero, null, SortingLayers.Player, 0);
        view.popupCanvas = ui;
        view.buySkinBtn = Part<Button>(ui, ShopButtonName);
        view.watchVideoTrySkinBtn = Part<Button>(ui, TryButtonName);
        view.watchVideoUnlockNowBtn = Part<Button>(ui, ClaimButtonName);
        view.nameTxt = Part<Text>(ui, NameLabel);
        // The Figure rectangle is the link between the layers: it marks on the canvas where the
        // separately created pair belongs.
        view.gameObject.AddComponent<StandFollow>().place = Part<RectTransform>(ui, FigurePlace);
        // HomeWave looks for PlayerHome on its own object and animates nothing without it, so it
        // has to be added to the view's object and not to the interface.
        view.gameObject.AddComponent<HomeWave>();
        return view;
    }

    /// <summary>
    /// A missing child and a child without the wanted component both end in the exception, so a
    /// faulty stand fails here with the part's name and not later as a null button.
    /// </summary>
    static T Part<T>(GameObject ui, string name) where T : Component =>
        ui.transform.Find(name)?.gameObject.GetComponent<T>() ?? throw new InvalidOperationException("the home pair's interface lacks \"" + name + "\"");

    /// <summary>
    /// The pairs' place on a home canvas, with the arrows either side; <paramref name="shopDot"/> is
    /// the dot of the shop button. Call <see cref="PlayerHomeController.Init"/> once the hub is up.
    /// </summary>
    public static PlayerHomeController HomePair(Transform parent, Vector2 anchor, Vector2 position, GameObject? shopDot)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var rt = RectTransform.Create("PlayerHomeController", parent).Place(anchor, position, StandSize, mid);
        var controller = rt.gameObject.AddComponent<PlayerHomeController>();
        var holder = RectTransform.Create("Pairs", rt.transform).Stretch();
        // The controller spawns pairs under this holder, which keeps them apart from the arrows;
        // without a holder it would use its own transform.
        controller.holder = holder.transform;
        // May be null: the controller then still checks for claimable pairs but has no dot to
        // switch.
        controller.notiShopSkin = shopDot;
        var view = rt.gameObject.AddComponent<PlayerHomeView>();
        view.leftBtn = Arrow(rt.transform, "LeftBtn", -1f);
        view.rightBtn = Arrow(rt.transform, "RightBtn", 1f);
        controller.view = view;
        view.controller = controller;
        return controller;
    }

    /// <summary>The home screen's shop button and, as the second value, its dot.</summary>
    public static (KitButton button, GameObject dot) ShopButton(Transform parent, Vector2 anchor, Vector2 position)
    {
        var b = DialogKit.Button(parent, "ShopSkinBtn", TEXT_SHOP, ButtonKind.Main, anchor, position, ShopButtonSize, Hanger());
        // Setup is called at each tap, not when the button is built, and a null result makes the
        // tap do nothing. Show gets no arguments here, unlike the call in PlayerHome, which names
        // a type and a pair.
        b.button.onClick.AddListener(static () => ShopSkinBox.Setup()?.Show());
        var dot = ShopSkinBoxTemplate.Dot(b.transform, ShopButtonSize);
        return (b, dot);
    }

    /// <summary>
    /// The side is -1 for left and 1 for right, and it multiplies each x value. For the left arrow
    /// the tip moves from 0.3 to -0.3 and the base from -0.22 to 0.22, so one drawing serves both
    /// directions.
    /// </summary>
    static Button Arrow(Transform parent, string name, float side)
    {
        var img = DialogKit.Box(parent, name, new Vector2(0.5f, 0.5f), new Vector2(side * ArrowX, PictureY), ArrowSize);
        img.shape.kind = ShapeKind.Ellipse;
        img.color = DialogStyle.Orange;
        img.shape.WithGradient(DialogStyle.Orange.Shade(-0.2f)).WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        DialogKit.Icon(img.transform, "Mark", new Vector2(0.5f, 0.5f), new Vector2(side * 4f, 0f), 52f,
            new[] { Shape.Polygon(Color.White, new(-0.22f * side, 0.32f), new(-0.22f * side, -0.32f), new(0.3f * side, 0f)).WithOutline(DialogStyle.Outline, 0.06f) });
        return img.gameObject.AddComponent<Button>();
    }

    /// <summary>The shop symbol: a coat hanger.</summary>
    static Shape[] Hanger() => new[]
    {
        Shape.Ring(new Vector2(0f, 0.3f), 0.12f, 0.05f, Color.White, -90f, 180f).WithOutline(DialogStyle.Outline, 0.03f),
        Shape.Polygon(Color.White, new(0f, 0.12f), new(0.46f, -0.24f), new(0.4f, -0.3f), new(-0.4f, -0.3f), new(-0.46f, -0.24f)).WithOutline(DialogStyle.Outline, 0.05f),
        Shape.Polygon(DialogStyle.Green.Shade(-0.1f), new(0f, 0.02f), new(0.28f, -0.2f), new(-0.28f, -0.2f)),
    };
}
