/*
 * Runs the shielded spearman in battle: upgraded stats, shield blocks, melee hits and a spear
 * throw that swaps weapons. ThrowSpear starts the animation, Hit sees that it is playing and calls
 * SpawnSpear, and DrawSword fills the empty hand after a short delay. FixedUpdate then gives the
 * spear back, either behind the team's wall or after a fixed time. The fields spearThrown,
 * spearThrowTime and spearToReattach carry that state between the calls. The unit's data must be
 * applied before the first Init, which records the stats that later ones start from.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The shielded spearman: spear, shield and helmet upgrades on the player's side, a chance to stop any blockable
/// blow with the shield, one spear throw (then the sword until the spear comes back), and the madness item.
/// </summary>
public class Spearton : Unit
{
    public const string SPEAR_UPGRADE = "spearton_spear";
    public const string SHIELD_UPGRADE = "spearton_shield";
    public const string HELMET_UPGRADE = "spearton_helmet";
    public const float SWORD_DRAW_DELAY = 0.36666667f;
    public const float SPEAR_RETURN_TIME = 10f;

    public float shieldUpgradePercentagePerLevel = 0.2f;
    public float helmetUpgradePercentagePerLevel = 0.2f;
    public float spearDamageUpgradePercentagePerLevel = 0.2f;
    public float blockChanceUpgradePercentagePerLevel = 0.1f;
    public string sword = "";
    public string spearThrowAnimation = "";
    public float speartonBlockChance;
    public SceneObject? madnessEffect;
    public float spearDamage;
    public SkeletonAttachment? spearToReattach;
    public SkeletonAttachment? swordAttachment;
    /// <summary>
    /// The values before upgrades, recorded by the first Init and put back by later ones, so
    /// upgrades do not pile up when a unit is initialised again.
    /// </summary>
    public float baseAttackDamage, baseMaxHealth, baseBlockChance;
    public bool spearThrown;
    public float spearThrowTime;

    /// <summary>
    /// Null when there is no team or the madness is not active, so callers test it and read its
    /// numbers in one step.
    /// </summary>
    private SpeartonMadness? Madness => team?.GetActiveSpell(ShopItem.SPEARTON_MADNESS) as SpeartonMadness;

    protected override UnitAI NewKindAi() => new SpeartonAI(this);

    public override void Init(Team team)
    {
        if (!hasInitialised)
        {
            baseAttackDamage = attackDamage;
            baseMaxHealth = maxHealth;
            baseBlockChance = speartonBlockChance;
        }
        else
        {
            attackDamage = baseAttackDamage;
            maxHealth = baseMaxHealth;
            speartonBlockChance = baseBlockChance;
        }
        base.Init(team);
        if (IsOnPlayerSide(team))
        {
            int spear = CampaignData.GetUpgradeLevel(SPEAR_UPGRADE);
            int shield = CampaignData.GetUpgradeLevel(SHIELD_UPGRADE);
            int helmet = CampaignData.GetUpgradeLevel(HELMET_UPGRADE);
            // Rounded down to a whole number: base 22 at 0.2 per level and level 1 gives 26.4, so
            // 26.
            attackDamage = MathF.Floor(baseAttackDamage + baseAttackDamage * spearDamageUpgradePercentagePerLevel * spear);
            // Both bonuses are taken from the base and added, not compounded: base 200 with shield
            // 1 and helmet 2 at 0.2 each gives 200 + 40 + 80 = 320.
            maxHealth = baseMaxHealth + baseMaxHealth * shieldUpgradePercentagePerLevel * shield + baseMaxHealth * helmetUpgradePercentagePerLevel * helmet;
            // Adds flat points, not a share of the base: 0.2 with shield level 3 becomes 0.5.
            speartonBlockChance += blockChanceUpgradePercentagePerLevel * shield;
        }
        // Set after the upgrades, so the unit starts with its full upgraded health.
        health = maxHealth;
        swordAttachment = WeaponAttachment(sword);
        spearThrown = false;
        attackRangeMultiplier = 1f;
        ai = KindAi();
    }

    private SkeletonAttachment? WeaponAttachment(string name)
    {
        if (skeleton is not { IsInitialized: true } || name.Length == 0) return null;
        var sk = skeleton.Skeleton;
        var slot = sk.FindSlot(SLOT_WEAPON);
        return slot == null ? null : sk.GetAttachment(slot.Data.Index, name);
    }

    private Slot? WeaponSlot => skeleton is { IsInitialized: true } ? skeleton.Skeleton.FindSlot(SLOT_WEAPON) : null;

    public override void Damage(float damage, float direction, Unit? attacker, bool headShot, bool blockable, DamageType damageType)
    {
        // A successful block returns before base.Damage, so the blow takes no health at all.
        if (Rng.Value < speartonBlockChance && blockable)
        {
            ShowBlockTick();
            SoundManager.PlayRandomSound("ImpactShield", transform.position, 0.4f, true, 253, SoundMixerGroup.DUCK3);
            return;
        }
        base.Damage(damage, direction, attacker, headShot, blockable, damageType);
    }

    private void ShowBlockTick()
    {
        var fx = UnitEffects.Take("BlockTick");
        if (fx == null) return;
        var (centre, half) = RendererCentre();
        fx.transform.position = centre + new Vector3(0f, half / 1.8f, 0f);
    }

    public override void Attack()
    {
        if (!CanAttack()) return;
        base.Attack();
        // Set after base.Attack, so that it reaches the entry then on track 0.
        if (Madness is { } m && Track(0) is { } e) e.Speed = m.speartonAttackSpeedIncrease;
    }

    public override void Hit()
    {
        // One strike per swing: hasHit stays true after the first hit, and ThrowSpear clears it
        // before its own animation.
        if (hasHit) return;
        if (IsThrowingSpear()) SpawnSpear();
        else
        {
            float m = IsOnPlayerSide(team) && Madness is { } madness ? madness.speartonDamageIncrease : 1f;
            HitWithDamage(m * attackDamage);
        }
        hasHit = true;
    }

    public bool ThrowSpear()
    {
        // spearThrown turns true in SpawnSpear, not here, so a throw broken off before its hit
        // leaves the spear in hand.
        if (!CanAttack() || spearThrown) return false;
        hasHit = false;
        if (this == UserInterface.UnitSelected) AchievementManager.Unlock(AchievementId.THROW_SPEAR);
        PlayAnimation(spearThrowAnimation, false, 1f, 0, false);
        return true;
    }

    public bool IsThrowingSpear()
    {
        var e = Track(0);
        // A throw of 0.95 s counts until 0.9025 s, well past the rig's "Hit" event at 0.38 s.
        return e != null && e.Animation.Name == spearThrowAnimation && e.AnimationTime < 0.95f * e.AnimationEnd;
    }

    public void SpawnSpear()
    {
        // Without a template nothing flies, but the weapon swap below still happens.
        if (GamePool.GetEffectTemplate("Spear") != null)
        {
            var obj = GamePool.GetEffect("Spear");
            var spear = obj.GetComponent<Arrow>();
            if (spear != null)
            {
                spear.damage = team != null && this == team.controlledUnit ? spearDamage * userControlledDamageMultiplier : spearDamage;
                spear.team = team;
                spear.launchY = transform.position.Y;
                obj.transform.position = transform.position + HandOffset();
                // The spear leaves five degrees above level, about (0.996, 0.087); the facing
                // flips only the X part.
                float r = 5f * Mathf.Deg2Rad;
                spear.Init(new Vector2(directionFacing * MathF.Cos(r), MathF.Sin(r)), 1f, this);
                obj.GetComponent<SpearUpgradePicker>()?.SetSpear(1);
            }
        }
        if (team != null) team.lastProjectileTime = Clock.Time;
        var slot = WeaponSlot;
        if (slot != null)
        {
            // Remembers whatever was in the slot, so a skin's spear comes back as the same model.
            spearToReattach = slot.Attachment;
            slot.Attachment = null;
        }
        spearThrown = true;
        spearThrowTime = Clock.Time;
        attackRangeMultiplier = 0.85f;
        Invoke(nameof(DrawSword), SWORD_DRAW_DELAY);
    }

    private Vector3 HandOffset()
    {
        var bone = skeleton is { IsInitialized: true } ? skeleton.Skeleton.FindBone("minerarm4") : null;
        if (bone == null || skeleton == null) return new Vector3(0f, 1.2f, 0f);
        // The bone's position is scaled to the drawn size, then mirrored by the sign of the unit's
        // own X scale.
        var h = bone.WorldPosition * skeleton.transform.localScale.X;
        h.X *= Mathf.Sign(transform.localScale.X);
        return new Vector3(h, 0f);
    }

    public void DrawSword()
    {
        var slot = WeaponSlot;
        // Fills only an empty slot, so an attachment set during the delay is not overwritten.
        if (slot != null && slot.Attachment == null) slot.Attachment = swordAttachment;
    }

    private void Reattach()
    {
        var slot = WeaponSlot;
        // Undoes SpawnSpear: the weapon, the flag and the range go back together, and the AI may
        // throw again.
        if (slot != null) slot.Attachment = spearToReattach;
        spearThrown = false;
        attackRangeMultiplier = 1f;
        if (ai is SpeartonAI brain) brain.canThrowSpear = true;
    }

    protected override void FixedUpdate()
    {
        if (madnessEffect != null)
        {
            bool mad = Madness != null;
            if (madnessEffect.ActiveSelf != mad) madnessEffect.SetActive(mad);
            if (mad) GameController.SetRenderLayer(madnessEffect, gameObject);
        }
        if (team != null)
        {
            float d = team.direction;
            // Multiplying by the direction makes one test serve both sides: with the wall at 10, x
            // = 8 is home for direction 1, and x = 12 for direction -1, since -12 < -10.
            bool home = transform.position.X * d < team.wall.transform.position.X * d;
            // Coming home counts only once the sword is drawn; a unit with no sword attachment has
            // to wait out SPEAR_RETURN_TIME.
            if (home && spearThrown && WeaponSlot?.Attachment == swordAttachment && swordAttachment != null) Reattach();
            else if (spearThrown && Clock.Time - spearThrowTime > SPEAR_RETURN_TIME) Reattach();
        }
        UnitFixedUpdate();
    }

    public override bool IsAttacking(bool nearEnd)
    {
        var e = Track(0);
        if (e == null) return false;
        string n = e.Animation.Name;
        // The throw is tested first because it runs to 95% of its length, other attacks only to
        // 80%: an 0.8 s thrust ends its attack at 0.64 s.
        if (n == spearThrowAnimation) return e.AnimationTime < 0.95f * e.AnimationEnd;
        if (PlaysAnyAttack(e)) return e.AnimationTime < 0.8f * e.AnimationEnd;
        return false;
    }

    public override void Kill(bool headShot, int direction, bool spearHeadShot)
    {
        base.Kill(headShot, direction, spearHeadShot);
        madnessEffect?.SetActive(false);
    }

    public override void SetSlotsFromCampaignData(SkeletonRenderer renderer)
    {
        if (templateType != Type.SPEARTON) return;
        var skin = SkinData.GetCurrentSkin(Type.SPEARTON);
        SetSlot(renderer, SLOT_WEAPON, SkinData.GetAttachment(SkinUnit.SPEARTON, skin.name, SLOT_WEAPON, CampaignData.GetUpgradeLevel(SPEAR_UPGRADE)));
        SetSlot(renderer, SLOT_HELMET, SkinData.GetAttachment(SkinUnit.SPEARTON, skin.name, SLOT_HELMET, CampaignData.GetUpgradeLevel(HELMET_UPGRADE)));
        // The shield sits in SLOT_ARROW, so that slot follows the shield upgrade.
        SetSlot(renderer, SLOT_ARROW, SkinData.GetAttachment(SkinUnit.SPEARTON, skin.name, SLOT_ARROW, CampaignData.GetUpgradeLevel(SHIELD_UPGRADE)));
    }

    public override void SetSlotsForSkinSelect(SkeletonRenderer display, Skin skin, int level)
    {
        // All three pieces use the level passed in, not the campaign's upgrade levels.
        SetSlot(display, SLOT_WEAPON, SkinData.GetAttachment(SkinUnit.SPEARTON, skin.name, SLOT_WEAPON, level));
        SetSlot(display, SLOT_HELMET, SkinData.GetAttachment(SkinUnit.SPEARTON, skin.name, SLOT_HELMET, level));
        SetSlot(display, SLOT_ARROW, SkinData.GetAttachment(SkinUnit.SPEARTON, skin.name, SLOT_ARROW, level));
    }
}
