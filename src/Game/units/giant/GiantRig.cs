/*
 * Builds the giant's skeleton, skins and animation clips in code and hands out one shared copy.
 * Build lays down bones and slots, fills them with shapes, dresses the skins, then adds the clips,
 * with private helpers for the parts that repeat. Bone, slot and clip names are plain strings that
 * tie these steps together, so a rename has to be made wherever the name is used. The time of a
 * "Hit" event sets when a blow lands; keep it inside the stretch that Giant.IsAttacking covers, or
 * another attack could cut in first.
 */
using Engine;
using static StatueSiege.Content.FigureRigParts;

namespace StatueSiege.Content;

/// <summary>
/// The giant: the humanoid frame with heavy limbs, a broad hide-clad body, a club and a horned helm in its
/// own slot ("giant-helm"); drawn larger by its unit data. Slams, a side sweep and the stomp.
/// </summary>
public static class GiantRig
{
    public const string Name = "giant";
    private static readonly Color Ink = Color.FromHex("#2A2320");
    private static SkeletonData? cached;

    /// <summary>
    /// The first read builds the data and later reads return the same object, so a change made to
    /// it reaches everyone who holds it. Calling Build directly makes a separate copy.
    /// </summary>
    public static SkeletonData Data => cached ??= Build();

    public static SkeletonData Build()
    {
        var b = new SkeletonDataBuilder(Name);
        Bones(b, lean: -6f, neck: -8f);
        Slots(b, Unit.GIANT_SLOT_HELMET, "club");
        Common(b, 0.17f, Ink, 0.6f);
        b.Circle("head", "head", V(0.12f, 0f), 0.17f, Ink);
        b.Polygon(Unit.SLOT_WEAPON, "club", Color.FromHex("#6B4A2A"), V(0f, 0.05f), V(0f, -0.05f), V(0.6f, -0.1f), V(0.86f, -0.13f), V(0.92f, 0f), V(0.86f, 0.13f), V(0.6f, 0.1f));
        // The three skins share attachment names and shapes and differ in colour, so the side is
        // chosen by skin alone.
        Dress(b.DefaultSkin, Color.FromHex("#8D7F70"), Color.FromHex("#7A7F88"));
        Dress(b.Skin(SoldierRig.OrderSkin), Color.FromHex("#2F6FD6"), Color.FromHex("#C9A43A"));
        Dress(b.Skin(SoldierRig.ChaosSkin), Color.FromHex("#8E2A24"), Color.FromHex("#4A4C55"));

        // Shop pieces go on the default skin only, told apart by name, and are not repeated for
        // each side.
        SkinAttachments(b.DefaultSkin);

        Stand(b, sway: 4f);
        Run(b, "Run", 1.0f, 26f, 20f, -8f);
        // The wind-up peaks at 0.35 seconds (0.5 * 0.7) and the blow lands at 0.5, before the 0.88
        // seconds (80 percent of 1.1) at which Giant.IsAttacking stops reporting a swing.
        Slam(b, "Giant-Attack", 1.1f, 0.5f, up: 160f, down: -10f);
        // The swoosh shows from 0.48 to 0.64, 0.08 seconds either side of the hit, while the arm
        // sweeps from -60 to 95 degrees. Each rotation is back at 0 by 1.2, so the clip ends in
        // the pose it began with.
        b.Animation("Giant-Attack2").Duration(1.2f)
            .Rotate("upperarm-front", (0f, 0f), (0.35f, -60f), (0.58f, 95f), (1.2f, 0f))
            .Rotate("weapon", (0f, 0f), (0.35f, 40f), (0.58f, -20f), (1.2f, 0f))
            .Rotate("torso", (0f, 0f), (0.35f, 14f), (0.58f, -20f), (1.2f, 0f))
            .Attachment("Swoosh", (0f, null), (0.48f, "swoosh"), (0.64f, null))
            .Event(0.56f, "Hit");
        // The leg is highest at 0.45 and down at 0.6, the moment of the hit, when the hip also
        // dips to -0.08. If these keys move, the event has to move with them, or the ground cracks
        // out of step with the foot.
        b.Animation("Giant-Stomp").Duration(1.3f)
            .Rotate("thigh-front", (0f, 0f), (0.45f, 75f), (0.6f, -5f), (1.3f, 0f))
            .Rotate("shin-front", (0f, 0f), (0.45f, -60f), (0.6f, 0f), (1.3f, 0f))
            .Rotate("torso", (0f, 0f), (0.45f, 10f), (0.6f, -12f), (1.3f, 0f))
            .Rotate("upperarm-front", (0f, 0f), (0.45f, 60f), (0.6f, -20f), (1.3f, 0f))
            .Rotate("upperarm-back", (0f, 0f), (0.45f, -60f), (0.6f, 20f), (1.3f, 0f))
            .Translate("hip", (0f, 0f, 0f), (0.45f, 0f, 0.12f), (0.6f, 0f, -0.08f), (1.3f, 0f, 0f))
            .Event(0.6f, "Hit");
        Death(b, "Death1", backward: true, duration: 1.6f);
        Death(b, "Death2", backward: false, duration: 1.6f);
        Death(b, "Death-Headshot", backward: true, duration: 1.6f);
        Death(b, "Death-Headshot-Forward", backward: false, duration: 1.6f);
        Fall(b);
        Cheering(b);
        BossSequence(b);
        return b.Build();
    }

