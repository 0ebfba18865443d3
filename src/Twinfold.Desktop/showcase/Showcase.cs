using System.Numerics;
using Twinfold.Platform;
using Color = Twinfold.Platform.Color;

namespace Twinfold.Desktop;

/// <summary>
/// A scene that shows every renderer and interface control at once (the --showcase option), for
/// judging the look by eye and by screenshot. It is not part of the game.
/// </summary>
static class Showcase
{
    const string SceneName = "Showcase";

    static readonly Color Outline = Color.Hex("#3B2F4A");
    static readonly Color Panel = Color.Hex("#FFF8EC");
    static readonly Color Green = Color.Hex("#5BD46B");
    static readonly Color Orange = Color.Hex("#FFB13B");
    static readonly Color Grey = Color.Hex("#A9A3B5");
    static readonly Color RedButton = Color.Hex("#F0524A");
    static readonly Color Blue = Color.Hex("#00D9FF");
    static readonly Color BlueLine = Color.Hex("#0077A8");
    static readonly Color Red = Color.Hex("#FF3E28");
    static readonly Color RedLine = Color.Hex("#A8200F");
    static readonly Color Gold = Color.Hex("#FFD23F");
    static readonly Color GoldLight = Color.Hex("#FFF3B0");
    const float WorldLine = 0.06f;

    public static void Start(Engine engine)
    {
        engine.scenes.Register(SceneName, Build);
        engine.scenes.LoadSceneNow(SceneName);
    }

    static void Build()
    {
        var camGo = new GameObject("Main Camera", new Vector2(0f, 0.4f));
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 5.4f;
        BuildBackdrop();
        BuildGround();
        BuildDoor(new Vector2(-6.5f, -2.4f), Blue, BlueLine, drop: true);
        BuildDoor(new Vector2(6.8f, -2.4f), Red, RedLine, drop: false);
        BuildCharacter(new Vector2(-3.2f, -2.55f), Blue, BlueLine);
        BuildCharacter(new Vector2(-1.6f, -2.55f), Red, RedLine);
        BuildCoin(new Vector2(0.6f, -1.3f));
        BuildCoin(new Vector2(1.6f, -1.3f));
        BuildKey(new Vector2(3.4f, -1.5f));
        BuildPool(new Vector2(4.6f, -3.75f));
        BuildBeam();
        var caption = new GameObject("Caption", new Vector2(-4.9f, 0.2f)).AddComponent<TextRenderer>();
        caption.text = "World text";
        caption.fontSize = 0.42f;
        caption.sortingLayerName = SortingLayers.Player;
        var burst = BuildBurst(new Vector2(-2.4f, -0.8f));
        BuildInterface(burst);
    }

    // ---- world ----

    static ShapeRenderer Art(string name, Vector2 at, string layer, int order, params Shape[] parts)
    {
        var r = new GameObject(name, at).AddComponent<ShapeRenderer>();
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        r.Set(parts);
        return r;
    }

    static void BuildBackdrop()
    {
        Art("Sky", Vector2.Zero, SortingLayers.Default, -100,
            Shape.Rect(Vector2.Zero, new Vector2(60f, 30f), Color.Hex("#1B1F3B")).WithGradient(Color.Hex("#2E3A6B")));
        var far = Color.Hex("#26305A");
        var near = Color.Hex("#2D3A68");
        Art("Hills far", new Vector2(0f, -2.2f), SortingLayers.Default, -90,
            Shape.Polygon(far, new(-16, -3), new(-11, 1.2f), new(-7, -0.2f), new(-2.5f, 2.2f), new(2, 0.3f), new(6.5f, 2.6f), new(11, 0.4f), new(16, 1.8f), new(16, -3)),
            Shape.Ellipse(new Vector2(-2.5f, 1.4f), new Vector2(6f, 2.2f), far),
            Shape.Ellipse(new Vector2(6.5f, 1.6f), new Vector2(7f, 2.6f), far));
        // a ruined arch between the hills
        Art("Arch", new Vector2(-9.2f, 0.2f), SortingLayers.Default, -85,
            Shape.Ring(new Vector2(0f, 1.2f), 1.6f, 1.0f, near, 0f, 180f),
            Shape.Rect(new Vector2(-1.3f, -0.5f), new Vector2(0.6f, 3.4f), near),
            Shape.Rect(new Vector2(1.3f, -0.9f), new Vector2(0.6f, 2.6f), near));
        Art("Hills near", new Vector2(0f, -3.3f), SortingLayers.Default, -80,
            Shape.Ellipse(new Vector2(-8f, 0f), new Vector2(10f, 3.2f), near),
            Shape.Ellipse(new Vector2(1f, -0.3f), new Vector2(12f, 2.6f), near),
            Shape.Ellipse(new Vector2(10f, 0.1f), new Vector2(9f, 3.4f), near));
        for (int i = 0; i < 9; i++)
        {
            var mote = Art("Mote", new Vector2(-10f + i * 2.4f, -1f + (i * 37 % 7) * 0.6f), SortingLayers.Default, -70,
                Shape.Circle(Vector2.Zero, 0.05f + (i % 3) * 0.025f, Color.Hex("#9FB6FF").WithAlpha(0.35f)));
            mote.gameObject.AddComponent<ShowcaseMotion>().drift = new Vector2(0.25f + (i % 4) * 0.08f, 0f);
        }
    }

