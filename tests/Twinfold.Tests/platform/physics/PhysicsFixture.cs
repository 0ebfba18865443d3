/*
 * Gives a test its own HeadlessGame and known physics settings, which are static and would
 * otherwise carry over between tests. Hold it in a using statement, build the scene with the
 * static Box and Body, then call Steps to advance the game; Dispose resets the settings again and
 * ends the game.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Physics;

/// <summary>Builds small physics scenes for the tests and puts the game-wide physics settings back afterwards.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public HeadlessGame game { get; } = new();

    public PhysicsFixture() => Physics2D.ResetSettings();

    public static GameObject Box(string name, Vector2 position, Vector2 size, string layer = "Default", bool trigger = false, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.position = position;
        go.layer = LayerMask.NameToLayer(layer);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    public static Rigidbody2D Body(GameObject go, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        // Boxes stay upright, so tests can work out resting heights from half sizes.
        rb.freezeRotation = true;
        return rb;
    }

    /// <summary>Runs whole physics steps (0.02 s frames).</summary>
    public void Steps(int n) => game.Step(n, Time.FixedStep);

    public void Dispose()
    {
        Physics2D.ResetSettings();
        game.Dispose();
    }
}
