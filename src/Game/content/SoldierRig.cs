/*
 * Assembles the skeleton of a humanoid fighter from flat polygons, lines and circles. Builder does
 * the work in order: bones, slots, the shapes that fill them, one set of coloured parts per skin,
 * events, then the animations and the miner's additions. It hands the builder back unbuilt so
 * another unit kind can extend it, while Build finishes a fresh copy and Data keeps one to share.
 * Bones, slots, attachments and events are tied together by their string names, so a rename has to
 * be made wherever the name is used.
 */
using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>
/// The humanoid rig: ink-dark stick limbs, a tunic and helmet in the side's colours ("order" blue and gold,
/// "chaos" red and iron), a steel sword, and every animation and event the soldiers play.
/// Bones whose names hold "arm" are the upper body that a block lays over a run.
/// </summary>
public static class SoldierRig
{
    public const string OrderSkin = "order";
    public const string ChaosSkin = "chaos";
    public const string GoldSkin = "gold", GoldChaosSkin = "goldChaos", EliteSkin = "elite", EliteChaosSkin = "eliteChaos";

    private static readonly Color Ink = Color.FromHex("#1C1C24");
    private static readonly Color Steel = Color.FromHex("#D9DEE6");

    /// <summary>
    /// Filled by the first read of Data and kept from then on. A direct call to Build makes a
    /// separate skeleton and leaves this one alone.
    /// </summary>
    private static SkeletonData? cached;

    /// <summary>One skeleton data shared by every humanoid unit; the rig is immutable once built.</summary>
    public static SkeletonData Data => cached ??= Build();

    public static SkeletonData Build() => Builder("stickman").Build();

