using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// Builds one rectangle of water: a trigger tagged by its colour ("BlueWater", "RedWater",
/// "BlackWater") carrying the respawn point of those who die in it, and its animated look.
/// </summary>
public static class PoolTemplate
{
    /// <summary>How far the resting surface sits below the top of the pool's cells.</summary>
    public const float SurfaceDrop = 0.22f;
    /// <summary>The trigger stops this far under the resting surface, so a foot on the rim is safe.</summary>
    public const float TriggerBelowSurface = 0.12f;
    const int TopPoints = 7;
    /// <summary>Water draws in front of the characters so that one wading in looks submerged.</summary>
    public const int Order = 45;
    const float BodyAlpha = 0.88f;

    public static string TagOf(WaterType c) => c switch
    {
        WaterType.Red => NameTag.RedWater,
        WaterType.Black => NameTag.BlackWater,
        _ => NameTag.BlueWater,
    };

    /// <summary>
    /// Water filling the cells from (x0, y0) to (x1, y1) (world units, whole cells). <paramref name="openTop"/>
    /// is false when more water lies above, which then draws the surface. <paramref name="inset"/> pulls the
    /// sides in (where they meet stone, so the stone's outline shows).
    /// </summary>
    public static GameObject Build(Transform parent, WaterType colour, int x0, int y0, int x1, int y1, bool openTop,
        GameObject? checkPoint, float insetLeft = WorldPalette.Outline * 0.5f, float insetRight = WorldPalette.Outline * 0.5f)
    {
        var root = new GameObject(colour + "Water", parent);
        root.tag = TagOf(colour);
        float left = x0 + insetLeft, right = x1 - insetRight;
        float surface = openTop ? y1 - SurfaceDrop : y1;

        var box = root.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        float triggerTop = openTop ? surface - TriggerBelowSurface : y1;
        box.size = new Vector2(x1 - x0, MathF.Max(0.1f, triggerTop - y0));
        box.offset = new Vector2((x0 + x1) * 0.5f, (y0 + triggerTop) * 0.5f);
        var trap = root.AddComponent<TrapCheckPoint>();
        if (checkPoint != null) trap.checkPoint = checkPoint;
        root.AddComponent<Water>().colour = colour;

        var pool = root.AddComponent<PoolMotion>();
        pool.colour = colour;
        pool.left = left;
        pool.right = right;
        pool.bottom = y0;
        pool.surface = surface;
        pool.topPoints = TopPoints;
        pool.waveSpeed = colour == WaterType.Black ? 0.9f : colour == WaterType.Red ? 1.6f : 2.2f;
        pool.amplitude = openTop ? (colour == WaterType.Black ? 0.03f : 0.045f) : 0f;

        var bodyColour = WorldPalette.WaterBody(colour);
        var surfaceColour = WorldPalette.WaterSurface(colour);
        // red water burns brightest at its top; black water is a thick dark sludge with a violet sheen
        var top = colour switch
        {
            WaterType.Red => Color.Hex("#FF8A52"),
            WaterType.Black => Color.Lerp(bodyColour, surfaceColour, 0.35f),
            _ => bodyColour.Shade(0.12f),
        };
        var deep = colour switch
        {
            WaterType.Red => Color.Hex("#C2301C"),
            WaterType.Black => bodyColour.Shade(-0.35f),
            _ => bodyColour.Shade(-0.38f),
        };

        if (colour == WaterType.Red && openTop)
        {
            // the warm haze standing over lava-bright water
            // (behind the stone, so it lights the air over the pool only)
            var haze = ShapeBuilder.Renderer(root.transform, "Glow", SortingLayers.Map, -32);
            float mid = (left + right) * 0.5f, span = right - left;
            for (int i = 0; i < 4; i++)
                haze.Add(Shape.Ellipse(new Vector2(mid, surface), new Vector2(span + 0.8f + i * 0.7f, 1.2f + i * 0.55f), WorldPalette.RedWater.WithAlpha(0.05f)));
            pool.glow = Shape.Ellipse(new Vector2(mid, surface), new Vector2(span + 1.2f, 1.7f), WorldPalette.RedWater.WithAlpha(0f))
                .WithGradient(WorldPalette.RedSurface.WithAlpha(1f));
            haze.Add(pool.glow);
        }

        var art = ShapeBuilder.Renderer(root.transform, "Water", SortingLayers.Player, Order);
        art.color = Color.White.WithAlpha(BodyAlpha);
        int columns = Math.Max(1, x1 - x0);
        for (int c = 0; c < columns; c++)
        {
            float cl = c == 0 ? left : x0 + c;
            float cr = c == columns - 1 ? right : x0 + c + 1;
            var pts = new Vector2[2 + TopPoints];
            pts[0] = new Vector2(cl, y0);
            pts[1] = new Vector2(cr, y0);
            for (int k = 0; k < TopPoints; k++) pts[2 + k] = new Vector2(cr - (cr - cl) * k / (TopPoints - 1), surface);
            art.Add(Shape.Polygon(top, pts).WithGradient(deep));
            pool.bodyColumns.Add(pts);
        }

        var surf = ShapeBuilder.Renderer(root.transform, "Surface", SortingLayers.Player, Order + 1);
        if (openTop)
        {
            int segs = columns * (TopPoints - 1);
            for (int i = 0; i < segs; i++)
            {
                float a = left + (right - left) * i / segs, b = left + (right - left) * (i + 1) / segs;
                var l = Shape.Capsule(new Vector2(a, surface), new Vector2(b, surface), PoolMotion.LipDepth, surfaceColour);
                surf.Add(l);
                pool.lip.Add(l);
            }
            {
                int glints = Math.Max(1, columns / 2);
                var shine = colour == WaterType.Black ? Color.Hex("#B9A6CC") : Color.White;
                for (int i = 0; i < glints; i++)
                {
                    var g = Shape.Capsule(Vector2.Zero, Vector2.Zero, 0.045f, shine);
                    surf.Add(g);
                    pool.glints.Add(g);
                }
            }
        }

        int extras = openTop ? Math.Max(2, columns) : 0;
        pool.bubbleSeed = new float[extras];
        for (int i = 0; i < extras; i++) pool.bubbleSeed[i] = StableNoise.At(x0 + i, y0, 90);
        if (colour == WaterType.Black)
        {
            for (int i = 0; i < extras; i++)
            {
                var b = Shape.Ring(Vector2.Zero, 0.08f, 0.05f, WorldPalette.BlackSurface.Shade(0.4f));
                art.Add(b);
                pool.bubbles.Add(b);
            }
        }
        else if (colour == WaterType.Red)
        {
            var embersArt = ShapeBuilder.Renderer(root.transform, "Embers", SortingLayers.Player, Order + 2);
            for (int i = 0; i < extras; i++)
            {
                var e = Shape.Circle(Vector2.Zero, 0.035f, Color.Hex("#FFE08A"));
                embersArt.Add(e);
                pool.embers.Add(e);
            }
        }
        AddBadges(root, colour, left, right, surface);
        pool.Animate();
        return root;
    }

    /// <summary>How wide a stretch of pool one colour-blind badge marks, and the badge's size.</summary>
    const float BadgeEvery = 4f, BadgeSize = 0.5f;

    // the shape of the pool's colour floating on its surface, one badge for each few units, shown
    // while the colour-blind aid is on
    static void AddBadges(GameObject root, WaterType colour, float left, float right, float surface)
    {
        var symbol = root.AddComponent<ColourSymbol>();
        TypePlayer? kind = colour switch
        {
            WaterType.Blue => TypePlayer.Blue,
            WaterType.Red => TypePlayer.Red,
            _ => null,
        };
        float span = right - left;
        int count = Math.Max(1, (int)MathF.Round(span / BadgeEvery));
        for (int i = 0; i < count; i++)
        {
            float x = left + span * (i + 0.5f) / count;
            var badge = ShapeBuilder.Renderer(root.transform, "Symbol" + i, SortingLayers.Player, Order + 3);
            badge.transform.localPosition = new Vector2(x, surface);
            foreach (var shape in MechanismArt.Badge(kind, BadgeSize)) badge.Add(shape);
            symbol.badges.Add(badge.gameObject);
        }
    }
}
