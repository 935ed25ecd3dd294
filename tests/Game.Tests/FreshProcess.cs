/*
 * Resets the game's static state through an xUnit hook that the assembly attribute applies to the
 * whole test project. xUnit calls Before after it has constructed the test class and before it
 * runs the test method, so state set in a test class constructor is overwritten here. The state is
 * shared by the process, so the reset isolates tests only while they run one at a time.
 */
using System.Reflection;
using Engine;
using StatueSiege.Tests.Progress;
using Xunit.Sdk;

[assembly: StatueSiege.Tests.FreshProcess]

namespace StatueSiege.Tests;

/// <summary>
/// Before every test, puts the game's process-wide state back as a fresh start would have it, so no test
/// depends on what ran before it.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class FreshProcessAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest)
    {
        // The store is replaced before ProgressState.Restart, which drops what is held in memory
        // but keeps the current store; in the other order, progress could be reloaded against the
        // last test's settings.
        Settings.Store = SettingsStore.InMemory();
        Resources.Clear();
        GamePool.Teardown();
        ProgressState.Restart();
        AudioSettings.ResetProcessState();
        SoundManager.ResetProcessState();
        LoadingScreen.ResetProcessState();
        SaveNotice.ResetProcessState();
        LoadingScreen.loadingComplete = false;
        MainMenu.ResetProcessState();
        MapTrail.Reset();
        UnitUnlocked.unitsToShow.Clear();
        ArmoryMenu.justCameFromMap = false;
        // A fixed culture keeps the machine's own language out of the results.
        MainMenu.SystemCulture = () => System.Globalization.CultureInfo.InvariantCulture;
        Localization.CurrentLanguage = Localization.DefaultLanguage;
        ShopMenu.shouldOpenSkinShop = ShopMenu.shouldOpenChestsShop = ShopMenu.shouldOpenPurchaseShop = ShopMenu.isBackButtonRedirectingToMap = false;
        ShopMenu.instance = null;
        TournamentData.ResetProcessState();
        AwardStarsPopup.ResetProcessState();
        AwardedChestPopup.ResetProcessState();
        OpenLootBoxScreen.ResetProcessState();
        AchievementPopup.ResetProcessState();
        NativeBridge.Current = new LocalNativeBridge();
        GameSetup.DeveloperMode = false;
        GameController.instance = null;
        GameController.GameLevel = "Level1";
        GameController.personalityToLoad = null;
        BaseLevel.instance = null;
        HudController.instance = null;
        UserInterface.UnitSelected = null;
        ArcherControls.arrow = null;
        EndlessDeadsData.daysSurvivedInLastRun = 0;
        EndlessDeads.zombiesKilledBefore = 0;
        EndlessDeadsNewUnitMenu.instance = null;
        Clock.Reset();
    }
}
