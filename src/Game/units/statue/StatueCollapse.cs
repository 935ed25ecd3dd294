using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>
/// The pooled "StatueDeath" effect: a cloud of stone dust and falling chips where a statue breaks. The statue's
/// own rig plays the fall; the fallen statue is carried under <see cref="StatueDeath.statueParent"/>, so the
/// dust alone fades and the rubble stays on the field.
/// </summary>
public static class StatueCollapse
{
    public const string Name = "StatueDeath";

    public static void Register() => Resources.Register(EffectTemplates.Folder + "/" + Name, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject(Name);
        var death = root.AddComponent<StatueDeath>();
        death.statueParent = new SceneObject("StatueParent", root);
        var dust = new SceneObject("Dust", root);
        var fx = dust.AddComponent<TimedEffect>();
        fx.lifetime = 2.5f;
        fx.burst = 36;
        fx.growTo = 1.6f;
        var pall = new SceneObject("Pall", dust).AddComponent<ShapeRenderer>();
        pall.shape = ShapeKind.Polygon;
        pall.points = SoldierRig.Ellipse(0f, 0.3f, 2.2f, 0.5f, 18);
        pall.color = new Color(0.72f, 0.69f, 0.63f, 0.55f);
        pall.sortingLayerName = "Stage";
        pall.sortingOrder = 9;
        fx.shapes.Add(pall);
        fx.emitters.Add(Emitter(dust, "Cloud", new Color(0.78f, 0.75f, 0.7f, 0.85f), new Color(0.7f, 0.67f, 0.62f, 0f),
            0.35f, 0.8f, 0.8f, 2.4f, 160f, 0.6f, new Vector3(0f, 0.8f, 0f)));
        fx.emitters.Add(Emitter(dust, "Chips", new Color(0.62f, 0.6f, 0.56f, 1f), new Color(0.5f, 0.48f, 0.45f, 0.6f),
            0.08f, 0.2f, 2.5f, 6f, 110f, -12f, new Vector3(0f, 2.5f, 0f)));
        return root;
    }

    private static ParticleEmitter Emitter(SceneObject parent, string name, Color start, Color end, float minSize, float maxSize,
        float minSpeed, float maxSpeed, float spread, float gravity, Vector3 at)
    {
        var e = StageShapes.Emitter(parent, name, start, end, minSize, maxSize, minSpeed, maxSpeed, spread, gravity, 10, 0.9f, 1.8f);
        e.transform.localPosition = at;
        return e;
    }
}
