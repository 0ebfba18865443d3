/*
 * Steps a HeadlessGame by hand and checks when component hooks run, how many physics steps fit in
 * a frame and how transforms follow their parents. Recorder components write each hook call to one
 * shared log, which a test clears before the part it wants to check. Creation hooks don't run when
 * a component is added to an active object but in a later step, so tests can set fields in
 * between. Spawner and Shower act from inside a hook, to make or show objects while the game is
 * handling others.
 */
using Twinfold.Platform;

namespace Twinfold.Tests.Platform;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so calls from different objects land in one list and their relative order can be
        /// checked. It outlives a test, hence the clearing at the start of those that read it.
        /// </summary>
        public static readonly List<string> calls = new();
        /// <summary>
        /// Read at each call, not when the component is added, so the log shows whether the id was
        /// set before a hook ran.
        /// </summary>
        public string id = "";

        protected internal override void Awake() => calls.Add(id + ":awake");
        protected internal override void OnEnable() => calls.Add(id + ":enable");
        protected internal override void Start() => calls.Add(id + ":start");
        protected internal override void Update() => calls.Add(id + ":update");
        protected internal override void FixedUpdate() => calls.Add(id + ":fixed");
        protected internal override void LateUpdate() => calls.Add(id + ":late");
        protected internal override void OnDisable() => calls.Add(id + ":disable");
        protected internal override void OnDestroy() => calls.Add(id + ":destroy");
    }

    sealed class Spawner : Component
    {
        public int spawned;

        protected internal override void Update()
        {
            // creating an object while the frame hooks are walked must not disturb the walk
            var go = new GameObject("child" + spawned++);
            // The count has already gone up here: the object named child0 logs as c1.
            go.AddComponent<Recorder>().id = "c" + spawned;
        }
    }

    // shows a panel made hidden with it, from its creation hook, as a scene's controller shows a notice
    sealed class Shower : Component
    {
        public GameObject? panel;

        protected internal override void Awake() => panel?.SetActive(true);
    }

    /// <summary>
    /// Runs both creation orders, since the panel's turn to wake can come before or after that of
    /// the controller that shows it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hidden_object_shown_by_a_creation_hook_made_with_it_wakes_and_starts(bool panelFirst)
    {
        using var game = new HeadlessGame();
        Recorder.calls.Clear();
        GameObject? panel = null;
        void MakePanel()
        {
            panel = new GameObject("panel");
            // The label gets its recorder while the panel is still active; the panel is hidden
            // only afterwards, before any hook has run.
            new GameObject("label", panel.transform).AddComponent<Recorder>().id = "label";
            panel.SetActive(false);
        }
        if (panelFirst) MakePanel();
        var shower = new GameObject("controller").AddComponent<Shower>();
        if (!panelFirst) MakePanel();
        // Set before the first step, because the controller reads it in its creation hook, which
        // would skip a null panel.
        shower.panel = panel;

        game.Step(1, 0.02f);
        // Only the first three calls count here; frame hooks may follow them in the same step.
        Assert.Equal(new[] { "label:awake", "label:enable", "label:start" }, Recorder.calls.Take(3));
    }

    [Fact]
    public void Hooks_run_in_frame_order_and_creation_waits_for_wiring()
    {
        using var game = new HeadlessGame();
        Recorder.calls.Clear();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.id = "a"; // set after creation, as a template does: the creation hook must see it
        Assert.Empty(Recorder.calls);

        game.Step(1, 0.02f);
        // The first frame has no fixed call, even with a frame of 0.02 s. From the second on, the
        // fixed call comes before the update.
        Assert.Equal(new[] { "a:awake", "a:enable", "a:start", "a:update", "a:late" }, Recorder.calls);

        Recorder.calls.Clear();
        game.Step(1, 0.02f);
        Assert.Equal(new[] { "a:fixed", "a:update", "a:late" }, Recorder.calls);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_disables_first()
    {
        using var game = new HeadlessGame();
        Recorder.calls.Clear();
        var go = new GameObject("a");
        go.AddComponent<Recorder>().id = "a";
        game.Step();
        Recorder.calls.Clear();

        // Only schedules the removal: the object still gets its update and late update in the
        // coming step, and is disabled and destroyed after them.
        GameObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        game.Step();
        Assert.True(go.IsDestroyed);
        // Fixed calls are left out, since their number depends on the frame's length and not on
        // the destruction.
        Assert.Equal(new[] { "a:update", "a:late", "a:disable", "a:destroy" }, Recorder.calls.Where(c => c != "a:fixed"));

        Recorder.calls.Clear();
        game.Step();
        Assert.Empty(Recorder.calls);
    }

    [Fact]
    public void Objects_made_during_frame_hooks_start_on_the_next_frame()
    {
        using var game = new HeadlessGame();
        Recorder.calls.Clear();
        new GameObject("s").AddComponent<Spawner>();
        game.Step();
        // The child wakes in the frame that made it but gets no start, update or late update
        // there.
        Assert.Equal(new[] { "c1:awake", "c1:enable" }, Recorder.calls);
        Recorder.calls.Clear();
        game.Step();
        // The second child wakes after the update of the first and before the late calls. Its id
        // is in the log, so it woke only once the spawner had finished setting it up, and the late
        // calls pass it over because it hasn't started.
        Assert.Equal(new[] { "c1:start", "c1:update", "c2:awake", "c2:enable", "c1:late" }, Recorder.calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_start_waits_until_enabled()
    {
        using var game = new HeadlessGame();
        Recorder.calls.Clear();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent.transform);
        child.AddComponent<Recorder>().id = "c";
        game.Step();
        Assert.Empty(Recorder.calls);

        parent.SetActive(true);
        // No step lies between the activation and this check: waking and enabling happen inside
        // SetActive, while start waits for the next step.
        Assert.Equal(new[] { "c:awake", "c:enable" }, Recorder.calls);
        game.Step();
        Assert.Contains("c:start", Recorder.calls);

        Recorder.calls.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "c:disable" }, Recorder.calls);
        game.Step();
        // The log is unchanged after a whole step, so a child under an inactive parent gets no
        // frame hooks.
        Assert.Equal(new[] { "c:disable" }, Recorder.calls);
    }

    [Theory]
    [InlineData(1f, 0.1f, 5)]   // 0.1 s of play at full speed is five steps
    [InlineData(0.5f, 0.1f, 2)] // half speed: 0.05 s of game time, two whole steps
    [InlineData(0f, 0.1f, 0)]   // paused: no physics step at all
    public void Fixed_steps_follow_scaled_time(float scale, float frame, int steps)
    {
        using var game = new HeadlessGame();
        Recorder.calls.Clear();
        new GameObject("a").AddComponent<Recorder>().id = "a";
        // A frame of 1 ms gets the creation hooks done while adding far less than one 0.02 s
        // physics step to the time measured next.
        game.Step(1, 0.001f);
        Recorder.calls.Clear();
        Time.timeScale = scale;
        game.Step(1, frame);
        Assert.Equal(steps, Recorder.calls.Count(c => c == "a:fixed"));
    }

    [Fact]
    public void Transform_world_matrix_follows_parent_changes()
    {
        using var game = new HeadlessGame();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.transform);
        child.transform.localPosition = new(1, 0);
        parent.transform.localPosition = new(10, 5);
        Assert.Equal(new System.Numerics.Vector2(11, 5), child.transform.position);
        // A quarter turn takes the child's offset (1, 0) to (0, 1), so it lands at (10, 6). The
        // distance check allows for rounding in the rotation.
        parent.transform.localRotation = 90;
        Assert.True(System.Numerics.Vector2.Distance(new(10, 6), child.transform.position) < 1e-4f);

        var other = new GameObject("o");
        other.transform.localPosition = new(-3, 0);
        // Changing the parent keeps the world position: the child stays at (10, 6), which is (13,
        // 6) away from the new parent at (-3, 0).
        child.transform.SetParent(other.transform);
        Assert.True(System.Numerics.Vector2.Distance(new(10, 6), child.transform.position) < 1e-4f);
        Assert.Same(child.transform, other.transform.Find("c"));
    }
}
