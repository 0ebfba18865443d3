/*
 * Assembles a pool as one object holding the trigger, the tag, the respawn point and a single
 * renderer, then gives the shapes to WaterPool to animate. WavePoints sets the point layout that
 * WaterPool relies on: two bottom corners, then the surface. Each frame WaterPool rewrites the
 * surface heights and moves the bubbles, so the shapes it receives must be the ones that were
 * drawn. Black water gets bubbles, while red and blue get a symbol.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// Builds a pool of blue, red or black water: a waving body tagged with its colour, carrying the
/// respawn point of the characters it kills, marked with its colour's symbol.
/// </summary>
public static class WaterTemplate
{
    const float WaveStep = 0.25f;
    /// <summary>
    /// WaterPool adds a second wave at 0.4 strength, so the surface strays at most 1.4 times this,
    /// or 0.07. That is less than DipDepth, which keeps the fixed trigger's top below the troughs.
    /// </summary>
    const float WaveHeight = 0.05f;
    /// <summary>A character must dip this far below the calm surface before the water counts.</summary>
    const float DipDepth = 0.15f;
    const float SideInset = 0.05f;
    const int Order = 7;

    /// <summary>
    /// The default arm takes Black and any value that is not Blue or Red, as the colour choice in
    /// Build does.
    /// </summary>
    public static string TagOf(WaterType type) => type switch
    {
        WaterType.Blue => NameTag.BlueWater,
        WaterType.Red => NameTag.RedWater,
        _ => NameTag.BlackWater,
    };

    /// <summary>A pool whose water fills <paramref name="size"/> about <paramref name="center"/>.</summary>
    public static GameObject Build(WaterType type, Vector2 center, Vector2 size, GameObject checkPoint, Transform? parent = null)
    {
        var root = new GameObject(type + "Water", parent);
        root.transform.position = center;
        root.tag = TagOf(type);
        // Lowering the centre by half of DipDepth takes the whole cut off the top. A pool of 4 by
        // 1 gets a box of 3.9 by 0.85, spanning -0.5 to 0.35. The 0.1 minimum keeps tiny pools
        // from getting an empty or negative box.
        MechanismArt.Trigger(root, new Vector2(MathF.Max(0.1f, size.X - SideInset * 2f), MathF.Max(0.1f, size.Y - DipDepth)), new Vector2(0f, -DipDepth * 0.5f));
        root.AddComponent<TrapCheckPoint>().checkPoint = checkPoint;

        (Color bodyColor, Color surface) = type switch
        {
            WaterType.Blue => (Color.Hex("#2FA8FF"), Color.Hex("#9BE3FF")),
            WaterType.Red => (Color.Hex("#FF5A36"), Color.Hex("#FFC2A8")),
            _ => (Color.Hex("#2A2233"), Color.Hex("#6B5A7A")),
        };

        // Counts surface points so that their spacing does not exceed WaveStep: a width of 4 gives
        // 17 points, 0.9 gives 5. At least 2 are needed, since WavePoints divides by top - 1.
        int top = Math.Max(2, (int)MathF.Ceiling(size.X / WaveStep) + 1);
        var body = Shape.Polygon(surface, WavePoints(size, top)).WithGradient(bodyColor.Shade(-0.25f)).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline);
        // The band gets its own points because WaterPool lifts its two bottom corners to just
        // under the surface, which must not happen to the body.
        var band = Shape.Polygon(surface.WithAlpha(0.8f), WavePoints(size, top));
        var shapes = new List<Shape>();
        if (type == WaterType.Red)
            shapes.Add(Shape.Ellipse(new Vector2(0f, size.Y * 0.5f), new Vector2(size.X + 0.6f, 0.9f), surface.WithAlpha(0.25f)));
        shapes.Add(body);
        shapes.Add(band);
        var bubbles = new List<Shape>();
        if (type == WaterType.Black)
        {
            int n = Math.Max(2, (int)(size.X / 0.7f));
            for (int i = 0; i < n; i++)
            {
                float x = -size.X * 0.5f + size.X * (i + 0.5f) / n;
                // Multiplying by 37 and wrapping at 100 scatters the starting heights the same way
                // each time: 0, 0.37, 0.74, 0.11, 0.48 of the pool's height for the first five.
                float y = -size.Y * 0.5f + size.Y * ((i * 37) % 100) / 100f;
                var b = Shape.Ring(new Vector2(x, y), 0.07f + 0.02f * (i % 2), 0.04f, surface.WithAlpha(0.8f));
                // The same shape goes in both lists, so the bubble WaterPool moves is the one
                // given to the renderer.
                bubbles.Add(b);
                shapes.Add(b);
            }
        }
        else
        {
            var symbolType = type == WaterType.Red ? TypePlayer.Red : TypePlayer.Blue;
            float s = MathF.Min(0.45f, size.Y * 0.5f);
            shapes.Add(MechanismArt.Symbol(symbolType, new Vector2(0f, -size.Y * 0.1f), s, Color.White.WithAlpha(0.35f)));
        }
        MechanismArt.Renderer(root.transform, "Water", Order, Vector2.Zero, shapes.ToArray());

        var splash = MechanismArt.Burst(root.transform, "Splash", Order + 1, new Vector2(2f, 4f), new Vector2(0.35f, 0.6f), new Vector2(0.08f, 0.16f), 9f,
            surface, bodyColor);
        splash.spread = 70f;

        var pool = root.AddComponent<WaterPool>();
        pool.body = body;
        pool.surfaceBand = band;
        // Must be the size the points were built from, because WaterPool works out the calm
        // surface and the bubbles' limits from it.
        pool.size = size;
        pool.waveHeight = WaveHeight;
        pool.splash = splash;
        pool.bubbles = bubbles.ToArray();
        pool.bubbleSpeed = type == WaterType.Black ? 0.3f : 0f;
        return root;
    }

    static Vector2[] WavePoints(Vector2 size, int top)
    {
        var pts = new Vector2[top + 2];
        float hw = size.X * 0.5f, hh = size.Y * 0.5f;
        pts[0] = new Vector2(-hw, -hh);
        pts[1] = new Vector2(hw, -hh);
        // Runs from the right edge at i = 0 to the left edge at i = top - 1, continuing round the
        // outline from the bottom right corner so that it does not cross itself.
        for (int i = 0; i < top; i++) pts[2 + i] = new Vector2(hw - size.X * i / (top - 1), hh);
        return pts;
    }
}
