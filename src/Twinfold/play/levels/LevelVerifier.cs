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

    /// <summary>Plays <paramref name="script"/> through level <paramref name="level"/> in an engine of its own.</summary>
    public static SolutionReplay.Result Run(int level, SolutionScript script)
    {
        // what the check replaces is put back after it, so a check inside a running process leaves no trace
        var store = Prefs.Store;
        var settings = GameSettings.Current;
        IClock device = Clocks.Device, tamperResistant = Clocks.TamperResistant;
        UseFreshProfile();
        Engine.ShutdownCurrent();
        var engine = new Engine();
        engine.MakeCurrent();
        try
        {
            SolutionReplay.StartLevel(engine, level);
            if (GamePlayController.Instance?.level == null)
            {
                var faults = LevelBuilder.LastErrors;
                return new SolutionReplay.Result(false, 0f, 0f, 0, "level " + level + " cannot be played" + (faults.Count > 0 ? ": " + string.Join("; ", faults) : ""));
            }
            return SolutionReplay.Run(engine, script);
        }
        finally
        {
            Input.ReleaseAll();
            Engine.ShutdownCurrent();
            Prefs.Use(store);
            GameSettings.Current = settings;
            Clocks.Device = device;
            Clocks.TamperResistant = tamperResistant;
        }
    }

    /// <summary>The line a designer reads: won or not, and when.</summary>
    public static string Verdict(int level, SolutionReplay.Result result) =>
        result.won
            ? "Level " + level + ": won after " + result.secondsToWin.ToString("0.00", CultureInfo.InvariantCulture) + " s (" + result.frames + " frames)"
            : "Level " + level + ": NOT won (" + result.note + ")";
}
