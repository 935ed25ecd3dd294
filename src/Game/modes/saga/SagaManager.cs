using System.Text.Json;
using Engine;

namespace StatueSiege;

/// <summary>The saga: its missions, the mission in play and the stored progress.</summary>
public sealed class SagaManager
{
    private static SagaManager? instance;

    public readonly SagaSaveData saveData;
    public readonly MissionsData missions;
    public readonly SagaMissionState current;

    private SagaManager(SagaSaveData saveData, MissionsData missions)
    {
        this.saveData = saveData;
        this.missions = missions;
        current = new SagaMissionState();
    }

    public static SagaManager Instance
    {
        get
        {
            if (instance != null) return instance;
            var save = new SagaSaveData();
            save.Load();
            return instance = new SagaManager(save, ReadMissions());
        }
    }

    /// <summary>The mission list, or none at all when it cannot be read: the saga then offers nothing, and says why.</summary>
    private static MissionsData ReadMissions()
    {
        try { return ProgressAssets.Get(MissionsData.AssetPath, MissionsData.AssetFile, MissionsData.Read); }
        catch (AssetException e)
        {
            Log.Error($"the saga has no missions: {e.Message}");
            return new MissionsData();
        }
    }

    /// <summary>Why a mission cannot be played (its entry or its level is missing or damaged), or none when it can.</summary>
    public static string? MissionFault(MissionLevelDataCache mission) => mission.fault ?? MissionLevels.Fault(mission.levelName);

    public void StartMission(MissionLevelDataCache? mission, Difficulty difficulty)
    {
        if (!PrepareMission(mission, difficulty)) return;
        LoadingScreen.LoadLevelAsync(mission!.upgradePoints >= 1 ? SceneNames.Armory : SceneNames.Game, true, 0.25f);
    }

    /// <summary>
    /// Everything a start does short of loading the next scene: the level to load, a fresh saga slot with the
    /// mission's points and difficulty, and the mission in play. False when the mission cannot be played.
    /// </summary>
    public bool PrepareMission(MissionLevelDataCache? mission, Difficulty difficulty)
    {
        if (mission == null) return false;
        if (MissionFault(mission) is { } fault)
        {
            Log.Error($"saga mission '{mission.levelName}' cannot be started: {fault}");
            return false;
        }
        if (!int.TryParse(mission.levelName, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            Log.Error($"saga mission '{mission.levelName}' has no mission number and cannot be started");
            return false;
        }
        GameController.GameLevel = MissionLevels.LevelOf(mission.levelName);
        CampaignData.SetSaveSlot(CampaignData.SAGA_SAVE_SLOT);
        CampaignData.Load();
        CampaignData.Reset();
        CampaignData.upgradePoints = mission.upgradePoints;
        // the armory offers every kind's upgrades, as after the campaign; the mission says which kinds it fields
        CampaignData.level = CampaignData.CAMPAIGN_FINISHED_LEVEL;
        CampaignData.difficulty = difficulty;
        CampaignData.Save();
        SetCurrentMission(number);
        return true;
    }

    public void SetCurrentMission(int number)
    {
        current.missionNumber = number;
        current.difficulty = CampaignData.difficulty;
    }

    public int GetCurrentMissionNumber() => current.missionNumber;
    public Difficulty GetCurrentDifficulty() => current.difficulty;

    public void RecordLevelComplete()
    {
        saveData.sagaLevelsCompleted ??= new List<SagaLevelComplete>();
        SagaLevelComplete? found = null;
        foreach (var c in saveData.sagaLevelsCompleted)
            if (c.levelNumber == current.missionNumber) { found = c; break; }
        if (found != null)
        {
            if ((int)current.difficulty > found.highestDifficulty) found.highestDifficulty = (int)current.difficulty;
        }
        else saveData.sagaLevelsCompleted.Add(new SagaLevelComplete { levelNumber = current.missionNumber, highestDifficulty = (int)current.difficulty });
        saveData.Save();
    }

    /// <summary>
    /// Records a win of the current mission and, when it is the mission's first, pays its rewards, in one save so
    /// that a kill between them can neither lose the rewards nor pay them twice. Returns the rewards paid.
    /// </summary>
    public List<LootBoxItem> RecordWin()
    {
        var paid = new List<LootBoxItem>();
        bool first = !GetLevelResult(current.missionNumber).isCompleted;
        Settings.SaveAsOne(() =>
        {
            RecordLevelComplete();
            if (!first || MissionOf(current.missionNumber) is not { } mission) return;
            foreach (var reward in mission.rewards)
            {
                reward.Pay(null, effects: true);
                paid.Add(reward);
            }
        });
        return paid;
    }

    /// <summary>Mission <paramref name="number"/> of the list, or none.</summary>
    public MissionLevelDataCache? MissionOf(int number) =>
        number >= 1 && number <= missions.levels.Count ? missions.levels[number - 1] : null;

    /// <summary>The win screen's words: the mission won and, on a first win, what it gave.</summary>
    public static string WinMessage(List<LootBoxItem> paid)
    {
        var text = Localization.Get("MissionWin");
        if (paid.Count == 0) return text;
        var names = paid.Select(r => r.lootType == LootType.ITEM && ShopData.GetItemData(r.itemType) is { } item ? Localization.Get(item.title) : r.ToString());
        return text + "\n" + Localization.Get("saga_reward_won", string.Join(", ", names));
    }

    public void RecordGiftGiven()
    {
        saveData.sagaLevelsGiftsGiven ??= new List<SagaLevelGiftGiven>();
        if (WasGiftGivenForCurrentMission()) return;
        saveData.sagaLevelsGiftsGiven.Add(new SagaLevelGiftGiven { levelNumber = current.missionNumber, difficulty = current.difficulty.ToString() });
        saveData.Save();
    }

    public bool WasGiftGivenForCurrentMission()
    {
        if (saveData.sagaLevelsGiftsGiven == null) return false;
        var name = current.difficulty.ToString();
        foreach (var g in saveData.sagaLevelsGiftsGiven)
            if (g.levelNumber == current.missionNumber && g.difficulty == name) return true;
        return false;
    }

    public SagaLevelResult GetLevelResult(int levelNumber)
    {
        SagaLevelResult result = new(false, Difficulty.NORMAL);
        if (saveData.sagaLevelsCompleted == null) return result;
        foreach (var c in saveData.sagaLevelsCompleted)
            if (c.levelNumber == levelNumber) result = new SagaLevelResult(true, (Difficulty)c.highestDifficulty);
        return result;
    }

    internal static void ResetProcessState() => instance = null;
}
