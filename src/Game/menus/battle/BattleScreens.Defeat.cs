/*
 * Assembles the defeat dialog under the given root and returns it still hidden, for the caller to
 * activate. Frame hands over an inactive screen, so DefeatMenu can be attached and wired before
 * its OnEnable runs. Each activation then picks the text to show, and the two buttons go through
 * DefeatMenu to GameController.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

// The defeat screen "DefeatScreen": a tip for the next try, retry and quit.
public static partial class BattleScreens
{
    public static SceneObject Defeat(SceneObject root)
    {
        var (screen, panel) = Frame("DefeatScreen", root, new Vector2(1000f, 700f), BattleUi.Slate, BattleUi.SlateEdge);
        var menu = screen.AddComponent<DefeatMenu>();
        var title = Term("Title", panel, "defeat_title", 96, Color.FromHex("#E0604F"), new Vector2(0f, 255f), new Vector2(900f, 120f), bold: true);
        title.shadowColor = BattleUi.Shadow;
        BattleUi.Rule(panel, new Vector2(0f, 185f), 420f, BattleUi.Stop.WithAlpha(0.9f));
        var tipBox = UIBuilder.Image("TipBox", panel, Well, new RoundedSprite(24f));
        tipBox.rectTransform.Anchor(Centre, new Vector2(0f, 20f), new Vector2(860f, 240f));
        Term("TipHeader", tipBox.gameObject, "Tip", 32, BattleUi.Gold, new Vector2(0f, 82f), new Vector2(800f, 44f), bold: true);
        // Starts empty and is a plain Label, not a Term: DefeatMenu.OnEnable writes an already
        // localized tip or opponent's line here on every opening.
        menu.description = BattleUi.Label("Description", tipBox.gameObject, "", 38, Pale, new Vector2(0f, -20f), new Vector2(800f, 150f));
        var retry = TermButton("RetryButton", panel, "Retry", BattleUi.Go, new Vector2(-200f, -240f), new Vector2(340f, 116f), 50);
        retry.onClick.AddListener(menu.Retry);
        var quit = TermButton("QuitButton", panel, "Quit", BattleUi.Stop, new Vector2(200f, -240f), new Vector2(340f, 116f), 50);
        quit.onClick.AddListener(menu.Quit);
        BattleUi.Keys(screen, retry, menu.Quit);
        return screen;
    }
}
