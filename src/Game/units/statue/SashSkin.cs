using Engine;

namespace StatueSiege;

/// <summary>One sash of the player's statue: the short name of the skin set it belongs to, and its picture.</summary>
public sealed record SashSkin(string name, SceneObject sprite);
