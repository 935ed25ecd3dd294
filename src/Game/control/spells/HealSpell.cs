namespace StatueSiege;

/// <summary>The heal item in battle: its card cools down and nothing else changes.</summary>
public class HealSpell : Spell
{
}
