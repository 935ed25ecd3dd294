/*
 * Tests the endless HUD on a two-sided battle without going through the menus. The nested Hud
 * builds the canvas over a NightFixture, places undead on either side of the enemy wall and runs
 * the host's time forward. A check about once a second turns a unit past the wall into an alert
 * and a discovery stored in EndlessDeadsData; clicking the alert opens the page, which stops the
 * clock. The last test builds the survivor counters on a canvas of their own and recounts them
 * directly.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using D = StatueSiege.EndlessDeadsData;
using T = StatueSiege.Unit.Type;

namespace StatueSiege.Tests.Modes;

/// <summary>The endless HUD on two sides of a night: the alerts for new kinds, the page they open and the survivor counters.</summary>
public class EndlessHudTests
{
    private const string Alerts = "HUD/EndlessDeadAlerts/";

    private sealed class Hud
    {
        public readonly NightFixture Night = new(sides: true);
        public readonly UIDriver Ui;
        public readonly float Wall;

        /// <summary>
        /// The texts are loaded and the HUD is built before the driver steps two frames, so a test
        /// begins with a HUD that has already run. Wall is the x that the undead must pass, from
        /// higher to lower.
        /// </summary>
        public Hud()
        {
            Localization.LoadAll();
            var root = BattleUi.Canvas("HUD", order: 10);
            EndlessHud.Build(root);
            Ui = new UIDriver(Night.Battle!.Host);
            Wall = Night.Battle.Enemy.wall.transform.position.X;
            Ui.Step(2);
        }

        /// <summary>
        /// Moves the unit after spawning it, which overrides the place the spawn gave it. An x
        /// above Wall is still behind the wall; one below has passed it.
        /// </summary>
        public Unit Dead(T type, float x)
        {
            var u = Night.Battle!.Enemy.SpawnUnit(type, true);
            u.SetPosition(new Vector3(x, -3.5f, 0f));
            return u;
        }

        /// <summary>
        /// Slots count from 1. An alert is taken as showing while its object can be found, so this
        /// tests presence, not an active flag.
        /// </summary>
        public bool Showing(int slot) => UIBuilder.Find(Alerts + "Alert" + slot) != null;

        public void Seconds(float s) => Night.Battle!.Host.RunFor(s);
    }

    [Fact]
    public void A_kind_is_alerted_within_a_second_of_passing_the_wall_and_only_once_a_run()
    {
        var h = new Hud();
        var z = h.Dead(T.ZOMBIE, h.Wall + 3f);
        // Long enough for two checks, so the missing alert is due to the unit's position and not
        // to a check that has yet to come.
        h.Seconds(2.5f);
        Assert.False(h.Showing(1));
        z.SetPosition(new Vector3(h.Wall - 1f, -3.5f, 0f));
        // One check interval with a small margin; the alert must not need a second one.
        h.Seconds(1.05f);
        Assert.True(h.Showing(1));
        Assert.True(D.IsDiscovered(T.ZOMBIE));

        h.Ui.Click(Alerts + "Alert1");
        Assert.False(h.Showing(1));
        // A second zombie past the wall raises nothing, because the kind is already marked as
        // discovered.
        h.Dead(T.ZOMBIE, h.Wall - 2f);
        h.Seconds(2.5f);
        Assert.False(h.Showing(1));
    }

    [Fact]
    public void New_kinds_come_one_a_second_in_their_order_and_wait_while_every_alert_shows()
    {
        var h = new Hud();
        // listed out of order: the check follows its own list, not the field's
        foreach (var t in new[] { T.ZOMBIE_KAI, T.ZOMBIE_THROWER, T.ZOMBIE_RUNNER, T.ZOMBIE }) h.Dead(t, h.Wall - 2f);
        // Time is measured in checks: 1.05 s allows one discovery, the next 2 s two more. The 2 s
        // after that add none, as all three slots are taken.
        h.Seconds(1.05f);
        Assert.Equal([T.ZOMBIE], Discovered());
        h.Seconds(2f);
        Assert.Equal([T.ZOMBIE, T.ZOMBIE_THROWER, T.ZOMBIE_RUNNER], Discovered());
        h.Seconds(2f);
        // three alerts show, so the reaper waits until one is clicked away
        Assert.DoesNotContain(T.ZOMBIE_KAI, Discovered());
        h.Ui.Click(Alerts + "Alert2");
        Assert.True(EndlessDeadsNewUnitMenu.IsShowing);
        // Opening the page set the time scale to 0, so it is closed before more battle time is
        // run.
        EndlessDeadsNewUnitMenu.instance!.Hide();
        h.Seconds(1.05f);
        Assert.Contains(T.ZOMBIE_KAI, Discovered());
    }

    /// <summary>
    /// Filters the manager's own list, so the result has that list's order whatever order the kinds
    /// were found in. The order of discovery shows only in the staged checks.
    /// </summary>
    private static T[] Discovered() => EndlessDeadAlertManager.unitsToCheckFor.Where(D.IsDiscovered).ToArray();

    [Fact]
    public void The_page_of_a_new_kind_pauses_the_battle_and_closing_it_leaves_a_pause_held_elsewhere()
    {
        var h = new Hud();
        h.Dead(T.ZOMBIE_RISER, h.Wall - 2f);
        h.Seconds(1.05f);
        h.Ui.Click(Alerts + "Alert1");
        var page = EndlessDeadsNewUnitMenu.instance!;
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Equal(Localization.Get("undead_riser_title"), page.title!.text);
        // The equality above would also hold if the lookup handed back the key itself; this rules
        // out a missing text.
        Assert.NotEqual("undead_riser_title", page.title.text);
        Assert.NotNull(page.preview!.sprite);
        h.Ui.PressKey(Key.Escape);
        Assert.False(EndlessDeadsNewUnitMenu.IsShowing);
        Assert.Equal(1f, Clock.TimeScale);

        // the match is decided while the page is open: the battle stays stopped
        page.Show(T.ZOMBIE_RISER);
        h.Night.Gc!.isGameOver = true;
        page.Hide();
        Assert.Equal(0f, Clock.TimeScale);
        // a kind without a page opens nothing
        page.Show(T.ZOMBIE_STONE_GIANT);
        Assert.False(EndlessDeadsNewUnitMenu.IsShowing);
    }

    [Fact]
    public void A_survivor_counter_counts_its_kind_with_the_kinds_folded_into_it_and_hides_at_none()
    {
        var h = new Hud();
        var army = h.Night.Battle!.Player;
        army.SpawnUnit(T.SPEARTON, true);
        army.SpawnUnit(T.SPEARTON_DEDIVAD, true);
        // A miner without health does not count as a survivor, so its counter stays hidden and
        // only one remains visible.
        army.SpawnUnit(T.MINER, true).health = 0f;
        var section = UIBuilder.Node("Section", BattleUi.Canvas("Scroll", order: 11));
        var scroll = section.AddComponent<StartOfGameScroll>();
        EndlessHud.ScrollSurvivors(section, scroll);
        var display = scroll.endlessDeadSurvivorsDisplay!;
        // Called by hand, as the test steps no frame after building the display.
        display.Recount();
        // Leaves out inactive counters, since a kind with no survivors keeps its object but hides
        // it.
        var shown = display.gameObject.GetComponentsInChildren<EndlessDeadSurvivingUnit>(includeInactive: false).ToList();
        var spearton = Assert.Single(shown);
        Assert.Equal("SPEARTON", spearton.gameObject.name);
        // One SPEARTON plus one SPEARTON_DEDIVAD, which shares the same counter, makes two.
        Assert.Equal("x2", spearton.text!.text);
        Assert.False(display.noneLeft!.ActiveSelf);
    }
}
