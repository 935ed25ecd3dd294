/*
 * Binds one class path to the bridge that found it, so callers name only the method. Each call
 * form goes through Bridge.CallStatic; the typed forms then match the answer's runtime type and
 * throw a NativeBridgeException built by WrongAnswer when it does not fit.
 */
namespace StatueSiege;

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

    /// <summary>
    /// The pattern matches a boxed int alone and converts nothing: a long 5 or the text "5" throws,
    /// and so does null, which only CallString accepts.
    /// </summary>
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
