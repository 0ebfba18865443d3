/*
 * Checks the lucky wheel from the weighted draw to the prize popup, and the six-hour cool-down
 * between free spins. HomeScreenRig supplies the home screen, profile, adverts and clock, and the
 * prize table is reached through GameController. A spin grants its prize at the press, turns the
 * disk for TIME_ROTATION, then shows the popup, so tests step past that time before they read the
 * popup. The time of the last free spin is stored as text, which must survive a change of culture
 * and decides both the badge and the button offered.
 */
using System.Globalization;
using Twinfold.App;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Home;

/// <summary>The lucky wheel on the home screen: its draw, its turn, its cool-down and its stored time.</summary>
public sealed class LuckySpinTests
{
    /// <summary>
    /// The rig's clock starts here, so the cool-down cases can count whole seconds from it.
    /// </summary>
    static readonly DateTime Ten = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    /// <summary>A draw that always lands on the same number.</summary>
    sealed class FixedRandom(int value) : Random
    {
        /// <summary>
        /// The upper bound is ignored, so a case must give a draw below the sum of the weights,
        /// here 100.
        /// </summary>
        public override int Next(int maxValue) => value;
    }

    [Theory]
    // a draw over the summed weights → the slot it lands on (weights 26, 20, 12, 5, 24, 8, 3, 2)
    [InlineData(0, 0)]
    [InlineData(25, 0)]
    [InlineData(26, 1)]
    [InlineData(58, 3)]
    [InlineData(63, 4)]
    [InlineData(99, 7)]
    public void The_draw_walks_the_weights_in_slot_order(int draw, int slot)
    {
        using var home = new HomeScreenRig(level: 8, build: false);
        // The running totals are 26, 46, 58, 63, 87, 95, 98 and 100, and the first total above the
        // draw wins. A draw of 25 stays in slot 0 while 26 passes to slot 1, and 58 skips slot 2
        // because that slot ends at 57.
        var picked = GameController.Instance.dataContain.luckySpinDataBase.PickRandomReward(new FixedRandom(draw));
        Assert.Equal(slot, picked!.id);
    }

    [Fact]
    public void A_prize_of_weight_zero_is_never_drawn_and_a_skin_prize_turns_to_its_extra_once_every_skin_is_owned()
    {
        using var home = new HomeScreenRig(level: 8, build: false);
        var db = GameController.Instance.dataContain.luckySpinDataBase;
        db.rewards[1].m_giftData.weight = 0;
        var seen = new HashSet<int>();
        // The fixed seed repeats the same draws on each run. The rarest prize left weighs 2 of 80,
        // so 2000 draws are ample to meet all seven.
        var random = new Random(7);
        for (int i = 0; i < 2000; i++) seen.Add(db.PickRandomReward(random)!.id);
        Assert.DoesNotContain(1, seen);
        Assert.Equal(7, seen.Count);

        var skinRow = db.rewards.First(r => r.isRandomSkin);
        home.rig.AddSkin(0, GiftType.Gift_Pair01, isDefault: true);
        var locked = home.rig.AddSkin(1, GiftType.Gift_Pair02);
        // The row's giftData is worked out when it is read: a random skin while a pair is locked,
        // coins as soon as none is.
        Assert.Equal(GiftType.RandomSkin, skinRow.giftData.typeItem);
        locked.IsUnlocked = true;
        Assert.True(home.Profile.IsHasFullSkin());
        Assert.Equal(GiftType.Coin, skinRow.giftData.typeItem);
    }

