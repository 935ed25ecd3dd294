/*
 * Builds the robed caster's skeleton, skins and clips in code and shares one built copy through
 * Data. Build sets up bones, slots and shapes, adds two cast clips of its own, and takes standing,
 * running, falling and dying from the shared rig parts. Both casts raise the same "Hit" event, and
 * Magikill.Hit tells them apart by the clip that is playing, so the clip names here must agree
 * with those the mage is given.
 */
using Engine;
using static StatueSiege.Content.FigureRigParts;

namespace StatueSiege.Content;

/// <summary>The mage: a long robe and pointed hat in the side's colours, a staff with a glowing orb; a stun blast and a summoning.</summary>
public static class MageRig
{
    public const string Name = "mage";
    private static readonly Color Ink = Color.FromHex("#1C1C24");
    private static SkeletonData? cached;

    public static SkeletonData Data => cached ??= Build();

    public static SkeletonData Build()
    {
        var b = new SkeletonDataBuilder(Name);
        Bones(b, lean: -4f);
        Slots(b, Unit.SLOT_HELMET, "staff");
        // The orb sits on the weapon bone, so it follows the staff through the clips that turn it.
        b.Slot("orb", "weapon", "orb");
        Common(b, 0.08f, Ink, 0.4f);
        b.Circle("head", "head", V(0.11f, 0f), 0.14f, Ink);
        b.Line(Unit.SLOT_WEAPON, "staff", 0.05f, Color.FromHex("#7A5A33"), 1.1f, -0.3f);
        Dress(b.DefaultSkin, Color.FromHex("#6E7380"), Color.FromHex("#B9B9B9"));
        Dress(b.Skin(SoldierRig.OrderSkin), Color.FromHex("#2F4FB0"), Color.FromHex("#8FD8FF"));
        Dress(b.Skin(SoldierRig.ChaosSkin), Color.FromHex("#5A1E3A"), Color.FromHex("#FF6A8A"));

        SkinAttachments(b.DefaultSkin);

        Stand(b);
        Run(b, "Run", 0.8f, 26f, 20f, -10f);
        // The arm is up at 0.3 and down at 0.45, where the hit falls; equal keys at 0.45 and 0.8
        // hold the pose. Magikill.IsAttacking covers 90 percent of the clip, 0.99 seconds, so the
        // hit comes before another cast may begin.
        b.Animation("Magikill-Stun").Duration(1.1f)
            .Rotate("upperarm-front", (0f, 0f), (0.3f, 150f), (0.45f, 80f), (0.8f, 80f), (1.1f, 0f))
            .Rotate("weapon", (0f, 0f), (0.3f, 20f), (0.45f, -60f), (0.8f, -60f), (1.1f, 0f))
            .Rotate("torso", (0f, 0f), (0.3f, 10f), (0.45f, -16f), (1.1f, 0f))
            .Rotate("upperarm-back", (0f, 0f), (0.3f, -40f), (0.45f, 30f), (1.1f, 0f))
            .Event(0.45f, "Hit");
        // Both arms are held up from 0.45 to 0.9 seconds, and the hit that brings the minion falls
        // inside that stretch.
        b.Animation("Magikill-Summon").Duration(1.2f)
            .Rotate("upperarm-front", (0f, 0f), (0.45f, 170f), (0.9f, 170f), (1.2f, 0f))
            .Rotate("upperarm-back", (0f, 0f), (0.45f, -170f), (0.9f, -170f), (1.2f, 0f))
            .Rotate("weapon", (0f, 0f), (0.45f, -80f), (0.9f, -80f), (1.2f, 0f))
            .Rotate("head", (0f, 0f), (0.45f, 15f), (1.2f, 0f))
            .Event(0.55f, "Hit");
        Death(b, "Death1", backward: true);
        Death(b, "Death2", backward: false);
        Death(b, "Death-Headshot", backward: true);
        Death(b, "Death-Headshot-Forward", backward: false);
        Fall(b);
        Cheering(b);
        return b.Build();
    }

    /// <summary>The shop skins' hats and staves, levels 0-3: a taller hat and a longer staff each level.</summary>
    private static void SkinAttachments(SkeletonDataBuilder.SkinBuilder s)
    {
        var sets = new (string name, Color hat, Color staff)[]
        {
            ("default", Color.FromHex("#2F4FB0"), Color.FromHex("#7A5A33")),
            ("ember", Color.FromHex("#8E2A1C"), Color.FromHex("#4A2A1A")),
            ("frost", Color.FromHex("#9FC9E8"), Color.FromHex("#E6F6FF")),
        };
        foreach (var (name, hat, staff) in sets)
            for (int level = 0; level < 4; level++)
            {
                // Level 0 repeats the plain hat from Dress; level 3 widens each side of the brim
                // from 0.22 to 0.28 and moves the tip from 0.62 to 0.8.
                s.Polygon(Unit.SLOT_HELMET, $"magikill_{name}_helmet{level}", hat,
                    V(0.12f, -0.22f - 0.02f * level), V(0.12f, 0.22f + 0.02f * level), V(0.24f, 0.17f), V(0.62f + 0.06f * level, -0.1f), V(0.24f, -0.17f));
                // At level 3 the line is 0.074 thick instead of 0.05, and 1.1 has become 1.25. The
                // orb is drawn by Dress and does not move with the level.
                s.Line(Unit.SLOT_WEAPON, $"magikill_{name}_weapon{level}", 0.05f + 0.008f * level, staff, 1.1f + 0.05f * level, -0.3f);
            }
    }

    private static void Dress(SkeletonDataBuilder.SkinBuilder s, Color robe, Color glow)
    {
        // the robe hangs from the shoulders to below the knees, flaring at the hem
        s.Polygon("body", "body", robe, V(-0.55f, -0.3f), V(-0.55f, 0.3f), V(0.1f, 0.2f), V(0.52f, 0.13f), V(0.55f, 0f), V(0.52f, -0.13f), V(0.1f, -0.2f));
        s.Polygon(Unit.SLOT_HELMET, "helm", robe, V(0.12f, -0.22f), V(0.12f, 0.22f), V(0.24f, 0.17f), V(0.62f, -0.1f), V(0.24f, -0.17f));
        s.Circle("orb", "orb", V(0.84f, 0f), 0.09f, glow);
    }
}
