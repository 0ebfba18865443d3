/*
 * Ties one skin pair to its picture and its three offer buttons. Init must run first: it looks up
 * the skin, stores the two flags and binds the buttons. Show then either records a usable pair as
 * the player's choice or decides which offers appear. The shop button opens the shop at this pair,
 * while the two video buttons hand SkinVideo a success callback, one starting a trial and the
 * other unlocking the pair.
 */
using Twinfold.App;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Skins;

/// <summary>
/// One pair standing on the home screen. The player's own pair becomes the chosen one when shown;
/// a pair not owned offers the shop and a one-level trial, or, once rescued, a claim for a video.
/// </summary>
public sealed class PlayerHome : Component
{
    public SkinInfo dataSkin = null!;
    public int idPlayer;
    public bool isSuggest = true;
    public bool isCanUse;
    public Button buySkinBtn = null!, watchVideoTrySkinBtn = null!, watchVideoUnlockNowBtn = null!;
    /// <summary>The pair's picture, standing where the pair stands.</summary>
    public Image picture = null!;

    public void Init(int id, bool isSkinSugget, bool isCanUse)
    {
        dataSkin = GameController.Instance.dataContain.dataSkins.GetSkinInfo(id);
        picture.sprite = SkinPictures.Of(dataSkin);
        this.isCanUse = isCanUse;
        idPlayer = id;
        isSuggest = isSkinSugget;
        Rebind(buySkinBtn, OnClickBuySkin);
        Rebind(watchVideoTrySkinBtn, OnClickWatchVideoTry);
        Rebind(watchVideoUnlockNowBtn, OnClickWatchVideoUnlock);
    }

    /// <summary>
    /// Clears before adding, so that a repeated Init does not make one tap act twice. Listeners put
    /// on the button elsewhere are dropped as well.
    /// </summary>
    static void Rebind(Button b, Action a)
    {
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(a);
    }

    public void Show()
    {
        buySkinBtn.gameObject.SetActive(false);
        watchVideoTrySkinBtn.gameObject.SetActive(false);
        watchVideoUnlockNowBtn.gameObject.SetActive(false);
        if (isCanUse)
        {
            var profile = GameController.Instance.useProfile;
            profile.CurrentPlayerChoice = idPlayer;
            // A suggested pair leaves the kept choice alone, because PlayerHomeController falls
            // back on it when the current choice is not unlocked.
            if (!isSuggest) profile.LastPlayerChoice = idPlayer;
            return;
        }
        // A Rescue pair already rescued gets the claim button alone; a Rescue pair not yet
        // rescued, like the other types, gets shop and trial together.
        bool claimNow = dataSkin.typeSkin == TypeSkin.Rescue && dataSkin.IsRescued;
        buySkinBtn.gameObject.SetActive(!claimNow);
        watchVideoTrySkinBtn.gameObject.SetActive(!claimNow);
        watchVideoUnlockNowBtn.gameObject.SetActive(claimNow);
    }

    public void OnClickBuySkin()
    {
        var shop = ShopSkinBox.Setup();
        shop?.Show(dataSkin.typeSkin, idPlayer);
    }

    public void OnClickWatchVideoTry() => SkinVideo.Watch(WatchVideoTryHandleSuccess, ActionWatchVideo.TrySkin, watchVideoTrySkinBtn);

    public void WatchVideoTryHandleSuccess() => SkinTrial.Start(dataSkin);

    public void OnClickWatchVideoUnlock() => SkinVideo.Watch(WatchVideoUnlockHandleSuccess, ActionWatchVideo.TrySkin, watchVideoUnlockNowBtn);

    public void WatchVideoUnlockHandleSuccess()
    {
        // The unlock and both choices are stored before the event is posted, because
        // PlayerHomeController answers it by rebuilding the home pairs from exactly these values.
        dataSkin.IsUnlocked = true;
        var profile = GameController.Instance.useProfile;
        profile.CurrentPlayerChoice = idPlayer;
        profile.LastPlayerChoice = idPlayer;
        EventDispatcher.Instance.PostEvent(EventID.UNLOCK_NEW_SKIN);
        SkinVideo.Announce(dataSkin);
    }
}
