/*
 * Shows or hides scene objects by checking a condition every frame instead of waiting for a change
 * event. SwitchLanguage and ShowOrHideChinese look at the current language, HideInPlatform at the
 * ad platform, so a language picked in the panel appears at the next update.
 */
using Engine;

namespace StatueSiege;

/// <summary>Keeps one of three pictures in step with the language: English, simplified Chinese, or any other.</summary>
public sealed class SwitchLanguage : Behaviour
{
    public SceneObject? english, chinese, alternate;

    /// <summary>
    /// Starts with all three hidden, because ShowOnly returns early when its picture is already
    /// visible and would then leave another one showing.
    /// </summary>
    protected override void Start()
    {
        english?.SetActive(false);
        chinese?.SetActive(false);
        alternate?.SetActive(false);
    }

    protected override void Update()
    {
        var n = Localization.CurrentLanguage;
        if (n.Contains("English")) ShowOnly(english, chinese, alternate);
        else if (n.Contains("Chinese (Simplified)")) ShowOnly(chinese, english, alternate);
        else if (alternate != null) ShowOnly(alternate, english, chinese);
        else
        {
            // With no alternate picture, any other language falls back to the English one.
            english?.SetActive(true);
            chinese?.SetActive(false);
        }
    }

    private static void ShowOnly(SceneObject? show, SceneObject? hideA, SceneObject? hideB)
    {
        // Does nothing when the picture is missing or already visible, so the others are touched
        // only on a change.
        if (show == null || show.activeInHierarchy) return;
        show.SetActive(true);
        hideA?.SetActive(false);
        hideB?.SetActive(false);
    }
}

/// <summary>Swaps a simplified-Chinese picture and its alternative with the language.</summary>
public sealed class ShowOrHideChinese : Behaviour
{
    public SceneObject? chinese, alternate;

    protected override void Update()
    {
        bool simplified = Localization.CurrentLanguage.Contains("Chinese (Simplified)");
        // Swaps only when the wrong picture is visible; if both are hidden, both stay hidden.
        // Traditional Chinese counts as not simplified.
        if (simplified && alternate is { activeInHierarchy: true })
        {
            chinese?.SetActive(true);
            alternate.SetActive(false);
        }
        else if (!simplified && chinese is { activeInHierarchy: true })
        {
            alternate?.SetActive(true);
            chinese.SetActive(false);
        }
    }
}

/// <summary>Shows an object only on one ad platform, and hides another there.</summary>
public sealed class HideInPlatform : Behaviour
{
    public AdPlatform platform;
    public SceneObject? showObj, HideObj;

    protected override void LateUpdate()
    {
        if (platform == AdManager.instance.platform)
        {
            showObj?.SetActive(true);
            HideObj?.SetActive(false);
        }
        else showObj?.SetActive(false);
    }
}
