using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Twinfold.Platform;

/// <summary>
/// The physics world of the current scene. Before each step, bodies and fixed colliders whose
/// transforms moved are brought there (small moves of kinematic and fixed shapes become a velocity
/// for the step, so what stands on them is carried along); after the step, moving bodies write
/// their pose back to their transforms and the contacts that began or ended are collected, to be
/// delivered to the objects' components once the step is over.
/// </summary>
public sealed class PhysicsWorld2D : IDisposable
{
    /// <summary>A move longer than this within one step is a jump, not a motion: nothing is carried.</summary>
    internal const float TeleportDistance = 1.5f;

    /// <summary>
    /// Share of the tunnelling limit a body may travel in one step before it is swept continuously.
    /// A box that sinks into another by less than half their summed thickness along the way it came
    /// is pushed back out that way; beyond it, it is pushed through. The library's sweep allocates
    /// for every shape the body is near on every step (a walker on a floor would pay it each step),
    /// so only bodies fast enough to pass through the thinnest solid shape get it.
    /// </summary>
    const float TunnelMargin = 0.75f;

    /// <summary>Shapes this close count as touching (the library's contact skin on both shapes).</summary>
    const float TouchSkin = 0.02f;

    const float PoseEpsilon = 1e-5f;
    const float MaxCastDistance = 100000f;

    // objects kept across a scene change wait here until the next scene's world takes them in
    static readonly List<Component> homeless = new();

    // Room for what a level holds, so that the lists do not grow (and allocate) in its first frames.
    const int TypicalPairs = 128, TypicalBodies = 32;

    readonly World world;
    readonly List<Rigidbody2D> bodies = new();
    readonly List<Collider2D> colliders = new();
    readonly List<Collider2D> carriedColliders = new();
    readonly List<Rigidbody2D> writeOrder = new(TypicalBodies);
    readonly List<int> writeDepth = new(TypicalBodies);
    readonly List<Action> deferred = new();
    readonly Dictionary<long, TouchingPair> touching = new(TypicalPairs);
    readonly List<ContactRecord> records = new(TypicalPairs);
    readonly List<Component> hookBuffer = new(TypicalBodies);
    readonly Collision2D collisionForA = new();
    readonly Collision2D collisionForB = new();
    readonly List<RaycastHit2D> hits = new(TypicalBodies);
    readonly List<Fixture> candidates = new(TypicalPairs);
    readonly List<Fixture> triggerCandidates = new(TypicalPairs);
    readonly List<TriggerMeeting> triggerMeetings = new(TypicalPairs);
    readonly QueryReportFixtureDelegate triggerCallback;
    readonly RayCastReportFixtureDelegate rayCallback;
    readonly QueryReportFixtureDelegate candidateCallback;
    int stamp;
    int nextOrder;
    bool thicknessDirty = true;
    float thinnestX = float.PositiveInfinity;
    float thinnestY = float.PositiveInfinity;
    bool disposed;
    bool delivering;

    // state of the query in progress (queries do not nest)
    int queryMask;
    bool queryAll;
    bool queryHitTriggers;

    public PhysicsWorld2D()
    {
        world = new World(new AVector2(0f, 0f));
        rayCallback = OnRayHit;
        candidateCallback = OnCandidate;
        triggerCallback = OnTriggerCandidate;
        WarmUp();
    }

    // How many boxes the warm-up piles up: enough touching pairs for the contacts a level makes
    // when it starts (characters on the ground, sensors around them).
    const int WarmUpBoxes = 12;

    /// <summary>
    /// The solver sets up its working arrays on its first steps, and every contact of a new pair is
    /// made the first time it is needed. Do that once now, while the scene is built, with a pile of
    /// boxes that is then removed (their contacts wait in the engine's pool for the level's own),
    /// so that the first frames of play allocate nothing.
    /// </summary>
    void WarmUp()
    {
        var floor = world.CreateBody(new AVector2(0f, -1f), 0f, BodyType.Static);
        floor.CreateRectangle(10f, 2f, 1f, AVector2.Zero);
        var boxes = new Body[WarmUpBoxes];
        for (int i = 0; i < boxes.Length; i++)
        {
            boxes[i] = world.CreateBody(new AVector2(0.1f * i, 0.4f), 0f, BodyType.Dynamic);
            boxes[i].CreateRectangle(1f, 1f, 1f, AVector2.Zero);
        }
        for (int i = 0; i < 3; i++) world.Step(Time.FixedStep);
        for (int i = 0; i < boxes.Length; i++) world.Remove(boxes[i]);
        world.Remove(floor);
        world.Step(Time.FixedStep);
    }

    /// <summary>Number of bodies and fixed colliders in the world (for diagnostics and tests).</summary>
    public int BodyCount => world.BodyList.Count;

    internal bool IsDisposed => disposed;

    // ---- registration ----

