using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// Builds a mirror slider: a rail on the floor with two stops and a heavy handle that a character
/// pushes along it, and the mirror it turns. A crank drawn on the handle points the way the mirror
/// faces. The rail's object stands at the middle of the rail on the floor: the handle's local x there
/// runs from -1 (mirror flat) through 0 (upright) to 1 (flat the other way).
/// </summary>
public static class SwitchShaftLightTemplate
{
    public static readonly Vector2 HandleSize = new(0.7f, 1.4f);
    const float Mass = 4f;
    // heavy and gritty like a rock: it stops where it is left
    const float Friction = 0.9f;
    const float GravityScale = 3f;
    const float RailHalf = 1.25f;
    const int RailOrder = 2, HandleOrder = 7;

    static readonly Color Accent = Color.Hex("#8E63D9");
    static readonly Color AccentLight = Color.Hex("#C9B2FF");

    /// <summary>
    /// A slider on the rail at <paramref name="at"/>, held between the local stops <paramref name="left"/>
    /// and <paramref name="right"/> (within -1..1), its handle starting at <paramref name="start"/>, turning
    /// the mirror at <paramref name="mirrorAt"/>.
    /// </summary>
    public static GameObject Build(Vector2 at, float left, float right, float start, Vector2 mirrorAt, Transform? parent = null,
        LightController? lamp = null)
    {
        var root = new GameObject("MirrorSlider", parent);
        root.transform.position = at;
        var rt = root.transform;
        MechanismArt.Renderer(rt, "Rail", RailOrder, Vector2.Zero,
            Shape.RoundedRect(new Vector2(0f, 0.06f), new Vector2(RailHalf * 2f + 0.2f, 0.14f), 0.06f, MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Capsule(new Vector2(-RailHalf, 0.09f), new Vector2(RailHalf, 0.09f), 0.03f, AccentLight.WithAlpha(0.7f)),
            // the scale of turns along the rail: flat, half-way, upright, half-way, flat
            Tick(-1f, 0.16f), Tick(-0.5f, 0.1f), Tick(0f, 0.16f), Tick(0.5f, 0.1f), Tick(1f, 0.16f));

        var leftStop = Stop(rt, "BorderLeft", left);
        var rightStop = Stop(rt, "BorderRight", right);

        var handle = new GameObject("Handle", rt);
        handle.transform.localPosition = new Vector2(start, 0.02f);
        handle.tag = NameTag.SwitchLight;
        handle.layer = LayerMask.NameToLayer("LightSlider");
        var body = handle.AddComponent<Rigidbody2D>();
        body.mass = Mass;
        body.gravityScale = GravityScale;
        body.freezeRotation = true;
        var box = handle.AddComponent<BoxCollider2D>();
        box.size = HandleSize;
        box.offset = new Vector2(0f, HandleSize.Y * 0.5f);
        box.sharedMaterial = new PhysicsMaterial2D("Slider", Friction);
        var c = new Vector2(0f, HandleSize.Y * 0.5f);
        MechanismArt.Renderer(handle.transform, "Art", HandleOrder, Vector2.Zero,
            Shape.RoundedRect(c, HandleSize, 0.14f, MechanismArt.MetalLight).WithGradient(MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.RoundedRect(c + new Vector2(0f, 0.25f), new Vector2(HandleSize.X - 0.2f, 0.12f), 0.04f, MechanismArt.MetalDark),
            Shape.RoundedRect(c - new Vector2(0f, 0.25f), new Vector2(HandleSize.X - 0.2f, 0.12f), 0.04f, MechanismArt.MetalDark),
            Shape.Circle(c, 0.2f, Accent).WithGradient(MechanismArt.OutlineColor).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f),
            Shape.Capsule(new Vector2(-0.25f, HandleSize.Y - 0.1f), new Vector2(0.2f, HandleSize.Y - 0.1f), 0.04f, Color.White.WithAlpha(0.5f)));

        var mirror = LightMirrorTemplate.Build(mirrorAt, (start + 1f) * SwitchShaftLight.DegreesPerUnit, rt);
        var slider = handle.AddComponent<SwitchShaftLight>();
        slider.rigidBody = body;
        slider.boderLeft = leftStop;
        slider.boderRight = rightStop;
        slider.mirrow = mirror;
        slider.lightController = lamp;
        return root;
    }

    static Shape Tick(float x, float height) =>
        Shape.Rect(new Vector2(x, 0.13f + height * 0.5f), new Vector2(0.05f, height), AccentLight.WithAlpha(0.8f));

    static Transform Stop(Transform rail, string name, float x)
    {
        // the stop stands half a handle outside the handle's farthest place
        float side = MathF.Sign(x == 0f ? 1f : x);
        var stop = new GameObject(name, rail);
        stop.transform.localPosition = new Vector2(x, 0f);
        MechanismArt.Renderer(stop.transform, "Post", RailOrder + 1, Vector2.Zero,
            Shape.RoundedRect(new Vector2(side * (HandleSize.X * 0.5f + 0.08f), 0.3f), new Vector2(0.14f, 0.6f), 0.05f, MechanismArt.Metal)
                .WithGradient(MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.8f));
        return stop.transform;
    }
}
