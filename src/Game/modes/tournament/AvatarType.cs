namespace StatueSiege;

/// <summary>The chosen avatar as a kind; only the giant changes a rule (its build cost in tournament battles).</summary>
public enum AvatarType { NONE = 0, MINER = 1, SWORDWRATH = 2, RIVERUVE = 3, SPEARTON = 4, MAGIKILL = 5, GIANT = 6 }
