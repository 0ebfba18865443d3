/*
 * Works the settings dialog on top of a complete home screen built by HomeScreenRig. Switches are
 * flipped through isOn, and the outcome is read where it takes effect: the stored preferences, the
 * camera's position, or the list of links that LinkOpener has opened. That list and
 * GameSettings.Current are static, so the link test compares against a starting count and puts the
 * settings back afterwards.
 */
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;
using Twinfold.Tests.Home;

namespace Twinfold.Tests.App;

/// <summary>The settings dialog opened from the home screen: its switches under their stored keys, the vibration's shake, the rate button's link.</summary>
public sealed class SettingBoxSwitchTests
{
    [Theory]
    [InlineData("Sound")]
    [InlineData("Music")]
    [InlineData("Vibration")]
    public void Each_switch_is_stored_under_its_key_at_once_and_read_back_at_the_next_opening(string which)
    {
        using var home = new HomeScreenRig(level: 4);
        home.Scene.settingBtn.onClick.Invoke();
        var box = SettingBox.instance!;
        // Picks the switch together with the key it must write, so one test body serves all three
        // rows.
        var (toggle, key) = which switch
        {
            "Sound" => (box.togSound, MusicManager.SOUND_KEY),
            "Music" => (box.togMusic, MusicManager.MUSIC_KEY),
            _ => (box.togVibration, StringHelper.ONOFF_VIBRATION),
        };
        Assert.True(toggle.isOn);
        toggle.isOn = false;
        // Read before the dialog closes, so the value must be written on the flip and not on
        // closing.
        Assert.Equal(0f, Stored(key));
        box.Close();
        home.Seconds(1f);
        // The toggle object from the first opening is checked again, so the dialog is being reused
        // and must refresh it from the store.
        SettingBox.Setup()!.Show();
        Assert.False(toggle.isOn);
        toggle.isOn = true;
        Assert.Equal(1f, Stored(key));
    }

    /// <summary>
    /// Vibration is stored as an int and the volumes as floats, so each is read with its own
    /// getter. The fallback of -1 marks a key that was never written.
    /// </summary>
    static float Stored(string key) => key == StringHelper.ONOFF_VIBRATION ? Prefs.GetInt(key, -1) : Prefs.GetFloat(key, -1f);

    [Fact]
    public void Turning_vibration_on_by_hand_shakes_the_home_screen_and_turning_it_off_does_not()
    {
        using var home = new HomeScreenRig(level: 4);
        // Begins switched off, so that turning the switch on below is a real change.
        home.Profile.OnVibration = false;
        var box = SettingBox.Setup()!;
        box.Show();
        var shake = Camera.main!.gameObject.GetComponent<HomeCameraShake>()!;
        var rest = Camera.main.transform.position;
        box.togVibration.isOn = true;
        Assert.Equal(1, shake.shakes);
        // The shake moves the camera over later frames: one step shows it away from rest, and
        // after a second it must be back exactly where it was.
        home.Step();
        Assert.NotEqual(rest, Camera.main.transform.position);
        home.Seconds(1f);
        Assert.Equal(rest, Camera.main.transform.position);
        box.togVibration.isOn = false;
        Assert.Equal(1, shake.shakes);
    }

    /// <summary>
    /// The rows expected to open carry an http or https scheme. Empty and blank text, an address
    /// without a scheme and other schemes must leave the button disabled.
    /// </summary>
    [Theory]
    [InlineData("https://twinfold.example/store", true)]
    [InlineData("http://example.org/a?b=c", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("example.org/store", false)]
    [InlineData("xdg-open; rm -rf ~", false)]
    public void Only_a_web_address_from_the_settings_is_opened_and_without_one_the_button_says_so(string link, bool opens)
    {
        var settings = GameSettings.Current;
        int before = LinkOpener.opened.Count;
        try
        {
            // Set before the home screen is built, so the whole screen sees this link.
            GameSettings.Current = new GameSettings { linkStorePage = link };
            using var home = new HomeScreenRig(level: 4);
            var box = SettingBox.Setup()!;
            box.Show();
            Assert.Equal(opens, box.rateBtn.interactable);
            Assert.Equal(opens ? "RATE US" : "NO STORE PAGE SET", box.rateLabel!.text.ToUpperInvariant());
            // Calls the handler directly, which gets past the disabled button: even then no link
            // may open.
            box.OnClickRate();
            home.Seconds(1f);
            // The rate button may bring up a rating dialog first. If it is showing, five stars and
            // a confirm carry the request on to the link.
            if (Twinfold.Home.RateGameBox.instance is { IsAlive: true } ask && ask.gameObject.activeInHierarchy)
            {
                ask.ClickStar(5);
                ask.btnConfirm.onClick.Invoke();
            }
            Assert.Equal(opens ? before + 1 : before, LinkOpener.opened.Count);
            // Compared in the normal form that Uri gives, since the opened text may differ in
            // spelling from the setting.
            if (opens) Assert.Equal(new Uri(link).AbsoluteUri, LinkOpener.opened[^1]);
        }
        finally
        {
            GameSettings.Current = settings;
        }
    }
}
