using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>
/// The battle HUD canvas "HUD": gold and population, build buttons, stance toggles, the item bar, the
/// places later controls fill (archer panel, offers), the tutorial message and the battle's screens.
/// </summary>
public static class BattleHud
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static HudController Build(GameController gc)
    {
        var root = BattleUi.Canvas("HUD", order: 10);
        var hud = root.AddComponent<HudController>();

        // the top strip down to the build buttons' cancel crosses: numbers and bars on the field stay under it
        var boundary = UIBuilder.Node("HudBoundary", root);
        boundary.Rect().Stretch(0f, 1080f - 280f, 0f, 0f);
        gc.hudBoundary = boundary.Rect();

        BattleHudControls.Counters(root, hud);
        BattleHudControls.BuildBar(root, hud);
        BattleHudControls.StanceButtons(root, hud);
        var bar = ItemBar.Build(root, hud);
        BattleShopButton.Build(root, bar);
        Placeholders(root, hud);
        gc.tutorialMessage = TutorialMessage(root);
        TutorialWidgets.Build(root, hud);
        hud.levelObjectivePanel = ObjectivePanel(root, hud);
        hud.attackingAtSunsetPanel = SunsetCountdown(root, hud);
        hud.getMoreGoldScreen = GetMoreGoldLayout.Build(root);
        hud.addMoreUnitScreen = AddUnitOfferLayout.Screen(root);
        hud.startOfGameScroll = OpeningScroll(root);
        EndlessHud.Build(root);
        hud.pauseMenu = BattleScreens.Pause(root);
        return hud;
    }

    /// <summary>Named, empty places that the HUD and offers of later work fill.</summary>
    private static void Placeholders(SceneObject root, HudController hud)
    {
        hud.archerControls = Hidden("ArcherControls", root).AddComponent<ArcherControls>();
        hud.hudAddUnit = AddUnitOfferLayout.Button(root, hud);
        hud.personalityMessage = PersonalityMessage.Build(root);
        hud.unitUnlockedMenu = BattleScreens.UnitUnlockedMenu(root);
        hud.winScreen = BattleScreens.Win(root);
        hud.defeatScreen = BattleScreens.Defeat(root);
    }

    private static SceneObject Hidden(string name, SceneObject parent)
    {
        var o = UIBuilder.Node(name, parent);
        o.Rect().Stretch();
        o.SetActive(false);
        return o;
    }

    private static SceneObject TutorialMessage(SceneObject root)
    {
        // hung from the top, below the build buttons' cancel crosses with room for the arrow pointing up at a
        // build button, so the arrow never lies over the words it goes with
        var box = BattleUi.Panel("TutorialMessage", root, new Vector2(1000f, 150f), BattleUi.Slate.WithAlpha(0.92f), BattleUi.SlateEdge);
        box.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -400f), new Vector2(1000f, 150f));
        var t = UIBuilder.Text("Text", box.gameObject, "", 38, Color.White);
        t.rectTransform.Stretch(36f, 16f, 36f, 16f);
        return box.gameObject;
    }

    private static SceneObject ObjectivePanel(SceneObject root, HudController hud)
    {
        // over the middle of the field, clear of the build bar and of the messages hung under it
        var panel = BattleUi.Panel("LevelObjective", root, new Vector2(1100f, 130f), BattleUi.Parchment, BattleUi.ParchmentEdge, new Vector2(0f, 60f));
        hud.levelObjectiveText = UIBuilder.Text("Text", panel.gameObject, "", 48, BattleUi.Ink);
        hud.levelObjectiveText.rectTransform.Stretch(30f, 10f, 30f, 10f);
        hud.levelObjectiveText.fontStyle = FontStyle.Bold;
        // it comes in, stays while the battle begins, then fades and leaves the field clear
        panel.gameObject.AddComponent<CanvasGroup>();
        var clip = new AnimationClip("LevelObjective")
            .Alpha("", (0f, 0f), (0.4f, 1f), (4.4f, 1f), (5.2f, 0f))
            .Scale("", (0f, new Vector3(0.85f, 0.85f, 1f)), (0.3f, Vector3.One))
            .Active("", (0f, true), (5.2f, false));
        panel.gameObject.AddComponent<Animator>().controller = new AnimatorController().State("Idle", null).State("LevelObjective", clip);
        panel.raycastTarget = false;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>Under the stance toggles: the clock of a mission that must end, or begins, at sunset.</summary>
    private static SceneObject SunsetCountdown(SceneObject root, HudController hud)
    {
        var pill = UIBuilder.Image("SunsetCountdown", root, BattleUi.Slate.WithAlpha(0.9f), BattleUi.PillSprite());
        pill.raycastTarget = false;
        // narrow and two lines tall: a six-kind roster's build buttons reach under the stance buttons, and the
        // tips come up just below
        pill.rectTransform.Anchor(new Vector2(1f, 1f), new Vector2(-30f, -176f), new Vector2(400f, 112f));
        var clock = UIBuilder.Image("Icon", pill.gameObject, Color.White, HudIcons.Clock());
        clock.raycastTarget = false;
        clock.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(54f, 54f));
        hud.attackingAtSunsetText = UIBuilder.Text("Text", pill.gameObject, "", 32, Color.White);
        hud.attackingAtSunsetText.rectTransform.Stretch(78f, 6f, 16f, 6f);
        hud.attackingAtSunsetText.fontStyle = FontStyle.Bold;
        hud.attackingAtSunsetText.shadowColor = BattleUi.Shadow;
        hud.attackingAtSunsetText.raycastTarget = false;
        pill.gameObject.SetActive(false);
        return pill.gameObject;
    }

    private static StartOfGameScroll OpeningScroll(SceneObject root)
    {
        var screen = BattleUi.Screen("StartOfGameScroll", root);
        var scroll = screen.AddComponent<StartOfGameScroll>();
        var panel = BattleUi.Panel("Panel", screen, new Vector2(1180f, 780f), BattleUi.Parchment, BattleUi.ParchmentEdge).gameObject;
        // rolled ends of the scroll
        foreach (float y in new[] { 405f, -405f })
        {
            var rod = UIBuilder.Image("Rod", panel, Color.FromHex("#7A4B22"), BattleUi.PillSprite());
            rod.rectTransform.Anchor(Centre, new Vector2(0f, y), new Vector2(1260f, 44f));
        }
        scroll.titleText = BattleUi.Label("Title", panel, "", 72, BattleUi.Ink, new Vector2(0f, 290f), new Vector2(1040f, 100f), bold: true);
        BattleUi.Rule(panel, new Vector2(0f, 228f), 520f, BattleUi.ParchmentEdge.WithAlpha(0.6f));
        scroll.descriptionText = BattleUi.Label("Description", panel, "", 40, BattleUi.InkSoft, new Vector2(0f, 90f), new Vector2(1000f, 230f), TextAnchor.UpperCenter);
        BattleUi.Label("ToWinHeader", panel, Localization.Get("To win"), 36, BattleUi.ParchmentEdge, new Vector2(0f, -60f), new Vector2(800f, 50f), bold: true);
        scroll.objectiveText = BattleUi.Label("Objective", panel, "", 44, BattleUi.Ink, new Vector2(0f, -120f), new Vector2(1000f, 70f), bold: true);
        // the endless night's survivors stand where a level's story would; that level tells none
        var survivors = UIBuilder.Node("EndlessSurvivors", panel);
        survivors.Rect().Anchor(Centre, new Vector2(0f, 95f), new Vector2(1000f, 220f));
        EndlessHud.ScrollSurvivors(survivors, scroll);
        survivors.SetActive(false);
        scroll.endlessSurvivors = survivors;
        var start = BattleUi.Button("StartButton", panel, Localization.Get("Start"), BattleUi.Go, new Vector2(0f, -275f), new Vector2(380f, 110f), 52);
        start.onClick.AddListener(scroll.Close);
        BattleUi.Keys(screen, start);
        screen.SetActive(false);
        return scroll;
    }
}
