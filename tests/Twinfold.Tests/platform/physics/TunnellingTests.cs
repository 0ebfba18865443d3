using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Physics;

/// <summary>
/// Fast boxes stop at thin shapes, whether the step itself catches them or the continuous sweep does.
/// Each case runs side by side from start points a little apart, so that some box reaches the shape
/// at the worst point of a step.
/// </summary>
public class TunnellingTests
{
    const int Lanes = 10;

    [Theory]
    // falling onto a plank: character-sized and crate-sized boxes at falling speeds are caught by the step itself
    [InlineData(0.6f, 1.42f, 20f, true)]
    [InlineData(0.8f, 1f, 20f, true)]
    [InlineData(0.6f, 1.42f, 30f, true)]
    // a small box, and anything much faster, is swept
    [InlineData(0.5f, 0.5f, 20f, true)]
    [InlineData(0.3f, 0.3f, 20f, true)]
    [InlineData(0.6f, 1.42f, 60f, true)]
    // running into a wall
    [InlineData(0.6f, 1.42f, 12f, false)]
    [InlineData(0.6f, 1.42f, 40f, false)]
    [InlineData(0.3f, 0.3f, 15f, false)]
    public void A_box_moving_fast_into_a_thin_shape_stops_at_it(float width, float height, float speed, bool falling)
    {
        using var f = new PhysicsFixture();
        // the box moves along +x towards a 0.25 thick shape at x = 0; falling turns the picture a quarter
        Vector2 Place(Vector2 along) => falling ? new Vector2(along.Y, -along.X) : along;
        var thin = falling ? new Vector2(4f, 0.25f) : new Vector2(0.25f, 4f);
        float reach = falling ? height : width;
        var boxes = new Rigidbody2D[Lanes];
        var logs = new ContactRecorder[Lanes];
        for (int i = 0; i < Lanes; i++)
        {
            PhysicsFixture.Box("thin", Place(new Vector2(0, i * 10f)), thin);
            var start = new Vector2(-3.1f - i * speed * Time.FixedStep / Lanes, i * 10f + 0.37f);
            var box = PhysicsFixture.Box("box", Place(start), new Vector2(width, height));
            boxes[i] = PhysicsFixture.Body(box);
            boxes[i].gravityScale = 0f;
            logs[i] = box.AddComponent<ContactRecorder>();
        }
        f.Steps(1);
        foreach (var rb in boxes) rb.velocity = Place(new Vector2(speed, 0));
        f.Steps(60);

        for (int i = 0; i < Lanes; i++)
        {
            Assert.Contains("collision+thin", logs[i].calls);
            var p = boxes[i].transform.position;
            Assert.Equal(-0.125f - reach / 2f, falling ? -p.Y : p.X, 0.05f);
        }
    }
}
