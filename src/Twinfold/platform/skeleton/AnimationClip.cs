/*
 * Holds the curves that Animator samples, keyed in a controller by the clip's name. Animator
 * matches curves to bones by index when it binds, so a curve added after that is not played until
 * the next binding.
 */
namespace Twinfold.Platform;

/// <summary>A named, key-framed motion of a rig's bones.</summary>
public sealed class AnimationClip
{
    public readonly string name;
    public readonly float length;
    public readonly bool loop;
    public readonly List<BoneCurve> curves = new();

    public AnimationClip(string name, float length, bool loop)
    {
        // Animator divides by the length and wraps looped time with it.
        if (length <= 0f) throw new ArgumentException("clip '" + name + "' needs a length above 0");
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>Adds a curve; returns the clip for chaining.</summary>
    public AnimationClip Curve(string bonePath, BoneChannel channel, params Keyframe[] keys)
    {
        curves.Add(new BoneCurve(bonePath, channel, keys));
        return this;
    }

    /// <summary>A curve from alternating time, value pairs.</summary>
    public AnimationClip Keys(string bonePath, BoneChannel channel, params float[] timeValuePairs)
    {
        // Pairs 0, 1, 0.5, 2 give keys (0, 1) and (0.5, 2), both eased since linear stays false.
        if (timeValuePairs.Length % 2 != 0) throw new ArgumentException("clip '" + name + "': time/value pairs expected for '" + bonePath + "'");
        var keys = new Keyframe[timeValuePairs.Length / 2];
        for (int i = 0; i < keys.Length; i++) keys[i] = new Keyframe(timeValuePairs[i * 2], timeValuePairs[i * 2 + 1]);
        return Curve(bonePath, channel, keys);
    }
}
