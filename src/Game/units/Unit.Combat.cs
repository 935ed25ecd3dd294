using System.Numerics;
using Engine;

namespace StatueSiege;

// Striking and being struck: the single damage pipeline, blocks, knock-back, splash, healing and regeneration.
public partial class Unit
{
    public virtual bool CanAttack()
    {
        bool selected = this == UserInterface.UnitSelected;
        if (!selected && team != null && team.stance == ArmyCommand.GARRISON && formationGroup != FormationGroup.GIANTS && !isBeingReaped)
            return false;
        if (IsAttacking(true)) return false;
        return !IsStunned();
    }

    public float GetAttackSpeed()
    {
        if (this == UserInterface.UnitSelected && GetCurrentSkin().hasUserControlledSpeedAndAttackSpeed) return USER_CONTROLLED_ATTACK_SPEED;
        return attackSpeedModifier * runOverrideModifier * customAttackSpeedModifier;
    }

    public virtual void Attack()
    {
        if (!CanAttack()) return;
        hasHit = false;
        DeactivateStuckArrows();
        float s = GetAttackSpeed();
        string? a = Pick(attackAnimations);
        bool selected = this == UserInterface.UnitSelected;
        if (ai is { isFrontOfLane: false } && attackAnimationsSecondLine.Count > 0 && !selected)
            PlayAnimation(Pick(attackAnimationsSecondLine)!, false, s, 0, false);
        else if (IsBlocking() && attackWhileBlockingAnimations.Count > 0)
        {
            skeleton?.State.ClearTrack(1);
            PlayAnimation(Pick(attackWhileBlockingAnimations)!, false, s, 0, false);
        }
        else if (a != null)
        {
            PlayAnimation(a, false, s, 0, false);
            if (IsAttacking(false) && !IsAttacking(true)) PlayAnimation(a, false, s, 0, true);
        }
        if (ai?.target != null && !selected) directionFacing = Mathf.Sign(ai.target.transform.position.X - transform.position.X);
    }

    public virtual void ReleaseAttack() { }

    public virtual void Hit()
    {
        if (hasHit) return;
        HitWithDamage(attackDamage);
        hasHit = true;
    }

    public virtual Unit? HitWithDamage(float damage)
    {
        var t = FindTargetHit();
        if (t == null) return null;
        t.Damage(damage, directionFacing, this, false, true, DamageType.NORMAL);
        // the struck unit's own state decides whether it can be pushed
        if (t.rigidbody2d != null && t.CanKnockBack())
            t.rigidbody2d.AddForce(new Vector2(attackPushPower * 10f * Mathf.Sign(t.transform.position.X - transform.position.X), 0f));
        if (GetCurrentSkin().hasUserControlledSplash && this == UserInterface.UnitSelected)
            SplashDamage(t.transform.position, damage * USER_CONTROLLED_SPLASH_MODIFIER, t);
        return t;
    }

    public Unit? FindTargetHit()
    {
        float range = (ai is { formationRank: 1 } ? attackRangeSecondLine : attackRange) * attackRangeMultiplier;
        Unit? best = null;
        float bestDx = float.MaxValue;
        var target = ai?.target;
        var x = transform.position.X;
        var y = transform.position.Y;
        var enemy = team?.enemyTeam;
        if (enemy != null)
        {
            var list = enemy.units;
            for (int i = 0; i < list.Count; i++)
            {
                var u = list[i];
                var up = u.transform.position;
                float dx = MathF.Abs(up.X - x);
                if (!(dx < 1.5f * range) || Mathf.Sign(up.X - x) != directionFacing || !(MathF.Abs(up.Y - y) < 3f)) continue;
                if (u == target) return u;
                if (best == null || dx < bestDx) { best = u; bestDx = dx; }
            }
        }
        var gc = GameController.instance;
        if (gc != null)
        {
            foreach (var b in gc.barricades)
            {
                float bx = b.transform.position.X;
                float dx = MathF.Abs(x - bx);
                if (!(dx < 2.5f * range) || Mathf.Sign(bx - x) != directionFacing) continue;
                if (b == target) return b;
                if (best == null || dx < bestDx) { best = b; bestDx = dx; }
            }
        }
        return best;
    }

