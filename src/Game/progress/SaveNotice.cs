using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// The note at the top of the screen that tells the player progress is not being saved: for a few seconds when the
/// main menu or a battle opens while the saves could not be opened, and once when a save fails. One per
/// process, kept across scene loads and drawn above every screen, so any screen shows it without knowing of it.
/// It passes the pointer through.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string TemplatePath = "Prefab/SaveNotice";
    public const string ObjectName = "SaveNotice";
    public const string NotSavedTerm = "Progress will not be saved";
    public const string SaveFailedTerm = "Progress could not be saved. Trying again.";
    /// <summary>How long the note stays (real seconds), fades included.</summary>
    public const float ShownSeconds = 10f;
    private const float FadeSeconds = 0.35f;
    private const float Height = 72f;

    private static SaveNotice? instance;

    private SettingsStore? watched;
    private int seenVersion = -1;
    private bool failing;
    private float shownAt, hideAt = float.NegativeInfinity;
    private SceneObject? panel;
    private CanvasGroup? fade;
    private LocalizedTerm? message;
    private readonly Action<string> onSceneLoaded;

    public SaveNotice() => onSceneLoaded = Remind;

    /// <summary>The text on screen, or null while the note is hidden.</summary>
    public static string? Shown =>
        instance is { IsDestroyed: false, panel: { activeSelfState: true } } n ? n.message?.Translation : null;

    /// <summary>Makes the note once; the start of the game calls it.</summary>
    public static void Init()
    {
        if (instance is { IsDestroyed: false }) return;
        var template = Resources.Has(TemplatePath) ? Resources.Load(TemplatePath)! : Resources.Register(TemplatePath, Build);
        var obj = SceneObject.Instantiate(template);
        obj.name = ObjectName;
        SceneObject.DontDestroyOnLoad(obj);
        instance = obj.GetComponent<SaveNotice>();
    }

    protected override void OnEnable() => Scenes.SceneLoaded += onSceneLoaded;

    protected override void OnDisable() => Scenes.SceneLoaded -= onSceneLoaded;

    protected override void Update()
    {
        var store = Settings.Store;
        if (store != watched || store.ProblemVersion != seenVersion)
        {
            bool wasFailing = failing && store == watched;
            watched = store;
            seenVersion = store.ProblemVersion;
            failing = store.SaveFailure != null;
            if (store.NotSavingReason != null) Show(NotSavedTerm);
            // a failure shows once; the saves that keep failing after it stay in the log
            else if (failing && !wasFailing) Show(SaveFailedTerm);
            else if (!failing && message?.term == SaveFailedTerm) Hide();
        }
        if (panel == null || !panel.ActiveSelf) return;
        float now = Clock.UnscaledTime;
        if (now >= hideAt) Hide();
        else if (fade != null) fade.alpha = MathF.Min((now - shownAt) / FadeSeconds, (hideAt - now) / FadeSeconds);
    }

    // the main menu says so once it is up, and a battle, where progress is earned, says so again
    private void Remind(string scene)
    {
        // a notice of a world that was torn down without disabling it (tests) lets go of the event
        if (IsDestroyed || panel == null || panel.IsDestroyed)
        {
            Scenes.SceneLoaded -= onSceneLoaded;
            return;
        }
        if (scene is SceneNames.Start or SceneNames.Game && Settings.Store.NotSavingReason != null) Show(NotSavedTerm);
    }

    private void Show(string term)
    {
        if (panel == null || message == null) return;
        message.term = term;
        var text = message.GetComponent<Text>()!;
        // the panel follows the text, in whichever language; anchored anew, as a hidden panel misses the layout
        panel.Rect().Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(MathF.Min(text.preferredWidth + 120f, 1600f), Height));
        shownAt = Clock.UnscaledTime;
        hideAt = shownAt + ShownSeconds;
        if (fade != null) fade.alpha = 0f;
        panel.SetActive(true);
    }

    private void Hide()
    {
        hideAt = float.NegativeInfinity;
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
        var area = UIBuilder.Node("Area", root);
        area.Rect().Stretch();
        var edge = BattleUi.PillSprite();
        edge.borderColor = BattleUi.Gold;
        var panel = UIBuilder.Image("Panel", area, BattleUi.Slate.WithAlpha(0.94f), edge);
        panel.raycastTarget = false;
        notice.fade = panel.gameObject.AddComponent<CanvasGroup>();
        notice.fade.blocksRaycasts = false;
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
        text.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(78f, 0f), new Vector2(1500f, 60f));
        notice.message = text.gameObject.AddComponent<LocalizedTerm>();
        notice.panel = panel.gameObject;
        panel.gameObject.SetActive(false);
        return root;
    }
}
