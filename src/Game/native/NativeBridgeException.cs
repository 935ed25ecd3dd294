namespace StatueSiege;

/// <summary>A failure of the native layer: a missing class or method, or an answer of the wrong kind.</summary>
public sealed class NativeBridgeException(string message) : Exception(message);
