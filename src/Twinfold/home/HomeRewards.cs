using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>
/// The reward features of the home screen, started in the home screen's order: the video packs,
/// the rate prompt after a qualifying win, the play area, and (unless the rate prompt is coming)
/// the special gift.
/// </summary>
public sealed class HomeRewards : Component
{
    const float RatePromptDelay = 0.5f;

    public ItemVideoUI? healthWtcVideo;
    public ItemVideoUI? coinWtcVideo;
    /// <summary>Where each pack's icons fly: the counter of its currency, else the button's own icon.</summary>
    public RectTransform? healthTarget, coinTarget;
    public PlayGruopController? playGruopController;
    public SpecialGiftController? specialGiftController;

    /// <param name="startSpecialGift">False when the home screen starts the special gift itself (<see cref="StartSpecialGift"/>), after its daily login, so the gift opens above the calendar.</param>
    public void Init(HomeController home, bool startSpecialGift = true)
    {
        if (healthWtcVideo != null) healthWtcVideo.Init(healthTarget ?? healthWtcVideo.watchVideoBtn.GetComponent<RectTransform>()!);
        if (coinWtcVideo != null) coinWtcVideo.Init(coinTarget ?? coinWtcVideo.watchVideoBtn.GetComponent<RectTransform>()!);
        if (GameController.LastStateLevel == StateGame.Win && RatePrompt.ShouldAsk(GameController.Instance.useProfile.currentLevel, GameController.Instance.useProfile.rateStarGame))
        {
            home.isShowingPopupRate = true;
            StartSequence(Helper.StartAction(static () => RateGameBox.Setup()?.Show(), RatePromptDelay));
        }
        playGruopController?.Init();
        if (startSpecialGift) StartSpecialGift(home);
    }

    /// <summary>The special gift's start, held back in a visit that brings the rate prompt.</summary>
    public void StartSpecialGift(HomeController home)
    {
        if (!home.isShowingPopupRate) specialGiftController?.Init();
    }
}
