using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// One flat part of a drawing, in the local coordinates of its owner (world units for a renderer,
/// the rectangle's own frame for an image). Art is made of these: a door arch is a few rounded
/// rectangles and a ring, a coin two ellipses. Shapes are plain data, shared freely, drawn by the host.
/// </summary>
public sealed class Shape
{
    public ShapeKind kind;
    public Vector2 center;
    public Vector2 size = Vector2.One;
    /// <summary>Degrees, counter-clockwise about <see cref="center"/>.</summary>
    public float rotation;
    public float cornerRadius;
    public Vector2[]? points;
    public Vector2 from, to;
    public float thickness = 0.1f;
    public float innerRadius;
    /// <summary>Arc start and end in degrees, counter-clockwise from the right; a full turn by default.</summary>
    public float startAngle, endAngle = 360f;
    public Color color = Color.White;
    public GradientDirection gradient;
    public Color color2 = Color.White;
    public Color outlineColor = Color.Clear;
    public float outlineWidth;
    public bool visible = true;
    /// <summary>The triangles last made of this shape (see <see cref="ShapeMesh.For"/>).</summary>
    internal ShapeMesh? mesh;

    public bool HasOutline => outlineWidth > 0f && outlineColor.a > 0f;

    public static Shape RoundedRect(Vector2 center, Vector2 size, float cornerRadius, Color color)
        => new() { kind = ShapeKind.RoundedRect, center = center, size = size, cornerRadius = cornerRadius, color = color };

    public static Shape Rect(Vector2 center, Vector2 size, Color color) => RoundedRect(center, size, 0f, color);

    public static Shape Circle(Vector2 center, float radius, Color color)
        => new() { kind = ShapeKind.Ellipse, center = center, size = new Vector2(radius * 2f), color = color };

    public static Shape Ellipse(Vector2 center, Vector2 size, Color color)
        => new() { kind = ShapeKind.Ellipse, center = center, size = size, color = color };

    public static Shape Polygon(Color color, params Vector2[] points)
        => new() { kind = ShapeKind.Polygon, points = points, color = color };

    public static Shape Capsule(Vector2 from, Vector2 to, float thickness, Color color)
        => new() { kind = ShapeKind.Capsule, from = from, to = to, thickness = thickness, color = color };

    public static Shape Ring(Vector2 center, float outerRadius, float innerRadius, Color color, float startAngle = 0f, float endAngle = 360f)
        => new() { kind = ShapeKind.Ring, center = center, size = new Vector2(outerRadius * 2f), innerRadius = innerRadius, startAngle = startAngle, endAngle = endAngle, color = color };

    /// <summary>A regular star of <paramref name="tips"/> points, first tip straight up.</summary>
    public static Shape Star(Vector2 center, float outerRadius, float innerRadius, int tips, Color color)
    {
        tips = Math.Max(3, tips);
        var pts = new Vector2[tips * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / tips;
            float r = (i & 1) == 0 ? outerRadius : innerRadius;
            pts[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return new Shape { kind = ShapeKind.Polygon, points = pts, center = center, color = color };
    }

    /// <summary>A gradient from <see cref="color"/> (top or left) to <paramref name="end"/>.</summary>
    public Shape WithGradient(Color end, GradientDirection direction = GradientDirection.Vertical)
    {
        color2 = end;
        gradient = direction;
        return this;
    }

    public Shape WithOutline(Color outline, float width)
    {
        outlineColor = outline;
        outlineWidth = width;
        return this;
    }

    public Shape Rotated(float degrees)
    {
        rotation = degrees;
        return this;
    }

    public Shape Clone() => (Shape)MemberwiseClone();

    /// <summary>Copies every field of <paramref name="other"/> into this shape (reusing a scratch shape while drawing).</summary>
    public void CopyFrom(Shape other)
    {
        kind = other.kind;
        center = other.center;
        size = other.size;
        rotation = other.rotation;
        cornerRadius = other.cornerRadius;
        points = other.points;
        from = other.from;
        to = other.to;
        thickness = other.thickness;
        innerRadius = other.innerRadius;
        startAngle = other.startAngle;
        endAngle = other.endAngle;
        color = other.color;
        gradient = other.gradient;
        color2 = other.color2;
        outlineColor = other.outlineColor;
        outlineWidth = other.outlineWidth;
        visible = other.visible;
    }

    /// <summary>Fill colour at a local point: the gradient across the shape's bounds.</summary>
    public Color ColorAt(Vector2 local, Vector2 boundsMin, Vector2 boundsMax)
    {
        if (gradient == GradientDirection.None) return color;
        float t = gradient == GradientDirection.Vertical
            ? (boundsMax.Y - local.Y) / MathF.Max(1e-6f, boundsMax.Y - boundsMin.Y)
            : (local.X - boundsMin.X) / MathF.Max(1e-6f, boundsMax.X - boundsMin.X);
        return Color.Lerp(color, color2, t);
    }
}
