namespace Twinfold.Platform;

/// <summary>Surface of a collider: how much it grips (friction) and how much it bounces.</summary>
public sealed class PhysicsMaterial2D
{
    public const float DefaultFriction = 0.4f;

    float frictionValue = DefaultFriction;
    float bouncinessValue;

    /// <summary>Bumped on every change so the colliders wearing it pick the change up.</summary>
    internal int version;

    public string name;

    public PhysicsMaterial2D(string name = "PhysicsMaterial2D", float friction = DefaultFriction, float bounciness = 0f)
    {
        this.name = name;
        frictionValue = Math.Max(0f, friction);
        bouncinessValue = Math.Clamp(bounciness, 0f, 1f);
    }

    public float friction
    {
        get => frictionValue;
        set { frictionValue = Math.Max(0f, value); version++; }
    }

    /// <summary>0 for no bounce, 1 for a bounce that keeps all the speed.</summary>
    public float bounciness
    {
        get => bouncinessValue;
        set { bouncinessValue = Math.Clamp(value, 0f, 1f); version++; }
    }

    public override string ToString() => name;
}
