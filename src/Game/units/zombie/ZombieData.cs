/*
 * Holds the settings for one kind of zombie and copies them onto a unit. Read builds the record
 * from a data asset, giving each key a fallback, and Apply writes the result into a Zombie's
 * fields. A new setting needs a property, a line in Read and a line in Apply; without the last,
 * the zombie never receives it. The on-foot lists are not held here: Apply takes them from the
 * unit, so they must be filled before it runs.
 */
using Engine;

namespace StatueSiege;

/// <summary>A zombie kind's flags and animations; the on-foot lists are the file's ordinary run, attack, stand and death.</summary>
public sealed record ZombieData : UnitKindData
{
    /// <summary>
    /// The required animation members make the compiler refuse an initializer that leaves one out.
    /// </summary>
    public required string TransitionToCrawl { get; init; }
    /// <summary>
    /// Record equality compares these lists by reference, so two records with equal names in
    /// separate lists still differ.
    /// </summary>
    public required List<string> CrawlWalk { get; init; }
    public required List<string> CrawlAttack { get; init; }
    public required List<string> CrawlStand { get; init; }
    public required List<string> CrawlDeath { get; init; }
    public required List<string> Pounce { get; init; }
    public required string Rise { get; init; }
    public required string Throw { get; init; }
    public required string KnockUp { get; init; }
    public required string EarthQuake { get; init; }
    public required string GiantKaiSummon { get; init; }
    /// <summary>
    /// Not required, like the members below, so an initializer that omits it gets false, although
    /// Read falls back to true.
    /// </summary>
    public bool CanPounce { get; init; }
    public float PounceAttackDamage { get; init; }
    public float PounceCooldown { get; init; }
    public bool IsRiser { get; init; }
    /// <summary>
    /// Read separately from IsAbleToCrawl, and neither is checked against the other here.
    /// </summary>
    public bool IsAlwaysCrawler { get; init; }
    public float CrawlPower { get; init; }
    public float BaseWalkPower { get; init; }
    public float WalkPowerVariation { get; init; }
    public float RunScalingFactor { get; init; }
    /// <summary>
    /// Once copied, this makes ZombieAI keep its distance and use 0.7 of the attack range when
    /// deciding to approach.
    /// </summary>
    public bool IsRangedZombie { get; init; }
    /// <summary>
    /// Once copied, this lets ZombieAI strike a target in another lane, since the lane test is
    /// skipped.
    /// </summary>
    public bool IsSummoner { get; init; }
    public bool IsGiantKaiSummoner { get; init; }
    public float SummonCooldown { get; init; }
    public float SummonMinCooldown { get; init; }
    public bool IsAbleToCrawl { get; init; }
    public bool IsAbleToConvert { get; init; }
    public float ConvertCooldown { get; init; }
    public bool IsImmuneToHeadShots { get; init; }
    /// <summary>
    /// Falls back to 3, with limits of 0 and 100.
    /// </summary>
    public int NumberOfUnitsHitAtOnce { get; init; }

