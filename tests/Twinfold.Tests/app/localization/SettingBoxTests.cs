/*
 * Drives the settings dialog as a player would: a booted FlowRun reaches the home screen, the gear
 * button is tapped, and switches, language buttons and the rate button are used. Results are
 * checked in three places: the dialog's own objects, the home screen behind it, and the stored
 * preferences. FlowRun advances only when stepped, so taps are followed by steps where a dialog
 * needs frames to open or close. Each test boots its own run, and Dispose resets the language
 * table as well as ending the run.
 */
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;
using Twinfold.Tests.Play.Flow;

namespace Twinfold.Tests.App;

/// <summary>The settings dialog on the real home screen of a booted game.</summary>
public sealed class SettingBoxTests : IDisposable
{
    readonly FlowRun run = new("always");

    public void Dispose()
    {
        LocalizationTable.Reset();
        run.Dispose();
    }

    /// <summary>Boots with a profile past the first levels, which opens the home screen.</summary>
    void BootToHome()
    {
        run.Boot();
        // Written after the boot but before the first steps, so the game finds a profile at level
        // 6 when it decides which screen to open.
        Prefs.SetInt(Twinfold.App.Profile.KeyPref.CURRENT_LEVEL, 6);
        Assert.True(run.StepUntil(() => run.AtHome, 10f), "the home screen never came up");
        // the screen is laid out on its first frames; the day's gift that opens by itself is put away
        run.Step(5);
        Twinfold.Home.DailyGiftPanel.instance?.Close();
        run.Step(40);
    }

    /// <summary>
    /// Many labels share the name "Label", so the parent's name tells them apart. The search runs
    /// anew on each call, which lets it work on the new objects after a restart.
    /// </summary>
    Text LabelOf(string objectName) =>
        run.engine.FindAll<Text>().First(t => t.gameObject.name == "Label" && t.transform.parent?.gameObject.name == objectName);

    SettingBox OpenSettings()
    {
        var gear = run.engine.FindAll<Button>().First(b => b.gameObject.name == "SettingsBtn");
        run.Tap(gear);
        run.Step(40);
        var box = SettingBox.instance;
        Assert.True(box != null && box.gameObject.activeInHierarchy, "the settings did not open");
        return box;
    }

    [Fact]
    public void A_language_chosen_in_the_settings_shows_at_once_everywhere_and_survives_a_restart()
    {
        BootToHome();
        var home = HomeController.Instance!;
        var box = OpenSettings();
        Assert.Equal("PLAY", LabelOf("PlayButton").text);

        // The language buttons and faces stand in the same order as SupportedLanguage, so the
        // index found here serves for both lists.
        int japanese = LocalizeService.SupportedLanguage.ToList().IndexOf("Japanese");
        run.Tap(box.languageBtns[japanese]);

        Assert.Equal("Japanese", Prefs.GetString("Language"));
        // No step follows the tap: the home screen behind the dialog must already show the new
        // language.
        Assert.Equal("プレイ", LabelOf("PlayButton").text);
        Assert.Equal("レベル " + GameController.Instance.useProfile.currentLevel, home.levelText.text);
        Assert.Equal("設定", box.gameObject.GetComponentsInChildren<Text>().First(t => t.gameObject.name == "Title").text);
        Assert.Equal("デイリーギフト", LabelOf("DailyLoginBtn").text);
        // The chosen language is marked by its colour; the face at index 0 is English and must
        // have gone back to white.
        Assert.Equal(DialogStyle.Green, box.languageFaces[japanese].color);
        Assert.Equal(Color.White, box.languageFaces[0].color);

        run.Stop();
        // Clears the language held in memory, so after the second boot Japanese can come only from
        // the stored preference.
        LocalizationTable.Reset();
        run.Boot();
        Assert.True(run.StepUntil(() => run.AtHome, 10f));
        run.Step(5);
        Assert.Equal("Japanese", LocalizationTable.CurrentLanguage);
        Assert.Equal("プレイ", LabelOf("PlayButton").text);
    }

    [Fact]
    public void Arabic_mirrors_the_rows_that_read_in_order_and_another_language_puts_them_back()
    {
        BootToHome();
        var box = OpenSettings();
        // Positions are taken in English first, as the reference for the checks that follow.
        float soundX = box.togSound.transform.parent!.gameObject.GetComponent<RectTransform>()!.anchoredPosition.X;
        float englishX = box.languageFaces[0].rectTransform.anchoredPosition.X;
        Assert.True(soundX < 0f && englishX < 0f, "left to right, sound and English come first, on the left");

        box.OnClickLanguage("Arabic");
        // Mirroring flips the sign of the horizontal position, so a row at -100 would move to 100.
        Assert.Equal(-soundX, box.togSound.transform.parent!.gameObject.GetComponent<RectTransform>()!.anchoredPosition.X);
        Assert.Equal(-englishX, box.languageFaces[0].rectTransform.anchoredPosition.X);

        // The confirm box is made while Arabic is shown, so "yes" takes the left place and "no"
        // the right.
        var ask = ConfirmBox.Setup()!;
        ask.AddMessageYesNo("Skip Level", "Skip this level?", null, null);
        Assert.True(ask.yesBtn.GetComponent<RectTransform>()!.anchoredPosition.X < ask.noBtn.GetComponent<RectTransform>()!.anchoredPosition.X,
            "mirrored right to left: \"no\" is read first, on the right");

        box.OnClickLanguage("French");
        Assert.Equal(englishX, box.languageFaces[0].rectTransform.anchoredPosition.X);
        // The same box is filled again after the change to French; the order of its buttons
        // follows the language shown when a message is added.
        ask.AddMessageYesNo("Skip Level", "Skip this level?", null, null);
        Assert.True(ask.yesBtn.GetComponent<RectTransform>()!.anchoredPosition.X > ask.noBtn.GetComponent<RectTransform>()!.anchoredPosition.X);
    }

