/*
 * Assembles a lamp as a small object tree and hands its pieces to the two components that run it.
 * Build places the root, turns only the housing towards the beam, then adds two line renderers
 * through Beam, a wide one under a narrow one, and the end glow. LightController and LightShimmer
 * are added last because they are given references to those lines and that glow. Both work on the
 * same two line renderers, so replacing one means updating both.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// Builds a lamp: a brass lantern in a stone mount whose lens faces the beam's way, the beam (a wide
/// soft glow under a bright additive core, both shimmering) and the glow where the beam ends. The
/// lamp's object stands where the beam starts.
/// </summary>
public static class LightTemplate
{
    const float CoreWidth = 0.11f;
    const float GlowWidth = 0.42f;
    const float HousingRadius = 0.42f;
    const float LensRadius = 0.2f;
    /// <summary>
    /// Higher orders are drawn later on the shared map layer: housing, wide glow, core, then the
    /// end glow on top.
    /// </summary>
    const int HousingOrder = 9, GlowOrder = 20, CoreOrder = 21, HitOrder = 22;

    static readonly Color CoreStart = Color.Hex("#FFFBE6");
    static readonly Color CoreEnd = Color.Hex("#FFF0B0");
    static readonly Color Glow = Color.Hex("#FFD23F").WithAlpha(0.28f);
    static readonly Color GlowEnd = Color.Hex("#FFB13B").WithAlpha(0.2f);
    static readonly Color Brass = Color.Hex("#E0A93B");
    static readonly Color BrassDark = Color.Hex("#8A5A1C");
    static readonly Color Lens = Color.Hex("#FFF6C8");

    /// <summary>A lamp whose beam starts at <paramref name="at"/> and goes <paramref name="direction"/>.</summary>
    public static GameObject Build(Vector2 at, Vector2 direction, Transform? parent = null, int reflectMax = 3)
    {
        var root = new GameObject("Lamp", parent);
        root.transform.position = at;
        // Normalizing a zero vector would give NaN, so a direction shorter than about 0.000001
        // falls back to pointing right; (3, 4) becomes (0.6, 0.8).
        var dir = direction.LengthSquared() > 1e-12f ? Vector2.Normalize(direction) : Vector2.UnitX;

        // the mount sits behind the lens, turned to face the beam
        var mount = MechanismArt.Renderer(root.transform, "Housing", HousingOrder, Vector2.Zero,
            Shape.RoundedRect(new Vector2(-0.35f, 0f), new Vector2(0.5f, 0.95f), 0.12f, MechanismArt.StoneLight).WithGradient(MechanismArt.StoneDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Circle(new Vector2(-0.08f, 0f), HousingRadius, Brass).WithGradient(BrassDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Ring(new Vector2(-0.08f, 0f), HousingRadius - 0.06f, HousingRadius - 0.12f, Color.White.WithAlpha(0.35f), 100f, 170f),
            Shape.Circle(new Vector2(0.08f, 0f), LensRadius + 0.05f, MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f),
            Shape.Circle(new Vector2(0.08f, 0f), LensRadius, Lens).WithGradient(Brass),
            Shape.Circle(new Vector2(0.03f, 0.07f), LensRadius * 0.35f, Color.White.WithAlpha(0.9f)));
        // The housing is drawn facing right, so the beam's angle in degrees is its rotation: (0,
        // 1) gives 90. The root stays unturned, which keeps the beam's local points free of this
        // rotation.
        mount.transform.localRotation = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;

        var glowObj = new GameObject("BeamGlow", root.transform);
        var glow = glowObj.AddComponent<LineRenderer>();
        Beam(glow, GlowWidth, Glow, GlowEnd, GlowOrder);

        var core = root.AddComponent<LineRenderer>();
        Beam(core, CoreWidth, CoreStart, CoreEnd, CoreOrder);

        var hit = new GameObject("FxHit", root.transform);
        // The art is a child of the hit object, so the controller holds the outer object while the
        // shimmer holds the inner transform.
        var hitArt = MechanismArt.Renderer(hit.transform, "Glow", HitOrder, Vector2.Zero,
            Shape.Circle(Vector2.Zero, 0.5f, Glow.WithAlpha(0.18f)),
            Shape.Circle(Vector2.Zero, 0.3f, Glow.WithAlpha(0.35f)),
            Shape.Star(Vector2.Zero, 0.34f, 0.06f, 4, CoreEnd.WithAlpha(0.8f)),
            Shape.Circle(Vector2.Zero, 0.12f, CoreStart));

        var lamp = root.AddComponent<LightController>();
        lamp.directionRay = dir;
        lamp.originDirectionRay = dir;
        lamp.numberReflectMax = reflectMax;
        lamp.lineRenderer = core;
        lamp.glowLine = glow;
        lamp.fxHit = hit;

        var shimmer = root.AddComponent<LightShimmer>();
        shimmer.core = core;
        shimmer.glow = glow;
        shimmer.hit = hitArt.transform;
        shimmer.coreWidth = CoreWidth;
        shimmer.glowWidth = GlowWidth;
        return root;
    }

    static void Beam(LineRenderer line, float width, Color start, Color end, int order)
    {
        // Points are relative to the line's own object, so the beam's start is the local origin,
        // not the lamp's world position.
        line.useWorldSpace = false;
        line.additive = true;
        line.width = width;
        line.startColor = start;
        line.endColor = end;
        line.sortingLayerName = SortingLayers.Map;
        line.sortingOrder = order;
        // A single point spans no length, so the line has no segment until more positions are set.
        line.SetPositionCount(1);
    }
}
