using Engine;

namespace StatueSiege;

/// <summary>
/// The mission levels under assets/missions, registered as "Levels/Missions/&lt;number&gt;". Unlike a campaign
/// level, a broken mission does not stop the game: it is refused by name, logged, and the saga goes on without it.
/// </summary>
public static class MissionLevels
{
    public const string Folder = "missions";
    public const string ResourcePrefix = "Missions/";

    private static readonly Dictionary<string, string> refused = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, MissionKind> kinds = new(StringComparer.Ordinal);

    /// <summary>What a mission asks of the player, as its card shows it before the battle is built.</summary>
    public readonly record struct MissionKind(BaseLevel.LevelType type, bool attackAtSunset, bool moon);

    /// <summary>The level name of mission <paramref name="levelName"/>, under "Levels/".</summary>
    public static string LevelOf(string levelName) => ResourcePrefix + levelName;

    public static void RegisterAll()
    {
        refused.Clear();
        kinds.Clear();
        List<string> files;
        try { files = DataAsset.List(Folder); }
        catch (AssetException e)
        {
            Log.Error($"the saga has no mission levels: {e.Message}");
            return;
        }
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            try
            {
                var data = DataAsset.Load(file);
                kinds[name] = Check(data);
                Resources.Register(GameController.LevelResourceFolder + LevelOf(name), () => LevelAsset.Build(LevelOf(name), data));
            }
            catch (AssetException e)
            {
                refused[name] = e.Message;
                Log.Error($"saga mission '{name}' refused: {e.Message}");
            }
        }
    }

    /// <summary>Reads every field a mission has, the way the battle will, so a wrong one is caught now.</summary>
    private static MissionKind Check(DataAsset data)
    {
        var script = data.String("script", LevelAsset.StandardScript);
        if (script != SagaLevel.Script) throw data.Fail("script", $"is '{script}', but a mission plays as '{SagaLevel.Script}'");
        var probe = new SagaLevel();
        LevelAsset.Apply(probe, data);
        return new MissionKind(probe.levelType, probe.attackAtSunset, probe.isMoonInsteadOfSun);
    }

    /// <summary>The kind of a registered mission; a plain battle for one not registered.</summary>
    public static MissionKind KindOf(string levelName) =>
        kinds.TryGetValue(levelName, out var k) ? k : new MissionKind(BaseLevel.LevelType.STANDARD, false, false);

    /// <summary>Why mission <paramref name="levelName"/> cannot be played, or none when it can.</summary>
    public static string? Fault(string levelName)
    {
        if (refused.TryGetValue(levelName, out var why)) return why;
        if (!Resources.Has(GameController.LevelResourceFolder + LevelOf(levelName)))
            return $"its level {Folder}/{levelName}.json is missing";
        return null;
    }
}
