/*
 * Runs the skin shop from one static instance that Setup makes on demand and redraws on each call.
 * Opening a tab refills the card pool and puts one card through its click handler; OnClickSkin
 * then sets viewed, the preview and the buttons that the pair's state allows. The buttons act on
 * viewed, and a claim or purchase changes the profile first, then calls Refresh, which reopens the
 * current tab and recomputes the dots. Init has to run once before any tab is opened, and
 * OnDestroy undoes its event registrations.
 */
using System.Globalization;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Skins;

/// <summary>
/// The skin shop: three tabs of cards (special pairs claimed with videos, rescue pairs freed in their
/// levels, coin pairs bought), a preview of the pair being viewed with the buttons its state allows,
/// and dots wherever a pair can be had now. Made once and kept; closing hides it and the tab stays.
/// </summary>
public sealed class ShopSkinBox : BaseBox
{
    // shown texts, in one place for translation
    public const string TEXT_TITLE = "Skins";
    public const string TEXT_SPECIAL = "Special";
    public const string TEXT_RESCUE = "Rescue";
    public const string TEXT_COIN = "Coins";
    public const string TEXT_TRY = "Try";
    public const string TEXT_SELECT = "Select";
    public const string TEXT_SELECTED = "Selected";
    public const string TEXT_UNLOCK = "Unlock";
    public const string TEXT_CLAIM = "Claim";
    public const string TEXT_OWNED = "Owned";
    public const string TEXT_LOCKED = "Locked";
    public const string TEXT_RESCUED = "Rescued";
    /// <summary>
    /// Serves both as the lookup key and as a format: {0} is the videos watched, {1} the videos
    /// needed. A translation must keep both placeholders for both numbers to show.
    /// </summary>
    public const string TEXT_ADS = "{0}/{1} Ads";
    public const string TEXT_NOT_ENOUGH = "Not enough coins!";
    public const string TEXT_FREE_FIRST = "Free the prisoners";

    public const int TAB_SPECIAL = 0, TAB_RESCUE = 1, TAB_COIN = 2;

    /// <summary>
    /// Set by Setup and cleared by OnDestroy; Setup also checks IsAlive before reusing it.
    /// </summary>
    public static ShopSkinBox? instance;

    public Template elementTemplate = null!;
    /// <summary>
    /// Cards are kept for reuse across tabs. An active card is taken by the open tab and an
    /// inactive one is free.
    /// </summary>
    public List<ShopSkinElement> poolElements = new();
    public RectTransform contentElement = null!;

    /// <summary>
    /// Filled by Init and reused at each tab opening, so the catalogue is not searched again for
    /// the cards.
    /// </summary>
    public List<SkinInfo> lstSkinSpecial = new(), lstSkinRescue = new(), lstSkinCoin = new();

    public Button TabSpecial = null!, TabRescue = null!, TabCoin = null!;
    public Image imgTabSpecial = null!, imgTabRescue = null!, imgTabCoin = null!;
    public Color activeTabSpr = DialogStyle.RibbonViolet, deActiveTabSpr = DialogStyle.Grey;

    public Text numVideoSpecialTxt = null!;
    /// <summary>
    /// OnClickSkin shows at most two of these together, which matches the two button rows of the
    /// layout.
    /// </summary>
    public Button watchVideoUnlockSpecialBtn = null!, tryNowBtn = null!, sellectBtn = null!, watchVideoUnlockRescueBtn = null!, unlockWithCoinBtn = null!;
    public Text priceCoinUnlockTxt = null!;
    public GameObject notiTabSpecial = null!, notiTabRescue = null!, notiTabCoin = null!, notiBtnUnlockRescue = null!, notiBtnUnlockCoin = null!;

    /// <summary>The live preview: the pair's picture, its name and a line on what it needs.</summary>
    public Image previewImg = null!;
    public Text previewNameTxt = null!;
    public Text previewHintTxt = null!;
    /// <summary>Said in place of a button when the pair viewed is already the one in use, or in an empty tab.</summary>
    public Text inUseTxt = null!;
    /// <summary>The player's coins.</summary>
    public Text coinsTxt = null!;

    /// <summary>
    /// Starts at 0, so a newly made shop opens on the special tab.
    /// </summary>
    public int currentTab;
    /// <summary>The pair whose card was tapped last: the preview and the buttons are about it.</summary>
    public SkinInfo? viewed;

    /// <summary>
    /// Held in a field because OnDestroy must hand the same delegate back to remove the listener.
    /// </summary>
    Action<object?>? refreshHandler;

