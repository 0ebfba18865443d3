using System.Buffers.Binary;
using HarfBuzzSharp;
using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>
/// One face of a font file, opened for shaping, with the metrics the layout needs and the set of
/// glyphs the texts shaped so far have used (the glyph atlases hold exactly those).
/// </summary>
sealed class FontFace : IDisposable
{
    readonly Blob blob;
    readonly Face face;
    readonly HashSet<uint> used = new();
    byte[]? rasterCopy;

    public readonly string path;
    public readonly int index;
    public readonly HarfBuzzSharp.Font shaper;
    public readonly int unitsPerEm;
    /// <summary>The face's ascender and descender (below zero) in font units, as its rasteriser places glyphs.</summary>
    public readonly int ascender, descender;
    public readonly bool isCff;

    /// <summary>Grows whenever a glyph joins <see cref="Used"/>; an atlas built at an older count is rebuilt.</summary>
    public int UsedVersion { get; private set; }

    FontFace(string path, int index, Blob blob, Face face)
    {
        this.path = path;
        this.index = index;
        this.blob = blob;
        this.face = face;
        shaper = new HarfBuzzSharp.Font(face);
        unitsPerEm = Math.Max(1, face.UnitsPerEm);
        using var hhea = face.ReferenceTable(Tag.Parse("hhea"));
        var h = hhea.AsSpan();
        ascender = h.Length >= 8 ? BinaryPrimitives.ReadInt16BigEndian(h[4..]) : unitsPerEm * 4 / 5;
        descender = h.Length >= 8 ? BinaryPrimitives.ReadInt16BigEndian(h[6..]) : -unitsPerEm / 5;
        if (ascender - descender <= 0)
        {
            ascender = unitsPerEm * 4 / 5;
            descender = -unitsPerEm / 5;
        }
        foreach (var tag in face.Tables)
            if (tag == Tag.Parse("CFF ") || tag == Tag.Parse("CFF2")) isCff = true;
    }

    /// <summary>Opens face <paramref name="index"/> of a font file; null (logged) when it is not a usable font.</summary>
    public static FontFace? Open(string path, int index)
    {
        try
        {
            var blob = Blob.FromFile(path);
            if (blob.Length == 0 || index < 0 || index >= Math.Max(1, blob.FaceCount))
            {
                blob.Dispose();
                Log.Error("Font '" + path + "' (face " + index + ") cannot be read; it is not used");
                return null;
            }
            var face = new Face(blob, index);
            if (face.GlyphCount <= 1 || face.UnitsPerEm <= 0)
            {
                face.Dispose();
                blob.Dispose();
                Log.Error("Font '" + path + "' (face " + index + ") holds no glyphs; it is not used");
                return null;
            }
            return new FontFace(path, index, blob, face);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Error("Font '" + path + "' cannot be opened: " + e.Message);
            return null;
        }
    }

    public int GlyphCount => face.GlyphCount;

    /// <summary>True when the face has a glyph of its own for the codepoint.</summary>
    public bool Covers(int codepoint) => shaper.TryGetNominalGlyph(codepoint, out uint g) && g != 0;

    /// <summary>The glyphs texts have used so far.</summary>
    public IReadOnlyCollection<uint> Used => used;

    public void Use(uint glyph)
    {
        if (used.Add(glyph)) UsedVersion++;
    }

    /// <summary>The file raylib's rasteriser reads, one codepoint per glyph (see <see cref="RasterFontCopy"/>).</summary>
    public byte[] RasterCopy => rasterCopy ??= RasterFontCopy.Build(face);

    public override string ToString() => index == 0 ? path : path + "#" + index;

    public void Dispose()
    {
        shaper.Dispose();
        face.Dispose();
        blob.Dispose();
    }
}
