using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Skins;

/// <summary>
/// One skin pair: a look for the blue and one for the red character, always sold together. The
/// player's relation to the pair is kept in the store under keys built from its id, so it survives
/// catalogue edits that keep the id.
/// </summary>
public sealed class SkinInfo
{
    public const string PREF_UNLOCK = "prefTypeSkin";
    public const string PREF_NUM_WATCH_SUFFIX = "_NUM_WATCH";
    public const string PREF_RESCUE = "prefTypeSkin_rescue";
    public const string PREF_WATCHED_TRY = "prefTypeSkin_watched_try";

    public int id;
    public TypeSkin typeSkin = TypeSkin.None;
    public bool isDefaultUnlock;
    public string nameSkin = "";
    public string skinBlue = "";
    public string skinRed = "";
    public GiftType giftType = GiftType.None;
    /// <summary>The in-level skin item that stands for this pair; nothing reads it.</summary>
    public TypeItem typeItem;
    public List<BoDyPartInfo> bodyPartBlue = new();
    public List<BoDyPartInfo> bodyPartRed = new();
    /// <summary>The pair's picture (a shape sprite id) in the shop, on pick-ups and in reward popups.</summary>
    public string? iconSkin;
    public int priceCoinUnlock;
    public int numVideoRequireUnlock;
    public int levelRescue;

    string Id => id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Owned; default pairs always are, and writes to them are ignored. Every write is flushed at once.</summary>
    public bool IsUnlocked
    {
        get => isDefaultUnlock || Prefs.GetInt(PREF_UNLOCK + Id, 0) == 1;
        set
        {
            if (isDefaultUnlock) return;
            Prefs.SetInt(PREF_UNLOCK + Id, value ? 1 : 0);
            Prefs.Save();
        }
    }

    /// <summary>Rewarded videos watched toward a special pair.</summary>
    public int NumVideoWatchToUnlock
    {
        get => Prefs.GetInt(PREF_UNLOCK + Id + PREF_NUM_WATCH_SUFFIX, 0);
        set => Prefs.SetInt(PREF_UNLOCK + Id + PREF_NUM_WATCH_SUFFIX, value);
    }

    /// <summary>Freed from its prison in its rescue level.</summary>
    public bool IsRescued
    {
        get => Prefs.GetInt(PREF_RESCUE + Id, 0) == 1;
        set => Prefs.SetInt(PREF_RESCUE + Id, value ? 1 : 0);
    }

    /// <summary>A trial video was watched and the trial not yet worn; default pairs always read as tried.</summary>
    public bool IsWatchedTry
    {
        get => isDefaultUnlock || Prefs.GetInt(PREF_WATCHED_TRY + Id, 0) == 1;
        set
        {
            if (isDefaultUnlock) return;
            Prefs.SetInt(PREF_WATCHED_TRY + Id, value ? 1 : 0);
        }
    }
}
