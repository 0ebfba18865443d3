/*
 * Covers the way from a screen point to the object under it, and from there to pointer events,
 * clicks and visual feedback. UiFixture builds canvases and boxes, a step lets the game take them
 * in, and UiFixture.Finger then plays a press, a slide or a release at a point. The raycast
 * decides which object gets the finger, so the first tests settle its order and filters and the
 * later ones build on that with buttons, groups and toggles.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.UI;

public class PointerEventTests
{
    /// <summary>
    /// Writes all four events to one list, so a test can check their order as well as their number.
    /// </summary>
    sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> log = new();

        public void OnPointerEnter(PointerEventData e) => log.Add("enter " + name);

        public void OnPointerExit(PointerEventData e) => log.Add("exit " + name);

        public void OnPointerDown(PointerEventData e) => log.Add("down " + name);

        public void OnPointerUp(PointerEventData e) => log.Add("up " + name);
    }

    /// <summary>
    /// The middle of a 1920x1080 screen, where a box placed at zero on its canvas lies. The tests
    /// that aim at it depend on that screen size.
    /// </summary>
    static readonly Vector2 Centre = new(960, 540);

    [Fact]
    public void Topmost_is_the_higher_canvas_then_the_later_sibling()
    {
        using var game = new HeadlessGame();
        Screen.SetSize(1920, 1080);
        var high = UiFixture.MakeCanvas("High", order: 10);
        var low = UiFixture.MakeCanvas("Low", order: 0); // enabled later, still below
        var onHigh = UiFixture.Box("OnHigh", high.transform, Vector2.Zero, new Vector2(100, 100));
        var lowFirst = UiFixture.Box("LowFirst", low.transform, new Vector2(200, 0), new Vector2(100, 100));
        var lowSecond = UiFixture.Box("LowSecond", low.transform, new Vector2(200, 0), new Vector2(100, 100));
        // Covers 150 px to each side of the centre, so it lies under OnHigh but does not reach the
        // point at +200, where only the two overlapping boxes compete.
        UiFixture.Box("LowUnder", low.transform, Vector2.Zero, new Vector2(300, 300));
        game.Step();

        Assert.Same(onHigh.gameObject, EventSystem.Raycast(Centre));
        Assert.Same(lowSecond.gameObject, EventSystem.Raycast(Centre + new Vector2(200, 0)));
        // As first sibling it is drawn below LowFirst, which now takes the hit at the same point.
        lowSecond.transform.SetAsFirstSibling();
        game.Step();
        Assert.Same(lowFirst.gameObject, EventSystem.Raycast(Centre + new Vector2(200, 0)));

        // High keeps its order of 10 against 0 but loses its layer, and the hit at the centre
        // falls to LowUnder.
        high.sortingLayerName = SortingLayers.Default; // layers outrank orders
        game.Step();
        Assert.Equal("LowUnder", EventSystem.Raycast(Centre)!.name);
    }

    [Fact]
    public void Raycast_skips_non_targets_and_groups_that_let_through()
    {
        using var game = new HeadlessGame();
        var canvas = UiFixture.MakeCanvas("C");
        var under = UiFixture.Box("Under", canvas.transform, Vector2.Zero, new Vector2(200, 200));
        var over = UiFixture.Box("Over", canvas.transform, Vector2.Zero, new Vector2(200, 200));
        var group = over.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        game.Step();
        Assert.Same(under.gameObject, EventSystem.Raycast(Centre));
        // Each case undoes the one before, so only one reason at a time can explain why Over is
        // skipped.
        group.blocksRaycasts = true;
        over.raycastTarget = false;
        game.Step();
        Assert.Same(under.gameObject, EventSystem.Raycast(Centre));
        over.raycastTarget = true;
        over.gameObject.SetActive(false);
        game.Step();
        Assert.Same(under.gameObject, EventSystem.Raycast(Centre));
    }

    [Fact]
    public void Held_finger_sliding_between_buttons_leaves_one_and_enters_the_next()
    {
        using var game = new HeadlessGame();
        var canvas = UiFixture.MakeCanvas("C");
        // Left spans -150 to -50 from the centre and Right 50 to 150, which leaves the centre in a
        // 100 px gap.
        var left = UiFixture.Box("Left", canvas.transform, new Vector2(-100, 0), new Vector2(100, 100)).gameObject.AddComponent<Recorder>();
        var right = UiFixture.Box("Right", canvas.transform, new Vector2(100, 0), new Vector2(100, 100)).gameObject.AddComponent<Recorder>();
        game.Step();

        UiFixture.Finger(game, Centre + new Vector2(-100, 0), held: true);
        // At -60 the finger is still inside Left, so this move adds nothing to the log.
        UiFixture.Finger(game, Centre + new Vector2(-60, 0), held: true);
        UiFixture.Finger(game, Centre, held: true); // the gap between them
        UiFixture.Finger(game, Centre + new Vector2(100, 0), held: true);
        UiFixture.Finger(game, Centre + new Vector2(100, 0), held: false);

        // The release goes to the object that was pressed, even though the finger left it long
        // before. Right is entered but gets neither down nor up, since the press did not begin
        // there.
        Assert.Equal(new[] { "enter Left", "down Left", "exit Left", "up Left" }, left.log);
        Assert.Equal(new[] { "enter Right" }, right.log);
    }

    [Fact]
    public void Click_only_when_released_over_the_pressed_button()
    {
        using var game = new HeadlessGame();
        var canvas = UiFixture.MakeCanvas("C");
        var a = UiFixture.Box("A", canvas.transform, new Vector2(-100, 0), new Vector2(100, 100)).gameObject.AddComponent<Button>();
        var b = UiFixture.Box("B", canvas.transform, new Vector2(100, 0), new Vector2(100, 100)).gameObject.AddComponent<Button>();
        int clicksA = 0, clicksB = 0;
        a.onClick.AddListener(() => clicksA++);
        b.onClick.AddListener(() => clicksB++);
        game.Step();
        var pa = Centre + new Vector2(-100, 0);
        var pb = Centre + new Vector2(100, 0);

        UiFixture.Finger(game, pa, true);
        UiFixture.Finger(game, pa, false);
        Assert.Equal(1, clicksA);

        // Press and release hit different buttons, so neither count moves.
        UiFixture.Finger(game, pa, true); // pressed on A, released on B
        UiFixture.Finger(game, pb, true);
        UiFixture.Finger(game, pb, false);
        Assert.Equal((1, 0), (clicksA, clicksB));

        // Only the two ends of the gesture count: crossing the gap in between does not cancel the
        // click.
        UiFixture.Finger(game, pa, true); // left and came back before release
        UiFixture.Finger(game, Centre, true);
        UiFixture.Finger(game, pa, true);
        UiFixture.Finger(game, pa, false);
        Assert.Equal(2, clicksA);

        // A press that began on no button cannot turn into a click by sliding onto one.
        UiFixture.Finger(game, Centre, true); // pressed on nothing, slid onto A
        UiFixture.Finger(game, pa, true);
        UiFixture.Finger(game, pa, false);
        Assert.Equal(2, clicksA);
    }

    [Fact]
    public void Removed_listener_is_not_called_and_a_failing_one_does_not_stop_the_rest()
    {
        using var game = new HeadlessGame();
        var canvas = UiFixture.MakeCanvas("C");
        var btn = UiFixture.Box("A", canvas.transform, Vector2.Zero, new Vector2(100, 100)).gameObject.AddComponent<Button>();
        int calls = 0;
        // Kept in a variable because RemoveListener has to be given an equal delegate, and a
        // second lambda with the same body would not be equal.
        Action counted = () => calls++;
        btn.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        btn.onClick.AddListener(counted);
        btn.onClick.AddListener(counted);
        // Added twice and removed once leaves one registration, so one call is expected. The
        // throwing listener was added first, so that call also shows that the rest still run after
        // a failure.
        btn.onClick.RemoveListener(counted);
        game.Step();
        UiFixture.Finger(game, Centre, true);
        UiFixture.Finger(game, Centre, false);
        Assert.Equal(1, calls);
        Assert.True(HeadlessGame.Logged("boom"));
    }

    [Fact]
    public void Group_not_interactable_blocks_but_does_not_click()
    {
        using var game = new HeadlessGame();
        var canvas = UiFixture.MakeCanvas("C");
        var under = UiFixture.Box("Under", canvas.transform, Vector2.Zero, new Vector2(300, 300)).gameObject.AddComponent<Button>();
        var panel = RectTransform.Create("Panel", canvas.transform).Stretch();
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var btn = UiFixture.Box("Btn", panel.transform, Vector2.Zero, new Vector2(100, 100)).gameObject.AddComponent<Button>();
        int top = 0, bottom = 0;
        btn.onClick.AddListener(() => top++);
        under.onClick.AddListener(() => bottom++);
        game.Step();

        // The button still catches the finger although it does not react, which is why the one
        // beneath gets no click either.
        group.interactable = false;
        UiFixture.Finger(game, Centre, true, frames: 3);
        Assert.Equal(1f, btn.transform.localScale.X); // no pressed feedback either
        UiFixture.Finger(game, Centre, false);
        Assert.Equal((0, 0), (top, bottom));

        // The two flags work independently: interactable is still false here, and only the raycast
        // is let through.
        group.blocksRaycasts = false; // now the finger reaches the button beneath
        UiFixture.Finger(game, Centre, true);
        UiFixture.Finger(game, Centre, false);
        Assert.Equal((0, 1), (top, bottom));

        group.interactable = true;
        group.blocksRaycasts = true;
        // Now the group is open and the button itself is off. It blocks in the same way, so the
        // counts stay as they were.
        btn.interactable = false;
        UiFixture.Finger(game, Centre, true);
        UiFixture.Finger(game, Centre, false);
        Assert.Equal((0, 1), (top, bottom));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree()
    {
        using var game = new HeadlessGame();
        var canvas = UiFixture.MakeCanvas("C");
        canvas.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var panel = RectTransform.Create("Panel", canvas.transform).Stretch();
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var img = UiFixture.Box("I", panel.transform, Vector2.Zero, new Vector2(10, 10));
        img.color = Color.White.WithAlpha(0.8f);
        game.Step();
        // The factors multiply: 0.5 * 0.5 from the two groups and 0.8 from the image make 0.2.
        Assert.Equal(0.2f, img.drawColor.a, 4);
    }

    [Fact]
    public void Pressed_button_shrinks_and_bounces_back()
    {
        using var game = new HeadlessGame();
        var canvas = UiFixture.MakeCanvas("C");
        var btn = UiFixture.Box("A", canvas.transform, Vector2.Zero, new Vector2(100, 100)).gameObject.AddComponent<Button>();
        game.Step();
        Time.timeScale = 0f; // a paused game still answers
        // Ten frames are enough for the shrink to settle at PressedScale.
        UiFixture.Finger(game, Centre, true, frames: 10);
        Assert.Equal(Selectable.PressedScale, btn.transform.localScale.X, 3);
        // The frame count matters: after eight frames the bounce is still above 1, while thirty
        // more bring it to rest.
        UiFixture.Finger(game, Centre, false, frames: 8);
        Assert.True(btn.transform.localScale.X > 1f, "overshoots on the way back");
        UiFixture.Finger(game, Centre, false, frames: 30);
        Assert.Equal(1f, btn.transform.localScale.X, 3);
    }

    [Fact]
    public void Toggle_flips_on_click_and_tells_listeners()
    {
        using var game = new HeadlessGame();
        var canvas = UiFixture.MakeCanvas("C");
        var t = UiFixture.Box("T", canvas.transform, Vector2.Zero, new Vector2(100, 100)).gameObject.AddComponent<Toggle>();
        var knob = new GameObject("On", t.transform);
        t.graphicOn = knob;
        // Starts the toggle off, so that the click below turns it on.
        t.SetIsOnWithoutNotify(false);
        var heard = new List<bool>();
        t.onValueChanged.AddListener(heard.Add);
        game.Step();
        UiFixture.Finger(game, Centre, true);
        UiFixture.Finger(game, Centre, false);
        Assert.True(t.isOn);
        Assert.True(knob.ActiveSelf);
        t.isOn = true; // no change, no call
        t.isOn = false;
        // True comes from the click and false from the last assignment; setting the value it
        // already had adds no entry.
        Assert.Equal(new[] { true, false }, heard);
    }
}
