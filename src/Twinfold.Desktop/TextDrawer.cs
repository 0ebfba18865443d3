using System.Numerics;
using Raylib_cs;
using Twinfold.Platform;
using Color = Twinfold.Platform.Color;

namespace Twinfold.Desktop;

/// <summary>Lays text out in a box (wrapping at spaces, shrinking to fit) and draws it with outline or shadow, without allocating.</summary>
sealed class TextDrawer
{
    const int MaxLines = 64;

    readonly FontCache fonts;
    readonly int[] lineStart = new int[MaxLines];
    readonly int[] lineEnd = new int[MaxLines];
    readonly float[] lineWidth = new float[MaxLines];
    static readonly Vector2[] ring8 = BuildRing();

    public TextDrawer(FontCache fonts) => this.fonts = fonts;

    /// <summary>Draws <paramref name="text"/> in the window box; sizes and widths are in window pixels.</summary>
    public void Draw(string text, Rect box, float px, TextAlignment align, bool wrap, bool bestFit, float minPx, float lineSpacing,
        Color fill, Color outline, float outlinePx, Color shadow, Vector2 shadowPx)
    {
        if (string.IsNullOrEmpty(text) || fill.a <= 0f || px < 1f) return;
        var font = fonts.Get(px);
        int lines = Layout(font, text, px, wrap ? box.width : float.MaxValue);
        if (bestFit)
        {
            while (px > minPx && (lines * px * lineSpacing > box.height + 0.5f || Widest(lines) > box.width + 0.5f))
            {
                px = MathF.Max(minPx, px * 0.92f);
                font = fonts.Get(px);
                lines = Layout(font, text, px, wrap ? box.width : float.MaxValue);
            }
        }
        float lineH = px * lineSpacing;
        float blockH = lines * lineH - (lineH - px);
        int col = (int)align % 3, row = (int)align / 3;
        float y = row == 0 ? box.y : row == 1 ? box.y + (box.height - blockH) * 0.5f : box.y + box.height - blockH;
        var fc = fill.ToRaylib();
        var oc = outline.ToRaylib();
        var sc = shadow.ToRaylib();
        for (int l = 0; l < lines; l++)
        {
            float w = lineWidth[l];
            float x = col == 0 ? box.x : col == 1 ? box.x + (box.width - w) * 0.5f : box.x + box.width - w;
            var at = new Vector2(MathF.Round(x), MathF.Round(y + l * lineH));
            if (shadow.a > 0f) FontCache.DrawRun(font, text, lineStart[l], lineEnd[l], at + shadowPx, px, sc);
            if (outline.a > 0f && outlinePx > 0f)
            {
                for (int k = 0; k < ring8.Length; k++)
                    FontCache.DrawRun(font, text, lineStart[l], lineEnd[l], at + ring8[k] * outlinePx, px, oc);
            }
            FontCache.DrawRun(font, text, lineStart[l], lineEnd[l], at, px, fc);
        }
    }

    float Widest(int lines)
    {
        float w = 0f;
        for (int i = 0; i < lines; i++) w = MathF.Max(w, lineWidth[i]);
        return w;
    }

    int Layout(Font font, string text, float px, float maxWidth)
    {
        int lines = 0;
        int start = 0;
        int n = text.Length;
        while (start <= n && lines < MaxLines)
        {
            int hardEnd = text.IndexOf('\n', start);
            if (hardEnd < 0) hardEnd = n;
            // break the paragraph text[start..hardEnd) at spaces
            int s = start;
            while (lines < MaxLines)
            {
                int end = hardEnd;
                if (FontCache.Measure(font, text, s, end, px) > maxWidth)
                {
                    int fit = s;
                    for (int i = s; i < hardEnd; i++)
                    {
                        if (text[i] != ' ') continue;
                        if (FontCache.Measure(font, text, s, i, px) > maxWidth) break;
                        fit = i;
                    }
                    if (fit > s) end = fit;
                }
                lineStart[lines] = s;
                lineEnd[lines] = end;
                lineWidth[lines] = FontCache.Measure(font, text, s, end, px);
                lines++;
                if (end >= hardEnd) break;
                s = end + 1;
            }
            start = hardEnd + 1;
        }
        return lines;
    }

    static Vector2[] BuildRing()
    {
        var r = new Vector2[8];
        for (int i = 0; i < 8; i++) r[i] = new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f));
        return r;
    }
}
