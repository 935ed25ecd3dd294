using Engine;
using StatueSiege.Bench;

namespace StatueSiege.Tests.Modes;

/// <summary>A saga mission on the headless host, started the way the briefing starts it.</summary>
internal sealed class SagaFixture
{
    public readonly BattleWorld World;

    public SagaFixture(int seed = 7)
    {
        World = new BattleWorld(seed);
        SagaManager.ResetProcessState();
    }

    public SagaManager Saga => SagaManager.Instance;

    /// <summary>Starts mission <paramref name="number"/> on a difficulty and steps until its battle runs.</summary>
    public GameController Play(int number, Difficulty difficulty = Difficulty.NORMAL)
    {
        UserInterface.UnitSelected = null;
        var before = GameController.instance;
        Saga.StartMission(Saga.missions.Levels[number - 1], difficulty);
        bool armed = false;
        for (int i = 0; i < 600 && (GameController.instance == before || GameController.instance is not { hasStarted: true }); i++)
        {
            World.Ui.Step();
            // a mission with points to spend opens the armory first; the player goes on with them unspent
            if (!armed && Scenes.ActiveSceneName == SceneNames.Armory && SceneObject.FindObjectOfType<ArmoryMenu>() is { } armory)
            {
                Assert.Equal(Saga.missions.Levels[number - 1].upgradePoints, CampaignData.upgradePoints);
                armory.MapButton();
                armed = true;
            }
        }
        var gc = GameController.instance is { } now && now != before ? now : throw new InvalidOperationException($"mission {number} did not open its battle");
        Assert.True(gc.hasStarted, $"mission {number} did not start at once");
        return gc;
    }

    public SagaLevel Level => BaseLevel.instance as SagaLevel ?? throw new InvalidOperationException("no saga level is running");

    public void RunFor(float seconds) => World.Headless.RunFor(seconds);
}
