/*
 * Plays campaign level 1 through its numbered lesson steps, by a scripted player, by single clicks
 * or by changing the battle directly. Lesson wraps the battle and hooks into each frame, recording
 * steps, arrow and gold as they occur, because a test looking only at the end would miss them. The
 * normal path runs from step 2 up to the finished step; a fallen miner leads back to step 2, and
 * the skip button jumps to the end. The tests share the saved "seen" key and the inventory, which
 * are set before the level opens and restarted afterwards.
 */
using Engine;
using Engine.UI;
using StatueSiege.Bench;

namespace StatueSiege.Tests.Campaign;

/// <summary>The tutorial on the headless host, through the real HUD and its opening scroll.</summary>
public class TutorialTests : IDisposable
{
    // the item handed out here and the campaign set up stay in this test
    public void Dispose() => Progress.ProgressState.Restart();

    private const string SkipButton = "HUD/SkipTutorial/SkipButton";

    /// <summary>Level1 opened as the map opens it; what the lesson showed is recorded as it plays.</summary>
    private sealed class Lesson
    {
        public readonly CampaignBattle Battle;
        public readonly GameController Gc;
        public readonly TutorialLevel Level;
        public readonly Team Me, Foe;
        public List<AnalyticsEvent> Events => Battle.Events;
        public BattleWorld World => Battle.World;
        /// <summary>The steps in the order they ran, and those during which the arrow showed.</summary>
        public readonly List<int> Steps = new();
        public readonly HashSet<int> Pointed = new();
        /// <summary>The step running when the "seen" key was first found written.</summary>
        public int SeenAtStep = -1;
        /// <summary>
        /// The most gold the enemy held in any frame while its population was above one; zero at
        /// the end means its purse was kept empty throughout.
        /// </summary>
        public int FoeMostGoldWithArmy;

        public Lesson(int seed = 3, bool seenBefore = false, Difficulty difficulty = Difficulty.NORMAL)
        {
            // This callback runs before the level opens, which is when the "seen" key and the item
            // must already be in place.
            Battle = new CampaignBattle(1, seed, difficulty, () =>
            {
                if (seenBefore) Settings.SetInt(TutorialLevel.SeenKey, 1);
                // an item in hand, so the item bar has a reason to show
                ShopData.inventory[nameof(ShopItem.SWORDWRATH_RAGE)] = 1;
            });
            Gc = Battle.Gc;
            Level = Battle.Level<TutorialLevel>();
            Me = Battle.Me;
            Foe = Battle.Foe;
            Battle.EachFrame = () =>
            {
                // Recorded only on a change, so a step that is entered again later appears a
                // second time in the list.
                if (Steps.Count == 0 || Steps[^1] != Level.stepNumber) Steps.Add(Level.stepNumber);
                if (TutorialArrow.instance is { } arrow && arrow.gameObject.activeInHierarchy) Pointed.Add(Level.stepNumber);
                // Latched at the first frame that finds the key written; for a returning player
                // that is the first recorded frame.
                if (SeenAtStep < 0 && Settings.GetInt(TutorialLevel.SeenKey) == 1) SeenAtStep = Level.stepNumber;
                if (Foe.militaryPopulation > 1) FoeMostGoldWithArmy = Math.Max(FoeMostGoldWithArmy, Foe.gold);
            };
        }

        public bool Run(float limit, ScriptedPlayer? player, Func<bool> until) => Battle.Run(limit, player, until);

        public bool ShowsSkip => Battle.Shows(SkipButton);
    }