    /// <summary>The shop, made from "UI/ShopSkinBox" the first time, its current tab and dots redrawn.</summary>
    public static ShopSkinBox? Setup()
    {
        if (instance == null || !instance.IsAlive)
        {
            instance = null;
            ShopSkinBoxTemplate.EnsureRegistered();
            var made = Resources.Load(DialogPaths.SHOP_SKIN_BOX)?.Instantiate();
            instance = made?.GetComponent<ShopSkinBox>();
            if (instance == null)
            {
                Log.Error("Skin shop template \"" + DialogPaths.SHOP_SKIN_BOX + "\" has no ShopSkinBox");
                return null;
            }
            instance.Init();
        }
        // Redrawn also for a kept shop, since coins, unlocks or the choice may have changed while
        // it was hidden.
        instance.SwitchTab(instance.currentTab);
        instance.CheckNotiTab();
        return instance;
    }

    /// <summary>Opens the shop on the tab of that kind of pair.</summary>
    public void Show(TypeSkin typeSkin, int idSkin)
    {
        Show();
        switch (typeSkin)
        {
            case TypeSkin.Coin: SwitchTabCoin(); break;
            case TypeSkin.Rescue: SwitchTabRescue(); break;
            case TypeSkin.Special: SwitchTabSpecial(); break;
        }
    }

    static DataSkin Catalogue => GameController.Instance.dataContain.dataSkins;

    static Twinfold.App.Profile.UseProfile Profile => GameController.Instance.useProfile;

    /// <summary>
    /// Setup calls this once for each shop it makes. A second call would add the listeners again
    /// and lose track of the cards already pooled.
    /// </summary>
    public void Init()
    {
        poolElements = new List<ShopSkinElement>();
        var data = Catalogue;
        lstSkinSpecial = data.GetSkinWithType(TypeSkin.Special);
        // Fewest videos first. List.Sort is not stable, so pairs needing the same number have no
        // guaranteed order among themselves.
        lstSkinSpecial.Sort(static (a, b) => a.numVideoRequireUnlock.CompareTo(b.numVideoRequireUnlock));
        lstSkinRescue = data.GetSkinWithType(TypeSkin.Rescue);
        lstSkinRescue.Sort(static (a, b) => a.levelRescue.CompareTo(b.levelRescue));
        // Not sorted here, so the coin tab follows the order in which the catalogue returns the
        // pairs.
        lstSkinCoin = data.GetSkinWithType(TypeSkin.Coin);
        TabSpecial.onClick.AddListener(SwitchTabSpecial);
        TabRescue.onClick.AddListener(SwitchTabRescue);
        TabCoin.onClick.AddListener(SwitchTabCoin);
        refreshHandler = _ => Refresh();
        EventDispatcher.Instance.RegisterListener(EventID.BUY_PRODUCT_SUCCESS, refreshHandler);
        coinsHandler = _ => ShowCoins();
        GameUtils.AddHandler(coinsHandler);
    }

    Action<GameEvent.OnIAPSucsses>? coinsHandler;

    /// <summary>
    /// Plain digits in every language: 12500 coins read "12500".
    /// </summary>
    void ShowCoins() => coinsTxt.text = Profile.Coin.ToString(CultureInfo.InvariantCulture);

    protected internal override void OnDestroy()
    {
        if (refreshHandler != null) EventDispatcher.Instance.RemoveListener(EventID.BUY_PRODUCT_SUCCESS, refreshHandler);
        if (coinsHandler != null) GameUtils.RemoveHandler(coinsHandler);
        // Clears the static only if it still points here, so destroying an older shop can't drop a
        // newer one.
        if (instance == this) instance = null;
        base.OnDestroy();
    }

    void Refresh()
    {
        SwitchTab(currentTab);
        CheckNotiTab();
    }

    // ---- tabs ----

    public void SwitchTab(int idTab)
    {
        switch (idTab)
        {
            case TAB_RESCUE: SwitchTabRescue(); break;
            case TAB_COIN: SwitchTabCoin(); break;
            // A number that is no known tab opens the special tab.
            default: SwitchTabSpecial(); break;
        }
    }

    public void SwitchTabSpecial() => OpenTab(TAB_SPECIAL, lstSkinSpecial);

    public void SwitchTabRescue() => OpenTab(TAB_RESCUE, lstSkinRescue);

    public void SwitchTabCoin() => OpenTab(TAB_COIN, lstSkinCoin);