    /// <summary>The soldier's rig before it is built, so other unit kinds can add their gear and moves to it.</summary>
    public static SkeletonDataBuilder Builder(string name)
    {
        var b = new SkeletonDataBuilder(name);
        // The slots that follow give a slot name, the bone it rides on and, if there is a third
        // value, the attachment shown at rest. Swoosh, bag, quiver, arrow and the star slot have
        // none, so they start empty. Their order is the draw order: the front arm comes after the
        // weapon and so covers the grip. The last slot is called "root" but rides on the bone
        // "star".
        FigureRigParts.Bones(b);

        // back to front
        b.Slot("shadow", "root", "shadow")
            .Slot(Unit.SLOT_QUIVER, "torso")
            .Slot("thigh-back", "thigh-back", "limb")
            .Slot("shin-back", "shin-back", "limb")
            .Slot("upperarm-back", "upperarm-back", "limb")
            .Slot("forearm-back", "forearm-back", "limb")
            .Slot(Unit.SLOT_ARROW, "forearm-back")
            .Slot(Unit.SLOT_BAG, "torso")
            .Slot("spine", "torso", "spine")
            .Slot("tunic", "torso", "tunic")
            .Slot("belt", "torso", "belt")
            .Slot("thigh-front", "thigh-front", "limb")
            .Slot("shin-front", "shin-front", "limb")
            .Slot("head", "head", "head")
            .Slot(Unit.SLOT_HELMET, "head", "helmet")
            .Slot("crest", "head", "crest")
            .Slot("Swoosh", "weapon")
            .Slot(Unit.SLOT_WEAPON, "weapon", "sword")
            .Slot("hilt", "weapon", "hilt")
            .Slot("upperarm-front", "upperarm-front", "limb")
            .Slot("forearm-front", "forearm-front", "limb")
            .Slot("root", "star");

        // The shadow hangs on the root bone. The animations written in this class move the hip and
        // leave root alone, so the shadow stays put while the figure hops or falls.
        b.Polygon("shadow", "shadow", FigureRigParts.Shadow, Ellipse(0f, 0.02f, 0.42f, 0.07f, 14));
        foreach (var limb in new[] { "thigh-back", "shin-back", "upperarm-back", "forearm-back", "thigh-front", "shin-front", "upperarm-front", "forearm-front" })
            b.Line(limb, "limb", 0.085f, Ink);
        b.Line("spine", "spine", 0.11f, Ink, 0.5f);
        b.Circle("head", "head", new Vector2(0.11f, 0f), 0.145f, Ink);
        // X runs along the blade from the grip, with the tip at 0.8.
        b.Polygon(Unit.SLOT_WEAPON, "sword", Steel, V(0.02f, 0.028f), V(0.02f, -0.028f), V(0.68f, -0.03f), V(0.8f, 0f), V(0.68f, 0.03f));
        // The outer radius of 0.8 matches the sword's tip, so change the two together. The
        // crescent spans 4 to 48 degrees on the positive side of the blade, which is the side it
        // leaves behind when Swing brings the arm down through falling angles.
        b.Polygon("Swoosh", "swoosh", new Color(1f, 1f, 1f, 0.3f), Arc(0.8f, 0.45f, 4f, 48f, 8));
        // Both stars belong to the same slot, which holds one attachment at a time, so a unit
        // shows one or the other, or none.
        b.Polygon("root", Unit.STAR_FRIENDLY, Color.FromHex("#F4C542"), Star(0f, 0f, 0.2f, 0.085f));
        b.Polygon("root", Unit.STAR_ENEMY, Color.FromHex("#E3413B"), Star(0f, 0f, 0.2f, 0.085f));
        // Bag, quiver and arrow are only defined here; each stays hidden until its slot is given
        // the attachment by name.
        b.Polygon(Unit.SLOT_BAG, "bag", Color.FromHex("#8B6B3D"), V(0.1f, 0.12f), V(0.1f, 0.3f), V(0.38f, 0.3f), V(0.42f, 0.14f));
        b.Polygon(Unit.SLOT_QUIVER, "quiver", Color.FromHex("#6B4A2A"), V(0.05f, 0.13f), V(0.1f, 0.25f), V(0.62f, 0.33f), V(0.6f, 0.2f));
        b.Line(Unit.SLOT_ARROW, "arrow", 0.03f, Color.FromHex("#7A5A33"), 0.6f, 0.1f);

        // neutral colours, so a skinless copy still reads as a soldier
        Dress(b.DefaultSkin, Color.FromHex("#6E7380"), Color.FromHex("#B9B9B9"), Color.FromHex("#8D9099"), Color.FromHex("#B9B9B9"));
        // Dress gives every skin the same outlines and attachment names, so changing skin
        // recolours the figure without touching its slots. The crest tells the sides apart:
        // #2F6FD6 in the order, gold and elite skins, #D8352C in their chaos counterparts.
        Dress(b.Skin(OrderSkin), Color.FromHex("#2F6FD6"), Color.FromHex("#E8C04A"), Color.FromHex("#C9A43A"), Color.FromHex("#2F6FD6"));
        Dress(b.Skin(ChaosSkin), Color.FromHex("#C0342B"), Color.FromHex("#3A2024"), Color.FromHex("#4A4C55"), Color.FromHex("#D8352C"));
        // the summoned elites and golden warriors: their own armour, the side's colour in the crest
        Dress(b.Skin(GoldSkin), Color.FromHex("#E3B22E"), Color.FromHex("#FFF1B0"), Color.FromHex("#F5C542"), Color.FromHex("#2F6FD6"));
        // Tunic and helmet equal those of the gold skin; only trim and crest differ.
        Dress(b.Skin(GoldChaosSkin), Color.FromHex("#E3B22E"), Color.FromHex("#5A2A12"), Color.FromHex("#F5C542"), Color.FromHex("#D8352C"));
        Dress(b.Skin(EliteSkin), Color.FromHex("#1F2E5C"), Color.FromHex("#D9DEE6"), Color.FromHex("#AEB6C6"), Color.FromHex("#2F6FD6"));
        Dress(b.Skin(EliteChaosSkin), Color.FromHex("#3A1518"), Color.FromHex("#D9DEE6"), Color.FromHex("#5A5E6A"), Color.FromHex("#D8352C"));

        // Adds 27 spare attachments, three sets of four helmets and five blades. They go in the
        // default skin, and the plain helmet and sword stay on until a slot is given one of these
        // by name.
        SwordwrathSkinAttachments(b.DefaultSkin);

        b.Event("Hit").Event("Sound");
        Animations(b);
        // Runs last, on a builder that already holds the soldier's slots, skins and animations.
        MinerLook.Add(b);
        return b;
    }

