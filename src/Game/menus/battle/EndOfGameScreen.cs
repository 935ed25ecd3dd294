/*
 * Builds the closing scene of the campaign from code whenever the scene registered under
 * SceneNames.EndOfGame is loaded, so Register has to run before that load. Build lays out the
 * title, a card with two figures and two buttons, and four posed units along the bottom edge. The
 * figures are left blank for EndOfGameMenu.Start to fill from CampaignData, and the buttons call
 * the same component to change scene.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>Builds "EndOfGameScene": the victory, the difficulty and the total time, with the army cheering at the sides.</summary>
public static class EndOfGameScreen
{
    public static void Register() => Scenes.Register(SceneNames.EndOfGame, Build);

    public static void Build()
    {
        // MenuScene wants the back action before the root exists to carry the menu. The lambda
        // captures the variable, not its present null, so it works once the component is assigned
        // just below.
        EndOfGameMenu? menu = null;
        var root = MenuScene(SceneNames.EndOfGame, MenuBackdrop.Dawn, () => menu!.BackToMainMenu(), out var scope);
        menu = root.AddComponent<EndOfGameMenu>();
        var title = Term("Title", root, "end_of_campaign_title", 110, Gold, Vector2.Zero, new Vector2(1600f, 150f), bold: true);
        // Replaces the placement given to Term, which is why a zero position was passed there; the
        // title now hangs 40 units below the top edge.
        title.rectTransform.Anchor(TopMiddle, new Vector2(0f, -40f), new Vector2(1600f, 150f));
        title.shadowColor = new Color(0.12f, 0.06f, 0.02f, 0.75f);
        title.shadowOffset = new Vector2(5f, -6f);

        var panel = Card("Panel", root, Middle, new Vector2(0f, -40f), new Vector2(960f, 620f)).gameObject;
        Term("Text", panel, "end_of_campaign_text", 38, InkSoft, new Vector2(0f, 215f), new Vector2(880f, 110f));
        // Start skips a text field that is null, so both figures must be assigned before it runs
        // or they stay blank.
        menu.difficlty = Stat(panel, "Difficulty", "Difficulty", MenuIcons.Crown(), new Vector2(-215f, 30f));
        menu.timeToFinish = Stat(panel, "Time", "Total time", HudIcons.Clock(), new Vector2(215f, 30f));
        var map = TermButton("MapButton", panel, "Campaign Map", Calm, new Vector2(-215f, -200f), new Vector2(380f, 112f), 44);
        map.onClick.AddListener(menu.BackToMap);
        var main = TermButton("MainMenuButton", panel, "Main Menu", Go, new Vector2(215f, -200f), new Vector2(380f, 112f), 44);
        main.onClick.AddListener(menu.BackToMainMenu);
        scope.firstSelected = main;

        var holder = new SceneObject("ArmyTemplates", active: false);
        // Offsets are from the bottom middle. A positive x also mirrors the model: the archer at
        // 650 gets a negative X scale, while the spearton at -820 keeps its own.
        var army = new (Unit.Type type, float x)[] { (Unit.Type.SPEARTON, -820f), (Unit.Type.SWORDWRATH, -640f), (Unit.Type.ARCHER, 650f), (Unit.Type.MAGIKILL, 820f) };
        foreach (var (type, x) in army)
        {
            var model = UnitPortrait.Model(type.ToString(), root, UnitPortrait.Template(type, holder, type + "Template"), BottomMiddle, new Vector2(x, 40f), new Vector2(260f, 420f), 2.9f);
            // the right-hand side faces the middle too
            if (model != null && x > 0f) model.transform.localScale = model.transform.localScale with { X = -MathF.Abs(model.transform.localScale.X) };
        }
    }

    /// <summary>
    /// Returns the value's label so the caller can store it. Wells are 390 wide, so centres at -215
    /// and 215 leave a gap of 40 between the two.
    /// </summary>
    private static Text Stat(SceneObject panel, string name, string captionTerm, UISprite icon, Vector2 position)
    {
        var well = UIBuilder.Image(name + "Box", panel, InkWell.WithAlpha(0.12f), new RoundedSprite(24f));
        well.rectTransform.Anchor(Middle, position, new Vector2(390f, 200f));
        var o = well.gameObject;
        var pic = UIBuilder.Image("Icon", o, Color.White, icon);
        pic.rectTransform.Anchor(Middle, new Vector2(-120f, 20f), new Vector2(96f, 96f));
        var value = Label(name, o, "", 58, Ink, new Vector2(50f, 20f), new Vector2(250f, 90f), TextAnchor.MiddleLeft, bold: true);
        Term("Caption", o, captionTerm, 30, InkSoft, new Vector2(0f, -64f), new Vector2(370f, 44f));
        return value;
    }
}
