/*
 * Setting a controller resolves each curve to a slot, one per bone and channel, and starts the
 * entry state. Each frame Update passes a time step to Advance, which moves the clocks, takes at
 * most one transition and then writes the pose. That pose is each slot's bind value plus the
 * weighted offsets of the current clip and, while a blend runs, the previous one. Parameter
 * setters only store values, so their effect shows at the next Advance. All parameter types share
 * one float table, with 0 as false or unset.
 */
namespace Twinfold.Platform;

/// <summary>
/// Plays the state machine of a rig on the bones under this object: keeps the parameter values,
/// takes transitions, and blends the pose of the old state into the new one. Bones are found by
/// their paths once, at binding; playing allocates nothing.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// One driven channel of one bone. Clips that drive the same pair share the slot, and bind,
    /// read from the bone at binding, is the value their offsets are measured from.
    /// </summary>
    struct Slot
    {
        public Transform bone;
        public BoneChannel channel;
        public float bind;
    }

    AnimatorController? controllerData;
    readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    readonly Dictionary<AnimationClip, int[]> clipSlots = new();
    Slot[] slots = Array.Empty<Slot>();
    float[] accum = Array.Empty<float>();
    AnimationClip? current, previous;
    float stateTime, previousTime, blendTime, blendDuration;

    /// <summary>Animate on real time (the home screen's characters in dialogs while paused).</summary>
    public bool unscaledTime;

    public float speed = 1f;

    public AnimatorController? controller
    {
        get => controllerData;
        set
        {
            // Assigning restarts the machine at the entry state, while parameter values already
            // stored are kept.
            controllerData = value;
            Bind();
        }
    }

    public string currentState => current?.name ?? "";

    /// <summary>Share of the current clip played (above 1 for a finished one-shot or a looped clip).</summary>
    public float normalizedTime => current == null ? 0f : stateTime / current.length;

    public bool IsInState(string state) => current != null && current.name == state;

    public bool IsInTransition => previous != null && blendTime < blendDuration;

    // ---- parameters ----

    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    public bool GetBool(string name) => values.TryGetValue(name, out var v) && v != 0f;

    public bool GetTrigger(string name) => GetBool(name);

    public int GetInteger(string name) => values.TryGetValue(name, out var v) ? (int)v : 0;

    public float GetFloat(string name) => values.TryGetValue(name, out var v) ? v : 0f;

    void Set(string name, float value, AnimatorParameterType type)
    {
        // With no controller yet, any name is accepted, and Bind keeps the value. The type is not
        // checked; it only goes into the message.
        if (controllerData != null && !controllerData.parameters.ContainsKey(name))
        {
            Log.Error("Animator of '" + (IsAlive ? gameObject.name : "?") + "' has no parameter \"" + name + "\" (" + type + ")");
            return;
        }
        values[name] = value;
    }

    /// <summary>Jumps to a state at once, without blending.</summary>
    public void Play(string state)
    {
        if (controllerData == null || !controllerData.states.TryGetValue(state, out var clip))
        {
            Log.Error("Animator of '" + (IsAlive ? gameObject.name : "?") + "' has no state \"" + state + "\"");
            return;
        }
        current = clip;
        // Dropping the old clip gives the new one full weight in Apply.
        previous = null;
        stateTime = 0f;
        Apply();
    }

    /// <summary>Advances the machine by a time step (the frame hook calls this; tests may too).</summary>
    public void Advance(float dt)
    {
        if (controllerData == null || current == null) return;
        dt *= speed;
        stateTime += dt;
        if (previous != null)
        {
            previousTime += dt;
            blendTime += dt;
            if (blendTime >= blendDuration) previous = null;
        }
        // Clocks move first so that exit times see this step; the pose comes last so that it
        // follows the state just chosen.
        TakeTransition();
        Apply();
    }

    protected internal override void Awake()
    {
        // Binding finds no bones while the object is not alive, so a controller set that early is
        // bound here.
        if (controllerData != null && current == null) Bind();
    }

    protected internal override void Update() => Advance(unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>
    /// Takes the first transition in list order that passes every test, then stops, so a step
    /// changes state at most once.
    /// </summary>
    void TakeTransition()
    {
        var list = controllerData!.transitions;
        // any-state transitions first, then those of the current state
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var t = list[i];
                if (pass == 0 ? t.from != null : t.from != current!.name) continue;
                // Without this, an any-state transition on a bool would restart its own target
                // each step while the bool stays true.
                if (pass == 0 && !t.canTransitionToSelf && t.to == current!.name) continue;
                // The clock is not wrapped for loops: in a 2 second clip an exit time of 1.5
                // passes from 3 seconds on.
                if (t.exitTime.HasValue && normalizedTime < t.exitTime.Value) continue;
                if (!ConditionsHold(t)) continue;
                ConsumeTriggers(t);
                Begin(controllerData.states[t.to], t.duration);
                return;
            }
        }
    }

    bool ConditionsHold(AnimatorTransition t)
    {
        var conds = t.conditions;
        for (int i = 0; i < conds.Length; i++)
        {
            var c = conds[i];
            float v = values.TryGetValue(c.parameter, out var x) ? x : 0f;
            bool ok = c.mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.threshold,
                ConditionMode.Less => v < c.threshold,
                ConditionMode.Equals => v == c.threshold,
                ConditionMode.NotEqual => v != c.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        // a transition without conditions needs an exit time, or it would fire every frame
        return conds.Length > 0 || t.exitTime.HasValue;
    }

    /// <summary>
    /// Runs only for the transition taken, so a trigger that none uses stays set for later steps.
    /// It goes by the declared type: bools and numbers in the same conditions keep their values.
    /// </summary>
    void ConsumeTriggers(AnimatorTransition t)
    {
        var conds = t.conditions;
        for (int i = 0; i < conds.Length; i++)
            if (controllerData!.parameters.TryGetValue(conds[i].parameter, out var type) && type == AnimatorParameterType.Trigger)
                values[conds[i].parameter] = 0f;
    }

    void Begin(AnimationClip next, float duration)
    {
        // Only two clips blend at once: a transition taken mid-blend fades from the current clip
        // and drops the older one. A duration of 0 cuts at once.
        previous = duration > 0f ? current : null;
        previousTime = stateTime;
        blendTime = 0f;
        blendDuration = duration;
        current = next;
        stateTime = 0f;
    }

    void Bind()
    {
        clipSlots.Clear();
        current = null;
        previous = null;
        if (controllerData == null || owner == null) { slots = Array.Empty<Slot>(); return; }
        var list = new List<Slot>();
        var index = new Dictionary<(Transform, BoneChannel), int>();
        foreach (var clip in controllerData.states.Values)
        {
            var map = new int[clip.curves.Count];
            for (int i = 0; i < clip.curves.Count; i++)
            {
                var curve = clip.curves[i];
                var bone = curve.bonePath.Length == 0 ? transform : transform.Find(curve.bonePath);
                if (bone == null)
                {
                    Log.Error("Clip \"" + clip.name + "\" of '" + gameObject.name + "' drives a missing bone \"" + curve.bonePath + "\"");
                    // The entry stays in the map so that curve and map indexes match; AddClip
                    // skips it.
                    map[i] = -1;
                    continue;
                }
                // If the first clip drives a bone's Rotation and PositionY, they get slots 0 and
                // 1; a second clip with only that PositionY maps its curve to 1.
                if (!index.TryGetValue((bone, curve.channel), out int slot))
                {
                    slot = list.Count;
                    index[(bone, curve.channel)] = slot;
                    list.Add(new Slot { bone = bone, channel = curve.channel, bind = Read(bone, curve.channel) });
                }
                map[i] = slot;
            }
            clipSlots[clip] = map;
        }
        slots = list.ToArray();
        accum = new float[slots.Length];
        foreach (var p in controllerData.parameters)
            if (!values.ContainsKey(p.Key)) values[p.Key] = 0f;
        // With an unknown entry state nothing plays until Play is called.
        if (controllerData.states.TryGetValue(controllerData.entryState, out var entry))
        {
            current = entry;
            stateTime = 0f;
            Apply();
        }
    }

    GameObject? owner => IsAlive ? gameObject : null;

    void Apply()
    {
        if (current == null) return;
        // Starting from bind lets a channel that only one of the two clips drives ease to or from
        // its rest value during the blend.
        for (int i = 0; i < slots.Length; i++) accum[i] = slots[i].bind;
        float w = previous == null || blendDuration <= 0f ? 1f : Math.Clamp(blendTime / blendDuration, 0f, 1f);
        AddClip(current, stateTime, w);
        if (previous != null && w < 1f) AddClip(previous, previousTime, 1f - w);
        for (int i = 0; i < slots.Length; i++) Write(slots[i].bone, slots[i].channel, accum[i]);
    }

    void AddClip(AnimationClip clip, float time, float weight)
    {
        if (!clipSlots.TryGetValue(clip, out var map)) return;
        // A looped clip of length 1 at 2.5 seconds is sampled at 0.5; a one-shot holds its end.
        float t = clip.loop ? time % clip.length : MathF.Min(time, clip.length);
        for (int i = 0; i < map.Length; i++)
        {
            int s = map[i];
            if (s < 0) continue;
            // The weights sum to 1, so bind cancels out where both clips drive the slot: with bind
            // 2, old 4, new 6 and w 0.25, 2 + 0.25 * 4 + 0.75 * 2 = 4.5.
            accum[s] += weight * (clip.curves[i].Sample(t) - slots[s].bind);
        }
    }

    static float Read(Transform t, BoneChannel c) => c switch
    {
        BoneChannel.PositionX => t.localPosition.X,
        BoneChannel.PositionY => t.localPosition.Y,
        BoneChannel.Rotation => t.localRotation,
        BoneChannel.ScaleX => t.localScale.X,
        _ => t.localScale.Y,
    };

    /// <summary>
    /// Replaces one component and keeps the other, so X and Y can be driven by separate curves.
    /// </summary>
    static void Write(Transform t, BoneChannel c, float v)
    {
        switch (c)
        {
            case BoneChannel.PositionX: t.localPosition = new(v, t.localPosition.Y); break;
            case BoneChannel.PositionY: t.localPosition = new(t.localPosition.X, v); break;
            case BoneChannel.Rotation: t.localRotation = v; break;
            case BoneChannel.ScaleX: t.localScale = new(v, t.localScale.Y); break;
            default: t.localScale = new(t.localScale.X, v); break;
        }
    }
}
