using Twinfold.App;
using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Play.Duo;

/// <summary>Every level can be won by two players: its solution, played on the two players' keys, wins it.</summary>
public class DuoReplayTests
{
    [Theory]
    [MemberData(nameof(LevelsOnDisk.All), MemberType = typeof(LevelsOnDisk))]
    public void The_solution_played_by_two_wins_the_level(int level)
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        var errors = new List<string>();
        var script = SolutionScript.Load(level, errors);
        Assert.True(script != null, string.Join("; ", errors));
        SolutionReplay.StartLevel(game.engine, level, PlayMode.Duo);
        Assert.True(GamePlayController.Instance!.playerContain.isDuo);

        var result = SolutionReplay.Run(game.engine, script!);
        Assert.True(result.won, "Level " + level + " played by two: " + result.note + "; " + world.Describe());
    }
}
