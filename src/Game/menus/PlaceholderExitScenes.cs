using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>
/// Stand-ins for the scenes a battle leads to, until each is built: a tidy interim screen with the scene's title,
/// a note that it comes later, and buttons back to the battle (also Enter or Space) and out of the game (also Escape).
/// </summary>
public static class PlaceholderExitScenes
{
    /// <summary>Registers a stand-in for every battle exit that has no scene of its own yet.</summary>
    public static void Register()
    {
        foreach (var name in SceneNames.BattleExits)
        {
            if (Scenes.IsRegistered(name)) continue;
            string scene = name;
            Scenes.Register(scene, () => Build(scene));
        }
    }

    /// <summary>The term of a stand-in's title.</summary>
    public static string TitleTerm(string sceneName) => "interim_" + sceneName;

    private static void Build(string name)
    {
        var camObj = new SceneObject("Main Camera") { tag = "MainCamera" };
        camObj.transform.localPosition = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = Color.FromHex("#1D2530");

        var root = BattleUi.Canvas(name, order: 10);
        var exit = root.AddComponent<PlaceholderExit>();
        exit.sceneName = name;
        var backdrop = UIBuilder.Image("Backdrop", root, Color.FromHex("#1D2530"));
        backdrop.rectTransform.Stretch();
        var panel = BattleUi.Panel("Panel", root, new Vector2(1100f, 640f), BattleUi.Parchment, BattleUi.ParchmentEdge).gameObject;
        var title = BattleScreens.Term("Title", panel, TitleTerm(name), 80, BattleUi.Ink, new Vector2(0f, 200f), new Vector2(1000f, 110f), bold: true);
        title.fontStyle = FontStyle.Bold;
        BattleUi.Rule(panel, new Vector2(0f, 130f), 480f, BattleUi.ParchmentEdge.WithAlpha(0.6f));
        BattleScreens.Term("Note", panel, "interim_note", 40, BattleUi.InkSoft, new Vector2(0f, 40f), new Vector2(960f, 120f));
        var back = BattleUi.Button("BackButton", panel, Localization.Get("Back to battle"), BattleUi.Go, new Vector2(-220f, -170f), new Vector2(400f, 116f), 46);
        back.GetComponentInChildren<Text>()?.gameObject.AddComponent<LocalizedTerm>().SetTerm("Back to battle");
        back.onClick.AddListener(exit.BackToBattle);
        var quit = BattleUi.Button("QuitButton", panel, Localization.Get("Quit game"), BattleUi.Stop, new Vector2(220f, -170f), new Vector2(400f, 116f), 46);
        quit.GetComponentInChildren<Text>()?.gameObject.AddComponent<LocalizedTerm>().SetTerm("Quit game");
        quit.onClick.AddListener(exit.QuitGame);
        var pop = root.AddComponent<ScreenPopIn>();
        pop.panel = panel.transform;
        Log.Info($"'{name}' is a stand-in: its buttons (or Enter, Escape) go back to the battle or quit");
    }
}