    public virtual bool CanKnockBack() => true;

    public virtual void SplashDamage(Vector3 point, float damage, Unit struck)
    {
        var enemy = team?.enemyTeam;
        if (enemy != null)
            foreach (var u in enemy.units)
                if (u != struck && Vector2.Distance(u.transform.position.XY(), point.XY()) < USER_CONTROLLED_SPLASH_RANGE)
                    splashTargets.Add(u);
        var gc = GameController.instance;
        if (gc != null)
            foreach (var b in gc.barricades)
                if (b != struck && MathF.Abs(b.transform.position.X - transform.position.X) < 2f) splashTargets.Add(b);
        float d = team?.direction ?? 1;
        int n = Math.Min(USER_CONTROLLED_SPLASH_HIT_LIMIT, splashTargets.Count);
        for (int i = 0; i < n; i++) splashTargets[i].Damage(damage, d, this, false, true, DamageType.NORMAL);
        splashTargets.Clear();
    }

    public virtual bool CanReceiveReflectDamage() => true;

    protected bool IsStone => type is Type.STATUE or Type.BARRICADE;

    public virtual void Damage(float damage, float direction, Unit? attacker, bool headShot, bool blockable, DamageType damageType)
    {
        if (health <= 0f) return;
        float dmg = damage;
        var at = transform.position;
        if (damageType != DamageType.FIRE)
        {
            SoundManager.PlayRandomSound(painSound, at, 1.5f, false, 200, SoundMixerGroup.DUCK2);
            if (IsStone) impactSound = "ImpactStone";
            else SoundManager.PlayRandomSound("ImpactFlesh", at, 0.3f, false, 255, SoundMixerGroup.DUCK2);
            if (attacker != null)
            {
                string strike = attacker.strikeSound;
                if (attacker.type is Type.SPEARTON or Type.SPEARTON_GOLD or Type.SPEARTON_ELITE && attacker.IsPlaying(0, "Spearton-Block-Attack2"))
                    strike = "StrikeShield";
                SoundManager.PlayRandomSound(strike, at, 0.3f, false, 254, SoundMixerGroup.DUCK2);
            }
            SoundManager.PlayRandomSound(impactSound, at, 0.4f, false, 253, SoundMixerGroup.DUCK2);
        }
        var gc = GameController.instance;
        var modifiers = gc?.difficultyModifers;
        if (IsOnPlayerSide(team) && modifiers != null) dmg *= modifiers.damage;
        if (attacker != null) dmg *= attacker.damageMultiplier;
        if (CanBlockAttack())
        {
            lastBlockedHitTime = Clock.Time;
            dmg *= 0.3f;
        }
        if (attacker != null && direction == directionFacing && type != Type.STATUE)
        {
            dmg *= 2f;
            if (attacker == UserInterface.UnitSelected) AchievementManager.Unlock(AchievementId.DAMAGE_FROM_BEHIND);
        }
        if (type != Type.BARRICADE && attacker != null && attacker.team != null && attacker == attacker.team.controlledUnit)
            dmg *= attacker.userControlledDamageMultiplier;
        if (team != null) team.lastDamagedTime = Clock.Time;
        lastDamagedTime = Clock.Time;
        if (damageType == DamageType.NORMAL && attacker != null && attacker.GetCurrentSkin().hasBonusToZombie && isZombie)
        {
            dmg *= BONUS_TO_ZOMBIE_RATIO;
            damageType = DamageType.CRIT;
        }
        ShowDamageNumber((int)direction, dmg, damageType, attacker);
        if (attacker != null) ShowHitEffect();

        // the difficulty toughens the whole enemy side; a level's override toughens one unit on top of it
        bool enemySide = team != null && team.IsEnemyTeam;
        float h = enemySide ? (modifiers?.health ?? 1f) * healthMutliplier : healthMutliplier;
        if (h != 0f) dmg *= 1f / h;

        if (appliedSkin is { hasDamageReflect: true } && attacker != null && attacker.CanReceiveReflectDamage())
            attacker.Damage(dmg * SKIN_DAMAGE_REFLECT, direction, null, false, false, DamageType.FIRE);
        var worn = attacker?.appliedSkin;
        if (worn != null)
        {
            if (worn.hasUserControlledBurn && attacker!.team != null && attacker == attacker.team.controlledUnit) Burn();
            if (worn.hasSlowWhenDamageEnemy) Slow();
            if (worn.hasUserControlledFreeze && attacker == UserInterface.UnitSelected) Freeze();
        }
        health -= dmg;
        if (attacker != null && attacker.GetCurrentSkin().hasLifeSteal && attacker.health < attacker.maxHealth)
            attacker.pendingHeal += (int)(dmg * LIFESTEAL_RATIO);
        lastHealthChangeTime = Clock.Time;
        if (health <= 0f)
        {
            if (attacker != null && attacker == UserInterface.UnitSelected) UpdateAchievementsForUnitControlledKills(attacker);
            Kill(headShot, (int)direction, headShot && attacker != null && attacker.type == Type.SPEARTON);
        }
    }