    [Fact]
    public void The_switches_follow_the_stored_values_and_vibrate_on_opening_and_on_a_turn_on_by_hand()
    {
        BootToHome();
        // A volume between 0 and 1 and a volume of 0 cover both ways the dialog reads a stored
        // value: opening it raises 0.5 to 1 and shows the switch as on, while 0 shows as off.
        MusicManager.Instance.SetMusicVolume(0.5f);
        MusicManager.Instance.SetSoundVolume(0f);
        GameController.Instance.useProfile.OnVibration = true;
        // The counter is static and may already have moved, so the checks compare against this
        // value.
        int before = Vibration.count;

        var box = SettingBox.Setup()!;
        Assert.Equal(before + 1, Vibration.count);
        Assert.Equal(1f, MusicManager.Instance.MusicVolume);
        Assert.True(box.togMusic.isOn);
        Assert.True(box.onMusicImg.activeSelfFlag);
        Assert.False(box.togSound.isOn);
        Assert.True(box.offSoundImg.activeSelfFlag && !box.onSoundImg.activeSelfFlag);
        Assert.True(box.togVibration.isOn);

        // Turning the switch off stores the value without a vibration; turning it on again adds
        // one.
        box.togVibration.isOn = false;
        Assert.False(GameController.Instance.useProfile.OnVibration);
        Assert.Equal(before + 1, Vibration.count);
        box.togVibration.isOn = true;
        Assert.Equal(before + 2, Vibration.count);

        // Opening the dialog once more vibrates again, as vibration is switched on at this point.
        SettingBox.Setup();
        Assert.Equal(before + 3, Vibration.count);
    }

    [Fact]
    public void The_level_clock_and_the_colour_shapes_are_off_at_first_and_kept_under_their_keys_when_switched()
    {
        BootToHome();
        var box = OpenSettings();
        Assert.False(box.togTimer.isOn || box.togSymbols.isOn);
        // an untouched switch looks off: no lit side, the knob on the left
        Assert.False(box.togTimer.graphicOn!.activeSelfFlag);
        Assert.True(box.togTimer.graphicOff!.activeSelfFlag);

        // The tap goes through Finger with a step as its callback, so the switch is worked by
        // touch input over real frames and not by setting isOn.
        Finger.Tap(box.togTimer.GetComponent<RectTransform>()!, () => run.Step());
        Finger.Tap(box.togSymbols.GetComponent<RectTransform>()!, () => run.Step());
        // Zero is the fallback for a missing key, so a 1 proves that the switch wrote its value.
        Assert.Equal((1, 1), (Prefs.GetInt(Twinfold.App.Profile.LevelTimerSetting.KEY, 0), Prefs.GetInt(Twinfold.App.Profile.ColourSymbols.KEY, 0)));
        Assert.True(box.togTimer.graphicOn!.activeSelfFlag && !box.togTimer.graphicOff!.activeSelfFlag);

        box.Close();
        run.Step(40);
        // The dialog is set up again after closing, so the switch must take its state from the
        // stored value.
        Assert.True(SettingBox.Setup()!.togSymbols.isOn);
    }

    [Fact]
    public void The_rate_button_asks_for_stars_and_a_rating_is_thanked()
    {
        BootToHome();
        var box = OpenSettings();

        run.Tap(box.rateBtn);
        run.Step(40);
        var ask = Twinfold.Home.RateGameBox.instance!;
        Assert.True(ask.gameObject.activeInHierarchy, "the rate prompt did not open");
        Assert.Equal(0, ask.countStar);

        // The list starts at 0, so index 3 is the fourth star and the count becomes 4.
        run.Tap(ask.lstBtnStar[3]);
        Assert.Equal(4, ask.countStar);
        run.Tap(ask.btnConfirm);
        // The profile value is checked right after the tap, before the prompt has had frames to
        // close; it is 1 although four stars were given.
        Assert.Equal(1, GameController.Instance.useProfile.rateStarGame);
        run.Step(60);
        Assert.False(ask.gameObject.activeInHierarchy);
        // The thanks come from a pool of effects, so the one in use is found by both the effect
        // and its text being active.
        var thanks = GameController.Instance.moneyEffectController.poolEffect.Find(e => e.gameObject.ActiveSelf && e.textContent.gameObject.ActiveSelf);
        Assert.NotNull(thanks);
        Assert.Equal("Thank you for the review!", thanks!.textContent.text);
    }
}
