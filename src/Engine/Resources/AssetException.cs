namespace Engine;

/// <summary>A data asset that is missing or wrong; the message names the file, the field and the reason.</summary>
public sealed class AssetException(string message, Exception? inner = null) : Exception(message, inner);
