using System.Numerics;
using Twinfold.App.UI;
using Twinfold.Home;
using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// The home scene: the currency bar and the settings gear along the top, the level card, the place
/// where the pair stands, a column of feature buttons either side, and the play button. Sizes are
/// 1080p reference pixels.
/// </summary>
public static class HomeSceneBuilder
{
    const float TopRowY = -92f;
    static readonly Vector2 GearSize = new(128f, 128f);
    const float GearX = 108f;
    static readonly Vector2 CoinPill = new(330f, 96f), HeartPill = new(270f, 96f);
    const float CoinX = -740f, HeartX = -380f;
    const float PillIconSize = 92f, PillTextSize = 50f, PillIconInset = 22f;
    static readonly Vector2 CardSize = new(580f, 180f);
    const float CardY = -232f, LevelTextSize = 84f, OutcomeTextSize = 34f, OutcomeIconSize = 50f;
    static readonly Vector2 PairSlotSize = new(640f, 520f);
    const float PairSlotY = -50f;
    static readonly Vector2 PlayButtonSize = new(440f, 150f);
    const float PlayButtonY = 200f;
    static readonly Vector2 ShopSlotSize = new(300f, 104f);
    const float ShopSlotX = 440f;
    const float ColumnX = 150f, ColumnTop = -200f;
    /// <summary>A feature button: its round face, the label under it and the distance between two of them.</summary>
    const float FeatureSize = 140f, FeatureLabelSize = 32f, FeatureSpacing = 205f, FeatureDot = 44f;
    /// <summary>The reward features' own buttons, shrunk to stand in a column.</summary>
    const float SpecialGiftScale = 0.72f, PackScale = 0.72f;

    public static void Build()
    {
        SceneUi.NightCamera().gameObject.AddComponent<HomeCameraShake>();
        var scene = new GameObject("HomeScene").AddComponent<HomeScene>();
        var canvas = SceneUi.Canvas("HomeCanvas", "UI", 0);
        // drawn only once the controller has decided to show the home screen rather than go straight to play
        canvas.gameObject.SetActive(false);
        var root = canvas.transform;

        var settings = RoundButton(root, "SettingsBtn", new Vector2(0f, 1f), new Vector2(GearX, TopRowY), GearSize.X, DialogStyle.Grey, SettingBoxTemplate.Gear());
        scene.settingBtn = settings;

        scene.coinTop = Counter<CoinButtonGUI>(root, "CoinTop", new Vector2(CoinX, TopRowY), CoinPill, HomeIcons.Coin());
        scene.healthTop = Counter<HearthButtonGUI>(root, "HealthTop", new Vector2(HeartX, TopRowY), HeartPill, HomeIcons.Heart());

        LevelCard(root, scene);

        scene.pairSlot = RectTransform.Create("PairSlot", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, PairSlotY), PairSlotSize);

        scene.playBtn = SceneUi.Button(root, "PlayButton", "Play", new Vector2(0.5f, 0f), new Vector2(0f, PlayButtonY), PlayButtonSize, SceneUi.Green, static () => { });
        scene.shopSlot = RectTransform.Create("ShopSlot", root).Place(new Vector2(0.5f, 0f), new Vector2(ShopSlotX, PlayButtonY), ShopSlotSize);
        var (shop, shopDot) = Skins.PlayerHomeTemplate.ShopButton(scene.shopSlot.transform, new Vector2(0.5f, 0.5f), Vector2.Zero);
        scene.skinBtn = shop.button;
        var pairs = Skins.PlayerHomeTemplate.HomePair(scene.pairSlot.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, shopDot);

        scene.leftColumn = Column(root, "LeftColumn", new Vector2(0f, 1f), ColumnX);
        scene.rightColumn = Column(root, "RightColumn", new Vector2(1f, 1f), -ColumnX);

        var daily = scene.AddFeatureButton("DailyLoginBtn", "Daily Gift", HomeIcons.Calendar(), HomeSide.Left);
        scene.dailyLoginBtn = daily.button;
        var dailyController = daily.root.AddComponent<DailyLoginController>();
        dailyController.notiObj = daily.dot;
        dailyController.tick = daily.tick;
        dailyController.icon = daily.icon.gameObject;
        dailyController.buttonShow = daily.root;

        var spin = scene.AddFeatureButton("LuckySpinBtn", "Lucky Spin", HomeIcons.Wheel(), HomeSide.Left);
        scene.luckySpinBtn = spin.button;
        var spinController = spin.root.AddComponent<LuckySpinController>();
        spinController.notiObj = spin.dot;
        spinController.icon = spin.icon.gameObject;
        spinController.buttonShow = spin.root;

        // the won levels, each one's best, and a level played again
        var levels = scene.AddFeatureButton("LevelsBtn", "Levels", HomeIcons.Levels(), HomeSide.Left);
        levels.button.onClick.AddListener(static () => LevelSelectBox.Setup()?.Show());

