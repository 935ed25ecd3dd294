/*
 * Builds the mage's skeleton by feeding bones, slots, drawn parts, three skins and named
 * animations to one SkeletonDataBuilder. Bones and slots go in first, and the parts and tracks
 * that follow refer to them by name. The shared body and movements come from the imported
 * FigureRigParts helpers, while the robe, hat, orb, staff and two spells are set here. Data runs
 * Build on first use and keeps the result.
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

    /// <summary>
    /// Later reads share this one instance; calling Build directly makes a separate one and leaves
    /// the cache alone.
    /// </summary>
    public static SkeletonData Data => cached ??= Build();

    public static SkeletonData Build()
    {
        var b = new SkeletonDataBuilder(Name);
        Bones(b, lean: -4f);
        Slots(b, Unit.SLOT_HELMET, "staff");
        b.Slot("orb", "weapon", "orb");
        Common(b, 0.08f, Ink, 0.4f);
        b.Circle("head", "head", V(0.11f, 0f), 0.14f, Ink);
        b.Line(Unit.SLOT_WEAPON, "staff", 0.05f, Color.FromHex("#7A5A33"), 1.1f, -0.3f);
        Dress(b.DefaultSkin, Color.FromHex("#6E7380"), Color.FromHex("#B9B9B9"));
        Dress(b.Skin(SoldierRig.OrderSkin), Color.FromHex("#2F4FB0"), Color.FromHex("#8FD8FF"));
        Dress(b.Skin(SoldierRig.ChaosSkin), Color.FromHex("#5A1E3A"), Color.FromHex("#FF6A8A"));

        Stand(b);
        Run(b, "Run", 0.8f, 26f, 20f, -10f);
        // Hit falls at 0.45, the key where the arm has swung from 150 down to 80 and the staff
        // from 20 to -60, so retiming that key means moving the event too.
        b.Animation("Magikill-Stun").Duration(1.1f)
            .Rotate("upperarm-front", (0f, 0f), (0.3f, 150f), (0.45f, 80f), (0.8f, 80f), (1.1f, 0f))
            .Rotate("weapon", (0f, 0f), (0.3f, 20f), (0.45f, -60f), (0.8f, -60f), (1.1f, 0f))
            .Rotate("torso", (0f, 0f), (0.3f, 10f), (0.45f, -16f), (1.1f, 0f))
            .Rotate("upperarm-back", (0f, 0f), (0.3f, -40f), (0.45f, 30f), (1.1f, 0f))
            .Event(0.45f, "Hit");
        // The arms reach 170 and -170 at 0.45 and hold until 0.9; Hit at 0.55 falls inside that
        // hold.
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

    /// <summary>
    /// The slot and part names are the same for each skin, so the skins differ in their two colours
    /// alone.
    /// </summary>
    private static void Dress(SkeletonDataBuilder.SkinBuilder s, Color robe, Color glow)
    {
        // the robe hangs from the shoulders to below the knees, flaring at the hem
        s.Polygon("body", "body", robe, V(-0.55f, -0.3f), V(-0.55f, 0.3f), V(0.1f, 0.2f), V(0.52f, 0.13f), V(0.55f, 0f), V(0.52f, -0.13f), V(0.1f, -0.2f));
        s.Polygon(Unit.SLOT_HELMET, "helm", robe, V(0.12f, -0.22f), V(0.12f, 0.22f), V(0.24f, 0.17f), V(0.62f, -0.1f), V(0.24f, -0.17f));
        s.Circle("orb", "orb", V(0.84f, 0f), 0.09f, glow);
    }
}
