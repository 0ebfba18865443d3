namespace Twinfold.Home;

/// <summary>The same reward popup in its own look, for rewards that are never doubled (unlocks, offers, a day of the calendar).</summary>
public sealed class RewardIAPBox : PopupRewardBase
{
    public new const string TEXT_TITLE = "New Reward!";
    public const string PATH = "UI/RewardIAPBox";

    static RewardIAPBox? _instance;

    public static RewardIAPBox? Setup2()
    {
        if (_instance == null || !_instance.IsAlive) _instance = Create<RewardIAPBox>(PATH);
        return _instance;
    }
}
