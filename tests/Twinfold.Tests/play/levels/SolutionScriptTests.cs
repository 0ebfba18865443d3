/*
 * Covers the reading of solution scripts: the steps as written, the press and release events made
 * from them, and the refusal of broken input. A refused script comes back as null with its faults
 * added to the caller's list, each starting with the file name. The tests check that text because
 * it is what leads an author to the bad step.
 */
using Twinfold.Play;

namespace Twinfold.Tests.Play.Levels;

public class SolutionScriptTests
{
    /// <summary>
    /// Leaves out "settle", which a script may do, and fixes the level at 9 so that a case supplies
    /// only its steps.
    /// </summary>
    static SolutionScript? Parse(string steps, List<string> errors) =>
        SolutionScript.Parse("Level_9.solution.json", "{\"level\": 9, \"steps\": [" + steps + "]}", errors);

    [Fact]
    public void Steps_are_read_and_taps_expand_to_a_press_and_a_release()
    {
        using var game = new HeadlessGame();
        var errors = new List<string>();
        var s = Parse("""{"t":0.0,"press":"right"},{"t":2.4,"release":"right"},{"t":2.5,"tap":"jump"},{"t":3.0,"tap":"swap"}""", errors);
        Assert.Empty(errors);
        Assert.Equal(9, s!.level);
        Assert.Equal(new SolutionStep(2.5f, SolutionAction.Tap, SolutionInput.Jump), s.steps[2]);
        var events = s.Events();
        // The press and the release give one event each and the two taps two each, so 1 + 1 + 2 +
        // 2 = 6. The steps list itself keeps the tap unexpanded.
        Assert.Equal(6, events.Count);
        Assert.Equal(new SolutionStep(2.5f, SolutionAction.Press, SolutionInput.Jump), events[2]);
        Assert.Equal(new SolutionStep(2.5f + SolutionScript.TapSeconds, SolutionAction.Release, SolutionInput.Jump), events[3]);
        // The duration is the last event, the release of the tap at 3.0, plus 2 seconds. The final
        // 4 is the number of decimal places compared.
        Assert.Equal(3.0f + SolutionScript.TapSeconds + 2f, s.Duration, 4);
    }

    [Fact]
    public void Same_time_steps_keep_their_order_and_a_tap_release_sorts_in_time()
    {
        using var game = new HeadlessGame();
        var errors = new List<string>();
        var s = Parse("""{"t":1.0,"tap":"jump"},{"t":1.0,"press":"left"},{"t":1.03,"release":"left"}""", errors);
        var events = s!.Events();
        // Both presses are at 1.0 and stay in script order, then left is released at 1.03 and jump
        // at 1.0 + TapSeconds. This order holds only while TapSeconds is more than 0.03.
        Assert.Equal(new[] { SolutionInput.Jump, SolutionInput.Left, SolutionInput.Left, SolutionInput.Jump }, events.Select(e => e.input));
        Assert.Equal(SolutionAction.Release, events[3].action);
    }

    /// <summary>
    /// Times may repeat but not go back, and a key must be up before a press or tap and down before
    /// a release.
    /// </summary>
    [Theory]
    [InlineData("""{"t":0,"press":"up"}""", "steps[0]: unknown input \"up\"")]
    [InlineData("""{"t":1,"press":"left"},{"t":0.5,"release":"left"}""", "steps[1]: t 0.5 comes before the previous step (1)")]
    [InlineData("""{"t":0,"release":"left"}""", "steps[0]: left is released but not held")]
    [InlineData("""{"t":0,"press":"left"},{"t":1,"press":"left"}""", "steps[1]: left is already held")]
    [InlineData("""{"t":0,"press":"jump"},{"t":1,"tap":"jump"}""", "steps[1]: jump is tapped while held")]
    [InlineData("""{"t":0,"press":"left","tap":"jump"}""", "steps[0]: one of press, release or tap per step")]
    [InlineData("""{"t":0}""", "steps[0]: press, release or tap missing")]
    [InlineData("""{"press":"left"}""", "steps[0]: t missing")]
    [InlineData("""{"t":-1,"tap":"swap"}""", "steps[0]: t -1 is outside")]
    [InlineData("", "steps: missing or empty")]
    public void A_broken_script_names_the_step_and_fault(string steps, string expected)
    {
        using var game = new HeadlessGame();
        var errors = new List<string>();
        Assert.Null(Parse(steps, errors));
        Assert.Contains(errors, e => e.StartsWith("Level_9.solution.json: ", StringComparison.Ordinal) && e.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// 1e10 doesn't fit an int, yet the message must quote it whole, so the range has to be checked
    /// before narrowing. 1e39 is beyond the largest float, about 3.4e38, and is reported as not a
    /// number at steps[1], while the tiny 1e-45 comes before it at steps[0].
    /// </summary>
    [Theory]
    [InlineData("""{"level": 1e10, "steps": [{"t": 0, "tap": "jump"}]}""", "level: 1E+10 is outside 1..70")]
    [InlineData("""{"level": 2.5, "steps": [{"t": 0, "tap": "jump"}]}""", "level: must be a whole number, not 2.5")]
    [InlineData("""{"level": 9, "settle": 1e30, "steps": [{"t": 0, "tap": "jump"}]}""", "settle: 1E+30 is outside 0..30")]
    [InlineData("""{"level": 9, "steps": [{"t": 1e-45, "tap": "jump"}, {"t": 1e39, "tap": "jump"}]}""", "steps[1]: t must be a number")]
    public void A_script_number_out_of_its_range_is_refused(string json, string expected)
    {
        using var game = new HeadlessGame();
        var errors = new List<string>();
        Assert.Null(SolutionScript.Parse("Level_9.solution.json", json, errors));
        Assert.Contains(errors, e => e.StartsWith("Level_9.solution.json: ", StringComparison.Ordinal) && e.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_script_is_an_error_result()
    {
        using var game = new HeadlessGame();
        var errors = new List<string>();
        // 71 is one past the highest level a script may name.
        Assert.Null(SolutionScript.Load(71, errors));
        Assert.Contains("Level_71.solution.json: file missing", errors[0]);
    }
}
