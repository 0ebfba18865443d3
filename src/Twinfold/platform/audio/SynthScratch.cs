using System.Buffers;

namespace Twinfold.Platform;

/// <summary>
/// Working buffers of the synthesis, reused from one voice part or echo to the next instead of
/// each getting its own: the music loops are long, and buffers made fresh for every part and
/// every step would grow the process by far more than the clips they produce. Once the sounds
/// are made, <see cref="Release"/> lets the buffers go.
/// </summary>
public static class SynthScratch
{
    // a music loop with its ringing tail is under 2^22 samples; more parts than this rarely run at once
    const int LargestPooled = 1 << 22;
    const int KeptPerSize = 8;

    static ArrayPool<float> pool = NewPool();

    static ArrayPool<float> NewPool() => ArrayPool<float>.Create(LargestPooled, KeptPerSize);

    /// <summary>A buffer of at least <paramref name="length"/> samples, the first <paramref name="length"/> silent.</summary>
    public static float[] Rent(int length)
    {
        var buffer = Volatile.Read(ref pool).Rent(length);
        Array.Clear(buffer, 0, length);
        return buffer;
    }

    public static void Return(float[] buffer) => Volatile.Read(ref pool).Return(buffer);

    /// <summary>Drops the kept buffers (the synthesis is over); later work starts a new set.</summary>
    public static void Release() => Volatile.Write(ref pool, NewPool());
}
