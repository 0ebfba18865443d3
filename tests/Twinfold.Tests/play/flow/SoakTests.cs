using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Services;

namespace Twinfold.Tests.Play.Flow;

/// <summary>Levels 1 to 8 in one sitting from a cold start, the way a player goes through them.</summary>
public class SoakTests
{
    [Theory]
    [InlineData("never")]
    [InlineData("always")]
    public void A_new_player_wins_levels_one_to_eight_in_a_row_and_the_progress_is_on_disk(string adFill)
    {
        using var run = new FlowRun(adFill);
        run.Boot();
        var wentHome = new List<int>();
        var atHome = new List<string>();
        for (int level = 1; level <= 8; level++)
        {
            run.PlayLevel(level);
            Assert.Equal(level + 1, GameController.Instance.useProfile.currentLevel);
            Assert.True(run.StepUntil(() => run.AtHome || run.InLevel, 10f), "nothing came after level " + level + "; " + run.Errors());
            if (!run.AtHome) continue;
            // past the first levels every win goes home, where the play button leads on
            wentHome.Add(level);
            run.Step(60);
            Assert.Equal(SceneName.HOME_SCENE, run.engine.scenes.activeScene);
            // the special gift opens by itself on one of these visits; a dialog of the visit is no leftover of a level
            atHome.Add(run.Census(skipDialogs: true));
            if (level < 8) HomeController.Instance!.playButton.onClick.Invoke();
        }
        Assert.Equal(new[] { 3, 4, 5, 6, 7, 8 }, wentHome);
        // nothing of a level outlives it: once the hub's pooled coin effects are made (the first
        // levels with coins), the home screen holds the same after every level
        Assert.Equal(atHome[^3], atHome[^2]);
        Assert.Equal(atHome[^2], atHome[^1]);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(9, GameController.Instance.useProfile.currentLevel);
        // the loading screen's hub, then home after each of levels 3 to 8
        Assert.Equal(7, run.scenesLoaded.FindAll(s => s == SceneName.HOME_SCENE).Count);
        Assert.Equal(8, run.scenesLoaded.FindAll(s => s == SceneName.GAME_PLAY).Count);
        Assert.InRange(run.frames, 8 * 60, 8 * 60 * 120);
        Assert.Equal(run.frames, Time.frameCount);

        // with adverts filling, the breaks between levels show interstitials; without, none ever comes
        if (adFill == "never") Assert.Equal(0, run.interstitialsClosed);
        else Assert.True(run.interstitialsClosed > 0, "no interstitial was shown in eight levels");

        run.Stop();
        Assert.Equal(9, FlowRun.StoredInt(Path.Combine(run.dir, FileStore.FileName), KeyPref.CURRENT_LEVEL));
        Assert.True(run.errors.Count == 0, run.Errors());
    }

    [Fact]
    public void A_win_reaches_the_disk_within_seconds_even_when_the_game_is_never_closed()
    {
        using var run = new FlowRun("never");
        run.Boot();
        run.PlayLevel(1);
        string store = Path.Combine(run.dir, FileStore.FileName);
        // the autosave is due a few seconds after the change, while the next level is coming up
        Assert.True(run.StepUntil(() => File.Exists(store) && FlowRun.StoredInt(store, KeyPref.CURRENT_LEVEL) == 2, 6f),
            "level 2 was not on disk 6 s after the win");
        run.PlayLevel(2);
        Assert.True(run.StepUntil(() => FlowRun.StoredInt(store, KeyPref.CURRENT_LEVEL) == 3, 6f),
            "level 3 was not on disk 6 s after the win");
        Assert.True(run.errors.Count == 0, run.Errors());
    }
}
