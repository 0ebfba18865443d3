using Twinfold.Play;

namespace Twinfold.Tests.Play.Levels;

/// <summary>
/// The trap levels' solutions still win when a player is a little early or late: every step moved by
/// 0.05 s, all the same way or by turns, so no trap's timing is won by a single frame.
/// </summary>
public class TrapLevelTimingTests
{
    static readonly int[] TrapLevels = { 15, 16, 17, 18, 19, 23, 24, 25, 26, 27, 28 };

    public static TheoryData<int, float, bool> Shifts()
    {
        var data = new TheoryData<int, float, bool>();
        foreach (int n in TrapLevels)
        {
            if (!LevelLoader.NumbersOnDisk().Contains(n)) continue;
            data.Add(n, 0.05f, false);
            data.Add(n, -0.05f, false);
            data.Add(n, 0.05f, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shifts))]
    public void The_solution_wins_with_its_steps_shifted(int level, float shift, bool byTurns)
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        var script = ReplayWorld.StartLevel(game.engine, level);
        for (int i = 0; i < script.steps.Count; i++)
        {
            float by = byTurns && i % 2 == 1 ? -shift : shift;
            script.steps[i] = script.steps[i] with { t = MathF.Max(0f, script.steps[i].t + by) };
        }
        // a same-time press and release keep their order after the move
        var ordered = script.steps.OrderBy(s => s.t).ToList();
        script.steps.Clear();
        script.steps.AddRange(ordered);
        var result = SolutionReplay.Run(game.engine, script);
        Assert.True(result.won, "Level " + level + " shifted " + shift + (byTurns ? " by turns" : "") + ": " + result.note + "; " + world.Describe());
    }
}
