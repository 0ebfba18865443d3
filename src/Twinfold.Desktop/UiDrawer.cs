using System.Numerics;
using Twinfold.Platform;
using Color = Twinfold.Platform.Color;

namespace Twinfold.Desktop;

/// <summary>Draws every canvas, back to front, each graphic in its laid-out rectangle.</summary>
sealed class UiDrawer
{
    readonly TextDrawer text;
    readonly Shape scratch = new();

    public UiDrawer(TextDrawer text) => this.text = text;

    int coverCanvas, coverGraphic;

    /// <summary>
    /// True when an opaque plain image covers the whole window (the curtain between scenes while it is
    /// down): nothing drawn before it can be seen, so the world is not drawn at all, and the interface
    /// only from that image on. Known after <see cref="Prepare"/>.
    /// </summary>
    public bool HidesWorld { get; private set; }

    /// <summary>Lays the interface out for drawing and finds what covers the window, if anything.</summary>
    public void Prepare()
    {
        // the frame's hooks may have moved things since the input phase laid them out
        Canvas.LayoutAll(force: true);
        HidesWorld = false;
        coverCanvas = coverGraphic = 0;
        var canvases = Canvas.DrawOrder;
        for (int c = canvases.Count - 1; c >= 0 && !HidesWorld; c--)
        {
            var list = canvases[c].Graphics;
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i] is Image img && Covers(img))
                {
                    HidesWorld = true;
                    coverCanvas = c;
                    coverGraphic = i;
                    break;
                }
        }
    }

    internal static bool Covers(Image img)
    {
        if (img.Parts != null || img.filled || img.drawColor.a < 1f || img.shape.color.a < 1f) return false;
        // a plain square rectangle: the image's shape with no rounding, no outline and nothing see-through
        var s = img.shape;
        if (s.kind != ShapeKind.RoundedRect || s.cornerRadius > 0f || s.HasOutline) return false;
        if (s.gradient != GradientDirection.None && s.color2.a < 1f) return false;
        var m = img.rectTransform.localToScreenMatrix;
        if (m.M12 != 0f || m.M21 != 0f) return false;
        var r = img.rectTransform.screenRect;
        return r.x <= 0f && r.y <= 0f && r.x + r.width >= Screen.width && r.y + r.height >= Screen.height;
    }

    public void Draw()
    {
        var canvases = Canvas.DrawOrder;
        for (int c = coverCanvas; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            var list = canvas.Graphics;
            for (int i = c == coverCanvas ? coverGraphic : 0; i < list.Count; i++)
            {
                var g = list[i];
                var tint = g.drawColor;
                if (tint.a <= 0.002f) continue;
                if (g is Image img) DrawImage(img, tint);
                else if (g is Text t) DrawText(t, tint);
            }
        }
    }

    void DrawImage(Image img, Color tint)
    {
        var rt = img.rectTransform;
        var r = rt.rect;
        var m = rt.localToScreenMatrix;
        var parts = img.Parts;
        if (parts != null)
        {
            // parts live in a frame where the rectangle spans -0.5..0.5
            var pm = Matrix3x2.CreateScale(r.width, r.height) * Matrix3x2.CreateTranslation(r.center) * m;
            for (int i = 0; i < parts.Count; i++) ShapeDrawer.Draw(parts[i], pm, tint);
            return;
        }
        scratch.CopyFrom(img.shape);
        scratch.color = img.shape.color;
        scratch.rotation = 0f;
        float fill = img.filled ? Math.Clamp(img.fillAmount, 0f, 1f) : 1f;
        if (fill <= 0f) return;
        if (img.filled && img.fillMethod == FillMethod.Radial360)
        {
            ShapeDrawer.Pie(r.center, r.size * 0.5f, fill, scratch, m, tint);
            return;
        }
        var size = r.size;
        var center = r.center;
        if (fill < 1f)
        {
            if (img.fillMethod == FillMethod.Horizontal)
            {
                center.X = r.x + size.X * fill * 0.5f;
                size.X *= fill;
            }
            else
            {
                center.Y = r.y + size.Y * fill * 0.5f;
                size.Y *= fill;
            }
        }
        scratch.center = center;
        scratch.size = size;
        if (scratch.kind == ShapeKind.Ring) scratch.size = new Vector2(MathF.Min(size.X, size.Y));
        if (scratch.kind == ShapeKind.Capsule)
        {
            float rad = MathF.Min(size.X, size.Y) * 0.5f;
            bool wide = size.X >= size.Y;
            scratch.thickness = rad * 2f;
            scratch.from = center - (wide ? new Vector2(size.X * 0.5f - rad, 0f) : new Vector2(0f, size.Y * 0.5f - rad));
            scratch.to = center + (wide ? new Vector2(size.X * 0.5f - rad, 0f) : new Vector2(0f, size.Y * 0.5f - rad));
        }
        ShapeDrawer.Draw(scratch, m, tint);
    }

    void DrawText(Text t, Color tint)
    {
        var rt = t.rectTransform;
        var m = rt.localToScreenMatrix;
        float k = ShapeDrawer.Scale(m);
        if (k <= 0.001f) return;
        var box = rt.screenRect;
        float px = t.fontSize * k;
        var sh = t.shadowOffset * k;
        text.Draw(t.text, box, px, t.alignment, t.wrap, t.bestFit, t.minFontSize * k, t.lineSpacing, tint,
            t.outlineColor.WithAlpha(t.outlineColor.a * tint.a), t.outlineWidth * k,
            t.shadowColor.WithAlpha(t.shadowColor.a * tint.a), new Vector2(sh.X, -sh.Y));
    }
}
