using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The notice of a newly unlocked achievement, shown for a few seconds of real time over whatever screen is up;
/// achievements unlocked meanwhile wait their turn and follow one after the other. It lasts for the whole run.
/// </summary>
public sealed class AchievementPopup : Behaviour
{
    public const string ResourcePath = "Prefab/AchievementPopup";
    public const float ShowSeconds = 3f;

    public static AchievementPopup? instance;
    private static readonly List<AchievementId> achievementsToShow = new();

    /// <summary>Ids waiting to be shown, oldest first.</summary>
    public static IReadOnlyList<AchievementId> Waiting => achievementsToShow;

    public Text? title;
    public Text? description;
    public Image? achievementImage;
    /// <summary>What shows and hides; the popup's object itself stays, so its clock runs.</summary>
    public SceneObject? panel;
    public float shownTime;
    public AchievementId shown;

    private static bool warnedMissing;

    public bool IsVisible => panel != null && panel.ActiveSelf;

    public static void AddShowAchievement(AchievementId id)
    {
        if (achievementsToShow.Contains(id)) return;
        achievementsToShow.Add(id);
        ShowAchievement();
    }

    /// <summary>Shows the next waiting achievement, unless one is showing.</summary>
    public static void ShowAchievement()
    {
        if (instance == null || instance.IsDestroyed)
        {
            Create();
            return;
        }
        if (instance.IsVisible || achievementsToShow.Count == 0) return;
        var id = achievementsToShow[0];
        achievementsToShow.RemoveAt(0);
        instance.Show(id);
    }

    private static void Create()
    {
        var template = Resources.Load(ResourcePath);
        if (template == null)
        {
            if (!warnedMissing) Log.Warning($"no achievement popup '{ResourcePath}'; unlocks wait unseen");
            warnedMissing = true;
            return;
        }
        SceneObject.Instantiate(template);
    }

    protected override void Awake()
    {
        // a second copy made before the first was known goes at once
        if (instance != null && !instance.IsDestroyed && instance != this)
        {
            SceneObject.DestroyImmediate(gameObject);
            return;
        }
        instance = this;
        SceneObject.DontDestroyOnLoad(gameObject);
        panel?.SetActive(false);
        AchievementManager.Load();
        ShowAchievement();
    }

    private void Show(AchievementId id)
    {
        shown = id;
        var record = AchievementManager.records.TryGetValue(id, out var r) ? r : null;
        if (title != null && record != null) title.text = Localization.Get(record.titleTerm);
        if (description != null && record != null) description.text = AchievementCard.DescriptionText(record);
        if (achievementImage != null && AchievementIcons.Get(id) is { } icon) achievementImage.sprite = icon;
        shownTime = 0f;
        panel?.SetActive(true);
        SoundManager.PlayRandomSound("Star_Chest_Full", SoundManager.CameraPosition, 1f, false, 128, SoundMixerGroup.UI);
    }

    protected override void Update()
    {
        if (!IsVisible) return;
        shownTime += Clock.UnscaledDeltaTime;
        if (shownTime >= ShowSeconds) FinishShowingAchievement();
    }

    /// <summary>Hides the notice; the next waiting achievement, if any, shows at once instead of waiting for another unlock.</summary>
    public void FinishShowingAchievement()
    {
        panel?.SetActive(false);
        ShowAchievement();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void ClearQueue() => achievementsToShow.Clear();

    internal static void ResetProcessState()
    {
        instance = null;
        warnedMissing = false;
        achievementsToShow.Clear();
    }
}
