/*
 * Builds the symbols as arrays of shapes whose order matters: later shapes lie over earlier ones,
 * so highlights and plain patches come after the outlined bodies they cover. Coordinates are
 * fractions of the image's size with y pointing up, so a symbol scales with whatever image it is
 * put in, outlines included. The methods keep no state and return a new array on each call. The
 * colours they share are read from Palette once, when the class is initialised.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>The heads-up display's symbols, drawn from shapes in the -0.5..0.5 frame of their image.</summary>
public static class HudArt
{
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color Blue = Palette.Blue;
    public static readonly Color BlueOutline = Palette.BlueOutline;
    public static readonly Color Red = Palette.Red;
    public static readonly Color RedOutline = Palette.RedOutline;
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color Heart = Color.Hex("#FF5A6E");
    /// <summary>
    /// Outline width as a fraction of the image, not in canvas units: on a 170-unit icon 0.05 comes
    /// to 8.5 units.
    /// </summary>
    const float Line = 0.05f;

    public static Shape[] Arrow(bool left)
    {
        // Multiplying x by -1 mirrors the arrow, so the tip at 0.28 moves to -0.28. The points
        // then run round the other way, so the polygon must work in either winding.
        float s = left ? -1f : 1f;
        return new[]
        {
            Shape.Polygon(Color.White, new Vector2(0.28f * s, 0f), new Vector2(-0.08f * s, 0.3f), new Vector2(-0.08f * s, 0.12f),
                new Vector2(-0.3f * s, 0.12f), new Vector2(-0.3f * s, -0.12f), new Vector2(-0.08f * s, -0.12f), new Vector2(-0.08f * s, -0.3f)).WithOutline(Ink, Line),
        };
    }

    public static Shape[] JumpArrow() => new[]
    {
        Shape.Polygon(Color.White, new Vector2(0f, 0.32f), new Vector2(0.3f, 0.02f), new Vector2(0.12f, 0.02f), new Vector2(0.12f, -0.3f),
            new Vector2(-0.12f, -0.3f), new Vector2(-0.12f, 0.02f), new Vector2(-0.3f, 0.02f)).WithOutline(Ink, Line),
    };

    /// <summary>
    /// The point is a triangle whose base, 0.22 to each side at y -0.02, lies just inside the
    /// circle, which is about 0.247 wide to each side there. It has no outline, so it covers the
    /// circle's outline where the two join.
    /// </summary>
    public static Shape[] Drop() => new[]
    {
        Shape.Circle(new Vector2(0f, -0.1f), 0.26f, Blue).WithOutline(BlueOutline, Line),
        Shape.Polygon(Blue, new Vector2(-0.22f, -0.02f), new Vector2(0f, 0.38f), new Vector2(0.22f, -0.02f)),
        Shape.Circle(new Vector2(-0.08f, -0.06f), 0.07f, Color.White.WithAlpha(0.75f)),
    };

    /// <summary>
    /// The tongues' base runs from -0.26 to 0.26 at y -0.14, exactly the diameter of the circle
    /// below. Move or resize the two together or a step shows at the sides.
    /// </summary>
    public static Shape[] Flame() => new[]
    {
        Shape.Polygon(Red, new Vector2(-0.26f, -0.14f), new Vector2(-0.16f, 0.14f), new Vector2(-0.06f, 0.04f), new Vector2(0.02f, 0.38f),
            new Vector2(0.12f, 0.08f), new Vector2(0.22f, 0.2f), new Vector2(0.26f, -0.14f)).WithOutline(RedOutline, Line),
        Shape.Circle(new Vector2(0f, -0.14f), 0.26f, Red).WithOutline(RedOutline, Line),
        Shape.Circle(new Vector2(0f, -0.16f), 0.12f, Palette.RedWaterSurface),
    };

    /// <summary>Two turning arrows round the colour symbol of the swap button.</summary>
    public static Shape[] SwapRing() => new[]
    {
        Shape.Ring(Vector2.Zero, 0.44f, 0.36f, Color.White, 20f, 160f).WithOutline(Ink, 0.03f),
        Shape.Ring(Vector2.Zero, 0.44f, 0.36f, Color.White, 200f, 340f).WithOutline(Ink, 0.03f),
        Shape.Polygon(Color.White, new Vector2(0.3f, 0.22f), new Vector2(0.48f, 0.2f), new Vector2(0.42f, 0.38f)).WithOutline(Ink, 0.03f),
        Shape.Polygon(Color.White, new Vector2(-0.3f, -0.22f), new Vector2(-0.48f, -0.2f), new Vector2(-0.42f, -0.38f)).WithOutline(Ink, 0.03f),
    };

    /// <summary>
    /// The bars' inner edges are at -0.05 and 0.05. That 0.1 gap is only twice Line, so a thicker
    /// outline eats into what keeps the bars apart.
    /// </summary>
    public static Shape[] Pause() => new[]
    {
        Shape.RoundedRect(new Vector2(-0.12f, 0f), new Vector2(0.14f, 0.46f), 0.05f, Color.White).WithOutline(Ink, Line),
        Shape.RoundedRect(new Vector2(0.12f, 0f), new Vector2(0.14f, 0.46f), 0.05f, Color.White).WithOutline(Ink, Line),
    };

    /// <summary>
    /// Two lobes and a triangle overlap, each with its own outline. The fourth shape, a circle
    /// without one, is there to paint over the outlines that cross the middle, so it must stay
    /// after the first three.
    /// </summary>
    public static Shape[] HeartIcon() => new[]
    {
        Shape.Circle(new Vector2(-0.17f, 0.1f), 0.22f, Heart).WithOutline(Ink, Line),
        Shape.Circle(new Vector2(0.17f, 0.1f), 0.22f, Heart).WithOutline(Ink, Line),
        Shape.Polygon(Heart, new Vector2(-0.38f, 0.04f), new Vector2(0.38f, 0.04f), new Vector2(0f, -0.4f)).WithOutline(Ink, Line),
        Shape.Circle(new Vector2(-0.04f, 0.1f), 0.2f, Heart),
        Shape.Circle(new Vector2(-0.2f, 0.16f), 0.07f, Color.White.WithAlpha(0.7f)),
    };

    /// <summary>
    /// The shaft starts at 0.12 - 0.23 = -0.11, just where the ring's hole ends (-0.2 + 0.09), so
    /// it crosses the band without entering the hole. Both teeth start at y -0.03, inside the
    /// shaft's lower edge at -0.05, and cover its outline there so that they look joined.
    /// </summary>
    public static Shape[] KeyIcon(Color body, Color outline) => new[]
    {
        Shape.Ring(new Vector2(-0.2f, 0f), 0.2f, 0.09f, body).WithOutline(outline, Line),
        Shape.RoundedRect(new Vector2(0.12f, 0f), new Vector2(0.46f, 0.1f), 0.03f, body).WithOutline(outline, Line),
        Shape.Rect(new Vector2(0.26f, -0.09f), new Vector2(0.07f, 0.12f), body),
        Shape.Rect(new Vector2(0.14f, -0.08f), new Vector2(0.06f, 0.1f), body),
    };

    /// <summary>
    /// At 0.92 the square leaves 0.04 free on each side, room for its 0.03 outline inside the
    /// frame.
    /// </summary>
    public static Shape[] KeySlot() => new[]
    {
        Shape.RoundedRect(Vector2.Zero, new Vector2(0.92f, 0.92f), 0.2f, Color.Black.WithAlpha(0.28f)).WithOutline(Color.White.WithAlpha(0.35f), 0.03f),
    };

    /// <summary>
    /// The half ring is the lower one, so the magnet opens upwards. The white poles are 0.18 wide,
    /// the same as the band (0.34 - 0.16), and centred on it at 0.25; a new radius needs new pole
    /// values.
    /// </summary>
    public static Shape[] Magnet() => new[]
    {
        Shape.Ring(new Vector2(0f, 0.04f), 0.34f, 0.16f, Red, 180f, 360f).WithOutline(Ink, 0.04f),
        Shape.Rect(new Vector2(-0.25f, 0.16f), new Vector2(0.18f, 0.22f), Color.White),
        Shape.Rect(new Vector2(0.25f, 0.16f), new Vector2(0.18f, 0.22f), Color.White),
    };

    /// <summary>
    /// Both glints are shifted by the same (0.02, 0.03) from their eyes rather than mirrored, so
    /// the light seems to come from one side.
    /// </summary>
    public static Shape[] LookKnob() => new[]
    {
        Shape.Circle(Vector2.Zero, 0.46f, Color.White).WithOutline(Ink, 0.04f),
        Shape.Circle(new Vector2(-0.12f, 0.02f), 0.1f, Ink),
        Shape.Circle(new Vector2(0.12f, 0.02f), 0.1f, Ink),
        Shape.Circle(new Vector2(-0.1f, 0.05f), 0.03f, Color.White),
        Shape.Circle(new Vector2(0.14f, 0.05f), 0.03f, Color.White),
    };

    /// <summary>A pointing hand, the finger straight up with its tip at the top of the frame.</summary>
    public static Shape[] Hand()
    {
        var skin = Color.Hex("#FFD9B0");
        var cuff = Palette.Green;
        // The palm comes first so that the fingers lie over it, and the cuff last so that it hides
        // the palm's lower edge.
        return new[]
        {
            Shape.RoundedRect(new Vector2(0.06f, -0.2f), new Vector2(0.5f, 0.42f), 0.16f, skin).WithOutline(Ink, 0.045f),
            Shape.Capsule(new Vector2(-0.1f, -0.05f), new Vector2(-0.1f, 0.4f), 0.17f, skin).WithOutline(Ink, 0.045f),
            Shape.Capsule(new Vector2(0.05f, -0.04f), new Vector2(0.05f, 0.05f), 0.15f, skin).WithOutline(Ink, 0.035f),
            Shape.Capsule(new Vector2(0.18f, -0.06f), new Vector2(0.18f, 0.03f), 0.15f, skin).WithOutline(Ink, 0.035f),
            Shape.Capsule(new Vector2(0.3f, -0.1f), new Vector2(0.3f, -0.02f), 0.13f, skin).WithOutline(Ink, 0.035f),
            Shape.Circle(new Vector2(-0.12f, 0.3f), 0.035f, Color.White.WithAlpha(0.8f)),
            Shape.RoundedRect(new Vector2(0.06f, -0.44f), new Vector2(0.46f, 0.14f), 0.05f, cuff).WithOutline(Ink, 0.045f),
        };
    }
}