    /// <summary>
    /// ZombieKind hands this method over as its ReadSection, so the parameters must keep fitting
    /// that member.
    /// </summary>
    public static ZombieData Read(DataAsset a, SkeletonData rig, string rigName) => new()
    {
        TransitionToCrawl = Anim(a, "transitionToCrawlModeAnimation", "Zombie-Deathinto-Crawl", rig, rigName),
        CrawlWalk = Anims(a, "crawlWalkAnimations", new[] { "Zombie-Crawl" }, rig, rigName),
        CrawlAttack = Anims(a, "crawlAttackAnimations", new[] { "Zombie-Crawler-Attack1", "Zombie-Crawler-Attack2" }, rig, rigName),
        CrawlStand = Anims(a, "crawlStandAnimations", new[] { "Zombie-Stand" }, rig, rigName),
        CrawlDeath = Anims(a, "crawlDeathAnimations", new[] { "Zombie-Crawl-Death" }, rig, rigName),
        Pounce = Anims(a, "pounceAttackAnimations", new[] { "Zombie-Pounce" }, rig, rigName),
        Rise = Anim(a, "riseAnimation", "Zombie-Rise-Up", rig, rigName),
        Throw = Anim(a, "zombieThrowAnimation", "Zombie-Attack2", rig, rigName),
        KnockUp = Anim(a, "knockUpAttackAnimation", "", rig, rigName),
        EarthQuake = Anim(a, "earthQuakeAnimation", "", rig, rigName),
        GiantKaiSummon = Anim(a, "giantKaiSummonAnimation", "", rig, rigName),
        CanPounce = a.Bool("canPounce", true),
        PounceAttackDamage = a.Float("pounceAttackDamage", 20f, 0f, 1e5f),
        PounceCooldown = a.Float("POUNCE_ATTACK_COOLDOWN", 10f, 0f, 600f),
        IsRiser = a.Bool("isRiser", true),
        IsAlwaysCrawler = a.Bool("isAlwaysCrawler", false),
        CrawlPower = a.Float("crawlPower", 20f, 0f, 1e4f),
        BaseWalkPower = a.Float("baseWalkPower", 60f, 0f, 1e4f),
        WalkPowerVariation = a.Float("walkPowerVariation", 5f, 0f, 1e4f),
        RunScalingFactor = a.Float("runScalingFactor", 1f, 0f, 100f),
        IsRangedZombie = a.Bool("isRangedZombie", false),
        IsSummoner = a.Bool("isSummoner", false),
        IsGiantKaiSummoner = a.Bool("isGiantKaiSummoner", false),
        SummonCooldown = a.Float("summonCooldown", 5f, 0f, 600f),
        SummonMinCooldown = a.Float("summonMinCooldown", 2f, 0f, 600f),
        IsAbleToCrawl = a.Bool("isAbleToCrawl", true),
        IsAbleToConvert = a.Bool("isAbleToConvert", false),
        ConvertCooldown = a.Float("convertCooldown", 10f, 0f, 600f),
        IsImmuneToHeadShots = a.Bool("isImmuneToHeadShots", false),
        NumberOfUnitsHitAtOnce = a.Int("numberOfUnitsHitAtOnce", 3, 0, 100),
    };

    public override void Apply(Unit u)
    {
        // Another kind of unit is left as it is, with no error.
        if (u is not Zombie z) return;
        // Whatever the live lists hold now becomes the normal set, so this has to run before
        // anything swaps them for crawling ones. The copies stay unchanged if a live list is
        // edited later. A null list would throw.
        z.normalWalkAnimations = new List<string>(z.runAnimations);
        z.normalAttackAnimations = new List<string>(z.attackAnimations);
        z.normalStandAnimations = new List<string>(z.standAnimations);
        z.normalDeathAnimations = new List<string>(z.deathAnimations);
        z.transitionToCrawlModeAnimation = TransitionToCrawl;
        // One record can be applied to many zombies, so each gets its own lists; with shared ones,
        // an edit on one zombie would reach the rest.
        z.crawlWalkAnimations = new List<string>(CrawlWalk);
        z.crawlAttackAnimations = new List<string>(CrawlAttack);
        z.crawlStandAnimations = new List<string>(CrawlStand);
        z.crawlDeathAnimations = new List<string>(CrawlDeath);
        z.pounceAttackAnimations = new List<string>(Pounce);
        z.riseAnimation = Rise;
        z.zombieThrowAnimation = Throw;
        z.knockUpAttackAnimation = KnockUp;
        z.earthQuakeAnimation = EarthQuake;
        z.giantKaiSummonAnimation = GiantKaiSummon;
        // Flags and numbers need no copy, since assigning them shares nothing that can be edited.
        z.canPounce = CanPounce;
        z.pounceAttackDamage = PounceAttackDamage;
        z.POUNCE_ATTACK_COOLDOWN = PounceCooldown;
        z.isRiser = IsRiser;
        z.isAlwaysCrawler = IsAlwaysCrawler;
        z.crawlPower = CrawlPower;
        z.baseWalkPower = BaseWalkPower;
        z.walkPowerVariation = WalkPowerVariation;
        z.runScalingFactor = RunScalingFactor;
        z.isRangedZombie = IsRangedZombie;
        z.isSummoner = IsSummoner;
        z.isGiantKaiSummoner = IsGiantKaiSummoner;
        z.summonCooldown = SummonCooldown;
        z.summonMinCooldown = SummonMinCooldown;
        z.isAbleToCrawl = IsAbleToCrawl;
        z.isAbleToConvert = IsAbleToConvert;
        z.convertCooldown = ConvertCooldown;
        z.isImmuneToHeadShots = IsImmuneToHeadShots;
        z.numberOfUnitsHitAtOnce = NumberOfUnitsHitAtOnce;
    }
}
