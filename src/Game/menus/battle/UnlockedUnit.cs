/*
 * Numbers the units the new-unit screen can present; UnitUnlocked loops from 0 to GIANT to hide
 * their groups, so the values stay gapless with GIANT last.
 */
using Engine;

namespace StatueSiege;

public enum UnlockedUnit
{
    ARCHER = 0,
    CASTLE_ARCHER = 1,
    SWORDWRATH = 2,
    SPEARTON = 3,
    MAGIKILL = 4,
    GIANT = 5,
}
