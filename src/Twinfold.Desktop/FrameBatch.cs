using System.Runtime.InteropServices;
using Raylib_cs;

namespace Twinfold.Desktop;

/// <summary>
/// The window library's vertex batch with several buffers in turn instead of one. A frame sends its
/// batch whenever the blending or the target changes; with one buffer each send overwrites vertices
/// the software renderer has not drawn yet, so it waits until it has. With a buffer for each send of
/// a frame nothing waits, and the drawing runs on the renderer's threads while the next is built.
/// </summary>
sealed unsafe class FrameBatch : IDisposable
{
    /// <summary>Sends of one frame that never wait (a send past them waits as before).</summary>
    const int Buffers = 16;
    /// <summary>Quads a buffer holds, as the library's own.</summary>
    const int BufferQuads = 8192;

    RenderBatch* batch;

    FrameBatch(RenderBatch* batch) => this.batch = batch;

    /// <summary>Makes the batch and makes it the one drawn into; call once the window is open.</summary>
    public static FrameBatch Open()
    {
        var b = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *b = Rlgl.LoadRenderBatch(Buffers, BufferQuads);
        Rlgl.SetRenderBatchActive(b);
        return new FrameBatch(b);
    }

    /// <summary>Hands drawing back to the library's own batch and frees this one; call before the window closes.</summary>
    public void Dispose()
    {
        if (batch == null) return;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
    }
}
