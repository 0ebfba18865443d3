/*
 * Covers the shared yes/no dialog: its labels, which buttons show, and when its callbacks run.
 * ConfirmBox.Setup hands back the same dialog on later calls, so a message must not inherit
 * answers from the one before it; that reuse is what these tests lean on. Buttons are pressed by
 * invoking onClick directly, and time moves only through the HeadlessGame.
 */
using Twinfold.App.UI;
using Twinfold.Platform;

namespace Twinfold.Tests.App.UI;

public sealed class ConfirmBoxTests
{
    [Theory]
    [InlineData("", "", "Yes", "No")]
    [InlineData(null, null, "Yes", "No")]
    [InlineData("Leave", "Stay", "Leave", "Stay")]
    public void Yes_and_no_labels_fall_back_to_Yes_and_No(string? yes, string? no, string shownYes, string shownNo)
    {
        using var game = new HeadlessGame();
        var box = ConfirmBox.Setup()!;
        // Both answers are null here, as the labels and buttons must work without callbacks.
        box.AddMessageYesNo("Title", "Message", null, null, yes, no);
        game.Step();
        Assert.Equal(shownYes, box.textYes.text);
        Assert.Equal(shownNo, box.textNo.text);
        Assert.Equal("Title", box.titleText.text);
        Assert.Equal("Message", box.messegerText.text);
        Assert.True(box.yesBtn.gameObject.ActiveSelf);
        Assert.True(box.noBtn.gameObject.ActiveSelf);
        Assert.False(box.closeBtn.gameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_message_drops_the_answers_of_the_earlier_one()
    {
        using var game = new HeadlessGame();
        var calls = new List<string>();
        var box = ConfirmBox.Setup()!;
        box.AddMessageYesNo("First", "m", () => calls.Add("old yes"), () => calls.Add("old no"), "", "");
        box.AddMessageYesNo("Second", "m", () => calls.Add("new yes"), () => calls.Add("new no"), "", "");

        // Both messages were set before any answer, so an added rather than replaced listener
        // would put "old no" in the list too.
        box.noBtn.onClick.Invoke();
        Assert.Equal(new[] { "new no" }, calls);

        Assert.Same(box, ConfirmBox.Setup());
        box.AddMessageYes("Third", "m", () => calls.Add("only yes"));
        // A message with a single answer has to hide the No button that the earlier one was
        // showing.
        Assert.False(box.noBtn.gameObject.ActiveSelf);
        box.yesBtn.onClick.Invoke();
        Assert.Equal(new[] { "new no", "only yes" }, calls);
    }

    [Fact]
    public void An_answer_closes_the_dialog_first_and_the_hide_callback_runs_once_after_the_shrink()
    {
        using var game = new HeadlessGame();
        var box = ConfirmBox.Setup()!;
        game.Step();
        // Starts as true so that the later check fails if the answer never runs.
        bool openWhenAnswered = true;
        int hides = 0, offs = 0;
        box.actionHide = () => hides++;
        box.moreActionOff = () => offs++;
        box.AddMessageYesHasCloseBtn("t", "m", () => openWhenAnswered = BoxController.Instance.boxStack.Contains(box));
        Assert.True(box.closeBtn.gameObject.ActiveSelf);

        box.yesBtn.onClick.Invoke();
        Assert.False(openWhenAnswered);
        // Two moments of closing are told apart: moreActionOff runs at once with the answer,
        // actionHide only after the shrink has ended.
        Assert.Equal(1, offs);
        Assert.Equal(0, hides);
        game.Seconds(0.6f);
        Assert.False(box.gameObject.ActiveSelf);
        Assert.Equal(1, hides);

        ConfirmBox.Setup();
        box.AddMessageYes("t", "m", null);
        box.yesBtn.onClick.Invoke();
        game.Seconds(0.6f);
        // actionHide served a single closing and was dropped, so it stays at 1. moreActionOff is
        // kept for later ones and reaches 2.
        Assert.Equal(1, hides);
        Assert.Equal(2, offs);
    }
}
