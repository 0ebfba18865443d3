/*
 * Assembles a fire trap as one root object with child art, all laid out pointing up the local Y
 * axis and then turned as a whole by the root's rotation. The root carries the tag, the respawn
 * point and the flame's trigger, while the head, glow, jaw and flame are children. Build makes
 * those pieces first, because the two components added last, TrapFire and FireHeadLook, are handed
 * references to them. Timing values pass through to TrapFire unchanged, so nothing here runs the
 * firing cycle.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>Builds a fire-spitting head: a metal beast's head whose flame reaches out the way it faces.</summary>
public static class TrapFireTemplate
{
    public const float DefaultTimeSpitFire = 2.5f;
    public const float DefaultLength = 3f;
    const float HeadSize = 1f;
    const float FlameWidth = 0.8f;
    /// <summary>The deadly part of the flame is a little narrower and shorter than the drawn one.</summary>
    const float FlameHitInset = 0.12f;
    /// <summary>
    /// Lower orders lie underneath, so the jaw is partly covered by the head, and the eyes and
    /// flame show over both.
    /// </summary>
    const int HeadOrder = 9, GlowOrder = 10, JawOrder = 8, FlameOrder = 11;

    static readonly Color FlameOuter = Color.Hex("#FF6A2B"), FlameMid = Color.Hex("#FFB23B"), FlameCore = Color.Hex("#FFF1A8");
    static readonly Color Ember = Color.Hex("#FF3A1E");

    /// <summary>
    /// A head centred on <paramref name="at"/> spitting <paramref name="length"/> units of flame toward
    /// <paramref name="direction"/>; a character burnt by it respawns at <paramref name="checkPoint"/>.
    /// </summary>
    public static GameObject Build(Vector2 at, DirectionShoot direction, float startFire, float fireRate, float timeSpitFire,
        float length, GameObject checkPoint, Transform? parent = null)
    {
        var root = new GameObject("TrapFire", parent) { tag = NameTag.Trap };
        root.transform.position = at;
        // Only the root is turned. Children and trigger offset are given in its local space, where
        // +Y is the way the flame goes, so no other coordinate here depends on the direction.
        root.transform.rotation = TrapDirections.Angle(direction);
        float mouth = HeadSize * 0.5f;
        // The box ends level with the drawn flame's tip and starts FlameHitInset beyond the mouth.
        // With length 3 it is 0.56 wide and 2.88 high, centred at 0.5 + 3.12 / 2 = 2.06, so it
        // spans 0.62 to 3.5 while the drawn flame spans 0.5 to 3.5. The length must exceed
        // FlameHitInset for the height to stay positive.
        var hit = MechanismArt.Trigger(root, new Vector2(FlameWidth - FlameHitInset * 2f, length - FlameHitInset), new Vector2(0f, mouth + (length + FlameHitInset) * 0.5f));
        root.AddComponent<TrapCheckPoint>().checkPoint = checkPoint;

        float s = HeadSize;
        var head = MechanismArt.Renderer(root.transform, "Head", HeadOrder, Vector2.Zero,
            Shape.RoundedRect(new Vector2(0f, -0.05f * s), new Vector2(s, s * 0.9f), 0.22f, MechanismArt.Metal)
                .WithGradient(MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Polygon(MechanismArt.MetalDark, new Vector2(-0.42f * s, 0.3f * s), new Vector2(-0.3f * s, 0.58f * s), new Vector2(-0.18f * s, 0.32f * s))
                .WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.7f),
            Shape.Polygon(MechanismArt.MetalDark, new Vector2(0.42f * s, 0.3f * s), new Vector2(0.3f * s, 0.58f * s), new Vector2(0.18f * s, 0.32f * s))
                .WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.7f),
            Shape.Rect(new Vector2(0f, -0.3f * s), new Vector2(s * 0.8f, 0.07f), MechanismArt.TrapRed),
            Shape.RoundedRect(new Vector2(0f, 0.36f * s), new Vector2(0.5f * s, 0.18f * s), 0.08f, MechanismArt.OutlineColor));
        var glow = MechanismArt.Renderer(root.transform, "Glow", GlowOrder, Vector2.Zero,
            Shape.Circle(new Vector2(-0.2f * s, 0.05f * s), 0.09f * s, Ember),
            Shape.Circle(new Vector2(0.2f * s, 0.05f * s), 0.09f * s, Ember),
            Shape.Ellipse(new Vector2(0f, 0.38f * s), new Vector2(0.38f * s, 0.1f * s), FlameMid));
        // The jaw's origin sits at its right side and the plate is shifted back by the same 0.3,
        // which leaves the plate centred on the head. A rotation of this transform therefore
        // swings the plate about that side instead of its middle. Change both offsets together.
        var jaw = MechanismArt.Renderer(root.transform, "Jaw", JawOrder, new Vector2(0.3f * s, 0.3f * s),
            Shape.RoundedRect(new Vector2(-0.3f * s, 0.12f * s), new Vector2(0.7f * s, 0.18f * s), 0.06f, MechanismArt.MetalLight)
                .WithGradient(MechanismArt.Metal).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.8f));

        var flameGo = new GameObject("Flame", root.transform);
        // The flame's origin is at the mouth and its shapes start at y = 0, so scaling this
        // transform along Y stretches the fire outward while its base stays in place.
        flameGo.transform.localPosition = new Vector2(0f, mouth);
        float w = FlameWidth * 0.5f;
        MechanismArt.Renderer(flameGo.transform, "Fire", FlameOrder, Vector2.Zero,
            Shape.Polygon(FlameOuter, new Vector2(-w * 0.6f, 0f), new Vector2(-w, length * 0.45f), new Vector2(-w * 0.5f, length * 0.85f),
                new Vector2(0f, length), new Vector2(w * 0.5f, length * 0.8f), new Vector2(w, length * 0.4f), new Vector2(w * 0.6f, 0f)).WithGradient(Ember),
            Shape.Polygon(FlameMid, new Vector2(-w * 0.4f, 0f), new Vector2(-w * 0.65f, length * 0.45f), new Vector2(0f, length * 0.82f),
                new Vector2(w * 0.65f, length * 0.45f), new Vector2(w * 0.4f, 0f)),
            Shape.Polygon(FlameCore, new Vector2(-w * 0.22f, 0f), new Vector2(-w * 0.3f, length * 0.35f), new Vector2(0f, length * 0.55f),
                new Vector2(w * 0.3f, length * 0.35f), new Vector2(w * 0.22f, 0f)));
        // The flame starts hidden. This does not touch the trigger, which sits on the root and not
        // on this object, so TrapFire is given both the flame and the collider.
        flameGo.SetActive(false);

        var fire = root.AddComponent<TrapFire>();
        fire.startFire = startFire;
        fire.fireRate = fireRate;
        fire.timeSpitFire = timeSpitFire;
        fire.FlameFrame = flameGo;
        fire.jawDragon = jaw.transform;
        fire.FlameThrower = head.transform;
        fire.colliderFire = hit;
        // FireHeadLook reads the same TrapFire and holds the same jaw and flame transforms that
        // TrapFire was given, so a change to how either one moves them has to take the other into
        // account.
        var look = root.AddComponent<FireHeadLook>();
        look.fire = fire;
        look.glow = glow;
        look.jaw = jaw.transform;
        look.flame = flameGo.transform;
        return root;
    }
}
