using System.Globalization;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The late levels that mix every mechanism still need both characters: one alone, playing its best
/// route with every jump and shortcut at hand, never gets past the place where the other has to help.
/// </summary>
public sealed class CombinedLevelTests
{
    /// <summary>
    /// Who plays alone, its inputs, the floor it is watched on (only places at or above that height
    /// count), how far right it must get alive there (so the shortcut was really tried), and the line
    /// it must never be alive beyond, the way ('x' along the floor, 'd' down, 'u' up) it is denied:
    /// along the floor further than it the way it heads from that place; down lower, up higher than
    /// it (a run denied a drop or a climb heads right).
    /// </summary>
    public static TheoryData<string, int, bool, string, float, float, char, float> LoneRuns() => new()
    {
        // blue holds the lower switch (the gate up top rises), then hops into the fan, rises and runs
        // for the gate under the risen saw, hopping the spikes: the gate is down long before it gets there;
        // red alone finds it down from the start
        { "45: blue runs from the lower switch for the gate", 45, false, "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 1.9, \"tap\": \"jump\"}, {\"t\": 3.5, \"tap\": \"jump\"}, {\"t\": 6.3, \"tap\": \"jump\"}, {\"t\": 9.0, \"release\": \"right\"}", 8f, 26.5f, 'x', 28f },
        { "45: blue jumps at the gate as it shuts", 45, false, "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 1.9, \"tap\": \"jump\"}, {\"t\": 3.5, \"tap\": \"jump\"}, {\"t\": 6.3, \"tap\": \"jump\"}, {\"t\": 7.1, \"tap\": \"jump\"}, {\"t\": 8.0, \"tap\": \"jump\"}, {\"t\": 9.0, \"release\": \"right\"}", 8f, 26.5f, 'x', 28f },
        { "45: red runs with no one on the lower switch", 45, true, "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.5, \"tap\": \"jump\"}, {\"t\": 2.6, \"release\": \"right\"}, {\"t\": 5.8, \"press\": \"right\"}, {\"t\": 6.53, \"tap\": \"jump\"}, {\"t\": 9.0, \"release\": \"right\"}", 8f, 26.5f, 'x', 28f },
        { "45: red jumps late at the gate with no one on the lower switch", 45, true, "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.5, \"tap\": \"jump\"}, {\"t\": 2.6, \"release\": \"right\"}, {\"t\": 5.8, \"press\": \"right\"}, {\"t\": 6.6, \"tap\": \"jump\"}, {\"t\": 7.4, \"tap\": \"jump\"}, {\"t\": 9.0, \"release\": \"right\"}", 8f, 26.5f, 'x', 28f },
        // blue holds the top switch (the hatch over the shaft slides away), then hops the bump and
        // runs off the edge into the shaft, or jumps for it: the hatch is back before it gets there
        { "46: blue runs from the top switch for the shaft", 46, false, "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 1.9, \"tap\": \"jump\"}, {\"t\": 3.3, \"tap\": \"jump\"}, {\"t\": 6.0, \"release\": \"right\"}", 0f, 20.5f, 'd', 13f },
        { "46: blue jumps from the top switch for the shaft", 46, false, "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 1.9, \"tap\": \"jump\"}, {\"t\": 3.3, \"tap\": \"jump\"}, {\"t\": 4.35, \"tap\": \"jump\"}, {\"t\": 6.0, \"release\": \"right\"}", 0f, 20.5f, 'd', 13f },
        // red walks onto the top switch from its start and does the same
        { "46: red runs from the top switch for the shaft", 46, true, "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.5, \"tap\": \"jump\"}, {\"t\": 4.0, \"release\": \"right\"}", 0f, 20.5f, 'd', 13f },
        // blue takes the portal up and holds the first switch (the bridge comes down over the black
        // pool), then hops the bump for the bridge, at once or a moment later: it is back up at the
        // ceiling before blue lands
        { "50: blue jumps from the first switch for the bridge", 50, false, "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": 2.1, \"tap\": \"jump\"}, {\"t\": 3.1, \"release\": \"left\"}, {\"t\": 3.2, \"press\": \"right\"}, {\"t\": 4.95, \"tap\": \"jump\"}, {\"t\": 6.2, \"tap\": \"jump\"}, {\"t\": 8.0, \"tap\": \"jump\"}, {\"t\": 10.0, \"release\": \"right\"}", 9.5f, 8f, 'x', 15f },
        { "50: blue jumps late from the first switch for the bridge", 50, false, "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": 2.1, \"tap\": \"jump\"}, {\"t\": 3.1, \"release\": \"left\"}, {\"t\": 3.2, \"press\": \"right\"}, {\"t\": 4.95, \"tap\": \"jump\"}, {\"t\": 6.2, \"tap\": \"jump\"}, {\"t\": 8.6, \"tap\": \"jump\"}, {\"t\": 10.0, \"release\": \"right\"}", 9.5f, 8f, 'x', 15f },
        // red fetches its key, takes the portal up and does the same
        { "50: red jumps from the first switch for the bridge", 50, true, "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.4, \"release\": \"right\"}, {\"t\": 1.5, \"press\": \"left\"}, {\"t\": 2.1, \"tap\": \"jump\"}, {\"t\": 3.05, \"tap\": \"jump\"}, {\"t\": 3.4, \"release\": \"left\"}, {\"t\": 3.5, \"press\": \"right\"}, {\"t\": 5.2, \"tap\": \"jump\"}, {\"t\": 7.0, \"release\": \"right\"}", 9.5f, 8f, 'x', 15f },
        // blue holds its switch (red's bridge comes down), then wades its pool, rides the spring up
        // and runs for the gap before its door, or jumps at its edge: its own bridge stays up, and it
        // never stands on the far bank
        { "47: blue runs from its switch for its door", 47, false, "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": 1.5, \"tap\": \"jump\"}, {\"t\": 3.2, \"tap\": \"jump\"}, {\"t\": 3.6, \"release\": \"left\"}, {\"t\": 3.8, \"press\": \"right\"}, {\"t\": 5.0, \"tap\": \"jump\"}, {\"t\": 6.8, \"tap\": \"jump\"}, {\"t\": 11.0, \"release\": \"right\"}", 8.5f, 22.5f, 'x', 30f },
        { "47: blue jumps the gap before its door", 47, false, "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": 1.5, \"tap\": \"jump\"}, {\"t\": 3.2, \"tap\": \"jump\"}, {\"t\": 3.6, \"release\": \"left\"}, {\"t\": 3.8, \"press\": \"right\"}, {\"t\": 5.0, \"tap\": \"jump\"}, {\"t\": 6.8, \"tap\": \"jump\"}, {\"t\": 9.05, \"tap\": \"jump\"}, {\"t\": 11.0, \"release\": \"right\"}", 8.5f, 22.5f, 'x', 30f },
        // red fetches its key and rides the spring up, then runs left for the gap before its door, or
        // jumps at its edge: with blue on no switch that bridge is up
        { "47: red runs for the gap before its door", 47, true, "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.9, \"tap\": \"jump\"}, {\"t\": 3.4, \"release\": \"right\"}, {\"t\": 3.5, \"press\": \"left\"}, {\"t\": 6.0, \"tap\": \"jump\"}, {\"t\": 9.0, \"release\": \"left\"}", 8.5f, 11.5f, 'x', 4f },
        { "47: red jumps the gap before its door", 47, true, "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.9, \"tap\": \"jump\"}, {\"t\": 3.4, \"release\": \"right\"}, {\"t\": 3.5, \"press\": \"left\"}, {\"t\": 6.0, \"tap\": \"jump\"}, {\"t\": 8.3, \"tap\": \"jump\"}, {\"t\": 9.0, \"release\": \"left\"}", 8.5f, 11.5f, 'x', 4f },
        // blue flips its lever (the left bridge comes down), waits out the spears, takes the portal up
        // to the right, runs under the saw and on for the right pit, or jumps for it from further and
        // further on: red's lever was never flipped
        { "48: blue runs for the right pit", 48, false, "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": 1.6, \"tap\": \"jump\"}, {\"t\": 2.45, \"release\": \"left\"}, {\"t\": 3.85, \"press\": \"left\"}, {\"t\": 4.75, \"release\": \"left\"}, {\"t\": 9.53, \"press\": \"left\"}, {\"t\": 13.0, \"release\": \"left\"}", 10.5f, 26.5f, 'x', 20f },
        { "48: blue jumps for the right pit at 10.33 s", 48, false, "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": 1.6, \"tap\": \"jump\"}, {\"t\": 2.45, \"release\": \"left\"}, {\"t\": 3.85, \"press\": \"left\"}, {\"t\": 4.75, \"release\": \"left\"}, {\"t\": 9.53, \"press\": \"left\"}, {\"t\": 10.33, \"tap\": \"jump\"}, {\"t\": 13.0, \"release\": \"left\"}", 10.5f, 26.5f, 'x', 20f },
        { "48: blue jumps for the right pit at 10.25 s", 48, false, "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": 1.6, \"tap\": \"jump\"}, {\"t\": 2.45, \"release\": \"left\"}, {\"t\": 3.85, \"press\": \"left\"}, {\"t\": 4.75, \"release\": \"left\"}, {\"t\": 9.53, \"press\": \"left\"}, {\"t\": 10.25, \"tap\": \"jump\"}, {\"t\": 13.0, \"release\": \"left\"}", 10.5f, 26.5f, 'x', 20f },
        { "48: blue jumps for the right pit at 10.4 s", 48, false, "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": 1.6, \"tap\": \"jump\"}, {\"t\": 2.45, \"release\": \"left\"}, {\"t\": 3.85, \"press\": \"left\"}, {\"t\": 4.75, \"release\": \"left\"}, {\"t\": 9.53, \"press\": \"left\"}, {\"t\": 10.4, \"tap\": \"jump\"}, {\"t\": 13.0, \"release\": \"left\"}", 10.5f, 26.5f, 'x', 20f },
        // red flips its lever, waits out the fire, takes the other portal up to the left and does the
        // same at the left pit
        { "48: red runs for the left pit", 48, true, "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.9, \"tap\": \"jump\"}, {\"t\": 2.8, \"release\": \"right\"}, {\"t\": 4.75, \"press\": \"right\"}, {\"t\": 5.6, \"release\": \"right\"}, {\"t\": 10.73, \"press\": \"right\"}, {\"t\": 14.0, \"release\": \"right\"}", 10.5f, 7f, 'x', 14f },
        { "48: red jumps for the left pit at 11.2 s", 48, true, "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.9, \"tap\": \"jump\"}, {\"t\": 2.8, \"release\": \"right\"}, {\"t\": 4.75, \"press\": \"right\"}, {\"t\": 5.6, \"release\": \"right\"}, {\"t\": 10.73, \"press\": \"right\"}, {\"t\": 11.2, \"tap\": \"jump\"}, {\"t\": 14.0, \"release\": \"right\"}", 10.5f, 7f, 'x', 14f },
        { "48: red jumps for the left pit at 11.28 s", 48, true, "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.9, \"tap\": \"jump\"}, {\"t\": 2.8, \"release\": \"right\"}, {\"t\": 4.75, \"press\": \"right\"}, {\"t\": 5.6, \"release\": \"right\"}, {\"t\": 10.73, \"press\": \"right\"}, {\"t\": 11.28, \"tap\": \"jump\"}, {\"t\": 14.0, \"release\": \"right\"}", 10.5f, 7f, 'x', 14f },
        { "48: red jumps for the left pit at 11.36 s", 48, true, "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.9, \"tap\": \"jump\"}, {\"t\": 2.8, \"release\": \"right\"}, {\"t\": 4.75, \"press\": \"right\"}, {\"t\": 5.6, \"release\": \"right\"}, {\"t\": 10.73, \"press\": \"right\"}, {\"t\": 11.36, \"tap\": \"jump\"}, {\"t\": 14.0, \"release\": \"right\"}", 10.5f, 7f, 'x', 14f },
        // blue holds the switch on the middle floor (the hatch slides away), then runs back under the
        // spider while it is up and under the saw, jumps onto the spring at one moment or another and
        // steps off the top of its throw: the hatch is back and blue never stands on the top floor
        { "49: blue jumps from its switch for the spring at 18.45 s", 49, false, "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": 1.2, \"release\": \"left\"}, {\"t\": 1.3, \"press\": \"right\"}, {\"t\": 1.9, \"tap\": \"jump\"}, {\"t\": 2.65, \"release\": \"right\"}, {\"t\": 4.3, \"press\": \"left\"}, {\"t\": 5.2, \"release\": \"left\"}, {\"t\": 6.6, \"press\": \"left\"}, {\"t\": 8.15, \"tap\": \"jump\"}, {\"t\": 12.4, \"release\": \"left\"}, {\"t\": 13.4, \"press\": \"right\"}, {\"t\": 18.45, \"tap\": \"jump\"}, {\"t\": 19.85, \"release\": \"right\"}, {\"t\": 19.9, \"press\": \"left\"}, {\"t\": 21.9, \"release\": \"left\"}", 0f, 26.5f, 'u', 14.9f },
        { "49: blue jumps from its switch for the spring at 18.6 s", 49, false, "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": 1.2, \"release\": \"left\"}, {\"t\": 1.3, \"press\": \"right\"}, {\"t\": 1.9, \"tap\": \"jump\"}, {\"t\": 2.65, \"release\": \"right\"}, {\"t\": 4.3, \"press\": \"left\"}, {\"t\": 5.2, \"release\": \"left\"}, {\"t\": 6.6, \"press\": \"left\"}, {\"t\": 8.15, \"tap\": \"jump\"}, {\"t\": 12.4, \"release\": \"left\"}, {\"t\": 13.4, \"press\": \"right\"}, {\"t\": 18.6, \"tap\": \"jump\"}, {\"t\": 19.85, \"release\": \"right\"}, {\"t\": 19.9, \"press\": \"left\"}, {\"t\": 21.9, \"release\": \"left\"}", 0f, 26.5f, 'u', 14.9f },
        { "49: blue jumps from its switch for the spring at 18.75 s", 49, false, "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": 1.2, \"release\": \"left\"}, {\"t\": 1.3, \"press\": \"right\"}, {\"t\": 1.9, \"tap\": \"jump\"}, {\"t\": 2.65, \"release\": \"right\"}, {\"t\": 4.3, \"press\": \"left\"}, {\"t\": 5.2, \"release\": \"left\"}, {\"t\": 6.6, \"press\": \"left\"}, {\"t\": 8.15, \"tap\": \"jump\"}, {\"t\": 12.4, \"release\": \"left\"}, {\"t\": 13.4, \"press\": \"right\"}, {\"t\": 18.75, \"tap\": \"jump\"}, {\"t\": 19.85, \"release\": \"right\"}, {\"t\": 19.9, \"press\": \"left\"}, {\"t\": 21.9, \"release\": \"left\"}", 0f, 26.5f, 'u', 14.9f },
        // red fetches its key, rides the fan and jumps onto the spring with no one on the switch
        { "49: red rides the spring with the hatch shut, jumping at 8.3 s", 49, true, "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.4, \"release\": \"right\"}, {\"t\": 1.5, \"press\": \"left\"}, {\"t\": 2.05, \"tap\": \"jump\"}, {\"t\": 3.02, \"release\": \"left\"}, {\"t\": 6.5, \"press\": \"right\"}, {\"t\": 8.3, \"tap\": \"jump\"}, {\"t\": 9.7, \"release\": \"right\"}, {\"t\": 9.75, \"press\": \"left\"}, {\"t\": 12.0, \"release\": \"left\"}", 0f, 26.5f, 'u', 14.9f },
        { "49: red rides the spring with the hatch shut, jumping at 8.45 s", 49, true, "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.4, \"release\": \"right\"}, {\"t\": 1.5, \"press\": \"left\"}, {\"t\": 2.05, \"tap\": \"jump\"}, {\"t\": 3.02, \"release\": \"left\"}, {\"t\": 6.5, \"press\": \"right\"}, {\"t\": 8.45, \"tap\": \"jump\"}, {\"t\": 9.7, \"release\": \"right\"}, {\"t\": 9.75, \"press\": \"left\"}, {\"t\": 12.0, \"release\": \"left\"}", 0f, 26.5f, 'u', 14.9f },
        { "49: red rides the spring with the hatch shut, jumping at 8.6 s", 49, true, "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.4, \"release\": \"right\"}, {\"t\": 1.5, \"press\": \"left\"}, {\"t\": 2.05, \"tap\": \"jump\"}, {\"t\": 3.02, \"release\": \"left\"}, {\"t\": 6.5, \"press\": \"right\"}, {\"t\": 8.6, \"tap\": \"jump\"}, {\"t\": 9.7, \"release\": \"right\"}, {\"t\": 9.75, \"press\": \"left\"}, {\"t\": 12.0, \"release\": \"left\"}", 0f, 26.5f, 'u', 14.9f },
    };

