/*
 * Register ties the scene name to Build, which assembles the screen in code: backdrop and header,
 * a card with picture, labels and home button, then two sound sources. Build leaves the labels
 * empty and hands them, with the sources, to EndOfDeadsMenu, whose Start fills in the numbers and
 * times the playback. The home button and the back action given to MenuScene both end in that
 * menu's MainMenuButton.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>Builds "EndOfDeadsScene": the broken statue at sunrise, the nights survived and the best run, and the way home.</summary>
public static class EndOfDeadsScreen
{
    public const string TrumpetSound = "EndOfDeadsTrumpet";
    public const string Music = "EndOfDeads";

    public static void Register() => Scenes.Register(SceneNames.EndOfDeads, Build);

    public static void Build()
    {
        // The callback below captures the variable, not its present null, so it works once the
        // component is assigned; run before that, it would fail.
        EndOfDeadsMenu? menu = null;
        var root = MenuScene(SceneNames.EndOfDeads, MenuBackdrop.Dawn, () => menu!.MainMenuButton(), out var scope);
        menu = root.AddComponent<EndOfDeadsMenu>();
        Header(root, "end_of_deads_title");

        var card = Card("Panel", root, Middle, new Vector2(0f, -40f), new Vector2(1100f, 720f)).gameObject;
        var frame = UIBuilder.Image("Picture", card, SlateEdge, new RoundedSprite(18f));
        frame.raycastTarget = false;
        frame.rectTransform.Anchor(Middle, new Vector2(0f, 150f), new Vector2(760f, 340f));
        var art = UIBuilder.Image("Art", frame.gameObject, Color.White, EndlessArt.BrokenStatue());
        art.raycastTarget = false;
        art.rectTransform.Stretch(8f, 8f, 8f, 8f);

        menu.endOfDeadText = Label("EndOfDeadText", card, "", 60, Ink, new Vector2(0f, -90f), new Vector2(1020f, 90f), bold: true);
        menu.bestText = Label("BestText", card, "", 38, InkSoft, new Vector2(0f, -165f), new Vector2(1000f, 60f));
        var home = IconButton("MainMenuButton", card, "Main Menu", MenuIcons.BackArrow(), Go, BigButton, 46);
        home.rectTransform.anchoredPosition = new Vector2(0f, -270f);
        home.onClick.AddListener(menu.MainMenuButton);
        scope.firstSelected = home;

        menu.trumpet = MenuSounds.Source(new SceneObject("Trumpet", root), TrumpetSound, loop: false);
        var music = new SceneObject("Music", root).AddComponent<AudioSource>();
        // Playing on awake would bring the music in ahead of the menu's three-second MusicDelay.
        music.playOnAwake = false;
        MusicLibrary.Attach(music, Music);
        menu.music = music;
        root.AddComponent<ScreenPopIn>().panel = card.transform;
    }
}
