using Engine;

namespace StatueSiege;

// Drawing the bracket, finding the player's opponents in it, and the opponents' table.
public static partial class TournamentData
{
    /// <summary>The opponents by type, from every record of the folder "Personalities"; a later one of a type replaces an earlier.</summary>
    public static readonly Dictionary<Personality.Type, Personality> personalities = new();

    /// <summary>The tiers the bracket takes, in order, for the rounds the player does not play.</summary>
    private static readonly Personality.Tier[] BracketSideTiers =
        [Personality.Tier.TOP, Personality.Tier.MID, Personality.Tier.MID, Personality.Tier.BOTTOM];

    /// <summary>How many of each a bracket uses: two of TOP and BOTTOM, four MID, and seven fillers.</summary>
    public const int TopNeeded = 2, MidNeeded = 4, BottomNeeded = 2, FillersNeeded = 7;

    public static void Reset() => GenerateTournament();

    /// <summary>A new bracket and round levels, the player in the first round; then saved.</summary>
    public static void GenerateTournament()
    {
        if (LadderShortfall() is { } missing)
            throw new InvalidOperationException($"the tournament cannot be drawn: {missing}");
        tournamentTree = new();
        tier = NUM_ROUNDS - 1;
        roundLevels.Clear();

        var names = new List<string>();
        foreach (var l in Asset.levels) names.Add(l.levelName);
        var shuffled = Shuffle(names);
        for (int i = 0; i < NUM_ROUNDS && i < shuffled.Count; i++) roundLevels.Add(shuffled[i]);

        var named = new List<Personality>();
        var fill = new List<Personality>();
        foreach (var p in personalities.Values)
        {
            if (p.type == Personality.Type.PLAYER) continue;
            (Personality.IsFiller(p.type) ? fill : named).Add(p);
        }
        var opponents = Shuffle(named);
        var fillers = Shuffle(fill);
        foreach (var t in BracketSideTiers) fillers.Insert(0, TakeOpponentOfTier(t, opponents)!);

        tournamentTree.Add([Personality.Type.PLAYER]);
        for (int c = 1; c < NUM_ROUNDS; c++)
        {
            var above = tournamentTree[c - 1];
            var list = new List<Personality.Type>(above.Count * 2);
            foreach (var e in above)
            {
                Personality.Type first = e, second;
                if (e == Personality.Type.PLAYER)
                    second = TakeOpponentOfTier(PlayerOpponentTier(c), opponents)!.type;
                else
                {
                    second = fillers[0].type;
                    fillers.RemoveAt(0);
                }
                if (Rng.Value < 0.5f) list.AddRange([first, second]);
                else list.AddRange([second, first]);
            }
            tournamentTree.Add(list);
        }
        Save();
    }

    /// <summary>The player meets a BOTTOM opponent first, MID ones in the quarter- and semi-finals, a TOP one in the final.</summary>
    private static Personality.Tier PlayerOpponentTier(int list) =>
        list == 1 ? Personality.Tier.TOP : list == NUM_ROUNDS - 1 ? Personality.Tier.BOTTOM : Personality.Tier.MID;

    /// <summary>Shuffles by inserting each item at a random place of the new list.</summary>
    private static List<T> Shuffle<T>(List<T> items)
    {
        var result = new List<T>(items.Count);
        foreach (var item in items) result.Insert(Rng.Range(result.Count + 1), item);
        return result;
    }

    /// <summary>Takes the first personality of the tier out of the list; none when no such remains.</summary>
    public static Personality? TakeOpponentOfTier(Personality.Tier wanted, List<Personality> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].tier != wanted) continue;
            var p = list[i];
            list.RemoveAt(i);
            return p;
        }
        return null;
    }

    /// <summary>What the opponents' table lacks for a bracket, or none when a bracket can be drawn.</summary>
    public static string? LadderShortfall() => LadderShortfall(personalities.Values, asset?.levels.Count ?? 0);

    public static string? LadderShortfall(IEnumerable<Personality> table, int levels)
    {
        int top = 0, mid = 0, bottom = 0, fillers = 0;
        foreach (var p in table)
        {
            if (p.type == Personality.Type.PLAYER) continue;
            if (Personality.IsFiller(p.type)) fillers++;
            else if (p.tier == Personality.Tier.TOP) top++;
            else if (p.tier == Personality.Tier.MID) mid++;
            else bottom++;
        }
        var lacking = new List<string>();
        if (top < TopNeeded) lacking.Add($"{top} TOP of {TopNeeded}");
        if (mid < MidNeeded) lacking.Add($"{mid} MID of {MidNeeded}");
        if (bottom < BottomNeeded) lacking.Add($"{bottom} BOTTOM of {BottomNeeded}");
        if (fillers < FillersNeeded) lacking.Add($"{fillers} fillers of {FillersNeeded}");
        if (levels < NUM_ROUNDS) lacking.Add($"{levels} levels of {NUM_ROUNDS}");
        return lacking.Count == 0 ? null : "the opponents and levels hold only " + string.Join(", ", lacking);
    }

    /// <summary>What is wrong with the bracket's shape, or none for a whole one.</summary>
    public static string? BracketFault()
    {
        if (tournamentTree.Count != NUM_ROUNDS) return $"{tournamentTree.Count} rounds, not {NUM_ROUNDS}";
        for (int r = 0; r < NUM_ROUNDS; r++)
        {
            var list = tournamentTree[r];
            if (list.Count != 1 << r) return $"round list {r} holds {list.Count} entries, not {1 << r}";
            if (list.FindAll(e => e == Personality.Type.PLAYER).Count != 1) return $"round list {r} does not hold the player once";
            if (r == 0) continue;
            var above = tournamentTree[r - 1];
            for (int k = 0; k < above.Count; k++)
                if (list[2 * k] != above[k] && list[2 * k + 1] != above[k]) return $"{above[k]} of round list {r - 1} did not play in round list {r}";
        }
        return null;
    }

    /// <summary>The player's partner in list <see cref="tier"/> + offset: 0 the current opponent, 1 the one just beaten.</summary>
    public static Personality? GetOpponent(int offset)
    {
        int r = tier + offset;
        if (r < 1 || r >= tournamentTree.Count) return null;
        var list = tournamentTree[r];
        for (int i = 0; i + 1 < list.Count; i += 2)
        {
            if (list[i] == Personality.Type.PLAYER) return PersonalityOf(list[i + 1]);
            if (list[i + 1] == Personality.Type.PLAYER) return PersonalityOf(list[i]);
        }
        return null;
    }

    /// <summary>
    /// The table's personality of a type. A stored bracket may name one the data no longer has: it plays as a
    /// filler, so the round can still be fought.
    /// </summary>
    public static Personality? PersonalityOf(Personality.Type type)
    {
        if (personalities.TryGetValue(type, out var p)) return p;
        if (personalities.TryGetValue(Personality.Type.FILLER, out var filler)) return filler;
        foreach (var q in personalities.Values)
            if (Personality.IsFiller(q.type)) return q;
        return null;
    }

    /// <summary>The first type whose value name is the text exactly; FILLER when none is.</summary>
    public static Personality.Type personalityTypeFromString(string text)
    {
        foreach (var t in Enum.GetValues<Personality.Type>())
            if (t.ToString() == text) return t;
        return Personality.Type.FILLER;
    }
}
