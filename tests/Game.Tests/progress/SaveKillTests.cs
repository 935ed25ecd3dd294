using System.Text.Json;
using Engine;

namespace StatueSiege.Tests.Progress;

/// <summary>
/// A child process saves progress in a loop and is killed at random moments; every time, the file it leaves
/// must open cleanly and hold the last save it reported complete (or the one in flight), and the next run
/// must carry on from there.
/// </summary>
public class SaveKillTests
{
    private const int Kills = 40;

    /// <summary>The counter each record holds, in the order the child saves them.</summary>
    private static int[] Counters(SettingsStore store, IReadOnlyList<string> minerSkins)
    {
        JsonElement Record(string text)
        {
            Assert.True(RecordJson.TryParseObject(text, out var r, out var reason), reason);
            return r;
        }
        var enciphered = CryptoUtil.Decrypt(store.GetString(CryptoUtil.HashKey(CipherSettings.Current.CurrentPrefix + ShopData.SaveKey)));
        // before the first pass no skin is chosen, which reads as the first one (pass 0)
        var current = Record(store.GetString(SkinData.SaveKey)).GetProperty("currentSkins");
        int skin = current.ValueKind == JsonValueKind.Null ? 0 : minerSkins.ToList().IndexOf(current.GetProperty("MINER").GetString()!);
        return
        [
            (int)Record(store.GetString("campaign0")).GetProperty("time").GetDouble(),
            Record(enciphered).GetProperty("gems").GetInt32(),
            Record(store.GetString(ShopData.SaveKey)).GetProperty("gems").GetInt32(),
            skin,
            Record(store.GetString(LootBoxData.SaveKey)).GetProperty("lootBoxesToCollect").GetInt32(),
        ];
    }

    private static int[] Pass(int n) => [n, n, n, n % 3, n];

    [Fact]
    public void A_child_killed_at_random_moments_always_leaves_its_last_completed_save()
    {
        ProgressState.Fresh();
        string[] minerSkins = ["minerDefault", "minerEmber", "minerFrost"];
        var dir = Directory.CreateTempSubdirectory("save-kill-");
        var file = Path.Combine(dir.FullName, "settings.json");
        var rng = new Random(20240611);
        int[]? previous = null;
        try
        {
            for (int k = 0; k < Kills; k++)
            {
                var child = new SaveStressChild([file]);
                // one kill in five lands during start-up (the first run writes its default records then)
                bool early = k % 5 == 1;
                bool started = early || child.WaitFor(l => l.StartsWith("start "), 20000);
                Thread.Sleep(early ? rng.Next(0, 250) : rng.Next(1, 40));
                child.Kill();
                var errors = child.Errors;
                var lines = child.Lines;
                int Last(string prefix) => lines.LastOrDefault(l => l.StartsWith(prefix)) is { } l ? int.Parse(l[prefix.Length..]) : -1;
                var (childStart, lastSaved) = (Last("start "), Last("saved "));
                Assert.True(started, "the child did not start");
                Assert.DoesNotContain(errors, e => e.StartsWith("Error") || e.StartsWith("Warning"));
                // the next run resumes from the gems it reads, the enciphered copy first
                if (childStart >= 0 && previous != null) Assert.Equal(previous[1], childStart);

                Log.ClearRecent();
                var store = SettingsStore.Open(file);
                Assert.DoesNotContain(Log.Recent, e => e.Level == LogLevel.Error);
                Assert.Empty(Directory.GetFiles(dir.FullName, "*.damaged-*"));
                if (!store.HasKey(LootBoxData.SaveKey))
                {
                    // killed before its first run wrote every record: nothing is expected yet
                    Assert.True(early && previous == null, $"kill {k}: the records are missing");
                    continue;
                }

                var c = Counters(store, minerSkins);
                // the file is the state after the last completed pass (or the run before, when none completed)
                // with a prefix of the pass in flight written over it
                var before = lastSaved >= 0 ? Pass(lastSaved) : previous ?? Pass(0);
                var next = Pass((lastSaved >= 0 ? lastSaved : childStart) + 1);
                int maxWritten = childStart >= 0 ? 5 : 0;
                bool matches = false;
                for (int w = 0; w <= maxWritten && !matches; w++)
                    matches = c.AsSpan(0, w).SequenceEqual(next.AsSpan(0, w)) && c.AsSpan(w).SequenceEqual(before.AsSpan(w));
                Assert.True(matches, $"kill {k}: the records hold [{string.Join(", ", c)}] after [{string.Join(", ", before)}]" +
                    $" with [{string.Join(", ", next)}] in flight");
                previous = c;
            }
            Assert.True(previous is { } last && last[4] > 0, "no save was ever completed");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
