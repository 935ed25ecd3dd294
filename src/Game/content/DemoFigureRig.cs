/*
 * Builds one skeleton in code, with no asset file behind it, and shares it through Data. Build
 * adds the bones, then the slots on those bones, then the shapes in those slots, and last the
 * event and the two animations, so each step refers to names made by an earlier one. AddRun
 * computes the stride from sine curves, while the swing is keyed by hand. Bone, slot and
 * attachment names are plain strings that must match across all these steps.
 */
using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>
/// A stick-figure swordsman drawn from lines and circles: "Run" loops the whole body on track 0, "Swing" loops an
/// overhead cut of the sword arm on track 1 with a "Hit" key where the blade comes down.
/// </summary>
public static class DemoFigureRig
{
    public const string RunAnimation = "Run";
    public const string SwingAnimation = "Swing";
    public const string HitEvent = "Hit";
    /// <summary>
    /// The slot starts empty and neither animation fills it, so the flash appears only when a
    /// caller puts SparkAttachment into this slot.
    /// </summary>
    public const string SparkSlot = "spark";
    public const string SparkAttachment = "hitSpark";

    private const float RunCycle = 0.6f;
    private const float Limb = 0.085f;

    private static readonly Color Ink = Color.FromHex("#22252A");
    private static readonly Color FarInk = Color.FromHex("#51565F");
    private static readonly Color Steel = Color.FromHex("#9EA8B3");
    private static readonly Color Hilt = Color.FromHex("#6B4A2B");
    private static readonly Color Spark = Color.FromHex("#FFF3B0");

    private static SkeletonData? data;

    /// <summary>
    /// Built on first use and then kept; every later read returns the same instance, so a change
    /// made to it would reach all figures using it.
    /// </summary>
    public static SkeletonData Data => data ??= Build();

    private static SkeletonData Build()
    {
        var b = new SkeletonDataBuilder("StickFigure");
        // Rotations add up from parent to child. The torso's 90 points up, and an upper arm's
        // further 180 makes 270, straight down. The hip's height of 0.8 equals thigh plus shin,
        // 0.41 + 0.39, which puts the feet of the unposed figure at y 0.
        b.Bone("root")
         .Bone("hip", "root", y: 0.8f)
         .Bone("torso", "hip", length: 0.52f, rotation: 90f)
         .Bone("head", "torso", length: 0.1f, x: 0.52f)
         .Bone("upperarm_back", "torso", length: 0.3f, x: 0.46f, rotation: 180f)
         .Bone("forearm_back", "upperarm_back", length: 0.27f, x: 0.3f)
         .Bone("upperarm_front", "torso", length: 0.3f, x: 0.46f, rotation: 180f)
         .Bone("forearm_front", "upperarm_front", length: 0.27f, x: 0.3f)
         .Bone("sword", "forearm_front", length: 0.74f, x: 0.27f, rotation: 20f)
         .Bone("thigh_back", "hip", length: 0.41f, rotation: -90f)
         .Bone("shin_back", "thigh_back", length: 0.39f, x: 0.41f)
         .Bone("thigh_front", "hip", length: 0.41f, rotation: -90f)
         .Bone("shin_front", "thigh_front", length: 0.39f, x: 0.41f);

        // back to front: far limbs, body, near legs, blade, near arm over the hilt, flash
        b.Slot("upperarm_back", "upperarm_back", "upperarm_back")
         .Slot("forearm_back", "forearm_back", "forearm_back")
         .Slot("thigh_back", "thigh_back", "thigh_back")
         .Slot("shin_back", "shin_back", "shin_back")
         .Slot("torso", "torso", "torso")
         .Slot("head", "head", "head")
         .Slot("thigh_front", "thigh_front", "thigh_front")
         .Slot("shin_front", "shin_front", "shin_front")
         .Slot("weapon", "sword", "blade")
         .Slot("guard", "sword", "guard")
         .Slot("upperarm_front", "upperarm_front", "upperarm_front")
         .Slot("forearm_front", "forearm_front", "forearm_front")
         .Slot(SparkSlot, "sword");

        // Slot and attachment share one name here, matching the starting attachments given to the
        // slots above. The far limbs get the paler ink, which keeps them apart from the near ones
        // as they cross.
        foreach (var limb in new[] { "upperarm_back", "forearm_back", "thigh_back", "shin_back" })
            b.Line(limb, limb, Limb, FarInk);
        foreach (var limb in new[] { "thigh_front", "shin_front", "upperarm_front", "forearm_front" })
            b.Line(limb, limb, Limb, Ink);
        b.Line("torso", "torso", Limb * 1.15f, Ink);
        b.Circle("head", "head", new Vector2(0.2f, 0f), 0.165f, Ink);
        // Points are measured along the sword bone: the blade starts at 0.12, the guard's outer
        // edge, and comes to its tip at 0.76.
        b.Polygon("weapon", "blade", Steel,
            new Vector2(0.12f, -0.032f), new Vector2(0.66f, -0.032f), new Vector2(0.76f, 0f),
            new Vector2(0.66f, 0.032f), new Vector2(0.12f, 0.032f));
        b.Polygon("guard", "guard", Hilt,
            new Vector2(0.07f, -0.1f), new Vector2(0.12f, -0.1f), new Vector2(0.12f, 0.1f), new Vector2(0.07f, 0.1f));
        b.Line("guard", "hilt", 0.05f, Hilt, length: 0.14f, start: -0.05f);
        // Centred at 0.8 on the sword bone, just past the blade's tip at 0.76, so the flash
        // follows the blade wherever it swings.
        b.Polygon(SparkSlot, SparkAttachment, Spark, StarAround(new Vector2(0.8f, 0f), 0.3f, 0.09f, 8));

        b.Event(HitEvent);
        AddRun(b.Animation(RunAnimation).Duration(RunCycle));
        // Keys only the two front arm bones, so legs, torso and far arm stay with the run. Its 1.2
        // seconds are two run cycles of 0.6, which keeps both loops in step. The cut falls between
        // 0.6 and 0.66, where the upper arm drops from 212 to 100 degrees, and the event sits on
        // that last key. First and last keys match, so the loop has no jump.
        b.Animation(SwingAnimation).Duration(1.2f)
         .Rotate("upperarm_front", (0f, -10f), (0.2f, 60f), (0.45f, 190f), (0.55f, 215f), (0.6f, 212f),
             (0.66f, 100f), (0.72f, 40f), (0.85f, 20f), (1.2f, -10f))
         .Rotate("forearm_front", (0f, 30f), (0.45f, 70f), (0.55f, 95f), (0.6f, 95f), (0.66f, 15f),
             (0.72f, 5f), (0.9f, 20f), (1.2f, 30f))
         .Event(0.66f, HitEvent);
        return b.Build();
    }