    void OpenTab(int tab, List<SkinInfo> skins)
    {
        // Frees the cards of the former tab. Without it GetElement would find them taken and the
        // new cards would be added beside the old ones.
        ClearPoolElement();
        ShopSkinElement? current = null;
        int choice = Profile.CurrentPlayerChoice;
        for (int i = 0; i < skins.Count; i++)
        {
            var card = GetElement();
            card.Init(skins[i], this);
            ShopSkinBoxTemplate.PlaceCard(card, i, skins.Count);
            // Picks the card of the pair in use, if this tab has it.
            if (current == null && skins[i].id == choice) current = card;
        }
        // When the pair in use is of another kind, the first card is viewed instead, so a tab with
        // pairs does not open without a preview.
        current ??= FirstShown();
        // Goes through the card's own click handler, so opening a tab and tapping a card share one
        // path.
        if (current != null) current.OnClickElement();
        else ShowEmptyTab();
        imgTabSpecial.color = tab == TAB_SPECIAL ? activeTabSpr : deActiveTabSpr;
        imgTabRescue.color = tab == TAB_RESCUE ? activeTabSpr : deActiveTabSpr;
        imgTabCoin.color = tab == TAB_COIN ? activeTabSpr : deActiveTabSpr;
        currentTab = tab;
    }

    /// <summary>
    /// Cards are handed out in pool order after ClearPoolElement, so the first active one belongs
    /// to the first pair. Null means the tab has no pairs.
    /// </summary>
    ShopSkinElement? FirstShown()
    {
        for (int i = 0; i < poolElements.Count; i++)
            if (poolElements[i].gameObject.ActiveSelf) return poolElements[i];
        return null;
    }

    // a kind with no pair in the catalogue: an empty preview that says so, and no buttons
    void ShowEmptyTab()
    {
        // With no pair viewed, the click handlers return at once.
        viewed = null;
        HideButtons();
        previewImg.gameObject.SetActive(false);
        previewNameTxt.text = "";
        previewHintTxt.text = "";
        // Must follow HideButtons, which hides this text too.
        inUseTxt.gameObject.SetActive(true);
        inUseTxt.text = LocalizationTable.Get(TEXT_LOCKED);
    }

    /// <summary>
    /// Cards are only hidden, which is what marks them as free for GetElement.
    /// </summary>
    public void ClearPoolElement()
    {
        for (int i = 0; i < poolElements.Count; i++) poolElements[i].gameObject.SetActive(false);
    }

    /// <summary>
    /// Takes the first inactive card and makes a new one only when none is left. If the pool holds
    /// 5 cards and a tab needs 8, 5 are reused and 3 are made; a later tab of 4 leaves 4 hidden.
    /// </summary>
    public ShopSkinElement GetElement()
    {
        for (int i = 0; i < poolElements.Count; i++)
        {
            if (poolElements[i].gameObject.ActiveSelf) continue;
            poolElements[i].gameObject.SetActive(true);
            return poolElements[i];
        }
        var card = elementTemplate.Instantiate(contentElement.transform).GetComponent<ShopSkinElement>()!;
        card.gameObject.SetActive(true);
        poolElements.Add(card);
        return card;
    }

    // ---- the card viewed ----

