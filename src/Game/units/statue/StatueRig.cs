using System.Numerics;
using Engine;
using static StatueSiege.Content.SoldierRig;

namespace StatueSiege.Content;

/// <summary>
/// A stone warrior on a plinth, with the side's banner, drawn in the same flat vector style as the soldiers.
/// "Collapse" breaks it: the figure tips, its head and sword fall, and rubble is left on the plinth.
/// </summary>
public static class StatueRig
{
    private static readonly Color Stone = Color.FromHex("#B8B2A6");
    private static readonly Color StoneDark = Color.FromHex("#8A857B");
    private static readonly Color StoneDeep = Color.FromHex("#6A665E");

    private static SkeletonData? cached;
    public static SkeletonData Data => cached ??= Build();

    public static SkeletonData Build()
    {
        var b = new SkeletonDataBuilder("statue");
        b.Bone("root")
            .Bone("plinth", "root")
            .Bone("figure", "root", length: 1.6f, y: 1.25f, rotation: 90f)
            .Bone("statue-head", "figure", length: 0.5f, x: 1.6f)
            .Bone("statue-arm", "figure", length: 0.9f, x: 1.35f, rotation: -120f)
            .Bone("statue-sword", "statue-arm", length: 1.6f, x: 0.9f, rotation: 105f)
            .Bone("banner", "root", length: 3.4f, x: -0.85f, y: 0.2f, rotation: 90f)
            // from the back shoulder down across the chest to the front hip
            .Bone("sash", "figure", length: SashLength, x: 1.48f, y: 0.42f, rotation: -139.5f);

        b.Slot("shadow", "root", "shadow")
            .Slot("pole", "banner", "pole")
            .Slot("flag", "banner", "flag")
            .Slot("plinth", "plinth", "plinth")
            .Slot("plinth-trim", "plinth", "plinth-trim")
            .Slot("rubble", "plinth")
            .Slot("figure", "figure", "figure")
            .Slot(SashSlot, "sash")
            .Slot(SashTrimSlot, "sash")
            .Slot(SashTailsSlot, "sash")
            .Slot(SashKnotSlot, "sash")
            .Slot("statue-head", "statue-head", "statue-head")
            .Slot(CrownSlot, "statue-head")
            .Slot(CrownBandSlot, "statue-head")
            .Slot(CrownGemSlot, "statue-head")
            .Slot(CrownLeftGemSlot, "statue-head")
            .Slot(CrownRightGemSlot, "statue-head")
            .Slot("statue-sword", "statue-sword", "statue-sword")
            .Slot("statue-arm", "statue-arm", "statue-arm");

        b.Polygon("shadow", "shadow", new Color(0f, 0f, 0f, 0.25f), Ellipse(0f, 0.03f, 1.5f, 0.16f, 18));
        b.Line("pole", "pole", 0.07f, Color.FromHex("#4A3A2A"));
        b.Polygon("plinth", "plinth", StoneDark, V(-1.15f, 0f), V(1.15f, 0f), V(1.0f, 1.05f), V(-1.0f, 1.05f));
        b.Polygon("plinth-trim", "plinth-trim", StoneDeep, V(-1.08f, 1.0f), V(1.08f, 1.0f), V(1.08f, 1.25f), V(-1.08f, 1.25f));
        b.Polygon("rubble", "rubble", StoneDark, V(-0.9f, 1.22f), V(0.8f, 1.22f), V(0.55f, 1.55f), V(0.1f, 1.7f), V(-0.35f, 1.5f), V(-0.75f, 1.45f));
        // figure bone points up: x is height, y is toward the back
        b.Polygon("figure", "figure", Stone, V(0f, -0.5f), V(0f, 0.5f), V(0.7f, 0.38f), V(1.45f, 0.48f), V(1.62f, 0.2f), V(1.62f, -0.22f), V(1.45f, -0.5f), V(0.7f, -0.4f));
        b.Polygon("statue-head", "statue-head", Stone, V(0f, -0.16f), V(0f, 0.16f), V(0.25f, 0.26f), V(0.5f, 0.18f), V(0.56f, -0.02f), V(0.5f, -0.22f), V(0.24f, -0.27f));
        b.Polygon("statue-arm", "statue-arm", StoneDark, V(0f, -0.14f), V(0f, 0.14f), V(0.9f, 0.11f), V(0.9f, -0.11f));
        b.Polygon("statue-sword", "statue-sword", Color.FromHex("#C9C4BA"), V(-0.2f, -0.07f), V(-0.2f, 0.07f), V(1.4f, 0.06f), V(1.62f, 0f), V(1.4f, -0.06f));

        Crowns(b);
        foreach (var (name, band, trim) in SashSets) Sash(b, name, band, trim);

        Banner(b.DefaultSkin, Color.FromHex("#8D9099"), Color.FromHex("#B9B9B9"));
        Banner(b.Skin(OrderSkin), Color.FromHex("#2F6FD6"), Color.FromHex("#E8C04A"));
        Banner(b.Skin(ChaosSkin), Color.FromHex("#C0342B"), Color.FromHex("#2B1A1C"));

        b.Animation("Stand").Duration(3f)
            .Rotate("banner", (0f, 0f), (1.5f, 1.5f), (3f, 0f));
        b.Animation("Collapse").Duration(2.4f)
            .Rotate("figure", (0f, 0f), (0.25f, -4f), (0.7f, 18f), (1.4f, 78f), (2.4f, 82f))
            .Translate("figure", (0f, 0f, 0f), (0.7f, 0.1f, -0.15f), (1.4f, -0.6f, -0.75f), (2.4f, -0.62f, -0.8f))
            .Rotate("statue-head", (0f, 0f), (0.6f, 15f), (1.2f, 120f), (2.4f, 150f))
            .Translate("statue-head", (0f, 0f, 0f), (0.6f, 0.1f, 0f), (1.2f, -0.9f, 0.5f), (2.4f, -1.2f, 0.7f))
            .Rotate("statue-arm", (0f, 0f), (0.5f, 30f), (1.3f, 70f), (2.4f, 80f))
            .Rotate("statue-sword", (0f, 0f), (0.5f, -20f), (1.3f, -90f), (2.4f, -100f))
            .Rotate("banner", (0f, 0f), (0.8f, -12f), (1.6f, -60f), (2.4f, -70f))
            .Color("figure", (0f, Color.White), (1.4f, Color.White), (2.4f, new Color(0.75f, 0.72f, 0.68f, 1f)))
            .Attachment("rubble", (0f, null), (1.3f, "rubble"));
        return b.Build();
    }

