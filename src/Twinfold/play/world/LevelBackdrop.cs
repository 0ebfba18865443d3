using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The night behind a level: an indigo sky that follows the camera, far hills and near ruined arches
/// that slide at their own pace as the camera moves (parallax), and a few motes drifting in the air.
/// Each frame it only moves its layers and the motes' centres; the moon, hills and ruins never change
/// their drawing, so they are marked static and drawn from pictures.
/// </summary>
public sealed class LevelBackdrop : Component
{
    const int SkyOrder = -100, MoonOrder = -99, HillsOrder = -98, RuinsOrder = -96, MotesOrder = -94;
    /// <summary>How much of the camera's movement each layer follows (1 = fixed to the camera).</summary>
    public const float HillsFollow = 0.8f, RuinsFollow = 0.55f, MoonFollow = 0.95f;
    const int MoteCount = 16;
    const float Span = 24f;

    /// <summary>The level's middle; a layer stands where it was drawn when the camera is here.</summary>
    public Vector2 anchor;
    public Transform sky = null!, moon = null!, hills = null!, ruins = null!;
    internal Shape skyShape = null!;
    internal readonly List<Shape> motes = new();
    internal Vector2[] moteHome = Array.Empty<Vector2>();
    float time;

    /// <summary>Whether <paramref name="r"/> is drawn among the backdrop's layers, behind everything of the level.</summary>
    public static bool Holds(Renderer r) => r.sortingLayerIndex == 0 && r.sortingOrder <= MotesOrder;

    protected internal override void LateUpdate()
    {
        time += Time.deltaTime;
        var cam = Camera.main;
        Follow(cam != null ? cam.transform.position : anchor, cam != null ? cam.orthographicSize : 10f, cam != null ? cam.aspect : 16f / 9f);
    }

    /// <summary>Places the layers and motes for a camera at <paramref name="at"/>.</summary>
    public void Follow(Vector2 at, float orthographicSize, float aspect)
    {
        var d = at - anchor;
        sky.position = at;
        float h = orthographicSize * 2f + 2f;
        skyShape.size = new Vector2(h * aspect + 2f, h);
        moon.position = anchor + d * MoonFollow;
        hills.position = anchor + d * HillsFollow;
        ruins.position = anchor + d * RuinsFollow;

        // motes live in a box about the camera and wrap round it, so some are always in view
        float bw = MathF.Max(Span, h * aspect), bh = MathF.Max(Span * 0.6f, h);
        for (int i = 0; i < motes.Count; i++)
        {
            var home = moteHome[i];
            float x = home.X + time * (0.12f + 0.05f * (i % 3)) + 0.3f * MathF.Sin(time * 0.4f + i);
            float y = home.Y + time * 0.08f + 0.25f * MathF.Sin(time * 0.55f + i * 1.7f);
            x = Wrap(x - d.X * 0.3f, bw);
            y = Wrap(y - d.Y * 0.3f, bh);
            motes[i].center = at + new Vector2(x, y);
            motes[i].color = WorldPalette.Mote.WithAlpha(0.25f + 0.25f * (0.5f + 0.5f * MathF.Sin(time * 1.3f + i * 2.1f)));
        }
    }

    static float Wrap(float v, float size)
    {
        float half = size * 0.5f;
        v = (v + half) % size;
        if (v < 0f) v += size;
        return v - half;
    }

