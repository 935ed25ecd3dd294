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

/// <summary>A message from the native layer: the object's name, the method name and one text argument.</summary>
public readonly record struct NativeMessage(string Target, string Method, string Argument);

/// <summary>A failure of the native layer: a missing class or method, or an answer of the wrong kind.</summary>
public sealed class NativeBridgeException(string message) : Exception(message);

/// <summary>The native layer the game talks to; the desktop build uses the local stand-in.</summary>
public static class NativeBridge
{
    private static volatile INativeBridge current = new LocalNativeBridge();

    public static INativeBridge Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }
}

/// <summary>A found native class: calls go to the bridge that found it.</summary>
public sealed class NativeClass
{
    public NativeClass(INativeBridge bridge, string classPath)
    {
        Bridge = bridge;
        ClassPath = classPath;
    }

    public INativeBridge Bridge { get; }
    public string ClassPath { get; }

    public void Call(string method, params object?[] args) => Bridge.CallStatic(ClassPath, method, args);

    public bool CallBool(string method, params object?[] args) =>
        Bridge.CallStatic(ClassPath, method, args) switch
        {
            bool b => b,
            var other => throw WrongAnswer(method, "a bool", other),
        };

    public int CallInt(string method, params object?[] args) =>
        Bridge.CallStatic(ClassPath, method, args) switch
        {
            int i => i,
            var other => throw WrongAnswer(method, "an int", other),
        };

    /// <summary>The text answer; no answer reads as the empty text.</summary>
    public string CallString(string method, params object?[] args) =>
        Bridge.CallStatic(ClassPath, method, args) switch
        {
            null => "",
            string s => s,
            var other => throw WrongAnswer(method, "a string", other),
        };

    private NativeBridgeException WrongAnswer(string method, string expected, object? got) =>
        new($"{ClassPath}.{method} answered {(got == null ? "nothing" : got.GetType().Name)} where {expected} was expected");
}
