/*
 * Builds the spearman's skeleton data on top of the soldier's rig: one more bone, the weapon,
 * shield and helmet shapes, and the animations. Build adds the bone and the shapes first and the
 * animations last, and Data keeps the first result for later callers. Small shape functions turn a
 * level into an outline, so an upgrade shows as a longer, broader or taller piece. Angles are in
 * degrees and times in seconds, and a "Hit" event marks the moment an attack strikes.
 */
using System.Numerics;
using Engine;
using static StatueSiege.Content.SoldierRig;

namespace StatueSiege.Content;

/// <summary>
/// The shielded spearman: the soldier's rig with a spear (or, after a throw, a short sword) in the weapon slot,
/// a round shield on the back arm in the "Arrow1" slot, crested helmets, and its thrust, block and throw.
/// The hand bone "minerarm4" is where a thrown spear leaves.
/// </summary>
public static class SpeartonRig
{
    /// <summary>
    /// These strings are the keys by which animations and attachments are found. The unit file's
    /// sword and throw names are checked against the rig, so a rename here must be made there too.
    /// </summary>
    public const string Attack = "Spearton-Attack";
    public const string AttackHigh = "Spearton-Attack2";
    public const string Block = "Spearton-Block";
    public const string BlockRelease = "Spearton-BlockRelease";
    public const string BlockAttack = "Spearton-Block-Attack2";
    public const string Throw = "Spearton-Throw";
    public const string Sword = "spearton_sword";
    public const string Shield = "shield";

    private static readonly Color Bronze = Color.FromHex("#B07A35");
    private static readonly Color BronzeLight = Color.FromHex("#E0B060");
    private static readonly Color ShaftWood = Color.FromHex("#7A5430");
    private static readonly Color Steel = Color.FromHex("#D9DEE6");

    /// <summary>
    /// Callers of Data share this one instance, whereas Build makes a new one at every call.
    /// </summary>
    private static SkeletonData? cached;
    public static SkeletonData Data => cached ??= Build();

    public static SkeletonData Build()
    {
        var b = SoldierRig.Builder("spearton");
        // Lies 0.28 along the forearm. Spearton.HandOffset and SpeartonData.Read look it up by
        // this exact name.
        b.Bone("minerarm4", "forearm-front", x: 0.28f);

        // a spear held at its balance: shaft behind the hand, the head well ahead
        b.Polygon(Unit.SLOT_WEAPON, "spear", ShaftWood, Spear(1.05f, 0.022f, 0.12f));
        // The blade ends at 0.6, little more than half the plain spear's 1.05. DrawSword puts the
        // attachment named in the unit file into this same slot.
        b.Polygon(Unit.SLOT_WEAPON, Sword, Steel, V(0.02f, 0.026f), V(0.02f, -0.026f), V(0.5f, -0.028f), V(0.6f, 0f), V(0.5f, 0.028f));
        // The set's name becomes part of the attachment names, as in "spearton_ember_weapon2", so
        // it must match what the skins ask for.
        var sets = new (string name, Color wood, Color metal)[]
        {
            ("default", ShaftWood, Steel),
            ("ember", Color.FromHex("#4A1E14"), Color.FromHex("#FF9A4A")),
            ("frost", Color.FromHex("#5A6E80"), Color.FromHex("#E6F6FF")),
            ("gold", Color.FromHex("#8A5A1A"), Color.FromHex("#FFD75A")),
        };
        // Level 3 gives a spear 1.2 long with a half width of 0.031 and a head of 0.18. From level
        // 2 the shaft takes a quarter of the metal's colour.
        foreach (var (name, wood, metal) in sets)
            for (int level = 0; level < 4; level++)
                b.Polygon(Unit.SLOT_WEAPON, $"spearton_{name}_weapon{level}", level >= 2 ? Mix(wood, metal, 0.25f) : wood,
                    Spear(1.05f + 0.05f * level, 0.022f + 0.003f * level, 0.12f + 0.02f * level));

        // The plain shield has a short half axis of 0.11; the skins' shields start at 0.15 and
        // grow from there.
        b.Polygon(Unit.SLOT_ARROW, Shield, Bronze, Oval(0.3f, 0f, 0.39f, 0.11f, 40f, 18));
        // the skins' shields: a little broader with each shield level, in the skin's metal
        foreach (var (name, _, metal) in sets)
            for (int level = 0; level < 4; level++)
                b.Polygon(Unit.SLOT_ARROW, $"spearton_{name}_shield{level}", Mix(Bronze, metal, name == "default" ? 0.12f * level : 0.45f),
                    Oval(0.3f, 0f, 0.39f + 0.015f * level, 0.15f + 0.01f * level, 40f, 18));

        // The default set shifts towards its metal by 0, 0.12, 0.24 and 0.36 as the level rises.
        // The other sets stay at 0.45, so there only the shape shows the level.
        foreach (var (name, _, metal) in sets)
            for (int level = 0; level < 4; level++)
                b.Polygon(Unit.SLOT_HELMET, $"spearton_{name}_helmet{level}", Mix(Bronze, metal, name == "default" ? 0.12f * level : 0.45f), Helmet(level));

        Animations(b);
        return b.Build();
    }

