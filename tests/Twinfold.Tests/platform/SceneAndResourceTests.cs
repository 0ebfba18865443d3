/*
 * Drives scene loading and resource lookup in a headless game and checks when a scene change
 * really happens. Scenes are registered as builder callbacks; a load is then carried out at once,
 * left to the end of the next step, or spread over steps by a loading routine. The objects found,
 * the active scene's name and the log show the outcome.
 */
using Twinfold.Platform;

namespace Twinfold.Tests.Platform;

public class SceneAndResourceTests
{
    sealed class Marker : Component
    {
    }

    [Fact]
    public void Unknown_scene_and_resource_names_are_logged_and_change_nothing()
    {
        using var game = new HeadlessGame();
        game.engine.scenes.Register("A", () => new GameObject("in A").AddComponent<Marker>());
        game.engine.scenes.LoadSceneNow("A");
        Assert.False(game.engine.scenes.LoadScene("Nowhere"));
        Assert.Null(game.engine.scenes.LoadSceneAsync("Nowhere"));
        // A load queued in spite of the refusals would be carried out in this step, so the checks
        // come after it.
        game.Step();
        Assert.Equal("A", game.engine.scenes.activeScene);
        Assert.NotNull(GameObject.Find("in A"));
        Assert.Null(Resources.Load("UI/NoSuchBox"));
        Assert.True(HeadlessGame.Logged("Scene not found: \"Nowhere\""));
        Assert.True(HeadlessGame.Logged("Resource not found: \"UI/NoSuchBox\""));
    }

    [Fact]
    public void Loading_replaces_the_scene_but_keeps_objects_marked_to_survive()
    {
        using var game = new HeadlessGame();
        var unloaded = new List<string>();
        // Subscribed before the first load, so the single "A" at the end also shows that loading
        // the first scene reports no unload.
        game.engine.scenes.sceneUnloaded += unloaded.Add;
        game.engine.scenes.Register("A", () => new GameObject("in A"));
        game.engine.scenes.Register("B", () => new GameObject("in B"));
        game.engine.scenes.LoadSceneNow("A");
        var kept = new GameObject("hub");
        // The hub is made while A is active; this mark is what carries it over into B.
        GameObject.DontDestroyOnLoad(kept);
        game.engine.scenes.LoadScene("B");
        Assert.NotNull(GameObject.Find("in A")); // takes effect at the end of the frame
        game.Step();
        Assert.Null(GameObject.Find("in A"));
        Assert.NotNull(GameObject.Find("in B"));
        Assert.False(kept.IsDestroyed);
        Assert.Equal(new[] { "A" }, unloaded);
    }

    [Fact]
    public void An_asynchronous_load_holds_at_nine_tenths_until_allowed()
    {
        using var game = new HeadlessGame();
        static IEnumerable<float> Work()
        {
            yield return 0.5f;
            yield return 1f;
        }
        game.engine.scenes.Register("A", () => new GameObject("in A"));
        game.engine.scenes.Register("B", () => new GameObject("in B"), Work);
        game.engine.scenes.LoadSceneNow("A");
        var op = game.engine.scenes.LoadSceneAsync("B")!;
        op.allowSceneActivation = false;
        game.Step();
        // The routine's progress is scaled by 0.9: its 0.5 shows as 0.45 and its 1 as 0.9.
        Assert.Equal(0.45f, op.progress, 3);
        // Five steps are more than the routine has yields left, so it is the flag that holds the
        // load here, not unfinished work.
        game.Step(5);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.Equal("A", game.engine.scenes.activeScene);
        op.allowSceneActivation = true;
        game.Step();
        Assert.True(op.isDone);
        Assert.Equal("B", game.engine.scenes.activeScene);
    }
}
