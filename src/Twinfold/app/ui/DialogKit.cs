using Twinfold.App;
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.App.UI;

/// <summary>
/// Builds dialogs that all look like one game: a dimmed backdrop that catches stray taps, a cream
/// panel with the dark outline and a soft drop shadow, a coloured title ribbon, a red round close
/// button at the top right, and rounded buttons with a symbol and a short label. Sizes are 1080p
/// reference pixels; the dialog shrinks to fit smaller windows.
/// </summary>
public static class DialogKit
{
    static readonly Vector2 Center = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// A popup dialog under its own canvas in the "Popup" layer. Add the dialog's component to
    /// <see cref="DialogFrame.root"/>, fill <see cref="DialogFrame.body"/>, then return <see cref="DialogFrame.Finish"/>.
    /// </summary>
    public static DialogFrame Popup(string name, Vector2 panelSize, string title, Color ribbonColor, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingLayerName = SortingLayers.Popup;

        var backdrop = RectTransform.Create("Backdrop", root.transform).Stretch().gameObject.AddComponent<Image>();
        backdrop.shape.cornerRadius = 0f;
        backdrop.color = DialogStyle.Backdrop;

        var fit = RectTransform.Create("Fit", root.transform).Stretch();
        var fitter = fit.gameObject.AddComponent<DialogFit>();
        fitter.canvas = canvas;
        // room for the ribbon above and the close button beside the panel
        fitter.needed = panelSize + new Vector2(DialogStyle.CloseSize, DialogStyle.RibbonHeight);

        var main = RectTransform.Create("MainPanel", fit.transform).Place(Center, Vector2.Zero, panelSize, Center);

        var shadow = Box(main.transform, "Shadow", Center, DialogStyle.ShadowOffset, panelSize);
        shadow.Rounded(DialogStyle.PanelRadius + 6f, DialogStyle.Shadow);
        shadow.raycastTarget = false;

        var panel = Box(main.transform, "Panel", Center, Vector2.Zero, panelSize);
        panel.Rounded(DialogStyle.PanelRadius, Color.White);
        panel.shape.color = DialogStyle.Panel;
        panel.shape.WithGradient(DialogStyle.PanelShade).WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        // light from the top left: a soft highlight along the top edge
        var gloss = Box(main.transform, "Gloss", Top, new Vector2(0f, -16f), new Vector2(panelSize.X - 80f, 10f));
        gloss.shape.kind = ShapeKind.Capsule;
        gloss.color = Color.White.WithAlpha(0.8f);
        gloss.raycastTarget = false;

        var ribbon = Ribbon(main.transform, panelSize.X, ribbonColor);
        var titleText = Label(ribbon.transform, "Title", title, DialogStyle.TitleSize, Color.White, Center, new Vector2(0f, 4f), new Vector2(ribbon.rectTransform.sizeDelta.X - 60f, DialogStyle.RibbonHeight - 12f));
        titleText.wrap = false;
        titleText.bestFit = true;
        titleText.minFontSize = 34f;
        titleText.WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth).WithShadow(DialogStyle.Outline.WithAlpha(0.5f), new Vector2(0f, -4f));

        var body = RectTransform.Create("Body", main.transform).Stretch();
        body.offsetMin = new Vector2(48f, 150f);
        body.offsetMax = new Vector2(-48f, -DialogStyle.RibbonHeight * 0.5f - 24f);

