using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// Lets an on-screen control fade well back while anything that matters is behind it: either
/// character, a key, a hazard (spikes, water of any colour, arrows, falling ice) or a switch, so the
/// buttons never hide the way. The control stays pressable while faded.
/// </summary>
public sealed class ControlFade : Component
{
    public const float ShownAlpha = 0.8f, FadedAlpha = 0.3f;
    /// <summary>Alpha change per second, so the fade reads as a fade and not as a flicker.</summary>
    const float Speed = 5f;

    static readonly string[] WatchedTags =
    {
        NameTag.Key, NameTag.Trap, NameTag.Arrow, NameTag.IceDrop, NameTag.BlueWater, NameTag.RedWater, NameTag.BlackWater, NameTag.Bridge,
    };

    public CanvasGroup group = null!;
    public RectTransform rect = null!;

    // the level's keys, hazards and switches, gathered again only when the level's own objects change
    readonly List<Collider2D> watched = new();
    Level? watchedLevel;
    int watchedChildren = -1;

    protected internal override void LateUpdate()
    {
        if (group == null || rect == null) return;
        float target = Covering() ? FadedAlpha : ShownAlpha;
        float step = Speed * Time.unscaledDeltaTime;
        group.alpha = group.alpha < target ? MathF.Min(target, group.alpha + step) : MathF.Max(target, group.alpha - step);
    }

    bool Covering()
    {
        var cam = Camera.main;
        var play = GamePlayController.Instance;
        var contain = play?.playerContain;
        if (cam == null || contain == null) return false;
        var box = rect.screenRect;
        if (Behind(contain.playerBlue, cam, box) || Behind(contain.playerRed, cam, box)) return true;
        var level = play!.level;
        if (level == null || !level.IsAlive) return false;
        if (!ReferenceEquals(level, watchedLevel) || level.transform.childCount != watchedChildren) Gather(level);
        for (int i = 0; i < watched.Count; i++)
        {
            var c = watched[i];
            if (c == null || !c.IsAlive || !c.enabled || !c.gameObject.activeInHierarchy) continue;
            var b = c.bounds;
            var a = cam.WorldToScreenPoint(b.min);
            var z = cam.WorldToScreenPoint(b.max);
            if (Overlap(box, Vector2.Min(a, z), Vector2.Max(a, z))) return true;
        }
        return false;
    }

    void Gather(Level level)
    {
        watchedLevel = level;
        watchedChildren = level.transform.childCount;
        watched.Clear();
        var all = level.gameObject.GetComponentsInChildren<Collider2D>(includeInactive: true);
        for (int i = 0; i < all.Count; i++)
            if (Matters(all[i].gameObject)) watched.Add(all[i]);
    }

    // the tag stands on the collider's object or on the mechanism's root just above it
    static bool Matters(GameObject go)
    {
        if (Array.IndexOf(WatchedTags, go.tag) >= 0) return true;
        var parent = go.transform.parent;
        return parent != null && Array.IndexOf(WatchedTags, parent.gameObject.tag) >= 0;
    }

    static bool Overlap(Rect box, Vector2 min, Vector2 max)
        => min.X <= box.x + box.width && max.X >= box.x && min.Y <= box.y + box.height && max.Y >= box.y;

    // the body's centre, its head and its feet: any of them under the control is enough
    static bool Behind(Player? p, Camera cam, Rect box)
    {
        if (p == null || !p.IsAlive || !p.gameObject.activeInHierarchy) return false;
        var body = p.boxCol2D;
        var centre = p.transform.position + (body != null ? body.offset : Vector2.Zero);
        float reach = body != null ? body.size.Y * 0.4f : 0.5f;
        return box.Contains(cam.WorldToScreenPoint(centre))
            || box.Contains(cam.WorldToScreenPoint(centre + new Vector2(0f, reach)))
            || box.Contains(cam.WorldToScreenPoint(centre - new Vector2(0f, reach)));
    }
}
