namespace StatueSiege;

/// <summary>
/// The phone application's native layer, reached by class path and static method name.
/// Answers that come later arrive as messages addressed to a game object by name.
/// </summary>
public interface INativeBridge
{
    /// <summary>Whether the game runs inside the phone application (where real videos and players exist).</summary>
    bool IsAndroid { get; }

    /// <summary>A handle on a native class; throws <see cref="NativeBridgeException"/> when there is no such class.</summary>
    NativeClass FindClass(string classPath);

    /// <summary>Calls a static method; the result is null, a bool, an int or a string.</summary>
    object? CallStatic(string classPath, string method, params object?[] args);

    /// <summary>Runs an action on the platform's user-interface thread.</summary>
    void RunOnUiThread(Action action);

    /// <summary>Takes the next message for a game object that is due now, if any. Safe from any thread.</summary>
    bool TryTakeMessage(out NativeMessage message);
}
