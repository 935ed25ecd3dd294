using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The stars won by a battle, shown on its win screen: a bar of the stars toward the next chest, and one star per
/// star won that flies into it after the other. Filling the bar announces the chest. The counting was done by the
/// chest record before this shows it; everything here runs on the real clock, as the battle behind is paused.
/// </summary>
public sealed class AwardStarsPopup : Behaviour
{
    public const string ResourcePath = "Prefab/AwardStars";
    public const float BAR_ANIMATION_TIME = 0.3f;
    public const float FirstStarDelay = 1.5f;
    public const float StarSpacing = 0.3f * 1.8f;
    public const float StarJitter = 0.2f;

    public static AwardStarsPopup? instance;

    public Image? progressBar;
    public Text? progressText;
    public Animator? starAwardedAnimator;
    public SceneObject? starLandingPoint;
    public SceneObject? starPrefab;
    public int barFromStars, barAddedStars;
    public float barStartTime;
    public int shownStars;
    public int targetStars;

    public static AwardStarsPopup? Init(int startStars, int newStars)
    {
        // a second award while one shows replaces it: the newer stars are the ones to watch
        if (instance != null && !instance.IsDestroyed) SceneObject.DestroyImmediate(instance.gameObject);
        instance = null;
        var template = Resources.Load(ResourcePath);
        if (template == null)
        {
            Log.Warning($"no star award popup '{ResourcePath}'; {newStars} stars are counted unseen");
            return null;
        }
        var popup = SceneObject.Instantiate(template).GetComponent<AwardStarsPopup>()!;
        instance = popup;
        popup.starPrefab?.SetActive(false);
        popup.StartBarAnimation(startStars, 0);
        popup.shownStars = startStars;
        popup.targetStars = startStars + newStars;
        for (int i = 0; i < newStars; i++)
            popup.InvokeRealTime(nameof(LaunchStar), FirstStarDelay + i * StarSpacing + StarJitter * Rng.Value);
        popup.Refresh();
        // it lives with the battle's scene: a battle started again starts without it
        return popup;
    }

    public void StartBarAnimation(int fromStars, int addedStars)
    {
        barFromStars = fromStars;
        barAddedStars = addedStars;
        barStartTime = Clock.UnscaledTime;
    }

    /// <summary>Calls a method of the popup by name after <paramref name="delay"/> seconds of real time.</summary>
    public void InvokeRealTime(string methodName, float delay) => StartCoroutine(RealTimeDelayRoutine(methodName, delay));

    private IEnumerator RealTimeDelayRoutine(string methodName, float delay)
    {
        float waited = 0f;
        while (waited < delay)
        {
            waited += Clock.UnscaledDeltaTime;
            yield return WaitFrame.Instance;
        }
        if (methodName == nameof(LaunchStar)) LaunchStar();
        else Log.Warning($"star award popup has no method '{methodName}'");
    }

    public void LaunchStar()
    {
        if (starPrefab == null) return;
        var star = StarsPopupView.Star(starPrefab.transform.parentTransform!.gameObject, starPrefab);
        star.gameObject.SetActive(true);
        star.Init(starLandingPoint, this);
    }

    protected override void Update()
    {
        if (Scenes.ActiveSceneName != SceneNames.Game)
        {
            SceneObject.DestroyImmediate(gameObject);
            return;
        }
        Refresh();
    }

    private void Refresh()
    {
        const float of = LootBoxData.CHEST_UNLOCK_WITH_STARS_AMOUNT;
        float t = (Clock.UnscaledTime - barStartTime) / BAR_ANIMATION_TIME;
        float fill = SmoothStep(barFromStars / of, (barFromStars + barAddedStars) / of, t);
        // a full bar is a chest: it starts again from empty
        if (progressBar != null) progressBar.fillAmount = fill - MathF.Floor(fill);
        if (progressText != null)
            progressText.text = (shownStars % LootBoxData.CHEST_UNLOCK_WITH_STARS_AMOUNT).ToString(CultureInfo.InvariantCulture) + "/" +
                LootBoxData.CHEST_UNLOCK_WITH_STARS_AMOUNT.ToString(CultureInfo.InvariantCulture);
    }

    public static float SmoothStep(float a, float b, float t)
    {
        float s = Mathf.Clamp01(t);
        return a + (b - a) * (3f * s * s - 2f * s * s * s);
    }

    public void StarArrived()
    {
        StartBarAnimation(shownStars, 1);
        shownStars++;
        starAwardedAnimator?.SetTrigger("awardStar");
        if (shownStars == LootBoxData.CHEST_UNLOCK_WITH_STARS_AMOUNT)
        {
            AwardedChestPopup.AwardedChest(false);
            SoundManager.PlayRandomSound("Star_Chest_Full", SoundManager.CameraPosition, 1f, false, 128, SoundMixerGroup.DEFAULT);
        }
        Refresh();
    }

    public void Remove() => SceneObject.Destroy(gameObject);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    internal static void ResetProcessState() => instance = null;
}
