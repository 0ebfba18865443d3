using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Home;

/// <summary>
/// The chest after a won level: progress fills by one step with each level won past the gate, and
/// once it is full the next win offers the chest popup and empties it again.
/// </summary>
public sealed class RewardAccumulateController : Component
{
    public const string PERCENT_REWARD_ACCUMULATE = "percent_reward_accumulate";
    public const string CURRENT_VALUE_REWARD_ACCUMULATE = "Current_Value_RewardAccumulate";

    public RewardAccumulateData data = RewardAccumulateData.CreateDefault();

    public static int LevelGate => RemoteConfigController.GetIntConfig(RemoteConfigKeys.LEVEL_START_ADD_PERCENT_REWARD_ACCUMULATE, 7);

    public static int MaxPercent => RemoteConfigController.GetIntConfig(RemoteConfigKeys.MAX_PERCENT_REWARD_ACCUMULATE_LEVEL, 5);

    static int PercentStep => RemoteConfigController.GetIntConfig(RemoteConfigKeys.PERCENT_ADD_REWARD_ACCUMULATE_LEVEL, 1);

    static int CurrentLevel => GameController.Instance.useProfile.currentLevel;

    /// <summary>Progress of the bar; full (the remote maximum) until first stored, so the first win past the gate offers the chest.</summary>
    public float CurrentPercent
    {
        get => Prefs.GetFloat(PERCENT_REWARD_ACCUMULATE, MaxPercent);
        set
        {
            Prefs.SetFloat(PERCENT_REWARD_ACCUMULATE, value);
            Prefs.Save();
        }
    }

    /// <summary>Kept for the stored profile; no flow reads it.</summary>
    public int CurrentValueReward
    {
        get => Prefs.GetInt(CURRENT_VALUE_REWARD_ACCUMULATE, 2);
        set => Prefs.SetInt(CURRENT_VALUE_REWARD_ACCUMULATE, value);
    }

    public bool IsCanShow() => CurrentLevel > LevelGate && CurrentPercent >= MaxPercent;

    /// <summary>Offers the chest popup when it is due (the win flow goes on when it closes); otherwise goes on at once.</summary>
    public bool CheckHassRewardAccumulate(Action<bool>? actionClaimDone, bool isShowInitial)
    {
        if (IsCanShow() && RewardAccumulateBox.Setup() is { } box)
        {
            CurrentPercent = 0;
            box.Show(actionClaimDone);
            return true;
        }
        actionClaimDone?.Invoke(isShowInitial);
        return false;
    }

    /// <summary>One step of progress; a full bar stays full, so the value never runs away while the chest waits its turn.</summary>
    public void AddCurrentPercent() => CurrentPercent = MathF.Min(CurrentPercent + PercentStep, MaxPercent);

    /// <summary>A won level past the gate fills the bar by a step, so the chest comes back every few wins; the bar shows it.</summary>
    public void AddProgressAfterWin()
    {
        if (CurrentLevel <= LevelGate) return;
        float before = CurrentPercent;
        AddCurrentPercent();
        if (view == null || !view.IsAlive) view = RewardAccumulateViewTemplate.Build();
        view.InitState(before, CurrentPercent, MaxPercent);
    }

    /// <summary>Makes the progress bar, hidden, while a level is built, so that its win shows the bar without making it.</summary>
    public void WarmView()
    {
        if (view != null && view.IsAlive) return;
        view = RewardAccumulateViewTemplate.Build();
        view.gameObject.SetActive(false);
    }

    /// <summary>The progress bar of the level being ended; it goes with its scene.</summary>
    public RewardAccumulateView? view;

    public RewardRandom? RandomRewardValue(bool isVideo) => isVideo ? data.PickRandomRewardVideo() : data.PickRandomRewardFree();

    public void ClaimReward(Action? actionClaimDone) { }
}
