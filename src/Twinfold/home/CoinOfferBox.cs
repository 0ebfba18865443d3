/*
 * Runs one reusable offer box from loading to reward. A caller gets the box from Setup, then calls
 * Show, which fills it from the pack data and keeps the caller's callback in OnCloseBox. Declining
 * closes the box and runs that callback, while a watched video leads to WatchVideoSuccess, which
 * grants the pack and hands the callback to the reward announcement.
 */
using System.Globalization;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Home;

/// <summary>
/// A pack of hearts or coins for one video. The pack is granted as soon as the video has been
/// watched and then announced; the caller goes on when the player declines or closes the announcement.
/// </summary>
public sealed class SpeciallOfferVideoBox : OfferBox
{
    public const string TEXT_TITLE = "Special Offer";
    public const string TEXT_WATCH = "Watch Video";

    public static SpeciallOfferVideoBox? instance;

    public Image iconPackImg = null!;
    public Canvas? canvasIcon;
    public Text addValueTxt = null!;
    public Image iconValueImg = null!;
    public Button watchVideoBtn = null!;
    public SpeciallOfferVideoDataModel? dataSpecial;
    public Renderer[] parslayer = Array.Empty<Renderer>();
    /// <summary>
    /// Cleared by Show and set just before the pack is granted; it blocks a second grant and,
    /// inverted, is the callback's argument.
    /// </summary>
    public bool isWatchedVideo;

    public static SpeciallOfferVideoBox? Setup(bool isSaveBox = false, Action? actionOpenBoxSave = null)
    {
        // The static reference can outlive its object, so a dead box is loaded anew, while a
        // living one skips Init.
        if (instance == null || !instance.IsAlive)
        {
            SpeciallOfferVideoBoxTemplate.EnsureRegistered();
            instance = Resources.Load(DialogPaths.SPECIALL_OFFER_VIDEOBOX)?.Instantiate()?.GetComponent<SpeciallOfferVideoBox>();
            if (instance == null)
            {
                Log.Error("Special offer template \"" + DialogPaths.SPECIALL_OFFER_VIDEOBOX + "\" has no SpeciallOfferVideoBox");
                return null;
            }
            instance.Init();
        }
        instance.InitState();
        return instance;
    }

    public void Init()
    {
        watchVideoBtn.onClick.RemoveAllListeners();
        watchVideoBtn.onClick.AddListener(WatchVideo);
        noThankBtn.onClick.RemoveAllListeners();
        noThankBtn.onClick.AddListener(Close);
    }

    public void InitState()
    {
        HideDecline();
    }

    // the decline button's delay runs from the moment the offer is on screen
    protected override void OnStart() => StartDeclineDelay();

    /// <summary>Shows the pack of <paramref name="typeOffer"/>; false (nothing shown) when the data has no such pack.</summary>
    public bool Show(TypeSpecialOfferVideo typeOffer, Action<bool>? actionClose)
    {
        // The captured callback is emptied before it is called, so it runs at most once per Show:
        // with true after a decline, with false after a watched video.
        OnCloseBox = () =>
        {
            var done = actionClose;
            actionClose = null;
            done?.Invoke(!isWatchedVideo);
        };
        isWatchedVideo = false;
        dataSpecial = GameController.Instance.speciallOfferVideoController?.data.GetSpecial(typeOffer);
        if (dataSpecial == null)
        {
            Log.Error("The special offer has no pack of kind " + typeOffer + "; it is not shown");
            // A caller that gets false goes on by itself, as CheckHasSpecialOfferEndGame does, so
            // the hook must not stay behind to call it again.
            OnCloseBox = null;
            BoxController.Instance.isLockEscape = false;
            return false;
        }
        Show();
        iconPackImg.sprite = dataSpecial.icon;
        addValueTxt.text = dataSpecial.value.ToString(CultureInfo.InvariantCulture);
        iconValueImg.sprite = GiftDatabase.Current.GetIconItem(dataSpecial.giftType);
        // Layers are set relative to the popup: at order 10 the renderers get 11 and the icon
        // canvas 13.
        int order = popupCanvas != null ? popupCanvas.sortingOrder : 0;
        for (int i = 0; i < parslayer.Length; i++)
            if (parslayer[i] != null) parslayer[i].sortingOrder = order + 1;
        if (canvasIcon != null)
        {
            canvasIcon.sortingLayerName = SortingLayers.Popup;
            canvasIcon.sortingOrder = order + 3;
        }
        return true;
    }

    void WatchVideo()
    {
        if (isWatchedVideo) return;
        RewardVideo.Watch(ActionWatchVideo.ReSpawn, WatchVideoSuccess, watchVideoBtn);
    }

    void WatchVideoSuccess()
    {
        // one video, one pack
        if (isWatchedVideo || dataSpecial == null) return;
        var pack = dataSpecial;
        var closeHook = OnCloseBox;
        isWatchedVideo = true;
        // The hook is taken off before Close, otherwise the caller would go on while the
        // announcement is still to come.
        OnCloseBox = null;
        Close();

        GiftDatabase.Current.Claim(pack.giftType, pack.value, Reason.none);
        EventDispatcher.Instance.PostEvent(EventID.BUY_PRODUCT_SUCCESS);
        // The currency counters listen for this message and roll to the new value, so it follows
        // the claim.
        GameUtils.RaiseMessage(new GameEvent.OnIAPSucsses());

        var announce = RewardIAPBox.Setup2();
        if (announce == null)
        {
            // With no announcement to wait for, the caller goes on now.
            closeHook?.Invoke();
            return;
        }
        announce.Show(new List<GiftRewardShow> { new(pack.giftType, pack.value) }, null, false);
        announce.actionMoreClaim = closeHook;
    }
}