    /// <summary>The side's colours: tunic, trim (belt and sword guard), helmet and crest.</summary>
    private static void Dress(SkeletonDataBuilder.SkinBuilder s, Color tunic, Color trim, Color helmet, Color crest)
    {
        // The belt lies within the tunic's length (0.08 to 0.15 of 0.04 to 0.54) and is seen
        // because its slot is drawn later; at 0.16 to each side it is also slightly wider.
        s.Polygon("tunic", "tunic", tunic, V(0.04f, -0.15f), V(0.04f, 0.15f), V(0.5f, 0.12f), V(0.54f, 0f), V(0.5f, -0.12f));
        s.Polygon("belt", "belt", trim, V(0.08f, -0.16f), V(0.08f, 0.16f), V(0.15f, 0.16f), V(0.15f, -0.16f));
        s.Polygon(Unit.SLOT_HELMET, "helmet", helmet,
            V(0.08f, -0.17f), V(0.14f, -0.19f), V(0.24f, -0.15f), V(0.3f, -0.05f), V(0.31f, 0.06f), V(0.26f, 0.15f), V(0.16f, 0.19f), V(0.08f, 0.18f));
        s.Polygon("crest", "crest", crest, V(0.28f, -0.08f), V(0.36f, -0.02f), V(0.4f, 0.12f), V(0.34f, 0.24f), V(0.27f, 0.1f));
        s.Polygon("hilt", "hilt", trim, V(0f, -0.1f), V(0f, 0.1f), V(0.05f, 0.1f), V(0.05f, -0.1f));
    }

    /// <summary>
    /// The shop skins' helmets (levels 0-3) and blades (levels 0-4): each level a little grander, so an
    /// upgrade shows on the field.
    /// </summary>
    private static void SwordwrathSkinAttachments(SkeletonDataBuilder.SkinBuilder s)
    {
        // The set's name becomes part of the attachment's name, as in "swordwrath_ember_helmet2",
        // so changing it here breaks any lookup by the old name.
        var sets = new (string name, Color metal, Color blade, Color accent)[]
        {
            ("default", Color.FromHex("#C9A43A"), Steel, Color.FromHex("#F2D675")),
            ("ember", Color.FromHex("#8E2A1C"), Color.FromHex("#FFB25A"), Color.FromHex("#FF6A2A")),
            ("frost", Color.FromHex("#9FC9E8"), Color.FromHex("#E6F6FF"), Color.FromHex("#5FA8E0")),
        };
        foreach (var (name, metal, blade, accent) in sets)
        {
            for (int level = 0; level < 4; level++)
            {
                // The outline is made anew for each level because the inserts below alter the
                // list. They add up: level 0 has 8 points, level 3 has 11.
                var v = new List<Vector2>
                {
                    V(0.08f, -0.17f), V(0.14f, -0.19f), V(0.24f, -0.15f), V(0.3f, -0.05f), V(0.31f, 0.06f), V(0.26f, 0.15f),
                    V(0.16f, 0.19f), V(0.08f, 0.18f),
                };
                if (level >= 1) v.Insert(1, V(-0.02f, -0.2f)); // nose guard
                if (level >= 2) v.Insert(0, V(-0.04f, 0.02f)); // cheek guard
                // Counting from the end keeps the place right after the two inserts at the front.
                // With 10 points the index is 6, so the ridge falls between (0.3, -0.05) and
                // (0.31, 0.06) and the outline does not cross itself.
                if (level >= 3) v.Insert(v.Count - 4, V(0.42f, 0.02f)); // ridge
                // Levels 0 and 1 wear the set's metal, levels 2 and 3 its accent.
                s.Polygon(Unit.SLOT_HELMET, $"swordwrath_{name}_helmet{level}", level >= 2 ? accent : metal, v.ToArray());
            }
            for (int level = 0; level < 5; level++)
            {
                // Level 0 is 0.78 long with a half-width of 0.028; level 4 is 1.02 long with
                // 0.052, flaring to 0.068 where the point begins, 0.12 short of the tip.
                float len = 0.78f + 0.06f * level, w = 0.028f + 0.006f * level;
                s.Polygon(Unit.SLOT_WEAPON, $"swordwrath_{name}_weapon{level}", level >= 3 ? Mix(blade, accent, 0.35f) : blade,
                    V(0.02f, w), V(0.02f, -w), V(len - 0.12f, -w - 0.004f * level), V(len, 0f), V(len - 0.12f, w + 0.004f * level));
            }
        }
    }