    static void BuildGround()
    {
        var body = Color.Hex("#A67C4E");
        var top = Color.Hex("#E6C88F");
        var shade = Color.Hex("#6E4E31");
        for (int i = 0; i < 12; i++)
        {
            float v = ((i * 53) % 7 - 3) * 0.025f;
            var x = -11f + i * 2f;
            if (i == 7 || i == 8) continue; // the pool sits here
            Art("Block", new Vector2(x, -4.3f), SortingLayers.Map, 0,
                Shape.RoundedRect(Vector2.Zero, new Vector2(2f, 1.4f), 0.16f, body.Shade(v)).WithGradient(body.Shade(v - 0.08f)).WithOutline(Outline, WorldLine),
                Shape.RoundedRect(new Vector2(0f, 0.55f), new Vector2(1.82f, 0.16f), 0.08f, top.Shade(v)),
                Shape.RoundedRect(new Vector2(0f, -0.56f), new Vector2(1.82f, 0.12f), 0.06f, shade),
                Shape.Circle(new Vector2(-0.5f + (i % 3) * 0.4f, -0.05f), 0.08f, shade.WithAlpha(0.5f)));
            if (i % 3 == 1)
            {
                Art("Moss", new Vector2(x, -3.55f), SortingLayers.Map, 1,
                    Shape.Ellipse(new Vector2(-0.4f, 0f), new Vector2(0.5f, 0.2f), Color.Hex("#5FAE4E")).WithOutline(Outline, 0.04f),
                    Shape.Ellipse(new Vector2(-0.05f, 0.03f), new Vector2(0.4f, 0.24f), Color.Hex("#78C95E")).WithOutline(Outline, 0.04f));
            }
        }
    }

    static void BuildDoor(Vector2 at, Color leaf, Color line, bool drop)
    {
        var stone = Color.Hex("#8C7B93");
        var door = Art("Door", at, SortingLayers.Map, 2,
            Shape.RoundedRect(new Vector2(0f, -0.2f), new Vector2(2.1f, 2.6f), 0.1f, stone).WithGradient(stone.Shade(-0.2f)).WithOutline(Outline, WorldLine),
            Shape.Ring(new Vector2(0f, 1.05f), 1.05f, 0.55f, stone.Shade(0.1f), 0f, 180f).WithOutline(Outline, WorldLine),
            Shape.RoundedRect(new Vector2(0f, -0.25f), new Vector2(1.1f, 2.1f), 0.08f, leaf).WithGradient(line).WithOutline(Outline, WorldLine),
            Shape.Ellipse(new Vector2(0f, 1.05f), new Vector2(1.1f, 1.1f), leaf).WithOutline(Outline, WorldLine),
            Shape.Rect(new Vector2(0f, 0.75f), new Vector2(1.04f, 0.7f), leaf));
        if (drop)
        {
            door.Add(Shape.Circle(new Vector2(0f, 0.1f), 0.24f, Color.White).WithOutline(line, 0.05f));
            door.Add(Shape.Polygon(Color.White, new(-0.2f, 0.22f), new(0f, 0.62f), new(0.2f, 0.22f)));
        }
        else
        {
            door.Add(Shape.Polygon(Color.Hex("#FFE08A"), new(-0.26f, -0.1f), new(-0.2f, 0.3f), new(-0.05f, 0.15f), new(0f, 0.6f), new(0.12f, 0.2f), new(0.22f, 0.35f), new(0.26f, -0.1f), new(0f, -0.28f)).WithOutline(line, 0.05f));
        }
    }

