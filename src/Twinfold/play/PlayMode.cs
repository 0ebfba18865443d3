namespace Twinfold.Play;

/// <summary>How a level is played: one player steering one character at a time, or two players at once.</summary>
public enum PlayMode
{
    /// <summary>One player; the swap hands the controls to the other character.</summary>
    Single = 0,
    /// <summary>Two players at one keyboard (or a gamepad each), both characters moving at the same time; no swap.</summary>
    Duo = 1,
}