    /// <summary>
    /// Blends each channel in a straight line, alpha included: t of 0 gives a and 1 gives b. The
    /// ember blade's green of 178 moves 35 % of the way to 106, giving about 153. Nothing clamps t.
    /// </summary>
    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// A Rotate key is a time and an angle, a Translate key a time and an x, y shift. Stand, Run,
    /// Block and Cheering end on the pose they start with, so they can repeat without a jump; keep
    /// their first and last keys equal.
    /// </summary>
    private static void Animations(SkeletonDataBuilder b)
    {
        b.Animation("Stand").Duration(1.6f)
            .Rotate("torso", (0f, 0f), (0.8f, -3f), (1.6f, 0f))
            .Rotate("upperarm-back", (0f, 0f), (0.8f, 4f), (1.6f, 0f))
            .Rotate("upperarm-front", (0f, 0f), (0.8f, -4f), (1.6f, 0f))
            .Translate("hip", (0f, 0f, 0f), (0.8f, 0f, -0.02f), (1.6f, 0f, 0f));

        // The legs are half a cycle apart, and each arm swings against the leg of its own side.
        // The two "Step" sounds are 0.35 s apart for the same reason, so a new duration means
        // moving them as well as the keys.
        b.Animation("Run").Duration(0.7f)
            .Rotate("torso", (0f, -14f), (0.35f, -10f), (0.7f, -14f))
            .Rotate("thigh-front", (0f, -38f), (0.35f, 34f), (0.7f, -38f))
            .Rotate("shin-front", (0f, 4f), (0.2f, 20f), (0.45f, 70f), (0.7f, 4f))
            .Rotate("thigh-back", (0f, 34f), (0.35f, -38f), (0.7f, 34f))
            .Rotate("shin-back", (0f, 70f), (0.25f, 4f), (0.55f, 20f), (0.7f, 70f))
            .Rotate("upperarm-front", (0f, 35f), (0.35f, -35f), (0.7f, 35f))
            .Rotate("upperarm-back", (0f, -35f), (0.35f, 35f), (0.7f, -35f))
            .Translate("hip", (0f, 0f, -0.04f), (0.175f, 0f, 0.03f), (0.35f, 0f, -0.04f), (0.525f, 0f, 0.03f), (0.7f, 0f, -0.04f))
            .Event(0.02f, "Sound", stringValue: "Step")
            .Event(0.37f, "Sound", stringValue: "Step");

        // the blow lands before 40 % of each swing, well ahead of the points where a swing counts as over
        Swing(b, "Attack1", 0.65f, 0.28f, arm: (-150f, -330f), fore: (40f, -10f), blade: (35f, -25f), lean: (10f, -22f));
        // "Hit" comes at 0.33 of 0.75 s, 44 % of the swing; in Attack1 it comes at 0.28 of 0.65 s,
        // about 43 %.
        Swing(b, "Attack2", 0.75f, 0.33f, arm: (150f, 20f), fore: (20f, -20f), blade: (60f, -10f), lean: (6f, -26f));
        // "Hit" fires at 0.23 s, just before the arm is fully out at 0.24 s, and within the time
        // the swoosh shows.
        b.Animation("Attack-Thrust").Duration(0.6f)
            .Rotate("upperarm-front", (0f, 0f), (0.14f, -30f), (0.24f, 62f), (0.45f, 55f), (0.6f, 0f))
            .Rotate("forearm-front", (0f, 0f), (0.14f, 70f), (0.24f, -30f), (0.45f, -25f), (0.6f, 0f))
            .Rotate("weapon", (0f, 0f), (0.14f, -20f), (0.24f, -62f), (0.45f, -60f), (0.6f, 0f))
            .Rotate("torso", (0f, 0f), (0.14f, 8f), (0.24f, -18f), (0.6f, 0f))
            .Translate("hip", (0f, 0f, 0f), (0.24f, 0.14f, -0.03f), (0.6f, 0f, 0f))
            .Attachment("Swoosh", (0f, null), (0.2f, "swoosh"), (0.3f, null))
            .Event(0.23f, "Hit");

        // The hip dips, peaks 0.5 up at 0.32 s and lands at 0.5 s. "Hit" fires at 0.48 s, as the
        // body comes down, which is past half of the 0.9 s.
        b.Animation("JumpAttack").Duration(0.9f)
            .Translate("hip", (0f, 0f, 0f), (0.12f, 0f, -0.08f), (0.32f, 0.05f, 0.5f), (0.5f, 0.1f, -0.06f), (0.9f, 0f, 0f))
            .Rotate("thigh-front", (0f, 0f), (0.12f, -20f), (0.32f, -70f), (0.5f, -30f), (0.9f, 0f))
            .Rotate("shin-front", (0f, 0f), (0.32f, 80f), (0.5f, 30f), (0.9f, 0f))
            .Rotate("thigh-back", (0f, 0f), (0.32f, -30f), (0.5f, 30f), (0.9f, 0f))
            .Rotate("shin-back", (0f, 0f), (0.32f, 90f), (0.5f, 40f), (0.9f, 0f))
            .Rotate("upperarm-front", (0f, 0f), (0.32f, 160f), (0.5f, 30f), (0.9f, 0f))
            .Rotate("weapon", (0f, 0f), (0.32f, 70f), (0.5f, -15f), (0.9f, 0f))
            .Rotate("upperarm-back", (0f, 0f), (0.32f, -120f), (0.5f, -30f), (0.9f, 0f))
            .Rotate("torso", (0f, 0f), (0.32f, 12f), (0.5f, -30f), (0.9f, 0f))
            .Attachment("Swoosh", (0f, null), (0.4f, "swoosh"), (0.54f, null))
            .Event(0.48f, "Hit");

        // Only the arms and the weapon have keys, so torso, hip and legs are left to whatever
        // plays beneath.
        b.Animation("Block").Duration(1f)
            .Rotate("upperarm-front", (0f, 55f), (0.5f, 58f), (1f, 55f))
            .Rotate("forearm-front", (0f, 80f), (1f, 80f))
            .Rotate("weapon", (0f, -120f), (0.5f, -116f), (1f, -120f))
            .Rotate("upperarm-back", (0f, 40f), (1f, 40f));
        // Starts from the angles Block begins and ends with, so the guard lowers without a snap;
        // change both animations together.
        b.Animation("BlockRelease").Duration(0.35f)
            .Rotate("upperarm-front", (0f, 55f), (0.35f, 0f))
            .Rotate("forearm-front", (0f, 80f), (0.35f, 0f))
            .Rotate("weapon", (0f, -120f), (0.35f, 0f))
            .Rotate("upperarm-back", (0f, 40f), (0.35f, 0f));

        // The sign of headSnap must follow the direction, positive for a backward fall and
        // negative for a forward one, since Death does not flip it.
        Death(b, "Death1", backward: true, headSnap: 0f);
        Death(b, "Death2", backward: false, headSnap: 0f);
        Death(b, "Death-Headshot", backward: true, headSnap: 45f);
        Death(b, "Death-Headshot-Forward", backward: false, headSnap: -45f);
        Death(b, "Death-Headshot-Spear", backward: true, headSnap: 60f);
        Death(b, "Death-Headshot-Spearton-Spear", backward: true, headSnap: 60f);
        Death(b, "Death-Headshot-Forward-Spear", backward: false, headSnap: -60f);

        FigureRigParts.Fall(b);

        // The hip rises twice in each second, at 0.25 and 0.75 s, for two hops per loop.
        b.Animation("Cheering").Duration(1f)
            .Rotate("upperarm-front", (0f, 150f), (0.5f, 165f), (1f, 150f))
            .Rotate("forearm-front", (0f, -10f), (0.5f, -30f), (1f, -10f))
            .Rotate("upperarm-back", (0f, -160f), (0.5f, -150f), (1f, -160f))
            .Translate("hip", (0f, 0f, 0f), (0.25f, 0f, 0.12f), (0.5f, 0f, 0f), (0.75f, 0f, 0.12f), (1f, 0f, 0f));

        b.Animation("Control-Unit1").Duration(0.9f)
            .Rotate("upperarm-front", (0f, 0f), (0.3f, 150f), (0.7f, 150f), (0.9f, 0f))
            .Rotate("forearm-front", (0f, 0f), (0.3f, -25f), (0.7f, -25f), (0.9f, 0f))
            .Rotate("weapon", (0f, 0f), (0.3f, 30f), (0.7f, 30f), (0.9f, 0f))
            .Rotate("head", (0f, 0f), (0.3f, 10f), (0.9f, 0f));

        b.Animation("Idle1").Duration(2.4f)
            .Rotate("head", (0f, 0f), (0.6f, 18f), (1.4f, -12f), (2.4f, 0f))
            .Rotate("upperarm-front", (0f, 0f), (0.8f, 20f), (1.6f, 20f), (2.4f, 0f))
            .Rotate("weapon", (0f, 0f), (0.8f, -60f), (1.6f, -60f), (2.4f, 0f));
    }

