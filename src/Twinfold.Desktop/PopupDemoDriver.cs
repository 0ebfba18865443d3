/*
 * Stages one dialog for the demo scene and works it by invoking its buttons from a timed sequence.
 * PopupDemos.Build makes the GameController hub first; for a home-screen demo it passes the hub's
 * profile to PrepareHome before the home scene is built. It then adds this component and sets
 * demo, and Run picks the steps by that name. The demos write to the live profile, skin data and
 * level records, so PopupDemos.Start has to switch Prefs to a MemoryStore beforehand.
 */
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Desktop;

/// <summary>Opens the chosen demo dialog a moment after start and plays its steps on real time.</summary>
sealed class PopupDemoDriver : Component
{
    /// <summary>
    /// Read only after Run's first wait, which lets PopupDemos.Build set it after adding the
    /// component.
    /// </summary>
    public string demo = "confirm";

    protected internal override void Start() => StartSequence(Run());

    IEnumerator<object?> Run()
    {
        // Later waits add to this one: chest-open closes its popup 0.4 + 0.8 + 0.8 = 2.0 seconds
        // in, and fly claims after 2.8. A name without a case, such as "daily", does nothing more,
        // as its home screen is already set up.
        yield return Wait.RealSeconds(0.4f);
        switch (demo)
        {
            case "confirm":
                ConfirmBox.Setup()?.AddMessageYesNo("Leave level?", "Your keys and coins in this level will be lost.", null, null, "", "");
                break;
            case "message":
                ConfirmBox.Setup()?.AddMessageYesHasCloseBtn("No connection", "Connect to the internet to watch a video and double your reward.", null);
                break;
            case "reward":
                Reward().Show(Rewards(), null, true, null, ActionWatchVideo.X2_Reward, 1.5f);
                break;
            case "reward-x2":
                var popup = Reward().Show(Rewards(), null, true, null, ActionWatchVideo.X2_Reward, 1.5f);
                yield return Wait.RealSeconds(1.2f);
                // Invoking onClick runs the button's own listeners, so the demo follows the path
                // of a real press. The wait before it outlasts the 0.2 second ad load delay that
                // PopupDemos.Start sets.
                popup.watchVideoX2Btn.onClick.Invoke();
                break;
            case "claim":
                var shown = Reward().Show(Rewards(), null, false, null, ActionWatchVideo.X2_Reward, -1f);
                yield return Wait.RealSeconds(1.0f);
                shown.claimBtn.onClick.Invoke();
                break;
            case "interstitial":
                // give the stand-in network time to load one, then show it as a level end would
                yield return Wait.RealSeconds(2.2f);
                GameController.Instance.admobAds.ShowInterstitial(true, "end_game", null, "5");
                break;
            case "settings":
                SettingBox.Setup()?.Show();
                break;
            case "shop":
            case "shop-rescue":
            case "shop-coin":
                Shop(demo);
                break;
            case "chest":
                RewardAccumulateBox.Setup()?.Show(null);
                break;
            case "chest-open":
                var chests = RewardAccumulateBox.Setup()!;
                chests.Show(null);
                yield return Wait.RealSeconds(0.8f);
                chests.elements[1].claimFreeBtn.onClick.Invoke();
                yield return Wait.RealSeconds(0.8f);
                // Looked up after the wait because the popup comes from the button press; with
                // none open, nothing happens.
                PopupRewardBase.instance?.Close();
                break;
            case "offer":
                SpeciallOfferVideoBox.Setup()?.Show(TypeSpecialOfferVideo.Coin, null);
                break;
            case "spin":
            case "spin-wait":
                LuckySpinBox.Setup()?.Show();
                break;
            case "spin-turn":
                var wheel = LuckySpinBox.Setup()!;
                wheel.Show();
                yield return Wait.RealSeconds(1.0f);
                wheel.btnFree.onClick.Invoke();
                break;
            case "fly":
                // the calendar opened by itself: take the day, then claim it and watch it fly in
                yield return Wait.RealSeconds(0.6f);
                DailyGiftPanel.instance?.OnClickRewardEvent();
                yield return Wait.RealSeconds(1.8f);
                PopupRewardBase.instance?.Claim();
                break;
            case "gift":
                // four locked pairs on offer, one of them owned meanwhile and one part-way
                SpecialGiftController.CheckReset();
                // The skin is reached through the id in gift slot 2, while the next line gives
                // slot 0 two watched videos. Both changes come before Show so that the box opens
                // on them.
                GameController.Instance.dataContain.dataSkins.GetSkinInfo(SpecialGiftController.GetIDSkinGift(2)).IsUnlocked = true;
                SpecialGiftController.SetNumVideoWatched(0, 2);
                SpecialGiftBox.Setup()?.Show();
                break;
            case "rate":
                var rate = RateGameBox.Setup()!;
                rate.Show();
                yield return Wait.RealSeconds(0.6f);
                rate.ClickStar(4);
                break;
            case "home-pair":
                // the home pairs on a canvas of their own, stepped on to a pair offered for a trial
                var canvas = HomeCanvas();
                var (_, dot) = Skins.PlayerHomeTemplate.ShopButton(canvas, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200f, 90f));
                var pairs = Skins.PlayerHomeTemplate.HomePair(canvas, new System.Numerics.Vector2(0f, 0.5f), new System.Numerics.Vector2(270f, -10f), dot);
                yield return null;
                pairs.Init();
                yield return Wait.RealSeconds(0.6f);
                pairs.view.RightBtnOnClick();
                break;
            case "dev-panel":
                var hack = Skins.HackTestTemplate.Build(HomeCanvas());
                yield return null;
                hack.OpenHackBtn();
                // "12x" is not a plain number, so SetCoin is called on text it cannot take as it
                // stands. The level text is only filled in; nothing here submits it.
                hack.coin_InputField.text = "12x";
                hack.level_InputField.text = "15";
                hack.SetCoin();
                break;
            // Numbers without a level file are skipped. Every third level gets 8 of 8 and the
            // others 5: level 3 is recorded with 23.1 and 8, level 4 with 24.8 and 5.
            case "levels":
                // a player part-way through the campaign: most levels won, a few with every coin
                for (int n = 1; n <= 24; n++)
                    if (Twinfold.Play.LevelLoader.FileExists(n)) Twinfold.App.Profile.LevelRecords.Record(n, 18f + n * 1.7f, n % 3 == 0 ? 8 : 5, 8);
                LevelSelectBox.Setup()?.Show();
                break;
            case "unlock":
                RewardIAPBox.Setup2()?.Show(new List<GiftRewardShow> { new(GiftType.Gift_Pair01, 1) }, null, false);
                break;
        }
    }

    /// <summary>
    /// The profile a home-screen demo starts from: well into the game, two days of the calendar
    /// taken, and for the waiting wheel a free spin an hour ago.
    /// </summary>
    public static void PrepareHome(Twinfold.App.Profile.UseProfile profile, string demo)
    {
        profile.currentLevel = 12;
        profile.Coin = 1250;
        profile.Health = 4;
        var now = Clocks.TamperResistant.Now;
        // For these two, days 0 and 1 are marked as taken and the last claim is dated a day back,
        // which leaves fly a day to take. The other demos stamp TimeShowBefore instead, from the
        // device clock rather than the tamper-resistant one.
        if (demo == "daily" || demo == "fly")
        {
            for (int d = 0; d < 2; d++) profile.SetGetRewarded(d, 1);
            profile.SetLastDayRewardIndex(1);
            profile.SetTimeLastClaimDailyLogin(now.AddDays(-1));
        }
        else DailyLoginController.TimeShowBefore = Clocks.Device.Now;
        if (demo == "spin-wait") profile.LuckySpinLastTimeFreeSpined = LuckySpinTime.Write(now.AddHours(-1));
    }

    // the catalogue in every state its cards show: videos part watched, a pair one coin short, rescued, owned
    static void Shop(string demo)
    {
        var profile = GameController.Instance.useProfile;
        var skins = GameController.Instance.dataContain.dataSkins;
        var special = skins.GetSkinWithType(Skins.TypeSkin.Special);
        // Skins unlocked by default are left out, so coin[0] is one that has a price to reach.
        var coin = skins.GetSkinWithType(Skins.TypeSkin.Coin).FindAll(s => !s.isDefaultUnlock);
        var rescue = skins.GetSkinWithType(Skins.TypeSkin.Rescue);
        // Each index is guarded by its list's count, so a short catalogue shows fewer states
        // instead of throwing.
        if (special.Count > 0) special[0].NumVideoWatchToUnlock = 1;
        if (coin.Count > 1) coin[1].IsUnlocked = true;
        // A price of 500 gives 499 coins. Max keeps a price of 0 from giving -1, and with no coin
        // skin the purse is 0.
        profile.Coin = coin.Count > 0 ? Math.Max(0, coin[0].priceCoinUnlock - 1) : 0;
        if (rescue.Count > 0) rescue[0].IsRescued = true;
        if (rescue.Count > 1) rescue[1].IsUnlocked = true;
        // Set up only now, after the skins and coins are changed, so the cards are filled from the
        // staged state.
        var shop = Skins.ShopSkinBox.Setup();
        shop?.Show();
        if (demo == "shop-rescue") shop?.SwitchTabRescue();
        if (demo == "shop-coin" && coin.Count > 0)
        {
            shop?.SwitchTabCoin();
            // The pool can hold inactive cards, so only active ones are matched by skin id. The
            // tab must be switched first to bring up the coin cards; without a match nothing is
            // clicked.
            shop?.poolElements.Find(c => c.gameObject.ActiveSelf && c.skinData.id == coin[0].id)?.OnClickElement();
        }
    }

    /// <summary>
    /// Each call makes a new canvas on the UI sorting layer and returns its transform as the parent
    /// for the demo's widgets.
    /// </summary>
    static Transform HomeCanvas()
    {
        var go = new GameObject("HomeCanvas");
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().sortingLayerName = SortingLayers.UI;
        return go.transform;
    }

    /// <summary>
    /// The reward demos need a popup from Setup: where other cases skip a null box, null here
    /// throws at Show.
    /// </summary>
    static PopupRewardBase Reward() => PopupRewardBase.Setup()!;

    /// <summary>
    /// Builds a new list on each call, so no two popups share one.
    /// </summary>
    static List<GiftRewardShow> Rewards() => new()
    {
        new(GiftType.Coin, 100),
        new(GiftType.Health, 5),
        new(GiftType.KeyBlue, 1),
    };
}
