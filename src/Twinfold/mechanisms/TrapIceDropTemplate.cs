/*
 * Assembles a falling ice trap from two siblings under a plain root: the ice, with its body, hit
 * trigger and effects, and a separate sensing area below it. A character entering the area makes
 * TrapIceDropChecking call DropIce on the linked TrapIceDrop, which turns the body dynamic. The
 * ice's own trigger then meets the ground or a character and shatters it. Since the area is not a
 * child of the ice, it stays put and can destroy itself without taking the ice along.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>Builds a hanging block of ice and the wide trigger under it that lets it fall.</summary>
public static class TrapIceDropTemplate
{
    public const float DefaultWidth = 2f;
    const float IceWidth = 0.9f, IceHeight = 1.2f;
    const float HitWidth = 0.7f, HitHeight = 0.9f;
    const int IceOrder = 12, GlintOrder = 13;
    static readonly Color Ice = Color.Hex("#BFF1FF"), IceDeep = Color.Hex("#5CC4EA"), IceEdge = Color.Hex("#2C7FA8");

    /// <summary>
    /// Ice centred on <paramref name="at"/>, released by a character walking into the
    /// <paramref name="width"/>-wide area from the ice down to <paramref name="floorY"/>.
    /// </summary>
    public static GameObject Build(Vector2 at, float width, float floorY, GameObject checkPoint, Transform? parent = null)
    {
        var root = new GameObject("IceDropTrap", parent);
        var ice = new GameObject("Ice", root.transform) { tag = NameTag.IceDrop };
        ice.transform.position = at;
        var body = ice.AddComponent<Rigidbody2D>();
        // Kinematic keeps the ice hanging although its gravity scale is already 1; DropIce only
        // has to switch the body type for it to fall.
        body.bodyType = RigidbodyType2D.Kinematic;
        body.freezeRotation = true;
        body.gravityScale = 1f;
        // Smaller than the drawn ice: it spans -0.55 to 0.35 in height against -0.6 to 0.6 for the
        // art, so grazing the edges does not count.
        MechanismArt.Trigger(ice, new Vector2(HitWidth, HitHeight), new Vector2(0f, -0.1f));
        // This must be on the ice or above it, because TrapIceDrop looks for the respawn point
        // from its own object upward.
        ice.AddComponent<TrapCheckPoint>().checkPoint = checkPoint;
        float w = IceWidth * 0.5f, h = IceHeight * 0.5f;
        MechanismArt.Renderer(ice.transform, "Art", IceOrder, Vector2.Zero,
            Shape.Polygon(Ice, new Vector2(-w, h), new Vector2(w, h), new Vector2(w * 0.8f, h * 0.1f), new Vector2(w * 0.35f, -h * 0.4f),
                new Vector2(0f, -h), new Vector2(-w * 0.35f, -h * 0.5f), new Vector2(-w * 0.85f, 0f)).WithGradient(IceDeep).WithOutline(IceEdge, MechanismArt.Outline),
            Shape.Polygon(Color.White.WithAlpha(0.7f), new Vector2(-w * 0.55f, h * 0.8f), new Vector2(-w * 0.2f, h * 0.8f), new Vector2(-w * 0.45f, -h * 0.1f)),
            Shape.Rect(new Vector2(0f, h - 0.05f), new Vector2(IceWidth + 0.1f, 0.1f), MechanismArt.MetalDark));
        var glint = MechanismArt.Renderer(ice.transform, "Glint", GlintOrder, new Vector2(w * 0.3f, h * 0.35f),
            Shape.Star(Vector2.Zero, 0.16f, 0.05f, 4, Color.White));
        // The star is drawn about its own origin, so it turns on the spot. DropIce destroys it.
        glint.gameObject.AddComponent<RotateObject>().speed = 2f;
        var smoke = MechanismArt.Renderer(ice.transform, "Smoke", GlintOrder, new Vector2(0f, h),
            Shape.Circle(new Vector2(-0.3f, 0.05f), 0.16f, Color.White.WithAlpha(0.6f)),
            Shape.Circle(new Vector2(0.05f, 0.12f), 0.2f, Color.White.WithAlpha(0.6f)),
            Shape.Circle(new Vector2(0.35f, 0.03f), 0.14f, Color.White.WithAlpha(0.6f)));
        // Stays hidden until DropIce switches it on; as a child of the ice it then moves with it.
        smoke.gameObject.SetActive(false);

        var trap = ice.AddComponent<TrapIceDrop>();
        trap.rigidBody = body;
        trap.fxOrigin = glint.gameObject;
        trap.fxSmokeStart = smoke.gameObject;
        trap.fxIceDropExplosion = TrapEffects.IceShatter;
        trap.fxSmokeExplosion = TrapEffects.IceSmoke;

        // The area runs from the ice's lower tip to the floor. With at.Y = 5 and floorY = 0, top
        // is 4.4, so the area is 4.4 high and centred at 2.2. If the floor is level with the tip
        // or above it, the height is held at 0.2 instead of reaching zero or below.
        float top = at.Y - h, bottom = floorY;
        var check = new GameObject("IceDropChecking", root.transform);
        check.transform.position = new Vector2(at.X, (top + bottom) * 0.5f);
        MechanismArt.Trigger(check, new Vector2(width, MathF.Max(0.2f, top - bottom)), Vector2.Zero);
        check.AddComponent<TrapIceDropChecking>().trapIceDrop = trap;
        return root;
    }
}