    /// <summary>A sword swing: wind-up, the blow (its "Hit"), recovery; arm keys are the wind-up and strike angles.</summary>
    private static void Swing(SkeletonDataBuilder b, string name, float duration, float hit,
        (float up, float down) arm, (float up, float down) fore, (float up, float down) blade, (float up, float down) lean)
    {
        // All times hang on the hit. For 0.28 s the wind-up ends at about 0.2 s, the strike pose
        // is reached at 0.33 s and the swoosh shows from 0.23 to 0.37 s. So hit must be above 0.05
        // s, and duration longer than hit plus 0.09 s, for the keys to stay in order.
        float wind = hit * 0.72f, strike = hit + 0.05f, end = duration;
        // An arm that struck at -330 degrees rests at -360, the same pose as 0, so it carries on
        // 30 degrees instead of unwinding 330. Attack2 strikes at 20 and simply returns to 0.
        float rest = arm.down < -180f ? -360f : 0f;
        b.Animation(name).Duration(duration)
            .Rotate("upperarm-front", (0f, 0f), (wind, arm.up), (strike, arm.down), (end, rest))
            .Rotate("forearm-front", (0f, 0f), (wind, fore.up), (strike, fore.down), (end, 0f))
            .Rotate("weapon", (0f, 0f), (wind, blade.up), (strike, blade.down), (end, 0f))
            .Rotate("torso", (0f, 0f), (wind, lean.up), (strike, lean.down), (end, 0f))
            .Rotate("upperarm-back", (0f, 0f), (wind, -30f), (strike, 40f), (end, 0f))
            .Translate("hip", (0f, 0f, 0f), (strike, 0.12f, -0.04f), (end, 0f, 0f))
            .Rotate("thigh-front", (0f, 0f), (strike, -25f), (end, 0f))
            .Rotate("thigh-back", (0f, 0f), (strike, 20f), (end, 0f))
            .Attachment("Swoosh", (0f, null), (hit - 0.05f, "swoosh"), (strike + 0.04f, null))
            .Event(hit, "Hit");
    }