    private void ShowDamageNumber(int facing, float dmg, DamageType kind, Unit? attacker)
    {
        var (centre, half) = RendererCentre();
        var pos = new Vector3(centre.X, centre.Y + half / 1.8f, centre.Z);
        if (type == Type.BARRICADE && attacker != null) pos = new Vector3(centre.X, attacker.transform.position.Y, attacker.transform.position.Z);
        HealthTick.Show(this, facing, pos, (int)dmg, HealthTick.DisplayTypeFor(kind));
    }

    private void ShowHitEffect()
    {
        if (!IsStone)
        {
            var blood = UnitEffects.Take("Blood");
            if (blood != null) blood.transform.position = transform.position;
            return;
        }
        StoneParticleSystem.Emit(new Vector3(transform.position.X, transform.position.Y, StoneDepth()), Rng.Range(2) + 1);
    }

    /// <summary>The depth at which stone chips of a hit fly: the stone's picture.</summary>
    protected virtual float StoneDepth() => transform.position.Y;

    /// <summary>The centre of the drawn unit and half its height; the object's position without a drawing.</summary>
    protected (Vector3 centre, float halfHeight) RendererCentre()
    {
        var r = skeletonRenderer;
        if (r != null && r.TryGetWorldBounds(out var min, out var max))
            return (new Vector3((min + max) / 2f, r.transform.position.Z), (max.Y - min.Y) / 2f);
        return (transform.position, 0f);
    }

    public static void UpdateAchievementsForUnitControlledKills(Unit? killer)
    {
        if (killer == null) return;
        switch (killer.type)
        {
            case Type.SWORDWRATH:
                if (CampaignData.GetUpgradeLevel("swordwrath_sword") > 0) AchievementManager.Unlock(AchievementId.FIRST_KILL_SWORDWRATH);
                break;
            case Type.ARCHER: AchievementManager.Unlock(AchievementId.FIRST_KILL_ARCHER); break;
            case Type.SPEARTON: AchievementManager.Unlock(AchievementId.FIRST_KILL_SPEARTON); break;
            case Type.MAGIKILL: AchievementManager.Unlock(AchievementId.FIRST_KILL_MAGIKILL); break;
            case Type.GIANT: AchievementManager.Unlock(AchievementId.FIRST_KILL_GIANT); break;
        }
    }

    // ---- blocking ----

