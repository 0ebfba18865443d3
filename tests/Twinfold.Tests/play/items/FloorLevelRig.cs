using System.Globalization;
using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Skins;
using Twinfold.Tests.Play.Run;

namespace Twinfold.Tests.Play.Items;

/// <summary>
/// The real play scene over a small level file: a flat floor (top at y 1) from x 1 to 29, both
/// characters at its left end, the objects given, and the hub's skin catalogue to fill.
/// </summary>
public sealed class FloorLevelRig : IDisposable
{
    public const int Number = 6;
    public const float ItemY = 1.8f;
    public const string Doors = "\"typeLevel\": \"OpenDoor\", \"doorBlue\": {\"at\": [27.5, 1]}, \"doorRed\": {\"at\": [28.5, 1]}";

    public readonly PlayRig rig = new();
    public readonly DataContain data;
    string? path;

    public FloorLevelRig()
    {
        data = rig.ads.hub.AddComponent<DataContain>();
        GameController.Instance.dataContain = data;
        Helper.random = new Random(11);
    }

    /// <summary>A level file with these objects (JSON entries) beside the two keys far right, loaded and started.</summary>
    public void Start(int hearts, params string[] objects) => Start(Number, hearts, Doors, "[25, 5]", "[26, 5]", objects);

    /// <summary>
    /// Level <paramref name="number"/> with its goal (the type and doors or prison, as JSON fields), the
    /// keys at these points and the objects, loaded and started with that many hearts.
    /// </summary>
    public void Start(int number, int hearts, string goal, string blueKey, string redKey, params string[] objects)
    {
        string json = """
        {
          "name": "Floor", "idea": "a flat floor for trying things",
          "positionBlue": [2, 1], "positionRed": [3, 1], "blueFacing": 1, "redFacing": 1,
          "limitCameraLeft": [0, 3], "limitCameraRight": [30, 3], "limitCameraUp": [15, 9], "limitCameraDown": [15, 0],
          "grid": [
            "##############################",
            "#............................#",
            "#............................#",
            "#............................#",
            "#............................#",
            "#............................#",
            "#............................#",
            "#............................#",
            "##############################"
          ],
          "objects": [
        """ + "{\"type\": \"Key\", \"colour\": \"Blue\", \"at\": " + blueKey + "}, {\"type\": \"Key\", \"colour\": \"Red\", \"at\": " + redKey + "}"
            + string.Concat(objects.Select(o => ",\n" + o)) + "], " + goal + "}";
        var result = LevelLoader.Parse(LevelLoader.FileName(number), json);
        Assert.True(result.Ok, string.Join("; ", result.errors));
        var level = result.level!;
        path = LevelLoader.ResourcePath(number);
        Resources.Register(path, parent => LevelBuilder.Build(level, parent));
        rig.StartLevel(number, hearts);
    }

    public static string Place(TypeItem kind, float x, float y = ItemY) =>
        "{\"type\": \"Item\", \"typeItem\": \"" + kind + "\", \"at\": [" + x.ToString(CultureInfo.InvariantCulture) + ", " + y.ToString(CultureInfo.InvariantCulture) + "]}";

    public static string Coin(float x, float y) =>
        "{\"type\": \"Coin\", \"at\": [" + x.ToString(CultureInfo.InvariantCulture) + ", " + y.ToString(CultureInfo.InvariantCulture) + "]}";

    public ItemManager items => rig.play.itemManager;

    public Item this[int index] => items.listItem[index];

    public Player blue => rig.play.playerContain.playerBlue;

    public Player red => rig.play.playerContain.playerRed;

    /// <summary>The controlled character runs right until it stands past <paramref name="x"/>.</summary>
    public void RunTo(float x)
    {
        var p = rig.current;
        bool right = p.transform.position.X < x;
        for (int i = 0; i < 400 && (right ? p.transform.position.X < x : p.transform.position.X > x); i++)
        {
            // a mechanism may stop the run: only a fresh press goes on
            if (i == 0 && right) p.boolMoveRight = true;
            if (i == 0 && !right) p.boolMoveLeft = true;
            if (!p.boolMoveRight && !p.boolMoveLeft) break;
            rig.game.Step();
        }
        // letting go of the button stops the run, as the control does
        if (p.boolMoveRight || p.boolMoveLeft) p.StopMove();
        rig.game.Step(2);
    }

    /// <summary>Hands the controls to the other character.</summary>
    public void Swap()
    {
        rig.play.playerContain.ChangePlayer();
        rig.game.Step(2);
    }

    /// <summary>A pair of the catalogue, not owned, with its own picture.</summary>
    public SkinInfo AddPair(int id, params BoDyPartInfo[] parts)
    {
        string icon = "Test/PairIcon" + id;
        ShapeSprites.Register(icon, Shape.Circle(Vector2.Zero, 0.1f * (id % 5 + 1), Color.White));
        var pair = new SkinInfo { id = id, nameSkin = "pair " + id, typeSkin = TypeSkin.Coin, iconSkin = icon, skinBlue = CharacterTemplates.DefaultSkin, skinRed = CharacterTemplates.DefaultSkin };
        foreach (var part in parts)
        {
            pair.bodyPartBlue.Add(part);
            pair.bodyPartRed.Add(part);
        }
        data.dataSkins.Add(pair);
        return pair;
    }

    public void Dispose()
    {
        if (path != null) Resources.Unregister(path);
        rig.Dispose();
    }
}
