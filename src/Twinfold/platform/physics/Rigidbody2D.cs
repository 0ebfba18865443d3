using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Twinfold.Platform;

/// <summary>
/// A body in the physics world. Dynamic bodies move by gravity, forces and contacts and write their
/// pose back to the transform after each step; kinematic bodies move only by their velocity,
/// <see cref="MovePosition"/> or their transform; static bodies do not move by physics at all.
/// The colliders on this object and its children (down to the next body) are its shapes.
/// </summary>
public sealed class Rigidbody2D : Component
{
    RigidbodyType2D type = RigidbodyType2D.Dynamic;
    Vector2 storedVelocity;
    float storedAngularVelocity;
    float massValue = 1f;
    float dragValue;
    float angularDragValue = 0.05f;
    bool frozenRotation;
    bool simulatedValue = true;

    internal PhysicsWorld2D? world;
    internal Body? body;
    internal int syncedVersion = int.MinValue;
    internal Vector2 syncedLocalPosition;
    internal float syncedLocalRotation;
    internal Transform? syncedParent;
    internal Vector2 carryVelocity;
    internal float carryAngular;
    internal Vector2 velocityBeforeStep;
    internal bool hasMoveTarget;
    internal Vector2 moveTarget;
    internal bool hasRotationTarget;
    internal float rotationTarget;
    /// <summary>Where the last physics step found and left the body (drawing blends between them; the simulation never reads them).</summary>
    internal Vector2 poseBeforeStep, poseAfterStep;

    /// <summary>Scale of the world's gravity for this body (0 floats, 1 falls normally).</summary>
    public float gravityScale = 1f;

    public RigidbodyType2D bodyType
    {
        get => type;
        set
        {
            if (type == value) return;
            type = value;
            world?.RequestBodyUpdate(this);
        }
    }

    /// <summary>True for a kinematic body; setting false makes it dynamic.</summary>
    public bool isKinematic
    {
        get => type == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public Vector2 velocity
    {
        get => body != null ? body.LinearVelocity.ToNumerics() - carryVelocity : storedVelocity;
        set
        {
            if (float.IsNaN(value.X) || float.IsNaN(value.Y)) return;
            storedVelocity = value;
            if (body != null && type != RigidbodyType2D.Static) body.LinearVelocity = (value + carryVelocity).ToAether();
        }
    }

    /// <summary>Turning speed in degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => body != null ? (body.AngularVelocity - carryAngular) * (180f / MathF.PI) : storedAngularVelocity;
        set
        {
            if (float.IsNaN(value)) return;
            storedAngularVelocity = value;
            if (body != null && type != RigidbodyType2D.Static && !frozenRotation)
                body.AngularVelocity = value * (MathF.PI / 180f) + carryAngular;
        }
    }

    /// <summary>Mass in kilograms, whatever the size of the colliders.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0f))
            {
                Log.Error("Rigidbody2D on '" + (IsAlive ? name : "?") + "' got mass " + value + "; keeping " + massValue);
                return;
            }
            massValue = value;
            world?.RequestBodyUpdate(this);
        }
    }

    /// <summary>Linear damping: how quickly the body slows down by itself.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            dragValue = Math.Max(0f, value);
            if (body != null) body.LinearDamping = dragValue;
        }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = Math.Max(0f, value);
            if (body != null) body.AngularDamping = angularDragValue;
        }
    }

    /// <summary>True keeps the body upright: contacts never turn it.</summary>
    public bool freezeRotation
    {
        get => frozenRotation;
        set
        {
            if (frozenRotation == value) return;
            frozenRotation = value;
            world?.RequestBodyUpdate(this);
        }
    }

    /// <summary>False takes the body and its colliders out of the simulation, queries and contacts.</summary>
    public bool simulated
    {
        get => simulatedValue;
        set
        {
            if (simulatedValue == value) return;
            simulatedValue = value;
            world?.RequestBodyUpdate(this);
        }
    }

    /// <summary>World position of the body (its object's position).</summary>
    public Vector2 position
    {
        get => body != null ? body.Position.ToNumerics() : transform.position;
        set
        {
            transform.position = value;
            world?.Teleport(this);
        }
    }

    /// <summary>World rotation of the body in degrees.</summary>
    public float rotation
    {
        get => body != null ? body.Rotation * (180f / MathF.PI) : transform.rotation;
        set
        {
            transform.rotation = value;
            world?.Teleport(this);
        }
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body == null || type != RigidbodyType2D.Dynamic || float.IsNaN(force.X) || float.IsNaN(force.Y)) return;
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(force.ToAether(), body.WorldCenter);
        else body.ApplyForce(force.ToAether(), body.WorldCenter);
    }

    /// <summary>Moves a kinematic body to <paramref name="target"/> during the next step, pushing what it meets.</summary>
    public void MovePosition(Vector2 target)
    {
        if (float.IsNaN(target.X) || float.IsNaN(target.Y)) return;
        moveTarget = target;
        hasMoveTarget = true;
    }

    /// <summary>Turns a kinematic body to <paramref name="angleDegrees"/> during the next step.</summary>
    public void MoveRotation(float angleDegrees)
    {
        if (float.IsNaN(angleDegrees)) return;
        rotationTarget = angleDegrees;
        hasRotationTarget = true;
    }

    public void WakeUp()
    {
        if (body != null) body.Awake = true;
    }

    public bool IsAwake() => body != null && body.Awake;

    public bool IsSleeping() => body == null || !body.Awake;

    internal void RememberVelocity(Vector2 v, float angularDegrees)
    {
        storedVelocity = v;
        storedAngularVelocity = angularDegrees;
    }

    internal Vector2 StoredVelocity => storedVelocity;

    internal float StoredAngularVelocity => storedAngularVelocity;

    protected internal override void OnEnable()
    {
        if (world == null) gameObject.engine.physics.Register(this);
    }

    protected internal override void OnDisable() => world?.Unregister(this);

    protected internal override void OnDestroy() => world?.Unregister(this);
}
