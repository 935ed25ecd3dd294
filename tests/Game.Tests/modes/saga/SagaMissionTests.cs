/*
 * Checks the authored saga data as a whole and then plays the first mission from start to win. The
 * first test opens a battle, builds each mission's level in turn and compares it with its entry in
 * the mission list, the language tables and the item bar. The second lets a scripted player fight,
 * then follows the win through the win screen, the saved result and the reward back to the saga
 * menu.
 */
using Engine;
using StatueSiege.Bench;

namespace StatueSiege.Tests.Modes;

/// <summary>The authored saga: every mission loads, reads in every language, and one is played to its end.</summary>
public class SagaMissionTests
{
    private static readonly string[] Languages = { "English", "Chinese (Simplified)", "Chinese (Traditional)" };

    [Fact]
    public void Every_mission_loads_with_its_texts_in_every_language_and_gifts_the_item_bar_can_use()
    {
        // a battle open, so the spells' templates are there to ask about
        new SagaFixture().Play(1);
        var missions = SagaManager.Instance.missions.Levels;
        Assert.True(missions.Count >= 8, $"the saga has {missions.Count} missions");
        // Faults are collected and checked once at the end, so a single run lists them for the
        // whole saga.
        var faults = new List<string>();
        var kinds = new HashSet<string>();
        foreach (var m in missions)
        {
            if (SagaManager.MissionFault(m) is { } fault)
            {
                faults.Add($"mission {m.levelName}: {fault}");
                continue;
            }
            var level = SceneObject.Instantiate(Resources.Load("Levels/Missions/" + m.levelName)!).GetComponent<SagaLevel>()!;
            kinds.Add(level.Objective());
            // The objective is stored in the mission list and also worked out by the level from
            // its own settings, so the two can drift apart when either is edited.
            if (m.objective != level.Objective()) faults.Add($"mission {m.levelName} lists the objective '{m.objective}', its level plays '{level.Objective()}'");
            var terms = new List<string> { m.title, m.description, m.objective, m.tip, level.tip, level.itemGiftMessage, level.SunEventTerm };
            terms.AddRange(level.goldGifts.Select(g => g.message));
            foreach (var term in terms)
                foreach (var language in Languages)
                    if (!Localization.HasTermIn(language, term)) faults.Add($"mission {m.levelName}: '{term}' has no {language} text");
            var given = level.itemsToGiftOnFirstPlay.Concat(m.rewards.Where(r => r.lootType == LootType.ITEM).Select(r => r.itemType));
            foreach (var item in given)
                if (!HudInventory.IsUsable(item) || HudInventory.DefaultExcludedItems.Contains(item))
                    faults.Add($"mission {m.levelName} gives {item}, which the item bar does not offer");
            // The level is removed at once and not at the end of a frame, since no frame is
            // stepped inside this loop.
            SceneObject.DestroyImmediate(level.gameObject);
        }
        Assert.Empty(faults);
        // a mission of every kind: a plain battle, an attack before sunset, and each defence by day and night
        Assert.Equal(6, kinds.Count);
    }

    [Fact]
    public void A_mission_played_to_its_win_records_its_crown_and_leads_back_to_the_saga()
    {
        var f = new SagaFixture();
        // Longer frames mean fewer steps for a whole battle. At 30 a second, the check every 15
        // frames below runs each half second of game time.
        f.World.Ui.FrameTime = 1f / 30f;
        var gc = f.Play(1);
        var reward = f.Saga.missions.Levels[0].rewards.Single().itemType;
        int held = ShopData.GetNumberOfItemInInventory(reward);
        var player = new ScriptedPlayer(Skill.Strong, f.World.Ui);
        float start = Clock.Time;
        for (int frame = 0; gc.winningTeam == null; frame++)
        {
            // The limit is in game time, so a slow machine does not fail the test.
            Assert.True(Clock.Time - start < 600f, "the first mission is still undecided after ten minutes");
            f.World.Ui.Step();
            if (frame % 15 == 0) f.World.CloseGoldOffer();
            player.Act(gc.friendlyTeam!, gc.enemyTeam!);
        }
        Assert.Same(gc.friendlyTeam, gc.winningTeam);
        f.RunFor(4.2f);
        Assert.True(HudController.instance!.winScreen!.activeInHierarchy);
        Assert.Equal(new SagaLevelResult(true, Difficulty.NORMAL), f.Saga.GetLevelResult(1));
        // Here the difficulty is saved as a number, with 0 for NORMAL.
        Assert.Contains("{\"levelNumber\":1,\"highestDifficulty\":0}", Settings.GetString(SagaSaveData.SaveKey));
        // the first win pays the mission's reward, and says so
        Assert.Equal(held + 1, ShopData.GetNumberOfItemInInventory(reward));
        Assert.Contains(Localization.Get(ShopData.GetItemData(reward)!.title), HudController.instance.winScreen.GetComponent<WinMenu>()!.winMessageText!.text);
        // Recording the same win again must return no rewards and leave the inventory as it was,
        // so replaying cannot pay twice.
        Assert.Empty(f.Saga.RecordWin());
        Assert.Equal(held + 1, ShopData.GetNumberOfItemInInventory(reward));

        gc.Quit();
        // The scene change takes some frames, so the wait is capped at 120 and the check after it
        // reports a failure instead of looping forever.
        for (int i = 0; i < 120 && Scenes.ActiveSceneName != SceneNames.Saga; i++) f.World.Ui.Step();
        Assert.Equal(SceneNames.Saga, Scenes.ActiveSceneName);
        f.World.Ui.Step(30);
        Assert.NotNull(Engine.UI.UIBuilder.Find("SagaScene/MissionBoard/Missions/MissionList/Mission1/Panel/Result/FinishPanel/NormalCrown"));
    }
}
