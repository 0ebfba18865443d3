/*
 * Sets up the hub, a canvas with a play button and the home reward features, for tests that press
 * those buttons and watch adverts. The constructor fixes the clock, the static state and the
 * advert outcomes before the hub starts, then builds the features and runs one frame. Dispose
 * restores the clock and resets the statics, because they outlive the rig.
 */
using Twinfold.App;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Tests.Services.Ads;

namespace Twinfold.Tests.Home;

/// <summary>The home rig with the home screen's reward features built on a canvas, on a trusted clock the test moves.</summary>
public sealed class HomeRewardsRig : IDisposable
{
    public readonly HomeRig home;
    public readonly ManualDeviceClock trusted = new() { Now = new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Local) };
    /// <summary>
    /// Field initialisers run before the constructor body, so this still holds the clock that was
    /// in use before the rig swaps in its own.
    /// </summary>
    readonly IClock previousTrusted = Clocks.TamperResistant;
    public readonly HomeRewards rewards;
    public readonly Button playBtn;

    public HomeRewardsRig(bool online = true, bool videosFill = true)
    {
        Clocks.TamperResistant = trusted;
        SpecialGiftController.ResetStatics();
        GameController.LastStateLevel = StateGame.Playing;
        // Start is held back so that the online flag and the no-fill outcomes are in place before
        // the advert rig starts.
        home = new HomeRig(init: false);
        home.ads.net.online = online;
        if (!videosFill)
        {
            home.ads.net.rewardedLoad = AdLoadOutcome.NoFill;
            home.ads.net.interstitialLoad = AdLoadOutcome.NoFill;
        }
        home.Start();
        var canvas = SceneUi.Canvas("HomeCanvas", "UI", 0);
        playBtn = SceneUi.Button(canvas.transform, "PlayButton", "Play", new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(420, 140), SceneUi.Green, static () => { });
        rewards = HomeRewardsBuilder.Build(canvas.transform, playBtn);
        home.game.Step();
    }

    public HeadlessGame game => home.game;

    public Twinfold.App.Profile.UseProfile profile => home.ads.profile;

    public PlayGruopController play => rewards.playGruopController!;

    public SpecialGiftController gift => rewards.specialGiftController!;

    /// <summary>A video asked for, played to its end.</summary>
    public void WatchVideo(Button button)
    {
        button.onClick.Invoke();
        game.Step(2);
        home.ads.FinishAdvert();
    }

    /// <summary>The white message of a button whose video is missing, if one is rising.</summary>
    public string? Message() => home.Running().Find(e => e.textContent.gameObject.ActiveSelf)?.textContent.text;

    public void Dispose()
    {
        // The hub goes first, while its listeners and the hand-moved clock are still there; the
        // shared state is cleared and restored after it.
        home.Dispose();
        EventDispatcher.Instance.ClearAllListener();
        Clocks.TamperResistant = previousTrusted;
        SpecialGiftController.ResetStatics();
        GameController.LastStateLevel = StateGame.Playing;
    }
}
