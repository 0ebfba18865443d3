using System.Globalization;

namespace Twinfold.Play;

/// <summary>
/// The values a number of a data file may take, ends included. Every number is held to one before the
/// game builds or iterates anything with it, so a stray 1e10 is a named fault and never a frozen start.
/// </summary>
public readonly record struct NumberRange(float min, float max)
{
    public bool Contains(float value) => value >= min && value <= max;

    public override string ToString() => Text(min) + ".." + Text(max);

    /// <summary>A number as a designer wrote it: plain for everyday values, with an exponent for the tiny and the huge.</summary>
    public static string Text(float value) =>
        value == 0f || (MathF.Abs(value) >= 0.001f && MathF.Abs(value) < 1e7f)
            ? value.ToString("0.###", CultureInfo.InvariantCulture)
            : value.ToString("0.##E+0", CultureInfo.InvariantCulture);
}
