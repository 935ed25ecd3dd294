/*
 * Opens the sandbox level, lets it run untouched and then breaks both statues, to pin what sets it
 * apart from a normal battle: its clock stays at zero, no enemy build is queued and no side wins.
 */
using Engine;

namespace StatueSiege.Tests.Campaign;

public class SandboxTests
{
    [Fact]
    public void The_sandbox_has_no_clock_no_enemy_strategy_and_no_end_and_fields_every_kind_and_item()
    {
        var world = new Bench.BattleWorld(3);
        var gc = world.Open("Sandbox");
        var level = Assert.IsType<SandboxLevel>(BaseLevel.instance);
        world.Ui.FrameTime = 1f / 30f;
        // 300 frames of 1/30 s are ten seconds, in which a running level clock would have left
        // zero.
        for (int i = 0; i < 300; i++) world.Ui.Step();

        Assert.Equal(0f, level.levelTime);
        Assert.Empty(gc.enemyTeam!.buildQueue);
        gc.enemyStatue!.Damage(1_000_000f, -1f, null, false, false, DamageType.NORMAL);
        gc.friendlyStatue!.Damage(1_000_000f, 1f, null, false, false, DamageType.NORMAL);
        world.Ui.Step(30);
        Assert.Null(gc.winningTeam);
        Assert.Equal(Content.GameScene.SceneName, Scenes.ActiveSceneName);

        // every kind the record fields stands on the field, and every battle item has a card
        var fielded = level.friendlyTeam.startingUnits.Concat(level.enemyTeam.startingUnits).Distinct();
        // Both armies are pooled, so a kind may stand on either side.
        Assert.All(fielded, t => Assert.Contains(gc.friendlyTeam!.units.Concat(gc.enemyTeam.units), u => u.type == t));
        var bar = HudInventory.instance!;
        Assert.True(gc.hud!.inventoryHud!.activeInHierarchy);
        Assert.All(Enum.GetValues<ShopItem>().Where(HudInventory.IsUsable), item => Assert.True(bar.itemToButtons.ContainsKey(item) && bar.Count(item) > 0, $"no {item} to try"));
    }
}
