namespace StatueSiege;

/// <summary>The units of one formation group of one side, in standing order: four lanes, rank behind rank.</summary>
public partial class Formation
{
    public const int LANES = 4;
    public const float GROUP_SPACING = 0.9f;
    public const float SLANT = 1.0f;

    public static readonly FormationGroup[] GROUP_ORDER =
    {
        FormationGroup.GENERALS, FormationGroup.GIANTS, FormationGroup.MEELEE, FormationGroup.CASTERS,
        FormationGroup.ARCHERS, FormationGroup.MINERS, FormationGroup.HEALERS, FormationGroup.DEADS,
    };

    // a big side's whole army can stand in one group; growing the list mid-battle made garbage
    public readonly List<Unit> units = new(64);

    /// <summary>Puts the unit behind every unit of the same or an earlier type; each displaced unit moves one rank back in its lane.</summary>
    public void Add(Unit unit)
    {
        units.Add(unit);
        int c = units.Count;
        int o = Unit.FormationIndex(unit.type);
        int p = c - 1;
        for (int i = 0; i < c - 1; i++)
        {
            if (Unit.FormationIndex(units[i].type) > o) { p = i; break; }
        }
        Unit held = units[p];
        units[p] = unit;
        if (p == c - 1) return;
        int j = Math.Min(p + LANES, c - 1);
        while (j < c - 1)
        {
            (units[j], held) = (held, units[j]);
            j = Math.Min(j + LANES, c - 1);
        }
        units[c - 1] = held;
    }

    /// <summary>Takes the unit out; the units behind it in its lane move up one rank.</summary>
    public void Remove(Unit unit)
    {
        int i = units.IndexOf(unit);
        if (i < 0) return;
        while (i + LANES < units.Count)
        {
            units[i] = units[i + LANES];
            i += LANES;
        }
        units.RemoveAt(i);
    }

    public int GetNumberOfRanks() => (units.Count + LANES - 1) / LANES;

    /// <summary>One pass per lane, front to back: a unit that has got ahead of the one in front swaps forward one rank.</summary>
    public void SortLanes()
    {
        int count = units.Count;
        for (int l = 0; l < LANES; l++)
        {
            for (int i = l; i < count - LANES; i += LANES)
            {
                var a = units[i];
                var b = units[i + LANES];
                if (a == null || b == null || a.team == null) continue;
                int d = a.team.direction;
                if (a.transform.position.X * d < b.transform.position.X * d)
                {
                    units[i] = b;
                    units[i + LANES] = a;
                }
            }
        }
    }

    public void Tick() => SortLanes();
}