    /// <summary>A backdrop for a level spanning (0, 0) to (width, height).</summary>
    public static LevelBackdrop Build(Transform parent, float width, float height)
    {
        var root = new GameObject("Backdrop", parent);
        var bd = root.AddComponent<LevelBackdrop>();
        bd.anchor = new Vector2(width * 0.5f, height * 0.5f);

        var sky = ShapeBuilder.Renderer(root.transform, "Sky", SortingLayers.Default, SkyOrder);
        bd.skyShape = Shape.Rect(Vector2.Zero, new Vector2(60f, 40f), WorldPalette.SkyTop).WithGradient(WorldPalette.SkyBottom);
        sky.Add(bd.skyShape);
        bd.sky = sky.transform;

        var moon = ShapeBuilder.Renderer(root.transform, "Moon", SortingLayers.Default, MoonOrder);
        var mc = new Vector2(width * 0.24f, height * 0.45f + 0.5f);
        for (int i = 0; i < 6; i++)
            moon.Add(Shape.Circle(mc, 3.4f - i * 0.4f, Color.Hex("#9FB3FF").WithAlpha(0.025f)));
        moon.Add(Shape.Circle(mc, 0.95f, Color.Hex("#DCE4FF").WithAlpha(0.85f)).WithGradient(Color.Hex("#AEBDEB").WithAlpha(0.85f)));
        moon.Add(Shape.Circle(mc + new Vector2(0.3f, 0.2f), 0.18f, Color.Hex("#B9C6EE").WithAlpha(0.8f)));
        moon.Add(Shape.Circle(mc + new Vector2(-0.25f, -0.3f), 0.12f, Color.Hex("#B9C6EE").WithAlpha(0.8f)));
        // a few faint stars
        for (int i = 0; i < 22; i++)
        {
            var p = new Vector2((StableNoise.At(i, 1, 200) - 0.5f) * (width + 30f), (StableNoise.At(i, 2, 200) * 0.8f - 0.05f) * height);
            moon.Add(Shape.Star(p, 0.09f + 0.06f * StableNoise.At(i, 3, 200), 0.03f, 4, Color.Hex("#DCE4FF").WithAlpha(0.35f + 0.3f * StableNoise.At(i, 4, 200))));
        }
        bd.moon = moon.transform;
        moon.isStatic = true;

        var hills = ShapeBuilder.Renderer(root.transform, "Hills", SortingLayers.Default, HillsOrder);
        float horizon = -height * 0.12f;
        for (int i = 0; i < 14; i++)
        {
            float x = -width * 0.5f - 18f + i * (width + 36f) / 13f + StableNoise.Signed(i, 0, 210) * 2f;
            float w = 10f + 7f * StableNoise.At(i, 1, 210), hh = 2.6f + 2.6f * StableNoise.At(i, 2, 210);
            hills.Add(Shape.Ellipse(new Vector2(x, horizon), new Vector2(w, hh * 2f), WorldPalette.HillsFarTop).WithGradient(WorldPalette.SkyBottom));
        }
        hills.Add(Shape.Rect(new Vector2(0f, horizon - 12f), new Vector2(width + 80f, 24f), WorldPalette.SkyBottom));
        bd.hills = hills.transform;
        hills.isStatic = true;

        var ruins = ShapeBuilder.Renderer(root.transform, "Ruins", SortingLayers.Default, RuinsOrder);
        float baseY = -height * 0.22f;
        AddRuins(ruins, -width * 0.5f - 16f, width * 0.5f + 16f, baseY);
        bd.ruins = ruins.transform;
        ruins.isStatic = true;

        var motes = ShapeBuilder.Renderer(root.transform, "Motes", SortingLayers.Default, MotesOrder);
        bd.moteHome = new Vector2[MoteCount];
        for (int i = 0; i < MoteCount; i++)
        {
            bd.moteHome[i] = new Vector2(StableNoise.Signed(i, 0, 220) * Span * 0.5f, StableNoise.Signed(i, 1, 220) * Span * 0.3f);
            var m = Shape.Circle(Vector2.Zero, 0.07f + 0.06f * StableNoise.At(i, 2, 220), WorldPalette.Mote.WithAlpha(0.4f));
            motes.Add(m);
            bd.motes.Add(m);
        }
        bd.Follow(bd.anchor, 10f, 16f / 9f);
        return bd;
    }

