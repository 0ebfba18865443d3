/*
 * Checks how scripted steps become held keys, first on the cursor alone and then in a running
 * level. The cursor is given the script time of each frame and exposes the keys down in that
 * frame. The rule under test is that a key pressed and released between two frames is still held
 * for one frame, as otherwise a slow frame would swallow the input.
 */
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Levels;

public class ScriptCursorTests
{
    static SolutionScript Script(string steps)
    {
        var errors = new List<string>();
        var script = SolutionScript.Parse("Level_1.solution.json", "{\"level\": 1, \"settle\": 1, \"steps\": [" + steps + "]}", errors);
        Assert.True(script != null, string.Join("; ", errors));
        return script!;
    }

    // steps, the script times of successive frames, the keys held after each frame
    public static TheoryData<string, double[], string[]> Frames => new()
    {
        // a tap inside one long frame holds its key for that frame, then lets go
        { """{"t":0.5,"tap":"jump"}""", new[] { 0.45, 0.6, 0.7 }, new[] { "", "Space", "" } },
        // a tap longer than the frames holds across them
        { """{"t":0.5,"tap":"jump"}""", new[] { 0.5, 0.55, 0.6 }, new[] { "Space", "Space", "" } },
        { """{"t":0.1,"press":"right"},{"t":1.0,"release":"right"}""", new[] { 0.05, 0.1, 0.99, 1.0 }, new[] { "", "Right", "Right", "" } },
        // a press and its release in one frame: still one frame down
        { """{"t":0,"press":"left"},{"t":0.01,"release":"left"}""", new[] { 0.02, 0.04 }, new[] { "Left", "" } },
        { """{"t":0,"press":"left"},{"t":0,"tap":"swap"},{"t":0.3,"release":"left"}""", new[] { 0.0, 0.1, 0.3 }, new[] { "Left,Tab", "Left", "" } },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_cursor_holds_each_key_for_its_frames(string steps, double[] times, string[] expected)
    {
        using var game = new HeadlessGame();
        var cursor = new ScriptCursor(Script(steps));
        var seen = new List<string>();
        foreach (double t in times)
        {
            cursor.Advance(t);
            // Names are sorted so that the order in which Held yields its keys doesn't matter:
            // Left and Tab together read "Left,Tab".
            seen.Add(string.Join(",", cursor.Held.Select(k => k.ToString()).Order(StringComparer.Ordinal)));
        }
        Assert.Equal(expected, seen);
        // A case's times must therefore run on to the frame that lets go of its last key.
        Assert.True(cursor.Finished);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void A_replayed_tap_jumps_even_when_a_frame_is_longer_than_the_tap(float frame)
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        // Started directly, since the script here is the single tap below and not the level's own
        // solution.
        SolutionReplay.StartLevel(game.engine, 1);
        var blue = GamePlayController.Instance!.playerContain.playerBlue;
        float ground = blue.transform.position.Y, top = ground;
        SolutionReplay.Run(game.engine, Script("""{"t":0.52,"tap":"jump"}"""), frame, _ => top = MathF.Max(top, blue.transform.position.Y));
        // The peak starts at the ground height, so a swallowed tap leaves the rise at 0 and fails
        // here.
        Assert.True(top > ground + 1f, "blue rose only to " + top + " from " + ground);
        Assert.False(Input.GetKey(KeyCode.Space));
    }
}
