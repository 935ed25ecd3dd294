/*
 * Drives a battle to its win, its loss and its pause menu, and checks what each screen shows and
 * which scene it asks for. StartedBattle resets shared static state and returns a running battle;
 * the tests then call Win or Lose, or press Escape, and go on with clicks. Leaving is judged by
 * LoadingScreen.LastRequestedScene, which stays null until a screen asks for a scene. These
 * screens hold Clock.TimeScale at zero, so their own movement has to run on real time.
 */
using Engine;
using Engine.UI;
using StatueSiege.Tests.Progress;

namespace StatueSiege.Tests.Menus;

/// <summary>The battle's result screens and pause menu, played through their real buttons.</summary>
public class BattleScreenTests
{
    private const string Win = "HUD/WinScreen/Panel/";
    private const string Defeat = "HUD/DefeatScreen/Panel/";
    private const string Unlocked = "HUD/UnitUnlockedMenu/Panel/";
    private const string Pause = "HUD/PauseMenu/";
    // the knob slides across on the real clock
    private static readonly int SwitchFrames = (int)MathF.Ceiling(StatueSiege.Content.SwitchLook.SlideTime * 60f) + 1;

    /// <summary>
    /// Progress, audio state and the queue of unlocked units are static and outlive a test, so they
    /// are reset before the battle is built. The level gets known message terms for the result
    /// screens to show, and the opening scroll is dismissed so the battle is running on return.
    /// </summary>
    private static BattleSceneFixture StartedBattle()
    {
        ProgressState.Restart();
        AudioSettings.ResetProcessState();
        UnitUnlocked.unitsToShow.Clear();
        var f = new BattleSceneFixture(0, configureLevel: l =>
        {
            l.winMessage = "win_level1";
            l.tip = "tip_level1";
        });
        f.Ui.Click("HUD/StartOfGameScroll/Panel/StartButton");
        return f;
    }

