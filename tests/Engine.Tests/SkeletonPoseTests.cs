using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>
/// An apply that finds the tracks where they were keeps the pose it made, so these pin down every way that pose
/// can be overwritten in between, and that what is read afterwards is what a full pose would give.
/// </summary>
public class SkeletonPoseTests
{
    // root ─ arm (length 1) with the slot "hand"
    private static SkeletonData Rig()
    {
        var b = new SkeletonDataBuilder("pose");
        b.Bone("root").Bone("arm", "root", length: 1f, x: 0.25f, rotation: 10f);
        b.Slot("hand", "arm", "fist");
        b.Circle("hand", "fist", new Vector2(1f, 0f), 0.2f, Color.Black).Circle("hand", "open", new Vector2(1f, 0f), 0.3f, Color.Black);
        b.Skin("gold").Circle("hand", "open", new Vector2(1f, 0f), 0.35f, Color.Yellow);
        b.Animation("Hold").Duration(0.5f)
         .Rotate("arm", (0f, 0f), (0.5f, 40f))
         .Translate("arm", (0f, 0f, 0f), (0.5f, 0f, 0.5f))
         .Attachment("hand", (0f, "open"))
         .Color("hand", (0f, Color.White), (0.5f, Color.Red));
        b.Animation("Other").Duration(1f).Rotate("arm", (0f, -60f));
        return b.Build();
    }

    private static (Skeleton skeleton, SkeletonAnimationState state) HeldOnLastFrame()
    {
        var data = Rig();
        var skeleton = new Skeleton(data);
        var state = new SkeletonAnimationState(data);
        state.SetAnimation(0, "Hold", false);
        // well past the end: every apply from here on finds the same layers
        for (int i = 0; i < 4; i++)
        {
            state.Update(0.25f);
            state.Apply(skeleton);
        }
        return (skeleton, state);
    }

    private static string Pose(Skeleton s)
    {
        var arm = s.FindBone("arm")!;
        var hand = s.FindSlot("hand")!;
        return $"{arm.X} {arm.Y} {arm.Rotation} {arm.ScaleX} {arm.ScaleY} {arm.WorldX} {arm.WorldY} {arm.A} {arm.C} {hand.Attachment?.Name} {hand.Color}";
    }

    public static TheoryData<string, Action<Skeleton>> Overwrites() => new()
    {
        { "bone rotation", s => s.FindBone("arm")!.Rotation = 123f },
        { "bone position", s => s.FindBone("arm")!.Y = -3f },
        { "bone scale", s => s.FindBone("arm")!.ScaleX = 2f },
        { "bones to setup", s => s.SetBonesToSetupPose() },
        { "whole setup pose", s => s.SetToSetupPose() },
        { "another clip applied by hand", s => s.Data.FindAnimation("Other")!.Apply(s, 0f, false) },
        { "slot colour", s => s.FindSlot("hand")!.Color = Color.Blue },
        { "slot attachment", s => s.SetAttachment("hand", "fist") },
    };

    [Theory]
    [MemberData(nameof(Overwrites))]
    public void Held_pose_overwritten_by_hand_is_posed_again_on_the_next_apply(string what, Action<Skeleton> overwrite)
    {
        var (skeleton, state) = HeldOnLastFrame();
        string held = Pose(skeleton);
        overwrite(skeleton);
        Assert.NotEqual(held, Pose(skeleton));
        state.Update(0.1f);
        state.Apply(skeleton);
        Assert.True(held == Pose(skeleton), $"after {what}: {Pose(skeleton)} instead of {held}");
    }

    [Fact]
    public void Held_pose_reads_as_a_fresh_skeleton_posed_once_even_after_the_skeleton_is_mirrored()
    {
        var (skeleton, state) = HeldOnLastFrame();
        var fresh = new Skeleton(skeleton.Data);
        var once = new SkeletonAnimationState(skeleton.Data);
        once.SetAnimation(0, "Hold", false).TrackTime = 5f;
        once.Apply(fresh);
        Assert.Equal(Pose(fresh), Pose(skeleton));

        // the skeleton turns round between two applies that leave its pose alone
        skeleton.ScaleX = -1f;
        fresh.ScaleX = -1f;
        state.Update(0.1f);
        state.Apply(skeleton);
        fresh.UpdateWorldTransform();
        Assert.Equal(Pose(fresh), Pose(skeleton));
        Assert.True(skeleton.FindBone("arm")!.WorldTip.X < 0f);
    }

    [Fact]
    public void Keyed_attachment_follows_a_change_of_skin_and_an_attachment_added_to_the_skin_worn()
    {
        var (skeleton, state) = HeldOnLastFrame();
        var hand = skeleton.FindSlot("hand")!;
        Assert.Equal(Color.Black, hand.Attachment!.Color);

        skeleton.SetSkin("gold");
        state.Update(0.1f);
        state.Apply(skeleton);
        Assert.Equal(Color.Yellow, hand.Attachment!.Color);

        var red = new CircleAttachment("open", new Vector2(1f, 0f), 0.4f, Color.Red);
        skeleton.Skin!.Add(hand.Data.Index, red);
        // the attachment shown stays until an animation shows it again by name
        hand.Attachment = null;
        state.Update(0.1f);
        state.Apply(skeleton);
        Assert.Same(red, hand.Attachment);
    }

