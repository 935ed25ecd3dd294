using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// The banner in the bottom left corner that tells the player progress is not being saved: for the whole run when
/// the saves could not be opened, for a few seconds when a save failed. One per process, kept across scene loads
/// and drawn above every screen, so any screen shows it without knowing of it.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string TemplatePath = "Prefab/SaveNotice";
    public const string ObjectName = "SaveNotice";
    public const string NotSavedTerm = "Progress will not be saved";
    public const string SaveFailedTerm = "Progress could not be saved. Trying again.";
    /// <summary>How long a failed save stays on screen (real seconds).</summary>
    public const float FailureSeconds = 8f;

    private static SaveNotice? instance;

    private SettingsStore? watched;
    private int seenVersion = -1;
    private float hideAt = float.PositiveInfinity;
    private SceneObject? panel;
    private LocalizedTerm? message;

    /// <summary>The text on screen, or null while the notice is hidden.</summary>
    public static string? Shown =>
        instance is { IsDestroyed: false, panel: { activeSelfState: true } } n ? n.message?.Translation : null;

    /// <summary>Makes the notice once; the start of the game calls it.</summary>
    public static void Init()
    {
        if (instance is { IsDestroyed: false }) return;
        var template = Resources.Has(TemplatePath) ? Resources.Load(TemplatePath)! : Resources.Register(TemplatePath, Build);
        var obj = SceneObject.Instantiate(template);
        obj.name = ObjectName;
        SceneObject.DontDestroyOnLoad(obj);
        instance = obj.GetComponent<SaveNotice>();
    }

    protected override void Update()
    {
        var store = Settings.Store;
        if (store != watched || store.ProblemVersion != seenVersion)
        {
            watched = store;
            seenVersion = store.ProblemVersion;
            Show(store);
        }
        if (Clock.UnscaledTime >= hideAt) Hide();
    }

    private void Show(SettingsStore store)
    {
        if (store.NotSavingReason != null)
        {
            Show(NotSavedTerm);
            hideAt = float.PositiveInfinity;
        }
        // a failure shows once; the saves that keep failing after it stay in the log
        else if (store.SaveFailure != null)
        {
            Show(SaveFailedTerm);
            hideAt = Clock.UnscaledTime + FailureSeconds;
        }
        else Hide();
    }

    private void Show(string term)
    {
        if (panel == null || message == null) return;
        message.term = term;
        var text = message.GetComponent<Text>()!;
        // the panel follows the text, in whichever language
        var size = panel.Rect().sizeDelta;
        panel.Rect().sizeDelta = new Vector2(MathF.Min(text.preferredWidth + 120f, 1400f), size.Y);
        panel.SetActive(true);
    }

    private void Hide()
    {
        hideAt = float.PositiveInfinity;
        panel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    internal static void ResetProcessState() => instance = null;

    private static SceneObject Build()
    {
        var root = BattleUi.Canvas(ObjectName, order: 500, sortingLayer: LoadingScreen.SortingLayer);
        var notice = root.AddComponent<SaveNotice>();
        var edge = BattleUi.PillSprite();
        edge.borderColor = BattleUi.Gold;
        var panel = UIBuilder.Image("Panel", root, BattleUi.Slate.WithAlpha(0.92f), edge);
        panel.raycastTarget = false;
        panel.rectTransform.Anchor(Vector2.Zero, new Vector2(28f, 28f), new Vector2(820f, 72f));
        var badge = UIBuilder.Image("Badge", panel.gameObject, BattleUi.Gold, new CircleSprite());
        badge.raycastTarget = false;
        badge.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(46f, 46f));
        var mark = UIBuilder.Text("Mark", badge.gameObject, "!", 34, BattleUi.Ink);
        mark.fontStyle = FontStyle.Bold;
        mark.rectTransform.Stretch();
        var text = UIBuilder.Text("Message", panel.gameObject, "", 32, BattleUi.Parchment, TextAnchor.MiddleLeft);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.fontStyle = FontStyle.Bold;
        text.shadowColor = BattleUi.Shadow;
        text.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(78f, 0f), new Vector2(1300f, 60f));
        notice.message = text.gameObject.AddComponent<LocalizedTerm>();
        notice.panel = panel.gameObject;
        panel.gameObject.SetActive(false);
        return root;
    }
}
