using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>
/// A popup that offers something after a won level: its decline button (and the back key) come
/// only after a moment, so a player tapping through the win does not turn the offer down unseen.
/// </summary>
public abstract class OfferBox : BaseBox
{
    public const string TEXT_NO_THANKS = "No thanks";
    const float DeclineDelay = 1.5f;

    public Button noThankBtn = null!;

    Sequence? showDecline;

    /// <summary>Hides the decline button and locks the back key until the delay has run.</summary>
    protected void HideDecline()
    {
        noThankBtn.gameObject.SetActive(false);
        BoxController.Instance.isLockEscape = true;
    }

    protected void StartDeclineDelay()
    {
        StopSequence(showDecline);
        showDecline = StartSequence(Helper.StartAction(ShowDecline, DeclineDelay));
    }

    void ShowDecline()
    {
        showDecline = null;
        noThankBtn.gameObject.SetActive(true);
        BoxController.Instance.isLockEscape = false;
    }

    /// <summary>The back key waits for the decline button, as a tap would.</summary>
    public override void OnBackKey()
    {
        if (noThankBtn.gameObject.ActiveSelf) Close();
    }
}
