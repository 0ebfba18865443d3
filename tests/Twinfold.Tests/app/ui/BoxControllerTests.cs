/*
 * Exercises the stack of open dialogs: drawing order, the back key, the grow and shrink, and what
 * a scene load leaves behind. Each test builds its own HeadlessGame, makes TestBox dialogs and
 * moves time on by hand with Step or Seconds, so nothing happens between two calls. Closing spans
 * time: a dialog stays active while it shrinks for half a second, which is why most checks on a
 * closed dialog first wait 0.6 seconds. Results are read from the dialogs' order, active flag and
 * hook counter, and from BoxController's stack.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;

namespace Twinfold.Tests.App.UI;

public sealed class BoxControllerTests
{
    /// <summary>
    /// Press and release each get a step of their own, so the game sees one full key stroke and a
    /// later call counts as a new press.
    /// </summary>
    static void PressBack(HeadlessGame game)
    {
        Input.SetKey(KeyCode.Escape, true);
        game.Step();
        Input.SetKey(KeyCode.Escape, false);
        game.Step();
    }

    [Fact]
    public void Popups_layer_20_then_60_and_the_first_goes_back_to_20_when_the_second_closes()
    {
        using var game = new HeadlessGame();
        var a = TestBox.Make("A");
        var b = TestBox.Make("B");
        a.Open();
        game.Step();
        b.Open();
        game.Step();
        // Orders start at 20 and rise by 40 for each dialog further up the stack.
        Assert.Equal(20, a.Order);
        Assert.Equal(60, b.Order);
        Assert.Equal(SortingLayers.Popup, a.popupCanvas!.sortingLayerName);

        b.Close();
        game.Seconds(0.6f);
        Assert.False(b.gameObject.ActiveSelf);
        // The cast gives the expected array the stack's element type, BaseBox.
        Assert.Equal(new[] { (BaseBox)a }, BoxController.Instance.boxStack);
        Assert.Equal(20, a.Order);
        Assert.Equal("BoxController", BoxController.Instance.name);
    }

    [Fact]
    public void Closing_a_dialog_under_the_top_removes_that_dialog_and_layers_what_stays_on_screen()
    {
        using var game = new HeadlessGame();
        var a = TestBox.Make("A");
        var b = TestBox.Make("B");
        var c = TestBox.Make("C");
        a.Open();
        b.Open();
        c.Open();
        game.Step();
        Assert.Equal(new[] { 20, 60, 100 }, new[] { a.Order, b.Order, c.Order });

        // Closes the bottom dialog, not the top one. The stack must lose exactly that entry, and
        // the two above move down from 60 and 100 to 20 and 60.
        a.Close();
        game.Seconds(0.6f);

        Assert.False(a.gameObject.ActiveSelf);
        Assert.Equal(new BaseBox[] { b, c }, BoxController.Instance.boxStack);
        Assert.Equal(new[] { 20, 60 }, new[] { b.Order, c.Order });
        // the back key now closes the dialog really on top
        PressBack(game);
        game.Seconds(0.6f);
        Assert.False(c.gameObject.ActiveSelf);
        Assert.True(b.gameObject.ActiveSelf);
    }

    [Fact]
    public void A_locked_back_key_does_nothing_and_closes_the_top_dialog_once_unlocked()
    {
        using var game = new HeadlessGame();
        var a = TestBox.Make("A");
        a.Open();
        game.Step();
        var box = BoxController.Instance;

        // The two flags block the back key independently. Each is tried alone, and the dialog must
        // outlast the full 0.6 seconds that a closing would need.
        box.isLockEscape = true;
        PressBack(game);
        game.Seconds(0.6f);
        Assert.True(a.gameObject.ActiveSelf);

        box.isLockEscape = false;
        box.isLoadingShow = true;
        PressBack(game);
        game.Seconds(0.6f);
        Assert.True(a.gameObject.ActiveSelf);

        box.isLoadingShow = false;
        PressBack(game);
        game.Seconds(0.6f);
        Assert.False(a.gameObject.ActiveSelf);
        Assert.Equal(1, a.closeHookRuns);
        Assert.True(box.IsEmptyStackBox());
    }

    /// <summary>
    /// A scene root that counts how often the back key is handed on to it.
    /// </summary>
    sealed class CountingScene : BaseScene
    {
        public int escapes;

        public override void OnEscapeWhenStackBoxEmpty() => escapes++;
    }

    [Fact]
    public void With_no_dialog_open_the_back_key_reaches_the_scene_root_and_nothing_else()
    {
        using var game = new HeadlessGame();
        var scene = new GameObject("Home").AddComponent<CountingScene>();
        game.Step();
        var box = BoxController.Instance;
        int stackEmptied = 0;
        // Set so the test can tell the two reactions apart: pressing back on a stack that is
        // already empty is not the same as emptying it.
        box.actionStackEmty = () => stackEmptied++;

        PressBack(game);

        Assert.Equal(1, scene.escapes);
        Assert.Equal(0, stackEmptied);
        Assert.True(box.IsEmptyStackBox());
    }

    [Fact]
    public void While_the_game_is_paused_a_popup_grows_and_shrinks_in_half_a_second_of_real_time()
    {
        using var game = new HeadlessGame();
        var a = TestBox.Make("A");
        // With a time scale of 0 an animation on game time would stand still, so any progress
        // below shows that real time drives it. The scale is global and is restored in the finally
        // block.
        Time.timeScale = 0f;
        try
        {
            a.Open();
            game.Seconds(0.25f);
            float midway = a.mainPanel!.transform.localScale.X;
            // The upper bound lies above 1, so an entrance that overshoots its final size passes
            // too.
            Assert.InRange(midway, 0.3f, 1.2f);
            game.Seconds(0.3f);
            Assert.Equal(1f, a.mainPanel.transform.localScale.X, 3);

            a.Close();
            game.Seconds(0.3f);
            // At 0.3 seconds the shrink is still running; at 0.55 it has passed the half second
            // and the dialog is hidden.
            Assert.True(a.gameObject.ActiveSelf);
            game.Seconds(0.25f);
            Assert.False(a.gameObject.ActiveSelf);
            Assert.Equal(1, a.closeHookRuns);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void A_panel_with_its_own_entrance_skips_the_grow_and_hides_at_once_on_closing()
    {
        using var game = new HeadlessGame();
        var a = TestBox.Make("A", ownAnimation: true);
        a.Open();
        game.Step();
        Assert.False(a.isAnim);
        Assert.Equal(Vector2.One, a.mainPanel!.transform.localScale);

        // No step follows the call, so hiding and the hook both have to happen inside Close
        // itself.
        a.Close();
        Assert.False(a.gameObject.ActiveSelf);
        Assert.Equal(1, a.closeHookRuns);
    }

    [Fact]
    public void The_close_hook_runs_once_per_closing_and_a_second_close_while_shrinking_changes_nothing()
    {
        using var game = new HeadlessGame();
        var a = TestBox.Make("A");
        int closedAny = 0;
        BoxController.Instance.actionOnClosedOneBox = () => closedAny++;
        a.Open();
        game.Step();
        a.Close();
        game.Seconds(0.2f);
        // Comes 0.2 seconds into the shrink. If it restarted the animation, the end would move
        // from 0.5 to 0.7 seconds and the dialog would still be active at the 0.6 second check
        // below.
        a.Close();
        game.Seconds(0.2f);
        Assert.True(a.gameObject.ActiveSelf);
        game.Seconds(0.2f);
        Assert.False(a.gameObject.ActiveSelf);
        Assert.Equal(1, a.closeHookRuns);
        Assert.Equal(1, closedAny);

        // Opening again must arm the hook again, this time with the back key doing the closing.
        a.Open();
        game.Step();
        PressBack(game);
        game.Seconds(0.6f);
        Assert.Equal(2, a.closeHookRuns);
    }

    /// <summary>
    /// One case reopens just after the shrink starts, the other just before its half second is
    /// over.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.45f)]
    public void A_dialog_shown_again_while_it_shrinks_opens_again_in_the_stack_and_closes_again(float after)
    {
        using var game = new HeadlessGame();
        var a = TestBox.Make("A");
        // The list is fetched once and read to the end, so the controller has to keep changing
        // this same list.
        var stack = BoxController.Instance.boxStack;
        a.Open();
        game.Step();
        a.Close();
        game.Seconds(after);
        Assert.True(a.IsClosing);

        a.Open();
        // One second outlasts both what was left of the old shrink and the new entrance, so a
        // leftover hide would show up here.
        game.Seconds(1f);
        Assert.True(a.gameObject.ActiveSelf, "the shrink that was under way does not hide the reopened dialog");
        Assert.False(a.IsClosing);
        Assert.Equal(new[] { (BaseBox)a }, stack);
        Assert.Equal(1f, a.mainPanel!.transform.localScale.X, 3);
        // The interrupted closing has already counted once, and reopening neither repeats nor
        // cancels that.
        Assert.Equal(1, a.closeHookRuns);

        a.Close();
        game.Seconds(0.6f);
        Assert.False(a.gameObject.ActiveSelf);
        Assert.Empty(stack);
        Assert.Equal(2, a.closeHookRuns);
    }

    [Fact]
    public void A_scene_load_clears_the_stack_and_a_saved_dialog_is_reopened_once_per_registration()
    {
        using var game = new HeadlessGame();
        var box = BoxController.Instance;
        game.engine.scenes.Register("Next", () => new GameObject("Next scene"));
        var a = TestBox.Make("A");
        a.Open();
        game.Step();
        int reopened = 0, second = 0;
        // Both registrations use the key "A". The first one is kept and the second ignored, so
        // after the load the counters read 1 and 0.
        box.AddBoxSave("A", () => reopened++);
        box.AddBoxSave("A", () => second++);

        game.engine.scenes.LoadSceneNow("Next");
        game.Step();

        // The controller itself must survive the load, while the dialogs of the old scene leave
        // its stack.
        Assert.True(box.IsAlive);
        Assert.True(box.IsEmptyStackBox());
        Assert.Equal(1, reopened);
        Assert.Equal(0, second);
        box.RemoveBoxSave("A");
        // With the registration removed there is nothing left to reopen, which the method reports
        // as false.
        Assert.False(box.OpenBoxSave());
    }

    [Fact]
    public void DebugStack_names_every_dialog_from_the_bottom_up()
    {
        using var game = new HeadlessGame();
        var a = TestBox.Make("First");
        var b = TestBox.Make("Second");
        a.Open();
        b.Open();
        game.Step();
        Log.ClearRecent();
        BoxController.Instance.DebugStack();
        // Filtered by the marker, so other log lines do not disturb the count or the bottom-to-top
        // order.
        var lines = Log.Recent().FindAll(l => l.Contains("===============", StringComparison.Ordinal));
        Assert.Equal(2, lines.Count);
        Assert.Contains(" =============== First ===============", lines[0], StringComparison.Ordinal);
        Assert.Contains(" =============== Second ===============", lines[1], StringComparison.Ordinal);
    }
}