    // sampled from smooth curves so linear keys read as a fluid stride
    private static void AddRun(SkeletonDataBuilder.AnimationBuilder a)
    {
        // Thirteen keys give twelve steps of 0.05 seconds. The last key, at p = 2 pi, repeats the
        // pose of the first, which closes the loop.
        const int keys = 13;
        var thighF = new (float, float)[keys];
        var thighB = new (float, float)[keys];
        var shinF = new (float, float)[keys];
        var shinB = new (float, float)[keys];
        var armF = new (float, float)[keys];
        var armB = new (float, float)[keys];
        var foreF = new (float, float)[keys];
        var foreB = new (float, float)[keys];
        var lean = new (float, float)[keys];
        var bob = new (float, float, float)[keys];
        for (int i = 0; i < keys; i++)
        {
            float t = RunCycle * i / (keys - 1);
            float p = 2f * MathF.PI * i / (keys - 1);
            // The back leg runs half a cycle behind the front one, hence the opposite sign; the
            // arms below swing against the leg of their own side.
            thighF[i] = (t, 34f * MathF.Sin(p));
            thighB[i] = (t, -34f * MathF.Sin(p));
            // the knee folds while the leg swings forward and straightens under the body
            shinF[i] = (t, -(10f + 24f * (1f + MathF.Cos(p))));
            // Bend runs from 10 to 58 degrees: at p = 0 this shin is at -10 while the front one is
            // at -58, and at p = pi they have changed places.
            shinB[i] = (t, -(10f + 24f * (1f - MathF.Cos(p))));
            armF[i] = (t, -32f * MathF.Sin(p));
            armB[i] = (t, 32f * MathF.Sin(p));
            foreF[i] = (t, 80f - 12f * MathF.Sin(p));
            foreB[i] = (t, 80f + 12f * MathF.Sin(p));
            lean[i] = (t, -12f + 2.5f * MathF.Sin(2f * p));
            // Doubling the angle gives two bounces per cycle, one for each step; the hip is
            // lowest, at -0.045, when the thighs pass each other at p = 0 and p = pi.
            bob[i] = (t, 0f, -0.045f * MathF.Cos(2f * p));
        }
        a.Rotate("thigh_front", thighF).Rotate("thigh_back", thighB)
         .Rotate("shin_front", shinF).Rotate("shin_back", shinB)
         .Rotate("upperarm_front", armF).Rotate("upperarm_back", armB)
         .Rotate("forearm_front", foreF).Rotate("forearm_back", foreB)
         .Rotate("torso", lean).Rotate("head", (0f, 10f))
         .Translate("hip", bob);
    }

    /// <summary>
    /// Returns the centre, then the rim with outer and inner radius in turn, then the first rim
    /// point again, so a fan of triangles from the centre covers the whole star. For 8 points that
    /// is 18 entries, the rim ones 22.5 degrees apart. The number of points must be above zero, as
    /// the angle is divided by it.
    /// </summary>
    private static Vector2[] StarAround(Vector2 centre, float outer, float inner, int points)
    {
        var v = new Vector2[points * 2 + 2];
        v[0] = centre;
        for (int i = 0; i <= points * 2; i++)
        {
            float a = MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            v[i + 1] = centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return v;
    }
}
