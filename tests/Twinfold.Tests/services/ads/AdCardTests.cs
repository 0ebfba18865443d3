/*
 * Drives the advert cards and the banner strip in a headless game, the way a player would: by
 * frames passing and pointer presses at screen positions. Presenter builds an AdCardPresenter on a
 * 1920 by 1080 screen, a test asks it for a card, and the Listener notes the events that come
 * back. Find and CentreOf turn an object's name into a point that Click can press, so the tests
 * depend on the names "Panel" and "Close" in the card's hierarchy.
 */
using System.Numerics;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Tests.Services.Ads;

public sealed class AdCardTests
{
    /// <summary>
    /// Keeps the events in the order they arrive, so comparing the list checks order, repeats and
    /// unwanted events at once.
    /// </summary>
    sealed class Listener : IAdCardListener
    {
        public readonly List<string> calls = new();

        public void OnCardClicked() => calls.Add("click");

        public void OnRewardEarned() => calls.Add("reward");

        public void OnCardClosed() => calls.Add("closed");
    }

    static AdCardPresenter Presenter(HeadlessGame game)
    {
        // Fixes the size that the pixel positions in these tests rely on, before the first frame
        // runs.
        Screen.SetSize(1920, 1080);
        var p = new GameObject("Hub").AddComponent<AdCardPresenter>();
        game.Step();
        return p;
    }

    static Vector2 CentreOf(GameObject go)
    {
        var r = go.GetComponent<RectTransform>()!.screenRect;
        return r.min + r.size * 0.5f;
    }

    /// <summary>
    /// Gives the released, pressed and released states a frame each, so the game sees a full press
    /// and not just the last state set.
    /// </summary>
    static void Click(HeadlessGame game, Vector2 at)
    {
        Input.SetPointer(at, false);
        game.Step();
        Input.SetPointer(at, true);
        game.Step();
        Input.SetPointer(at, false);
        game.Step();
    }

