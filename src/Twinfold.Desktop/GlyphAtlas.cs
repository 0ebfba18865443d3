using System.Numerics;
using Raylib_cs;
using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>
/// The glyphs a face's texts use, rasterised at one size (raylib's rasteriser, reading the face's
/// <see cref="RasterFontCopy"/>) and packed in rows into one texture. Rebuilt only when texts have
/// used new glyphs.
/// </summary>
sealed class GlyphAtlas : IDisposable
{
    // free pixels around each glyph, so bilinear filtering never reaches a neighbour
    const int Gap = 2;

    readonly FontFace face;
    readonly Dictionary<uint, Slot> slots = new();
    Texture2D texture;
    bool loaded;
    int builtVersion = -1;
    bool failed;

    /// <summary>Where a glyph's picture stands in the texture and where its top left is from the pen on the line's top, at the atlas size.</summary>
    readonly record struct Slot(Rectangle source, float left, float top);

    /// <summary>The line height (ascender to descender) the glyphs are rasterised at, in pixels.</summary>
    public readonly int size;

    public GlyphAtlas(FontFace face, int size)
    {
        this.face = face;
        this.size = size;
    }

    /// <summary>Rasterises the glyphs used since the last build; false when the face cannot be rasterised.</summary>
    public bool Ensure()
    {
        if (failed) return false;
        if (builtVersion == face.UsedVersion) return loaded;
        builtVersion = face.UsedVersion;
        if (!Build())
        {
            Log.Error("Font " + face + " cannot be rasterised at " + size + " px; its texts are not drawn");
            failed = true;
            Unload();
        }
        return loaded;
    }

    unsafe bool Build()
    {
        var codepoints = new int[face.Used.Count];
        int n = 0;
        foreach (uint g in face.Used) codepoints[n++] = RasterFontCopy.GlyphBase + (int)g;
        if (n == 0) return true;
        var file = face.RasterCopy;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, cps, n, FontType.Default);
        if (glyphs == null) return false;
        try
        {
            // rows of glyphs, tallest first, in a texture about as wide as it is tall
            var order = Enumerable.Range(0, n).OrderByDescending(i => glyphs[i].Image.Height).ToArray();
            long area = 0;
            for (int i = 0; i < n; i++) area += (long)(glyphs[i].Image.Width + Gap) * (glyphs[i].Image.Height + Gap);
            int width = Math.Clamp((int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, (int)Math.Sqrt(area * 1.15))), 64, 8192);
            var place = new (int x, int y)[n];
            int x = Gap, y = Gap, rowHeight = 0;
            foreach (int i in order)
            {
                var img = glyphs[i].Image;
                if (x + img.Width + Gap > width)
                {
                    x = Gap;
                    y += rowHeight + Gap;
                    rowHeight = 0;
                }
                place[i] = (x, y);
                x += img.Width + Gap;
                rowHeight = Math.Max(rowHeight, img.Height);
            }
            int height = y + rowHeight + Gap;
            if (height > 8192) return false;
            var pixels = new byte[width * height * 4];
            for (int p = 0; p < pixels.Length; p += 4) pixels[p] = pixels[p + 1] = pixels[p + 2] = 255;
            Unload();
            for (int i = 0; i < n; i++)
            {
                var img = glyphs[i].Image;
                var (px, py) = place[i];
                // the rasteriser gives one grey byte per pixel: it becomes the coverage of white
                if (img.Data != null && img.Format == PixelFormat.UncompressedGrayscale)
                {
                    byte* src = (byte*)img.Data;
                    for (int row = 0; row < img.Height; row++)
                        for (int col = 0; col < img.Width; col++)
                            pixels[((py + row) * width + px + col) * 4 + 3] = src[row * img.Width + col];
                }
                uint glyph = (uint)(glyphs[i].Value - RasterFontCopy.GlyphBase);
                slots[glyph] = new Slot(new Rectangle(px - 1, py - 1, img.Width + 2, img.Height + 2), glyphs[i].OffsetX - 1, glyphs[i].OffsetY - 1);
            }
            fixed (byte* data = pixels)
            {
                var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
            if (texture.Id == 0) return false;
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            loaded = true;
            return true;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, n);
        }
    }

    /// <summary>Draws a glyph with its origin at <paramref name="penX"/> on the baseline; <paramref name="emPx"/> is the size of an em in pixels.</summary>
    public void Draw(uint glyph, float penX, float baseline, float emPx, Raylib_cs.Color color)
    {
        if (!loaded || !slots.TryGetValue(glyph, out var slot) || slot.source.Width <= 2f) return;
        float unitPx = emPx / face.unitsPerEm;
        // the rasteriser scaled the face so that ascender to descender spans `size` pixels
        float r = unitPx * (face.ascender - face.descender) / size;
        float top = baseline - face.ascender * unitPx;
        var dst = new Rectangle(penX + slot.left * r, top + slot.top * r, slot.source.Width * r, slot.source.Height * r);
        Raylib.DrawTexturePro(texture, slot.source, dst, Vector2.Zero, 0f, color);
    }

    void Unload()
    {
        if (loaded) Raylib.UnloadTexture(texture);
        loaded = false;
        slots.Clear();
    }

    public void Dispose() => Unload();
}
