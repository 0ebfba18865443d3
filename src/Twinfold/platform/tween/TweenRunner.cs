namespace Twinfold.Platform;

/// <summary>
/// Advances every live tween once per frame (after the timed sequences). New tweens wait in a
/// queue until the next frame's walk, and killed ones are swept after it, so callbacks may make
/// and kill tweens freely.
/// </summary>
public sealed class TweenRunner
{
    readonly List<Tween> tweens = new();
    readonly List<Tween> pending = new();

    /// <summary>Tweens alive now, the ones waiting for their first frame included (not those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++) if (IsStandalone(tweens[i])) n++;
            for (int i = 0; i < pending.Count; i++) if (IsStandalone(pending[i])) n++;
            return n;
        }
    }

    static bool IsStandalone(Tween t) => t.active && t.parent == null;

    internal void Add(Tween t) => pending.Add(t);

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        if (pending.Count > 0)
        {
            tweens.AddRange(pending);
            pending.Clear();
        }
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!IsStandalone(t)) continue;
            // a paused or finished tween that is kept for reuse goes with its object too
            if (t.TargetIsDead())
            {
                t.KillInternal(false);
                continue;
            }
            if (!t.playing || t.completed) continue;
            // a scaled tween stands still while the time scale is 0, its delay too
            float dt = t.unscaled ? unscaledDelta : scaledDelta;
            if (dt <= 0f) continue;
            try
            {
                t.Advance(dt);
            }
            catch (Exception e)
            {
                Log.Error("Tween of '" + t.TargetName() + "' failed and is stopped: " + e);
                t.KillInternal(false);
            }
        }
        Sweep();
    }

    void Sweep()
    {
        int w = 0;
        for (int r = 0; r < tweens.Count; r++)
        {
            var t = tweens[r];
            if (IsStandalone(t)) tweens[w++] = t;
        }
        if (w < tweens.Count) tweens.RemoveRange(w, tweens.Count - w);
    }

    /// <summary>
    /// Kills, without callbacks, the tweens of a destroyed component. Those of its object and transform
    /// end the same way once the object is gone (see <see cref="Tween.IsOwnedBy"/>).
    /// </summary>
    internal void KillOwnedBy(Component c)
    {
        KillOwnedBy(tweens, c);
        KillOwnedBy(pending, c);
    }

    static void KillOwnedBy(List<Tween> list, Component c)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!IsStandalone(t)) continue;
            if (t.IsOwnedBy(c)) t.KillInternal(false);
            else t.KillChildrenOwnedBy(c);
        }
    }

    /// <summary>Kills every tween without callbacks (the engine is shutting down).</summary>
    internal void KillAll()
    {
        for (int i = 0; i < tweens.Count; i++) tweens[i].KillInternal(false);
        for (int i = 0; i < pending.Count; i++) pending[i].KillInternal(false);
    }

    /// <summary>Kills every tween with its kill callbacks, completing each first if asked.</summary>
    internal void KillEvery(bool complete)
    {
        // tweens made by these callbacks are new work and survive
        int n = tweens.Count, m = pending.Count;
        for (int i = 0; i < n; i++) if (IsStandalone(tweens[i])) tweens[i].Kill(complete);
        for (int i = 0; i < m; i++) if (IsStandalone(pending[i])) pending[i].Kill(complete);
    }

    /// <summary>Kills the tweens of a target (id null: any id); returns how many.</summary>
    internal int Kill(object target, bool complete, object? id)
    {
        return Kill(tweens, tweens.Count, target, complete, id) + Kill(pending, pending.Count, target, complete, id);
    }

    static int Kill(List<Tween> list, int count, object target, bool complete, object? id)
    {
        int killed = 0;
        for (int i = 0; i < count; i++)
        {
            var t = list[i];
            if (!IsStandalone(t)) continue;
            if (Equals(t.target, target) && (id == null || Equals(t.id, id)))
            {
                // a tween of a destroyed object is not completed onto it
                if (t.TargetIsDead()) t.KillInternal(false);
                else t.Kill(complete);
                killed++;
            }
            else killed += t.KillChildrenWithTarget(target, id);
        }
        return killed;
    }

    /// <summary>True while a tween of the target is alive and not yet complete.</summary>
    internal bool IsTweening(object target) => IsTweening(tweens, target) || IsTweening(pending, target);

    static bool IsTweening(List<Tween> list, object target)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!IsStandalone(t) || t.completed || t.TargetIsDead()) continue;
            if (Equals(t.target, target) || t.HasChildWithTarget(target)) return true;
        }
        return false;
    }
}
