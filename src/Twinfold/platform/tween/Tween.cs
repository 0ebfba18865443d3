namespace Twinfold.Platform;

/// <summary>
/// A handle on one running animation: a value tween or a sequence of them. Settings are fluent
/// (each returns the tween). Time runs from 0 over the delay, then over the loops of the duration.
/// A tween starts on the first frame after it is made; with auto-kill on (the default) it is gone
/// once complete, otherwise it is kept, paused at its end, and can be retargeted and played again.
/// </summary>
public abstract class Tween
{
    const float Epsilon = 1e-5f;

    float duration;
    float delay;
    int loops = 1;
    LoopType loopType;
    Action? onComplete, onUpdate, onKill;

    // a Kill or Complete asked for from this tween's own callbacks, run once the render is over
    bool inRender, completing, pendingComplete, pendingKill;

    internal float position;
    internal bool started;
    internal bool completed;
    internal bool playing = true;
    internal bool active = true;
    internal bool unscaled;
    internal bool autoKill = true;
    internal TweenSequence? parent;

    protected Tween(float duration) => SetDurationChecked(duration);

    /// <summary>What the tween animates; tweens are killed and looked up by it.</summary>
    public object? target { get; set; }

    /// <summary>A tag told apart from other tweens of the same target.</summary>
    public object? id { get; set; }

    public Ease ease { get; private set; } = DefaultEase;

    /// <summary>The ease of a tween that sets none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => duration;

    public float Delay => delay;

    /// <summary>Loops to play; -1 forever.</summary>
    public int Loops => loops;

    public LoopType LoopType => loopType;

    /// <summary>True when the tween runs on real time (dialogs while the game is frozen).</summary>
    public bool IsUnscaled => unscaled;

    /// <summary>Seconds played after the delay, over all loops so far.</summary>
    public float Elapsed => MathF.Max(0f, position - delay);

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => loops < 0 ? float.PositiveInfinity : delay + duration * loops;

    public bool IsActive() => active;

    public bool IsPlaying() => active && playing && !completed;

    public bool IsComplete() => completed;

