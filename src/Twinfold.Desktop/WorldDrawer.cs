using System.Numerics;
using Raylib_cs;
using Twinfold.Platform;
using Color = Twinfold.Platform.Color;

namespace Twinfold.Desktop;

/// <summary>
/// Draws the world's renderers through the main camera, back to front: static art as its cached
/// pictures, everything else as shapes, and nothing that falls outside the window.
/// </summary>
sealed class WorldDrawer : IDisposable
{
    static readonly Shape unitCircle = Shape.Circle(Vector2.Zero, 0.5f, Color.White);

    readonly TextDrawer text;
    readonly StaticPictures pictures = new();
    readonly PosePictures poses = new();
    readonly ParticleMeshes particleMeshes = new();
    readonly GhostDrawer ghosts = new();
    readonly List<(int start, int count)> runs = new();
    Vector2[] linePoints = new Vector2[64];

    public WorldDrawer(TextDrawer text) => this.text = text;

    /// <summary>Static art is drawn as shapes every frame instead of as pictures (for comparing the two).</summary>
    public bool noPictures;

    /// <summary>Moving drawings are drawn as shapes every frame instead of as their pictures (for comparing the two).</summary>
    public bool noPoses;

    public StaticPictures Pictures => pictures;

    float blend = 1f;

    public void Draw(Engine engine, Camera cam)
    {
        blend = engine.StepBlend;
        var view = cam.WorldToScreenMatrix;
        float ppu = cam.PixelsPerUnit;
        var list = RenderQueue.Build(engine);
        pictures.BeginFrame();
        poses.BeginFrame();
        if (noPictures) runs.Clear();
        else StaticRuns.Find(list, runs);
        int run = 0;
        bool backdropSent = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (!backdropSent && !Twinfold.Play.LevelBackdrop.Holds(list[i]))
            {
                // the backdrop covers most of the window: let the renderer draw it while the rest is built
                backdropSent = true;
                poses.EndRun();
                if (i > 0) DriverFlush.Now();
            }
            if (run < runs.Count && runs[run].start == i)
            {
                poses.EndRun();
                var (start, count) = runs[run++];
                if (pictures.Draw(list, start, count, view))
                {
                    i += count - 1;
                    continue;
                }
            }
            switch (list[i])
            {
                case ShapeRenderer s: DrawShapes(s, view); break;
                case LineRenderer l: poses.EndRun(); DrawLine(l, view, ppu); break;
                case ParticleBurst p: poses.EndRun(); DrawParticles(p, view); break;
                case TextRenderer t: poses.EndRun(); DrawText(t, cam, ppu); break;
                case Twinfold.Play.GhostLook g: poses.EndRun(); ghosts.Draw(g, view); break;
            }
        }
        poses.EndRun();
        DriverFlush.Now();
    }

    void DrawShapes(ShapeRenderer r, in Matrix3x2 view)
    {
        if (r.color.a <= 0f) return;
        var m = r.transform.localToWorldMatrix * Matrix3x2.CreateTranslation(Offset(r.transform)) * view;
        float scale = ShapeDrawer.RimScale(m);
        if (scale <= 1e-6f) return;
        float rim = 1f / scale;
        // a moving drawing that keeps its look is shown as its picture; anything else as shapes
        if (!r.isStatic && !noPoses && poses.TryDraw(r, m, rim)) return;
        poses.EndRun();
        var shapes = r.shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (!s.visible) continue;
            var mesh = ShapeMesh.For(s, rim);
            if (mesh.Count < 3 || !ViewCulling.Overlaps(mesh.Min, mesh.Max, m, Screen.width, Screen.height)) continue;
            ShapeDrawer.Emit(mesh, m, r.color);
        }
    }

    /// <summary>Where an object is drawn this frame, in world units.</summary>
    public Vector2 DrawnPosition(Twinfold.Platform.Transform t) => t.position + Offset(t);

    // a moving body and what it carries are drawn between its last two physics poses
    Vector2 Offset(Twinfold.Platform.Transform t)
    {
        var rb = DrawnPose.BodyOf(t);
        return rb != null ? DrawnPose.Offset(rb, blend) : Vector2.Zero;
    }

    public void Dispose()
    {
        pictures.Dispose();
        poses.Dispose();
        ghosts.Dispose();
    }

    void DrawLine(LineRenderer l, in Matrix3x2 view, float ppu)
    {
        int n = l.positionCount;
        if (n < 2) return;
        if (linePoints.Length < n) linePoints = new Vector2[Math.Max(n, linePoints.Length * 2)];
        l.GetWorldPositions(linePoints);
        float total = 0f;
        for (int i = 1; i < n; i++) total += Vector2.Distance(linePoints[i - 1], linePoints[i]);
        float w = l.width * ppu;
        if (l.additive) Raylib.BeginBlendMode(BlendMode.Additive);
        float run = 0f;
        for (int i = 1; i < n; i++)
        {
            float seg = Vector2.Distance(linePoints[i - 1], linePoints[i]);
            var c0 = (Color.Lerp(l.startColor, l.endColor, total <= 0f ? 0f : run / total) * l.color).ToRaylib();
            run += seg;
            var c1 = (Color.Lerp(l.startColor, l.endColor, total <= 0f ? 1f : run / total) * l.color).ToRaylib();
            var a = Vector2.Transform(linePoints[i - 1], view);
            var b = Vector2.Transform(linePoints[i], view);
            ShapeDrawer.Segment(a, b, w, c0, c1);
            // round joins, not doubled at the ends of an additive beam
            if (i < n - 1 || !l.additive) ShapeDrawer.Disc(b, w * 0.5f, c1);
        }
        if (!l.additive) ShapeDrawer.Disc(Vector2.Transform(linePoints[0], view), w * 0.5f, (l.startColor * l.color).ToRaylib());
        if (l.additive) Raylib.EndBlendMode();
    }

    void DrawParticles(ParticleBurst b, in Matrix3x2 view)
    {
        var ps = b.Particles;
        for (int i = 0; i < ps.Length; i++)
        {
            var (col, size) = b.Look(ps[i]);
            if (col.a <= 0.004f) continue;
            var at = Vector2.Transform(ps[i].position, view);
            float reach = size * ShapeDrawer.Scale(view);
            if (at.X < -reach || at.Y < -reach || at.X > Screen.width + reach || at.Y > Screen.height + reach) continue;
            var m = Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(ps[i].rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(ps[i].position) * view;
            var shape = ps[i].shape >= 0 && ps[i].shape < b.shapes.Count ? b.shapes[ps[i].shape] : unitCircle;
            float scale = ShapeDrawer.RimScale(m);
            if (!shape.visible || scale <= 1e-6f) continue;
            ShapeDrawer.Emit(particleMeshes.For(shape, 1f / scale), m, col);
        }
    }

    void DrawText(TextRenderer t, Camera cam, float ppu)
    {
        var scale = t.transform.lossyScale;
        float px = t.fontSize * ppu * MathF.Abs(scale.Y);
        if (px < 2f) return;
        var c = cam.WorldToScreenPoint(t.transform.position);
        // a box wide enough for any caption, centred on the object; alignment places the text in it
        float w = Screen.width * 2f, h = px * 1.2f;
        var box = new Rect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
        text.Draw(t.text, box, px, t.alignment, false, false, px, 1.1f, t.textColor * t.color, t.outlineColor * t.color,
            t.outlineWidth * ppu, Color.Clear, Vector2.Zero);
    }
}
