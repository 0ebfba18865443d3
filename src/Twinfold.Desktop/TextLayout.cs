namespace Twinfold.Desktop;

/// <summary>
/// Lays text out in a box, in units of the font size: breaks lines at spaces and between the
/// characters of scripts written without spaces, shrinks the size to fit when asked, and shapes
/// each line. Widths are measured from one shaping of each paragraph.
/// </summary>
sealed class TextLayout(TextShaper shaper, float emPerSize)
{
    const float ShrinkStep = 0.92f;

    readonly List<(int start, int end)> lines = new();

    /// <summary>Lays out <paramref name="text"/>; sizes are in units of the asked font size.</summary>
    public TextBlock Build(string text, float width, float height, float minSize, float lineSpacing, bool wrap, bool bestFit)
    {
        bool rtl = TextShaper.StartsRightToLeft(text, 0, text.Length);
        var advance = Advances(text, rtl);
        float maxWidth = wrap ? width : float.MaxValue;
        float scale = 1f;
        float widest = Break(text, advance, maxWidth / (scale * emPerSize));
        if (bestFit)
        {
            while (scale > minSize && (lines.Count * scale * lineSpacing > height + 0.01f || widest * scale * emPerSize > width + 0.01f))
            {
                scale = MathF.Max(minSize, scale * ShrinkStep);
                widest = Break(text, advance, maxWidth / (scale * emPerSize));
            }
        }
        var shaped = new ShapedLine[lines.Count];
        for (int i = 0; i < lines.Count; i++) shaped[i] = shaper.Shape(text, lines[i].start, lines[i].end, rtl);
        return new TextBlock(shaped, scale, rtl);
    }

    /// <summary>Each character's share of its paragraph's shaped advance, in ems.</summary>
    float[] Advances(string text, bool rtl)
    {
        var advance = new float[text.Length + 1];
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var para = shaper.Shape(text, start, end, rtl);
            foreach (var g in para.glyphs)
                if (g.cluster >= 0 && g.cluster < text.Length) advance[g.cluster] += g.advance;
            start = end + 1;
        }
        return advance;
    }

    /// <summary>Breaks the text into <see cref="lines"/> no wider than <paramref name="maxEm"/> where it can; gives the widest, in ems.</summary>
    float Break(string text, float[] advance, float maxEm)
    {
        lines.Clear();
        float widest = 0f;
        int start = 0;
        while (start <= text.Length)
        {
            int hardEnd = text.IndexOf('\n', start);
            if (hardEnd < 0) hardEnd = text.Length;
            int s = start;
            while (true)
            {
                while (s < hardEnd && text[s] == ' ' && s > start) s++;
                int end = hardEnd, lastFit = -1, lastSyllable = -1;
                float w = 0f;
                for (int i = s; i < hardEnd; i++)
                {
                    if (i > s && CanBreakBefore(text, i))
                    {
                        if (w <= maxEm) lastFit = i;
                        else break;
                    }
                    else if (i > s && StartsThaiSyllable(text[i]) && w <= maxEm) lastSyllable = i;
                    w += advance[i];
                }
                if (w > maxEm && lastFit > s) end = lastFit;
                // Thai writes a phrase without spaces: a vowel written before its consonant starts a syllable
                else if (w > maxEm && lastSyllable > s) end = lastSyllable;
                else if (w > maxEm)
                {
                    // nothing fits: the first word stands alone on its line
                    for (int i = s + 1; i < hardEnd; i++)
                        if (CanBreakBefore(text, i)) { end = i; break; }
                }
                int trimmed = end;
                while (trimmed > s && text[trimmed - 1] == ' ') trimmed--;
                lines.Add((s, trimmed));
                widest = MathF.Max(widest, Width(advance, s, trimmed));
                if (end >= hardEnd) break;
                s = end;
            }
            start = hardEnd + 1;
        }
        return widest;
    }

    static float Width(float[] advance, int start, int end)
    {
        float w = 0f;
        for (int i = start; i < end; i++) w += advance[i];
        return w;
    }

    /// <summary>A line may start at a space, after one, or between two characters of a script without spaces (not before its closing marks).</summary>
    static bool CanBreakBefore(string text, int i)
    {
        char c = text[i], before = text[i - 1];
        if (char.IsLowSurrogate(c)) return false;
        if (before == ' ') return c != ' ';
        if (c == ' ') return true;
        if ("、。，．！？!?：:；;」』）)〕】ー…ゃゅょっャュョッぁぃぅぇぉァィゥェォ".Contains(c, StringComparison.Ordinal)) return false;
        return IsUnspaced(c) || IsUnspaced(before) && !"「『（(〔【".Contains(before, StringComparison.Ordinal);
    }

    static bool StartsThaiSyllable(char c) => c is >= '\u0E40' and <= '\u0E44';

    static bool IsUnspaced(char c) => c is >= '\u3000' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
