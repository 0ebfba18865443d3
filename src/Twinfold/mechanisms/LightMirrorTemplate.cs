using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// Builds a mirror: a pane of silvered glass in a dark frame on a brass pivot. Turned 0 degrees it
/// lies flat, 90 it stands upright; both faces reflect. Its collider is a trigger on the light's
/// layer, so characters walk past it and only the beam meets it.
/// </summary>
public static class LightMirrorTemplate
{
    public static readonly Vector2 PaneSize = new(1.3f, 0.14f);
    const int Order = 12;

    static readonly Color Silver = Color.Hex("#F2FAFF");
    static readonly Color SilverDark = Color.Hex("#86A9C6");
    static readonly Color Brass = Color.Hex("#E0A93B");

    /// <summary>A mirror whose pivot is at <paramref name="at"/>, turned <paramref name="angle"/> degrees.</summary>
    public static GameObject Build(Vector2 at, float angle, Transform? parent = null)
    {
        var root = new GameObject("Mirror", parent);
        root.transform.position = at;
        root.tag = NameTag.Mirrow;
        root.layer = LayerMask.NameToLayer(LightController.LightLayer);
        MechanismArt.Trigger(root, PaneSize, Vector2.Zero);
        float hw = PaneSize.X * 0.5f;
        MechanismArt.Renderer(root.transform, "Pane", Order, Vector2.Zero,
            Shape.RoundedRect(Vector2.Zero, PaneSize + new Vector2(0.12f, 0.12f), 0.08f, MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.RoundedRect(Vector2.Zero, PaneSize, 0.05f, Silver).WithGradient(SilverDark),
            // two glints across the glass say "mirror" at a glance
            Shape.Capsule(new Vector2(-hw + 0.18f, 0.02f), new Vector2(-hw + 0.5f, 0.02f), 0.035f, Color.White),
            Shape.Capsule(new Vector2(0.15f, 0.02f), new Vector2(0.28f, 0.02f), 0.025f, Color.White.WithAlpha(0.8f)),
            Shape.Circle(Vector2.Zero, 0.1f, Brass).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f));
        root.transform.rotation = angle;
        return root;
    }
}
