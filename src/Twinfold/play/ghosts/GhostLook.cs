using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The drawing of a ghost: a display character whose own parts are switched off and drawn by this
/// renderer instead, as one see-through figure (the parts do not show through each other) with a
/// soft glow of its colour round it. The host draws it; here it only says what and how.
/// </summary>
public sealed class GhostLook : Renderer
{
    /// <summary>The character's parts and worn skin parts, back to front.</summary>
    public readonly List<ShapeRenderer> parts = new();

    public TypePlayer typePlayer;

    /// <summary>How see-through the whole figure is drawn at full strength (0 invisible, 1 solid).</summary>
    public float opacity = 1f;

    /// <summary>The glow round the figure; its alpha is the glow's strength.</summary>
    public Color glow = Color.White;

    /// <summary>How far the glow reaches past the figure's edge, in world units.</summary>
    public float glowReach = 0.12f;

    /// <summary>Takes over the drawing of every shape under the character, in their drawing order.</summary>
    public void Adopt(GameObject character)
    {
        parts.Clear();
        var look = character.GetComponent<CharacterRenderer>();
        if (look != null) look.enabled = false;
        // by drawing order, and in hierarchy order where two share one (a stable sort)
        foreach (var r in character.GetComponentsInChildren<ShapeRenderer>(true).OrderBy(static r => r.sortingOrder))
        {
            r.enabled = false;
            parts.Add(r);
        }
    }
}
