using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// The shared look of the level mechanisms: the palette, the outline and the two colour symbols
/// (a drop for blue, a flame for red) that mark doors, keys and pools so colour is never the only cue.
/// </summary>
public static class MechanismArt
{
    public const float Outline = Palette.WorldOutlineWidth;

    public static readonly Color OutlineColor = Palette.WorldOutline;
    public static readonly Color Blue = Palette.Blue;
    public static readonly Color BlueDark = Palette.BlueOutline;
    public static readonly Color Red = Palette.Red;
    public static readonly Color RedDark = Palette.RedOutline;
    public static readonly Color Stone = Color.Hex("#8C8A9E");
    public static readonly Color StoneLight = Color.Hex("#B9B7C9");
    public static readonly Color StoneDark = Color.Hex("#5A5870");
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color GoldLight = Palette.GoldLight;
    public static readonly Color GoldDark = Color.Hex("#C98A12");
    public static readonly Color Metal = Color.Hex("#9AA3B5");
    public static readonly Color MetalLight = Color.Hex("#D5DBE6");
    public static readonly Color MetalDark = Color.Hex("#5C6478");
    public static readonly Color TrapRed = Color.Hex("#E2323C");
    public static readonly Color Wood = Color.Hex("#B07A45");
    public static readonly Color WoodLight = Color.Hex("#DDA86B");
    public static readonly Color WoodDark = Color.Hex("#6E4526");

    public static Color MainColor(TypePlayer colour) => colour == TypePlayer.Red ? Red : Blue;

    public static Color DarkColor(TypePlayer colour) => colour == TypePlayer.Red ? RedDark : BlueDark;

    /// <summary>The colour's symbol, <paramref name="size"/> tall, centred on <paramref name="center"/>.</summary>
    public static Shape Symbol(TypePlayer colour, Vector2 center, float size, Color fill)
        => colour == TypePlayer.Red ? Flame(center, size, fill) : Drop(center, size, fill);

    /// <summary>A water drop: round at the bottom, pointed at the top.</summary>
    public static Shape Drop(Vector2 center, float size, Color fill)
    {
        const int Arc = 12;
        var pts = new Vector2[Arc + 2];
        float r = size * 0.32f;
        var round = center + new Vector2(0f, -size * 0.5f + r);
        pts[0] = center + new Vector2(0f, size * 0.5f);
        for (int i = 0; i <= Arc; i++)
        {
            // from the right shoulder round the bottom to the left shoulder
            float a = (20f - i * 220f / Arc) * MathF.PI / 180f;
            pts[i + 1] = round + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Shape.Polygon(fill, pts).WithOutline(OutlineColor, Outline * 0.6f);
    }

    /// <summary>A flame of three tongues.</summary>
    public static Shape Flame(Vector2 center, float size, Color fill)
    {
        float h = size * 0.5f, w = size * 0.36f;
        Vector2 P(float x, float y) => center + new Vector2(x * w, y * h);
        var pts = new[]
        {
            P(0f, 1f), P(0.3f, 0.25f), P(0.62f, 0.55f), P(0.85f, -0.2f), P(0.7f, -0.75f), P(0.3f, -1f),
            P(-0.3f, -1f), P(-0.7f, -0.75f), P(-0.85f, -0.2f), P(-0.6f, 0.4f), P(-0.3f, 0.1f),
        };
        return Shape.Polygon(fill, pts).WithOutline(OutlineColor, Outline * 0.6f);
    }

    /// <summary>A skull, the mark of black water: a round crown, a jaw, two hollow eyes and a nose.</summary>
    public static Shape[] Skull(Vector2 center, float size, Color fill, Color hollow)
    {
        float r = size * 0.36f;
        var crown = center + new Vector2(0f, size * 0.08f);
        return new[]
        {
            Shape.RoundedRect(center + new Vector2(0f, -size * 0.28f), new Vector2(size * 0.46f, size * 0.3f), size * 0.08f, fill).WithOutline(OutlineColor, Outline * 0.6f),
            Shape.Circle(crown, r, fill).WithOutline(OutlineColor, Outline * 0.6f),
            // the jaw drawn again over the crown's outline, so the two read as one bone
            Shape.Rect(center + new Vector2(0f, -size * 0.2f), new Vector2(size * 0.4f, size * 0.12f), fill),
            Shape.Ellipse(crown + new Vector2(-r * 0.42f, -r * 0.05f), new Vector2(r * 0.56f, r * 0.62f), hollow),
            Shape.Ellipse(crown + new Vector2(r * 0.42f, -r * 0.05f), new Vector2(r * 0.56f, r * 0.62f), hollow),
            Shape.Polygon(hollow, crown + new Vector2(0f, -r * 0.45f), crown + new Vector2(-r * 0.16f, -r * 0.72f), crown + new Vector2(r * 0.16f, -r * 0.72f)),
        };
    }

    /// <summary>
    /// A round white badge with a symbol on it, <paramref name="size"/> across: how the colour-blind
    /// aid marks pools and characters. Black water has no character, so it takes the skull.
    /// </summary>
    public static Shape[] Badge(TypePlayer? colour, float size)
    {
        var disc = Shape.Circle(Vector2.Zero, size * 0.5f, Color.White).WithOutline(OutlineColor, Outline * 0.8f);
        if (colour == null) return new[] { disc }.Concat(Skull(Vector2.Zero, size * 0.78f, Color.Hex("#6B5A7A"), OutlineColor)).ToArray();
        return new[] { disc, Symbol(colour.Value, new Vector2(0f, size * 0.02f), size * 0.66f, MainColor(colour.Value)) };
    }

    /// <summary>A renderer on a new child object, drawn in the level's map layer.</summary>
    public static ShapeRenderer Renderer(Transform parent, string name, int order, Vector2 localPosition, params Shape[] shapes)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        var r = go.AddComponent<ShapeRenderer>();
        r.sortingLayerName = SortingLayers.Map;
        r.sortingOrder = order;
        r.Set(shapes);
        return r;
    }

    /// <summary>A burst of small particles on a new child object (a sparkle, a splash), thrown by Play or Emit.</summary>
    public static ParticleBurst Burst(Transform parent, string name, int order, Vector2 speed, Vector2 lifetime, Vector2 size, float gravity, params Color[] colors)
    {
        var go = new GameObject(name, parent);
        var burst = go.AddComponent<ParticleBurst>();
        burst.sortingLayerName = SortingLayers.Map;
        burst.sortingOrder = order;
        (burst.speedMin, burst.speedMax) = (speed.X, speed.Y);
        (burst.lifetimeMin, burst.lifetimeMax) = (lifetime.X, lifetime.Y);
        (burst.sizeMin, burst.sizeMax) = (size.X, size.Y);
        burst.gravity = gravity;
        burst.colors.Clear();
        burst.colors.AddRange(colors);
        return burst;
    }

    /// <summary>A trigger box on the object.</summary>
    public static BoxCollider2D Trigger(GameObject go, Vector2 size, Vector2 offset)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = offset;
        box.isTrigger = true;
        return box;
    }
}
