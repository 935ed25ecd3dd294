namespace Engine;

/// <summary>A skeleton asked for a bone, slot, skin, attachment or animation it does not have, or was built wrong.</summary>
public sealed class SkeletonException(string message) : Exception(message);
