/*
 * Covers what the match controller adds to a level: gold mines, barricades, the offer of extra
 * units and the shop. Each test sets up a MinersFixture with a gold distribution, calls one of the
 * controller's methods and checks the lists, scene objects or clock it changed. Tests of the HUD
 * build the few objects the controller writes to by hand. Barricade behaviour is then followed
 * over several steps, since showing its bar and holding units back happen while the host runs.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Xunit;

namespace StatueSiege.Tests.Units;

public class MinesAndBarricadeTests
{
    [Theory]
    [InlineData(BaseLevel.GoldDistributionType.STANDARD, BaseLevel.LevelType.STANDARD, 8)]
    [InlineData(BaseLevel.GoldDistributionType.STANDARD, BaseLevel.LevelType.DEFENCE, 4)]
    [InlineData(BaseLevel.GoldDistributionType.LIMITED, BaseLevel.LevelType.ATTACK, 4)]
    [InlineData(BaseLevel.GoldDistributionType.GOLD_RUSH, BaseLevel.LevelType.STANDARD, 16)]
    [InlineData(BaseLevel.GoldDistributionType.NONE, BaseLevel.LevelType.STANDARD, 0)]
    [InlineData(BaseLevel.GoldDistributionType.BASE_BARRICADES, BaseLevel.LevelType.STANDARD, 0)]
    public void Mines_laid_by_the_distribution_all_lie_on_the_field(BaseLevel.GoldDistributionType gold, BaseLevel.LevelType type, int count)
    {
        var f = new MinersFixture(gold, type);
        // The number of mines depends on both arguments: the standard distribution lays 8 in a
        // standard level but 4 in a defence level.
        f.Gc.InitMines();
        Assert.Equal(count, f.Gc.mines.Count);
        foreach (var m in f.Gc.mines)
            Assert.InRange(m.transform.position.X, MinersFixture.LeftEdge, MinersFixture.RightEdge);
    }

    [Fact]
    public void The_limited_layout_mirrors_each_sides_mines()
    {
        var f = new MinersFixture(BaseLevel.GoldDistributionType.LIMITED);
        f.Gc.InitMines();
        var xs = f.Gc.mines.ConvertAll(m => m.transform.position.X);
        // friendly first, then enemy; slant offsets aside, each enemy mine is the friendly one seen from the other end
        Assert.Equal(-xs[0], xs[2], 0);
        // Precision 0 compares whole numbers, which absorbs the small slant offsets between
        // mirrored mines.
        Assert.Equal(-xs[1], xs[3], 0);
        Assert.True(xs[3] < MinersFixture.RightEdge - 20f);
    }

    [Fact]
    public void A_barricade_takes_damage_from_either_side_unscaled_and_breaks_out_of_the_match()
    {
        var f = new MinersFixture(BaseLevel.GoldDistributionType.NONE);
        // Both factors are far from 1, so if difficulty scaled a barricade at all, the two blows
        // of 100 below would not add up to exactly 200.
        f.Gc.difficultyModifers.damage = 3f;
        f.Gc.difficultyModifers.health = 5f;
        var b = f.Gc.SpawnBarricade(f.Enemy);
        // A barricade belongs to no team even when spawned for one; the side shows only in the
        // mirrored scale.
        Assert.Null(b.team);
        Assert.Equal(0f, b.transform.position.X, 3);
        Assert.Equal(-1f, b.transform.localScale.X);
        Assert.Equal(new[] { b }, f.Gc.barricades);
        // The bar is updated while the host runs, so a step is needed before reading it. It stays
        // hidden at full health and appears after damage.
        f.Step();
        Assert.False(b.healthBar!.IsShown);

        // None of the status effects may take hold on a barricade.
        b.Burn();
        b.Slow();
        b.Freeze();
        b.Poison(10);
        Assert.False(b.IsBurnt() || b.IsSlowed() || b.IsFrozen() || b.IsPoisoned());

        var sword = f.Player.SpawnUnit(Unit.Type.SWORDWRATH, true);
        float max = b.maxHealth;
        // struck facing it (a blow along its own facing counts as from behind, as for any unit)
        b.Damage(100f, -b.directionFacing, sword, false, true, DamageType.NORMAL);
        b.Damage(100f, 1f, null, false, true, DamageType.NORMAL);
        Assert.Equal(max - 200f, b.health, 2);
        f.Step(2);
        Assert.True(b.healthBar.IsShown);
        Assert.Equal(b.healthBar.badColor, b.healthBar.bar!.color);

        // The full maximum is more than what is left, so this breaks it. It must leave the list
        // and be switched off at once, with no body waiting on a timer.
        b.Damage(max, 1f, sword, false, true, DamageType.NORMAL);
        Assert.Empty(f.Gc.barricades);
        Assert.False(b.gameObject.ActiveSelf);
    }

    [Fact]
    public void A_standing_barricade_holds_a_unit_back_and_a_broken_one_lets_it_through()
    {
        var f = new MinersFixture(BaseLevel.GoldDistributionType.NONE);
        var b = f.Gc.SpawnBarricade(f.Enemy);
        var sword = f.Player.SpawnUnit(Unit.Type.SWORDWRATH, true);
        // The barricade stands at 0, so the soldier starts closer than it may stand and has to be
        // moved back to -1.5 or further.
        sword.SetPosition(new Vector3(-1f, -3.5f, 0f));
        f.Step(3);
        Assert.True(sword.transform.position.X <= -1.5f + 1e-3f);

        b.Damage(b.maxHealth, 1f, null, false, false, DamageType.NORMAL);
        // Starting again from the same spot leaves the broken barricade as the one difference
        // between the two halves.
        sword.SetPosition(new Vector3(-1f, -3.5f, 0f));
        f.Step(3);
        Assert.True(sword.transform.position.X > -1.5f);
    }

    [Fact]
    public void An_endless_night_with_a_bought_barricade_gets_one_and_uses_the_purchase_up()
    {
        var f = new MinersFixture(BaseLevel.GoldDistributionType.NONE);
        CampaignData.SetSaveSlot(CampaignData.ENDLESS_DEADS_SAVE_SLOT);
        EndlessDeadsData._hasBarricade = true;
        f.Gc.InitBarricades();
        Assert.Single(f.Gc.barricades);
        // The purchase lasts for one night, so building the barricade must clear the flag.
        Assert.False(EndlessDeadsData._hasBarricade);
    }

    /// <summary>
    /// The offer holds the army's types plus one more: a miner and a swordwrath add the archer, and
    /// with the archer present the spearton follows. An army of miners alone gets no offer.
    /// </summary>
    [Theory]
    [InlineData(new[] { Unit.Type.MINER, Unit.Type.SWORDWRATH }, new[] { Unit.Type.MINER, Unit.Type.SWORDWRATH, Unit.Type.ARCHER })]
    [InlineData(new[] { Unit.Type.SWORDWRATH, Unit.Type.ARCHER, Unit.Type.MINER }, new[] { Unit.Type.SWORDWRATH, Unit.Type.ARCHER, Unit.Type.MINER, Unit.Type.SPEARTON })]
    [InlineData(new[] { Unit.Type.MINER }, new Unit.Type[0])]
    public void The_extra_unit_offer_draws_from_the_army_and_the_next_type(Unit.Type[] army, Unit.Type[] offered)
    {
        var f = new MinersFixture(BaseLevel.GoldDistributionType.NONE);
        f.Level.friendlyTeam.unitTypes.AddRange(army);
        var hud = new SceneObject("HUD").AddComponent<HudController>();
        f.Gc.hud = hud;
        var offer = new SceneObject("HudAddUnit", hud.gameObject).AddComponent<HudAddUnit>();
        offer.countText = UIBuilder.Text("Count", offer.gameObject, "", 20, Color.White);
        offer.unitIcon = new SceneObject("UnitIcon", offer.gameObject);
        // Icons are matched to types by name, ignoring case, so each object must carry its type's
        // name.
        foreach (var t in GameController.AddUnitOfferOrder) new SceneObject(t.ToString().ToLowerInvariant() == "miner" ? "Miner" : t.ToString(), offer.unitIcon);

        var seen = new HashSet<Unit.Type>();
        // The type drawn varies from call to call, so many draws are made to collect every type
        // that can come up.
        for (int i = 0; i < 200; i++)
        {
            f.Gc.InitAddUnitParams();
            // A count of zero means there is nothing to offer, so the text and icons are not
            // checked.
            if (f.Gc.addUnitCount == 0) break;
            seen.Add(f.Gc.addUnitType);
            Assert.Equal("X" + GameController.AddUnitCountFor(f.Gc.addUnitType), offer.countText.text);
            foreach (var icon in offer.unitIcon.transform.Children)
                Assert.Equal(string.Equals(icon.gameObject.name, f.Gc.addUnitType.ToString(), StringComparison.OrdinalIgnoreCase), icon.gameObject.ActiveSelf);
        }
        // Sorting both sides compares them as sets, since the order of the draws does not matter.
        Assert.Equal(offered.OrderBy(t => t), seen.OrderBy(t => t));
        if (offered.Length == 0) Assert.False(offer.gameObject.ActiveSelf);
    }

    [Fact]
    public void The_shop_opens_over_a_frozen_battle_and_closing_it_resumes_the_battle()
    {
        var f = new MinersFixture(BaseLevel.GoldDistributionType.NONE);
        var hud = UIBuilder.Canvas("HUD");
        f.Gc.hud = hud.AddComponent<HudController>();
        // While the shop is open the HUD's raycaster must be off, so that clicks do not reach the
        // battle's buttons beneath it.
        var raycaster = hud.GetComponent<GraphicRaycaster>()!;

        f.Gc.OpenShop();
        Assert.Equal(0f, Clock.TimeScale);
        // the shop is made a frame after the loading image shows, and takes over on its first frame
        f.Step(3);
        Assert.NotNull(ShopMenu.instance);
        Assert.False(raycaster.enabled);

        f.Gc.CloseShop();
        Assert.Equal(1f, Clock.TimeScale);
        Assert.True(raycaster.enabled);
        // The shop is kept in a static field, so it is destroyed here and a step is run to let the
        // field clear.
        SceneObject.Destroy(ShopMenu.instance!.gameObject);
        f.Step();
        Assert.Null(ShopMenu.instance);
    }
}
