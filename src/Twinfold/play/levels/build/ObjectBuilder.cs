/*
 * Turns the object lists of a LevelData into scene objects under a parent the caller gives, with
 * one independent method for each kind. The methods keep no state of their own. Mechanisms are
 * made by their templates, while checkpoints, item places and markers are plain empty objects.
 * Doors, Coins and Items also store what they make in the Level, so they need it to exist first;
 * CheckPoints returns its list instead.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>The level's objects, each made by its mechanism's own template, wired into the level.</summary>
public static class ObjectBuilder
{
    /// <summary>The object holding the level's checkpoints, one child each.</summary>
    public const string CheckPointsName = "CheckPoints";

    /// <summary>
    /// Entry i of the result is data.checkPoints[i]. TrapBuilder picks a trap's checkpoint by index
    /// from such a list, so skipping or reordering entries would tie traps to the wrong place.
    /// </summary>
    public static List<GameObject> CheckPoints(LevelData data, Transform parent)
    {
        var root = new GameObject(CheckPointsName, parent);
        var list = new List<GameObject>(data.checkPoints.Count);
        for (int i = 0; i < data.checkPoints.Count; i++)
            list.Add(new GameObject("CheckPoint_" + i, data.checkPoints[i].at, root.transform));
        return list;
    }

    public static void Doors(LevelData data, Transform parent, Level level)
    {
        level.doorblue = DoorTemplate.Build(TypePlayer.Blue, data.doorBlue.at, parent).GetComponent<Door>()!;
        level.doorRed = DoorTemplate.Build(TypePlayer.Red, data.doorRed.at, parent).GetComponent<Door>()!;
    }

    /// <summary>The prison of a rescue level, its goal in place of the doors.</summary>
    public static void Prison(PrisonData prison, Transform parent) => PrisonTemplate.Build(prison.at, parent);

    public static void Keys(LevelData data, Transform parent)
    {
        foreach (var k in data.keys) KeyTemplate.Build(k.colour, k.at, parent);
    }

    public static void Coins(LevelData data, Transform parent, Level level)
    {
        var root = new GameObject("Coins", parent);
        foreach (var at in data.coins)
        {
            // A coin joins listCoin only if its object carries a Coin component.
            var coin = CoinTemplate.Build(at, root.transform).GetComponent<Coin>();
            if (coin != null) level.listCoin.Add(coin);
        }
        // Shapes share the Coins root, but nothing from them is added to listCoin here.
        foreach (var s in data.coinShapes)
            SpawnCoinTemplate.Build(s.shape, s.start, root.transform, s.spaceX, s.spaceY);
    }

    public static void Bridges(LevelData data, Transform parent)
    {
        // The test for metal is strict: a platform of 1 by 3 is metal, while 3 by 1 and a square 2
        // by 2 are wooden.
        foreach (var b in data.bridges)
            // upright platforms are gates of metal; lying ones are wooden bridges
            BridgeTemplate.Build(b.kind, b.posStart, b.posMove, b.platformSize, b.speed, parent, b.button1, b.button2,
                b.isFollowCamera, metal: b.platformSize.Y > b.platformSize.X, b.startDir, b.angleRotateButton);
    }

    public static void Fans(LevelData data, Transform parent)
    {
        // A strength of zero or less means the level sets none, and the template's default is
        // used.
        foreach (var f in data.fans) FanTemplate.Build(f.at, f.width, f.height, parent, f.strength > 0f ? f.strength : FanTemplate.DefaultStrength);
    }

    public static void Items(LevelData data, Transform parent, Level level)
    {
        var root = new GameObject("Items", parent);
        for (int i = 0; i < data.items.Count; i++)
        {
            var it = data.items[i];
            var place = new GameObject("ItemSpawner_" + i, it.at, root.transform);
            // The spawner gets only the place's transform and the item type; no item is made here.
            level.listItem.Add(new ItemSpawner { typeItem = it.typeItem, transform = place.transform });
        }
    }

    /// <summary>A named empty object at a point (start places, camera limits).</summary>
    public static Transform Marker(string name, Vector2 at, Transform parent) => new GameObject(name, at, parent).transform;
}
