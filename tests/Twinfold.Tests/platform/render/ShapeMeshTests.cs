using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Render;

public class ShapeMeshTests
{
    const float Rim = 0.01f;

    [Fact]
    public void An_unchanged_shape_keeps_its_triangles_and_any_change_remakes_them()
    {
        var star = Shape.Star(Vector2.Zero, 1f, 0.4f, 5, Color.White);
        var first = ShapeMesh.For(star, Rim);
        int builds = first.Builds;

        Assert.Same(first, ShapeMesh.For(star, Rim));
        // a slightly different pixel size is still drawn with the same rim
        ShapeMesh.For(star, Rim * 1.05f);
        Assert.Equal(builds, first.Builds);

        star.color = Color.Hex("#FFD23F");
        ShapeMesh.For(star, Rim);
        Assert.Equal(builds + 1, first.Builds);
        Assert.Equal(Color.Hex("#FFD23F"), first.Colors[0]);

        // a point moved in place, same array
        star.points![0] = new Vector2(0f, 2f);
        var moved = ShapeMesh.For(star, Rim);
        Assert.Equal(builds + 2, moved.Builds);
        Assert.Equal(2f + Rim * 0.5f, moved.Max.Y, 2);

        // zoomed out to half the size: the rim is remade for the new pixel
        ShapeMesh.For(star, Rim * 2f);
        Assert.Equal(builds + 3, first.Builds);
    }

    [Fact]
    public void A_clone_shares_the_mesh_until_it_changes_then_makes_its_own()
    {
        var coin = Shape.Circle(Vector2.Zero, 0.5f, Color.Hex("#FFD23F"));
        var mesh = ShapeMesh.For(coin, Rim);
        var copy = coin.Clone();
        copy.size = new Vector2(0.2f, 1f);

        var copyMesh = ShapeMesh.For(copy, Rim);

        Assert.NotSame(mesh, copyMesh);
        Assert.Same(mesh, ShapeMesh.For(coin, Rim));
        Assert.Equal(0.5f + Rim * 0.5f, mesh.Max.X, 3);
        Assert.Equal(0.1f + Rim * 0.5f, copyMesh.Max.X, 3);
    }

    public static TheoryData<string, Shape> Shapes => new()
    {
        { "rounded box", Shape.RoundedRect(Vector2.Zero, new Vector2(2f, 1f), 0.2f, Color.White) },
        { "outlined ellipse", Shape.Ellipse(Vector2.Zero, new Vector2(2f, 1f), Color.White).WithOutline(Color.Black, 0.1f) },
        { "capsule", Shape.Capsule(new Vector2(-1f, 0f), new Vector2(1f, 0f), 0.5f, Color.White) },
        { "ring", Shape.Ring(Vector2.Zero, 1f, 0.5f, Color.White) },
        { "outlined arc", Shape.Ring(Vector2.Zero, 1f, 0.5f, Color.White, 0f, 180f).WithOutline(Color.Black, 0.1f) },
        { "gradient polygon", Shape.Polygon(Color.White, new(-1, -1), new(1, -1), new(0, 1)).WithGradient(Color.Black) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Edges_fade_out_over_one_rim_and_nothing_solid_reaches_past_the_shape(string name, Shape s)
    {
        var mesh = ShapeMesh.For(s, Rim);
        var hard = ShapeMesh.For(s.Clone(), 0f);
        Assert.True(mesh.Count > 0 && mesh.Count % 3 == 0, name);
        float grow = s.HasOutline ? s.outlineWidth * 0.5f : 0f;
        var (bmin, bmax) = ShapeGeometry.Bounds(s);
        // a rim reaches half a pixel out; at a sharp polygon tip its mitre reaches a little farther
        bmin -= new Vector2(grow + Rim * 1.5f);
        bmax += new Vector2(grow + Rim * 1.5f);
        var pos = mesh.Positions;
        var cols = mesh.Colors;
        bool anyClear = false;
        for (int i = 0; i < mesh.Count; i++)
        {
            Assert.True(pos[i].X >= bmin.X - 1e-4f && pos[i].Y >= bmin.Y - 1e-4f && pos[i].X <= bmax.X + 1e-4f && pos[i].Y <= bmax.Y + 1e-4f, name + " vertex " + pos[i]);
            if (cols[i].a == 0f) anyClear = true;
        }
        Assert.True(anyClear, name + " has a rim that fades to clear");
        // the soft mesh grows past the hard one by about half a rim, never by more than the mitre
        var d = mesh.Max - hard.Max;
        Assert.True(d.X > 0f && d.Y > 0f && d.X <= Rim * 1.5f && d.Y <= Rim * 1.5f, name + " grows by " + d);
        Assert.All(hard.Colors.ToArray(), c => Assert.True(c.a > 0f, name + " hard edges have no clear vertices"));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(3f)]
    [InlineData(24f)]
    [InlineData(90f)]
    [InlineData(2000f)]
    public void A_curve_gets_few_points_when_small_yet_stays_within_a_quarter_pixel_of_round_up_to_the_full_count(float radiusPixels)
    {
        int q = ShapeGeometry.SegmentsFor(radiusPixels);
        Assert.InRange(q, 1, ShapeGeometry.QuarterSegments);
        // the gap between a chord and its arc
        float sag = radiusPixels * (1f - MathF.Cos(MathF.PI / (4f * q)));
        if (q < ShapeGeometry.QuarterSegments) Assert.True(sag <= 0.25f + 1e-4f, "sag " + sag);
        if (radiusPixels >= 90f) Assert.Equal(ShapeGeometry.QuarterSegments, q);
        if (radiusPixels <= 3f) Assert.True(q <= 3);

        // a shape a few pixels across is made with fewer vertices than a big one
        var dot = Shape.Circle(Vector2.Zero, 0.05f, Color.White);
        var big = Shape.Circle(Vector2.Zero, 5f, Color.White);
        Assert.True(ShapeMesh.For(dot, 0.01f).Count < ShapeMesh.For(big, 0.01f).Count);
    }
}