    /// <summary>
    /// The hero of the giant boss's end: his charge, and his struggle in the giant's fist (lifted off his feet,
    /// kicking, four thrusts of the spear, the drop as the giant falls and the cheer).
    /// </summary>
    private static void EndSequence(SkeletonDataBuilder b)
    {
        // The first and last keys agree, so the run can repeat without a jump. The thighs swing
        // half a cycle apart, and the hip dips at 0, 0.3 and 0.6 s, with a step sound 0.02 s after
        // each of the first two dips.
        b.Animation("Spearton-Run").Duration(0.6f)
            .Rotate("torso", (0f, -18f), (0.3f, -14f), (0.6f, -18f))
            .Rotate("thigh-front", (0f, -42f), (0.3f, 38f), (0.6f, -42f))
            .Rotate("shin-front", (0f, 4f), (0.18f, 24f), (0.4f, 74f), (0.6f, 4f))
            .Rotate("thigh-back", (0f, 38f), (0.3f, -42f), (0.6f, 38f))
            .Rotate("shin-back", (0f, 74f), (0.22f, 4f), (0.48f, 24f), (0.6f, 74f))
            .Rotate("upperarm-front", (0f, 40f), (0.6f, 40f))
            .Rotate("forearm-front", (0f, 30f), (0.6f, 30f))
            .Rotate("weapon", (0f, -40f), (0.6f, -40f))
            .Rotate("upperarm-back", (0f, ShieldUpper - 20f), (0.3f, ShieldUpper - 10f), (0.6f, ShieldUpper - 20f))
            .Rotate("forearm-back", (0f, ShieldFore), (0.6f, ShieldFore))
            .Translate("hip", (0f, 0f, -0.05f), (0.15f, 0f, 0.04f), (0.3f, 0f, -0.05f), (0.45f, 0f, 0.04f), (0.6f, 0f, -0.05f))
            .Event(0.02f, "Sound", stringValue: "Step")
            .Event(0.32f, "Sound", stringValue: "Step");
        // The hip hangs about 2.5 up from 1.4 to 4.5 s, drops to just below its start height at
        // 5.5 s, and ends 0.5 ahead of where it began. The front arm and the weapon have no keys
        // yet; they are added at the end of this method.
        var lifted = b.Animation("Spearton-Lifted").Duration(7f)
            .Translate("hip", (0f, 0f, 0f), (0.6f, 0.7f, 0.5f), (1.4f, 1.1f, 2.5f), (2.2f, 1.05f, 2.6f), (3.0f, 1.15f, 2.45f), (3.8f, 1.05f, 2.6f),
                (4.5f, 1.1f, 2.5f), (5.0f, 0.9f, 2.2f), (5.5f, 0.5f, -0.12f), (5.9f, 0.5f, 0f), (7f, 0.5f, 0f))
            .Rotate("torso", (0f, 0f), (1.4f, 12f), (4.5f, 12f), (5.5f, -20f), (6.0f, 0f), (7f, 0f))
            .Rotate("thigh-front", (0f, 0f), (1.4f, 20f), (1.8f, -25f), (2.2f, 25f), (2.6f, -20f), (3.0f, 22f), (4.5f, 10f), (5.5f, -50f), (6.0f, 0f))
            .Rotate("shin-front", (0f, 0f), (1.4f, 30f), (1.8f, 10f), (2.2f, 40f), (2.6f, 15f), (4.5f, 20f), (5.5f, 80f), (6.0f, 0f))
            .Rotate("thigh-back", (0f, 0f), (1.4f, -20f), (1.8f, 25f), (2.2f, -22f), (2.6f, 20f), (3.0f, -20f), (4.5f, -10f), (5.5f, 30f), (6.0f, 0f))
            .Rotate("shin-back", (0f, 0f), (1.4f, 40f), (1.8f, 15f), (2.2f, 35f), (4.5f, 20f), (5.5f, 60f), (6.0f, 0f))
            .Rotate("upperarm-back", (0f, 0f), (1.4f, ShieldUpper), (5.5f, ShieldUpper), (6.0f, 0f), (6.3f, -150f), (7f, -160f))
            .Rotate("forearm-back", (0f, 0f), (1.4f, ShieldFore), (5.5f, ShieldFore), (6.0f, 0f), (6.3f, 0f));
        // the spear drawn back and thrust up at the giant's face, four times
        var arm = new List<(float, float)> { (0f, 0f), (1.4f, 60f) };
        // The three lists run in step, one per bone, so a change to one thrust's timing must be
        // made in all of them.
        var fore = new List<(float, float)> { (0f, 0f), (1.4f, 20f) };
        var spear = new List<(float, float)> { (0f, 0f), (1.4f, -20f) };
        for (int i = 0; i < 4; i++)
        {
            // Thrusts start at 2.6, 3.05, 3.5 and 3.95 s. Each jab takes 0.15 s, and the remaining
            // 0.3 s draws the arm back.
            float t = 2.6f + 0.45f * i;
            arm.Add((t, 40f));
            // The upper arm rises while the forearm straightens from 60 to -10, which drives the
            // spear upward.
            arm.Add((t + 0.15f, 115f));
            fore.Add((t, 60f));
            fore.Add((t + 0.15f, -10f));
            spear.Add((t, -10f));
            spear.Add((t + 0.15f, -50f));
        }
        // The last jab ends at 4.1 s, so these keys follow in rising time order. A fifth thrust
        // would end at 4.55 s, past the first key here, and break that order.
        arm.AddRange(new[] { (4.5f, 120f), (5.5f, 60f), (6.0f, 0f), (6.3f, 150f), (7f, 160f) });
        fore.AddRange(new[] { (4.5f, -10f), (6.0f, 0f), (6.3f, -20f), (7f, -30f) });
        spear.AddRange(new[] { (4.5f, -50f), (6.0f, 0f), (6.3f, 30f), (7f, 30f) });
        // ToArray copies the lists, so keys added to them after this line would not reach the
        // animation.
        lifted.Rotate("upperarm-front", arm.ToArray()).Rotate("forearm-front", fore.ToArray()).Rotate("weapon", spear.ToArray());
    }

