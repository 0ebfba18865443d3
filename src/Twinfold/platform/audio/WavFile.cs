/*
 * Converts a clip's samples to WAV bytes and back, in memory. Encode and DecodeSamples share one
 * fixed layout, a 44-byte header and then little-endian samples, so an offset changed in one must
 * change in the other.
 */
using System.Buffers.Binary;

namespace Twinfold.Platform;

/// <summary>Writes and reads 16-bit mono PCM WAV files (for exporting the game's sounds to listen to or inspect).</summary>
public static class WavFile
{
    public static byte[] Encode(PcmClip clip)
    {
        int dataBytes = clip.samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes: 3 samples make a 50-byte file and store
        // 42.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], PcmClip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], PcmClip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < clip.samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], clip.samples[i]);
        return bytes;
    }

    /// <summary>Reads back a file written by <see cref="Encode"/>; null (and a log line) for anything else.</summary>
    public static short[]? DecodeSamples(byte[] bytes, string what)
    {
        var s = bytes.AsSpan();
        // The length test comes first because the slices and reads after it would throw on a
        // shorter array.
        if (s.Length < 44 || !s[..4].SequenceEqual("RIFF"u8) || !s[8..12].SequenceEqual("WAVE"u8)
            || BinaryPrimitives.ReadInt16LittleEndian(s[22..]) != 1 || BinaryPrimitives.ReadInt16LittleEndian(s[34..]) != 16)
        {
            Log.Error("'" + what + "' is not a 16-bit mono WAV file");
            return null;
        }
        // The stored size is capped at the bytes present, so a truncated file yields the samples
        // it still holds.
        int dataBytes = Math.Min(BinaryPrimitives.ReadInt32LittleEndian(s[40..]), s.Length - 44);
        // A negative size gives an empty array, and halving drops an odd last byte: 7 bytes give 3
        // samples.
        var samples = new short[Math.Max(0, dataBytes) / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(s[(44 + i * 2)..]);
        return samples;
    }
}
