using Engine;

namespace StatueSiege.Tests.Progress;

/// <summary>A fresh process for the progress data: in-memory settings, no loaded state, an empty log.</summary>
internal static class ProgressState
{
    public static HeadlessHost Fresh(int seed = 1)
    {
        var h = new HeadlessHost(seed);
        Resources.Clear();
        Restart();
        Log.ClearRecent();
        return h;
    }

    /// <summary>Forgets everything held in memory but keeps the settings store, as a program restart does.</summary>
    public static void Restart()
    {
        CampaignData.ResetProcessState();
        AchievementManager.ResetProcessState();
        AchievementPopup.ClearQueue();
        ShopData.ResetProcessState();
        SkinData.ResetProcessState();
        LootBoxItem.ResetTable();
        LootBoxData.ResetProcessState();
        SagaManager.ResetProcessState();
        CipherSettings.Current = CipherSettings.Load();
    }

    public static List<string> Sounds() =>
        Log.Recent.Where(e => e.Message.StartsWith("sound '")).Select(e => e.Message.Split('\'')[1]).ToList();

    public static List<AnalyticsReport> CaptureAnalytics()
    {
        var list = new List<AnalyticsReport>();
        Analytics.Reported += list.Add;
        return list;
    }
}
