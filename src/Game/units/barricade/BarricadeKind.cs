namespace StatueSiege.Content;

/// <summary>The barricade as the unit table knows it.</summary>
public static class BarricadeKind
{
    public static readonly UnitKind Kind = new()
    {
        Class = "Barricade",
        AddUnit = (root, _) => root.AddComponent<Barricade>(),
        Rig = (BarricadeRig.Name, () => BarricadeRig.Data),
    };
}