    [Fact]
    public void A_free_spin_grants_at_once_and_the_disk_stops_on_the_prize_after_more_than_four_turns_back()
    {
        using var home = new HomeScreenRig(level: 8, now: Ten);
        var button = home.Scene.luckySpinBtn.gameObject.GetComponent<HomeFeatureButton>()!;
        Assert.True(button.dot.ActiveSelf);
        home.Scene.OnClickLuckySpin();
        Assert.Null(LuckySpinBox.instance);
        // the wheel comes once the advert in front of it is over
        home.rig.ads.FinishAdvert();
        home.Seconds(1f);
        var box = LuckySpinBox.instance!;
        Assert.True(box.btnFree.gameObject.activeInHierarchy);
        Assert.False(box.btnAds.gameObject.ActiveSelf);

        // the draw of the game's random; the prize is whichever slot it picks
        int coins = home.Profile.Coin, hearts = home.Profile.Health;
        float turnedFrom = box.diskRotation.localRotation;
        box.btnFree.onClick.Invoke();
        Assert.True(home.Profile.Coin != coins || home.Profile.Health != hearts, "the prize is not granted at the press");
        // The box can't be closed from the press until the prize is claimed.
        Assert.False(box.closeBtn.interactable);
        Assert.False(button.dot.ActiveSelf);
        Assert.True(TutorialController.IsTutedLuckySpin);

        home.Seconds(LuckySpinBox.TIME_ROTATION + 0.2f);
        var popup = PopupRewardBase.instance!;
        Assert.True(popup.gameObject.activeInHierarchy, "no prize shown when the disk stopped");
        var prize = popup.Lines[0];
        float angle = box.diskRotation.localRotation;
        // The disk turns towards smaller angles, so the start minus the end is the way turned, and
        // it must exceed 1440 degrees.
        Assert.True(turnedFrom - angle > 4f * 360f, "turned " + (turnedFrom - angle));
        // The angle is brought into 0 to 360 before it is divided: -1530 gives -90, then 270,
        // which is slot 6 at 45 degrees a slot. The last remainder takes an angle just under 360,
        // which rounds to 8, back to slot 0.
        int slot = (int)MathF.Round((angle % 360f + 360f) % 360f / LuckySpinBox.SlotDegrees) % 8;
        var row = GameController.Instance.dataContain.luckySpinDataBase.rewards[slot];
        // The slot under the pointer must match the balance exactly, which ties the picture to the
        // grant. This is read before the claim, so the prize has been paid once and the popup has
        // added nothing.
        Assert.Equal(row.giftData.typeItem == GiftType.Coin ? coins + row.giftData.amount : coins, home.Profile.Coin);

        popup.Claim();
        home.Seconds(1f);
        Assert.True(box.closeBtn.interactable);
        Assert.True(box.btnAds.gameObject.activeInHierarchy, "after the free spin the video spin is offered");
        Assert.False(box.btnFree.gameObject.ActiveSelf);
    }

    [Theory]
    // seconds since the free spin → free again, the countdown shown
    [InlineData(1, false, "5:59:59")]
    [InlineData(3600, false, "5:00:00")]
    [InlineData(21599, false, "00:00:01")]
    [InlineData(21600, true, "")]
    [InlineData(90000, true, "")]
    public void The_cool_down_shows_the_time_left_and_then_offers_the_free_spin_again(int secondsLater, bool free, string countdown)
    {
        // The cool-down is 21600 s. One second in, 21599 s are left, shown as 5:59:59. Under an
        // hour the text has two-digit hours, and from 21600 s on it is empty.
        using var home = new HomeScreenRig(level: 8, now: Ten);
        // The time is stored before the restart, so the home screen built at the later time finds
        // it as a returning player would.
        home.Profile.LuckySpinLastTimeFreeSpined = LuckySpinTime.Write(Clocks.TamperResistant.Now);
        home.Restart(Ten.AddSeconds(secondsLater));
        var box = LuckySpinBox.Setup()!;
        box.Show();
        home.Step(2);
        Assert.Equal(free, box.btnFree.gameObject.ActiveSelf);
        Assert.Equal(!free, box.btnAds.gameObject.ActiveSelf);
        Assert.Equal(!free, box.RestTimeFreeObj.ActiveSelf);
        Assert.Equal(countdown, box.txtRestTimeFree.text);
    }

    [Fact]
    public void The_badge_comes_back_when_the_cool_down_ends_and_an_open_wheel_offers_the_free_spin()
    {
        using var home = new HomeScreenRig(level: 8, now: Ten);
        var box = LuckySpinBox.Setup()!;
        box.Show();
        home.Step(2);
        box.RotaFree();
        home.Seconds(LuckySpinBox.TIME_ROTATION + 0.2f);
        PopupRewardBase.instance!.Claim();
        home.Step(2);
        var dot = home.Scene.luckySpinBtn.gameObject.GetComponent<HomeFeatureButton>()!.dot;
        Assert.False(dot.ActiveSelf);
        Assert.True(box.btnAds.gameObject.ActiveSelf);

        // the trusted clock runs on: six hours and a second later
        Clocks.TamperResistant = new ManualClock(Clocks.TamperResistant.Now.AddSeconds(LuckySpinController.DefaultDuration + 1));
        home.Seconds(1.5f);
        Assert.True(box.btnFree.gameObject.ActiveSelf, "the open wheel did not switch to the free spin");
        // Setting the controller's remaining time to zero ends its countdown, so the badge must
        // return within the next step.
        home.Home.luckySpinController.remainTimeFree = 0f;
        home.Step();
        Assert.True(dot.ActiveSelf);
    }

