using Engine;

namespace StatueSiege;

/// <summary>The saga's mission list, the asset "MissionsData"; mission n is entry n - 1.</summary>
public sealed class MissionsData
{
    public const string AssetPath = "MissionsData";
    public const string AssetFile = "progress/missions.json";

    public int numLevels;
    public List<MissionLevelDataCache> levels = new();

    public List<MissionLevelDataCache> Levels => levels;
    public int NumLevels => numLevels;

    /// <summary>
    /// Reads the list entry by entry: a damaged entry keeps its place (mission n is still entry n - 1) but is
    /// refused with its number and the reason, and the others load.
    /// </summary>
    internal static MissionsData Read(DataAsset a)
    {
        var d = new MissionsData();
        var list = a.Array("levels");
        for (int i = 0; i < list.Count; i++)
        {
            try { d.levels.Add(ReadMission(list[i], i + 1)); }
            catch (AssetException e)
            {
                string number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                Log.Error($"saga mission {number} refused: {e.Message}");
                d.levels.Add(new MissionLevelDataCache { levelName = number, index = i + 1, fault = e.Message });
            }
        }
        d.numLevels = a.Int("numLevels", d.levels.Count, 0, 1000);
        if (d.numLevels != d.levels.Count)
        {
            Log.Error($"{a.File}: numLevels is {d.numLevels}, but {d.levels.Count} missions are listed; the list counts");
            d.numLevels = d.levels.Count;
        }
        return d;
    }

    private static MissionLevelDataCache ReadMission(DataAsset m, int number)
    {
        var mission = new MissionLevelDataCache
        {
            levelName = m.String("levelName"),
            upgradePoints = m.Int("upgradePoints", 0, CampaignData.MAX_UPGRADE_POINTS),
            title = m.String("title"),
            description = m.String("description"),
            objective = m.String("objective"),
            tip = m.String("tip", ""),
            index = m.Int("index", 1, 1000),
            rewards = m.Has("rewards") ? m.Array("rewards").ConvertAll(ReadReward) : new(),
        };
        // the mission number names its level and its results, so it must match its place in the list
        if (mission.levelName != number.ToString(System.Globalization.CultureInfo.InvariantCulture))
            throw m.Fail("levelName", $"is '{mission.levelName}', but this is mission {number}");
        if (mission.index != number) throw m.Fail("index", $"is {mission.index}, but this is mission {number}");
        return mission;
    }

    private static LootBoxItem ReadReward(DataAsset r)
    {
        var type = r.Enum<LootType>("lootType");
        switch (type)
        {
            case LootType.ITEM:
                return new LootBoxItem(type, 1, 1, r.Enum<ShopItem>("itemType"));
            case LootType.SKIN:
                var name = r.String("skin");
                foreach (var kind in Enum.GetValues<SkinUnit>())
                    if (SkinData.GetSkins(kind) is { } list)
                        foreach (var s in list)
                            if (s.name == name) return new LootBoxItem(type, 1, 1, s);
                throw r.Fail("skin", $"'{name}' is not a skin");
            default:
                return new LootBoxItem(type, r.Int("amount", 1, 1000000), 1);
        }
    }
}
