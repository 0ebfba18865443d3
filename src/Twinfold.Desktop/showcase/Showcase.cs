using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Home;
using Twinfold.Play;
using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>
/// A scene that shows every renderer and interface control at once (the --showcase option), for
/// judging the look by eye and by screenshot. It is not part of the game, but everything in it is
/// the game's own: a small level built by the level builder, the two characters, the play screen's
/// controls and heads-up display, a dialog from the dialog kit and the real effects and fly-ups.
/// </summary>
static class Showcase
{
    const string SceneName = "Showcase";

    // the pose of the pair: blue stands in its open door, red rides the fan's air
    static readonly Vector2 BlueInDoor = new(3f, 10f);
    static readonly Vector2 RedInFan = new(23f, 8f);
    // the win burst rises under the level's ceiling, over the middle, where it hides no mechanism
    static readonly Vector2 WinAt = new(13f, 14.2f);

    const int ShownLevel = 12;
    const string ShownHearts = "5";
    const long ShownMagnetSeconds = 30;

    // the dialog stands at the right, between the hearts and the controls (1080p reference pixels)
    static readonly Vector2 DialogSize = new(680f, 480f);
    static readonly Vector2 DialogFromRight = new(-400f, 40f);
    static readonly Vector2 DialogButton = new(200f, 100f);
    static readonly Vector2 BarSize = new(360f, 56f);
    const float BarInset = 6f;

    public static void Start(Engine engine)
    {
        engine.scenes.Register(SceneName, Build);
        engine.scenes.LoadSceneNow(SceneName);
    }

    static void Build()
    {
        CharacterTemplates.Register();
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.backgroundColor = Palette.SkyTop;

        var demo = new GameObject("ShowcaseDemo").AddComponent<ShowcaseDemo>();
        demo.camera = cam;
        demo.effects = new GameObject("MoneyEffectController").AddComponent<MoneyEffectController>();
        BuildHud(demo);
        BuildDialog(demo);
        BuildWorld(demo);
    }

    // ---- world ----

    static void BuildWorld(ShowcaseDemo demo)
    {
        var result = ShowcaseLevel.Load();
        if (!result.Ok || result.level == null)
        {
            // a broken showcase level says so in the dialog instead of showing half a world (the loader has logged it)
            demo.body.text = string.Join("\n", result.errors);
            return;
        }
        var root = LevelBuilder.Build(result.level);
        var level = root.GetComponent<Level>()!;
        demo.level = level;

        var blue = CharacterTemplates.Build(TypePlayer.Blue).GetComponent<Player>()!;
        blue.isHasKey = true;
        blue.Init(BlueInDoor);
        var red = CharacterTemplates.Build(TypePlayer.Red).GetComponent<Player>()!;
        red.Init(RedInFan);
        red.transform.localScale = new Vector2(-1f, 1f);
        demo.red = red;
        demo.win = WinEffectTemplate.Template.Instantiate();
        demo.win.transform.position = WinAt;
        demo.win.SetActive(false);
    }

    // ---- interface ----

    static void BuildHud(ShowcaseDemo demo)
    {
        var canvas = SceneUi.Canvas("HudCanvas", SortingLayers.UI, 0);
        var scene = canvas.gameObject.AddComponent<GameScene>();
        scene.mainCamera = demo.camera;
        var (top, _) = GamePlaySceneBuilder.BuildHud(canvas.transform, scene);
        // the play screen as it stands in a level: blue's turn, blue's key taken, a magnet running
        scene.levelTxt.text = StringHelper.ShowLevel(ShownLevel);
        scene.numHealthTxt.text = ShownHearts;
        scene.UpdateTimeMagnet(ShownMagnetSeconds);
        scene.ActiveKey(TypePlayer.Blue);
        scene.SetControllColor(false);
        // the level keeps clear of everything along the top, key slots and magnet time too
        demo.top = top.Concat(new[] { Rect(scene.pauseBtn), Rect(scene.blueKeyImg.transform.parent!.gameObject.GetComponent<Image>()!), Rect(scene.timeMagnetTxt) }).ToArray();
        demo.bottom = new[] { Rect(scene.playerMoveLeftBtn), Rect(scene.playerMoveRightBtn) };
    }

    static RectTransform Rect(Component c) => c.GetComponent<RectTransform>()!;

    static void BuildDialog(ShowcaseDemo demo)
    {
        var frame = DialogKit.Popup("ShowcaseDialog", DialogSize, "Showcase", DialogStyle.RibbonGold);
        // the world and the controls stay in sight: no dimmed backdrop behind this dialog
        frame.root.transform.Find("Backdrop")!.gameObject.SetActive(false);
        var main = frame.mainPanel;
        main.Place(new Vector2(1f, 0.5f), DialogFromRight, DialogSize, new Vector2(0.5f, 0.5f));
        var mid = new Vector2(0.5f, 0.5f);

        DialogKit.CloseButton(main);
        var body = DialogKit.Label(main.transform, "Body", "Every shape and text here is the game's own.", DialogStyle.MinTextSize + 4f, DialogStyle.BodyText,
            mid, new Vector2(-130f, 120f), new Vector2(380f, 110f));
        body.bestFit = true;
        demo.body = body;

        var well = DialogKit.Well(main.transform, "BarWell", mid, new Vector2(-130f, 20f), BarSize);
        var fill = DialogKit.Box(well.transform, "Bar", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.rectTransform.Stretch(BarInset);
        fill.Rounded((BarSize.Y - 2f * BarInset) * 0.5f, DialogStyle.Green);
        fill.filled = true;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        var barLabel = DialogKit.Label(well.transform, "Value", "0 / 100", DialogStyle.MinTextSize, Color.White, mid, Vector2.Zero, BarSize);
        barLabel.WithOutline(DialogStyle.Outline, 3f);
        demo.bar = fill;
        demo.barLabel = barLabel;

        var (toggle, soundOn, soundOff) = PlayDialogTemplates.Switch(main.transform, "Sound", new Vector2(190f, 60f), PlayDialogTemplates.Speaker(true), PlayDialogTemplates.Speaker(false));
        toggle.onValueChanged.AddListener(on =>
        {
            soundOn.SetActive(on);
            soundOff.SetActive(!on);
        });
        toggle.isOn = true;

        float row = -150f, gap = DialogButton.X + 16f;
        var play = DialogKit.Button(main.transform, "PlayBtn", "Play", ButtonKind.Main, mid, new Vector2(-gap, row), DialogButton);
        var watch = DialogKit.Button(main.transform, "WatchBtn", "Watch", ButtonKind.Video, mid, new Vector2(0f, row), DialogButton);
        DialogKit.Button(main.transform, "LaterBtn", "Later", ButtonKind.Secondary, mid, new Vector2(gap, row), DialogButton).button.interactable = false;
        play.button.onClick.AddListener(() => SceneFader.Instance.FadeTo(SceneName, Palette.SkyTop));
        watch.button.onClick.AddListener(demo.NoVideo);
        demo.watch = watch.button.GetComponent<RectTransform>()!;
        demo.dialog = main;
    }
}
