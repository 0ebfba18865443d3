using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>The win banner's pulse: it keeps swelling towards 1.5 times its size; ReScale calms it to 1.2.</summary>
public sealed class Victory : Component
{
    const float PulseScale = 1.5f, PulseSeconds = 0.1f;
    const float CalmScale = 1.2f, CalmSeconds = 0.2f;

    public GameObject? victory;

    ValueTween<Vector2>? pulse;

    protected internal override void Update()
    {
        if (victory == null) return;
        var t = victory.transform;
        var end = new Vector2(PulseScale);
        // one tween, restarted from the current size every frame, so the pulse allocates nothing
        if (pulse == null || !pulse.IsActive())
        {
            pulse = t.TweenScale(end, PulseSeconds);
            pulse.SetAutoKill(false);
        }
        else
        {
            pulse.ChangeValues(t.localScale, end, PulseSeconds);
            pulse.Restart();
        }
    }

    /// <summary>Called from the win animation's data.</summary>
    public void ReScale()
    {
        if (victory == null) return;
        pulse?.Kill();
        pulse = null;
        victory.transform.TweenScale(new Vector2(CalmScale), CalmSeconds);
    }
}
