/*
 * Drives one card of the special gift: InitState fills it for a slot and a pair, and the video
 * button then leads through WatchVideo to WatchVideoSuccess. The count of watched videos lives in
 * the store under the slot number, through SpecialGiftController, while the card itself keeps the
 * slot, the pair and the number required. When the count reaches that number, the pair is
 * unlocked, made the player's current choice and shown in the reward popup.
 */
using System.Globalization;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Services;
using Twinfold.Skins;

namespace Twinfold.Home;

/// <summary>One offered pair of the special gift: its picture and name, videos watched of those needed, and its video button.</summary>
public sealed class SpecialGiftElement : Component
{
    public Image? playerView;
    public Text? nameTxt;
    public SkinInfo? skinInfo;
    public Text numVideoTxt = null!;
    public Button watchVideoBtn = null!;
    public GameObject doneObj = null!;
    public Canvas? doneCanvas;
    public Renderer[] parslayer = Array.Empty<Renderer>();
    public int idGift;
    public int numVideoRequire;

    public void InitState(int idGift, int idSkin, int sortingOrder)
    {
        this.idGift = idGift;
        skinInfo = GiftDatabase.Current.dataSkins.dictSkin.TryGetValue(idSkin, out var s) ? s : null;
        if (skinInfo == null)
        {
            // a pair the catalogue no longer has: its card stays empty
            if (playerView != null) playerView.sprite = null;
            if (nameTxt != null) nameTxt.text = "";
            numVideoTxt.text = "";
            doneObj.SetActive(false);
            watchVideoBtn.gameObject.SetActive(false);
            return;
        }
        if (playerView != null) playerView.sprite = skinInfo.iconSkin ?? GiftIcons.SkinPair;
        if (nameTxt != null) nameTxt.text = skinInfo.nameSkin;
        // Drawing order is relative to the order passed in: with 10, the renderers get 11 and the
        // done canvas 35.
        for (int i = 0; i < parslayer.Length; i++)
            if (parslayer[i] != null) parslayer[i].sortingOrder = sortingOrder + 1;
        if (doneCanvas != null) doneCanvas.sortingOrder = sortingOrder + 25;
        bool owned = skinInfo.IsUnlocked;
        doneObj.SetActive(owned);
        watchVideoBtn.gameObject.SetActive(!owned);
        // an owned pair needs no count beside its mark
        numVideoTxt.gameObject.SetActive(!owned);
        numVideoRequire = skinInfo.typeSkin == TypeSkin.Special
            ? RemoteConfigController.GetIntConfig(RemoteConfigKeys.NUM_VIDEO_PLAYER_SPECIAL_GIFT_SPECIAL, 8)
            : RemoteConfigController.GetIntConfig(RemoteConfigKeys.NUM_VIDEO_PLAYER_SPECIAL_GIFT_COIN, 5);
        // Needs idGift and numVideoRequire set above, since the text joins the stored count to the
        // requirement, such as 3/5.
        ShowCount();
        // Cleared first, so filling the card again does not make one click ask for several videos.
        watchVideoBtn.onClick.RemoveAllListeners();
        watchVideoBtn.onClick.AddListener(WatchVideo);
    }

    void ShowCount() => numVideoTxt.text = SpecialGiftController.GetNumVideoWatched(idGift).ToString(CultureInfo.InvariantCulture) + "/" + numVideoRequire.ToString(CultureInfo.InvariantCulture);

    public void WatchVideo() => RewardVideo.Watch(ActionWatchVideo.Unlock_Skin_In_Special_Gift, WatchVideoSuccess, watchVideoBtn);

    public void WatchVideoSuccess()
    {
        // a pair owned meanwhile (or a late callback) counts nothing more
        if (skinInfo == null || skinInfo.IsUnlocked) return;
        int watched = SpecialGiftController.GetNumVideoWatched(idGift) + 1;
        // Stored before the test below, so a partial count outlasts this card. With 5 required, a
        // stored 3 becomes 4 and stops at the test, while a stored 4 becomes 5 and unlocks.
        SpecialGiftController.SetNumVideoWatched(idGift, watched);
        ShowCount();
        if (watched < numVideoRequire) return;

        skinInfo.IsUnlocked = true;
        GameController.Instance.useProfile.CurrentPlayerChoice = skinInfo.id;
        App.UI.BoxController.Instance.isLockEscape = false;
        RewardIAPBox.Setup2()?.Show(new List<GiftRewardShow> { new(skinInfo.giftType, 1) }, null, false);
        EventDispatcher.Instance.PostEvent(EventID.UNLOCK_NEW_SKIN);
        doneObj.SetActive(true);
        watchVideoBtn.gameObject.SetActive(false);
        numVideoTxt.gameObject.SetActive(false);
    }
}
