/*
 * Assembles a spider as a root object with two children, a thread and a body. The deadly trigger,
 * its trap components and all of the spider's art sit on the body, while the components that get
 * the route and the look sit on the root. The root is never positioned here, so the start point,
 * used as a local position, matches a world point only while the parent adds no offset of its own.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>Builds a spider hanging on its thread from a point overhead, shuttling between two world points.</summary>
public static class SpiderTemplate
{
    public const float DefaultDelay = 0.4f;
    const float BodyRadius = 0.38f;
    const float HitSize = 0.62f;
    const int ThreadOrder = 5, LegOrder = 12, BodyOrder = 13;
    static readonly Color Body = Color.Hex("#3B2F4A"), BodyLight = Color.Hex("#6A5783"), Eye = Color.Hex("#FF3E3E"), Thread = Color.Hex("#E8E4F2");

    /// <summary>
    /// A spider moving between <paramref name="posStart"/> and <paramref name="posMove"/> at
    /// <paramref name="speed"/>, resting <paramref name="delay"/> before each leg, its thread tied at
    /// height <paramref name="anchorY"/>.
    /// </summary>
    public static GameObject Build(Vector2 posStart, Vector2 posMove, float speed, float delay, float anchorY, GameObject checkPoint, Transform? parent = null)
    {
        var root = new GameObject("Spider", parent);
        // The strip is one unit tall, so its y scale equals its length in units.
        var thread = MechanismArt.Renderer(root.transform, "Thread", ThreadOrder, posStart,
            Shape.Rect(Vector2.Zero, new Vector2(0.05f, 1f), Thread));

        var body = new GameObject("Body", root.transform) { tag = NameTag.Trap };
        body.transform.localPosition = posStart;
        // The square is 0.62 wide against a body 0.76 across, so the feet, 0.68 out to each side,
        // do not kill.
        MechanismArt.Trigger(body, new Vector2(HitSize, HitSize), Vector2.Zero);
        // Trap looks for the respawn point on its own object, so both components must share the
        // body.
        body.AddComponent<TrapCheckPoint>().checkPoint = checkPoint;
        body.AddComponent<Trap>();
        var legShapes = new List<Shape>(8);
        // Side takes only -1 and 1, giving four mirrored legs each.
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 4; i++)
            {
                float y = 0.14f - i * 0.1f;
                // For the top right leg (i = 0) the hip is at y 0.14, the knee at (0.56, 0.34) and
                // the foot at (0.68, -0.11); lower legs bend less and reach further down.
                var knee = new Vector2(side * (BodyRadius + 0.18f), y + 0.2f - i * 0.04f);
                legShapes.Add(Shape.Capsule(new Vector2(side * BodyRadius * 0.6f, y), knee, 0.07f, Body));
                legShapes.Add(Shape.Capsule(knee, new Vector2(side * (BodyRadius + 0.3f), y - 0.25f - i * 0.05f), 0.06f, Body));
            }
        var legs = MechanismArt.Renderer(body.transform, "Legs", LegOrder, Vector2.Zero, legShapes.ToArray());
        MechanismArt.Renderer(body.transform, "Body", BodyOrder, Vector2.Zero,
            Shape.Circle(Vector2.Zero, BodyRadius, BodyLight).WithGradient(Body).WithOutline(MechanismArt.OutlineColor, MechanismArt.Outline),
            Shape.Circle(new Vector2(-0.13f, 0.02f), 0.08f, Eye),
            Shape.Circle(new Vector2(0.13f, 0.02f), 0.08f, Eye),
            Shape.Circle(new Vector2(-0.11f, 0.05f), 0.025f, Color.White),
            Shape.Circle(new Vector2(0.15f, 0.05f), 0.025f, Color.White),
            Shape.Polygon(MechanismArt.TrapRed, new Vector2(-0.08f, -0.18f), new Vector2(0f, -0.3f), new Vector2(0.08f, -0.18f)));

        var spider = root.AddComponent<Spider>();
        spider.spider = body.transform;
        spider.posStart = posStart;
        spider.posMove = posMove;
        spider.speed = speed;
        spider.timeDelayNextMove = delay;
        var look = root.AddComponent<SpiderLook>();
        look.body = body.transform;
        look.thread = thread.transform;
        look.legs = legs.transform;
        look.anchorY = anchorY;
        return root;
    }
}
