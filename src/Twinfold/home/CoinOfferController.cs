using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Home;

/// <summary>
/// The special offer of a pack for one video: after a won level once its progress is full (hearts
/// or coins at random), and in the skin shop for a player short of coins (coins, at most once in a while).
/// </summary>
public sealed class SpeciallOfferVideoController : Component
{
    public const string PERCENT_REWARD_SPECIAL_OFFER_END_GAME = "percent_reward_special_offer_end_game";
    public const string TIME_SHOW_BEFORE_SPECIAL_OFFER_COIN = "time_show_before_special_offer_coin";

    public SpeciallOfferVideoData data = SpeciallOfferVideoData.CreateDefault();

    public static int LevelGate => RemoteConfigController.GetIntConfig(RemoteConfigKeys.LEVEL_START_ADD_PERCENT_SPECIAL_OFER_END_GAME, 9);

    public static int MaxPercent => RemoteConfigController.GetIntConfig(RemoteConfigKeys.MAX_PERCENT_SPECIAL_OFER_END_GAME, 5);

    static int PercentStep => RemoteConfigController.GetIntConfig(RemoteConfigKeys.PERCENT_ADD_SPECIAL_OFER_END_GAME, 1);

    static int CoinOfferDelaySeconds => RemoteConfigController.GetIntConfig(RemoteConfigKeys.DELAY_TIME_SHOW_SPECIAL_OFFER_COIN, 300);

    static int CurrentLevel => GameController.Instance.useProfile.currentLevel;

    /// <summary>End-of-level progress; full until first stored.</summary>
    public float CurrentPercentEndGame
    {
        get => Prefs.GetFloat(PERCENT_REWARD_SPECIAL_OFFER_END_GAME, MaxPercent);
        set
        {
            Prefs.SetFloat(PERCENT_REWARD_SPECIAL_OFFER_END_GAME, value);
            Prefs.Save();
        }
    }

    /// <summary>The last showing of the skin shop's coin offer; a day ago (stored so) when never shown.</summary>
    public static DateTime TimeShowBeforeSpecialOfferCoin
    {
        get => StoredDate.ReadOrYesterday(TIME_SHOW_BEFORE_SPECIAL_OFFER_COIN);
        set => StoredDate.Write(TIME_SHOW_BEFORE_SPECIAL_OFFER_COIN, value);
    }

    public bool IsCanShowEndGame() => CurrentLevel > LevelGate && CurrentPercentEndGame >= MaxPercent;

    /// <summary>Offers hearts or coins when due (the win flow goes on when the offer is done); otherwise goes on at once.</summary>
    public bool CheckHasSpecialOfferEndGame(Action<bool>? actionClaimDone, bool isShowInitial)
    {
        if (IsCanShowEndGame() && SpeciallOfferVideoBox.Setup() is { } box)
        {
            CurrentPercentEndGame = 0;
            int r = App.Helper.random.Next(100);
            if (box.Show(r % 2 == 1 ? TypeSpecialOfferVideo.Coin : TypeSpecialOfferVideo.Heart, actionClaimDone)) return true;
        }
        actionClaimDone?.Invoke(isShowInitial);
        return false;
    }

    /// <summary>The coin offer of the skin shop, unless it was shown within the remote delay.</summary>
    public bool CheckHasSpecialOfferCoin()
    {
        DateTime now = Clocks.TamperResistant.Now;
        if (now <= TimeShowBeforeSpecialOfferCoin.AddSeconds(CoinOfferDelaySeconds)) return false;
        var box = SpeciallOfferVideoBox.Setup();
        if (box == null || !box.Show(TypeSpecialOfferVideo.Coin, null)) return false;
        TimeShowBeforeSpecialOfferCoin = now;
        return true;
    }

    /// <summary>One step of progress; a full offer stays full.</summary>
    public void AddCurrentPercentEndGame() => CurrentPercentEndGame = MathF.Min(CurrentPercentEndGame + PercentStep, MaxPercent);

    /// <summary>A won level past the gate fills the offer's progress by a step, so the offer comes back every few wins.</summary>
    public void AddProgressAfterWin()
    {
        if (CurrentLevel > LevelGate) AddCurrentPercentEndGame();
    }
}
