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
}
