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
            GameBoot.Start(game.engine, new BootOptions());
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
            // the online start-up of this run must not leak into later cases
            Twinfold.Services.GameServices.Instance.Shutdown();
            SingletonClass<Twinfold.Services.GameServices>.ResetInstance();
            Log.CloseFile();
            Prefs.Use(new MemoryStore());
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
