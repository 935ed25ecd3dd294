using Engine;
using Engine.UI;

namespace StatueSiege.Bench;

/// <summary>How well a scripted player plays: an idle player does nothing at all.</summary>
public enum Skill { Idle, Weak, Middling, Strong }

/// <summary>
/// A player of one skill who plays a battle only through the HUD, as a person at the screen would: it clicks the
/// build buttons the level offers and the stance buttons, and sees no more of the field than a player could.
/// </summary>
public sealed class ScriptedPlayer
{
    public const string BuildBar = "HUD/BuildButtons/";
    public const string StanceBar = "HUD/StanceButtons/";

    /// <summary>What a player of a skill does; the shares are the army it aims for, by unit count.</summary>
    private sealed record Style(
        float ThinkEvery, int Miners, bool MinesOnlyWhatItSpends, int QueueLimit, bool SavesForWanted, int SpendsUpAbove,
        (Unit.Type Type, int Share, int Cap)[] Army,
        int AttackAt, float AttackRatio, float RetreatRatio, int RetreatBelow, float GarrisonRatio);

    private static readonly Style WeakStyle = new(
        ThinkEvery: 2f, Miners: 3, MinesOnlyWhatItSpends: false, QueueLimit: 3, SavesForWanted: false, SpendsUpAbove: int.MaxValue,
        Army: new[] { (Unit.Type.SWORDWRATH, 3, 99), (Unit.Type.ARCHER, 1, 99) },
        AttackAt: 8, AttackRatio: 0f, RetreatRatio: 0f, RetreatBelow: 3, GarrisonRatio: 0f);

    private static readonly Style MiddlingStyle = new(
        ThinkEvery: 1.5f, Miners: 5, MinesOnlyWhatItSpends: false, QueueLimit: 2, SavesForWanted: true, SpendsUpAbove: int.MaxValue,
        Army: new[] { (Unit.Type.SWORDWRATH, 3, 99), (Unit.Type.ARCHER, 2, 99), (Unit.Type.SPEARTON, 2, 99), (Unit.Type.MAGIKILL, 1, 2), (Unit.Type.GIANT, 1, 1) },
        AttackAt: 10, AttackRatio: 1.2f, RetreatRatio: 0.7f, RetreatBelow: 5, GarrisonRatio: 0.6f);

    private static readonly Style StrongStyle = new(
        ThinkEvery: 0.6f, Miners: 8, MinesOnlyWhatItSpends: true, QueueLimit: 2, SavesForWanted: true, SpendsUpAbove: 600,
        Army: new[] { (Unit.Type.SWORDWRATH, 2, 99), (Unit.Type.ARCHER, 3, 99), (Unit.Type.SPEARTON, 3, 99), (Unit.Type.MAGIKILL, 1, 2), (Unit.Type.GIANT, 1, 2) },
        AttackAt: 8, AttackRatio: 1.05f, RetreatRatio: 0.75f, RetreatBelow: 5, GarrisonRatio: 0.8f);

    public readonly Skill Skill;
    private readonly UIDriver ui;
    private readonly Style? style;
    private float nextThink;
    /// <summary>A new player's reaction time to what the lesson asks; the miner's walk is steered every frame.</summary>
    private const float LessonReaction = 0.4f;
    private float nextLessonAct;
    private readonly HashSet<Key> held = new();
    /// <summary>Clicks made, build and stance together.</summary>
    public int Clicks;

    public ScriptedPlayer(Skill skill, UIDriver ui)
    {
        Skill = skill;
        this.ui = ui;
        style = skill switch
        {
            Skill.Weak => WeakStyle,
            Skill.Middling => MiddlingStyle,
            Skill.Strong => StrongStyle,
            _ => null,
        };
    }

    /// <summary>The build button of a type, when the level offers it.</summary>
    public static SceneObject? BuildButton(Unit.Type type)
    {
        var s = type.ToString();
        return UIBuilder.Find(BuildBar + s[..1] + s[1..].ToLowerInvariant());
    }

