using System.Numerics;
using Raylib_cs;
using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>
/// Pictures of moving drawings that keep their look (a coin squashed to spin, a bridge sliding): a
/// shape renderer drawn through an unturned matrix is drawn once into a shared atlas at its size in
/// whole pixels, and then shown as one textured quad, texel on pixel, instead of its hundreds of
/// triangles. Renderers that look alike share their pictures. A renderer whose shapes change, or that
/// is turned, is drawn as shapes as before. A picture asked for is drawn at the start of the next
/// frame, all of that frame's at once.
/// </summary>
sealed class PosePictures : IDisposable
{
    const int AtlasSize = 2048;
    /// <summary>Empty texels round each picture.</summary>
    const int Pad = 1;
    /// <summary>Larger drawings are drawn as shapes: their pictures would crowd the atlas.</summary>
    const int MaxSide = 320;
    /// <summary>A drawing of fewer vertices costs less drawn as shapes than sampled as a picture.</summary>
    const int MinVertices = 150;
    /// <summary>Frames a renderer keeps its look before it is pictured (half a second), so a changing one never is.</summary>
    const int SteadyFrames = 30;
    /// <summary>
    /// Renderers that must look alike before their look is pictured (the coins of a level): a picture
    /// between shapes costs the software renderer a change of texture and blending, which pays only
    /// when many drawings in a row are pictures, not for a lone one among shapes.
    /// </summary>
    const int MinAlike = 4;
    /// <summary>New pictures drawn at the start of one frame at most.</summary>
    const int NewPerFrame = 48;
    /// <summary>A renderer not drawn for this many frames is forgotten (its object has gone).</summary>
    const int ForgetAfterFrames = 120;

    readonly Dictionary<ShapeRenderer, Seen> seen = new();
    readonly Dictionary<PoseLook, Look> looks = new();
    readonly List<Ask> asked = new();
    readonly List<ShapeRenderer> forget = new();
    RenderTexture2D atlas;
    int shelfX, shelfY, shelfHeight;
    int frame, generation;
    bool showing;

