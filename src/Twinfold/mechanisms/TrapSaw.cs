using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// A saw blade shuttling between two points at an even speed without a pause; the first leg runs
/// from wherever the blade stands to <see cref="posMove"/>. Game time drives it, so it stands still
/// while the game does.
/// </summary>
public sealed class TrapSaw : BaseObject
{
    /// <summary>Degrees per second the blade turns.</summary>
    public const float SpinSpeed = 540f;

    public Vector2 posStart, posMove;
    public float speed;
    public Transform saw = null!;
    public Transform? blade;
    public Vector2 nextPosMove;
    public float durationMove;

    ShuttleLeg leg;
    bool backNext;

    public override bool CanPlayerInteract(TypePlayer typePlayer) => true;

    protected internal override void Start()
    {
        nextPosMove = posMove;
        Move();
    }

    public void Move() => Leg(back: true);

    public void Back() => Leg(back: false);

    void Leg(bool back)
    {
        leg.Stop();
        Vector2 here = saw.localPosition;
        float d = Vector2.Distance(here, nextPosMove);
        durationMove = speed > 0f ? d / speed : 0f;
        leg.Start(here, nextPosMove, durationMove);
        backNext = back;
        nextPosMove = Vector2.DistanceSquared(nextPosMove, posMove) < 1e-10f ? posStart : posMove;
    }

    protected internal override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        if (blade != null) blade.localRotation -= SpinSpeed * dt;
        if (!leg.Running) return;
        bool arrived = leg.Advance(dt, out var p);
        saw.localPosition = p;
        if (!arrived) return;
        if (backNext) Back();
        else Move();
    }
}
