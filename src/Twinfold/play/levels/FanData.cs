using System.Numerics;

namespace Twinfold.Play;

/// <summary>
/// A fan on the ground at <c>at</c> (middle of its base) blowing an air stream ("Fand") straight up:
/// the stream is <c>width</c> wide and reaches <c>height</c> above the fan; inside it a character is
/// pushed up with <c>strength</c> units/s² (enough above gravity to lift it).
/// </summary>
public sealed record FanData(Vector2 at, float width, float height, float strength);
