using System.Numerics;
using Engine;
using static StatueSiege.Content.SoldierRig;

namespace StatueSiege.Content;

/// <summary>
/// The bowman: the soldier's rig with a hood, a quiver and a bow assembly of its own. Everything of the bow hangs
/// under the aim bone "bone3", so turning that one bone raises bow, arms and arrow together; the draw hand
/// "minerarm4" is where the arrow leaves. The soldier's own arms are hidden by every bow animation on track 1.
/// </summary>
public static class ArcherRig
{
    public const string Hold = "Riveruve-Hold";
    public const string Shoot = "Riveruve-Attack";

    private static readonly Color Ink = Color.FromHex("#1C1C24");
    private static readonly Color Wood = Color.FromHex("#8A5A2B");
    private static readonly Color WoodDark = Color.FromHex("#5E3B1A");
    private static readonly Color String = Color.FromHex("#EEE8D8");
    private static readonly Color Leather = Color.FromHex("#6B4A2A");
    private static readonly Color Shaft = Color.FromHex("#C9A66B");

    private static readonly string[] SoldierArms = { "upperarm-back", "forearm-back", "upperarm-front", "forearm-front", "Arrow1", "hilt", Unit.SLOT_WEAPON };

    // draw-hand poses: at rest on the string, and at full draw by the chin (elbow raised)
    private const float RestNock = 0.5f, DrawnNock = 0.1f;

    private static SkeletonData? cached;
    public static SkeletonData Data => cached ??= Build();

    public static SkeletonData Build()
    {
        var b = SoldierRig.Builder("archer");
        b.Bone("aim", "torso", x: 0.46f, rotation: -90f)
            .Bone("bone3", "aim")
            .Bone("bowarm", "bone3", length: 0.5f)
            .Bone("bow", "bowarm", x: 0.5f)
            .Bone("string-top", "bow", length: 0.46f, y: 0.46f, rotation: -90f)
            .Bone("string-bottom", "bow", length: 0.46f, y: -0.46f, rotation: 90f)
            .Bone("drawarm-upper", "bone3", length: 0.3f, rotation: -20f)
            .Bone("drawarm-fore", "drawarm-upper", length: 0.27f, x: 0.3f, rotation: 40f)
            .Bone("minerarm4", "bone3", x: RestNock);

        b.Slot("drawarm-upper", "drawarm-upper", "limb")
            .Slot("drawarm-fore", "drawarm-fore", "limb")
            .Slot("nocked-arrow", "minerarm4")
            .Slot("string-top", "string-top", "string")
            .Slot("string-bottom", "string-bottom", "string")
            .Slot("bow", "bow", "bow")
            .Slot("bowarm", "bowarm", "limb");

        b.Line("drawarm-upper", "limb", 0.085f, Ink);
        b.Line("drawarm-fore", "limb", 0.085f, Ink);
        b.Line("bowarm", "limb", 0.085f, Ink);
        b.Line("string-top", "string", 0.018f, String);
        b.Line("string-bottom", "string", 0.018f, String);
        b.Polygon("bow", "bow", Wood, BowLimb(0f));
        b.Polygon("nocked-arrow", "arrow", Shaft,
            V(-0.02f, -0.014f), V(0.62f, -0.014f), V(0.62f, -0.04f), V(0.76f, 0f), V(0.62f, 0.04f), V(0.62f, 0.014f), V(-0.02f, 0.014f));

        Hood(b.Skin(OrderSkin), Color.FromHex("#2F6FD6"), Color.FromHex("#1F4E9E"));
        Hood(b.Skin(ChaosSkin), Color.FromHex("#C0342B"), Color.FromHex("#7E1F1A"));
        Hood(b.Skin(GoldSkin), Color.FromHex("#E3B22E"), Color.FromHex("#2F6FD6"));
        Hood(b.Skin(GoldChaosSkin), Color.FromHex("#E3B22E"), Color.FromHex("#D8352C"));
        Hood(b.Skin(EliteSkin), Color.FromHex("#1F2E5C"), Color.FromHex("#2F6FD6"));
        Hood(b.Skin(EliteChaosSkin), Color.FromHex("#3A1518"), Color.FromHex("#D8352C"));
        Hood(b.DefaultSkin, Color.FromHex("#6E7380"), Color.FromHex("#4B4F59"));
        Quivers(b.DefaultSkin);
        CastleGear(b.DefaultSkin);
        Animations(b);
        return b.Build();
    }

