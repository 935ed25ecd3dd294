/*
 * Drives the gold miner's round on top of the ordinary unit. MineGold sets the target and plays a
 * swing, OnMineEvent moves gold from the nearest mine into the bag, and FixedUpdate pays the bag
 * out once the miner is close to its wall. Init sets bag size and rate from stored base values
 * plus upgrades, so SetMiningOverrides has to come after it. A gold rush is not written into those
 * fields: Capacity and MineGold add it when they run.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>The gold miner: swings its pick-axe at a mine, fills its bag, and empties it at its side's wall.</summary>
public class Miner : Unit
{
    public const string BAG_UPGRADE = "miner_bag";
    public const string PICKAXE_UPGRADE = "miner_pickaxe";
    /// <summary>The rig's wooden handle under the pick head; the sword's hilt has no place on a pick.</summary>
    public static string SLOT_PICK_HANDLE = "pick-handle";
    public static string SLOT_HILT = "hilt";

    /// <summary>
    /// The mine last passed to MineGold; while it is null, a strike does nothing.
    /// </summary>
    public Mine? targetMine;
    public int amountMinedPerHit = 25;
    public int bagSize = 100;
    public int goldInBag;
    public float userControlledMiningMultiplier = 1.5f;
    public float minerBagUpgradePercentagePerLevel = 0.3f;
    public float minerMiningRateUpgradePercentagePerLevel = 0.3f;
    public SceneObject? hustleParticleEffect;
    public float miningRate = 1f;
    public List<string> mineAnimations = new();
    public int baseBagSize;
    public float baseMiningRate;
    public SceneObject? goldCollectedBar;
    public ShapeRenderer? goldBar;
    /// <summary>The width of a full gold bar in its own units.</summary>
    public float goldBarWidth = 1f;

    /// <summary>
    /// Null without a team or while no such spell is active, so callers can test and use it in one
    /// pattern.
    /// </summary>
    private MinerGoldRush? GoldRush => team?.GetActiveSpell(ShopItem.MINER_GOLD_RUSH) as MinerGoldRush;

    private bool IsControlled => team != null && this == team.controlledUnit;

    /// <summary>
    /// A bag of 100 with an increase of 0.5 holds 150 while the rush lasts, and 100 again
    /// afterwards.
    /// </summary>
    public int Capacity => GoldRush is { } rush ? (int)MathF.Floor(bagSize + rush.miningBagCapacityIncrease * bagSize) : bagSize;

    protected override UnitAI NewKindAi() => new MinerAI(this);

    public override void Init(Team team)
    {
        // The first call saves the untouched values and later calls restore them; otherwise each
        // new Init would stack the upgrades on top of the last ones.
        if (!hasInitialised)
        {
            baseBagSize = bagSize;
            baseMiningRate = miningRate;
        }
        else
        {
            bagSize = baseBagSize;
            miningRate = baseMiningRate;
        }
        base.Init(team);
        ai = KindAi();
        // the level's overrides reach an enemy miner once, through its side's spawn, which applies them after this
        if (IsOnPlayerSide(team))
        {
            // Each level adds a share of the base, without compounding: 100 at 0.3 per level gives
            // 160 at level 2. The rate below grows the same way, from 1 to 1.6.
            bagSize = (int)MathF.Floor(bagSize + minerBagUpgradePercentagePerLevel * bagSize * CampaignData.GetUpgradeLevel(BAG_UPGRADE));
            miningRate += miningRate * minerMiningRateUpgradePercentagePerLevel * CampaignData.GetUpgradeLevel(PICKAXE_UPGRADE);
        }
        goldCollectedBar?.SetActive(false);
        goldInBag = 0;
    }

    /// <summary>
    /// Level overrides scale the bag in whole coins and the swing by the exact factor; 0 leaves a value. A bag
    /// keeps at least one coin, or its miner would stand at home for the rest of the battle.
    /// </summary>
    public void SetMiningOverrides(float bagMultiplier, float rateMultiplier)
    {
        if (bagMultiplier != 0f)
        {
            int b = (int)(bagSize * bagMultiplier);
            bagSize = b >= 1 ? b : 1;
        }
        if (rateMultiplier != 0f) miningRate *= rateMultiplier;
    }

    /// <summary>
    /// Uses &gt;= because Capacity falls when a gold rush ends, and the bag may then hold more than
    /// it.
    /// </summary>
    public bool IsBagFull() => goldInBag >= Capacity;

    /// <summary>
    /// The last tenth of a swing no longer counts, which lets CanRun release the miner before the
    /// animation is quite over.
    /// </summary>
    public bool IsMining()
    {
        var e = Track(0);
        return e != null && Named(mineAnimations, e.Animation.Name) && e.AnimationTime < 0.9f * e.AnimationEnd;
    }

    /// <summary>Within reach of the rock: both positions carry their depth in z.</summary>
    public bool CanMine(Mine mine) => Vector3.Distance(mine.transform.position, MinerPosition()) <= 1.5f;

    /// <summary>
    /// Reach and the nearest mine are measured from the drawn skeleton where there is one, and only
    /// otherwise from the unit itself.
    /// </summary>
    private Vector3 MinerPosition() => skeletonRenderer != null ? skeletonRenderer.transform.position : transform.position;

    public void MineGold(Mine? mine)
    {
        if (mine == null) return;
        targetMine = mine;
        // The selected miner keeps the way it is facing; the others turn toward the rock.
        if (this != UserInterface.UnitSelected) FaceDirection(Mathf.Sign(mine.transform.position.X - transform.position.X));
        if (IsBagFull()) return;
        string? anim = Pick(mineAnimations);
        if (anim == null) return;
        float rate = miningRate;
        // The bonuses multiply: a rate of 1 with a rush of 0.5 gives 1.5, and player control at
        // 1.5 raises that to 2.25.
        if (GoldRush is { } rush) rate += rate * rush.miningSpeedIncrease;
        float speed = IsControlled ? rate * userControlledMiningMultiplier : rate;
        var t0 = Track(0);
        // Changes the speed of a swing already under way, so a rush or a change of control takes
        // effect before the next one.
        if (t0 != null && t0.Animation.Name == anim) t0.Speed = speed;
        // True only between 0.85 and 0.9 of a swing, since IsMining ends at 0.9.
        if (t0 != null && t0.AnimationTime > 0.85f * t0.AnimationEnd && IsMining())
        {
            PlayAnimation(anim, false, speed, 0, false);
            PlayAnimation(anim, false, speed, 0, true);
        }
        else PlayAnimation(anim, false, speed, 0, false);
    }

    /// <summary>One strike: it lands on the nearest mine, which need not be the one aimed at.</summary>
    public override void OnMineEvent()
    {
        if (targetMine == null) return;
        var at = MinerPosition();
        // Starting from the aimed mine lets it win ties, and leaves it as the choice when there is
        // no GameController.
        var best = targetMine;
        float bestDistance = Vector3.DistanceSquared(best.transform.position, at);
        var gc = GameController.instance;
        if (gc != null)
            foreach (var m in gc.mines)
            {
                float dd = Vector3.DistanceSquared(m.transform.position, at);
                if (dd < bestDistance) { best = m; bestDistance = dd; }
            }
        float s = Mathf.Sign(best.transform.position.X - transform.position.X);
        // Reach is tested on the mine found, not the one aimed at. Out of reach, the strike brings
        // no sound, spark or gold.
        if (!CanMine(best)) return;
        var p = transform.position;
        SoundManager.PlayRandomSound("PickAxe", p, 0.3f, true, 200, SoundMixerGroup.DUCK3);
        SpawnEffectIfAny("Mine Spark", p + new Vector3(0.8f * s, 0f, 0f));
        // Limited to the room left in the bag: with 90 of 100 filled, a strike asks for 10, not
        // 25. ExtractGold may return less still if the mine is nearly empty.
        int amount = Math.Min(amountMinedPerHit, Capacity - goldInBag);
        goldInBag += best.ExtractGold(amount);
    }

    private static void SpawnEffectIfAny(string name, Vector3 at)
    {
        // An effect without a template is skipped, so the pick and the drop-off work without their
        // visuals.
        if (GamePool.GetEffectTemplate(name) != null) GameController.SpawnEffect(name, at, "Stage");
    }

    protected override void FixedUpdate()
    {
        UnitFixedUpdate();
        if (hustleParticleEffect != null)
        {
            bool rush = GoldRush != null;
            // Switched only when the state differs, so SetActive is not called on every physics
            // step.
            if (hustleParticleEffect.ActiveSelf != rush) hustleParticleEffect.SetActive(rush);
            GameController.SetRenderLayer(hustleParticleEffect, gameObject);
        }
        if (goldCollectedBar != null)
        {
            if (IsControlled)
            {
                goldCollectedBar.SetActive(true);
                SetGoldBarFill((float)goldInBag / Capacity);
                GameController.SetRenderLayer(goldCollectedBar, gameObject);
            }
            else goldCollectedBar.SetActive(false);
        }
        // Any amount is paid out within 1 of the wall along X, whoever steers the miner. The test
        // for zero keeps an empty miner standing there from dropping off again at each step.
        if (team != null && goldInBag != 0 && MathF.Abs(transform.position.X - team.wall.transform.position.X) < 1f) DropOffGold();
    }

    private void SetGoldBarFill(float f)
    {
        if (goldBar == null) return;
        f = Mathf.Clamp01(f);
        goldBar.size = new Vector2(goldBarWidth * f, goldBar.size.Y);
        // Moves the centre so that the left edge stays put: at width 1 and a fill of 0.25 the
        // centre is at -0.375, and the edge remains at -0.5.
        goldBar.offset = new Vector2(-goldBarWidth * 0.5f + goldBarWidth * f * 0.5f, goldBar.offset.Y);
    }

    public void DropOffGold()
    {
        var p = transform.position;
        SpawnEffectIfAny("Gold Drop Off", p + new Vector3(0f, 0.5f, 0f));
        int amount = goldInBag;
        if (team != null) team.gold += amount;
        SoundManager.PlayRandomSound("CashGold", p, 0.4f, true, 200, SoundMixerGroup.DUCK3);
        // Either side's gold is credited above, but only the player's side sees the income on
        // screen.
        if (IsOnPlayerSide(team))
        {
            var (centre, half) = RendererCentre();
            HudController.ShowGoldIncome("GoldIncome", centre + new Vector3(0f, half / 1.8f, 0f), amount);
        }
        // Cleared only after the amount has been credited and shown; this is what stops the next
        // FixedUpdate from paying it again.
        goldInBag = 0;
        if (this == UserInterface.UnitSelected) AchievementManager.Unlock(AchievementId.DROP_OFF_GOLD);
    }

    /// <summary>A garrison order pulls an AI miner off the rock mid-swing; the player's own miner finishes it.</summary>
    public override bool CanRun()
    {
        // Comes before the test for an empty track, which would otherwise let a stunned or dead
        // miner run.
        if (IsStunned() || IsDead()) return false;
        if (Track(0) == null) return true;
        if (IsAttacking(false)) return false;
        if (IsMining()) return team != null && team.stance == ArmyCommand.GARRISON && this != UserInterface.UnitSelected;
        return true;
    }

    public override void UpdateDrag()
    {
        if (rigidbody2d == null) return;
        float since = Clock.Time - lastRunTime;
        // A run within the last 0.1 s counts as still running, and the player's miner then has a
        // quarter less drag. Up to 1 s it is stopping, after that standing. A blocking drag of 0
        // means none is set, so the running drag applies.
        if (since < 0.1f)
            rigidbody2d.drag = IsBlocking() && blockingDrag != 0f ? blockingDrag : runningDrag * (IsControlled ? 0.75f : 1f);
        else rigidbody2d.drag = since > 1f ? staticDrag : stoppingDrag;
    }

    public override void Kill(bool headShot, int direction, bool spearHeadShot)
    {
        base.Kill(headShot, direction, spearHeadShot);
        goldCollectedBar?.SetActive(false);
        hustleParticleEffect?.SetActive(false);
    }

    public override void SetSlots(SkeletonRenderer renderer)
    {
        base.SetSlots(renderer);
        if (!renderer.IsInitialized) return;
        // Done after the base has filled the common slots, so that the pick's handle is added and
        // the hilt cleared last.
        SetSlot(renderer, SLOT_PICK_HANDLE, SLOT_PICK_HANDLE);
        var hilt = renderer.Skeleton.FindSlot(SLOT_HILT);
        if (hilt != null) hilt.Attachment = null;
    }

    public override void SetSlotsFromCampaignData(SkeletonRenderer renderer)
    {
        var skin = GetCurrentSkin();
        if (skin == SkinData.None) return;
        // The pick's look follows the pick-axe upgrade and the bag's look follows the bag upgrade,
        // each at its own level.
        SetSlot(renderer, SLOT_WEAPON, SkinData.GetAttachment(SkinUnit.MINER, skin.name, SLOT_WEAPON, CampaignData.GetUpgradeLevel(PICKAXE_UPGRADE)));
        SetSlot(renderer, SLOT_BAG, SkinData.GetAttachment(SkinUnit.MINER, skin.name, SLOT_BAG, CampaignData.GetUpgradeLevel(BAG_UPGRADE)));
    }

    /// <summary>
    /// Shows a skin at one given level for both pick and bag, without reading the campaign's
    /// upgrades.
    /// </summary>
    public override void SetSlotsForSkinSelect(SkeletonRenderer display, Skin skin, int level)
    {
        SetSlot(display, SLOT_WEAPON, SkinData.GetAttachment(SkinUnit.MINER, skin.name, SLOT_WEAPON, level));
        SetSlot(display, SLOT_BAG, SkinData.GetAttachment(SkinUnit.MINER, skin.name, SLOT_BAG, level));
    }
}
