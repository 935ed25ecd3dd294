/*
 * Plays campaign levels 3, 9 and 6, whose course hangs on a sun timer, and checks when each may be
 * won or turns to the attack. Some tests play through with a scripted player, while others set the
 * sun or level clock directly to reach a moment without waiting for it. CampaignBattle opens the
 * level and advances the frames, so a change made by a test shows in the level only after a wait.
 * The player's saved inventory and settings are shared state, written before the level opens and
 * restarted after each test.
 */
using Engine;
using StatueSiege.Bench;

namespace StatueSiege.Tests.Campaign;

/// <summary>The sunset levels: the guided ambush, the last ambush and the counter level, on their own records.</summary>
public class SunsetLevelTests : IDisposable
{
    private const string SkipButton = "HUD/SkipTutorial/SkipButton";

    public void Dispose() => Progress.ProgressState.Restart();

    /// <summary>
    /// Reads the player's own inventory; the count on the item bar also includes the lent item, and
    /// the tests rely on that difference.
    /// </summary>
    private static int Owned(ShopItem item) => ShopData.GetNumberOfItemInInventory(item);

    private static void KillSoldiers(Team side)
    {
        // Loops over a copy, so that a kill may change the army's list meanwhile. Units that are
        // not military stay alive.
        foreach (var u in side.units.ToArray())
            if (u.IsMilitaryUnit()) u.Kill(false, 1, false);
    }

    [Fact]
    public void The_guided_ambush_leads_from_the_gold_rush_to_the_garrison_and_is_won_only_after_sunset()
    {
        var b = new CampaignBattle(3, seed: 8);
        var level = b.Level<AmbushLevel>();
        var seen = new List<char>();
        float sunBeforeSunset = 0f;
        bool castFromOwn = false;
        int stockpileTips = 0;
        string last = "";
        b.EachFrame = () =>
        {
            // The assignment inside the condition stores each new message before comparing it, so
            // a tip that stays up for many frames is counted once, and one that returned later
            // would be counted again.
            if (b.Message != last && (last = b.Message) == Localization.Get("ambush_stockpile"))
            {
                stockpileTips++;
                Assert.Equal('S', level.stepName);
                Assert.True(b.Me.gold >= AmbushLevel.StockpileGold);
            }
            // A step is added only when it differs from the last one, which turns B, B, C, D into
            // BCD.
            if (seen.Count == 0 || seen[^1] != level.stepName) seen.Add(level.stepName);
            // Steps are letters in playing order, so a plain comparison picks out those before S,
            // during which the sun must not move.
            if (level.stepName < 'S') sunBeforeSunset = Math.Max(sunBeforeSunset, level.sunTimer);
            // The player starts with none, so a single frame with any in the inventory means the
            // lent one was written there.
            castFromOwn |= Owned(ShopItem.MINER_GOLD_RUSH) != 0;
        };
        Assert.False(b.Shows(SkipButton), "a first-time player has nothing to skip");
        var player = new ScriptedPlayer(Skill.Middling, b.World.Ui);

        Assert.True(b.Run(400f, player, () => level.stepName == 'S'), $"the ambush stopped at step {level.stepName}: foe {string.Join(",", b.Foe.units.Select(u => u.type + "@" + u.transform.position.X.ToString("F0") + (u.IsDead() ? "dead" : "")))} me {b.Me.stance} {b.Me.militaryPopulation} statue {b.Me.statue.health}");
        // C and H hand over within the frame that reached them, which a click may hide
        Assert.Equal("BDEFGS", new string(seen.Where(c => c is not ('C' or 'H')).ToArray()));
        Assert.Equal(0f, sunBeforeSunset);
        Assert.Null(b.Gc.winningTeam);
        // The lent Gold Rush has been spent by the time step S is reached.
        Assert.Equal(0, level.grantedGoldRush);
        Assert.False(castFromOwn, "the lent Gold Rush reached the player's own inventory");
        Assert.Equal(1, Settings.GetInt(AmbushLevel.SeenKey));
        b.Wait(0.1f);
        Assert.False(level.areTipsDisabled);

        Assert.True(b.Run(level.timeForSunToSet + 30f, player, () => b.Gc.winningTeam != null));
        Assert.Same(b.Me, b.Gc.winningTeam);
        Assert.True(level.HasSunSet);
        Assert.Equal(1, stockpileTips);
        Assert.Equal(level.sunSetPositionY, level.sun!.transform.localPosition.Y, 3);
    }

