/*
 * Drives the pause popup on a running PlayRig, once for its layout and once for the advert its
 * show-me button requests. Both tests start level 5, then set up and show the popup, because they
 * read the live objects instead of a stored layout. The layout test repeats over languages and
 * screen sizes, and each test builds and disposes a rig of its own.
 */
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Services;
using Twinfold.Tests.Play.Run;

namespace Twinfold.Tests.Play.Ghosts;

/// <summary>The "Show me" button of the pause popup: where it stands among the others, and what it asks the adverts for.</summary>
public sealed class ShowMeButtonTests : IDisposable
{
    /// <summary>
    /// The current language is static, so a row run in Arabic or German would carry over into later
    /// tests without this reset.
    /// </summary>
    public void Dispose() => LocalizationTable.Reset();

    [Theory]
    [InlineData("English", 1920, 1080)]
    [InlineData("English", 800, 600)]
    [InlineData("Arabic", 1280, 720)]
    [InlineData("German", 800, 600)]
    public void The_five_buttons_stand_apart_inside_the_panel(string language, int width, int height)
    {
        using var rig = new PlayRig();
        LocalizationTable.CurrentLanguage = language;
        Screen.SetSize(width, height);
        rig.StartLevel(5);
        var pause = PauseBox.Setup()!;
        pause.Show();
        rig.game.Seconds(1f);

        var panel = pause.mainPanel!.screenRect;
        var buttons = new[] { pause.continueBtn, pause.showMeBtn, pause.skipLevelBtn, pause.replayBtn, pause.homeBtn }
            .Select(static b => (b.name, rect: b.GetComponent<RectTransform>()!.screenRect)).ToArray();
        foreach (var (name, r) in buttons)
            Assert.True(r.x >= panel.x && r.y >= panel.y && r.max.X <= panel.max.X && r.max.Y <= panel.max.Y, name + " stands outside the panel");
        // Starting j at i + 1 compares each pair once and never a button with itself: five buttons
        // give ten pairs.
        for (int i = 0; i < buttons.Length; i++)
            for (int j = i + 1; j < buttons.Length; j++)
            {
                var (a, b) = (buttons[i].rect, buttons[j].rect);
                // Two rectangles are apart when one ends before the other begins on at least one
                // axis. Touching edges pass, so a right edge at 10 beside a left edge at 10 is no
                // overlap.
                bool apart = a.max.X <= b.x || b.max.X <= a.x || a.max.Y <= b.y || b.max.Y <= a.y;
                Assert.True(apart, buttons[i].name + " overlaps " + buttons[j].name);
            }
        // A hidden button could still have a well-placed rectangle, so its visibility is checked
        // separately.
        Assert.True(pause.showMeBtn.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Show_me_asks_for_a_rewarded_video_of_its_own_placement_and_waits_for_it()
    {
        using var rig = new PlayRig();
        rig.StartLevel(5);
        var pause = PauseBox.Setup()!;
        pause.Show();
        pause.OnClickShowMe();
        rig.game.Step(2);
        Assert.Equal(AdKind.Rewarded, rig.ads.net.showing);
        Assert.Equal(ActionWatchVideo.Show_Solution.ToString(), rig.ads.net.lastPlacement);
        // nothing happens to the level until the video is watched
        Assert.Null(GhostShow.instance);
        Assert.True(pause.gameObject.activeInHierarchy);
    }
}
