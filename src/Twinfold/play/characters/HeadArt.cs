using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>The shapes of a head, with the eye parts named so the face can animate them.</summary>
public sealed record HeadArt(Shape[] shapes, Shape eyeBack, Shape eyeFront, Shape pupilBack, Shape pupilFront, Shape glintBack, Shape glintFront);
