using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// Draws the level's ground as sandstone masonry: bricks in offset rows with a little colour of their
/// own (seeded by position, so a wall looks the same every time), a warm highlight on top edges, a
/// shadow under overhangs, rounded outer corners, moss on some top edges and one dark outline around
/// the whole mass. Built once and marked static: the host draws it into a picture once.
/// </summary>
public static class GroundArt
{
    const float CornerRadius = 0.24f;
    const float JointCorner = 0.05f;
    /// <summary>Half the width of the mortar joint between two bricks.</summary>
    const float Joint = 0.03f;
    const float CapHeight = 0.2f;
    const float ShadowHeight = 0.16f;
    const float SideLight = 0.07f;
    const float SideShadow = 0.1f;
    const float MossShare = 0.32f;
    /// <summary>Stone darkens by this much for each step into the mass, for the first few steps.</summary>
    const float DeepShade = 0.06f;
    const int DeepSteps = 4;
    /// <summary>Cells drawn past each side of the grid, so walls at the border run on out of view.</summary>
    public const int Margin = 6;
    const int OutlineOrder = -30, MortarOrder = -29, BrickOrder = -28, TrimOrder = -27, MossBackOrder = -26, MossFrontOrder = -25;

    /// <summary>
    /// Adds the ground's renderers under <paramref name="parent"/>; <paramref name="solid"/> tells which
    /// cells of the <paramref name="width"/> by <paramref name="height"/> grid are ground (y up).
    /// Cells past the border repeat the border cell. <paramref name="covered"/> marks cells whose top holds
    /// something (water, spikes): no moss grows there.
    /// </summary>
    public static GameObject Build(Transform parent, int width, int height, Func<int, int, bool> solid, Func<int, int, bool>? covered = null)
    {
        var root = new GameObject("GroundArt", parent);
        int w = width + Margin * 2, h = height + Margin * 2;
        var grid = new bool[w, h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                grid[x, y] = width > 0 && height > 0 && solid(Math.Clamp(x - Margin, 0, width - 1), Math.Clamp(y - Margin, 0, height - 1));
        bool Solid(int cx, int cy) => cx < 0 || cy < 0 || cx >= w || cy >= h || grid[cx, cy];
        var depth = Depths(grid, w, h);

        var outline = ShapeBuilder.Renderer(root.transform, "Outline", SortingLayers.Map, OutlineOrder);
        var mortar = ShapeBuilder.Renderer(root.transform, "Mortar", SortingLayers.Map, MortarOrder);
        var bricks = ShapeBuilder.Renderer(root.transform, "Bricks", SortingLayers.Map, BrickOrder);
        var trim = ShapeBuilder.Renderer(root.transform, "Trim", SortingLayers.Map, TrimOrder);
        var mossBack = ShapeBuilder.Renderer(root.transform, "MossBack", SortingLayers.Map, MossBackOrder);
        var mossFront = ShapeBuilder.Renderer(root.transform, "MossFront", SortingLayers.Map, MossFrontOrder);
        // the masonry never changes: the host draws it once into a picture
        outline.isStatic = mortar.isStatic = bricks.isStatic = trim.isStatic = mossBack.isStatic = mossFront.isStatic = true;

        for (int gy = 0; gy < h; gy++)
        {
            for (int gx = 0; gx < w; gx++)
            {
                if (!grid[gx, gy]) continue;
                int x = gx - Margin, y = gy - Margin;
                bool up = !Solid(gx, gy + 1), down = !Solid(gx, gy - 1), left = !Solid(gx - 1, gy), right = !Solid(gx + 1, gy);
                float rBL = down && left ? CornerRadius : 0f, rBR = down && right ? CornerRadius : 0f;
                float rTR = up && right ? CornerRadius : 0f, rTL = up && left ? CornerRadius : 0f;

                if (up || down || left || right)
                {
                    float o = WorldPalette.Outline;
                    outline.Add(Shape.Polygon(WorldPalette.OutlineColor, ShapeBuilder.RoundedBox(
                        x - (left ? o : 0f), y - (down ? o : 0f), x + 1 + (right ? o : 0f), y + 1 + (up ? o : 0f),
                        rBL > 0 ? rBL + o : 0f, rBR > 0 ? rBR + o : 0f, rTR > 0 ? rTR + o : 0f, rTL > 0 ? rTL + o : 0f)));
                }
                mortar.Add(Shape.Polygon(WorldPalette.Mortar.Shade(-DeepShade * Math.Min(depth[gx, gy], DeepSteps)),
                    ShapeBuilder.RoundedBox(x, y, x + 1, y + 1, rBL, rBR, rTR, rTL)));

                AddBricks(bricks, x, y, up, down, left, right, rBL, rBR, rTR, rTL, depth[gx, gy]);
                bool wet = covered != null && covered(x, y);
                AddTrim(trim, x, y, up && !wet, down, left, right, rBL, rBR, rTR, rTL);
                if (up && !wet && StableNoise.At(x, y, 7) < MossShare) AddMoss(mossBack, mossFront, x, y, left, right);
            }
        }
        return root;
    }

    // Bricks in offset rows: even rows have joints on whole units, odd rows on half units.
    static void AddBricks(ShapeRenderer r, int x, int y, bool up, bool down, bool left, bool right,
        float rBL, float rBR, float rTR, float rTL, int depth)
    {
        float y0 = y + (down ? 0f : Joint), y1 = y + 1 - (up ? 0f : Joint);
        if ((y & 1) == 0)
        {
            float x0 = x + (left ? 0f : Joint), x1 = x + 1 - (right ? 0f : Joint);
            r.Add(Brick(x, y, depth, x0, y0, x1, y1,
                Corner(rBL, down, left), Corner(rBR, down, right), Corner(rTR, up, right), Corner(rTL, up, left)));
            if (depth < DeepSteps) Bevel(r, x0, y0, x1, y1, !up, !down);
        }
        else
        {
            // left half belongs to the brick that started half a unit earlier
            float mid = x + 0.5f;
            r.Add(Brick(x - 1, y, depth, x, y0, mid - Joint, y1,
                rBL, down ? 0f : JointCorner, up ? 0f : JointCorner, rTL));
            r.Add(Brick(x, y, depth, mid + Joint, y0, x + 1, y1,
                down ? 0f : JointCorner, rBR, rTR, up ? 0f : JointCorner));
            if (depth < DeepSteps)
            {
                Bevel(r, x, y0, mid - Joint, y1, !up, !down);
                Bevel(r, mid + Joint, y0, x + 1, y1, !up, !down);
            }
        }
        if (depth >= DeepSteps) return;
        if (StableNoise.At(x, y, 3) < 0.16f) AddPebbles(r, x, y);
        else if (StableNoise.At(x, y, 4) < 0.1f) AddCrack(r, x, y);
    }

    // a rounded outer corner keeps its radius; a corner between two joints is softly rounded; an edge
    // that meets the air on one side only stays square so neighbouring bricks join flush
    static float Corner(float outer, bool sideA, bool sideB) => outer > 0f ? outer : (!sideA && !sideB ? JointCorner : 0f);

    // each brick catches the light on its upper edge and shades on its lower one
    static void Bevel(ShapeRenderer r, float x0, float y0, float x1, float y1, bool lightTop, bool darkBottom)
    {
        const float Edge = 0.05f;
        float inset = 0.06f;
        if (lightTop) r.Add(Shape.Rect(new Vector2((x0 + x1) * 0.5f, y1 - Edge * 0.5f), new Vector2(MathF.Max(0f, x1 - x0 - inset * 2f), Edge), Color.White.WithAlpha(0.13f)));
        if (darkBottom) r.Add(Shape.Rect(new Vector2((x0 + x1) * 0.5f, y0 + Edge * 0.5f), new Vector2(MathF.Max(0f, x1 - x0 - inset * 2f), Edge), WorldPalette.SandstoneShadow.WithAlpha(0.35f)));
    }

    static Shape Brick(int brickX, int y, int depth, float x0, float y0, float x1, float y1, float rBL, float rBR, float rTR, float rTL)
    {
        float jitter = StableNoise.Signed(brickX, y, 1) * 0.07f;
        float warm = StableNoise.Signed(brickX, y, 2) * 0.04f;
        var body = WorldPalette.Sandstone;
        body = new Color(Math.Clamp(body.r + warm, 0f, 1f), body.g, Math.Clamp(body.b - warm, 0f, 1f)).Shade(jitter - DeepShade * Math.Min(depth, DeepSteps));
        return Shape.Polygon(body.Shade(0.07f), ShapeBuilder.RoundedBox(x0, y0, x1, y1, rBL, rBR, rTR, rTL))
            .WithGradient(body.Shade(-0.1f));
    }

    static void AddPebbles(ShapeRenderer r, int x, int y)
    {
        var dark = WorldPalette.SandstoneShadow.WithAlpha(0.55f);
        var light = WorldPalette.SandstoneTop.WithAlpha(0.35f);
        for (int i = 0; i < 2; i++)
        {
            var c = new Vector2(x + 0.25f + StableNoise.At(x, y, 10 + i) * 0.5f, y + 0.25f + StableNoise.At(x, y, 20 + i) * 0.45f);
            float s = 0.06f + StableNoise.At(x, y, 30 + i) * 0.05f;
            r.Add(Shape.Ellipse(c, new Vector2(s * 1.5f, s), dark));
            r.Add(Shape.Ellipse(c + new Vector2(-0.015f, 0.015f), new Vector2(s * 0.7f, s * 0.45f), light));
        }
    }

    static void AddCrack(ShapeRenderer r, int x, int y)
    {
        var c = WorldPalette.SandstoneShadow.WithAlpha(0.6f);
        var a = new Vector2(x + 0.3f + StableNoise.At(x, y, 40) * 0.4f, y + 0.75f);
        var b = a + new Vector2(0.12f, -0.2f);
        var d = b + new Vector2(-0.06f, -0.18f);
        r.Add(Shape.Capsule(a, b, 0.035f, c));
        r.Add(Shape.Capsule(b, d, 0.03f, c));
    }

    static void AddTrim(ShapeRenderer r, int x, int y, bool up, bool down, bool left, bool right, float rBL, float rBR, float rTR, float rTL)
    {
        if (left)
            r.Add(Shape.Polygon(WorldPalette.SandstoneTop.WithAlpha(0.35f), ShapeBuilder.RoundedBox(x, y + (down ? ShadowHeight : 0f), x + SideLight, y + 1 - (up ? CapHeight : 0f), 0, 0, 0, 0)));
        if (right)
            r.Add(Shape.Polygon(WorldPalette.SandstoneShadow.WithAlpha(0.55f), ShapeBuilder.RoundedBox(x + 1 - SideShadow, y + (down ? ShadowHeight : 0f), x + 1, y + 1 - (up ? CapHeight : 0f), 0, 0, 0, 0)));
        if (up)
        {
            r.Add(Shape.Polygon(WorldPalette.SandstoneTop, ShapeBuilder.RoundedBox(x, y + 1 - CapHeight, x + 1, y + 1, 0f, 0f, rTR, rTL))
                .WithGradient(WorldPalette.SandstoneTop.Shade(-0.12f)));
            // a soft lip of light along the very edge
            r.Add(Shape.Polygon(Color.White.WithAlpha(0.22f), ShapeBuilder.RoundedBox(x + (left ? 0.12f : 0f), y + 1 - 0.06f, x + 1 - (right ? 0.12f : 0f), y + 1, 0, 0, 0, 0)));
        }
        if (down)
            r.Add(Shape.Polygon(WorldPalette.SandstoneShadow, ShapeBuilder.RoundedBox(x, y, x + 1, y + ShadowHeight, rBL, rBR, 0f, 0f))
                .WithGradient(WorldPalette.SandstoneShadow.Shade(-0.15f)));
    }

    static void AddMoss(ShapeRenderer back, ShapeRenderer front, int x, int y, bool left, bool right)
    {
        int tufts = 2 + (int)(StableNoise.At(x, y, 8) * 3f);
        float from = x + (left ? 0.2f : 0.05f), to = x + 1 - (right ? 0.2f : 0.05f);
        float top = y + 1;
        for (int i = 0; i < tufts; i++)
        {
            float t = (i + 0.5f) / tufts + StableNoise.Signed(x, y, 50 + i) * 0.12f;
            float cx = from + (to - from) * Math.Clamp(t, 0f, 1f);
            float sw = 0.2f + StableNoise.At(x, y, 60 + i) * 0.16f;
            float sh = 0.13f + StableNoise.At(x, y, 70 + i) * 0.08f;
            var c = new Vector2(cx, top + 0.01f);
            back.Add(Shape.Ellipse(c, new Vector2(sw, sh), WorldPalette.MossDark).WithOutline(WorldPalette.OutlineColor, 0.045f));
            front.Add(Shape.Ellipse(c + new Vector2(0f, 0.01f), new Vector2(sw * 0.86f, sh * 0.8f), WorldPalette.Moss).WithGradient(WorldPalette.MossDark));
            front.Add(Shape.Ellipse(c + new Vector2(-sw * 0.16f, sh * 0.18f), new Vector2(sw * 0.4f, sh * 0.3f), WorldPalette.MossLight.WithAlpha(0.8f)));
            // a drip of moss hanging over the edge
            if (StableNoise.At(x, y, 80 + i) < 0.5f)
            {
                var d = new Vector2(cx + sw * 0.15f, top - 0.1f);
                back.Add(Shape.Ellipse(d, new Vector2(0.09f, 0.16f), WorldPalette.MossDark).WithOutline(WorldPalette.OutlineColor, 0.04f));
                front.Add(Shape.Ellipse(d + new Vector2(0f, 0.01f), new Vector2(0.06f, 0.12f), WorldPalette.Moss));
            }
        }
    }

    // steps from each solid cell to the nearest open one (0 on the surface), for darker deep stone
    static int[,] Depths(bool[,] grid, int w, int h)
    {
        var d = new int[w, h];
        var queue = new Queue<(int, int)>();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                d[x, y] = int.MaxValue;
                if (!grid[x, y]) continue;
                bool edge = false;
                for (int dy = -1; dy <= 1 && !edge; dy++)
                    for (int dx = -1; dx <= 1 && !edge; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx >= 0 && ny >= 0 && nx < w && ny < h && !grid[nx, ny]) edge = true;
                    }
                if (edge)
                {
                    d[x, y] = 0;
                    queue.Enqueue((x, y));
                }
            }
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= w || ny >= h || !grid[nx, ny] || d[nx, ny] <= d[x, y] + 1) continue;
                    d[nx, ny] = d[x, y] + 1;
                    queue.Enqueue((nx, ny));
                }
        }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (d[x, y] == int.MaxValue) d[x, y] = DeepSteps;
        return d;
    }
}
