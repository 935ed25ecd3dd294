using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// The opponent's speech bubble on the HUD: its portrait and the line, for five seconds of uncovered time.
/// A level message covers it, and its seconds wait while it is covered.
/// </summary>
public sealed class PersonalityMessage : Behaviour
{
    public const float ShowSeconds = 5f;

    /// <summary>One portrait per opponent, named after its type.</summary>
    public SceneObject? personalityImages;
    /// <summary>The visible part: portrait and balloon.</summary>
    public SceneObject? contents;
    public Text? text;
    public float shownTime;
    /// <summary>The balloon behind the line, sized to it.</summary>
    public RectTransform? balloon;
    public const float BalloonMin = 380f, BalloonMax = 760f, BalloonPadding = 70f;

    private string? fittedText;

    protected override void OnEnable()
    {
        var level = BaseLevel.instance;
        if (level == null) return;
        string? name = level.personality != null ? level.personality.type.ToString().ToLowerInvariant() : null;
        if (personalityImages != null)
            foreach (var child in personalityImages.transform.Children)
                child.gameObject.SetActive(name != null && child.gameObject.name.ToLowerInvariant() == name);
        shownTime = 0f;
    }

    protected override void Update()
    {
        bool covered = GameController.instance?.tutorialMessage?.activeInHierarchy ?? false;
        if (!covered)
        {
            shownTime += Clock.DeltaTime;
            if (shownTime > ShowSeconds) gameObject.SetActive(false);
        }
        contents?.SetActive(!covered);
        if (text != null && !ReferenceEquals(text.text, fittedText)) FitBalloon();
    }

    /// <summary>A short line gets a short balloon; a long one wraps in the widest.</summary>
    private void FitBalloon()
    {
        fittedText = text!.text;
        if (balloon == null) return;
        float width = Math.Clamp(text.preferredWidth + BalloonPadding, BalloonMin, BalloonMax);
        var size = balloon.sizeDelta;
        balloon.sizeDelta = new Vector2(width, size.Y);
    }

    /// <summary>The bubble on the left of the HUD under the counters, hidden; its portraits are every opponent's.</summary>
    public static SceneObject Build(SceneObject hudRoot)
    {
        var root = UIBuilder.Node("PersonalityMessage", hudRoot);
        root.Rect().Anchor(BattleUi.TopLeft, new Vector2(24f, -290f), new Vector2(980f, 190f));
        var bubble = root.AddComponent<PersonalityMessage>();
        var contents = UIBuilder.Node("Contents", root);
        contents.Rect().Stretch();
        bubble.contents = contents;

        var frame = UIBuilder.Image("Portrait", contents, BattleUi.SlateEdge, new RoundedSprite(26f, 5f) { borderColor = BattleUi.Gold });
        frame.raycastTarget = false;
        frame.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(170f, 170f));
        var images = UIBuilder.Node("PersonalityImages", frame.gameObject);
        images.Rect().Stretch(8f, 8f, 8f, 8f);
        bubble.personalityImages = images;
        foreach (var type in Enum.GetValues<Personality.Type>())
        {
            var key = Personality.PortraitKey(type);
            if (!Resources.Has(PersonalityAsset.ProfileFolder + key)) continue;
            var pic = UIBuilder.Image(type.ToString(), images, Color.White, Resources.LoadAsset<UISprite>(PersonalityAsset.ProfileFolder + key));
            pic.raycastTarget = false;
            pic.rectTransform.Stretch();
        }

        var tail = UIBuilder.Image("Tail", contents, BattleUi.Parchment, SpeechTail());
        tail.raycastTarget = false;
        tail.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(178f, -10f), new Vector2(44f, 56f));
        var balloon = UIBuilder.Image("Balloon", contents, BattleUi.Parchment, BattleUi.PanelSprite(BattleUi.ParchmentEdge));
        balloon.raycastTarget = false;
        balloon.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(210f, 0f), new Vector2(BalloonMax, 160f));
        bubble.balloon = balloon.rectTransform;
        var line = UIBuilder.Text("Text", balloon.gameObject, "", 38, BattleUi.Ink, TextAnchor.MiddleLeft);
        line.fontStyle = FontStyle.Bold;
        line.raycastTarget = false;
        line.rectTransform.Stretch(34f, 14f, 30f, 14f);
        bubble.text = line;
        root.SetActive(false);
        return root;
    }

    /// <summary>The balloon's point, toward the portrait.</summary>
    private static UISprite SpeechTail() => UISprite.FromShape("SpeechTail", (IGraphics g, in UIQuad q, Color tint) =>
    {
        Span<Vector2> pts = [q.At(0f, 0.35f), q.At(1f, 0.05f), q.At(1f, 0.75f)];
        UIPolygon.Fill(g, pts, tint);
    });
}
