using Raylib_cs;
using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>
/// Hands what a frame has drawn so far to the graphics driver at once instead of at the frame's end.
/// A software renderer rasterises only what it has been handed: sent after the backdrop (most of the
/// window's pixels) and after the world, its threads draw them while the rest of the frame is still
/// being built, and the frame is ready that much sooner. On a graphics card it costs next to nothing.
/// </summary>
static unsafe class DriverFlush
{
    static readonly delegate* unmanaged<void> glFlush = Find();

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (glFlush != null) glFlush();
    }

    static delegate* unmanaged<void> Find()
    {
        var f = GlTable.Find("glFlush");
        if (f == IntPtr.Zero) Log.Info("glFlush not found: a frame is handed to the driver at its end only");
        return (delegate* unmanaged<void>)f;
    }
}
