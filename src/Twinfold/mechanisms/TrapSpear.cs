using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// A group of spears that thrusts out of its slot and draws back, forever. With
/// <see cref="isDelayMoveBack"/> the spears stay out for <see cref="timeDelay"/> and the stab sounds
/// as they leave; without it they stay in for <see cref="timeDelay"/> and it sounds at full reach.
/// A spear with <see cref="isAnim"/> false never moves. Game time drives it.
/// </summary>
public sealed class TrapSpear : BaseObject
{
    public float timeDelay;
    public float timeMove;
    public float timeMoveBack;
    public float posStart, posMove;
    public Transform spearGroups = null!;
    public bool isAnim = true;
    public bool isDelayMoveBack = true;

    ShuttleLeg leg;
    float hold;
    bool thrusting;

    public override bool CanPlayerInteract(TypePlayer typePlayer) => true;

    /// <summary>True while the spears wait in one end position.</summary>
    public bool IsHolding => hold > 0f;

    /// <summary>True when the next (or current) motion is the thrust out.</summary>
    public bool IsThrusting => thrusting;

    protected internal override void Start() => Move();

    public void Move()
    {
        if (!isAnim) return;
        Leg(thrust: true, wait: !isDelayMoveBack);
    }

    public void MoveBack() => Leg(thrust: false, wait: isDelayMoveBack);

    void Leg(bool thrust, bool wait)
    {
        leg.Stop();
        thrusting = thrust;
        hold = wait ? timeDelay : 0f;
        if (hold <= 0f) Go();
    }

    void Go()
    {
        float to = thrusting ? posMove : posStart;
        var here = spearGroups.localPosition;
        leg.Start(here, new Vector2(here.X, to), thrusting ? timeMove : timeMoveBack);
        // the stab sounds when the spears set off without a wait
        if (thrusting == isDelayMoveBack) MusicManager.Instance.PlaySpearSound();
    }

    protected internal override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        if (hold > 0f)
        {
            hold -= dt;
            if (hold > 1e-4f) return;
            dt = -hold;
            hold = 0f;
            Go();
        }
        if (!leg.Running) return;
        bool arrived = leg.Advance(dt, out var p);
        spearGroups.localPosition = p;
        if (!arrived) return;
        if (thrusting) MoveBack();
        else Move();
    }
}
