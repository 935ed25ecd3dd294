using Engine;
using Engine.UI;

namespace StatueSiege.Bench;

public enum Outcome { Won, Lost, TimeLimit }

/// <summary>One battle of the balance run: who played it, how it ended and after how many seconds of play.</summary>
public sealed record BattleResult(int Level, Difficulty Difficulty, Skill Skill, int Seed, Outcome Outcome, float Seconds,
    float PlayerStatue, float EnemyStatue, int PlayerClicks);

/// <summary>
/// Plays campaign battles on the headless host with a scripted player, on the save slot a campaign player would
/// have by then: the level reached, the difficulty chosen and the upgrade points spent.
/// </summary>
public sealed partial class BalanceRun
{
    /// <summary>A battle still undecided after a quarter of an hour is one a player gives up on.</summary>
    public const float TimeLimitSeconds = 900f;
    public const float FrameTime = 1f / 30f;

    /// <summary>
    /// Where a campaign player spends the armory's points, in the order of one pass; passes repeat until the points
    /// are gone. An upgrade waits for the level that unlocks its unit.
    /// </summary>
    private static readonly (string Id, int From)[] ArmoryOrder =
    {
        (CampaignData.U_MINER_PICKAXE, 1), (CampaignData.U_SWORDWRATH_SWORD, 1), (CampaignData.U_CASTLE_ARCHER, 2),
        (CampaignData.U_RIVERUVE_ARROW, 2), (CampaignData.U_MINER_BAG, 1), (CampaignData.U_SPEARTON_SHIELD, 5),
        (CampaignData.U_STATUE_HEALTH, 1), (CampaignData.U_SWORDWRATH_SPEED, 1), (CampaignData.U_SPEARTON_HELMET, 5),
        (CampaignData.U_MAGIKILL_STUN, 7), (CampaignData.U_SPEARTON_SPEAR, 5), (CampaignData.U_STATUE_INCOME, 1),
        (CampaignData.U_MAGIKILL_SUMMON, 7), (CampaignData.U_GIANT_HEALTH, 10),
    };

    private readonly BattleWorld world;

    public BalanceRun(BattleWorld world)
    {
        this.world = world;
        // the balance is the game's, not the renderer's: nothing is drawn
        world.Headless.Host.DrawsFrames = false;
    }

    /// <summary>The upgrade levels a player who spent every point by <see cref="ArmoryOrder"/> holds on reaching <paramref name="level"/>.</summary>
    public static Dictionary<string, int> ArmoryUpgrades(int level)
    {
        var upgrades = new Dictionary<string, int>();
        // two points a won level; reaching the fourth brings the sword's first level free
        if (level >= 4) upgrades[CampaignData.U_SWORDWRATH_SWORD] = 1;
        return Spend(upgrades, 2 * (level - 1), level);
    }

    /// <summary>Spends <paramref name="points"/> by <see cref="ArmoryOrder"/> on top of <paramref name="upgrades"/>, as far as <paramref name="level"/> unlocks.</summary>
    public static Dictionary<string, int> Spend(Dictionary<string, int> upgrades, int points, int level)
    {
        for (bool spent = true; points > 0 && spent;)
        {
            spent = false;
            foreach (var (id, from) in ArmoryOrder)
            {
                if (points == 0) break;
                int now = upgrades.GetValueOrDefault(id);
                if (level < from || now >= (id == CampaignData.U_SWORDWRATH_SWORD ? 4 : CampaignData.DefaultUpgradeMaxLevel)) continue;
                upgrades[id] = now + 1;
                points--;
                spent = true;
            }
        }
        return upgrades;
    }

    /// <summary>Writes the save slot the battle reads: the level reached, the difficulty and the upgrades.</summary>
    public static void PrepareCampaign(int level, Difficulty difficulty)
    {
        CampaignData.SetSaveSlot(0);
        CampaignData.difficulty = difficulty;
        CampaignData.level = level;
        CampaignData.campaignMapLevelSelected = level;
        CampaignData.isCampaignFinished = false;
        CampaignData.upgradePoints = 0;
        CampaignData.hasShownAttackTip = CampaignData.hasShownDefendTip = false;
        CampaignData.upgrades = ArmoryUpgrades(level);
        CampaignData.Save();
        CampaignData.Load();
    }

    /// <summary>When set, a line every ten seconds of play: each side's gold, army, stance and statue.</summary>
    public Action<string>? Trace;

    public BattleResult Play(int level, Difficulty difficulty, Skill skill, int seed)
    {
        Rng.Seed(seed);
        PrepareCampaign(level, difficulty);
        return Fight("Level" + level, level, difficulty, skill, seed);
    }

    /// <summary>Plays the battle on <paramref name="name"/> until it is decided or given up; <paramref name="number"/> labels the result.</summary>
    private BattleResult Fight(string name, int number, Difficulty difficulty, Skill skill, int seed)
    {
        int level = number;
        var ui = world.Ui;
        ui.FrameTime = FrameTime;
        var gc = world.Open(name);
        var me = gc.friendlyTeam ?? throw new InvalidOperationException($"{name} has no player side");
        var foe = gc.enemyTeam ?? throw new InvalidOperationException($"{name} has no enemy side");
        var player = new ScriptedPlayer(skill, ui);
        float start = Clock.Time;
        // the last level's end wins the campaign through its own cut scene, with no winner named in the battle
        static bool FinaleWon() => BaseLevel.instance is GiantBossLevel { stepName: "idle" };
        for (int frame = 0; gc.winningTeam == null && !FinaleWon() && Clock.Time - start < TimeLimitSeconds; frame++)
        {
            if (frame > TimeLimitSeconds / FrameTime * 3f)
            {
                // a guided level slows the battle to a crawl until its player does what it asks: that player gave up
                if (Clock.TimeScale is > 0f and < 1f) break;
                throw new InvalidOperationException($"{name}: the game clock stalled at {Clock.Time - start:F0} s");
            }
            ui.Step();
            if (frame % 15 == 0) world.CloseGoldOffer();
            player.Act(me, foe);
            if (Trace != null && frame % 300 == 0) Trace($"{Clock.Time - start,5:F0} s  me {Side(me)} q {me.buildQueue.Count} clicks {player.Clicks}  | foe {Side(foe)}");
        }
        var outcome = FinaleWon() ? Outcome.Won : gc.winningTeam == null ? Outcome.TimeLimit : gc.winningTeam == me ? Outcome.Won : Outcome.Lost;
        return new BattleResult(level, difficulty, skill, seed, outcome, Clock.Time - start,
            Fraction(me.statue), Fraction(foe.statue), player.Clicks);
    }

    private static string Side(Team t) =>
        $"gold {t.gold,5} miners {t.CountAliveUnits(Unit.Type.MINER),2} army {t.militaryPopulation,2} {t.stance,-8} statue {t.statue.health,5:F0} x {t.frontUnit?.transform.position.X ?? 0f,6:F1}";

    private static float Fraction(Statue s) => s.maxHealth > 0f ? MathF.Max(0f, s.health) / s.maxHealth : 0f;
}