    /// <summary>A fall to the ground, backward or forward, with the head thrown by a head shot.</summary>
    private static void Death(SkeletonDataBuilder b, string name, bool backward, float headSnap)
    {
        // Mirrors the fall: a backward one moves the hip to -0.45 and turns it 82 degrees, a
        // forward one to 0.45 and -82. The front shin is not mirrored, so that knee bends the same
        // way in both. The head settles at 60 % of its snap plus 10 degrees in the fall's
        // direction, so 45 ends at 37. The empty Swoosh key clears a crescent left by a swing that
        // death cut short.
        float s = backward ? 1f : -1f;
        b.Animation(name).Duration(1.1f)
            .Translate("hip", (0f, 0f, 0f), (0.35f, -0.25f * s, -0.35f), (0.6f, -0.45f * s, -0.66f), (1.1f, -0.45f * s, -0.68f))
            .Rotate("hip", (0f, 0f), (0.6f, 82f * s), (0.75f, 78f * s), (1.1f, 82f * s))
            .Rotate("head", (0f, 0f), (0.12f, headSnap), (0.6f, headSnap * 0.6f + 10f * s), (1.1f, headSnap * 0.6f + 10f * s))
            .Rotate("thigh-front", (0f, 0f), (0.35f, -35f * s), (0.6f, -10f * s), (1.1f, -5f * s))
            .Rotate("shin-front", (0f, 0f), (0.35f, 50f), (0.6f, 10f), (1.1f, 5f))
            .Rotate("thigh-back", (0f, 0f), (0.35f, -20f * s), (0.6f, 5f * s), (1.1f, 8f * s))
            .Rotate("upperarm-front", (0f, 0f), (0.35f, -70f * s), (0.6f, -100f * s), (1.1f, -95f * s))
            .Rotate("upperarm-back", (0f, 0f), (0.35f, -90f * s), (0.6f, -120f * s), (1.1f, -115f * s))
            .Rotate("weapon", (0f, 0f), (0.6f, 60f * s), (1.1f, 70f * s))
            .Attachment("Swoosh", (0f, null));
    }

