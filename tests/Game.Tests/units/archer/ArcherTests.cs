/*
 * Checks the archer's aim, its arrow and its bow. The aim tests compare the elevation with the
 * projectile formula. The arrow tests place an arrow by hand and call OnHit directly, or let it
 * fall to its lane and return to its pool. The bow tests drive attack, draw and release, then
 * count active arrows after the host has run on.
 */
using System.Numerics;
using Engine;

namespace StatueSiege.Tests.Units;

public class ArcherTests
{
    public static TheoryData<float> ReachableDistances => new() { 0f, 1f, 5f, 12f, 20f, 22.9f };

    /// <summary>
    /// Two elevations reach the same distance, adding up to 90 degrees; half the arcsine gives the
    /// one of at most 45. At x = 0 it is 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReachableDistances))]
    public void BallisticElevation_is_the_low_closed_form_solution(float x)
    {
        const float v = 15f;
        // Gravity points down, so its sign is turned. A reach of v²/g = 225/g that includes 22.9
        // but not 23.5 needs g between about 9.57 and 9.83.
        float g = -Physics.gravity.Y;
        var (angle, ok) = ArcherAI.BallisticElevation(x, v);
        double expected = 0.5 * Math.Asin(g * x / (v * v)) * 180.0 / Math.PI;
        Assert.True(ok);
        // The returned angle is negative for an upward shot, hence the minus; it must agree to two
        // decimals of a degree.
        Assert.Equal(expected, -angle, 2);
    }

    /// <summary>
    /// Past the reach the arcsine would have no solution, so the flag is false and the angle is a
    /// plain 0, not NaN.
    /// </summary>
    [Theory]
    [InlineData(23.5f)]
    [InlineData(60f)]
    public void BallisticElevation_beyond_reach_is_not_ok(float x)
    {
        var (angle, ok) = ArcherAI.BallisticElevation(x, 15f);
        Assert.False(ok);
        Assert.Equal(0f, angle);
    }

    // ---- the arrow's hit rules ----

    public static TheoryData<string, float, bool, bool> HitCases => new()
    {
        // situation, height above the unit's feet where the arrow touches, hit, head shot
        { "in lane, body", 0.5f, true, false },
        { "in lane, head", 1.5f, true, true },
        { "own side", 0.5f, false, false },
        { "dead", 0.5f, false, false },
        { "behind its wall", 0.5f, false, false },
        { "0.6 off the lane", 0.5f, false, false },
        { "0.6 off the lane, the shooter's target", 0.5f, true, false },
        { "barricade 2 off the lane", 0.5f, true, false },
        { "statue, head height", 1.5f, true, false },
    };

    /// <summary>
    /// The situation text steers the setup through the comparisons below, so rewording a row can
    /// silently change what it tests. "0.6 off the lane, the shooter's target" matches both "0.6"
    /// and "target": the unit is moved aside and also becomes the shooter's target, which turns the
    /// miss into a hit.
    /// </summary>
    [Theory]
    [MemberData(nameof(HitCases))]
    public void Arrow_hits_by_lane_and_head_height(string situation, float height, bool hit, bool headShot)
    {
        var w = new ProjectileFixture();
        var shooter = w.Spawn<Archer>(w.Player, Unit.Type.ARCHER, 0f);
        float lane = -3.5f;
        Team side = situation == "own side" ? w.Player : w.Enemy;
        float y = lane;
        if (situation.Contains("0.6")) y = lane + 0.6f;
        if (situation.Contains("barricade")) y = lane + 2f;
        float x = situation == "behind its wall" ? 29.5f : 5f;
        var target = w.Spawn<Unit>(side, Unit.Type.SWORDWRATH, x, y);
        // With 500 health no blow here kills, so the loss can be read in full.
        target.maxHealth = target.health = 500f;
        target.directionFacing = -1f;
        // The type is changed only after spawning; the unit keeps its swordwrath body and hit box,
        // so the result depends on the type alone.
        if (situation.Contains("barricade")) target.type = Unit.Type.BARRICADE;
        if (situation.Contains("statue")) target.type = Unit.Type.STATUE;
        if (situation == "dead") target.health = 0f;
        if (situation.Contains("target")) shooter.ai!.target = target;

        var arrow = w.LooseArrow(w.Player, lane, shooter);
        // Height is measured from the unit's own feet, not from the lane: the barricade at y =
        // -1.5 is touched at -1.0, although the arrow's lane is -3.5.
        arrow.transform.position = new Vector3(x, y + height, 0f);
        var box = target.transform.Find("HitBox")!.gameObject.GetComponent<Collider>();
        // Read after the dead case has set health to 0, so there the loss is 0 - 0.
        float before = target.health;
        arrow.OnHit(box);

        Assert.Equal(hit, arrow.hasLanded);
        // A plain hit costs 10 and a head hit adds the shooter's bonus. The statue row touches at
        // 1.5, the same height as the head shot, yet expects just 10.
        float expected = !hit || situation == "dead" ? 0f : headShot ? 10f + shooter.headShotBonusDamage : 10f;
        Assert.Equal(expected, before - target.health, 3);
        // An arrow that hits sticks to the unit by becoming a child of its transform.
        if (hit) Assert.Same(target.transform, arrow.transform.Parent);
    }

