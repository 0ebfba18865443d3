/*
 * Holds bounds for layout and hit tests in whichever frame the caller uses, and keeps a negative
 * width or height as given, for which Contains finds no point.
 */
using System.Numerics;

namespace Twinfold.Platform;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public readonly struct Rect : IEquatable<Rect>
{
    public readonly float x, y, width, height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>
    /// All four edges count as inside, so a point on an edge shared by two rectangles is in both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    /// <summary>
    /// Corners (10, 20) and (40, 60) give width 30 and height 40; swapped corners give negative
    /// sizes.
    /// </summary>
    public static Rect MinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>
    /// Compares floats exactly, so values that differ only by rounding are unequal.
    /// </summary>
    public bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;

    public override bool Equals(object? obj) => obj is Rect r && Equals(r);

    public override int GetHashCode() => HashCode.Combine(x, y, width, height);

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public override string ToString() => FormattableString.Invariant($"(x {x:0.##}, y {y:0.##}, w {width:0.##}, h {height:0.##})");
}
