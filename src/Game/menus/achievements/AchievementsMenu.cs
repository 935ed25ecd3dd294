using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The achievements screen: every achievement as a card, in the order of the list, those unlocked marked; the
/// arrow keys, the wheel and a drag scroll it, Escape and the back button lead to the main menu.
/// </summary>
public sealed class AchievementsMenu : Behaviour
{
    public const float KeyStep = 186f;

    /// <summary>Builds one card under the list; the screen's layout gives it.</summary>
    public Func<SceneObject, AchievementCard>? achievementPrefab;
    public SceneObject? achievementListTransform;
    public ScrollRect? scroll;
    public Text? countText;
    /// <summary>Shows how far down the list is scrolled.</summary>
    public Image? scrollThumb;
    public readonly Dictionary<AchievementId, AchievementCard> cards = new();

    protected override void Start()
    {
        AchievementManager.Load();
        int unlocked = 0;
        foreach (var id in Enum.GetValues<AchievementId>())
        {
            if (achievementPrefab == null || achievementListTransform == null) break;
            var card = achievementPrefab(achievementListTransform);
            card.gameObject.name = id.ToString();
            card.gameObject.transform.localScale = System.Numerics.Vector3.One;
            bool on = AchievementManager.IsUnlocked(id);
            if (on) unlocked++;
            card.check?.gameObject.SetActive(on);
            card.locked?.gameObject.SetActive(!on);
            if (card.plate != null && on) card.plate.color = Content.BattleUi.Gold.WithAlpha(0.28f);
            var record = AchievementManager.records[id];
            if (card.title != null) card.title.text = Localization.Get(record.titleTerm);
            if (card.description != null) card.description.text = AchievementCard.DescriptionText(record);
            // a title that says it all stands in the middle of its card
            if (card.title != null && card.description is { text.Length: 0 })
                card.title.rectTransform.anchoredPosition = new System.Numerics.Vector2(card.title.rectTransform.anchoredPosition.X, -54f);
            if (card.image != null && AchievementIcons.Load(AchievementIcons.Folder + id) is { } icon) card.image.sprite = icon;
            if (card.group != null) card.group.alpha = on ? 1f : 0.45f;
            cards[id] = card;
        }
        if (countText != null)
            countText.text = Localization.Get("achievements_count", unlocked.ToString(CultureInfo.InvariantCulture), cards.Count.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        if (scroll?.content == null) return;
        var c = scroll.content;
        float room = MathF.Max(0f, c.rect.height - scroll.View.rect.height);
        float by = Input.GetKeyDown(Key.Down) ? KeyStep : Input.GetKeyDown(Key.Up) ? -KeyStep : 0f;
        var at = c.anchoredPosition;
        if (by != 0f) c.anchoredPosition = new System.Numerics.Vector2(at.X, Math.Clamp(at.Y + by, 0f, room));
        if (scrollThumb?.transform.parentTransform?.gameObject.GetComponent<RectTransform>() is not { } track) return;
        float trackHeight = track.rect.height;
        float shown = c.rect.height <= 0f ? 1f : Math.Clamp(scroll.View.rect.height / c.rect.height, 0.08f, 1f);
        float thumb = trackHeight * shown;
        scrollThumb.rectTransform.sizeDelta = new System.Numerics.Vector2(scrollThumb.rectTransform.sizeDelta.X, thumb);
        float down = room <= 0f ? 0f : Math.Clamp(c.anchoredPosition.Y / room, 0f, 1f);
        scrollThumb.rectTransform.anchoredPosition = new System.Numerics.Vector2(0f, -(trackHeight - thumb) * down);
    }

    /// <summary>The back button and Escape: the main menu.</summary>
    public void MainMenuButton()
    {
        if (AdManager.instance.platform == AdPlatform.Google_Play) AdManager.instance.adManager.showInterstitialAd("time");
        StartCoroutine(LoadingScreen.LoadLevel(SceneNames.Start, false, 0.25f));
    }
}
