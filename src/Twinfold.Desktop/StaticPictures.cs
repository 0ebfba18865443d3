using System.Numerics;
using Raylib_cs;
using Twinfold.Platform;
using Color = Twinfold.Platform.Color;

namespace Twinfold.Desktop;

/// <summary>
/// Pictures of the world's static art (the ground, the backdrop's layers): each stretch of static
/// renderers that move together is drawn once into square tiles in its own frame, multisampled, and
/// each frame only the tiles in view are shown as textured quads. Tiles are drawn when they first come
/// into view (one more each frame just outside it, ahead of the camera), kept while there is room,
/// and all drawn again when the window changes size.
/// </summary>
sealed class StaticPictures : IDisposable
{
    /// <summary>Small tiles: drawing one as it comes into view costs a frame only a little.</summary>
    const int TileSize = 512;
    /// <summary>Texels drawn past each side of a tile so filtering at its edge sees its neighbour's art.</summary>
    const int Apron = 8;
    const int Inner = TileSize - Apron * 2;
    /// <summary>A tile is shown as the runs of its cells (Cells by Cells) that hold any art, so empty sky costs nothing.</summary>
    const int Cells = 8;
    /// <summary>Texels of tiles kept at most (a tile is about a million).</summary>
    const long TexelBudget = 96L * 1024 * 1024;
    /// <summary>Frames between two tiles drawn ahead of the camera.</summary>
    const int PrefetchEvery = 3;
    /// <summary>A stretch not drawn for this many frames is forgotten (its level has gone).</summary>
    const int ForgetAfterFrames = 90;

    readonly Dictionary<Renderer, Layer> layers = new();
    readonly List<Renderer> forget = new();
    MultisampleTarget? msaa;
    bool msaaTried;
    /// <summary>A tile drawn ahead into the multisampled target and not yet resolved into its own picture.</summary>
    Tile? unresolved;
    int frame;
    long texels;

    /// <summary>Tiles drawn so far (the frame report shows it).</summary>
    public int TilesDrawn { get; private set; }

    public void BeginFrame()
    {
        frame++;
        // the tile drawn ahead last frame has been rasterised meanwhile: its resolve does not wait
        ResolvePending();
        forget.Clear();
        foreach (var (key, layer) in layers)
            if (frame - layer.lastUsed > ForgetAfterFrames) forget.Add(key);
        foreach (var key in forget)
        {
            Drop(layers[key]);
            layers.Remove(key);
        }
    }

