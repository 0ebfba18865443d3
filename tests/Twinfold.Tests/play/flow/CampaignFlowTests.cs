using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Play;
using Twinfold.Skins;

namespace Twinfold.Tests.Play.Flow;

/// <summary>
/// The whole campaign in one sitting from a cold start: every level on disk won in turn through the
/// game's own flow (the win, the breaks between levels, the home screen's play button), the way a
/// player who knows the solutions goes through it.
/// </summary>
public class CampaignFlowTests
{
    [Fact]
    public void A_new_player_wins_every_level_on_disk_in_order_and_frees_every_rescue_pair_on_the_way()
    {
        var levels = LevelLoader.NumbersOnDisk();
        Assert.True(levels.Count > 8, "the campaign has only " + levels.Count + " levels on disk");
        using var run = new FlowRun("always");
        run.Boot();
        var played = new List<int>();
        int level = GameController.Instance.useProfile.currentLevel;
        Assert.Equal(levels[0], level);
        while (true)
        {
            run.PlayLevel(level);
            played.Add(level);
            int next = GameController.Instance.useProfile.currentLevel;
            // past the last level made the campaign waits on the number after it (its screen says more
            // levels are coming); past level 70 it stays on 70
            if (played.Count == levels.Count)
            {
                Assert.Equal(Math.Min(level + 1, KeyPref.MAX_LEVEL), next);
                break;
            }
            // the campaign never lands on a level that is not there, and never skips one that is
            Assert.Equal(levels[played.Count], next);
            Assert.True(run.StepUntil(() => run.AtHome || run.InLevel, 15f), "nothing came after level " + level + "; " + run.Errors());
            if (run.AtHome)
            {
                run.Step(30);
                HomeController.Instance!.playButton.onClick.Invoke();
            }
            level = next;
        }
        Assert.Equal(levels, played);

        // every rescue level freed the pair kept for it
        var rescues = GameController.Instance.dataContain.dataSkins.GetSkinWithType(TypeSkin.Rescue);
        foreach (int number in levels.FindAll(LevelLoader.IsRescueNumber))
        {
            var pair = rescues.Find(s => s.levelRescue == number);
            Assert.True(pair != null, "no rescue pair for level " + number);
            Assert.True(pair!.IsRescued, "the pair of level " + number + " was not freed");
        }
        // and each won level keeps a best time
        foreach (int number in levels)
            Assert.True(LevelRecords.IsWon(number), "no best time kept for level " + number);
        Assert.True(run.errors.Count == 0, run.Errors());
    }
}
