using System.Numerics;
using Raylib_cs;
using Twinfold.App;
using Twinfold.Platform;
using Color = Twinfold.Platform.Color;

namespace Twinfold.Desktop;

/// <summary>
/// Draws text in a box (wrapped, shrunk to fit) with outline or shadow. A text is shaped and laid
/// out the first time it is drawn in a box of its shape and kept; later frames only draw its
/// glyphs from the atlases, without allocating. A change of language starts the layouts afresh.
/// </summary>
sealed class TextDrawer : IDisposable
{
    // layouts kept before the oldest are all let go (texts that change every frame, such as rolling counters)
    const int MaxLayouts = 4096;

    readonly FontCache fonts;
    readonly TextShaper? shaper;
    readonly TextLayout? layout;
    readonly Dictionary<TextLayoutKey, TextBlock> layouts = new();
    readonly float emPerSize, baselinePerSize;
    static readonly Vector2[] ring8 = BuildRing();
    string? language;

    public TextDrawer(FontCache fonts)
    {
        this.fonts = fonts;
        var face = fonts.Base;
        if (face == null) return;
        // the asked size is the interface font's line height, ascender to descender
        emPerSize = face.unitsPerEm / (float)(face.ascender - face.descender);
        baselinePerSize = face.ascender / (float)(face.ascender - face.descender);
        shaper = new TextShaper(() => fonts.Chain, fonts.Fallback);
        layout = new TextLayout(shaper, emPerSize);
    }

    /// <summary>The laid-out form of a text in its box (shaped on first use).</summary>
    public TextBlock? Layout(string text, Rect box, float px, bool wrap, bool bestFit, float minPx, float lineSpacing)
    {
        if (layout == null) return null;
        string shown = LocalizationTable.ShownLanguage;
        if (!ReferenceEquals(shown, language))
        {
            language = shown;
            layouts.Clear();
            UseGlyphsOf(shown);
        }
        var key = TextLayoutKey.Of(text, box.width, box.height, px, minPx, lineSpacing, wrap, bestFit);
        if (layouts.TryGetValue(key, out var block)) return block;
        if (layouts.Count >= MaxLayouts) layouts.Clear();
        block = layout.Build(text, TextLayoutKey.Value(key.width), TextLayoutKey.Value(key.height), TextLayoutKey.Value(key.minSize),
            TextLayoutKey.Value(key.lineSpacing), wrap, bestFit);
        layouts[key] = block;
        return block;
    }

    /// <summary>
    /// Shapes every text of the language once, so the glyph atlases are built with all its glyphs at
    /// the first draw instead of again whenever a dialog shows a letter not seen before.
    /// </summary>
    void UseGlyphsOf(string shown)
    {
        if (shaper == null) return;
        foreach (var text in LocalizationTable.TextsOf(shown)) shaper.Shape(text, 0, text.Length, TextShaper.StartsRightToLeft(text, 0, text.Length));
        shaper.Shape(Digits, 0, Digits.Length, false);
    }

    const string Digits = "0123456789+-x%:/.,";

    /// <summary>Lets every kept layout go (measurements of a first appearance).</summary>
    internal void ForgetLayouts() => layouts.Clear();

    /// <summary>Draws <paramref name="text"/> in the window box; sizes and widths are in window pixels.</summary>
    public void Draw(string text, Rect box, float px, TextAlignment align, bool wrap, bool bestFit, float minPx, float lineSpacing,
        Color fill, Color outline, float outlinePx, Color shadow, Vector2 shadowPx)
    {
        if (string.IsNullOrEmpty(text) || fill.a <= 0f || px < 1f) return;
        var block = Layout(text, box, px, wrap, bestFit, minPx, lineSpacing);
        if (block == null)
        {
            Raylib.DrawTextEx(Raylib.GetFontDefault(), text, new Vector2(box.x, box.y), px, px / 10f, fill.ToRaylib());
            return;
        }
        px *= block.scale;
        float emPx = px * emPerSize;
        float lineH = px * lineSpacing;
        int lines = block.lines.Length;
        float blockH = lines * lineH - (lineH - px);
        int col = (int)align % 3, row = (int)align / 3;
        // a right-to-left text keeps to the right where a left-to-right one keeps to the left
        if (block.rightToLeft && col != 1) col = 2 - col;
        float y = row == 0 ? box.y : row == 1 ? box.y + (box.height - blockH) * 0.5f : box.y + box.height - blockH;
        var fc = fill.ToRaylib();
        var oc = outline.ToRaylib();
        var sc = shadow.ToRaylib();
        for (int l = 0; l < lines; l++)
        {
            var line = block.lines[l];
            float w = line.width * emPx;
            float x = col == 0 ? box.x : col == 1 ? box.x + (box.width - w) * 0.5f : box.x + box.width - w;
            var at = new Vector2(MathF.Round(x), MathF.Round(y + l * lineH + px * baselinePerSize));
            if (shadow.a > 0f) DrawLine(line, at + shadowPx, emPx, sc);
            if (outline.a > 0f && outlinePx > 0f)
            {
                for (int k = 0; k < ring8.Length; k++) DrawLine(line, at + ring8[k] * outlinePx, emPx, oc);
            }
            DrawLine(line, at, emPx, fc);
        }
    }

    /// <summary>Draws a shaped line with its start on the baseline at <paramref name="at"/>.</summary>
    void DrawLine(ShapedLine line, Vector2 at, float emPx, Raylib_cs.Color color)
    {
        FontFace? face = null;
        GlyphAtlas? atlas = null;
        bool ready = false;
        var glyphs = line.glyphs;
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            if (!ReferenceEquals(g.face, face))
            {
                face = g.face;
                atlas = fonts.Atlas(face, emPx * (face.ascender - face.descender) / face.unitsPerEm);
                ready = atlas.Ensure();
            }
            if (ready) atlas!.Draw(g.glyph, at.X + g.x * emPx, at.Y - g.y * emPx, emPx, color);
        }
    }

    static Vector2[] BuildRing()
    {
        var r = new Vector2[8];
        for (int i = 0; i < 8; i++) r[i] = new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f));
        return r;
    }

    public void Dispose() => shaper?.Dispose();
}
