/*
 * Runs the heart and coin packs through the same steps for each kind: `Init` the pack, note the
 * balance, press its video button, then compare. A finished video must add the labelled amount
 * under the pack's own advert placement, and a missing one must change nothing but show a message.
 */
using Twinfold.Home;
using Twinfold.Services;

namespace Twinfold.Tests.Home;

/// <summary>The home screen's video packs of hearts and coins.</summary>
public sealed class VideoPackTests
{
    /// <summary>
    /// Every type other than `Coin` is treated as hearts, here and in `Have`, so a new kind of pack
    /// needs its own branch in both.
    /// </summary>
    static ItemVideoUI Pack(HomeRewardsRig rig, GiftType type) => type == GiftType.Coin ? rig.rewards.coinWtcVideo! : rig.rewards.healthWtcVideo!;

    static int Have(HomeRewardsRig rig, GiftType type) => type == GiftType.Coin ? rig.profile.Coin : rig.profile.Health;

    [Theory]
    [InlineData(GiftType.Health, 2, "+2", ActionWatchVideo.Healt_Pack_Main_Home)]
    [InlineData(GiftType.Coin, 3000, "+3000", ActionWatchVideo.Coin_Pack_Main_Home)]
    public void A_pack_shows_its_amount_and_a_watched_video_grants_it_with_icons_flying_to_the_counter(GiftType type, int amount, string label, ActionWatchVideo placement)
    {
        using var rig = new HomeRewardsRig();
        var pack = Pack(rig, type);
        pack.Init(pack.watchVideoBtn.GetComponent<Twinfold.Platform.RectTransform>()!);
        Assert.Equal(label, pack.valueItemTxt.text);
        // Only the difference counts, so the test doesn't depend on the balance a new profile
        // starts with.
        int before = Have(rig, type);

        rig.WatchVideo(pack.watchVideoBtn);
        Assert.Equal(placement.ToString(), rig.home.ads.net.lastPlacement);
        Assert.Equal(before + amount, Have(rig, type));
        // The icons are looked for a few frames after the grant; the balance above is already
        // complete before they arrive.
        rig.game.Step(3);
        Assert.Contains(rig.home.Running(), e => e.typeMoveEffect == MoneyEffect.TypeMoveEffect.MoveToCome && e.iconItem.gameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GiftType.Health)]
    [InlineData(GiftType.Coin)]
    public void With_no_video_loaded_a_pack_says_so_and_grants_nothing(GiftType type)
    {
        // The rig stays online but its videos don't load, unlike the offline case tested for the
        // level skip.
        using var rig = new HomeRewardsRig(videosFill: false);
        var pack = Pack(rig, type);
        pack.Init(pack.watchVideoBtn.GetComponent<Twinfold.Platform.RectTransform>()!);
        int before = Have(rig, type);
        pack.watchVideoBtn.onClick.Invoke();
        rig.game.Step(2);
        Assert.Equal("No Video available!", rig.Message());
        Assert.Equal(Twinfold.Platform.Color.White, rig.home.Running().Find(e => e.textContent.gameObject.ActiveSelf)!.textContent.color);
        Assert.Equal(before, Have(rig, type));
    }
}