    /// <summary>Looks at the battle when its reaction time has passed and clicks what it decides; may step frames.</summary>
    public void Act(Team me, Team foe)
    {
        if (style != null && BaseLevel.instance is TutorialLevel lesson && FollowLesson(lesson, me)) return;
        if (style != null && BaseLevel.instance is AmbushLevel ambush && FollowAmbush(ambush, foe)) return;
        if (BaseLevel.instance is GiantBossLevel { cutscene: true } finale)
        {
            if (style != null) FightBack(finale);
            return;
        }
        if (style == null || Clock.Time < nextThink || Clock.TimeScale != 1f) return;
        nextThink = Clock.Time + style.ThinkEvery;
        var stance = ChooseStance(style, me, foe);
        if (stance != me.stance && UIBuilder.Find(StanceBar + StanceName(stance)) is { } toggle) Click(toggle);
        if (me.buildQueue.Count < style.QueueLimit && ChooseBuild(style, me, foe) is { } type && BuildButton(type) is { } button) Click(button);
    }

    // ---- the tutorial: doing what each step's message asks, until the lesson hands over the battle ----

    private bool FollowLesson(TutorialLevel lesson, Team me)
    {
        int step = lesson.stepNumber;
        if (step == 4)
        {
            if (lesson.miner is Miner miner && !miner.IsDead()) SteerMiner(miner);
            return true;
        }
        Hold();
        if (step >= 9) return step < 10;
        if (step == 8)
        {
            // look ahead as the swipe hint shows, with the arrow key
            Hold(Key.Right);
            return true;
        }
        if (Clock.Time < nextLessonAct || Clock.TimeScale != 1f) return true;
        nextLessonAct = Clock.Time + LessonReaction;
        switch (step)
        {
            case 2:
                if (me.buildQueue.Count == 0 && BuildButton(Unit.Type.MINER) is { } miner) Click(miner);
                break;
            case 3:
                if (UserInterface.UnitSelected == null && FirstMiner(me) is { } m) ClickOnField(m);
                break;
            case 5:
                if (UIBuilder.Find(DeselectButton) is { } release) Click(release);
                break;
            case 6:
                if (me.CountAliveUnits(Unit.Type.SWORDWRATH) + me.buildQueue.Count < 2 && Affordable(me, Unit.Type.SWORDWRATH)
                    && BuildButton(Unit.Type.SWORDWRATH) is { } sword)
                    Click(sword);
                break;
            case 7:
                if (UIBuilder.Find(StanceBar + "Attack") is { } attack && attack.GetComponent<Toggle>() is { interactable: true }) Click(attack);
                break;
        }
        return true;
    }

    public const string DeselectButton = "HUD/UnitControls/SelectedUnit/DeselectButton";

    /// <summary>In the giant's grip the player clicks, again and again, whenever the last click has told.</summary>
    private void FightBack(GiantBossLevel finale)
    {
        if (finale.stepName != "struggle" || Clock.Time - finale.lastTapTime <= GiantBossLevel.TapGap) return;
        ui.Click(ui.Pointer);
        Clicks++;
    }

    /// <summary>The guided ambush's asks: the Gold Rush card, then Garrison, then Defend once the wall has held.</summary>
    private bool FollowAmbush(AmbushLevel ambush, Team foe)
    {
        char step = ambush.stepName;
        // the battle crawls while the level waits, so the player's reaction runs on the real clock
        bool ready = Clock.UnscaledTime >= nextLessonAct;
        SceneObject? ask = null;
        switch (step)
        {
            case < 'D':
                return true;
            case 'D':
                ask = HudInventory.instance?.itemToButtons.GetValueOrDefault(ShopItem.MINER_GOLD_RUSH)?.gameObject;
                break;
            case 'F':
                ask = UIBuilder.Find(StanceBar + "Garrison");
                break;
            case 'G' when foe.militaryPopulation == 0:
                ask = UIBuilder.Find(StanceBar + "Defend");
                break;
            default:
                return false;
        }
        if (ready && ask is { activeInHierarchy: true })
        {
            Click(ask);
            nextLessonAct = Clock.UnscaledTime + LessonReaction;
        }
        return true;
    }