    /// <summary>
    /// The giant boss's end: reeling stunned, then grabbing the spearton that runs at it (with its free arm, the
    /// man held up before its face), taking his spear and falling; and the death of the giant inside the statue.
    /// </summary>
    private static void BossSequence(SkeletonDataBuilder b)
    {
        // First and last keys match in each row here, so the clip can repeat without a jump. In
        // the grab that follows, equal keys such as hip rotation 0 at 0 and 5.2 seconds hold a
        // bone still; without the second one it would start tipping at once. The grab's last keys
        // leave the hip low and turned by 82 degrees, so the body ends lying down.
        b.Animation("Giant-Stunned").Duration(1.8f)
            .Rotate("torso", (0f, -18f), (0.9f, -24f), (1.8f, -18f))
            .Rotate("head", (0f, -20f), (0.45f, -8f), (0.9f, -22f), (1.35f, -10f), (1.8f, -20f))
            .Rotate("upperarm-front", (0f, 10f), (0.9f, 16f), (1.8f, 10f))
            .Rotate("upperarm-back", (0f, -10f), (0.9f, -4f), (1.8f, -10f))
            .Rotate("thigh-front", (0f, -8f), (1.8f, -8f))
            .Rotate("shin-front", (0f, 14f), (1.8f, 14f))
            .Translate("hip", (0f, 0.05f, -0.06f), (0.9f, -0.05f, -0.1f), (1.8f, 0.05f, -0.06f));
        // 0.6 s reach, 1.4 s lift, held aloft and shaken, 4.5 s the spear strikes, 5.2 s on it falls
        b.Animation("Giant-Grabbng-Spearton").Duration(7f)
            .Translate("hip", (0f, 0f, 0f), (0.6f, 0.42f, -0.16f), (1.4f, 0.2f, -0.04f), (4.5f, 0.2f, -0.04f), (5.2f, 0f, 0f),
                (6.0f, -0.3f, -0.4f), (6.6f, -0.45f, -0.66f), (7f, -0.45f, -0.68f))
            .Rotate("hip", (0f, 0f), (5.2f, 0f), (6.2f, 70f), (6.6f, 84f), (7f, 82f))
            .Rotate("torso", (0f, 0f), (0.6f, -48f), (1.4f, -14f), (2.2f, -10f), (3.0f, -16f), (3.8f, -10f), (4.5f, -12f), (5.0f, 14f), (7f, 10f))
            .Rotate("head", (0f, 0f), (0.6f, 20f), (1.4f, 12f), (2.2f, 22f), (3.0f, 10f), (3.8f, 22f), (4.5f, 14f), (5.0f, 34f), (7f, 16f))
            .Rotate("upperarm-back", (0f, 0f), (0.6f, 80f), (1.4f, 128f), (2.2f, 120f), (3.0f, 132f), (3.8f, 122f), (4.5f, 128f), (5.0f, 90f), (6.0f, -40f), (7f, -100f))
            .Rotate("forearm-back", (0f, 0f), (0.6f, 10f), (1.4f, 18f), (4.5f, 18f), (5.0f, -20f), (7f, -10f))
            .Rotate("upperarm-front", (0f, 0f), (0.6f, -20f), (1.4f, -30f), (4.5f, -30f), (5.0f, 60f), (7f, -90f))
            .Rotate("weapon", (0f, 0f), (5.0f, 0f), (5.6f, -60f), (7f, -70f))
            .Rotate("thigh-front", (0f, 0f), (0.6f, -30f), (1.4f, -12f), (5.2f, -12f), (6.0f, -35f), (7f, -5f))
            .Rotate("shin-front", (0f, 0f), (0.6f, 30f), (1.4f, 12f), (5.2f, 12f), (6.0f, 50f), (7f, 5f))
            .Rotate("thigh-back", (0f, 0f), (0.6f, 14f), (1.4f, 6f), (7f, 6f));
        Death(b, "Giant-Death", backward: true, duration: 1.8f);
    }