    [Fact]
    public void A_new_player_is_walked_through_every_step_in_order_to_the_end_of_the_lesson()
    {
        var l = new Lesson();
        Assert.False(l.ShowsSkip, "a first-time player has nothing to skip");
        Assert.DoesNotContain(l.Me.units, u => u is not Statue);
        var player = new ScriptedPlayer(Skill.Middling, l.World.Ui);

        Assert.True(l.Run(600f, player, () => l.Level.stepNumber == TutorialLevel.FinishedStep),
            $"the lesson stopped at step {l.Level.stepNumber}; it ran {string.Join(",", l.Steps)}");

        // step 14 hands over within the physics step that reached it
        Assert.Equal(Enumerable.Range(2, 12).Append(TutorialLevel.FinishedStep), l.Steps.SkipWhile(s => s < 2).Where(s => s != 14));
        // every step that shows the player a control pointed the arrow at it
        foreach (int step in new[] { 2, 3, 4, 5, 6, 7, 11 }) Assert.Contains(step, l.Pointed);
        // The lesson counts as seen from step 10, before it is finished, so a player who leaves
        // after that is offered the skip next time.
        Assert.Equal(10, l.SeenAtStep);
        // The other events are filtered out, and these must come once each and in this order.
        Assert.Equal(new[]
        {
            AnalyticsEvent.TUTORIAL_START, AnalyticsEvent.TUTORIAL_BUILD_MINER, AnalyticsEvent.TUTORIAL_SELECT_MINER,
            AnalyticsEvent.TUTORIAL_MINE_GOLD, AnalyticsEvent.TUTORIAL_DESELECT_MINER, AnalyticsEvent.TUTORIAL_BUILD_SWORDWRATH,
            AnalyticsEvent.TUTORIAL_ATTACK, AnalyticsEvent.TUTORIAL_FINISH,
        }, l.Events.Where(e => e.ToString().StartsWith("TUTORIAL_", StringComparison.Ordinal)));
        // the lesson hands the whole HUD back, tips included; passive income stays off for the level
        Assert.False(l.Level.areTipsDisabled);
        // The first two build buttons are the miner's and the swordwrath's.
        Assert.True(l.Gc.hud!.unitBuildButtons.Take(2).All(b => b.enabled && b.interactable));
        Assert.False(l.Gc.friendlyStatue!.isPassiveIncomeEnabled);
        Assert.Equal(0, l.FoeMostGoldWithArmy);
        // the boosted swing went back with the miner to the player's army
        var miner = Assert.IsType<Miner>(l.Level.miner);
        Assert.Equal(l.Level.savedAmountMinedPerHit, miner.amountMinedPerHit);
    }

    private static string Message(Lesson l) => l.Battle.Message;

    [Fact]
    public void Step_two_takes_every_miner_and_step_six_waits_for_exactly_two_living_swordwraths()
    {
        var l = new Lesson();
        Assert.True(l.Run(2f, null, () => l.Level.stepNumber == 2));
        // Two miners appear in the same frame, where the lesson asks for one, to show that the
        // step deals with both and not just the first it finds.
        var miners = new[] { l.Me.SpawnUnit(Unit.Type.MINER, true), l.Me.SpawnUnit(Unit.Type.MINER, true) };
        l.World.Ui.Step();
        Assert.Equal(3, l.Level.stepNumber);
        foreach (var m in miners)
        {
            Assert.False(((MinerAI)m.ai!).autoMine, "a miner of step two still goes mining by itself");
            // The miners are placed four fifths of the way from the top edge to the bottom: with
            // edges at 0 and 10 that would be 8.
            Assert.Equal(GameController.BATTLEFIELD_TOP + (GameController.BATTLEFIELD_BOTTOM - GameController.BATTLEFIELD_TOP) * 0.8f, m.transform.position.Y, 2);
        }

        var player = new ScriptedPlayer(Skill.Middling, l.World.Ui);
        Assert.True(l.Run(120f, player, () => l.Level.stepNumber == 6));
        Assert.Equal(250, l.Me.gold);
        Assert.Equal(Localization.Get("tutorial_build_swordwrath_1"), Message(l));
        const string sword = "HUD/BuildButtons/Swordwrath";
        l.World.Ui.Click(sword);
        // The message moves on with the first order, a frame after the click and before any
        // swordwrath stands on the field.
        l.World.Ui.Step();
        Assert.Equal(Localization.Get("tutorial_build_swordwrath_2"), Message(l));
        l.World.Ui.Click(sword);
        // both queued: the message counts them, the exit waits for them to stand on the field
        Assert.True(l.Run(30f, null, () => l.Me.CountAliveUnits(Unit.Type.SWORDWRATH) == 1));
        Assert.Equal(6, l.Level.stepNumber);
        Assert.True(l.Run(30f, null, () => l.Me.CountAliveUnits(Unit.Type.SWORDWRATH) == 2));
        // The level needs one more frame to see the second swordwrath and leave the step.
        l.World.Ui.Step();
        Assert.Equal(7, l.Level.stepNumber);
        Assert.False(l.Gc.hud!.unitBuildButtons[0].enabled, "the miner button stays off while the lesson is on swordwraths");
    }

    [Fact]
    public void Three_living_swordwraths_hold_step_six_until_one_falls()
    {
        // The step tests for exactly two, not for at least two: three living swordwraths keep it
        // waiting, and losing one brings the count to 2 and lets it pass.
        var l = new Lesson();
        var player = new ScriptedPlayer(Skill.Middling, l.World.Ui);
        Assert.True(l.Run(120f, player, () => l.Level.stepNumber == 6));
        var three = Enumerable.Range(0, 3).Select(_ => l.Me.SpawnUnit(Unit.Type.SWORDWRATH, true)).ToList();
        // A condition that is never true makes Run play out its whole limit; without a player,
        // nothing but the game itself acts in that time.
        l.Run(1f, null, () => false);
        Assert.Equal(6, l.Level.stepNumber);
        three[0].Kill(false, 1, false);
        l.Run(0.5f, null, () => false);
        Assert.Equal(7, l.Level.stepNumber);
    }