    static void BuildCharacter(Vector2 at, Color body, Color line)
    {
        Art("Character", at, SortingLayers.Player, 0,
            Shape.Capsule(new Vector2(-0.2f, -0.55f), new Vector2(-0.22f, -0.95f), 0.16f, body).WithOutline(line, WorldLine),
            Shape.Capsule(new Vector2(0.2f, -0.55f), new Vector2(0.24f, -0.95f), 0.16f, body).WithOutline(line, WorldLine),
            Shape.RoundedRect(new Vector2(0f, -0.3f), new Vector2(0.62f, 0.7f), 0.28f, body).WithGradient(line.Shade(0.25f)).WithOutline(line, WorldLine),
            Shape.Capsule(new Vector2(0.28f, -0.15f), new Vector2(0.55f, -0.45f), 0.15f, body).WithOutline(line, WorldLine),
            Shape.Circle(new Vector2(0f, 0.42f), 0.46f, body).WithGradient(body.Shade(-0.15f)).WithOutline(line, WorldLine),
            Shape.Ellipse(new Vector2(-0.15f, 0.48f), new Vector2(0.2f, 0.28f), Color.White).WithOutline(Outline, 0.03f),
            Shape.Ellipse(new Vector2(0.15f, 0.48f), new Vector2(0.2f, 0.28f), Color.White).WithOutline(Outline, 0.03f),
            Shape.Circle(new Vector2(-0.12f, 0.46f), 0.055f, Outline),
            Shape.Circle(new Vector2(0.18f, 0.46f), 0.055f, Outline),
            Shape.Circle(new Vector2(-0.16f, 0.72f), 0.08f, Color.White.WithAlpha(0.35f)));
        var marker = Art("Marker", at + new Vector2(0f, 1.35f), SortingLayers.Player, 1,
            Shape.Polygon(body, new(-0.2f, 0.15f), new(0.2f, 0.15f), new(0f, -0.15f)).WithOutline(line, 0.05f));
        marker.gameObject.AddComponent<ShowcaseMotion>().bobHeight = 0.1f;
    }

    static void BuildCoin(Vector2 at)
    {
        var coin = Art("Coin", at, SortingLayers.Map, 3,
            Shape.Circle(Vector2.Zero, 0.32f, Gold).WithGradient(Color.Hex("#E8A820")).WithOutline(Color.Hex("#8A5A12"), 0.05f),
            Shape.Circle(Vector2.Zero, 0.2f, Color.Hex("#F5B82E")),
            Shape.Capsule(new Vector2(-0.08f, 0.12f), new Vector2(0.06f, 0.2f), 0.06f, GoldLight));
        coin.gameObject.AddComponent<ShowcaseMotion>().squashSpeed = 2.5f;
    }

    static void BuildKey(Vector2 at)
    {
        var key = Art("Key", at, SortingLayers.Map, 3,
            Shape.Capsule(new Vector2(0.1f, 0f), new Vector2(0.75f, 0f), 0.14f, Blue).WithOutline(BlueLine, 0.05f),
            Shape.Rect(new Vector2(0.55f, -0.14f), new Vector2(0.1f, 0.2f), Blue).WithOutline(BlueLine, 0.04f),
            Shape.Rect(new Vector2(0.72f, -0.14f), new Vector2(0.1f, 0.22f), Blue).WithOutline(BlueLine, 0.04f),
            Shape.Ring(Vector2.Zero, 0.28f, 0.13f, Blue).WithOutline(BlueLine, 0.05f));
        key.gameObject.AddComponent<ShowcaseMotion>().bobHeight = 0.12f;
    }