    /// <summary>A recurved limb pair, in the bow bone's frame (x toward the target, y up).</summary>
    private static Vector2[] BowLimb(float extra)
    {
        const int n = 9;
        var v = new Vector2[n * 2];
        for (int i = 0; i < n; i++)
        {
            float t = -1f + 2f * i / (n - 1);
            float y = t * (0.48f + extra);
            float x = 0.1f * (1f - t * t) - 0.03f * t * t * t * t;
            v[i] = new Vector2(x + 0.025f, y);
            v[2 * n - 1 - i] = new Vector2(x - 0.025f + 0.015f * (1f - MathF.Abs(t)), y);
        }
        return v;
    }

    private static void Hood(SkeletonDataBuilder.SkinBuilder s, Color cloth, Color shade)
    {
        s.Polygon(Unit.SLOT_HELMET, "hood", cloth,
            V(0.0f, -0.2f), V(0.12f, -0.22f), V(0.26f, -0.17f), V(0.34f, -0.04f), V(0.33f, 0.1f), V(0.24f, 0.2f), V(0.1f, 0.24f), V(-0.02f, 0.2f));
        s.Polygon("crest", "hood-tail", shade, V(0.26f, 0.12f), V(0.2f, 0.3f), V(0.04f, 0.36f), V(0.14f, 0.2f));
    }

    /// <summary>A quiver per skin and arrow level: more, and finer, arrows at each level.</summary>
    private static void Quivers(SkeletonDataBuilder.SkinBuilder s)
    {
        var sets = new (string name, Color body, Color trim)[]
        {
            ("default", Leather, Color.FromHex("#C9A43A")),
            ("ember", Color.FromHex("#7A2418"), Color.FromHex("#FF8A3A")),
            ("frost", Color.FromHex("#3E6E8E"), Color.FromHex("#CFEFFF")),
            ("gold", Color.FromHex("#C8921E"), Color.FromHex("#FFF1B0")),
        };
        foreach (var (name, body, trim) in sets)
            for (int level = 0; level < 4; level++)
                s.Polygon(Unit.SLOT_QUIVER, $"archer_{name}_quiver{level}", level >= 2 ? Mix(body, trim, 0.3f) : body, QuiverShape(level));
        for (int level = 0; level < 4; level++)
            s.Polygon(Unit.SLOT_QUIVER, $"castle_quiver{level}", Mix(Leather, Color.FromHex("#9AA3AE"), 0.25f * level), QuiverShape(level));
    }

    private static Vector2[] QuiverShape(int level)
    {
        // the body along the back, with one feather tip per level above its mouth
        var v = new List<Vector2> { V(0.05f, 0.13f), V(0.1f, 0.25f), V(0.6f, 0.3f) };
        for (int i = 0; i <= level; i++) v.Add(V(0.66f + 0.03f * i, 0.31f - 0.035f * i));
        v.Add(V(0.6f, 0.18f));
        return v.ToArray();
    }