    public void OnClickSkin(SkinInfo dataSkin)
    {
        // Clears the mark on hidden cards too, so a card reused later doesn't come back marked.
        for (int i = 0; i < poolElements.Count; i++) poolElements[i].UnChoice();
        // Comes before any Bind, because the stacking counts the buttons that are active and one
        // left from the former pair would take a row.
        HideButtons();
        viewed = dataSkin;
        ShowPlayerTextureRender(dataSkin);
        bool unlocked = dataSkin.IsUnlocked;
        // The guards split each kind by state. A plain Coin or Rescue case means the pair is still
        // locked, while the plain Special case means it is owned.
        switch (dataSkin.typeSkin)
        {
            case TypeSkin.Coin when unlocked:
                if (Profile.CurrentPlayerChoice == dataSkin.id) ShowInUse();
                else Bind(sellectBtn, OnClickSellectSkin);
                break;
            case TypeSkin.Coin:
                priceCoinUnlockTxt.text = dataSkin.priceCoinUnlock.ToString(CultureInfo.InvariantCulture);
                Bind(unlockWithCoinBtn, OnClickUnlockSkinCoin);
                // Uses the same test as the purchase, equality included: with 500 coins and a
                // price of 500 the dot shows and the click buys.
                notiBtnUnlockCoin.SetActive(Profile.Coin >= dataSkin.priceCoinUnlock);
                Bind(tryNowBtn, OnClickWatchVideoTrySkin);
                break;
            case TypeSkin.Rescue when unlocked:
                SelectOrInUse(dataSkin);
                break;
            // Freed in its level but not yet owned: one video claims it, so the dot shows without
            // a further test.
            case TypeSkin.Rescue when dataSkin.IsRescued:
                Bind(watchVideoUnlockRescueBtn, OnClickWatchVideoUnlockRescue);
                notiBtnUnlockRescue.SetActive(true);
                break;
            case TypeSkin.Rescue:
                // Reads like "Free the prisoners · Level 12". The next HideButtons empties it.
                previewHintTxt.text = LocalizationTable.Get(TEXT_FREE_FIRST) + " · " + LocalizationTable.Get("Level") + " " + dataSkin.levelRescue.ToString(CultureInfo.InvariantCulture);
                Bind(tryNowBtn, OnClickWatchVideoTrySkin);
                break;
            case TypeSkin.Special when !unlocked:
                Bind(watchVideoUnlockSpecialBtn, OnClickWatchVideoUnlockSpecial);
                Bind(tryNowBtn, OnClickWatchVideoTrySkin);
                sellectBtn.gameObject.SetActive(false);
                numVideoSpecialTxt.gameObject.SetActive(true);
                // Takes the hint's place in the preview; the hint itself was emptied by
                // HideButtons.
                numVideoSpecialTxt.text = VideoProgress(dataSkin);
                break;
            case TypeSkin.Special:
                SelectOrInUse(dataSkin);
                break;
        }
    }

    // an owned rescue or special pair offers the choice; the one in use says so rather than offering itself again
    void SelectOrInUse(SkinInfo dataSkin)
    {
        if (Profile.CurrentPlayerChoice == dataSkin.id) ShowInUse();
        else Bind(sellectBtn, OnClickSellectSkin);
    }

    void ShowInUse()
    {
        inUseTxt.gameObject.SetActive(true);
        inUseTxt.text = LocalizationTable.Get(TEXT_SELECTED);
    }

    /// <summary>The videos watched toward a special pair, as "2/5 Ads".</summary>
    public static string VideoProgress(SkinInfo skin) =>
        string.Format(LocalizationTable.CurrentCulture, LocalizationTable.Get(TEXT_ADS), skin.NumVideoWatchToUnlock, skin.numVideoRequireUnlock);

    /// <summary>
    /// Resets what depends on the pair's state, including the hint and both button dots. The
    /// picture and name stay, so callers replace those themselves.
    /// </summary>
    void HideButtons()
    {
        watchVideoUnlockSpecialBtn.gameObject.SetActive(false);
        tryNowBtn.gameObject.SetActive(false);
        sellectBtn.gameObject.SetActive(false);
        watchVideoUnlockRescueBtn.gameObject.SetActive(false);
        unlockWithCoinBtn.gameObject.SetActive(false);
        notiBtnUnlockRescue.SetActive(false);
        notiBtnUnlockCoin.SetActive(false);
        numVideoSpecialTxt.gameObject.SetActive(false);
        inUseTxt.gameObject.SetActive(false);
        previewHintTxt.text = "";
        sellectBtn.onClick.RemoveAllListeners();
    }

    /// <summary>
    /// Shows a button with this action as its only listener. The removal matters because buttons
    /// are reused: after two taps on cards, one click would otherwise run the action twice.
    /// </summary>
    void Bind(Button button, Action action)
    {
        button.gameObject.SetActive(true);
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
        // Runs after the button is active, since hidden ones get no row. Each Bind stacks again,
        // so the last call settles the layout.
        ShopSkinBoxTemplate.StackButtons(this);
    }

    public void ShowPlayerTextureRender(SkinInfo dataSkin)
    {
        // ShowEmptyTab may have hidden the picture.
        previewImg.gameObject.SetActive(true);
        previewImg.sprite = SkinPictures.Of(dataSkin);
        previewNameTxt.text = dataSkin.nameSkin;
    }

    // ---- claiming and choosing ----

    public void OnClickWatchVideoUnlockSpecial()
    {
        // The callback keeps this local, so the reward goes to the pair the video was started for
        // even if another card is viewed by then.
        var skin = viewed;
        if (skin == null) return;
        SkinVideo.Watch(() => WatchVideoUnlockSpecialSuccess(skin), ActionWatchVideo.Unlock_Special_Skin, watchVideoUnlockSpecialBtn);
    }

