using System.Numerics;
using Raylib_cs;
using Twinfold.Platform;
using Twinfold.Play;
using Color = Twinfold.Platform.Color;

namespace Twinfold.Desktop;

/// <summary>
/// Draws the ghosts of "Show me": each figure is drawn solid into a picture of its own, then shown
/// see-through in one piece (its arm never shows through its body), lightened a little, over a soft
/// glow of its colour, so a ghost reads at once as a ghost beside the real character.
/// </summary>
sealed class GhostDrawer : IDisposable
{
    // ---- tuning ----
    // the room round a character's feet that its figure, hats and raised arms stay in (world units)
    static readonly Vector2 BoxMin = new(-1.5f, -0.5f), BoxMax = new(1.5f, 3.1f);
    // where the glow stands on the figure, and its size at its widest
    static readonly Vector2 GlowCentre = new(0f, 0.85f), GlowRadii = new(0.6f, 0.98f);
    // many faint layers, each a little smaller: a haze that thins outwards, with no edge of its own
    const int GlowLayers = 14;
    const float GlowInner = 0.35f;
    const float GlowPerLayer = 0.045f;
    // how much lighter than the character a ghost is drawn
    const float Lighten = 1.22f;
    const int SizeStep = 64;
    const int GL_ONE = 1, GL_SRC_ALPHA = 0x0302, GL_ONE_MINUS_SRC_ALPHA = 0x0303, GL_FUNC_ADD = 0x8006;

    RenderTexture2D target;
    int width, height;
    readonly Shape glow = Shape.Ellipse(Vector2.Zero, Vector2.One, Color.White);

    public void Draw(GhostLook ghost, in Matrix3x2 view)
    {
        float strength = ghost.color.a;
        if (strength <= 0f || ghost.parts.Count == 0) return;
        var root = Matrix3x2.CreateTranslation(ghost.transform.position) * view;
        // the figure's room on the window, clipped to it
        Vector2 a = Vector2.Transform(ghost.transform.position + BoxMin, view), b = Vector2.Transform(ghost.transform.position + BoxMax, view);
        int x0 = (int)MathF.Floor(MathF.Max(0f, MathF.Min(a.X, b.X))), y0 = (int)MathF.Floor(MathF.Max(0f, MathF.Min(a.Y, b.Y)));
        int x1 = (int)MathF.Ceiling(MathF.Min(Screen.width, MathF.Max(a.X, b.X))), y1 = (int)MathF.Ceiling(MathF.Min(Screen.height, MathF.Max(a.Y, b.Y)));
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return;

        DrawGlow(ghost, root, strength);
        if (!Fit(w, h)) return;
        var into = view * Matrix3x2.CreateTranslation(-x0, -y0);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // kept premultiplied, so the picture is shown faded without dark fringes
        Rlgl.SetBlendFactorsSeparate(GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA, GL_ONE, GL_ONE_MINUS_SRC_ALPHA, GL_FUNC_ADD, GL_FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (int i = 0; i < ghost.parts.Count; i++)
        {
            var part = ghost.parts[i];
            if (!part.IsAlive || !part.visible || !part.gameObject.activeInHierarchy) continue;
            var m = part.transform.localToWorldMatrix * into;
            var shapes = part.shapes;
            for (int k = 0; k < shapes.Count; k++) ShapeDrawer.Draw(shapes[k], m, part.color);
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        float o = ghost.opacity * strength;
        byte alpha = (byte)(255f * o), light = (byte)(255f * MathF.Min(1f, o * Lighten));
        // a drawn picture is stored upside down: a negative height reads it the right way up
        var src = new Rectangle(0f, height - h, w, -h);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(target.Texture, src, new Rectangle(x0, y0, w, h), Vector2.Zero, 0f, new Raylib_cs.Color(light, light, light, alpha));
        Raylib.EndBlendMode();
    }

    // rings of the ghost's colour, fainter outwards, added to what is behind
    void DrawGlow(GhostLook ghost, in Matrix3x2 root, float strength)
    {
        float reach = 1f + ghost.glowReach * 4f;
        Raylib.BeginBlendMode(BlendMode.Additive);
        for (int i = 0; i < GlowLayers; i++)
        {
            float t = (i + 1f) / GlowLayers;
            var size = GlowRadii * 2f * (reach - (reach - GlowInner) * t);
            var m = Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(GlowCentre) * root;
            ShapeDrawer.Draw(glow, m, ghost.glow.WithAlpha(ghost.glow.a * strength * GlowPerLayer));
        }
        Raylib.EndBlendMode();
    }

    // one picture for every ghost, grown in steps and never shrunk
    bool Fit(int w, int h)
    {
        if (w <= width && h <= height) return target.Id != 0;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        width = Math.Max(width, (w + SizeStep - 1) / SizeStep * SizeStep);
        height = Math.Max(height, (h + SizeStep - 1) / SizeStep * SizeStep);
        target = Raylib.LoadRenderTexture(width, height);
        if (target.Id == 0) Log.Error("No picture of " + width + "x" + height + " for the ghosts; they are not drawn");
        return target.Id != 0;
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
