using System.Globalization;
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// A level designer's check (the --verify-level option): plays a solution script through level N
/// headless, from a fresh profile kept in memory, at the fixed physics step, and says whether it won.
/// </summary>
public static class LevelVerifier
{
    /// <summary>The replay's hearts: a solution may lose a life or two, as a player may, and still win.</summary>
    public const int Hearts = 5;

    /// <summary>A profile, settings and clocks of their own, so a check never touches a player's progress.</summary>
    public static void UseFreshProfile()
    {
        Prefs.Use(new MemoryStore());
        Prefs.SetInt(KeyPref.HEALTH, Hearts);
        GameSettings.Current = new GameSettings();
        Clocks.Device = new ManualClock();
        Clocks.TamperResistant = new ManualClock();
    }

    /// <summary>
    /// Plays <paramref name="script"/> through level <paramref name="level"/> in an engine of its own;
    /// a game running meanwhile waits and goes on afterwards as it was.
    /// </summary>
    /// <param name="onFrame">Called after each frame of the replay with its seconds played, in the replay's engine.</param>
    public static SolutionReplay.Result Run(int level, SolutionScript script, PlayMode mode = PlayMode.Single, Action<float>? onFrame = null, int? seed = null) =>
        EngineAside.Run(engine =>
        {
            UseFreshProfile();
            try
            {
                SolutionReplay.StartLevel(engine, level, mode);
                if (GamePlayController.Instance?.level == null)
                {
                    var faults = LevelBuilder.LastErrors;
                    return new SolutionReplay.Result(false, 0f, 0f, 0, "level " + level + " cannot be played" + (faults.Count > 0 ? ": " + string.Join("; ", faults) : ""));
                }
                // a designer also hears of respawns that would carry a character off its floor
                var watch = new RespawnWatch(level, engine);
                return SolutionReplay.Run(engine, script, onFrame: t =>
                {
                    watch.Frame();
                    onFrame?.Invoke(t);
                });
            }
            finally
            {
                Input.ReleaseAll();
            }
        }, seed);

    /// <summary>The line a designer reads: won or not, and when.</summary>
    public static string Verdict(int level, SolutionReplay.Result result) =>
        result.won
            ? "Level " + level + ": won after " + result.secondsToWin.ToString("0.00", CultureInfo.InvariantCulture) + " s (" + result.frames + " frames)"
            : "Level " + level + ": NOT won (" + result.note + ")";
}
