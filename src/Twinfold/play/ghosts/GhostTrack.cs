using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// A level's solution as it played, frame by frame: where both characters stood, which way they
/// faced, which one was steered, and the pose of every bone their clips move. The ghosts of "Show
/// me" play it back, between frames as the window's frames fall.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>Length of a recorded frame: the solution is replayed at the frame it was proven at.</summary>
    public const float FrameSeconds = 1f / 60f;

    // a bone's channels, in this order: position x and y, rotation, scale x and y
    const int Channels = 5;

    /// <summary>The rig bones the characters' clips move, by path under the character.</summary>
    public static readonly string[] Bones = CharacterClips.Controller.states.Values
        .SelectMany(static clip => clip.curves).Select(static c => c.bonePath)
        .Where(static p => p.Length > 0).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToArray();

    readonly List<GhostFrame> frames = new();
    // per frame, the blue character's bones then the red one's
    readonly List<float> bones = new();

    public GhostTrack(int level, PlayMode mode)
    {
        this.level = level;
        this.mode = mode;
    }

    public int level { get; }

    public PlayMode mode { get; }

    /// <summary>The solution won the level (both characters in their open doors) at the last frame.</summary>
    public bool won { get; internal set; }

    public int Count => frames.Count;

    /// <summary>Seconds from the first recorded frame to the last.</summary>
    public float Duration => Math.Max(0, frames.Count - 1) * FrameSeconds;

    public GhostFrame this[int index] => frames[index];

    public GhostFrame Last => frames[^1];

    /// <summary>Adds the frame the two characters stand in now.</summary>
    public void Add(Player blue, Player red, TypePlayer steered)
    {
        frames.Add(new GhostFrame(PoseOf(blue), PoseOf(red), steered));
        AddBones(blue.transform);
        AddBones(red.transform);
    }

    static CharacterPose PoseOf(Player p)
    {
        var t = p.transform;
        return new CharacterPose(t.position, t.rotation, t.lossyScale, p.bodyPlayer == null || p.bodyPlayer.enabled);
    }

    void AddBones(Transform root)
    {
        for (int i = 0; i < Bones.Length; i++)
        {
            var b = root.Find(Bones[i]);
            var at = b?.localPosition ?? Vector2.Zero;
            var scale = b?.localScale ?? Vector2.One;
            bones.Add(at.X);
            bones.Add(at.Y);
            bones.Add(b?.localRotation ?? 0f);
            bones.Add(scale.X);
            bones.Add(scale.Y);
        }
    }

    /// <summary>The frame at <paramref name="seconds"/> of the track and how far it is towards the next (held at both ends).</summary>
    public (int index, float blend) At(float seconds)
    {
        if (frames.Count == 0) throw new InvalidOperationException("an empty track has no frames");
        float f = Math.Max(0f, seconds) / FrameSeconds;
        int i = (int)MathF.Floor(f);
        if (i >= frames.Count - 1) return (frames.Count - 1, 0f);
        return (i, f - i);
    }

    /// <summary>The pose of a character at <paramref name="seconds"/>, between the frames around it.</summary>
    public CharacterPose Pose(TypePlayer type, float seconds)
    {
        var (i, blend) = At(seconds);
        var a = frames[i].Of(type);
        return blend <= 0f ? a : CharacterPose.Lerp(a, frames[i + 1].Of(type), blend);
    }

    /// <summary>Puts the bones of <paramref name="rig"/> (found by <see cref="Bones"/>) in the pose of a character at <paramref name="seconds"/>.</summary>
    public void PoseBones(TypePlayer type, float seconds, Transform?[] rig)
    {
        var (i, blend) = At(seconds);
        int j = blend > 0f ? i + 1 : i;
        int who = type == TypePlayer.Red ? 1 : 0;
        int a = (i * 2 + who) * Bones.Length * Channels, b = (j * 2 + who) * Bones.Length * Channels;
        for (int k = 0; k < Bones.Length && k < rig.Length; k++, a += Channels, b += Channels)
        {
            var bone = rig[k];
            if (bone == null) continue;
            bone.localPosition = new Vector2(Mix(a, b, blend), Mix(a + 1, b + 1, blend));
            bone.localRotation = LerpAngle(bones[a + 2], bones[b + 2], blend);
            bone.localScale = new Vector2(Mix(a + 3, b + 3, blend), Mix(a + 4, b + 4, blend));
        }
    }

    float Mix(int a, int b, float t) => bones[a] + (bones[b] - bones[a]) * t;

    /// <summary>Degrees from <paramref name="a"/> towards <paramref name="b"/> the short way round.</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return a + d * t;
    }
}
