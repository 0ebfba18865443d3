using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// The flat look of the two characters, part by part in each bone's own frame (facing right, y up):
/// round head with big eyes, thick rounded limbs, a dark outline, light from the top left. The blue
/// one wears a drop-shaped tuft and the red one a flame, so colour is never the only cue.
/// </summary>
public static class CharacterArt
{
    public const float Outline = Palette.WorldOutlineWidth;

    public static readonly Color BlueFill = Palette.Blue;
    public static readonly Color BlueOutline = Palette.BlueOutline;
    public static readonly Color RedFill = Palette.Red;
    public static readonly Color RedOutline = Palette.RedOutline;
    public static readonly Color EyeInk = Palette.SkyTop;

    // bone-local sizes
    public const float LegLength = 0.3f, LegThickness = 0.17f;
    public const float ArmLength = 0.3f, ArmThickness = 0.15f, HandRadius = 0.085f;
    public const float HeadRadius = 0.38f;
    public static readonly Vector2 HeadCenter = new(0f, 0.34f);
    public static readonly Vector2 BodyCenter = new(0f, 0.2f);
    public static readonly Vector2 BodySize = new(0.62f, 0.56f);
    public static readonly Vector2 EyeFront = new(0.27f, 0.37f), EyeBack = new(0.07f, 0.37f);
    public static readonly Vector2 EyeSize = new(0.17f, 0.23f);
    public const float PupilRadius = 0.05f;

    public static Color Fill(TypePlayer t) => t == TypePlayer.Red ? RedFill : BlueFill;

    public static Color Line(TypePlayer t) => t == TypePlayer.Red ? RedOutline : BlueOutline;

    public static Shape[] Leg(CharacterLook k, bool back)
    {
        var fill = k.limbs.Shade(back ? -0.22f : -0.08f);
        return new[]
        {
            Shape.Capsule(Vector2.Zero, new Vector2(0f, -LegLength), LegThickness, fill).WithOutline(k.outline, Outline),
            Shape.Ellipse(new Vector2(0.05f, -LegLength - 0.05f), new Vector2(0.24f, 0.14f), fill.Shade(-0.1f)).WithOutline(k.outline, Outline),
        };
    }

    public static Shape[] Arm(CharacterLook k, bool back)
    {
        var fill = k.limbs.Shade(back ? -0.22f : 0.04f);
        var hand = k.fill.Shade(back ? -0.1f : 0.16f);
        return new[]
        {
            Shape.Capsule(Vector2.Zero, new Vector2(0f, -ArmLength), ArmThickness, fill).WithOutline(k.outline, Outline),
            Shape.Circle(new Vector2(0f, -ArmLength - 0.02f), HandRadius, hand).WithOutline(k.outline, Outline),
        };
    }

    public static Shape[] Body(CharacterLook k)
    {
        var fill = k.fill;
        var shapes = new List<Shape>
        {
            Shape.Ellipse(BodyCenter, BodySize, fill.Shade(0.12f)).WithGradient(fill.Shade(-0.18f)).WithOutline(k.outline, Outline),
            // belly patch and a soft highlight on the upper left
            Shape.Ellipse(BodyCenter + new Vector2(0.06f, -0.04f), new Vector2(0.3f, 0.28f), k.belly),
            Shape.Ellipse(BodyCenter + new Vector2(-0.14f, 0.14f), new Vector2(0.12f, 0.07f), Color.White.WithAlpha(0.45f)).Rotated(25f),
        };
        if (k.symbol == SymbolPlace.Belly)
            shapes.Add(Symbol(k, BodyCenter + new Vector2(0.06f, -0.1f), 0.5f));
        return shapes.ToArray();
    }