    /// <summary>Shaft from behind the hand to the head; the head a long leaf.</summary>
    private static Vector2[] Spear(float length, float halfWidth, float headLength) => new[]
    {
        V(-0.45f, -halfWidth), V(length - headLength, -halfWidth), V(length - headLength, -halfWidth * 2.6f), V(length, 0f),
        V(length - headLength, halfWidth * 2.6f), V(length - headLength, halfWidth), V(-0.45f, halfWidth),
    };

    /// <summary>
    /// Level 0 has nine points and the higher levels ten.
    /// </summary>
    private static Vector2[] Helmet(int level)
    {
        // The points run round the outline in order, so the position of an insertion decides which
        // edge it bends.
        var v = new List<Vector2>
        {
            V(0.06f, -0.18f), V(0.14f, -0.2f), V(0.25f, -0.16f), V(0.31f, -0.05f), V(0.32f, 0.07f), V(0.26f, 0.16f), V(0.15f, 0.2f), V(0.04f, 0.17f),
        };
        // crest: higher with each level
        v.Insert(4, V(0.44f + 0.04f * level, -0.02f));
        // This must come after the crest: inserting here first would shift the later points by
        // one, and index 4 would put the crest on the neighbouring edge.
        if (level >= 1) v.Insert(1, V(-0.03f, -0.21f));
        return v.ToArray();
    }

