/*
 * Drives an engine host by hand, frame by frame, and checks when behaviours get their callbacks.
 * Each test builds a HeadlessHost first, adds small Behaviour subclasses to scene objects, then
 * mixes changes with Step or RunFor and compares what was recorded. The order of those calls is
 * the thing under test, so a Step added or removed shifts the expected lists and counts.
 * Clock.TimeScale is static and separates game time from real time: tests set it to zero to show
 * which waits stand still.
 */
using System.Collections;
using Engine;

namespace Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Awake logs Value as it stood at that moment, which tells whether a field was filled in
    /// before or after waking: "Awake:0" against "Awake:7".
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = new();
        public int Value;
        protected internal override void Awake() => Calls.Add($"Awake:{Value}");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
        public void Ping() => Calls.Add("Ping");

        public IEnumerator Ticker()
        {
            while (true)
            {
                Calls.Add("tick");
                yield return null;
            }
        }
    }

    private sealed class Switcher : Behaviour
    {
        /// <summary>
        /// Shared by the instances, so it shows how their updates interleave; a test must clear it
        /// before the frame it measures.
        /// </summary>
        public static readonly List<string> Order = new();
        public Action? OnUpdate;
        protected internal override void Update()
        {
            // Logged before the action runs, so a behaviour that switches itself off still shows
            // up in that frame.
            Order.Add(name);
            OnUpdate?.Invoke();
            OnUpdate = null;
        }
    }

    [Fact]
    public void Update_runs_in_creation_order_while_behaviours_switch_each_other_on_and_off()
    {
        var h = new HeadlessHost();
        var s = new Switcher[5];
        for (int i = 0; i < s.Length; i++) s[i] = new SceneObject(((char)('a' + i)).ToString()).AddComponent<Switcher>();
        s[4].gameObject.SetActive(false);
        // Starts a to d, while e is inactive and stays unstarted. That is why d can rejoin within
        // the measured frame but e has to wait for the next.
        h.Step();
        s[3].enabled = false; // started, then switched off
        Switcher.Order.Clear();
        // a: on with the later d, off with the later b; c: off with itself, off and on again with the earlier a (not
        // run twice), on with the later e (which starts, and so runs, from the next frame)
        s[0].OnUpdate = () => { s[3].enabled = true; s[1].enabled = false; };
        s[2].OnUpdate = () => { s[2].enabled = false; s[0].enabled = false; s[0].enabled = true; s[4].gameObject.SetActive(true); };
        h.Step();
        Assert.Equal("a c d", string.Join(" ", Switcher.Order));
        Switcher.Order.Clear();
        h.Step();
        Assert.Equal("a d e", string.Join(" ", Switcher.Order));
    }

    [Fact]
    public void Callbacks_run_in_order_and_deactivation_stops_routines()
    {
        var h = new HeadlessHost();
        var o = new SceneObject("a");
        var p = o.AddComponent<Probe>();
        Assert.Equal(new[] { "Awake:0", "OnEnable" }, p.Calls);
        p.Calls.Clear();

        // 0.02 s holds exactly one fixed step, so FixedUpdate shows up once, between Start and
        // Update.
        h.Step(0.02f);
        Assert.Equal(new[] { "Start", "FixedUpdate", "Update", "LateUpdate" }, p.Calls);

        var r = p.StartCoroutine(p.Ticker());
        p.Calls.Clear();
        o.SetActive(false);
        Assert.Equal(new[] { "OnDisable" }, p.Calls);
        Assert.False(r.IsRunning);
        h.Step();
        Assert.Equal(new[] { "OnDisable" }, p.Calls);

        o.SetActive(true);
        SceneObject.Destroy(o);
        Assert.False(o.IsDestroyed); // deferred to the end of the frame
        p.Calls.Clear();
        // The frame before left 1/60 s unused; with 0.001 s more it stays under 0.02 s, so no
        // FixedUpdate joins the list. Start is missing too because it has already run.
        h.Step(0.001f);
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, p.Calls);
        Assert.True(o.IsDestroyed);
        Assert.True(p.IsDestroyed);
    }

    [Fact]
    public void Template_fields_are_in_place_before_Awake()
    {
        _ = new HeadlessHost();
        var t = Resources.Register("Test/Probe", () =>
        {
            var o = new SceneObject("probe");
            // On an ordinary active object Awake runs inside AddComponent and would log Value as
            // 0. The copy has to log 7, so its fields must be filled in before its Awake.
            o.AddComponent<Probe>().Value = 7;
            new SceneObject("child", o).tag = "Marker";
            return o;
        });
        var copy = SceneObject.Instantiate(t);
        Assert.Equal("Awake:7", copy.GetComponent<Probe>()!.Calls[0]);
        // The template's own child carries the tag too, yet the search must return the copy's
        // child.
        Assert.Same(copy.transform.Find("child")!.gameObject, SceneObject.FindWithTag("Marker"));
        Assert.Contains(t, Resources.LoadAll("Test"));
    }

    [Fact]
    public void Object_created_inactive_wakes_on_first_activation()
    {
        var h = new HeadlessHost();
        var o = new SceneObject("sleeper", active: false);
        var p = o.AddComponent<Probe>();
        h.Step();
        Assert.Empty(p.Calls);
        Assert.Null(SceneObject.FindObjectOfType<Probe>());
        Assert.Same(p, SceneObject.FindObjectOfType<Probe>(includeInactive: true));
        o.SetActive(true);
        Assert.Equal(new[] { "Awake:0", "OnEnable" }, p.Calls);
    }

    [Fact]
    public void Delayed_calls_freeze_at_time_scale_zero_unless_on_the_real_clock()
    {
        var h = new HeadlessHost();
        var p = new SceneObject("a").AddComponent<Probe>();
        p.Invoke(nameof(Probe.Ping), 0.5f);
        Assert.True(p.IsInvoking(nameof(Probe.Ping)));
        Clock.TimeScale = 0f;
        h.RunFor(2f);
        Assert.DoesNotContain("Ping", p.Calls);

        p.InvokeRealtime(nameof(Probe.Ping), 0.5f);
        // Real time passes 0.5 s while game time stands still, so one Ping arrives and the first
        // call is still waiting.
        h.RunFor(0.6f);
        Assert.Single(p.Calls, "Ping");

        Clock.TimeScale = 1f;
        // Now game time moves 0.6 s and the call held since the start comes due, making two.
        h.RunFor(0.6f);
        Assert.Equal(2, p.Calls.Count(c => c == "Ping"));
        Assert.False(p.IsInvoking());

        p.Invoke(nameof(Probe.Ping), 0.1f);
        p.CancelInvoke(nameof(Probe.Ping));
        h.RunFor(0.5f);
        Assert.Equal(2, p.Calls.Count(c => c == "Ping"));
    }

    /// <summary>
    /// With a 0.02 s step, 1/60 s is too short for one and 0.05 s holds two with 0.01 s over. A
    /// full second would hold 50, but a single frame is held to 5.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(1f / 60f, 0)]
    [InlineData(0.05f, 2)]
    [InlineData(1f, 5)]
    public void Fixed_steps_per_frame_follow_the_frame_time(float frameTime, int firstFrameSteps)
    {
        var h = new HeadlessHost();
        h.Step(frameTime);
        Assert.Equal(firstFrameSteps, h.Host.LastFixedSteps);
    }

    [Fact]
    public void Sixty_frames_at_sixty_hertz_make_fifty_fixed_steps()
    {
        var h = new HeadlessHost();
        int total = 0;
        for (int i = 0; i < 60; i++)
        {
            h.Step();
            total += h.Host.LastFixedSteps;
        }
        // 60 frames of 1/60 s hold 50 steps of 0.02 s; float rounding may leave the last one just
        // short, hence 49.
        Assert.InRange(total, 49, 50);
        Assert.Equal(1f, Clock.Time, 3);
    }

    [Fact]
    public void Routines_wait_game_and_real_seconds_and_conditions()
    {
        var h = new HeadlessHost();
        var p = new SceneObject("a").AddComponent<Probe>();
        bool flag = false;
        IEnumerator Body()
        {
            p.Calls.Add("begin");
            yield return new WaitSeconds(1f);
            p.Calls.Add("game");
            yield return new WaitRealSeconds(1f);
            p.Calls.Add("real");
            yield return new WaitUntil(() => flag);
            p.Calls.Add("flag");
            yield return WaitEndOfFrame.Instance;
            p.Calls.Add("end");
        }
        p.StartCoroutine(Body());
        Clock.TimeScale = 0f;
        h.RunFor(2f);
        Assert.Equal(new[] { "begin" }, Steps(p));
        Clock.TimeScale = 1f;
        h.RunFor(1.05f);
        // Freezing game time again shows that the second wait counts real seconds.
        Clock.TimeScale = 0f;
        h.RunFor(1.05f);
        flag = true;
        // One frame carries the routine through both the condition and the end-of-frame wait.
        h.Step();
        Assert.Equal(new[] { "begin", "game", "real", "flag", "end" }, Steps(p));
    }

    /// <summary>
    /// Asks for sleep from inside its own Update and clears the request, so it does not fall asleep
    /// again on waking. Updates is counted first, so the frame that asks for sleep is included.
    /// </summary>
    private sealed class Sleeper : Behaviour
    {
        public int Updates;
        public float SleepSeconds;
        public bool UntilEnabled;
        protected internal override void Update()
        {
            Updates++;
            if (SleepSeconds > 0f) SleepFor(SleepSeconds);
            SleepSeconds = 0f;
            if (UntilEnabled) SleepUntilEnabled();
            UntilEnabled = false;
        }
    }

    [Fact]
    public void A_sleeping_behaviour_skips_update_on_the_game_clock_and_wakes_when_switched_off_and_on()
    {
        var h = new HeadlessHost();
        var a = new SceneObject("a").AddComponent<Sleeper>();
        var b = new SceneObject("b").AddComponent<Sleeper>();
        var c = new SceneObject("c").AddComponent<Sleeper>();
        h.Step();
        a.SleepSeconds = b.SleepSeconds = c.SleepSeconds = 1f;
        // Second update for all three, after which they sleep: a count of 2 means still asleep.
        h.Step();
        // frozen time holds a sleeper asleep; a switch off and on wakes one at once, and its old wake-up is dropped
        Clock.TimeScale = 0f;
        h.RunFor(2f);
        b.enabled = false;
        b.enabled = true;
        c.gameObject.SetActive(false);
        Clock.TimeScale = 1f;
        h.RunFor(0.5f);
        Assert.Equal(2, a.Updates);
        Assert.True(b.Updates > 20);
        Assert.Equal(2, c.Updates);
        h.RunFor(0.55f);
        Assert.True(a.Updates > 2, "the sleeper wakes once its second of game time has passed");
        Assert.Equal(2, c.Updates);
        c.gameObject.SetActive(true);
        h.Step();
        Assert.Equal(3, c.Updates);
    }

    [Fact]
    public void A_behaviour_asleep_until_enabled_outlasts_an_earlier_wake_up_and_wakes_when_switched_off_and_on()
    {
        var h = new HeadlessHost();
        var a = new SceneObject("a").AddComponent<Sleeper>();
        var b = new SceneObject("b").AddComponent<Sleeper>();
        h.Step();
        // a's timed wake-up stays queued after the switch off and on wakes it
        a.SleepSeconds = 0.5f;
        h.Step();
        a.enabled = false;
        a.enabled = true;
        a.UntilEnabled = b.UntilEnabled = true;
        h.Step();
        int awakeA = a.Updates, awakeB = b.Updates;
        // Long enough for a's old 0.5 s wake-up to come due; it must not end the open-ended sleep.
        h.RunFor(2f);
        Assert.Equal(awakeA, a.Updates);
        Assert.Equal(awakeB, b.Updates);

        // a is switched through the component and b through its object; both ways have to wake a
        // sleeper.
        a.enabled = false;
        a.enabled = true;
        b.gameObject.SetActive(false);
        b.gameObject.SetActive(true);
        h.Step();
        Assert.Equal(awakeA + 1, a.Updates);
        Assert.Equal(awakeB + 1, b.Updates);
    }

    /// <summary>
    /// Callback entries start with a capital and the routine's own entries with a small letter, so
    /// the first letter separates them. Entries must not be empty.
    /// </summary>
    private static IEnumerable<string> Steps(Probe p) => p.Calls.Where(c => char.IsLower(c[0]));
}