    public static Vector2 V(float x, float y) => new(x, y);

    public static Vector2[] Ellipse(float cx, float cy, float rx, float ry, int n)
    {
        // Dividing by n, not n - 1, keeps the last point from repeating the first; the polygon
        // closes itself.
        var v = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            v[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return v;
    }

    /// <summary>A crescent of a swing, in the blade's frame: outer arc out to the tip, inner arc back.</summary>
    public static Vector2[] Arc(float outer, float inner, float fromDeg, float toDeg, int n)
    {
        // The inner arc fills the array from the end backwards, so the points run round the
        // outline in one direction. The n points of each arc span n - 1 steps, so n must be at
        // least 2.
        var v = new Vector2[n * 2];
        for (int i = 0; i < n; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / (n - 1)) * Mathf.Deg2Rad;
            v[i] = new Vector2(outer * MathF.Cos(a), outer * MathF.Sin(a));
            // The thickness is 0 at both ends, where the arcs meet, and greatest midway. With n of
            // 8 no point falls exactly midway: at i = 3, w is about 0.86 and the inner radius 0.5,
            // not the full 0.45.
            float w = 1f - MathF.Abs(2f * i / (n - 1) - 1f);
            v[2 * n - 1 - i] = new Vector2((inner + (outer - inner) * (1f - w)) * MathF.Cos(a), (inner + (outer - inner) * (1f - w)) * MathF.Sin(a));
        }
        return v;
    }

    public static Vector2[] Star(float cx, float cy, float outer, float inner)
    {
        var v = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting straight up. Even ones take the outer radius
            // and odd ones the inner, which gives five tips with one at the top.
            float a = MathF.PI / 2f + MathF.PI * i / 5f;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return v;
    }
}