        var home = new GameObject("HomeController").AddComponent<HomeController>();
        home.m_SurviveSceneLoads = false;
        home.homeScene = scene;
        home.screen = canvas.gameObject;
        home.dailyLoginController = dailyController;
        home.luckySpinController = spinController;
        home.playerHomeController = pairs;
        home.rewards = HomeRewardsBuilder.Build(root, scene.playBtn);
        PlaceRewards(scene, home.rewards);
        Skins.HackTestTemplate.Build(root);
    }

    /// <summary>
    /// The reward features in the screen's places: the special gift and the two video packs head the
    /// right column, the play area's offers take the play button's place with their plain play beside it.
    /// </summary>
    static void PlaceRewards(HomeScene scene, HomeRewards rewards)
    {
        // the packs always stand; the gift comes and goes below them
        int slot = 0;
        if (rewards.healthWtcVideo is { } hearts) IntoColumn(scene, hearts.GetComponent<RectTransform>()!, slot++, PackScale);
        if (rewards.coinWtcVideo is { } coins) IntoColumn(scene, coins.GetComponent<RectTransform>()!, slot++, PackScale);
        if (rewards.specialGiftController is { } gift) IntoColumn(scene, gift.specialObj.GetComponent<RectTransform>()!, slot, SpecialGiftScale);
        var play = rewards.playGruopController;
        if (play == null) return;
        var playAt = scene.playBtn.GetComponent<RectTransform>()!;
        foreach (var group in new PlayGruopUI?[] { play.skipLevelGruop, play.startWithItemGruop })
        {
            if (group == null) continue;
            Copy(playAt, group.playVideoBtn.GetComponent<RectTransform>()!, Vector2.Zero);
            if (group.playNowBtn != null) Copy(playAt, group.playNowBtn.GetComponent<RectTransform>()!, new Vector2(-ShopSlotX, 0f));
        }
        if (play.startWithItemGruop is { } withItem)
        {
            Copy(playAt, withItem.iconItem.GetComponent<RectTransform>()!, new Vector2(PlayButtonSize.X * 0.5f, PlayButtonSize.Y * 0.5f));
            Copy(playAt, withItem.valueItem.GetComponent<RectTransform>()!, new Vector2(PlayButtonSize.X * 0.5f, PlayButtonSize.Y * 0.5f - 56f));
        }
    }

    /// <summary>Puts a feature's own button at a place of the right column, shrunk to the column's width.</summary>
    static void IntoColumn(HomeScene scene, RectTransform rt, int index, float scale)
    {
        rt.transform.SetParent(scene.rightColumn.transform, false);
        rt.Place(new Vector2(0.5f, 1f), FeaturePlace(index), rt.sizeDelta);
        rt.transform.localScale = new Vector2(scale);
    }

    /// <summary>
    /// Stands <paramref name="rt"/> where <paramref name="at"/> stands, moved by <paramref name="offset"/>. It stays
    /// in its own group (which covers the whole screen), so it still shows and hides with it.
    /// </summary>
    static void Copy(RectTransform at, RectTransform rt, Vector2 offset) => rt.Place(at.anchorMin, at.anchoredPosition + offset, rt.sizeDelta);

    static RectTransform Column(Transform root, string name, Vector2 anchor, float x) =>
        RectTransform.Create(name, root).Place(anchor, new Vector2(x, ColumnTop), new Vector2(FeatureSpacing, FeatureSpacing * 4f), new Vector2(0.5f, 1f));

    /// <summary>Where place <paramref name="index"/> of a column is, from its top.</summary>
    public static Vector2 FeaturePlace(int index) => new(0f, -FeatureSize * 0.5f - 10f - index * FeatureSpacing);

    /// <summary>A feature's round button at place <paramref name="index"/> of a column, with its label, dot and tick.</summary>
    public static HomeFeatureButton FeatureButton(Transform column, string name, string label, Shape[] icon, int index)
    {
        var holder = RectTransform.Create(name, column).Place(new Vector2(0.5f, 1f), FeaturePlace(index), new Vector2(FeatureSize, FeatureSize));
        var button = RoundFace(holder, DialogStyle.RibbonViolet, icon, out var iconImg);
        var text = SceneUi.Label(holder.transform, "Label", label, new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(FeatureSpacing + 20f, 50f), FeatureLabelSize, Color.White);
        text.wrap = false;
        text.bestFit = true;
        text.minFontSize = DialogStyle.MinTextSize;
        var dot = SceneUi.Panel(holder.transform, "Dot", Vector2.One, new Vector2(-14f, -14f), new Vector2(FeatureDot, FeatureDot), DialogStyle.CloseRed, FeatureDot * 0.5f, 4f);
        dot.shape.kind = ShapeKind.Ellipse;
        SceneUi.Panel(dot.transform, "Shine", new Vector2(0.5f, 0.5f), new Vector2(-5f, 6f), new Vector2(14f, 14f), Color.White.WithAlpha(0.7f), 7f, 0f).shape.kind = ShapeKind.Ellipse;
        dot.gameObject.SetActive(false);
        var tick = DialogKit.Icon(holder.transform, "Tick", Vector2.One, new Vector2(-14f, -14f), FeatureDot + 6f, HomeIcons.Won());
        tick.gameObject.SetActive(false);
        var feature = holder.gameObject.AddComponent<HomeFeatureButton>();
        feature.root = holder.gameObject;
        feature.button = button;
        feature.icon = iconImg;
        feature.label = text;
        feature.dot = dot.gameObject;
        feature.tick = tick.gameObject;
        return feature;
    }

    static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 pos, float size, Color fill, Shape[] icon)
    {
        var holder = RectTransform.Create(name, parent).Place(anchor, pos, new Vector2(size, size));
        return RoundFace(holder, fill, icon, out _);
    }

    /// <summary>A round face with a raised lip and a symbol; the holder carries the button so the whole shrinks when pressed.</summary>
    static Button RoundFace(RectTransform holder, Color fill, Shape[] icon, out Image iconImg)
    {
        var size = holder.sizeDelta;
        var lip = DialogKit.Box(holder.transform, "Lip", new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), size);
        lip.shape.kind = ShapeKind.Ellipse;
        lip.color = fill.Shade(-0.38f);
        lip.shape.WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        lip.raycastTarget = false;
        var face = DialogKit.Box(holder.transform, "Face", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        face.shape.kind = ShapeKind.Ellipse;
        face.shape.color = Color.White.Shade(0.12f);
        face.shape.WithGradient(Color.White.Shade(-0.12f)).WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        face.color = fill;
        iconImg = DialogKit.Icon(holder.transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), size.X * 0.68f, icon);
        return holder.gameObject.AddComponent<Button>();
    }

    /// <summary>A pill of the currency bar: the symbol over its left end, the number, and the glint that plays when it receives.</summary>
    static T Counter<T>(Transform root, string name, Vector2 pos, Vector2 size, Shape[] icon) where T : BaseTopButtonGUI, new()
    {
        var pill = SceneUi.Panel(root, name, Vector2.One, pos, size, Palette.Ink.WithAlpha(0.75f), size.Y * 0.5f, 4f);
        pill.shape.WithOutline(Palette.Paper.WithAlpha(0.5f), 3f);
        var value = SceneUi.Label(pill.transform, "Value", "0", new Vector2(0.5f, 0.5f), new Vector2(PillIconSize * 0.3f, 0f), new Vector2(size.X - PillIconSize, size.Y - 12f), PillTextSize, Color.White);
        value.wrap = false;
        value.bestFit = true;
        value.minFontSize = DialogStyle.MinTextSize;
        var ring = SceneUi.Panel(pill.transform, "Glint", new Vector2(0f, 0.5f), new Vector2(PillIconInset, 0f), new Vector2(PillIconSize, PillIconSize), Palette.GoldLight, PillIconSize * 0.5f, 0f);
        ring.shape = Shape.Ring(Vector2.Zero, 0.5f, 0.38f, Color.White);
        ring.gameObject.SetActive(false);
        var iconImg = DialogKit.Icon(pill.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(PillIconInset, 0f), PillIconSize, icon);
        var counter = pill.gameObject.AddComponent<T>();
        counter.valueText = value;
        var sparkle = pill.gameObject.AddComponent<CounterSparkle>();
        sparkle.icon = iconImg.transform;
        sparkle.ring = ring;
        counter.receiveParticle = sparkle;
        return counter;
    }

    static void LevelCard(Transform root, HomeScene scene)
    {
        var card = SceneUi.Panel(root, "LevelCard", new Vector2(0.5f, 1f), new Vector2(0f, CardY), CardSize, SceneUi.Paper, 36f, 5f);
        card.shape.WithGradient(DialogStyle.PanelShade);
        scene.levelTxt = SceneUi.Label(card.transform, "LevelText", "", new Vector2(0.5f, 0.5f), new Vector2(0f, 24f), new Vector2(CardSize.X - 40f, 104f), LevelTextSize, SceneUi.Ink, outlined: false);
        scene.levelTxt.wrap = false;
        scene.levelTxt.bestFit = true;
        var outcome = RectTransform.Create("Outcome", card.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(CardSize.X - 40f, 60f));
        scene.successObj = DialogKit.Icon(outcome.transform, "SuccessObj", new Vector2(0f, 0.5f), new Vector2(40f, 0f), OutcomeIconSize, HomeIcons.Won()).gameObject;
        scene.failObject = DialogKit.Icon(outcome.transform, "FailObject", new Vector2(0f, 0.5f), new Vector2(40f, 0f), OutcomeIconSize, HomeIcons.Lost()).gameObject;
        scene.outcomeTxt = SceneUi.Label(outcome.transform, "OutcomeText", "", new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(CardSize.X - 140f, 56f), OutcomeTextSize, SceneUi.Ink.WithAlpha(0.75f), outlined: false);
        scene.outcomeTxt.wrap = false;
        scene.outcomeTxt.bestFit = true;
        scene.outcomeTxt.minFontSize = DialogStyle.MinTextSize;
    }
}
