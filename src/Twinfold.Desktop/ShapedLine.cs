namespace Twinfold.Desktop;

/// <summary>One line of text shaped into glyphs, left to right as they stand on screen.</summary>
sealed class ShapedLine(ShapedGlyph[] glyphs, float width, int missing)
{
    public static readonly ShapedLine Empty = new([], 0f, 0);

    public readonly ShapedGlyph[] glyphs = glyphs;
    /// <summary>The line's advance, in ems.</summary>
    public readonly float width = width;
    /// <summary>How many characters no face could draw (shown as the font's empty box).</summary>
    public readonly int missing = missing;
}
