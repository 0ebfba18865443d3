/*
 * Checks the full course of a scene change behind a curtain: fade out, one load, fade back. Small
 * scenes are registered with the engine, FadeTo is called, and the game is stepped while alpha,
 * raycasts and the active scene are watched. A second test asks for a scene that was never
 * registered.
 */
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.UI;

public class SceneFaderTests
{
    [Fact]
    public void Fades_out_loads_once_and_fades_back_while_time_stands_still()
    {
        using var game = new HeadlessGame();
        int builds = 0;
        game.engine.scenes.Register("A", () => new GameObject("InA"));
        game.engine.scenes.Register("B", () => { builds++; new GameObject("InB"); });
        game.engine.scenes.LoadSceneNow("A");
        // With scaled time stopped, the fade can only finish if it runs on real time.
        Time.timeScale = 0f;

        var fader = SceneFader.Instance;
        game.Step();
        int loadedAtFrame = -1;
        game.engine.scenes.sceneLoaded += _ => loadedAtFrame = Time.frameCount;
        fader.FadeTo("B", Color.Black, 2f); // 0.25 s each way
        var alphas = new List<float>();
        bool blockedWhileUp = true;
        for (int i = 0; i < 60; i++)
        {
            game.Step();
            alphas.Add(fader.curtainAlpha);
            // Any hit in this corner will do: the curtain must catch the pointer for as long as
            // the fade lasts, and the last check expects nothing there once it is over.
            if (fader.isFading && EventSystem.Raycast(new System.Numerics.Vector2(5, 5)) == null) blockedWhileUp = false;
        }

        Assert.Equal(1, builds);
        Assert.Equal("B", game.engine.scenes.activeScene);
        Assert.Same(fader, SceneFader.Instance); // kept across the load
        int peak = alphas.IndexOf(1f);
        Assert.InRange(peak, 13, 16); // 0.25 s of 60 frames
        Assert.True(loadedAtFrame > 0);
        // Alpha may hold its value between frames but must not dip before the peak, nor rise again
        // afterwards.
        for (int i = 1; i <= peak; i++) Assert.True(alphas[i] >= alphas[i - 1]);
        for (int i = peak + 2; i < alphas.Count; i++) Assert.True(alphas[i] <= alphas[i - 1]);
        Assert.Equal(0f, alphas[^1]);
        Assert.False(fader.isFading);
        Assert.True(blockedWhileUp);
        Assert.Null(EventSystem.Raycast(new System.Numerics.Vector2(5, 5)));
    }

    [Fact]
    public void Unknown_scene_is_logged_and_the_curtain_lifts()
    {
        using var game = new HeadlessGame();
        game.engine.scenes.Register("A", () => new GameObject("InA"));
        game.engine.scenes.LoadSceneNow("A");
        SceneFader.Instance.FadeTo("Nowhere", Color.White);
        game.Seconds(2f);
        Assert.Equal("A", game.engine.scenes.activeScene);
        Assert.False(SceneFader.Instance.isFading);
        Assert.True(HeadlessGame.Logged("Nowhere"));
    }
}
