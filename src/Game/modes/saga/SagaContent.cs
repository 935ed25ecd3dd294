using Engine;

namespace StatueSiege;

/// <summary>Registers the saga: its level script, the mission levels (a broken one refused by name) and its scene.</summary>
public static class SagaContent
{
    public static void Register()
    {
        LevelAsset.Scripts[SagaLevel.Script] = o => o.AddComponent<SagaLevel>();
        LevelAsset.ScriptFieldChecks[SagaLevel.Script] = d => SagaLevel.ReadFields(d, null);
        MissionLevels.RegisterAll();
        SagaScreen.Register();
    }
}
