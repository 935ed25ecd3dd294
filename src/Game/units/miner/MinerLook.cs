using System.Numerics;
using Engine;
using static StatueSiege.Content.SoldierRig;

namespace StatueSiege.Content;

/// <summary>
/// What the humanoid rig carries for miners: a leather cap, a wooden pick handle under a steel head that grows
/// with the pick-axe upgrade, a sack on the back that swells with the bag upgrade, and the overhead swing
/// whose "Mine" event is the strike.
/// </summary>
public static class MinerLook
{
    public const string MineEvent = "Mine";
    public const string HandleSlot = "pick-handle";
    public const string HandleAttachment = "pick-handle";
    public const string Cap = "miner_cap";

    private static readonly Color Wood = Color.FromHex("#7A5230");
    private static readonly Color Leather = Color.FromHex("#6E4B2E");

    /// <summary>The shop skins' pick heads and sacks: per skin a metal and a cloth colour.</summary>
    private static readonly (string name, Color metal, Color cloth, Color trim)[] Skins =
    {
        ("default", Color.FromHex("#B7BEC8"), Color.FromHex("#A47B4A"), Color.FromHex("#E8C04A")),
        ("ember", Color.FromHex("#E0763A"), Color.FromHex("#8E3A22"), Color.FromHex("#FFB25A")),
        ("frost", Color.FromHex("#BFE6FF"), Color.FromHex("#5E86A8"), Color.FromHex("#E6F6FF")),
    };

    public static void Add(SkeletonDataBuilder b)
    {
        // drawn last, in front of the arm holding it; the head sits beyond its end, so nothing overlaps
        b.Slot(HandleSlot, "weapon");
        b.Line(HandleSlot, HandleAttachment, 0.055f, Wood, 0.66f, -0.04f);
        b.Polygon(Unit.SLOT_HELMET, Cap, Leather,
            V(0.1f, 0.17f), V(0.2f, 0.18f), V(0.28f, 0.12f), V(0.31f, 0.02f), V(0.28f, -0.09f), V(0.2f, -0.15f),
            V(0.13f, -0.16f), V(0.12f, -0.29f), V(0.08f, -0.29f), V(0.08f, 0.16f));
        b.Polygon(Unit.SLOT_WEAPON, "pickaxe", Skins[0].metal, PickHead(0));
        b.Polygon(Unit.SLOT_BAG, "miner_bag", Skins[0].cloth, Sack(0));
        foreach (var (name, metal, cloth, trim) in Skins)
            for (int level = 0; level < 4; level++)
            {
                b.Polygon(Unit.SLOT_WEAPON, $"miner_{name}_weapon{level}", level >= 3 ? trim : metal, PickHead(level));
                b.Polygon(Unit.SLOT_BAG, $"miner_{name}_bag{level}", cloth, Sack(level));
            }
        b.Event(MineEvent);
        Swing(b, "Mine1", 0.9f, 0.55f, reach: 0f);
    }

    /// <summary>A two-pointed head across the handle's end; higher levels reach farther and curve more.</summary>
    private static Vector2[] PickHead(int level)
    {
        float x = 0.66f, half = 0.22f + 0.035f * level, bend = 0.05f + 0.015f * level, w = 0.035f + 0.006f * level;
        return new[]
        {
            V(x - w, -0.03f), V(x - bend, -half * 0.6f), V(x - 2.2f * bend, -half), V(x - bend * 0.4f, -half * 0.55f),
            V(x + w, -0.04f), V(x + w + 0.05f, 0f), V(x + w, 0.04f), V(x - bend * 0.4f, half * 0.55f),
            V(x - 2.2f * bend, half), V(x - bend, half * 0.6f), V(x - w, 0.03f),
        };
    }

    /// <summary>A sack slung on the back, tied at the neck; each bag level makes it rounder.</summary>
    private static Vector2[] Sack(int level)
    {
        float s = 1f + 0.12f * level;
        var v = new List<Vector2>();
        for (int i = 0; i <= 10; i++)
        {
            float a = MathF.PI * i / 10f;
            v.Add(V(0.26f - 0.2f * s * MathF.Cos(a), 0.13f + 0.2f * s * MathF.Sin(a)));
        }
        v.Add(V(0.46f, 0.15f));
        v.Add(V(0.5f, 0.11f));
        return v.ToArray();
    }

    /// <summary>An overhead swing: the pick goes back and up, then over the top into the rock ahead ("Mine").</summary>
    private static void Swing(SkeletonDataBuilder b, string name, float duration, float strike, float reach)
    {
        float wind = strike * 0.6f, follow = strike + 0.12f;
        b.Animation(name).Duration(duration)
            .Rotate("upperarm-front", (0f, 0f), (wind, -175f), (strike, -330f - reach), (follow, -325f - reach), (duration, -360f))
            .Rotate("forearm-front", (0f, 0f), (wind, 35f), (strike, -15f), (duration, 0f))
            .Rotate("weapon", (0f, 0f), (wind, 45f), (strike, -25f + reach), (duration, 0f))
            .Rotate("upperarm-back", (0f, 0f), (wind, -160f), (strike, -310f - reach), (duration, -360f))
            .Rotate("forearm-back", (0f, 0f), (wind, 30f), (strike, -10f), (duration, 0f))
            .Rotate("torso", (0f, 0f), (wind, 10f), (strike, -24f - reach * 0.5f), (follow, -22f), (duration, 0f))
            .Rotate("head", (0f, 0f), (wind, -8f), (strike, 14f), (duration, 0f))
            .Translate("hip", (0f, 0f, 0f), (wind, -0.03f, 0.02f), (strike, 0.06f, -0.08f), (duration, 0f, 0f))
            .Rotate("thigh-front", (0f, 0f), (strike, -22f), (duration, 0f))
            .Rotate("shin-front", (0f, 0f), (strike, 18f), (duration, 0f))
            .Rotate("thigh-back", (0f, 0f), (strike, 14f), (duration, 0f))
            .Event(strike, MineEvent);
    }
}
