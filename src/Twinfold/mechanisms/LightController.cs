using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// A lamp: it sends a beam in a fixed direction, traced afresh every frame so it follows at once
/// whatever moves into it or turns a mirror. The beam reflects off mirrors, passes through the body
/// of a mirror rock to the mirror inside, lights its diamond, and is stopped by walls, characters,
/// rocks and moving platforms, which darken the diamond. The trace reuses its hit buffer and its
/// polyline, so a lamp costs nothing to the collector however long it shines.
/// </summary>
public sealed class LightController : Component
{
    /// <summary>Hits of one ray the trace looks at, nearest first; anything farther is out of reach of a level.</summary>
    const int HitCapacity = 16;
    /// <summary>Rays one trace may cast at most, whatever the bounce limit, so no arrangement of rock faces holds the frame.</summary>
    const int MaxRays = 32;

    /// <summary>The layers the beam meets: walls, characters, rocks, moving platforms, and mirrors and diamonds.</summary>
    public static readonly int BeamMask = LayerMask.GetMask(NameTag.Ground, NameTag.Player, NameTag.Rock, "objBridge", LightLayer);

    /// <summary>The layer of mirrors and diamonds: triggers that only the beam looks for.</summary>
    public const string LightLayer = "Light";

    /// <summary>The drawn beam, a polyline in the lamp's local space.</summary>
    public LineRenderer lineRenderer = null!;
    /// <summary>The soft glow drawn under the beam, along the same polyline.</summary>
    public LineRenderer? glowLine;
    /// <summary>The glow where the beam ends.</summary>
    public GameObject? fxHit;
    /// <summary>The one diamond this lamp drives.</summary>
    public LightTarget? lightTarget;
    /// <summary>The most mirror bounces one trace follows.</summary>
    public int numberReflectMax = 3;
    /// <summary>The beam's direction; during a trace, the direction of the current ray.</summary>
    public Vector2 directionRay = Vector2.UnitX;
    /// <summary>The direction set for the lamp, kept when it starts; every trace begins with it.</summary>
    public Vector2 originDirectionRay;
    /// <summary>Where the current ray starts (world).</summary>
    public Vector2 posRay;
    /// <summary>The last hit point, in the lamp's local space.</summary>
    public Vector2 posTarget;
    public float distanceRay = 1000f;
    public bool loopActive = true;
    /// <summary>The last trace that ended on the diamond or on a blocker ended on the diamond.</summary>
    public bool checkActiveDiamond;

    /// <summary>The last trace stopped at the bounce limit (the beam ends on the mirror it could not follow).</summary>
    public bool stoppedAtBounceLimit { get; private set; }

    readonly RaycastHit2D[] hits = new RaycastHit2D[HitCapacity];

    protected internal override void Awake()
    {
        originDirectionRay = directionRay;
        lineRenderer ??= GetComponent<LineRenderer>()!;
    }

    protected internal override void Start() => originDirectionRay = directionRay;

    // after the frame's movement: the beam drawn this frame is where things stand now
    protected internal override void LateUpdate()
    {
        CastRay(Vector2.Zero, Vector2.Zero);
        glowLine?.SetPositions(lineRenderer.Positions);
    }

