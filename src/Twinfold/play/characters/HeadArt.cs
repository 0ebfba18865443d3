using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>The shapes of a head, with the eye parts named so the face can animate them.</summary>
public sealed record HeadArt(Shape[] shapes, Shape eyeBack, Shape eyeFront, Shape pupilBack, Shape pupilFront, Shape glintBack, Shape glintFront)
{
    /// <summary>The open eye's size (some looks have larger eyes).</summary>
    public Vector2 eyeSize { get; init; } = CharacterArt.EyeSize;

    /// <summary>Lids or lashes drawn over the eyes, hidden while the eyes are shut.</summary>
    public Shape[] overEyes { get; init; } = Array.Empty<Shape>();
}
