using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Run;

namespace Twinfold.Tests.Platform.UI;

public sealed class KeyPressTests
{
    // what the game sees of the key in a frame: D down this frame, H held, U up this frame
    static string Seen(KeyCode key) =>
        (Input.GetKeyDown(key) ? "D" : "") + (Input.GetKey(key) ? "H" : "") + (Input.GetKeyUp(key) ? "U" : "");

    [Theory]
    [InlineData("p,,", "DH,U,")]               // a tap shorter than a frame: down once, then up
    [InlineData("pp,,", "DH,U,")]              // two taps in one frame are still one press for the frame
    [InlineData("ph,h,h,", "DH,H,H,U")]        // pressed and held
    [InlineData("ph,ph,", "DH,DH,U")]          // released and pressed again between two frames
    [InlineData("h,h,", "DH,H,U")]             // a device that reports only what is held (a stick)
    [InlineData("p,p,p,", "DH,DH,DH,U")]       // quick taps one frame after another each count
    public void A_press_is_seen_down_for_one_frame_however_short_it_was(string device, string expected)
    {
        using var game = new HeadlessGame();
        Input.source = new DeviceScript(KeyCode.Escape, device);
        var seen = new List<string>();
        foreach (var _ in expected.Split(','))
        {
            game.Step();
            seen.Add(Seen(KeyCode.Escape));
        }
        Assert.Equal(expected, string.Join(",", seen));
    }

    [Fact]
    public void A_press_written_before_a_release_of_everything_is_forgotten()
    {
        using var game = new HeadlessGame();
        Input.PressKey(KeyCode.Tab);
        Input.ReleaseAll();
        game.Step();
        Assert.Equal("", Seen(KeyCode.Tab));
    }

    [Fact]
    public void A_quick_tap_of_the_back_key_closes_the_pause_popup()
    {
        using var rig = new PlayRig();
        rig.StartLevel(5);
        PauseBox.Setup()!.Show();
        rig.game.Seconds(0.7f);
        Assert.True(PauseBox.instance!.gameObject.activeSelfFlag);

        Input.source = new DeviceScript(KeyCode.Escape, "p");
        rig.game.Seconds(0.7f);
        Assert.False(PauseBox.instance.gameObject.activeSelfFlag);
        Assert.Equal(SceneName.GAME_PLAY, rig.game.engine.scenes.activeScene);
    }
}
