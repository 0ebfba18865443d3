using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// A rectangle collider. Its size and offset are in the object's local space and scale with the
/// transform; a negative scale only mirrors it (a facing).
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 sizeValue = Vector2.One;
    bool reportedEmpty;

    public Vector2 size
    {
        get => sizeValue;
        set
        {
            if (sizeValue == value) return;
            sizeValue = value;
            reportedEmpty = false;
            world?.RequestRebuild(this);
        }
    }

    internal override void GetWorldCorners(Span<Vector2> corners)
    {
        // the physics library merges corners closer than about a hundredth of a unit
        const float Smallest = 0.02f;
        var s = new Vector2(MathF.Abs(sizeValue.X), MathF.Abs(sizeValue.Y));
        if (s.X < Smallest || s.Y < Smallest || float.IsNaN(s.X) || float.IsNaN(s.Y))
        {
            if (!reportedEmpty)
            {
                reportedEmpty = true;
                Log.Error("BoxCollider2D on '" + name + "' has an empty size " + sizeValue + "; using " + Smallest + " per side");
            }
            s = new Vector2(float.IsNaN(s.X) ? Smallest : Math.Max(s.X, Smallest), float.IsNaN(s.Y) ? Smallest : Math.Max(s.Y, Smallest));
        }
        var m = transform.localToWorldMatrix;
        var center = Vector2.Transform(offset, m);
        var ux = new Vector2(m.M11, m.M12) * (s.X * 0.5f);
        var uy = new Vector2(m.M21, m.M22) * (s.Y * 0.5f);
        // a zero scale collapses the box; keep a sliver so the physics shape stays valid
        if (ux.LengthSquared() < 1e-12f) ux = new Vector2(Smallest * 0.5f, 0f);
        if (uy.LengthSquared() < 1e-12f) uy = new Vector2(0f, Smallest * 0.5f);
        corners[0] = center - ux - uy;
        corners[1] = center + ux - uy;
        corners[2] = center + ux + uy;
        corners[3] = center - ux + uy;
    }
}