    // ---- settings ----

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Seconds of the tween's own time (scaled or real) before it starts.</summary>
    public Tween SetDelay(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f)
        {
            Log.Error("Tween delay " + seconds + " is not a time; no delay is used");
            seconds = 0f;
        }
        delay = seconds;
        parent?.OnChildChanged(this);
        return this;
    }

    /// <summary>Loops to play (-1 forever, 0 counts as 1) and how each new loop begins.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        parent?.OnChildChanged(this);
        return this;
    }

    /// <summary>True: run on real time, so it plays while the time scale is 0.</summary>
    public Tween SetUpdate(bool unscaledTime)
    {
        unscaled = unscaledTime;
        return this;
    }

    /// <summary>False keeps the tween after it completes, so it can be retargeted and played again.</summary>
    public Tween SetAutoKill(bool value)
    {
        autoKill = value;
        return this;
    }

    public Tween SetTarget(object? value)
    {
        target = value;
        return this;
    }

    public Tween SetId(object? value)
    {
        id = value;
        return this;
    }

    /// <summary>Runs once when the tween reaches its end (again after each restart).</summary>
    public Tween OnComplete(Action? action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Runs after every change of the value.</summary>
    public Tween OnUpdate(Action? action)
    {
        onUpdate = action;
        return this;
    }

    /// <summary>Runs when the tween is killed (also after completing with auto-kill), not when its target is destroyed.</summary>
    public Tween OnKill(Action? action)
    {
        onKill = action;
        return this;
    }

    // ---- control ----

    public Tween Play()
    {
        if (active && !completed) playing = true;
        return this;
    }

    public Tween Pause()
    {
        playing = false;
        return this;
    }

    /// <summary>Back to the start values and the start of the delay, paused.</summary>
    public Tween Rewind()
    {
        if (!active) return this;
        position = 0f;
        completed = false;
        playing = false;
        if (started) RestoreStart();
        return this;
    }

    /// <summary>From the start again (delay included), playing.</summary>
    public Tween Restart()
    {
        if (!active) return this;
        Rewind();
        playing = true;
        return this;
    }

    /// <summary>Jumps to the end value and runs the completion callback.</summary>
    public void Complete()
    {
        if (!active) return;
        if (inRender)
        {
            pendingComplete = true;
            return;
        }
        CompleteNow();
    }

    /// <summary>Stops the tween for good; with complete, it first jumps to its end and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!active) return;
        if (complete)
        {
            if (inRender)
            {
                pendingComplete = true;
                pendingKill = true;
                return;
            }
            CompleteNow();
        }
        KillInternal(true);
    }

    /// <summary>New start and end values of a value tween of type T, and optionally a new duration; rewinds it without pausing.</summary>
    public Tween ChangeValues<T>(T start, T end, float newDuration = -1f)
    {
        if (this is ValueTween<T> typed) typed.SetValues(start, end);
        else
        {
            Log.Error("Tween of '" + TargetName() + "' does not animate a " + typeof(T).Name + "; its values are unchanged");
            return this;
        }
        AfterRetarget(newDuration);
        return this;
    }

    /// <summary>A new end value; the start is the current value when snapStartValue, else the old start. Rewinds without pausing.</summary>
    public Tween ChangeEndValue<T>(T end, float newDuration = -1f, bool snapStartValue = false)
    {
        if (this is ValueTween<T> typed) typed.SetEnd(end, snapStartValue);
        else
        {
            Log.Error("Tween of '" + TargetName() + "' does not animate a " + typeof(T).Name + "; its end is unchanged");
            return this;
        }
        AfterRetarget(newDuration);
        return this;
    }

    void AfterRetarget(float newDuration)
    {
        if (newDuration >= 0f) SetDurationChecked(newDuration);
        bool wasPlaying = playing && !completed;
        position = 0f;
        completed = false;
        playing = wasPlaying;
    }

    internal void SetDurationChecked(float value)
    {
        if (float.IsNaN(value) || value < 0f || float.IsInfinity(value))
        {
            Log.Error("Tween duration " + value + " is not a time; the tween jumps to its end");
            value = 0f;
        }
        duration = value;
        parent?.OnChildChanged(this);
    }

    // ---- running ----

    /// <summary>Advances a tween that runs on its own (not inside a sequence).</summary>
    internal void Advance(float dt)
    {
        float full = FullDuration;
        float next = position + dt;
        if (next >= full - Epsilon) next = full;
        else if (loops < 0 && duration > 0f && next - delay >= 2f * duration)
        {
            // endless: drop whole pairs of rounds so the clock keeps its precision and yoyo its direction
            float pair = 2f * duration;
            next -= pair * MathF.Floor((next - delay) / pair);
        }
        position = next;
        Render(next, true);
        if (!active) return;
        if (!completed && position >= full) CompleteNow();
    }

    /// <summary>Shows the tween at time p (delay included). Forward renders may start it.</summary>
    internal void Render(float p, bool forward)
    {
        inRender = true;
        try
        {
            RenderCore(p, forward);
        }
        finally
        {
            inRender = false;
        }
        if (pendingComplete && active)
        {
            pendingComplete = false;
            CompleteNow();
        }
        if (pendingKill && active && !completing)
        {
            pendingKill = false;
            KillInternal(true);
        }
    }

    void RenderCore(float p, bool forward)
    {
        if (p < delay)
        {
            if (started && !forward) ApplyLoop(0, 0f, forward);
            return;
        }
        if (!started)
        {
            started = true;
            CaptureStart();
            if (!active) return;
        }
        float local = p - delay;
        // completing an endless tween shows the end of one round
        int effectiveLoops = loops > 0 ? loops : completed ? 1 : -1;
        int loop;
        float pos;
        if (duration <= 0f)
        {
            loop = loops > 0 ? loops - 1 : 0;
            pos = 0f;
        }
        else if (effectiveLoops > 0 && local >= duration * effectiveLoops - Epsilon)
        {
            loop = effectiveLoops - 1;
            pos = duration;
        }
        else
        {
            loop = (int)MathF.Floor(local / duration);
            pos = local - loop * duration;
        }
        ApplyLoop(loop, pos, forward);
        if (active) onUpdate?.Invoke();
    }

    /// <summary>Progress 0..1 of loop number <paramref name="loop"/> at pos seconds, yoyo and ease applied.</summary>
    protected float EasedProgress(int loop, float pos)
    {
        float t = duration > 0f ? pos / duration : 1f;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        return Easing.Evaluate(ease, t);
    }

    internal void CompleteNow()
    {
        if (!active || completed) return;
        completed = true;
        playing = false;
        completing = true;
        try
        {
            float full = loops < 0 ? delay + duration : FullDuration;
            if (position < full || loops < 0)
            {
                position = full;
                Render(full, true);
                if (!active) return;
            }
            onComplete?.Invoke();
        }
        finally
        {
            completing = false;
        }
        // a kill asked for while completing waits until OnComplete has run
        if (active && (pendingKill || (autoKill && parent == null))) KillInternal(true);
    }

    /// <summary>The sequence reached this child's end going forward.</summary>
    internal void MarkCompleteInSequence()
    {
        if (completed) return;
        completed = true;
        onComplete?.Invoke();
    }

    internal void ResetForLoop()
    {
        completed = false;
        position = 0f;
    }

    internal void KillInternal(bool callbacks)
    {
        if (!active) return;
        active = false;
        playing = false;
        pendingComplete = pendingKill = false;
        OnKilled(callbacks);
        if (callbacks) onKill?.Invoke();
    }

    /// <summary>True once the target's object is gone: the tween is then killed without a word.</summary>
    internal bool TargetIsDead() => target switch
    {
        Transform t => t.gameObject.IsDestroyed,
        GameObject g => g.IsDestroyed,
        Component c => !c.IsAlive,
        _ => false,
    };

    /// <summary>
    /// True for a tween of the destroyed component itself. Tweens of its object or transform are left
    /// to <see cref="TargetIsDead"/>: the engine also destroys single components, and then the object
    /// and its tweens live on; when the object goes, they are dropped before they render again.
    /// </summary>
    internal bool IsOwnedBy(Component c) => ReferenceEquals(target, c);

    internal string TargetName() => target switch
    {
        Transform t => t.name,
        GameObject g => g.name,
        Component c => c.IsAlive ? c.name : c.GetType().Name,
        null => "(no target)",
        _ => target.ToString() ?? "?",
    };

    /// <summary>Called once when the tween first leaves its delay (value tweens read their start here).</summary>
    protected virtual void CaptureStart() { }

    /// <summary>Puts the animated value back to where the tween started.</summary>
    internal abstract void RestoreStart();

    /// <summary>Shows loop number <paramref name="loop"/> at pos seconds into it.</summary>
    internal abstract void ApplyLoop(int loop, float pos, bool forward);

    internal virtual void OnKilled(bool callbacks) { }

    // ---- child tweens (sequences); a value tween has none ----

    internal virtual int KillChildrenWithTarget(object targetToKill, object? idToKill) => 0;

    internal virtual void KillChildrenOwnedBy(Component c) { }

    internal virtual bool HasChildWithTarget(object targetToFind) => false;
}
