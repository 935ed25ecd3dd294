using System.Numerics;
using Engine;
using static StatueSiege.Content.SoldierRig;

namespace StatueSiege.Content;

/// <summary>
/// The treasure chest, drawn in the flat style of the rigs: a banded wooden box with a domed lid and a brass lock.
/// "kaibaoxiang" opens it (a shake, the lock drops, the lid swings back on a burst of light); "Idle" rocks it gently.
/// </summary>
public static class ChestRig
{
    public const string OpenAnimation = "kaibaoxiang";
    public const string IdleAnimation = "Idle";
    /// <summary>Skeleton units a graphic should fit in its height, rays included.</summary>
    public const float UnitsHigh = 3.6f;

    private static readonly Color Wood = Color.FromHex("#9A6A3A");
    private static readonly Color WoodDark = Color.FromHex("#6F4723");
    private static readonly Color WoodLight = Color.FromHex("#B5824C");
    private static readonly Color Brass = Color.FromHex("#F5C542");
    private static readonly Color BrassDark = Color.FromHex("#B8862B");
    private static readonly Color Inside = Color.FromHex("#2A170B");
    private static readonly Color Light = Color.FromHex("#FFE7A0");

    private static SkeletonData? cached;
    public static SkeletonData Data => cached ??= Build();

