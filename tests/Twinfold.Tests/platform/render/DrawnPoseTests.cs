/*
 * Checks where a body is drawn when a frame falls between two physics steps. DrawnPose.Offset
 * gives what to add to the body's present position: a share of 0 leads back to the pose before the
 * step, and 1 adds nothing. The tests step a falling box, then move it or change its type to see
 * when the offset must vanish.
 */
using System.Numerics;
using Twinfold.Platform;
using Twinfold.Tests.Platform.Physics;

namespace Twinfold.Tests.Platform.Render;

public class DrawnPoseTests
{
    [Fact]
    public void A_moving_body_is_drawn_between_its_last_two_poses_by_the_frames_share_of_the_next_step()
    {
        using var f = new PhysicsFixture();
        var box = PhysicsFixture.Box("faller", new Vector2(0f, 10f), new Vector2(0.5f, 0.5f));
        var rb = PhysicsFixture.Body(box);
        var part = new GameObject("arm", box.transform).transform;
        f.Steps(10);
        var before = rb.poseBeforeStep;
        var after = box.transform.position;
        // Without real movement both poses would be equal and the checks below would pass with any
        // zero offset.
        Assert.True(before.Y > after.Y, "the body falls between the steps");

        Assert.Equal(before, after + DrawnPose.Offset(rb, 0f));
        Assert.Equal(after, after + DrawnPose.Offset(rb, 1f));
        var half = after + DrawnPose.Offset(rb, 0.5f);
        Assert.Equal((before.Y + after.Y) * 0.5f, half.Y, 5);
        // what the body carries is drawn with it
        Assert.Same(rb, DrawnPose.BodyOf(part));
        // the simulation is untouched by drawing
        Assert.Equal(after, box.transform.position);

        // put at a respawn point, it is drawn there from the next step on, never on the way between
        box.transform.position = new Vector2(20f, 10f);
        f.Steps(1);
        // Blending from the old place would draw it near x = 2 at a share of 0.1. Only X is
        // compared, as the body goes on falling.
        Assert.Equal(20f, (box.transform.position + DrawnPose.Offset(rb, 0.1f)).X, 4);
    }

    [Theory]
    [InlineData("moved by the game since the step")]
    [InlineData("static")]
    public void A_body_not_moved_by_its_step_is_drawn_where_it_is(string how)
    {
        using var f = new PhysicsFixture();
        var box = PhysicsFixture.Box("faller", new Vector2(0f, 10f), new Vector2(0.5f, 0.5f));
        var rb = PhysicsFixture.Body(box);
        f.Steps(10);
        switch (how)
        {
            case "moved by the game since the step": box.transform.position += new Vector2(0.3f, 0f); break;
            case "static":
                rb.bodyType = RigidbodyType2D.Static;
                f.Steps(1);
                break;
        }
        // The body has been falling, so an offset still taken from its last movement would not be
        // zero here.
        Assert.Equal(Vector2.Zero, DrawnPose.Offset(rb, 0.25f));
    }
}
