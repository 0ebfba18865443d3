using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Skins;

/// <summary>
/// The pair on the home screen and in the shop's preview. It wears the pair's skeleton skins too,
/// so colours and faces show where the pair is chosen; dressing it again takes off the old parts.
/// On the home screen the player's own pair becomes the chosen one when shown; a pair not owned
/// offers the shop and a one-level trial, or, once rescued, a claim for a video. Its buttons stand
/// on a canvas of their own (<see cref="popupCanvas"/>), shown and hidden with the pair.
/// </summary>
public sealed class PlayerHome : PlayerViewSkinBase
{
    public SkinInfo? dataSkin;
    public int idPlayer;
    public bool isSuggest = true;
    public bool isCanUse;
    public GameObject? popupCanvas;
    public Button buySkinBtn = null!, watchVideoTrySkinBtn = null!, watchVideoUnlockNowBtn = null!;
    /// <summary>The pair's name over it, on the home screen.</summary>
    public Text? nameTxt;

    bool dressed;

    public void Init(SkinInfo pair)
    {
        Undress();
        dataSkin = pair;
        InitViewSkin(pair);
        SwitchSkins();
        dressed = true;
    }

    /// <summary>
    /// Takes pair <paramref name="id"/> and binds the three buttons. The pair is put on when it is
    /// first shown, so stands waiting behind the arrows hold no parts.
    /// </summary>
    public void Init(int id, bool isSkinSugget, bool isCanUse)
    {
        dataSkin = GameController.Instance.dataContain.dataSkins.GetSkinInfo(id);
        if (nameTxt != null) nameTxt.text = dataSkin.nameSkin;
        this.isCanUse = isCanUse;
        idPlayer = id;
        isSuggest = isSkinSugget;
        Rebind(buySkinBtn, OnClickBuySkin);
        Rebind(watchVideoTrySkinBtn, OnClickWatchVideoTry);
        Rebind(watchVideoUnlockNowBtn, OnClickWatchVideoUnlock);
    }

    static void Rebind(Button b, Action a)
    {
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(a);
    }

    /// <summary>Shows or hides the pair together with its buttons.</summary>
    public void SetShown(bool shown)
    {
        gameObject.SetActive(shown);
        popupCanvas?.SetActive(shown);
    }

    protected internal override void OnDestroy()
    {
        if (popupCanvas != null && !popupCanvas.IsDestroyed) Destroy(popupCanvas);
    }

    /// <summary>Takes the parts off a stand that goes out of sight.</summary>
    public void TakeOff()
    {
        if (!dressed) return;
        Undress();
        dressed = false;
    }

    public void Show()
    {
        if (!dressed && dataSkin != null) Init(dataSkin);
        buySkinBtn.gameObject.SetActive(false);
        watchVideoTrySkinBtn.gameObject.SetActive(false);
        watchVideoUnlockNowBtn.gameObject.SetActive(false);
        GetComponent<HomeWave>()?.Wave();
        if (isCanUse)
        {
            var profile = GameController.Instance.useProfile;
            profile.CurrentPlayerChoice = idPlayer;
            if (!isSuggest) profile.LastPlayerChoice = idPlayer;
            return;
        }
        bool claimNow = dataSkin!.typeSkin == TypeSkin.Rescue && dataSkin.IsRescued;
        buySkinBtn.gameObject.SetActive(!claimNow);
        watchVideoTrySkinBtn.gameObject.SetActive(!claimNow);
        watchVideoUnlockNowBtn.gameObject.SetActive(claimNow);
    }

    public void OnClickBuySkin()
    {
        var shop = ShopSkinBox.Setup();
        shop?.Show(dataSkin!.typeSkin, idPlayer);
    }

    public void OnClickWatchVideoTry() => SkinVideo.Watch(WatchVideoTryHandleSuccess, ActionWatchVideo.TrySkin, watchVideoTrySkinBtn);

    public void WatchVideoTryHandleSuccess() => SkinTrial.Start(dataSkin!);

    public void OnClickWatchVideoUnlock() => SkinVideo.Watch(WatchVideoUnlockHandleSuccess, ActionWatchVideo.TrySkin, watchVideoUnlockNowBtn);

    public void WatchVideoUnlockHandleSuccess()
    {
        dataSkin!.IsUnlocked = true;
        var profile = GameController.Instance.useProfile;
        profile.CurrentPlayerChoice = idPlayer;
        profile.LastPlayerChoice = idPlayer;
        EventDispatcher.Instance.PostEvent(EventID.UNLOCK_NEW_SKIN);
        SkinVideo.Announce(dataSkin);
    }
}
