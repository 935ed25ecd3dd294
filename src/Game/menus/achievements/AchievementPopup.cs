using Engine;

namespace StatueSiege;

// Until the achievements screen exists the popup only queues what it would show.
public partial class AchievementPopup
{
    private static readonly List<AchievementId> waiting = new();

    /// <summary>Ids waiting to be shown, oldest first.</summary>
    public static IReadOnlyList<AchievementId> Waiting => waiting;

    public static void AddShowAchievement(AchievementId id)
    {
        if (waiting.Contains(id)) return;
        waiting.Add(id);
        Log.Info($"achievement popup queued {id}");
    }

    public static void ClearQueue() => waiting.Clear();
}
