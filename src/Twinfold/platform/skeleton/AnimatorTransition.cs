namespace Twinfold.Platform;

/// <summary>A way from one state (or from any state) to another, taken when all conditions hold.</summary>
public sealed class AnimatorTransition
{
    public readonly string? from;
    public readonly string to;
    public readonly AnimatorCondition[] conditions;

    /// <summary>When set, the transition waits until the state has played this share of its clip.</summary>
    public float? exitTime;

    /// <summary>Seconds over which the two poses are blended.</summary>
    public float duration = 0.1f;

    /// <summary>An any-state transition may restart the state it leads to.</summary>
    public bool canTransitionToSelf;

    public AnimatorTransition(string? from, string to, params AnimatorCondition[] conditions)
    {
        this.from = from;
        this.to = to;
        this.conditions = conditions;
    }
}