    /// <summary>
    /// At level 2 two unit pages come between the win screen and the armory. At level 3 the array
    /// is empty, the loop below does not run, and the first continue must ask for the armory at
    /// once.
    /// </summary>
    [Theory]
    // the level the campaign stands at after the win decides what continuing shows
    [InlineData(2, new[] { UnlockedUnit.ARCHER, UnlockedUnit.CASTLE_ARCHER })]
    [InlineData(3, new UnlockedUnit[0])]
    public void A_win_shows_message_gems_and_time_and_continue_shows_new_units_then_leaves(int level, UnlockedUnit[] shown)
    {
        var f = StartedBattle();
        // Lets the battle last a while, so the time shown cannot be 00:00.
        f.Host.RunFor(2f);
        f.Gc.Win();
        f.Host.RunFor(WinDelay);
        var menu = f.Hud.winScreen!.GetComponent<WinMenu>()!;
        Assert.True(f.Hud.winScreen.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Equal(Localization.Get("win_level1"), menu.winMessageText!.text);
        Assert.Equal(GameController.FormatTime((int)Clock.TimeSinceSceneLoad), menu.timeText!.text);
        Assert.NotEqual("00:00", menu.timeText.text);

        // the gems fly in and count up on the real clock while the battle stays frozen
        f.Ui.Step(300);
        Assert.True(f.Gc.gemReward > 0);
        Assert.Equal(f.Gc.gemReward.ToString(), menu.gemsText!.text);

        // Set by hand just before continuing, because that click reads the level to decide which
        // units to present.
        CampaignData.level = level;
        f.Ui.Click(Win + "ContinueButton");
        var unlocked = f.Hud.unitUnlockedMenu!.GetComponent<UnitUnlocked>()!;
        foreach (var unit in shown)
        {
            Assert.False(f.Hud.winScreen.ActiveSelf);
            Assert.Equal(unit, unlocked.Showing);
            Assert.True(f.Ui.Get(Unlocked + unit).ActiveSelf);
            // No scene may be requested while a unit page is still up; only the last continue
            // leaves.
            Assert.Null(LoadingScreen.LastRequestedScene);
            f.Ui.Click(Unlocked + "ContinueButton");
        }
        Assert.Equal(SceneNames.Armory, LoadingScreen.LastRequestedScene);
    }

    /// <summary>
    /// The tenth of a second carries the run just past the moment the win screen appears.
    /// </summary>
    private const float WinDelay = GameController.WIN_DELAY + 0.1f;

    /// <summary>
    /// A null scene stands for retry, which restarts the battle without a request through
    /// LoadingScreen; quit asks for the map.
    /// </summary>
    [Theory]
    [InlineData("RetryButton", null)]
    [InlineData("QuitButton", SceneNames.Map)]
    public void A_loss_shows_the_tip_and_retry_plays_again_while_quit_leaves(string button, string? scene)
    {
        var f = StartedBattle();
        // Kept to prove that retry builds a new controller and does not revive the finished one.
        var before = f.Gc;
        f.Gc.Lose();
        f.Host.RunFor(GameController.LOSE_DELAY + 0.1f);
        Assert.True(f.Hud.defeatScreen!.ActiveSelf);
        Assert.Equal(Localization.Get("tip_level1"), f.Ui.Get(Defeat + "TipBox/Description").GetComponent<Text>()!.text);

        f.Ui.Step(30);
        f.Ui.Click(Defeat + button);
        f.Ui.Step();
        Assert.Equal(scene, LoadingScreen.LastRequestedScene);
        if (scene == null)
        {
            // a fresh battle of the same level, waiting at its opening scroll
            Assert.NotSame(before, GameController.instance);
            Assert.Equal(SceneNames.Game, Scenes.ActiveSceneName);
            Assert.False(GameController.instance!.isGameOver);
            Assert.True(GameController.instance.hud!.startOfGameScroll!.gameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_pause_switches_store_the_choice_and_move_the_mixer_and_quit_asks_first()
    {
        var f = StartedBattle();
        // Both choices are stored as off and the audio state is reset before the menu opens, so
        // the switches have known stored values to show.
        Settings.SetInt(AudioSettings.MusicKey, 0);
        Settings.SetInt(AudioSettings.EffectsKey, 0);
        AudioSettings.ResetProcessState();
        var mixer = f.Host.Host.GetSystem<AudioMixer>()!;

        // both switches show what is stored, the effects one too
        f.Ui.PressKey(Key.Escape);
        var menu = f.Hud.pauseMenu!.GetComponent<PauseMenu>()!;
        Assert.False(menu.toggleMusic!.isOn);
        Assert.False(menu.toggleSound!.isOn);
        // Opening the menu must only read the setting; filling in the switch may not write it back
        // as on.
        Assert.Equal(0, Settings.GetInt(AudioSettings.EffectsKey));
        // each switch says where it stands, in words and by its knob's side, also while the game is paused
        string Word(string row) => f.Ui.Get(Pause + "Panel/" + row + "/Switch/State").GetComponent<Text>()!.text;
        // The sign of X gives the side: negative is off, positive is on.
        float Knob(string row) => f.Ui.Get(Pause + "Panel/" + row + "/Switch/Knob").Rect().anchoredPosition.X;
        Assert.Equal(("Off", "Off"), (Word("MusicToggle"), Word("SoundToggle")));
        Assert.True(Knob("MusicToggle") < 0f && Knob("SoundToggle") < 0f);

        f.Ui.Click(Pause + "Panel/MusicToggle/Switch");
        f.Ui.Step(SwitchFrames);
        Assert.Equal(("On", "Off"), (Word("MusicToggle"), Word("SoundToggle")));
        // The sound knob is still at rest on the off side, so the music knob must end at its exact
        // mirror: if off is -20, on is 20.
        Assert.Equal(-Knob("SoundToggle"), Knob("MusicToggle"));
        Assert.Equal(1, Settings.GetInt(AudioSettings.MusicKey));
        f.Ui.Click(Pause + "Panel/SoundToggle/Switch");
        Assert.Equal(1, Settings.GetInt(AudioSettings.EffectsKey));
        // With both switches on, the mixer heads for the joint snapshot. The blend must be under
        // way now and finished 40 steps later, although the game clock stands at zero throughout.
        Assert.Equal("MusicWithEffects", mixer.currentSnapshot?.name);
        Assert.True(mixer.IsTransitioning);
        f.Ui.Step(40);
        Assert.False(mixer.IsTransitioning);
        Assert.Equal("On", Word("SoundToggle"));
        Assert.Equal(0f, Clock.TimeScale);

        f.Ui.Click(Pause + "Panel/QuitButton");
        // No must close the question and request nothing; the same path with Yes then asks for the
        // map.
        f.Ui.Click(Pause + "AreYouSure/Panel/NoButton");
        Assert.False(menu.areyouSure!.ActiveSelf);
        Assert.Null(LoadingScreen.LastRequestedScene);
        f.Ui.Click(Pause + "Panel/QuitButton");
        f.Ui.Click(Pause + "AreYouSure/Panel/YesButton");
        Assert.Equal(SceneNames.Map, LoadingScreen.LastRequestedScene);
    }
}