    // ---- the player's statue: a crown per income level, a sash per skin set ----

    public const string CrownSlot = "crown", CrownBandSlot = "crown-band", CrownGemSlot = "crown-gem",
        CrownLeftGemSlot = "crown-gem-left", CrownRightGemSlot = "crown-gem-right";
    public const string SashSlot = "sash", SashTrimSlot = "sash-trim", SashTailsSlot = "sash-tails", SashKnotSlot = "sash-knot";
    public const int CrownCount = 3;
    private const float SashLength = 1.12f;

    private static readonly Color Gold = Color.FromHex("#E8C04A");
    private static readonly Color GoldDark = Color.FromHex("#B08A2E");
    private static readonly Color Ruby = Color.FromHex("#C0342B");
    private static readonly Color Sapphire = Color.FromHex("#2F6FD6");

    /// <summary>The skin sets that have a sash, by the short name their skins share, with band and trim colours.</summary>
    public static readonly (string name, Color band, Color trim)[] SashSets =
    {
        ("ember", Color.FromHex("#B8341E"), Color.FromHex("#FFB25A")),
        ("frost", Color.FromHex("#5FA8E0"), Color.FromHex("#E6F6FF")),
    };

    /// <summary>What crown <paramref name="level"/> (1 to 3) shows, slot by slot.</summary>
    public static (string slot, string attachment)[] CrownParts(int level)
    {
        var parts = new List<(string, string)> { (CrownSlot, "crown" + level), (CrownBandSlot, "crown" + level + "-band") };
        if (level >= 2) parts.Add((CrownGemSlot, "crown" + level + "-gem"));
        if (level >= 3)
        {
            parts.Add((CrownLeftGemSlot, "crown" + level + "-gem-left"));
            parts.Add((CrownRightGemSlot, "crown" + level + "-gem-right"));
        }
        return parts.ToArray();
    }

