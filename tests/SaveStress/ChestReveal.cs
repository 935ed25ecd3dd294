using Engine;
using Engine.UI;

namespace StatueSiege.SaveStress;

/// <summary>
/// Opens chests through the real shop until it is killed: the chest page's open button, the chest screen's cards
/// turning up, its open button again. The first run stocks <see cref="ChestLoop.Stock"/> chests; opening number i
/// draws with the seed + i. Prints "ready", then "opening i" as each starts. With a stop "N:K" it prints
/// "revealing" and waits to be killed when opening N has shown K of its cards (0: the chest is still opening).
/// </summary>
internal static class ChestReveal
{
    private const string PageOpen = "ShopScene/Pages/ChestsMenu/Body/Chests/OpenButton";
    private const string ScreenOpen = "OpenLootBox/Buttons/OpenButton";

    public static int Run(string folder, int seed, string stop)
    {
        GameSetup.OpenSaves(folder);
        var headless = new HeadlessHost(seed, Settings.Store);
        World.RethrowExceptions = false;
        LoadingScreen.loadingComplete = true;
        ShopMenu.shouldOpenChestsShop = true;
        GameSetup.Start(headless.Host, SceneNames.Shop);
        var ui = new UIDriver(headless);
        ui.Step(3);
        if (!ShopData.inventory.ContainsKey(nameof(ShopItem.BASIC_LOOT_BOX))) ShopData.GiveItem(ShopItem.BASIC_LOOT_BOX, ChestLoop.Stock, false);
        // the page sees its chests and lets its button be pressed
        ui.Step();

        int stopAt = -1, cardsAt = -1;
        if (stop != "-")
        {
            var parts = stop.Split(':');
            stopAt = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            cardsAt = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        Console.WriteLine("ready");
        Console.Out.Flush();
        for (int n = 1; ; n++)
        {
            int opened = ChestLoop.Stock - ShopData.GetNumberOfItemInInventory(ShopItem.BASIC_LOOT_BOX);
            var button = UIBuilder.Find(OpenLootBoxScreen.IsShowing() ? ScreenOpen : PageOpen)?.GetComponent<Button>()
                ?? throw new InvalidOperationException("no open button to press");
            // the button's own press, straight after the seed: a frame in between could draw from it
            Rng.Seed(seed + opened);
            button.OnSubmit();
            Console.WriteLine($"opening {opened + 1}");
            Console.Out.Flush();
            var screen = OpenLootBoxScreen.instance ?? throw new InvalidOperationException("the chest screen did not open");
            var cards = screen.gameObject.GetComponentsInChildren<ChestItemCard>(includeInactive: true);
            // until the cards are all out and the screen offers its open button again
            for (int frame = 0; screen.isOpening || UIBuilder.Find(ScreenOpen) == null; frame++)
            {
                if (frame > 1200) throw new InvalidOperationException($"opening {opened + 1} never ended");
                if (n == stopAt && cards.Count(c => c.gameObject.activeInHierarchy) >= cardsAt && (cardsAt > 0 || screen.isOpening))
                {
                    Console.WriteLine("revealing");
                    Console.Out.Flush();
                    Thread.Sleep(Timeout.Infinite);
                }
                ui.Step();
            }
        }
    }
}
