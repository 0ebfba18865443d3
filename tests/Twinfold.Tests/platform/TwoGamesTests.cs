/*
 * Runs two headless games side by side and checks that static entry points such as Input,
 * EventDispatcher, ServiceRegistry and ObjectPool work on the state of the engine that is current.
 * Creating the second game with `alongside` makes it current while the first stays alive, and
 * MakeCurrent switches back. Most tests set something up in the first game, show that it is absent
 * in the second, then return to the first and find it intact.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Platform;

/// <summary>Two games in one process, as two test cases or a test and a leftover would be: neither sees the other's state.</summary>
public sealed class TwoGamesTests
{
    [Fact]
    public void A_key_held_in_one_game_is_not_held_in_the_other_and_is_still_held_in_its_own()
    {
        using var first = new HeadlessGame();
        // Static input calls go to the current game, so the key has to be set before the second
        // game is created.
        Input.SetKey(KeyCode.Left, true);
        first.Step();
        using var second = new HeadlessGame(alongside: true);
        Input.PressKey(KeyCode.Tab);
        second.Step();
        Assert.False(Input.GetKey(KeyCode.Left));
        Assert.True(Input.GetKeyDown(KeyCode.Tab));

        first.Step();
        // Read through the engine itself, since no MakeCurrent has switched the static Input back
        // to the first game.
        Assert.True(first.engine.input.GetKey(KeyCode.Left));
        Assert.False(first.engine.input.GetKey(KeyCode.Tab));
    }

    [Fact]
    public void An_event_posted_in_one_game_reaches_only_the_listeners_of_that_game()
    {
        var heard = new List<string>();
        using var first = new HeadlessGame();
        // A listener belongs to the game that is current when it registers. The same call below,
        // after the second game has been created, registers with that one.
        EventDispatcher.Instance.RegisterListener(EventID.PLAYER_DEAD, _ => heard.Add("first"));
        using var second = new HeadlessGame(alongside: true);
        EventDispatcher.Instance.RegisterListener(EventID.PLAYER_DEAD, _ => heard.Add("second"));
        EventDispatcher.Instance.PostEvent(EventID.PLAYER_DEAD);
        Assert.Equal(new[] { "second" }, heard);

        first.engine.MakeCurrent();
        EventDispatcher.Instance.PostEvent(EventID.PLAYER_DEAD);
        Assert.Equal(new[] { "second", "first" }, heard);
    }

    [Fact]
    public void The_services_of_one_game_are_not_handed_to_the_other()
    {
        using var first = new HeadlessGame();
        ServiceRegistry.RegisterSingleton(() => new MessageRouter());
        var router = ServiceRegistry.Resolve<MessageRouter>();
        using var second = new HeadlessGame(alongside: true);
        Assert.False(ServiceRegistry.TryResolve<MessageRouter>(out _));
        first.engine.MakeCurrent();
        // Getting the same instance shows that the singleton outlived the switch and was not built
        // again by its factory.
        Assert.Same(router, ServiceRegistry.Resolve<MessageRouter>());
    }

    [Fact]
    public void A_canvas_of_one_game_is_laid_out_and_drawn_only_in_that_game()
    {
        using var first = new HeadlessGame();
        var canvas = new GameObject("FirstCanvas").AddComponent<Canvas>();
        first.Step();
        Assert.Equal(new[] { canvas }, Canvas.DrawOrder);

        using var second = new HeadlessGame(alongside: true);
        // If the window size were shared, 640 by 360 would change the first canvas's scale as
        // well; the scale factor of 1 below shows that it does not.
        Screen.SetSize(640, 360);
        second.Step();
        Assert.Empty(Canvas.DrawOrder);
        // the first game runs its frame in its own window, whichever game is current
        first.Step();
        Assert.Equal(1f, canvas.scaleFactor, 3);
        Assert.True(canvas.Visited);
        // Stepping the first game leaves the second one current, so the static list is still the
        // second game's and stays empty.
        Assert.Empty(Canvas.DrawOrder);
    }

    [Fact]
    public void A_recycled_instance_comes_back_only_in_the_game_that_recycled_it()
    {
        var template = new Template("Test/Pooled", parent => new GameObject("Pooled", parent));
        using var first = new HeadlessGame();
        var kept = ObjectPool.Spawn(template, Vector2.Zero);
        ObjectPool.Recycle(kept);
        using var second = new HeadlessGame(alongside: true);
        // An idle instance of this very template exists, but in the first game's pool. A pool
        // keyed by the template alone would hand it out here.
        var made = ObjectPool.Spawn(template, Vector2.Zero);
        Assert.NotSame(kept, made);
        Assert.Same(second.engine, made.engine);

        first.engine.MakeCurrent();
        Assert.Same(kept, ObjectPool.Spawn(template, Vector2.Zero));
    }

    [Fact]
    public void Each_game_throws_its_splashes_from_its_own_burst()
    {
        using var first = new HeadlessGame();
        var burst = WaterSplash.Burst()!;
        using var second = new HeadlessGame(alongside: true);
        var other = WaterSplash.Burst()!;
        Assert.NotSame(burst, other);
        first.engine.MakeCurrent();
        Assert.Same(burst, WaterSplash.Burst());
        // Burst was asked for twice in the first game, yet one object is found: the later call
        // returned the existing burst and made no other.
        Assert.Single(first.engine.FindAll<ParticleBurst>());
    }

    [Fact]
    public void The_camera_and_the_renderers_of_one_game_are_not_drawn_in_the_other()
    {
        using var first = new HeadlessGame();
        var camera = new GameObject("FirstCamera").AddComponent<Camera>();
        camera.depth = 5;
        var sprite = new GameObject("FirstSprite").AddComponent<ShapeRenderer>();
        first.Step();
        using var second = new HeadlessGame(alongside: true);
        var own = new GameObject("SecondCamera").AddComponent<Camera>();
        second.Step();
        Assert.Same(own, Camera.main);
        Assert.Empty(Renderer.Enabled);
        // The static list and the queue built for the engine are both checked, since the first
        // game's sprite could leak through either.
        Assert.Empty(RenderQueue.Build(second.engine));

        first.engine.MakeCurrent();
        Assert.Same(camera, Camera.main);
        Assert.Equal(new Renderer[] { sprite }, Renderer.Enabled);
    }
}
