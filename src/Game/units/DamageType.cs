namespace StatueSiege;

/// <summary>The kind of a hit; the floating number maps it by name, not by value.</summary>
public enum DamageType
{
    NORMAL = 0,
    FIRE = 1,
    CRIT = 2,
    POISON = 3,
}
