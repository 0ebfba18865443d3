using System.Numerics;

namespace Twinfold.Platform;

/// <summary>A label in its rectangle: size in reference pixels, alignment, wrapping, outline or shadow.</summary>
public sealed class Text : Graphic, ITextTarget
{
    public string text { get; set; } = "";
    public float fontSize = 36f;
    public TextAlignment alignment = TextAlignment.MiddleCenter;
    /// <summary>Breaks lines at spaces to fit the rectangle's width (else one line per newline).</summary>
    public bool wrap = true;
    /// <summary>Shrinks the text until it fits the rectangle (never below <see cref="minFontSize"/>).</summary>
    public bool bestFit;
    public float minFontSize = 20f;
    public float lineSpacing = 1f;
    public Color outlineColor = Color.Clear;
    /// <summary>Outline thickness in reference pixels; 0 for none.</summary>
    public float outlineWidth;
    public Color shadowColor = Color.Clear;
    /// <summary>Shadow offset in reference pixels (y up, so a negative y drops it below).</summary>
    public Vector2 shadowOffset = new(0f, -4f);

    public Text() => raycastTarget = false;

    public Text WithOutline(Color c, float width)
    {
        outlineColor = c;
        outlineWidth = width;
        return this;
    }

    public Text WithShadow(Color c, Vector2 offset)
    {
        shadowColor = c;
        shadowOffset = offset;
        return this;
    }
}
