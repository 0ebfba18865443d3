using Twinfold.Play;

namespace Twinfold.Tests.Play.Levels;

/// <summary>
/// A player who plays a solution a little differently is not punished by a pixel: the levels of
/// rocks, springs, portals, traps and light still win with every input moved a little earlier or later.
/// </summary>
public class SolutionTimingTests
{
    // every level from the first with timed mechanisms on: the early corridors are walked, not timed
    const int FirstTimed = 9;
    const float Shift = 0.05f;

    public static TheoryData<int, int> Cases()
    {
        var data = new TheoryData<int, int>();
        foreach (int level in LevelLoader.NumbersOnDisk())
        {
            if (level < FirstTimed) continue;
            // -1 and 1: every input earlier or later; 2 and up: each input moved its own way
            foreach (int variant in new[] { -1, 1, 2, 3, 4 }) data.Add(level, variant);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_solution_still_wins_with_its_timing_moved(int level, int variant)
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        var script = ReplayWorld.StartLevel(game.engine, level);
        var shifted = script.WithTimingMoved(Shift, variant);
        var result = SolutionReplay.Run(game.engine, shifted);
        Assert.True(result.won, "Level " + level + " moved (" + variant + "): " + result.note + "; " + world.Describe());
    }
}
