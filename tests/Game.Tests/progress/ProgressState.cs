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
        sounds.Clear();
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

    private static readonly List<string> sounds = new();

    static ProgressState() => SoundManager.Requested += sounds.Add;

    /// <summary>The sound groups asked for since the last <see cref="Fresh"/>.</summary>
    public static List<string> Sounds() => sounds.ToList();

    public static List<AnalyticsReport> CaptureAnalytics()
    {
        var list = new List<AnalyticsReport>();
        Analytics.Reported += list.Add;
        return list;
    }
}
