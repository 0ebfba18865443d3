using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.App.UI;

/// <summary>The small white symbols of dialog buttons, in the -0.5..0.5 frame of an icon's rectangle.</summary>
public static class DialogIcons
{
    static Color Line => DialogStyle.Outline;

    public static Shape[] Check() => new[]
    {
        Shape.Capsule(new Vector2(-0.3f, 0.02f), new Vector2(-0.08f, -0.22f), 0.2f, Color.White).WithOutline(Line, 0.05f),
        Shape.Capsule(new Vector2(-0.08f, -0.22f), new Vector2(0.32f, 0.28f), 0.2f, Color.White).WithOutline(Line, 0.05f),
        // hides the outline where the two strokes meet
        Shape.Circle(new Vector2(-0.08f, -0.22f), 0.09f, Color.White),
    };

    public static Shape[] Cross() => new[]
    {
        Shape.Capsule(new Vector2(-0.26f, -0.26f), new Vector2(0.26f, 0.26f), 0.2f, Color.White).WithOutline(Line, 0.05f),
        Shape.Capsule(new Vector2(-0.26f, 0.26f), new Vector2(0.26f, -0.26f), 0.2f, Color.White).WithOutline(Line, 0.05f),
        Shape.Circle(Vector2.Zero, 0.09f, Color.White),
    };

    /// <summary>The play mark of video buttons: a triangle in a ring.</summary>
    public static Shape[] Play() => new[]
    {
        Shape.Circle(Vector2.Zero, 0.46f, Color.White).WithOutline(Line, 0.05f),
        Shape.Polygon(DialogStyle.Orange.Shade(-0.25f), new(-0.13f, 0.22f), new(-0.13f, -0.22f), new(0.25f, 0f)),
    };

    /// <summary>Sun rays turning behind a reward.</summary>
    public static Shape[] Rays(Color color)
    {
        var parts = new Shape[12];
        for (int i = 0; i < parts.Length; i++)
        {
            float a = i * MathF.PI * 2f / parts.Length;
            float b = a + MathF.PI / parts.Length * 0.9f;
            parts[i] = Shape.Polygon(color, Vector2.Zero, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.5f, new Vector2(MathF.Cos(b), MathF.Sin(b)) * 0.5f);
        }
        return parts;
    }
}
