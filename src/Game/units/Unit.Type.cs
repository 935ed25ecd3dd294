/*
 * Numbers the kinds of unit from 0 to 30 without gaps, so a new kind can take 31 without
 * disturbing stored values. A Type field that was never set reads as MINION, which is 0. Battle
 * and shop order do not follow these numbers; formationOrder and buyOrder list them separately.
 */
namespace StatueSiege;

public partial class Unit : Engine.Behaviour
{
    /// <summary>Unit types; the numbers are stored in level data, skins and saves and must not change.</summary>
    public enum Type
    {
        MINION = 0,
        SWORDWRATH = 1,
        ARCHER = 2,
        SPEARTON = 3,
        MAGIKILL = 4,
        GIANT = 5,
        MINER = 6,
        STATUE = 7,
        SWORDWRATH_GENERAL = 8,
        GIANT_BOSS = 9,
        GIANT_LEADER = 10,
        SPEARTON_GOLD = 11,
        SPEARTON_ELITE = 12,
        ARCHER_ELITE = 13,
        BARRICADE = 14,
        ZOMBIE = 15,
        ZOMBIE_RISER = 16,
        ZOMBIE_TANK = 17,
        ZOMBIE_THROWER = 18,
        ZOMBIE_RUNNER = 19,
        ZOMBIE_RISER_CRAWLER = 20,
        ZOMBIE_KAI = 21,
        MERIC = 22,
        ZOMBIE_LEADER = 23,
        ZOMBIE_TANK_LEADER = 24,
        SPEARTON_DEDIVAD = 25,
        SWORDWRATH_ENDLESS_DEADS = 26,
        ZOMBIE_KAI_GIANT = 27,
        ZOMBIE_STONE_GIANT = 28,
        KING = 29,
        ARCHER_GOLDEN = 30,
    }
}
