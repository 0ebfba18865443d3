using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Tests.App;

public class BootTests
{
    [Fact]
    public void A_fresh_profile_goes_from_the_loading_screen_straight_into_play()
    {
        using var game = new HeadlessGame();
        string dir = Path.Combine(Path.GetTempPath(), "twinfold-boot-" + Guid.NewGuid().ToString("N"));
        AppPaths.DataDir = dir;
        try
        {
            var scenes = new List<string>();
            game.engine.scenes.sceneLoaded += scenes.Add;
            // the play scene takes over the hub's scene kind as soon as it loads: note it per scene
            var kinds = new Dictionary<string, SceneType>();
            game.engine.scenes.sceneLoaded += s => kinds[s] = GameController.Instance.currentScene;
            // the work behind the loading screen runs on workers in real time, the game here in
            // simulated time far faster: let that work end before the loading screen's seconds pass
            Assert.True(StartAndWaitForLevelCheck(game), "the level files were not checked");
            Assert.Equal(SceneName.LOADING_SCENE, game.engine.scenes.activeScene);
            var loading = game.engine.FindFirst<StartLoading>()!;

            game.Seconds(1.5f);
            Assert.Equal("LOADING ..", loading.txtLoading.text);
            Assert.Equal(0f, loading.progressBar.fillAmount);

            game.Seconds(1.0f);
            Assert.Contains(SceneName.HOME_SCENE, scenes);
            Assert.Equal(SceneType.MainHome, kinds[SceneName.HOME_SCENE]);

            game.Seconds(2f);
            Assert.Equal(SceneName.GAME_PLAY, game.engine.scenes.activeScene);
            Assert.Equal(SceneType.GamePlay, GameController.Instance.currentScene);
            Assert.True(GameController.Instance.IsAlive);

            GameBoot.Stop(game.engine);
            Assert.True(File.Exists(Path.Combine(dir, "store.json")));
        }
        finally
        {
            EndRun(dir);
        }
    }

    // the loading screen's two seconds are for the player; the work behind it starts at launch
    [Fact]
    public void The_level_files_are_checked_from_launch_without_waiting_for_the_loading_screen()
    {
        using var game = new HeadlessGame();
        string dir = Path.Combine(Path.GetTempPath(), "twinfold-boot-" + Guid.NewGuid().ToString("N"));
        AppPaths.DataDir = dir;
        try
        {
            // not a single frame has run: only a check begun at launch can finish
            Assert.True(StartAndWaitForLevelCheck(game), "the level files were not checked before the first frame");
            Assert.Equal(SceneName.LOADING_SCENE, game.engine.scenes.activeScene);
        }
        finally
        {
            EndRun(dir);
        }
    }

    // the host reads settings.json before it opens the window; the game takes those settings, so a
    // damaged file is set aside and named once, not read again as the defaults it was replaced by
    [Fact]
    public void Settings_the_host_has_read_are_the_ones_the_game_runs_with()
    {
        using var game = new HeadlessGame();
        string dir = Path.Combine(Path.GetTempPath(), "twinfold-boot-" + Guid.NewGuid().ToString("N"));
        AppPaths.DataDir = dir;
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, GameSettings.FileName), "{ not json");
        try
        {
            var seen = new List<string>();
            void OnLine(string line) => seen.Add(line);
            Log.LineWritten += OnLine;
            try
            {
                var settings = GameSettings.LoadOrCreate();
                settings.adFill = "never";
                GameBoot.Start(game.engine, new BootOptions { settings = settings });
            }
            finally
            {
                Log.LineWritten -= OnLine;
            }
            Assert.Single(seen, l => l.Contains("cannot be read", StringComparison.Ordinal));
            Assert.Equal("never", GameSettings.Current.adFill);
        }
        finally
        {
            EndRun(dir);
        }
    }

    /// <summary>Starts the game and waits (in real time, without running a frame) until its level files are checked.</summary>
    static bool StartAndWaitForLevelCheck(HeadlessGame game)
    {
        using var checkedLevels = new ManualResetEventSlim();
        void OnLine(string line)
        {
            if (line.Contains("level files checked", StringComparison.Ordinal)) checkedLevels.Set();
        }
        Log.LineWritten += OnLine;
        try
        {
            GameBoot.Start(game.engine, new BootOptions());
            return checkedLevels.Wait(TimeSpan.FromSeconds(30));
        }
        finally
        {
            Log.LineWritten -= OnLine;
        }
    }

    /// <summary>The online start-up of a run must not leak into later cases, nor its data folder stay.</summary>
    static void EndRun(string dir)
    {
        Twinfold.Services.GameServices.Instance.Shutdown();
        SingletonClass<Twinfold.Services.GameServices>.ResetInstance();
        Log.CloseFile();
        Prefs.Use(new MemoryStore());
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