    /// <summary>Traces the beam from the lamp; the arguments are not used (a trace always starts at the lamp).</summary>
    public void CastRay(Vector2 position, Vector2 direction)
    {
        loopActive = true;
        stoppedAtBounceLimit = false;
        posRay = transform.position;
        directionRay = originDirectionRay;
        lineRenderer.SetPositionCount(1);
        lineRenderer.SetPosition(0, Vector2.Zero);
        int next = 1;
        int bounces = 0;
        bool queries = Physics2D.queriesHitTriggers;
        // mirrors and diamonds are triggers, so a character walks past them; the beam must see them
        Physics2D.queriesHitTriggers = true;
        try
        {
            int rays = 0;
            bool ended = false;
            while (!ended)
            {
                if (++rays > MaxRays)
                {
                    // rock faces sending the beam to and fro: end it where it stands, as at the bounce limit
                    stoppedAtBounceLimit = true;
                    EndOnBlocker();
                    break;
                }
                int n = Physics2D.RaycastNonAlloc(posRay, directionRay, hits, distanceRay, BeamMask);
                int seen = 0;
                bool rayDone = false;
                for (int i = 0; i < n && !ended && !rayDone; i++)
                {
                    var hit = hits[i];
                    var col = hit.collider!;
                    string tag = col.gameObject.tag;
                    // of the triggers only the light's own count: a switch or a key's trigger is no surface
                    if (col.isTrigger && tag != NameTag.Mirrow && tag != NameTag.MirrowInRock && tag != NameTag.ObjectLight) continue;
                    seen++;
                    bool mirror = tag == NameTag.Mirrow || tag == NameTag.MirrowInRock;
                    SetLineRenderer(hit, ++next);
                    if (mirror && bounces >= numberReflectMax)
                    {
                        // a bounce past the limit: the beam ends on this mirror and reaches nothing beyond
                        stoppedAtBounceLimit = true;
                        EndOnBlocker();
                        ended = true;
                        break;
                    }
                    Reflect(hit, tag == NameTag.MirrowInRock);
                    switch (tag)
                    {
                        case NameTag.ObjectLight:
                            lightTarget?.Active();
                            loopActive = false;
                            checkActiveDiamond = true;
                            ended = true;
                            break;
                        case NameTag.Mirrow:
                        case NameTag.MirrowInRock:
                            bounces++;
                            if (!checkActiveDiamond) lightTarget?.UnActive();
                            // this ray is done; the reflected one goes on unless something before it stopped the beam
                            rayDone = true;
                            break;
                        case NameTag.Player:
                        case NameTag.Rock:
                        case NameTag.Ground:
                        case NameTag.objBridgeMove:
                            EndOnBlocker();
                            ended = true;
                            break;
                        case NameTag.RockMirrow:
                            // the body of a mirror rock: on to its mirror, along the same ray
                            break;
                        default:
                            // something else in the way: what lies behind it on this ray still counts, but no further ray
                            loopActive = false;
                            break;
                    }
                }
                for (int i = 0; i < n; i++) hits[i] = default;
                // a ray that meets nothing leaves the diamond as it was
                if (seen == 0 || !loopActive) ended = true;
            }
        }
        finally
        {
            Physics2D.queriesHitTriggers = queries;
        }
    }

    void EndOnBlocker()
    {
        lightTarget?.UnActive();
        loopActive = false;
        checkActiveDiamond = false;
    }

    /// <summary>
    /// Turns the ray about the hit's surface; the mirror inside a rock reverses the ray first, which
    /// undoes the reflection off the rock's face that came just before it.
    /// </summary>
    void Reflect(in RaycastHit2D hit, bool reverse)
    {
        var d = reverse ? -directionRay : directionRay;
        var m = hit.normal.LengthSquared() > 1e-12f ? Vector2.Normalize(hit.normal) : -d;
        directionRay = d - 2f * Vector2.Dot(d, m) * m;
        // one unit past the surface, so the next ray does not meet it again at once
        posRay = hit.point + (directionRay.LengthSquared() > 1e-12f ? Vector2.Normalize(directionRay) : Vector2.Zero);
    }

    /// <summary>Writes the hit point as vertex <paramref name="index"/> - 1 of the beam and moves the end glow there.</summary>
    public void SetLineRenderer(RaycastHit2D hit, int index)
    {
        AssignPointTarget(hit.point);
        if (lineRenderer.positionCount < index) lineRenderer.SetPositionCount(index);
        lineRenderer.SetPosition(index - 1, posTarget);
        if (fxHit != null) fxHit.transform.position = hit.point;
    }

    /// <summary>The lamp's local coordinates of a world point.</summary>
    public void AssignPointTarget(Vector2 pos) => posTarget = transform.InverseTransformPoint(pos);
}
