using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The play camera's follow rig: it glides towards its targets and frames them in the screen's clear
/// part (between the controls and the caption): the ground under the lowest target's feet just above
/// the controls, and all the rest of the clear part over it, for what the characters climb to. A
/// character in the air keeps the camera on the ground it left until it rises too high to be seen
/// whole, so the floor it lands on stays clear of the controls. The clear part stays inside the
/// rig's bounds: the floor stands above the controls, the top of the level comes out under the
/// caption. A view larger than the bounds (the look control) is centred on them; the ground art runs
/// on past the level's edges, so what shows there is more of the same world.
/// Runs after every frame hook and tween.
/// </summary>
public sealed class CameraRig : Component
{
    public struct Target
    {
        public Transform transform;
        public float horizontalInfluence;
        public float verticalInfluence;
        // a character: while it is in the air the camera frames the height it last stood at
        internal Player? character;
        internal float footing;
    }

    /// <summary>How quickly the camera closes on its target: the gap shrinks by e every 1/sharpness seconds.</summary>
    public float followSharpness = 6f;
    /// <summary>How much of the world over its target's feet stays in the clear part, under the caption and key slots: a door's housing, or a jump's height and the trap over it. The camera widens its view until the clear part holds this and the footroom.</summary>
    public float headroom = 4.7f;
    /// <summary>The room left under the lowest target's feet in the clear part, a pool's depth and a little: the ground it stands on comes before the headroom.</summary>
    public float footroom = 1.1f;
    /// <summary>A character's height and a little (world units): the highest target's head stays in the clear part, and a character in the air is followed up only once its head would leave it.</summary>
    public float bodyRoom = 1.6f;
    public Camera camera = null!;
    /// <summary>Follows on real time, also while the game stands still (a solution shown over a frozen level).</summary>
    public bool unscaledTime;
    public CameraRigBounds? bounds;

    readonly List<Target> targets = new();
    Vector2 shakeOffset;
    Vector2 steady;
    bool hasSteady;

    public IReadOnlyList<Target> Targets => targets;

    public void RemoveAllTargets() => targets.Clear();

    public void AddTarget(Transform target, float horizontalInfluence, float verticalInfluence)
        => targets.Add(new Target
        {
            transform = target,
            horizontalInfluence = horizontalInfluence,
            verticalInfluence = verticalInfluence,
            character = target.gameObject.GetComponent<Player>(),
            footing = target.position.Y,
        });

    /// <summary>Displacement added to the view this frame (the shake of a vibration); bounds still hold.</summary>
    public void SetShakeOffset(Vector2 offset) => shakeOffset = offset;

    /// <summary>Puts the camera on its target at once.</summary>
    public void Snap()
    {
        if (camera == null) return;
        steady = camera.transform.position;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.transform == null || t.transform.gameObject.IsDestroyed) continue;
            t.footing = t.transform.position.Y;
            targets[i] = t;
        }
        if (TryGoal(out var goal)) steady = goal;
        hasSteady = true;
        Apply();
    }

    protected internal override void LateUpdate()
    {
        if (camera == null) return;
        if (!hasSteady)
        {
            steady = camera.transform.position;
            hasSteady = true;
        }
        if (TryGoal(out var goal))
        {
            float k = 1f - MathF.Exp(-followSharpness * (unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime));
            steady = Vector2.Lerp(steady, goal, k);
        }
        Apply();
    }

    bool TryGoal(out Vector2 goal)
    {
        goal = steady;
        float wx = 0f, x = 0f, low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.transform == null || t.transform.gameObject.IsDestroyed) continue;
            var p = t.transform.position;
            x += p.X * t.horizontalInfluence;
            wx += t.horizontalInfluence;
            if (t.verticalInfluence <= 0f) continue;
            float feet = Footing(i, p.Y);
            low = MathF.Min(low, feet);
            high = MathF.Max(high, feet);
        }
        if (wx <= 0f && low > high) return false;
        if (wx > 0f) goal.X = x / wx;
        if (low <= high) goal.Y = FrameHeight(low, high);
        return true;
    }

    bool Banded => bounds != null && bounds.useBounds;

    float ClearHalf() => Banded ? bounds!.ClearHalfHeight(camera.orthographicSize) : camera.orthographicSize;

    // the height framed for a target: where it stands, or where it last stood while its jump, spring
    // or fan leaves its head in the clear part; a fall or a death is followed at once
    float Footing(int i, float y)
    {
        var t = targets[i];
        var c = t.character;
        if (c == null || !c.IsAlive || c.IsDie || Stands(c) || y < t.footing) t.footing = y;
        else t.footing = MathF.Max(t.footing, y - MathF.Max(0f, 2f * ClearHalf() - footroom - bodyRoom));
        targets[i] = t;
        return t.footing;
    }

    // the first and last steps of a jump still find the ground under the feet: at a take-off's or a
    // landing's speed the character does not stand yet
    static bool Stands(Player c) => c.IsGrounded() && (c.rigidBody == null || MathF.Abs(c.rigidBody.velocity.Y) < 0.5f * c.jumpForce);

    // the camera's height for targets standing between these heights: the footroom under the lowest
    // just above the controls and the rest of the clear part over it, for the floor above and what
    // stands on it; near the bottom of the level what the clear part has to spare goes under the feet
    // instead, down to the level's floor. The highest's head stays in view before the lowest's floor.
    float FrameHeight(float low, float high)
    {
        float clearHalf = ClearHalf(), clear = 2f * clearHalf;
        float bottom = low - footroom;
        float spare = clear - (high - low) - footroom - headroom;
        if (Banded && spare > 0f) bottom -= Math.Clamp(spare - (bottom - (bounds!.bottom + bounds.floorLift)), 0f, spare);
        bottom = MathF.Max(bottom, high + bodyRoom - clear);
        return bottom + clearHalf - (Banded ? bounds!.ClearMiddleOffset(camera.orthographicSize) : 0f);
    }

    // the shake is drawn, never kept: the follow goes on from the steady position
    void Apply()
    {
        var b = Banded ? bounds : null;
        if (b != null) steady = Clamp(steady, b);
        var shown = steady + shakeOffset;
        if (b != null) shown = Clamp(shown, b);
        camera.transform.position = shown;
        shakeOffset = Vector2.Zero;
    }

    Vector2 Clamp(Vector2 centre, CameraRigBounds b)
    {
        float halfH = camera.orthographicSize, halfW = halfH * camera.aspect;
        centre.X = Fit(centre.X, b.left + halfW, b.right - halfW);
        // the clear part's bottom may not go below the level's floor, nor the view's bottom below the bounds
        float low = MathF.Min(b.bottom + halfH, b.bottom + b.floorLift + halfH - 2f * halfH * b.bottomBand);
        float high = b.top - halfH + 2f * halfH * b.topBand;
        centre.Y = Fit(centre.Y, low, high);
        return centre;
    }

    static float Fit(float v, float low, float high) => low <= high ? Math.Clamp(v, low, high) : (low + high) * 0.5f;
}
