using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The play camera's follow rig: it glides towards the weighted centre of its targets, which it puts
/// in the middle of the screen's clear part (between the controls and the caption), and keeps that
/// clear part inside its bounds: the floor stands above the controls, the top of the level comes out
/// under the caption. A view larger than the bounds (the look control) is centred on them; the ground
/// art runs on past the level's edges, so what shows there is more of the same world.
/// Runs after every frame hook and tween.
/// </summary>
public sealed class CameraRig : Component
{
    public struct Target
    {
        public Transform transform;
        public float horizontalInfluence;
        public float verticalInfluence;
    }

    /// <summary>How quickly the camera closes on its target: the gap shrinks by e every 1/sharpness seconds.</summary>
    public float followSharpness = 6f;
    /// <summary>How far above its target the camera aims (world units): a character's feet are its target, and what it climbs to matters more than the floor under it.</summary>
    public float lookAbove = 1.4f;
    /// <summary>How much of the world over its target's feet stays in the clear part, under the caption and key slots: a door's housing, or a jump's height and the trap over it. In a short clear part this lifts the aim, as far as the footroom allows.</summary>
    public float headroom = 4.7f;
    /// <summary>The least room left under the target's feet in the clear part, a pool's depth and a little: the ground it stands on comes before the headroom.</summary>
    public float footroom = 1.1f;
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
        => targets.Add(new Target { transform = target, horizontalInfluence = horizontalInfluence, verticalInfluence = verticalInfluence });

    /// <summary>Displacement added to the view this frame (the shake of a vibration); bounds still hold.</summary>
    public void SetShakeOffset(Vector2 offset) => shakeOffset = offset;

    /// <summary>Puts the camera on its target at once.</summary>
    public void Snap()
    {
        if (camera == null) return;
        steady = camera.transform.position;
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
        float wx = 0f, wy = 0f, x = 0f, y = 0f;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.transform == null || t.transform.gameObject.IsDestroyed) continue;
            var p = t.transform.position;
            x += p.X * t.horizontalInfluence;
            y += p.Y * t.verticalInfluence;
            wx += t.horizontalInfluence;
            wy += t.verticalInfluence;
        }
        if (wx <= 0f && wy <= 0f) return false;
        if (wx > 0f) goal.X = x / wx;
        if (wy > 0f) goal.Y = y / wy + AimAbove() - (Banded ? bounds!.ClearMiddleOffset(camera.orthographicSize) : 0f);
        return true;
    }

    bool Banded => bounds != null && bounds.useBounds;

    // how far over the target the middle of the clear part goes: the look above, or more where the
    // clear part is too short to hold the headroom, but never so far that the feet drop under the controls
    float AimAbove()
    {
        float halfH = camera.orthographicSize;
        float clearHalf = Banded ? bounds!.ClearHalfHeight(halfH) : halfH;
        float lift = MathF.Min(headroom - clearHalf, clearHalf - footroom);
        return MathF.Max(lookAbove, lift);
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
