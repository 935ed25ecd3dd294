namespace StatueSiege.Content;

/// <summary>The swordwrath as the unit table knows it; its jump attack and rage are read with the common values.</summary>
public static class SwordwrathKind
{
    public static readonly UnitKind Kind = new() { Class = "Swordwrath", AddUnit = (root, _) => root.AddComponent<Swordwrath>() };
}
