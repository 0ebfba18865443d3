using System.Buffers.Binary;
using HarfBuzzSharp;

namespace Twinfold.Desktop;

/// <summary>
/// A copy of one font face, as a single font file, whose character map sends the codepoint
/// <see cref="GlyphBase"/> + g to glyph g. Shaping yields glyph numbers while raylib's rasteriser
/// loads by codepoint; through this copy it rasterises any glyph the shaper chose (joined Arabic
/// forms, Thai mark variants), and a face of a font collection becomes a file it can read.
/// </summary>
static class RasterFontCopy
{
    /// <summary>The first codepoint of the glyph map (the second private use plane, unused by any text).</summary>
    public const int GlyphBase = 0x100000;

    static readonly Tag Cmap = Tag.Parse("cmap");

    public static byte[] Build(Face face)
    {
        var tags = new List<Tag>();
        var tables = new List<byte[]>();
        foreach (var tag in face.Tables)
        {
            if (tag == Cmap) continue;
            using var blob = face.ReferenceTable(tag);
            tags.Add(tag);
            tables.Add(blob.AsSpan().ToArray());
        }
        tags.Add(Cmap);
        tables.Add(GlyphMap(face.GlyphCount));

        int count = tags.Count;
        int offset = 12 + 16 * count;
        int size = offset;
        foreach (var t in tables) size += (t.Length + 3) & ~3;
        var file = new byte[size];
        var span = file.AsSpan();
        bool cff = tags.Contains(Tag.Parse("CFF ")) || tags.Contains(Tag.Parse("CFF2"));
        BinaryPrimitives.WriteUInt32BigEndian(span, cff ? 0x4F54544Fu : 0x00010000u);
        int entrySelector = (int)Math.Log2(count);
        int searchRange = (1 << entrySelector) * 16;
        BinaryPrimitives.WriteUInt16BigEndian(span[4..], (ushort)count);
        BinaryPrimitives.WriteUInt16BigEndian(span[6..], (ushort)searchRange);
        BinaryPrimitives.WriteUInt16BigEndian(span[8..], (ushort)entrySelector);
        BinaryPrimitives.WriteUInt16BigEndian(span[10..], (ushort)(count * 16 - searchRange));
        // the directory is read by binary search: records go in tag order
        var order = Enumerable.Range(0, count).OrderBy(i => (uint)tags[i]).ToArray();
        for (int r = 0; r < count; r++)
        {
            int i = order[r];
            var rec = span[(12 + 16 * r)..];
            BinaryPrimitives.WriteUInt32BigEndian(rec, (uint)tags[i]);
            BinaryPrimitives.WriteUInt32BigEndian(rec[4..], 0u);
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], (uint)tables[i].Length);
            tables[i].CopyTo(span[offset..]);
            offset += (tables[i].Length + 3) & ~3;
        }
        return file;
    }

    /// <summary>A character map with one group: GlyphBase + g is glyph g, for every glyph.</summary>
    static byte[] GlyphMap(int glyphCount)
    {
        var map = new byte[4 + 8 + 28];
        var s = map.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(s, 0);
        BinaryPrimitives.WriteUInt16BigEndian(s[2..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(s[4..], 3);  // Windows
        BinaryPrimitives.WriteUInt16BigEndian(s[6..], 10); // full Unicode
        BinaryPrimitives.WriteUInt32BigEndian(s[8..], 12);
        var sub = s[12..];
        BinaryPrimitives.WriteUInt16BigEndian(sub, 12);
        BinaryPrimitives.WriteUInt32BigEndian(sub[4..], 28);
        BinaryPrimitives.WriteUInt32BigEndian(sub[8..], 0);
        BinaryPrimitives.WriteUInt32BigEndian(sub[12..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(sub[16..], GlyphBase);
        BinaryPrimitives.WriteUInt32BigEndian(sub[20..], (uint)(GlyphBase + Math.Max(0, glyphCount - 1)));
        BinaryPrimitives.WriteUInt32BigEndian(sub[24..], 0);
        return map;
    }
}
