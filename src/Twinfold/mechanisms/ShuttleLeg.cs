using System.Numerics;

namespace Twinfold.Mechanisms;

/// <summary>
/// One straight, even-paced leg of a shuttling trap, stepped by hand so that a trap running all level
/// long makes no new tween per leg.
/// </summary>
public struct ShuttleLeg
{
    Vector2 from, to;
    float duration, elapsed;

    public bool Running { get; private set; }

    public void Start(Vector2 start, Vector2 end, float seconds)
    {
        from = start;
        to = end;
        duration = seconds;
        elapsed = 0f;
        Running = true;
    }

    public void Stop() => Running = false;

    /// <summary>Advances by <paramref name="dt"/>; gives the position and whether the leg just ended.</summary>
    public bool Advance(float dt, out Vector2 position)
    {
        elapsed += dt;
        if (duration <= 0f || elapsed >= duration - 1e-5f)
        {
            position = to;
            Running = false;
            return true;
        }
        position = Vector2.Lerp(from, to, elapsed / duration);
        return false;
    }
}
