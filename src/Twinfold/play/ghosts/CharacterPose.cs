using System.Numerics;

namespace Twinfold.Play;

/// <summary>Where one character of a recorded solution stood in one frame: its place, turn and size (a negative x is its facing), and whether it was drawn.</summary>
public readonly record struct CharacterPose(Vector2 position, float rotation, Vector2 scale, bool shown)
{
    /// <summary>The pose <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>; a turn or a hiding happens at the halfway mark.</summary>
    public static CharacterPose Lerp(in CharacterPose a, in CharacterPose b, float t)
    {
        var near = t < 0.5f ? a : b;
        // a turn round flips the x scale: it is not blended through zero
        var scale = MathF.Sign(a.scale.X) == MathF.Sign(b.scale.X) ? Vector2.Lerp(a.scale, b.scale, t) : near.scale;
        return new CharacterPose(Vector2.Lerp(a.position, b.position, t), GhostTrack.LerpAngle(a.rotation, b.rotation, t), scale, near.shown);
    }
}
