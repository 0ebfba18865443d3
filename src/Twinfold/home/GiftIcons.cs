/*
 * Draws the reward icons from layered shapes and stores them in ShapeSprites under string ids.
 * Register is the way in: it calls one builder per icon, and code that shows an icon by id has to
 * have run it first. Each builder returns an array in paint order, where later shapes cover
 * earlier ones, so reordering the entries changes the picture. Coordinates are centred on zero
 * with y up and stay roughly within half a unit each way, which leaves the display size to the
 * user of the sprite.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>
/// The reward icons, drawn from shapes and registered as shape sprites: a gold coin, a heart, the
/// two keys with their drop and flame, a gift box for a random skin, a crossed-out advert and the
/// silhouette of the pair standing for a skin whose own picture is missing.
/// </summary>
public static class GiftIcons
{
    /// <summary>
    /// These ids are the link between the gift table, the builders of the home screen and the
    /// registered shapes; users pass the constant, not the shapes.
    /// </summary>
    public const string Coin = "icon_coin";
    public const string Heart = "icon_heart";
    public const string KeyRed = "icon_key_red";
    public const string KeyBlue = "icon_key_blue";
    public const string RandomSkin = "icon_random_skin";
    public const string NoAds = "icon_no_ads";
    public const string SkinPair = "icon_skin_pair";

    static readonly Color Outline = Palette.Ink;
    static readonly Color Gold = Palette.Gold;
    static readonly Color GoldLight = Palette.GoldLight;
    static readonly Color GoldDeep = Color.Hex("#E8A820");
    /// <summary>
    /// Outline width in the same units as the shapes; small details use 0.8 of it so that the line
    /// does not swamp them.
    /// </summary>
    const float Line = 0.045f;

    /// <summary>Registers every icon (idempotent).</summary>
    public static void Register()
    {
        // The coin stands for the whole set: once its id exists, the remaining icons are skipped
        // too. A new icon therefore belongs below this check, and no other code should register
        // the coin id by itself.
        if (ShapeSprites.Has(Coin)) return;
        ShapeSprites.Register(Coin, CoinParts());
        ShapeSprites.Register(Heart, HeartParts(Color.Hex("#FF4D6D")));
        ShapeSprites.Register(KeyRed, KeyParts(Palette.Red, Palette.RedOutline));
        ShapeSprites.Register(KeyBlue, KeyParts(Palette.Blue, Palette.BlueOutline));
        ShapeSprites.Register(RandomSkin, GiftBoxParts());
        ShapeSprites.Register(NoAds, NoAdsParts());
        ShapeSprites.Register(SkinPair, SkinPairParts());
    }

    /// <summary>
    /// The dark disc has the face's radius but sits 0.05 lower, so it shows as a thick lower edge.
    /// It has to come first, or it would cover the face.
    /// </summary>
    static Shape[] CoinParts() => new[]
    {
        Shape.Circle(new Vector2(0f, -0.03f), 0.44f, Color.Hex("#8A5A12")),
        Shape.Circle(new Vector2(0f, 0.02f), 0.44f, Gold).WithGradient(GoldDeep).WithOutline(Outline, Line),
        Shape.Ring(new Vector2(0f, 0.02f), 0.31f, 0.26f, GoldDeep),
        Shape.RoundedRect(new Vector2(0f, 0.02f), new Vector2(0.12f, 0.34f), 0.06f, GoldDeep),
        Shape.Capsule(new Vector2(-0.2f, 0.2f), new Vector2(-0.06f, 0.3f), 0.07f, GoldLight),
    };

    /// <summary>
    /// Two lobes and a triangle are drawn twice. The outlined set comes first; the second set is
    /// slightly smaller, with lobes of 0.22 against 0.26, so it hides the inner lines but leaves
    /// the outer border. The smaller lobes still meet in the middle, since their centres are only
    /// 0.2 from it.
    /// </summary>
    static Shape[] HeartParts(Color fill) => new[]
    {
        Shape.Circle(new Vector2(-0.2f, 0.12f), 0.26f, fill).WithOutline(Outline, Line),
        Shape.Circle(new Vector2(0.2f, 0.12f), 0.26f, fill).WithOutline(Outline, Line),
        Shape.Polygon(fill, new(-0.45f, 0.06f), new(0.45f, 0.06f), new(0f, -0.44f)).WithOutline(Outline, Line),
        // covers the outlines inside the heart so it reads as one shape
        Shape.Circle(new Vector2(-0.2f, 0.12f), 0.22f, fill),
        Shape.Circle(new Vector2(0.2f, 0.12f), 0.22f, fill),
        Shape.Polygon(fill, new(-0.38f, 0.08f), new(0.38f, 0.08f), new(0f, -0.36f)),
        Shape.Ellipse(new Vector2(-0.22f, 0.2f), new Vector2(0.16f, 0.1f), Color.White.WithAlpha(0.55f)).Rotated(30f),
    };

    /// <summary>
    /// Both keys share this form and differ only in the two colours. The large ring follows the
    /// shaft because it reaches x = 0.02 and so hides the shaft's start at -0.05. The last ring
    /// begins at radius 0.1, where the large one ends, and lines the hole with the darker colour.
    /// </summary>
    static Shape[] KeyParts(Color fill, Color line) => new[]
    {
        Shape.Capsule(new Vector2(-0.05f, 0f), new Vector2(0.42f, 0f), 0.13f, fill).WithOutline(Outline, Line),
        Shape.RoundedRect(new Vector2(0.26f, -0.12f), new Vector2(0.08f, 0.16f), 0.02f, fill).WithOutline(Outline, Line * 0.8f),
        Shape.RoundedRect(new Vector2(0.39f, -0.13f), new Vector2(0.08f, 0.18f), 0.02f, fill).WithOutline(Outline, Line * 0.8f),
        Shape.Ring(new Vector2(-0.22f, 0f), 0.24f, 0.1f, fill).WithOutline(Outline, Line),
        Shape.Capsule(new Vector2(-0.3f, 0.12f), new Vector2(-0.18f, 0.17f), 0.05f, Color.White.WithAlpha(0.6f)),
        Shape.Ring(new Vector2(-0.22f, 0f), 0.1f, 0.06f, line),
    };

    /// <summary>
    /// Built from the back forward: box, lid, ribbon, bow, knot. The lid's lower edge at 0.08
    /// overlaps the box's top at 0.14, so no gap shows, and the knot comes last to cover the place
    /// where the two mirrored loops meet.
    /// </summary>
    static Shape[] GiftBoxParts()
    {
        var box = Color.Hex("#A56BFF");
        var ribbon = Palette.Gold;
        return new[]
        {
            Shape.RoundedRect(new Vector2(0f, -0.14f), new Vector2(0.72f, 0.56f), 0.06f, box).WithGradient(box.Shade(-0.2f)).WithOutline(Outline, Line),
            Shape.RoundedRect(new Vector2(0f, 0.18f), new Vector2(0.84f, 0.2f), 0.05f, box.Shade(0.15f)).WithOutline(Outline, Line),
            Shape.Rect(new Vector2(0f, -0.06f), new Vector2(0.14f, 0.9f), ribbon).WithOutline(Outline, Line * 0.8f),
            Shape.Ellipse(new Vector2(-0.13f, 0.36f), new Vector2(0.26f, 0.18f), ribbon).Rotated(-25f).WithOutline(Outline, Line),
            Shape.Ellipse(new Vector2(0.13f, 0.36f), new Vector2(0.26f, 0.18f), ribbon).Rotated(25f).WithOutline(Outline, Line),
            Shape.Circle(new Vector2(0f, 0.31f), 0.06f, ribbon).WithOutline(Outline, Line * 0.8f),
        };
    }

    /// <summary>
    /// The bar ends about 0.42 from the centre, inside the ring's band of 0.36 to 0.46, and is
    /// painted after it without an outline, so ring and bar read as one sign.
    /// </summary>
    static Shape[] NoAdsParts()
    {
        var red = Color.Hex("#F0524A");
        return new[]
        {
            Shape.RoundedRect(new Vector2(0f, 0f), new Vector2(0.7f, 0.5f), 0.08f, Color.Hex("#4A5590")).WithOutline(Outline, Line),
            Shape.Polygon(Color.White, new(-0.08f, 0.12f), new(-0.08f, -0.12f), new(0.14f, 0f)),
            Shape.Ring(Vector2.Zero, 0.46f, 0.36f, red).WithOutline(Outline, Line * 0.8f),
            Shape.Capsule(new Vector2(-0.3f, 0.3f), new Vector2(0.3f, -0.3f), 0.1f, red),
        };
    }

    /// <summary>The two characters side by side: round heads and bodies in their colours.</summary>
    static Shape[] SkinPairParts()
    {
        var blue = Palette.Blue;
        var blueLine = Palette.BlueOutline;
        var red = Palette.Red;
        var redLine = Palette.RedOutline;
        var parts = new List<Shape>();
        // Heads of radius 0.2 placed at -0.2 and 0.2 just touch at x = 0; a smaller offset would
        // make the second character cover part of the first.
        Character(parts, -0.2f, blue, blueLine);
        Character(parts, 0.2f, red, redLine);
        return parts.ToArray();
    }

    /// <summary>
    /// Appends one figure centred on x, body before head so that the head overlaps the shoulders.
    /// The line colour only feeds the body's gradient; the contour uses the shared Outline.
    /// </summary>
    static void Character(List<Shape> parts, float x, Color body, Color line)
    {
        parts.Add(Shape.RoundedRect(new Vector2(x, -0.24f), new Vector2(0.26f, 0.36f), 0.12f, body).WithGradient(line.Shade(0.25f)).WithOutline(Outline, Line * 0.8f));
        parts.Add(Shape.Circle(new Vector2(x, 0.12f), 0.2f, body).WithGradient(body.Shade(-0.15f)).WithOutline(Outline, Line * 0.8f));
        parts.Add(Shape.Ellipse(new Vector2(x - 0.06f, 0.14f), new Vector2(0.08f, 0.12f), Color.White));
        parts.Add(Shape.Ellipse(new Vector2(x + 0.06f, 0.14f), new Vector2(0.08f, 0.12f), Color.White));
        // Both pupils sit 0.01 right of their eye centres (-0.05 against -0.06, 0.07 against
        // 0.06), so the two characters glance the same way instead of mirroring each other.
        parts.Add(Shape.Circle(new Vector2(x - 0.05f, 0.13f), 0.025f, Outline));
        parts.Add(Shape.Circle(new Vector2(x + 0.07f, 0.13f), 0.025f, Outline));
    }
}
