/*
 * Assembles the play scene in code and wires its parts to each other through their public fields.
 * Build makes the camera with its rig, then the pair, then the canvas, and has BuildHud fill it
 * with the top display and the touch controls. GameScene is the meeting point: the helpers store
 * their widgets in it, and Build reads some of them back to wire CameraFollow and PlayInput. That
 * makes the order matter, since the widgets must exist before they are read, and the controller
 * comes last.
 */
using System.Numerics;
using Twinfold.App.UI;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// Builds the "GamePlay" scene: the follow camera, the pair, the heads-up display with its controls
/// (each with its keyboard key in a small tag), the keyboard and gamepad, and the controller, which
/// wakes last and starts the level.
/// </summary>
public static class GamePlaySceneBuilder
{
    /// <summary>
    /// World units across the view. It sets both the camera's first size and the width MatchWidth
    /// is given, so the two agree.
    /// </summary>
    public const float SceneWidth = 20f;
    static readonly Vector2 MoveSize = new(210f, 210f);
    static readonly Vector2 JumpSize = new(240f, 240f);
    static readonly Vector2 SwapSize = new(172f, 172f);
    static readonly Vector2 LookSize = new(160f, 160f);
    static readonly Vector2 PauseSize = new(120f, 120f);
    /// <summary>The width the bottom row needs: the move buttons reach 525 from the left, the look control 710 from the right, a gap between.</summary>
    const float BottomRowWidth = 1280f;
    /// <summary>
    /// Only X is read, because DialogKit.Icon takes a single size for both sides.
    /// </summary>
    static readonly Vector2 KeySlot = new(96f, 96f);
    /// <summary>
    /// The body colour every control gets from ControlBody; pause and swap replace it afterwards.
    /// </summary>
    static readonly Color ControlFace = Color.White;

    public static void Build()
    {
        LevelBuilder.Register();
        // The camera takes half the view's height: the scene's width times the reference height
        // over the reference width, halved. A reference of 1920 by 1080, for example, would give
        // 20 / 1920 * 0.5 * 1080 = 5.625.
        var cam = SceneUi.Camera(SceneWidth / Canvas.ReferenceResolution.X * 0.5f * Canvas.ReferenceResolution.Y);
        var camGo = cam.gameObject;
        var match = camGo.AddComponent<MatchWidth>();
        match.sceneWidth = SceneWidth;
        match.m_camera = cam;
        // useBounds is false on a new component and is not set here, so the rig follows without
        // limits until the bounds are switched on.
        var bounds = camGo.AddComponent<CameraRigBounds>();
        var rig = camGo.AddComponent<CameraRig>();
        // The rig does nothing in LateUpdate or Snap while its camera is null. It shares the
        // bounds object with CameraFollow, so a change made through either reference is seen by
        // both.
        rig.camera = cam;
        rig.bounds = bounds;
        var follow = camGo.AddComponent<CameraFollow>();
        follow.m_camera = cam;
        follow.matchWidth = match;
        follow.rig = rig;
        follow.rigBounds = bounds;

        var pair = new GameObject("PlayerContain").AddComponent<PlayerContain>();

        var canvas = SceneUi.Canvas("HudCanvas", SortingLayers.UI, 0);
        // a narrow window shrinks the controls rather than laying the look control over a move button
        canvas.minReferenceWidth = BottomRowWidth;
        var hudRoot = canvas.transform;
        var scene = canvas.gameObject.AddComponent<GameScene>();
        scene.mainCamera = cam;
        scene.effectWin = WinEffectTemplate.Template;
        WinEffectTemplate.Warm();
        // The scene can be built without a GameController or its reward controller; the warming is
        // then skipped.
        GameController.Instance?.rewardAccumulateController?.WarmView();
        // the camera keeps the level clear of the caption and the hearts; the key slots and pause are small enough to look past
        (follow.topDisplay, var controllerTouch) = BuildHud(hudRoot, scene);
        // BuildHud returns only the top parts and the shared touch manager, so the controls are
        // read back from the scene. The lookups below rely on the components BuildHud put on them:
        // a TouchManager on both move buttons and on the look control, and an Image on the swap
        // button.
        var left = scene.playerMoveLeftBtn;
        var right = scene.playerMoveRightBtn;
        var jumpImg = scene.playerJumpImg;
        var swapImg = scene.changePlayerBtn.GetComponent<Image>()!;
        var lookImg = scene.joystickImg;
        var lookTouch = lookImg.GetComponent<TouchManager>()!;

        // Index 0 is the blue card and index 1 the red one, both inactive when they are returned.
        var legend = DuoLegend.Build(hudRoot);
        scene.duoLegend = legend;
        // the hidden ones do not count: with two players the legend and the look control make the band
        follow.bottomControls = new[] { left.GetComponent<RectTransform>()!, right.GetComponent<RectTransform>()!, jumpImg.rectTransform, swapImg.rectTransform, lookImg.rectTransform, legend[0], legend[1] };

        BuildMissingLevel(hudRoot, scene);

        // The move buttons and the look control each bring their own TouchManager; touchManager is
        // the separate shared one, which the controller below and the jump button use too.
        var input = new GameObject("PlayInput").AddComponent<PlayInput>();
        input.leftBtn = left.GetComponent<TouchManager>()!;
        input.rightBtn = right.GetComponent<TouchManager>()!;
        input.lookControl = lookTouch;
        input.touchManager = controllerTouch;
        input.gameScene = scene;

        // the controller wakes last: by then every part above is wired
        var controller = new GameObject("GamePlayController").AddComponent<GamePlayController>();
        controller.touchManager = controllerTouch;
        controller.playerContain = pair;
        controller.itemManager = controller.gameObject.AddComponent<ItemManager>();
        controller.gameScene = scene;
        controller.cameraFollow = follow;
    }

