namespace Engine;

/// <summary>
/// The thread that runs the frame loop. Engine objects may only be made and changed there,
/// so code that can be reached from other threads checks <see cref="IsCurrent"/> first.
/// </summary>
public static class MainThread
{
    private static volatile int id;

    /// <summary>The managed id of the main thread, or 0 before a host has started.</summary>
    public static int Id => id;

    public static bool IsKnown => id != 0;

    /// <summary>True on the main thread; false on any other, and false before a host has started.</summary>
    public static bool IsCurrent => id != 0 && id == Environment.CurrentManagedThreadId;

    /// <summary>Called by the host when it starts, on the thread that will run its frames.</summary>
    internal static void Capture() => id = Environment.CurrentManagedThreadId;
}
