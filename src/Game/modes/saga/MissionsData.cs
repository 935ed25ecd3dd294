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

    internal static MissionsData Read(DataAsset a)
    {
        var d = new MissionsData { numLevels = a.Int("numLevels", 0, 1000) };
        var list = a.Array("levels");
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            var mission = new MissionLevelDataCache
            {
                levelName = m.String("levelName"),
                upgradePoints = m.Int("upgradePoints", 0, CampaignData.MAX_UPGRADE_POINTS),
                title = m.String("title"),
                description = m.String("description"),
                objective = m.String("objective"),
                tip = m.String("tip"),
                index = m.Int("index", 1, 1000),
                rewards = m.Array("rewards").ConvertAll(ReadReward),
            };
            // the mission number names its level and its results, so it must match its place in the list
            if (mission.levelName != (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
                throw m.Fail("levelName", $"is '{mission.levelName}', but this is mission {i + 1}");
            if (mission.index != i + 1) throw m.Fail("index", $"is {mission.index}, but this is mission {i + 1}");
            d.levels.Add(mission);
        }
        if (d.numLevels != d.levels.Count) throw a.Fail("numLevels", $"is {d.numLevels}, but {d.levels.Count} missions are listed");
        return d;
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
