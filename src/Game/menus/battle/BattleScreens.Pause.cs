/*
 * Builds the hidden pause dialog and, nested in it, a second dialog that asks before the battle is
 * given up. Both are driven by one PauseMenu component: the switches and buttons call its methods,
 * and it holds references to the two toggles and to the confirmation. Quit on the first dialog
 * only leads to AskQuit; the confirmation's own buttons call ConfirmQuit or CancelQuit.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

// The pause screen "PauseMenu": the music and sound switches, resume, and quit behind a confirmation.
public static partial class BattleScreens
{
    public static SceneObject Pause(SceneObject root)
    {
        var (screen, panel) = Frame("PauseMenu", root, new Vector2(760f, 720f), BattleUi.Slate, BattleUi.SlateEdge);
        var menu = screen.AddComponent<PauseMenu>();
        Term("Title", panel, "Paused", 80, Color.White, new Vector2(0f, 270f), new Vector2(640f, 110f), bold: true);
        BattleUi.Rule(panel, new Vector2(0f, 205f), 300f, BattleUi.Gold.WithAlpha(0.8f));

        // The stored settings must be loaded before the two switches are built, because their
        // starting positions are read from AudioSettings just once, here.
        AudioSettings.Load();
        menu.toggleMusic = Switch(panel, "MusicToggle", "Music", AudioSettings.musicEnabled, new Vector2(0f, 120f));
        // Hooked up after the switch has received its starting state, so building the menu does
        // not count as a change. The new value is dropped, since MusicToggle takes no argument.
        menu.toggleMusic.onValueChanged.AddListener(_ => menu.MusicToggle());
        menu.toggleSound = Switch(panel, "SoundToggle", "Sound", AudioSettings.effectsEnabled, new Vector2(0f, 30f));
        menu.toggleSound.onValueChanged.AddListener(_ => menu.SoundToggle());

        var resume = TermButton("ResumeButton", panel, "Resume", BattleUi.Go, new Vector2(0f, -95f), new Vector2(380f, 110f), 50);
        resume.onClick.AddListener(menu.Resume);
        var quit = TermButton("QuitButton", panel, "Quit", BattleUi.Stop, new Vector2(0f, -225f), new Vector2(380f, 100f), 46);
        quit.onClick.AddListener(menu.AskQuit);
        // Escape belongs to the match here: it closes the pause menu
        BattleUi.Keys(screen, resume);
        Term("Hint", panel, "Press Esc to resume", 28, Muted, new Vector2(0f, -315f), new Vector2(640f, 44f));

        // A child of the screen rather than of the panel, and built after it, so its shade covers
        // the whole pause dialog and it disappears together with the screen.
        var sure = BattleUi.Screen("AreYouSure", screen, new Color(0f, 0f, 0f, 0.45f));
        var box = BattleUi.Panel("Panel", sure, new Vector2(720f, 380f), BattleUi.Parchment, BattleUi.ParchmentEdge).gameObject;
        Term("Question", box, "Leave the battle?", 56, BattleUi.Ink, new Vector2(0f, 100f), new Vector2(660f, 80f), bold: true);
        Term("Warning", box, "This battle will be lost.", 34, BattleUi.InkSoft, new Vector2(0f, 25f), new Vector2(660f, 60f));
        var yes = TermButton("YesButton", box, "Leave", BattleUi.Stop, new Vector2(-160f, -100f), new Vector2(280f, 104f), 44);
        yes.onClick.AddListener(menu.ConfirmQuit);
        var no = TermButton("NoButton", box, "Stay", BattleUi.Go, new Vector2(160f, -100f), new Vector2(280f, 104f), 44);
        no.onClick.AddListener(menu.CancelQuit);
        BattleUi.Keys(sure, no);
        // Switched off so that opening the pause menu shows the switches first; PauseMenu reaches
        // the question through areyouSure.
        sure.SetActive(false);
        menu.areyouSure = sure;
        return screen;
    }

    /// <summary>An on/off switch in a row: its name on the left, the switch on the right.</summary>
    private static Toggle Switch(SceneObject panel, string name, string term, bool isOn, Vector2 position)
    {
        // The row carries the given name while the toggle inside is named "Switch" in both rows,
        // so a lookup by name has to go through the row.
        var row = UIBuilder.Image(name, panel, Well, new RoundedSprite(20f));
        row.rectTransform.Anchor(Centre, position, new Vector2(520f, 76f));
        Term("Label", row.gameObject, term, 40, Color.White, new Vector2(-60f, 0f), new Vector2(360f, 60f), TextAnchor.MiddleLeft, bold: true);
        return BattleUi.Switch("Switch", row.gameObject, isOn, new Vector2(170f, 0f));
    }
}
