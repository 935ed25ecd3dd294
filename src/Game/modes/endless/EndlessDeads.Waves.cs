using Engine;
using T = StatueSiege.Unit.Type;

namespace StatueSiege;

// The night's wave: a budget of points by the night's number, the kinds the night brings, and the schedule.
public partial class EndlessDeads
{
    // the order matters: it is the order of the resulting wave
    public static readonly T[] L3 = [T.ZOMBIE, T.ZOMBIE_RISER, T.ZOMBIE_THROWER];
    public static readonly T[] L4 = [T.ZOMBIE, T.ZOMBIE_RISER, T.ZOMBIE_RISER_CRAWLER, T.ZOMBIE_THROWER];
    public static readonly T[] L5 = [T.ZOMBIE, T.ZOMBIE_RUNNER, T.ZOMBIE_RISER, T.ZOMBIE_RISER_CRAWLER, T.ZOMBIE_THROWER];
    public static readonly T[] L6 = [T.ZOMBIE, T.ZOMBIE_TANK, T.ZOMBIE_RUNNER, T.ZOMBIE_RISER, T.ZOMBIE_RISER_CRAWLER, T.ZOMBIE_THROWER];
    public static readonly T[] L8 =
        [T.ZOMBIE_LEADER, T.ZOMBIE_TANK_LEADER, T.ZOMBIE, T.ZOMBIE_TANK, T.ZOMBIE_RUNNER, T.ZOMBIE_RISER, T.ZOMBIE_RISER_CRAWLER, T.ZOMBIE_THROWER];
    public static readonly T[] Leaders = [T.ZOMBIE_LEADER, T.ZOMBIE_TANK_LEADER];

    /// <summary>The spawns still waiting for their moment, on the game clock.</summary>
    private readonly List<(T type, float due)> pendingSpawns = new();

    public List<T> PickWaveToSpawn(int night) => BuildNightWave(WavePoints(night), night);

    /// <summary>The night's budget: 51 to 80 on the first night, 66 to 95 on the second, growing to 250 by night 15.</summary>
    public static int WavePoints(int night)
    {
        if (night <= 0) return (int)MathF.Ceiling(30f * Rng.Value + 50f);
        if (night == 1) return (int)MathF.Ceiling(30f * Rng.Value + 65f);
        float r1 = Rng.Value, r2 = Rng.Value;
        return (int)MathF.Ceiling(Mathf.Clamp01((r1 + r2 + night) / 15f) * 170f + 80f);
    }

    /// <summary>The kinds a night brings, by its number, then the wave they make with the points.</summary>
    public List<T> BuildNightWave(int points, int night)
    {
        var types = new List<T>();
        bool addZombies = false;
        switch (night)
        {
            case <= 0: types.Add(T.ZOMBIE); break;
            case 1: types.AddRange(PickUnseenType(L3)); addZombies = true; break;
            case 2: types.AddRange(PickUnseenType(L4)); addZombies = true; break;
            case 3: types.AddRange(L4); break;
            case 4: types.AddRange(PickUnseenType(L5)); addZombies = true; break;
            case 5: types.AddRange(PickDistinctTypes(L5, 3)); break;
            case 6: types.AddRange(PickUnseenType(L6)); addZombies = true; break;
            case 7: types.AddRange(PickUnseenType(L6)); types.AddRange(PickDistinctTypes(L6, 2)); break;
            case 8: types.AddRange(PickDistinctTypes(L6, 3)); addZombies = true; break;
            case 9: types.AddRange(PickDistinctTypes(L6, 3)); types.Add(T.ZOMBIE_KAI); break;
            case 10: types.AddRange(PickDistinctTypes(L6, 3)); MaybeKai(types); break;
            case 11: types.AddRange(PickDistinctTypes(L6, 3)); types.AddRange(PickUnseenType(Leaders)); MaybeKai(types); break;
            case 12: types.AddRange(PickDistinctTypes(L8, 4)); MaybeKai(types); break;
            case 13: types.AddRange(PickDistinctTypes(L8, 3)); MaybeKai(types); break;
            case <= 19:
            {
                float r = Rng.Value;
                types.AddRange(PickDistinctTypes(L8, r < 0.1f ? 1 : r < 0.3f ? 2 : r < 0.6f ? 3 : 4));
                MaybeKai(types);
                break;
            }
            default:
            {
                float r = Rng.Value;
                if (r < 0.1f) types.AddRange(PickDistinctTypes(L8, 2));
                else if (r < 0.3f) types.AddRange(PickDistinctTypes(L8, 3));
                else types.AddRange(L8);
                MaybeKai(types);
                break;
            }
        }
        return BuildWave(points, types, addZombies);
    }

    private static void MaybeKai(List<T> types)
    {
        if (Rng.Value > 0.5f) types.Add(T.ZOMBIE_KAI);
    }

