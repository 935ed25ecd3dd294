using System.Numerics;
using Engine;
using static StatueSiege.Content.StageShapes;

namespace StatueSiege.Content;

/// <summary>The pooled effects several kinds set off: the block mark, a ground slam's dust and an earthquake's crack.</summary>
public static class UnitEffectTemplates
{
    public static void Register()
    {
        Resources.Register("Effects/BlockTick", BuildBlockTick);
        Resources.Register("Effects/GroundSlam", GroundSlamDust);
        Resources.Register("Effects/GroundCrack", GroundCrack);
    }

    /// <summary>A small shield mark over a unit that stopped a blow (or, on the HUD's word, refused a poison).</summary>
    public static SceneObject BuildBlockTick()
    {
        var root = new SceneObject("BlockTick");
        var r = Polygon(root, "Shield", Color.FromHex("#E0B060"), 4, SoldierRig.Ellipse(0f, 0f, 0.14f, 0.19f, 14));
        r.outlined = true;
        r.outlineColor = Color.FromHex("#14141A");
        r.outlineWidth = 0.03f;
        var burst = root.AddComponent<EffectBurst>();
        burst.count = 0;
        burst.life = 0.5f;
        return root;
    }

    public static SceneObject GroundSlamDust()
    {
        var (root, fx) = TimedBurst("GroundSlam", 0.9f, 18, 1.6f);
        var shock = Shape(root, "Shock", ShapeKind.Polygon, new Color(0.75f, 0.68f, 0.55f, 0.5f), 1);
        shock.points = SoldierRig.Ellipse(0f, 0f, 0.9f, 0.16f, 16);
        fx.shapes.Add(shock);
        fx.emitters.Add(BurstEmitter(root, "Dust", new Color(0.7f, 0.62f, 0.5f, 0.9f), new Color(0.6f, 0.55f, 0.45f, 0f), 0.14f, 0.3f, 1.5f, 4f, 120f, -5f));
        root.AddComponent<GroundSlam>();
        return root;
    }

    public static SceneObject GroundCrack()
    {
        var root = new SceneObject("GroundCrack");
        var quake = root.AddComponent<EarthquakeEffect>();
        var line = new SceneObject("Crack", root).AddComponent<LineRenderer>();
        line.sortingLayerName = "Stage";
        line.startWidth = 0.14f;
        line.endWidth = 0.03f;
        quake.line = line;
        // a flatter crack than the default: the field's depth is only a few units
        quake.chaosFactor = 0.06f;
        quake.dust = BurstEmitter(root, "Dust", new Color(0.5f, 0.42f, 0.32f, 0.9f), new Color(0.4f, 0.35f, 0.3f, 0f), 0.1f, 0.22f, 1f, 3f, 100f, -5f);
        root.AddComponent<SetInActiveAfterTime>().secondsToWait = quake.lifetime;
        return root;
    }
}
