using Engine;

namespace StatueSiege;

/// <summary>One saga mission.</summary>
public sealed class MissionLevelDataCache
{
    public string levelName = "";
    public int upgradePoints;
    public string title = "";
    public string description = "";
    public string objective = "";
    public string tip = "";
    public List<LootBoxItem> rewards = new();
    public int index;
    /// <summary>Why the mission's entry could not be read, or none; such a mission is listed but never played.</summary>
    public string? fault;
}
