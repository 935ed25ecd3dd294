using Engine;

namespace StatueSiege;

/// <summary>"GuideScene": one help panel at a time (the objects tagged "Panel"), chosen by the buttons beside them.</summary>
public sealed class GuideMenu : Behaviour
{
    public const string PanelTag = "Panel";

    public SceneObject? defaultPanel;

    protected override void Start() => SelectPanel(defaultPanel);

    /// <summary>Hides every panel on show, then shows the one given.</summary>
    public void SelectPanel(SceneObject? panel)
    {
        foreach (var p in SceneObject.FindGameObjectsWithTag(PanelTag)) p.SetActive(false);
        panel?.SetActive(true);
    }

    /// <summary>The back button, and Escape.</summary>
    public void BackButton()
    {
        StartCoroutine(LoadingScreen.LoadLevel(SceneNames.Start, false, 0.25f));
        if (AdManager.instance.platform == AdPlatform.Google_Play) AdManager.instance.adManager.showInterstitialAd("time");
    }
}
