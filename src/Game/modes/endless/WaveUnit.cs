namespace StatueSiege;

public partial class EndlessDeads
{
    /// <summary>The price of one undead kind in wave points; the last two fields are kept from the level record and unused.</summary>
    public sealed class WaveUnit
    {
        public Unit.Type unitType;
        public int value = 1;
        public int levelBeforeCanBeSeen;
        public int maxNumber;
    }
}
