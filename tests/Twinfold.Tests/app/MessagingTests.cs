/*
 * Exercises three pieces of shared plumbing: typed messages raised through GameUtils, the
 * EventDispatcher keyed by EventID, and the Singleton base of scene controllers. The dispatcher
 * and controller tests run inside a HeadlessGame and step it after adding components, so that the
 * objects are live before they are checked.
 */
using R3;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Tests.App;

public class MessagingTests
{
    sealed class Listener : Component
    {
        public int heard;

        public void OnDead(object? p) => heard++;
    }

    sealed class Controller : Singleton<Controller>
    {
        public int awakes;

        protected override void OnAwake() => awakes++;
    }

    [Fact]
    public void Router_streams_subscribe_and_dispose()
    {
        ServiceRegistry.Clear();
        int seen = 0;
        var sub = GameUtils.AsObservable<GameEvent.OnIAPSucsses>().Subscribe(_ => seen++);
        GameUtils.RaiseMessage(new GameEvent.OnIAPSucsses());
        sub.Dispose();
        // Raised after the disposal, so a count of 2 would mean that the subscription outlived its
        // handle.
        GameUtils.RaiseMessage(new GameEvent.OnIAPSucsses());
        Assert.Equal(1, seen);
    }

    [Fact]
    public void Dispatcher_skips_dead_listeners_and_survives_removal_while_posting()
    {
        using var game = new HeadlessGame();
        var d = new EventDispatcher();
        var alive = new GameObject("a").AddComponent<Listener>();
        var dead = new GameObject("b").AddComponent<Listener>();
        game.Step();
        d.RegisterListener(EventID.PLAYER_DEAD, alive.OnDead);
        d.RegisterListener(EventID.PLAYER_DEAD, dead.OnDead);
        // The lambda refers to its own variable, so that must be assigned before the lambda is
        // built; the captured variable is read when the handler runs, and by then it holds the
        // handler itself.
        Action<object?> once = null!;
        once = _ => d.RemoveListener(EventID.PLAYER_DEAD, once);
        d.RegisterListener(EventID.PLAYER_DEAD, once);
        // The listener is destroyed without being unregistered, so its handler is still in the
        // dispatcher when the event is posted.
        GameObject.DestroyImmediate(dead.gameObject);

        d.PostEvent(EventID.PLAYER_DEAD, TypePlayer.Red);
        d.PostEvent(EventID.PLAYER_DEAD, TypePlayer.Red);
        Assert.Equal(2, alive.heard);
        Assert.Equal(0, dead.heard);
    }

    [Fact]
    public void A_second_scene_controller_destroys_itself()
    {
        using var game = new HeadlessGame();
        var first = new GameObject("c1").AddComponent<Controller>();
        first.m_SurviveSceneLoads = false;
        game.Step();
        var second = new GameObject("c2").AddComponent<Controller>();
        game.Step();
        Assert.Same(first, Controller.Instance);
        Assert.True(second.gameObject.IsDestroyed);
        // Still one awake after the duplicate came and went: the second controller did not wake
        // the first again.
        Assert.Equal(1, first.awakes);
        GameObject.DestroyImmediate(first.gameObject);
        Assert.Null(Controller.Instance);
    }
}