    /// <summary>
    /// The rows vary how many the player owns, whether the lesson is skipped and how often the item
    /// is cast, including leaving with the lent one unused.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(0, true, 1)]
    [InlineData(2, true, 1)]
    [InlineData(2, true, 2)]
    public void The_lent_gold_rush_never_touches_the_players_own_and_leaving_takes_nothing(int owned, bool skip, int casts)
    {
        var b = new CampaignBattle(3, seed: 5, before: () =>
        {
            Settings.SetInt(AmbushLevel.SeenKey, skip ? 1 : 0);
            ShopData.inventory[nameof(ShopItem.MINER_GOLD_RUSH)] = owned;
            ShopData.Save();
        });
        var level = b.Level<AmbushLevel>();
        // The saved text is compared after a second of play, to show that the bar can offer one
        // more than is owned without anything being saved.
        string record = Settings.GetString(ShopData.SaveKey);
        b.Wait(1f);
        Assert.Equal(1, HudInventory.instance!.Count(ShopItem.MINER_GOLD_RUSH) - owned);
        Assert.Equal(record, Settings.GetString(ShopData.SaveKey));
        if (skip)
        {
            int gold = b.Me.gold, soldiers = b.Me.CountAliveUnits(Unit.Type.SWORDWRATH);
            b.World.Ui.Click(SkipButton);
            Assert.Equal('S', level.stepName);
            // Skipping pays 400 gold and brings two swordwraths at once, and the lent item is
            // still there to use.
            Assert.Equal((gold + 400, soldiers + 2), (b.Me.gold, b.Me.CountAliveUnits(Unit.Type.SWORDWRATH)));
            Assert.Equal(1, level.grantedGoldRush);
        }
        var card = HudInventory.instance.itemToButtons[ShopItem.MINER_GOLD_RUSH];
        for (int i = 0; i < casts; i++)
        {
            // A new cast needs both the card ready again and the previous spell over, hence the
            // long limit.
            Assert.True(b.Run(90f, null, () => card.CanCast() && !b.Me.HasActiveSpell(ShopItem.MINER_GOLD_RUSH)));
            HudInventory.instance.UseItem(ShopItem.MINER_GOLD_RUSH);
            Assert.True(b.Me.HasActiveSpell(ShopItem.MINER_GOLD_RUSH));
        }
        // the lent one goes first
        Assert.Equal(Math.Max(0, casts - 1), owned - Owned(ShopItem.MINER_GOLD_RUSH));

        int before = Owned(ShopItem.MINER_GOLD_RUSH);
        b.Gc.Quit();
        b.World.Ui.Step(30);
        Assert.NotEqual(StatueSiege.Content.GameScene.SceneName, Engine.Scenes.ActiveSceneName);
        Assert.Equal(before, Owned(ShopItem.MINER_GOLD_RUSH));
    }

    [Fact]
    public void The_last_ambush_is_won_only_once_the_sun_has_set_and_no_enemy_soldier_stands()
    {
        var b = new CampaignBattle(9, seed: 2);
        var level = b.Level<LastAmbushLevel>();
        float startY = level.sun!.transform.localPosition.Y;
        b.Wait(2f);
        Assert.InRange(level.sunTimer, 1.5f, 2.5f);
        Assert.True(level.sun.transform.localPosition.Y < startY);
        Assert.Equal(ArmyCommand.ATTACK, b.Foe.stance);

        // The two conditions are tried apart: first no soldiers but the sun still up, then the sun
        // down but one soldier standing. Neither wins until both hold.
        KillSoldiers(b.Foe);
        b.Wait(0.5f);
        Assert.Null(b.Gc.winningTeam);
        level.sunTimer = level.timeForSunToSet + 1f;
        b.Foe.SpawnUnit(Unit.Type.SWORDWRATH, true);
        b.Wait(1f);
        Assert.Null(b.Gc.winningTeam);
        KillSoldiers(b.Foe);
        b.Wait(0.2f);
        Assert.Same(b.Me, b.Gc.winningTeam);
    }

    [Fact]
    public void One_blow_provokes_the_counter_level_for_good_and_only_its_last_wave_beaten_wins()
    {
        var b = new CampaignBattle(6, seed: 4);
        var level = b.Level<SwordwrathCounterLevel>();
        // Twenty quiet seconds show that time alone does not provoke the enemy this early.
        b.Wait(20f);
        Assert.Equal(ArmyCommand.DEFEND, b.Foe.stance);
        Assert.False(level.provoked);

        var struck = b.Foe.units.First(u => u.IsMilitaryUnit());
        struck.Damage(1f, -1f, null, false, false, DamageType.NORMAL);
        b.Wait(0.2f);
        Assert.True(level.provoked);
        // the enemy's own strategy would fall back with so small an army; the provocation holds it to the attack
        KillSoldiers(b.Foe);
        b.Foe.SpawnUnit(Unit.Type.SWORDWRATH, true);
        // Wipes the memory of the recent blow, so the attack stance ten seconds later cannot come
        // from it.
        b.Foe.lastDamagedTime = 0f;
        b.Wait(10f);
        Assert.Equal(ArmyCommand.ATTACK, b.Foe.stance);

        // no soldier stands, but waves are still to come: no win, nor for the statue
        KillSoldiers(b.Foe);
        b.Gc.enemyStatue!.Damage(1_000_000f, -1f, null, false, false, DamageType.NORMAL);
        b.Wait(1f);
        Assert.Null(b.Gc.winningTeam);
        // One second past the latest group's time, so the remaining waves all come in the next
        // frames.
        level.levelTime = level.enemyTeam.spawnGroups.Max(g => g.time) + 1f;
        b.Wait(0.2f);
        Assert.All(level.enemyTeam.spawnGroups, g => Assert.True(g.hasSpawned));
        Assert.Null(b.Gc.winningTeam);
        KillSoldiers(b.Foe);
        b.Wait(0.2f);
        Assert.Same(b.Me, b.Gc.winningTeam);
    }

    [Fact]
    public void Unprovoked_the_counter_level_defends_until_the_sun_has_set()
    {
        var b = new CampaignBattle(6, seed: 4);
        var level = b.Level<SwordwrathCounterLevel>();
        // Half a second short of sunset: 0.2 s later the sun is still up, and the further second
        // carries it past.
        level.sunTimer = level.timeForSunToSet - 0.5f;
        b.Wait(0.2f);
        Assert.Equal(ArmyCommand.DEFEND, b.Foe.stance);
        b.Wait(1f);
        Assert.False(level.provoked);
        Assert.Equal(ArmyCommand.ATTACK, b.Foe.stance);
    }
}
