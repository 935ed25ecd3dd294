using Engine;

namespace StatueSiege;

/// <summary>
/// Registers the campaign's level scripts under the names level records give in "script", with what each
/// needs of the game's templates, and the templates the scripts make (the sun).
/// </summary>
public static class CampaignScripts
{
    public static void Register()
    {
        LevelAsset.Scripts[TutorialLevel.Script] = o => o.AddComponent<TutorialLevel>();
        LevelAsset.Scripts[AmbushLevel.Script] = o => o.AddComponent<AmbushLevel>();
        LevelAsset.Scripts[LastAmbushLevel.Script] = o => o.AddComponent<LastAmbushLevel>();
        LevelAsset.Scripts[SwordwrathCounterLevel.Script] = o => o.AddComponent<SwordwrathCounterLevel>();
        foreach (var sunset in new[] { AmbushLevel.Script, LastAmbushLevel.Script, SwordwrathCounterLevel.Script })
            LevelAsset.ScriptFieldChecks[sunset] = d => SunsetLevel.ReadSunset(d, null);
        Content.SunTemplate.Register();
        LevelAsset.Scripts[GiantBossLevel.Script] = o => o.AddComponent<GiantBossLevel>();
        LevelAsset.Scripts[SandboxLevel.Script] = o => o.AddComponent<SandboxLevel>();
        LevelAsset.ScriptFieldChecks[SandboxLevel.Script] = d => SagaLevel.ReadFields(d, null);
        LevelAsset.ScriptNeeds[GiantBossLevel.Script] = GiantBossLevel.Needs;
        GiantStatueTemplate.Register(StatueData.Read(DataAsset.Load(Content.UnitTemplates.StatueFile)));
    }
}
