/*
 * Replays each level found on disk from a fresh profile, then checks both the win and the progress
 * saved by it.
 */
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Levels;

/// <summary>Every level's solution script, replayed against the real game at the fixed step, must win it.</summary>
public class SolutionReplayTests
{
    [Theory]
    [MemberData(nameof(LevelsOnDisk.All), MemberType = typeof(LevelsOnDisk))]
    public void The_solution_wins_the_level(int level)
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        var script = ReplayWorld.StartLevel(game.engine, level);
        Assert.NotNull(GamePlayController.Instance?.level);

        var result = SolutionReplay.Run(game.engine, script);
        Assert.True(result.won, "Level " + level + ": " + result.note + "; " + world.Describe());
        // Progress stops at 70, so a next level of 71 still expects 70. A win that isn't recorded
        // in the profile fails here.
        Assert.Equal(Math.Min(LevelLoader.NextCampaignLevel(level), 70), GameController.Instance.useProfile.currentLevel);
    }
}
