/*
 * Damages settings files on purpose and checks what SettingsStore.Open makes of them. PlayedFile
 * drives the real managers to produce a good file, the tests replace or alter its text, and
 * LoadEveryRecord then runs the managers over the store that was opened. Records turns the loaded
 * state back into text, so that the state before and after the damage can be compared. The
 * managers are static and read Settings.Store, so the store has to be assigned before they load.
 */
using System.Text;
using Engine;

namespace StatueSiege.Tests.Progress;

/// <summary>
/// Damaged settings files: opening one never throws. A file that is no settings file is moved aside whole and the
/// game starts from defaults; otherwise every good entry loads and each damaged one is kept aside under its own
/// name. Every record kind then loads without a crash.
/// </summary>
public sealed class SettingsFileMutationTests : IDisposable
{
    private const int Count = 1000;
    // parsing is what is tested here, not the disk: a folder in memory spares a thousand runs their flushes
    private readonly DirectoryInfo dir = Directory.Exists("/dev/shm")
        ? Directory.CreateDirectory(Path.Combine("/dev/shm", "settings-damage-" + Guid.NewGuid().ToString("N")))
        : Directory.CreateTempSubdirectory("settings-damage-");
    private string FilePath => Path.Combine(dir.FullName, "settings.json");

    public void Dispose() => dir.Delete(recursive: true);

    private string PlayedFile()
    {
        ProgressState.Fresh();
        // Fresh comes first, and the file store is put in place before any manager loads, so that
        // all the progress below lands in this file. The two plain settings at the end add int and
        // float entries beside the string records.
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
        // Restart comes first so that the loads read the store instead of keeping what is in
        // memory. The saga has no Load call here; touching Instance takes its place.
        ProgressState.Restart();
        CampaignData.Load();
        ShopData.Load();
        SkinData.Load();
        AchievementManager.Load();
        LootBoxData.Load();
        _ = SagaManager.Instance;
    }

    public static TheoryData<string, string> NotSettingsFiles => new()
    {
        { "empty", "" },
        { "truncated", "{\"format\":1,\"values\":{\"campaign0\":{\"type\":\"string\",\"va" },
        { "not an object", "[1,2]" },
        { "no values", "{\"format\":1}" },
        { "values twice", "{\"values\":{},\"values\":{\"a\":{\"type\":\"int\",\"value\":1}}}" },
        { "too large", "{\"values\":{\"a\":{\"type\":\"string\",\"value\":\"" + new string('x', (int)SettingsStore.MaxFileBytes) + "\"}}}" },
    };

