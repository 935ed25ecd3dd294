using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Flushes a folder's entries to the disk, so a file renamed into it survives a power cut. The runtime can only
/// flush files, so on Unix this asks the C library; elsewhere the file system keeps renames on its own.
/// </summary>
internal static class FolderSync
{
    public static void Flush(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return;
        try
        {
            int fd = open(folder, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        // without the C library the save is still whole, only less sure to survive a power cut
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
