using Engine;

namespace StatueSiege;

/// <summary>The values only one unit class has, read from that class's section of a unit file.</summary>
public abstract record UnitKindData
{
    public abstract void Apply(Unit u);

    /// <summary>The section a class reads ("magikill", "giant", "zombie"), or null for a class without one.</summary>
    public static string? SectionOf(string cls) => cls switch
    {
        "Magikill" => "magikill",
        "Giant" or "GiantBoss" => "giant",
        "Zombie" => "zombie",
        _ => null,
    };

    public static UnitKindData? Read(string cls, DataAsset a, SkeletonData rig, string rigName)
    {
        string? section = SectionOf(cls);
        if (section == null) return null;
        var s = a.Object(section);
        return cls switch
        {
            "Magikill" => MagikillData.Read(s, rig, rigName),
            "Zombie" => ZombieData.Read(s, rig, rigName),
            _ => GiantData.Read(s, rig, rigName),
        };
    }

    protected static string Anim(DataAsset a, string key, string fallback, SkeletonData rig, string rigName)
    {
        string name = a.String(key, fallback);
        if (name.Length > 0 && rig.FindAnimation(name) == null) throw a.Fail(key, $"names '{name}', which rig '{rigName}' does not have");
        return name;
    }

    protected static List<string> Anims(DataAsset a, string key, string[] fallback, SkeletonData rig, string rigName)
    {
        var list = a.Has(key) ? a.Strings(key) : new List<string>(fallback);
        foreach (var name in list)
            if (rig.FindAnimation(name) == null) throw a.Fail(key, $"names '{name}', which rig '{rigName}' does not have");
        return list;
    }
}

public sealed record MagikillData : UnitKindData
{
    public required string StunAnimation { get; init; }
    public required string SummonAnimation { get; init; }
    public float StunDuration { get; init; } = 3f;
    public float StunDamage { get; init; } = 10f;

    public static MagikillData Read(DataAsset a, SkeletonData rig, string rigName) => new()
    {
        StunAnimation = Anim(a, "stunAnimation", "", rig, rigName) is { Length: > 0 } s ? s : throw a.Fail("stunAnimation", "is missing"),
        SummonAnimation = Anim(a, "summonAnimation", "", rig, rigName) is { Length: > 0 } m ? m : throw a.Fail("summonAnimation", "is missing"),
        StunDuration = a.Float("stunDuration", 3f, 0f, 60f),
        StunDamage = a.Float("stunDamage", 10f, 0f, 1e5f),
    };

    public override void Apply(Unit u)
    {
        if (u is not Magikill m) return;
        m.stunAnimation = StunAnimation;
        m.summonAnimation = SummonAnimation;
        m.stunDuration = StunDuration;
        m.stunDamage = StunDamage;
    }
}

public sealed record GiantData : UnitKindData
{
    public string StunAnimation { get; init; } = "";
    public float ScaleIncreasePerLevel { get; init; } = 0.1f;
    public int NumberOfUnitsHitAtOnce { get; init; } = 3;
    public bool CanAiCastStun { get; init; }

    public static GiantData Read(DataAsset a, SkeletonData rig, string rigName) => new()
    {
        StunAnimation = Anim(a, "stunAnimation", "", rig, rigName),
        ScaleIncreasePerLevel = a.Float("scaleIncreasePerLevel", 0.1f, 0f, 2f),
        NumberOfUnitsHitAtOnce = a.Int("numberOfUnitsHitAtOnce", 3, 0, 100),
        CanAiCastStun = a.Bool("canAiCastStun", false),
    };

    public override void Apply(Unit u)
    {
        if (u is not Giant g) return;
        g.stunAnimation = StunAnimation;
        g.scaleIncreasePerLevel = ScaleIncreasePerLevel;
        g.numberOfUnitsHitAtOnce = NumberOfUnitsHitAtOnce;
        g.canAiCastStun = CanAiCastStun;
    }
}

/// <summary>A zombie kind's flags and animations; the on-foot lists are the file's ordinary run, attack, stand and death.</summary>
public sealed record ZombieData : UnitKindData
{
    public required string TransitionToCrawl { get; init; }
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
    public bool CanPounce { get; init; }
    public float PounceAttackDamage { get; init; }
    public float PounceCooldown { get; init; }
    public bool IsRiser { get; init; }
    public bool IsAlwaysCrawler { get; init; }
    public float CrawlPower { get; init; }
    public float BaseWalkPower { get; init; }
    public float WalkPowerVariation { get; init; }
    public float RunScalingFactor { get; init; }
    public bool IsRangedZombie { get; init; }
    public bool IsSummoner { get; init; }
    public bool IsGiantKaiSummoner { get; init; }
    public float SummonCooldown { get; init; }
    public float SummonMinCooldown { get; init; }
    public bool IsAbleToCrawl { get; init; }
    public bool IsAbleToConvert { get; init; }
    public float ConvertCooldown { get; init; }
    public bool IsImmuneToHeadShots { get; init; }
    public int NumberOfUnitsHitAtOnce { get; init; }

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
        if (u is not Zombie z) return;
        z.normalWalkAnimations = new List<string>(z.runAnimations);
        z.normalAttackAnimations = new List<string>(z.attackAnimations);
        z.normalStandAnimations = new List<string>(z.standAnimations);
        z.normalDeathAnimations = new List<string>(z.deathAnimations);
        z.transitionToCrawlModeAnimation = TransitionToCrawl;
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
