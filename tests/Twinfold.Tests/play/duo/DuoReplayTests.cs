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

    [Fact]
    public void A_game_started_after_a_two_player_game_has_ended_is_played_by_one()
    {
        using (var duo = new HeadlessGame())
        using (var world = new ReplayWorld())
        {
            SolutionReplay.StartLevel(duo.engine, 1, PlayMode.Duo);
            Assert.True(GamePlayController.Instance!.playerContain.isDuo);
        }
        // the ended game's hub is gone: a pair made now, with no hub of its own, is steered by one player
        using var bench = new Twinfold.Tests.Play.Characters.CharacterBench();
        Assert.False(bench.pair.isDuo);
        Assert.False(GamePlayController.IsReplay);
    }
}