    private static Miner? FirstMiner(Team me)
    {
        foreach (var u in me.units)
            if (u is Miner m && !m.IsDead()) return m;
        return null;
    }

    /// <summary>A click on a unit of the field, where the player sees it.</summary>
    private void ClickOnField(Unit u)
    {
        var cam = Camera.main;
        if (cam == null) return;
        var p = cam.WorldToScreenPoint(u.transform.position);
        ui.Click(new System.Numerics.Vector2(p.X, cam.pixelHeight - p.Y));
        Clicks++;
    }

    /// <summary>Walks the controlled miner to its mine with W A S D, then holds Space to swing at it.</summary>
    private void SteerMiner(Miner m)
    {
        var mine = (m.ai as MinerAI)?.mine;
        if (mine == null) return;
        if (m.CanMine(mine))
        {
            Hold(Key.Space);
            return;
        }
        var spot = mine.GetMiningSpotForMiner(m);
        var at = m.transform.position;
        float dx = spot.X - at.X, dy = spot.Y - at.Y;
        Hold(MathF.Abs(dx) > 0.2f ? (dx > 0f ? Key.D : Key.A) : Key.None, MathF.Abs(dy) > 0.15f ? (dy > 0f ? Key.W : Key.S) : Key.None);
    }

    /// <summary>Holds exactly the given keys from now on, letting go of any other.</summary>
    private void Hold(Key a = Key.None, Key b = Key.None)
    {
        foreach (var k in held.ToArray())
            if (k != a && k != b)
            {
                ui.ReleaseKey(k);
                held.Remove(k);
            }
        foreach (var k in new[] { a, b })
            if (k != Key.None && held.Add(k)) ui.HoldKey(k);
    }

    private void Click(SceneObject control)
    {
        ui.Click(ui.CentreOf(control));
        Clicks++;
    }

    private static string StanceName(ArmyCommand c) => c switch
    {
        ArmyCommand.ATTACK => "Attack",
        ArmyCommand.GARRISON => "Garrison",
        _ => "Defend",
    };

    // ---- what to buy ----

    private static int Count(Team side, Unit.Type type) => side.CountAliveUnits(type) + side.queuedCounts[type];

    private static Unit.Type? ChooseBuild(Style s, Team me, Team foe)
    {
        bool threatened = FoeNearWall(me, foe, 25f) && me.militaryPopulation < foe.militaryPopulation;
        // gold piling up means the build queue, not the mines, holds the army back
        bool surplus = s.MinesOnlyWhatItSpends && me.gold > 2 * PriciestOffered(s);
        int miners = Math.Min(s.Miners, Mine.MAX_MINERS_PER_MINE * MinesWithGold(me));
        if (Count(me, Unit.Type.MINER) < miners && !surplus && !(threatened && Count(me, Unit.Type.MINER) >= 2))
            return Affordable(me, Unit.Type.MINER) ? Unit.Type.MINER : null;

        // units come one at a time, so gold that piles up buys the dearest soldier rather than the next in turn
        if (me.gold > s.SpendsUpAbove)
        {
            Unit.Type? dearest = null;
            foreach (var (t, _, cap) in s.Army)
                if (BuildButton(t) != null && Count(me, t) < cap && Affordable(me, t)
                    && (dearest == null || Unit.GetUnitData(t)!.GetCost(true) > Unit.GetUnitData(dearest.Value)!.GetCost(true)))
                    dearest = t;
            if (dearest != null) return dearest;
        }

        // the soldier furthest below its share of the army, among those the level offers
        Unit.Type? wanted = null;
        float worst = float.MinValue;
        int soldiers = 0, shares = 0;
        foreach (var (t, share, _) in s.Army)
            if (BuildButton(t) != null)
            {
                soldiers += Count(me, t);
                shares += share;
            }
        foreach (var (t, share, cap) in s.Army)
        {
            if (BuildButton(t) == null || Count(me, t) >= cap) continue;
            float deficit = (soldiers + 1f) * share / shares - Count(me, t);
            if (deficit > worst)
            {
                worst = deficit;
                wanted = t;
            }
        }
        if (wanted is not { } w) return null;
        if (Affordable(me, w)) return w;
        // a careful player saves for what the army lacks, unless the enemy is at the gate or the mines have stopped paying
        if (s.SavesForWanted && !threatened && me.CountAliveUnits(Unit.Type.MINER) >= 2) return null;
        Unit.Type? cheapest = null;
        foreach (var (t, _, cap) in s.Army)
            if (BuildButton(t) != null && Count(me, t) < cap && Affordable(me, t)
                && (cheapest == null || Unit.GetUnitData(t)!.GetCost(true) < Unit.GetUnitData(cheapest.Value)!.GetCost(true)))
                cheapest = t;
        return cheapest;
    }