    /// <summary>One kind of <paramref name="kinds"/> this run has not met yet, or any of them once all have been met.</summary>
    public static List<T> PickUnseenType(T[] kinds)
    {
        var seen = EndlessDeadsData._unitsSeen;
        var left = new List<T>();
        foreach (var k in kinds)
            if (Array.IndexOf(seen, k) < 0) left.Add(k);
        var from = left.Count > 0 ? left : new List<T>(kinds);
        return [from[Rng.Range(from.Count)]];
    }

    /// <summary><paramref name="n"/> different kinds of <paramref name="kinds"/>, in the order drawn.</summary>
    public static List<T> PickDistinctTypes(T[] kinds, int n)
    {
        var left = new List<T>(kinds);
        var picked = new List<T>();
        for (int i = 0; i < n && left.Count > 0; i++)
        {
            int k = Rng.Range(left.Count);
            picked.Add(left[k]);
            left.RemoveAt(k);
        }
        return picked;
    }

    public List<T> BuildWave(int points, T[] types, bool addZombies) => BuildWave(points, new List<T>(types), addZombies);

    /// <summary>
    /// The wave of the kinds: leaders (one to three) and reapers (one or two) as they come, the other kinds sharing
    /// the points by random weights at their prices, and a tenth of the points in plain zombies when asked.
    /// </summary>
    public List<T> BuildWave(int points, List<T> types, bool addZombies)
    {
        foreach (var t in types) EndlessDeadsData.SeenUnit(t);
        var wave = new List<T>();
        var others = new List<T>();
        foreach (var t in types)
        {
            switch (t)
            {
                case T.ZOMBIE_LEADER or T.ZOMBIE_TANK_LEADER:
                    wave.Add(t);
                    if (Rng.Value < 0.5f)
                    {
                        wave.Add(t);
                        if (Rng.Value < 0.3f) wave.Add(t);
                    }
                    break;
                case T.ZOMBIE_KAI:
                    wave.Add(t);
                    if (Rng.Value < 0.2f) wave.Add(t);
                    break;
                default:
                    others.Add(t);
                    break;
            }
        }
        var entries = WaveUnitsFor(others);
        var weights = new float[entries.Count];
        float total = 0f;
        for (int i = 0; i < entries.Count; i++) total += weights[i] = Rng.Value;
        if (total > 0f)
            for (int i = 0; i < entries.Count; i++)
            {
                int n = (int)MathF.Floor(weights[i] / total * points / entries[i].value);
                for (int k = 0; k < n; k++) wave.Add(entries[i].unitType);
            }
        if (addZombies)
            for (int k = (int)MathF.Ceiling(points * 0.1f); k > 0; k--) wave.Add(T.ZOMBIE);
        return wave;
    }

    /// <summary>The priced kinds among <paramref name="kinds"/>, in the level record's order; a price below 1 buys nothing.</summary>
    public List<WaveUnit> WaveUnitsFor(List<T> kinds)
    {
        var found = new List<WaveUnit>();
        foreach (var w in waveUnits)
            if (w.value >= 1 && kinds.Contains(w.unitType)) found.Add(w);
        return found;
    }

    /// <summary>
    /// Spreads the night's wave over the window: each draw either forms a group of one to six that arrives
    /// together (more often at a higher difficulty) or drops one entry. Risers come through the whole window,
    /// runners after its first quarter, leaders in its first quarter.
    /// </summary>
    public void ScheduleNightWaves(float window, float start, float unused = 0f)
    {
        var wave = BuildNightWave(WavePoints(day), day);
        float damage = GameController.instance?.difficultyModifers.damage ?? 1f;
        int i = 0, total = 0;
        while (i < wave.Count)
        {
            int group = 1;
            if (Rng.Value < damage * 0.5f)
            {
                group = Math.Min(wave.Count - i, (int)MathF.Ceiling(6f * Rng.Value));
                // an empty draw still leaves one to spawn
                group = Math.Max(1, group);
                float r2 = Rng.Value;
                float t = wave[i] switch
                {
                    T.ZOMBIE_RISER => start + 0.75f * window * Rng.Value,
                    T.ZOMBIE_RUNNER => start + 0.25f * window + 0.75f * window * Rng.Value,
                    T.ZOMBIE_LEADER or T.ZOMBIE_TANK_LEADER => start + 0.25f * window * Rng.Value,
                    _ => start + r2 * window,
                };
                for (int k = 0; k < group; k++) DelayedSpawn(wave[i + k], t + 2f * Rng.Value);
                total += group;
            }
            i += group;
        }
        Log.Info("Create Unit Count " + total.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Counts the spawn as scheduled now and makes the unit after <paramref name="delay"/> game seconds.</summary>
    public void DelayedSpawn(T type, float delay)
    {
        scheduledCount += 1;
        pendingSpawns.Add((type, Clock.Time + delay));
    }

    private void SpawnWhenDue()
    {
        float now = Clock.Time;
        for (int i = pendingSpawns.Count - 1; i >= 0; i--)
        {
            var (type, due) = pendingSpawns[i];
            if (due > now) continue;
            pendingSpawns.RemoveAt(i);
            spawnedCount += 1;
            BuildUnit(type);
        }
    }
}
