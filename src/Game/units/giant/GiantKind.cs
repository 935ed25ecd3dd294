namespace StatueSiege.Content;

/// <summary>The giant and the boss giant as the unit table knows them; both read the "giant" section and wear its rig.</summary>
public static class GiantKind
{
    public static readonly UnitKind Kind = new()
    {
        Class = "Giant",
        AddUnit = (root, _) => root.AddComponent<Giant>(),
        Section = "giant",
        ReadSection = GiantData.Read,
        Rig = (GiantRig.Name, () => GiantRig.Data),
    };

    public static readonly UnitKind Boss = new()
    {
        Class = "GiantBoss",
        AddUnit = (root, _) => root.AddComponent<GiantBoss>(),
        Section = "giant",
        ReadSection = GiantData.Read,
    };
}
