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
            .Bone("banner", "root", length: 3.4f, x: -0.85f, y: 0.2f, rotation: 90f);

        b.Slot("shadow", "root", "shadow")
            .Slot("pole", "banner", "pole")
            .Slot("flag", "banner", "flag")
            .Slot("plinth", "plinth", "plinth")
            .Slot("plinth-trim", "plinth", "plinth-trim")
            .Slot("rubble", "plinth")
            .Slot("figure", "figure", "figure")
            .Slot("statue-head", "statue-head", "statue-head")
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

    private static void Banner(SkeletonDataBuilder.SkinBuilder s, Color cloth, Color trim) =>
        s.Polygon("flag", "flag", cloth, V(2.2f, 0f), V(3.3f, 0f), V(3.3f, -0.8f), V(2.2f, -0.8f), V(2.42f, -0.4f))
            .Polygon("plinth-trim", "plinth-trim", trim, V(-1.08f, 1.0f), V(1.08f, 1.0f), V(1.08f, 1.25f), V(-1.08f, 1.25f));
}
