namespace StatueSiege;

/// <summary>Shop items: in-battle spells, summons, the basic loot box and heal. Inventory keys are the value names.</summary>
public enum ShopItem
{
    MINER_GOLD_RUSH = 0,
    SWORDWRATH_RAGE = 1,
    RIVERUVE_RAIN = 2,
    SPEARTON_MADNESS = 3,
    SPAWN_MERIC = 4,
    STATUE_TURRET = 5,
    GOLDEN_SPEARTON = 6,
    THE_ELITE = 7,
    THE_ANCIENT_GIANT = 8,
    BASIC_LOOT_BOX = 9,
    LIGHTNING_STORM = 10,
    TRAINING_HASTE = 11,
    RAISE_GOLD = 12,
    SUMMON_DEAD_THROWER = 13,
    SUMMON_POUNCER = 14,
    SUMMON_STONE_GIANT = 15,
    SUMMON_GOLDEN_RIVERUVE = 16,
    SUMMON_KAI = 17,
    HEAL = 18,
}
