/*
 * Keeps the drawings of the wearable parts in a table that finds them by name. Build fills it
 * once, in the static initialiser, tying a name to a layer order, two colours and a drawing
 * method; TryGet and Names then only read it. A drawing method takes two colours and returns a new
 * array of shapes in the part's own frame, listed back to front, so a later shape covers an
 * earlier one. Parts are drawn for a character facing +x, which puts capes, tails and hair at
 * negative x; SkinIcons.Place turns, scales or mirrors copies of the shapes.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Skins;

/// <summary>
/// Every skin part the pairs wear, drawn from shapes. A head part's origin is the point it sits on
/// (a hat's brim, a mask's middle); a body part's origin is the body bone; a hand part's origin is
/// the hand, with the arm hanging down the part's -y. Orders: -1 behind the whole character, 4 just
/// behind the head, 6 and 7 over the face; a character's own parts run from 0 to 5.
/// </summary>
public static class SkinPartArt
{
    const float Line = Palette.WorldOutlineWidth;
    const float Thin = 0.035f;
    static readonly Color Ink = Palette.WorldOutline;
    static readonly Color Gold = Palette.Gold;
    static readonly Color White = Color.White;

    /// <summary>
    /// SkinIcons gives the front leg order 3, the front arm 4 and the head 5, and on a tie it
    /// paints the part after the character's own drawing. So a part of order 3 covers the front leg
    /// but goes under the front arm, one of order 4 covers the arm but not the head, and one of
    /// order 5 covers the head as well.
    /// </summary>
    public const int Behind = -1, BehindHead = 4, OnBody = 3, InHand = 5, OnHead = 6, OverFace = 7;

    /// <summary>
    /// Static fields are initialised in the order they are written, and Build reads Gold and White.
    /// Keep this field below the colours, or the rows that use them would get default values.
    /// </summary>
    static readonly Dictionary<string, SkinPartKind> kinds = Build();

    /// <summary>
    /// A live view of the table's keys, not a copy. The dictionary promises no order for them, so
    /// sort the names where order matters.
    /// </summary>
    public static IReadOnlyCollection<string> Names => kinds.Keys;

    /// <summary>
    /// The name must match exactly, case included. When the result is false, kind holds only its
    /// default value in spite of the non-null type, so test the result first. A null name throws.
    /// </summary>
    public static bool TryGet(string name, out SkinPartKind kind) => kinds.TryGetValue(name, out kind!);

    /// <summary>
    /// Lists the parts first and indexes them by name afterwards, so a new part needs one row here
    /// and one drawing method that takes two colours and returns shapes.
    /// </summary>
    static Dictionary<string, SkinPartKind> Build()
    {
        // Each row gives the name, the layer order, two colours and the drawing method. The method
        // is passed as a delegate and not called here. SkinIcons finds parts through the text in
        // bodyPartPref, so treat a name as a key and not as a label.
        var list = new[]
        {
            new SkinPartKind("crown", OnHead, Gold, Color.Hex("#E8413C"), Crown),
            new SkinPartKind("tophat", OnHead, Color.Hex("#2B2540"), Color.Hex("#E8413C"), TopHat),
            new SkinPartKind("partyhat", OnHead, Color.Hex("#FF7AC8"), Color.Hex("#FFE45C"), PartyHat),
            new SkinPartKind("wizardhat", OnHead, Color.Hex("#5B3FC4"), Gold, WizardHat),
            new SkinPartKind("beanie", OnHead, Color.Hex("#F2F2F7"), Color.Hex("#FF6B8A"), Beanie),
            new SkinPartKind("catears", BehindHead, Color.Hex("#FFFFFF"), Color.Hex("#FF9EC4"), CatEars),
            new SkinPartKind("bunnyears", BehindHead, Color.Hex("#FFFFFF"), Color.Hex("#FF9EC4"), BunnyEars),
            new SkinPartKind("horns", BehindHead, Color.Hex("#3A2B3F"), Color.Hex("#6B5A7A"), Horns),
            new SkinPartKind("halo", OnHead, Gold, Palette.GoldLight, Halo),
            new SkinPartKind("headband", OnHead, Color.Hex("#2B2540"), Color.Hex("#E8413C"), Headband),
            new SkinPartKind("bandana", OnHead, Color.Hex("#E8413C"), White, Bandana),
            new SkinPartKind("tricorn", OnHead, Color.Hex("#2B2540"), Gold, Tricorn),
            new SkinPartKind("chefhat", OnHead, White, Color.Hex("#E6E1F0"), ChefHat),
            new SkinPartKind("pilotcap", OnHead, Color.Hex("#8A5A32"), Color.Hex("#9BE3FF"), PilotCap),
            new SkinPartKind("knighthelm", OnHead, Color.Hex("#C9CFDA"), Color.Hex("#E8413C"), KnightHelm),
            new SkinPartKind("vikinghelm", OnHead, Color.Hex("#9AA3B5"), Color.Hex("#FFF3DA"), VikingHelm),
            new SkinPartKind("antenna", BehindHead, Color.Hex("#9AA3B5"), Color.Hex("#7CFF8A"), Antenna),
            new SkinPartKind("flowercrown", OnHead, Color.Hex("#FF9EC4"), Color.Hex("#7BC95A"), FlowerCrown),
            new SkinPartKind("sprout", BehindHead, Color.Hex("#7BC95A"), Color.Hex("#4E9A3A"), Sprout),
            new SkinPartKind("headphones", OnHead, Color.Hex("#2B2540"), Color.Hex("#FF7AC8"), Headphones),
            new SkinPartKind("sunglasses", OverFace, Color.Hex("#1E1A2E"), Color.Hex("#8FE3FF"), Sunglasses),
            new SkinPartKind("eyepatch", OverFace, Color.Hex("#1E1A2E"), Color.Hex("#1E1A2E"), EyePatch),
            new SkinPartKind("monocle", OverFace, Gold, Color.Hex("#CFF4FF"), Monocle),
            new SkinPartKind("mustache", OverFace, Color.Hex("#4A2E1E"), Color.Hex("#4A2E1E"), Mustache),
            new SkinPartKind("whiskers", OverFace, Color.Hex("#2A2238"), Color.Hex("#FF9EC4"), Whiskers),
            new SkinPartKind("facemask", OverFace, Color.Hex("#1E1A2E"), Color.Hex("#3B2F4A"), FaceMask),
            new SkinPartKind("visor", OverFace, Color.Hex("#2B2540"), Color.Hex("#7CFF8A"), Visor),
            new SkinPartKind("ponytail", BehindHead, Color.Hex("#8A4A2E"), Color.Hex("#FFD23F"), Ponytail),
            new SkinPartKind("spikes", BehindHead, Color.Hex("#7BC95A"), Color.Hex("#C7F29B"), Spikes),
            new SkinPartKind("crystals", OnHead, Color.Hex("#CFF4FF"), Color.Hex("#7FD8FF"), Crystals),
            new SkinPartKind("embers", OnHead, Color.Hex("#FFD23F"), Color.Hex("#FF7A1A"), Embers),
            new SkinPartKind("bow", OnHead, Color.Hex("#FF5FA2"), Color.Hex("#C23878"), Bow),
            new SkinPartKind("jesterhat", OnHead, Color.Hex("#7A3FC4"), Gold, JesterHat),
            new SkinPartKind("cape", Behind, Color.Hex("#C4243A"), Gold, Cape),
            new SkinPartKind("scarf", OnBody, Color.Hex("#FFB13B"), Color.Hex("#E8413C"), Scarf),
            new SkinPartKind("bowtie", OnBody, Color.Hex("#E8413C"), Color.Hex("#A8200F"), BowTie),
            new SkinPartKind("wings", Behind, White, Color.Hex("#DCEBFF"), Wings),
            new SkinPartKind("tail", Behind, Color.Hex("#3A2B3F"), Color.Hex("#3A2B3F"), Tail),
            new SkinPartKind("cattail", Behind, Color.Hex("#1B9FD6"), Color.White, CatTail),
            new SkinPartKind("puff", Behind, Color.White, Color.Hex("#E6E1F0"), Puff),
            new SkinPartKind("backpack", Behind, Color.Hex("#8A5A32"), Color.Hex("#C68A4E"), Backpack),
            new SkinPartKind("apron", OnBody, White, Color.Hex("#E6E1F0"), Apron),
            new SkinPartKind("wand", InHand, Color.Hex("#6B4A2E"), Gold, Wand),
            new SkinPartKind("sword", InHand, Color.Hex("#DDE3EE"), Gold, Sword),
            new SkinPartKind("spoon", InHand, Color.Hex("#C68A4E"), Color.Hex("#8A5A32"), Spoon),
            new SkinPartKind("balloon", Behind, Color.Hex("#FF7AC8"), White, Balloon),
            new SkinPartKind("lantern", InHand, Gold, Color.Hex("#FFF3B0"), Lantern),
        };
        // Ordinal comparison makes the lookup independent of the player's culture; "crown" is
        // found, "Crown" is not.
        var d = new Dictionary<string, SkinPartKind>(StringComparer.Ordinal);
        // Add throws on a repeated name, where the indexer would silently replace the earlier
        // part. As this runs in the static initialiser, one duplicate makes the whole class
        // unusable from its first use.
        foreach (var k in list) d.Add(k.name, k);
        return d;
    }

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Gives a shape the Ink outline at the full world width, for a part's main silhouettes.
    /// </summary>
    static Shape O(Shape s) => s.WithOutline(Ink, Line);

    /// <summary>
    /// The same outline at the Thin width, for details such as gems and petals that a wide line
    /// would swallow.
    /// </summary>
    static Shape T(Shape s) => s.WithOutline(Ink, Thin);

    /// <summary>
    /// A half-transparent white highlight without an outline. List it after the shape it lights, or
    /// that shape will cover it. The angle is in degrees.
    /// </summary>
    static Shape Shine(Vector2 at, Vector2 size, float rot = 0f) => Shape.Ellipse(at, size, White.WithAlpha(0.5f)).Rotated(rot);

    // ---- head parts: origin where the part sits ----

    static Shape[] Crown(Color m, Color a) => new[]
    {
        O(Shape.Polygon(m, V(-0.26f, 0f), V(-0.3f, 0.26f), V(-0.15f, 0.12f), V(0f, 0.32f), V(0.15f, 0.12f), V(0.3f, 0.26f), V(0.26f, 0f)).WithGradient(m.Shade(-0.2f))),
        O(Shape.RoundedRect(V(0f, 0.02f), V(0.56f, 0.1f), 0.04f, m.Shade(-0.1f))),
        T(Shape.Circle(V(0f, 0.03f), 0.04f, a)),
        T(Shape.Circle(V(-0.17f, 0.03f), 0.03f, Color.Hex("#3FA9FF"))),
        T(Shape.Circle(V(0.17f, 0.03f), 0.03f, Color.Hex("#5BD46B"))),
        Shape.Circle(V(0f, 0.32f), 0.035f, a),
        Shine(V(-0.12f, 0.12f), V(0.06f, 0.12f), -20f),
    };

    /// <summary>
    /// The brim comes first so that the tube stands in front of it. The band has the tube's width
    /// of 0.42, so change the two together.
    /// </summary>
    static Shape[] TopHat(Color m, Color a) => new[]
    {
        O(Shape.Ellipse(V(0f, 0f), V(0.7f, 0.14f), m.Shade(0.1f))),
        O(Shape.RoundedRect(V(0f, 0.23f), V(0.42f, 0.44f), 0.05f, m.Shade(0.12f)).WithGradient(m.Shade(-0.15f), GradientDirection.Horizontal)),
        Shape.Rect(V(0f, 0.09f), V(0.42f, 0.09f), a),
        Shine(V(-0.13f, 0.28f), V(0.05f, 0.26f)),
    };

    /// <summary>
    /// The stripe ends follow the cone's slanting sides. At y 0.12 the right side is at 0.22 - 0.2
    /// * 0.24 = 0.172, and the stripe ends at 0.17. If the tip at (0.02, 0.5) moves, the stripes
    /// and the pompom must move too.
    /// </summary>
    static Shape[] PartyHat(Color m, Color a) => new[]
    {
        O(Shape.Polygon(m, V(-0.22f, 0f), V(0.22f, 0f), V(0.02f, 0.5f)).WithGradient(m.Shade(-0.15f))),
        Shape.Polygon(a, V(-0.17f, 0.12f), V(0.17f, 0.12f), V(0.14f, 0.19f), V(-0.14f, 0.19f)),
        Shape.Polygon(a, V(-0.1f, 0.29f), V(0.11f, 0.29f), V(0.08f, 0.35f), V(-0.07f, 0.35f)),
        O(Shape.Circle(V(0.02f, 0.52f), 0.07f, a)),
        Shape.Circle(V(0f, 0.54f), 0.02f, White),
    };

    static Shape[] WizardHat(Color m, Color a) => new[]
    {
        O(Shape.Ellipse(V(0f, 0f), V(0.78f, 0.14f), m.Shade(-0.1f))),
        O(Shape.Polygon(m, V(-0.25f, 0.02f), V(0.25f, 0.02f), V(0.05f, 0.42f), V(-0.16f, 0.62f), V(-0.05f, 0.36f)).WithGradient(m.Shade(-0.25f))),
        Shape.Rect(V(0f, 0.06f), V(0.48f, 0.06f), a),
        Shape.Star(V(0.06f, 0.22f), 0.07f, 0.03f, 5, a),
        Shape.Star(V(-0.1f, 0.4f), 0.04f, 0.018f, 5, a),
    };

    /// <summary>
    /// A ring with inner radius 0 from 0 to 180 degrees is a filled half disc, which makes the dome
    /// here and on the helmets. The cuff spans y -0.045 to 0.085 and is listed after the dome and
    /// stripes, so it hides the dome's flat edge and the stripes' lower ends, which start at y
    /// 0.05.
    /// </summary>
    static Shape[] Beanie(Color m, Color a) => new[]
    {
        O(Shape.Ring(V(0f, 0f), 0.37f, 0f, m, 0f, 180f).WithGradient(m.Shade(-0.15f))),
        Shape.Capsule(V(-0.12f, 0.05f), V(-0.1f, 0.3f), 0.06f, a.WithAlpha(0.6f)),
        Shape.Capsule(V(0.1f, 0.05f), V(0.08f, 0.3f), 0.06f, a.WithAlpha(0.6f)),
        O(Shape.RoundedRect(V(0f, 0.02f), V(0.8f, 0.13f), 0.06f, a)),
        O(Shape.Circle(V(0f, 0.41f), 0.09f, a)),
    };

    static Shape[] CatEars(Color m, Color a) => new[]
    {
        O(Shape.Polygon(m, V(-0.32f, -0.02f), V(-0.28f, 0.26f), V(-0.08f, 0.06f))),
        Shape.Polygon(a, V(-0.26f, 0.03f), V(-0.25f, 0.18f), V(-0.14f, 0.07f)),
        O(Shape.Polygon(m, V(0.06f, 0.06f), V(0.26f, 0.28f), V(0.3f, 0f))),
        Shape.Polygon(a, V(0.12f, 0.07f), V(0.23f, 0.2f), V(0.25f, 0.04f)),
    };

    /// <summary>
    /// Each inner ear shares its centre and angle with the outer one, so edit them in pairs. A
    /// positive angle turns counter-clockwise and tips the left ear outwards: its top lies near x
    /// -0.14 - 0.28 * sin 14° = -0.21.
    /// </summary>
    static Shape[] BunnyEars(Color m, Color a) => new[]
    {
        O(Shape.Ellipse(V(-0.14f, 0.26f), V(0.17f, 0.56f), m).Rotated(14f)),
        Shape.Ellipse(V(-0.14f, 0.26f), V(0.08f, 0.4f), a).Rotated(14f),
        O(Shape.Ellipse(V(0.1f, 0.24f), V(0.17f, 0.5f), m).Rotated(-12f)),
        Shape.Ellipse(V(0.1f, 0.24f), V(0.08f, 0.36f), a).Rotated(-12f),
    };

    static Shape[] Horns(Color m, Color a) => new[]
    {
        O(Shape.Polygon(m, V(-0.3f, 0f), V(-0.36f, 0.16f), V(-0.3f, 0.3f), V(-0.24f, 0.14f), V(-0.14f, 0.04f)).WithGradient(a)),
        O(Shape.Polygon(m, V(0.12f, 0.04f), V(0.24f, 0.16f), V(0.32f, 0.3f), V(0.36f, 0.14f), V(0.28f, 0f)).WithGradient(a)),
    };

    static Shape[] Halo(Color m, Color a) => new[]
    {
        Shape.Ellipse(V(0f, 0f), V(0.62f, 0.2f), a.WithAlpha(0.35f)),
        Shape.Ring(V(0f, 0f), 0.25f, 0.17f, m).WithOutline(m.Shade(-0.3f), Thin),
    };

    /// <summary>
    /// The two ribbon tails start at x -0.3, inside the band, which spans -0.33 to 0.33. The band
    /// is listed after them and covers the joint.
    /// </summary>
    static Shape[] Headband(Color m, Color a) => new[]
    {
        O(Shape.Polygon(m, V(-0.3f, 0.02f), V(-0.54f, -0.12f), V(-0.5f, -0.2f), V(-0.28f, -0.06f))),
        O(Shape.Polygon(m, V(-0.3f, 0f), V(-0.46f, 0.1f), V(-0.52f, 0.02f), V(-0.3f, -0.05f))),
        O(Shape.RoundedRect(V(0f, 0f), V(0.66f, 0.12f), 0.05f, m)),
        T(Shape.RoundedRect(V(0.16f, 0f), V(0.16f, 0.08f), 0.02f, a)),
    };

    static Shape[] Bandana(Color m, Color a) => new[]
    {
        O(Shape.Polygon(m, V(-0.34f, 0.02f), V(-0.52f, -0.06f), V(-0.46f, -0.16f), V(-0.3f, -0.06f))),
        O(Shape.Ring(V(0f, -0.08f), 0.4f, 0f, m, 5f, 175f).WithGradient(m.Shade(-0.18f))),
        Shape.Circle(V(-0.12f, 0.12f), 0.04f, a),
        Shape.Circle(V(0.1f, 0.2f), 0.04f, a),
        Shape.Circle(V(0.2f, 0.04f), 0.035f, a),
        Shape.Circle(V(-0.22f, 0.0f), 0.035f, a),
    };

    /// <summary>
    /// The white disc and two ink dots form a small face. The dots lie 0.02 to each side of the
    /// disc's centre at x 0.02, so move the three together.
    /// </summary>
    static Shape[] Tricorn(Color m, Color a) => new[]
    {
        O(Shape.Polygon(m, V(-0.46f, 0.02f), V(-0.3f, 0.3f), V(0f, 0.22f), V(0.3f, 0.32f), V(0.46f, 0.02f), V(0f, -0.04f)).WithGradient(m.Shade(-0.15f))),
        Shape.Polygon(a, V(-0.42f, 0.04f), V(0f, -0.01f), V(0.42f, 0.04f), V(0f, 0.03f)),
        T(Shape.Circle(V(0.02f, 0.14f), 0.06f, White)),
        Shape.Circle(V(0f, 0.15f), 0.015f, Ink),
        Shape.Circle(V(0.04f, 0.15f), 0.015f, Ink),
    };

    /// <summary>
    /// The outlined puffs overlap, which leaves the middle one's line running across the side ones.
    /// The smaller circles in the same colour, 0.14 against 0.17, paint over such inner lines and
    /// leave the outer contour. They must stay after the outlined puffs and smaller than them.
    /// </summary>
    static Shape[] ChefHat(Color m, Color a) => new[]
    {
        O(Shape.Circle(V(-0.16f, 0.3f), 0.17f, m)),
        O(Shape.Circle(V(0.16f, 0.3f), 0.17f, m)),
        O(Shape.Circle(V(0f, 0.38f), 0.2f, m)),
        Shape.Circle(V(-0.16f, 0.3f), 0.14f, m),
        Shape.Circle(V(0.16f, 0.3f), 0.14f, m),
        O(Shape.RoundedRect(V(0f, 0.1f), V(0.48f, 0.22f), 0.04f, a).WithGradient(m)),
        Shape.Circle(V(0f, 0.4f), 0.16f, m),
    };

    /// <summary>
    /// The lenses sit at x 0.04 and 0.24, towards the side the character faces. Each highlight has
    /// the same offset from its lens, (-0.02, 0.03).
    /// </summary>
    static Shape[] PilotCap(Color m, Color a) => new[]
    {
        O(Shape.Ring(V(0f, -0.06f), 0.4f, 0f, m, 0f, 180f).WithGradient(m.Shade(-0.2f))),
        O(Shape.RoundedRect(V(0.02f, 0f), V(0.5f, 0.07f), 0.03f, Color.Hex("#5A3A22"))),
        O(Shape.Circle(V(0.04f, 0.06f), 0.1f, a.WithAlpha(0.9f))),
        O(Shape.Circle(V(0.24f, 0.06f), 0.09f, a.WithAlpha(0.9f))),
        Shine(V(0.02f, 0.09f), V(0.05f, 0.03f), 30f),
        Shine(V(0.22f, 0.09f), V(0.05f, 0.03f), 30f),
    };

    /// <summary>
    /// The plume is listed first so that the dome hides its root. At x -0.06 the dome reaches y
    /// -0.08 + sqrt(0.41² - 0.06²) = 0.326, just above the plume's root at 0.32. A smaller dome
    /// would expose it.
    /// </summary>
    static Shape[] KnightHelm(Color m, Color a) => new[]
    {
        O(Shape.Polygon(a, V(-0.06f, 0.32f), V(-0.36f, 0.5f), V(-0.48f, 0.3f), V(-0.2f, 0.26f))),
        O(Shape.Ring(V(0f, -0.08f), 0.41f, 0f, m, 0f, 180f).WithGradient(m.Shade(-0.25f))),
        O(Shape.RoundedRect(V(0.02f, -0.06f), V(0.84f, 0.08f), 0.03f, m.Shade(-0.1f))),
        O(Shape.RoundedRect(V(0.17f, -0.14f), V(0.05f, 0.18f), 0.02f, m.Shade(-0.1f))),
        Shine(V(-0.12f, 0.18f), V(0.08f, 0.16f), 30f),
    };

    /// <summary>
    /// The horns mirror each other about x 0 and go before the dome, which covers their roots. The
    /// rivets share the rim's y of -0.03, so they move with it.
    /// </summary>
    static Shape[] VikingHelm(Color m, Color a) => new[]
    {
        O(Shape.Polygon(a, V(-0.3f, 0.06f), V(-0.5f, 0.22f), V(-0.52f, 0.46f), V(-0.38f, 0.26f), V(-0.22f, 0.16f)).WithGradient(a.Shade(-0.2f))),
        O(Shape.Polygon(a, V(0.22f, 0.16f), V(0.38f, 0.26f), V(0.52f, 0.46f), V(0.5f, 0.22f), V(0.3f, 0.06f)).WithGradient(a.Shade(-0.2f))),
        O(Shape.Ring(V(0f, -0.06f), 0.4f, 0f, m, 0f, 180f).WithGradient(m.Shade(-0.25f))),
        O(Shape.RoundedRect(V(0f, -0.03f), V(0.82f, 0.09f), 0.03f, Color.Hex("#C68A4E"))),
        Shape.Circle(V(-0.2f, -0.03f), 0.02f, Gold),
        Shape.Circle(V(0f, -0.03f), 0.02f, Gold),
        Shape.Circle(V(0.2f, -0.03f), 0.02f, Gold),
    };

    /// <summary>
    /// The pale glow is wider than the bulb, 0.12 against 0.07, and comes before it, so it shows
    /// only as a halo and doesn't wash out the bulb's colour.
    /// </summary>
    static Shape[] Antenna(Color m, Color a) => new[]
    {
        Shape.Capsule(V(0f, 0f), V(0.04f, 0.28f), 0.05f, m).WithOutline(Ink, Thin),
        Shape.Circle(V(0.04f, 0.32f), 0.12f, a.WithAlpha(0.3f)),
        O(Shape.Circle(V(0.04f, 0.32f), 0.07f, a)),
        Shape.Circle(V(0.02f, 0.34f), 0.02f, White),
    };

    /// <summary>
    /// Builds a vine and then four flowers of five petals and a centre, 1 + 4 * 6 = 25 shapes in
    /// all.
    /// </summary>
    static Shape[] FlowerCrown(Color m, Color a)
    {
        var shapes = new List<Shape> { O(Shape.Ring(V(0f, -0.3f), 0.36f, 0.31f, a, 25f, 155f)) };
        // These centres lie near the vine's outer edge: (-0.28, -0.08) is sqrt(0.28² + 0.22²) =
        // 0.356 from the ring's centre at (0, -0.3), whose outer radius is 0.36. Moving or
        // resizing the ring means placing them anew.
        var flowers = new[] { V(-0.28f, -0.08f), V(-0.1f, 0.04f), V(0.1f, 0.04f), V(0.28f, -0.08f) };
        for (int i = 0; i < flowers.Length; i++)
        {
            // Flowers 0 and 2 take the part's colour, 1 and 3 a fixed yellow that recolouring
            // doesn't reach.
            var c = i % 2 == 0 ? m : Color.Hex("#FFE45C");
            for (int p = 0; p < 5; p++)
            {
                // Petals stand 72 degrees apart on a circle of radius 0.05. Neighbours are about
                // 0.059 apart, less than two petal radii (0.08), so they overlap into a closed
                // flower.
                float ang = p * MathF.Tau / 5f;
                shapes.Add(T(Shape.Circle(flowers[i] + V(MathF.Cos(ang), MathF.Sin(ang)) * 0.05f, 0.04f, c)));
            }
            // Listed after the petals so that it covers the outlines that meet in the middle.
            shapes.Add(Shape.Circle(flowers[i], 0.03f, Color.Hex("#FFB13B")));
        }
        return shapes.ToArray();
    }

    static Shape[] Sprout(Color m, Color a) => new[]
    {
        Shape.Capsule(V(0f, 0f), V(0.02f, 0.22f), 0.04f, a).WithOutline(Ink, Thin),
        O(Shape.Ellipse(V(-0.1f, 0.26f), V(0.22f, 0.1f), m).Rotated(25f)),
        O(Shape.Ellipse(V(0.13f, 0.24f), V(0.24f, 0.11f), m.Shade(0.1f)).Rotated(-20f)),
    };

    static Shape[] Headphones(Color m, Color a) => new[]
    {
        T(Shape.Ring(V(0f, 0f), 0.46f, 0.37f, m, 15f, 165f)),
        O(Shape.RoundedRect(V(-0.1f, -0.06f), V(0.15f, 0.22f), 0.07f, a)),
        T(Shape.RoundedRect(V(-0.1f, -0.06f), V(0.08f, 0.14f), 0.04f, m)),
    };

    /// <summary>
    /// The origin is midway between the lenses at x -0.1 and 0.1. The second glint is the first
    /// moved by that same 0.2.
    /// </summary>
    static Shape[] Sunglasses(Color m, Color a) => new[]
    {
        Shape.Capsule(V(-0.2f, 0.03f), V(0.2f, 0.03f), 0.03f, m),
        O(Shape.RoundedRect(V(-0.1f, 0f), V(0.2f, 0.15f), 0.06f, m)),
        O(Shape.RoundedRect(V(0.1f, 0f), V(0.2f, 0.15f), 0.06f, m)),
        Shape.Capsule(V(-0.15f, 0.03f), V(-0.08f, -0.02f), 0.025f, a.WithAlpha(0.8f)),
        Shape.Capsule(V(0.05f, 0.03f), V(0.12f, -0.02f), 0.025f, a.WithAlpha(0.8f)),
    };

    static Shape[] EyePatch(Color m, Color a) => new[]
    {
        Shape.Capsule(V(-0.3f, 0.12f), V(0.1f, -0.04f), 0.03f, a),
        O(Shape.Ellipse(V(0f, 0f), V(0.2f, 0.22f), m)),
    };

    /// <summary>
    /// The glass radius, 0.11, is a little more than the ring's inner radius of 0.1, so no gap
    /// shows between them. The ring is listed later and covers the glass's edge.
    /// </summary>
    static Shape[] Monocle(Color m, Color a) => new[]
    {
        Shape.Circle(V(0f, 0f), 0.11f, a.WithAlpha(0.35f)),
        Shape.Ring(V(0f, 0f), 0.13f, 0.1f, m).WithOutline(Ink, Thin),
        Shape.Capsule(V(0f, -0.13f), V(-0.06f, -0.34f), 0.02f, m),
    };

    /// <summary>
    /// One outline that runs along the left half and back over the top to the right. Each point at
    /// -x has a twin at +x, so change them in pairs to keep it even.
    /// </summary>
    static Shape[] Mustache(Color m, Color a) => new[]
    {
        O(Shape.Polygon(m, V(0f, 0.02f), V(-0.1f, 0.03f), V(-0.18f, -0.02f), V(-0.14f, 0.05f), V(-0.06f, 0.06f), V(0f, 0.04f), V(0.06f, 0.06f), V(0.14f, 0.05f), V(0.18f, -0.02f), V(0.1f, 0.03f))),
    };

    // a pink nose with three whiskers to each side; origin on the nose
    static Shape[] Whiskers(Color m, Color a)
    {
        var shapes = new List<Shape> { T(Shape.Ellipse(V(0f, 0f), V(0.08f, 0.055f), a)) };
        for (int i = -1; i <= 1; i++)
        {
            // Roots are 0.02 apart and tips 0.05, so the whiskers fan out: for i = 1 the line
            // rises from y 0.01 to 0.04, for i = 0 it stays level at -0.01, and for i = -1 it
            // falls from -0.03 to -0.06.
            shapes.Add(Shape.Capsule(V(0.05f, -0.01f + i * 0.02f), V(0.2f, -0.01f + i * 0.05f), 0.015f, m));
            shapes.Add(Shape.Capsule(V(-0.05f, -0.01f + i * 0.02f), V(-0.17f, -0.01f + i * 0.05f), 0.015f, m));
        }
        return shapes.ToArray();
    }

    // a cloth over the lower face, under the eyes; origin at the head's middle
    static Shape[] FaceMask(Color m, Color a)
    {
        // R is the radius of the circle the mask follows and Top the height of its straight upper
        // edge. -Top / R must stay between -1 and 1, or Asin gives NaN and the points are lost.
        const float R = 0.4f, Top = -0.12f;
        var pts = new List<Vector2>();
        // The angles where the circle crosses Top, going through the bottom. Asin(0.12 / 0.4) is
        // about 17.5 degrees, so the arc runs from about 197.5 to 342.5 degrees, and both ends
        // have y = -0.12.
        float from = MathF.PI + MathF.Asin(-Top / R), to = 2f * MathF.PI - MathF.Asin(-Top / R);
        // Sixteen steps need seventeen points, so the loop includes 16 to reach the far end. The
        // polygon closes itself from the last point to the first, which draws the straight top
        // edge.
        for (int i = 0; i <= 16; i++)
        {
            // The multiplication by i comes first and is done in float, so i / 16f loses nothing
            // to whole-number division. At i = 8 the angle is 270 degrees, the lowest point (0,
            // -0.4).
            float ang = from + (to - from) * i / 16f;
            pts.Add(V(MathF.Cos(ang) * R, MathF.Sin(ang) * R));
        }
        return new[]
        {
            O(Shape.Polygon(m, pts.ToArray()).WithGradient(m.Shade(-0.2f))),
            Shape.Capsule(V(0.08f, -0.2f), V(0.26f, -0.17f), 0.025f, a),
        };
    }

    /// <summary>
    /// The lit strip leaves a rim of 0.04 on all sides: (0.44 - 0.36) / 2 across and (0.16 - 0.08)
    /// / 2 up and down.
    /// </summary>
    static Shape[] Visor(Color m, Color a) => new[]
    {
        O(Shape.RoundedRect(V(0f, 0f), V(0.44f, 0.16f), 0.07f, m)),
        Shape.RoundedRect(V(0f, 0f), V(0.36f, 0.08f), 0.04f, a.WithAlpha(0.85f)),
        Shape.RoundedRect(V(-0.06f, 0.01f), V(0.1f, 0.03f), 0.015f, White.WithAlpha(0.8f)),
    };

    // a tail of hair from the back of the head with a band; origin where it leaves the head
    static Shape[] Ponytail(Color m, Color a) => new[]
    {
        O(Shape.Polygon(m, V(0f, 0.06f), V(-0.16f, 0.04f), V(-0.28f, -0.12f), V(-0.3f, -0.32f), V(-0.2f, -0.22f), V(-0.12f, -0.08f), V(0.02f, -0.06f)).WithGradient(m.Shade(-0.2f))),
        O(Shape.Ellipse(V(-0.06f, 0f), V(0.1f, 0.14f), a).Rotated(20f)),
    };

    static Shape[] Spikes(Color m, Color a) => new[]
    {
        O(Shape.Polygon(m, V(-0.34f, -0.2f), V(-0.5f, -0.1f), V(-0.3f, -0.04f))),
        O(Shape.Polygon(m, V(-0.26f, 0f), V(-0.38f, 0.16f), V(-0.14f, 0.08f))),
        O(Shape.Polygon(m, V(-0.1f, 0.08f), V(-0.1f, 0.28f), V(0.06f, 0.1f))),
        O(Shape.Polygon(m, V(0.08f, 0.08f), V(0.18f, 0.24f), V(0.22f, 0.04f))),
        Shape.Polygon(a, V(-0.12f, 0.12f), V(-0.1f, 0.22f), V(-0.02f, 0.12f)),
    };

    /// <summary>
    /// The side crystals start from a and fade to m, while the middle one does the reverse, which
    /// keeps it distinct from its neighbours.
    /// </summary>
    static Shape[] Crystals(Color m, Color a) => new[]
    {
        O(Shape.Polygon(a, V(-0.24f, 0f), V(-0.3f, 0.16f), V(-0.2f, 0.3f), V(-0.12f, 0.06f)).WithGradient(m)),
        O(Shape.Polygon(m, V(-0.1f, 0f), V(-0.08f, 0.3f), V(0f, 0.44f), V(0.08f, 0.3f), V(0.1f, 0f)).WithGradient(a)),
        O(Shape.Polygon(a, V(0.12f, 0.06f), V(0.2f, 0.3f), V(0.3f, 0.16f), V(0.24f, 0f)).WithGradient(m)),
        Shine(V(-0.03f, 0.24f), V(0.03f, 0.14f)),
    };

    static Shape[] Embers(Color m, Color a) => new[]
    {
        O(Shape.Polygon(a, V(-0.26f, 0f), V(-0.32f, 0.2f), V(-0.18f, 0.12f), V(-0.12f, 0.36f), V(0f, 0.16f), V(0.08f, 0.42f), V(0.16f, 0.14f), V(0.3f, 0.26f), V(0.26f, 0f)).WithGradient(m)),
        Shape.Polygon(m, V(-0.14f, 0.02f), V(-0.08f, 0.2f), V(0f, 0.08f), V(0.08f, 0.26f), V(0.14f, 0.02f)),
        Shape.Circle(V(-0.2f, 0.44f), 0.03f, m),
        Shape.Circle(V(0.2f, 0.5f), 0.025f, a),
    };

    /// <summary>
    /// The knot comes last because both loops end in a point at the origin, and it covers the place
    /// where they meet.
    /// </summary>
    static Shape[] Bow(Color m, Color a) => new[]
    {
        O(Shape.Polygon(m, V(0f, 0f), V(-0.2f, 0.12f), V(-0.2f, -0.1f))),
        O(Shape.Polygon(m, V(0f, 0f), V(0.2f, 0.12f), V(0.2f, -0.1f))),
        O(Shape.Circle(V(0f, 0f), 0.06f, a)),
    };

    /// <summary>
    /// The band spans y -0.02 to 0.08 and is listed after the three points, so it hides their bases
    /// at 0.04. The bells are fixed to points of those shapes, such as (0.44, 0.22), and must
    /// follow them.
    /// </summary>
    static Shape[] JesterHat(Color m, Color a) => new[]
    {
        O(Shape.Polygon(a, V(0f, 0.04f), V(0.3f, 0.4f), V(0.44f, 0.22f), V(0.36f, 0.04f))),
        O(Shape.Polygon(m, V(-0.36f, 0.04f), V(-0.44f, 0.22f), V(-0.3f, 0.4f), V(0f, 0.04f))),
        O(Shape.Polygon(m.Shade(0.15f), V(-0.14f, 0.04f), V(0f, 0.5f), V(0.14f, 0.04f))),
        O(Shape.RoundedRect(V(0f, 0.03f), V(0.78f, 0.1f), 0.05f, a.Shade(-0.1f))),
        O(Shape.Circle(V(-0.44f, 0.22f), 0.05f, Gold)),
        O(Shape.Circle(V(0f, 0.52f), 0.05f, Gold)),
        O(Shape.Circle(V(0.44f, 0.22f), 0.05f, Gold)),
    };

    // ---- body parts: origin at the body bone (the body's middle is at (0, 0.2)) ----

    static Shape[] Cape(Color m, Color a) => new[]
    {
        O(Shape.Polygon(m, V(-0.12f, 0.46f), V(0.08f, 0.46f), V(-0.2f, -0.22f), V(-0.42f, -0.28f), V(-0.56f, -0.18f)).WithGradient(m.Shade(-0.3f))),
        T(Shape.Circle(V(0.06f, 0.42f), 0.05f, a)),
    };

    /// <summary>
    /// The loose end trails towards the back and is listed first, so the wrap hides where it
    /// begins.
    /// </summary>
    static Shape[] Scarf(Color m, Color a) => new[]
    {
        O(Shape.Polygon(m, V(-0.2f, 0.44f), V(-0.5f, 0.3f), V(-0.46f, 0.2f), V(-0.16f, 0.34f))),
        O(Shape.RoundedRect(V(0f, 0.42f), V(0.5f, 0.13f), 0.06f, m)),
        Shape.Rect(V(-0.1f, 0.42f), V(0.05f, 0.13f), a),
        Shape.Rect(V(0.1f, 0.42f), V(0.05f, 0.13f), a),
    };

    static Shape[] BowTie(Color m, Color a) => new[]
    {
        O(Shape.Polygon(m, V(0.14f, 0.4f), V(0.02f, 0.48f), V(0.02f, 0.32f))),
        O(Shape.Polygon(m, V(0.14f, 0.4f), V(0.26f, 0.48f), V(0.26f, 0.32f))),
        O(Shape.Circle(V(0.14f, 0.4f), 0.04f, a)),
    };

    static Shape[] Wings(Color m, Color a) => new[]
    {
        O(Shape.Polygon(m, V(-0.16f, 0.34f), V(-0.5f, 0.62f), V(-0.62f, 0.5f), V(-0.56f, 0.38f), V(-0.62f, 0.3f), V(-0.52f, 0.2f), V(-0.56f, 0.1f), V(-0.2f, 0.16f)).WithGradient(a)),
        Shape.Capsule(V(-0.24f, 0.3f), V(-0.48f, 0.44f), 0.03f, a.Shade(-0.15f)),
        Shape.Capsule(V(-0.24f, 0.24f), V(-0.46f, 0.28f), 0.03f, a.Shade(-0.15f)),
    };

    static Shape[] Tail(Color m, Color a) => new[]
    {
        Shape.Capsule(V(-0.24f, 0f), V(-0.42f, -0.06f), 0.05f, m),
        Shape.Capsule(V(-0.42f, -0.06f), V(-0.5f, 0.1f), 0.05f, m),
        O(Shape.Polygon(a, V(-0.5f, 0.08f), V(-0.6f, 0.16f), V(-0.5f, 0.28f), V(-0.42f, 0.16f))),
    };

    /// <summary>
    /// The segments are outlined one by one, so their round ends would draw lines across the bends.
    /// The two plain circles cover these; their radius of 0.045 is half the segment thickness of
    /// 0.09. Change both together and keep the circles last.
    /// </summary>
    static Shape[] CatTail(Color m, Color a) => new[]
    {
        Shape.Capsule(V(-0.24f, 0f), V(-0.44f, 0.02f), 0.09f, m).WithOutline(Ink, Line),
        Shape.Capsule(V(-0.44f, 0.02f), V(-0.52f, 0.26f), 0.09f, m).WithOutline(Ink, Line),
        Shape.Capsule(V(-0.52f, 0.26f), V(-0.46f, 0.4f), 0.09f, a).WithOutline(Ink, Line),
        Shape.Circle(V(-0.44f, 0.02f), 0.045f, m),
        Shape.Circle(V(-0.52f, 0.26f), 0.045f, m),
    };

    static Shape[] Puff(Color m, Color a) => new[]
    {
        O(Shape.Circle(V(-0.3f, 0.02f), 0.11f, m).WithGradient(a)),
        Shine(V(-0.33f, 0.06f), V(0.06f, 0.04f)),
    };

    /// <summary>
    /// The part's order is Behind, so the character's body covers whatever of the pack and strap
    /// overlaps it.
    /// </summary>
    static Shape[] Backpack(Color m, Color a) => new[]
    {
        O(Shape.RoundedRect(V(-0.32f, 0.2f), V(0.26f, 0.42f), 0.08f, m).WithGradient(m.Shade(-0.2f))),
        O(Shape.RoundedRect(V(-0.34f, 0.12f), V(0.2f, 0.16f), 0.05f, a)),
        Shape.Capsule(V(-0.24f, 0.4f), V(-0.1f, 0.44f), 0.04f, m.Shade(-0.3f)),
    };

    static Shape[] Apron(Color m, Color a) => new[]
    {
        O(Shape.RoundedRect(V(0.08f, 0.1f), V(0.34f, 0.36f), 0.08f, m).WithGradient(a)),
        T(Shape.RoundedRect(V(0.1f, 0.04f), V(0.16f, 0.1f), 0.03f, a)),
        Shape.Capsule(V(-0.06f, 0.28f), V(0.12f, 0.44f), 0.03f, m),
    };

    // ---- hand parts: origin at the hand, the arm hanging down -y ----

    static Shape[] Wand(Color m, Color a) => new[]
    {
        Shape.Capsule(V(-0.04f, -0.04f), V(0.32f, 0.14f), 0.05f, m).WithOutline(Ink, Thin),
        Shape.Circle(V(0.36f, 0.16f), 0.12f, a.WithAlpha(0.3f)),
        O(Shape.Star(V(0.36f, 0.16f), 0.1f, 0.045f, 5, a)),
    };

    /// <summary>
    /// The blade points along +x, across the hanging arm. The guard spans x 0.025 to 0.075 and
    /// covers the blade's root at 0.06, and the grip from -0.1 to 0.02 passes through the hand at
    /// the origin.
    /// </summary>
    static Shape[] Sword(Color m, Color a) => new[]
    {
        O(Shape.Polygon(m, V(0.06f, 0.03f), V(0.52f, 0.05f), V(0.6f, 0f), V(0.52f, -0.05f), V(0.06f, -0.03f)).WithGradient(m.Shade(-0.25f))),
        O(Shape.RoundedRect(V(0.05f, 0f), V(0.05f, 0.22f), 0.02f, a)),
        O(Shape.RoundedRect(V(-0.04f, 0f), V(0.12f, 0.05f), 0.02f, Color.Hex("#6B4A2E"))),
    };

    static Shape[] Spoon(Color m, Color a) => new[]
    {
        Shape.Capsule(V(-0.04f, -0.02f), V(0.3f, 0.1f), 0.05f, m).WithOutline(Ink, Thin),
        O(Shape.Ellipse(V(0.36f, 0.12f), V(0.16f, 0.11f), a).Rotated(20f)),
    };

    /// <summary>
    /// The string rises from the hand to y 1.22, past the character, which is why the table gives
    /// this hand part the order Behind and not InHand. It ends inside the knot, whose tip at 1.25
    /// reaches into the balloon, whose bottom is at 1.46 - 0.22 = 1.24, so the three stay joined.
    /// </summary>
    static Shape[] Balloon(Color m, Color a) => new[]
    {
        Shape.Capsule(V(0f, 0f), V(-0.3f, 1.22f), 0.015f, a),
        O(Shape.Ellipse(V(-0.34f, 1.46f), V(0.36f, 0.44f), m).WithGradient(m.Shade(-0.2f))),
        O(Shape.Polygon(m, V(-0.34f, 1.2f), V(-0.26f, 1.2f), V(-0.3f, 1.25f))),
        Shine(V(-0.42f, 1.54f), V(0.07f, 0.12f), -20f),
    };

    /// <summary>
    /// The glow goes before the glass so as not to tint it. The glass spans y -0.36 to -0.16, and
    /// the two metal plates at -0.15 and -0.37 are listed last to cover its ends.
    /// </summary>
    static Shape[] Lantern(Color m, Color a) => new[]
    {
        Shape.Capsule(V(0f, 0f), V(0.1f, -0.12f), 0.02f, Ink),
        Shape.Circle(V(0.1f, -0.26f), 0.2f, a.WithAlpha(0.3f)),
        O(Shape.RoundedRect(V(0.1f, -0.26f), V(0.16f, 0.2f), 0.05f, a)),
        O(Shape.RoundedRect(V(0.1f, -0.15f), V(0.2f, 0.05f), 0.02f, m)),
        O(Shape.RoundedRect(V(0.1f, -0.37f), V(0.2f, 0.05f), 0.02f, m)),
    };
}