    // the clock first: most units have not blocked lately, and the attack check reads the skeleton's tracks
    public bool IsBlocking() => Clock.Time - lastBlockTime < BLOCK_COOLDOWN && !IsAttacking(false);

    public virtual bool CanBlockAttack() => Plays(Track(1), blockAnimations);

    public void BlockAttack() => lastBlockedHitTime = Clock.Time;

    public void Block()
    {
        if (IsStunned() || isBeingReaped || blockAnimations.Count == 0) return;
        if (!IsInBlockAnimation() && !IsAttacking(false) && skeleton is { IsInitialized: true })
        {
            DeactivateStuckArrows();
            var t0 = Track(0);
            if (t0 != null && Track(1) == null)
            {
                if (t0.Animation.Name.Contains("Stand", StringComparison.Ordinal))
                    SoundManager.PlayRandomSound(blockSound, transform.position, 0.3f, true, 255, SoundMixerGroup.DUCK3);
                var upper = IsRunning() && runWithOnlyArmsAnimation != null ? runWithOnlyArmsAnimation : t0.Animation;
                var e = skeleton.State.SetAnimation(1, upper, false);
                e.TrackTime = t0.AnimationTime;
                skeleton.ApplyNow();
            }
            if (IsRunning() && runWhileBlockingAnimations.Count > 0) PlayAnimation(Pick(runWhileBlockingAnimations)!, true, GetRunAnimationSpeed(), 0, false);
            else if (standWhileBlockingAnimations.Count > 0) PlayAnimation(Pick(standWhileBlockingAnimations)!, false, 1f, 0, false);
        }
        lastBlockTime = Clock.Time;
        float speed = rigidbody2d?.velocity.Length() ?? 0f;
        if (speed < 0.5f && this != UserInterface.UnitSelected && !IsAtEndOfAttackAnimationAndSoCanNotChangeDirections())
        {
            float f = ai?.target != null ? Mathf.Sign(ai.target.transform.position.X - transform.position.X) : team?.direction ?? 1;
            directionFacing = desiredFacing = f;
        }
    }

    // ---- healing ----

    public void Heal(int amount, bool curesPoison)
    {
        // a corpse waiting for its pool must stay dead
        if (amount == 0 || health <= 0f) return;
        // health a skin put above the maximum is kept: the cap only stops the heal
        health = MathF.Max(health, MathF.Min(health + amount, maxHealth));
        var r = skeletonRenderer;
        var pos = transform.position;
        if (r != null && r.TryGetWorldBounds(out var min, out var max)) pos = new Vector3((min.X + max.X) / 2f, max.Y, r.transform.position.Z);
        var gc = GameController.instance;
        if (gc?.screenEdgeLeft != null && gc.screenEdgeRight != null)
            pos.X = Mathf.Clamp(pos.X, gc.FieldLeft() + 0.4f, gc.FieldRight());
        HealthTick.Show(this, -(int)directionFacing, pos, amount, HealthTick.DisplayType.HEALING);
        lastHealthChangeTime = Clock.Time;
        if (curesPoison) poisonAmount = 0;
    }

    public void ApplyPendingHeal()
    {
        if (pendingHeal <= 0) return;
        Heal(pendingHeal, false);
        pendingHeal = 0;
    }

    private void UpdateControlledRegeneration()
    {
        if (team == null || health >= maxHealth || this != team.controlledUnit) return;
        if (Clock.Time - lastHealthRegenTime > healthRegenTimePeriod)
        {
            Heal((int)(healthRegenPerSecondWhenUserControlled * healthRegenTimePeriod), false);
            lastHealthRegenTime = Clock.Time;
            lastHealthChangeTime = Clock.Time;
        }
    }

    /// <summary>Arrows stuck in the unit fall away when it swings or raises its guard.</summary>
    public void DeactivateStuckArrows() => ReleaseStuckArrows();

    /// <summary>Filled in by the arrow, which knows what it left stuck in a unit.</summary>
    partial void ReleaseStuckArrows();
}
