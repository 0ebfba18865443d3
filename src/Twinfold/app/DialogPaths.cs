/*
 * Keeps the dialogs' resource paths in one place, all below "UI/". The compiler cannot check that
 * a path leads to a template, so a text here and the template's own path must change together.
 */
namespace Twinfold.App;

/// <summary>Resource paths of the dialog templates.</summary>
public static class DialogPaths
{
    public const string REPLAY_BOX = "UI/ReplayBox";
    public const string PAUSE_BOX = "UI/PauseBox";
    /// <summary>
    /// The value ends in "ConfirmBox" although the constant says popup; search for both when
    /// tracing this dialog.
    /// </summary>
    public const string CONFIRM_POPUP = "UI/ConfirmBox";
    public const string SETTING_BOX = "UI/SettingBox";
    public const string LEVEL_SELECT_BOX = "UI/LevelSelectBox";
    public const string PLAYERHOME = "UI/PlayerHome";
    public const string POPUP_REWARD_BASE = "UI/PopupRewardBase";
    public const string DAILY_BOX = "UI/DailyLoginBox";
    public const string LUCKY_SPIN_BOX = "UI/LuckySpinBox";
    public const string RATE_GAME_BOX = "UI/RateGameBox";
    public const string SHOP_SKIN_BOX = "UI/ShopSkinBox";
    public const string RESCUE_UNLOCK_BOX = "UI/RescueUnlockBox";
    public const string SPECIAL_GIFT_BOX = "UI/SpecialGiftBox";
    public const string REWARD_ACCUMULATE_BOX = "UI/RewardAccumulateBox";
    /// <summary>
    /// The doubled l stands in the value as well, and the value is a lookup key, so respelling it
    /// means renaming the template too.
    /// </summary>
    public const string SPECIALL_OFFER_VIDEOBOX = "UI/SpeciallOfferVideoBox";
}
