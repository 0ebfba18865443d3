using System.Runtime.InteropServices;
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

    // the window library loads the system's OpenGL itself and does not pass glFlush on
    static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var f))
                return (delegate* unmanaged<void>)f;
        Log.Info("glFlush not found: a frame is handed to the driver at its end only");
        return null;
    }
}
