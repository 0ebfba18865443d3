using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Desktop;

/// <summary>Opens the chosen demo dialog a moment after start and plays its steps on real time.</summary>
sealed class PopupDemoDriver : Component
{
    public string demo = "confirm";

    protected internal override void Start() => StartSequence(Run());

    IEnumerator<object?> Run()
    {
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
            case "chest":
                RewardAccumulateBox.Setup()?.Show(null);
                break;
            case "chest-open":
                var chests = RewardAccumulateBox.Setup()!;
                chests.Show(null);
                yield return Wait.RealSeconds(0.8f);
                chests.elements[1].claimFreeBtn.onClick.Invoke();
                yield return Wait.RealSeconds(0.8f);
                PopupRewardBase.instance?.Close();
                break;
            case "offer":
                SpeciallOfferVideoBox.Setup()?.Show(TypeSpecialOfferVideo.Coin, null);
                break;
            case "gift":
                // four locked pairs on offer, one of them owned meanwhile and one part-way
                SpecialGiftController.CheckReset();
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

    static PopupRewardBase Reward() => PopupRewardBase.Setup()!;

    static List<GiftRewardShow> Rewards() => new()
    {
        new(GiftType.Coin, 100),
        new(GiftType.Health, 5),
        new(GiftType.KeyBlue, 1),
    };
}
