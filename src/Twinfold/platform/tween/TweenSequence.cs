namespace Twinfold.Platform;

/// <summary>
/// Tweens and callbacks placed on one timeline: appended one after another, joined to the last
/// placed one, or inserted at a time. The sequence drives its children on its own clock (scaled or
/// unscaled), loops them as a whole and is killed with them. Build it before its first frame.
/// </summary>
public sealed class TweenSequence : Tween
{
    const float Epsilon = 1e-5f;

    struct Entry
    {
        public Tween? tween;
        public Action? callback;
        public float at;
        public bool fired;
        // the child's time at its last render; NaN after a rewind
        public float shown;
    }

    readonly List<Entry> entries = new();
    float endTime;
    float lastStart;
    int currentLoop = -1;

    internal TweenSequence() : base(0f) => SetEase(Ease.Linear);

    /// <summary>Places the tween at the current end of the sequence.</summary>
    public TweenSequence Append(Tween tween)
    {
        AddTween(endTime, tween);
        return this;
    }

    /// <summary>Places the tween to start together with the last placed one.</summary>
    public TweenSequence Join(Tween tween)
    {
        AddTween(lastStart, tween);
        return this;
    }

    /// <summary>Places the tween at a time from the start of the sequence.</summary>
    public TweenSequence Insert(float atTime, Tween tween)
    {
        AddTween(CheckedTime(atTime), tween);
        return this;
    }

