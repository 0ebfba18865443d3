using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// A spider on its thread shuttling between two points, resting <see cref="timeDelayNextMove"/>
/// before each leg. It runs on real time: it keeps moving even while the game stands still.
/// </summary>
public sealed class Spider : Component
{
    public Transform spider = null!;
    public Vector2 posStart, posMove;
    public float timeDelayNextMove = 0.4f;
    public float speed;
    public float durationMove;

    ShuttleLeg leg;
    float pause;
    bool towardMove;

    public bool IsResting => pause > 0f;

    protected internal override void Start()
    {
        durationMove = speed > 0f ? Vector2.Distance(posStart, posMove) / speed : 0f;
        Move();
    }

    public void Move() => Leg(toward: true);

    public void Back() => Leg(toward: false);

    void Leg(bool toward)
    {
        leg.Stop();
        towardMove = toward;
        pause = timeDelayNextMove;
        if (pause <= 0f) StartLeg();
    }

    void StartLeg() => leg.Start(spider.localPosition, towardMove ? posMove : posStart, durationMove);

    protected internal override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (pause > 0f)
        {
            pause -= dt;
            if (pause > 1e-4f) return;
            dt = -pause;
            pause = 0f;
            StartLeg();
        }
        if (!leg.Running) return;
        bool arrived = leg.Advance(dt, out var p);
        spider.localPosition = p;
        if (!arrived) return;
        if (towardMove) Back();
        else Move();
    }
}
