namespace StatueSiege;

/// <summary>A barricade of no side that blocks the field until destroyed.</summary>
public partial class Barricade : Unit
{
}
