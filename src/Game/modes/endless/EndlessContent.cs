using Engine;

namespace StatueSiege;

/// <summary>
/// Registers the endless undead mode: its level script and level, the night's scenery, the tables of its screens
/// and its two scenes. A broken file stops the start with the file and the field named.
/// </summary>
public static class EndlessContent
{
    public const string LevelFolder = "endless/levels";

    public static void Register()
    {
        LevelAsset.Scripts[EndlessDeads.Script] = o => o.AddComponent<EndlessDeads>();
        LevelAsset.ScriptFieldChecks[EndlessDeads.Script] = d => EndlessDeads.ReadFields(new EndlessDeads(), d);
        EndlessNightArt.Register();
        LevelAsset.RegisterAll(LevelFolder);
        _ = EndlessTables.Current;
        EndlessDeadsScreen.Register();
        EndOfDeadsScreen.Register();
    }
}