    /// <summary>An ellipse whose long axis lies at <paramref name="angle"/> degrees in the bone's frame.</summary>
    private static Vector2[] Oval(float cx, float cy, float a, float bAxis, float angle, int n)
    {
        // The caller gets exactly n points; the first is not repeated at the end.
        var v = new Vector2[n];
        float r = angle * Mathf.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
        for (int i = 0; i < n; i++)
        {
            // With n = 18 the points lie 20 degrees apart in the ellipse's parameter.
            float t = MathF.Tau * i / n;
            float x = a * MathF.Cos(t), y = bAxis * MathF.Sin(t);
            // Turns the point first, then moves it to the centre. For the plain shield, i = 0
            // gives (0.39, 0), which turned by 40 degrees and moved by 0.3 becomes about (0.599,
            // 0.251).
            v[i] = new Vector2(cx + x * c - y * s, cy + x * s + y * c);
        }
        return v;
    }

    /// <summary>
    /// A straight blend of all four channels: t = 0 gives a and t = 1 gives b. Nothing clamps t, so
    /// callers keep it between 0 and 1.
    /// </summary>
    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    // shield arm raised before the chest
    private const float ShieldUpper = 85f, ShieldFore = 105f;

    /// <summary>
    /// In the attacks here "Hit" comes 0.01 or 0.02 s before the key of full reach, so the strike
    /// lands as the arm extends. Moving one without the other would part the blow from the picture.
    /// </summary>
    private static void Animations(SkeletonDataBuilder b)
    {
        EndSequence(b);
        Thrust(b, Attack, withShield: false);
        Thrust(b, BlockAttack, withShield: true);

        // The high attack strikes at 0.37 s, and the arm comes to its key at 0.38 s.
        b.Animation(AttackHigh).Duration(0.85f)
            .Rotate("upperarm-front", (0f, 0f), (0.22f, 150f), (0.38f, 125f), (0.85f, 0f))
            .Rotate("forearm-front", (0f, 0f), (0.22f, -30f), (0.38f, -50f), (0.85f, 0f))
            .Rotate("weapon", (0f, 0f), (0.22f, -110f), (0.38f, -140f), (0.85f, 0f))
            .Rotate("torso", (0f, 0f), (0.22f, 8f), (0.38f, -14f), (0.85f, 0f))
            .Translate("hip", (0f, 0f, 0f), (0.38f, 0.1f, -0.02f), (0.85f, 0f, 0f))
            .Event(0.37f, "Hit");

        // Begins with the shield already up and ends in the same pose, so it can be held by
        // repeating; the three-degree lift halfway keeps it from looking frozen.
        b.Animation(Block).Duration(1f)
            .Rotate("upperarm-back", (0f, ShieldUpper), (0.5f, ShieldUpper + 3f), (1f, ShieldUpper))
            .Rotate("forearm-back", (0f, ShieldFore), (1f, ShieldFore))
            .Rotate("upperarm-front", (0f, 20f), (1f, 20f))
            .Rotate("weapon", (0f, -20f), (1f, -20f));
        // Starts from the exact angles Block ends on and lowers them to rest in 0.3 s. If Block's
        // pose changes, the first keys here must change with it, or the arm will jump.
        b.Animation(BlockRelease).Duration(0.3f)
            .Rotate("upperarm-back", (0f, ShieldUpper), (0.3f, 0f))
            .Rotate("forearm-back", (0f, ShieldFore), (0.3f, 0f))
            .Rotate("upperarm-front", (0f, 20f), (0.3f, 0f))
            .Rotate("weapon", (0f, -20f), (0.3f, 0f));

        // wind the arm back with the spear level, then hurl it; the hand is empty once "Hit" has thrown it
        b.Animation(Throw).Duration(0.95f)
            .Rotate("upperarm-front", (0f, 0f), (0.28f, -150f), (0.4f, 40f), (0.55f, 60f), (0.95f, 0f))
            .Rotate("forearm-front", (0f, 0f), (0.28f, 30f), (0.4f, -10f), (0.95f, 0f))
            .Rotate("weapon", (0f, 0f), (0.28f, 75f), (0.4f, -110f), (0.95f, 0f))
            .Rotate("torso", (0f, 0f), (0.28f, 16f), (0.4f, -24f), (0.95f, 0f))
            .Rotate("upperarm-back", (0f, 0f), (0.28f, 40f), (0.4f, -30f), (0.95f, 0f))
            .Rotate("thigh-front", (0f, 0f), (0.28f, -20f), (0.4f, -30f), (0.95f, 0f))
            .Rotate("thigh-back", (0f, 0f), (0.28f, 15f), (0.4f, 25f), (0.95f, 0f))
            .Translate("hip", (0f, 0f, 0f), (0.28f, -0.08f, -0.02f), (0.4f, 0.12f, -0.03f), (0.95f, 0f, 0f))
            .Event(0.38f, "Hit");
    }