    // a long line of broken colonnades and arches along a low rise
    static void AddRuins(ShapeRenderer r, float from, float to, float baseY)
    {
        var body = WorldPalette.RuinsNear;
        var top = WorldPalette.RuinsNearTop;
        var edge = WorldPalette.RuinsNear.Shade(-0.25f);
        for (float x = from; x < to; x += 5f)
        {
            int i = (int)MathF.Round(x * 3f);
            float rise = 0.6f * MathF.Sin(x * 0.21f) + 0.4f * StableNoise.Signed(i, 0, 230);
            r.Add(Shape.Ellipse(new Vector2(x + 2.5f, baseY + rise), new Vector2(7.5f, 2.6f), top).WithGradient(body));
        }
        r.Add(Shape.Rect(new Vector2((from + to) * 0.5f, baseY - 10f), new Vector2(to - from + 20f, 20f), body));

        float cx = from + 2f;
        int n = 0;
        while (cx < to)
        {
            float pick = StableNoise.At(n, 0, 240);
            float ground = baseY + 0.6f * MathF.Sin(cx * 0.21f) - 0.2f;
            if (pick < 0.45f)
            {
                // an arch on two pillars
                float span = 2.2f + 1.2f * StableNoise.At(n, 1, 240), pillar = 0.55f, height = 2.6f + 1.6f * StableNoise.At(n, 2, 240);
                float outer = span * 0.5f + pillar, inner = span * 0.5f;
                r.Add(Shape.Rect(new Vector2(cx - inner - pillar * 0.5f, ground + height * 0.5f), new Vector2(pillar, height), top).WithGradient(body));
                r.Add(Shape.Rect(new Vector2(cx + inner + pillar * 0.5f, ground + height * 0.5f), new Vector2(pillar, height), top).WithGradient(body));
                bool broken = StableNoise.At(n, 3, 240) < 0.4f;
                r.Add(Shape.Ring(new Vector2(cx, ground + height), outer, inner, top, 0f, broken ? 120f : 180f));
                r.Add(Shape.Rect(new Vector2(cx - inner - pillar * 0.5f, ground + 0.15f), new Vector2(pillar + 0.25f, 0.3f), edge));
                r.Add(Shape.Rect(new Vector2(cx + inner + pillar * 0.5f, ground + 0.15f), new Vector2(pillar + 0.25f, 0.3f), edge));
                cx += span + pillar * 2f + 2.5f + 3f * StableNoise.At(n, 4, 240);
            }
            else if (pick < 0.8f)
            {
                // a broken column with a slanted top
                float w = 0.6f + 0.2f * StableNoise.At(n, 1, 240), height = 1.6f + 2.4f * StableNoise.At(n, 2, 240);
                float slant = 0.3f * StableNoise.Signed(n, 3, 240);
                r.Add(Shape.Polygon(top,
                    new Vector2(cx - w * 0.5f, ground), new Vector2(cx + w * 0.5f, ground),
                    new Vector2(cx + w * 0.5f, ground + height + slant), new Vector2(cx, ground + height + 0.15f),
                    new Vector2(cx - w * 0.5f, ground + height - slant)).WithGradient(body));
                r.Add(Shape.Rect(new Vector2(cx, ground + 0.12f), new Vector2(w + 0.3f, 0.25f), edge));
                cx += w + 1.5f + 2.5f * StableNoise.At(n, 4, 240);
            }
            else
            {
                // a fallen block
                float w = 1.2f + StableNoise.At(n, 1, 240), hh = 0.6f + 0.4f * StableNoise.At(n, 2, 240);
                r.Add(Shape.RoundedRect(new Vector2(cx, ground + hh * 0.5f), new Vector2(w, hh), 0.12f, top).WithGradient(body).Rotated(8f * StableNoise.Signed(n, 3, 240)));
                cx += w + 2f + 2f * StableNoise.At(n, 4, 240);
            }
            n++;
        }
    }
}
