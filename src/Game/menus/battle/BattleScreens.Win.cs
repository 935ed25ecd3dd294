using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

// The win screen "WinScreen": title, the message, gems won and time, the opponent's portrait, continue.
public static partial class BattleScreens
{
    public static SceneObject Win(SceneObject root)
    {
        var (screen, panel) = Frame("WinScreen", root, new Vector2(1000f, 760f), BattleUi.Slate, BattleUi.SlateEdge);
        var menu = screen.AddComponent<WinMenu>();

        // the endless night's backdrop sits behind everything else on the panel
        var endless = UIBuilder.Image("EndlessBackground", panel, Color.FromHex("#3A1E2E"), BattleUi.PanelSprite(BattleUi.SlateEdge));
        endless.rectTransform.Stretch();
        endless.gameObject.SetActive(false);
        menu.endlessBackground = endless.gameObject;

        var title = Term("Title", panel, "win_title", 96, BattleUi.Gold, new Vector2(0f, 285f), new Vector2(900f, 120f), bold: true);
        title.shadowColor = BattleUi.Shadow;
        BattleUi.Rule(panel, new Vector2(0f, 215f), 420f, BattleUi.Gold.WithAlpha(0.8f));
        menu.winMessageText = BattleUi.Label("Message", panel, "", 40, Color.White, new Vector2(0f, 120f), new Vector2(880f, 150f));

        // the beaten opponent's portrait stands left of its last words
        var profiles = UIBuilder.Image("TournamentProfiles", panel, BattleUi.SlateEdge, new RoundedSprite(20f, 5f) { borderColor = BattleUi.Gold });
        profiles.raycastTarget = false;
        profiles.rectTransform.Anchor(Centre, new Vector2(-330f, 124f), new Vector2(170f, 170f));
        profiles.gameObject.SetActive(false);
        menu.tournamentModeProfiles = profiles.gameObject;

        var standard = UIBuilder.Node("Standard", panel);
        standard.Rect().Stretch();
        menu.standardBackground = standard;
        menu.gemsText = GemStat(standard, "Gems", new Vector2(-215f, -60f));
        menu.timeText = Stat(standard, "Time", "Time", HudIcons.Clock(), new Vector2(215f, -60f));
        // an endless night shows only its gems, in a well on its own backdrop; the reward counts up in it as in the other
        menu.gemsEndlessText = GemStat(endless.gameObject, "GemsEndless", new Vector2(0f, -60f));

        var go = TermButton("ContinueButton", panel, "Continue", BattleUi.Go, new Vector2(0f, -270f), new Vector2(400f, 116f), 52);
        go.onClick.AddListener(menu.Continue);
        BattleUi.Keys(screen, go, menu.Continue);
        return screen;
    }

    /// <summary>The gems won: the count rises as the won gems fly into the gem beside it.</summary>
    private static Text GemStat(SceneObject panel, string name, Vector2 position)
    {
        var value = Stat(panel, name, "Gems won", HudIcons.Gem(), position);
        value.gameObject.tag = GemRewardEffect.CounterTag;
        value.transform.parentTransform!.Find("Icon")!.gameObject.tag = GemRewardEffect.LandingPadTag;
        return value;
    }

    /// <summary>One figure of the win screen in a well: an icon, the value and what it counts.</summary>
    private static Text Stat(SceneObject panel, string name, string captionTerm, UISprite icon, Vector2 position)
    {
        var well = UIBuilder.Image(name + "Box", panel, Well, new RoundedSprite(24f));
        well.rectTransform.Anchor(Centre, position, new Vector2(380f, 190f));
        var o = well.gameObject;
        var pic = UIBuilder.Image("Icon", o, Color.White, icon);
        pic.rectTransform.Anchor(Centre, new Vector2(-110f, 18f), new Vector2(96f, 96f));
        var value = BattleUi.Label(name, o, "0", 68, Color.White, new Vector2(50f, 18f), new Vector2(220f, 96f), TextAnchor.MiddleLeft, bold: true);
        value.shadowColor = BattleUi.Shadow;
        Term("Caption", o, captionTerm, 30, Muted, new Vector2(0f, -62f), new Vector2(360f, 44f));
        return value;
    }
}
