namespace Twinfold.Platform;

/// <summary>A named sound as 16-bit mono samples at <see cref="SampleRate"/> Hz.</summary>
public sealed class PcmClip
{
    public const int SampleRate = 44100;

    public string name { get; }

    public short[] samples { get; }

    /// <summary>True for music that repeats: its last sample runs on into its first.</summary>
    public bool isLoop { get; }

    public PcmClip(string name, short[] samples, bool isLoop = false)
    {
        this.name = name;
        this.samples = samples;
        this.isLoop = isLoop;
    }

    public float DurationSeconds => samples.Length / (float)SampleRate;
}
