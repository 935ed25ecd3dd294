/*
 * Checks easing curves and running tweens by the values they give after a known amount of time.
 * The curve tests call Easing.Evaluate directly. The rest create a HeadlessHost, start tweens on
 * scene objects and advance time only through StepFrames, so an expected value follows from frame
 * count times step length. Clock.TimeScale and the Tweens bookkeeping are static, so they are
 * reached without going through the host.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class TweenTests
{
    [Fact]
    public void Every_easing_starts_at_zero_and_ends_at_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            // Input past the end must clamp: an unclamped square curve would give 2.25 at 1.5.
            Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
            float mid = Easing.Evaluate(ease, 0.5f);
            Assert.False(float.IsNaN(mid), ease.ToString());
        }
    }

    /// <summary>
    /// Expected values follow from the curves: InOutCubic at 0.25 is 4 x 0.25^3 = 0.0625, and
    /// OutCubic at 0.5 is 1 - 0.5^3 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Easings_have_their_shape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_and_elastic_overshoot_their_ends()
    {
        Assert.True(Easing.Evaluate(Ease.InBack, 0.3f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
    }

    [Fact]
    public void Real_time_tweens_run_while_paused_and_scaled_ones_wait()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("Panel");
        var swatch = o.AddComponent<Swatch>();
        int done = 0;
        Clock.TimeScale = 0f;
        var pop = Tweens.Scale(o.transform, 2f, 0.5f).SetEase(Ease.OutBack).SetRealTime().SetDelay(0.1f).OnComplete(() => done++);
        var fade = Tweens.Fade(swatch, 0f, 0.5f).SetEase(Ease.Linear);

        host.StepFrames(6, 0.05f); // 0.1 s delay, then 0.2 s of the 0.5 s scale
        Assert.True(o.transform.localScale.X > 1f);
        Assert.False(pop.IsComplete);
        Assert.Equal(1f, swatch.alpha);

        // That makes 0.8 s of real time, past the 0.6 s of delay plus duration, so the overshoot
        // must have settled on exactly 2 while the scaled fade still waits.
        host.StepFrames(10, 0.05f);
        Assert.Equal(new Vector3(2f, 2f, 2f), o.transform.localScale);
        Assert.Equal(1, done);
        Assert.True(pop.IsComplete);
        Assert.True(fade.IsActive);

        Clock.TimeScale = 1f;
        host.StepFrames(10, 0.05f);
        Assert.Equal(0f, swatch.alpha);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_by_object_stops_its_tweens_and_a_destroyed_target_drops_out()
    {
        var host = new HeadlessHost();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var tint = a.AddComponent<Swatch>();
        int calls = 0;
        Tweens.Move(a.transform, new Vector3(5, 0, 0), 1f);
        Tweens.Color(tint, Color.Red, 1f).OnComplete(() => calls++);
        Tweens.Fill(b.AddComponent<Swatch>(), 1f, 1f).OnComplete(() => calls += 10);
        host.StepFrames(3);

        // One tween targets the transform and one a component, yet both count as the object's.
        // Completing them jumps to the end values and runs the callback.
        Assert.Equal(2, Tweens.Kill(a, complete: true));
        Assert.Equal(new Vector3(5, 0, 0), a.transform.localPosition);
        Assert.Equal(Color.Red, tint.color);
        Assert.Equal(1, calls);
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));

        SceneObject.Destroy(b);
        host.StepFrames(2);
        // The destroyed target's tween leaves without completing; had its callback run, calls
        // would be 11.
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_tween_started_by_a_completion_moves_from_where_the_first_ended()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("Gem");
        // Duration and step are powers of two, so four frames add up to exactly 0.125 s with no
        // rounding to shift the frame on which the second leg starts.
        Tweens.Move(o.transform, new Vector3(10, 0, 0), 0.125f).SetEase(Ease.Linear)
            .OnComplete(() => Tweens.Move(o.transform, new Vector3(10, 10, 0), 0.125f).SetEase(Ease.Linear));
        host.StepFrames(5, 1f / 32f); // first leg ends on the fourth frame; the second moves a quarter on the fifth
        Assert.Equal(10f, o.transform.localPosition.X, 4);
        Assert.Equal(2.5f, o.transform.localPosition.Y, 3);
    }
}
