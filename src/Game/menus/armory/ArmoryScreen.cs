/*
 * Puts the armory together in code and wires it to its ArmoryMenu. Two tables drive it:
 * UnitButtons gives the list on the left and Upgrades the tab rows on the right, and their unit
 * and upgrade names are the keys by which ArmoryMenu selects. Build creates the menu first, gives
 * it its button sprites and then calls one helper for each region, which builds its objects and
 * stores them in the menu's fields. What happens after that, such as which model, row or pip is
 * showing, is up to ArmoryMenu. A new unit therefore needs an entry in both tables, a model on the
 * stage and a case in ArmoryMenu.SelectUnit.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// Builds "ArmoryScene": the units down the left, the stage with the chosen unit's display model in the middle,
/// the chosen unit's upgrades with their pips and the buy button on the right, and the ways on along the bottom.
/// </summary>
public static class ArmoryScreen
{
    /// <summary>
    /// The stage and the upgrade panel have the same height and both start 168 below the top, so
    /// their edges line up. The unit list ends at 36 + 320 = 356 and the stage begins at 390.
    /// </summary>
    private static readonly Vector2 StageSize = new(760f, 640f);
    private static readonly Vector2 PanelSize = new(700f, 640f);
    private static readonly Color StageSky = Color.FromHex("#2B3850");
    private static readonly Color StageFloor = Color.FromHex("#3B4B3A");

    /// <summary>Each unit's button: its name (which the screen selects by), its label, its picture and the campaign level it waits for.</summary>
    private static readonly (string name, string term, Func<UISprite> icon, int minLevel)[] UnitButtons =
    [
        ("MainStatue", "Statue", MenuIcons.Crown, 0),
        ("Miner", "Miner", () => HudIcons.Unit(Unit.Type.MINER), 0),
        ("Swordwrath", "Swordwrath", () => HudIcons.Unit(Unit.Type.SWORDWRATH), 0),
        ("Archer", "Archer", () => HudIcons.Unit(Unit.Type.ARCHER), 1),
        ("Spearton", "Spearton", () => HudIcons.Unit(Unit.Type.SPEARTON), 4),
        ("Magikill", "Magikill", () => HudIcons.Unit(Unit.Type.MAGIKILL), 6),
        ("Giant", "Giant", () => HudIcons.Unit(Unit.Type.GIANT), 9),
        ("Barricade", "Endless Barricade Title", MenuIcons.Palisade, 0),
    ];

    /// <summary>Each unit's upgrades, in tab order, with their pictures and the level they wait for.</summary>
    private static readonly (string unit, (string upgrade, Func<UISprite> icon, int minLevel)[] upgrades)[] Upgrades =
    [
        ("MainStatue", [(CampaignData.U_STATUE_INCOME, MenuIcons.Crown, 0), (CampaignData.U_STATUE_HEALTH, () => HudIcons.Stance(ArmyCommand.GARRISON), 0), (CampaignData.U_CASTLE_ARCHER, () => HudIcons.Unit(Unit.Type.ARCHER), 1)]),
        ("Miner", [(CampaignData.U_MINER_PICKAXE, () => HudIcons.Unit(Unit.Type.MINER), 0), (CampaignData.U_MINER_BAG, MenuIcons.Bag, 0)]),
        ("Swordwrath", [(CampaignData.U_SWORDWRATH_SPEED, MenuIcons.Helmet, 0), (CampaignData.U_SWORDWRATH_SWORD, () => HudIcons.Stance(ArmyCommand.ATTACK), 0)]),
        ("Archer", [(CampaignData.U_RIVERUVE_ARROW, () => HudIcons.Unit(Unit.Type.ARCHER), 1)]),
        ("Spearton", [(CampaignData.U_SPEARTON_HELMET, MenuIcons.Helmet, 4), (CampaignData.U_SPEARTON_SPEAR, () => HudIcons.Unit(Unit.Type.SPEARTON), 4), (CampaignData.U_SPEARTON_SHIELD, () => HudIcons.Stance(ArmyCommand.DEFEND), 4)]),
        ("Magikill", [(CampaignData.U_MAGIKILL_SUMMON, () => HudIcons.Unit(Unit.Type.MAGIKILL), 6), (CampaignData.U_MAGIKILL_STUN, MenuIcons.Globe, 6)]),
        ("Giant", [(CampaignData.U_GIANT_HEALTH, () => HudIcons.Unit(Unit.Type.GIANT), 9)]),
        ("Barricade", [(CampaignData.U_ENDLESS_BARRICADE, MenuIcons.Palisade, 0)]),
    ];

    /// <summary>
    /// Passes the builder on without running it.
    /// </summary>
    public static void Register() => Scenes.Register(SceneNames.Armory, Build);

    public static void Build()
    {
        ArmoryMenu? menu = null;
        // Escape does the same as continuing without the points check. The lambda looks at the
        // variable when it is called, so the menu may be assigned on the next line, once there is
        // a root to add it to.
        var root = MenuScene(SceneNames.Armory, MenuBackdrop.Dusk, () => menu!.MapButton(), out var scope);
        menu = root.AddComponent<ArmoryMenu>();
        Header(root, "Armory");
        menu.audioSource = MenuSounds.Source(root, "BUTTON_Spring_Press_mono", loop: false);
        // These sprites must be set before UnitList and UpgradePanel run, because both take the
        // unselected one from the menu while they build their buttons. Later ArmoryMenu swaps the
        // pair to mark the choice.
        menu.unitButtonSelect = new RoundedSprite(26f, 6f, 0.18f, "UnitSelect") { borderColor = Gold };
        menu.unitButtonUnSelect = ButtonSprite();
        menu.upgradeButtonSelect = new RoundedSprite(22f, 6f, 0.18f, "UpgradeSelect") { borderColor = Gold };
        menu.upgradeButtonUnSelect = new RoundedSprite(22f, 4f, 0.18f, "UpgradeUnSelect") { borderColor = new Color(0f, 0f, 0f, 0.4f) };

        Points(root, menu);
        var unitList = UnitList(root, menu);
        // The first unit button, the statue's, gets the focus; it is also the unit that
        // ArmoryMenu.Start selects.
        scope.firstSelected = unitList;
        Stage(root, menu);
        UpgradePanel(root, menu);

        // Measured from the right, this button takes 36 to 436, the skins 460 to 760 and the shop
        // 776 to 1076. The smaller two sit 8 higher, which puts all three on one middle line: 30 +
        // 58 = 38 + 50 = 88.
        IconButton("ContinueButton", root, "Continue", MenuIcons.Check(), Go, BottomRight, new Vector2(-36f, 30f), new Vector2(400f, 116f), 46, menu.ReadyButton);
        IconButton("ShopButton", root, "Shop", MenuIcons.Bag(), Plum, BottomRight, new Vector2(-776f, 38f), new Vector2(300f, 100f), 40, menu.ShopButton);
        IconButton("SkinButton", root, "Skins", MenuIcons.Helmet(), Teal, BottomRight, new Vector2(-460f, 38f), new Vector2(300f, 100f), 40, menu.SkinButton);
        menu.youHavePointsLeftToSpend = PointsLeftWarning(root, menu);
    }

    private static void Points(SceneObject root, ArmoryMenu menu)
    {
        var plate = UIBuilder.Image("Points", root, Slate.WithAlpha(0.94f), PanelSprite(SlateEdge));
        plate.raycastTarget = false;
        plate.rectTransform.Anchor(TopRight, new Vector2(-36f, -36f), new Vector2(420f, 100f));
        var o = plate.gameObject;
        var star = UIBuilder.Image("Icon", o, Color.White, MenuIcons.Star());
        star.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(64f, 64f));
        // The zero is a placeholder that ArmoryMenu.Update overwrites with the points left.
        menu.upgradePoints = Label("Count", o, "0", 52, Color.White, new Vector2(-62f, 0f), new Vector2(110f, 70f), TextAnchor.MiddleLeft, bold: true);
        Term("Caption", o, "Upgrade points", 28, Muted, new Vector2(90f, 0f), new Vector2(230f, 60f), TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Fills the column from UnitButtons, stores the buttons in the menu and returns the first for
    /// the focus.
    /// </summary>
    private static Button UnitList(SceneObject root, ArmoryMenu menu)
    {
        var list = UIBuilder.Node("Units", root);
        // Eight buttons of 88 with seven gaps of 10 need 774, so the column's 880 has room for one
        // more.
        list.Rect().Anchor(TopLeft, new Vector2(36f, -168f), new Vector2(320f, 880f));
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.spacing = 10f;
        column.childAlignment = TextAnchor.UpperLeft;
        var buttons = new List<ArmoryMenu.SelectUnitButton>();
        Button? first = null;
        foreach (var (name, term, icon, minLevel) in UnitButtons)
        {
            // The table's name becomes the object's name, which SelectUnit compares to find the
            // button to mark.
            var b = IconButton(name, list, term, icon(), Slate, new Vector2(320f, 88f), 36);
            // Replaces the sprite the button came with, so it looks the same before the first
            // choice as after SelectUnit has unmarked it.
            b.GetComponent<Image>()!.sprite = menu.unitButtonUnSelect;
            string unit = name;
            b.onClick.AddListener(() => menu.SelectUnit(unit));
            buttons.Add(new ArmoryMenu.SelectUnitButton { button = b, minLevel = minLevel });
            first ??= b;
            // The menu keeps this button by itself as well, because RefreshUnlockedButtons shows
            // it by game mode and not just by level.
            if (name == "Barricade")
            {
                menu.endlessDeadsBarricadeUpgrade = b.gameObject;
                b.gameObject.AddComponent<EndlessDeadsBarricadeUpgrade>();
            }
        }
        menu.selectUnitButtons = buttons.ToArray();
        // Not null as long as UnitButtons has an entry.
        return first!;
    }

    /// <summary>The stage: a lit backdrop and a floor, with every display model in its place (only the chosen ones shown).</summary>
    private static void Stage(SceneObject root, ArmoryMenu menu)
    {
        var stage = UIBuilder.Image("Stage", root, Color.White, StageArt());
        stage.raycastTarget = false;
        stage.rectTransform.Anchor(TopLeft, new Vector2(390f, -168f), StageSize);
        var s = stage.gameObject;
        // The templates lend their skin and equipment rules and are not part of the picture, so
        // their holder is inactive.
        var holder = new SceneObject("Templates", active: false);

        menu.minerTemplate = UnitPortrait.Template(Unit.Type.MINER, holder, "MinerTemplate");
        menu.swordwrathTemplate = UnitPortrait.Template(Unit.Type.SWORDWRATH, holder, "SwordwrathTemplate");
        menu.archerTemplate = UnitPortrait.Template(Unit.Type.ARCHER, holder, "ArcherTemplate");
        // A second archer of its own, so that the castle flag set below doesn't touch the ordinary
        // archer's template. The flag is set before the model is made from it.
        menu.castleArcherTemplate = UnitPortrait.Template(Unit.Type.ARCHER, holder, "CastleArcherTemplate");
        if (menu.castleArcherTemplate is Archer castle) castle.isCastleArcher = true;
        menu.speartonTemplate = UnitPortrait.Template(Unit.Type.SPEARTON, holder, "SpeartonTemplate");
        menu.magikillTemplate = UnitPortrait.Template(Unit.Type.MAGIKILL, holder, "MagikillTemplate");
        menu.giantTemplate = UnitPortrait.Template(Unit.Type.GIANT, holder, "GiantTemplate");

        // The six unit models share one place, since SelectUnit shows one at a time. It begins 30
        // above the stage's bottom, within the floor, which runs from 8 to about 70.
        var place = new Vector2(0f, 30f);
        var size = new Vector2(600f, 560f);
        menu.miner = UnitPortrait.Model("Miner", s, menu.minerTemplate, BottomMiddle, place, size, 3.2f);
        menu.swordwrath = UnitPortrait.Model("Swordwrath", s, menu.swordwrathTemplate, BottomMiddle, place, size, 3.2f);
        menu.archer = UnitPortrait.Model("Archer", s, menu.archerTemplate, BottomMiddle, place, size, 3.2f);
        menu.spearton = UnitPortrait.Model("Spearton", s, menu.speartonTemplate, BottomMiddle, place, size, 3.2f);
        menu.magikill = UnitPortrait.Model("Magikill", s, menu.magikillTemplate, BottomMiddle, place, size, 3.2f);
        menu.giant = UnitPortrait.Model("Giant", s, menu.giantTemplate, BottomMiddle, place, size, 6.4f);
        // Stands to the right because SelectUnit shows it together with the statue, whose place is
        // centred at -110.
        menu.castleArcher = UnitPortrait.Model("CastleArcher", s, menu.castleArcherTemplate, BottomMiddle, new Vector2(200f, 30f), new Vector2(300f, 420f), 3.2f);

        // Kept local and not stored in the menu: SetSlots doesn't dress the barricade, which has
        // no levels to wear.
        var barricadeTemplate = UnitPortrait.Template(Unit.Type.BARRICADE, holder, "BarricadeTemplate");
        // the palisade reaches down into the field's depth below its foot, so it stands higher and smaller
        var barricadeModel = UnitPortrait.Model("Barricade", s, barricadeTemplate, BottomMiddle, new Vector2(0f, 150f), size, 5.2f);
        // The menu switches the place around the model, not the model itself. If no model could be
        // made, an empty node stands in, so choosing the barricade still works and shows an empty
        // stage.
        menu.barricade = barricadeModel?.transform.parentTransform?.gameObject ?? UIBuilder.Node("Barricade", s);

        StatueDisplay(s, menu);
    }

    /// <summary>The player's statue as it stands in battle, grown by the size upgrade and crowned by the income one.</summary>
    private static void StatueDisplay(SceneObject stage, ArmoryMenu menu)
    {
        var place = UIBuilder.Node("MainStatue", stage);
        place.Rect().Anchor(BottomMiddle, new Vector2(-110f, 30f), new Vector2(420f, 560f));
        var graphic = place.AddComponent<SkeletonGraphic>();
        graphic.unitsHigh = 5.6f;
        var template = Resources.Load(MainStatueTemplate.Path);
        // Without a template the error is logged and menu.statue stays null. ArmoryMenu checks for
        // that wherever it uses the statue, so the rest of the screen still works.
        if (template == null)
        {
            Log.Error($"no statue template '{MainStatueTemplate.Path}' for the armory");
            return;
        }
        var statue = SceneObject.Instantiate(template, parent: place).GetComponent<MainStatue>();
        if (statue == null) return;
        // a picture of the statue, not a fighter: it never starts
        statue.enabled = false;
        statue.SetSkeletonSkin(SoldierRig.OrderSkin);
        // The graphic on the place draws the statue's own skeleton, so it has to be handed over
        // after the statue exists and has its skin.
        graphic.skeleton = statue.skeleton;
        menu.statue = statue;
    }

    /// <summary>
    /// Builds a row of tabs for each unit, and below them the title, the pips, the description and
    /// the buy button that serve whichever upgrade is selected.
    /// </summary>
    private static void UpgradePanel(SceneObject root, ArmoryMenu menu)
    {
        var panel = Card("UpgradePanel", root, TopRight, new Vector2(-36f, -168f), PanelSize).gameObject;
        var tabs = UIBuilder.Node("Upgrades", panel);
        tabs.Rect().Stretch();
        var buttons = new List<ArmoryMenu.UpgradeButton>();
        foreach (var (unit, upgrades) in Upgrades)
        {
            var row = UIBuilder.Node(unit, tabs);
            // All rows lie in the same spot, and HighlightSelectedUpgrade leaves one of them
            // showing. The width suits three tabs: 3 × 210 + 2 × 14 = 658 of 660. A fourth would
            // need narrower buttons.
            row.Rect().Anchor(TopMiddle, new Vector2(0f, -30f), new Vector2(660f, 110f));
            var layout = row.AddComponent<HorizontalLayoutGroup>();
            layout.spacing = 14f;
            layout.childAlignment = TextAnchor.MiddleCenter;
            foreach (var (upgrade, icon, minLevel) in upgrades)
            {
                // The button's own text is empty because the icon takes the upper part and the
                // title is a separate label below it.
                var b = UIBuilder.Button(upgrade, row, "", Calm, menu.upgradeButtonUnSelect);
                b.rectTransform.sizeDelta = new Vector2(210f, 110f);
                var pic = UIBuilder.Image("Icon", b.gameObject, Color.White, icon());
                pic.raycastTarget = false;
                pic.rectTransform.Anchor(TopMiddle, new Vector2(0f, -8f), new Vector2(56f, 56f));
                // The title term comes from CampaignData, the same source SelectUpgrade uses for
                // the large title, so the two agree.
                var label = Term("Text", b.gameObject, CampaignData.GetUpgradeTitle(upgrade), 24, Color.White, new Vector2(0f, -30f), new Vector2(200f, 44f), bold: true);
                label.shadowColor = Shadow;
                string id = upgrade;
                b.onClick.AddListener(() => menu.SelectUpgrade(id));
                // The button has to stay a direct child of its row: ArmoryMenu shows and hides the
                // row as the button's parent.
                buttons.Add(new ArmoryMenu.UpgradeButton { button = b, upgrade = upgrade, minLevel = minLevel });
            }
        }
        // This list also settles which upgrades have pips, since ShowUpgradeLevel passes over a
        // key it doesn't find here.
        menu.upgradeButtons = buttons.ToArray();

        // Filled by SelectUpgrade, like the description further down.
        menu.title = Label("Title", panel, "", 50, Ink, new Vector2(0f, 150f), new Vector2(640f, 70f), bold: true);
        Rule(panel, new Vector2(0f, 108f), 420f, ParchmentEdge.WithAlpha(0.6f));
        // Two nodes with the same place and size: one holds the empty frames, the other the gold
        // pips that lie over them. Keeping them apart lets a pip be hidden while its frame stays.
        var slots = UIBuilder.Node("PipSlots", panel);
        slots.Rect().Anchor(Middle, new Vector2(0f, 55f), new Vector2(360f, 60f));
        var pips = UIBuilder.Node("ProgressBG", panel);
        pips.Rect().Anchor(Middle, new Vector2(0f, 55f), new Vector2(360f, 60f));
        // The centres fall at -110, 0 and 110; with a width of 96 that leaves 14 between them.
        // ShowUpgradeLevel counts the children in this order, so pips go from left to right, and
        // nothing else may be added to either node.
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * 110f, 0f);
            var empty = UIBuilder.Image("Slot" + i, slots, InkWell.WithAlpha(0.25f), new RoundedSprite(14f, 4f) { borderColor = ParchmentEdge });
            empty.rectTransform.Anchor(Middle, at, new Vector2(96f, 40f));
            var pip = UIBuilder.Image("Pip" + i, pips, Gold, new RoundedSprite(14f, 4f) { borderColor = Color.FromHex("#B8862B") });
            pip.rectTransform.Anchor(Middle, at, new Vector2(96f, 40f));
            // Unlit until ShowUpgradeLevel has read a level.
            pip.gameObject.SetActive(false);
        }
        // Mind the names: ProgressBG is the node with the gold pips and Progress the one with the
        // empty frames behind them.
        menu.ProgressBG = pips;
        menu.Progress = slots;
        menu.description = Label("Description", panel, "", 34, InkSoft, new Vector2(0f, -60f), new Vector2(620f, 150f));
        var buy = IconButton("UpgradeButton", panel, "Upgrade", MenuIcons.Star(), Go, new Vector2(420f, 120f), 46);
        // This form of IconButton takes no anchor or position, so the place is set afterwards.
        buy.rectTransform.anchoredPosition = new Vector2(0f, -215f);
        buy.onClick.AddListener(menu.Upgrade);
        Term("Cost", panel, "One point a level", 26, InkSoft, new Vector2(0f, -295f), new Vector2(600f, 40f));
    }

    /// <summary>
    /// The question ReadyButton opens when points are left. Closing it and the spend button both
    /// lead to KeepSpending; the other answer calls MapButton, which skips the points check and so
    /// can't bring the question up again.
    /// </summary>
    private static SceneObject PointsLeftWarning(SceneObject root, ArmoryMenu menu)
    {
        var dialog = Dialog("PointsLeft", root, new Vector2(900f, 440f), menu.KeepSpending, out var panel, out var scope);
        var star = UIBuilder.Image("Icon", panel, Color.White, MenuIcons.Star());
        star.rectTransform.Anchor(Middle, new Vector2(0f, 130f), new Vector2(100f, 100f));
        Term("Question", panel, "You still have upgrade points to spend.", 44, Ink, new Vector2(0f, 20f), new Vector2(820f, 120f), bold: true);
        Answers(panel, scope, -130f, new Vector2(360f, 110f), 40,
            ("SpendButton", "Spend them", Go, menu.KeepSpending), ("ContinueButton", "Continue anyway", Slate, menu.MapButton));
        return dialog;
    }

    /// <summary>A lit stage: a dark sky, a pale light from above and a floor.</summary>
    private static UISprite StageArt() => UISprite.FromShape("ArmoryStage", (IGraphics g, in UIQuad q, Color tint) =>
    {
        // Fills the whole shape in the edge colour; the inset of 8 below leaves that much of it as
        // a rim.
        RoundedSprite.Fill(g, q, 30f, SlateEdge);
        var inner = q.Inset(8f);
        MenuArt.Gradient(g, inner, StageSky, Color.FromHex("#161E2C"), 0.1f, 1f, 24);
        // At measures y from the bottom up, so the beam is widest near the floor (0.2 to 0.8) and
        // narrows towards the top (0.38 to 0.62). It reaches down to 0.08, a little below the
        // floor's upper edge at 0.1, and the floor drawn after it covers the end.
        Span<Vector2> beam = [inner.At(0.2f, 0.08f), inner.At(0.8f, 0.08f), inner.At(0.62f, 1f), inner.At(0.38f, 1f)];
        UIPolygon.Fill(g, beam, new Color(1f, 0.95f, 0.8f, 0.07f));
        Span<Vector2> floor = [inner.At(0f, 0f), inner.At(1f, 0f), inner.At(1f, 0.1f), inner.At(0f, 0.1f)];
        UIPolygon.Fill(g, floor, StageFloor);
        // FillRect counts down from Top, so 0.9 of the height is the floor's upper edge, 0.1 from
        // the bottom. Taking off 3 centres the strip of 6 on that edge.
        g.FillRect(inner.Left, inner.Top + inner.Height * 0.9f - 3f, inner.Width, 6f, Color.FromHex("#55684F"));
    });
}