    [Fact]
    public void A_returning_player_may_skip_and_the_battle_then_plays_as_any_other()
    {
        var l = new Lesson(seenBefore: true);
        Assert.True(l.Run(1f, null, () => l.ShowsSkip), "the skip button is not offered to a player who has seen the lesson");
        // The constructor put an item in the inventory, so the bar is hidden by the level and not
        // for want of something to show.
        Assert.False(l.Gc.hud!.inventoryHud!.activeInHierarchy, "the item bar shows in the NORMAL tutorial");
        // Taken before the click, because skipping adds three enemy units at once, just as it
        // brings the player up to two miners and two swordwraths.
        int foeUnits = l.Foe.units.Count;
        l.World.Ui.Click(SkipButton);

        Assert.False(l.ShowsSkip);
        Assert.Equal(TutorialLevel.FinishedStep, l.Level.stepNumber);
        Assert.Equal((2, 2), (l.Me.CountAliveUnits(Unit.Type.MINER), l.Me.CountAliveUnits(Unit.Type.SWORDWRATH)));
        Assert.Equal(foeUnits + 3, l.Foe.units.Count);
        // what the lesson held back comes back with the skip: tips, passive income, every control
        Assert.False(l.Level.areTipsDisabled);
        Assert.True(l.Gc.friendlyStatue!.isPassiveIncomeEnabled && l.Gc.enemyStatue!.isPassiveIncomeEnabled);
        Assert.True(l.Gc.hud.unitBuildButtons.Take(2).All(b => b.enabled && b.interactable));
        Assert.True(l.Gc.hud.attackButton!.interactable && l.Gc.hud.garrisonButton!.interactable);
        // A skip is reported in place of a finish, so the two outcomes stay apart in the events.
        Assert.Contains(AnalyticsEvent.TUTORIAL_SKIP, l.Events);
        Assert.DoesNotContain(AnalyticsEvent.TUTORIAL_FINISH, l.Events);
        Assert.False(l.Gc.hud.inventoryHud.activeInHierarchy, "skipping does not bring the item bar back on NORMAL");
        int gold = l.Me.gold;
        l.Run(6f, null, () => false);
        Assert.True(l.Me.gold > gold, "the statue pays no income after a skip");
    }

    [Fact]
    public void The_skip_button_goes_once_the_first_miner_is_bought_and_the_item_bar_shows_above_normal()
    {
        var l = new Lesson(seenBefore: true, difficulty: Difficulty.HARD);
        Assert.True(l.Run(1f, null, () => l.ShowsSkip));
        // The inventory is the same as in the NORMAL test, so the difficulty alone decides whether
        // the bar shows.
        Assert.True(l.Gc.hud!.inventoryHud!.activeInHierarchy);
        l.World.Ui.Click("HUD/BuildButtons/Miner");
        l.World.Ui.Step();
        Assert.False(l.ShowsSkip, "the skip button outlived the gold for a second miner");
    }

    [Fact]
    public void A_soldier_taken_instead_of_the_miner_is_let_go_and_a_fallen_miner_sends_the_lesson_back_to_hiring()
    {
        var l = new Lesson();
        var player = new ScriptedPlayer(Skill.Middling, l.World.Ui);
        Assert.True(l.Run(60f, player, () => l.Level.stepNumber == 3));
        var soldier = l.Me.SpawnUnit(Unit.Type.SWORDWRATH, true);
        // Selects the soldier directly, as if the player had picked the wrong unit. No scripted
        // player runs in the next half second, so it is the lesson that clears the selection.
        UserInterface.UnitSelected = soldier;
        l.Run(0.5f, null, () => false);
        Assert.Equal(3, l.Level.stepNumber);
        Assert.Null(UserInterface.UnitSelected);

        Assert.True(l.Run(60f, player, () => l.Level.stepNumber == 4));
        var miner = Assert.IsType<Miner>(l.Level.miner);
        // The miner's usual yield is kept here while the lesson boosts the one it mines with; it
        // has to be given back however the step ends, even when the miner dies.
        int swing = l.Level.savedAmountMinedPerHit;
        Assert.NotEqual(swing, miner.amountMinedPerHit);
        // With the purse emptied, the return to step 2 has to supply the price of a new miner, or
        // the lesson could not go on.
        l.Me.gold = 0;
        miner.Kill(false, 1, false);
        l.Run(0.5f, null, () => false);
        Assert.Equal(swing, miner.amountMinedPerHit);
        Assert.Equal(2, l.Level.stepNumber);
        Assert.True(l.Me.gold >= Unit.GetUnitData(Unit.Type.MINER)!.GetCost(true), "the player cannot hire the miner the lesson asks for");
    }
}
