namespace StatueSiege;

/// <summary>A message from the native layer: the object's name, the method name and one text argument.</summary>
public readonly record struct NativeMessage(string Target, string Method, string Argument);