    /// <summary>Skin of the hide and the helm's metal for one side.</summary>
    private static void Dress(SkeletonDataBuilder.SkinBuilder s, Color hide, Color metal)
    {
        s.Polygon("body", "body", hide, V(-0.02f, -0.24f), V(-0.02f, 0.24f), V(0.42f, 0.3f), V(0.6f, 0.18f), V(0.62f, -0.16f), V(0.42f, -0.3f));
        s.Polygon(Unit.GIANT_SLOT_HELMET, "helm", metal,
            V(0.06f, -0.2f), V(0.26f, -0.2f), V(0.36f, -0.08f), V(0.37f, 0.1f), V(0.3f, 0.2f), V(0.5f, 0.32f), V(0.26f, 0.26f), V(0.06f, 0.22f));
        // The same outline as "helm", under a second name in the same slot; change both together
        // to keep them alike.
        s.Polygon(Unit.GIANT_SLOT_HELMET, "giant-helm", metal,
            V(0.06f, -0.2f), V(0.26f, -0.2f), V(0.36f, -0.08f), V(0.37f, 0.1f), V(0.3f, 0.2f), V(0.5f, 0.32f), V(0.26f, 0.26f), V(0.06f, 0.22f));
    }

    /// <summary>The shop skins' helms and clubs, levels 0-3: each level a bigger horn and a heavier head.</summary>
    private static void SkinAttachments(SkeletonDataBuilder.SkinBuilder s)
    {
        var sets = new (string name, Color metal, Color club)[]
        {
            ("default", Color.FromHex("#8D9099"), Color.FromHex("#6B4A2A")),
            ("ember", Color.FromHex("#8E2A1C"), Color.FromHex("#4A2A1A")),
            ("frost", Color.FromHex("#9FC9E8"), Color.FromHex("#5F7F9A")),
        };
        foreach (var (name, metal, club) in sets)
            for (int level = 0; level < 4; level++)
            {
                // Level 0 gives a horn of 0.32 and a head of 0.13, the sizes on the plain helm and
                // club; level 3 gives 0.5 and 0.205. The horn's tip also moves outward, from 0.5
                // to 0.65.
                float horn = 0.32f + 0.06f * level, head = 0.13f + 0.025f * level;
                s.Polygon(Unit.GIANT_SLOT_HELMET, $"giant_{name}_helmet{level}", metal,
                    V(0.06f, -0.2f), V(0.26f, -0.2f), V(0.36f, -0.08f), V(0.37f, 0.1f), V(0.3f, 0.2f), V(0.5f + 0.05f * level, horn), V(0.26f, 0.26f), V(0.06f, 0.22f));
                s.Polygon(Unit.SLOT_WEAPON, $"giant_{name}_weapon{level}", club,
                    V(0f, 0.05f), V(0f, -0.05f), V(0.6f, -head + 0.03f), V(0.86f, -head), V(0.95f, 0f), V(0.86f, head), V(0.6f, head - 0.03f));
            }
    }

    /// <summary>An overhead club slam with its "Hit" where the club meets the ground.</summary>
    private static void Slam(SkeletonDataBuilder b, string name, float duration, float hit, float up, float down)
    {
        // The inner keys derive from hit: at 0.5 the arms peak at 0.35 and the swoosh shows from
        // 0.42 to 0.56. Keep hit above 0.08 and hit + 0.06 below duration, so the keys stay in
        // time order. The back arm rises 20 degrees less than the front one.
        b.Animation(name).Duration(duration)
            .Rotate("upperarm-front", (0f, 0f), (hit * 0.7f, up), (hit, down), (duration, 0f))
            .Rotate("upperarm-back", (0f, 0f), (hit * 0.7f, up - 20f), (hit, down), (duration, 0f))
            .Rotate("weapon", (0f, 0f), (hit * 0.7f, 30f), (hit, -30f), (duration, 0f))
            .Rotate("torso", (0f, 0f), (hit * 0.7f, 12f), (hit, -28f), (duration, 0f))
            .Translate("hip", (0f, 0f, 0f), (hit, 0.1f, -0.1f), (duration, 0f, 0f))
            .Attachment("Swoosh", (0f, null), (hit - 0.08f, "swoosh"), (hit + 0.06f, null))
            .Event(hit, "Hit");
    }
}
