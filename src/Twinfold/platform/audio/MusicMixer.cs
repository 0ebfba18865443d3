namespace Twinfold.Platform;

/// <summary>
/// Renders the looping music: the current track wraps from its end to its start sample by sample,
/// a new track fades in while the old one fades out, and stops and volume changes are ramped so
/// nothing clicks. Commands come from the game loop and <see cref="Render"/> from the sound
/// device's thread; both sides take one short lock and never call out while holding it.
/// </summary>
public sealed class MusicMixer
{
    public const float FadeInSeconds = 0.25f;
    public const float CrossfadeSeconds = 0.8f;
    public const float StopSeconds = 0.5f;
    public const float VolumeRampSeconds = 0.05f;

    readonly object gate = new();
    readonly Dictionary<string, PcmClip> loops = new();
    MusicDeck current = new();
    MusicDeck previous = new();
    float volume = 1f;
    float appliedVolume = 1f;

    public void AddLoop(PcmClip clip)
    {
        lock (gate) loops[clip.name] = clip;
    }

    /// <summary>The track now heard or fading in (not one that is fading out), or null.</summary>
    public string? Playing
    {
        get
        {
            lock (gate) return current.clip != null && current.fadeTarget > 0f ? current.clip.name : null;
        }
    }

    /// <summary>Starts a loaded loop; the same track already playing just keeps going. False for an unknown name.</summary>
    public bool Play(string name, float level)
    {
        lock (gate)
        {
            if (!loops.TryGetValue(name, out var clip) || clip.samples.Length == 0) return false;
            level = Clamp01(level);
            if (current.clip == clip)
            {
                current.level = level;
                current.FadeTo(1f, FadeInSeconds);
                return true;
            }
            (previous, current) = (current, previous);
            if (previous.clip != null) previous.FadeTo(0f, CrossfadeSeconds);
            current.clip = clip;
            current.position = 0;
            current.fade = 0f;
            current.level = level;
            current.FadeTo(1f, previous.clip != null ? CrossfadeSeconds : FadeInSeconds);
            return true;
        }
    }

    public void Stop()
    {
        lock (gate)
        {
            if (current.clip != null) current.FadeTo(0f, StopSeconds);
        }
    }

    public void SetVolume(float v)
    {
        lock (gate) volume = Clamp01(v);
    }

    /// <summary>Fills the buffer with the next frames of music (silence when none plays).</summary>
    public void Render(Span<short> output)
    {
        lock (gate)
        {
            float ramp = 1f / (VolumeRampSeconds * PcmClip.SampleRate);
            for (int i = 0; i < output.Length; i++)
            {
                if (appliedVolume < volume) appliedVolume = MathF.Min(volume, appliedVolume + ramp);
                else if (appliedVolume > volume) appliedVolume = MathF.Max(volume, appliedVolume - ramp);
                float sum = Next(current) + Next(previous);
                sum *= appliedVolume;
                output[i] = sum >= short.MaxValue ? short.MaxValue : sum <= short.MinValue ? short.MinValue : (short)MathF.Round(sum);
            }
        }
    }

    static float Next(MusicDeck deck)
    {
        var clip = deck.clip;
        if (clip == null) return 0f;
        if (deck.fade < deck.fadeTarget) deck.fade = MathF.Min(deck.fadeTarget, deck.fade + deck.fadeStep);
        else if (deck.fade > deck.fadeTarget) deck.fade = MathF.Max(deck.fadeTarget, deck.fade - deck.fadeStep);
        var s = clip.samples;
        float v = s[deck.position] * deck.fade * deck.level;
        if (++deck.position >= s.Length) deck.position = 0;
        if (deck.fade <= 0f && deck.fadeTarget <= 0f) deck.Clear();
        return v;
    }

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : v < 0f ? 0f : v > 1f ? 1f : v;
}
