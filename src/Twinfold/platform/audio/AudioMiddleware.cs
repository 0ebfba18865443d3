namespace Twinfold.Platform;

/// <summary>
/// The game's sound middleware: named sounds on buses, named playlists of looping music, a
/// persistent music volume and effects (mixer) volume that it applies when it starts, and custom
/// events delivered to registered receivers. The game passes names only; an unknown name is
/// ignored (logged once). It plays through one <see cref="IAudioOutput"/>; until one is installed,
/// and whenever there is no device, everything is silent and nothing fails.
/// </summary>
public static class AudioMiddleware
{
    /// <summary>Where the middleware keeps its own volumes between runs.</summary>
    public const string MusicVolumeKey = "AudioMiddleware.musicVolume";
    public const string MixerVolumeKey = "AudioMiddleware.mixerVolume";

    /// <summary>The bus of sounds that name none.</summary>
    public const string DefaultBus = "Effects";

    static IAudioOutput output = new NullAudioOutput();
    static readonly Dictionary<string, SoundDefinition> sounds = new();
    static readonly Dictionary<string, string> playlists = new();
    // kind and name as a pair: a game without its sounds asks for them many times a second
    static readonly HashSet<(string kind, string name)> reportedUnknown = new();
    static readonly List<ICustomEventReceiver> receivers = new();
    static ICustomEventReceiver[] deliveryBuffer = new ICustomEventReceiver[8];
    static int deliveryDepth;
    static float musicVolume = 1f;
    static float mixerVolume = 1f;

    public static IAudioOutput Output => output;

    /// <summary>True when sound actually reaches a device.</summary>
    public static bool IsAvailable => output.IsAvailable;

    /// <summary>The playlist last started and not stopped, or null.</summary>
    public static string? CurrentPlaylist { get; private set; }

    /// <summary>
    /// Starts playing through <paramref name="newOutput"/> (the previous output is closed) and
    /// applies the volumes kept from the last run.
    /// </summary>
    public static void Install(IAudioOutput newOutput)
    {
        if (!ReferenceEquals(output, newOutput)) output.Dispose();
        output = newOutput;
        CurrentPlaylist = null;
        reportedUnknown.Clear();
        musicVolume = ReadVolume(MusicVolumeKey);
        mixerVolume = ReadVolume(MixerVolumeKey);
        output.SetMusicVolume(musicVolume);
        output.SetEffectsVolume(mixerVolume);
    }

    /// <summary>Plays through nothing from now on, leaving the output open: a game run aside is not heard (its caller puts the output back).</summary>
    internal static void Hush() => output = new NullAudioOutput();

    /// <summary>Closes the output (the sound device is released); the middleware goes silent.</summary>
    public static void Shutdown()
    {
        output.Dispose();
        output = new NullAudioOutput();
        CurrentPlaylist = null;
    }

    /// <summary>Forgets every sound, playlist and receiver (a fresh start for tests).</summary>
    public static void ClearContent()
    {
        sounds.Clear();
        playlists.Clear();
        receivers.Clear();
        reportedUnknown.Clear();
        CurrentPlaylist = null;
    }

    // ---- content ----

    public static void AddSound(SoundDefinition definition) => sounds[definition.name] = definition;

    /// <summary>A playlist of one looping track.</summary>
    public static void AddPlaylist(string name, string loopClip) => playlists[name] = loopClip;

    public static void LoadClip(PcmClip clip)
    {
        if (output.IsAvailable) output.LoadClip(clip);
    }

    public static bool HasSound(string name) => sounds.ContainsKey(name);

    public static bool HasPlaylist(string name) => playlists.ContainsKey(name);

    // ---- playing ----

    /// <summary>Plays a named sound once on its bus at its own volume.</summary>
    public static void PlaySound(string name)
    {
        if (!sounds.TryGetValue(name, out var d))
        {
            ReportUnknown("sound", name);
            return;
        }
        output.PlayOneShot(d.clip, d.bus, d.volume);
    }

