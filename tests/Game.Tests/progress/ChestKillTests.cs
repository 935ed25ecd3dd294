using System.Text.Json;
using Engine;

namespace StatueSiege.Tests.Progress;

/// <summary>
/// Children open chests in a loop and are killed, each at a seeded stop point (a chosen save stopped at a chosen step
/// of its write) or at a random moment. Whatever the kill hit, the file must then hold exactly what its used chests
/// pay: a replay of the same openings in memory must reach the same gems, items and skins.
/// </summary>
public class ChestKillTests
{
    // six lanes of children side by side, each carrying on from the file its last child left
    private const int Lanes = 6;
    private const int KillsPerLane = 30;
    private static readonly string[] Steps = ["written", "flushed", "renamed", "synced"];

    private sealed record Kill(int Number, string Stop, byte[] File, List<string> Errors);

    private static List<Kill> RunLane(int seed, string dir)
    {
        var file = Path.Combine(dir, "settings.json");
        var rng = new Random(seed);
        var kills = new List<Kill>();
        for (int k = 0; k < KillsPerLane; k++)
        {
            // one kill in four lands at a random moment, the others stop a chosen save at one of its steps
            var stop = rng.Next(4) == 0 ? "-" : $"{rng.Next(1, 7)}:{Steps[rng.Next(Steps.Length)]}";
            var child = new SaveStressChild(["chests", file, seed.ToString(System.Globalization.CultureInfo.InvariantCulture), stop]);
            bool reached = stop == "-"
                ? child.WaitFor(l => l == "ready", 20000)
                : child.WaitFor(l => l == "stopped", 20000);
            if (stop == "-") Thread.Sleep(rng.Next(0, 30));
            bool killed = child.Kill();
            if (!reached || !killed)
                throw new Xunit.Sdk.XunitException($"lane {seed}, kill {k} ({stop}): the child {(reached ? "ended by itself" : "never got there")}: " +
                    string.Join(" | ", child.Lines.TakeLast(3).Concat(child.Errors)));
            kills.Add(new Kill(k, stop, File.Exists(file) ? File.ReadAllBytes(file) : [], child.Errors));
        }
        return kills;
    }

    /// <summary>What a file holds that a chest can pay: gems, every inventory count, the owned skins.</summary>
    private static string Wallet(SettingsStore store)
    {
        var items = store.GetString(CryptoUtil.HashKey(CipherSettings.Current.CurrentPrefix + ShopData.SaveKey));
        if (items.Length == 0) return "";
        using var shop = JsonDocument.Parse(CryptoUtil.Decrypt(items));
        var skins = store.GetString(SkinData.SaveKey);
        using var owned = JsonDocument.Parse(skins.Length == 0 ? "{}" : skins);
        var bought = owned.RootElement.TryGetProperty("purchasedSkins", out var p) ? p.GetRawText() : "null";
        return $"gems {shop.RootElement.GetProperty("gems")}, inventory {shop.RootElement.GetProperty("inventory").GetRawText()}, skins {bought}";
    }

    private static int ChestsUsed(SettingsStore store)
    {
        var items = store.GetString(CryptoUtil.HashKey(CipherSettings.Current.CurrentPrefix + ShopData.SaveKey));
        if (items.Length == 0) return 0;
        using var shop = JsonDocument.Parse(CryptoUtil.Decrypt(items));
        return shop.RootElement.GetProperty("inventory").TryGetProperty(nameof(ShopItem.BASIC_LOOT_BOX), out var left)
            ? ChestStock - left.GetInt32()
            : 0;
    }

    // as the chest child stocks and opens them (tests/SaveStress/ChestLoop.cs)
    private const int ChestStock = 1_000_000;

    private static void Open(int seed, int index)
    {
        Rng.Seed(seed + index);
        LootBoxData.OpenLootBox();
        foreach (var card in OpenLootBoxScreen.Shown!.items) card.Award(null);
    }

    [Fact]
    public void After_any_kill_every_chest_used_is_paid_exactly_once()
    {
        var root = Directory.CreateTempSubdirectory("chest-kill-");
        try
        {
            var seeds = Enumerable.Range(1, Lanes).Select(i => i * 1000).ToArray();
            var lanes = new List<Kill>[Lanes];
            Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, i =>
                lanes[i] = RunLane(seeds[i], Directory.CreateDirectory(Path.Combine(root.FullName, "lane" + i)).FullName));

            var stepsHit = new HashSet<string>();
            int openings = 0;
            for (int i = 0; i < Lanes; i++)
            {
                // the same openings, in memory, with the same seeds
                ProgressState.Fresh();
                ShopData.Load();
                SkinData.Load();
                LootBoxData.Load();
                ShopData.GiveItem(ShopItem.BASIC_LOOT_BOX, ChestStock, false);
                int replayed = 0;
                var snapshot = Path.Combine(root.FullName, "snapshot.json");
                foreach (var kill in lanes[i])
                {
                    var what = $"lane {seeds[i]}, kill {kill.Number} ({kill.Stop})";
                    Assert.True(!kill.Errors.Any(e => e.StartsWith("Error") || e.StartsWith("Warning")), $"{what}: {string.Join(" | ", kill.Errors)}");
                    if (kill.File.Length == 0) continue;
                    File.WriteAllBytes(snapshot, kill.File);
                    var memory = Settings.Store;
                    Log.ClearRecent();
                    var store = SettingsStore.Open(snapshot);
                    Assert.True(!Log.Recent.Any(e => e.Level == LogLevel.Error), $"{what}: the file left is damaged");
                    int used = ChestsUsed(store);
                    Assert.True(used >= replayed, $"{what}: {used} chests used after {replayed}");
                    Settings.Store = memory;
                    for (; replayed < used; replayed++) Open(seeds[i], replayed);
                    Assert.True(Wallet(memory) == Wallet(store), $"{what}: after {used} chests the file holds {Wallet(store)}, not {Wallet(memory)}");
                    if (kill.Stop != "-") stepsHit.Add(kill.Stop.Split(':')[1]);
                }
                openings += replayed;
            }
            Assert.Equal(Steps.Order(), stepsHit.Order());
            Assert.True(openings >= Lanes * KillsPerLane / 2, $"only {openings} chests were opened in {Lanes * KillsPerLane} runs");
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
