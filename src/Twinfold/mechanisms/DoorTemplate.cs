/*
 * Draws the door in three layers, the dark opening at the back, the sliding leaf in the middle and
 * the stone arch in front, then adds the Door component that moves the leaf. All heights are
 * measured from the doorstep at local y 0. The leaf's size, its closed height and the housing
 * above must agree with Door.RiseHeight, because Door slides the leaf by exactly that distance.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// Builds a door: a stone arch whose leaf, in the door's colour and marked with its symbol, rises
/// into the stone housing above the opening. The object's position is the middle of the doorstep.
/// </summary>
public static class DoorTemplate
{
    const float LeafWidth = 1.2f;
    /// <summary>
    /// Tied to the rise so that an open leaf clears the doorway exactly: its lower edge goes from 0
    /// to 2.2, the top of the opening.
    /// </summary>
    const float LeafHeight = Door.RiseHeight;
    const float PillarWidth = 0.34f;
    /// <summary>
    /// Must be at least the leaf's height, or the open leaf would stick out on top. The open leaf
    /// spans 2.2 to 4.4 and the housing 2.2 to 4.55.
    /// </summary>
    const float HousingHeight = 2.35f;
    const float ArchOuter = 0.95f;
    /// <summary>
    /// A little over half the opening's width (0.6), so the round top spans the whole doorway.
    /// </summary>
    const float ArchInner = 0.62f;
    static readonly Vector2 TriggerSize = new(1.0f, 2.0f);
    /// <summary>
    /// The leaf must sort between the other two: over the dark opening, but behind the arch it
    /// slides into.
    /// </summary>
    const int BackOrder = 4, LeafOrder = 5, FrontOrder = 6;

    public static GameObject Build(TypePlayer colour, Vector2 at, Transform? parent = null)
    {
        // Every colour other than Red gets the blue name, while the art and the key below use the
        // value itself.
        var root = new GameObject(colour == TypePlayer.Red ? "DoorRed" : "DoorBlue", parent);
        root.transform.position = at;
        root.tag = NameTag.Door;
        // Sits on the root so that it stays in the doorway while the leaf rises. The offset of
        // half its height puts its lower edge on the doorstep, and at 1.0 wide it ends 0.1 inside
        // each pillar.
        MechanismArt.Trigger(root, TriggerSize, new Vector2(0f, TriggerSize.Y * 0.5f));

        Color main = MechanismArt.MainColor(colour), dark = MechanismArt.DarkColor(colour);
        var rt = root.transform;
        float halfH = LeafHeight * 0.5f;

        MechanismArt.Renderer(rt, "Opening", BackOrder, Vector2.Zero,
            Shape.Rect(new Vector2(0f, halfH), new Vector2(LeafWidth, LeafHeight), Color.Hex("#1B1530")).WithGradient(Color.Hex("#2E2550")),
            Shape.Ellipse(new Vector2(0f, 0.05f), new Vector2(LeafWidth * 0.9f, 0.25f), main.WithAlpha(0.25f)));

        // The shapes are drawn around the leaf's own centre, so the object sits at half its height
        // (1.1) to stand on the doorstep. It is a separate object because Door moves its transform
        // alone.
        var leaf = MechanismArt.Renderer(rt, "Leaf", LeafOrder, new Vector2(0f, halfH),
            Shape.RoundedRect(Vector2.Zero, new Vector2(LeafWidth - 0.04f, LeafHeight), 0.08f, main.Shade(0.15f))
                .WithGradient(dark, GradientDirection.Vertical).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Capsule(new Vector2(-0.3f, -0.95f), new Vector2(-0.3f, 0.95f), 0.05f, dark.WithAlpha(0.7f)),
            Shape.Capsule(new Vector2(0.3f, -0.95f), new Vector2(0.3f, 0.95f), 0.05f, dark.WithAlpha(0.7f)),
            Shape.Rect(new Vector2(0f, 0.72f), new Vector2(LeafWidth - 0.1f, 0.12f), MechanismArt.MetalDark),
            Shape.Rect(new Vector2(0f, -0.72f), new Vector2(LeafWidth - 0.1f, 0.12f), MechanismArt.MetalDark),
            Shape.Circle(new Vector2(0f, 0.1f), 0.36f, Color.White.WithAlpha(0.85f)).WithOutline(dark, MechanismArt.Outline),
            MechanismArt.Symbol(colour, new Vector2(0f, 0.1f), 0.5f, main));

        // Centre of a pillar, whose inner edge meets the side of the opening: 0.6 + 0.17 = 0.77.
        float pillarX = LeafWidth * 0.5f + PillarWidth * 0.5f;
        float totalW = LeafWidth + PillarWidth * 2f;
        // The housing starts where the opening ends, at 2.2, so its centre lies at 3.375.
        var housingCenter = new Vector2(0f, LeafHeight + HousingHeight * 0.5f);
        MechanismArt.Renderer(rt, "Arch", FrontOrder, Vector2.Zero,
            // the housing hides the leaf once it has risen
            Shape.RoundedRect(housingCenter, new Vector2(totalW, HousingHeight), 0.12f, MechanismArt.StoneLight)
                .WithGradient(MechanismArt.Stone).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Capsule(new Vector2(-totalW * 0.45f, LeafHeight + 1.3f), new Vector2(totalW * 0.45f, LeafHeight + 1.3f), 0.04f, MechanismArt.StoneDark.WithAlpha(0.5f)),
            Shape.Capsule(new Vector2(-totalW * 0.45f, LeafHeight + 1.9f), new Vector2(totalW * 0.45f, LeafHeight + 1.9f), 0.04f, MechanismArt.StoneDark.WithAlpha(0.5f)),
            Shape.Capsule(new Vector2(-0.5f, LeafHeight + 1.3f), new Vector2(-0.5f, LeafHeight + 1.9f), 0.04f, MechanismArt.StoneDark.WithAlpha(0.5f)),
            Shape.Capsule(new Vector2(0.45f, LeafHeight + 1.9f), new Vector2(0.45f, LeafHeight + HousingHeight - 0.08f), 0.04f, MechanismArt.StoneDark.WithAlpha(0.5f)),
            Shape.Rect(new Vector2(0f, LeafHeight + HousingHeight - 0.05f), new Vector2(totalW - 0.1f, 0.08f), Color.White.WithAlpha(0.35f)),
            Shape.RoundedRect(new Vector2(-pillarX, halfH), new Vector2(PillarWidth, LeafHeight + 0.1f), 0.06f, MechanismArt.Stone)
                .WithGradient(MechanismArt.StoneDark, GradientDirection.Horizontal).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.RoundedRect(new Vector2(pillarX, halfH), new Vector2(PillarWidth, LeafHeight + 0.1f), 0.06f, MechanismArt.StoneLight)
                .WithGradient(MechanismArt.Stone, GradientDirection.Horizontal).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            // the round top of the opening: the dark of the doorway inside the arch stones
            new Shape { kind = ShapeKind.Ring, center = new Vector2(0f, LeafHeight), size = new Vector2(ArchInner * 2f), innerRadius = 0f, startAngle = 0f, endAngle = 180f, color = Color.Hex("#1B1530") },
            Shape.Ring(new Vector2(0f, LeafHeight), ArchOuter, ArchInner, MechanismArt.StoneDark, 0f, 180f).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.RoundedRect(new Vector2(0f, LeafHeight + ArchOuter - 0.12f), new Vector2(0.36f, 0.4f), 0.06f, MechanismArt.StoneLight).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            MechanismArt.Symbol(colour, new Vector2(0f, LeafHeight + ArchOuter - 0.12f), 0.3f, main),
            Shape.Rect(new Vector2(0f, 0.04f), new Vector2(totalW + 0.2f, 0.1f), MechanismArt.StoneDark).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline * 0.5f));

        var door = root.AddComponent<Door>();
        door.typeKey = colour;
        // Door animates this object's local height, so it has to be the leaf and not the root,
        // which would carry the arch and trigger along.
        door.door = leaf.gameObject;
        // Must equal the local height the leaf was placed at, since closing returns it here and
        // opening adds the rise: 1.1 closed, 3.3 open.
        door.PosYStrat = halfH;
        return root;
    }
}
