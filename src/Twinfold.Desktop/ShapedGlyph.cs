namespace Twinfold.Desktop;

/// <summary>One glyph of a shaped line: its face and number, its pen position and advance in ems, and the text index it came from.</summary>
readonly struct ShapedGlyph(FontFace face, uint glyph, float x, float y, float advance, int cluster)
{
    public readonly FontFace face = face;
    public readonly uint glyph = glyph;
    /// <summary>Left of the glyph's origin from the start of the line, in ems.</summary>
    public readonly float x = x;
    /// <summary>Rise of the glyph above the baseline, in ems (stacked marks).</summary>
    public readonly float y = y;
    public readonly float advance = advance;
    public readonly int cluster = cluster;
}
