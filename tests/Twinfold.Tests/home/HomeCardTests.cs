/*
 * Runs the game through FlowRun, from boot to the home screen or straight into a level, to check
 * what the home card shows and when. One test plays three levels, presses play and expects the
 * level that the card named; the other follows a direct start and expects the card to stay hidden.
 */
using Twinfold.App;
using Twinfold.Tests.Play.Flow;

namespace Twinfold.Tests.Home;

/// <summary>The home screen's card, met through the game's own start-up and level ends.</summary>
public sealed class HomeCardTests
{
    [Fact]
    public void After_the_levels_that_go_straight_on_the_card_names_the_level_that_play_starts()
    {
        using var run = new FlowRun("never");
        run.Boot();
        for (int level = 1; level <= 3; level++) run.PlayLevel(level);
        Assert.True(run.StepUntil(() => run.AtHome, 20f), "no home screen after level 3; " + run.Errors());

        var home = HomeController.Instance!;
        Assert.Equal(LocalizationTable.Get("Level") + " 4", home.levelText.text);
        Assert.True(home.levelText.gameObject.activeInHierarchy);
        FlowRun.Click(home.playButton);
        run.WaitForLevel(4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_start_that_goes_straight_into_a_level_never_draws_the_home_card(int levelOption)
    {
        using var run = new FlowRun("never");
        run.Boot(levelOption);
        int homeFrames = 0;
        Assert.True(run.StepUntil(() =>
        {
            // The asserts sit inside the polled condition, so a card visible at just one poll
            // already fails the test.
            if (HomeController.Instance is { IsAlive: true } home)
            {
                homeFrames++;
                Assert.False(home.levelText.gameObject.activeInHierarchy, "the card is drawn on frame " + run.frames);
                Assert.False(home.playButton.gameObject.activeInHierarchy, "the play button is drawn on frame " + run.frames);
            }
            return run.InLevel;
        }, 20f), "no level came up; " + run.Errors());
        // Without this, a start that skipped the home scene would pass with the asserts above
        // never run.
        Assert.True(homeFrames > 0, "the home scene was passed through");
        // Option 0 picks no level, so a new player lands in level 1; option 6 starts level 6.
        Assert.Equal(levelOption > 0 ? levelOption : 1, GameController.LastLevelPlay);
    }
}
