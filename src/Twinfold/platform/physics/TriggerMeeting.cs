using nkast.Aether.Physics2D.Dynamics;

namespace Twinfold.Platform;

/// <summary>A trigger a dynamic shape may overlap after a step; no shape means the trigger searches around itself.</summary>
internal readonly record struct TriggerMeeting(Collider2D trigger, Fixture? other);
