/*
 * Checks the reward popup from showing its lines, through an optional doubling video, to a claim
 * that must run exactly once. The tests build lines with `Lines`, show them with `Open`, then
 * press buttons and advance game time, because closing, counting and the delayed claim button all
 * take time. Flying amounts and messages are found among the rig's running money effects.
 * `BoxController.Instance` holds the stack of open boxes and the escape lock, which must be
 * released once the popup is claimed.
 */
using Twinfold.App.UI;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Tests.Home;

public sealed class RewardPopupTests
{
    static List<GiftRewardShow> Lines(params (GiftType type, int amount)[] lines)
    {
        var list = new List<GiftRewardShow>();
        foreach (var (type, amount) in lines) list.Add(new GiftRewardShow(type, amount));
        return list;
    }

    /// <summary>
    /// Gets the popup, shows it and steps one frame. The default delay of -1 leaves the wait for
    /// the claim button to the remote value, 3 seconds in the test below. Callers keep using a
    /// popup from an earlier call, as a later `Open` shows the same one again.
    /// </summary>
    static PopupRewardBase Open(HomeRig rig, List<GiftRewardShow> rewards, bool watch, Action? claimed = null, Action? videoDone = null, float delay = -1f)
    {
        var popup = PopupRewardBase.Setup()!;
        popup.Show(rewards, claimed, watch, videoDone, ActionWatchVideo.X2_Reward, delay);
        rig.game.Step();
        return popup;
    }

    [Fact]
    public void With_doubling_offered_only_the_video_button_shows_until_the_remote_delay_of_3_s_has_passed()
    {
        using var rig = new HomeRig();
        var popup = Open(rig, Lines((GiftType.Coin, 100)), watch: true);
        Assert.True(BoxController.Instance.isLockEscape);
        Assert.True(popup.watchVideoX2Btn.gameObject.ActiveSelf);
        Assert.False(popup.claimBtn.gameObject.ActiveSelf);

        rig.game.Seconds(2.9f);
        Assert.False(popup.claimBtn.gameObject.ActiveSelf);
        // 2.9 and then 0.2 seconds bracket the 3-second delay. The button grows in once it
        // appears, so its full scale is checked only after a further 0.6.
        rig.game.Seconds(0.2f);
        Assert.True(popup.claimBtn.gameObject.ActiveSelf);
        rig.game.Seconds(0.6f);
        Assert.Equal(1f, popup.claimBtn.transform.localScale.X, 3);
    }

