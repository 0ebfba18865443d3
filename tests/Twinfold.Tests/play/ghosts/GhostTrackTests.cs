/*
 * Checks the recorder against plain headless replays of the same level solutions. One test steps a
 * recorded track beside a fresh replay and compares positions sample by sample. The other plays a
 * level half way, records the same level in the middle of it, then plays on to the win, comparing
 * a text snapshot from Describe on both sides of the recording. Engine, input, store and
 * controllers are reached through statics, so each game and replay world is opened in a using and
 * level objects are looked up only after the level has started.
 */
using System.Numerics;
using R3;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Play.Ghosts;

/// <summary>The ghosts' track: a level's solution recorded in an engine of its own, also in the middle of a running level.</summary>
public class GhostTrackTests
{
    /// <summary>
    /// The cases cover both play modes. Positions are compared with exact equality, so the replay
    /// has to start from the recorder's own seed and mode; any drift fails at the first frame that
    /// differs.
    /// </summary>
    [Theory]
    [InlineData(2, PlayMode.Single)]
    [InlineData(14, PlayMode.Single)]
    [InlineData(27, PlayMode.Single)]
    [InlineData(5, PlayMode.Duo)]
    public void The_track_follows_a_fresh_replay_frame_by_frame_and_ends_with_both_in_their_doors(int level, PlayMode mode)
    {
        var problems = new List<string>();
        var track = GhostRecorder.Record(level, mode, problems);
        Assert.True(track != null && track.won, "level " + level + ": " + string.Join("; ", problems));

        // the same solution replayed in a game of its own, watched frame by frame
        var fresh = new List<(Vector2 blue, Vector2 red)>();
        // Declared outside the using because the door positions are still needed once the game
        // that holds the doors is disposed.
        Vector2 blueDoor, redDoor;
        using (var game = new HeadlessGame(GhostRecorder.Seed))
        using (var world = new ReplayWorld())
        {
            var script = SolutionScript.Load(level, problems)!;
            SolutionReplay.StartLevel(game.engine, level, mode);
            var pair = GamePlayController.Instance!.playerContain;
            // The callback copies both positions on each frame, giving one entry per replayed
            // frame to set against the track's samples.
            var result = SolutionReplay.Run(game.engine, script, onFrame: _ => fresh.Add((pair.playerBlue.transform.position, pair.playerRed.transform.position)));
            Assert.True(result.won);
            var doors = GamePlayController.Instance.level!;
            blueDoor = doors.doorblue!.transform.position;
            redDoor = doors.doorRed!.transform.position;
        }

        // Equal counts come first: they prove no frame is missing or extra, and keep the index
        // below inside both lists.
        Assert.Equal(fresh.Count, track!.Count);
        for (int i = 0; i < fresh.Count; i++)
        {
            Assert.True(fresh[i].blue == track[i].blue.position && fresh[i].red == track[i].red.position,
                "frame " + i + ": track " + track[i].blue.position + " " + track[i].red.position + ", replay " + fresh[i].blue + " " + fresh[i].red);
        }
        Assert.InRange(Vector2.Distance(track.Last.blue.position, blueDoor), 0f, 1f);
        Assert.InRange(Vector2.Distance(track.Last.red.position, redDoor), 0f, 1f);
        // The duration spans the gaps between samples, one fewer than the samples: 61 samples last
        // 60 frame lengths.
        Assert.Equal(track.Duration, track.Count * GhostTrack.FrameSeconds - GhostTrack.FrameSeconds, 3);
    }