    /// <summary>
    /// The heads-up display under <paramref name="hudRoot"/>: pause, caption, key slots, hearts and the
    /// touch controls, wired into <paramref name="scene"/>. Gives the top parts the camera keeps clear of
    /// and the touch manager the jump button presses.
    /// </summary>
    internal static (RectTransform[] top, TouchManager touch) BuildHud(Transform hudRoot, GameScene scene)
    {
        // Only the top display hangs under the safe area. The controls at the bottom are placed
        // straight under hudRoot and do not move with it.
        var safe = RectTransform.Create("SafeArea", hudRoot).Stretch();
        safe.gameObject.AddComponent<SafeAreaTop>();
        var top = BuildTop(safe.transform, scene);

        // Made before the controls because the jump button takes its TouchJump method as a
        // callback. It sits on an object of its own, not on a control.
        var controllerTouch = new GameObject("TouchManager").AddComponent<TouchManager>();

        // Positions are centres measured from the bottom left corner. With a width of 210, this
        // button spans 65 to 275 and the right one 315 to 525, which is the 525 that
        // BottomRowWidth counts on.
        var left = MoveButton(hudRoot, GameConst.leftBtn, new Vector2(170f, 170f), true, "A");
        var right = MoveButton(hudRoot, GameConst.rightBtn, new Vector2(420f, 170f), false, "D");
        scene.playerMoveLeftBtn = left;
        scene.playerMoveRightBtn = right;
        scene.playerMoveLeftImg = left.GetComponent<Image>()!;
        scene.playerMoveRightImg = right.GetComponent<Image>()!;

        var jumpImg = ControlBody(hudRoot, "JumpBtn", new Vector2(1f, 0f), new Vector2(-180f, 200f), JumpSize, HudArt.JumpArrow(), "Space");
        scene.playerJumpImg = jumpImg;
        scene.playerJumpBtn = jumpImg.gameObject.AddComponent<Button>();
        // The jump is wired here through PressAction; the Button added above gets no handler in
        // this method.
        jumpImg.gameObject.AddComponent<PressAction>().onPress = controllerTouch.TouchJump;

        var swapImg = ControlBody(hudRoot, "ChangePlayerBtn", new Vector2(1f, 0f), new Vector2(-440f, 215f), SwapSize, HudArt.SwapRing(), "E");
        swapImg.color = Palette.Paper;
        scene.changePlayerBtn = swapImg.gameObject.AddComponent<Button>();
        scene.spritesChangeBlue = HudArt.Drop();
        scene.spritesChangeRed = HudArt.Flame();
        // The face starts as the drop, the same symbol as spritesChangeBlue.
        var face = DialogKit.Icon(swapImg.transform, "Face", new Vector2(0.5f, 0.5f), Vector2.Zero, SwapSize.X * 0.55f, HudArt.Drop());
        scene.changePlayerImg = face;

        // The centre is 630 from the right and the control 160 wide, so its left edge lies at 710.
        // BottomRowWidth then leaves 1280 - 525 - 710 = 45 between it and the right move button;
        // moving or enlarging either one means working that width out again. The empty symbol
        // makes ControlBody add no fixed icon, as the knob takes its place.
        var lookImg = ControlBody(hudRoot, GameConst.joystickControllCamera, new Vector2(1f, 0f), new Vector2(-630f, 215f), LookSize, Array.Empty<Shape>(), "Shift");
        lookImg.shape.kind = ShapeKind.Ellipse;
        var knob = DialogKit.Icon(lookImg.transform, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, LookSize.X * 0.55f, HudArt.LookKnob());
        var stick = lookImg.gameObject.AddComponent<LookJoystick>();
        stick.knob = knob.rectTransform;
        // Build fetches this component for PlayInput's lookControl, so it has to be added here.
        lookImg.gameObject.AddComponent<TouchManager>();
        scene.joystick = stick;
        scene.joystickImg = lookImg;
        return (top, controllerTouch);
    }