    /// <summary>
    /// The counts fit a step of a tenth of the amount, rounded down but at least 1: 100 climbs by
    /// 10 in ten steps, while 15 and 5 climb by 1 and so take fifteen and five.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 110, 120, 130, 140, 150, 160, 170, 180, 190, 200 })]
    [InlineData(5, new[] { 6, 7, 8, 9, 10 })]
    [InlineData(15, new[] { 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30 })]
    public void A_watched_video_counts_each_line_up_to_twice_and_the_claim_flies_the_doubled_amount(int amount, int[] counts)
    {
        using var rig = new HomeRig();
        int videoDone = 0, claimed = 0;
        var popup = Open(rig, Lines((GiftType.Coin, amount)), watch: true, () => claimed++, () => videoDone++);
        var line = popup.Lines[0];
        Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), line.valueTxt.text);

        popup.watchVideoX2Btn.onClick.Invoke();
        rig.game.Step(2);
        rig.ads.FinishAdvert();
        Assert.Equal(1, videoDone);
        Assert.True(popup.isX2Reward);
        // Both buttons go once the video is done, so the player can't claim by hand while the
        // amounts are still counting up.
        Assert.False(popup.claimBtn.gameObject.ActiveSelf);
        Assert.False(popup.watchVideoX2Btn.gameObject.ActiveSelf);

        var shown = new List<int>();
        for (int i = 0; i < 40; i++)
        {
            int v = int.Parse(line.valueTxt.text, System.Globalization.CultureInfo.InvariantCulture);
            // Records a number only when it changes, since a value may stay on screen for several
            // frames, and leaves out the starting amount.
            if (v != amount && (shown.Count == 0 || shown[^1] != v)) shown.Add(v);
            rig.game.Step();
        }
        Assert.Equal(counts, shown);
        // Only the text is doubled. `line.value` keeps the single amount, while the flying label
        // shows twice it, "+200" for 100.
        Assert.Equal(amount, line.value);

        // the automatic claim, 0.8 s after the video
        rig.game.Seconds(0.8f);
        Assert.Equal(1, claimed);
        Assert.False(BoxController.Instance.isLockEscape);
        var fly = rig.Running().Find(e => e.typeMoveEffect == MoneyEffect.TypeMoveEffect.FlyUp && e.addValueTxt.gameObject.ActiveSelf);
        Assert.NotNull(fly);
        Assert.Equal("+" + (amount * 2), fly!.addValueTxt.text);
        Assert.Equal(GiftIcons.Coin, fly.iconItem.sprite);
        rig.game.Seconds(0.6f);
        Assert.False(popup.gameObject.ActiveSelf);
        Assert.Equal(1, claimed);
    }

    [Fact]
    public void No_video_says_so_in_white_above_the_button_and_leaves_the_popup_as_it_was()
    {
        // The rig is built without starting, so that the network is already offline when `Start`
        // runs.
        using var rig = new HomeRig(init: false);
        rig.ads.net.online = false;
        rig.Start();
        var popup = Open(rig, Lines((GiftType.Coin, 50)), watch: true);
        popup.watchVideoX2Btn.onClick.Invoke();
        rig.game.Step();
        var msg = rig.Running().Find(e => e.textContent.gameObject.ActiveSelf);
        Assert.NotNull(msg);
        Assert.Equal("No Video available!", msg!.textContent.text);
        Assert.Equal(Color.White, msg.textContent.color);
        Assert.False(popup.isX2Reward);
        Assert.True(popup.watchVideoX2Btn.gameObject.ActiveSelf);
        Assert.True(popup.gameObject.ActiveSelf);
    }

    [Fact]
    public void Claiming_closes_once_and_the_close_hook_runs_the_caller_s_after_claim_once()
    {
        using var rig = new HomeRig();
        int claimed = 0, more = 0;
        var popup = Open(rig, Lines((GiftType.Coin, 100), (GiftType.Health, 2)), watch: false, () => claimed++);
        popup.actionMoreClaim = () => more++;
        Assert.True(popup.claimBtn.gameObject.ActiveSelf);
        Assert.False(popup.watchVideoX2Btn.gameObject.ActiveSelf);

        popup.claimBtn.onClick.Invoke();
        // The second press lands while the popup is still closing and must not claim again. The
        // two flying amounts counted below are one for each line, not one for each press.
        popup.claimBtn.onClick.Invoke();
        Assert.Equal(1, claimed);
        Assert.Equal(2, rig.Running().FindAll(e => e.addValueTxt.gameObject.ActiveSelf).Count);
        rig.game.Seconds(0.6f);
        Assert.False(popup.gameObject.ActiveSelf);
        Assert.Equal(1, claimed);
        Assert.Equal(1, more);
        Assert.True(popup.isClosing);
    }

    [Fact]
    public void A_reward_shown_again_while_the_last_one_shrinks_away_stays_open_and_its_claim_closes_it()
    {
        using var rig = new HomeRig();
        int first = 0, second = 0;
        var popup = Open(rig, Lines((GiftType.Coin, 100)), watch: false, () => first++);
        popup.claimBtn.onClick.Invoke();
        // Stops partway through the closing, which is over by 0.6 seconds. The next showing has to
        // cancel what is left of it, or the popup would vanish during the following second and
        // leave the stack with its new reward unclaimed.
        rig.game.Seconds(0.2f);

        Open(rig, Lines((GiftType.Health, 1)), watch: false, () => second++);
        rig.game.Seconds(1f);
        Assert.True(popup.gameObject.ActiveSelf);
        Assert.Contains(popup, BoxController.Instance.boxStack);
        Assert.True(BoxController.Instance.isLockEscape);

        popup.claimBtn.onClick.Invoke();
        rig.game.Seconds(0.6f);
        Assert.False(popup.gameObject.ActiveSelf);
        Assert.DoesNotContain(popup, BoxController.Instance.boxStack);
        Assert.False(BoxController.Instance.isLockEscape);
        // Each showing runs its own callback once: the second neither repeats the first claim nor
        // replaces it.
        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void Closing_without_the_button_still_claims_and_a_replaced_close_hook_leaves_the_claim_to_the_button()
    {
        using var rig = new HomeRig();
        int claimed = 0;
        var popup = Open(rig, Lines((GiftType.Coin, 10)), watch: false, () => claimed++);
        popup.Close();
        rig.game.Seconds(0.6f);
        Assert.Equal(1, claimed);

        popup = Open(rig, Lines((GiftType.Coin, 10)), watch: false, () => claimed++);
        int callerHook = 0;
        // The claim on closing hangs on the hook that `Show` installs, so the replacement is made
        // after `Open`. With it in place `Close` runs only the caller's hook, and `claimed` stays
        // at 1 from the first half.
        popup.OnCloseBox = () => callerHook++;
        popup.Close();
        rig.game.Seconds(0.6f);
        Assert.Equal(1, claimed);
        Assert.Equal(1, callerHook);
    }

    [Fact]
    public void A_second_showing_reuses_the_lines_and_hides_the_rest_and_icons_scale_by_kind()
    {
        using var rig = new HomeRig();
        rig.AddSkin(2, GiftType.Gift_Pair01).iconSkin = GiftIcons.SkinPair;
        var popup = Open(rig, Lines((GiftType.Coin, 100), (GiftType.Health, 1), (GiftType.KeyBlue, 1)), watch: false);
        Assert.Equal(3, popup.Lines.Count);
        popup.claimBtn.onClick.Invoke();
        rig.game.Seconds(0.6f);

        popup = Open(rig, Lines((GiftType.Gift_Pair01, 1)), watch: false);
        // The popup keeps its three line objects and hides the spare two, so `Lines.Count` tells
        // how many were built, not how many are showing.
        Assert.Equal(3, popup.Lines.Count);
        Assert.True(popup.Lines[0].gameObject.ActiveSelf);
        Assert.False(popup.Lines[1].gameObject.ActiveSelf);
        Assert.False(popup.Lines[2].gameObject.ActiveSelf);
        Assert.Equal(PopupRewardBase.IconScaleCharacter, popup.Lines[0].iconImg.transform.localScale.X);
        Assert.Equal(GiftIcons.SkinPair, popup.Lines[0].iconImg.sprite);

        popup.claimBtn.onClick.Invoke();
        rig.game.Seconds(0.6f);
        popup = Open(rig, Lines((GiftType.Coin, 0)), watch: false);
        Assert.Equal(PopupRewardBase.IconScaleOther, popup.Lines[0].iconImg.transform.localScale.X);
        // An amount of zero leaves the text empty rather than printing "0".
        Assert.Equal("", popup.Lines[0].valueTxt.text);
    }

    [Fact]
    public void A_line_of_a_kind_without_any_picture_shows_no_icon()
    {
        using var rig = new HomeRig();
        var popup = Open(rig, Lines((GiftType.Gift_Pair09, 1)), watch: false);
        // No skin was added to this rig for the kind, so no sprite is found; the image is then
        // disabled as well as left empty.
        Assert.Null(popup.Lines[0].iconImg.sprite);
        Assert.False(popup.Lines[0].iconImg.enabled);
    }

    [Fact]
    public void The_unlock_announcement_is_its_own_popup_stacked_above_the_reward_popup()
    {
        using var rig = new HomeRig();
        var reward = Open(rig, Lines((GiftType.Coin, 5)), watch: false);
        var unlock = RewardIAPBox.Setup2()!;
        Assert.NotSame(reward, unlock);
        Assert.Same(unlock, RewardIAPBox.Setup2());
        unlock.Show(Lines((GiftType.Coin, 5)), null, false);
        rig.game.Step();
        // The announcement's canvas at 60 lies above the reward popup's at 20, and its content at
        // 62 above its own canvas, so both can be open together.
        Assert.Equal(20, reward.popupCanvas!.sortingOrder);
        Assert.Equal(60, unlock.popupCanvas!.sortingOrder);
        Assert.Equal(62, unlock.canvasRewardContent!.sortingOrder);
        Assert.Equal("RewardIAPBox", unlock.GetIDPopup());
    }
}
