using Engine;
using Engine.UI;
using StatueSiege.Bench;

namespace StatueSiege.Tests.Campaign;

/// <summary>A campaign level opened as the map opens it, on the headless host, stepped with an optional scripted player.</summary>
internal sealed class CampaignBattle
{
    public const float FrameTime = 1f / 30f;

    public readonly BattleWorld World;
    public readonly GameController Gc;
    public readonly Team Me, Foe;
    public readonly List<AnalyticsEvent> Events = new();
    /// <summary>Runs after every frame, before the player acts.</summary>
    public Action? EachFrame;

    /// <param name="before">runs on the fresh game before the battle opens (settings, items)</param>
    public CampaignBattle(int level, int seed = 3, Difficulty difficulty = Difficulty.NORMAL, Action? before = null)
    {
        Analytics.Reported += r => Events.Add(r.Event);
        Progress.ProgressState.Restart();
        World = new BattleWorld(seed);
        World.Ui.FrameTime = FrameTime;
        CampaignData.SetSaveSlot(0);
        CampaignData.difficulty = difficulty;
        CampaignData.level = CampaignData.campaignMapLevelSelected = level;
        // the battle reads the campaign from its slot
        CampaignData.Save();
        before?.Invoke();
        Gc = World.Open("Level" + level);
        Me = Gc.friendlyTeam!;
        Foe = Gc.enemyTeam!;
    }

    public T Level<T>() where T : BaseLevel => Assert.IsType<T>(BaseLevel.instance);

    /// <summary>Steps frames until <paramref name="until"/> holds, a side wins or <paramref name="limit"/> game seconds pass.</summary>
    public bool Run(float limit, ScriptedPlayer? player, Func<bool> until)
    {
        float start = Clock.Time;
        for (int frame = 0; Clock.Time - start < limit && Gc.winningTeam == null; frame++)
        {
            if (until()) return true;
            if (frame > limit / FrameTime * 100f) throw new Xunit.Sdk.XunitException("the game clock stalled");
            World.Ui.Step();
            EachFrame?.Invoke();
            player?.Act(Me, Foe);
            if (frame % 15 == 0) World.CloseGoldOffer();
        }
        return until();
    }

    /// <summary>Steps about <paramref name="seconds"/> of game time.</summary>
    public void Wait(float seconds, ScriptedPlayer? player = null) => Run(seconds, player, () => false);

    /// <summary>The tutorial message's text while it shows, else empty.</summary>
    public string Message =>
        Gc.tutorialMessage is { activeInHierarchy: true } box ? box.GetComponentInChildren<Text>(includeInactive: true)!.text : "";

    public bool Shows(string path) => UIBuilder.Find(path) != null;
}