    /// <summary>
    /// Each part is anchored to the top edge, so a negative Y counts downwards from it. The key
    /// slots, 96 wide at -60 and 60, leave a gap of 24 around the middle.
    /// </summary>
    static RectTransform[] BuildTop(Transform top, GameScene scene)
    {
        var pauseImg = ControlBody(top, "PauseBtn", new Vector2(0f, 1f), new Vector2(100f, -100f), PauseSize, HudArt.Pause(), "P");
        pauseImg.color = Color.Hex("#8E6CF0");
        scene.pauseBtn = pauseImg.gameObject.AddComponent<Button>();

        var caption = SceneUi.Panel(top, "LevelCaption", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(360f, 92f), Color.Hex("#151833").WithAlpha(0.7f), 46f, 4f);
        scene.levelTxt = SceneUi.Label(caption.transform, "LevelTxt", "Level 001", new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(340f, 84f), 52f, Color.White);

        var blueSlot = DialogKit.Icon(top, "BlueKeySlot", new Vector2(0.5f, 1f), new Vector2(-60f, -180f), KeySlot.X, HudArt.KeySlot());
        var redSlot = DialogKit.Icon(top, "RedKeySlot", new Vector2(0.5f, 1f), new Vector2(60f, -180f), KeySlot.X, HudArt.KeySlot());
        scene.blueKeyImg = DialogKit.Icon(blueSlot.transform, "BlueKey", new Vector2(0.5f, 0.5f), Vector2.Zero, KeySlot.X * 0.8f, HudArt.KeyIcon(HudArt.Blue, HudArt.BlueOutline));
        scene.redKeyImg = DialogKit.Icon(redSlot.transform, "RedKey", new Vector2(0.5f, 0.5f), Vector2.Zero, KeySlot.X * 0.8f, HudArt.KeyIcon(HudArt.Red, HudArt.RedOutline));
        // Only the keys are hidden at the start. Their slots stay visible, so an empty slot shows
        // a key still to be found.
        scene.blueKeyImg.gameObject.SetActive(false);
        scene.redKeyImg.gameObject.SetActive(false);

        var hearts = SceneUi.Panel(top, "Hearts", new Vector2(1f, 1f), new Vector2(-150f, -75f), new Vector2(220f, 96f), Color.Hex("#151833").WithAlpha(0.7f), 48f, 4f);
        DialogKit.Icon(hearts.transform, "HeartIcon", new Vector2(0f, 0.5f), new Vector2(52f, 0f), 76f, HudArt.HeartIcon());
        scene.numHealthTxt = SceneUi.Label(hearts.transform, "NumHealthTxt", "0", new Vector2(0.5f, 0.5f), new Vector2(32f, 2f), new Vector2(130f, 84f), 52f, Color.White);

        var magnet = SceneUi.Label(top, "TimeMagnetTxt", "", new Vector2(1f, 1f), new Vector2(-150f, -170f), new Vector2(220f, 70f), 44f, Palette.GoldLight);
        // The icon is a child of the label, so switching the label's object off hides both.
        DialogKit.Icon(magnet.transform, "MagnetIcon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), 56f, HudArt.Magnet());
        scene.timeMagnetTxt = magnet;

        // the level's clock beside the pause button, when the settings ask for it
        var timer = SceneUi.Panel(top, "LevelTimer", new Vector2(0f, 1f), new Vector2(275f, -100f), new Vector2(190f, 80f), Color.Hex("#151833").WithAlpha(0.7f), 40f, 4f);
        scene.levelTimerTxt = SceneUi.Label(timer.transform, "Time", "0:00", new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(180f, 72f), 44f, Color.White);
        timer.gameObject.SetActive(false);
        // The scene holds the whole panel besides its text, so the clock can be shown or hidden
        // with its background.
        scene.levelTimer = timer.gameObject;

        BuildWinBanner(top, scene);
        // Build hands these four to CameraFollow as topDisplay. The key slots are among them; the
        // pause button, magnet time, timer and win banner are not.
        return new[] { caption.rectTransform, hearts.rectTransform, blueSlot.rectTransform, redSlot.rectTransform };
    }

    static Button MoveButton(Transform root, string name, Vector2 at, bool left, string key)
    {
        // The zero anchor is the bottom left corner, so both move buttons keep their distance from
        // that side at any screen width.
        var img = ControlBody(root, name, Vector2.Zero, at, MoveSize, HudArt.Arrow(left), key);
        var button = img.gameObject.AddComponent<Button>();
        img.gameObject.AddComponent<TouchManager>();
        return button;
    }

    /// <summary>A round control: a tinted body, its symbol, and the small tag with its keyboard key.</summary>
    static Image ControlBody(Transform root, string name, Vector2 anchor, Vector2 at, Vector2 size, Shape[] symbol, string key)
    {
        var rt = RectTransform.Create(name, root).Place(anchor, at, size, new Vector2(0.5f, 0.5f));
        var img = rt.gameObject.AddComponent<Image>();
        img.color = ControlFace;
        // The corner radius follows the height, so controls of different sizes keep the same
        // roundness: 210 gives 67.2 and 120 gives 38.4.
        img.shape = new Shape { kind = ShapeKind.RoundedRect, cornerRadius = size.Y * 0.32f, color = Color.White }
            .WithGradient(Color.White.Shade(-0.22f)).WithOutline(HudArt.Ink, 5f);
        img.raycastTarget = true;
        if (symbol.Length > 0) DialogKit.Icon(rt.transform, "Symbol", new Vector2(0.5f, 0.5f), Vector2.Zero, size.X * 0.62f, symbol);
        KeyTag(rt.transform, key);
        // the controls let the level show through a little, and much more while a character is behind them
        var group = rt.gameObject.AddComponent<CanvasGroup>();
        // Starting at the alpha that ControlFade returns to when nothing is behind the control
        // avoids a fade as the scene opens.
        group.alpha = ControlFade.ShownAlpha;
        var fade = rt.gameObject.AddComponent<ControlFade>();
        // ControlFade skips its update until both group and rect are set.
        fade.group = group;
        fade.rect = rt;
        return img;
    }

    static void KeyTag(Transform control, string key)
    {
        // The tag widens by 17 for each character: "A" gives 51 and "Space" 119. Its centre lies a
        // quarter of its width inside the control's right edge, so another quarter sticks out
        // beyond it, 29.75 for "Space".
        float w = 34f + key.Length * 17f;
        var tag = SceneUi.Panel(control, "KeyTag", new Vector2(1f, 1f), new Vector2(-w * 0.25f, -6f), new Vector2(w, 46f), Color.Hex("#151833").WithAlpha(0.85f), 14f, 3f);
        SceneUi.Label(tag.transform, "Key", key, new Vector2(0.5f, 0.5f), new Vector2(0f, 1f), new Vector2(w, 44f), 28f, Color.White, outlined: false);
    }

    // the time of the win and the level's best, over the celebration
    static void BuildWinBanner(Transform top, GameScene scene)
    {
        // Built empty and inactive; the scene receives both texts and the banner's object, to fill
        // and show them after a win.
        var banner = SceneUi.Panel(top, "WinBanner", new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(560f, 170f), SceneUi.Paper, 40f, 5f);
        scene.winTimeTxt = SceneUi.Label(banner.transform, "Time", "", new Vector2(0.5f, 0.5f), new Vector2(0f, 28f), new Vector2(520f, 80f), 64f, SceneUi.Ink, outlined: false);
        scene.winBestTxt = SceneUi.Label(banner.transform, "Best", "", new Vector2(0.5f, 0.5f), new Vector2(0f, -44f), new Vector2(520f, 56f), 38f, SceneUi.Ink.WithAlpha(0.7f), outlined: false);
        banner.gameObject.SetActive(false);
        scene.winBanner = banner.gameObject;
    }

    /// <summary>
    /// Builds the message panel with its way back to the home scene and leaves it hidden. The scene
    /// keeps the text and the panel, so a message can be set before the panel is shown.
    /// </summary>
    static void BuildMissingLevel(Transform root, GameScene scene)
    {
        var panel = SceneUi.Panel(root, "MissingLevel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 380f), SceneUi.Paper, 36f, 5f);
        // The panel itself catches touches, so they do not fall through to what lies behind it.
        panel.raycastTarget = true;
        scene.missingLevelTxt = SceneUi.Label(panel.transform, "Message", "", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(820f, 190f), 44f, SceneUi.Ink, outlined: false);
        // The message's length is not known here, so the text may shrink to fit its box of 820 by
        // 190.
        scene.missingLevelTxt.bestFit = true;
        SceneUi.Button(panel.transform, "HomeButton", "Home", new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(340f, 116f), SceneUi.Green,
            static () => SceneFader.Instance.FadeTo(SceneName.HOME_SCENE, Color.Black, 2f));
        scene.missingLevelPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }
}
