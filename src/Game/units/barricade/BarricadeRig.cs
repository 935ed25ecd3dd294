/*
 * Builds the barricade's skeleton once and shares it through Data. Build lays out bones along the
 * depth of the band, then the slots in drawing order, then the shapes that can fill them, and
 * finally one still animation per damage stage. Stage picks among those shapes by name, so slot
 * and attachment names must agree between the two methods. Barricade.ShowDamageStage plays
 * "Stand", "Cracked" or "Broken" by the share of health left, and renaming one here breaks that
 * link.
 */
using System.Numerics;
using Engine;
using static StatueSiege.Content.SoldierRig;

namespace StatueSiege.Content;

/// <summary>
/// The barricade: a palisade of sharpened stakes on heaped stones running across the whole band, tied by two
/// planks. "Stand" is the whole wall, "Cracked" splits the stakes and the stones, "Broken" leaves stumps and a
/// hanging plank. The origin is the middle of the band.
/// </summary>
public static class BarricadeRig
{
    public const string Name = "barricade";
    public const int Stakes = 5;

    private static readonly Color Wood = Color.FromHex("#8B5A2B");
    private static readonly Color WoodDark = Color.FromHex("#5E3B1C");
    private static readonly Color Stone = Color.FromHex("#8D8A86");
    private static readonly Color StoneDark = Color.FromHex("#66625E");
    private static readonly Color Crack = Color.FromHex("#2B211A");
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.22f);

    private static SkeletonData? cached;
    /// <summary>
    /// Built on first use; later reads return the same object, so a change to it would show on
    /// every barricade.
    /// </summary>
    public static SkeletonData Data => cached ??= Build();

    /// <summary>Depth of stake i, far edge first so the rig draws back to front.</summary>
    private static float Depth(int i) => 1.1f - 2.2f * i / (Stakes - 1);

    /// <summary>The palisade leans into the depth like the armies' ranks.</summary>
    private static float Lean(float depth) => -0.35f * depth;

    public static SkeletonData Build()
    {
        var b = new SkeletonDataBuilder(Name);
        b.Bone("root");
        for (int i = 0; i < Stakes; i++)
        {
            // With five stakes the depths run 1.1, 0.55, 0, -0.55, -1.1, and the lean shifts x
            // from -0.385 at the far edge to 0.385 at the near one.
            float depth = Depth(i);
            b.Bone("stake" + i, "root", x: Lean(depth), y: depth);
        }
        // each plank runs from one stake to the stake two ranks nearer
        float dx = Lean(Depth(2)) - Lean(Depth(0)), dy = Depth(2) - Depth(0);
        // The step is 0.385 across and -1.1 down, which gives about -70.7 degrees. It is about
        // 1.17 long, so a plank of length 1.2 just reaches past the second stake.
        float angle = MathF.Atan2(dy, dx) * Mathf.Rad2Deg;
        b.Bone("plank-high", "root", x: Lean(Depth(0)), y: Depth(0) + 1.2f, rotation: angle);
        b.Bone("plank-low", "root", x: Lean(Depth(2)), y: Depth(2) + 0.8f, rotation: angle);

        // Slots draw in the order they are added: the shadow lies under everything, nearer stakes
        // cover farther ones, and the planks come last, over all the stakes.
        b.Slot("shadow", "root", "shadow");
        for (int i = 0; i < Stakes; i++)
        {
            string n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The crack and rubble slots start empty and are filled only by the damaged stages.
            b.Slot("stake" + n, "stake" + n, "stake").Slot("crack" + n, "stake" + n).Slot("stones" + n, "stake" + n, "stones").Slot("rubble" + n, "stake" + n);
        }
        b.Slot("plank-high", "plank-high", "plank").Slot("plank-low", "plank-low", "plank");

        b.Polygon("shadow", "shadow", Shadow, Parallelogram());
        for (int i = 0; i < Stakes; i++)
        {
            string n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The remainder varies the height without random numbers: stakes 0 to 4 stand 1.75,
            // 1.93, 2.11, 1.75 and 1.93 high, the same on each build.
            float h = 1.75f + 0.18f * ((i * 7) % 3);
            b.Polygon("stake" + n, "stake", i % 2 == 0 ? Wood : WoodDark, Stake(h));
            b.Polygon("stake" + n, "stump", i % 2 == 0 ? Wood : WoodDark, Stump(0.55f + 0.1f * (i % 2)));
            b.Polygon("crack" + n, "crack", Crack, V(-0.03f, 0.5f), V(0.05f, 0.9f), V(-0.02f, 1.2f), V(0.03f, 1.22f), V(0.09f, 0.9f), V(0.01f, 0.5f));
            b.Polygon("stones" + n, "stones", i % 2 == 0 ? Stone : StoneDark, Heap(0.42f, 0.38f));
            b.Polygon("stones" + n, "stones-split", i % 2 == 0 ? StoneDark : Stone, Heap(0.36f, 0.24f));
            b.Polygon("rubble" + n, "rubble", StoneDark, V(0.3f, 0f), V(0.42f, 0.1f), V(0.58f, 0.06f), V(0.62f, -0.04f), V(0.4f, -0.06f));
        }
        b.Polygon("plank-high", "plank", Wood, Plank(1.2f));
        b.Polygon("plank-low", "plank", Wood, Plank(1.2f));
        b.Polygon("plank-high", "plank-broken", WoodDark, Plank(0.6f));

        Stage(b, "Stand", damaged: false, broken: false);
        // "Run" shows the same pose as "Stand", and "Death" the same as "Broken".
        Stage(b, "Run", damaged: false, broken: false);
        Stage(b, "Cracked", damaged: true, broken: false);
        Stage(b, "Broken", damaged: true, broken: true);
        Stage(b, "Death", damaged: true, broken: true);
        return b.Build();
    }

    /// <summary>A still pose that sets every slot of one damage stage.</summary>
    private static void Stage(SkeletonDataBuilder b, string name, bool damaged, bool broken)
    {
        var a = b.Animation(name).Duration(1f);
        for (int i = 0; i < Stakes; i++)
        {
            string n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Only the odd stakes, 1 and 3, break to stumps; 0, 2 and 4 stay up and keep their
            // cracks.
            bool stump = broken && i % 2 == 1;
            // Empty slots are keyed to null as well, so that nothing from the stage played before
            // stays on show.
            a.Attachment("stake" + n, (0f, stump ? "stump" : "stake"))
                .Attachment("crack" + n, (0f, damaged && !stump ? "crack" : null))
                .Attachment("stones" + n, (0f, damaged ? "stones-split" : "stones"))
                .Attachment("rubble" + n, (0f, damaged ? "rubble" : null));
        }
        a.Attachment("plank-high", (0f, broken ? "plank-broken" : "plank"))
            .Attachment("plank-low", (0f, broken ? null : "plank"));
        // The same angle at both ends of the one-second loop keeps the hanging plank still.
        if (broken) a.Rotate("plank-high", (0f, -40f), (1f, -40f));
    }

    private static Vector2[] Stake(float h) =>
        new[] { V(-0.11f, 0f), V(0.11f, 0f), V(0.1f, h - 0.22f), V(0f, h), V(-0.1f, h - 0.22f) };

    private static Vector2[] Stump(float h) =>
        new[] { V(-0.11f, 0f), V(0.11f, 0f), V(0.1f, h), V(0.04f, h - 0.1f), V(-0.02f, h + 0.06f), V(-0.1f, h - 0.05f) };

    private static Vector2[] Heap(float w, float h)
    {
        var v = new Vector2[9];
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.PI * i / 8f;
            // The factor cycles through 0.88, 1.12 and 1, which makes the half ellipse lumpy. For
            // the 0.38 high heap the middle point, i = 4, lies at 0.38 * 1.12 - 0.04, about 0.39.
            float bump = 1f + 0.12f * ((i * 5) % 3 - 1);
            v[i] = V(-w * MathF.Cos(a) * bump, h * MathF.Sin(a) * bump - 0.04f);
        }
        return v;
    }

    private static Vector2[] Plank(float length) =>
        new[] { V(0f, -0.07f), V(length, -0.06f), V(length + 0.03f, 0.05f), V(0f, 0.07f) };

    private static Vector2[] Parallelogram()
    {
        // Taken from the farthest and nearest stakes, so the shadow follows the palisade's lean if
        // the depths change.
        float top = Depth(0), bottom = Depth(Stakes - 1);
        return new[] { V(Lean(top) - 0.6f, top - 0.05f), V(Lean(top) + 0.6f, top - 0.05f), V(Lean(bottom) + 0.6f, bottom - 0.08f), V(Lean(bottom) - 0.6f, bottom - 0.08f) };
    }
}
