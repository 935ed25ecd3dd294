using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>The battle's result screens and its pause menu, children of the HUD and hidden until the match opens them.</summary>
public static partial class BattleScreens
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Pale = Color.FromHex("#D7DEE8");
    private static readonly Color Muted = Color.FromHex("#9AA7B8");
    private static readonly Color Well = new(1f, 1f, 1f, 0.06f);

    /// <summary>A label that shows its term in the current language and follows a change of language.</summary>
    public static Text Term(string name, SceneObject parent, string term, int size, Color color, Vector2 position, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = BattleUi.Label(name, parent, Localization.Get(term), size, color, position, box, align, bold);
        t.gameObject.AddComponent<LocalizedTerm>().term = term;
        return t;
    }

    private static Button TermButton(string name, SceneObject parent, string term, Color color, Vector2 position, Vector2 size, int fontSize)
    {
        var b = BattleUi.Button(name, parent, Localization.Get(term), color, position, size, fontSize);
        b.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<LocalizedTerm>().SetTerm(term);
        return b;
    }

    /// <summary>The shade, the panel on it and the pop-in that plays each time the screen opens.</summary>
    private static (SceneObject screen, SceneObject panel) Frame(string name, SceneObject root, Vector2 size, Color fill, Color edge)
    {
        var screen = BattleUi.Screen(name, root);
        // built hidden, so building neither stops the clock nor runs a screen's opening work
        screen.SetActive(false);
        var panel = BattleUi.Panel("Panel", screen, size, fill, edge).gameObject;
        var pop = screen.AddComponent<ScreenPopIn>();
        pop.panel = panel.transform;
        pop.fade = screen.AddComponent<CanvasGroup>();
        return (screen, panel);
    }
}
