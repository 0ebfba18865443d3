using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Skins;

/// <summary>
/// The pairs on the home screen: the player's chosen pair and a few pairs not yet had, offered for a
/// one-level trial. Keeps the profile's lists of owned and suggested pairs and the dot on the shop
/// button up to date, and rebuilds all of it whenever a pair is unlocked or chosen.
/// </summary>
public sealed class PlayerHomeController : Component
{
    public PlayerHomeView view = null!;
    public DataSkin dataSkins = null!;
    public readonly List<PlayerHome> listPlayerHome = new();
    /// <summary>Where the display pairs' interface stands; the pairs themselves stand in the world over it.</summary>
    public Transform? holder;
    public List<int> listIDPlayerOwner = new();
    public List<int> listIDPlayerTry = new();
    public GameObject? notiShopSkin;

    Action<object?>? unlockHandler;
    Action<GameEvent.OnIAPSucsses>? coinsHandler;

    static UseProfile Profile => GameController.Instance.useProfile;

    public void Init()
    {
        dataSkins = GameController.Instance.dataContain.dataSkins;
        InitState();
        view.controller = this;
        view.Init();
        // the player's own pair greets them; the suggestions wait behind the arrows
        view.ShowSkin(true);
        view.SetActiveBtn();
        unlockHandler = _ => UnlockNewPlayerHandle();
        EventDispatcher.Instance.RegisterListener(EventID.UNLOCK_NEW_SKIN, unlockHandler);
        // coins won or spent outside the shop can make a pair affordable
        coinsHandler = _ => CheckNotiTab();
        GameUtils.AddHandler(coinsHandler);
    }

    protected internal override void OnDestroy()
    {
        if (unlockHandler != null) EventDispatcher.Instance.RemoveListener(EventID.UNLOCK_NEW_SKIN, unlockHandler);
        if (coinsHandler != null) GameUtils.RemoveHandler(coinsHandler);
    }

    public void InitState()
    {
        ClearLstPlayerHome();
        UpdateIDMyPlayer();
        UpdateIDSuggetPlayer();
        SpawnersCharacterHome();
        CheckNotiTab();
    }

    public void UnlockNewPlayerHandle()
    {
        InitState();
        view.ShowSkin(true);
        view.SetActiveBtn();
    }

    public void ClearLstPlayerHome()
    {
        for (int i = 0; i < listPlayerHome.Count; i++) Destroy(listPlayerHome[i].gameObject);
        listPlayerHome.Clear();
    }

    public void UpdateIDMyPlayer()
    {
        var owned = Profile.IDMyPlayer;
        owned.Clear();
        var skins = dataSkins.Skins;
        for (int i = 0; i < skins.Count; i++)
            if (skins[i].IsUnlocked || skins[i].IsWatchedTry) owned.Add(skins[i].id);
        listIDPlayerOwner = owned;
    }

    public void UpdateIDSuggetPlayer()
    {
        var tries = Profile.IDTryPlayer;
        tries.Clear();
        tries.AddRange(GetSuggetPlayer());
        listIDPlayerTry = tries;
    }

    public List<int> GetSuggetPlayer()
    {
        var ids = new List<int>();
        var free = dataSkins.GetSkinNotUseYet();
        for (int i = 0; i < free.Count; i++) ids.Add(free[i].id);
        Helper.DisruptiveList(ids);
        int n = Math.Min(RemoteConfigController.GetIntConfig(RemoteConfigKeys.NUM_GET_PLAYER_TRY, 5), ids.Count);
        if (n <= 0) return new List<int>();
        return ids.GetRange(0, n);
    }

    /// <summary>
    /// The player's own pair first, then the suggestions. The own pair is the one in use: the current
    /// choice when owned, else the kept choice (a trial not yet worn leaves the current one on the tried pair).
    /// </summary>
    public void SpawnersCharacterHome()
    {
        // a game without its catalogue yet stands no pair; one with pairs but none owned is a data fault
        if (dataSkins.Skins.Count == 0) return;
        if (listIDPlayerOwner.Count == 0)
        {
            Log.Error("The home screen has no owned skin pair to show; the catalogue needs a default pair");
            return;
        }
        Spawn(ChoiceToShow(), false, true);
        for (int i = 0; i < listIDPlayerTry.Count; i++) Spawn(listIDPlayerTry[i], true, false);
    }

    int ChoiceToShow()
    {
        var profile = Profile;
        if (IsOwned(profile.CurrentPlayerChoice)) return profile.CurrentPlayerChoice;
        if (IsOwned(profile.LastPlayerChoice)) return profile.LastPlayerChoice;
        return listIDPlayerOwner[0];
    }

    bool IsOwned(int id) => listIDPlayerOwner.Contains(id) && dataSkins.dictSkin.TryGetValue(id, out var s) && s.IsUnlocked;

    void Spawn(int id, bool suggest, bool canUse)
    {
        var home = Skins.PlayerHomeTemplate.Spawn(holder ?? transform);
        home.Init(id, suggest, canUse);
        home.SetShown(false);
        listPlayerHome.Add(home);
    }

    public void CheckNotiTab() => notiShopSkin?.SetActive(SkinClaim.AnyClaimable(dataSkins, TypeSkin.None, Profile.Coin));

    public PlayerHome? GetPlayerShow(bool isShowCurrent)
    {
        if (!isShowCurrent && listIDPlayerTry.Count > 0)
        {
            int id = listIDPlayerTry[Helper.random.Next(listIDPlayerTry.Count)];
            var suggested = listPlayerHome.Find(p => p.idPlayer == id);
            if (suggested != null) return suggested;
        }
        int choice = Profile.CurrentPlayerChoice;
        return listPlayerHome.Find(p => p.idPlayer == choice && p.isCanUse) ?? (listPlayerHome.Count > 0 ? listPlayerHome[0] : null);
    }
}
