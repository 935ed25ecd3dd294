/*
 * Tests the animator by stepping a headless host and reading the state, the normalized time and
 * the values that clips write to objects. A state entered through a transition spends its first
 * frame at time 0, so expected times count one frame fewer than were stepped. Counter builds the
 * pulsing label that the first two tests share; the others make their own small controllers.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class AnimatorTests
{
    private const float Frame = 1f / 60f;

    // A counter that pulses on "NotEnough" and goes back to idle when the pulse ends.
    private static (HeadlessHost host, Animator anim, SceneObject label) Counter(AnimatorUpdateMode mode)
    {
        var host = new HeadlessHost();
        var root = new SceneObject("Gold");
        var label = new SceneObject("Label", root);
        label.AddComponent<Swatch>();
        // A single key at normal scale, so going back to idle also restores the label's size.
        var idle = new AnimationClip("Idle", 1f).Scale("Label", (0f, Vector3.One));
        var pulse = new AnimationClip("NotEnough")
            .Scale("Label", (0f, Vector3.One), (0.5f, new Vector3(2f, 2f, 1f)))
            .Color("Label", (0f, Color.White), (0.5f, Color.Red));
        // The trigger can fire from any state, the pulse itself included, while the way back waits
        // for the end of the clip.
        var ctl = new AnimatorController()
            .State("Idle", idle, loop: true)
            .State("NotEnough", pulse)
            .AnyStateTransition("NotEnough", AnimatorCondition.Trigger("NotEnough"))
            .Transition("NotEnough", "Idle", exitTime: 1f);
        var anim = root.AddComponent<Animator>();
        anim.controller = ctl;
        anim.updateMode = mode;
        return (host, anim, label);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.RealTime, 0.5f)]
    [InlineData(AnimatorUpdateMode.Scaled, 0f)]
    public void Trigger_enters_its_state_at_time_scale_zero_and_only_real_time_moves_on(AnimatorUpdateMode mode, float expected)
    {
        var (host, anim, label) = Counter(mode);
        host.Step(Frame);
        Clock.TimeScale = 0f;
        Assert.Equal("Idle", anim.CurrentStateName);

        anim.SetTrigger("NotEnough");
        // The trigger is taken even with time stopped, and the entering frame adds no time.
        host.Step(Frame);
        Assert.Equal("NotEnough", anim.CurrentStateName);
        Assert.Equal(0f, anim.NormalizedTime);
        Assert.False(anim.IsTriggerSet("NotEnough")); // consumed by the move

        host.StepFrames(15, Frame); // a quarter second of real time into a 0.5 s clip
        Assert.Equal(expected, anim.NormalizedTime, 3);
        // Halfway through, the scale is 1.5 and green is 0.5; under scaled time the clip stays on
        // its first key, with both at 1.
        Assert.Equal(1f + expected, label.transform.localScale.X, 3);
        Assert.Equal(1f - expected, label.GetComponent<Swatch>()!.color.G, 3);
    }

    [Fact]
    public void Exit_time_returns_to_idle_and_a_repeated_trigger_restarts_the_pulse()
    {
        var (host, anim, label) = Counter(AnimatorUpdateMode.Scaled);
        anim.SetTrigger("NotEnough");
        // One frame enters the pulse and nine play it: 0.15 s of a 0.5 s clip is 0.3.
        host.StepFrames(10, Frame);
        float mid = anim.NormalizedTime;
        Assert.True(mid > 0.2f);

        anim.SetTrigger("NotEnough");
        host.Step(Frame);
        Assert.Equal("NotEnough", anim.CurrentStateName);
        Assert.Equal(0f, anim.NormalizedTime);

        // The pulse needs only half a second, so the 2 second limit is there to end a run that
        // never reaches idle.
        Assert.True(host.RunUntil(() => anim.IsInState("Idle"), 2f));
        Assert.Equal(Vector3.One, label.transform.localScale);
    }

    [Fact]
    public void Played_state_counts_past_one_and_a_missing_clip_or_state_completes_at_once()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("Loading");
        var badge = new SceneObject("Badge", o, active: false);
        var fade = new AnimationClip("transtion")
            .Alpha("", (0f, 1f), (0.2f, 0f))
            .Active("Badge", (0f, false), (0.1f, true));
        o.AddComponent<Swatch>();
        var anim = o.AddComponent<Animator>();
        anim.controller = new AnimatorController().State("Idle", null).State("transtion", fade);

        Assert.True(anim.NormalizedTime > 1f); // the clipless default state
        anim.Play("transtion");
        Assert.Equal("transtion", anim.CurrentStateName);
        // Play has already entered the state, so all six frames count: 0.3 s over a 0.2 s clip
        // gives 1.5.
        host.StepFrames(6, 0.05f);
        Assert.Equal(1.5f, anim.NormalizedTime, 3);
        Assert.Equal(0f, o.GetComponent<Swatch>()!.alpha); // held at the last key
        Assert.True(badge.ActiveSelf);

        // An unknown name is still reported as current and reads as finished, so code waiting for
        // the end is not left hanging.
        anim.Play("NoSuchState");
        Assert.Equal("NoSuchState", anim.CurrentStateName);
        Assert.True(anim.NormalizedTime > 1f);
    }

    [Fact]
    public void Bools_hold_a_state_without_restarting_it_and_deactivation_forgets_everything()
    {
        var host = new HeadlessHost();
        var card = new SceneObject("Card");
        var swatch = card.AddComponent<Swatch>();
        var spin = new AnimationClip("Cooldown").Fill("", (0f, 0f), (1f, 1f));
        var anim = card.AddComponent<Animator>();
        anim.controller = new AnimatorController()
            .State("Ready", null)
            .State("Activated", spin, loop: true)
            .AnyStateTransition("Activated", AnimatorCondition.If("IsActivated"))
            .Transition("Activated", "Ready", null, AnimatorCondition.IfNot("IsActivated"));

        anim.SetBool("IsActivated", true);
        // The condition holds on every frame, yet the state must not be entered again, or its time
        // would stick at 0.
        host.StepFrames(30, Frame);
        Assert.Equal("Activated", anim.CurrentStateName);
        Assert.Equal(29f / 60f, anim.NormalizedTime, 3); // entered on the first frame, never restarted
        Assert.Equal(29f / 60f, swatch.fillAmount, 3);

        // Switching the object off drops both the state and the bools, so it comes back in the
        // first state defined.
        card.SetActive(false);
        card.SetActive(true);
        Assert.Equal("Ready", anim.CurrentStateName);
        Assert.False(anim.GetBool("IsActivated"));

        anim.SetBool("IsActivated", true);
        host.Step(Frame);
        anim.SetBool("IsActivated", false);
        host.Step(Frame);
        Assert.Equal("Ready", anim.CurrentStateName);
    }

    [Fact]
    public void Controller_rejects_broken_definitions()
    {
        var ctl = new AnimatorController().State("A", null).State("B", null);
        Assert.Throws<ArgumentException>(() => ctl.Transition("A", "Missing", 1f));
        // A transition needs an exit time or a condition; with neither, nothing says when to
        // leave.
        Assert.Throws<ArgumentException>(() => ctl.Transition("A", "B"));
        // State names must be unique within a controller.
        Assert.Throws<ArgumentException>(() => ctl.State("A", null));
        // This valid transition makes Go a trigger, so using the same name as a bool below is
        // refused.
        ctl.Transition("A", "B", null, AnimatorCondition.Trigger("Go"));
        Assert.Throws<ArgumentException>(() => ctl.AnyStateTransition("B", AnimatorCondition.If("Go")));
    }
}
