using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>The in-battle offers' dialog: a title, the line about the video, a stage for what is offered, the video and close buttons.</summary>
public static class OfferDialog
{
    /// <summary>Builds the dialog, hidden; <paramref name="stage"/> is where the caller lays out the offer.</summary>
    public static SceneObject Build(SceneObject root, string name, string titleTerm, Action video, Action close, out SceneObject stage)
    {
        var cover = BattleUi.Screen(name, root);
        var panel = Panel("Panel", cover, new Vector2(860f, 620f), Slate, SlateEdge).gameObject;
        var pop = cover.AddComponent<ScreenPopIn>();
        pop.panel = panel.transform;
        Term("Title", panel, titleTerm, 64, Gold, new Vector2(0f, 220f), new Vector2(700f, 90f), bold: true).shadowColor = Shadow;
        Term("Text", panel, "Watch a short video to receive", 36, Pale, new Vector2(0f, 140f), new Vector2(760f, 60f));
        var well = UIBuilder.Image("Stage", panel, Well, new RoundedSprite(28f));
        well.raycastTarget = false;
        well.rectTransform.Anchor(Middle, Vector2.Zero, new Vector2(520f, 190f));
        stage = well.gameObject;
        var watch = IconButton("VideoButton", panel, "Watch Video", MenuIcons.Video(), Go, new Vector2(460f, 116f), 42);
        watch.rectTransform.anchoredPosition = new Vector2(0f, -185f);
        watch.onClick.AddListener(video);
        var x = UIBuilder.Button("CloseButton", panel, "", Stop, ButtonSprite());
        x.rectTransform.Anchor(Middle, new Vector2(370f, 250f), new Vector2(84f, 84f));
        var cross = UIBuilder.Image("Icon", x.gameObject, Color.White, HudIcons.Cross());
        cross.raycastTarget = false;
        cross.rectTransform.Stretch(6f, 6f, 6f, 6f);
        x.onClick.AddListener(close);
        Keys(cover, watch, close);
        // hidden before the offer's component goes on, so building the HUD does not open it
        cover.SetActive(false);
        return cover;
    }
}
