using Engine;

namespace StatueSiege;

/// <summary>
/// Registers the tournament: its level scripts and levels, the opponents with their portraits, the avatars'
/// pictures, the tournament data and its scenes. A set of opponents and levels that cannot fill a bracket stops
/// the start with what is missing.
/// </summary>
public static class TournamentContent
{
    public const string LevelFolder = "tournament/levels";

    /// <summary>Each avatar's medallion colour.</summary>
    private static readonly Dictionary<string, Color> AvatarColours = new()
    {
        ["Miner"] = Color.FromHex("#B8862B"),
        ["Swordwrath"] = Color.FromHex("#3F7CC0"),
        ["Riveruve"] = Color.FromHex("#4FA34A"),
        ["Spearton"] = Color.FromHex("#B9483A"),
        ["Magikill"] = Color.FromHex("#6A4C93"),
        ["Giant"] = Color.FromHex("#5A6372"),
    };

    public static void Register()
    {
        LevelAsset.Scripts[nameof(TournamentLevel)] = o => o.AddComponent<TournamentLevel>();
        LevelAsset.Scripts[SuperDeathMatchLevel.Script] = o => o.AddComponent<SuperDeathMatchLevel>();
        LevelAsset.ScriptFieldChecks[SuperDeathMatchLevel.Script] = d => SuperDeathMatchLevel.ReadGifts(d);
        LevelAsset.RegisterAll(LevelFolder);

        var opponents = PersonalityAsset.RegisterAll();
        foreach (var (key, unit) in TournamentData.AvatarUnits)
            Resources.RegisterAsset(PersonalityAsset.ProfileFolder + key, PortraitArt.Avatar(key, unit, AvatarColours[key]));

        var content = TournamentData.ReadAsset(DataAsset.Load(TournamentData.AssetFile));
        if (TournamentData.LadderShortfall(opponents, content.levels.Count) is { } missing)
            throw new AssetException($"{PersonalityAsset.Folder}/ and {TournamentData.AssetFile}: a bracket needs {TournamentData.TopNeeded} TOP, "
                + $"{TournamentData.MidNeeded} MID and {TournamentData.BottomNeeded} BOTTOM opponents, {TournamentData.FillersNeeded} fillers "
                + $"and {TournamentData.NUM_ROUNDS} levels, but {missing}");
        Resources.RegisterAsset(TournamentData.AssetPath, content);
        TournamentScreen.Register();
    }
}