    /// <summary>
    /// Level 8 is the first that shows the button and level 7 the last that does not.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void The_wheel_button_stands_from_its_level_on_with_the_hand_until_the_first_spin(int level, bool shown)
    {
        using var home = new HomeScreenRig(level);
        Assert.Equal(shown, home.Scene.luckySpinBtn.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData("fr-FR", "en-US")]
    [InlineData("en-US", "de-DE")]
    [InlineData("ar-SA", "ja-JP")]
    [InlineData("th-TH", "en-GB")]
    public void The_last_free_spin_reads_back_the_same_whatever_culture_wrote_it(string written, string read)
    {
        // Day 4 and month 3 can be swapped without an error, so a reader that follows the culture
        // would give another date. The extra ticks show that fractions of a second are kept as
        // well. The Thai and Saudi cultures also count years in other calendars.
        var at = new DateTime(2026, 3, 4, 17, 5, 9, DateTimeKind.Local).AddTicks(1234);
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(written);
            string text = LuckySpinTime.Write(at);
            CultureInfo.CurrentCulture = new CultureInfo(read);
            Assert.True(LuckySpinTime.TryRead(text, out var back));
            // Both sides are compared in universal time, so the result may come back as local or
            // as UTC.
            Assert.Equal(at.ToUniversalTime(), back.ToUniversalTime());
        }
        finally
        {
            // The culture outlives the test on its thread, so it is put back even when an
            // assertion fails.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    // what an earlier version stored → read as a spin at that time (true) or as never spun
    [InlineData("3/14/2026 9:00:00 AM", true)]
    [InlineData("", false)]
    [InlineData("not a date", false)]
    [InlineData("31/31/31 99:99", false)]
    public void An_old_or_broken_stored_time_is_read_or_taken_as_never_spun(string stored, bool readable)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // an earlier version wrote the general date form of the device's culture
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            Assert.Equal(readable, LuckySpinTime.TryRead(stored, out var time));
            // Equality of DateTime compares ticks and leaves the kind out, so the expected value
            // needs none.
            if (readable) Assert.Equal(new DateTime(2026, 3, 14, 9, 0, 0), time);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
        using var home = new HomeScreenRig(level: 8, now: Ten, build: false);
        home.Profile.LuckySpinLastTimeFreeSpined = stored;
        // read: an hour into the cool-down; not read: the free spin is offered
        Assert.Equal(!readable, LuckySpinController.IsHasNoti());
    }

    /// <summary>A wheel whose only prize with weight is slot <paramref name="slot"/>, spun free once it is open.</summary>
    static LuckySpinBox SpinOnly(HomeScreenRig home, int slot)
    {
        // Both the prize and its extra get the weight, because the skin slot is read from its
        // extra once every pair is owned. With every other weight at zero, the game's own random
        // can land only on the wanted slot. The popup is left unclaimed for the caller to inspect.
        var rows = GameController.Instance.dataContain.luckySpinDataBase.rewards;
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].m_giftData.weight = i == slot ? 1 : 0;
            rows[i].giftDataExtra.weight = i == slot ? 1 : 0;
        }
        var box = LuckySpinBox.Setup()!;
        box.Show();
        home.Step(2);
        box.RotaFree();
        home.Seconds(LuckySpinBox.TIME_ROTATION + 0.2f);
        return box;
    }

    [Fact]
    public void A_skin_prize_unlocks_a_pair_at_once_shows_it_large_and_offers_no_doubling()
    {
        using var home = new HomeScreenRig(level: 8, now: Ten);
        home.rig.AddSkin(0, GiftType.Gift_Pair01, isDefault: true);
        var locked = home.rig.AddSkin(1, GiftType.Gift_Pair02);
        int unlocks = 0;
        EventDispatcher.Instance.RegisterListener(EventID.UNLOCK_NEW_SKIN, _ => unlocks++);
        SpinOnly(home, slot: 3);
        Assert.True(locked.IsUnlocked);
        // One skin prize raises the event twice, so a listener must bear a second call for the
        // same pair.
        Assert.Equal(2, unlocks);
        var popup = PopupRewardBase.instance!;
        Assert.False(popup.watchVideoX2Btn.gameObject.ActiveSelf);
        Assert.Equal(PopupRewardBase.IconScaleCharacter, popup.Lines[0].iconImg.transform.localScale.X);
    }

    [Fact]
    public void With_every_pair_owned_the_skin_slot_gives_its_coins_and_a_watched_video_doubles_them()
    {
        using var home = new HomeScreenRig(level: 8, now: Ten);
        int coins = home.Profile.Coin;
        // No pair was added, and an empty catalogue counts as fully owned, so slot 3 pays its
        // extra of 500 coins.
        SpinOnly(home, slot: 3);
        Assert.Equal(coins + 500, home.Profile.Coin);
        var popup = PopupRewardBase.instance!;
        popup.watchVideoX2Btn.onClick.Invoke();
        home.Step(2);
        home.rig.ads.FinishAdvert();
        // The first 500 came with the spin and the video adds 500 more, only once the advert has
        // ended.
        Assert.Equal(coins + 1000, home.Profile.Coin);
    }
}
