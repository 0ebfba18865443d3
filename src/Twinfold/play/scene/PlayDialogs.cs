/*
 * Puts popups together from a few parts: Frame makes the root, backdrop, panel and ribbon and
 * returns the root with the main panel, under which the caller then places Button and CloseButton.
 * Box creates a centred image that ignores taps, and Icon fills such an image with shapes. Sizes
 * and offsets are in canvas units, while the shapes of an icon use fractions of its size. Siblings
 * are created from back to front, so the order of calls decides what covers what.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The play popups' look, in the game's dialog style: a cream panel with the dark outline and a
/// soft shadow, a coloured title ribbon, rounded buttons (green main, orange video with a play
/// symbol, grey secondary) and the red round close button.
/// </summary>
public static class PlayDialogs
{
    public static readonly Color Panel = Color.Hex("#FFF8EC");
    public static readonly Color PanelShade = Color.Hex("#F4E7D1");
    public static readonly Color Outline = Color.Hex("#3B2F4A");
    public static readonly Color Green = Color.Hex("#5BD46B");
    public static readonly Color Orange = Color.Hex("#FFB13B");
    public static readonly Color Grey = Color.Hex("#A9A3B5");
    public static readonly Color CloseRed = Color.Hex("#F0524A");
    public static readonly Color Backdrop = Color.Hex("#1B1F3B").WithAlpha(0.62f);
    /// <summary>
    /// Canvas units, unlike the outline widths given to icon shapes, which are fractions of the
    /// icon.
    /// </summary>
    const float OutlineWidth = 4f, Radius = 36f, RibbonHeight = 110f;

    /// <summary>The popup root (its own canvas on the "Popup" layer, a dimmed backdrop that catches taps) and its main panel.</summary>
    public static (GameObject root, RectTransform mainPanel) Frame(string name, Vector2 size, string title, Color ribbon, Transform? parent)
    {
        var root = new GameObject(name, parent);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingLayerName = SortingLayers.Popup;
        canvas.sortingOrder = 20;
        // Added directly rather than through Box, which would turn raycastTarget off; the backdrop
        // has to stop taps from reaching what lies behind the popup.
        var dim = RectTransform.Create("Backdrop", root.transform).Stretch().gameObject.AddComponent<Image>();
        // Square corners, so that the dimming reaches into the corners of the screen.
        dim.shape.cornerRadius = 0f;
        dim.color = Backdrop;

        var main = RectTransform.Create("MainPanel", root.transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size, new Vector2(0.5f, 0.5f));
        // Created before the panel so that it lies behind it. It has the panel's size, so only the
        // shift of 10 right and 16 down lets it show.
        var shadow = Box(main.transform, "Shadow", new Vector2(0.5f, 0.5f), new Vector2(10f, -16f), size);
        shadow.Rounded(Radius + 6f, Color.Black.WithAlpha(0.32f));
        var panel = Box(main.transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        panel.Rounded(Radius, Color.White);
        panel.shape.color = Panel;
        panel.shape.WithGradient(PanelShade).WithOutline(Outline, OutlineWidth);
        // The panel takes taps itself, so a tap between its buttons does not fall through to the
        // backdrop.
        panel.raycastTarget = true;

        // Follows the panel's width up to a limit: a 700-wide panel gets 546, while a 900-wide one
        // would get 702 and is held at 640.
        float w = MathF.Min(size.X * 0.78f, 640f);
        // Centred on the panel's top edge, so half of the ribbon's 110 stands above the panel.
        // Leave at least 55 free there.
        var band = Box(main.transform, "Ribbon", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(w, RibbonHeight));
        band.Rounded(26f, Color.White);
        band.shape.color = ribbon.Shade(0.12f);
        band.shape.WithGradient(ribbon.Shade(-0.12f)).WithOutline(Outline, OutlineWidth);
        var t = SceneUi.Label(band.transform, "Title", title, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(w - 60f, RibbonHeight - 12f), 56f, Color.White);
        t.wrap = false;
        t.bestFit = true;
        return (root, main);
    }

    /// <summary>A rounded button with a lip, an optional symbol at its left and a short label.</summary>
    public static Button Button(Transform parent, string name, string label, Color fill, Vector2 anchor, Vector2 position, Vector2 size, Shape[]? icon = null)
    {
        var holder = RectTransform.Create(name, parent).Place(anchor, position, size, new Vector2(0.5f, 0.5f));
        var lip = Box(holder.transform, "Lip", new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), size);
        lip.Rounded(30f, fill.Shade(-0.35f));
        lip.shape.WithOutline(Outline, OutlineWidth);
        // The face is an image on the holder itself, the object that also gets the Button
        // component, so taps on it arrive at the button.
        var body = holder.gameObject.AddComponent<Image>();
        body.Rounded(30f, fill);
        body.shape.color = Color.White;
        body.shape.WithGradient(Color.White.Shade(-0.16f)).WithOutline(Outline, OutlineWidth);
        body.raycastTarget = true;
        float textLeft = 20f;
        if (icon != null)
        {
            // A button 116 high gets the full 62, one 90 high gets 50. Height must be above 40
            // when there is an icon, or the size drops to zero or below.
            float s = MathF.Min(62f, size.Y - 40f);
            Icon(holder.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(28f + s * 0.5f, 2f), s, icon);
            textLeft = 36f + s;
        }
        // Centres the label in the space the icon leaves. For a 380-wide button with a 62 icon,
        // textLeft is 98, so the label is 262 wide and shifted by 39: it starts 98 from the left
        // and ends 20 from the right. Without an icon the shift is 0.
        var text = SceneUi.Label(holder.transform, "Label", label, new Vector2(0.5f, 0.5f), new Vector2((textLeft - 20f) * 0.5f, 2f), new Vector2(size.X - textLeft - 20f, size.Y - 16f), 40f, Color.White, upper: true);
        text.wrap = false;
        text.bestFit = true;
        return holder.gameObject.AddComponent<Button>();
    }

    /// <summary>The red round close button over the panel's top right corner.</summary>
    public static Button CloseButton(RectTransform mainPanel)
    {
        // The centre lies 14 inside the corner on both axes, so the 96-wide button sticks out 34
        // beyond the panel's top and right edges.
        var img = Box(mainPanel.transform, "CloseBtn", Vector2.One, new Vector2(-14f, -14f), new Vector2(96f, 96f));
        img.shape.kind = ShapeKind.Ellipse;
        img.shape.color = Color.White;
        img.shape.WithGradient(Color.White.Shade(-0.2f)).WithOutline(Outline, OutlineWidth);
        // The shape's gradient stays white to grey and the red comes from the image's own colour,
        // so the shading holds for another tint.
        img.color = CloseRed;
        img.raycastTarget = true;
        Icon(img.transform, "X", new Vector2(0.5f, 0.5f), Vector2.Zero, 50f, new[]
        {
            Shape.Capsule(new Vector2(-0.3f, -0.3f), new Vector2(0.3f, 0.3f), 0.16f, Color.White).WithOutline(Outline, 0.04f),
            Shape.Capsule(new Vector2(-0.3f, 0.3f), new Vector2(0.3f, -0.3f), 0.16f, Color.White).WithOutline(Outline, 0.04f),
        });
        return img.gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// The triangle reaches further right than left (0.24 against 0.14), which puts its centre of
    /// mass near the circle's centre and makes it look centred.
    /// </summary>
    public static Shape[] PlaySymbol() => new[]
    {
        Shape.Circle(Vector2.Zero, 0.48f, Color.White).WithOutline(Outline, 0.05f),
        Shape.Polygon(Orange.Shade(-0.2f), new Vector2(-0.14f, 0.22f), new Vector2(0.24f, 0f), new Vector2(-0.14f, -0.22f)),
    };

    public static Image Icon(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Shape[] parts)
    {
        var img = Box(parent, name, anchor, position, new Vector2(size, size));
        // The parts scale with the icon: an outline of 0.04 on a 50-unit icon is 2 units wide.
        img.drawing.AddRange(parts);
        return img;
    }

    /// <summary>
    /// The pivot is the centre, so position gives where the middle goes, relative to the anchor.
    /// Taps are off by default so that decoration does not block the controls; a caller that needs
    /// them turns raycastTarget on afterwards.
    /// </summary>
    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent).Place(anchor, position, size, new Vector2(0.5f, 0.5f));
        var img = rt.gameObject.AddComponent<Image>();
        img.raycastTarget = false;
        return img;
    }
}