    /// <summary>A pause at the end of the sequence.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        if (!CanChange()) return this;
        endTime += CheckedTime(seconds);
        SetDurationChecked(endTime);
        return this;
    }

    /// <summary>A pause before everything placed so far.</summary>
    public TweenSequence PrependInterval(float seconds)
    {
        if (!CanChange()) return this;
        float s = CheckedTime(seconds);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            e.at += s;
            entries[i] = e;
        }
        endTime += s;
        lastStart += s;
        SetDurationChecked(endTime);
        return this;
    }

    /// <summary>A call at the current end of the sequence.</summary>
    public TweenSequence AppendCallback(Action action) => InsertCallback(endTime, action);

    /// <summary>A call at a time from the start of the sequence.</summary>
    public TweenSequence InsertCallback(float atTime, Action action)
    {
        if (!CanChange()) return this;
        if (action == null)
        {
            Log.Error("Tween sequence was given an empty callback; it is skipped");
            return this;
        }
        float at = CheckedTime(atTime);
        Place(new Entry { callback = action, at = at, shown = float.NaN });
        if (at > endTime) endTime = at;
        SetDurationChecked(endTime);
        return this;
    }

    void AddTween(float at, Tween tween)
    {
        if (!CanChange()) return;
        if (tween == null || ReferenceEquals(tween, this))
        {
            Log.Error("Tween sequence was given no tween (or itself); it is skipped");
            return;
        }
        if (!tween.active || tween.started || tween.parent != null)
        {
            Log.Error("Tween of '" + tween.TargetName() + "' is already running, killed or in a sequence; it cannot join another");
            return;
        }
        if (tween.Loops < 0)
        {
            Log.Error("Tween of '" + tween.TargetName() + "' loops forever and cannot sit in a sequence; it plays once");
            tween.SetLoops(1, tween.LoopType);
        }
        tween.parent = this;
        tween.playing = true;
        Place(new Entry { tween = tween, at = at, shown = float.NaN });
        lastStart = at;
        float end = at + tween.FullDuration;
        if (end > endTime) endTime = end;
        SetDurationChecked(endTime);
    }

    /// <summary>Keeps entries in time order (stable), so earlier ones are shown first.</summary>
    void Place(Entry e)
    {
        int i = entries.Count;
        while (i > 0 && entries[i - 1].at > e.at) i--;
        entries.Insert(i, e);
    }

    bool CanChange()
    {
        if (!active || started)
        {
            Log.Error("Tween sequence is already running or killed; it cannot be changed");
            return false;
        }
        return true;
    }

    static float CheckedTime(float t)
    {
        if (float.IsNaN(t) || float.IsInfinity(t) || t < 0f)
        {
            Log.Error("Tween sequence time " + t + " is not a time; 0 is used");
            return 0f;
        }
        return t;
    }

    internal void OnChildChanged(Tween child)
    {
        if (started)
        {
            Log.Error("Tween of '" + child.TargetName() + "' was changed inside a running sequence; the sequence keeps its length");
            return;
        }
        for (int i = 0; i < entries.Count; i++)
        {
            if (!ReferenceEquals(entries[i].tween, child)) continue;
            float end = entries[i].at + child.FullDuration;
            if (end > endTime) endTime = end;
        }
        SetDurationChecked(endTime);
    }

    // ---- running ----

    protected override void CaptureStart() => currentLoop = -1;

    bool Backward(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    internal override void ApplyLoop(int loop, float pos, bool forward)
    {
        if (loop != currentLoop)
        {
            if (currentLoop >= 0)
            {
                // finish the round being left before the next one begins
                RenderChildren(Backward(currentLoop) ? 0f : Duration, forward != Backward(currentLoop));
                if (!active) return;
                if (LoopType == LoopType.Restart) RewindChildren();
            }
            ClearMarks();
            currentLoop = loop;
        }
        RenderChildren(EasedProgress(loop, pos) * Duration, forward != Backward(loop));
    }

    void RenderChildren(float q, bool forward)
    {
        int n = entries.Count;
        for (int k = 0; k < n; k++)
        {
            int i = forward ? k : n - 1 - k;
            var e = entries[i];
            if (e.callback != null)
            {
                if (!forward || e.fired || q < e.at - Epsilon) continue;
                e.fired = true;
                entries[i] = e;
                e.callback();
                if (!active) return;
                continue;
            }
            var t = e.tween!;
            if (!t.active) continue;
            if (t.TargetIsDead())
            {
                t.KillInternal(false);
                continue;
            }
            float local = q - e.at;
            if (local < 0f)
            {
                // forward, a child not reached yet stays as the last rewind left it, so it cannot
                // overwrite an earlier child of the same value; going back it returns to its start
                if (forward || !t.started) continue;
                local = 0f;
            }
            float full = t.FullDuration;
            if (local >= full - Epsilon) local = full;
            // a child whose time did not move is left alone: a finished child passed going back
            // must not overwrite a later child of the same value
            if (local == e.shown) continue;
            e.shown = local;
            entries[i] = e;
            t.Render(local, forward);
            if (!active) return;
            if (forward && t.active && local >= full) t.MarkCompleteInSequence();
            if (!active) return;
        }
    }

    void RewindChildren()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.tween != null && e.tween.active && e.tween.started) e.tween.RestoreStart();
            e.shown = float.NaN;
            entries[i] = e;
        }
    }

    void ClearMarks()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            e.fired = false;
            e.tween?.ResetForLoop();
            entries[i] = e;
        }
    }

    internal override void RestoreStart()
    {
        RewindChildren();
        ClearMarks();
        currentLoop = -1;
    }

    internal override void OnKilled(bool callbacks)
    {
        for (int i = 0; i < entries.Count; i++) entries[i].tween?.KillInternal(callbacks);
    }

    internal override int KillChildrenWithTarget(object targetToKill, object? idToKill)
    {
        int killed = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var t = entries[i].tween;
            if (t == null || !t.active) continue;
            if (Equals(t.target, targetToKill) && (idToKill == null || Equals(t.id, idToKill)))
            {
                t.KillInternal(true);
                killed++;
            }
            else killed += t.KillChildrenWithTarget(targetToKill, idToKill);
        }
        return killed;
    }

    internal override void KillChildrenOwnedBy(Component c)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var t = entries[i].tween;
            if (t == null || !t.active) continue;
            if (t.IsOwnedBy(c)) t.KillInternal(false);
            else t.KillChildrenOwnedBy(c);
        }
    }

    internal override bool HasChildWithTarget(object targetToFind)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var t = entries[i].tween;
            if (t == null || !t.active || t.completed) continue;
            if (Equals(t.target, targetToFind) || t.HasChildWithTarget(targetToFind)) return true;
        }
        return false;
    }
}