    static GameObject Find(GameObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>().Find(r => r.name == name)!.gameObject;

    [Fact]
    public void The_video_card_counts_five_real_seconds_while_the_game_stands_still_then_grants_and_goes()
    {
        using var game = new HeadlessGame();
        var presenter = Presenter(game);
        var listener = new Listener();
        // Game time stops here, so only a countdown that follows real time can reach its end.
        Time.timeScale = 0f;

        Assert.True(presenter.ShowRewardedCard("Skip_Level", listener));
        var card = (RewardedAdCard)presenter.card!;
        game.Seconds(2.5f);
        // The text is copied now because the same Text object shows a later number by the time it
        // is checked.
        var caption = card.countdownText!.text;
        // At 2.5 s there are 2.5 s left of five, shown as 3; at 4.8 s there are 0.2 s left, shown
        // as 1. Seconds are rounded up, and the bar stands near 4.8 / 5 = 0.96.
        game.Seconds(2.3f);
        Assert.Empty(listener.calls);
        Assert.Equal("Reward in 3", caption);
        Assert.Equal("Reward in 1", card.countdownText.text);
        Assert.InRange(card.progressFill!.fillAmount, 0.9f, 1f);

        // Passes the five-second mark at 5.1 s; the further frames let the card go away.
        game.Seconds(0.3f);
        game.Step(2);
        Assert.Equal(new[] { "reward", "closed" }, listener.calls);
        Assert.Null(presenter.card);
        Assert.True(card.gameObject.IsDestroyed);
        Time.timeScale = 1f;
    }

    [Fact]
    public void The_close_button_leaves_the_video_early_without_its_reward()
    {
        using var game = new HeadlessGame();
        var presenter = Presenter(game);
        var listener = new Listener();
        presenter.ShowRewardedCard("ReSpawn", listener);
        game.Step();

        Click(game, CentreOf(Find(presenter.card!.gameObject, "Close")));
        // Longer than the whole countdown, so a countdown still running after the close would add
        // a "reward" to the list.
        game.Seconds(6f);

        Assert.Equal(new[] { "closed" }, listener.calls);
    }

    [Fact]
    public void The_interstitial_stays_until_closed_and_counts_taps_on_its_panel()
    {
        using var game = new HeadlessGame();
        var presenter = Presenter(game);
        var listener = new Listener();
        presenter.ShowInterstitialCard("end_game", listener);
        game.Step();
        var card = presenter.card!;

        Click(game, CentreOf(Find(card.gameObject, "Panel")));
        // Shows that no timer closes this card: after 30 s the tap is still the only event.
        game.Seconds(30f);
        Assert.Equal(new[] { "click" }, listener.calls);
        // Only one card may be up, so a request made meanwhile is refused with false; after the
        // close below the same request succeeds.
        Assert.False(presenter.ShowRewardedCard("Skip_Level", new Listener()));

        Click(game, CentreOf(Find(card.gameObject, "Close")));
        Assert.Equal(new[] { "click", "closed" }, listener.calls);
        Assert.True(presenter.ShowRewardedCard("Skip_Level", new Listener()));
    }

    [Fact]
    public void Cards_stand_above_dialogs_and_their_texts_are_readable()
    {
        using var game = new HeadlessGame();
        var presenter = Presenter(game);
        var dialog = new GameObject("Dialog").AddComponent<Canvas>();
        dialog.sortingLayerName = SortingLayers.Popup;
        dialog.sortingOrder = 100;
        // A stretched image fills the dialog, so it would take the ray in the middle of the screen
        // if the card were not above it.
        RectTransform.Create("DialogPanel", dialog.transform).Stretch().gameObject.AddComponent<Image>();
        presenter.ShowRewardedCard("X2_Reward", new Listener());
        game.Step(2);

        // The middle of the 1920 by 1080 screen.
        var hit = EventSystem.Raycast(new Vector2(960, 540))!;
        Assert.NotNull(hit.GetComponentInParent<RewardedAdCard>());
        foreach (var text in presenter.card!.gameObject.GetComponentsInChildren<Text>())
            Assert.True(text.fontSize >= 28f, text.text + " is " + text.fontSize + " px");
    }

    [Fact]
    public void The_banner_is_a_strip_along_the_bottom_that_reports_taps_and_hides()
    {
        using var game = new HeadlessGame();
        var presenter = Presenter(game);
        var net = new GameObject("Net").AddComponent<LocalAdNetwork>();
        var clicks = 0;
        net.Banner.Clicked += () => clicks++;
        net.presenter = presenter;
        // Without the delay the banner can be loaded within the few frames stepped below.
        net.loadDelaySeconds = 0f;
        // the strip is built ahead, hidden, and that one is what the first show puts up
        presenter.PrepareBanner(net.Banner);
        // A strip that is only prepared is not yet reported as the banner, though it already
        // exists as an inactive child.
        Assert.Null(presenter.banner);
        var prepared = Assert.Single(presenter.gameObject.GetComponentsInChildren<BannerStrip>(includeInactive: true));
        net.InitializeSdk();
        game.Seconds(0.5f);
        net.Banner.Create("unit", BannerPosition.BottomCenter);
        net.Banner.Show("unit");
        game.Step(3);

        var strip = presenter.banner!;
        Assert.Same(prepared, strip);
        // Showing must reuse the prepared strip; a second one would make this count two.
        Assert.Single(presenter.gameObject.GetComponentsInChildren<BannerStrip>(includeInactive: true));
        var r = strip.GetComponent<RectTransform>()!.screenRect;
        // Screen Y grows downwards, so a lower edge at 1080 means the strip touches the bottom.
        Assert.Equal(1080f, r.max.Y, 1f);
        Assert.Equal(1920f, r.size.X, 1f);
        var panel = Find(strip.gameObject, "Panel").GetComponent<RectTransform>()!.screenRect;
        Assert.Equal(320f * AdCardStyle.BannerUnit, panel.size.X, 1f);
        foreach (var text in strip.gameObject.GetComponentsInChildren<Text>()) Assert.True(text.fontSize >= 28f);

        Click(game, panel.min + panel.size * 0.5f);
        game.Step(2);
        Assert.Equal(1, clicks);

        net.Banner.Hide();
        game.Step();
        Assert.Null(presenter.banner);
    }
}
