/*
 * Assembles a coin from a root object carrying the trigger, the magnet pull and the Coin
 * component, with two children: the spinning body and the sparkle. The split lets Coin hide the
 * body and show the sparkle while the root stays active. Build creates the parts first and hands
 * them to Coin at the end, and Template runs the same Build at the origin.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>Builds a spinning gold coin with its sparkle and its (disabled) magnet pull.</summary>
public static class CoinTemplate
{
    public const string Path = "Mechanisms/Coin";

    const float Radius = 0.22f;
    /// <summary>
    /// Slightly larger than the drawn coin, which is 0.44 across.
    /// </summary>
    static readonly Vector2 TriggerSize = new(0.5f, 0.5f);
    const float MagnetSpeed = 9f;
    const float SpinTurnsPerSecond = 0.7f;
    const int Order = 9;

    /// <summary>The coin as a template (the shape spawner copies it).</summary>
    public static readonly Template Template = new(Path, static parent => Build(Vector2.Zero, parent));

    public static GameObject Build(Vector2 at, Transform? parent = null)
    {
        var root = new GameObject("Coin", parent);
        root.transform.position = at;
        root.tag = NameTag.Coin;
        var trigger = MechanismArt.Trigger(root, TriggerSize, Vector2.Zero);

        // The spin rescales this child only, so the trigger on the root keeps its full width.
        var bodyObj = new GameObject("Body", root.transform);
        var art = bodyObj.AddComponent<ShapeRenderer>();
        art.sortingLayerName = SortingLayers.Map;
        art.sortingOrder = Order;
        art.Set(
            Shape.Circle(Vector2.Zero, Radius, MechanismArt.GoldLight).WithGradient(MechanismArt.Gold).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Ring(Vector2.Zero, Radius * 0.72f, Radius * 0.56f, MechanismArt.GoldDark.WithAlpha(0.8f)),
            Shape.Rect(Vector2.Zero, new Vector2(0.06f, Radius * 0.7f), MechanismArt.GoldDark),
            Shape.Ring(Vector2.Zero, Radius - 0.03f, Radius - 0.07f, Color.White.WithAlpha(0.7f), 100f, 160f));
        var spin = bodyObj.AddComponent<CoinSpin>();
        spin.turnsPerSecond = SpinTurnsPerSecond;
        // The phase comes from the position, so the same spot gives the same start: at (3, 1) the
        // sum is 1.32 and the phase 0.32.
        spin.phase = MathF.Abs(at.X * 0.37f + at.Y * 0.21f) % 1f;

        var sparkle = MechanismArt.Burst(root.transform, "Sparkle", Order + 1, new Vector2(1.2f, 2.6f), new Vector2(0.3f, 0.55f), new Vector2(0.08f, 0.16f), 1.5f,
            MechanismArt.GoldLight, Color.White);
        sparkle.count = 10;
        var sparkleObj = sparkle.gameObject;
        sparkle.shapes.Add(Shape.Star(Vector2.Zero, 0.5f, 0.18f, 4, Color.White));

        var move = root.AddComponent<CoinMove>();
        move.moveSpeed = MagnetSpeed;
        // Left enabled, the pull would start moving the coin from its first update.
        move.enabled = false;

        var coin = root.AddComponent<Coin>();
        coin.bodyCoin = bodyObj;
        coin.effectEatCoin = sparkleObj;
        coin.collider = trigger;
        coin.coinMove = move;
        return root;
    }
}
