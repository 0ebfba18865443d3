using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// Builds a spring: a metal base with a coiled spring and a bright pad on top. The pad's solid
/// collider carries the "Spring" tag; its object stands a little under the pad's top, the line a
/// character's feet must be at or above to be thrown.
/// </summary>
public static class SpringTemplate
{
    public const float Height = 0.6f;
    public const float Width = 1.1f;
    /// <summary>How far under the pad's top the throwing line lies (feet sink a hair into what they land on).</summary>
    const float LineBelowTop = 0.1f;
    /// <summary>An impulse of 20 throws a character about five units up.</summary>
    public const float DefaultForce = 20f;
    const int Order = 6;
    const int Coils = 3;

    static readonly Color Pad = Color.Hex("#FFB13B");
    static readonly Color PadDark = Color.Hex("#C9731A");
    static readonly Color Coil = Color.Hex("#D5DBE6");

    /// <summary>A spring whose base stands centred on <paramref name="at"/>, throwing with <paramref name="force"/>.</summary>
    public static GameObject Build(Vector2 at, Transform? parent = null, float force = DefaultForce)
    {
        var root = new GameObject("Spring", parent);
        root.transform.position = at;

        var top = new GameObject("Pad", root.transform);
        top.transform.localPosition = new Vector2(0f, Height - LineBelowTop);
        top.tag = NameTag.Spring;
        // a character may stand on the pad and jump off it like off the ground
        top.layer = LayerMask.NameToLayer(NameTag.Ground);
        var solid = top.AddComponent<BoxCollider2D>();
        solid.size = new Vector2(Width, Height);
        solid.offset = new Vector2(0f, LineBelowTop - Height * 0.5f);

        float baseH = 0.18f;
        var coil = new Shape[Coils * 2];
        for (int i = 0; i < Coils; i++)
        {
            float y0 = baseH + (Height - baseH - 0.12f) * i / Coils, y1 = baseH + (Height - baseH - 0.12f) * (i + 0.5f) / Coils;
            coil[i * 2] = Shape.Capsule(new Vector2(-0.36f, y0), new Vector2(0.36f, y1), 0.09f, Coil).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.5f);
            coil[i * 2 + 1] = Shape.Capsule(new Vector2(0.36f, y1), new Vector2(-0.36f, y1 + (Height - baseH - 0.12f) * 0.5f / Coils), 0.09f, Coil).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.5f);
        }
        var springArt = MechanismArt.Renderer(root.transform, "Coil", Order, Vector2.Zero, coil);
        var pad = MechanismArt.Renderer(springArt.transform, "Top", Order + 1, Vector2.Zero,
            Shape.RoundedRect(new Vector2(0f, Height - 0.08f), new Vector2(Width, 0.18f), 0.08f, Color.Hex("#FFE08A")).WithGradient(PadDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Polygon(PadDark, new Vector2(-0.12f, Height - 0.13f), new Vector2(0.12f, Height - 0.13f), new Vector2(0f, Height - 0.01f)));
        MechanismArt.Renderer(root.transform, "Base", Order + 2, Vector2.Zero,
            Shape.RoundedRect(new Vector2(0f, baseH * 0.5f), new Vector2(Width, baseH), 0.06f, MechanismArt.MetalLight).WithGradient(MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Rect(new Vector2(0f, baseH * 0.45f), new Vector2(Width - 0.2f, 0.05f), Pad));

        var spring = root.AddComponent<Spring>();
        spring.force = force;
        spring.colliSpr = solid;
        spring.pad = springArt.transform;
        return root;
    }
}
