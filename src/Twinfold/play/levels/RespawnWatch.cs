using System.Globalization;
using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// Watches a solution replay for respawns that would throw a character off its floor. A deadly
/// object brings the dead back at the checkpoint nearest to it, which on a level of several storeys
/// may lie on another floor than the one the character walks when it passes the object, past the
/// switches and bridges it still needed. Each time a character stands by something that can kill
/// it, the watch asks where a death there would bring it back; when that checkpoint stands more than
/// a storey above or below the character although its route passed another checkpoint first, the
/// watch warns, naming the level, the object, both checkpoints and the character.
/// </summary>
public sealed class RespawnWatch
{
    /// <summary>A respawn this much higher or lower than where the character stands is another storey (well over a jump).</summary>
    public const float StoreyRise = 3f;

    /// <summary>How close a character's feet come to a checkpoint, across and up, to have reached it.</summary>
    static readonly Vector2 ReachBox = new(0.8f, 0.6f);

    /// <summary>
    /// How far round its body a character standing is at risk: a stride either way (where a jump over a pool starts), and a little up
    /// and down, so that a pool or a trap on the floor above or below does not count.
    /// </summary>
    static readonly Vector2 RiskMargin = new(1.5f, 0.5f);

    /// <summary>How far a character's body may lag its position and still count as standing where it is.</summary>
    const float Settled = 0.25f;

    readonly int level;
    readonly Engine engine;
    readonly List<TrapCheckPoint> deadly = new();
    readonly List<GameObject> checkPoints = new();
    readonly Dictionary<Player, GameObject> lastReached = new();
    readonly HashSet<(TrapCheckPoint, Player)> warned = new();
    readonly List<string> warnings = new();
    readonly List<Collider2D> colliders = new();
    bool gathered;

    public RespawnWatch(int level, Engine engine)
    {
        this.level = level;
        this.engine = engine;
    }

    /// <summary>The warnings given so far, in the order they were found.</summary>
    public IReadOnlyList<string> Warnings => warnings;

    /// <summary>Looks at the pair once; call after every frame of the replay.</summary>
    public void Frame()
    {
        var pair = GamePlayController.Instance?.playerContain;
        if (pair == null || !pair.IsAlive) return;
        if (!gathered) Gather();
        Look(pair.playerBlue);
        Look(pair.playerRed);
    }

    // the level's checkpoints and deadly objects as built; arrows in flight are left out, their launcher stands for them
    void Gather()
    {
        gathered = true;
        var root = engine.FindByName(ObjectBuilder.CheckPointsName);
        if (root != null)
            for (int i = 0; i < root.transform.childCount; i++) checkPoints.Add(root.transform.GetChild(i).gameObject);
        foreach (var d in engine.FindAll<TrapCheckPoint>())
        {
            if (d.checkPoint == null || d.GetComponent<Arrow>() != null) continue;
            deadly.Add(d);
            if (!checkPoints.Contains(d.checkPoint)) checkPoints.Add(d.checkPoint);
        }
    }

    void Look(Player? p)
    {
        if (p == null || !p.IsAlive || p.IsDie || p.boxCol2D == null) return;
        var feet = p.transform.position;
        var body = p.boxCol2D.bounds;
        // just put somewhere (the start, a respawn, a portal): the body follows at the next physics step
        if (Vector2.Distance(body.center, feet + p.boxCol2D.offset) > Settled || !p.IsGrounded()) return;
        foreach (var c in checkPoints)
        {
            var d = c.transform.position - feet;
            if (MathF.Abs(d.X) <= ReachBox.X && MathF.Abs(d.Y) <= ReachBox.Y) lastReached[p] = c;
        }
        if (!lastReached.TryGetValue(p, out var passed)) return;

        var risk = new Bounds(body.center, body.size + 2f * RiskMargin);
        foreach (var d in deadly)
        {
            var back = d.checkPoint;
            if (back == passed || MathF.Abs(back.transform.position.Y - feet.Y) <= StoreyRise) continue;
            if (warned.Contains((d, p)) || !d.gameObject.activeInHierarchy || !CanKill(d, p) || !Near(d, risk)) continue;
            warned.Add((d, p));
            string line = "Level " + level + ": " + (p.typePlayer == TypePlayer.Blue ? "blue" : "red") + " passes '" + d.gameObject.name + "' at " + At(feet)
                + "; dying there brings it back at '" + back.name + "' " + At(back.transform.position) + ", a storey away, though its route last passed '"
                + passed.name + "' " + At(passed.transform.position);
            warnings.Add(line);
            Log.Warning(line);
        }
    }

    static bool CanKill(TrapCheckPoint d, Player p)
    {
        var water = d.GetComponent<Water>();
        return water == null || water.IsDeadlyTo(p);
    }

    bool Near(TrapCheckPoint d, Bounds risk)
    {
        colliders.Clear();
        colliders.AddRange(d.gameObject.GetComponentsInChildren<Collider2D>());
        foreach (var c in colliders)
            if (c.enabled && c.bounds.Intersects(risk)) return true;
        return false;
    }

    static string At(Vector2 v) => "(" + v.X.ToString("0.#", CultureInfo.InvariantCulture) + ", " + v.Y.ToString("0.#", CultureInfo.InvariantCulture) + ")";
}
