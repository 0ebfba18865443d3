using System.Globalization;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// Plays a level's solution script against the real game, headless, at the fixed physics step:
/// the script's presses and releases go in through the keyboard, exactly as a player's would.
/// </summary>
public static class SolutionReplay
{
    /// <summary>What a replay came to: won or not, and when.</summary>
    public readonly record struct Result(bool won, float secondsToWin, float secondsPlayed, int frames, string note);

    /// <summary>The hub and the play scene at a level, without the loading screen (tests, benchmarks).</summary>
    public static void StartLevel(Engine engine, int level, PlayMode mode = PlayMode.Single)
    {
        GameScenes.RegisterAll(engine);
        ApplicationStart.RegisterSceneEvent(engine);
        LoadingSceneBuilder.BuildHub();
        engine.FlushCreated();
        GameController.Instance.playMode = mode;
        GameController.Instance.useProfile.currentLevel = level;
        engine.scenes.LoadSceneNow(SceneName.GAME_PLAY);
    }

    /// <summary>Runs the script in frames of <paramref name="frame"/> seconds until the level is won or the script and its settle time are over.</summary>
    /// <remarks>In a level played by two, the script's keys go to the players' keys as <see cref="DuoScriptKeys"/> says.</remarks>
    public static Result Run(Engine engine, SolutionScript script, float frame = 1f / 60f, Action<float>? onFrame = null)
    {
        var cursor = new ScriptCursor(script);
        var duo = GameController.Instance is { IsAlive: true, playMode: PlayMode.Duo } ? new DuoScriptKeys() : null;
        int frames = 0;
        float t = 0f, end = script.Duration;
        while (t <= end)
        {
            cursor.Advance(t);
            if (duo != null) duo.Apply(cursor.Held, GamePlayController.Instance?.playerContain, static (key, down) => Input.SetKey(key, down));
            else cursor.Apply(static (key, down) => Input.SetKey(key, down));
            engine.Tick(frame);
            frames++;
            t += frame;
            onFrame?.Invoke(t);
            var play = GamePlayController.Instance;
            if (play != null && play.state == StateGame.Win)
            {
                Input.ReleaseAll();
                return new Result(true, t, t, frames, "won");
            }
        }
        Input.ReleaseAll();
        return new Result(false, 0f, t, frames, "not won after " + t.ToString("0.0", CultureInfo.InvariantCulture) + " s");
    }
}
