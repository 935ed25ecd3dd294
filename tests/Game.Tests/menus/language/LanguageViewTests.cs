/*
 * Builds small object trees by hand, attaches one of the switching components and steps a headless
 * host to see which objects stay active. The language and the ad platform are static, so a test
 * sets them itself after creating the host. The components do their work during a frame, so
 * pictures are checked only after a step.
 */
using Engine;

namespace StatueSiege.Tests.Menus;

/// <summary>Pictures that follow the language or the ad platform.</summary>
public class LanguageViewTests
{
    /// <summary>
    /// The alternate object is built and returned either way; without it only the callback gets
    /// null, so the component does not know an object that the test can still observe.
    /// </summary>
    private static (SceneObject english, SceneObject chinese, SceneObject alternate) Pictures(Action<SceneObject, SceneObject, SceneObject> attach, bool withAlternate = true)
    {
        var root = new SceneObject("Logo");
        var e = new SceneObject("English", root);
        var c = new SceneObject("Chinese", root);
        var a = new SceneObject("Alternate", root);
        attach(e, c, withAlternate ? a : null!);
        return (e, c, a);
    }

    /// <summary>
    /// The last row is the fallback: Traditional Chinese with no alternate shows the English
    /// picture, not the Simplified one.
    /// </summary>
    [Theory]
    // language, alternate set, shown: English / Chinese / Alternate
    [InlineData("English", true, "English")]
    [InlineData("Chinese (Simplified)", true, "Chinese")]
    [InlineData("Chinese (Traditional)", true, "Alternate")]
    [InlineData("Chinese (Traditional)", false, "English")]
    public void The_logo_shows_the_picture_of_the_language(string language, bool withAlternate, string shown)
    {
        var h = new HeadlessHost();
        Localization.LoadAll();
        Localization.CurrentLanguage = language;
        var (e, c, a) = Pictures((e, c, a) =>
        {
            // The component sits on the shared parent, which stays active whichever picture is
            // switched off.
            var s = e.transform.Parent!.gameObject.AddComponent<SwitchLanguage>();
            s.english = e;
            s.chinese = c;
            s.alternate = a;
        }, withAlternate);
        h.StepFrames(2);
        var on = new[] { e, c, a }.Where(o => o.ActiveSelf).Select(o => o.name);
        // An alternate the component was not given is never switched off, so it stays active as
        // built and follows the expected picture in the list.
        Assert.Equal(withAlternate ? [shown] : new[] { shown, "Alternate" }, on);
    }

    [Fact]
    public void The_chinese_picture_swaps_with_its_alternative_a_frame_after_the_language_changes()
    {
        var h = new HeadlessHost();
        Localization.LoadAll();
        Localization.CurrentLanguage = "English";
        var (_, c, a) = Pictures((_, c, a) =>
        {
            var s = c.transform.Parent!.gameObject.AddComponent<ShowOrHideChinese>();
            s.chinese = c;
            s.alternate = a;
        });
        // Hidden by hand so that the later switch to Chinese has to turn it on.
        c.SetActive(false);
        h.StepFrames(1);
        Assert.True(a.ActiveSelf);
        // Choosing sets the current language and stores it under the key, while the pictures
        // follow on the next frame.
        LanguageChoice.Choose("Chinese (Simplified)");
        h.StepFrames(1);
        Assert.True(c.ActiveSelf);
        Assert.False(a.ActiveSelf);
        Assert.Equal("Chinese (Simplified)", Settings.GetString(LanguageChoice.Key));
        // a name without a table changes nothing and stores nothing
        LanguageChoice.Choose("Klingon");
        Assert.Equal("Chinese (Simplified)", Localization.CurrentLanguage);
        Assert.Equal("Chinese (Simplified)", Settings.GetString(LanguageChoice.Key));
    }

    [Fact]
    public void An_object_for_another_platform_is_hidden_every_frame_and_its_counterpart_left_alone()
    {
        var h = new HeadlessHost();
        AdManager.Init(AdPlatform.Google_Play);
        var show = new SceneObject("Show");
        var hide = new SceneObject("Hide");
        var rule = new SceneObject("Rule").AddComponent<HideInPlatform>();
        rule.platform = AdPlatform.XIAO_MI;
        rule.showObj = show;
        rule.HideObj = hide;
        h.StepFrames(1);
        Assert.False(show.ActiveSelf);
        // The platforms differ, so only showObj is switched off; HideObj keeps the state it was
        // created in.
        Assert.True(hide.ActiveSelf);
        // Changing the platform on the living component takes effect because the rule is applied
        // again in each frame.
        rule.platform = AdPlatform.Google_Play;
        h.StepFrames(1);
        Assert.True(show.ActiveSelf);
        Assert.False(hide.ActiveSelf);
    }
}
