using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>
/// The item spells' pooled effects in the "Effects" folder, drawn from lines, shapes and particles: the turret's
/// laser, the rain's arrow, the lightning bolt with its branch and the earth thrown up by a raised mine.
/// </summary>
public static class SpellEffects
{
    /// <summary>Over the fighting, under the leaders' stars.</summary>
    public const int OverUnits = 4700;

    public static void Register()
    {
        Resources.Register("Effects/" + TurretPower.BeamEffect, BuildLazerBeam);
        Resources.Register("Effects/" + ArrowRain.ArrowEffectName, BuildRainArrow);
        Resources.Register("Effects/" + LightningStorm.BoltEffect, BuildLightning);
        Resources.Register("Effects/" + RaiseGold.RiseEffect, BuildMineRise);
    }

    // ---- the raised mine ----

    /// <summary>Earth and stone chips thrown up as a mine breaks out of the ground; the mine itself hides nothing.</summary>
    public static SceneObject BuildMineRise()
    {
        var (root, fx) = StageShapes.TimedBurst(RaiseGold.RiseEffect, 1.4f, 22, 1f);
        fx.emitters.Add(StageShapes.BurstEmitter(root, "Earth", new Color(0.42f, 0.31f, 0.19f, 1f), new Color(0.36f, 0.27f, 0.17f, 0f),
            0.1f, 0.22f, 2.5f, 5.5f, 80f, -11f));
        fx.emitters.Add(StageShapes.BurstEmitter(root, "Chips", new Color(0.62f, 0.6f, 0.56f, 1f), new Color(0.5f, 0.48f, 0.45f, 0f),
            0.06f, 0.14f, 3f, 6f, 60f, -12f));
        return root;
    }

    // ---- the turret's laser ----

    private static readonly Color BeamCore = new(1f, 0.96f, 0.9f, 1f);
    private static readonly Color BeamGlow = new(1f, 0.2f, 0.12f, 0.45f);

    public static SceneObject BuildLazerBeam()
    {
        var root = new SceneObject(TurretPower.BeamEffect);
        var beam = root.AddComponent<LazerBeam>();
        beam.glowRenderer = Line(root, "Glow", 0.3f, 0.16f, BeamGlow, OverUnits);
        beam.glowRenderer2 = Line(root, "Glow2", 0.3f, 0.16f, BeamGlow, OverUnits);
        beam.lazerRenderer = Line(root, "Beam", 0.07f, 0.05f, BeamCore, OverUnits + 1);
        beam.lazerRenderer2 = Line(root, "Beam2", 0.07f, 0.05f, BeamCore, OverUnits + 1);
        var halo = StageShapes.Shape(root, "HitGlow", ShapeKind.Circle, new Color(1f, 0.35f, 0.15f, 0.45f), OverUnits + 2);
        halo.radius = 0.34f;
        beam.hitSpot = halo;
        var spot = StageShapes.Shape(halo.gameObject, "HitSpot", ShapeKind.Circle, new Color(1f, 0.95f, 0.75f, 1f), OverUnits + 3);
        spot.radius = 0.14f;
        var smoke = StageShapes.Emitter(root, "GroundSmoke", new Color(0.55f, 0.5f, 0.48f, 0.7f), new Color(0.3f, 0.28f, 0.27f, 0f),
            0.18f, 0.4f, 0.4f, 1.2f, 70f, 0.8f, OverUnits - 1, 0.5f, 1f);
        smoke.rateOverTime = 45f;
        smoke.maxParticles = 90;
        beam.groundSmoke = smoke;
        Sound(root, "Hum", "LazerBeam", loop: true);
        Sound(root, "Flash", null, loop: false);
        Sound(root, "Close", "LazerBeamEnd", loop: false);
        return root;
    }

    private static LineRenderer Line(SceneObject parent, string name, float startWidth, float endWidth, Color color, int order)
    {
        var line = new SceneObject(name, parent).AddComponent<LineRenderer>();
        line.sortingLayerName = "Stage";
        line.sortingOrder = order;
        line.startWidth = startWidth;
        line.endWidth = endWidth;
        line.color = color;
        line.positionCount = 2;
        return line;
    }

    private static void Sound(SceneObject parent, string name, string? group, bool loop)
    {
        var source = new SceneObject(name, parent).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        source.volume = 0.7f;
        var clipName = group + "_1";
        if (group != null && Resources.Has("Sounds/" + clipName)) source.clip = Resources.LoadAsset<AudioClip>("Sounds/" + clipName);
        source.outputAudioMixerGroup = SoundManager.instance?.GetMixerGroup(SoundMixerGroup.DEFAULT);
    }

    // ---- the rain's arrow ----

    public static SceneObject BuildRainArrow()
    {
        var root = ArrowTemplates.BuildArrow();
        root.name = ArrowRain.ArrowEffectName;
        return root;
    }

    // ---- lightning ----

    private static readonly Template Branch = new("Effects/LightningBranch", BuildBranch);

    public static SceneObject BuildLightning()
    {
        var root = new SceneObject(LightningStorm.BoltEffect);
        var bolt = root.AddComponent<Lightning>();
        bolt.MolniyaLych = Branch;
        bolt.SortingLayer = "Stage";
        bolt.OrderLayer = OverUnits + 10;
        bolt.ColorLightning = new Color(0.55f, 0.75f, 1f, 1f);
        bolt.MaxTimeLifeLightning = 0.5f;
        bolt.DeltaTimeNextSubLightning = 0.12f;
        bolt.MaxTimeLifeSubLightning = 0.3f;
        bolt.QuantityIterations = 5;
        bolt.OffsetLine = 0.35f;
        bolt.ProbabilityAdditionalLightning = 0.3f;
        bolt.AngleAdditionalLightning = 30f;
        bolt.WidthLightning = 0.06f;
        bolt.WidthLightningGlow = 0.3f;
        return root;
    }

    /// <summary>A branch: a core and a glow through its points, and a short cap at each end of both.</summary>
    public static SceneObject BuildBranch()
    {
        var root = new SceneObject("LightningBranch");
        var b = root.AddComponent<LineSubLightning>();
        b.StartPointSp = Cap(root, "StartPointSp", start: true);
        b.CenterPointSp = Centre(root, "CenterPointSp");
        b.EndPointSp = Cap(root, "EndPointSp", start: false);
        b.StartPointSp_glow = Cap(root, "StartPointSp_glow", start: true);
        b.CenterPointSp_glow = Centre(root, "CenterPointSp_glow");
        b.EndPointSp_glow = Cap(root, "EndPointSp_glow", start: false);
        root.SetActive(false);
        return root;
    }

    private static Transform Centre(SceneObject parent, string name)
    {
        var line = new SceneObject(name, parent).AddComponent<LineRenderer>();
        // the points are given relative to the branch, as the caps are placed
        line.useWorldSpace = false;
        return line.transform;
    }

    private static Transform Cap(SceneObject parent, string name, bool start)
    {
        var line = new SceneObject(name, parent).AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.positionCount = 2;
        // the bolt fills in the outer point; the inner one stays where the branch ends
        line.SetPosition(start ? 1 : 0, Vector3.Zero);
        return line.transform;
    }
}