    internal void Register(Collider2D c)
    {
        if (disposed) return;
        c.world = this;
        c.order = nextOrder++;
        colliders.Add(c);
        RequestRebuild(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (c.world != this) return;
        colliders.Remove(c);
        carriedColliders.Remove(c);
        thicknessDirty = true;
        c.world = null;
        c.attached = null;
        var f = c.fixture;
        var own = c.ownBody;
        c.fixture = null;
        c.ownBody = null;
        if (world.IsLocked) DeferDestroyShape(f, own);
        else DestroyShape(f, own);
    }

    void DeferDestroyShape(Fixture? f, Body? own) => deferred.Add(() => DestroyShape(f, own));

    internal void Register(Rigidbody2D rb)
    {
        if (disposed) return;
        rb.world = this;
        bodies.Add(rb);
        if (world.IsLocked) DeferCreateBody(rb);
        else CreateBody(rb);
    }

    void DeferCreateBody(Rigidbody2D rb) => deferred.Add(() => CreateBody(rb));

    internal void Unregister(Rigidbody2D rb)
    {
        if (rb.world != this) return;
        bodies.Remove(rb);
        rb.world = null;
        var b = rb.body;
        if (b != null) rb.RememberVelocity(rb.velocity, rb.angularVelocity);
        rb.body = null;
        if (world.IsLocked) DeferRemoveBody(rb, b);
        else RemoveBody(rb, b);
    }

    void DeferRemoveBody(Rigidbody2D rb, Body? b) => deferred.Add(() => RemoveBody(rb, b));

    void RemoveBody(Rigidbody2D rb, Body? b)
    {
        if (b != null && b.World == world) world.Remove(b);
        // its colliders fall back to another body above them or become fixed shapes
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.attached != rb) continue;
            c.fixture = null;
            c.attached = null;
            RebuildNow(c);
        }
    }

    /// <summary>Runs a change of the world now, or after the step when the world is in the middle of one.</summary>
    void Run(Action change)
    {
        if (world.IsLocked) deferred.Add(change);
        else change();
    }

    // Changes made outside a step run at once; the queued forms are separate methods so that the
    // closure they need is only made while the world is locked (a respawn or a setter costs nothing).

    internal void RequestRebuild(Collider2D c)
    {
        if (c.world != this) return;
        if (world.IsLocked) DeferRebuild(c);
        else RebuildNow(c);
    }

    void DeferRebuild(Collider2D c) => deferred.Add(() => { if (c.world == this) RebuildNow(c); });

    internal void RequestBodyUpdate(Rigidbody2D rb)
    {
        if (rb.world != this) return;
        if (world.IsLocked) DeferBodyUpdate(rb);
        else ApplyBodySettings(rb);
    }

    void DeferBodyUpdate(Rigidbody2D rb) => deferred.Add(() => { if (rb.world == this) ApplyBodySettings(rb); });

    internal void Teleport(Rigidbody2D rb)
    {
        if (rb.world != this) return;
        if (world.IsLocked) DeferTeleport(rb);
        else TeleportNow(rb);
    }

    void DeferTeleport(Rigidbody2D rb) => deferred.Add(() => TeleportNow(rb));

    void TeleportNow(Rigidbody2D rb)
    {
        var b = rb.body;
        if (b == null) return;
        var t = rb.transform;
        b.SetTransform(t.position.ToAether(), t.rotation * (MathF.PI / 180f));
        Remember(rb);
        thicknessDirty = true; // it may have been turned
    }

    internal void RefreshMaterial(Collider2D c)
    {
        if (c.world != this) return;
        if (world.IsLocked) DeferMaterial(c);
        else ApplyMaterial(c);
    }

    void DeferMaterial(Collider2D c) => deferred.Add(() => ApplyMaterial(c));

    void CreateBody(Rigidbody2D rb)
    {
        if (rb.world != this || rb.body != null) return;
        var t = rb.transform;
        var b = world.CreateBody(t.position.ToAether(), t.rotation * (MathF.PI / 180f), ToAether(rb.bodyType));
        b.Tag = rb;
        b.IgnoreGravity = true; // gravity is applied per body, scaled
        b.SleepingAllowed = false; // a resting body must still notice triggers that appear around it
        rb.body = b;
        ApplyBodySettings(rb);
        if (rb.bodyType != RigidbodyType2D.Static)
        {
            b.LinearVelocity = rb.StoredVelocity.ToAether();
            if (!rb.freezeRotation) b.AngularVelocity = rb.StoredAngularVelocity * (MathF.PI / 180f);
        }
        Remember(rb);
        // colliders below it now belong to it
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.transform.IsChildOf(t) && FindBody(c) != c.attached) RebuildNow(c);
        }
    }

    void ApplyBodySettings(Rigidbody2D rb)
    {
        var b = rb.body;
        if (b == null) return;
        b.BodyType = ToAether(rb.bodyType);
        b.FixedRotation = rb.freezeRotation;
        b.LinearDamping = rb.drag;
        b.AngularDamping = rb.angularDrag;
        b.Enabled = rb.simulated;
        b.IgnoreCCD = rb.bodyType != RigidbodyType2D.Dynamic;
        thicknessDirty = true; // whether it may turn decides how thick its shapes count
        ApplyMass(rb);
    }

    static void ApplyMass(Rigidbody2D rb)
    {
        var b = rb.body;
        if (b == null || b.BodyType != BodyType.Dynamic) return;
        b.ResetMassData();
        float m0 = b.Mass;
        float i0 = b.Inertia;
        b.Mass = rb.mass;
        if (!rb.freezeRotation && m0 > 0f && i0 > 0f) b.Inertia = i0 * rb.mass / m0;
    }

    static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    Rigidbody2D? FindBody(Collider2D c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb != null && rb.world == this && rb.body != null) return rb;
        }
        return null;
    }

    void DestroyShape(Fixture? f, Body? own)
    {
        if (own != null)
        {
            if (own.World == world) world.Remove(own);
            return;
        }
        if (f?.Body is { } b && b.World == world)
        {
            b.Remove(f);
            if (b.Tag is Rigidbody2D rb) ApplyMass(rb);
        }
    }

    /// <summary>Builds (or rebuilds) the fixture of a collider from its transform, size and settings.</summary>
    void RebuildNow(Collider2D c)
    {
        if (c.world != this) return;
        var rb = FindBody(c);
        if (c.fixture != null)
        {
            var fb = c.fixture.Body;
            if (fb != null && fb.World == world)
            {
                fb.Remove(c.fixture);
                if (fb.Tag is Rigidbody2D previous) ApplyMass(previous);
            }
            c.fixture = null;
        }
        if (rb != null && c.ownBody != null)
        {
            if (c.ownBody.World == world) world.Remove(c.ownBody);
            c.ownBody = null;
        }

        var t = c.transform;
        Vector2 framePos;
        float frameRad;
        Body body;
        if (rb != null)
        {
            body = rb.body!;
            framePos = rb.transform.position;
            frameRad = rb.transform.rotation * (MathF.PI / 180f);
        }
        else
        {
            framePos = t.position;
            frameRad = t.rotation * (MathF.PI / 180f);
            if (c.ownBody == null)
            {
                c.ownBody = world.CreateBody(framePos.ToAether(), frameRad, BodyType.Static);
                c.ownBody.Tag = c;
                c.ownBody.IgnoreCCD = true; // only fast bodies are swept, see TunnelMargin
            }
            else if (c.ownBody.BodyType == BodyType.Static || c.ownBody.BodyType == BodyType.Kinematic)
            {
                c.ownBody.SetTransform(framePos.ToAether(), frameRad);
            }
            body = c.ownBody;
        }
        c.attached = rb;

        Span<Vector2> corners = stackalloc Vector2[4];
        LocalCorners(c, framePos, frameRad, corners);
        var verts = new Vertices(4);
        for (int i = 0; i < 4; i++)
        {
            c.localCorners[i] = corners[i];
            verts.Add(corners[i].ToAether());
        }
        var shape = new PolygonShape(verts, c.isTrigger ? 0f : 1f);
        var f = body.CreateFixture(shape);
        f.Tag = c;
        f.IsSensor = c.isTrigger;
        c.fixture = f;
        ApplyMaterial(c);
        ApplyFilter(c);
        c.syncedVersion = t.version;
        thicknessDirty = true;
        if (rb != null) ApplyMass(rb);
    }

    // the same four points in any order: a mirrored box (a character turning round) lists its
    // corners from another one, and is still the same shape
    static bool SameCorners(ReadOnlySpan<Vector2> now, Vector2[] had)
    {
        for (int k = 0; k < 4; k++)
        {
            bool found = false;
            for (int j = 0; j < 4 && !found; j++) found = Vector2.DistanceSquared(now[k], had[j]) <= PoseEpsilon * PoseEpsilon;
            if (!found) return false;
        }
        return true;
    }

    static void LocalCorners(Collider2D c, Vector2 framePos, float frameRad, Span<Vector2> corners)
    {
        c.GetWorldCorners(corners);
        float cos = MathF.Cos(-frameRad), sin = MathF.Sin(-frameRad);
        for (int i = 0; i < 4; i++)
        {
            var d = corners[i] - framePos;
            corners[i] = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
        ShapeMath.MakeCounterClockwise(corners);
    }

    void ApplyMaterial(Collider2D c)
    {
        var f = c.fixture;
        c.syncedMaterial = c.sharedMaterial;
        c.syncedMaterialVersion = c.sharedMaterial?.version ?? 0;
        if (f == null) return;
        f.Friction = c.Friction;
        f.Restitution = c.Bounciness;
        // contacts mix the surfaces when they begin; touching ones take the new surface now
        for (var e = f.Body?.ContactList; e != null; e = e.Next)
        {
            var contact = e.Contact;
            if (contact.FixtureA != f && contact.FixtureB != f) continue;
            contact.ResetFriction();
            contact.ResetRestitution();
        }
    }

    static void ApplyFilter(Collider2D c)
    {
        var f = c.fixture;
        int layer = c.gameObject.layer & 31;
        c.syncedLayer = c.gameObject.layer;
        c.collisionMask = Physics2D.GetLayerCollisionMask(layer);
        if (f == null) return;
        f.CollisionCategories = (Category)(1 << layer);
        // the library tests a sensor's overlap with allocations on every step; triggers are matched by CollectTriggers
        f.CollidesWith = f.IsSensor ? Category.None : (Category)c.collisionMask;
    }

    /// <summary>Takes a changed collision matrix into every fixture.</summary>
    internal void RefreshFilters()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            Run(() => ApplyFilter(c));
        }
    }

    /// <summary>The collider's shape where the world has it; returns the number of corners written.</summary>
    internal int GetFixtureCorners(Collider2D c, Span<Vector2> corners) => c.fixture == null ? 0 : FixturePolygon(c.fixture, corners);

    // ---- the step ----

    /// <summary>Settings of the whole game: gravity, which the step applies to every dynamic body by its scale.</summary>
    internal void Step(float dt)
    {
        if (disposed || dt <= 0f) return;
        Adopt();
        SyncBodies(dt);
        SyncColliders(dt);
        MarkFastBodies(dt);
        world.Step(dt);
        RunDeferred();
        AfterStep();
        CollectContacts();
    }

    void RunDeferred()
    {
        for (int i = 0; i < deferred.Count; i++) deferred[i]();
        deferred.Clear();
    }

    void SyncBodies(float dt)
    {
        var g = Physics2D.gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body;
            if (b == null) continue;
            var t = rb.transform;
            rb.carryVelocity = Vector2.Zero;
            rb.carryAngular = 0f;
            if (t.version != rb.syncedVersion)
            {
                var target = t.position;
                float targetRad = t.rotation * (MathF.PI / 180f);
                var d = target - b.Position.ToNumerics();
                float da = WrapAngle(targetRad - b.Rotation);
                if (d.LengthSquared() > PoseEpsilon * PoseEpsilon || MathF.Abs(da) > PoseEpsilon)
                {
                    bool small = d.Length() <= TeleportDistance;
                    bool carry = rb.bodyType switch
                    {
                        RigidbodyType2D.Kinematic => small,
                        // a body carried by what it hangs under rides along; a body put somewhere jumps there
                        RigidbodyType2D.Dynamic => small && MovedOnlyByAncestors(rb),
                        _ => false,
                    };
                    if (MathF.Abs(da) > PoseEpsilon) thicknessDirty = true;
                    if (carry)
                    {
                        rb.carryVelocity = d / dt;
                        rb.carryAngular = rb.freezeRotation ? 0f : da / dt;
                        if (rb.freezeRotation && MathF.Abs(da) > PoseEpsilon) b.SetTransform(b.Position, targetRad);
                    }
                    else
                    {
                        b.SetTransform(target.ToAether(), targetRad);
                    }
                }
                Remember(rb);
            }
            if (rb.bodyType == RigidbodyType2D.Kinematic)
            {
                if (rb.hasMoveTarget)
                {
                    var d = rb.moveTarget - b.Position.ToNumerics();
                    // the solver moves a body at most about two units per step; farther targets are jumped to
                    if (d.Length() <= TeleportDistance) rb.carryVelocity += d / dt;
                    else b.SetTransform(rb.moveTarget.ToAether(), b.Rotation);
                }
                if (rb.hasRotationTarget) rb.carryAngular += WrapAngle(rb.rotationTarget * (MathF.PI / 180f) - b.Rotation) / dt;
            }
            rb.hasMoveTarget = false;
            rb.hasRotationTarget = false;
            if (rb.carryVelocity != Vector2.Zero) b.LinearVelocity += rb.carryVelocity.ToAether();
            if (rb.carryAngular != 0f) b.AngularVelocity += rb.carryAngular;
            if (rb.bodyType == RigidbodyType2D.Dynamic && rb.gravityScale != 0f && b.Enabled)
                b.ApplyForce((g * (rb.gravityScale * b.Mass)).ToAether(), b.WorldCenter);
            rb.velocityBeforeStep = b.LinearVelocity.ToNumerics();
            // a turning fixed or upright shape changes how thick it is across the axes
            if ((b.BodyType != BodyType.Dynamic || b.FixedRotation) && b.AngularVelocity != 0f) thicknessDirty = true;
        }
    }

    /// <summary>Sweeps continuously only the bodies that could pass through the thinnest solid shape this step.</summary>
    void MarkFastBodies(float dt)
    {
        RefreshThickness();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body;
            if (b == null || rb.bodyType != RigidbodyType2D.Dynamic) continue;
            float ownX = float.PositiveInfinity, ownY = float.PositiveInfinity;
            var fixtures = b.FixtureList;
            for (int k = 0; k < fixtures.Count; k++)
            {
                var f = fixtures[k];
                if (f.IsSensor || f.Tag is not Collider2D c) continue;
                ownX = MathF.Min(ownX, c.thickX);
                ownY = MathF.Min(ownY, c.thickY);
            }
            var travel = rb.velocityBeforeStep * dt;
            b.IsBullet = MathF.Abs(travel.X) > TunnelMargin * 0.5f * (ownX + thinnestX)
                || MathF.Abs(travel.Y) > TunnelMargin * 0.5f * (ownY + thinnestY);
        }
    }

    void RefreshThickness()
    {
        if (!thicknessDirty) return;
        thicknessDirty = false;
        thinnestX = thinnestY = float.PositiveInfinity;
        Span<Vector2> poly = stackalloc Vector2[8];
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var f = c.fixture;
            if (f == null) continue;
            int n = FixturePolygon(f, poly);
            ShapeMath.Thickness(poly[..n], out c.thickX, out c.thickY);
            if (f.Body.BodyType == BodyType.Dynamic && !f.Body.FixedRotation)
                c.thickX = c.thickY = MathF.Min(c.thickX, c.thickY); // it may turn to any angle: never thinner than its thinnest side
            if (f.IsSensor) continue;
            thinnestX = MathF.Min(thinnestX, c.thickX);
            thinnestY = MathF.Min(thinnestY, c.thickY);
        }
    }

    static bool MovedOnlyByAncestors(Rigidbody2D rb)
    {
        var t = rb.transform;
        return t.parent != null && t.parent == rb.syncedParent && t.localPosition == rb.syncedLocalPosition && t.localRotation == rb.syncedLocalRotation;
    }

    static void Remember(Rigidbody2D rb)
    {
        var t = rb.transform;
        rb.syncedVersion = t.version;
        rb.syncedParent = t.parent;
        rb.syncedLocalPosition = t.localPosition;
        rb.syncedLocalRotation = t.localRotation;
    }

    static float WrapAngle(float a)
    {
        while (a > MathF.PI) a -= 2f * MathF.PI;
        while (a < -MathF.PI) a += 2f * MathF.PI;
        return a;
    }

    void SyncColliders(float dt)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.sharedMaterial != c.syncedMaterial || (c.sharedMaterial != null && c.sharedMaterial.version != c.syncedMaterialVersion))
                ApplyMaterial(c);
            if (c.gameObject.layer != c.syncedLayer) ApplyFilter(c);
            var t = c.transform;
            if (t.version == c.syncedVersion && c.fixture != null) continue;
            c.syncedVersion = t.version;
            var rb = FindBody(c);
            if (rb != c.attached || c.fixture == null)
            {
                RebuildNow(c);
                continue;
            }
            Vector2 framePos;
            float frameRad;
            if (rb != null)
            {
                framePos = rb.transform.position;
                frameRad = rb.transform.rotation * (MathF.PI / 180f);
            }
            else
            {
                framePos = t.position;
                frameRad = t.rotation * (MathF.PI / 180f);
            }
            LocalCorners(c, framePos, frameRad, corners);
            if (!SameCorners(corners, c.localCorners))
            {
                RebuildNow(c);
                if (rb != null) continue;
            }
            if (rb != null) continue;
            var b = c.ownBody!;
            var d = framePos - b.Position.ToNumerics();
            float da = WrapAngle(frameRad - b.Rotation);
            if (d.LengthSquared() <= PoseEpsilon * PoseEpsilon && MathF.Abs(da) <= PoseEpsilon) continue;
            if (MathF.Abs(da) > PoseEpsilon) thicknessDirty = true;
            if (d.Length() <= TeleportDistance)
            {
                // a fixed shape that moves (a platform on a tween) moves by velocity, carrying what stands on it
                if (b.BodyType == BodyType.Static) b.BodyType = BodyType.Kinematic;
                b.LinearVelocity = (d / dt).ToAether();
                b.AngularVelocity = da / dt;
                c.carried = true;
                carriedColliders.Add(c);
            }
            else
            {
                b.SetTransform(framePos.ToAether(), frameRad);
            }
        }
    }

    void AfterStep()
    {
        for (int i = 0; i < carriedColliders.Count; i++)
        {
            var c = carriedColliders[i];
            c.carried = false;
            if (c.ownBody == null) continue;
            c.ownBody.LinearVelocity = AVector2.Zero;
            c.ownBody.AngularVelocity = 0f;
        }
        carriedColliders.Clear();

        // parents write first so a child's own pose is not shifted by its parent's write
        writeOrder.Clear();
        writeDepth.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body;
            if (b == null) continue;
            if (rb.carryVelocity != Vector2.Zero) b.LinearVelocity -= rb.carryVelocity.ToAether();
            if (rb.carryAngular != 0f) b.AngularVelocity -= rb.carryAngular;
            rb.carryVelocity = Vector2.Zero;
            rb.carryAngular = 0f;
            if (rb.bodyType == RigidbodyType2D.Static || !b.Enabled) continue;
            int depth = 0;
            for (var p = rb.transform.parent; p != null; p = p.parent) depth++;
            int at = writeOrder.Count;
            while (at > 0 && writeDepth[at - 1] > depth) at--;
            writeOrder.Insert(at, rb);
            writeDepth.Insert(at, depth);
        }
        for (int i = 0; i < writeOrder.Count; i++)
        {
            var rb = writeOrder[i];
            var b = rb.body!;
            var t = rb.transform;
            var p = b.Position.ToNumerics();
            // kept for drawing only: the host draws the body between its last two poses
            rb.poseBeforeStep = t.position;
            if (Vector2.DistanceSquared(p, t.position) > PoseEpsilon * PoseEpsilon) t.position = p;
            rb.poseAfterStep = t.position;
            if (!rb.freezeRotation)
            {
                float deg = b.Rotation * (180f / MathF.PI);
                if (MathF.Abs(WrapAngle((deg - t.rotation) * (MathF.PI / 180f))) > PoseEpsilon) t.rotation = deg;
            }
        }
        for (int i = 0; i < writeOrder.Count; i++) Remember(writeOrder[i]);
    }

    // ---- contacts ----

    static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    void CollectContacts()
    {
        stamp++;
        var head = world.ContactList;
        for (Contact c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || c.FixtureA.IsSensor || c.FixtureB.IsSensor) continue;
            if (c.FixtureA.Tag is not Collider2D ca || c.FixtureB.Tag is not Collider2D cb) continue;
            Touching(ca, cb, c);
        }
        CollectTriggers();
        foreach (var kv in touching)
        {
            var pair = kv.Value;
            if (pair.stamp == stamp) continue;
            records.Add(ContactRecord.Of(pair, false));
            touching.Remove(kv.Key);
        }
    }

    /// <summary>Stamps a pair as touching after this step; a pair new to it is recorded as begun (solid when a contact is given).</summary>
    void Touching(Collider2D ca, Collider2D cb, Contact? c)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(touching, PairKey(ca.id, cb.id), out bool exists);
        if (!exists)
        {
            pair.a = ca;
            pair.b = cb;
            pair.bodyA = ca.attached;
            pair.bodyB = cb.attached;
            pair.trigger = c == null;
            var rec = ContactRecord.Of(pair, true);
            if (c != null)
            {
                c.GetWorldManifold(out var n, out var pts);
                rec.normal = n.ToNumerics();
                rec.pointCount = Math.Clamp(c.Manifold.PointCount, 0, 2);
                rec.point0 = pts[0].ToNumerics();
                rec.point1 = rec.pointCount > 1 ? pts[1].ToNumerics() : rec.point0;
            }
            records.Add(rec);
        }
        pair.stamp = stamp;
    }

    /// <summary>
    /// Finds what each trigger overlaps after the step, by the same rules as solid contacts: shapes of
    /// two different bodies, at least one of them dynamic, on layers that meet each other. A level holds
    /// many triggers (every coin) and few moving bodies, so the search starts from the moving bodies:
    /// a trigger on a fixed or kinematic shape can only meet a shape of a dynamic body. The triggers met
    /// are then handled in the order of the world's collider list, each as if it had searched around
    /// itself, so that the contacts begin in the same order as a search from every trigger would give.
    /// </summary>
    void CollectTriggers()
    {
        FindTriggersNearMovingBodies();
        SortTriggerMeetings();
        Span<Vector2> own = stackalloc Vector2[8];
        Span<Vector2> other = stackalloc Vector2[8];
        for (int i = 0; i < triggerMeetings.Count;)
        {
            var ct = triggerMeetings[i].trigger;
            int end = i + 1;
            bool searchAround = triggerMeetings[i].other == null;
            while (end < triggerMeetings.Count && triggerMeetings[end].trigger == ct)
            {
                searchAround |= triggerMeetings[end].other == null;
                end++;
            }
            var shape = own[..FixturePolygon(ct.fixture!, own)];
            // one shape met: its order is plain; several: the library's tree gives their order
            if (searchAround || end - i > 1) CollectAround(ct, shape, other);
            else MeetTrigger(ct, shape, triggerMeetings[i].other!, other);
            i = end;
        }
        triggerMeetings.Clear();
        triggerCandidates.Clear();
    }

    /// <summary>
    /// Notes each trigger a dynamic body's shape may overlap: triggers on the dynamic body itself search
    /// around themselves; fixed or kinematic triggers are found in the broad phase from the dynamic shapes.
    /// A trigger is noted only where its own search would have found that shape.
    /// </summary>
    void FindTriggersNearMovingBodies()
    {
        var broadPhase = world.ContactManager.BroadPhase;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i].body;
            if (b == null || !b.Enabled || b.World != world || b.BodyType != BodyType.Dynamic) continue;
            var fixtures = b.FixtureList;
            for (int k = 0; k < fixtures.Count; k++)
            {
                var fo = fixtures[k];
                if (fo.Tag is not Collider2D co || co.world != this) continue;
                if (fo.IsSensor && co.fixture == fo) triggerMeetings.Add(new TriggerMeeting(co, null));
                var proxies = fo.Proxies;
                for (int p = 0; p < fo.ProxyCount; p++)
                {
                    broadPhase.GetFatAABB(proxies[p].ProxyId, out var fat);
                    triggerCandidates.Clear();
                    world.QueryAABB(triggerCallback, ref fat);
                    for (int q = 0; q < triggerCandidates.Count; q++)
                    {
                        var fs = triggerCandidates[q];
                        if (!fs.IsSensor || fs.Body == b || fs.Body.BodyType == BodyType.Dynamic) continue;
                        if (fs.Tag is not Collider2D ct || ct.world != this || ct.fixture != fs) continue;
                        var box = TriggerSearchBox(fs);
                        if (AABB.TestOverlap(ref fat, ref box)) triggerMeetings.Add(new TriggerMeeting(ct, fo));
                    }
                }
            }
        }
    }

    /// <summary>The box a trigger searches around itself: its shape's bounds and the touching skin.</summary>
    static AABB TriggerSearchBox(Fixture fs)
    {
        Span<Vector2> poly = stackalloc Vector2[8];
        var bb = ShapeMath.BoundsOf(poly[..FixturePolygon(fs, poly)]);
        return new AABB((bb.min - new Vector2(TouchSkin)).ToAether(), (bb.max + new Vector2(TouchSkin)).ToAether());
    }

    /// <summary>Orders the noted triggers as the world's collider list has them (a few, so insertion; stable).</summary>
    void SortTriggerMeetings()
    {
        for (int i = 1; i < triggerMeetings.Count; i++)
        {
            var m = triggerMeetings[i];
            int j = i - 1;
            while (j >= 0 && triggerMeetings[j].trigger.order > m.trigger.order)
            {
                triggerMeetings[j + 1] = triggerMeetings[j];
                j--;
            }
            triggerMeetings[j + 1] = m;
        }
    }

    /// <summary>A trigger's own search: every shape near it, in the library's tree order.</summary>
    void CollectAround(Collider2D ct, ReadOnlySpan<Vector2> shape, Span<Vector2> other)
    {
        var fs = ct.fixture!;
        var box = TriggerSearchBox(fs);
        triggerCandidates.Clear();
        world.QueryAABB(triggerCallback, ref box);
        for (int k = 0; k < triggerCandidates.Count; k++)
            MeetTrigger(ct, shape, triggerCandidates[k], other);
    }

    /// <summary>Marks a trigger and another shape as touching when they overlap by the contact rules.</summary>
    void MeetTrigger(Collider2D ct, ReadOnlySpan<Vector2> shape, Fixture fo, Span<Vector2> other)
    {
        var fs = ct.fixture!;
        var bs = fs.Body;
        var bo = fo.Body;
        if (bo == bs || fo.Tag is not Collider2D co || co.world != this) return;
        if (bs.BodyType != BodyType.Dynamic && bo.BodyType != BodyType.Dynamic) return;
        if ((ct.collisionMask & (int)fo.CollisionCategories) == 0 || (co.collisionMask & (int)fs.CollisionCategories) == 0) return;
        if (!ShapeMath.Sweep(shape, other[..FixturePolygon(fo, other)], Vector2.Zero, 0f, out _, out _, TouchSkin)) return;
        Touching(ct, co, null);
    }

    bool OnTriggerCandidate(Fixture f)
    {
        triggerCandidates.Add(f);
        return true;
    }

    /// <summary>Delivers the contact begin and end events gathered during the step.</summary>
    internal void DeliverContacts()
    {
        if (delivering || records.Count == 0) return;
        delivering = true;
        try
        {
            for (int i = 0; i < records.Count; i++)
            {
                var r = records[i];
                if (r.trigger)
                {
                    SendTrigger(r.a, r.bodyA, r.b, r.begin);
                    SendTrigger(r.b, r.bodyB, r.a, r.begin);
                }
                else
                {
                    int count = r.begin ? r.pointCount : 0;
                    var nA = r.begin ? -r.normal : Vector2.Zero;
                    collisionForA.Fill(r.b, r.a, r.bodyB, r.bodyA, r.velocityA - r.velocityB, nA, count, r.point0, r.point1);
                    SendCollision(r.a, r.bodyA, collisionForA, r.begin);
                    collisionForB.Fill(r.a, r.b, r.bodyA, r.bodyB, r.velocityB - r.velocityA, -nA, count, r.point0, r.point1);
                    SendCollision(r.b, r.bodyB, collisionForB, r.begin);
                }
            }
        }
        finally
        {
            records.Clear();
            delivering = false;
        }
    }

    void SendTrigger(Collider2D own, Rigidbody2D? body, Collider2D other, bool begin) => Send(own, body, HookSet.Trigger, begin, other, null);

    void SendCollision(Collider2D own, Rigidbody2D? body, Collision2D collision, bool begin) => Send(own, body, HookSet.Collision, begin, null, collision);

    /// <summary>Calls the hook on the components of the collider's object and, if it is another one, of its body's object.</summary>
    void Send(Collider2D own, Rigidbody2D? body, HookSet hook, bool begin, Collider2D? other, Collision2D? collision)
    {
        var go = own.gameObject;
        Gather(go, hook);
        if (body != null && body.gameObject != go) Gather(body.gameObject, hook);
        for (int i = 0; i < hookBuffer.Count; i++)
        {
            var c = hookBuffer[i];
            if (!c.isActiveAndEnabled) continue;
            if (hook == HookSet.Trigger)
            {
                if (begin) c.OnTriggerEnter2D(other!);
                else c.OnTriggerExit2D(other!);
            }
            else if (begin) c.OnCollisionEnter2D(collision!);
            else c.OnCollisionExit2D(collision!);
        }
        hookBuffer.Clear();
    }

    void Gather(GameObject go, HookSet hook)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if ((comps[i].hooks & hook) != 0) hookBuffer.Add(comps[i]);
    }

    // ---- queries ----

    /// <summary>Hits of a ray, nearest first, into the shared hit list; returns their number.</summary>
    internal int CastRay(Vector2 origin, Vector2 direction, float distance, int layerMask, bool all)
    {
        hits.Clear();
        if (disposed || float.IsNaN(origin.X) || float.IsNaN(origin.Y)) return 0;
        Adopt();
        float len = direction.Length();
        if (len < 1e-9f || float.IsNaN(len)) return 0;
        var dir = direction / len;
        if (float.IsNaN(distance) || distance < 0f) distance = 0f;
        distance = Math.Min(distance, MaxCastDistance);
        queryMask = layerMask;
        queryAll = all;
        queryHitTriggers = Physics2D.queriesHitTriggers;
        if (distance > 0f) world.RayCast(rayCallback, origin.ToAether(), (origin + dir * distance).ToAether());
        for (int i = 0; i < hits.Count; i++)
        {
            var h = hits[i];
            h.distance = h.fraction * distance;
            h.centroid = h.point;
            hits[i] = h;
        }
        if (Physics2D.queriesStartInColliders) AddStartInside(origin, dir);
        SortHits();
        if (!all && hits.Count > 1) hits.RemoveRange(1, hits.Count - 1);
        return hits.Count;
    }

    internal List<RaycastHit2D> Hits => hits;

    void AddStartInside(Vector2 origin, Vector2 dir)
    {
        GatherCandidates(origin - new Vector2(1e-4f), origin + new Vector2(1e-4f));
        var p = origin.ToAether();
        for (int i = 0; i < candidates.Count; i++)
        {
            var f = candidates[i];
            if (!f.TestPoint(ref p)) continue;
            var c = (Collider2D)f.Tag;
            bool dup = false;
            for (int k = 0; k < hits.Count; k++)
                if (hits[k].collider == c) { dup = true; break; }
            if (dup) continue;
            hits.Add(new RaycastHit2D { collider = c, point = origin, centroid = origin, normal = -dir, distance = 0f, fraction = 0f });
        }
        candidates.Clear();
    }

    bool Passes(Fixture f)
    {
        if (f.Tag is not Collider2D c || c.world != this) return false;
        if (f.IsSensor && !queryHitTriggers) return false;
        return (queryMask & (1 << (c.gameObject.layer & 31))) != 0;
    }

    float OnRayHit(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Passes(f)) return -1f;
        var hit = new RaycastHit2D { collider = (Collider2D)f.Tag, point = point.ToNumerics(), normal = normal.ToNumerics(), fraction = fraction };
        if (queryAll)
        {
            hits.Add(hit);
            return 1f;
        }
        hits.Clear();
        hits.Add(hit);
        return fraction;
    }

    bool OnCandidate(Fixture f)
    {
        if (Passes(f)) candidates.Add(f);
        return true;
    }

    void GatherCandidates(Vector2 min, Vector2 max)
    {
        candidates.Clear();
        var box = new AABB(min.ToAether(), max.ToAether());
        world.QueryAABB(candidateCallback, ref box);
    }

    /// <summary>The nearest hit of a box swept along a direction.</summary>
    internal RaycastHit2D CastBox(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int layerMask)
    {
        if (disposed || float.IsNaN(origin.X) || float.IsNaN(origin.Y)) return default;
        Adopt();
        float len = direction.Length();
        var dir = len > 1e-9f && !float.IsNaN(len) ? direction / len : Vector2.Zero;
        if (float.IsNaN(distance) || distance < 0f || dir == Vector2.Zero) distance = 0f;
        distance = Math.Min(distance, MaxCastDistance);
        Span<Vector2> box = stackalloc Vector2[4];
        Span<Vector2> moved = stackalloc Vector2[4];
        Span<Vector2> poly = stackalloc Vector2[8];
        ShapeMath.BoxCorners(origin, size, angle, box);
        var start = ShapeMath.BoundsOf(box);
        var end = new Bounds(start.center + dir * distance, start.size);
        queryMask = layerMask;
        queryHitTriggers = Physics2D.queriesHitTriggers;
        GatherCandidates(Vector2.Min(start.min, end.min), Vector2.Max(start.max, end.max));
        bool startInside = Physics2D.queriesStartInColliders;
        RaycastHit2D best = default;
        float bestT = float.PositiveInfinity;
        for (int i = 0; i < candidates.Count; i++)
        {
            var f = candidates[i];
            var c = (Collider2D)f.Tag;
            int n = FixturePolygon(f, poly);
            var shape = poly[..n];
            if (!ShapeMath.Sweep(box, shape, dir, distance, out float t, out var normal)) continue;
            if (t < 0f)
            {
                if (!startInside) continue;
                t = 0f;
                normal = -dir;
            }
            if (t >= bestT) continue;
            bestT = t;
            var at = origin + dir * t;
            for (int k = 0; k < 4; k++) moved[k] = box[k] + dir * t;
            best = new RaycastHit2D
            {
                collider = c,
                centroid = at,
                normal = dir == Vector2.Zero && t == 0f ? Vector2.Zero : normal,
                distance = t,
                fraction = distance > 0f ? t / distance : 0f,
                point = ContactPointBetween(moved, shape),
            };
        }
        candidates.Clear();
        return best;
    }

    /// <summary>A point where two touching convex shapes meet: the middle of the nearest pair of surface points.</summary>
    static Vector2 ContactPointBetween(ReadOnlySpan<Vector2> moved, ReadOnlySpan<Vector2> shape)
    {
        var center = Vector2.Zero;
        for (int k = 0; k < moved.Length; k++) center += moved[k];
        center /= moved.Length;
        var onShape = ShapeMath.ClosestOnBoundary(shape, center);
        var onBox = ShapeMath.ClosestOnBoundary(moved, onShape);
        return (onShape + onBox) * 0.5f;
    }

    static int FixturePolygon(Fixture f, Span<Vector2> poly)
    {
        var b = f.Body;
        var verts = ((PolygonShape)f.Shape).Vertices;
        int n = Math.Min(verts.Count, poly.Length);
        var p = b.Position.ToNumerics();
        float cos = MathF.Cos(b.Rotation), sin = MathF.Sin(b.Rotation);
        for (int i = 0; i < n; i++)
        {
            var v = verts[i].ToNumerics();
            poly[i] = p + new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
        }
        return n;
    }

    /// <summary>Colliders overlapping a box, into <paramref name="results"/> (cleared first) when given; returns the first.</summary>
    internal Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask, List<Collider2D>? results)
    {
        results?.Clear();
        if (disposed) return null;
        Adopt();
        Span<Vector2> box = stackalloc Vector2[4];
        Span<Vector2> poly = stackalloc Vector2[8];
        ShapeMath.BoxCorners(point, size, angle, box);
        var bb = ShapeMath.BoundsOf(box);
        queryMask = layerMask;
        queryHitTriggers = Physics2D.queriesHitTriggers;
        GatherCandidates(bb.min, bb.max);
        Collider2D? first = null;
        for (int i = 0; i < candidates.Count; i++)
        {
            var f = candidates[i];
            int n = FixturePolygon(f, poly);
            if (!ShapeMath.Sweep(box, poly[..n], Vector2.Zero, 0f, out _, out _)) continue;
            var c = (Collider2D)f.Tag;
            first ??= c;
            results?.Add(c);
            if (results == null) break;
        }
        candidates.Clear();
        return first;
    }

    internal Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        if (disposed) return null;
        Adopt();
        queryMask = layerMask;
        queryHitTriggers = Physics2D.queriesHitTriggers;
        GatherCandidates(point - new Vector2(1e-4f), point + new Vector2(1e-4f));
        var p = point.ToAether();
        Collider2D? found = null;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (!candidates[i].TestPoint(ref p)) continue;
            found = (Collider2D)candidates[i].Tag;
            break;
        }
        candidates.Clear();
        return found;
    }

    /// <summary>Orders the hits nearest first (the library reports them in its tree order); a few hits, so insertion.</summary>
    void SortHits()
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].fraction > h.fraction)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }
    }

    // ---- scene changes ----

    /// <summary>Takes in the objects kept from the previous scene's world.</summary>
    void Adopt()
    {
        if (homeless.Count == 0) return;
        for (int i = homeless.Count - 1; i >= 0; i--)
        {
            var c = homeless[i];
            if (!c.IsAlive || !c.isActiveAndEnabled)
            {
                homeless.RemoveAt(i);
                continue;
            }
            if (c is not Rigidbody2D rb || c.gameObject.engine.physics != this) continue;
            homeless.RemoveAt(i);
            if (rb.world == null) Register(rb);
        }
        for (int i = homeless.Count - 1; i >= 0; i--)
        {
            var c = homeless[i];
            if (c.gameObject.engine.physics != this) continue;
            homeless.RemoveAt(i);
            if (c is Collider2D col && col.world == null) Register(col);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.body != null) rb.RememberVelocity(rb.velocity, rb.angularVelocity);
            rb.body = null;
            rb.world = null;
            if (rb.IsAlive) homeless.Add(rb);
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.fixture = null;
            c.ownBody = null;
            c.attached = null;
            c.world = null;
            if (c.IsAlive) homeless.Add(c);
        }
        bodies.Clear();
        colliders.Clear();
        touching.Clear();
        records.Clear();
        deferred.Clear();
        if (!world.IsLocked) world.Clear();
    }
}