    /// <summary>
    /// Shows the stretch <paramref name="start"/>..+<paramref name="count"/> of <paramref name="sorted"/>
    /// as its picture; false when it cannot be (turned or mirrored), and the caller draws it as shapes.
    /// </summary>
    public bool Draw(IReadOnlyList<Renderer> sorted, int start, int count, in Matrix3x2 view)
    {
        var first = sorted[start];
        var m = first.transform.localToWorldMatrix * view;
        if (m.M12 != 0f || m.M21 != 0f || m.M11 <= 0f || m.M22 >= 0f) return false;
        if (!layers.TryGetValue(first, out var layer) || !layer.Holds(sorted, start, count))
        {
            if (layer != null) Drop(layer);
            layer = new Layer(sorted, start, count);
            layers[first] = layer;
        }
        layer.lastUsed = frame;
        if (layer.width != Screen.width || layer.height != Screen.height || layer.texelsPerUnit <= 0f)
        {
            Drop(layer);
            layer.width = Screen.width;
            layer.height = Screen.height;
            layer.SetDensity(m.M11);
        }
        if (layer.empty) return true;

        float unit = Inner / layer.texelsPerUnit;
        // the window's corners in the stretch's frame (y is flipped on the way to the window)
        float x0 = -m.M31 / m.M11, x1 = (Screen.width - m.M31) / m.M11;
        float yTop = -m.M32 / m.M22, yBottom = (Screen.height - m.M32) / m.M22;
        int tx0 = Math.Max(layer.tileMin.X, (int)MathF.Floor(x0 / unit)), tx1 = Math.Min(layer.tileMax.X, (int)MathF.Floor(x1 / unit));
        int ty0 = Math.Max(layer.tileMin.Y, (int)MathF.Floor(yBottom / unit)), ty1 = Math.Min(layer.tileMax.Y, (int)MathF.Floor(yTop / unit));

        bool drewOne = false;
        // one blend mode for the whole stretch: changing it would end the batch at every tile
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int ty = ty0; ty <= ty1; ty++)
            for (int tx = tx0; tx <= tx1; tx++)
            {
                var tile = layer.Tile(tx, ty, frame);
                if (!tile.ready)
                {
                    Raylib.EndBlendMode();
                    Render(layer, tx, ty, tile);
                    Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                    drewOne = true;
                }
                if (tile == unresolved) ResolvePending();
                if (!tile.empty) Show(tile, tx, ty, unit, m, MathF.Abs(m.M11 / layer.texelsPerUnit - 1f) < 0.02f);
            }
        Raylib.EndBlendMode();
        if (!layer.primed)
        {
            // the first frame a stretch is shown (a level fading in, a window just resized) draws the
            // ring round the view at once: one long frame behind the fade, not a stutter every few
            // frames of the first second of play
            layer.primed = true;
            PrefetchAll(layer, tx0 - 1, ty0 - 1, tx1 + 1, ty1 + 1);
        }
        else if (!drewOne && frame % PrefetchEvery == 0) Prefetch(layer, tx0 - 1, ty0 - 1, tx1 + 1, ty1 + 1);
        Trim();
        return true;
    }

    static void Show(Tile tile, int tx, int ty, float unit, in Matrix3x2 m, bool actualSize)
    {
        // at its own size a tile is shown texel on pixel, at whole-pixel places, with the cheapest
        // filter (the software renderer samples it several times faster); zoomed out it blends mipmaps
        var filter = actualSize ? TextureFilter.Point : TextureFilter.Trilinear;
        if (tile.filter != filter)
        {
            if (!actualSize && tile.target.Texture.Mipmaps <= 1)
            {
                // made the first time the tile is shown smaller than drawn (the look control's zoom-out)
                var tex = tile.target.Texture;
                Raylib.GenTextureMipmaps(ref tex);
                tile.target.Texture = tex;
            }
            tile.filter = filter;
            Raylib.SetTextureFilter(tile.target.Texture, filter);
        }
        float cellTexels = Inner / (float)Cells, cell = unit / Cells;
        float left = tx * unit * m.M11 + m.M31, top = (ty + 1) * unit * m.M22 + m.M32;
        float w = cell * m.M11, h = -cell * m.M22;
        if (actualSize)
        {
            left = MathF.Round(left);
            top = MathF.Round(top);
            w = h = cellTexels;
        }
        for (int row = 0; row < Cells; row++)
        {
            int col = 0;
            while (col < Cells)
            {
                if (!tile.cells[row * Cells + col])
                {
                    col++;
                    continue;
                }
                int end = col + 1;
                while (end < Cells && tile.cells[row * Cells + end]) end++;
                // a drawn texture is stored upside down: its rows count from the bottom, and a negative
                // height reads them the right way up
                var src = new Rectangle(Apron + col * cellTexels, TileSize - Apron - (row + 1) * cellTexels, (end - col) * cellTexels, -cellTexels);
                var dest = new Rectangle(left + col * w, top + row * h, (end - col) * w, h);
                Raylib.DrawTexturePro(tile.target.Texture, src, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
                col = end;
            }
        }
    }

    void PrefetchAll(Layer layer, int tx0, int ty0, int tx1, int ty1)
    {
        for (int ty = Math.Max(ty0, layer.tileMin.Y); ty <= Math.Min(ty1, layer.tileMax.Y); ty++)
            for (int tx = Math.Max(tx0, layer.tileMin.X); tx <= Math.Min(tx1, layer.tileMax.X); tx++)
            {
                var tile = layer.Tile(tx, ty, frame);
                if (!tile.ready) Render(layer, tx, ty, tile, ahead: true);
            }
    }

    // one tile at the edge of the view each frame, so panning rarely waits for a whole row
    void Prefetch(Layer layer, int tx0, int ty0, int tx1, int ty1)
    {
        for (int ty = Math.Max(ty0, layer.tileMin.Y); ty <= Math.Min(ty1, layer.tileMax.Y); ty++)
            for (int tx = Math.Max(tx0, layer.tileMin.X); tx <= Math.Min(tx1, layer.tileMax.X); tx++)
            {
                var tile = layer.Tile(tx, ty, frame);
                if (tile.ready) continue;
                Render(layer, tx, ty, tile, ahead: true);
                return;
            }
    }

    // a tile drawn ahead of the view (not shown this frame) is resolved at the start of the next
    // frame instead of at once: meanwhile the renderer rasterises it on its own threads, and the
    // frame does not wait for it
    void Render(Layer layer, int tx, int ty, Tile tile, bool ahead = false)
    {
        // the multisampled target is about to be drawn again
        ResolvePending();
        tile.ready = true;
        float tpu = layer.texelsPerUnit, unit = Inner / tpu, apron = Apron / tpu;
        var lo = new Vector2(tx * unit - apron, ty * unit - apron);
        var hi = new Vector2((tx + 1) * unit + apron, (ty + 1) * unit + apron);
        // which cells hold art (row 0 at the top, as the texture is drawn)
        float cell = unit / Cells;
        float innerLeft = tx * unit, innerTop = (ty + 1) * unit;
        bool any = false;
        foreach (var item in layer.items)
        {
            if (item.max.X < lo.X || item.max.Y < lo.Y || item.min.X > hi.X || item.min.Y > hi.Y) continue;
            int c0 = Math.Max(0, (int)MathF.Floor((item.min.X - innerLeft) / cell)), c1 = Math.Min(Cells - 1, (int)MathF.Floor((item.max.X - innerLeft) / cell));
            int r0 = Math.Max(0, (int)MathF.Floor((innerTop - item.max.Y) / cell)), r1 = Math.Min(Cells - 1, (int)MathF.Floor((innerTop - item.min.Y) / cell));
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++)
                {
                    tile.cells[r * Cells + c] = true;
                    any = true;
                }
        }
        if (!any)
        {
            tile.empty = true;
            return;
        }
        if (!msaaTried)
        {
            msaaTried = true;
            msaa = MultisampleTarget.TryCreate(TileSize);
            if (msaa == null) Log.Warning("Multisampled pictures are not available here; the static art is drawn without smoothing");
            else Log.Info("Static art is drawn into multisampled pictures");
        }
        tile.target = Raylib.LoadRenderTexture(TileSize, TileSize);
        texels += (long)TileSize * TileSize;
        TilesDrawn++;
        var into = msaa?.AsRenderTexture() ?? tile.target;
        // local to texels: the tile's top-left corner (with its apron) at texel (0, 0), y down
        var mt = Matrix3x2.CreateTranslation(-lo.X, -hi.Y) * Matrix3x2.CreateScale(tpu, -tpu);
        Raylib.BeginTextureMode(into);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        PictureBlend.BeginCoverage();
        foreach (var item in layer.items)
        {
            if (item.max.X < lo.X || item.max.Y < lo.Y || item.min.X > hi.X || item.min.Y > hi.Y) continue;
            // parts meet edge to edge here: hard edges, smoothed by the multisampling
            ShapeDrawer.Draw(item.shape, mt, item.tint, soft: false);
        }
        PictureBlend.End();
        Raylib.EndTextureMode();
        if (msaa != null && ahead) unresolved = tile;
        else msaa?.ResolveInto(tile.target);
        tile.filter = TextureFilter.Point;
        Raylib.SetTextureWrap(tile.target.Texture, TextureWrap.Clamp);
    }

    // the least recently shown tiles go first, never one shown this frame
    void Trim()
    {
        while (texels > TexelBudget)
        {
            Tile? oldest = null;
            Layer? owner = null;
            foreach (var layer in layers.Values)
                foreach (var t in layer.tiles.Values)
                    if (!t.empty && t.ready && t.lastUsed < frame && (oldest == null || t.lastUsed < oldest.lastUsed))
                    {
                        oldest = t;
                        owner = layer;
                    }
            if (oldest == null || owner == null) return;
            Unload(oldest);
            owner.tiles.Remove(oldest.key);
        }
    }

    void ResolvePending()
    {
        var t = unresolved;
        if (t == null) return;
        unresolved = null;
        if (msaa != null && t.target.Id != 0) msaa.ResolveInto(t.target);
    }

    void Unload(Tile t)
    {
        if (t == unresolved) unresolved = null;
        if (!t.empty && t.ready && t.target.Id != 0)
        {
            Raylib.UnloadRenderTexture(t.target);
            texels -= (long)TileSize * TileSize;
        }
        t.target = default;
        t.ready = false;
    }

    void Drop(Layer layer)
    {
        foreach (var t in layer.tiles.Values) Unload(t);
        layer.tiles.Clear();
        layer.primed = false;
    }

    public void Dispose()
    {
        unresolved = null;
        foreach (var layer in layers.Values) Drop(layer);
        layers.Clear();
        msaa?.Dispose();
        msaa = null;
    }

    sealed class Layer
    {
        public readonly Renderer[] members;
        public readonly List<Item> items = new();
        public readonly Dictionary<(int, int), Tile> tiles = new();
        public readonly bool empty;
        public (int X, int Y) tileMin, tileMax;
        public float texelsPerUnit;
        public int width, height, lastUsed;
        /// <summary>The ring of tiles round the first view has been drawn (see <see cref="Draw"/>).</summary>
        public bool primed;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);

        public Layer(IReadOnlyList<Renderer> sorted, int start, int count)
        {
            members = new Renderer[count];
            for (int i = 0; i < count; i++)
            {
                var r = (ShapeRenderer)sorted[start + i];
                members[i] = r;
                if (r.color.a <= 0f) continue;
                foreach (var s in r.shapes)
                {
                    if (!s.visible) continue;
                    var mesh = ShapeMesh.For(s, 0f);
                    if (mesh.Count < 3) continue;
                    items.Add(new Item(s, r.color, mesh.Min, mesh.Max));
                    min = Vector2.Min(min, mesh.Min);
                    max = Vector2.Max(max, mesh.Max);
                }
            }
            empty = items.Count == 0;
        }

        public bool Holds(IReadOnlyList<Renderer> sorted, int start, int count)
        {
            if (count != members.Length) return false;
            for (int i = 0; i < count; i++)
                if (!ReferenceEquals(sorted[start + i], members[i])) return false;
            return true;
        }

        public Tile Tile(int tx, int ty, int frame)
        {
            if (!tiles.TryGetValue((tx, ty), out var t))
            {
                t = new Tile { key = (tx, ty) };
                tiles[(tx, ty)] = t;
            }
            t.lastUsed = frame;
            return t;
        }

        /// <summary>Texels per local unit, and with it the range of tiles the art covers.</summary>
        public void SetDensity(float tpu)
        {
            texelsPerUnit = tpu;
            if (empty) return;
            float unit = Inner / texelsPerUnit;
            tileMin = ((int)MathF.Floor(min.X / unit), (int)MathF.Floor(min.Y / unit));
            tileMax = ((int)MathF.Floor(max.X / unit), (int)MathF.Floor(max.Y / unit));
        }
    }

    readonly record struct Item(Shape shape, Color tint, Vector2 min, Vector2 max);

    sealed class Tile
    {
        public (int, int) key;
        public RenderTexture2D target;
        public bool ready, empty;
        public int lastUsed;
        public TextureFilter filter;
        public readonly bool[] cells = new bool[Cells * Cells];
    }
}