        return new DialogFrame { root = root, canvas = canvas, mainPanel = main, panel = panel, ribbon = ribbon, title = titleText, body = body };
    }

    /// <summary>The title ribbon across the top edge, with folded tails at both ends.</summary>
    static Image Ribbon(Transform panel, float panelWidth, Color color)
    {
        float w = MathF.Min(panelWidth * 0.78f, 640f);
        float h = DialogStyle.RibbonHeight;
        var tails = Box(panel, "RibbonTails", Top, new Vector2(0f, -14f), new Vector2(w + 80f, h * 0.78f));
        tails.raycastTarget = false;
        var dark = color.Shade(-0.3f);
        tails.drawing.Add(Shape.Polygon(dark, new(-0.5f, 0.3f), new(-0.38f, 0.3f), new(-0.38f, -0.5f), new(-0.5f, -0.5f), new(-0.44f, -0.1f)).WithOutline(DialogStyle.Outline, 0.006f));
        tails.drawing.Add(Shape.Polygon(dark, new(0.5f, 0.3f), new(0.38f, 0.3f), new(0.38f, -0.5f), new(0.5f, -0.5f), new(0.44f, -0.1f)).WithOutline(DialogStyle.Outline, 0.006f));
        var ribbon = Box(panel, "Ribbon", Top, Vector2.Zero, new Vector2(w, h));
        ribbon.Rounded(26f, Color.White);
        ribbon.shape.color = color.Shade(0.12f);
        ribbon.shape.WithGradient(color.Shade(-0.12f)).WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        ribbon.raycastTarget = false;
        var shine = Box(ribbon.transform, "Shine", Top, new Vector2(0f, -14f), new Vector2(w - 50f, 12f));
        shine.shape.kind = ShapeKind.Capsule;
        shine.color = Color.White.WithAlpha(0.4f);
        shine.raycastTarget = false;
        return ribbon;
    }

    /// <summary>The red round close button, over the panel's top right corner.</summary>
    public static Button CloseButton(RectTransform mainPanel)
    {
        var img = Box(mainPanel.transform, "CloseBtn", Vector2.One, new Vector2(-14f, -14f), new Vector2(DialogStyle.CloseSize, DialogStyle.CloseSize));
        img.shape.kind = ShapeKind.Ellipse;
        img.shape.color = Color.White;
        img.shape.WithGradient(Color.White.Shade(-0.2f)).WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        img.color = DialogStyle.CloseRed;
        Icon(img.transform, "X", Center, Vector2.Zero, 50f, DialogIcons.Cross());
        return img.gameObject.AddComponent<Button>();
    }

    /// <summary>A rounded button with a raised lip, its symbol on the left and a short label.</summary>
    public static KitButton Button(Transform parent, string name, string label, ButtonKind kind, Vector2 anchor, Vector2 position, Vector2? size = null, Shape[]? icon = null)
    {
        var s = size ?? DialogStyle.ButtonSize;
        var fill = Fill(kind);
        // a dialog made while the text runs right to left reads from the right: buttons stand mirrored, symbol on the right
        float side = LocalizationTable.IsRightToLeft ? -1f : 1f;
        if (side < 0f) (anchor, position) = (new Vector2(1f - anchor.X, anchor.Y), new Vector2(-position.X, position.Y));
        // the raised lip is drawn first, under the face; the holder carries the button and shrinks as one
        var holder = RectTransform.Create(name, parent).Place(anchor, position, s, Center);
        var lip = Box(holder.transform, "Lip", Center, new Vector2(0f, -9f), s);
        lip.Rounded(DialogStyle.ButtonRadius, fill.Shade(-0.38f));
        lip.shape.WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        lip.raycastTarget = false;
        var body = Box(holder.transform, "Face", Center, Vector2.Zero, s);
        body.Rounded(DialogStyle.ButtonRadius, fill);
        body.shape.color = Color.White.Shade(0.12f);
        body.shape.WithGradient(Color.White.Shade(-0.1f)).WithOutline(DialogStyle.Outline, DialogStyle.OutlineWidth);
        var gloss = Box(holder.transform, "Gloss", Top, new Vector2(0f, -13f), new Vector2(s.X - 56f, 12f));
        gloss.shape.kind = ShapeKind.Capsule;
        gloss.color = Color.White.WithAlpha(0.45f);
        gloss.raycastTarget = false;

        var parts = icon ?? DefaultIcon(kind);
        Image? iconImg = null;
        float iconSize = MathF.Min(62f, s.Y - 40f);
        if (parts != null) iconImg = Icon(holder.transform, "Icon", new Vector2(side < 0f ? 1f : 0f, 0.5f), new Vector2(side * (28f + iconSize * 0.5f), 2f), iconSize, parts);
        float textLeft = parts != null ? 36f + iconSize : 20f;
        var text = Label(holder.transform, "Label", label, DialogStyle.ButtonTextSize, Color.White, Center,
            new Vector2(side * (textLeft - 20f) * 0.5f, 2f), new Vector2(s.X - textLeft - 20f, s.Y - 16f));
        text.wrap = false;
        text.bestFit = true;
        text.minFontSize = DialogStyle.MinTextSize;
        text.WithOutline(DialogStyle.Outline, 3.5f);
        var button = holder.gameObject.AddComponent<Button>();
        return new KitButton { button = button, body = body, label = text, icon = iconImg };
    }

    public static Color Fill(ButtonKind kind) => kind switch
    {
        ButtonKind.Video => DialogStyle.Orange,
        ButtonKind.Secondary => DialogStyle.Grey,
        _ => DialogStyle.Green,
    };

    static Shape[] DefaultIcon(ButtonKind kind) => kind switch
    {
        ButtonKind.Video => DialogIcons.Play(),
        ButtonKind.Secondary => DialogIcons.Cross(),
        _ => DialogIcons.Check(),
    };

    /// <summary>A text of at least the smallest dialog size.</summary>
    public static Text Label(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box, TextAlignment align = TextAlignment.MiddleCenter)
    {
        var rt = RectTransform.Create(name, parent).Place(anchor, position, box, Center);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = LocalizationTable.Localized(text);
        if (LocalizationTable.Has(text)) rt.gameObject.AddComponent<FollowLanguage>().key = text;
        t.fontSize = MathF.Max(DialogStyle.MinTextSize, size);
        t.minFontSize = MathF.Min(t.fontSize, MathF.Max(DialogStyle.MinTextSize, t.minFontSize));
        t.color = color;
        t.alignment = align;
        return t;
    }

    /// <summary>A square drawing (parts in the -0.5..0.5 frame) that lets taps through.</summary>
    public static Image Icon(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Shape[] parts)
    {
        var img = Box(parent, name, anchor, position, new Vector2(size, size));
        img.drawing.AddRange(parts);
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A square image showing a shape sprite by id that lets taps through.</summary>
    public static Image Sprite(Transform parent, string name, Vector2 anchor, Vector2 position, float size, string? sprite)
    {
        var img = Box(parent, name, anchor, position, new Vector2(size, size));
        img.sprite = sprite;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A sunken rounded area of the panel (where rewards or a message sit).</summary>
    public static Image Well(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var img = Box(parent, name, anchor, position, size);
        img.Rounded(30f, Color.White);
        img.shape.color = DialogStyle.Well.Shade(-0.04f);
        img.shape.WithGradient(DialogStyle.Well.Shade(0.2f)).WithOutline(DialogStyle.Outline.WithAlpha(0.35f), 3f);
        img.raycastTarget = false;
        return img;
    }

    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent).Place(anchor, position, size, Center);
        return rt.gameObject.AddComponent<Image>();
    }
}
