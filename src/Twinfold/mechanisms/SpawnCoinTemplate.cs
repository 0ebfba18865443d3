using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>Builds a coin spawner that lays out one of the shapes under assets/coins/.</summary>
public static class SpawnCoinTemplate
{
    public const string ShapeFolder = "coins/";
    public const float DefaultSpace = 0.25f;

    /// <summary>
    /// A spawner for the shape file "coins/<paramref name="shapeName"/>.json"; row 0, column 0 of the
    /// shape lands on <paramref name="at"/>. A missing file places no coins (one log line).
    /// </summary>
    public static GameObject Build(string shapeName, Vector2 at, Transform? parent = null, float spaceX = DefaultSpace, float spaceY = DefaultSpace)
    {
        string path = ShapeFolder + shapeName + ".json";
        string text = Resources.LoadText(path) ?? "";
        return BuildFromText(text, at, parent, spaceX, spaceY, path);
    }

    /// <summary>A spawner for shape text given directly.</summary>
    public static GameObject BuildFromText(string json, Vector2 at, Transform? parent = null, float spaceX = DefaultSpace, float spaceY = DefaultSpace, string source = "coin shape")
    {
        var root = new GameObject("SpawnCoin", parent);
        root.transform.position = at;
        var start = new GameObject("PosStart", root.transform);
        var spawner = root.AddComponent<SpawnCoinController>();
        spawner.textConfig = json;
        spawner.configName = source;
        spawner.space_X = spaceX;
        spawner.space_Y = spaceY;
        spawner.posStartTrans = start.transform;
        return root;
    }
}
