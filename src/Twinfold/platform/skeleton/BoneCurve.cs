/*
 * Checks its keys once when built, so that Sample can rely on at least one key and on rising time
 * order.
 */
namespace Twinfold.Platform;

/// <summary>Key frames of one channel of one bone, found by its path under the rig root ("Skin1/Head").</summary>
public sealed class BoneCurve
{
    public readonly string bonePath;
    public readonly BoneChannel channel;
    public readonly Keyframe[] keys;

    public BoneCurve(string bonePath, BoneChannel channel, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve of '" + bonePath + "' needs at least one key");
        // Equal times are allowed and make a step: the value jumps just after the shared time.
        for (int i = 1; i < keys.Length; i++)
            if (keys[i].time < keys[i - 1].time) throw new ArgumentException("keys of '" + bonePath + "' " + channel + " are not in time order");
        this.bonePath = bonePath;
        this.channel = channel;
        this.keys = keys;
    }

    public float Sample(float t)
    {
        var k = keys;
        if (t <= k[0].time) return k[0].value;
        if (t >= k[^1].time) return k[^1].value;
        // The two returns above leave t strictly between the first and last key, so the search
        // ends inside the array.
        int i = 1;
        while (k[i].time < t) i++;
        var a = k[i - 1];
        var b = k[i];
        float span = b.time - a.time;
        float u = span <= 0f ? 1f : (t - a.time) / span;
        // The earlier key's flag decides: a quarter of the way, u = 0.25 eases to 0.15625.
        if (!a.linear) u = u * u * (3f - 2f * u);
        return a.value + (b.value - a.value) * u;
    }
}
