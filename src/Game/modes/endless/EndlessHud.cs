/*
 * Builds the widgets that endless mode adds to a battle and wires them to the components that run
 * them. Build makes the column of alert slots and the page about a new undead kind, then gives
 * that page to the alert manager. ScrollSurvivors is a separate entry: it fills a section of the
 * opening scroll and stores the title, the survivor row and the gold text in the scroll's fields.
 * Both take their unit lists from EndlessTables.Current, which reads its file on first use. Texts
 * and pictures that depend on the battle are left empty for those components to fill.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// The endless parts of the battle HUD: the column of new-undead alerts under the counters, the page of a new kind,
/// and on the opening scroll the survivors of the night before with the gold they bring.
/// </summary>
public static class EndlessHud
{
    /// <summary>
    /// Sets both the number of slots built and the height of their column, so changing it keeps the
    /// two in step.
    /// </summary>
    public const int AlertSlots = 3;
    /// <summary>
    /// With the gap of 18 each slot takes 134 of height, so three need a column of 402, and 40 of
    /// extra width makes it 156 wide.
    /// </summary>
    public static readonly Vector2 AlertSize = new(116f, 116f);

    /// <summary>The alerts and the page; in other modes the alerts switch themselves off.</summary>
    public static void Build(SceneObject root)
    {
        var alerts = UIBuilder.Node("EndlessDeadAlerts", root);
        // under the stance buttons, on the side the dead come from
        alerts.Rect().Anchor(TopRight, new Vector2(-40f, -196f), new Vector2(AlertSize.X + 40f, AlertSlots * (AlertSize.Y + 18f)));
        var manager = alerts.AddComponent<EndlessDeadAlertManager>();
        for (int i = 0; i < AlertSlots; i++) AlertSlot(alerts, i);
        manager.newUnitMenu = NewUnitPage(root);
    }

    /// <summary>
    /// Builds one round alert button with its edge, picture and badge. The decorations ignore the
    /// pointer, so a press on them reaches the button underneath.
    /// </summary>
    private static void AlertSlot(SceneObject parent, int index)
    {
        var ring = UIBuilder.Button("Alert" + (index + 1), parent, "", Color.FromHex("#1B2130"), new CircleSprite());
        // Slot centres lie 78 in from the right edge and step down by 134: 58, 192 and 326 below
        // the top for indices 0, 1 and 2.
        ring.rectTransform.Anchor(TopRight, new Vector2(-AlertSize.X / 2f - 20f, -AlertSize.Y / 2f - index * (AlertSize.Y + 18f)), AlertSize);
        // the button's rect sits on its centre, so the throb grows from the middle
        ring.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        var alert = ring.gameObject.AddComponent<EndlessDeadAlert>();
        // The corner radius is half the slot's side, 58 of 116, which bends the square frame into
        // a circle matching the button.
        var edge = UIBuilder.Image("Edge", ring.gameObject, Alert, new FrameSprite(AlertSize.X / 2f, 7f));
        edge.raycastTarget = false;
        edge.rectTransform.Stretch();
        // Has no sprite yet; the alert receives the image to show a unit in. The inset of 14 keeps
        // it clear of the edge, which is 7 thick.
        var pic = UIBuilder.Image("Image", ring.gameObject, Color.White, null);
        pic.raycastTarget = false;
        pic.rectTransform.Stretch(14f, 14f, 14f, 14f);
        alert.image = pic;
        var badge = UIBuilder.Image("Badge", ring.gameObject, Alert, new CircleSprite());
        badge.raycastTarget = false;
        badge.rectTransform.Anchor(TopLeft, new Vector2(-4f, 4f), new Vector2(44f, 44f));
        var mark = UIBuilder.Text("Mark", badge.gameObject, "!", 34, Color.White);
        mark.fontStyle = FontStyle.Bold;
        mark.raycastTarget = false;
        mark.rectTransform.Stretch();
        // Each slot starts hidden, so an empty alert is not seen or pressed before something
        // activates it.
        ring.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the page and returns its component, not its object, since the manager talks to the
    /// component. Title, description, points and preview stay empty until a unit is shown.
    /// </summary>
    private static EndlessDeadsNewUnitMenu NewUnitPage(SceneObject root)
    {
        var screen = Screen("EndlessDeadsNewUnitMenu", root);
        var panel = Panel("Panel", screen, new Vector2(1240f, 700f), Slate, SlateEdge).gameObject;
        var pop = screen.AddComponent<ScreenPopIn>();
        pop.panel = panel.transform;
        // The group sits on the whole screen while the pop-in's panel is only the inner box, so a
        // fade covers everything on the page.
        pop.fade = screen.AddComponent<CanvasGroup>();
        var page = screen.AddComponent<EndlessDeadsNewUnitMenu>();
        // ToArray gives the page an array of its own, in the file's order, so replacing an element
        // there leaves the shared table's list as it was.
        page.units = EndlessTables.Current.newUnits.ToArray();

        Term("Caption", panel, "endless_new_undead", 34, Alert, new Vector2(0f, 290f), new Vector2(1100f, 50f), bold: true);
        page.title = Label("Title", panel, "", 70, Gold, new Vector2(0f, 222f), new Vector2(1100f, 90f), bold: true);
        page.title.shadowColor = Shadow;
        Rule(panel, new Vector2(0f, 168f), 520f, Gold.WithAlpha(0.7f));

        var medallion = UIBuilder.Image("Medallion", panel, Color.FromHex("#121826"), new CircleSprite());
        medallion.raycastTarget = false;
        medallion.rectTransform.Anchor(Middle, new Vector2(-380f, -40f), new Vector2(330f, 330f));
        // The radius 165 is half of the medallion's 330. Change both together, or the ring stops
        // following the disc.
        var ring = UIBuilder.Image("Ring", medallion.gameObject, Alert.WithAlpha(0.85f), new FrameSprite(165f, 8f));
        ring.raycastTarget = false;
        ring.rectTransform.Stretch();
        page.preview = UIBuilder.Image("Preview", medallion.gameObject, Color.White, null);
        page.preview.raycastTarget = false;
        page.preview.rectTransform.Stretch(30f, 30f, 30f, 30f);

        page.description = Label("Description", panel, "", 36, Pale, new Vector2(170f, 40f), new Vector2(700f, 200f), TextAnchor.UpperLeft);
        var tip = UIBuilder.Image("Points", panel, Well, new RoundedSprite(22f));
        tip.raycastTarget = false;
        // Spans x -190 to 530, which leaves 25 between this box and the medallion, whose right
        // edge is at -215.
        tip.rectTransform.Anchor(Middle, new Vector2(170f, -130f), new Vector2(720f, 150f));
        Term("Heading", tip.gameObject, "endless_how_to_beat", 30, Gold, new Vector2(0f, 48f), new Vector2(680f, 40f), TextAnchor.MiddleLeft, bold: true);
        page.points = Label("Text", tip.gameObject, "", 32, Color.White, new Vector2(0f, -16f), new Vector2(680f, 90f), TextAnchor.UpperLeft);

        var close = TermButton("CloseButton", panel, "endless_got_it", Go, new Vector2(0f, -282f), new Vector2(380f, 104f), 46);
        close.onClick.AddListener(page.Hide);
        // The key handling gets the same Hide as the button, so both ways of closing do the same
        // work.
        Keys(screen, close, page.Hide);
        return page;
    }

    /// <summary>The scroll's endless section, where the description would be: the word, the counters and the gold.</summary>
    public static void ScrollSurvivors(SceneObject section, StartOfGameScroll scroll)
    {
        scroll.endlessDeadTitle = Label("Title", section, "", 36, InkSoft, new Vector2(0f, 78f), new Vector2(900f, 50f), bold: true);
        // Five cells of 180 with gaps of 18 take 972 of the 1100; a sixth would need 1170, so a
        // longer survivor table calls for smaller cells or a wider row.
        var row = Row("Survivors", section, Vector2.Zero, new Vector2(1100f, 96f), 18f);
        var display = row.AddComponent<EndlessDeadSurvivorsDisplay>();
        display.unitsToShow = EndlessTables.Current.survivors.ToArray();
        // Makes one cell for each entry of the very array the display holds, so cells and entries
        // have the same order and number.
        foreach (var entry in display.unitsToShow)
        {
            var cell = UIBuilder.Image(entry.type.ToString(), row, InkWell, new RoundedSprite(18f));
            cell.raycastTarget = false;
            cell.rectTransform.Anchor(TopLeft, Vector2.Zero, new Vector2(180f, 92f));
            var counter = cell.gameObject.AddComponent<EndlessDeadSurvivingUnit>();
            counter.image = UIBuilder.Image("Icon", cell.gameObject, Color.White, entry.sprite);
            counter.image.raycastTarget = false;
            // the picture stands at the cell's left edge, clear of the count beside it
            counter.image.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(76f, 76f));
            // The count runs from 4 to 84 in a cell that ends at 90, so a long number has little
            // room to grow.
            counter.text = Label("Count", cell.gameObject, "", 38, Ink, new Vector2(44f, 0f), new Vector2(80f, 60f), TextAnchor.MiddleLeft, bold: true);
        }
        // Lies on the same centre as the row of cells, so it is hidden at first and should be
        // visible only when no cell is.
        display.noneLeft = Term("NoneLeft", section, "endless_no_survivors", 34, InkSoft, Vector2.Zero, new Vector2(900f, 60f)).gameObject;
        display.noneLeft.SetActive(false);
        scroll.endlessDeadSurvivorsDisplay = display;

        var gold = Row("Gold", section, new Vector2(0f, -78f), new Vector2(600f, 56f), 14f);
        var coin = UIBuilder.Image("Coin", gold, Gold, new CircleSprite());
        coin.raycastTarget = false;
        coin.rectTransform.Anchor(TopLeft, Vector2.Zero, new Vector2(44f, 44f));
        scroll.endlessDeadGold = Label("GoldText", gold, "", 40, Ink, Vector2.Zero, new Vector2(200f, 56f), TextAnchor.MiddleLeft, bold: true);
        // Fits the width to the number, so the row places the coin and the amount by the text's
        // real size, not by the starting 200.
        scroll.endlessDeadGold.gameObject.AddComponent<ContentSizeFitter>().fitWidth = true;
    }
}
