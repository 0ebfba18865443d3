namespace Twinfold.Platform;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    Linear = 0,
    /// <summary>Fast start, gentle stop: the default of every value tween.</summary>
    OutQuad = 1,
    InQuad = 2,
    InOutQuad = 3,
    OutCubic = 4,
    InOutQuart = 5,
    InOutSine = 6,
    /// <summary>Runs past the end (overshoot 1.70158) and settles back: popups growing in.</summary>
    OutBack = 7,
    /// <summary>Pulls back below the start before leaving: popups shrinking away.</summary>
    InBack = 8,
    OutElastic = 9,
    OutBounce = 10,
}
