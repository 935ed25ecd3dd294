using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>
/// The pooled "StatueHurt" effect where a blow lands on a statue: a pale glint, a puff of stone dust and chips
/// knocked loose. A statue plays one at a time, so a flurry of blows reads as one steady crumbling.
/// </summary>
public static class StatueHurt
{
    public const string Name = "StatueHurt";
    public const float Lifetime = 0.7f;

    public static void Register() => Resources.Register(EffectTemplates.Folder + "/" + Name, Build);

    public static SceneObject Build()
    {
        var (root, fx) = StageShapes.TimedBurst(Name, Lifetime, 14, 1.8f);
        var glint = StageShapes.Polygon(root, "Glint", new Color(1f, 0.98f, 0.92f, 0.6f), 9, SoldierRig.Ellipse(0f, 0f, 0.34f, 0.3f, 16));
        fx.shapes.Add(glint);
        fx.emitters.Add(Emitter(root, "Dust", new Color(0.62f, 0.58f, 0.52f, 0.75f), new Color(0.55f, 0.52f, 0.47f, 0f),
            0.22f, 0.5f, 0.4f, 1.3f, 360f, 0.4f, 9));
        fx.emitters.Add(Emitter(root, "Chips", new Color(0.4f, 0.38f, 0.35f, 1f), new Color(0.34f, 0.32f, 0.3f, 0.6f),
            0.07f, 0.17f, 2.5f, 5f, 140f, -11f, 10));
        return root;
    }

    private static ParticleEmitter Emitter(SceneObject parent, string name, Color start, Color end, float minSize, float maxSize,
        float minSpeed, float maxSpeed, float spread, float gravity, int order) =>
        StageShapes.Emitter(parent, name, start, end, minSize, maxSize, minSpeed, maxSpeed, spread, gravity, order, 0.4f, Lifetime);
}
