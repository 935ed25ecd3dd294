/*
 * Runs a caster with two spells, each split into a start and an effect. Attack or CastStun, and
 * CastSummon, check cooldown and state, start a clip and note the time. When the clip reaches its
 * hit, Hit looks at the clip on track 0 and calls StunOpponents or SpawnMinion. summonedMinions
 * caps the summoning, and Update prunes the dead from it so that places come free again. Upgrade
 * levels raise the cap and the blast's damage for the player's side, while difficulty sets the cap
 * for the other.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>The mage: a blast that stuns and pushes back up to three enemies in front, and minions summoned beside it.</summary>
public class Magikill : Unit
{
    public const string SUMMON_UPGRADE = "magikill_summon";
    public const string STUN_UPGRADE = "magikill_stun";
    public static int MAX_SPAWNED_MINIONS = 4;
    public static int MIN_SPAWNED_MINIONS = 2;
    public static int SUMMON_COOLDOWN = 5;
    public static int STUN_COOLDOWN = 6;
    public const int STUN_TARGET_LIMIT = 3;

    public string stunAnimation = "";
    public string summonAnimation = "";
    public float stunDuration = 3f;
    public float stunDamage = 10f;
    public float lastStunCast;
    public float lastSummonCast;
    // room for the most minions any upgrade allows, so a summon never grows it
    public readonly List<Unit> summonedMinions = new(MAX_SPAWNED_MINIONS);
    public float stunUpgradePercentagePerLevel = 0.2f;
    public int extraMinionPerUpgradeLevel = 1;
    public int maxMinions = 1;
    public float baseMaxHealth;
    public float baseStunDuration;
    public readonly List<Unit> stunnedUnits = new(32);
    public float userControlledDragMultiplier = 0.8f;
    public float userControlledCooldownMultiplier = 0.8f;

    private bool IsControlled => team != null && this == team.controlledUnit;

    protected override UnitAI NewKindAi() => new MagikillAI(this);

    public override void Init(Team team)
    {
        // The first Init records the starting values and later ones put them back before base.Init
        // runs, so a reused mage starts from the same numbers.
        if (!hasInitialised)
        {
            baseStunDuration = stunDuration;
            baseMaxHealth = maxHealth;
        }
        else
        {
            stunDuration = baseStunDuration;
            maxHealth = baseMaxHealth;
        }
        base.Init(team);
        ai = KindAi();
        // A player's mage may keep 2 minions plus one per summon level, so 3 at level 1; an
        // enemy's may keep 3 on NORMAL and 4 on other difficulties.
        if (IsOnPlayerSide(team))
            maxMinions = MIN_SPAWNED_MINIONS + extraMinionPerUpgradeLevel * CampaignData.GetUpgradeLevel(SUMMON_UPGRADE);
        else
            maxMinions = CampaignData.difficulty == Difficulty.NORMAL ? MAX_SPAWNED_MINIONS - 1 : MAX_SPAWNED_MINIONS;
    }

    public override bool CanAttack() => !IsDead() && !IsAttacking(false) && !IsStunned() && !isBeingReaped;

    // A frozen or stunned mage cannot cast, so it cannot summon either.
    public bool CanSummon() => summonedMinions.Count < maxMinions && !IsAttacking(false) && !IsDead() && !IsStunned() && !hasBeenFrozen;

    public float StunCooldown() => Mathf.Clamp01((Clock.Time - lastStunCast) / STUN_COOLDOWN);

    /// <summary>
    /// 5 seconds, or 4 (0.8 * 5) while the player controls this mage; the stun's wait is not
    /// shortened.
    /// </summary>
    private float SummonCooldownSeconds => (IsControlled ? userControlledCooldownMultiplier : 1f) * SUMMON_COOLDOWN;

    public float SummonCooldown() => Mathf.Clamp01((Clock.Time - lastSummonCast) / SummonCooldownSeconds);

    /// <summary>
    /// Either cast holds the mage for 90 percent of its clip, which keeps one spell from cutting
    /// off the other before its hit.
    /// </summary>
    public override bool IsAttacking(bool nearEnd)
    {
        var e = Track(0);
        if (e == null) return false;
        string n = e.Animation.Name;
        if (PlaysAttack(e)) return e.AnimationTime < 0.8f * e.AnimationEnd;
        if (n == stunAnimation || n == summonAnimation) return e.AnimationTime < 0.9f * e.AnimationEnd;
        return false;
    }

    public override void Attack()
    {
        // Repeats the checks of CastStun, so the mage turns to its target only when a cast really
        // starts.
        if (!CanAttack() || !(Clock.Time - lastStunCast > STUN_COOLDOWN)) return;
        CastStun();
        // Turning after the cast has begun is still in time, because InFront reads directionFacing
        // at the hit. A selected mage keeps the facing it has.
        if (ai?.target != null && this != UserInterface.UnitSelected)
            directionFacing = Mathf.Sign(ai.target.transform.position.X - transform.position.X);
    }

    public void CastStun()
    {
        if (!(Clock.Time - lastStunCast > STUN_COOLDOWN) || !CanAttack()) return;
        PlayAnimation(stunAnimation, false, 1f, 0, false);
        // Counted from the start of the clip, so a cast interrupted before its hit still uses up
        // the cooldown.
        lastStunCast = Clock.Time;
    }

    public void CastSummon()
    {
        if (!(Clock.Time - lastSummonCast > SummonCooldownSeconds) || !CanSummon()) return;
        SoundManager.PlayRandomSound("SummonMinion", transform.position, 0.6f, true, 200, SoundMixerGroup.DUCK2);
        PlayAnimation(summonAnimation, false, 1f, 0, false);
        lastSummonCast = Clock.Time;
    }

    /// <summary>
    /// With nothing on track 0, or a clip that is neither spell, the hit does nothing.
    /// </summary>
    public override void Hit()
    {
        var e = Track(0);
        if (e == null) return;
        if (e.Animation.Name == stunAnimation) StunOpponents();
        else if (e.Animation.Name == summonAnimation) SpawnMinion();
    }

    public void StunOpponents()
    {
        stunnedUnits.Clear();
        var at = transform.position;
        SoundManager.PlayRandomSound("stun", at, 1f, false, 200, SoundMixerGroup.DUCK2);
        float fy = (GameController.BATTLEFIELD_TOP + GameController.BATTLEFIELD_BOTTOM) / 2f;
        // The middle of the battlefield serves as both height and depth, so the effect lies 4
        // units ahead whatever row the mage stands in.
        var fxAt = new Vector3(at.X + 4f * directionFacing, fy, fy);
        var blast = UnitEffects.Take("MagikillStun");
        if (blast != null) blast.transform.position = fxAt;
        var scorch = UnitEffects.Take("ExplosionGroundScorch");
        if (scorch != null) scorch.transform.position = fxAt;

        var enemy = team?.enemyTeam;
        if (enemy != null)
        {
            var list = enemy.units;
            // Takes the first three in list order that InFront accepts, which need not be the
            // nearest three.
            for (int i = 0; i < list.Count && stunnedUnits.Count < STUN_TARGET_LIMIT; i++)
            {
                var u = list[i];
                if (!InFront(u)) continue;
                float away = Mathf.Sign(u.transform.position.X - at.X);
                // A unit already falling is stunned but not pushed. With Rng.Value from 0 to 1,
                // the push is 4 to 9 times attackPushPower, away from the mage.
                if (!u.IsFalling() && u.rigidbody2d != null)
                    u.rigidbody2d.AddForce(new Vector2(2f * attackPushPower * (2f + 2.5f * Rng.Value) * away, 0f));
                u.Stun(stunDuration, true);
                stunnedUnits.Add(u);
            }
        }
        var gc = GameController.instance;
        // Barricades join after the loop above, so they do not count toward the limit of three;
        // they are damaged but neither pushed nor stunned.
        if (gc != null)
            foreach (var b in gc.barricades)
                if (InFront(b)) stunnedUnits.Add(b);

        int level = IsOnPlayerSide(team) ? CampaignData.GetUpgradeLevel(STUN_UPGRADE) : 0;
        // With 10 damage and 0.2 per level, level 2 gives 10 + 10 * 0.2 * 2 = 14; an enemy mage
        // stays at level 0.
        float v = stunDamage + stunDamage * stunUpgradePercentagePerLevel * level;
        if (IsControlled) v *= userControlledDamageMultiplier;
        float own = team?.direction ?? 1;
        // Damage waits for this second pass over stunnedUnits, because a death can take a unit out
        // of enemy.units (GiantBoss.Kill does) and would upset the loop that walks it.
        for (int i = 0; i < stunnedUnits.Count; i++)
        {
            var u = stunnedUnits[i];
            // A target without a body takes its own team's direction, or the mage's if it has no
            // team.
            float dir = u.rigidbody2d != null ? Mathf.Sign(u.transform.position.X - at.X) : u.team?.direction ?? own;
            u.Damage(v, dir, this, false, true, DamageType.NORMAL);
        }
    }

    private bool InFront(Unit u)
    {
        var p = u.transform.position.XY();
        var at = transform.position.XY();
        // Depth is ignored, and a unit exactly at attackRange is out of reach.
        return Vector2.Distance(p, at) < attackRange && Mathf.Sign(p.X - at.X) == directionFacing;
    }

    public void SpawnMinion()
    {
        if (team == null) return;
        var fx = UnitEffects.Take("SpawnMinion");
        var minion = team.SpawnUnit(Type.MINION, true);
        // Set before the effect is placed, since the effect goes to the minion's new centre. The
        // minion appears one unit ahead in the team's direction, not the mage's facing.
        minion.SetPosition(transform.position + new Vector3(team.direction, 0f, 0f));
        if (fx != null)
        {
            var c = minion.collider2d != null ? minion.collider2d.bounds.center : minion.transform.position.XY();
            float z = (skeletonRenderer != null ? skeletonRenderer.transform.position.Z : transform.position.Z) - 1f;
            fx.transform.position = new Vector3(c.X, c.Y, z);
        }
        summonedMinions.Add(minion);
        SoundManager.PlayRandomSound("SpawnMinion", transform.position, 0.5f, true, 200, SoundMixerGroup.DUCK2);
    }

    public void PruneMinions()
    {
        // Walks backward so that RemoveAt does not make the loop skip an entry. IsDestroyed is
        // tested first, so IsDead is not asked of a destroyed minion.
        for (int i = summonedMinions.Count - 1; i >= 0; i--)
        {
            var m = summonedMinions[i];
            if (m.IsDestroyed || m.IsDead()) summonedMinions.RemoveAt(i);
        }
    }

    protected override void Update()
    {
        UnitUpdate();
        PruneMinions();
    }

    public override void UpdateDrag()
    {
        if (rigidbody2d == null) return;
        float since = Clock.Time - lastRunTime;
        // The order decides which drag wins. A fall slides freely for 0.8 seconds and is then
        // braked with 4, and IsFalling must imply a clip on track 0. Next come stunned, at rest
        // for 0.1 seconds or more, blocking and running, where the player's control cuts the drag
        // to 0.8 of its value.
        if (IsFalling()) rigidbody2d.drag = Track(0)!.AnimationTime < 0.8f ? 0f : 4f;
        else if (IsStunned()) rigidbody2d.drag = runningDrag;
        else if (since >= 0.1f) rigidbody2d.drag = staticDrag;
        else if (IsBlocking() && blockingDrag != 0f) rigidbody2d.drag = blockingDrag;
        else rigidbody2d.drag = runningDrag * (IsControlled ? userControlledDragMultiplier : 1f);
    }

    public override void SetSlotsFromCampaignData(SkeletonRenderer renderer)
    {
        var skin = GetCurrentSkin();
        if (skin == SkinData.None) return;
        // Each piece follows its own upgrade: summon level 2 with stun level 1 gives the level 2
        // hat and the level 1 staff. The skin shop passes one level for both.
        SetSlot(renderer, SLOT_HELMET, SkinData.GetAttachment(SkinUnit.MAGIKILL, skin.name, SLOT_HELMET, CampaignData.GetUpgradeLevel(SUMMON_UPGRADE)));
        SetSlot(renderer, SLOT_WEAPON, SkinData.GetAttachment(SkinUnit.MAGIKILL, skin.name, SLOT_WEAPON, CampaignData.GetUpgradeLevel(STUN_UPGRADE)));
    }

    public override void SetSlotsForSkinSelect(SkeletonRenderer display, Skin skin, int level)
    {
        SetSlot(display, SLOT_HELMET, SkinData.GetAttachment(SkinUnit.MAGIKILL, skin.name, SLOT_HELMET, level));
        SetSlot(display, SLOT_WEAPON, SkinData.GetAttachment(SkinUnit.MAGIKILL, skin.name, SLOT_WEAPON, level));
    }
}
