using System.Globalization;
using System.Diagnostics;
using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// The game's sound content: every effect and both music loops, synthesised once per run (in
/// parallel, kept in memory), and their set-up in the middleware: sounds on the "Effects", "UI"
/// and "pushRock" buses, and one playlist per background loop.
/// </summary>
public static class SoundBank
{
    public const string EffectsBus = AudioMiddleware.DefaultBus;
    public const string UiBus = "UI";
    public const string PushRockBus = "pushRock";

    static readonly Lazy<Dictionary<string, PcmClip>> clips = new(Generate, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>How long the last synthesis of everything took, in milliseconds.</summary>
    public static double GenerationMilliseconds { get; private set; }

    /// <summary>Every clip by name (effects and loops), synthesised on first use.</summary>
    public static IReadOnlyDictionary<string, PcmClip> Clips => clips.Value;

    /// <summary>
    /// Plays the game's sound through <paramref name="output"/>: the middleware starts on it, learns
    /// the sound names, and, when the output can play, gets the synthesised clips.
    /// </summary>
    public static void Install(IAudioOutput output)
    {
        AudioMiddleware.Install(output);
        RegisterDefinitions();
        if (!output.IsAvailable) return;
        foreach (var clip in Clips.Values) AudioMiddleware.LoadClip(clip);
        Log.Info("Audio: " + Clips.Count + " sounds ready (synthesised in " + GenerationMilliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms)");
    }

    static int generated;
    static Task? synthesis;

    /// <summary>Starts synthesising every clip on a worker thread (at launch), unless it has begun already.</summary>
    public static void StartSynthesis()
    {
        if (synthesis == null && !clips.IsValueCreated) synthesis = Task.Run(() => clips.Value);
    }

    /// <summary>
    /// Install over several frames: the clips are synthesised on worker threads while the caller
    /// shows progress, then handed to the output on the calling (main) thread.
    /// </summary>
    public static IEnumerable<float> InstallStepwise(IAudioOutput output)
    {
        if (output.IsAvailable && !clips.IsValueCreated)
        {
            var work = synthesis ?? Task.Run(() => clips.Value);
            int total = AudioName.Effects.Length + 2;
            while (!work.IsCompleted) yield return Math.Min(0.95f, Volatile.Read(ref generated) / (float)total);
        }
        Install(output);
        yield return 1f;
    }

    /// <summary>The bus a sound plays on.</summary>
    public static string BusOf(string name) => name switch
    {
        AudioName.pushRockMusic => PushRockBus,
        AudioName.buttonClick => UiBus,
        _ => EffectsBus,
    };

    public static void RegisterDefinitions()
    {
        foreach (var name in AudioName.Effects) AudioMiddleware.AddSound(new SoundDefinition(name, name, BusOf(name), 1f));
        foreach (var name in AudioName.Playlists) AudioMiddleware.AddPlaylist(name, name);
    }

    /// <summary>Writes every clip as "name.wav" into a folder; returns the files written.</summary>
    public static List<string> ExportWav(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var clip in Clips.Values)
        {
            string path = Path.Combine(folder, clip.name + ".wav");
            File.WriteAllBytes(path, WavFile.Encode(clip));
            written.Add(path);
        }
        return written;
    }

    static Dictionary<string, PcmClip> Generate()
    {
        // measured for the start-up log only; nothing in play depends on it
#pragma warning disable RS0030
        var watch = Stopwatch.StartNew();
#pragma warning restore RS0030
        var names = new string[AudioName.Effects.Length + 2];
        AudioName.Effects.CopyTo(names, 0);
        names[^2] = AudioName.bgMainHome;
        names[^1] = AudioName.bgGamePlay;
        var made = new PcmClip?[names.Length];
        int effects = AudioName.Effects.Length;
        // the two loops are the long ones: they start first, one after the other so that they share
        // their working buffers, while the effects are made side by side with them
        Parallel.For(-1, effects, i =>
        {
            if (i < 0)
            {
                made[^2] = MusicComposer.HomeLoop();
                Interlocked.Increment(ref generated);
                made[^1] = MusicComposer.PlayLoop();
            }
            else
            {
                made[i] = SoundEffects.Build(names[i]);
            }
            Interlocked.Increment(ref generated);
        });
        SynthScratch.Release();
        // the working buffers were tens of megabytes kept for nothing once the clips exist: give the
        // memory back to the system now, while the loading screen shows, rather than hold it all game
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var result = new Dictionary<string, PcmClip>();
        for (int i = 0; i < names.Length; i++)
        {
            if (made[i] is { } clip) result[names[i]] = clip;
            else Log.Error("Audio: no recipe for the sound '" + names[i] + "'");
        }
#pragma warning disable RS0030
        GenerationMilliseconds = watch.Elapsed.TotalMilliseconds;
#pragma warning restore RS0030
        return result;
    }
}
