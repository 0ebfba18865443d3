namespace Twinfold.Play;

/// <summary>
/// Repeatable pseudo-random numbers from grid positions, so each block of a wall keeps its own look
/// every time the level is built.
/// </summary>
public static class StableNoise
{
    /// <summary>A value in [0, 1) fixed for (x, y, salt).</summary>
    public static float At(int x, int y, int salt = 0)
    {
        unchecked
        {
            uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)salt * 0xCB1AB31Fu;
            h ^= h >> 13;
            h *= 0x5BD1E995u;
            h ^= h >> 15;
            h *= 0x27D4EB2Fu;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>A value in [-1, 1) fixed for (x, y, salt).</summary>
    public static float Signed(int x, int y, int salt = 0) => At(x, y, salt) * 2f - 1f;
}