    /// <summary>The head; the eyes are kept apart so the face can blink and look about.</summary>
    public static HeadArt Head(CharacterLook k)
    {
        var fill = k.fill;
        var line = k.outline;
        bool big = k.eyes == EyeStyle.Big;
        var eyeSize = big ? EyeSize * 1.18f : EyeSize;
        float pupil = big ? PupilRadius * 1.35f : PupilRadius;
        var pupilInk = k.eyes == EyeStyle.Glow ? k.accent : EyeInk;
        var skull = Shape.Circle(HeadCenter, HeadRadius, fill.Shade(0.16f)).WithGradient(fill.Shade(-0.12f)).WithOutline(line, Outline);
        var shine = Shape.Ellipse(HeadCenter + new Vector2(-0.17f, 0.19f), new Vector2(0.17f, 0.09f), Color.White.WithAlpha(0.55f)).Rotated(35f);
        var eyeBack = Shape.Ellipse(EyeBack, eyeSize, Color.White).WithOutline(EyeInk, 0.035f);
        var eyeFront = Shape.Ellipse(EyeFront, eyeSize, Color.White).WithOutline(EyeInk, 0.035f);
        var pupilBack = Shape.Circle(EyeBack, pupil, pupilInk);
        var pupilFront = Shape.Circle(EyeFront, pupil, pupilInk);
        if (k.eyes == EyeStyle.Iris)
        {
            pupilBack.WithOutline(k.accent, 0.03f);
            pupilFront.WithOutline(k.accent, 0.03f);
        }
        var glintBack = Shape.Circle(EyeBack + new Vector2(-0.02f, 0.03f), 0.018f, Color.White);
        var glintFront = Shape.Circle(EyeFront + new Vector2(-0.02f, 0.03f), 0.018f, Color.White);
        var cheek = Shape.Ellipse(new Vector2(0.3f, 0.22f), new Vector2(0.11f, 0.06f), Color.Hex("#FF7FA8").WithAlpha(0.45f));
        var mouth = Shape.Ring(new Vector2(0.19f, 0.24f), 0.075f, 0.045f, EyeInk, 200f, 340f);
        var shapes = new List<Shape>();
        if (k.symbol == SymbolPlace.Tuft) shapes.Add(k.type == TypePlayer.Red ? Flame(line) : Drop(line));
        shapes.AddRange(new[] { skull, shine, cheek, mouth, eyeBack, eyeFront, pupilBack, pupilFront, glintBack, glintFront });
        // lids and lashes stand over the eyes and are hidden with the open eye while it blinks
        var overEyes = new List<Shape>();
        if (k.eyes == EyeStyle.Sleepy)
        {
            overEyes.Add(Shape.Ring(EyeBack, eyeSize.Y * 0.56f, 0f, fill.Shade(0.05f), 20f, 160f).WithOutline(line, 0.03f));
            overEyes.Add(Shape.Ring(EyeFront, eyeSize.Y * 0.56f, 0f, fill.Shade(0.05f), 20f, 160f).WithOutline(line, 0.03f));
        }
        else if (k.eyes == EyeStyle.Lashes)
        {
            foreach (var at in new[] { EyeBack, EyeFront })
                for (int i = 0; i < 3; i++)
                {
                    float a = (60f + 30f * i) * (MathF.PI / 180f);
                    var from = at + new Vector2(MathF.Cos(a) * eyeSize.X * 0.5f, MathF.Sin(a) * eyeSize.Y * 0.5f);
                    overEyes.Add(Shape.Capsule(from, from + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.07f, 0.025f, EyeInk));
                }
        }
        shapes.AddRange(overEyes);
        return new HeadArt(shapes.ToArray(), eyeBack, eyeFront, pupilBack, pupilFront, glintBack, glintFront)
        {
            eyeSize = eyeSize,
            overEyes = overEyes.ToArray(),
        };
    }

    /// <summary>The colour's symbol (drop or flame) at a point, scaled; worn on the belly by hatted looks.</summary>
    public static Shape Symbol(CharacterLook k, Vector2 at, float scale)
    {
        var tuft = k.type == TypePlayer.Red ? Flame(k.outline) : Drop(k.outline);
        var tip = HeadCenter + new Vector2(0f, HeadRadius + 0.12f);
        var points = tuft.points!;
        var moved = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) moved[i] = at + (points[i] - tip) * scale;
        tuft.points = moved;
        tuft.outlineWidth = 0.035f;
        return tuft;
    }

    // a water drop standing on the head, point up
    static Shape Drop(Color line)
    {
        const int Steps = 14;
        var pts = new Vector2[Steps + 1];
        var c = HeadCenter + new Vector2(-0.04f, HeadRadius + 0.04f);
        const float r = 0.13f;
        for (int i = 0; i < Steps; i++)
        {
            // round bottom from the upper left, under, to the upper right; the tip leans back
            float a = (135f + 270f * i / (Steps - 1)) * (MathF.PI / 180f);
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        pts[Steps] = c + new Vector2(-0.06f, 0.27f);
        return Shape.Polygon(Palette.BlueWaterSurface, pts).WithGradient(BlueFill).WithOutline(line, Outline);
    }

    // three licks of flame leaning back, as if the character always runs into the wind
    static Shape Flame(Color line)
    {
        var b = HeadCenter + new Vector2(0f, HeadRadius - 0.06f);
        var pts = new[]
        {
            b + new Vector2(-0.2f, 0f),
            b + new Vector2(-0.27f, 0.2f),
            b + new Vector2(-0.12f, 0.12f),
            b + new Vector2(-0.1f, 0.33f),
            b + new Vector2(0.02f, 0.16f),
            b + new Vector2(0.1f, 0.27f),
            b + new Vector2(0.16f, 0.06f),
            b + new Vector2(0.17f, 0f),
        };
        return Shape.Polygon(Palette.Gold, pts).WithGradient(Color.Hex("#FF7A1A")).WithOutline(line, Outline);
    }

    /// <summary>The small bouncing arrow over the controlled character, pointing down at it.</summary>
    public static Shape[] Marker(TypePlayer t) => new[]
    {
        Shape.Polygon(Fill(t), new Vector2(-0.2f, 0.16f), new Vector2(0.2f, 0.16f), new Vector2(0f, -0.14f)).WithOutline(Line(t), Outline),
        Shape.RoundedRect(new Vector2(0f, 0.28f), new Vector2(0.16f, 0.2f), 0.05f, Fill(t)).WithOutline(Line(t), Outline),
    };

    /// <summary>The horseshoe magnet shown above the character that pulls coins.</summary>
    public static Shape[] Magnet() => new[]
    {
        Shape.Ring(Vector2.Zero, 0.2f, 0.1f, Color.Hex("#E8413C"), 180f, 360f).WithOutline(Palette.Ink, 0.04f),
        Shape.RoundedRect(new Vector2(-0.15f, 0.06f), new Vector2(0.1f, 0.12f), 0.02f, Color.Hex("#D8DCE6")).WithOutline(Palette.Ink, 0.04f),
        Shape.RoundedRect(new Vector2(0.15f, 0.06f), new Vector2(0.1f, 0.12f), 0.02f, Color.Hex("#D8DCE6")).WithOutline(Palette.Ink, 0.04f),
    };
}
