using Engine;

namespace StatueSiege;

// In battle: the army settings merged into the enemy side, a unit taken under control now and then, spells on
// timers and the chat lines at their moments.
public partial class Personality
{
    public const float ControlReach = 7f;
    public const float LowStatueShare = 0.4f;

    public float controlInterval = 20f;
    public float nextControlTime = 5f;
    public bool barricadeMode = true;
    public readonly List<Unit> candidates = new();

    /// <summary>
    /// Merges the opponent into the level's enemy side: additions to the statue, gold and starting units, its own
    /// overrides and targets in place of the level's, its groups after the level's.
    /// </summary>
    public void Init(BaseLevel level)
    {
        var e = level.enemyTeam;
        // a weak opponent's negative bonus must not leave a statue dead before the battle starts
        e.statueHealth = Math.Max(1, e.statueHealth + statueHealth);
        e.startingGold = Math.Max(0, e.startingGold + startingGold);
        e.aiAttackMilitaryPopulationTarget = aiAttackMilitaryPopulationTarget;
        e.startingUnits = [.. e.startingUnits, .. startingUnits];
        e.customUnits = customUnits;
        e.buildTargets = buildTargets;
        e.spawnGroups = [.. e.spawnGroups, .. spawnGroups];
        if (desperationSpawnGroup != null)
        {
            level.desperationSpawnGroup ??= new BaseLevel.SpawnGroup();
            level.desperationSpawnGroup.units = [.. level.desperationSpawnGroup.units, .. desperationSpawnGroup.units];
        }
        foreach (var a in specialAbilities) a.lastCastTime = Clock.Time;
        controlInterval = userControlSkill switch
        {
            UserControlSkill.USES_IT_BUT_NOT_WELL => 30f,
            UserControlSkill.PRO => 10f,
            _ => 60f,
        };
    }

    protected override void Update()
    {
        var gc = GameController.instance;
        if (Clock.TimeScale == 0f || gc == null || gc.winningTeam != null) return;
        ControlledUnitTick(gc);
        SayWhatIsDue(gc);
        CastWhatIsDue(gc);
    }

    public void ControlledUnitTick(GameController gc)
    {
        var side = gc.enemyTeam;
        if (side == null) return;
        if (side.controlledUnit is { } held && (HasLeft(held, side)
            || (side.stance != ArmyCommand.ATTACK && held.health / held.maxHealth < held.healthPercentageToSkirmishUntil)))
            side.SetControlledUnit(null);
        UpdateBarricadeMode(gc);
        if (side.units.Count == 0) return;
        float now = Clock.Time;
        if (!(now > nextControlTime)) return;
        if (barricadeMode)
        {
            if (userControlSkill == UserControlSkill.LIMITED) return;
            PickMinerToControl(side);
        }
        else PickFrontUnitToControl(side);
        nextControlTime = now + controlInterval * Rng.Value + controlInterval * 0.5f;
    }

    /// <summary>
    /// Dead, destroyed, or gone from the side: a unit killed in this frame may already be back in its pool,
    /// where it would come out as another side's soldier.
    /// </summary>
    private static bool HasLeft(Unit unit, Team side) =>
        !Alive(unit) || unit.IsDead() || !unit.gameObject.activeInHierarchy || unit.team != side || !side.units.Contains(unit);

    public void UpdateBarricadeMode(GameController gc)
    {
        bool on = gc.barricades.Count >= 1;
        if (on == barricadeMode) return;
        HurryNextDecision();
        barricadeMode = on;
    }

    public void HurryNextDecision() =>
        nextControlTime = MathF.Min(Clock.Time + controlInterval * 0.5f * Rng.Value, nextControlTime);

    public void PickFrontUnitToControl(Team side)
    {
        candidates.Clear();
        var front = side.frontUnit;
        if (front != null)
        {
            float fx = front.transform.position.X;
            foreach (var u in side.units)
                if (u.type != Unit.Type.MINER && u.type != Unit.Type.STATUE && !u.IsDead() && MathF.Abs(u.transform.position.X - fx) < ControlReach)
                    candidates.Add(u);
        }
        if (candidates.Count > 0) side.SetControlledUnit(candidates[Rng.Range(candidates.Count)]);
    }

    public void PickMinerToControl(Team side)
    {
        candidates.Clear();
        foreach (var u in side.units)
            if (u.type == Unit.Type.MINER && !u.IsDead()) candidates.Add(u);
        if (candidates.Count > 0) side.SetControlledUnit(candidates[Rng.Range(candidates.Count)]);
    }

    /// <summary>The three lines said once a battle; each has its own moment.</summary>
    public void SayWhatIsDue(GameController gc)
    {
        if (!startOfBattleSaid && !(gc.tutorialMessage?.activeInHierarchy ?? false))
        {
            Say(startOfBattle);
            startOfBattleSaid = true;
        }
        if (!advantageSaid && IsLow(gc.friendlyStatue))
        {
            Say(aiHasAdvantage);
            advantageSaid = true;
        }
        if (!statueLossSaid && IsLow(gc.enemyStatue))
        {
            Say(aiHasJustLostAFairBitOfStatueHealth);
            statueLossSaid = true;
        }
    }

    private static bool IsLow(Statue? s) => Alive(s) && s!.maxHealth > 0f && s.health / s.maxHealth < LowStatueShare;

    /// <summary>Each spell once its wait is over, when none of it runs for the side and its template judges the moment right.</summary>
    public void CastWhatIsDue(GameController gc)
    {
        var side = gc.enemyTeam;
        if (side == null) return;
        float now = Clock.Time;
        foreach (var a in specialAbilities)
        {
            if (!(now - a.lastCastTime > a.timeToWaitBetweenCasts) || side.HasActiveSpell(a.spell)) continue;
            if (!TryCast(a.spell, side)) continue;
            a.lastCastTime = now;
            Say(whenUsingGlobalSpells);
        }
    }
}
