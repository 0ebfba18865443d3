using System.Numerics;
using Twinfold.Platform;
using Twinfold.Skins;

namespace Twinfold.Tests.Skins;

public sealed class SkinIconsTests
{
    // the red character of a pair's picture is the blue one's mirror: every kind of shape must land on the other side
    [Theory]
    [InlineData(0f, 90f, 90f, 180f)]
    [InlineData(10f, 170f, 10f, 170f)]
    [InlineData(200f, 340f, -160f, -20f)]
    public void A_mirrored_arc_opens_the_other_way(float start, float end, float mirroredStart, float mirroredEnd)
    {
        var ring = Shape.Ring(new Vector2(0.2f, 0.1f), 0.3f, 0.2f, Color.White, start, end);
        var m = SkinIcons.Place(ring, Vector2.Zero, new Vector2(-1f, 1f), 0f);
        Assert.Equal(new Vector2(-0.2f, 0.1f), m.center);
        Assert.Equal(mirroredStart, m.startAngle);
        Assert.Equal(mirroredEnd, m.endAngle);
    }

    [Fact]
    public void A_placed_shape_is_turned_then_scaled_then_moved()
    {
        var cap = Shape.Capsule(new Vector2(1f, 0f), new Vector2(2f, 0f), 0.2f, Color.White).WithOutline(Color.Black, 0.1f);
        var m = SkinIcons.Place(cap, new Vector2(5f, 5f), new Vector2(0.5f, 0.5f), 90f);
        Assert.Equal(5f, m.from.X, 4);
        Assert.Equal(5.5f, m.from.Y, 4);
        Assert.Equal(6f, m.to.Y, 4);
        Assert.Equal(0.1f, m.thickness, 4);
        Assert.Equal(0.05f, m.outlineWidth, 4);
        // the source is untouched: icons share the parts' drawings
        Assert.Equal(new Vector2(1f, 0f), cap.from);
    }
}
