using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Twinfold.Desktop;

/// <summary>
/// OpenGL entry points the window library does not pass on, read from the function table it loaded
/// itself: it keeps each one in a pointer variable named after it.
/// </summary>
static class GlTable
{
    /// <summary>The entry point named <paramref name="name"/> (such as "glFlush"), or zero where the table cannot be reached.</summary>
    public static IntPtr Find(string name)
    {
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out var lib))
                return IntPtr.Zero;
            if (!NativeLibrary.TryGetExport(lib, "glad_" + name, out var slot) || slot == IntPtr.Zero) return IntPtr.Zero;
            return Marshal.ReadIntPtr(slot);
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException or TargetInvocationException)
        {
            return IntPtr.Zero;
        }
    }
}
