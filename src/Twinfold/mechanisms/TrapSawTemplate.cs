/*
 * Assembles a saw trap in which travel and spin belong to different transforms. The "Saw" object
 * carries the tag, trigger and respawn point and is slid along the rail by TrapSaw, while its
 * "Blade" child holds the art and is the part that turns. The rail is drawn once on the root and
 * stays still. TrapSaw reads the two end points and the speed when it starts, and its first leg
 * runs from the given start to posMove.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>Builds a saw blade running along a rail between two world points.</summary>
public static class TrapSawTemplate
{
    public const float DefaultRadius = 0.6f;
    /// <summary>The deadly box covers the blade's body, not the tips of its teeth.</summary>
    const float HitFraction = 1.45f;
    const int RailOrder = 4, BladeOrder = 12;
    static readonly Color Rail = Color.Hex("#3A3550");

    /// <summary>
    /// A blade of <paramref name="radius"/> shuttling between <paramref name="posStart"/> and
    /// <paramref name="posMove"/> (world points) at <paramref name="speed"/>, starting at <paramref name="start"/>.
    /// </summary>
    public static GameObject Build(Vector2 posStart, Vector2 posMove, Vector2 start, float speed, float radius, GameObject checkPoint, Transform? parent = null)
    {
        // The root is left unplaced, and the end points and start are used as local coordinates
        // for both the rail and the motion. They match world points only while the parent sits
        // unturned and unscaled at the world origin.
        var root = new GameObject("TrapSaw", parent);
        MechanismArt.Renderer(root.transform, "Rail", RailOrder, Vector2.Zero,
            Shape.Capsule(posStart, posMove, 0.16f, Rail).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f),
            Shape.Circle(posStart, 0.13f, MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f),
            Shape.Circle(posMove, 0.13f, MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f));

        var blade = new GameObject("Saw", root.transform) { tag = NameTag.Trap };
        blade.transform.localPosition = start;
        // The box's half side is 0.725 of the radius, inside the tooth valleys at 0.8. A radius of
        // 0.6 gives a box 0.87 wide.
        float hit = radius * HitFraction;
        MechanismArt.Trigger(blade, new Vector2(hit, hit), Vector2.Zero);
        blade.AddComponent<TrapCheckPoint>().checkPoint = checkPoint;
        blade.AddComponent<Trap>();
        // The bar off the hub breaks the symmetry of the other shapes, which makes the turning
        // visible.
        var spin = MechanismArt.Renderer(blade.transform, "Blade", BladeOrder, Vector2.Zero,
            Shape.Star(Vector2.Zero, radius, radius * 0.8f, 12, MechanismArt.MetalLight)
                .WithGradient(MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Ring(Vector2.Zero, radius * 0.62f, radius * 0.5f, MechanismArt.TrapRed),
            Shape.Circle(Vector2.Zero, radius * 0.22f, MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f),
            Shape.Rect(new Vector2(0f, radius * 0.36f), new Vector2(radius * 0.1f, radius * 0.2f), MechanismArt.MetalDark));

        var saw = root.AddComponent<TrapSaw>();
        saw.posStart = posStart;
        saw.posMove = posMove;
        saw.speed = speed;
        // TrapSaw's saw is the travelling object and its blade is the art child. Swapping them
        // would spin the trigger and slide only the picture.
        saw.saw = blade.transform;
        saw.blade = spin.transform;
        return root;
    }
}