    static void BuildPool(Vector2 at)
    {
        Art("Pool", at, SortingLayers.Map, -1,
            Shape.RoundedRect(Vector2.Zero, new Vector2(4.2f, 1.1f), 0.12f, Color.Hex("#2FA8FF")).WithGradient(Color.Hex("#1A6FC0")).WithOutline(Outline, WorldLine),
            Shape.Capsule(new Vector2(-1.95f, 0.48f), new Vector2(1.95f, 0.48f), 0.12f, Color.Hex("#9BE3FF")),
            Shape.Circle(new Vector2(-0.8f, 0f), 0.08f, Color.Hex("#9BE3FF").WithAlpha(0.6f)),
            Shape.Circle(new Vector2(0.9f, -0.2f), 0.06f, Color.Hex("#9BE3FF").WithAlpha(0.6f)));
    }

    static void BuildBeam()
    {
        Art("Lamp", new Vector2(-9.3f, 3.4f), SortingLayers.Map, 4,
            Shape.RoundedRect(Vector2.Zero, new Vector2(0.6f, 0.6f), 0.12f, Color.Hex("#7E8794")).WithOutline(Outline, WorldLine),
            Shape.Circle(new Vector2(0.1f, 0f), 0.16f, Color.Hex("#FFF6C8")));
        var glow = new GameObject("Beam glow").AddComponent<LineRenderer>();
        var core = new GameObject("Beam core").AddComponent<LineRenderer>();
        foreach (var (l, w, a) in new[] { (glow, 0.34f, 0.28f), (core, 0.1f, 0.9f) })
        {
            l.SetPositions(new[] { new Vector2(-9.1f, 3.4f), new Vector2(-4.2f, 3.4f), new Vector2(-2.0f, 1.2f) });
            l.width = w;
            l.startColor = Color.Hex("#FFE9A0").WithAlpha(a);
            l.endColor = Color.Hex("#FFB13B").WithAlpha(a * 0.7f);
            l.additive = true;
            l.sortingLayerName = SortingLayers.Map;
            l.sortingOrder = 5;
        }
        Art("Mirror", new Vector2(-4.2f, 3.4f), SortingLayers.Map, 6,
            Shape.RoundedRect(Vector2.Zero, new Vector2(0.16f, 0.9f), 0.06f, Color.Hex("#CFE8FF")).WithOutline(Outline, 0.05f).Rotated(30f));
    }

    static ParticleBurst BuildBurst(Vector2 at)
    {
        var burst = new GameObject("Burst", at).AddComponent<ParticleBurst>();
        burst.sortingLayerName = SortingLayers.Player;
        burst.sortingOrder = 10;
        burst.count = 36;
        burst.spread = 120f;
        burst.speedMin = 3f;
        burst.speedMax = 6.5f;
        burst.unscaledTime = true;
        burst.colors.Clear();
        burst.colors.AddRange(new[] { Blue, Red, Gold, Color.White });
        burst.shapes.Add(Shape.Star(Vector2.Zero, 0.5f, 0.22f, 5, Color.White));
        burst.shapes.Add(Shape.Rect(Vector2.Zero, new Vector2(0.5f, 0.8f), Color.White));
        burst.shapes.Add(Shape.Circle(Vector2.Zero, 0.35f, Color.White));
        return burst;
    }

    // ---- interface ----