    public static (string slot, string attachment)[] SashParts(string set) =>
    [
        (SashSlot, "sash-" + set), (SashTrimSlot, "sash-" + set + "-trim"), (SashTailsSlot, "sash-" + set + "-tails"),
        (SashKnotSlot, "sash-" + set + "-knot"),
    ];

    // head bone points up: x is height, y toward the back; the head's top is at x 0.56
    private static void Crowns(SkeletonDataBuilder b)
    {
        // a plain circlet, a pointed crown with a ruby, a tall crown of five points set with three stones
        Crown(b, 1, bottom: 0.42f, top: 0.52f, half: 0.24f, points: 3, rise: 0.07f);
        Crown(b, 2, bottom: 0.41f, top: 0.56f, half: 0.25f, points: 3, rise: 0.17f);
        Crown(b, 3, bottom: 0.40f, top: 0.59f, half: 0.27f, points: 5, rise: 0.25f);
        b.Circle(CrownGemSlot, "crown2-gem", V(0.485f, 0f), 0.045f, Ruby);
        b.Circle(CrownGemSlot, "crown3-gem", V(0.495f, 0f), 0.055f, Ruby);
        b.Circle(CrownLeftGemSlot, "crown3-gem-left", V(0.495f, 0.16f), 0.035f, Sapphire);
        b.Circle(CrownRightGemSlot, "crown3-gem-right", V(0.495f, -0.16f), 0.035f, Sapphire);
    }

    private static void Crown(SkeletonDataBuilder b, int level, float bottom, float top, float half, int points, float rise)
    {
        var outline = new List<Vector2> { V(bottom, half), V(bottom, -half) };
        float step = 2f * half / (2 * points);
        // tips at the band's corners and evenly between, with a valley down to the band between each pair
        for (int i = 0; i <= 2 * points; i += 2)
        {
            float y = -half + i * step;
            outline.Add(V(top + rise, y));
            if (i < 2 * points) outline.Add(V(top, y + step));
        }
        b.Polygon(CrownSlot, "crown" + level, Gold, outline.ToArray());
        float bandTop = bottom + (top - bottom) * 0.45f;
        b.Polygon(CrownBandSlot, "crown" + level + "-band", GoldDark, V(bottom, half), V(bottom, -half), V(bandTop, -half), V(bandTop, half));
    }

    // sash bone runs along the band: x along it, y across
    private static void Sash(SkeletonDataBuilder b, string set, Color band, Color trim)
    {
        const float w = 0.12f, t = 0.025f;
        b.Polygon(SashSlot, "sash-" + set, band, V(-0.04f, w), V(-0.04f, -w), V(SashLength, -w), V(SashLength, w));
        b.Polygon(SashTrimSlot, "sash-" + set + "-trim", trim, V(-0.04f, t), V(-0.04f, -t), V(SashLength, -t), V(SashLength, t));
        // two tails hanging from the knot at the hip, splayed a little either side of straight down
        var knot = V(SashLength, 0f);
        var (a, pa) = Hanging(-80f);
        var (c, pc) = Hanging(-100f);
        const float len = 0.36f, half = 0.055f;
        b.Polygon(SashTailsSlot, "sash-" + set + "-tails", band,
            knot + pa * half, knot + pa * half + a * len, knot - pa * half + a * (len - 0.06f),
            knot + (a + c) * 0.09f, knot + pc * half + c * (len - 0.06f), knot - pc * half + c * len, knot - pc * half);
        b.Circle(SashKnotSlot, "sash-" + set + "-knot", knot, 0.1f, trim);
    }

    /// <summary>A direction in the sash bone's space for a world angle (the statue standing), and its left-hand normal.</summary>
    private static (Vector2 dir, Vector2 normal) Hanging(float worldDegrees)
    {
        // figure bone 90 degrees, sash bone -139.5 on it
        float r = (worldDegrees - (90f - 139.5f)) * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        return (d, new Vector2(-d.Y, d.X));
    }

    private static void Banner(SkeletonDataBuilder.SkinBuilder s, Color cloth, Color trim) =>
        s.Polygon("flag", "flag", cloth, V(2.2f, 0f), V(3.3f, 0f), V(3.3f, -0.8f), V(2.2f, -0.8f), V(2.42f, -0.4f))
            .Polygon("plinth-trim", "plinth-trim", trim, V(-1.08f, 1.0f), V(1.08f, 1.0f), V(1.08f, 1.25f), V(-1.08f, 1.25f));
}