    [Fact]
    public void One_state_applied_to_a_second_skeleton_poses_that_one()
    {
        var (skeleton, state) = HeldOnLastFrame();
        var other = new Skeleton(skeleton.Data);
        state.Apply(other);
        Assert.Equal(Pose(skeleton), Pose(other));
    }

    [Fact]
    public void Bone_set_by_hand_moves_its_world_transform_and_its_children_without_an_explicit_update()
    {
        var (skeleton, _) = HeldOnLastFrame();
        var arm = skeleton.FindBone("arm")!;
        var root = skeleton.FindBone("root")!;
        root.Rotation = 90f;
        arm.Rotation = 0f;
        // the root's quarter turn carries the arm's origin (0.25, 0.5 with the held translate) to (-0.5, 0.25), pointing up
        Assert.Equal(-0.5f, arm.WorldX, 4);
        Assert.Equal(0.25f, arm.WorldY, 4);
        Assert.Equal(-0.5f, arm.WorldTip.X, 4);
        Assert.Equal(1.25f, arm.WorldTip.Y, 4);
    }

    // ---- a skeleton nothing will look at is posed only when read ----

    private static AnimatedSkeleton Unit(string name, float x, List<string> events)
    {
        var obj = new SceneObject(name);
        obj.transform.localPosition = new Vector3(x, 0f, 0f);
        var anim = obj.AddComponent<AnimatedSkeleton>();
        var b = new SkeletonDataBuilder("walker");
        b.Bone("root").Bone("arm", "root", length: 1f, x: 0.25f);
        b.Slot("hand", "arm", "fist");
        b.Circle("hand", "fist", new Vector2(1f, 0f), 0.2f, Color.Black).Circle("hand", "open", new Vector2(1f, 0f), 0.3f, Color.Black);
        b.Event("Hit");
        b.Animation("Swing").Duration(0.7f).Rotate("arm", (0f, 0f), (0.7f, 90f)).Attachment("hand", (0.3f, "open")).Event(0.35f, "Hit");
        b.Animation("Walk").Duration(0.5f).Translate("arm", (0f, 0f, 0f), (0.5f, 0f, 0.4f));
        b.Animation("Aim").Duration(1f).Rotate("root", (0f, 15f));
        anim.Initialize(b.Build());
        anim.State.AnimationEvent += (_, e) => events.Add($"{Clock.FrameCount}:{e.Name}");
        return anim;
    }

    private static string Local(Skeleton s)
    {
        var root = s.FindBone("root")!;
        var arm = s.FindBone("arm")!;
        return $"{root.Rotation} {arm.X} {arm.Y} {arm.Rotation} {arm.WorldX} {arm.WorldY} {arm.A} {arm.C} {s.FindSlot("hand")!.Attachment?.Name}";
    }

    [Fact]
    public void Skeleton_out_of_view_waits_to_be_posed_yet_delivers_the_same_events_and_reads_the_same_pose()
    {
        var h = new HeadlessHost();
        new SceneObject("cam").AddComponent<Camera>();
        List<string> nearEvents = new(), farEvents = new();
        var near = Unit("near", 0f, nearEvents);
        var far = Unit("far", 500f, farEvents);
        foreach (var u in new[] { near, far })
        {
            u.State.SetAnimation(0, "Walk", true);
            u.State.SetAnimation(1, "Swing", false);
            // posed by hand over the animation each frame, as the archer poses its bow
            u.Animated += s => s.PoseOver(s.Skeleton.Data.FindAnimation("Aim"), 0f, s.Skeleton.FindBone("arm"), s.Skeleton.FindBone("arm")!.Data.Rotation - 5f);
        }
        // the first frames measure every box; after that the far one is known to lie out of view
        h.StepFrames(3);
        far.State.SetAnimation(1, "Swing", false);
        near.State.SetAnimation(1, "Swing", false);
        int unposed = 0;
        for (int i = 0; i < 40; i++)
        {
            h.Step();
            if (far.Skeleton.posePending != null) unposed++;
            Assert.Null(near.Skeleton.posePending);
        }
        // posed only in the frames its box is measured again
        Assert.InRange(unposed, 34, 38);
        Assert.Equal(nearEvents, farEvents);
        Assert.Contains(farEvents, e => e.EndsWith(":Hit"));
        Assert.Equal(Local(near.Skeleton), Local(far.Skeleton));
        Assert.Null(far.Skeleton.posePending);

        // a write by hand lands on the pose it would have landed on, and the next frame poses over it again
        h.Step();
        far.Skeleton.FindBone("arm")!.Y = 7f;
        near.Skeleton.FindBone("arm")!.Y = 7f;
        Assert.Equal(Local(near.Skeleton), Local(far.Skeleton));
        h.Step();
        Assert.Equal(Local(near.Skeleton), Local(far.Skeleton));
    }

    [Fact]
    public void Attachment_shown_by_a_pose_never_made_still_shows()
    {
        var events = new List<string>();
        var h = new HeadlessHost();
        var unit = Unit("alone", 0f, events);
        var state = unit.State;
        var skeleton = unit.Skeleton;
        state.SetAnimation(0, "Swing", false).TrackTime = 0.5f;
        state.Apply(skeleton, deferPose: true);
        // replaced before anything read it, by an animation that keys no attachment
        state.SetAnimation(0, "Walk", true);
        state.Apply(skeleton, deferPose: true);
        Assert.NotNull(skeleton.posePending);
        Assert.Equal("open", skeleton.FindSlot("hand")!.Attachment?.Name);
        Assert.Equal(0.25f, skeleton.FindBone("arm")!.X);
    }
}

