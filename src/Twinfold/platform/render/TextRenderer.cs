namespace Twinfold.Platform;

/// <summary>Text in the world (a floating caption), centred on its object, with a dark outline.</summary>
public sealed class TextRenderer : Renderer
{
    public string text = "";
    /// <summary>Height of a line in world units.</summary>
    public float fontSize = 0.5f;
    public Color textColor = Color.White;
    public TextAlignment alignment = TextAlignment.MiddleCenter;
    public Color outlineColor = Color.Hex("#3B2F4A");
    /// <summary>Outline thickness in world units; 0 for none.</summary>
    public float outlineWidth = 0.04f;
}