    /// <summary>Stops every voice of a named sound.</summary>
    public static void StopSound(string name)
    {
        if (sounds.TryGetValue(name, out var d)) output.StopClip(d.clip);
    }

    /// <summary>Stops everything playing on a bus.</summary>
    public static void StopBus(string bus) => output.StopBus(bus);

    /// <summary>Starts a named playlist; the one already playing keeps playing where it is.</summary>
    public static void StartPlaylist(string name)
    {
        if (!playlists.TryGetValue(name, out var clip))
        {
            ReportUnknown("playlist", name);
            return;
        }
        if (CurrentPlaylist == name) return;
        CurrentPlaylist = name;
        output.PlayMusic(clip, 1f);
    }

    public static void StopPlaylist()
    {
        if (CurrentPlaylist == null) return;
        CurrentPlaylist = null;
        output.StopMusic();
    }

    // ---- persistent volumes ----

    /// <summary>The music volume (0..1), kept across runs.</summary>
    public static float PersistentMusicVolume
    {
        get => musicVolume;
        set
        {
            if (Keep(ref musicVolume, value, MusicVolumeKey)) output.SetMusicVolume(musicVolume);
        }
    }

    /// <summary>The effects volume (0..1), kept across runs.</summary>
    public static float PersistentMixerVolume
    {
        get => mixerVolume;
        set
        {
            if (Keep(ref mixerVolume, value, MixerVolumeKey)) output.SetEffectsVolume(mixerVolume);
        }
    }

    static float ReadVolume(string key)
    {
        float v = Prefs.GetFloat(key, 1f);
        if (float.IsNaN(v) || float.IsInfinity(v))
        {
            Log.Error("Stored volume '" + key + "' is not a number; using 1");
            return 1f;
        }
        return Math.Clamp(v, 0f, 1f);
    }

    /// <summary>Clamps and stores a new volume; a value that is not a number is refused (false).</summary>
    static bool Keep(ref float field, float value, string key)
    {
        if (!float.IsFinite(value))
        {
            Log.Error("Volume " + value + " for '" + key + "' refused; it stays " + field);
            return false;
        }
        field = Math.Clamp(value, 0f, 1f);
        Prefs.SetFloat(key, field);
        return true;
    }

    static void ReportUnknown(string kind, string name)
    {
        if (reportedUnknown.Add((kind, name))) Log.Info("Audio: no " + kind + " named '" + name + "'; ignored");
    }

    // ---- custom events ----

    public static void AddCustomEventReceiver(ICustomEventReceiver receiver)
    {
        if (!receivers.Contains(receiver)) receivers.Add(receiver);
    }

    public static void RemoveCustomEventReceiver(ICustomEventReceiver receiver) => receivers.Remove(receiver);

    public static int CustomEventReceiverCount => receivers.Count;

    /// <summary>
    /// Delivers a named event to every receiver that subscribes to it. Receivers may register or
    /// leave while it is delivered; those registered at the moment of firing hear it.
    /// </summary>
    public static void FireCustomEvent(string eventName, Transform? origin = null)
    {
        if (string.IsNullOrEmpty(eventName) || receivers.Count == 0) return;
        int n = receivers.Count;
        // nested events (a receiver firing another) get their own copy; the outer one reuses the buffer
        ICustomEventReceiver[] batch = deliveryDepth == 0 ? EnsureBuffer(n) : new ICustomEventReceiver[n];
        receivers.CopyTo(batch);
        deliveryDepth++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var r = batch[i];
                if (receivers.Contains(r) && r.SubscribesToEvent(eventName)) r.ReceiveEvent(eventName, origin);
            }
        }
        finally
        {
            deliveryDepth--;
            if (deliveryDepth == 0) Array.Clear(batch, 0, n);
        }
    }

    static ICustomEventReceiver[] EnsureBuffer(int n)
    {
        if (deliveryBuffer.Length < n) deliveryBuffer = new ICustomEventReceiver[Math.Max(n, deliveryBuffer.Length * 2)];
        return deliveryBuffer;
    }
}
