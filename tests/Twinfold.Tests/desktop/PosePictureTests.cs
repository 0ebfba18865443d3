using System.Numerics;
using Twinfold.Desktop;
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Tests.Desktop;

/// <summary>How a moving drawing is pictured: which drawings share a picture, and where a picture lands.</summary>
public class PosePictureTests
{
    static ShapeRenderer CoinArt(Vector2 at) => CoinTemplate.Build(at).GetComponentInChildren<ShapeRenderer>()!;

    [Fact]
    public void Coins_built_alike_share_a_look_and_any_change_to_a_shape_or_the_tint_parts_them()
    {
        using var game = new HeadlessGame();
        var a = CoinArt(new Vector2(1f, 2f));
        var b = CoinArt(new Vector2(7f, 3f));
        // spun to another width and placed elsewhere: still the same picture, only scaled
        b.transform.localScale = new Vector2(0.3f, 1f);
        Assert.Equal(new PoseLook(a), new PoseLook(b));
        Assert.Equal(new PoseLook(a).GetHashCode(), new PoseLook(b).GetHashCode());

        var changes = new Action<ShapeRenderer>[]
        {
            r => r.color = r.color.WithAlpha(0.5f),
            r => r.shapes[1].visible = false,
            r => r.shapes[2].center += new Vector2(0.01f, 0f),
            r => r.shapes[0].outlineColor = Color.White,
            r => r.shapes.RemoveAt(3),
        };
        foreach (var change in changes)
        {
            var c = CoinArt(Vector2.Zero);
            change(c);
            Assert.NotEqual(new PoseLook(a), new PoseLook(c));
        }
    }

    public static TheoryData<float, float, float, float> Matrices => new()
    {
        // sx, sy, x, y: a coin at full width, squashed, mirrored, at fractional places
        { 60f, -60f, 100f, 200f },
        { 7.3f, -60f, 100.4f, 200.6f },
        { -33.3f, -60f, 517.5f, 12.25f },
        { 45f, 45f, -3.7f, 1079.9f },
    };

    [Theory]
    [MemberData(nameof(Matrices))]
    public void A_picture_spans_whole_pixels_and_lands_within_half_a_pixel_of_the_drawing(float sx, float sy, float x, float y)
    {
        const int Pad = 1;
        Vector2 min = new(-0.27f, -0.25f), max = new(0.25f, 0.29f);
        var m = new Matrix3x2(sx, 0f, 0f, sy, x, y);
        var fit = PoseFit.For(min, max, m);

        Assert.Equal(MathF.Round((max.X - min.X) * MathF.Abs(sx)), fit.width);
        Assert.Equal(MathF.Round((max.Y - min.Y) * MathF.Abs(sy)), fit.height);

        // the bounds fill the picture inside its pad exactly, turned the way the window shows them
        var t = fit.ToTexels(Pad);
        var (lo, hi) = ViewCulling.Through(min, max, t);
        Assert.Equal(Pad, lo.X, 3);
        Assert.Equal(Pad, lo.Y, 3);
        Assert.Equal(Pad + fit.width, hi.X, 3);
        Assert.Equal(Pad + fit.height, hi.Y, 3);
        var corner = Vector2.Transform(max, t) - Vector2.Transform(min, t);
        Assert.Equal(MathF.Sign(sx), MathF.Sign(corner.X));
        Assert.Equal(MathF.Sign(sy), MathF.Sign(corner.Y));

        // on the window: at a whole pixel, its middle within half a pixel of the drawing's
        var at = fit.PlaceOnWindow(m, Pad);
        Assert.Equal(MathF.Round(at.X), at.X);
        Assert.Equal(MathF.Round(at.Y), at.Y);
        var mid = Vector2.Transform((min + max) * 0.5f, m);
        Assert.InRange(at.X + Pad + fit.width * 0.5f - mid.X, -0.5f, 0.5f);
        Assert.InRange(at.Y + Pad + fit.height * 0.5f - mid.Y, -0.5f, 0.5f);
    }

    [Fact]
    public void Sizes_and_turns_that_draw_differently_never_share_a_key()
    {
        Vector2 min = new(-0.5f), max = new(0.5f);
        var seen = new HashSet<long>();
        foreach (float sx in new[] { 10f, 11f, -10f, 300f })
            foreach (float sy in new[] { 10f, -10f, 12f })
                Assert.True(seen.Add(PoseFit.For(min, max, new Matrix3x2(sx, 0f, 0f, sy, 0f, 0f)).Key), sx + " x " + sy);
        // a width less than half a pixel apart is the same picture
        Assert.Equal(PoseFit.For(min, max, Matrix3x2.CreateScale(10.2f, 10f)).Key, PoseFit.For(min, max, Matrix3x2.CreateScale(9.9f, 10f)).Key);
    }
}
