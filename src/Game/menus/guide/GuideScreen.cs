/*
 * Builds the guide scene in code. Register hands Build to Scenes, and Build makes the root with
 * its GuideMenu, then walks Topics once, giving each entry a tagged panel and a tab. A tab's click
 * goes to GuideMenu.SelectPanel, which hides the tagged panels and shows the tab's own, while the
 * click handler moves the gold frame. The first topic becomes the default panel, which
 * GuideMenu.Start puts on show. The "Units" topic has no rows and gets its content from UnitPages,
 * where a ScrollPageTool turns the pages.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// Builds "GuideScene": the help topics down the left (the battle, the army's stances, leading a unit, the unit
/// kinds, the campaign) and the chosen topic's panel; the unit kinds are pages turned by the paged scroll tool.
/// </summary>
public static class GuideScreen
{
    private static readonly Vector2 PanelSize = new(1320f, 780f);
    /// <summary>
    /// UnitPages uses this both as the visible window and as the size of each page, so one page
    /// exactly fills the view.
    /// </summary>
    private static readonly Vector2 PageSize = new(1120f, 470f);

    /// <summary>
    /// The name becomes the panel's name and, with "Button" added, the tab's; Build also compares
    /// it with "Units" to decide where the pages go, so renaming that entry would leave its panel
    /// empty. Icons are functions, so a sprite is asked for only when Build runs, not when this
    /// table is initialised.
    /// </summary>
    private static readonly (string name, string term, Func<UISprite> icon, (Func<UISprite> icon, string text)[] rows)[] Topics =
    [
        ("Battle", "guide_battle", () => MenuIcons.Swords(),
            [(MenuIcons.Crown, "guide_battle_statue"), (() => HudIcons.Unit(Unit.Type.MINER), "guide_battle_gold"), (() => HudIcons.Unit(Unit.Type.SWORDWRATH), "guide_battle_build")]),
        ("Army", "guide_army", () => HudIcons.Stance(ArmyCommand.DEFEND),
            [(() => HudIcons.Stance(ArmyCommand.GARRISON), "guide_army_garrison"), (() => HudIcons.Stance(ArmyCommand.DEFEND), "guide_army_defend"), (() => HudIcons.Stance(ArmyCommand.ATTACK), "guide_army_attack")]),
        ("Controls", "guide_controls", () => MenuIcons.Flag(),
            [(MenuIcons.Flag, "guide_controls_take"), (() => HudIcons.Unit(Unit.Type.SPEARTON), "guide_controls_keys"), (() => HudIcons.Unit(Unit.Type.ARCHER), "guide_controls_aim")]),
        ("Units", "guide_units", () => MenuIcons.Helmet(), []),
        ("Campaign", "guide_campaign", () => MenuIcons.Scroll(),
            [(MenuIcons.Flag, "guide_campaign_map"), (() => MenuIcons.Star(), "guide_campaign_points"), (MenuIcons.Chest, "guide_campaign_chest")]),
    ];

    /// <summary>
    /// The order here is the page order, and the index also picks the level whose look stands
    /// behind the model.
    /// </summary>
    private static readonly (Unit.Type type, string name, string text)[] Kinds =
    [
        (Unit.Type.MINER, "Miner", "guide_unit_miner"), (Unit.Type.SWORDWRATH, "Swordwrath", "unlock_swordwrath"),
        (Unit.Type.ARCHER, "Archer", "unlock_archer"), (Unit.Type.SPEARTON, "Spearton", "unlock_spearton"),
        (Unit.Type.MAGIKILL, "Magikill", "unlock_magikill"), (Unit.Type.GIANT, "Giant", "unlock_giant"),
    ];

    public static void Register() => Scenes.Register(SceneNames.Guide, Build);

    public static void Build()
    {
        // The back action must be passed to MenuScene before the component exists, so the lambda
        // captures this variable and reads it only when called. It has to be assigned before any
        // back key can arrive.
        GuideMenu? menu = null;
        var root = MenuScene(SceneNames.Guide, MenuBackdrop.Day, () => menu!.BackButton(), out var scope);
        menu = root.AddComponent<GuideMenu>();
        Header(root, "Guide");
        BackButton(root, menu.BackButton);

        var tabs = UIBuilder.Node("Topics", root);
        // Five tabs of 104 with four gaps of 14 take 576 of the 640 units of height, so a sixth
        // tab would not fit.
        tabs.Rect().Anchor(TopLeft, new Vector2(36f, -180f), new Vector2(420f, 640f));
        var column = tabs.AddComponent<VerticalLayoutGroup>();
        column.spacing = 14f;
        var panels = UIBuilder.Node("Panels", root);
        panels.Rect().Anchor(TopRight, new Vector2(-36f, -170f), PanelSize);
        var marks = new List<Image>();
        foreach (var (name, term, icon, rows) in Topics)
        {
            var panel = Card(name, panels, Middle, Vector2.Zero, PanelSize).gameObject;
            // SelectPanel finds panels by this tag alone; a panel without it would stay on show
            // behind the chosen one.
            panel.tag = GuideMenu.PanelTag;
            Term("Title", panel, term, 56, Ink, new Vector2(0f, 320f), new Vector2(1200f, 80f), bold: true);
            Rule(panel, new Vector2(0f, 270f), 520f, ParchmentEdge.WithAlpha(0.6f));
            // Rows are 170 high and 190 apart, so three rows sit at 150, −40 and −230 with 20
            // units between them.
            for (int i = 0; i < rows.Length; i++) Row(panel, rows[i].icon(), rows[i].text, new Vector2(0f, 150f - i * 190f));
            if (name == "Units") UnitPages(panel);
            var tab = IconButton(name + "Button", tabs, term, icon(), Slate, new Vector2(420f, 104f), 36);
            // the topic on show wears the gold frame, as the armory's chosen unit does
            var mark = UIBuilder.Image("Selected", tab.gameObject, Gold, new FrameSprite(26f, 6f));
            // The frame lies over the whole tab and must let clicks through to the button beneath.
            mark.raycastTarget = false;
            mark.rectTransform.Stretch(-6f, -6f, -6f, -6f);
            marks.Add(mark);
            var shown = panel;
            // The list is shared by the handlers and is full by the time anyone can click, so each
            // click visits the marks of all topics and leaves only its own enabled.
            tab.onClick.AddListener(() =>
            {
                menu.SelectPanel(shown);
                foreach (var m in marks) m.enabled = m == mark;
            });
            // This has to be read before defaultPanel is set below; it is true for the first topic
            // only, so the frame starts on the same topic that GuideMenu.Start shows.
            mark.enabled = menu.defaultPanel == null;
            if (menu.defaultPanel == null)
            {
                menu.defaultPanel = panel;
                scope.firstSelected = tab;
            }
        }
    }

    /// <summary>A line of help beside its picture.</summary>
    private static void Row(SceneObject panel, UISprite icon, string term, Vector2 at)
    {
        var well = UIBuilder.Image("Row", panel, InkWell.WithAlpha(0.1f), new RoundedSprite(22f));
        well.raycastTarget = false;
        well.rectTransform.Anchor(Middle, at, new Vector2(1200f, 170f));
        var pic = UIBuilder.Image("Icon", well.gameObject, Color.White, icon);
        pic.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(120f, 120f));
        Term("Text", well.gameObject, term, 36, Ink, new Vector2(80f, 0f), new Vector2(990f, 150f), TextAnchor.MiddleLeft);
    }

    /// <summary>One page per unit kind, its model standing beside its story, turned by the arrows or a drag.</summary>
    private static void UnitPages(SceneObject panel)
    {
        var view = UIBuilder.Image("Pages", panel, Color.Clear);
        view.rectTransform.Anchor(Middle, new Vector2(0f, -10f), PageSize);
        // Clips the content to the view, which hides the neighbouring pages.
        view.gameObject.AddComponent<RectMask>();
        var content = UIBuilder.Node("Content", view.gameObject).Rect();
        // Six pages of 1120 and five gaps of 40 make 6920. Page i starts at i × 1160, so the last
        // begins at 5800 and ends exactly at the content's right edge.
        content.Anchor(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(PageSize.X * Kinds.Length + 40f * (Kinds.Length - 1), PageSize.Y));
        // The parent given to the model templates is inactive, so the templates themselves stay
        // out of the scene's picture.
        var holder = new SceneObject("GuideTemplates", active: false);
        for (int i = 0; i < Kinds.Length; i++)
        {
            var (type, name, text) = Kinds[i];
            var page = UIBuilder.Node(name, content.gameObject);
            page.Rect().Anchor(new Vector2(0f, 0.5f), new Vector2(i * (PageSize.X + 40f), 0f), PageSize);
            // Pages 0 to 5 take the looks of levels 1, 3, 5, 7, 9 and 11; a level that is not
            // found passes null to LevelPreview.Of.
            var stage = UIBuilder.Image("Stage", page, Color.White, LevelPreview.Of(CampaignLevels.Get(1 + i * 2)?.Look));
            stage.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(360f, 440f));
            UnitPortrait.Model("Model", stage.gameObject, UnitPortrait.Template(type, holder, name + "Template"), BottomMiddle, new Vector2(0f, 10f), new Vector2(340f, 420f),
                type == Unit.Type.GIANT ? 6f : 3f);
            Term("Name", page, name, 60, Ink, new Vector2(230f, 120f), new Vector2(680f, 80f), TextAnchor.MiddleLeft, bold: true);
            Term("Text", page, text, 40, InkSoft, new Vector2(230f, -10f), new Vector2(680f, 180f), TextAnchor.UpperLeft);
        }
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        // Without inertia the scroll rect adds no drift of its own to the movement the page tool
        // makes.
        scroll.inertia = false;
        scroll.content = content;
        var tool = view.gameObject.AddComponent<ScrollPageTool>();
        tool.mAxis = ScrollAxis.Horizontal;
        // Must equal the 40 units left between pages above, or the pages would stop off centre.
        tool.spacing = 40f;
        tool.scrollTransformRect = content;
        tool.baseRect = view.rectTransform;
        tool.curve = Curve.Eased01(Ease.OutQuad);
        tool.pageLastButton = ArrowButton(panel, "PreviousButton", new Vector2(-560f, -290f), flip: true);
        tool.pageNextButton = ArrowButton(panel, "NextButton", new Vector2(560f, -290f), flip: false);
        // The first text is written by hand because the listener below runs only once a scroll
        // event comes. targetIndex counts from zero, hence the added one.
        var counter = Label("PageNumber", panel, "1 / " + Kinds.Length, 34, InkSoft, new Vector2(0f, -290f), new Vector2(300f, 60f), bold: true);
        tool.scrollEvent.AddListener(() => counter.text = (tool.targetIndex + 1) + " / " + Kinds.Length);
    }

    /// <summary>
    /// The picture is the back arrow, left as it is when flip is true (previous) and mirrored when
    /// flip is false (next).
    /// </summary>
    private static Button ArrowButton(SceneObject panel, string name, Vector2 at, bool flip)
    {
        var b = UIBuilder.Button(name, panel, "", Calm, ButtonSprite());
        b.rectTransform.Anchor(Middle, at, new Vector2(120f, 96f));
        var arrow = UIBuilder.Image("Icon", b.gameObject, Color.White, MenuIcons.BackArrow());
        arrow.raycastTarget = false;
        arrow.rectTransform.Anchor(Middle, Vector2.Zero, new Vector2(64f, 64f));
        if (!flip) arrow.transform.localScale = new Vector3(-1f, 1f, 1f);
        return b;
    }
}
