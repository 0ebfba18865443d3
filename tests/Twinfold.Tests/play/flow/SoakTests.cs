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
            if (level < 8) HomeController.Instance!.playButton.onClick.Invoke();
        }
        Assert.Equal(new[] { 3, 4, 5, 6, 7, 8 }, wentHome);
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
}
