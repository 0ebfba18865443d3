using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>
/// Plays the game's sound through raylib. Each effect is a sound with a few aliases so that
/// overlapping plays each get a voice; the music is one audio stream fed from the device's thread
/// by a <see cref="MusicMixer"/>, so loops wrap sample-exactly and tracks cross-fade. Every call
/// is guarded by IsAudioDeviceReady(): without a device the game runs silent.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Voices per effect: enough for a burst of coins; the oldest is reused after that.</summary>
    const int VoicesPerClip = 4;

    // the stream callback is a static function: it finds the mixer here
    static volatile MusicMixer? streamMixer;

    readonly Dictionary<string, Sound[]> voices = new();
    readonly Dictionary<string, string[]> voiceBus = new();
    readonly Dictionary<string, int> nextVoice = new();
    readonly MusicMixer mixer = new();
    AudioStream stream;
    bool streamLoaded;
    bool ownsDevice;
    bool disposed;
    float effectsVolume = 1f;

    public RaylibAudioOutput()
    {
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.InitAudioDevice();
            ownsDevice = true;
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("Audio: no sound device; the game runs silent");
            return;
        }
        stream = Raylib.LoadAudioStream(PcmClip.SampleRate, 16, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Log.Error("Audio: the music stream could not be opened; music stays silent");
            return;
        }
        streamLoaded = true;
        streamMixer = mixer;
        Raylib.SetAudioStreamCallback(stream, &FillMusic);
        Raylib.PlayAudioStream(stream);
    }

    public bool IsAvailable => !disposed && Raylib.IsAudioDeviceReady();

    public void LoadClip(PcmClip clip)
    {
        if (!IsAvailable || clip.samples.Length == 0) return;
        if (clip.isLoop)
        {
            mixer.AddLoop(clip);
            return;
        }
        if (voices.ContainsKey(clip.name)) return;
        Sound source;
        fixed (short* data = clip.samples)
        {
            // raylib copies the samples into its own buffer
            var wave = new Wave { SampleCount = (uint)clip.samples.Length, SampleRate = PcmClip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            source = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(source))
        {
            Log.Error("Audio: the sound '" + clip.name + "' could not be loaded");
            return;
        }
        var set = new Sound[VoicesPerClip];
        set[0] = source;
        for (int i = 1; i < VoicesPerClip; i++) set[i] = Raylib.LoadSoundAlias(source);
        voices[clip.name] = set;
        voiceBus[clip.name] = new string[VoicesPerClip];
        nextVoice[clip.name] = 0;
    }

    public void PlayOneShot(string clip, string bus, float volume)
    {
        if (!IsAvailable || !voices.TryGetValue(clip, out var set)) return;
        int pick = -1;
        for (int i = 0; i < set.Length; i++)
        {
            if (!Raylib.IsSoundPlaying(set[i]))
            {
                pick = i;
                break;
            }
        }
        if (pick < 0)
        {
            // every voice busy: take them in turn, so the oldest start is the one cut
            pick = nextVoice[clip];
            nextVoice[clip] = (pick + 1) % set.Length;
        }
        voiceBus[clip][pick] = bus;
        Raylib.SetSoundVolume(set[pick], Math.Clamp(volume, 0f, 1f) * effectsVolume);
        Raylib.PlaySound(set[pick]);
    }

    public void StopClip(string clip)
    {
        if (!IsAvailable || !voices.TryGetValue(clip, out var set)) return;
        for (int i = 0; i < set.Length; i++) Raylib.StopSound(set[i]);
    }

    public void StopBus(string bus)
    {
        if (!IsAvailable) return;
        foreach (var (clip, set) in voices)
        {
            var buses = voiceBus[clip];
            for (int i = 0; i < set.Length; i++)
                if (buses[i] == bus) Raylib.StopSound(set[i]);
        }
    }

    public void PlayMusic(string clip, float volume)
    {
        if (!IsAvailable) return;
        if (!mixer.Play(clip, volume)) Log.Info("Audio: no music loop '" + clip + "' loaded");
    }

    public void StopMusic()
    {
        if (IsAvailable) mixer.Stop();
    }

    public void SetMusicVolume(float volume) => mixer.SetVolume(volume);

    public void SetEffectsVolume(float volume)
    {
        effectsVolume = Math.Clamp(volume, 0f, 1f);
        if (!IsAvailable) return;
        // sounds already playing follow at once
        foreach (var set in voices.Values)
            for (int i = 0; i < set.Length; i++) Raylib.SetSoundVolume(set[i], effectsVolume);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!Raylib.IsAudioDeviceReady()) return;
        if (streamLoaded)
        {
            Raylib.StopAudioStream(stream);
            streamMixer = null;
            Raylib.UnloadAudioStream(stream);
            streamLoaded = false;
        }
        foreach (var set in voices.Values)
        {
            for (int i = 1; i < set.Length; i++) Raylib.UnloadSoundAlias(set[i]);
            Raylib.UnloadSound(set[0]);
        }
        voices.Clear();
        if (ownsDevice) Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void FillMusic(void* buffer, uint frames)
    {
        var span = new Span<short>(buffer, (int)frames);
        try
        {
            var m = streamMixer;
            if (m != null) m.Render(span);
            else span.Clear();
        }
        catch (Exception)
        {
            // nothing may escape into the device thread; a failed fill is a moment of silence
            span.Clear();
        }
    }
}
