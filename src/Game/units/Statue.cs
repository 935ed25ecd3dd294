namespace StatueSiege;

/// <summary>A side's statue: the unit whose fall decides the match.</summary>
public partial class Statue : Unit
{
    public void SetHealth(int value)
    {
        maxHealth = value;
        health = value;
    }
}
