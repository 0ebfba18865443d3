using Twinfold.Platform;
using RColor = Raylib_cs.Color;

namespace Twinfold.Desktop;

/// <summary>Converts the game's colours to raylib's bytes.</summary>
static class HostColor
{
    public static RColor ToRaylib(this Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
