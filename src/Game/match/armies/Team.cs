/*
 * Runs one side of a battle: it charges for unit orders, turns finished orders into units, keeps
 * the population counts and gives each unit its place in the formation. Tick sorts the lanes,
 * measures the army's centre, advances the build queue, ticks the wall archers, lets the units
 * think and lays the formation out again when due. QueueUnit takes gold and population up front,
 * UpdateBuildQueue later passes the order to SpawnUnit, and RemoveUnit gives the population back.
 * A spawned unit sits both in the unit list and in the Formation of its group, so both must change
 * together.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>One side of a battle: its units, formations, castle archers, gold, population, stance and build queue.</summary>
public partial class Team
{
    public SceneObject spawnPoint;
    public SceneObject wall;
    // room for a big side with its dead still lying, so a spawn at a new peak grows nothing
    public readonly List<Unit> units = new(128);
    public readonly Dictionary<FormationGroup, Formation> formations = new();
    public CastleArchers? castleArchers;
    /// <summary>
    /// Includes orders still in the queue, while militaryPopulation changes only when a unit spawns
    /// or leaves.
    /// </summary>
    public int population;
    public int militaryPopulation;
    /// <summary>
    /// Sign of this side's advance along x: of two units, the one with the larger x * direction is
    /// further forward.
    /// </summary>
    public int direction;
    public Team? enemyTeam;
    public int gold;
    public Statue statue;
    public float lastStanceChangeTime;
    public float lastProjectileTime;
    public float lastDamagedTime;
    public readonly List<BuildOrder> buildQueue = new();
    public readonly Dictionary<Unit.Type, int> queuedCounts = new();
    public ArmyCommand stance = ArmyCommand.DEFEND;
    public BaseLevel.TeamVariables teamVariables;
    public Unit? frontUnit;
    /// <summary>
    /// The unit laid last in each lane during a layout pass; LayOutFormation clears it at the
    /// start.
    /// </summary>
    public Unit?[] laneSlots = new Unit?[Formation.LANES];
    public SceneObject? wallCanvas;
    public float lastReformTime;
    public float reformInterval = 1f;
    public float lastFormationX;
    public float armyCenterX;
    public int deadUnitCount;
    public Unit? controlledUnit;

    // Enum.GetValues makes a new array on every call; the tick runs every fixed step
    private static readonly FormationGroup[] FormationGroups = Enum.GetValues<FormationGroup>();

    /// <summary>Snapshot of the unit list for the tick, since thinking units may spawn or remove units.</summary>
    private readonly List<Unit> thinkers = new(128);
    /// <summary>Units that left while the tick walked its snapshot; they must not think again.</summary>
    private readonly List<Unit> leftDuringTick = new(16);
    /// <summary>
    /// True only while Tick walks its snapshot; RemoveUnit notes leavers only then.
    /// </summary>
    private bool walkingThinkers;
    // where the tick reads ahead into: the next unit's brain is fetched from memory while this one thinks
    private static bool touched;

    public Team(SceneObject spawnPoint, SceneObject wall, int direction, Statue statue, BaseLevel.TeamVariables teamVariables)
    {
        this.direction = direction;
        this.spawnPoint = spawnPoint;
        this.wall = wall;
        gold = GameController.STARTING_GOLD;
        this.statue = statue;
        statue.Init(this);
        // The statue joins the unit list but no formation, so it gets no place in the layout.
        units.Add(statue);
        this.teamVariables = teamVariables;
        deadUnitCount = 0;
        // Each type starts at zero, so the queue code can add and subtract without checking for
        // the key.
        foreach (var t in Enum.GetValues<Unit.Type>()) queuedCounts[t] = 0;
        foreach (var g in Enum.GetValues<FormationGroup>()) formations[g] = new Formation();
        // Must follow the assignments of direction and wall, since the CastleArchers constructor
        // reads both to place its archers.
        castleArchers = new CastleArchers(this);
        SetUpWall();
    }

    /// <summary>True for the player's side (the left end).</summary>
    public bool IsPlayerTeam => GameController.instance?.friendlyTeam is { } f ? f == this : direction > 0;

    /// <summary>
    /// Without a controller or a registered enemy side, the sign of direction decides.
    /// </summary>
    public bool IsEnemyTeam => GameController.instance?.enemyTeam is { } e ? e == this : direction < 0;

    // ---- spawning ----

    public Unit SpawnUnit(Unit.Type type, bool countsTowardPopulation, BaseLevel.UnitOverrides? overrides = null)
    {
        var obj = Unit.CreateUnit(type);
        var unit = obj.GetComponentInChildren<Unit>(includeInactive: true)
            ?? throw new InvalidOperationException($"the template of {type} has no unit");
        units.Add(unit);
        formations[unit.formationGroup].Add(unit);

        var r = Rng.InsideUnitCircle * 2f;
        // Half a unit back from the spawn point plus the scatter: with the spawn at 10, direction
        // 1 and r.X = 1, the unit appears at 10.5.
        float x = spawnPoint.transform.position.X + r.X - 0.5f * direction;
        float y = (GameController.BATTLEFIELD_TOP + GameController.BATTLEFIELD_BOTTOM) * 0.5f + r.Y;
        obj.transform.position = new Vector3(x, y, 0f);

        ApplySpawnSkin(unit);
        unit.Init(this);
        // A first target only: the Reform below replaces it with the unit's place in the
        // formation.
        unit.ai?.SetRallyPoint(new Vector2(x + 3f * direction, y));

        var gc = GameController.instance;
        if (gc != null)
        {
            unit.id = gc.unitId++;
            obj.NumberName("Clone", unit.id);
        }
        // Tick walks a copy of this list because a spawn reorders it here. The sort is not stable,
        // so units of one type may change places.
        units.Sort(CompareByType);
        Reform();

        unit.countedInPopulation = countsTowardPopulation;
        if (countsTowardPopulation) population += unit.population;
        if (unit.type != Unit.Type.MINER) militaryPopulation += unit.population;

        // Overrides passed in win over the level's custom units, which apply only to the enemy
        // side and in list order when several match the type.
        if (overrides != null) ApplyOverrides(unit, overrides);
        else if (IsEnemyTeam)
        {
            var custom = BaseLevel.instance?.enemyTeam.customUnits;
            if (custom != null)
                foreach (var o in custom)
                    if (o.unit == type) ApplyOverrides(unit, o);
        }
        else unit.SetMultipliers(1f, 1f);

        // Runs after the unit has joined the list, because the achievements compare exact counts
        // that must include it.
        if (IsPlayerTeam) UnlockSpawnAchievements(type);
        return unit;
    }

    private void ApplyOverrides(Unit unit, BaseLevel.UnitOverrides o)
    {
        unit.SetCustomSlots(o);
        unit.SetMultipliers(o.healthMultiplier, o.damageMultiplier);
        unit.SetScaleModifier(o.scaleModifier);
        unit.SetRunOverrideModifier(o.runOverrideModifier);
        if (o.unit == Unit.Type.MINER) ApplyMinerOverrides(unit, o);
        // Without a skin in the overrides, the one from ApplySpawnSkin stays.
        if (o.skin != null) unit.SetSkin(o.skin, o.skinUpgradeLevel);
        unit.isBoss = o.isBoss;
        unit.SetCustomAttackSpeedModifier(o.attackSpeedModifier);
    }

    // ---- build queue ----

    public void QueueUnit(Unit.Type type)
    {
        var data = Unit.GetUnitData(type);
        if (data == null) return;
        float f = IsEnemyTeam ? EnemyCostFactor() : 1f;
        float p = f * data.GetCost(IsPlayerTeam);
        bool noGold = p > gold;
        // An order that lands exactly on the limit still fits.
        bool noRoom = population + data.population > GameController.POPULATION_LIMIT;
        if (IsPlayerTeam && (noGold || noRoom)) SignalNotEnough(noGold);
        if (noGold || noRoom) return;

        // The check used the unrounded cost, but the charge is rounded down: at 90.6 a side needs
        // 91 gold and pays 90. The order keeps the amount paid for a later refund.
        int price = (int)MathF.Floor(p);
        gold -= price;
        population += data.population;
        if (population == GameController.POPULATION_LIMIT && IsPlayerTeam) UnlockMaxPopulation();

        float t = IsPlayerTeam ? PlayerBuildTime(data) : data.buildTime;
        buildQueue.Add(new BuildOrder(type, t, t, price));
        queuedCounts[type] += 1;
    }

    public void CancelQueuedUnit(Unit.Type type)
    {
        // Searches from the back, so the newest order of the type goes and those nearer completion
        // keep their progress.
        for (int i = buildQueue.Count - 1; i >= 0; i--)
        {
            var data = Unit.GetUnitData(buildQueue[i].unitType);
            if (data == null || data.type != type) continue;
            gold += buildQueue[i].paid;
            population -= data.population;
            buildQueue.RemoveAt(i);
            queuedCounts[type] -= 1;
            return;
        }
    }

    public void UpdateBuildQueue()
    {
        if (buildQueue.Count == 0) return;
        var level = BaseLevel.instance;
        // With instant build the clock runs five times as fast, so a build time of 10 is used up
        // in 2.
        float dt = Clock.DeltaTime * (level != null && level.hasInstantBuild ? 5f : 1f);
        var first = buildQueue[0];
        // Only the first order counts down. It is a struct, so the changed copy has to be written
        // back.
        first.timeLeft -= dt;
        buildQueue[0] = first;
        // At most one order finishes per call, even on a debug level; time past zero is dropped,
        // and the next order starts with its full time.
        if (first.timeLeft < 0f || (level != null && level.isDebugLevel))
        {
            queuedCounts[first.unitType] -= 1;
            buildQueue.RemoveAt(0);
            var unit = SpawnUnit(first.unitType, false);
            // Its population was taken when it was queued, so it gives it back when it leaves.
            unit.countedInPopulation = true;
        }
    }

    // ---- removal and queries ----

    public void RemoveUnit(Unit unit)
    {
        // A unit that already left must not change the counters a second time.
        if (!units.Remove(unit)) return;
        if (walkingThinkers) leftDuringTick.Add(unit);
        formations[unit.formationGroup].Remove(unit);
        Reform();
        if (unit.countedInPopulation) population -= unit.population;
        // Mirrors SpawnUnit, which adds military population whether or not the unit counts toward
        // the general population.
        if (unit.type != Unit.Type.MINER) militaryPopulation -= unit.population;
        unit.countedInPopulation = false;
        deadUnitCount += 1;
    }

    public int CountAliveUnits(Unit.Type type)
    {
        int n = 0;
        // The list can still hold dead units, so each one is checked.
        foreach (var u in units)
            if (u.type == type && !u.IsDead()) n++;
        return n;
    }

    public void SetControlledUnit(Unit? unit)
    {
        // The old star goes off before the new one comes on, so choosing the same unit again
        // leaves it lit; null just clears the choice.
        controlledUnit?.SetStar(false);
        controlledUnit = unit;
        unit?.SetStar(true);
    }


    /// <summary>
    /// Orders by enum value, which also sets the order in which units think.
    /// </summary>
    public static int CompareByType(Unit a, Unit b) => ((int)a.type).CompareTo((int)b.type);

    // ---- tick ----

    public void Tick()
    {
        // This only swaps units within their lanes; their rally points follow at the next Reform.
        foreach (var g in FormationGroups) formations[g].Tick();
        UpdateArmyCenter();
        UpdateBuildQueue();
        castleArchers?.Tick();
        frontUnit = null;
        var gc = GameController.instance;
        // Once a side has won, no unit thinks here and frontUnit stays null.
        if (gc == null || gc.winningTeam == null)
        {
            var level = BaseLevel.instance;
            thinkers.Clear();
            thinkers.AddRange(units);
            walkingThinkers = true;
            try
            {
                for (int i = 0; i < thinkers.Count; i++)
                {
                    var u = thinkers[i];
                    if (i + 1 < thinkers.Count && thinkers[i + 1].ai is { } next) touched = next.hasThought;
                    if (leftDuringTick.Count > 0 && leftDuringTick.Contains(u)) continue;
                    bool held = level != null && (level.ShouldUnitCheer(u) || level.ShouldUnitStandStill(u));
                    // The selected unit and units held by the level skip thinking but still
                    // compete for frontUnit below.
                    if (u != UserInterface.UnitSelected && !held) u.ai?.Think();
                    float d = direction;
                    if (frontUnit == null || frontUnit.transform.position.X * d < u.transform.position.X * d) frontUnit = u;
                }
            }
            finally
            {
                // Reset even if a unit's thinking throws; otherwise later removals would be
                // recorded outside a walk.
                walkingThinkers = false;
                thinkers.Clear();
                leftDuringTick.Clear();
            }
        }
        if (stance is ArmyCommand.DEFEND or ArmyCommand.ATTACK)
        {
            float x = GetFormationFrontX();
            // Lays out again when the interval has run out or the front has moved more than 2, so
            // small shifts wait for the timer.
            if (Clock.Time - lastReformTime > reformInterval || MathF.Abs(lastFormationX - x) > 2f)
            {
                Reform();
                // With Rng.Value at 0.5 the next wait is 3.5. A Reform called from elsewhere
                // restarts the timer but keeps the interval.
                reformInterval = 1f + 5f * Rng.Value;
            }
        }
    }

    public void UpdateArmyCenter()
    {
        // Stands in when no living military unit is left, so an attacking enemy still has a line
        // to head for.
        armyCenterX = wall.transform.position.X;
        float sum = 0f;
        int n = 0;
        foreach (var u in units)
        {
            if (!u.IsMilitaryUnit() || u.IsDead()) continue;
            sum += u.transform.position.X;
            n++;
        }
        if (n > 0) armyCenterX = sum / n;
    }

    public bool CommandGarrison() => Command(ArmyCommand.GARRISON);
    public bool CommandDefend() => Command(ArmyCommand.DEFEND);
    public bool CommandAttack() => Command(ArmyCommand.ATTACK);

    private bool Command(ArmyCommand c)
    {
        // Repeating the current stance changes nothing, not even lastStanceChangeTime, and returns
        // false.
        if (stance == c) return false;
        lastStanceChangeTime = Clock.Time;
        stance = c;
        Reform();
        return true;
    }

    public void Reform()
    {
        // A garrison lines up one unit behind the spawn point and leaves lastFormationX alone.
        if (stance == ArmyCommand.GARRISON) LayOutFormation(spawnPoint.transform.position.X - direction, true);
        else
        {
            float x = GetFormationFrontX();
            LayOutFormation(x, false);
            lastFormationX = x;
        }
        lastReformTime = Clock.Time;
    }

    /// <summary>
    /// An attack follows the enemy's average position as of that side's last UpdateArmyCenter.
    /// </summary>
    public float GetFormationFrontX() =>
        stance == ArmyCommand.ATTACK && enemyTeam != null ? enemyTeam.armyCenterX : GetDefenceLineX();

    public float GetDefenceLineX()
    {
        var level = BaseLevel.instance;
        var gc = GameController.instance;
        // In a gold rush each side stops 10 short of the midpoint: with statues at -40 and 40,
        // direction 1 holds at -10 and direction -1 at 10.
        if (level != null && level.goldDistrubtionType == BaseLevel.GoldDistributionType.GOLD_RUSH && gc?.friendlyStatue != null && gc.enemyStatue != null)
            return (gc.friendlyStatue.transform.position.X + gc.enemyStatue.transform.position.X) * 0.5f - 10f * direction;
        return spawnPoint.transform.position.X + 15f * direction;
    }

    /// <summary>The centre of lane <paramref name="lane"/> of <paramref name="n"/> equal bands, lane 0 at the far edge.</summary>
    public static float GetLaneY(int lane, int n)
    {
        const float top = GameController.BATTLEFIELD_TOP, bottom = GameController.BATTLEFIELD_BOTTOM;
        // If top were 4 and bottom 0, four lanes would lie at 3.5, 2.5, 1.5 and 0.5, and two lanes
        // at 3 and 1.
        return top + (bottom - top) * lane / n + (bottom - top) * 0.5f / n;
    }

    public float GetSlantOffset(float y)
    {
        const float top = GameController.BATTLEFIELD_TOP, bottom = GameController.BATTLEFIELD_BOTTOM;
        // Zero at the bottom edge, growing to a full SLANT forward at the top; LayOutFormation
        // applies the same slope.
        return -((y - bottom) / (bottom - top)) * Formation.SLANT * direction;
    }

    /// <summary>
    /// Places the groups in GROUP_ORDER from frontX backwards, four units to a rank, and writes
    /// each unit's rally point, rank, lane and neighbours into its ai. It relies on the order of
    /// each Formation's list, where index k gives rank k / 4 and lane k % 4, so k = 6 is rank 1,
    /// lane 2.
    /// </summary>
    public void LayOutFormation(float frontX, bool garrison)
    {
        const float top = GameController.BATTLEFIELD_TOP, bottom = GameController.BATTLEFIELD_BOTTOM;
        Array.Clear(laneSlots);
        float x0 = frontX;
        int rankOffset = 0;
        bool generalPlaced = false;
        Unit? previousGroupUnit = null;
        int d = direction;
        foreach (var g in Formation.GROUP_ORDER)
        {
            var f = formations[g];
            int ranks = f.GetNumberOfRanks();
            Unit? lastThinker = null;
            int count = f.units.Count;
            for (int k = 0; k < count; k++)
            {
                var u = f.units[k];
                // Giants do not shelter: in a garrison they stay out and line up 15 ahead of the
                // spawn point, as set below.
                if (garrison && u.formationGroup != FormationGroup.GIANTS) u.Garrison();
                else u.UnGarrison();
                int r = k / Formation.LANES;
                int l = k - Formation.LANES * r;
                var ai = u.ai;
                if (ai != null && ai.hasThought) lastThinker = u;
                int n = Formation.LANES;
                // The last rank spreads over the full width: of 6 units, the final 2 share two
                // wide bands. A remainder of 0 means a full rank of four.
                if (r == ranks - 1) { n = count % Formation.LANES; if (n == 0) n = Formation.LANES; }
                float y = GetLaneY(l, n);
                float s = (y - bottom) / (bottom - top);
                float x = x0 - r * d - s * Formation.SLANT * d;
                if (garrison && u.formationGroup == FormationGroup.GIANTS)
                    x = spawnPoint.transform.position.X + 15f * d - r * d - s * Formation.SLANT * d;
                // Leaves a gap of 2 behind the first general for each unit laid after it, other
                // generals included.
                if (generalPlaced) x -= 2f * d;
                if (ai != null)
                {
                    // Looks only within the group, so it is null in a group's first rank, while
                    // isFrontOfLane looks across the groups already laid.
                    ai.unitAhead = r > 0 ? f.units[k - Formation.LANES] : null;
                    ai.formationLane = l;
                    ai.formationRank = r + rankOffset;
                    ai.lanesInRank = n;
                    ai.laneY = y;
                    ai.isFrontOfLane = laneSlots[l] == null;
                    ai.SetRallyPoint(new Vector2(x, y));
                    ai.previousGroupUnit = previousGroupUnit;
                }
                laneSlots[l] = u;
                if (u.formationGroup == FormationGroup.GENERALS) generalPlaced = true;
            }
            // Null when the group is empty or none of its units has thought yet, so the next group
            // then gets no unit to follow.
            previousGroupUnit = lastThinker;
            // The next group starts 0.9 further back per rank: after 6 units in 2 ranks, by 1.8.
            x0 -= Formation.GROUP_SPACING * ranks * d;
            rankOffset += ranks;
        }
    }

    // ---- set-up and hooks into the HUD and achievements ----

    private void SetUpWall()
    {
        HideWallCanvas();
        foreach (var r in wall.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            var p = r.transform.position;
            // Depth is taken from y, so a wall part lower on the field gets a smaller z.
            r.transform.position = new Vector3(p.X, p.Y, p.Y);
            r.sortingLayerName = "Stage";
        }
    }

    private void ApplySpawnSkin(Unit unit)
    {
        // An enemy unit without an enemy skin falls back to its ordinary one; with both empty, no
        // skin is set here.
        if (IsEnemyTeam && unit.enemySkin.Length > 0) unit.SetSkeletonSkin(unit.enemySkin);
        else if (unit.skin.Length > 0) unit.SetSkeletonSkin(unit.skin);
    }
}
