using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// A tidy stand-in for a scene that is not built yet: its name, its picture, a note that it comes later and one
/// way back (the button, Escape or Enter).
/// </summary>
public sealed class InterimScreen : Behaviour
{
    public string sceneName = "";

    /// <summary>The scenes that have only a stand-in so far, with their pictures.</summary>
    public static readonly (string scene, Func<UISprite> icon)[] StandIns =
    [
        (SceneNames.Achievements, MenuIcons.Medal),
    ];

    /// <summary>The term of a stand-in's title.</summary>
    public static string TitleTerm(string sceneName) => "interim_" + sceneName;

    /// <summary>Registers a stand-in for each of those scenes that nothing else has registered.</summary>
    public static void Register()
    {
        foreach (var (scene, icon) in StandIns)
        {
            if (Engine.Scenes.IsRegistered(scene)) continue;
            var s = scene;
            var i = icon;
            Engine.Scenes.Register(s, () => Build(s, i()));
        }
    }

    private static void Build(string name, UISprite icon)
    {
        InterimScreen? screen = null;
        var root = MenuScene(name, MenuBackdrop.Dusk, () => screen!.Back(), out var scope);
        screen = root.AddComponent<InterimScreen>();
        screen.sceneName = name;
        Header(root, TitleTerm(name));
        var panel = Card("Panel", root, Middle, new Vector2(0f, -20f), new Vector2(1100f, 600f)).gameObject;
        var pic = UIBuilder.Image("Icon", panel, Color.White, icon);
        pic.rectTransform.Anchor(Middle, new Vector2(0f, 140f), new Vector2(180f, 180f));
        Term("Note", panel, "interim_note", 44, InkSoft, new Vector2(0f, -40f), new Vector2(960f, 140f));
        var back = TermButton("BackButton", panel, "Back", Go, new Vector2(0f, -200f), BigButton, 48);
        back.onClick.AddListener(screen.Back);
        scope.firstSelected = back;
        var pop = root.AddComponent<ScreenPopIn>();
        pop.panel = panel.transform;
        Log.Info($"'{name}' is a stand-in until its screen is built");
    }

    public void Back()
    {
        // a result screen may have left the clock stopped
        Clock.TimeScale = 1f;
        StartCoroutine(LoadingScreen.LoadLevel(SceneNames.Start, false, 0.25f));
    }
}
