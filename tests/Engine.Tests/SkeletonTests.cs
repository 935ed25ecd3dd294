/*
 * Checks the skeletal animation engine, from the data builder up to whole frames of the game loop.
 * Many tests share a small rig, start animations on a SkeletonAnimationState and move it by chosen
 * time steps, so that the expected times, angles and event counts can be worked out by hand.
 * Update moves the track times; Apply then poses the skeleton and delivers the events that were
 * passed, so the two go in that order. Other tests use a skeleton alone, or a headless host whose
 * frames drive AnimatedSkeleton components and whose static settings must be put back afterwards.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class SkeletonTests
{
    // root ─ body ─ upperarm (length 1, at x 0.5)
    //      └ leg (pointing down)
    private static SkeletonData Rig()
    {
        // Parents come first, because Bone rejects a parent name it does not know. Keys add to the
        // setup rotation given here: the leg rests at -90, so a key of 40 puts it at -50.
        var b = new SkeletonDataBuilder("test");
        b.Bone("root")
         .Bone("body", "root", y: 1f)
         .Bone("upperarm", "body", length: 1f, x: 0.5f)
         .Bone("leg", "root", length: 1f, rotation: -90f);
        // The third argument is what the slot shows in the setup pose; the weapon slot has none
        // and starts empty.
        b.Slot("body", "body", "torso")
         .Slot("hand", "upperarm", "fist")
         .Slot("weapon", "upperarm");
        b.Line("body", "torso", 0.1f, Color.Black, length: 1f)
         .Circle("hand", "fist", new Vector2(1f, 0f), 0.2f, Color.Black)
         .Line("weapon", "sword", 0.05f, Color.Grey);
        // Only a fist is added here, so a sword asked for under this skin must come from the
        // default one.
        b.Skin("gold").Circle("hand", "fist", new Vector2(1f, 0f), 0.25f, Color.Yellow);
        b.Event("Hit").Event("Step");
        // Halfway through, at 0.5, the leg is at its peak of 40 and the arm, on a straight ramp
        // from 0 to 90, is at 45.
        b.Animation("Run").Duration(1f)
         .Rotate("leg", (0f, 0f), (0.5f, 40f), (1f, 0f))
         .Rotate("upperarm", (0f, 0f), (1f, 90f))
         .Event(0.9f, "Hit");
        b.Animation("Swing").Duration(0.5f).Rotate("upperarm", (0f, -30f));
        b.Animation("Once").Duration(0.4f).Event(0f, "Step").Event(0.3f, "Hit");
        return b.Build();
    }

    private static (Skeleton skeleton, SkeletonAnimationState state, List<string> events) Fixture()
    {
        var data = Rig();
        var state = new SkeletonAnimationState(data);
        var events = new List<string>();
        state.AnimationEvent += (entry, ev) => events.Add($"{entry.Animation.Name}:{ev.Name}");
        return (new Skeleton(data), state, events);
    }

    /// <summary>
    /// Update comes first, so that Apply works with the new time and hands out the events passed on
    /// the way to it.
    /// </summary>
    private static void Step(SkeletonAnimationState state, Skeleton skeleton, float dt)
    {
        state.Update(dt);
        state.Apply(skeleton);
    }

    private static float Rot(Skeleton s, string bone) => s.FindBone(bone)!.Rotation;

    /// <summary>
    /// The summed time tells the count: 0.8 is short of 0.9; 1.0 and 1.85 have passed it once; 1.95
    /// has passed 1.9 as well; 2.5 has passed 0.9 and 1.9.
    /// </summary>
    [Theory]
    // Hit sits at 0.9 of a 1 s loop
    [InlineData(new[] { 0.8f }, 0)]
    [InlineData(new[] { 0.8f, 0.2f }, 1)]          // reached just before the wrap
    [InlineData(new[] { 0.95f, 0.9f }, 1)]         // passed, wrapped, not yet again
    [InlineData(new[] { 0.95f, 0.9f, 0.1f }, 2)]   // second pass reaches it
    [InlineData(new[] { 2.5f }, 2)]                // one long frame over two wraps delivers both
    public void Looping_event_is_delivered_once_per_pass_across_wraps(float[] steps, int hits)
    {
        var (skeleton, state, events) = Fixture();
        state.SetAnimation(0, "Run", true);
        foreach (var dt in steps) Step(state, skeleton, dt);
        Assert.Equal(hits, events.Count(e => e == "Run:Hit"));
    }

    /// <summary>
    /// Twelve steps of 0.25 make exactly 3 s, as these sums need no rounding in a float. Start
    /// falls at 0, 1, 2 and 3, Mid at 0.5, 1.5 and 2.5, End at 1, 2 and 3. At a wrap, End and the
    /// next Start share one instant and both must arrive.
    /// </summary>
    [Fact]
    public void Looping_events_at_both_ends_and_between_are_each_delivered_once_per_pass()
    {
        var b = new SkeletonDataBuilder("loop3");
        b.Bone("root").Event("Start").Event("Mid").Event("End");
        b.Animation("Loop").Duration(1f).Event(0f, "Start").Event(0.5f, "Mid").Event(1f, "End");
        var data = b.Build();
        var state = new SkeletonAnimationState(data);
        var events = new List<string>();
        state.AnimationEvent += (_, ev) => events.Add(ev.Name);
        var skeleton = new Skeleton(data);
        state.SetAnimation(0, "Loop", true);
        // quarter steps land exactly on every key and every wrap
        for (int i = 0; i < 12; i++) Step(state, skeleton, 0.25f);
        Assert.Equal(4, events.Count(e => e == "Start"));
        Assert.Equal(3, events.Count(e => e == "Mid"));
        Assert.Equal(3, events.Count(e => e == "End"));
    }

    [Fact]
    public void Speed_zero_holds_time_and_delivers_a_key_at_the_start_once()
    {
        var (skeleton, state, events) = Fixture();
        var entry = state.SetAnimation(0, "Once", false);
        // Step sits at time 0, where the entry is held, so the first apply delivers it and the
        // nine after it must not.
        entry.Speed = 0f;
        for (int i = 0; i < 10; i++) Step(state, skeleton, 0.1f);
        Assert.Equal(new[] { "Once:Step" }, events);
        Assert.Equal(0f, entry.TrackTime);

        // the overall speed freezes every track the same way
        entry.Speed = 1f;
        state.Speed = 0f;
        for (int i = 0; i < 10; i++) Step(state, skeleton, 0.1f);
        Assert.Single(events);
        state.Speed = 1f;
        Step(state, skeleton, 0.35f);
        Assert.Equal(new[] { "Once:Step", "Once:Hit" }, events);
    }

    [Fact]
    public void Jumping_the_track_time_skips_the_events_before_it()
    {
        var (skeleton, state, events) = Fixture();
        var entry = state.SetAnimation(0, "Once", false);
        // The jump leaves Step at 0 behind before any apply, so it is dropped. The next step runs
        // from 0.2 to 0.35 and crosses Hit at 0.3.
        entry.TrackTime = 0.2f;
        Step(state, skeleton, 0.15f);
        Assert.Equal(new[] { "Once:Hit" }, events);
    }

    [Fact]
    public void Queued_entry_takes_over_when_the_current_one_ends_and_delivers_its_last_events()
    {
        var (skeleton, state, events) = Fixture();
        state.SetAnimation(0, "Once", false);
        var run = state.AddAnimation(0, "Run", true);
        Step(state, skeleton, 0.25f);
        Assert.Equal("Once", state.GetCurrent(0)!.Animation.Name);
        Assert.Same(run, state.GetCurrent(0)!.Next);
        // Once reaches 0.5, which is 0.1 past its end. The queued entry starts with that
        // remainder, and Hit at 0.3, crossed in the same step, still arrives from the entry just
        // replaced.
        Step(state, skeleton, 0.25f);
        Assert.Same(run, state.GetCurrent(0));
        Assert.Equal(0.1f, run.TrackTime, 4);
        Assert.Equal(new[] { "Once:Step", "Once:Hit" }, events);
    }

    [Fact]
    public void Entry_queued_after_a_loop_waits_for_the_end_of_the_pass_under_way()
    {
        var (skeleton, state, _) = Fixture();
        state.SetAnimation(0, "Run", true);
        // Run is 0.3 into its second pass when the entry is queued, so the change is due at 2.0:
        // not yet at 1.9, and done at 2.1 with 0.1 carried over.
        Step(state, skeleton, 1.3f);
        state.AddAnimation(0, "Once", false);
        Step(state, skeleton, 0.6f);
        Assert.Equal("Run", state.GetCurrent(0)!.Animation.Name);
        Step(state, skeleton, 0.2f);
        Assert.Equal("Once", state.GetCurrent(0)!.Animation.Name);
        Assert.Equal(0.1f, state.GetCurrent(0)!.TrackTime, 4);
    }

    [Fact]
    public void Track_one_overrides_only_the_bones_it_keys()
    {
        var (skeleton, state, _) = Fixture();
        // Apply runs here without Update, so the times stay as set: at 0.5 track 0 gives the leg
        // 40 and the arm 45. Swing keys the arm alone.
        state.SetAnimation(0, "Run", true).TrackTime = 0.5f;
        state.SetAnimation(1, "Swing", true);
        state.Apply(skeleton);
        Assert.Equal(-90f + 40f, Rot(skeleton, "leg"), 3);   // track 0
        Assert.Equal(-30f, Rot(skeleton, "upperarm"), 3);    // track 1 wins on the arm

        state.ClearTrack(1);
        state.Apply(skeleton);
        Assert.Equal(45f, Rot(skeleton, "upperarm"), 3);     // back to track 0 at once
    }

    [Fact]
    public void Fade_to_empty_blends_back_to_the_track_below_then_empties_the_track()
    {
        var (skeleton, state, _) = Fixture();
        state.SetAnimation(0, "Run", true).Speed = 0f;   // upperarm held at 0
        state.SetAnimation(1, "Swing", true);
        Step(state, skeleton, 0.1f);
        Assert.Equal(-30f, Rot(skeleton, "upperarm"), 3);

        // The arm shows the remaining weight directly, since the pose below is 0: after 0.1 of 0.2
        // it is at -30 * 0.5 = -15, after 0.15 at -30 * 0.25 = -7.5. A fade restarted by the
        // second call would not be that far along. At 0.25 the fade is over.
        state.FadeTrackToEmpty(1, 0.2f);
        Step(state, skeleton, 0.1f);
        Assert.Equal(-15f, Rot(skeleton, "upperarm"), 3);
        state.FadeTrackToEmpty(1, 0.2f);                 // asking again keeps the fade going
        Step(state, skeleton, 0.05f);
        Assert.Equal(-7.5f, Rot(skeleton, "upperarm"), 3);
        Step(state, skeleton, 0.1f);
        Assert.Null(state.GetCurrent(1));
        Assert.Equal(0f, Rot(skeleton, "upperarm"), 3);
        Assert.Null(state.FadeTrackToEmpty(1, 0.2f));
    }

    [Fact]
    public void Setup_pose_restores_slots_and_skins_supply_attachments_by_name()
    {
        var (skeleton, _, _) = Fixture();
        skeleton.SetAttachment("weapon", "sword");
        skeleton.SetAttachment("hand", null);
        Assert.Equal("sword", skeleton.FindSlot("weapon")!.Attachment!.Name);
        Assert.Null(skeleton.FindSlot("hand")!.Attachment);

        skeleton.SetToSetupPose();
        Assert.Null(skeleton.FindSlot("weapon")!.Attachment);
        Assert.Equal("fist", skeleton.FindSlot("hand")!.Attachment!.Name);

        // The slot goes on showing the name "fist"; changing the skin looks that name up again
        // without a new SetAttachment call.
        skeleton.SetSkin("gold");
        Assert.Equal(Color.Yellow, skeleton.FindSlot("hand")!.Attachment!.Color);   // the shown fist now comes from the skin
        skeleton.SetAttachment("weapon", "sword");                                   // falls back to "default"
        Assert.Equal(Color.Grey, skeleton.FindSlot("weapon")!.Attachment!.Color);
    }

    /// <summary>
    /// First a known slot with an unknown attachment, then an unknown slot. Either way the throw
    /// must leave the weapon slot empty.
    /// </summary>
    [Theory]
    [InlineData("weapon", "axe", new[] { "weapon", "axe" })]
    [InlineData("shield", "buckler", new[] { "shield", "buckler" })]
    public void Unknown_slot_or_attachment_fails_naming_both(string slot, string attachment, string[] named)
    {
        var (skeleton, _, _) = Fixture();
        var e = Assert.Throws<SkeletonException>(() => skeleton.SetAttachment(slot, attachment));
        foreach (var n in named) Assert.Contains($"'{n}'", e.Message);
        Assert.Null(skeleton.FindSlot("weapon")!.Attachment);
    }

    [Fact]
    public void Unknown_skin_and_animation_fail_with_their_names()
    {
        var (skeleton, state, _) = Fixture();
        Assert.Contains("'silver'", Assert.Throws<SkeletonException>(() => skeleton.SetSkin("silver")).Message);
        Assert.Contains("'Fly'", Assert.Throws<SkeletonException>(() => state.SetAnimation(0, "Fly", true)).Message);
        Assert.Contains("'Fly'", Assert.Throws<SkeletonException>(() => state.AddAnimation(0, "Fly", true)).Message);
    }

    [Fact]
    public void Builder_rejects_unknown_names()
    {
        var b = new SkeletonDataBuilder("bad");
        b.Bone("root");
        Assert.Contains("'hip'", Assert.Throws<SkeletonException>(() => b.Bone("leg", "hip")).Message);
        // Slot takes the attachment name unchecked, because attachments may be added after the
        // slots, as in Rig; Build checks it. An unknown parent or event is refused by the call
        // itself.
        b.Slot("s", "root", "missing");
        Assert.Contains("'missing'", Assert.Throws<SkeletonException>(() => b.Build()).Message);
        var b2 = new SkeletonDataBuilder("bad2");
        b2.Bone("root");
        Assert.Contains("'Boom'", Assert.Throws<SkeletonException>(() => b2.Animation("A").Event(0f, "Boom")).Message);
    }

    [Fact]
    public void Mirrored_skeleton_flips_world_x_of_bones_and_through_the_object()
    {
        var (skeleton, _, _) = Fixture();
        var arm = skeleton.FindBone("upperarm")!;
        skeleton.UpdateWorldTransform();
        // Offsets add up along the chain: the body gives y 1, the arm x 0.5, and its length of 1
        // puts the tip at x 1.5.
        Assert.Equal(new Vector2(0.5f, 1f), arm.WorldPosition);
        Assert.Equal(1.5f, arm.WorldTip.X, 4);

        skeleton.ScaleX = -1f;
        skeleton.UpdateWorldTransform();
        Assert.Equal(-0.5f, arm.WorldX, 4);
        Assert.Equal(1f, arm.WorldY, 4);
        Assert.Equal(-1.5f, arm.WorldTip.X, 4);
        // An arm that points along negative x can be reported as 180 or as -180, so the sign is
        // ignored.
        Assert.Equal(180f, MathF.Abs(arm.WorldRotation), 3);
    }

    [Fact]
    public void Animation_built_from_chosen_timelines_keys_only_those_bones()
    {
        var data = Rig();
        var run = data.FindAnimation("Run")!;
        // The name test below matches upperarm alone. The timelines are taken over from Run, while
        // its events are not passed on.
        var chosen = new List<SkeletalTimeline>();
        foreach (var t in run.Timelines)
            if (t is BoneTimeline bt && data.Bones[bt.BoneIndex].Name.Contains("arm")) chosen.Add(t);
        var arms = new SkeletalAnimation("RunWithOnlyArms", chosen, run.Duration);
        Assert.Equal(1f, arms.Duration);
        Assert.Null(arms.Events);

        var skeleton = new Skeleton(data);
        arms.Apply(skeleton, 0.5f, loop: false);
        Assert.Equal(45f, Rot(skeleton, "upperarm"), 3);
        Assert.Equal(-90f, Rot(skeleton, "leg"), 3);
    }

    [Fact]
    public void Animated_skeleton_runs_in_the_frame_freezes_at_time_scale_zero_and_draws_mirrored()
    {
        var h = new HeadlessHost();
        new SceneObject("cam").AddComponent<Camera>();
        var obj = new SceneObject("unit");
        obj.transform.localPosition = new Vector3(3f, 0f, 0f);
        var anim = obj.AddComponent<AnimatedSkeleton>();
        anim.Initialize(Rig());
        int hits = 0, after = 0;
        anim.State.AnimationEvent += (_, e) => { if (e.Name == "Hit") hits++; };
        anim.Animated += _ => after++;
        anim.State.SetAnimation(0, "Run", true);

        h.RunFor(1f);
        Assert.Equal(1, hits);
        Assert.True(after >= 60);
        var t = anim.State.GetCurrent(0)!.TrackTime;
        Clock.TimeScale = 0f;
        h.StepFrames(30);
        Assert.Equal(t, anim.State.GetCurrent(0)!.TrackTime);
        Assert.Equal(1, hits);
        Clock.TimeScale = 1f;

        anim.State.ClearTracks();
        anim.Skeleton.ScaleX = -1f;
        h.Step();
        // The object stands at x 3 and the mirrored arm at -0.5, giving 2.5. The arm's tip is at 3
        // - 1.5 = 1.5, hence the left bound below 1.8; unmirrored it would reach 4.5 and break the
        // right bound.
        Assert.Equal(new Vector3(2.5f, 1f, 0f), anim.GetBoneWorldPosition("upperarm"));
        Assert.True(anim.TryGetWorldBounds(out var min, out var max));
        Assert.True(max.X <= 3.06f && min.X < 1.8f, $"bounds {min}..{max}");
        Assert.Contains(h.Graphics.Commands, c => c.Kind == "capsule"); // limbs with round ends are one shape each
        Assert.Contains(h.Graphics.Commands, c => c.Kind == "circle");
        Assert.Equal("Stage", anim.sortingLayerName);
    }

    [Fact]
    public void A_skeleton_that_fails_is_logged_and_the_others_still_animate_that_frame()
    {
        var h = new HeadlessHost();
        // With this static switch off, an exception in a handler is logged instead of ending the
        // frame. The finally block turns it on again even when an assertion fails, for the tests
        // that follow.
        World.RethrowExceptions = false;
        try
        {
            var anims = new AnimatedSkeleton[3];
            int[] after = new int[3];
            for (int i = 0; i < anims.Length; i++)
            {
                anims[i] = new SceneObject("unit" + i).AddComponent<AnimatedSkeleton>();
                anims[i].Initialize(Rig());
                anims[i].State.SetAnimation(0, "Run", true);
                // The handlers run after the loop, when the shared i is already 3 and would index
                // past the array, so each one captures its own copy.
                int k = i;
                // The count goes up before the throw, so unit1 must also reach 3: a failure may
                // not stop it on later frames.
                anims[i].Animated += _ => { after[k]++; if (k == 1) throw new InvalidOperationException("boom"); };
            }
            Log.ClearRecent();
            h.StepFrames(3);
            Assert.Equal(new[] { 3, 3, 3 }, after);
            Assert.Equal(3, Log.Recent.Count(e => e.Level == LogLevel.Error && e.Message.Contains("'unit1'") && e.Message.Contains("boom")));
            Assert.All(anims, a => Assert.True(a.State.GetCurrent(0)!.TrackTime > 0f));
        }
        finally { World.RethrowExceptions = true; }
    }

    [Fact]
    public void Animation_time_follows_every_change_of_time_range_and_looping()
    {
        var state = new SkeletonAnimationState(Rig());
        var e = state.SetAnimation(0, "Run", true);
        state.Update(2.25f);
        Assert.Equal(0.25f, e.AnimationTime, 5);
        // each step reads the time first, so a value kept from before the change would show
        var steps = new (string what, Action change, float expected)[]
        {
            ("end moved", () => e.AnimationEnd = 0.5f, 0.25f),
            ("advanced", () => state.Update(0.5f), 0.25f),
            ("start moved", () => e.AnimationStart = 0.125f, 0.125f + 2.75f % 0.375f),
            ("looping off", () => e.Loop = false, 0.5f),
            ("time set", () => e.TrackTime = 0.25f, 0.375f),
            ("looping on", () => e.Loop = true, 0.375f),
        };
        foreach (var (what, change, expected) in steps)
        {
            _ = e.AnimationTime;
            change();
            Assert.True(MathF.Abs(expected - e.AnimationTime) < 1e-5f, $"{what}: {e.AnimationTime}, expected {expected}");
        }
    }

    [Theory]
    [InlineData(4)]   // a few keys
    [InlineData(12)]  // enough keys to be searched
    public void Rotation_keys_hold_before_the_first_and_after_the_last_and_a_doubled_key_jumps(int count)
    {
        // key i at time i/4 turns i*10 degrees, except that keys 1 and 2 share a time: there the later one wins
        var times = new float[count];
        var angles = new float[count];
        for (int i = 0; i < count; i++)
        {
            times[i] = (i == 1 ? 2 : i) * 0.25f;
            angles[i] = i * 10f;
        }
        var skeleton = new Skeleton(Rig());
        int leg = skeleton.FindBone("leg")!.Data.Index;
        var timeline = new BoneRotateTimeline(leg, times, angles);
        float last = (count - 1) * 10f;
        // 0.25 is halfway to the key at 0.5, giving 5; 0.625 is halfway from 20 to 30, giving 25.
        // At 0.49 the angle is close to 10, and at 0.5 it is 20. The last angle is 30 with 4 keys
        // and 110 with 12.
        foreach (var (time, angle) in new[] { (-1f, 0f), (0f, 0f), (0.25f, 5f), (0.49f, 9.8f), (0.5f, 20f), (0.625f, 25f), (100f, last) })
        {
            // One skeleton serves all the times, so an apply must set the angle from the setup
            // pose and not add to the previous result.
            timeline.Apply(skeleton, time, 1f);
            Assert.True(MathF.Abs(-90f + angle - Rot(skeleton, "leg")) < 1e-3f, $"{count} keys at {time}: {Rot(skeleton, "leg")}");
        }
    }
}
