/*
 * Puts a fresh profile in place of the process-wide store, settings and clocks for the length of
 * one replay, and restores them on dispose. A test creates it, starts its level through it, runs
 * the replay and reads the description before the `using` ends, because disposing puts the earlier
 * state back.
 */
using System.Text;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Levels;

/// <summary>A clean profile and settings for one replay, and a description of where things stood when it ended.</summary>
public sealed class ReplayWorld : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold what was in place before
    /// UseFreshProfile ran. Read after that call, they would make Dispose restore the replay's own
    /// state.
    /// </summary>
    readonly IKeyValueStore previousStore = Prefs.Store;
    readonly GameSettings previousSettings = GameSettings.Current;
    readonly IClock previousDevice = Clocks.Device, previousTamperResistant = Clocks.TamperResistant;

    public ReplayWorld() => LevelVerifier.UseFreshProfile();

    /// <summary>Loads a level's solution script and starts the level in the engine.</summary>
    public static SolutionScript StartLevel(Engine engine, int level)
    {
        var errors = new List<string>();
        var script = SolutionScript.Load(level, errors);
        Assert.True(script != null, string.Join("; ", errors));
        SolutionReplay.StartLevel(engine, level);
        return script!;
    }

    /// <summary>
    /// Reads the live controllers, so it needs the game still running. A missing character or level
    /// is left out, and hearts show -1 when none are stored.
    /// </summary>
    public string Describe()
    {
        var sb = new StringBuilder();
        var play = GamePlayController.Instance;
        var pair = play?.playerContain;
        if (pair?.playerBlue != null) sb.Append("blue at ").Append(pair.playerBlue.transform.position).Append(pair.playerBlue.isHasKey ? " with key" : " no key").Append(pair.playerBlue.IsDie ? " dead" : "");
        if (pair?.playerRed != null) sb.Append("; red at ").Append(pair.playerRed.transform.position).Append(pair.playerRed.isHasKey ? " with key" : " no key").Append(pair.playerRed.IsDie ? " dead" : "");
        var level = play?.level;
        if (level != null) sb.Append("; doors blue ").Append(level.doorblue?.isOpen).Append(" red ").Append(level.doorRed?.isOpen);
        sb.Append("; hearts ").Append(Prefs.GetInt("prefHealth", -1));
        return sb.ToString();
    }

    public void Dispose()
    {
        Input.ReleaseAll();
        Prefs.Use(previousStore);
        GameSettings.Current = previousSettings;
        Clocks.Device = previousDevice;
        Clocks.TamperResistant = previousTamperResistant;
    }
}
