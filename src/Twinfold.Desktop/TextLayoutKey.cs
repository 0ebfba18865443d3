namespace Twinfold.Desktop;

/// <summary>
/// What a laid-out text depends on: the text and its box, measured in units of the font size, so
/// a dialog growing in (box and size scaling together) reuses one layout.
/// </summary>
readonly record struct TextLayoutKey(string text, int width, int height, int minSize, int lineSpacing, bool wrap, bool bestFit)
{
    const float Steps = 64f;

    public static TextLayoutKey Of(string text, float boxWidth, float boxHeight, float px, float minPx, float lineSpacing, bool wrap, bool bestFit) =>
        new(text, Quantise(boxWidth / px), Quantise(boxHeight / px), Quantise(minPx / px), Quantise(lineSpacing), wrap, bestFit);

    static int Quantise(float v) => float.IsFinite(v) ? (int)MathF.Round(Math.Clamp(v, -1e6f, 1e6f) * Steps) : int.MaxValue;

    public static float Value(int q) => q == int.MaxValue ? float.MaxValue : q / Steps;
}
