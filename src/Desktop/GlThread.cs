using System.Runtime.InteropServices;

namespace StatueSiege.Desktop;

/// <summary>
/// Asks a Mesa driver to take GL calls on a thread of its own. The software driver does its vertex work, triangle
/// setup and binning on whichever thread calls GL, 2-4 ms of the main thread a battle frame; with its threaded
/// dispatch the main thread only queues the calls, as with a GPU's driver, and the frame's pixels come out the
/// same. Mesa reads the setting when the window's context is made, so this runs before the window opens. A value
/// the player set in the environment stays, so "mesa_glthread=false" turns it off.
/// </summary>
public static partial class GlThread
{
    public const string Setting = "mesa_glthread";

    public static void Request()
    {
        // Mesa is the driver on Linux and the BSDs; elsewhere the setting means nothing
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        try { _ = setenv(Setting, "true", 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>The setting as the driver will read it, or null where it is unset or means nothing.</summary>
    public static string? Value() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? Marshal.PtrToStringUTF8(getenv(Setting)) : null;

    // the runtime keeps its own copy of the environment on Unix; the driver reads the C library's
    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr getenv(string name);
}
