namespace StatueSiege;

/// <summary>A gold mine on the field.</summary>
public partial class Mine : Engine.Behaviour
{
}
