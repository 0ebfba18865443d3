namespace Twinfold.Desktop;

/// <summary>A text laid out in its box: its shaped lines, the share of the asked size it fits at, and its direction.</summary>
sealed class TextBlock(ShapedLine[] lines, float scale, bool rightToLeft)
{
    public readonly ShapedLine[] lines = lines;
    /// <summary>The drawn size over the asked size (below 1 when the text shrank to fit).</summary>
    public readonly float scale = scale;
    public readonly bool rightToLeft = rightToLeft;
}