    [Theory]
    [MemberData(nameof(LoneRuns))]
    public void One_character_alone_never_gets_past_the_help_it_needs(string shortcut, int level, bool red, string steps, float floor, float reach, char way, float line)
    {
        var run = LoneRun.Play(level, blue: !red, steps, settle: 4f, swapFirst: false);
        float heading = way == 'x' ? MathF.Sign(line - reach) : 1f;
        float furthest = float.MinValue, lowest = float.MaxValue, highest = float.MinValue;
        bool reached = false;
        foreach (var at in run.alive)
        {
            if (at.Y < floor) continue;
            furthest = MathF.Max(furthest, at.X * heading);
            lowest = MathF.Min(lowest, at.Y);
            highest = MathF.Max(highest, at.Y);
            if (at.X * heading >= reach * heading) reached = true;
        }
        Assert.True(reached, shortcut + ": never reached x " + reach + ", only " + furthest * heading);
        // the last jump of the steps left the ground: a tap swallowed in the air proves nothing
        int lastJump = steps.LastIndexOf("\"tap\": \"jump\"", StringComparison.Ordinal);
        if (lastJump >= 0)
        {
            const string time = "\"t\": ";
            int t = steps.LastIndexOf(time, lastJump, StringComparison.Ordinal) + time.Length;
            float jumpAt = float.Parse(steps[t..steps.IndexOf(',', t)], CultureInfo.InvariantCulture);
            Assert.True(Rise(run, jumpAt) > 0.8f, shortcut + ": the jump at " + jumpAt + " s never rose off the ground");
        }
        if (way == 'd') Assert.True(lowest > line, shortcut + ": was alive at y " + lowest + ", below " + line);
        else if (way == 'u') Assert.True(highest < line, shortcut + ": was alive at y " + highest + ", above " + line);
        else Assert.True(furthest < line * heading, shortcut + ": was alive at x " + furthest * heading + ", past " + line);
    }

    /// <summary>How far the character rose alive in the second after <paramref name="seconds"/>, over where it stood then.</summary>
    static float Rise(LoneRun.Trace run, float seconds)
    {
        float from = float.NaN, top = float.MinValue;
        for (int i = 0; i < run.alive.Count; i++)
        {
            if (run.aliveAt[i] < seconds || run.aliveAt[i] > seconds + 1f) continue;
            if (float.IsNaN(from)) from = run.alive[i].Y;
            top = MathF.Max(top, run.alive[i].Y);
        }
        return float.IsNaN(from) ? 0f : top - from;
    }
}
