/*
 * Drives unit selection and control in a full battle scene, from pointer and keys down to the
 * resulting unit, camera and marker state. ControlFixture builds the scene, places units for the
 * player and turns world points into pointer pixels. A typical test places units, steps a frame,
 * clicks, and reads the static UserInterface.UnitSelected, which several tests also set to null to
 * drop control before the next click. Clicks close together count as a double click, so tests
 * leave 60 frames between those meant to be single.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege.Tests;

/// <summary>The battle scene with the game's own unit templates, started at once, and a pointer in world units.</summary>
internal sealed class ControlFixture
{
    public readonly BattleSceneFixture F;

    /// <param name="effects">with the battle's pooled effects</param>
    public ControlFixture(bool effects = false)
    {
        // The flag is static, so it is cleared before the scene is built and a test starts as an
        // ordinary run whatever ran before it.
        GameSetup.DeveloperMode = false;
        F = new BattleSceneFixture(CampaignData.TOURNAMENT_SAVE_SLOT, registerMore: () =>
        {
            UnitTemplates.Register();
            // Needed by tests that look for the selection ring; the others do without the effect
            // templates.
            if (effects) EffectTemplates.Register();
        });
    }

    public Team Player => F.Gc.friendlyTeam!;
    public UIDriver Ui => F.Ui;

    /// <summary>
    /// Spawns through the team, then moves the unit to the spot with its Z equal to its Y. The
    /// rigidbody, where there is one, is given the same position so that physics and transform
    /// agree on where the unit stands.
    /// </summary>
    public Unit Place(Unit.Type type, float x, float y = -3.5f)
    {
        var u = Player.SpawnUnit(type, true);
        u.SetPosition(new Vector3(x, y, y));
        if (u.rigidbody2d != null) u.rigidbody2d.position = new Vector2(x, y);
        return u;
    }

    /// <summary>A pointer position (pixels, y up) over a world point.</summary>
    public static Vector2 Screen(float x, float y)
    {
        // WorldToScreenPoint counts Y down from the top while the pointer counts it up from the
        // bottom, hence the subtraction: in a view 720 pixels high, 500 becomes 220. It reads the
        // main camera as it is now, so a result goes stale once the camera moves.
        var cam = Camera.main!;
        var s = cam.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(s.X, cam.pixelHeight - s.Y);
    }

    /// <summary>A point on the field in the middle of the view, clear of the HUD.</summary>
    public static Vector2 FieldCentre() => new(Camera.main!.transform.position.X, -3.5f);

    public void ClickWorld(Vector2 p) => Ui.Click(Screen(p.X, p.Y));
}

public class UnitControlTests
{
    [Fact]
    public void Taking_a_unit_spreads_a_ring_that_rides_with_it_and_ends_by_itself()
    {
        var c = new ControlFixture(effects: true);
        var at = ControlFixture.FieldCentre();
        var u = c.Place(Unit.Type.SWORDWRATH, at.X, at.Y);
        c.Ui.Step();
        c.ClickWorld(at);
        var marker = u.GetComponentInChildren<UnitSelectMarker>();
        Assert.NotNull(marker);
        Assert.True(marker.IsPlaying);
        // Being a child of the unit is what makes the ring ride along with it.
        Assert.Same(u.transform, marker.transform.Parent);
        c.Ui.Step();
        float before = marker.ring!.transform.localScale.X;
        c.Ui.Step(10);
        Assert.True(marker.ring.transform.localScale.X > before);
        Assert.Equal(u.transform.position.X, marker.transform.position.X, 3);

        // Eleven frames of the ring have already run, so a whole lifetime more takes it past its
        // end.
        c.F.Host.RunFor(UnitSelectMarker.Lifetime);
        Assert.False(marker.gameObject.ActiveSelf);

        // a unit put away mid-ring comes back without it
        UserInterface.UnitSelected = null;
        c.Ui.Step(30);
        // Control was dropped by hand, so this click takes the unit afresh and restarts the same
        // marker object.
        c.ClickWorld(at);
        Assert.True(marker.IsPlaying);
        // Switching the unit off also hides its child marker. Without an end to the ring at that
        // point, it would show again as soon as the unit returns.
        u.gameObject.SetActive(false);
        u.gameObject.SetActive(true);
        c.Ui.Step(2);
        Assert.False(marker.gameObject.ActiveSelf);
    }

    [Fact]
    public void The_leader_star_stands_over_the_health_bar_of_a_giant_as_of_a_swordwrath_and_goes_with_the_leader()
    {
        var c = new ControlFixture();
        var at = ControlFixture.FieldCentre();
        var star = c.F.Gc.playerStar!;
        // Two types are tried because the star's height is taken from the unit's own health bar: a
        // bar at Y 1.2 puts the star at 1.7.
        foreach (var type in new[] { Unit.Type.GIANT, Unit.Type.SWORDWRATH })
        {
            var u = c.Place(type, at.X, at.Y);
            c.Ui.Step();
            // Selecting directly, without a click, shows that the star follows UnitSelected
            // itself.
            UserInterface.UnitSelected = u;
            c.Ui.Step(3);
            Assert.True(star.activeInHierarchy);
            var bar = u.healthBar!.transform.position;
            Assert.Equal(bar.X, star.transform.position.X, 2);
            Assert.Equal(bar.Y + 0.5f, star.transform.position.Y, 2);
            UserInterface.UnitSelected = null;
            c.Ui.Step();
            Assert.False(star.activeInHierarchy);
            // Clears the spot, as the next type is placed at the same point.
            u.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The unit stands at the same height as the click, so the offset is the whole distance, just
    /// inside and just outside the reach of two. The selection and the team's controlled unit must
    /// agree in both cases.
    /// </summary>
    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.05f, false)]
    public void A_click_selects_a_friendly_unit_only_within_two_units(float away, bool selects)
    {
        var c = new ControlFixture();
        var at = ControlFixture.FieldCentre();
        var u = c.Place(Unit.Type.SWORDWRATH, at.X + away, at.Y);
        c.Ui.Step();
        c.ClickWorld(at);
        Assert.Equal(selects ? u : null, UserInterface.UnitSelected);
        Assert.Equal(selects ? u : null, c.Player.controlledUnit);
    }

    [Fact]
    public void The_nearest_unit_decides_and_a_nearer_unselectable_one_blocks_selection()
    {
        var c = new ControlFixture();
        var at = ControlFixture.FieldCentre();
        var near = c.Place(Unit.Type.SWORDWRATH, at.X + 0.5f, at.Y);
        c.Place(Unit.Type.SWORDWRATH, at.X + 1.5f, at.Y);
        c.Ui.Step();
        c.ClickWorld(at);
        Assert.Same(near, UserInterface.UnitSelected);

        // A click takes nothing while a unit is controlled, so control has to be dropped or the
        // second click would prove nothing.
        UserInterface.UnitSelected = null;
        near.isSelectable = false;
        c.Ui.Step();
        c.ClickWorld(at);
        // The other unit is 1.5 away and within reach, yet it is not taken in place of the nearer
        // one: the nearest is found first and only then asked whether it can be selected.
        Assert.Null(UserInterface.UnitSelected);
    }

    [Fact]
    public void A_click_on_a_hud_button_never_selects_the_unit_under_it()
    {
        var c = new ControlFixture();
        var at = ControlFixture.FieldCentre();
        c.Place(Unit.Type.SWORDWRATH, at.X, at.Y);
        var button = UIBuilder.Button("TestButton", c.F.Hud.gameObject, "X", Color.White);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var pointer = ControlFixture.Screen(at.X, at.Y);
        var canvas = c.F.Hud.GetComponent<Canvas>()!;
        // place the button's centre under the unit, in the canvas's own units
        float k = canvas.referenceResolution.Y / UISystem.ScreenHeight;
        // The pointer is in pixels and the anchor offset in canvas units, so it is scaled by
        // reference height over screen height. With a reference of 1080 on a 720 pixel screen, k
        // is 1.5 and (640, 360) becomes (960, 540).
        button.rectTransform.Anchor(Vector2.Zero, pointer * k, new Vector2(200f, 200f));
        c.Ui.Step();
        Assert.True(EventSystem.IsPointerOverUI(pointer));

        c.Ui.Click(pointer);
        // The count shows that the click reached the button; a click lost altogether would also
        // leave no unit selected.
        Assert.Equal(1, clicks);
        Assert.Null(UserInterface.UnitSelected);
    }

    [Fact]
    public void A_fast_drag_over_a_unit_scrolls_instead_of_selecting()
    {
        var c = new ControlFixture();
        var at = ControlFixture.FieldCentre();
        c.Place(Unit.Type.SWORDWRATH, at.X, at.Y);
        c.Ui.Step();
        var end = ControlFixture.Screen(at.X, at.Y);
        // Starts 300 pixels left of the unit and ends right on it, where a plain click would have
        // selected it.
        c.Ui.Drag(end - new Vector2(300f, 0f), new Vector2(300f, 0f));
        Assert.Null(UserInterface.UnitSelected);
    }

    [Fact]
    public void A_single_click_keeps_control_and_a_dead_unit_is_released()
    {
        var c = new ControlFixture();
        var at = ControlFixture.FieldCentre();
        var first = c.Place(Unit.Type.SWORDWRATH, at.X, at.Y);
        c.Ui.Step();
        c.ClickWorld(at);
        Assert.Same(first, UserInterface.UnitSelected);

        // one click, well after the selecting one, keeps control
        c.Ui.Step(60);
        // Five units to the left is beyond the reach of two, so this is a click on bare ground.
        c.ClickWorld(new Vector2(at.X - 5f, at.Y));
        Assert.Same(first, UserInterface.UnitSelected);

        first.Kill(false, 1, false);
        c.Ui.Step();
        Assert.Null(UserInterface.UnitSelected);
    }

    /// <summary>
    /// An offset of 1.2 lands on the second unit and -5 on ground out of reach of both. Gaps of 1
    /// and 30 frames must both count as a double click.
    /// </summary>
    [Theory]
    // on the controlled unit itself, on another unit, on bare ground; quick and slow
    [InlineData(0f, 1)]
    [InlineData(0f, 30)]
    [InlineData(1.2f, 1)]
    [InlineData(1.2f, 30)]
    [InlineData(-5f, 1)]
    [InlineData(-5f, 30)]
    public void A_double_click_releases_the_controlled_unit_and_takes_none(float offset, int framesBetween)
    {
        var c = new ControlFixture();
        var at = ControlFixture.FieldCentre();
        var first = c.Place(Unit.Type.SWORDWRATH, at.X, at.Y);
        c.Place(Unit.Type.SWORDWRATH, at.X + 1.2f, at.Y);
        c.Ui.Step();
        c.ClickWorld(at);
        Assert.Same(first, UserInterface.UnitSelected);
        // Without this wait the click that took the unit could pair with the first of the next
        // two.
        c.Ui.Step(60);

        // Measured from where the unit stands now, as it may have moved during the wait.
        var where = new Vector2(first.transform.position.X + offset, first.transform.position.Y);
        c.ClickWorld(where);
        c.Ui.Step(framesBetween);
        c.ClickWorld(where);
        // Extra frames would reveal a second click that released one unit and then took the one
        // beneath it.
        c.Ui.Step(3);
        Assert.Null(UserInterface.UnitSelected);
        Assert.Null(c.Player.controlledUnit);

        // a single click later takes a unit again
        c.Ui.Step(60);
        c.ClickWorld(At(first));
        Assert.Same(first, UserInterface.UnitSelected);
    }

    [Fact]
    public void The_hover_ring_marks_the_unit_a_click_takes_and_hides_when_no_click_would()
    {
        var c = new ControlFixture();
        var at = ControlFixture.FieldCentre();
        var left = c.Place(Unit.Type.SWORDWRATH, at.X - 0.6f, at.Y);
        var right = c.Place(Unit.Type.SPEARTON, at.X + 0.6f, at.Y + 0.3f);
        var hover = UserInterface.instance!.Hover!;
        SceneObject Ring() => hover.Marker;

        // The first pointer is 0.3 from the left unit and about 0.95 from the right; the second is
        // about 0.14 from the right and 1.12 from the left. Both units are in reach each time, so
        // the nearest must win.
        foreach (var (pointer, expected) in new[] { (at + new Vector2(-0.3f, 0f), left), (at + new Vector2(0.5f, 0.2f), right) })
        {
            c.Ui.MoveTo(ControlFixture.Screen(pointer.X, pointer.Y));
            c.Ui.Step();
            Assert.True(Ring().ActiveSelf, $"no ring with the pointer at {pointer}");
            Assert.Same(expected, hover.Target);
            Assert.Equal(expected.transform.position.X, Ring().transform.position.X, 3);
            c.ClickWorld(pointer);
            Assert.Same(expected, UserInterface.UnitSelected);
            // while a unit is controlled a click takes nothing, so nothing is marked
            c.Ui.Step();
            Assert.False(Ring().ActiveSelf);
            // Frees the pointer for the next round, since no ring is shown while a unit is
            // controlled.
            UserInterface.UnitSelected = null;
        }

        // out of reach, over a unit that cannot be taken, and while paused: no ring
        c.Ui.MoveTo(ControlFixture.Screen(at.X + 6f, at.Y));
        Assert.False(Ring().ActiveSelf);
        right.isSelectable = false;
        c.Ui.MoveTo(ControlFixture.Screen(at.X + 0.6f, at.Y + 0.3f));
        // The left unit is about 1.24 away and could be taken, but the nearer unselectable one
        // blocks the ring just as it blocks a click.
        Assert.False(Ring().ActiveSelf);
        c.Ui.MoveTo(ControlFixture.Screen(at.X - 0.6f, at.Y));
        Assert.True(Ring().ActiveSelf);
        Clock.TimeScale = 0f;
        c.Ui.Step();
        Assert.False(Ring().ActiveSelf);
        Clock.TimeScale = 1f;

        // a unit under a HUD control: a click there presses the control, so the unit is not marked
        var onLeft = ControlFixture.Screen(at.X - 0.6f, at.Y);
        // A clear image is invisible but still catches the pointer, and stretched over the HUD it
        // covers both units.
        var cover = UIBuilder.Image("Cover", UIBuilder.Find("HUD")!, Color.Clear);
        cover.rectTransform.Stretch();
        c.Ui.MoveTo(onLeft);
        // The unit is still found at this point, so it is the control on top, not the distance,
        // that hides the ring.
        Assert.Same(left, UserInterface.UnitAt(onLeft));
        Assert.False(Ring().ActiveSelf);
        cover.gameObject.SetActive(false);
        c.Ui.Step();
        Assert.True(Ring().ActiveSelf);
    }

    private static Vector2 At(Unit u) => new(u.transform.position.X, u.transform.position.Y);

    [Fact]
    public void Keys_run_the_controlled_unit_and_the_camera_follows_it()
    {
        var c = new ControlFixture();
        var at = ControlFixture.FieldCentre();
        var u = c.Place(Unit.Type.SWORDWRATH, at.X, at.Y);
        c.Place(Unit.Type.SWORDWRATH, at.X, at.Y - 1f);
        c.Ui.Step();
        c.ClickWorld(at);
        Assert.Same(u, UserInterface.UnitSelected);
        c.Ui.Step();
        Assert.True(UnitControlPanels.instance!.swordwrathControls!.gameObject.activeInHierarchy);

        float x0 = u.transform.position.X;
        c.Ui.HoldKey(Key.D);
        c.Ui.Step(60);
        c.Ui.ReleaseKey(Key.D);
        float x1 = u.transform.position.X;
        Assert.True(x1 > x0 + 1f, $"ran right from {x0} to {x1}");
        Assert.Equal(1f, u.directionFacing);

        // A wins over D; the camera closes on the unit within its bounds
        c.Ui.HoldKey(Key.A);
        c.Ui.HoldKey(Key.D);
        c.Ui.Step(90);
        c.Ui.ReleaseKey(Key.A);
        c.Ui.ReleaseKey(Key.D);
        // With no key held, the camera has time to catch up before its position is compared.
        c.Ui.Step(120);
        Assert.True(u.transform.position.X < x1 - 1f);
        Assert.Equal(-1f, u.directionFacing);
        var gc = c.F.Gc;
        // The camera stops at its bounds even if the unit goes further: a unit at -12 with a lower
        // bound of -10 leaves it at -10.
        float expected = Math.Clamp(u.transform.position.X, gc.cameraBoundsMinX, gc.cameraBoundsMaxX);
        Assert.Equal(expected, Camera.main!.transform.position.X, 1);

        // arrow keys leave the camera alone while a unit is controlled
        c.Ui.HoldKey(Key.Right);
        c.Ui.Step(30);
        c.Ui.ReleaseKey(Key.Right);
        Assert.Equal(expected, Camera.main!.transform.position.X, 1);
    }

    [Fact]
    public void Developer_keys_act_only_in_a_developer_run_and_once_per_press()
    {
        var c = new ControlFixture();
        int gold = c.Player.gold;
        c.Ui.PressKey(Key.G);
        // D also runs a controlled unit to the right; outside a developer run it must not decide
        // the match.
        c.Ui.PressKey(Key.D);
        Assert.Equal(gold, c.Player.gold);
        Assert.Null(c.F.Gc.winningTeam);

        GameSetup.DeveloperMode = true;
        try
        {
            c.Ui.HoldKey(Key.G);
            c.Ui.Step(10);
            c.Ui.ReleaseKey(Key.G);
            c.Ui.Step();
            // Ten frames of holding the key add 500 once, and the separate press below adds the
            // next 500.
            Assert.Equal(gold + 500, c.Player.gold);
            c.Ui.PressKey(Key.G);
            Assert.Equal(gold + 1000, c.Player.gold);
        }
        finally { GameSetup.DeveloperMode = false; }
    }

    /// <summary>
    /// Recomputes each dot from start + velocity * t + half gravity * t squared and compares it
    /// with the panel.
    /// </summary>
    [Fact]
    public void The_flight_dots_follow_the_launch_formula()
    {
        var c = new ControlFixture();
        var panel = UnitControlPanels.instance!.archerControls!;
        Assert.Equal(10, panel.predictionPoints.Length);
        var start = new Vector3(1f, -3f, 0f);
        var dir = ArcherControls.FlightDirection(30f, -1f);
        // A facing of -1 turns both parts of the direction round, so 30 degrees gives about
        // (-0.866, -0.5).
        Assert.Equal(-MathF.Cos(MathF.PI / 6f), dir.X, 4);
        Assert.Equal(-0.5f, dir.Y, 4);

        // The direction is passed three times too long on purpose of the check: the expected path
        // uses its unit length, so only the draw of 0.5 may set the speed, 0.5 * 15 = 7.5.
        panel.ShowTrajectory(start, dir * 3f, 0.5f);
        var g = Physics.gravity;
        for (int i = 0; i < 10; i++)
        {
            // Dots are a tenth of a second apart, from 0 to 0.9, so the first sits on the start.
            // The third, at 0.2, has X = 1 - 0.866 * 7.5 * 0.2, about -0.3.
            float t = i / 10f;
            var want = new Vector2(start.X, start.Y) + dir * 0.5f * 15f * t + 0.5f * g * t * t;
            var got = panel.predictionPoints[i].transform.position;
            Assert.Equal(want.X, got.X, 3);
            Assert.Equal(want.Y, got.Y, 3);
        }
        Assert.True(panel.predictionPointsParent!.gameObject.ActiveSelf);
    }
}
