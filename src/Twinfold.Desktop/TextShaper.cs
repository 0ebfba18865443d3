using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Twinfold.Desktop;

/// <summary>
/// Turns text into positioned glyphs: each character goes to the first face that has it, runs of
/// one face and one direction are shaped by HarfBuzz (Arabic joins, Thai marks stack), and the runs
/// are put in display order (Arabic right to left, numbers and Latin words inside it left to right).
/// </summary>
sealed class TextShaper : IDisposable
{
    readonly Buffer buffer = new();
    readonly Func<IReadOnlyList<FontFace>> chain;
    readonly Func<int, FontFace?> fallback;
    readonly List<Run> runs = new();
    readonly List<ShapedGlyph> glyphs = new();
    readonly List<ShapedGlyph> runGlyphs = new();

    record struct Run(int start, int end, FontFace face, int level);

    /// <param name="chain">The faces tried first, in order.</param>
    /// <param name="fallback">A face for a character none of them has, or null.</param>
    public TextShaper(Func<IReadOnlyList<FontFace>> chain, Func<int, FontFace?> fallback)
    {
        this.chain = chain;
        this.fallback = fallback;
    }

    /// <summary>True when the text's first letter belongs to a right-to-left script.</summary>
    public static bool StartsRightToLeft(string text, int start, int end)
    {
        for (int i = start; i < end;)
        {
            var r = RuneAt(text, i);
            int c = Strength(r);
            if (c != 0) return c < 0;
            i += r.Utf16SequenceLength;
        }
        return false;
    }

    /// <summary>Shapes text[start..end) as one line of a paragraph that runs right to left when <paramref name="rtl"/>.</summary>
    public ShapedLine Shape(string text, int start, int end, bool rtl)
    {
        var faces = chain();
        if (faces.Count == 0 || end <= start) return ShapedLine.Empty;
        Itemise(text, start, end, rtl, faces);
        int missing = 0;
        glyphs.Clear();
        float pen = 0f;
        foreach (int r in VisualOrder())
        {
            var run = runs[r];
            missing += ShapeRun(text, run);
            for (int g = 0; g < runGlyphs.Count; g++)
            {
                var s = runGlyphs[g];
                glyphs.Add(new ShapedGlyph(s.face, s.glyph, pen + s.x, s.y, s.advance, s.cluster));
            }
            for (int g = 0; g < runGlyphs.Count; g++) pen += runGlyphs[g].advance;
        }
        return new ShapedLine(glyphs.ToArray(), pen, missing);
    }

    int ShapeRun(string text, Run run)
    {
        runGlyphs.Clear();
        var face = run.face;
        buffer.ClearContents();
        buffer.AddUtf16(text, run.start, run.end - run.start);
        buffer.Direction = (run.level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        face.shaper.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        float em = 1f / face.unitsPerEm;
        float pen = 0f;
        int missing = 0;
        for (int i = 0; i < infos.Length; i++)
        {
            uint glyph = infos[i].Codepoint;
            int cluster = (int)infos[i].Cluster;
            if (glyph == 0 && !char.IsWhiteSpace(text, Math.Clamp(cluster, 0, text.Length - 1))) missing++;
            face.Use(glyph);
            var p = positions[i];
            runGlyphs.Add(new ShapedGlyph(face, glyph, (pen + p.XOffset) * em, p.YOffset * em, p.XAdvance * em, cluster));
            pen += p.XAdvance;
        }
        return missing;
    }

    /// <summary>Splits the line into runs of one face and one embedding level (0 or 2 left to right, 1 right to left).</summary>
    void Itemise(string text, int start, int end, bool rtl, IReadOnlyList<FontFace> faces)
    {
        runs.Clear();
        FontFace? previous = null;
        int paragraph = rtl ? -1 : 1;
        int lastStrong = paragraph;
        for (int i = start; i < end;)
        {
            var rune = RuneAt(text, i);
            int length = rune.Utf16SequenceLength;
            var face = FaceOf(rune, previous, faces);
            int strength = Strength(rune);
            if (strength == 0) strength = NeutralDirection(text, i + length, end, lastStrong, paragraph);
            else lastStrong = strength;
            int level = strength < 0 ? 1 : rtl ? 2 : 0;
            if (runs.Count > 0 && runs[^1].face == face && runs[^1].level == level) runs[^1] = runs[^1] with { end = i + length };
            else runs.Add(new Run(i, i + length, face, level));
            previous = face;
            i += length;
        }
    }

    /// <summary>A space or sign between two letters of one direction takes it; between two directions, the paragraph's.</summary>
    static int NeutralDirection(string text, int from, int end, int before, int paragraph)
    {
        int after = paragraph;
        for (int i = from; i < end;)
        {
            var r = RuneAt(text, i);
            int s = Strength(r);
            if (s != 0)
            {
                after = s;
                break;
            }
            i += r.Utf16SequenceLength;
        }
        return before == after ? before : paragraph;
    }

    FontFace FaceOf(Rune rune, FontFace? previous, IReadOnlyList<FontFace> faces)
    {
        int cp = rune.Value;
        // marks and joiners stay with the letter they belong to; spaces with the word before them
        if (previous != null && (IsMark(rune) || (Rune.IsWhiteSpace(rune) && previous.Covers(cp)))) return previous;
        for (int f = 0; f < faces.Count; f++)
            if (faces[f].Covers(cp)) return faces[f];
        return fallback(cp) ?? faces[0];
    }

    static bool IsMark(Rune r)
    {
        var cat = Rune.GetUnicodeCategory(r);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format
            || r.Value is >= 0xFE00 and <= 0xFE0F;
    }

    /// <summary>-1 for a letter of a right-to-left script, 1 for any other letter or a digit, 0 for spaces and signs.</summary>
    static int Strength(Rune r)
    {
        int c = r.Value;
        if (c is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF) return IsMark(r) ? 0 : -1;
        return Rune.IsLetterOrDigit(r) ? 1 : 0;
    }

    /// <summary>The character at text[i]; a broken surrogate pair reads as the replacement character.</summary>
    static Rune RuneAt(string text, int i)
    {
        Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used);
        return used == 0 ? Rune.ReplacementChar : rune;
    }

    /// <summary>The runs in display order: each stretch at or above a level is reversed, from the highest level down to 1.</summary>
    IEnumerable<int> VisualOrder()
    {
        var order = new int[runs.Count];
        int top = 0;
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
            top = Math.Max(top, runs[i].level);
        }
        for (int level = top; level >= 1; level--)
        {
            for (int i = 0; i < order.Length;)
            {
                if (runs[order[i]].level < level)
                {
                    i++;
                    continue;
                }
                int j = i;
                while (j < order.Length && runs[order[j]].level >= level) j++;
                Array.Reverse(order, i, j - i);
                i = j;
            }
        }
        return order;
    }

    public void Dispose() => buffer.Dispose();
}
