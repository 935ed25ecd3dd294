using System.Runtime.InteropServices;

namespace StatueSiege.Desktop;

/// <summary>
/// glFlush, which Raylib does not wrap. A software driver only starts filling pixels when the frame is flushed,
/// and otherwise not before the swap; flushing as soon as the frame is sent lets its threads draw while the main
/// thread gets on with the next frame. Where the entry point cannot be found it does nothing: the swap flushes.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> flush = Find();

    public static void Run()
    {
        if (flush != null) flush();
    }

    // the dispatch library the window's context was made through; it forwards to that context's driver
    private static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var f))
                return (delegate* unmanaged<void>)f;
        return null;
    }
}
