/*
 * Assembles by hand just enough of a battle to end it: two teams, a controller, a HUD with its
 * result screens and a level whose game mode the test picks. Saved progress is reset and loaded
 * first, then the level, HUD and controller are built and published through their static
 * instances. Tests call Win or Lose on Gc, let time pass with Play, and then read the screens, the
 * progress data and the captured analytics.
 */
using Engine;
using Engine.UI;
using StatueSiege.Tests.Progress;

namespace StatueSiege.Tests.Match;

/// <summary>A level of a chosen game mode.</summary>
internal sealed class ModeLevel : BaseLevel
{
    public GameType mode;
    public override GameType GetGameType() => mode;
}

/// <summary>Two sides, a controller, a HUD with its result screens and a level of one game mode, on a fresh store.</summary>
internal sealed class MatchEndFixture
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host and both teams exist before
    /// any scene object is made below.
    /// </summary>
    public readonly BattleFixture Battle = new();
    public readonly GameController Gc;
    public readonly HudController Hud;
    public readonly WinMenu Menu;
    public readonly ModeLevel Level;
    public readonly List<AnalyticsReport> Events;

    public MatchEndFixture(BaseLevel.GameType mode, int slot = 0, SettingsStore? store = null)
    {
        // The store has to be swapped before the Load calls below, which read from it.
        if (store != null) Settings.Store = store;
        ProgressState.Restart();
        TournamentData.ResetProcessState();
        if (mode == BaseLevel.GameType.TOURNAMENT)
        {
            TournamentContent.Register();
            TournamentData.Load();
        }
        // This queue and the kill count are static and would otherwise carry over from an earlier
        // test.
        UnitUnlocked.unitsToShow.Clear();
        EndlessDeads.zombiesKilledBefore = 0;
        // The slot is chosen before Load because it selects which save is read.
        CampaignData.SetSaveSlot(slot);
        CampaignData.Load();

        Level = new SceneObject("Level").AddComponent<ModeLevel>();
        Level.mode = mode;
        Level.winMessage = "Victory";
        BaseLevel.instance = Level;

        Hud = new SceneObject("HUD").AddComponent<HudController>();
        HudController.instance = Hud;
        // The result screens start inactive, so finding one active later shows that the ending
        // opened it.
        Hud.winScreen = new SceneObject("WinScreen", Hud.gameObject, active: false);
        Menu = Hud.winScreen.AddComponent<WinMenu>();
        Menu.gemsText = Label("Gems");
        Menu.timeText = Label("Time");
        Menu.winMessageText = Label("Message");
        Menu.gemsEndlessText = Label("GemsEndless");
        Menu.endlessBackground = new SceneObject("EndlessBackground", Hud.winScreen);
        Menu.tournamentModeProfiles = new SceneObject("Profiles", Hud.winScreen);
        Hud.defeatScreen = new SceneObject("DefeatScreen", Hud.gameObject, active: false);
        Hud.unitUnlockedMenu = new SceneObject("UnitUnlocked", Hud.gameObject, active: false);
        Hud.personalityMessage = new SceneObject("Bubble", Hud.gameObject);
        new SceneObject("Message", Hud.personalityMessage).AddComponent<Text>();
        new SceneObject("BuildButtons", Hud.gameObject);

        Gc = new SceneObject("GameController").AddComponent<GameController>();
        GameController.instance = Gc;
        Gc.friendlyTeam = Battle.Player;
        Gc.enemyTeam = Battle.Enemy;
        Gc.hud = Hud;
        // Capture starts after everything is built, so Events holds what the test causes and not
        // what the setup did.
        Events = ProgressState.CaptureAnalytics();
    }

    /// <summary>
    /// Parents the label to the win screen, so Hud.winScreen must be assigned before this is
    /// called.
    /// </summary>
    private Text Label(string name) => new SceneObject(name, Hud.winScreen).AddComponent<Text>();

    /// <summary>Plays for a while on the game clock, so the battle has seconds to count.</summary>
    public void Play(float seconds) => Battle.Host.RunFor(seconds);

    public int Count(AnalyticsEvent e) => Events.Count(r => r.Event == e);
}