    /// <summary>The wall archers' helmets by castle-archer level: leather cap to plumed steel.</summary>
    private static void CastleGear(SkeletonDataBuilder.SkinBuilder s)
    {
        var colours = new[] { Color.FromHex("#7A5A33"), Color.FromHex("#8D9099"), Color.FromHex("#B9C0CC"), Color.FromHex("#E2C35A") };
        for (int level = 0; level < 4; level++)
        {
            var v = new List<Vector2>
            {
                V(0.08f, -0.17f), V(0.14f, -0.19f), V(0.24f, -0.15f), V(0.3f, -0.05f), V(0.31f, 0.06f), V(0.26f, 0.15f), V(0.16f, 0.19f), V(0.08f, 0.18f),
            };
            if (level >= 1) v.Insert(1, V(-0.02f, -0.2f));
            if (level >= 3) v.Insert(v.Count - 4, V(0.44f, 0.0f));
            s.Polygon(Unit.SLOT_HELMET, $"castle_helmet{level}", colours[level], v.ToArray());
        }
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    private static SkeletonDataBuilder.AnimationBuilder HideSoldierArms(SkeletonDataBuilder.AnimationBuilder a)
    {
        foreach (var slot in SoldierArms) a.Attachment(slot, (0f, null));
        return a;
    }

    private static void Animations(SkeletonDataBuilder b)
    {
        // track 1: the bow at rest, lowered a little, no arrow on the string
        HideSoldierArms(b.Animation(Hold).Duration(1.6f))
            .Rotate("bowarm", (0f, -28f), (0.8f, -25f), (1.6f, -28f))
            .Rotate("drawarm-upper", (0f, -55f), (0.8f, -52f), (1.6f, -55f))
            .Rotate("drawarm-fore", (0f, 25f), (1.6f, 25f))
            .Attachment("nocked-arrow", (0f, null));

        // track 1: nock, draw (0-0.46 s, posed by hand from the draw amount), hold, loose at 0.575 s, "Hit" as the
        // string snaps home, then lower the bow from 0.98 s
        float drawnUpper = 63f, drawnFore = -161f;
        HideSoldierArms(b.Animation(Shoot).Duration(1.35f))
            .Translate("minerarm4", (0f, 0f, 0f), (0.46f, DrawnNock - RestNock, 0f), (0.575f, DrawnNock - RestNock, 0f), (0.6f, 0f, 0f), (1.35f, 0f, 0f))
            .Rotate("drawarm-upper", (0f, 0f), (0.46f, drawnUpper + 20f), (0.575f, drawnUpper + 20f), (0.65f, 150f), (0.98f, 120f), (1.35f, -55f))
            .Rotate("drawarm-fore", (0f, 0f), (0.46f, drawnFore - 40f), (0.575f, drawnFore - 40f), (0.65f, -60f), (0.98f, -40f), (1.35f, 25f))
            .Rotate("string-top", (0f, 0f), (0.46f, StringAngle(1f)), (0.575f, StringAngle(1f)), (0.6f, 0f))
            .Rotate("string-bottom", (0f, 0f), (0.46f, -StringAngle(1f)), (0.575f, -StringAngle(1f)), (0.6f, 0f))
            .Scale("string-top", (0f, 1f, 1f), (0.46f, StringStretch(1f), 1f), (0.575f, StringStretch(1f), 1f), (0.6f, 1f, 1f))
            .Scale("string-bottom", (0f, 1f, 1f), (0.46f, StringStretch(1f), 1f), (0.575f, StringStretch(1f), 1f), (0.6f, 1f, 1f))
            .Rotate("bowarm", (0f, 0f), (0.575f, 0f), (0.62f, 4f), (0.98f, 0f), (1.35f, -28f))
            .Rotate("torso", (0f, 0f), (0.46f, 4f), (0.575f, 4f), (0.65f, 0f))
            .Attachment("nocked-arrow", (0f, "arrow"), (0.58f, null))
            .Event(0.6f, "Hit");

        // legs on track 0: a drawing archer walks, forward or backing off, and otherwise runs
        Legs(b, "Riveruve-Walk", 0.9f, 24f, lean: -4f);
        Legs(b, "Riveruve-Walk2", 0.9f, -20f, lean: 2f);
        Legs(b, "Riveruve-Run", 0.7f, 36f, lean: -12f);
    }

    /// <summary>How far the string's halves turn from straight (bow-local), for a draw amount.</summary>
    private static float StringAngle(float draw)
    {
        float pull = (RestNock - DrawnNock) * draw;
        return MathF.Atan2(pull, 0.46f) * Mathf.Rad2Deg * -1f;
    }

    private static float StringStretch(float draw)
    {
        float pull = (RestNock - DrawnNock) * draw;
        return MathF.Sqrt(pull * pull + 0.46f * 0.46f) / 0.46f;
    }

    /// <summary>A leg cycle; a negative swing walks backward.</summary>
    private static void Legs(SkeletonDataBuilder b, string name, float period, float swing, float lean)
    {
        float h = period / 2f, a = swing, k = MathF.Abs(swing) * 1.6f;
        b.Animation(name).Duration(period)
            .Rotate("torso", (0f, lean), (h, lean + 2f), (period, lean))
            .Rotate("thigh-front", (0f, -a), (h, a), (period, -a))
            .Rotate("shin-front", (0f, 4f), (h * 0.6f, k * 0.3f), (h * 1.3f, k), (period, 4f))
            .Rotate("thigh-back", (0f, a), (h, -a), (period, a))
            .Rotate("shin-back", (0f, k), (h * 0.7f, 4f), (h * 1.6f, k * 0.3f), (period, k))
            .Translate("hip", (0f, 0f, -0.03f), (h / 2f, 0f, 0.02f), (h, 0f, -0.03f), (h * 1.5f, 0f, 0.02f), (period, 0f, -0.03f))
            .Event(0.02f, "Sound", stringValue: "Step")
            .Event(h + 0.02f, "Sound", stringValue: "Step");
    }
}
