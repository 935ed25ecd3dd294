/*
 * Holds the enemy's strength scales, read from an asset within fixed ranges or left at neutral
 * defaults, where 1 changes nothing.
 */
using Engine;

namespace StatueSiege;

/// <summary>One set of numbers that scale the enemy's strength for a difficulty.</summary>
public sealed class DifficultyModifiers
{
    public float health = 1f;
    public float damage = 1f;
    public float unitCost = 1f;
    public int extraMiners;

    /// <summary>
    /// Every field is a plain value, so changing the copy leaves the source untouched; a new field
    /// must be added here too.
    /// </summary>
    public DifficultyModifiers Copy() => new() { health = health, damage = damage, unitCost = unitCost, extraMiners = extraMiners };

    internal static DifficultyModifiers Read(DataAsset a) => new()
    {
        health = a.Float("health", 0.01f, 100f),
        damage = a.Float("damage", 0.01f, 100f),
        unitCost = a.Float("unitCost", 0.01f, 100f),
        extraMiners = a.Int("extraMiners", 0, 50),
    };
}
