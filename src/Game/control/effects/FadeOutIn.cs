using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The full-screen fade, kept across scene loads and found by its tag "Fade". Fading out clears it a little
/// each frame until it is gone; fading in darkens it a little each time its caller asks.
/// </summary>
public partial class FadeOutIn : Behaviour
{
    public const string Tag = "Fade";
    public const string TemplatePath = "Prefab/FadeOutIn";

    public bool fadingOut;
    /// <summary>The opacity of the overlay.</summary>
    public CanvasGroup? group;

    protected override void Start()
    {
        group ??= GetComponentInChildren<CanvasGroup>(includeInactive: true);
        SceneObject.DontDestroyOnLoad(gameObject);
    }

    public void StartFadeOut() => fadingOut = true;

    protected override void Update()
    {
        if (fadingOut) FadeOut();
    }

    /// <summary>One step toward clear; below a hundredth the overlay goes for good.</summary>
    public void FadeOut()
    {
        if (group == null) return;
        group.alpha = Mathf.Lerp(group.alpha, 0f, 0.02f);
        if (group.alpha < 0.01f) SceneObject.DestroyImmediate(gameObject);
    }

    /// <summary>One step toward black.</summary>
    public void FadeIn()
    {
        if (group != null) group.alpha = Mathf.Lerp(group.alpha, 1f, 0.03f);
    }

    /// <summary>A black screen over everything that lets every click through.</summary>
    public static SceneObject Build()
    {
        var root = UIBuilder.Canvas("FadeOutIn", RenderMode.ScreenSpaceOverlay, "UI", 1000);
        root.tag = Tag;
        var shade = UIBuilder.Image("Shade", root, Color.Black);
        shade.raycastTarget = false;
        shade.rectTransform.Stretch();
        var group = shade.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        root.AddComponent<FadeOutIn>().group = group;
        return root;
    }
}
