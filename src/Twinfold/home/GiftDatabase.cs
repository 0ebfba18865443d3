using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Skins;

namespace Twinfold.Home;

/// <summary>
/// The reward vocabulary applied to the player: coins and hearts go to the profile, a skin kind
/// unlocks and selects its pair. Keys and no-ads are accepted and change nothing. Also the icon of
/// every reward kind.
/// </summary>
public sealed class GiftDatabase
{
    public readonly Dictionary<GiftType, Gift> giftList = new();

    /// <summary>The skin catalogue whose pairs the skin kinds grant.</summary>
    public DataSkin dataSkins;

    public GiftDatabase(DataSkin dataSkins) => this.dataSkins = dataSkins;

    /// <summary>The table with the built-in icon of each non-skin kind.</summary>
    public static GiftDatabase CreateDefault(DataSkin dataSkins)
    {
        GiftIcons.Register();
        var db = new GiftDatabase(dataSkins);
        db.giftList[GiftType.Coin] = new Gift(GiftIcons.Coin);
        db.giftList[GiftType.Health] = new Gift(GiftIcons.Heart);
        db.giftList[GiftType.KeyRed] = new Gift(GiftIcons.KeyRed);
        db.giftList[GiftType.KeyBlue] = new Gift(GiftIcons.KeyBlue);
        db.giftList[GiftType.RandomSkin] = new Gift(GiftIcons.RandomSkin);
        db.giftList[GiftType.NoAds] = new Gift(GiftIcons.NoAds);
        return db;
    }

    static GiftDatabase? standalone;

    /// <summary>The hub's table, or (before the hub exists, as in a lone dialog) one with an empty catalogue.</summary>
    public static GiftDatabase Current
    {
        get
        {
            var gc = GameController.Instance;
            if (gc != null && gc.IsAlive && gc.dataContain != null && gc.dataContain.IsAlive) return gc.dataContain.giftDatabase;
            return standalone ??= CreateDefault(new DataSkin());
        }
    }

    public static bool IsCharacter(GiftType giftType) => giftType >= GiftType.RandomSkin && giftType <= GiftType.Gift_Pair24;

    public bool GetGift(GiftType giftType, out Gift gift)
    {
        if (giftList.TryGetValue(giftType, out var g) && g != null)
        {
            gift = g;
            return true;
        }
        gift = null!;
        return false;
    }

    /// <summary>A skin kind shows its pair's picture (the pair silhouette when it has none); other kinds their table icon; null when neither exists.</summary>
    public string? GetIconItem(GiftType giftType)
    {
        if (IsCharacter(giftType) && dataSkins.GetSkinInfo(giftType) is { } skin) return skin.iconSkin ?? GiftIcons.SkinPair;
        return GetGift(giftType, out var gift) ? gift.getGiftSprite : null;
    }

    /// <summary>
    /// Applies one reward. A skin kind that stands for no pair grants nothing and posts nothing.
    /// A negative coin amount spends. The currency bar is not told; see <see cref="ClaimRewards"/>.
    /// </summary>
    public void Claim(GiftType giftType, int amount, Reason reason)
    {
        if (IsCharacter(giftType))
        {
            var skin = dataSkins.GetSkinInfo(giftType);
            if (skin == null) return;
            skin.IsUnlocked = true;
            if (Profile("a skin pair") is { } p) p.CurrentPlayerChoice = skin.id;
            EventDispatcher.Instance.PostEvent(EventID.UNLOCK_NEW_SKIN);
            return;
        }
        if (giftType == GiftType.Health)
        {
            if (Profile("hearts") is { } p) p.AddHealth(amount);
        }
        else if (giftType == GiftType.Coin)
        {
            if (Profile("coins") is { } p) p.AddCoin(amount);
        }
    }

    /// <summary>Claims every line, then tells the currency bar once so its counters roll.</summary>
    public void ClaimRewards(IReadOnlyList<GiftRewardShow> rewards, Reason reason)
    {
        for (int i = 0; i < rewards.Count; i++) Claim(rewards[i].type, rewards[i].amount, reason);
        GameUtils.RaiseMessage(new GameEvent.OnIAPSucsses());
    }

    static UseProfile? Profile(string what)
    {
        var gc = GameController.Instance;
        if (gc != null && gc.IsAlive && gc.useProfile != null) return gc.useProfile;
        Log.Error("Gift of " + what + " cannot be granted: the game hub has no profile yet");
        return null;
    }
}
