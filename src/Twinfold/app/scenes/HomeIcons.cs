/*
 * Draws each home symbol in code as an array of simple shapes, built anew at every call, which
 * HomeSceneBuilder hands to its buttons, counters and outcome markers. Order within an array
 * matters: backgrounds come first and details last, as in the heart, whose two plain circles at
 * the end cover the outlines where its parts meet. Wheel and Levels compute their repeated parts
 * in loops, Wheel through Slice; the other symbols are fixed lists.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>The symbols of the home screen's buttons and markers, in the -0.5..0.5 frame of an icon.</summary>
public static class HomeIcons
{
    static readonly Color Line = Palette.Ink;
    const float Stroke = 0.045f;

    /// <summary>A calendar page with a gold star: the daily gift.</summary>
    public static Shape[] Calendar() =>
    [
        Shape.RoundedRect(new Vector2(0f, -0.04f), new Vector2(0.78f, 0.7f), 0.1f, Color.White).WithOutline(Line, Stroke),
        Shape.RoundedRect(new Vector2(0f, 0.22f), new Vector2(0.78f, 0.2f), 0.08f, Color.Hex("#F0524A")).WithOutline(Line, Stroke),
        Shape.Capsule(new Vector2(-0.2f, 0.38f), new Vector2(-0.2f, 0.24f), 0.08f, Color.White).WithOutline(Line, 0.035f),
        Shape.Capsule(new Vector2(0.2f, 0.38f), new Vector2(0.2f, 0.24f), 0.08f, Color.White).WithOutline(Line, 0.035f),
        Shape.Star(new Vector2(0f, -0.12f), 0.22f, 0.1f, 5, Palette.Gold).WithOutline(Line, 0.035f),
    ];

    /// <summary>A wheel of coloured slices with its pointer: the lucky spin.</summary>
    public static Shape[] Wheel()
    {
        // The white disk reaches 0.44 and the slices only 0.38, which leaves a white rim of 0.06
        // around them.
        var parts = new List<Shape> { Shape.Circle(Vector2.Zero, 0.44f, Color.White).WithOutline(Line, Stroke) };
        Color[] slices = [Palette.Red, Palette.Gold, Palette.Blue, Palette.Green];
        // Eight slices of 45° close the circle. The four colours go round twice, so opposite
        // slices match and no neighbours do, even at the seam: slice 7 is green, slice 0 red.
        for (int i = 0; i < 8; i++) parts.Add(Slice(0.38f, i * 45f, slices[i % slices.Length]));
        parts.Add(Shape.Circle(Vector2.Zero, 0.1f, Color.White).WithOutline(Line, 0.035f));
        // The tip at 0.3 lies inside the slices' radius of 0.38, so the pointer overlaps the wheel
        // and has to be added after it.
        parts.Add(Shape.Polygon(Color.Hex("#F0524A"), new(-0.1f, 0.5f), new(0.1f, 0.5f), new(0f, 0.3f)).WithOutline(Line, 0.03f));
        return parts.ToArray();
    }

    /// <summary>A 45° slice of a disk from <paramref name="startDeg"/>, counter-clockwise.</summary>
    static Shape Slice(float radius, float startDeg, Color color)
    {
        // The centre plus five points on the arc.
        var points = new Vector2[6];
        points[0] = Vector2.Zero;
        for (int k = 0; k < 5; k++)
        {
            // Four steps of 11.25° make 45°, so a slice from 45° ends at 90°, exactly where the
            // next begins. Changing the point count or the step alone would open gaps or overlaps.
            float a = (startDeg + k * 11.25f) * MathF.PI / 180f;
            points[k + 1] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return Shape.Polygon(color, points);
    }

    /// <summary>A board of level tiles, one of them starred: the level select.</summary>
    public static Shape[] Levels()
    {
        var parts = new List<Shape> { Shape.RoundedRect(Vector2.Zero, new Vector2(0.84f, 0.84f), 0.12f, Color.White).WithOutline(Line, Stroke) };
        for (int i = 0; i < 4; i++)
        {
            // Tiles run left to right, top row first: 0 is top left, 3 bottom right. Centres 0.38
            // apart with tiles 0.3 wide leave a gap of 0.08.
            var at = new Vector2(i % 2 == 0 ? -0.19f : 0.19f, i < 2 ? 0.19f : -0.19f);
            parts.Add(Shape.RoundedRect(at, new Vector2(0.3f, 0.3f), 0.06f, i == 0 ? Palette.Green : Palette.Blue.Shade(-0.1f)).WithOutline(Line, 0.03f));
        }
        // Uses the centre of tile 0, the green one, so the two must move together; added after the
        // loop to lie over the tile.
        parts.Add(Shape.Star(new Vector2(-0.19f, 0.19f), 0.12f, 0.055f, 5, Palette.Gold));
        return parts.ToArray();
    }

    /// <summary>The outcome marker of a won level.</summary>
    public static Shape[] Won() =>
    [
        Shape.Circle(Vector2.Zero, 0.46f, Palette.Green).WithGradient(Palette.Green.Shade(-0.2f)).WithOutline(Line, Stroke),
        Shape.Capsule(new Vector2(-0.22f, 0.0f), new Vector2(-0.06f, -0.16f), 0.12f, Color.White),
        Shape.Capsule(new Vector2(-0.06f, -0.16f), new Vector2(0.24f, 0.18f), 0.12f, Color.White),
    ];

    /// <summary>The outcome marker of a lost level.</summary>
    public static Shape[] Lost() =>
    [
        Shape.Circle(Vector2.Zero, 0.46f, Color.Hex("#F0524A")).WithGradient(Color.Hex("#F0524A").Shade(-0.2f)).WithOutline(Line, Stroke),
        Shape.Capsule(new Vector2(-0.17f, -0.17f), new Vector2(0.17f, 0.17f), 0.12f, Color.White),
        Shape.Capsule(new Vector2(-0.17f, 0.17f), new Vector2(0.17f, -0.17f), 0.12f, Color.White),
    ];

    /// <summary>A heart of the currency bar.</summary>
    public static Shape[] Heart() =>
    [
        Shape.Circle(new Vector2(-0.17f, 0.1f), 0.22f, Palette.Red).WithOutline(Line, Stroke),
        Shape.Circle(new Vector2(0.17f, 0.1f), 0.22f, Palette.Red).WithOutline(Line, Stroke),
        Shape.Polygon(Palette.Red, new(-0.37f, 0.04f), new(0.37f, 0.04f), new(0f, -0.4f)).WithOutline(Line, Stroke),
        Shape.Circle(new Vector2(-0.17f, 0.1f), 0.2f, Palette.Red),
        Shape.Circle(new Vector2(0.17f, 0.1f), 0.2f, Palette.Red),
        Shape.Circle(new Vector2(-0.2f, 0.16f), 0.07f, Color.White.WithAlpha(0.7f)),
    ];

    /// <summary>A gold coin of the currency bar.</summary>
    public static Shape[] Coin() =>
    [
        Shape.Circle(Vector2.Zero, 0.44f, Palette.Gold).WithGradient(Palette.Gold.Shade(-0.2f)).WithOutline(Line, Stroke),
        Shape.Ring(Vector2.Zero, 0.32f, 0.26f, Palette.GoldLight),
        Shape.RoundedRect(new Vector2(0f, 0f), new Vector2(0.1f, 0.3f), 0.05f, Palette.GoldLight),
    ];
}
