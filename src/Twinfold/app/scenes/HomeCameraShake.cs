/*
 * Jitters its own transform for a quarter of a second whenever Vibration.Vibrated fires while it
 * is enabled. Shake starts the countdown; LateUpdate spends it in unscaled time, then puts the
 * resting position back, as does disabling mid-shake.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>The desktop's vibration on the home screen: a short shake of the night behind the screen.</summary>
public sealed class HomeCameraShake : Component
{
    public const float ShakeSeconds = 0.25f, ShakeAmplitude = 0.15f;

    Vector2 rest;
    float left;
    uint seed = 2463534242u;
    Action? onVibrate;

    /// <summary>Shakes begun on this screen.</summary>
    public int shakes;

    protected internal override void OnEnable()
    {
        onVibrate ??= Shake;
        Vibration.Vibrated += onVibrate;
    }

    protected internal override void OnDisable()
    {
        if (onVibrate != null) Vibration.Vibrated -= onVibrate;
        if (left > 0f) transform.position = rest;
        left = 0f;
    }

    public void Shake()
    {
        // Taken only when no shake is running; during one the position is already displaced, and
        // the offset would become permanent.
        if (left <= 0f) rest = transform.position;
        left = ShakeSeconds;
        shakes++;
    }

    protected internal override void LateUpdate()
    {
        if (left <= 0f) return;
        left -= Time.unscaledDeltaTime;
        float strength = ShakeAmplitude * MathF.Max(0f, left) / ShakeSeconds;
        transform.position = left > 0f ? rest + new Vector2(Next(), Next()) * strength : rest;
    }

    float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        // The low 24 bits map to -1 up to just under 1: 0x800000 gives 0.
        return (seed & 0xFFFFFF) / (float)0x800000 - 1f;
    }
}
