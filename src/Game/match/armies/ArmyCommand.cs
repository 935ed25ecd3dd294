namespace StatueSiege;

/// <summary>A side's stance.</summary>
public enum ArmyCommand
{
    GARRISON = 0,
    DEFEND = 1,
    ATTACK = 2,
}
