using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>Small builders for the screens' own layouts (canvases, panels, labels, buttons).</summary>
public static class SceneUi
{
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color Paper = Palette.Paper;
    public static readonly Color Green = Palette.Green;
    public static readonly Color SkyTop = Palette.SkyTop;

    public static Canvas Canvas(string name, string sortingLayer, int order)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingLayerName = sortingLayer;
        canvas.sortingOrder = order;
        return canvas;
    }

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color fill, float radius = 24f, float outline = 4f)
    {
        var rt = RectTransform.Create(name, parent).Place(anchor, pos, size, new Vector2(0.5f, 0.5f));
        var img = rt.gameObject.AddComponent<Image>();
        img.color = fill;
        img.shape = new Shape { kind = ShapeKind.RoundedRect, cornerRadius = radius, color = Color.White };
        if (outline > 0f) img.shape = img.shape.WithOutline(Ink, outline);
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A label; a text that is a key of the language tables is shown in the player's language.</summary>
    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 pos, Vector2 size, float fontSize, Color color, bool outlined = true, bool upper = false)
    {
        var rt = RectTransform.Create(name, parent).Place(anchor, pos, size, new Vector2(0.5f, 0.5f));
        var t = rt.gameObject.AddComponent<Text>();
        t.text = upper ? text.ToUpperInvariant() : text;
        if (LocalizationTable.Has(text))
        {
            if (upper) rt.gameObject.AddComponent<UILocalizeToUpper>().key = text;
            else rt.gameObject.AddComponent<Localize>().key = text;
        }
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = TextAlignment.MiddleCenter;
        if (outlined) t.WithOutline(Ink, 4f);
        return t;
    }

    /// <summary>A rounded button with a label; the colour is the button's role (green main, grey secondary).</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 pos, Vector2 size, Color fill, Action onClick)
    {
        var img = Panel(parent, name, anchor, pos, size, fill, size.Y * 0.3f, 4f);
        img.raycastTarget = true;
        img.shape = img.shape.WithGradient(fill.Shade(-0.18f));
        img.shape.color = fill.Shade(0.12f);
        img.color = Color.White;
        var button = img.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        var text = Label(img.transform, "Label", label, new Vector2(0.5f, 0.5f), new Vector2(0, 2), size, size.Y * 0.45f, Color.White, upper: true);
        text.rectTransform.Stretch();
        return button;
    }

    /// <summary>
    /// A camera looking at the night of the levels: sky, moon, parallax hills and ruins and drifting
    /// motes, as the screens between levels show it.
    /// </summary>
    public static Camera NightCamera()
    {
        const float Width = 20f, Height = 11.25f;
        var cam = Camera();
        cam.transform.position = new Vector2(Width * 0.5f, Height * 0.5f);
        Play.LevelBackdrop.Build(new GameObject("Night").transform, Width, Height);
        return cam;
    }

    public static Camera Camera(float size = 5.6f)
    {
        var go = new GameObject("Main Camera");
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        cam.backgroundColor = SkyTop;
        return cam;
    }
}
