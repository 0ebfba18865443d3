using System.Numerics;

namespace Twinfold.Platform;

/// <summary>The finger as the interface sees it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Window pixels, y down.</summary>
    public Vector2 position { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    /// <summary>True while the finger touches (the mouse button is held).</summary>
    public bool isPressed { get; internal set; }
    /// <summary>The topmost graphic's object under the finger, or null.</summary>
    public GameObject? hovered { get; internal set; }
    /// <summary>The object that took the press, until release.</summary>
    public GameObject? pointerPress { get; internal set; }
    /// <summary>Whether the finger left the pressed object before release (no click then).</summary>
    public bool eligibleForClick { get; internal set; }
}
