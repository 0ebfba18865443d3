namespace Twinfold.Platform;

/// <summary>
/// The state machine data of a rig: parameters, states (each a clip), and transitions. Shared by every
/// character built from the same template; each Animator keeps its own parameter values.
/// </summary>
public sealed class AnimatorController
{
    public readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    public readonly Dictionary<string, AnimatorParameterType> parameters = new(StringComparer.Ordinal);
    public readonly List<AnimatorTransition> transitions = new();
    public string entryState = "";

    public AnimatorController State(AnimationClip clip, bool entry = false)
    {
        states[clip.name] = clip;
        if (entry || entryState.Length == 0) entryState = clip.name;
        return this;
    }

    public AnimatorController Parameter(string name, AnimatorParameterType type)
    {
        parameters[name] = type;
        return this;
    }

    public AnimatorTransition Transition(string? from, string to, params AnimatorCondition[] conditions)
    {
        if (from != null && !states.ContainsKey(from)) throw new ArgumentException("transition from unknown state '" + from + "'");
        if (!states.ContainsKey(to)) throw new ArgumentException("transition to unknown state '" + to + "'");
        foreach (var c in conditions)
            if (!parameters.ContainsKey(c.parameter)) throw new ArgumentException("transition to '" + to + "' tests unknown parameter '" + c.parameter + "'");
        var t = new AnimatorTransition(from, to, conditions);
        transitions.Add(t);
        return t;
    }
}
