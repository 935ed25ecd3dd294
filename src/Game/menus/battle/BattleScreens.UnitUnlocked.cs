/*
 * Builds the hidden screen that announces a new unit, with one group of picture, name and text for
 * each entry of Unlocks. The groups lie on top of each other in the panel and start switched off.
 * Each is handed to the UnitUnlocked field for its unit, so that component can turn on the one it
 * needs. The title and the continue button are shared and stay outside the groups.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

// The new-unit screen "UnitUnlockedMenu": one picture, name and line per unit the campaign unlocks.
public static partial class BattleScreens
{
    /// <summary>
    /// The icon kind selects both the model and the fallback picture, so two entries can share one:
    /// the archer and the castle archer both use ARCHER. Name and description are localization
    /// terms. A new entry also needs a case in the switch below.
    /// </summary>
    private static readonly (UnlockedUnit unit, Unit.Type icon, string name, string description)[] Unlocks =
    {
        (UnlockedUnit.ARCHER, Unit.Type.ARCHER, "Archer", "unlock_archer"),
        (UnlockedUnit.CASTLE_ARCHER, Unit.Type.ARCHER, "Castle Archer", "unlock_castle_archer"),
        (UnlockedUnit.SWORDWRATH, Unit.Type.SWORDWRATH, "Swordwrath", "unlock_swordwrath"),
        (UnlockedUnit.SPEARTON, Unit.Type.SPEARTON, "Spearton", "unlock_spearton"),
        (UnlockedUnit.MAGIKILL, Unit.Type.MAGIKILL, "Magikill", "unlock_magikill"),
        (UnlockedUnit.GIANT, Unit.Type.GIANT, "Giant", "unlock_giant"),
    };

    public static SceneObject UnitUnlockedMenu(SceneObject root)
    {
        var (screen, panel) = Frame("UnitUnlockedMenu", root, new Vector2(1000f, 760f), BattleUi.Parchment, BattleUi.ParchmentEdge);
        var menu = screen.AddComponent<UnitUnlocked>();
        Term("Title", panel, "New Unit Unlocked", 76, BattleUi.Ink, new Vector2(0f, 290f), new Vector2(900f, 100f), bold: true);
        BattleUi.Rule(panel, new Vector2(0f, 228f), 480f, BattleUi.ParchmentEdge.WithAlpha(0.6f));
        // Kept inactive so that the template units made for the portraits neither show nor run as
        // units of the battle.
        var holder = new SceneObject("UnlockTemplates", active: false);
        foreach (var (unit, icon, name, description) in Unlocks)
        {
            var group = UIBuilder.Node(unit.ToString(), panel);
            // Stretched over the whole panel, so one set of offsets serves every unit; two groups
            // active at once would be drawn over each other.
            group.Rect().Stretch();
            var halo = UIBuilder.Image("Halo", group, BattleUi.Gold.WithAlpha(0.35f), new CircleSprite());
            halo.rectTransform.Anchor(Centre, new Vector2(0f, 70f), new Vector2(270f, 270f));
            // the unit itself, drawn with its own rig; the icon stands in when the kind has no template
            var template = UnitPortrait.Template(icon, holder, name + "Template");
            // The flag has to be on the template before Model is given it below. The plain
            // archer's entry has the same class but fails the unit test, so it keeps the default
            // look.
            if (template is Archer castle && unit == UnlockedUnit.CASTLE_ARCHER) castle.isCastleArcher = true;
            float tall = icon == Unit.Type.GIANT ? 5.4f : 2.6f;
            if (UnitPortrait.Model("Portrait", group, template, Centre, new Vector2(0f, 75f), new Vector2(300f, 300f), tall) == null)
            {
                var pic = UIBuilder.Image("Icon", group, Color.White, HudIcons.Unit(icon));
                pic.rectTransform.Anchor(Centre, new Vector2(0f, 70f), new Vector2(210f, 210f));
            }
            Term("Name", group, name, 60, BattleUi.Ink, new Vector2(0f, -100f), new Vector2(860f, 80f), bold: true);
            Term("Description", group, description, 36, BattleUi.InkSoft, new Vector2(0f, -175f), new Vector2(860f, 70f));
            group.SetActive(false);
            // The menu's fields take arrays of objects, so the single group is wrapped in one.
            var stuff = new[] { group };
            // There is no default case: a unit missing here would get a group that stays hidden,
            // with no field pointing to it.
            switch (unit)
            {
                case UnlockedUnit.ARCHER: menu.unlockedArcherStuff = stuff; break;
                case UnlockedUnit.CASTLE_ARCHER: menu.unlockedCastleArcherStuff = stuff; break;
                case UnlockedUnit.SWORDWRATH: menu.unlockedSwordwrathStuff = stuff; break;
                case UnlockedUnit.SPEARTON: menu.unlockedSpeartonStuff = stuff; break;
                case UnlockedUnit.MAGIKILL: menu.unlockedMagikillStuff = stuff; break;
                case UnlockedUnit.GIANT: menu.unlockedGiantStuff = stuff; break;
            }
        }
        var go = TermButton("ContinueButton", panel, "Continue", BattleUi.Go, new Vector2(0f, -290f), new Vector2(400f, 116f), 52);
        go.onClick.AddListener(menu.Close);
        BattleUi.Keys(screen, go, menu.Close);
        return screen;
    }
}