    /// <summary>Draws the pictures asked for last frame; call before anything of the world is drawn.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % ForgetAfterFrames == 0) Forget();
        if (asked.Count == 0) return;
        if (atlas.Id == 0)
        {
            atlas = Raylib.LoadRenderTexture(AtlasSize, AtlasSize);
            Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Point);
            Raylib.SetTextureWrap(atlas.Texture, TextureWrap.Clamp);
            Clear();
        }
        Raylib.BeginTextureMode(atlas);
        PictureBlend.BeginCoverage();
        foreach (var (pose, poses, key, look, r, fit, rim) in asked)
        {
            // a renderer changed or gone since it was seen is asked for again when next drawn
            if (!r.IsAlive || !look.Equals(new PoseLook(r)))
            {
                poses.Remove(key);
                continue;
            }
            if (!Place(fit.width + Pad * 2, fit.height + Pad * 2, out pose.x, out pose.y))
            {
                // a full atlas starts again: every picture is drawn anew as it is next needed
                PictureBlend.End();
                Raylib.EndTextureMode();
                Clear();
                asked.Clear();
                return;
            }
            var m = fit.ToTexels(Pad) * Matrix3x2.CreateTranslation(pose.x, pose.y);
            // the very triangles the renderer is drawn with, so the picture and the shapes match
            var shapes = r.shapes;
            for (int i = 0; i < shapes.Count; i++)
                if (shapes[i].visible) ShapeDrawer.Emit(ShapeMesh.For(shapes[i], rim), m, r.color);
            pose.ready = true;
        }
        PictureBlend.End();
        Raylib.EndTextureMode();
        asked.Clear();
    }

    /// <summary>
    /// Shows <paramref name="r"/>, drawn through <paramref name="m"/> with a rim of <paramref name="rim"/>,
    /// as its picture; false when it is to be drawn as shapes this frame.
    /// </summary>
    public bool TryDraw(ShapeRenderer r, in Matrix3x2 m, float rim)
    {
        if (m.M12 != 0f || m.M21 != 0f) return false;
        if (!seen.TryGetValue(r, out var s))
        {
            s = new Seen();
            seen[r] = s;
        }
        s.lastFrame = frame;
        if (!s.Same(r, rim, out var min, out var max, out int vertices))
        {
            s.steady = 0;
            s.poses = null;
            return false;
        }
        if (vertices < MinVertices) return false;
        if (!ViewCulling.Overlaps(min, max, m, Screen.width, Screen.height)) return true;
        var fit = PoseFit.For(min, max, m);
        if (fit.width == 0 || fit.height == 0 || fit.width > MaxSide || fit.height > MaxSide) return false;
        if (s.steady < SteadyFrames)
        {
            s.steady++;
            return false;
        }
        if (s.poses == null || s.generation != generation)
        {
            s.look = new PoseLook(r);
            if (!looks.TryGetValue(s.look, out var look))
            {
                look = new Look();
                looks[s.look] = look;
            }
            look.renderers++;
            s.alike = look;
            s.poses = look.poses;
            s.generation = generation;
        }
        if (s.alike!.renderers < MinAlike) return false;
        if (!s.poses.TryGetValue(fit.Key, out var pose))
        {
            if (asked.Count >= NewPerFrame) return false;
            pose = new Pose();
            s.poses[fit.Key] = pose;
            asked.Add(new Ask(pose, s.poses, fit.Key, s.look, r, fit, rim));
            return false;
        }
        if (!pose.ready) return false;
        Show(pose, fit, m);
        return true;
    }

    void Show(Pose pose, PoseFit fit, in Matrix3x2 m)
    {
        if (!showing)
        {
            // pictures hold premultiplied colour; the blend changes once for a run of them
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            showing = true;
        }
        var at = fit.PlaceOnWindow(m, Pad);
        float w = fit.width + Pad * 2, h = fit.height + Pad * 2;
        // a drawn texture is stored upside down: its rows count from the bottom
        float u0 = pose.x / (float)AtlasSize, u1 = (pose.x + w) / AtlasSize;
        float v0 = 1f - pose.y / (float)AtlasSize, v1 = 1f - (pose.y + h) / AtlasSize;
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(at.X, at.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(at.X, at.Y + h);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(at.X + w, at.Y + h);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(at.X + w, at.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Ends a run of pictures; call before anything else is drawn.</summary>
    public void EndRun()
    {
        if (!showing) return;
        Raylib.EndBlendMode();
        showing = false;
    }

    // shelves left to right, top to bottom
    bool Place(int w, int h, out int x, out int y)
    {
        if (shelfX + w > AtlasSize)
        {
            shelfX = 0;
            shelfY += shelfHeight;
            shelfHeight = 0;
        }
        x = shelfX;
        y = shelfY;
        if (shelfY + h > AtlasSize) return false;
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    void Clear()
    {
        looks.Clear();
        generation++;
        shelfX = shelfY = shelfHeight = 0;
        Raylib.BeginTextureMode(atlas);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
    }

    void Forget()
    {
        forget.Clear();
        foreach (var (r, s) in seen)
            if (frame - s.lastFrame > ForgetAfterFrames) forget.Add(r);
        foreach (var r in forget) seen.Remove(r);
    }

    public void Dispose()
    {
        if (atlas.Id != 0) Raylib.UnloadRenderTexture(atlas);
        atlas = default;
        looks.Clear();
        seen.Clear();
    }

    readonly record struct Ask(Pose pose, Dictionary<long, Pose> poses, long key, PoseLook look, ShapeRenderer r, PoseFit fit, float rim);

    sealed class Look
    {
        public readonly Dictionary<long, Pose> poses = new();
        /// <summary>Renderers seen with this look (some may have gone since).</summary>
        public int renderers;
    }

    sealed class Pose
    {
        public int x, y;
        public bool ready;
    }

    /// <summary>What a renderer was drawn with last frame: its meshes (made again when a shape changes) and its tint.</summary>
    sealed class Seen
    {
        ShapeMesh?[] meshes = new ShapeMesh?[8];
        int[] builds = new int[8];
        int count = -1;
        Platform.Color tint;
        float scale;
        public int steady, lastFrame, generation;
        public Dictionary<long, Pose>? poses;
        public PoseLook look;
        public Look? alike;

        /// <summary>Whether <paramref name="r"/> looks as it did last frame (noting how it looks now), with its bounds and size.</summary>
        public bool Same(ShapeRenderer r, float rim, out Vector2 min, out Vector2 max, out int vertices)
        {
            var shapes = r.shapes;
            if (meshes.Length < shapes.Count)
            {
                Array.Resize(ref meshes, shapes.Count);
                Array.Resize(ref builds, shapes.Count);
            }
            bool same = count == shapes.Count && tint == r.color && scale == rim;
            min = new Vector2(float.MaxValue);
            max = new Vector2(float.MinValue);
            vertices = 0;
            for (int i = 0; i < shapes.Count; i++)
            {
                var shape = shapes[i];
                var mesh = shape.visible ? ShapeMesh.For(shape, rim) : null;
                if (!ReferenceEquals(mesh, meshes[i]) || (mesh != null && mesh.Builds != builds[i])) same = false;
                meshes[i] = mesh;
                builds[i] = mesh?.Builds ?? 0;
                if (mesh == null || mesh.Count < 3) continue;
                vertices += mesh.Count;
                min = Vector2.Min(min, mesh.Min);
                max = Vector2.Max(max, mesh.Max);
            }
            count = shapes.Count;
            tint = r.color;
            scale = rim;
            if (vertices == 0) min = max = Vector2.Zero;
            return same;
        }
    }
}
