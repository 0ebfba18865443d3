namespace Twinfold.Platform;

public enum ConditionMode
{
    /// <summary>A bool is true, or a trigger is set (and is consumed by the transition).</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test of a transition on a parameter of the state machine.</summary>
public readonly record struct AnimatorCondition(string parameter, ConditionMode mode, float threshold = 0f);
