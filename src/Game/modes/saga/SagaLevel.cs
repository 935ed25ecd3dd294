using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// A saga mission: a battle under a sun (or a moon) that sinks while its clock runs, won and lost by the
/// mission's kind, with gold handed to either side at set times and items given on a difficulty's first play.
/// </summary>
public partial class SagaLevel : BaseLevel
{
    public const string Script = nameof(SagaLevel);
    public const string DefaultGiftMessage = "saga_gift_message";
    public const float DefaultTimeForSunToSet = 145f;
    public const float DefaultSunSetPositionY = -1.65f;
    public const float DefaultDelayBeforeGifting = 4f;
    /// <summary>How long a gift's message stays up.</summary>
    public const float MessageSeconds = 5f;

    public bool isDesigningOfLevelFinalized;
    public int upgradePoints;
    public bool hasEnemyUserControl;
    public float timeForSunToSet = DefaultTimeForSunToSet;
    public float sunSetPositionY = DefaultSunSetPositionY;
    public float sunMoonScale = 1f;
    public bool attackAtSunset;
    public bool isMoonInsteadOfSun;
    public GoldGift[] goldGifts = [];
    public float friendlyStatueOffset;
    public string itemGiftMessage = DefaultGiftMessage;
    public ShopItem[] itemsToGiftOnFirstPlay = [];
    public float delayBeforeGifting = DefaultDelayBeforeGifting;

    public SceneObject? skyObject;
    /// <summary>Seconds of game time since the level started.</summary>
    public float sunClock;
    public Vector3 skyStart;
    public bool attackBegun;
    public bool winHoldStarted;
    /// <summary>Unscaled time at which the winning condition began to hold.</summary>
    public float winHoldStart;
    public float winHoldSeconds = 1.5f;
    public bool itemsGifted;

    /// <summary>Gold handed to the sides once the level clock passes its time.</summary>
    public sealed class GoldGift
    {
        public int friendlyAmount;
        public int enemyAmount;
        public int time;
        public string message = "";
        public bool hasGifted;
    }

    public override GameType GetGameType() => GameType.SAGA;

    public override float GetStatueOffset() => friendlyStatueOffset;

    public override string Objective() => ObjectiveFor(levelType, attackAtSunset, isMoonInsteadOfSun);

    /// <summary>The objective term a mission of this kind shows as it starts.</summary>
    public static string ObjectiveFor(LevelType type, bool attackAtSunset, bool moon) => type switch
    {
        LevelType.STANDARD => "Destroy The Enemy Statue",
        LevelType.ATTACK => "Destroy The Enemy Statue Before Sunset",
        LevelType.DEFENCE when attackAtSunset => moon ? "Survive the Attack At Sunrise" : "Survive the Attack at Sunset",
        LevelType.DEFENCE => moon ? "Survive the Night" : "Survive until Sunset",
        _ => "",
    };

    /// <summary>The event the sky's clock runs to: sunrise under a moon, else sunset.</summary>
    public string SunEventTerm => isMoonInsteadOfSun ? "Sunrise" : "Sunset";

    protected override void Start()
    {
        itemsGifted = itemsToGiftOnFirstPlay.Length == 0 || SagaManager.Instance.WasGiftGivenForCurrentMission();
    }

    public override void FrameStep()
    {
        base.FrameStep();
        // once the match is decided a gift would only cover the result
        if (GameController.instance is { winningTeam: null })
        {
            GiftItemsOnFirstPlay();
            ApplyGoldGifts();
        }
        sunClock += Clock.DeltaTime;
        UpdateSky();
    }

    public void UpdateSky()
    {
        UpdateSunPosition();
        if (GameController.instance is not { winningTeam: null }) return;
        if (levelType == LevelType.ATTACK) ShowAttackCountdown();
        else if (levelType == LevelType.DEFENCE) ShowDefenceCountdown();
    }

    /// <summary>Shows a message for its full time, even when one before it asked to be hidden sooner.</summary>
    private void ShowMessage(string term)
    {
        if (term.Length == 0) return;
        ShowTutorialMessage(term);
        CancelInvoke(nameof(HideTutorialMessage));
        Invoke(nameof(HideTutorialMessage), MessageSeconds);
    }

    // ---- the record ----

    public override void ReadScriptFields(DataAsset data) => ReadFields(data, this);

    /// <summary>Reads the mission's own fields; with no level given it only checks them.</summary>
    public static void ReadFields(DataAsset d, SagaLevel? into)
    {
        var gifts = d.Has("goldGifts") ? d.Array("goldGifts").ConvertAll(g => new GoldGift
        {
            friendlyAmount = g.Int("friendlyAmount", 0, 0, 1_000_000),
            enemyAmount = g.Int("enemyAmount", 0, 0, 1_000_000),
            time = g.Int("time", 0, 100_000),
            message = g.String("message", ""),
        }) : new();
        var items = new List<ShopItem>();
        if (d.Has("itemsToGiftOnFirstPlay"))
        {
            int i = 0;
            foreach (var s in d.Strings("itemsToGiftOnFirstPlay"))
            {
                if (!Enum.TryParse<ShopItem>(s, out var item) || !Enum.IsDefined(item))
                    throw d.Fail($"itemsToGiftOnFirstPlay[{i}]", $"is '{s}', not a shop item");
                items.Add(item);
                i++;
            }
        }
        var level = into ?? new SagaLevel();
        level.isDesigningOfLevelFinalized = d.Bool("isDesigningOfLevelFinalized", false);
        level.upgradePoints = d.Int("upgradePoints", 0, 0, CampaignData.MAX_UPGRADE_POINTS);
        level.hasEnemyUserControl = d.Bool("hasEnemyUserControl", false);
        level.timeForSunToSet = d.Float("timeForSunToSet", DefaultTimeForSunToSet, 1f, 3600f);
        level.sunSetPositionY = d.Float("sunSetPositionY", DefaultSunSetPositionY, -10f, 10f);
        level.sunMoonScale = d.Float("sunMoonScale", 1f, 0.05f, 10f);
        level.attackAtSunset = d.Bool("attackAtSunset", false);
        level.isMoonInsteadOfSun = d.Bool("isMoonInsteadOfSun", false);
        level.goldGifts = gifts.ToArray();
        level.friendlyStatueOffset = d.Float("friendlyStatueOffset", 0f, -20f, 20f);
        level.itemGiftMessage = d.String("itemGiftMessage", DefaultGiftMessage);
        level.itemsToGiftOnFirstPlay = items.ToArray();
        level.delayBeforeGifting = d.Float("delayBeforeGifting", DefaultDelayBeforeGifting, 0f, 3600f);
    }
}