    [Fact]
    public void A_track_recorded_in_the_middle_of_a_level_leaves_the_level_the_store_and_the_statics_as_they_were()
    {
        const int level = 14;
        var problems = new List<string>();
        float uninterrupted;
        // The reference run gives the winning time without any interruption. It is disposed before
        // the second game starts, so the two never share the statics.
        using (var alone = new HeadlessGame())
        using (new ReplayWorld())
        {
            var script = ReplayWorld.StartLevel(alone.engine, level);
            uninterrupted = SolutionReplay.Run(alone.engine, script).secondsToWin;
        }

        using var reports = new Twinfold.Tests.Services.RecordingServices();
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        Twinfold.Services.AnalyticsController.serviceInitialized = true;
        var store = new WatchedStore();
        Prefs.Use(store);
        // Prefs writes to the store in use, so the watched store has to be installed before this,
        // and the hearts set before the level starts.
        Prefs.SetInt(Twinfold.App.Profile.KeyPref.HEALTH, LevelVerifier.Hearts);
        var solution = ReplayWorld.StartLevel(game.engine, level);
        var cursor = new ScriptCursor(solution);
        int frame = 0;
        bool Step()
        {
            // The script is timed by the local frame count, not the engine's clock: the first call
            // advances to time 0, and steps taken outside this function do not move the script on.
            cursor.Advance(frame * HeadlessGame.Frame);
            cursor.Apply(static (key, down) => Input.SetKey(key, down));
            game.Step();
            frame++;
            return GamePlayController.Instance!.state == StateGame.Win;
        }
        // half way through, running and jumping, with keys held
        while (frame * HeadlessGame.Frame < uninterrupted * 0.5f) Assert.False(Step());
        // The popup is stepped directly on the game, so the frame count and the script stay where
        // they stopped while it opens.
        PauseBox.Setup()!.Show();
        game.Step();

        // No step runs between the two snapshots, so even the clock and frame count must match.
        var before = Describe(game.engine, store);
        int reported = reports.analytics.Count + reports.attribution.Count;
        var track = GhostRecorder.Record(level, PlayMode.Single, problems);
        Assert.True(track is { won: true }, string.Join("; ", problems));
        Assert.Equal(before, Describe(game.engine, store));
        // the recording's start and win of the level were reported to no one
        Assert.Equal(reported, reports.analytics.Count + reports.attribution.Count);

        // and the level plays on exactly as it would have: won at the same moment
        PauseBox.instance!.OnClickContinue();
        while (!Step()) Assert.True(frame < 60 * 120, "the level was not won after the recording");
        // Only frames stepped through the script are counted, so neither the popup's frame nor the
        // recording may shift the win.
        Assert.Equal(uninterrupted, frame * HeadlessGame.Frame, 3);
    }

    // what a recording must leave as it found it, in words, so that a difference reads in the failure
    static string Describe(Engine engine, WatchedStore store)
    {
        var play = GamePlayController.Instance!;
        var pair = play.playerContain;
        // Position, velocity, key, death and animation state together show a character that was
        // moved, stopped or reset.
        string Character(Player p) => p.transform.position + " v" + p.GetComponent<Rigidbody2D>()!.velocity + (p.isHasKey ? " key" : "") + (p.IsDie ? " dead" : "")
            + " " + p.GetComponent<Animator>()!.currentState;
        // Engine comparisons print True or False, showing whether each static still belongs to the
        // running game rather than to the recorder's engine. Store writes are listed beside the
        // contents, so that writing back an equal value can show too.
        return string.Join("\n",
            "blue " + Character(pair.playerBlue), "red " + Character(pair.playerRed), "steered " + pair.currentPlayer.typePlayer,
            "coins left " + play.level!.listCoin.Count(static c => c != null && c.IsAlive && c.gameObject.activeInHierarchy),
            "doors " + play.level.doorblue?.isOpen + " " + play.level.doorRed?.isOpen, "state " + play.state + " " + play.levelSeconds,
            "held " + Input.GetKey(KeyCode.Right) + Input.GetKey(KeyCode.Left) + Input.GetKey(KeyCode.Space),
            "store writes " + store.writes + "\n" + store.Contents(),
            "current engine " + (Engine.Current == engine), "time " + Time.time + " " + Time.frameCount + " " + Time.timeScale + " " + Time.deltaTime,
            "hub " + (GameController.Instance.gameObject.engine == engine) + " level " + GameController.LastLevelPlay + " " + GameController.LastStateLevel,
            "play " + ReferenceEquals(GamePlayController.Instance, play), "pause " + (PauseBox.instance?.gameObject.engine == engine),
            "popups " + BoxController.Instance.boxStack.Count + " " + (BoxController.Instance.gameObject.engine == engine),
            "fader " + (SceneFader.Instance.gameObject.engine == engine), "music " + Id(MusicManager.Instance),
            "camera " + (Camera.main?.gameObject.engine == engine) + " " + Camera.main?.transform.position,
            "frames " + (ObservableSystem.DefaultFrameProvider == engine.frameProvider),
            "settings " + Id(GameSettings.Current) + " clocks " + Id(Clocks.Device) + " " + Id(Clocks.TamperResistant),
            "analytics " + OnlineServices.Analytics.GetType().Name + " sound " + AudioMiddleware.Output.GetType().Name + " " + AudioMiddleware.CurrentPlaylist,
            "scene " + engine.scenes.activeScene + " roots " + engine.RootObjects.Count);
    }

    /// <summary>
    /// Identity hash, ignoring any GetHashCode override: an equal copy put in place of the first
    /// object would normally print another number. Null gives 0.
    /// </summary>
    static int Id(object? o) => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(o);
}
