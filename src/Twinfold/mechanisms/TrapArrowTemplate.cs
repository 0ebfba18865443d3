/*
 * Builds the launcher at once, while its arrows are described by a template that the launcher
 * draws on when it starts and reloads. The split decides where settings go: whatever is the same
 * for every arrow is fixed when the arrow is built, and whatever depends on the launcher (place,
 * angle, speed, wait, respawn point) is written by TrapArrow each time it fills a slot. One arrow
 * template therefore serves launchers of every direction and speed.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>Builds arrow launchers (a metal box with a muzzle per slot) and their pooled arrows.</summary>
public static class TrapArrowTemplate
{
    const float BoxSize = 0.9f;
    const float MuzzleRadius = 0.17f;
    const float ArrowLength = 0.9f;
    const float ArrowHitWidth = 0.14f;
    /// <summary>The deadly part of an arrow stops short of its feathers.</summary>
    const float ArrowHitLength = 0.7f;
    /// <summary>
    /// The arrow's order is below the box's and the ring's, so a waiting arrow is meant to be
    /// covered where it overlaps them.
    /// </summary>
    const int BoxOrder = 8, MuzzleOrder = 9, ArrowOrder = 7;

    static readonly Color Fletch = MechanismArt.TrapRed;

    /// <summary>The pooled arrow: a trigger tagged "Arrow" on a weightless body, pointing up.</summary>
    public static readonly Template ArrowTemplate = new("Traps/Arrow", BuildArrow);

    /// <summary>
    /// A launcher at <paramref name="at"/> shooting <paramref name="direction"/> from three muzzles (world
    /// points), each slot with its own wait between an arrow's appearance and its flight.
    /// </summary>
    public static GameObject Build(Vector2 at, DirectionShoot direction, IReadOnlyList<Vector2> muzzles, float speed,
        float delay1, float delay2, float delay3, GameObject checkPoint, Transform? parent = null)
    {
        var root = new GameObject("TrapArrow", parent);
        root.transform.position = at;
        var shapes = new List<Shape>
        {
            Shape.RoundedRect(Vector2.Zero, new Vector2(BoxSize, BoxSize), 0.14f, MechanismArt.Metal)
                .WithGradient(MechanismArt.MetalDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.RoundedRect(new Vector2(0f, BoxSize * 0.3f), new Vector2(BoxSize - 0.16f, 0.08f), 0.03f, MechanismArt.MetalLight),
            Shape.Circle(Vector2.Zero, 0.16f, MechanismArt.TrapRed).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f),
        };
        MechanismArt.Renderer(root.transform, "Box", BoxOrder, Vector2.Zero, shapes.ToArray());

        // TrapArrow fills its slots in Start from these fields and the muzzle list, so all of them
        // must be set before it runs.
        var trap = root.AddComponent<TrapArrow>();
        trap.prefArrow = ArrowTemplate;
        // The direction turns only the arrows, as each is placed; box and muzzles stay as given,
        // so the caller must pick muzzle points that suit it.
        trap.directionShoot = direction;
        trap.speedArrow = speed;
        (trap.arrow1DelayTime, trap.arrow2DelayTime, trap.arrow3DelayTime) = (delay1, delay2, delay3);
        trap.checkPoint = checkPoint;
        // A muzzle's index is its slot number, so the order pairs it with delay1, delay2 or
        // delay3. With two muzzles the third slot stays empty; a fourth would get a ring but no
        // arrow.
        for (int i = 0; i < muzzles.Count; i++)
        {
            var m = new GameObject("Muzzle_" + i, root.transform);
            // This is a world position, unlike the spider's body, so the root's own place does not
            // shift it.
            m.transform.position = muzzles[i];
            MechanismArt.Renderer(m.transform, "Ring", MuzzleOrder, Vector2.Zero,
                Shape.Circle(Vector2.Zero, MuzzleRadius, MechanismArt.OutlineColor).WithOutline(MechanismArt.TrapRed, 0.05f));
            trap.lstPosArrow.Add(m.transform);
        }
        return root;
    }

    static GameObject BuildArrow(Transform? parent)
    {
        var go = new GameObject("Arrow", parent) { tag = NameTag.Arrow };
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.freezeRotation = true;
        // The offset is (0.9 - 0.7) / 2 = 0.1, so the trigger runs from -0.25 up to the tip at
        // 0.45.
        MechanismArt.Trigger(go, new Vector2(ArrowHitWidth, ArrowHitLength), new Vector2(0f, (ArrowLength - ArrowHitLength) * 0.5f));
        // Left without a respawn point here: the launcher fills it in on each spawn and relies on
        // the component being present.
        go.AddComponent<TrapCheckPoint>();
        var arrow = go.AddComponent<Arrow>();
        arrow.rigidBody = body;
        // The launcher also reads this from its first arrow to preload the impact effects.
        arrow.fxHit = TrapEffects.ArrowHit;

        // The arrow is drawn around its middle, tail at -0.45 and tip at 0.45, so its centre is
        // what lands on the muzzle.
        float h = ArrowLength * 0.5f;
        arrow.art = MechanismArt.Renderer(go.transform, "Art", ArrowOrder, Vector2.Zero,
            Shape.Capsule(new Vector2(0f, -h + 0.05f), new Vector2(0f, h - 0.2f), 0.08f, MechanismArt.WoodLight).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f),
            Shape.Polygon(Fletch, new Vector2(0f, -h + 0.22f), new Vector2(-0.16f, -h), new Vector2(-0.04f, -h + 0.02f), new Vector2(0f, -h + 0.1f))
                .WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.5f),
            Shape.Polygon(Fletch, new Vector2(0f, -h + 0.22f), new Vector2(0f, -h + 0.1f), new Vector2(0.04f, -h + 0.02f), new Vector2(0.16f, -h))
                .WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.5f),
            Shape.Polygon(MechanismArt.MetalLight, new Vector2(0f, h), new Vector2(-0.13f, h - 0.26f), new Vector2(0.13f, h - 0.26f))
                .WithGradient(MechanismArt.MetalDark, GradientDirection.Horizontal).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f)).transform;
        return go;
    }
}
