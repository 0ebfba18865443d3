using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Home;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Services;
using Twinfold.Skins;

namespace Twinfold.Play;

/// <summary>
/// The play scene's in-level items: puts them at the level's places when the level starts, asks for
/// a rewarded video for the kinds that want one, and gives their effects: hearts, the coin magnet,
/// and a skin pair worn by both characters for the rest of the level.
/// </summary>
public sealed class ItemManager : Component
{
    public DataItem dataItem = DataItem.CreateDefault();
    public Level level = null!;
    public List<Item> listItem = new();

    /// <summary>The pair drawn last for a random skin item of this level (each item keeps its own).</summary>
    public SkinInfo? dataSkinRandom;

    static GamePlayController? Play => GamePlayController.Instance is { IsAlive: true } g ? g : null;

    static UseProfile? Profile => GameController.Instance?.useProfile;

    static DataSkin? Catalogue => GameController.Instance is { dataContain: { } data } ? data.dataSkins : null;

    /// <summary>Places the level's items, in the order of its list.</summary>
    public void Init()
    {
        listItem.Clear();
        dataSkinRandom = null;
        var play = Play;
        if (play == null || play.level == null) return;
        level = play.level;
        var drawn = new List<SkinInfo>();
        for (int i = 0; i < level.listItem.Count; i++)
        {
            var spawner = level.listItem[i];
            var kind = spawner.typeItem;
            SkinInfo? pair = null;
            if (kind is TypeItem.Ramdom_Skin_Free or TypeItem.Random_Skin)
            {
                pair = DrawPair(drawn);
                if (pair != null)
                {
                    dataSkinRandom = pair;
                    drawn.Add(pair);
                }
                else kind = TypeItem.HealthPlus;
            }
            var go = ItemTemplate.Build(kind, spawner.transform.position, i, spawner.transform, spawner.typeItem, pair);
            listItem.Add(go.GetComponent<Item>()!);
        }
    }

    // a pair neither owned nor tried, one no other item of this level shows while any such is left
    static SkinInfo? DrawPair(List<SkinInfo> drawn)
    {
        var free = Catalogue?.GetSkinNotUseYet();
        if (free == null || free.Count == 0) return null;
        var fresh = free.FindAll(s => !drawn.Contains(s));
        var from = fresh.Count > 0 ? fresh : free;
        return from[Helper.random.Next(from.Count)];
    }

    // ---- touching an item ----

    public void HandlePlusHealth(int indexInListItem, bool isFree) =>
        Offer(indexInListItem, isFree, ActionWatchVideo.Add_Healt_Item_InGame, WatchVideoPlusHealthSuccess);

    public void HandleUseMagnet(int indexInListItem, bool isFree) =>
        Offer(indexInListItem, isFree, ActionWatchVideo.Manget_Item_InGame, WatchVideoHandleUseMagnetSuccess);

    public void HandleUseSkinCharacter(int indexInListItem, bool isFree) =>
        Offer(indexInListItem, isFree, ActionWatchVideo.Random_Skin_In_Game, WatchVideoHandleSkinCharacterSuccess);

    // a free item gives at once; another asks for a video and stays until one was watched
    void Offer(int index, bool isFree, ActionWatchVideo placement, Action<int, bool> effect)
    {
        var item = Usable(index);
        if (item == null) return;
        if (isFree)
        {
            effect(index, false);
            return;
        }
        var ads = GameController.Instance?.admobAds;
        if (ads == null || !ads.IsAlive)
        {
            NoVideo(item);
            return;
        }
        ads.ShowVideoReward(() => effect(index, true), () => NoVideo(item), null, placement, PlayPopups.CurrentLevelText);
    }

    static void NoVideo(Item item)
    {
        if (!item.IsAlive) return;
        MoneyEffectController.Current?.SpawnEffectText_FlyUp(item.transform.position, PlayPopups.NoVideoText, Color.White, true, false, null);
    }

    // the item of that place while it is still in the level; a second video for a taken one gives nothing
    Item? Usable(int index)
    {
        if (index < 0 || index >= listItem.Count) return null;
        var item = listItem[index];
        return item != null && item.IsAlive && !item.IsUsed ? item : null;
    }

    // ---- the effects ----

    public void WatchVideoPlusHealthSuccess(int indexInListItem, bool isStopMove)
    {
        var item = Usable(indexInListItem);
        var profile = Profile;
        if (item == null || profile == null) return;
        MusicManager.Instance.PlayCollectItemSound();
        int amount = dataItem.GetItem(isStopMove ? TypeItem.HealthPlus : TypeItem.HealthPlus_Free).amount;
        profile.Health += amount;
        var play = Play;
        play?.gameScene?.UpdateHealth();
        var at = item.transform.position;
        item.gameObject.SetActive(false);
        var pair = play?.playerContain;
        if (isStopMove) pair?.StopMoveCurrentPlayer();
        var follow = pair?.currentPlayer?.gameObject;
        MoneyEffectController.Current?.SpawnEffect_FlyUp(at, GiftType.Health, amount, Color.White, false, follow != null, follow);
    }

    public void WatchVideoHandleUseMagnetSuccess(int indexInListItem, bool isStopMove)
    {
        var item = Usable(indexInListItem);
        var play = Play;
        if (item == null || play == null) return;
        MusicManager.Instance.PlayCollectItemSound();
        // a second magnet starts the time again from its own amount
        play.timeMagnet = dataItem.GetItem(isStopMove ? TypeItem.Magnet : TypeItem.Magnet_Free).amount;
        play.playerContain.UpdateMagnet(true);
        if (isStopMove) play.playerContain.StopMoveCurrentPlayer();
        item.gameObject.SetActive(false);
    }

    public void WatchVideoHandleSkinCharacterSuccess(int indexInListItem, bool isStopMove)
    {
        var item = Usable(indexInListItem);
        var play = Play;
        var profile = Profile;
        if (item == null || play == null || profile == null) return;
        MusicManager.Instance.PlayCollectItemSound();
        var pair = play.playerContain;
        int id = item.dataSkin?.id ?? dataItem.GetItem(item.typeItem).amount;
        var catalogue = Catalogue;
        if (catalogue == null || !catalogue.dictSkin.ContainsKey(id))
        {
            // the stored choice is left alone: nothing to wear, and the item is used up
            Log.Error("Skin item " + item.typeItem + " gives pair " + id + ", which the catalogue lacks; the characters keep their look");
            item.gameObject.SetActive(false);
            return;
        }
        TakeOffParts(pair.playerBlue);
        TakeOffParts(pair.playerRed);
        profile.CurrentPlayerChoice = id;
        pair.LoadSkinPlayer(pair.playerBlue, pair.playerRed);
        // the new parts count their drawing order from their character's, so the controlled one's are in front already
        var current = pair.currentPlayer;
        current.SpawnEffectChangePlayer();
        if (isStopMove) pair.StopMoveCurrentPlayer();
        item.gameObject.SetActive(false);
    }

    static void TakeOffParts(Player player)
    {
        var parts = player.lstObjBodyParts;
        for (int i = 0; i < parts.Count; i++)
            if (parts[i] != null && !parts[i].IsDestroyed) ObjectPool.Recycle(parts[i]);
        player.ClearListSortingBodyPart();
    }
}
