/*
 * Checks when LoadingScreen switches scenes and when its overlay disappears. Fresh registers three
 * tiny scenes and loads "A"; each test then asks for another scene and steps the host until the
 * switch. Timing is measured on the unscaled clock, because a load must finish even while the game
 * is paused.
 */
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege.Tests;

public class SceneLoadingTests
{
    private static HeadlessHost Fresh()
    {
        var h = new HeadlessHost();
        Resources.Clear();
        LoadingScreen.ResetProcessState();
        foreach (var name in new[] { "A", "B", "C" }) Scenes.Register(name, () => new SceneObject("In" + name));
        Scenes.Load("A");
        return h;
    }

    [Fact]
    public void A_load_switches_no_sooner_than_the_minimum_on_the_real_clock_even_when_paused()
    {
        var h = Fresh();
        // Stops the game clock, so only unscaled time can bring the load to its end.
        Clock.TimeScale = 0f;
        float asked = Clock.UnscaledTime;
        LoadingScreen.LoadLevelAsync("B", true, 0.25f);
        Assert.True(LoadingScreen.instance!.gameObject.ActiveSelf);
        while (Scenes.ActiveSceneName == "A")
        {
            // Ends the loop with a failure after one second, should the switch never come.
            Assert.True(Clock.UnscaledTime - asked < 1f, "the load never switched");
            h.Step(0.05f);
            // While "A" is still active, the wait may exceed the minimum by no more than one
            // 0.05-second frame, plus a thousandth for rounding.
            if (Scenes.ActiveSceneName == "A") Assert.True(Clock.UnscaledTime - asked <= 0.25f + 0.051f);
        }
        Assert.True(Clock.UnscaledTime - asked >= 0.25f);
        Assert.Equal("A", LoadingScreen.previousLevel);
        // The overlay is expected to be gone one frame after the switch, with the game clock back
        // at normal speed.
        h.Step();
        Assert.False(LoadingScreen.instance.gameObject.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void At_sixty_frames_a_second_the_switch_comes_on_the_frame_the_minimum_is_reached()
    {
        var h = Fresh();
        LoadingScreen.LoadLevelAsync("B", true, 0.25f);
        int frames = 0;
        while (Scenes.ActiveSceneName == "A" && frames < 60)
        {
            h.Step(1f / 60f);
            frames++;
        }
        // a quarter second is fifteen frames; adding up their times must not cost a sixteenth
        Assert.Equal(15, frames);
    }

    [Fact]
    public void A_request_during_a_load_is_dropped_and_does_not_leave_the_overlay_over_the_next_scene()
    {
        var h = Fresh();
        LoadingScreen.LoadLevelAsync("B", false, 0.25f);
        // Asking for the overlay during a load must leave no request behind, or it would still
        // cover "B" after the switch.
        LoadingScreen.ShowLoadingScreen();
        LoadingScreen.LoadLevelAsync("C", true, 0.25f);
        Assert.False(LoadingScreen.isShownOnRequest);

        // One second is four times the minimum, enough for "C" to have loaded as well if its
        // request had been kept.
        h.RunFor(1f);
        Assert.Equal("B", Scenes.ActiveSceneName);
        Assert.False(LoadingScreen.instance!.gameObject.ActiveSelf);
    }
}
