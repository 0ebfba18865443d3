/*
 * Immutable RGBA value whose operations return a new colour instead of changing one. Hex unpacks
 * text through a single 32-bit number, while Shade blends through Lerp, which clamps its factor.
 * The constructor and the product do not clamp, so components outside 0 to 1 pass through.
 */
using System.Globalization;

namespace Twinfold.Platform;

/// <summary>A colour with straight (not premultiplied) alpha, components 0 to 1.</summary>
public readonly struct Color : IEquatable<Color>
{
    public readonly float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    /// <summary>
    /// Black underneath, so Lerp from here to White is half-transparent grey at 0.5; start from
    /// White.WithAlpha(0) to fade without darkening.
    /// </summary>
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; throws on a malformed text.</summary>
    public static Color Hex(string hex)
    {
        var s = hex.AsSpan().TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException("colour '" + hex + "' is not #RRGGBB or #RRGGBBAA");
        uint v = uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Six digits move up one byte and gain full alpha, so both forms unpack alike: "#FF8000"
        // becomes 0xFF8000FF, giving r 1, g 128/255, b 0, a 1.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>Lighter (amount above 0) or darker (below 0) by mixing with white or black.</summary>
    public Color Shade(float amount) => amount >= 0 ? Lerp(this, White.WithAlpha(a), amount) : Lerp(this, Black.WithAlpha(a), -amount);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// Exact comparison, without tolerance: colours that ToString rounds to the same three decimals
    /// can still be unequal.
    /// </summary>
    public bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;

    public override bool Equals(object? obj) => obj is Color c && Equals(c);

    public override int GetHashCode() => HashCode.Combine(r, g, b, a);

    public static bool operator ==(Color x, Color y) => x.Equals(y);

    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}
