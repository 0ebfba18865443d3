using System.Numerics;
using System.Text.Json;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>Lays coins out in a shape read from a small JSON file, when the spawner is created.</summary>
public sealed class SpawnCoinController : Component
{
    static readonly JsonSerializerOptions jsonOptions = new() { IncludeFields = true };

    /// <summary>The shape file's JSON text.</summary>
    public string textConfig = "";

    /// <summary>What the text came from, named in error lines.</summary>
    public string configName = "coin shape";

    /// <summary>The coin that is copied.</summary>
    public Template coinTemplate = CoinTemplate.Template;

    /// <summary>Horizontal distance between columns.</summary>
    public float space_X = 0.25f;

    /// <summary>Vertical distance between rows.</summary>
    public float space_Y = 0.25f;

    /// <summary>Where row 0, column 0 is placed.</summary>
    public Transform posStartTrans = null!;

    protected internal override void Awake() => Spawn();

    /// <summary>Parses a shape file; null (with one log line naming it) when it does not parse.</summary>
    public static ShapeMatritConfig? Parse(string json, string source)
    {
        try
        {
            var config = JsonSerializer.Deserialize<ShapeMatritConfig>(json, jsonOptions);
            if (config == null) throw new JsonException("the file holds JSON null");
            return config;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Error("Coin shape " + source + " does not parse, no coins are placed: " + e.Message);
            return null;
        }
    }

    void Spawn()
    {
        // an empty text is a shape file that could not be read, already reported by the loader
        if (coinTemplate == null || string.IsNullOrEmpty(textConfig)) return;
        var config = Parse(textConfig, configName);
        if (config?.shapeMatrit == null) return;
        Vector2 start = posStartTrans != null ? posStartTrans.position : transform.position;
        foreach (var (column, row) in config.CoinCells())
        {
            var coin = coinTemplate.Instantiate(transform);
            coin.transform.position = new Vector2(start.X + space_X * column, start.Y + space_Y * row);
        }
    }
}
