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

    /// <summary>A fresh wallet in memory stocked as the children stock theirs, for their openings to be replayed on.</summary>
    private static void StartReplay()
    {
        ProgressState.Fresh();
        ShopData.Load();
        SkinData.Load();
        LootBoxData.Load();
        ShopData.GiveItem(ShopItem.BASIC_LOOT_BOX, ChestStock, false);
    }

    private static void Open(int seed, int index)
    {
        Rng.Seed(seed + index);
        LootBoxData.OpenLootBox();
        foreach (var reward in LootBoxData.Opening.ToList()) reward.item.Award(null);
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
                StartReplay();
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

    /// <summary>
    /// Children open chests through the shop's real screens and are killed with a chest's cards half shown, or at a
    /// random moment. The file must then hold every chest used paid in full and nothing more, and a restart pays
    /// nothing: no card is lost or given twice.
    /// </summary>
    [Fact]
    public void A_kill_in_the_middle_of_a_chest_reveal_loses_and_doubles_no_card()
    {
        var root = Directory.CreateTempSubdirectory("chest-reveal-");
        try
        {
            const int lanes = 3, killsPerLane = 6;
            var seeds = Enumerable.Range(1, lanes).Select(i => i * 7919).ToArray();
            var runs = new List<(int number, string stop, byte[] file, List<string> errors)>[lanes];
            Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, i =>
            {
                var dir = Directory.CreateDirectory(Path.Combine(root.FullName, "lane" + i)).FullName;
                var rng = new Random(seeds[i]);
                runs[i] = new();
                for (int k = 0; k < killsPerLane; k++)
                {
                    // most kills with K of the second or third opening's cards out, some at a random moment
                    var stop = rng.Next(4) == 0 ? "-" : $"{rng.Next(2, 4)}:{rng.Next(0, LootBoxRoll.ITEM_COUNT)}";
                    var child = new SaveStressChild(["reveal", dir, seeds[i].ToString(System.Globalization.CultureInfo.InvariantCulture), stop]);
                    bool reached = child.WaitFor(l => l == (stop == "-" ? "ready" : "revealing"), 60000);
                    // a random moment: the child opens a chest and shows its cards in a few hundredths of a second
                    if (stop == "-") Thread.Sleep(rng.Next(100, 800));
                    bool killed = child.Kill();
                    if (!reached || !killed)
                        throw new Xunit.Sdk.XunitException($"lane {seeds[i]}, kill {k} ({stop}): the child {(reached ? "ended by itself" : "never got there")}: " +
                            string.Join(" | ", child.Lines.TakeLast(3).Concat(child.Errors)));
                    var file = Path.Combine(dir, GameSetup.SettingsFileName);
                    runs[i].Add((k, stop, File.Exists(file) ? File.ReadAllBytes(file) : [], child.Errors));
                }
            });

            int opened = 0;
            for (int i = 0; i < lanes; i++)
            {
                StartReplay();
                int replayed = 0;
                var snapshot = Path.Combine(root.FullName, "snapshot.json");
                foreach (var (number, stop, file, errors) in runs[i])
                {
                    var what = $"lane {seeds[i]}, kill {number} ({stop})";
                    Assert.True(!errors.Any(e => e.StartsWith("Error") || e.StartsWith("Warning")), $"{what}: {string.Join(" | ", errors)}");
                    File.WriteAllBytes(snapshot, file);
                    var memory = Settings.Store;
                    var store = SettingsStore.Open(snapshot);
                    int used = ChestsUsed(store);
                    Assert.True(used >= replayed, $"{what}: {used} chests used after {replayed}");
                    Settings.Store = memory;
                    for (; replayed < used; replayed++) Open(seeds[i], replayed);
                    Assert.True(Wallet(memory) == Wallet(store), $"{what}: after {used} chests the file holds {Wallet(store)}, not {Wallet(memory)}");

                    // the next start pays nothing an opening left
                    Settings.Store = store;
                    ProgressState.Restart();
                    LootBoxData.Load();
                    ShopData.Load();
                    SkinData.Load();
                    Assert.True(Wallet(memory) == Wallet(store), $"{what}: a restart changed the file to {Wallet(store)}");
                    Settings.Store = memory;
                    ProgressState.Restart();
                    ShopData.Load();
                    SkinData.Load();
                    LootBoxData.Load();
                }
                opened += replayed;
            }
            Assert.True(opened >= lanes * killsPerLane, $"only {opened} chests were opened in {lanes * killsPerLane} runs");
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