    static void BuildInterface(ParticleBurst burst)
    {
        var canvasGo = new GameObject("Canvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.sortingLayerName = SortingLayers.UI;
        var root = canvas.transform;

        // pause top left, caption top centre, hearts top right
        var pause = RoundButton(root, "Pause", new Vector2(0, 1), new Vector2(40, -40), 110, Grey, "P");
        Icon(pause.transform, "PauseIcon", 60, Shape.RoundedRect(new Vector2(-0.16f, 0), new Vector2(0.18f, 0.62f), 0.05f, Color.White),
            Shape.RoundedRect(new Vector2(0.16f, 0), new Vector2(0.18f, 0.62f), 0.05f, Color.White));
        var caption = Label(root, "Caption", "Level 12", 56, new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(600, 80));
        caption.WithOutline(Outline, 4f);
        for (int i = 0; i < 3; i++)
        {
            var heart = Box(root, "Heart", new Vector2(1, 1), new Vector2(-40 - i * 84, -44), new Vector2(72, 66));
            heart.drawing.AddRange(HeartDrawing(i < 2 ? Color.Hex("#FF4D6D") : Color.Hex("#6B5A7A")));
        }

        // a dialog: shadow, panel, ribbon, texts, buttons, switch, bar, sweep
        var dialog = RectTransform.Create("Dialog", root).Place(new Vector2(0.5f, 0.5f), new Vector2(300, 20), new Vector2(760, 640), new Vector2(0.5f, 0.5f));
        var shadow = Box(dialog.transform, "Shadow", new Vector2(0.5f, 0.5f), new Vector2(10, -14), new Vector2(760, 640));
        shadow.Rounded(40, Color.Black.WithAlpha(0.3f));
        var panel = Box(dialog.transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 640));
        panel.Rounded(40, Panel);
        panel.shape.WithOutline(Outline, 4);
        var ribbon = Box(dialog.transform, "Ribbon", new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(520, 100));
        ribbon.Rounded(24, Color.White);
        ribbon.shape.color = Color.Hex("#FF7A59");
        ribbon.shape.WithGradient(Color.Hex("#E8503A")).WithOutline(Outline, 4);
        Label(ribbon.transform, "Title", "Showcase", 52, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 90)).WithShadow(Outline.WithAlpha(0.6f), new Vector2(0, -4));
        var close = RoundButton(dialog.transform, "Close", new Vector2(1, 1), new Vector2(30, 30), 96, RedButton, null);
        Icon(close.transform, "X", 52, Shape.Capsule(new(-0.3f, -0.3f), new(0.3f, 0.3f), 0.2f, Color.White), Shape.Capsule(new(-0.3f, 0.3f), new(0.3f, -0.3f), 0.2f, Color.White));
        var body = Label(dialog.transform, "Body", "Shapes, gradients and outlines are data; this text wraps inside its box and keeps a soft shadow.",
            34, new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(660, 120));
        body.color = Outline;
        body.WithShadow(Color.Hex("#D9CBB0"), new Vector2(0, -3));

