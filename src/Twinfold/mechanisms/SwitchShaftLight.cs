using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// A slider on a rail that turns a mirror: a character pushes the slider along between the rail's two
/// stops, and the mirror turns with it, flat at the left end of the rail (local x -1), upright in the
/// middle, flat the other way at the right end (local x 1).
/// </summary>
public sealed class SwitchShaftLight : Component
{
    /// <summary>Degrees the mirror turns per unit of the slider's local x.</summary>
    public const float DegreesPerUnit = 90f;

    /// <summary>The mirror it turns.</summary>
    public GameObject? mirrow;
    /// <summary>The lamp whose beam the mirror serves.</summary>
    public LightController? lightController;
    /// <summary>The slider's travel limits.</summary>
    public Transform? boderLeft;
    public Transform? boderRight;
    public Rigidbody2D? rigidBody;

    protected internal override void Start() => rigidBody ??= GetComponent<Rigidbody2D>();

    protected internal override void Update()
    {
        if (rigidBody != null && boderLeft != null && boderRight != null)
        {
            var p = rigidBody.position;
            float lo = MathF.Min(boderLeft.position.X, boderRight.position.X);
            float hi = MathF.Max(boderLeft.position.X, boderRight.position.X);
            float x = Math.Clamp(p.X, lo, hi);
            if (x != p.X)
            {
                rigidBody.position = new Vector2(x, p.Y);
                // the stop holds it: no speed left to carry it on through the stop next step
                rigidBody.velocity = new Vector2(0f, rigidBody.velocity.Y);
            }
        }
        if (mirrow != null) mirrow.transform.rotation = (transform.localPosition.X + 1f) * DegreesPerUnit;
    }
}
