using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// Builds a row of spears hidden in a slot: they thrust out of the surface they sit in (the floor, or
/// a ceiling or wall when turned) and draw back into it. The slot shows where they will come out.
/// </summary>
public static class TrapSpearTemplate
{
    public const float SpearSpacing = 0.4f;
    public const float SpearLength = 1.3f;
    /// <summary>Where the tips wait, hidden under the surface.</summary>
    public const float RetractedTip = -0.2f;
    /// <summary>The deadly part: the upper part of the shafts and the heads.</summary>
    const float HitLength = 1f;
    const float HitInset = 0.06f;
    const float SlotHeight = 0.2f;
    // the spears are drawn under the ground so that they vanish into their slot
    const int SpearOrder = -40, SlotOrder = 6;

    /// <summary>
    /// <paramref name="count"/> spears whose slot is centred on <paramref name="at"/> (on the surface),
    /// thrusting <paramref name="reach"/> units toward <paramref name="direction"/>.
    /// </summary>
    public static GameObject Build(Vector2 at, DirectionShoot direction, int count, float reach, float timeDelay, float timeMove,
        float timeMoveBack, bool isAnim, bool isDelayMoveBack, GameObject checkPoint, Transform? parent = null)
    {
        var root = new GameObject("TrapSpear", parent);
        root.transform.position = at;
        root.transform.rotation = TrapDirections.Angle(direction);
        float width = count * SpearSpacing;

        var group = new GameObject("Spears", root.transform) { tag = NameTag.Trap };
        group.transform.localPosition = new Vector2(0f, RetractedTip);
        MechanismArt.Trigger(group, new Vector2(width - HitInset * 2f, HitLength), new Vector2(0f, -HitLength * 0.5f));
        group.AddComponent<TrapCheckPoint>().checkPoint = checkPoint;
        group.AddComponent<Trap>();
        var spears = new List<Shape>(count * 2);
        for (int i = 0; i < count; i++)
        {
            float x = -width * 0.5f + SpearSpacing * (i + 0.5f);
            spears.Add(Shape.Capsule(new Vector2(x, -SpearLength), new Vector2(x, -0.25f), 0.09f, MechanismArt.WoodLight)
                .WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f));
            spears.Add(Shape.Polygon(MechanismArt.MetalLight, new Vector2(x, 0f), new Vector2(x - 0.13f, -0.32f), new Vector2(x, -0.27f), new Vector2(x + 0.13f, -0.32f))
                .WithGradient(MechanismArt.MetalDark, GradientDirection.Horizontal).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.6f));
        }
        MechanismArt.Renderer(group.transform, "Art", SpearOrder, Vector2.Zero, spears.ToArray());

        // the slot: a dark groove in the surface with the spear tips showing in it and red marks at its ends
        var slot = new List<Shape>(count + 3)
        {
            Shape.RoundedRect(new Vector2(0f, SlotHeight * 0.5f), new Vector2(width + 0.2f, SlotHeight), 0.06f, MechanismArt.OutlineColor)
                .WithOutline(MechanismArt.MetalDark, MechanismArt.Outline),
            Shape.Rect(new Vector2(-width * 0.5f - 0.04f, SlotHeight * 0.5f), new Vector2(0.08f, SlotHeight - 0.04f), MechanismArt.TrapRed),
            Shape.Rect(new Vector2(width * 0.5f + 0.04f, SlotHeight * 0.5f), new Vector2(0.08f, SlotHeight - 0.04f), MechanismArt.TrapRed),
        };
        for (int i = 0; i < count; i++)
        {
            float x = -width * 0.5f + SpearSpacing * (i + 0.5f);
            slot.Add(Shape.Polygon(MechanismArt.Metal, new Vector2(x - 0.08f, 0.03f), new Vector2(x, SlotHeight - 0.03f), new Vector2(x + 0.08f, 0.03f)));
        }
        MechanismArt.Renderer(root.transform, "Slot", SlotOrder, Vector2.Zero, slot.ToArray());

        var trap = root.AddComponent<TrapSpear>();
        trap.spearGroups = group.transform;
        trap.posStart = RetractedTip;
        trap.posMove = reach;
        trap.timeDelay = timeDelay;
        trap.timeMove = timeMove;
        trap.timeMoveBack = timeMoveBack;
        trap.isAnim = isAnim;
        trap.isDelayMoveBack = isDelayMoveBack;
        return root;
    }
}
