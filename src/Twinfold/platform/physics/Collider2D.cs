using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Twinfold.Platform;

/// <summary>
/// Base of the colliders: a shape of an object in the physics world. A collider on an object with a
/// <see cref="Rigidbody2D"/> on itself or an ancestor is part of that body; otherwise it is a fixed
/// shape of its own that follows its transform.
/// </summary>
public abstract class Collider2D : Component
{
    static int nextId;

    bool trigger;
    Vector2 offsetValue;
    PhysicsMaterial2D? material;

    internal readonly int id = Interlocked.Increment(ref nextId);
    internal PhysicsWorld2D? world;
    // place in the world's collider list (later registrations come later), for ordering its contacts
    internal int order;
    internal Fixture? fixture;
    internal Body? ownBody;
    internal Rigidbody2D? attached;
    internal readonly Vector2[] localCorners = new Vector2[4];
    internal int syncedVersion = int.MinValue;
    internal int syncedLayer;
    internal int syncedMaterialVersion;
    internal PhysicsMaterial2D? syncedMaterial;
    internal bool carried;
    // layers this collider meets (a trigger's own overlap test needs it: its fixture meets nothing)
    internal int collisionMask = -1;
    // thickness across the world's x and y axes, for the tunnelling guard
    internal float thickX;
    internal float thickY;

    /// <summary>A trigger reports overlaps and blocks nothing.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            world?.RequestRebuild(this);
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set
        {
            if (offsetValue == value) return;
            offsetValue = value;
            world?.RequestRebuild(this);
        }
    }

    /// <summary>Friction and bounce of the surface; none means friction 0.4 and no bounce.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => material;
        set
        {
            if (material == value) return;
            material = value;
            world?.RefreshMaterial(this);
        }
    }

    /// <summary>The body this collider is part of, or null for a fixed shape.</summary>
    public Rigidbody2D? attachedRigidbody => attached;

    internal float Friction => material?.friction ?? PhysicsMaterial2D.DefaultFriction;

    internal float Bounciness => material?.bounciness ?? 0f;

    /// <summary>The four corners of the shape in world space, from the transform.</summary>
    internal abstract void GetWorldCorners(Span<Vector2> corners);

    /// <summary>The shape in world space: where the physics world has it, or from the transform when it is not in one.</summary>
    internal void GetCurrentCorners(Span<Vector2> corners)
    {
        if (fixture != null && world != null && world.GetFixtureCorners(this, corners) == corners.Length) return;
        GetWorldCorners(corners);
        ShapeMath.MakeCounterClockwise(corners);
    }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds bounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetCurrentCorners(c);
            return ShapeMath.BoundsOf(c);
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="position"/>; the position itself when it is inside.</summary>
    public Vector2 ClosestPoint(Vector2 position)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetCurrentCorners(c);
        return ShapeMath.ClosestPoint(c, position);
    }

    public bool OverlapPoint(Vector2 point)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetCurrentCorners(c);
        return ShapeMath.Contains(c, point);
    }

    protected internal override void OnEnable()
    {
        if (world == null) gameObject.engine.physics.Register(this);
    }

    protected internal override void OnDisable() => world?.Unregister(this);

    protected internal override void OnDestroy() => world?.Unregister(this);
}