    /// <summary>Mines still holding gold on this side's half of the field; a player sees the piles shrink.</summary>
    private static int MinesWithGold(Team me)
    {
        var gc = GameController.instance;
        if (gc?.friendlyStatue == null || gc.enemyStatue == null) return 0;
        float middle = (gc.friendlyStatue.transform.position.X + gc.enemyStatue.transform.position.X) * 0.5f;
        int n = 0;
        foreach (var mine in gc.mines)
            if (mine.HasGold() && (mine.transform.position.X - middle) * me.direction < 0f) n++;
        return n;
    }

    private static int PriciestOffered(Style s)
    {
        int most = 0;
        foreach (var (t, _, _) in s.Army)
            if (BuildButton(t) != null) most = Math.Max(most, Unit.GetUnitData(t)!.GetCost(true));
        return most;
    }

    private static bool Affordable(Team me, Unit.Type type) =>
        Unit.GetUnitData(type) is { } data && me.gold >= data.GetCost(true) && me.population + data.population <= GameController.POPULATION_LIMIT;

    // ---- where the army stands ----

    private static ArmyCommand ChooseStance(Style s, Team me, Team foe)
    {
        int mine = me.militaryPopulation, theirs = foe.militaryPopulation;
        if (s.GarrisonRatio > 0f)
        {
            if (me.stance == ArmyCommand.GARRISON)
                return FoeNearWall(me, foe, 20f) && mine < theirs ? ArmyCommand.GARRISON : ArmyCommand.DEFEND;
            // behind the wall the castle archers fight too, and the miners are safe
            if (FoeNearWall(me, foe, 12f) && mine < s.GarrisonRatio * theirs) return ArmyCommand.GARRISON;
        }
        if (me.stance == ArmyCommand.ATTACK)
        {
            // nobody turns back from a statue that is about to fall
            if (foe.statue.health < 0.2f * foe.statue.maxHealth && mine >= 2 && mine >= 0.5f * theirs) return ArmyCommand.ATTACK;
            return mine < s.RetreatBelow || mine < s.RetreatRatio * theirs ? ArmyCommand.DEFEND : ArmyCommand.ATTACK;
        }
        // a thin enemy army is worth attacking even with a small one of its own
        bool overwhelming = s.AttackRatio > 0f && mine >= 6 && mine >= 2 * theirs;
        return (mine >= s.AttackAt && mine >= s.AttackRatio * theirs) || overwhelming ? ArmyCommand.ATTACK : ArmyCommand.DEFEND;
    }

    /// <summary>The enemy's foremost soldier stands within <paramref name="distance"/> of this side's wall.</summary>
    private static bool FoeNearWall(Team me, Team foe, float distance) =>
        foe.frontUnit is { } front && front is not Statue && MathF.Abs(front.transform.position.X - me.wall.transform.position.X) < distance;
}
