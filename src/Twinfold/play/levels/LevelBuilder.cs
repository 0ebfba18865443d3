using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// Makes the level resources: "Levels/Level_" + N resolves to a template that builds level N from
/// assets/levels/Level_N.json. A level file that is missing or broken resolves to nothing; the
/// loader's messages naming the file and the fault are logged and kept in <see cref="LastErrors"/>
/// for the play screen to show.
/// </summary>
public static class LevelBuilder
{
    static bool registered;
    static List<string> lastErrors = new();

    /// <summary>The faults of the last level that could not be loaded (empty after a good one).</summary>
    public static IReadOnlyList<string> LastErrors => lastErrors;

    /// <summary>Lets <c>Resources.Load("Levels/Level_" + n)</c> find the levels; safe to call again.</summary>
    public static void Register()
    {
        if (registered) return;
        registered = true;
        Resources.AddResolver(Resolve);
    }

    /// <summary>The template of a level resource path, null for other paths and for levels that do not load.</summary>
    public static Template? Resolve(string path)
    {
        if (!path.StartsWith(LevelLoader.ResourcePrefix, StringComparison.Ordinal)) return null;
        var result = LevelLoader.LoadResource(path);
        if (!result.Ok || result.level == null)
        {
            lastErrors = result.errors.Count > 0 ? new List<string>(result.errors) : new List<string> { path + ": level could not be read" };
            return null;
        }
        lastErrors = new List<string>();
        var data = result.level;
        return new Template(path, parent => Build(data, parent));
    }

    /// <summary>Builds the level's object tree under <paramref name="parent"/>; its root carries the <see cref="Level"/>.</summary>
    public static GameObject Build(LevelData data, Transform? parent = null)
    {
        var root = new GameObject(Path.GetFileNameWithoutExtension(data.fileName) is { Length: > 0 } n ? n : "Level", parent);
        var level = root.AddComponent<Level>();
        var t = root.transform;
        level.typeLevel = data.typeLevel;
        level.positionBlue = ObjectBuilder.Marker("PositionBlue", data.positionBlue, t);
        level.positionRed = ObjectBuilder.Marker("PositionRed", data.positionRed, t);
        level.blueFacing = data.blueFacing;
        level.redFacing = data.redFacing;
        level.limitCameraLeft = ObjectBuilder.Marker("LimitCameraLeft", data.limitCameraLeft, t);
        level.limitCameraRight = ObjectBuilder.Marker("LimitCameraRight", data.limitCameraRight, t);
        level.limitCameraUp = ObjectBuilder.Marker("LimitCameraUp", data.limitCameraUp, t);
        level.limitCameraDown = ObjectBuilder.Marker("LimitCameraDown", data.limitCameraDown, t);

        LevelBackdrop.Build(t, data.width, data.height);
        GroundBuilder.Build(data, t);
        var checkPoints = ObjectBuilder.CheckPoints(data, t);
        HazardBuilder.Build(data, t, checkPoints);
        if (data.prison != null) ObjectBuilder.Prison(data.prison, t);
        else ObjectBuilder.Doors(data, t, level);
        ObjectBuilder.Keys(data, t);
        ObjectBuilder.Bridges(data, t);
        ObjectBuilder.Fans(data, t);
        FurnitureBuilder.Build(data, t);
        TrapBuilder.Build(data, t, checkPoints);
        LightBuilder.Build(data, t);
        ObjectBuilder.Items(data, t, level);
        ObjectBuilder.Coins(data, t, level);

        // coins of shapes are laid out when their spawner wakes; wake it now so the level's list is whole
        Engine.Current?.FlushCreated();
        foreach (var coin in root.GetComponentsInChildren<Coin>())
            if (!level.listCoin.Contains(coin)) level.listCoin.Add(coin);
        return root;
    }
}
