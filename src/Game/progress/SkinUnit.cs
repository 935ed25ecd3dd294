using Engine;

namespace StatueSiege;

/// <summary>The unit kind a skin belongs to.</summary>
public enum SkinUnit
{
    MINER = 0,
    SWORDWRATH = 1,
    ARCHER = 2,
    SPEARTON = 3,
    CASTLE_ARCHER = 4,
    GIANT = 5,
    MAGIKILL = 6,
    STATUE = 7,
}
