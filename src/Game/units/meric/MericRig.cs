/*
 * Builds the healer's skeleton on top of the soldier's builder: a light at the staff's head, the
 * staff in the weapon slot, a hood for each skin and two healing gestures. Data builds it on first
 * use and then shares that one instance, while Build makes a new one on each call. Both gestures
 * come from one set of keys and differ only in name, length and strike time.
 */
using Engine;
using static StatueSiege.Content.SoldierRig;

namespace StatueSiege.Content;

/// <summary>The healer: the soldier's rig in a hood with a staff crowned by a green light, raised to heal.</summary>
public static class MericRig
{
    /// <summary>
    /// The keys follow the strike time. Heal strikes at 0.5 of its 1.0, so the arm peaks at 0.35
    /// (0.5 × 0.7) and the light is bright from 0.45 to 0.75; Cast strikes at 0.6 of its 1.2.
    /// </summary>
    public const string Heal = "Meric-Heal";
    public const string Cast = "Meric-Cast";
    public const string Staff = "staff";

    private static readonly Color Wood = Color.FromHex("#7A5430");
    private static readonly Color Glow = Color.FromHex("#7CF29A");

    private static SkeletonData? cached;
    public static SkeletonData Data => cached ??= Build();

    public static SkeletonData Build()
    {
        var b = SoldierRig.Builder("meric");
        // Hung on the weapon bone, where the staff is widest, so the light follows the staff
        // through the gesture.
        b.Bone("staff-top", "weapon", x: 0.78f);
        b.Slot("staff-light", "staff-top", "light");
        b.Polygon(Unit.SLOT_WEAPON, Staff, Wood,
            V(-0.4f, -0.024f), V(0.74f, -0.024f), V(0.78f, -0.055f), V(0.84f, 0f), V(0.78f, 0.055f), V(0.74f, 0.024f), V(-0.4f, 0.024f));
        b.Circle("staff-light", "light", V(0.08f, 0f), 0.08f, Glow);
        // Shares the slot with "light", so the gesture's attachment keys swap one for the other.
        b.Circle("staff-light", "light-bright", V(0.08f, 0f), 0.15f, new Color(0.6f, 1f, 0.7f, 0.85f));

        foreach (var (skin, cloth) in new[] { (OrderSkin, "#DCE6F5"), (ChaosSkin, "#E8D2CE"), ("default", "#DDDDDD") })
        {
            var s = skin == "default" ? b.DefaultSkin : b.Skin(skin);
            s.Polygon(Unit.SLOT_HELMET, "cowl", Color.FromHex(cloth),
                V(0.0f, -0.2f), V(0.12f, -0.22f), V(0.26f, -0.17f), V(0.34f, -0.04f), V(0.33f, 0.1f), V(0.24f, 0.2f), V(0.1f, 0.24f), V(-0.02f, 0.2f));
        }

        // the healing gesture: raise the staff high, the light flares on "Hit"
        foreach (var (name, duration, hit) in new[] { (Heal, 1.0f, 0.5f), (Cast, 1.2f, 0.6f) })
            b.Animation(name).Duration(duration)
                .Rotate("upperarm-front", (0f, 0f), (hit * 0.7f, 150f), (hit, 140f), (duration, 0f))
                .Rotate("forearm-front", (0f, 0f), (hit * 0.7f, -20f), (duration, 0f))
                .Rotate("weapon", (0f, 0f), (hit * 0.7f, -120f), (hit, -110f), (duration, 0f))
                .Rotate("upperarm-back", (0f, 0f), (hit, -60f), (duration, 0f))
                .Rotate("head", (0f, 0f), (hit, 12f), (duration, 0f))
                .Attachment("staff-light", (0f, "light"), (hit - 0.05f, "light-bright"), (hit + 0.25f, "light"))
                .Event(hit, "Hit");
        return b.Build();
    }
}