    /// <summary>
    /// The flag cuts 10 to 3 against a statue and leaves other units at the full 10. The touch is 1
    /// above the lane and earns no head bonus.
    /// </summary>
    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 10f)]
    public void An_arrow_that_spares_statues_strikes_other_units_in_full(bool statue, float lost)
    {
        var w = new ProjectileFixture();
        var target = w.Spawn<Unit>(w.Enemy, Unit.Type.SWORDWRATH, 5f);
        target.maxHealth = target.health = 500f;
        target.directionFacing = -1f;
        if (statue) target.type = Unit.Type.STATUE;
        var arrow = w.LooseArrow(w.Player, -3.5f);
        arrow.hasReducedDamageToStatue = true;
        arrow.transform.position = new Vector3(5f, -2.5f, 0f);

        arrow.OnHit(target.transform.Find("HitBox")!.gameObject.GetComponent<Collider>());

        Assert.Equal(lost, 500f - target.health, 3);
    }

    /// <summary>
    /// The arrow starts 1 above its lane and must land within 2 seconds. After another 6.2 seconds
    /// it must be inactive and without a parent, ready for use again.
    /// </summary>
    [Fact]
    public void Arrow_lands_on_its_lane_line_and_goes_back_to_its_pool()
    {
        var w = new ProjectileFixture();
        var arrow = w.LooseArrow(w.Player, -3.5f);
        arrow.transform.position = new Vector3(0f, -2.5f, 0f);
        Assert.True(w.Host.RunUntil(() => arrow.hasLanded, 2f));
        Assert.True(arrow.transform.position.Y < -3.45f);
        w.Host.RunFor(6.2f);
        Assert.False(arrow.gameObject.activeInHierarchy);
        Assert.Null(arrow.transform.Parent);
    }

    // ---- the bow ----

    [Theory]
    [InlineData(0.2f, 0)]
    [InlineData(0.3f, 1)]
    [InlineData(1f, 1)]
    public void Release_fires_one_arrow_on_Hit_only_from_a_draw_of_at_least_0_3(float draw, int arrows)
    {
        var w = new ProjectileFixture();
        var archer = w.Spawn<Archer>(w.Player, Unit.Type.ARCHER, 0f);
        w.Host.StepFrames(2);
        archer.Attack();
        archer.drawAmount = draw;
        archer.ReleaseAttack();
        Assert.Equal(0, ProjectileFixture.ActiveArrows());
        archer.ReleaseAttack();
        w.Host.RunFor(0.4f);
        Assert.Equal(arrows, ProjectileFixture.ActiveArrows());
    }

    /// <summary>
    /// Once released, the shot is owed: lowering, drawing and attacking again before the arrow
    /// leaves must neither cancel nor double it.
    /// </summary>
    [Fact]
    public void Lowering_or_replaying_the_bow_between_release_and_Hit_keeps_the_arrow()
    {
        var w = new ProjectileFixture();
        var archer = w.Spawn<Archer>(w.Player, Unit.Type.ARCHER, 0f);
        w.Host.StepFrames(2);
        archer.Attack();
        archer.drawAmount = 1f;
        archer.ReleaseAttack();
        w.Host.StepFrames(1);
        archer.UnDrawBow();
        archer.DrawBow(1f);
        archer.Attack();
        w.Host.RunFor(0.4f);
        Assert.Equal(1, ProjectileFixture.ActiveArrows());
        Assert.True(archer.arrowFired);
    }

    /// <summary>
    /// Level 2 of the upgrade lifts 10 to 16 for the player's side, while the enemy's archer stays
    /// at 10 although the same level is stored. Direct control adds 6 more, giving 22.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10)]
    [InlineData(true, false, 16)]
    [InlineData(true, true, 22)]
    public void Arrow_damage_floors_the_upgrade_and_adds_the_controlled_bonus(bool playerSide, bool controlled, int damage)
    {
        var w = new ProjectileFixture();
        CampaignData.GetUpgradeLevel(CampaignData.U_RIVERUVE_ARROW);
        CampaignData.upgrades[CampaignData.U_RIVERUVE_ARROW] = 2;
        CampaignData.Save();
        var archer = w.Spawn<Archer>(playerSide ? w.Player : w.Enemy, Unit.Type.ARCHER, 0f);
        archer.attackDamage = 10f;
        if (controlled) UserInterface.UnitSelected = archer;
        // The selection is static, so it is cleared even when the assertion fails; otherwise a
        // later test would start with a controlled unit.
        try { Assert.Equal(damage, archer.GetArrowDamage()); }
        finally { UserInterface.UnitSelected = null; }
    }
}
