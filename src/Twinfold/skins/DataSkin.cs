using Twinfold.App.Profile;
using Twinfold.Home;

namespace Twinfold.Skins;

/// <summary>
/// The catalogue of skin pairs by id, in the order the table was written; every query walks it in
/// that order, so of two pairs with the same gift type only the first is ever granted.
/// </summary>
public sealed class DataSkin : IFullSkinSource
{
    public readonly Dictionary<int, SkinInfo> dictSkin = new();
    // insertion order of the table; a dictionary alone does not promise it after removals
    readonly List<SkinInfo> ordered = new();

    public IReadOnlyList<SkinInfo> Skins => ordered;

    /// <summary>Adds a pair to the end of the catalogue; an id already present is a data fault and is refused.</summary>
    public bool Add(SkinInfo skin)
    {
        if (!dictSkin.TryAdd(skin.id, skin))
        {
            Twinfold.Platform.Log.Error("Skin catalogue: id " + skin.id + " appears twice; the second pair \"" + skin.nameSkin + "\" is left out");
            return false;
        }
        ordered.Add(skin);
        return true;
    }

    /// <summary>The pair with that id; an id the catalogue lacks is a programming error.</summary>
    public SkinInfo GetSkinInfo(int idSkin) =>
        dictSkin.TryGetValue(idSkin, out var s) ? s : throw new KeyNotFoundException("No skin pair with id " + idSkin + " in the catalogue");

    /// <summary>The first pair that stands for the reward kind, or null.</summary>
    public SkinInfo? GetSkinInfo(GiftType typeGift)
    {
        for (int i = 0; i < ordered.Count; i++)
            if (ordered[i].giftType == typeGift) return ordered[i];
        return null;
    }

    public List<SkinInfo> GetSkinWithType(TypeSkin type)
    {
        var list = new List<SkinInfo>();
        for (int i = 0; i < ordered.Count; i++)
            if (ordered[i].typeSkin == type) list.Add(ordered[i]);
        return list;
    }

    /// <summary>Pairs neither owned nor tried: what a random skin offer may give.</summary>
    public List<SkinInfo> GetSkinNotUseYet()
    {
        var list = new List<SkinInfo>();
        for (int i = 0; i < ordered.Count; i++)
            if (!ordered[i].IsUnlocked && !ordered[i].IsWatchedTry) list.Add(ordered[i]);
        return list;
    }

    /// <summary>True when every pair is owned (also for an empty catalogue).</summary>
    public bool IsFullSkin()
    {
        for (int i = 0; i < ordered.Count; i++)
            if (!ordered[i].IsUnlocked) return false;
        return true;
    }
}
