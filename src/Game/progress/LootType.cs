/*
 * Selects how a chest reward pays; saved rolls match its numbers.
 */
using Engine;

namespace StatueSiege;

public enum LootType
{
    GEM = 0,
    ITEM = 1,
    SKIN = 2,
    STAR = 3,
}