    /// <summary>A level thrust with the spear (or the sword); the blocking form keeps the shield up.</summary>
    private static void Thrust(SkeletonDataBuilder b, string name, bool withShield)
    {
        // Both forms share these keys, so they strike at the same 0.35 s. The hip moves 0.14
        // forward at full reach and returns to zero, so the animation leaves no offset behind.
        var a = b.Animation(name).Duration(0.8f)
            .Rotate("upperarm-front", (0f, 0f), (0.2f, -30f), (0.36f, 40f), (0.5f, 38f), (0.8f, 0f))
            .Rotate("forearm-front", (0f, 0f), (0.2f, 30f), (0.36f, 0f), (0.8f, 0f))
            .Rotate("weapon", (0f, 0f), (0.2f, -50f), (0.36f, -85f), (0.5f, -82f), (0.8f, 0f))
            .Rotate("torso", (0f, 0f), (0.2f, 6f), (0.36f, -16f), (0.8f, 0f))
            .Translate("hip", (0f, 0f, 0f), (0.36f, 0.14f, -0.03f), (0.8f, 0f, 0f))
            .Rotate("thigh-front", (0f, 0f), (0.36f, -25f), (0.8f, 0f))
            .Rotate("thigh-back", (0f, 0f), (0.36f, 20f), (0.8f, 0f))
            .Event(0.35f, "Hit");
        // Only the back arm differs. With the shield up it holds the blocking pose from first key
        // to last, matching Block on either side; otherwise it swings 30 degrees and returns to
        // rest.
        if (withShield)
            a.Rotate("upperarm-back", (0f, ShieldUpper), (0.8f, ShieldUpper)).Rotate("forearm-back", (0f, ShieldFore), (0.8f, ShieldFore));
        else
            a.Rotate("upperarm-back", (0f, 0f), (0.36f, 30f), (0.8f, 0f));
    }
}
