using System.Numerics;

namespace Twinfold.Desktop;

/// <summary>
/// How a drawing whose local bounds run from <see cref="min"/> to <see cref="max"/> is pictured at a
/// whole number of pixels across and down (the scale of its matrix rounded so), and where that picture
/// lands on the window: texel on pixel, at a whole pixel no more than half a pixel from where the
/// drawing itself would stand.
/// </summary>
readonly record struct PoseFit(Vector2 min, Vector2 max, int width, int height, bool flipX, bool flipY)
{
    /// <summary>The fit for bounds drawn through an unturned <paramref name="m"/>; width or height 0 when the bounds are empty.</summary>
    public static PoseFit For(Vector2 min, Vector2 max, in Matrix3x2 m)
    {
        float w = (max.X - min.X) * MathF.Abs(m.M11), h = (max.Y - min.Y) * MathF.Abs(m.M22);
        int pw = w > 0f ? Math.Max(1, (int)MathF.Round(w)) : 0;
        int ph = h > 0f ? Math.Max(1, (int)MathF.Round(h)) : 0;
        return new PoseFit(min, max, pw, ph, m.M11 < 0f, m.M22 < 0f);
    }

    /// <summary>The key of the picture among the pictures of one look.</summary>
    public long Key => (uint)width | ((long)(uint)height << 16) | (flipX ? 1L << 32 : 0) | (flipY ? 1L << 33 : 0);

    /// <summary>Local to picture texels: the bounds fill (pad, pad)-(pad + width, pad + height), y down as the window's.</summary>
    public Matrix3x2 ToTexels(int pad)
    {
        float sx = width / (max.X - min.X) * (flipX ? -1f : 1f);
        float sy = height / (max.Y - min.Y) * (flipY ? -1f : 1f);
        float ox = pad - MathF.Min(min.X * sx, max.X * sx);
        float oy = pad - MathF.Min(min.Y * sy, max.Y * sy);
        return new Matrix3x2(sx, 0f, 0f, sy, ox, oy);
    }

    /// <summary>
    /// The window pixel of the picture's top-left texel when the drawing's matrix is <paramref name="m"/>:
    /// the picture's middle over the middle of the bounds, the width rounded off evenly on both sides.
    /// </summary>
    public Vector2 PlaceOnWindow(in Matrix3x2 m, int pad)
    {
        var mid = Vector2.Transform((min + max) * 0.5f, m);
        return new Vector2(MathF.Round(mid.X - pad - width * 0.5f), MathF.Round(mid.Y - pad - height * 0.5f));
    }
}
