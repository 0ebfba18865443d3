using System.Globalization;
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Services;
using Twinfold.Skins;

namespace Twinfold.Home;

/// <summary>
/// The special gift: each day up to four pairs the player does not own, each unlocked by a number
/// of videos watched for it. Holds the offer in the store, rebuilds it at a new date, shows the
/// home button while an offer exists and opens the popup by itself now and then.
/// </summary>
public sealed class SpecialGiftController : Component
{
    public const string TIME_LAST = "time_last_special_gift";
    /// <summary>The per-slot video counters share the prefix of the reset date; the slot number tells them apart.</summary>
    public const string NUM_VIDEO_GIFT = "time_last_special_gift";
    public const string ID_SKIN_GIFT = "id_skin_special_gift";
    public const string TIME_SHOW_BEFORE = "time_show_before_special_gift";
    public const int Slots = 4;
    public const int EmptySlot = -1;

    public GameObject specialObj = null!;
    public Button specialBtn = null!;

    /// <summary>False until the first home visit of this run has started the gift.</summary>
    public static bool isNotStartGame;

    internal static void ResetStatics() => isNotStartGame = false;

    static string Slot(string prefix, int idGift) => prefix + idGift.ToString(CultureInfo.InvariantCulture);

    public static int GetIDSkinGift(int idGift) => Prefs.GetInt(Slot(ID_SKIN_GIFT, idGift), 0);

    public static void SetIDSkinGift(int idGift, int value) => Prefs.SetInt(Slot(ID_SKIN_GIFT, idGift), value);

    public static int GetNumVideoWatched(int idGift) => Prefs.GetInt(Slot(NUM_VIDEO_GIFT, idGift), 0);

    public static void SetNumVideoWatched(int idGift, int value)
    {
        Prefs.SetInt(Slot(NUM_VIDEO_GIFT, idGift), value);
        Prefs.Save();
    }

    /// <summary>The last daily rebuild; the earliest instant before the first.</summary>
    public static DateTime TimeToday
    {
        get => StoredDate.TryRead(TIME_LAST, out DateTime t) ? t : DateTime.MinValue;
        set => StoredDate.Write(TIME_LAST, value);
    }

    /// <summary>The last time the popup opened by itself; a day ago (stored so) when never.</summary>
    public static DateTime TimeShowBefore
    {
        get => StoredDate.ReadOrYesterday(TIME_SHOW_BEFORE);
        set => StoredDate.Write(TIME_SHOW_BEFORE, value);
    }

    static DataSkin Catalogue => GiftDatabase.Current.dataSkins;

    /// <summary>The home start-up: rebuilds the offer at a new date, shows the button, and opens the popup when it is due.</summary>
    public void Init()
    {
        CheckReset();
        bool hasOffer = false, allUnlocked = true;
        for (int i = 0; i < Slots; i++)
        {
            int id = GetIDSkinGift(i);
            if (id == EmptySlot) continue;
            hasOffer = true;
            if (Catalogue.dictSkin.TryGetValue(id, out var skin) && !skin.IsUnlocked) allUnlocked = false;
        }
        specialBtn.onClick.RemoveAllListeners();
        specialBtn.onClick.AddListener(OpenSpecialBox);
        specialObj.SetActive(hasOffer);
        if (hasOffer && isNotStartGame && !allUnlocked
            && GameController.Instance.useProfile.currentLevel >= RemoteConfigController.GetIntConfig(RemoteConfigKeys.LEVEL_START_SHOW_SPECIAL_GIFT_MAIN_HOME, 8))
        {
            DateTime now = Clocks.TamperResistant.Now;
            if (now > TimeShowBefore.AddSeconds(RemoteConfigController.GetIntConfig(RemoteConfigKeys.DELAY_TIME_SHOW_SPECIAL_GIFT, 300)))
            {
                OpenSpecialBox();
                TimeShowBefore = now;
            }
        }
        isNotStartGame = true;
    }

    public void OpenSpecialBox() => SpecialGiftBox.Setup()?.Show();

    /// <summary>At a new date: every slot emptied and its count lost, then up to four locked pairs (never rescue pairs) offered.</summary>
    public static void CheckReset()
    {
        DateTime now = Clocks.TamperResistant.Now;
        if (!TimeManager.IsPassTheDay(TimeToday, now)) return;
        for (int i = 0; i < Slots; i++)
        {
            SetNumVideoWatched(i, 0);
            SetIDSkinGift(i, EmptySlot);
        }
        TimeToday = now;

        var candidates = new List<SkinInfo>();
        var skins = Catalogue.Skins;
        for (int i = 0; i < skins.Count; i++)
            if (skins[i].typeSkin != TypeSkin.Rescue && !skins[i].IsUnlocked) candidates.Add(skins[i]);
        if (candidates.Count > Slots)
        {
            var random = Helper.random;
            int n = candidates.Count;
            for (int k = 0; k < n; k++)
            {
                int a = random.Next(n), b = random.Next(n);
                (candidates[a], candidates[b]) = (candidates[b], candidates[a]);
            }
        }
        for (int i = 0; i < Slots && i < candidates.Count; i++) SetIDSkinGift(i, candidates[i].id);
        Prefs.Save();
    }
}