    private static SkeletonData Build()
    {
        var b = new SkeletonDataBuilder("chest");
        b.Bone("root")
            .Bone("body", "root")
            .Bone("glow", "root", y: 1.3f)
            .Bone("rays", "root", y: 1.3f)
            .Bone("lid", "body", y: 1.1f)
            .Bone("lock", "body", y: 0.95f);

        b.Slot("shadow", "root", "shadow")
            .Slot("glow", "glow", "glow", new Color(1f, 1f, 1f, 0f))
            .Slot("rays", "rays", "rays", new Color(1f, 1f, 1f, 0f))
            // the inside shows only once the lid lifts: closed, the dome would let its corners through
            .Slot("mouth", "body")
            .Slot("treasure", "body")
            .Slot("body", "body", "body")
            .Slot("plank", "body", "plank")
            .Slot("band-left", "body", "band-left")
            .Slot("band-right", "body", "band-right")
            .Slot("lid", "lid", "lid")
            .Slot("lid-shine", "lid", "lid-shine")
            .Slot("lid-band", "lid", "lid-band")
            .Slot("lock", "lock", "lock")
            .Slot("keyhole", "lock", "keyhole");

        b.Polygon("shadow", "shadow", new Color(0f, 0f, 0f, 0.28f), Ellipse(0f, 0.02f, 1.25f, 0.14f, 20));
        b.Polygon("glow", "glow", Light.WithAlpha(0.55f), Ellipse(0f, 0f, 1.45f, 1.2f, 28));
        b.Polygon("rays", "rays", Light.WithAlpha(0.4f), Rays(10, 2.1f, 0.09f));
        // the inside, seen over the front edge once the lid is back: it narrows away from the eye
        b.Polygon("mouth", "mouth", Inside, V(-0.96f, 1.02f), V(0.96f, 1.02f), V(0.84f, 1.5f), V(-0.84f, 1.5f));
        b.Polygon("treasure", "treasure", Brass, V(-0.86f, 1.04f), V(0.86f, 1.04f), V(0.6f, 1.24f), V(0f, 1.32f), V(-0.6f, 1.24f));
        b.Polygon("body", "body", Wood, V(-1f, 0f), V(1f, 0f), V(1f, 1.1f), V(-1f, 1.1f));
        b.Polygon("plank", "plank", WoodDark.WithAlpha(0.6f), V(-1f, 0.52f), V(1f, 0.52f), V(1f, 0.58f), V(-1f, 0.58f));
        b.Polygon("band-left", "band-left", BrassDark, V(-0.8f, 0f), V(-0.6f, 0f), V(-0.6f, 1.1f), V(-0.8f, 1.1f));
        b.Polygon("band-right", "band-right", BrassDark, V(0.6f, 0f), V(0.8f, 0f), V(0.8f, 1.1f), V(0.6f, 1.1f));
        b.Polygon("lid", "lid", WoodLight, Dome(1.04f, 0.58f));
        b.Polygon("lid-shine", "lid-shine", Color.White.WithAlpha(0.16f), V(-0.74f, 0.1f), V(-0.5f, 0.1f), V(-0.44f, 0.42f), V(-0.64f, 0.34f));
        b.Polygon("lid-band", "lid-band", Brass, V(-1.06f, -0.05f), V(1.06f, -0.05f), V(1.06f, 0.08f), V(-1.06f, 0.08f));
        b.Polygon("lock", "lock", Brass, V(-0.18f, -0.24f), V(0.18f, -0.24f), V(0.22f, 0.08f), V(0f, 0.24f), V(-0.22f, 0.08f));
        b.Polygon("keyhole", "keyhole", Inside, V(-0.04f, -0.14f), V(0.04f, -0.14f), V(0.05f, 0.02f), V(0f, 0.06f), V(-0.05f, 0.02f));

        b.Animation(OpenAnimation).Duration(1.6f)
            .Rotate("root", (0f, 0f), (0.1f, -5f), (0.2f, 5f), (0.3f, -5f), (0.4f, 4f), (0.5f, 0f))
            .Scale("root", (0f, 1f, 1f), (0.45f, 1f, 1f), (0.52f, 1.08f, 0.9f), (0.62f, 0.95f, 1.07f), (0.75f, 1f, 1f))
            .Translate("lock", (0f, 0f, 0f), (0.55f, 0f, 0f), (0.8f, 0.1f, -0.5f))
            .Rotate("lock", (0f, 0f), (0.55f, 0f), (0.8f, -50f))
            .Color("lock", (0f, Color.White), (0.6f, Color.White), (0.85f, new Color(1f, 1f, 1f, 0f)))
            .Color("keyhole", (0f, Color.White), (0.6f, Color.White), (0.85f, new Color(1f, 1f, 1f, 0f)))
            .Attachment("mouth", (0f, null), (0.62f, "mouth"))
            .Attachment("treasure", (0f, null), (0.62f, "treasure"))
            .Translate("lid", (0f, 0f, 0f), (0.6f, 0f, 0f), (0.85f, 0f, 0.46f), (1f, 0f, 0.4f))
            .Scale("lid", (0f, 1f, 1f), (0.6f, 1f, 1f), (0.85f, 0.86f, 0.4f), (1f, 0.82f, 0.44f))
            .Rotate("lid", (0f, 0f), (0.6f, 0f), (0.8f, -7f), (1f, 0f))
            .Scale("glow", (0f, 0.3f, 0.3f), (0.62f, 0.3f, 0.3f), (0.95f, 1.15f, 1.15f), (1.6f, 1f, 1f))
            .Color("glow", (0f, new Color(1f, 1f, 1f, 0f)), (0.62f, new Color(1f, 1f, 1f, 0f)), (0.9f, Color.White), (1.6f, new Color(1f, 1f, 1f, 0.8f)))
            .Rotate("rays", (0f, 0f), (0.62f, 0f), (1.6f, 24f))
            .Scale("rays", (0f, 0.4f, 0.4f), (0.62f, 0.4f, 0.4f), (1f, 1f, 1f))
            .Color("rays", (0f, new Color(1f, 1f, 1f, 0f)), (0.65f, new Color(1f, 1f, 1f, 0f)), (1f, Color.White));
        b.Animation(IdleAnimation).Duration(2.4f)
            .Rotate("root", (0f, 0f), (0.6f, -1.5f), (1.8f, 1.5f), (2.4f, 0f))
            .Translate("body", (0f, 0f, 0f), (1.2f, 0f, 0.04f), (2.4f, 0f, 0f));
        return b.Build();
    }

    /// <summary>A domed lid over its hinge line, as one convex polygon.</summary>
    private static Vector2[] Dome(float halfWidth, float height)
    {
        const int n = 14;
        var pts = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float a = MathF.PI * i / n;
            pts[i] = V(MathF.Cos(a) * halfWidth, MathF.Sin(a) * height);
        }
        return pts;
    }

    /// <summary>
    /// Thin wedges round the centre as one polygon: it is filled as a fan from the first vertex, so the centre
    /// repeated between wedges leaves the gaps empty.
    /// </summary>
    private static Vector2[] Rays(int count, float length, float halfAngle)
    {
        var fan = new List<Vector2> { V(0f, 0f) };
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            fan.Add(V(MathF.Cos(a - halfAngle) * length, MathF.Sin(a - halfAngle) * length));
            fan.Add(V(MathF.Cos(a + halfAngle) * length, MathF.Sin(a + halfAngle) * length));
            fan.Add(V(0f, 0f));
        }
        return fan.ToArray();
    }
}