    [Theory]
    [MemberData(nameof(NotSettingsFiles))]
    public void A_file_that_is_no_settings_file_is_moved_aside_whole_and_reported(string @case, string text)
    {
        // The cases include JSON that parses but has the wrong shape. In the "too large" case the
        // value alone is MaxFileBytes long, so the text around it takes the file over the limit.
        ProgressState.Fresh();
        File.WriteAllText(FilePath, text);
        Log.ClearRecent();
        var store = SettingsStore.Open(FilePath);
        Assert.True(store.Keys.Count == 0, @case);
        // Moving the file aside must leave a store that can still save; compare a path that cannot
        // be opened, where progress is not saved.
        Assert.Null(store.NotSavingReason);
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(dir.FullName, "settings.json.damaged-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains(Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains(FilePath) && e.Message.Contains(aside));
    }

    [Fact]
    public void Files_set_aside_within_one_second_keep_apart()
    {
        for (int i = 0; i < 3; i++)
        {
            // The three opens run within moments of each other, so a name made from the time in
            // seconds alone would collide and lose a file. The contents are sorted because the
            // directory listing has no promised order.
            File.WriteAllText(FilePath, "damaged " + i);
            SettingsStore.Open(FilePath);
        }
        var kept = Directory.GetFiles(dir.FullName, "settings.json.damaged-*").Select(File.ReadAllText).Order();
        Assert.Equal(["damaged 0", "damaged 1", "damaged 2"], kept);
    }

    [Theory]
    [InlineData("campaign0", "{\"type\":\"int\",\"value\":4.5}")]
    [InlineData("skinData", "{\"type\":\"string\",\"value\":\"x\\ud800\"}")]
    [InlineData("achievements", "{\"type\":\"string\",\"type\":\"float\",\"value\":1}")]
    public void One_damaged_entry_loses_no_other_record(string key, string entry)
    {
        var good = PlayedFile();
        ProgressState.Restart();
        var played = Records();
        var root = System.Text.Json.Nodes.JsonNode.Parse(good)!;
        // The placeholder is swapped for the raw entry in the finished text, because a JSON tree
        // would not carry a repeated key or a lone surrogate through as written.
        root["values"]![key] = "ENTRY";
        File.WriteAllText(FilePath, root.ToJsonString().Replace("\"ENTRY\"", entry));

        ProgressState.Restart();
        Log.ClearRecent();
        Settings.Store = SettingsStore.Open(FilePath);
        var error = Assert.Single(Log.Recent, e => e.Level == LogLevel.Error);
        Assert.Contains($"entry '{key}' is damaged", error.Message);
        // The raw entry is kept character for character under the key plus .damaged, for example
        // campaign0.damaged.
        Assert.Equal(entry, Settings.GetString(key + ".damaged"));
        ProgressState.Restart();
        var loaded = Records();
        // The damaged key is skipped, since its record falls back to defaults; the others must
        // give the same text as before.
        foreach (var (k, v) in played)
            if (k != key) Assert.True(v == loaded[k], $"'{k}' changed: {loaded[k]}");
    }

    /// <summary>Every record kind as the game would save it after loading the store in use.</summary>
    private static Dictionary<string, string> Records()
    {
        LoadEveryRecord();
        return new()
        {
            ["campaign0"] = CampaignData.ToRecord(), ["items"] = ShopData.ToRecord(), ["skinData"] = SkinData.ToRecord(),
            ["achievements"] = AchievementManager.ToRecord(), ["lootBoxSaveData"] = LootBoxData.ToRecord(),
            ["sagaSaveData"] = SagaManager.Instance.saveData.ToRecord(),
            ["volume"] = Settings.GetFloat("volume").ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
    }

    [Fact]
    public void A_thousand_damaged_files_open_and_every_record_loads()
    {
        var good = PlayedFile();
        // The fixed seed repeats the same thousand files on each run, so the number in a failure
        // message leads back to the same bytes.
        var rng = new Random(4711);
        int movedAside = 0;
        for (int i = 0; i < Count; i++)
        {
            var bytes = Mutations.MutateBytes(good, rng);
            // Files left by the previous round would be counted as set aside in this one.
            foreach (var f in dir.GetFiles()) f.Delete();
            File.WriteAllBytes(FilePath, bytes);
            var what = $"#{i} {Encoding.UTF8.GetString(bytes)}";
            Log.ClearRecent();

            SettingsStore? store = null;
            var thrown = Record.Exception(() => store = SettingsStore.Open(FilePath));
            Assert.True(thrown == null, $"{what} threw {thrown}");
            var aside = Directory.GetFiles(dir.FullName, "settings.json.damaged-*");
            // One file set aside means the whole file was rejected. None means it was accepted,
            // and two or more fail the first check of the else branch.
            if (aside.Length == 1)
            {
                movedAside++;
                Assert.True(store!.Keys.Count == 0 && !File.Exists(FilePath), $"{what} was moved aside but not dropped");
                Assert.True(File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bytes), $"{what} was not kept whole");
                Assert.True(Log.Recent.Any(e => e.Level == LogLevel.Error && e.Message.Contains(FilePath) && e.Message.Contains("damaged")), $"{what} was not reported");
            }
            else
            {
                // Opening must not rewrite an accepted file, even when some of its entries are
                // damaged.
                Assert.True(aside.Length == 0 && File.ReadAllBytes(FilePath).AsSpan().SequenceEqual(bytes), $"{what} was changed on opening");
                // the only errors are damaged entries, each kept aside under its own name
                foreach (var e in Log.Recent.Where(e => e.Level == LogLevel.Error))
                {
                    // The pattern captures the name the entry was kept under, which must exist in
                    // the store. An error with other wording fails as well.
                    var kept = System.Text.RegularExpressions.Regex.Match(e.Message, "entry '.*' is damaged .*kept under '(.*)'$");
                    Assert.True(kept.Success && store!.HasKey(kept.Groups[1].Value), $"{what} logged {e.Message}");
                }
            }

            Settings.Store = store!;
            thrown = Record.Exception(LoadEveryRecord);
            Assert.True(thrown == null, $"{what} crashed a record load: {thrown}");
        }
        // the damage must have hit both the file's own form and the records inside it
        Assert.InRange(movedAside, Count / 10, Count - Count / 10);
    }
}