        var bar = BarWithLabel(dialog.transform, out var barLabel);
        var sweep = Box(dialog.transform, "Sweep bg", new Vector2(0, 1), new Vector2(70, -390), new Vector2(110, 110));
        sweep.shape.kind = ShapeKind.Ellipse;
        sweep.color = Color.Hex("#E4DCCB");
        sweep.shape.WithOutline(Outline, 4);
        var sweepFill = Box(sweep.transform, "Sweep", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84));
        sweepFill.color = Orange;
        sweepFill.filled = true;
        sweepFill.fillMethod = FillMethod.Radial360;
        sweepFill.raycastTarget = false;

        var soundToggle = Switch(dialog.transform, new Vector2(300, -390));
        Label(dialog.transform, "Sound", "Sound", 34, new Vector2(0, 1), new Vector2(390, -390), new Vector2(200, 60), TextAlignment.MiddleLeft).color = Outline;
        _ = soundToggle;

        var play = WideButton(dialog.transform, "Play", "Play", new Vector2(-235, 50), Green, ArrowIcon(Color.White));
        var watch = WideButton(dialog.transform, "Watch", "Watch", new Vector2(0, 50), Orange, PlayIcon(Color.White));
        var later = WideButton(dialog.transform, "Later", "Later", new Vector2(235, 50), Grey, null);
        play.onClick.AddListener(() => SceneFader.Instance.FadeTo(SceneName, Color.Hex("#1B1F3B")));
        watch.onClick.AddListener(burst.Play);
        later.interactable = false;
        later.GetComponent<Image>()!.color = Grey.WithAlpha(0.6f);

        // touch controls with key tags
        MoveButton(root, "Left", new Vector2(0, 0), new Vector2(60, 50), 180, "A", left: true);
        MoveButton(root, "Right", new Vector2(0, 0), new Vector2(270, 50), 180, "D", left: false);
        var jump = RoundButton(root, "Jump", new Vector2(1, 0), new Vector2(-60, 50), 190, Color.Hex("#7A6CF0"), "W");
        Icon(jump.transform, "Up", 100, Shape.Polygon(Color.White, new(-0.4f, -0.2f), new(0.4f, -0.2f), new(0f, 0.35f)).WithOutline(Outline, 0.05f));
        jump.onClick.AddListener(burst.Play);
        var swap = RoundButton(root, "Swap", new Vector2(1, 0), new Vector2(-280, 60), 150, Color.Hex("#35B6A8"), "Tab");
        Icon(swap.transform, "Swap", 90, Shape.Ring(Vector2.Zero, 0.38f, 0.24f, Color.White, 30f, 300f).WithOutline(Outline, 0.04f),
            Shape.Polygon(Color.White, new(0.18f, 0.1f), new(0.52f, 0.12f), new(0.36f, 0.42f)).WithOutline(Outline, 0.04f));

        // a toast that fades in and out as a group
        var toastRt = RectTransform.Create("Toast", root).Place(new Vector2(0, 1), new Vector2(40, -300), new Vector2(520, 90), new Vector2(0, 1));
        var toast = toastRt.gameObject.AddComponent<CanvasGroup>();
        toast.blocksRaycasts = false;
        var toastBg = Box(toastRt.transform, "Bg", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        toastBg.rectTransform.Stretch();
        toastBg.Rounded(45, Color.Black.WithAlpha(0.55f));
        var toastText = Label(toastRt.transform, "Text", "No Video available!", 36, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        toastText.rectTransform.Stretch();

        var demo = canvasGo.AddComponent<ShowcaseDemo>();
        demo.bar = bar;
        demo.barLabel = barLabel;
        demo.sweep = sweepFill;
        demo.burst = burst;
        demo.toast = toast;
    }

    static Image Box(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent).Place(anchor, pos, size);
        return rt.gameObject.AddComponent<Image>();
    }

    static Text Label(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 pos, Vector2 box, TextAlignment align = TextAlignment.MiddleCenter)
    {
        var rt = RectTransform.Create(name, parent).Place(anchor, pos, box, new Vector2(0.5f, 0.5f));
        if (anchor.X == 0f) rt.pivot = new Vector2(0f, 0.5f);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = align;
        return t;
    }

    static void Icon(Transform parent, string name, float size, params Shape[] parts)
    {
        var img = Box(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        img.drawing.AddRange(parts);
        img.raycastTarget = false;
    }

    static void KeyTag(Transform parent, string key, Vector2 anchor)
    {
        var tag = Box(parent, "Tag", anchor, Vector2.Zero, new Vector2(Math.Max(52, 24 + key.Length * 20), 44));
        tag.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        tag.Rounded(12, Color.Hex("#2A2233").WithAlpha(0.85f));
        tag.shape.WithOutline(Color.White.WithAlpha(0.7f), 2);
        tag.raycastTarget = false;
        var t = Label(tag.transform, "Key", key, 28, new Vector2(0.5f, 0.5f), Vector2.Zero, tag.rectTransform.sizeDelta);
        t.wrap = false;
    }

    static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 pos, float size, Color fill, string? key)
    {
        var img = Box(parent, name, anchor, new Vector2(pos.X == 0 ? 0 : pos.X, pos.Y), new Vector2(size, size));
        img.shape.kind = ShapeKind.Ellipse;
        img.shape.color = Color.White;
        img.shape.WithGradient(Color.White.Shade(-0.18f)).WithOutline(Outline, 4);
        img.color = fill;
        if (key != null) KeyTag(img.transform, key, new Vector2(0.85f, 0.12f));
        return img.gameObject.AddComponent<Button>();
    }

    static Button WideButton(Transform parent, string name, string label, Vector2 pos, Color fill, Shape[]? icon)
    {
        var img = Box(parent, name, new Vector2(0.5f, 0), pos, new Vector2(220, 96));
        img.rectTransform.pivot = new Vector2(0.5f, 0f);
        img.Rounded(30, fill);
        img.shape.WithGradient(Color.White.Shade(-0.15f)).WithOutline(Outline, 4);
        var text = Label(img.transform, "Label", label, 38, new Vector2(0.5f, 0.5f), new Vector2(icon != null ? 22 : 0, 2), new Vector2(160, 80));
        text.WithOutline(Outline.WithAlpha(0.8f), 3f);
        text.wrap = false;
        if (icon != null)
        {
            var ic = Box(img.transform, "Icon", new Vector2(0, 0.5f), new Vector2(46, 0), new Vector2(44, 44));
            ic.rectTransform.pivot = new Vector2(0.5f, 0.5f);
            ic.drawing.AddRange(icon);
            ic.raycastTarget = false;
        }
        return img.gameObject.AddComponent<Button>();
    }

    static void MoveButton(Transform parent, string name, Vector2 anchor, Vector2 pos, float size, string key, bool left)
    {
        var b = RoundButton(parent, name, anchor, pos, size, Color.Hex("#4A5590").WithAlpha(0.9f), key);
        float s = left ? -1f : 1f;
        Icon(b.transform, "Arrow", 90, Shape.Polygon(Color.White, new(0.35f * s, 0f), new(-0.2f * s, 0.36f), new(-0.2f * s, -0.36f)).WithOutline(Outline, 0.05f));
    }

    static Image BarWithLabel(Transform parent, out Text label)
    {
        var back = Box(parent, "Bar bg", new Vector2(0.5f, 1), new Vector2(0, -265), new Vector2(640, 56));
        back.Rounded(28, Color.Hex("#E4DCCB"));
        back.shape.WithOutline(Outline, 4);
        var fill = Box(back.transform, "Bar", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.rectTransform.Stretch(6);
        fill.Rounded(22, Color.White);
        fill.shape.color = Green.Shade(0.25f);
        fill.shape.WithGradient(Green.Shade(-0.15f));
        fill.filled = true;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        label = Label(back.transform, "Value", "0 / 100", 30, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        label.rectTransform.Stretch();
        label.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        label.WithOutline(Outline, 3f);
        return fill;
    }

    static Toggle Switch(Transform parent, Vector2 pos)
    {
        var track = Box(parent, "Switch", new Vector2(0, 1), pos, new Vector2(130, 64));
        track.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        track.shape.kind = ShapeKind.Capsule;
        track.shape.WithOutline(Outline, 4);
        track.color = Green;
        var toggle = track.gameObject.AddComponent<Toggle>();
        var knobOn = Box(track.transform, "KnobOn", new Vector2(1, 0.5f), new Vector2(-32, 0), new Vector2(50, 50));
        knobOn.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        knobOn.shape.kind = ShapeKind.Ellipse;
        knobOn.shape.WithOutline(Outline, 4);
        knobOn.raycastTarget = false;
        var knobOff = Box(track.transform, "KnobOff", new Vector2(0, 0.5f), new Vector2(32, 0), new Vector2(50, 50));
        knobOff.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        knobOff.shape.kind = ShapeKind.Ellipse;
        knobOff.shape.WithOutline(Outline, 4);
        knobOff.raycastTarget = false;
        toggle.graphicOn = knobOn.gameObject;
        toggle.graphicOff = knobOff.gameObject;
        toggle.SetIsOnWithoutNotify(true);
        toggle.onValueChanged.AddListener(on => track.color = on ? Green : Grey);
        return toggle;
    }

    static Shape[] PlayIcon(Color c) => new[]
    {
        Shape.Circle(Vector2.Zero, 0.5f, Outline.WithAlpha(0.35f)),
        Shape.Polygon(c, new(-0.16f, -0.26f), new(0.3f, 0f), new(-0.16f, 0.26f)),
    };

    static Shape[] ArrowIcon(Color c) => new[]
    {
        Shape.Polygon(c, new(-0.3f, -0.36f), new(0.4f, 0f), new(-0.3f, 0.36f)).WithOutline(Outline, 0.08f),
    };

    static Shape[] HeartDrawing(Color c) => new[]
    {
        Shape.Polygon(c, new(0f, -0.48f), new(0.46f, 0.02f), new(0.46f, 0.26f), new(0.24f, 0.46f), new(0f, 0.3f), new(-0.24f, 0.46f), new(-0.46f, 0.26f), new(-0.46f, 0.02f))
            .WithOutline(Outline, 0.07f),
        Shape.Circle(new Vector2(-0.22f, 0.22f), 0.08f, Color.White.WithAlpha(0.6f)),
    };
}
