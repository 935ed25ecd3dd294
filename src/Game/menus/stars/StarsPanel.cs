/*
 * Shows how many stars are held toward the next chest. StarsPanelView.Build makes the plate, adds
 * a StarsPanel to it and hands that component its label and bar. The component then asks
 * LootBoxData for the count on each update and redraws only when the number has changed.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>The stars collected toward the next chest, as a count and a bar.</summary>
public sealed class StarsPanel : Behaviour
{
    public Text? currentStars;
    public Image? currentStarsBar;

    /// <summary>
    /// The count last drawn. It starts at -1 so that a first count of 0 still gets drawn.
    /// </summary>
    private int shown = -1;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        int stars = LootBoxData.GetCurrentStars();
        if (stars == shown) return;
        // The count is noted as drawn even while the label or bar is null, so one assigned later
        // waits for the next change.
        shown = stars;
        int of = LootBoxData.CHEST_UNLOCK_WITH_STARS_AMOUNT;
        if (currentStars != null) currentStars.text = stars.ToString(CultureInfo.InvariantCulture) + "/" + of.ToString(CultureInfo.InvariantCulture);
        // Without the cast this would be an integer division, leaving the bar empty until the
        // chest's amount is reached.
        if (currentStarsBar != null) currentStarsBar.fillAmount = (float)stars / of;
    }
}

/// <summary>The stars panel's plate: a chest, the count, the bar and what it counts toward.</summary>
public static class StarsPanelView
{
    public static SceneObject Build(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var plate = UIBuilder.Image("StarsPanel", parent, Slate.WithAlpha(0.92f), PanelSprite(SlateEdge));
        plate.raycastTarget = false;
        plate.rectTransform.Anchor(anchor, position, new Vector2(440f, 120f));
        var o = plate.gameObject;
        var panel = o.AddComponent<StarsPanel>();
        var chest = UIBuilder.Image("Chest", o, Color.White, MenuIcons.Chest());
        chest.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(88f, 88f));
        var star = UIBuilder.Image("Star", o, Color.White, MenuIcons.Star());
        star.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(120f, 22f), new Vector2(44f, 44f));
        panel.currentStars = Label("Count", o, "0/20", 40, Color.White, new Vector2(70f, 22f), new Vector2(200f, 56f), TextAnchor.MiddleLeft, bold: true);
        Term("Caption", o, "Next chest", 24, Muted, new Vector2(130f, 22f), new Vector2(150f, 40f), TextAnchor.MiddleRight);
        panel.currentStarsBar = Bar("Bar", o, new Vector2(0f, 0.5f), new Vector2(120f, -28f), new Vector2(296f, 28f), Gold);
        return o;
    }
}
