using System.Text;
using Engine;

namespace StatueSiege.Tests.Progress;

/// <summary>
/// Damaged settings files: opening one never throws; it either loads as it stands or is moved aside whole,
/// reported, and the game starts from defaults. Every record kind then loads without a crash.
/// </summary>
public sealed class SettingsFileMutationTests : IDisposable
{
    private const int Count = 1000;
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("settings-damage-");
    private string FilePath => Path.Combine(dir.FullName, "settings.json");

    public void Dispose() => dir.Delete(recursive: true);

    private string PlayedFile()
    {
        ProgressState.Fresh();
        Settings.Store = SettingsStore.Open(FilePath);
        CampaignData.Load();
        CampaignData.level = 4;
        CampaignData.Save();
        ShopData.Load();
        ShopData.GiveGems(25, "test", false, null);
        SkinData.Purchase(Unit.Type.GIANT, "giantEmber", free: true);
        AchievementManager.Unlock(AchievementId.PHALANX);
        LootBoxData.AwardStars(3);
        SagaManager.Instance.RecordLevelComplete();
        Settings.SetInt("musicOn", 1);
        Settings.SetFloat("volume", 0.5f);
        Settings.Save();
        return File.ReadAllText(FilePath);
    }

    private static void LoadEveryRecord()
    {
        ProgressState.Restart();
        CampaignData.Load();
        ShopData.Load();
        SkinData.Load();
        AchievementManager.Load();
        LootBoxData.Load();
        _ = SagaManager.Instance;
    }

    public static TheoryData<string, string> Damaged => new()
    {
        { "empty", "" },
        { "truncated", "{\"format\":1,\"values\":{\"campaign0\":{\"type\":\"string\",\"va" },
        { "not an object", "[1,2]" },
        { "no values", "{\"format\":1}" },
        { "an entry that is no object", "{\"values\":{\"a\":5}}" },
        { "a value of the wrong type", "{\"values\":{\"a\":{\"type\":\"int\",\"value\":\"5\"}}}" },
        { "an int too large", "{\"values\":{\"a\":{\"type\":\"int\",\"value\":1e30}}}" },
        { "an unknown type", "{\"values\":{\"a\":{\"type\":\"bool\",\"value\":true}}}" },
        { "a key twice", "{\"values\":{\"a\":{\"type\":\"int\",\"value\":1},\"a\":{\"type\":\"int\",\"value\":2}}}" },
        { "a member twice", "{\"values\":{\"a\":{\"type\":\"int\",\"type\":\"float\",\"value\":1}}}" },
        { "a half surrogate pair", "{\"values\":{\"a\":{\"type\":\"string\",\"value\":\"x\\ud800\"}}}" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_moved_aside_whole_and_reported(string @case, string text)
    {
        ProgressState.Fresh();
        File.WriteAllText(FilePath, text);
        Log.ClearRecent();
        var store = SettingsStore.Open(FilePath);
        Assert.True(store.Keys.Count == 0, @case);
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(dir.FullName, "settings.json.damaged-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains(Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains(FilePath) && e.Message.Contains(aside));
    }

    [Fact]
    public void A_thousand_damaged_files_open_and_every_record_loads()
    {
        var good = PlayedFile();
        var rng = new Random(4711);
        int movedAside = 0;
        for (int i = 0; i < Count; i++)
        {
            var bytes = Mutations.MutateBytes(good, rng);
            foreach (var f in dir.GetFiles()) f.Delete();
            File.WriteAllBytes(FilePath, bytes);
            var what = $"#{i} {Encoding.UTF8.GetString(bytes)}";
            Log.ClearRecent();

            SettingsStore? store = null;
            var thrown = Record.Exception(() => store = SettingsStore.Open(FilePath));
            Assert.True(thrown == null, $"{what} threw {thrown}");
            var aside = Directory.GetFiles(dir.FullName, "settings.json.damaged-*");
            if (aside.Length == 1)
            {
                movedAside++;
                Assert.True(store!.Keys.Count == 0 && !File.Exists(FilePath), $"{what} was moved aside but not dropped");
                Assert.True(File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bytes), $"{what} was not kept whole");
                Assert.True(Log.Recent.Any(e => e.Level == LogLevel.Error && e.Message.Contains(FilePath) && e.Message.Contains("damaged")), $"{what} was not reported");
            }
            else
            {
                Assert.True(aside.Length == 0 && File.ReadAllBytes(FilePath).AsSpan().SequenceEqual(bytes), $"{what} was changed on opening");
                Assert.True(Log.Recent.All(e => e.Level != LogLevel.Error), $"{what} loaded with an error");
            }

            Settings.Store = store!;
            thrown = Record.Exception(LoadEveryRecord);
            Assert.True(thrown == null, $"{what} crashed a record load: {thrown}");
        }
        // the damage must have hit both the file's own form and the records inside it
        Assert.InRange(movedAside, Count / 10, Count - Count / 10);
    }
}