    public void WatchVideoUnlockSpecialSuccess(SkinInfo skin)
    {
        if (skin.typeSkin != TypeSkin.Special) return;
        // With 5 videos needed, going from 3 to 4 stops at the next test, and going from 4 to 5
        // falls through to the claim.
        skin.NumVideoWatchToUnlock++;
        // the progress text keeps its value until the card is tapped again
        if (skin.NumVideoWatchToUnlock < skin.numVideoRequireUnlock) return;
        Claimed(skin);
    }

    public void OnClickWatchVideoTrySkin()
    {
        var skin = viewed;
        if (skin == null) return;
        // SkinTrial.Start changes CurrentPlayerChoice but leaves LastPlayerChoice alone, so the
        // kept choice is still known after the trial.
        SkinVideo.Watch(() => SkinTrial.Start(skin), ActionWatchVideo.TrySkin, tryNowBtn);
    }

    public void OnClickSellectSkin()
    {
        var skin = viewed;
        if (skin == null) return;
        Profile.CurrentPlayerChoice = skin.id;
        Profile.LastPlayerChoice = skin.id;
        Refresh();
        // Posted for a plain change of choice as well, so a listener can't take it to mean that a
        // pair was just unlocked.
        EventDispatcher.Instance.PostEvent(EventID.UNLOCK_NEW_SKIN);
    }

    public void OnClickWatchVideoUnlockRescue()
    {
        var skin = viewed;
        if (skin == null) return;
        SkinVideo.Watch(() => WatchVideoUnlockRescueSuccess(skin), ActionWatchVideo.Unlock_Rescue_Skin, watchVideoUnlockRescueBtn);
    }

    public void WatchVideoUnlockRescueSuccess(SkinInfo skin)
    {
        if (skin.typeSkin != TypeSkin.Rescue) return;
        // One video is enough here; there is no count as for special pairs.
        Claimed(skin);
    }

    public void OnClickUnlockSkinCoin()
    {
        var skin = viewed;
        if (skin == null) return;
        // Checked again at the click, because the button is offered whether or not the coins
        // suffice.
        if (Profile.Coin >= skin.priceCoinUnlock)
        {
            skin.IsUnlocked = true;
            Choose(skin);
            // The price is paid as a negative gift: a pair costing 500 claims -500 coins.
            GiftDatabase.Current.Claim(GiftType.Coin, -skin.priceCoinUnlock, Reason.none);
            // After the payment, so the coins text and the dots are drawn from what is left.
            Refresh();
            EventDispatcher.Instance.PostEvent(EventID.UNLOCK_NEW_SKIN);
            SkinVideo.Announce(skin);
            // Sent for a coin purchase too; this shop's own handler answers it by redrawing the
            // coins.
            GameUtils.RaiseMessage(new GameEvent.OnIAPSucsses());
            return;
        }
        // coins for a video, at most once in a while; otherwise the shop says the coins are short
        if (GameController.Instance.speciallOfferVideoController?.CheckHasSpecialOfferCoin() == true) return;
        // Reached when there is no offer controller or it reported no offer.
        MoneyEffectController.Current?.SpawnEffectText_FlyUp(unlockWithCoinBtn.GetComponent<RectTransform>()!, LocalizationTable.Get(TEXT_NOT_ENOUGH), Color.White);
    }

    /// <summary>
    /// Shared end of both video claims. Ownership and choice are set before Refresh, so the redraw
    /// already shows the pair as selected if its tab is open.
    /// </summary>
    void Claimed(SkinInfo skin)
    {
        skin.IsUnlocked = true;
        Choose(skin);
        Refresh();
        EventDispatcher.Instance.PostEvent(EventID.UNLOCK_NEW_SKIN);
        SkinVideo.Announce(skin);
    }

    // a pair the player has made their own is also the one the next level returns to after a trial
    static void Choose(SkinInfo skin)
    {
        Profile.CurrentPlayerChoice = skin.id;
        Profile.LastPlayerChoice = skin.id;
    }

    // ---- dots ----

    public void CheckNotiTab()
    {
        ShowCoins();
        var data = Catalogue;
        // Read once so that the three tabs are judged against the same balance.
        int coins = Profile.Coin;
        notiTabSpecial.SetActive(SkinClaim.AnyClaimable(data, TypeSkin.Special, coins));
        notiTabRescue.SetActive(SkinClaim.AnyClaimable(data, TypeSkin.Rescue, coins));
        notiTabCoin.SetActive(SkinClaim.AnyClaimable(data, TypeSkin.Coin, coins));
    }
}
