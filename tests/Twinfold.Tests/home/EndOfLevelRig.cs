using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Run;

namespace Twinfold.Tests.Home;

/// <summary>The play rig with the hub's chest and special offer, over small test levels 1 to 20.</summary>
public sealed class EndOfLevelRig : IDisposable
{
    public readonly PlayRig play = new();
    public readonly RewardAccumulateController chest;
    public readonly SpeciallOfferVideoController offer;
    public readonly MoneyEffectController effects;

    public EndOfLevelRig()
    {
        for (int n = 6; n <= 20; n++) PlayRig.RegisterLevel(n, TypeLevel.OpenDoor);
        var hub = play.ads.hub;
        chest = hub.AddComponent<RewardAccumulateController>();
        offer = hub.AddComponent<SpeciallOfferVideoController>();
        effects = hub.AddComponent<MoneyEffectController>();
        play.game.engine.FlushCreated();
        GameController.Instance.moneyEffectController = effects;
        GameController.Instance.rewardAccumulateController = chest;
        GameController.Instance.speciallOfferVideoController = offer;
    }

    public HeadlessGame game => play.game;

    public Twinfold.App.Profile.UseProfile profile => play.profile;

    /// <summary>Plays level <paramref name="level"/> to its win (both doors open) and lets the end-of-level pause pass.</summary>
    public void Win(int level)
    {
        play.StartLevel(level);
        var lvl = play.play.level;
        lvl.doorblue!.isOpen = true;
        lvl.doorRed!.isOpen = true;
        lvl.CheckWin(true);
        game.Seconds(0.4f);
    }

    /// <summary>The white message rising over a button, if any.</summary>
    public string? Message() => effects.poolEffect?.Find(e => e.gameObject.ActiveSelf && e.textContent.gameObject.ActiveSelf)?.textContent.text;

    public static bool Open(BaseBox? box) => box != null && box.IsAlive && box.gameObject.ActiveSelf && !box.IsClosing;

    public bool ChestOpen => Open(RewardAccumulateBox.instance);

    public bool OfferOpen => Open(SpeciallOfferVideoBox.instance);

    /// <summary>Waits for the decline button and presses it, as a player who wants nothing would.</summary>
    public void Decline(Button noThanks)
    {
        game.Seconds(1.6f);
        Assert.True(noThanks.gameObject.activeInHierarchy, "the decline button never came");
        noThanks.onClick.Invoke();
        game.Seconds(0.6f);
    }

    /// <summary>The advert on screen played to its end.</summary>
    public void FinishAdvert() => play.ads.FinishAdvert();

    public void Dispose() => play.Dispose();
}
