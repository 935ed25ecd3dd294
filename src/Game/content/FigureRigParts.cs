/*
 * Supplies the common pieces from which a humanoid rig is put together on a builder that the
 * caller passes in and finishes. Bones creates the names that Slots hangs its slots on, and Common
 * fills most of those slots and declares the events; the rig itself adds the head, body, helm and
 * weapon shapes. The remaining methods each add one animation, with values that are offsets from
 * the pose set in Bones. A rig that renames the front forearm must pass the same name to Bones,
 * Slots and Common.
 */
using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>
/// The humanoid skeleton the giant's, the mage's and the undead's rigs share with the soldiers: the same bones and proportions,
/// with the limbs, the lean and the front forearm's name left to each rig.
/// </summary>
public static class FigureRigParts
{
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.22f);

    /// <summary>
    /// Rotations add up along the chain. The upper arms subtract the lean that they inherit from
    /// the torso, so arms and weapon keep their direction whatever the lean: the weapon ends at 90
    /// + 200 + 30 + 85 = 405, which is 45 degrees, forward and up. A lean of -10 turns the torso to
    /// 80 but leaves that sum unchanged.
    /// </summary>
    public static void Bones(SkeletonDataBuilder b, string forearmFront = "forearm-front", float lean = 0f, float neck = 0f)
    {
        b.Bone("root")
            .Bone("star", "root", y: 2.15f)
            .Bone("hip", "root", y: 0.8f, rotation: 90f)
            .Bone("torso", "hip", length: 0.52f, rotation: lean)
            .Bone("head", "torso", length: 0.22f, x: 0.6f, rotation: neck)
            .Bone("upperarm-back", "torso", length: 0.3f, x: 0.48f, rotation: 165f - lean)
            .Bone("forearm-back", "upperarm-back", length: 0.27f, x: 0.3f, rotation: -25f)
            .Bone("upperarm-front", "torso", length: 0.3f, x: 0.48f, rotation: 200f - lean)
            .Bone(forearmFront, "upperarm-front", length: 0.27f, x: 0.3f, rotation: 30f)
            .Bone("weapon", forearmFront, length: 0.8f, x: 0.28f, rotation: 85f)
            .Bone("thigh-back", "hip", length: 0.41f, rotation: 172f)
            .Bone("shin-back", "thigh-back", length: 0.41f, x: 0.41f, rotation: 6f)
            .Bone("thigh-front", "hip", length: 0.41f, rotation: 190f)
            .Bone("shin-front", "thigh-front", length: 0.41f, x: 0.41f, rotation: -8f);
    }

    /// <summary>Back to front: shadow, far limbs, body, near legs, head and helm, weapon, near arm, the leader star.</summary>
    public static void Slots(SkeletonDataBuilder b, string helmSlot, string weapon, string forearmFront = "forearm-front")
    {
        // The order here is the drawing order. "Swoosh" and "root" name no starting attachment, so
        // the trail and the leader star stay hidden until something sets them; note that the slot
        // called "root" sits on the "star" bone, not on the bone called "root".
        b.Slot("shadow", "root", "shadow")
            .Slot("thigh-back", "thigh-back", "limb")
            .Slot("shin-back", "shin-back", "limb")
            .Slot("upperarm-back", "upperarm-back", "limb")
            .Slot("forearm-back", "forearm-back", "limb")
            .Slot("spine", "torso", "spine")
            .Slot("body", "torso", "body")
            .Slot("thigh-front", "thigh-front", "limb")
            .Slot("shin-front", "shin-front", "limb")
            .Slot("head", "head", "head")
            .Slot(helmSlot, "head", "helm")
            .Slot("Swoosh", "weapon")
            .Slot(Unit.SLOT_WEAPON, "weapon", weapon)
            .Slot("upperarm-front", "upperarm-front", "limb")
            .Slot(forearmFront, forearmFront, "limb")
            .Slot("root", "star");
    }

    public static void Common(SkeletonDataBuilder b, float limb, Color ink, float shadowWidth, string forearmFront = "forearm-front")
    {
        b.Polygon("shadow", "shadow", Shadow, SoldierRig.Ellipse(0f, 0.02f, shadowWidth, 0.07f, 14));
        // Each limb slot has its own attachment, and all of these are called "limb", as Slots
        // expects.
        foreach (var l in new[] { "thigh-back", "shin-back", "upperarm-back", "forearm-back", "thigh-front", "shin-front", "upperarm-front", forearmFront })
            b.Line(l, "limb", limb, ink);
        b.Line("spine", "spine", limb * 1.3f, ink, 0.5f);
        b.Polygon("Swoosh", "swoosh", new Color(1f, 1f, 1f, 0.3f), SoldierRig.Arc(0.8f, 0.45f, 4f, 48f, 8));
        // Both stars have the same shape and share one slot, so showing a side means choosing the
        // attachment by name.
        b.Polygon("root", Unit.STAR_FRIENDLY, Color.FromHex("#F4C542"), SoldierRig.Star(0f, 0f, 0.2f, 0.085f));
        b.Polygon("root", Unit.STAR_ENEMY, Color.FromHex("#E3413B"), SoldierRig.Star(0f, 0f, 0.2f, 0.085f));
        // Run raises "Sound"; "Hit" is only declared here, for a rig's own animations to use.
        b.Event("Hit").Event("Sound");
    }

    /// <summary>
    /// A breathing loop: a larger sway bends the torso further at the halfway key, and start and
    /// end are the unchanged pose, so it repeats without a jump.
    /// </summary>
    public static void Stand(SkeletonDataBuilder b, string name = "Stand", float sway = 3f)
    {
        b.Animation(name).Duration(1.6f)
            .Rotate("torso", (0f, 0f), (0.8f, -sway), (1.6f, 0f))
            .Rotate("upperarm-back", (0f, 0f), (0.8f, 4f), (1.6f, 0f))
            .Rotate("upperarm-front", (0f, 0f), (0.8f, -4f), (1.6f, 0f))
            .Translate("hip", (0f, 0f, 0f), (0.8f, 0f, -0.02f), (1.6f, 0f, 0f));
    }

    /// <summary>
    /// The thighs and arms swap sides at half the cycle and return at its end. The hip rises and
    /// sinks twice per cycle, and a "Step" sound follows 0.02 seconds after each thigh extreme:
    /// with a cycle of 0.6 at 0.02 and 0.32. The lean here is added to the one given to Bones.
    /// </summary>
    public static void Run(SkeletonDataBuilder b, string name, float cycle, float stride, float armSwing, float lean)
    {
        float h = cycle / 2f;
        b.Animation(name).Duration(cycle)
            .Rotate("torso", (0f, lean), (h, lean + 4f), (cycle, lean))
            .Rotate("thigh-front", (0f, -stride), (h, stride), (cycle, -stride))
            .Rotate("shin-front", (0f, 4f), (h * 0.6f, 20f), (h * 1.3f, 60f), (cycle, 4f))
            .Rotate("thigh-back", (0f, stride), (h, -stride), (cycle, stride))
            .Rotate("shin-back", (0f, 60f), (h * 0.7f, 4f), (h * 1.6f, 20f), (cycle, 60f))
            .Rotate("upperarm-front", (0f, armSwing), (h, -armSwing), (cycle, armSwing))
            .Rotate("upperarm-back", (0f, -armSwing), (h, armSwing), (cycle, -armSwing))
            .Translate("hip", (0f, 0f, -0.04f), (h / 2f, 0f, 0.03f), (h, 0f, -0.04f), (h * 1.5f, 0f, 0.03f), (cycle, 0f, -0.04f))
            .Event(0.02f, "Sound", stringValue: "Step")
            .Event(h + 0.02f, "Sound", stringValue: "Step");
    }

    /// <summary>
    /// One set of keys serves both directions: s turns the sign of the sideways movement and of the
    /// rotations, except for the shin, whose bend stays the same. Key times are fractions of the
    /// duration, so a longer death only slows down. The last keys leave the hip 0.8 - 0.68 = 0.12
    /// above the ground, and the body stays lying.
    /// </summary>
    public static void Death(SkeletonDataBuilder b, string name, bool backward, float duration = 1.1f)
    {
        float s = backward ? 1f : -1f, d = duration;
        b.Animation(name).Duration(d)
            .Translate("hip", (0f, 0f, 0f), (d * 0.32f, -0.25f * s, -0.35f), (d * 0.55f, -0.45f * s, -0.66f), (d, -0.45f * s, -0.68f))
            .Rotate("hip", (0f, 0f), (d * 0.55f, 82f * s), (d * 0.7f, 78f * s), (d, 82f * s))
            .Rotate("head", (0f, 0f), (d * 0.55f, 10f * s), (d, 10f * s))
            .Rotate("thigh-front", (0f, 0f), (d * 0.32f, -35f * s), (d, -5f * s))
            .Rotate("shin-front", (0f, 0f), (d * 0.32f, 50f), (d, 5f))
            .Rotate("upperarm-front", (0f, 0f), (d * 0.32f, -70f * s), (d, -95f * s))
            .Rotate("upperarm-back", (0f, 0f), (d * 0.32f, -90f * s), (d, -115f * s))
            .Attachment("Swoosh", (0f, null));
    }

    /// <summary>
    /// A knockdown that is survived: down by 0.25, lying until 0.9 and back in the starting pose at
    /// 1.4, unlike Death. The arms have no key at 0.9, so they already move back while the body
    /// lies still.
    /// </summary>
    public static void Fall(SkeletonDataBuilder b, string name = "Fall")
    {
        b.Animation(name).Duration(1.4f)
            .Translate("hip", (0f, 0f, 0f), (0.25f, -0.25f, -0.55f), (0.9f, -0.25f, -0.55f), (1.4f, 0f, 0f))
            .Rotate("hip", (0f, 0f), (0.25f, 75f), (0.9f, 75f), (1.4f, 0f))
            .Rotate("thigh-front", (0f, 0f), (0.25f, -50f), (0.9f, -40f), (1.4f, 0f))
            .Rotate("thigh-back", (0f, 0f), (0.25f, -70f), (0.9f, -60f), (1.4f, 0f))
            .Rotate("upperarm-front", (0f, 0f), (0.25f, -60f), (1.4f, 0f))
            .Rotate("upperarm-back", (0f, 0f), (0.25f, -80f), (1.4f, 0f));
    }

    /// <summary>
    /// Two hops of 0.12 for each sway of the arms. The offsets lift both arms overhead: 200 + 90 +
    /// 150 is 80 degrees for the front one, 165 + 90 - 160 is 95 for the back one.
    /// </summary>
    public static void Cheering(SkeletonDataBuilder b)
    {
        b.Animation("Cheering").Duration(1f)
            .Rotate("upperarm-front", (0f, 150f), (0.5f, 165f), (1f, 150f))
            .Rotate("upperarm-back", (0f, -160f), (0.5f, -150f), (1f, -160f))
            .Translate("hip", (0f, 0f, 0f), (0.25f, 0f, 0.12f), (0.5f, 0f, 0f), (0.75f, 0f, 0.12f), (1f, 0f, 0f));
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
