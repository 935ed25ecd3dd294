/*
 * Builds the language dialog and wires it to SelectLanguage, which does the work once the panel is
 * shown. Each entry of Languages becomes a button with a LanguageCard, a selection mark and two
 * labels. SelectLanguage finds the cards under its content object, adds their click handlers in
 * Start, and shows the mark of the card whose identifier equals the current language.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>Builds the language panel: a card for each language the game ships, each named in its own script.</summary>
public static class LanguagePanel
{
    /// <summary>The languages shipped, with the name each gives itself.</summary>
    public static readonly (string identifier, string nativeName)[] Languages =
    [
        ("English", "English"),
        ("Chinese (Simplified)", "简体中文"),
        ("Chinese (Traditional)", "繁體中文"),
    ];

    public static SelectLanguage Build(SceneObject parent)
    {
        // Captured by the back action before the component exists, and assigned straight after the
        // dialog is made.
        SelectLanguage? select = null;
        var dialog = Dialog("LanguagePanel", parent, new Vector2(1320f, 560f), () => select!.Hide(), out var panel, out var scope);
        select = dialog.AddComponent<SelectLanguage>();
        Term("Title", panel, "Language", 64, Ink, new Vector2(0f, 200f), new Vector2(1000f, 90f), bold: true);
        Rule(panel, new Vector2(0f, 145f), 420f, ParchmentEdge.WithAlpha(0.6f));
        var cards = UIBuilder.Node("Cards", panel);
        cards.Rect().Stretch();
        select.content = cards;
        for (int i = 0; i < Languages.Length; i++)
        {
            var (id, native) = Languages[i];
            var card = UIBuilder.Button(id, cards, "", Slate, ButtonSprite());
            // Places three cards at −400, 0 and 400. A fourth would be centred at 800, outside the
            // panel's half width of 660.
            card.rectTransform.Anchor(Middle, new Vector2((i - 1) * 400f, -20f), new Vector2(360f, 200f));
            var lc = card.gameObject.AddComponent<LanguageCard>();
            var mark = UIBuilder.Image("Selected", card.gameObject, Gold, new FrameSprite(32f, 7f));
            mark.raycastTarget = false;
            mark.rectTransform.Stretch(-10f, -10f, -10f, -10f);
            var tick = UIBuilder.Image("Check", mark.gameObject, Go, MenuIcons.Check());
            tick.rectTransform.Anchor(TopRight, new Vector2(-14f, -14f), new Vector2(52f, 52f));
            // The tick is a child of the mark, so switching this one object shows or hides both.
            lc.selectedImage = mark.gameObject;
            var name = Label("Name", card.gameObject, native, 54, Color.White, new Vector2(0f, 22f), new Vector2(330f, 80f), bold: true);
            name.shadowColor = Shadow;
            // LanguageCard.Identifier reads this label's text, so it must stay the exact table
            // name and not be translated.
            lc.languageIdentifier = Label("Identifier", card.gameObject, id, 26, Muted, new Vector2(0f, -52f), new Vector2(330f, 44f));
            if (i == 0) scope.firstSelected = card;
        }
        var close = TermButton("CloseButton", panel, "Close", Slate, new Vector2(0f, -205f), new Vector2(300f, 96f), 42);
        close.onClick.AddListener(select.Hide);
        return select;
    }
}
