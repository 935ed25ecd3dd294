using System.Numerics;
using Engine;
using static StatueSiege.Content.StageShapes;

namespace StatueSiege.Content;

/// <summary>
/// Registers a template "Units/&lt;Type&gt;" for every file under assets/units, the statue "Statues/Statue" and
/// the health bar "Prefab/HealthBarCanvas". A template builds the rig, the unit, its body and collider.
/// </summary>
public static class UnitTemplates
{
    public const string UnitsFolder = "units";
    public const string StatueFile = "statues/Statue.json";
    public const string StatuePath = "Statues/Statue";

    public static readonly Dictionary<Unit.Type, UnitData> loaded = new();

    public static SkeletonData? Rig(string name) => name switch
    {
        "stickman" => SoldierRig.Data,
        BarricadeRig.Name => BarricadeRig.Data,
        GiantRig.Name => GiantRig.Data,
        UndeadRig.Name => UndeadRig.Data,
        MageRig.Name => MageRig.Data,
        _ => RosterTemplates.Rig(name),
    };

    public static void Register()
    {
        loaded.Clear();
        foreach (var file in DataAsset.List(UnitsFolder))
        {
            var data = UnitData.Read(DataAsset.Load(file), Rig);
            if (loaded.TryGetValue(data.Type, out var other))
                throw new AssetException($"{data.File}: field 'type' is {data.Type}, already given by {other.File}");
            loaded[data.Type] = data;
            Resources.Register("Units/" + data.Type, () => BuildUnit(data));
        }
        var statue = StatueData.Read(DataAsset.Load(StatueFile));
        Resources.Register(StatuePath, () => BuildStatue(statue));
        Resources.Register(Unit.HEALTH_BAR_RESOURCE, BuildHealthBar);
        RosterEffects.Register();
        RosterTemplates.RegisterEffects();
    }

    public static SceneObject BuildUnit(UnitData data)
    {
        var root = new SceneObject(data.Type + "(Clone)");
        Unit unit = data.Class switch
        {
            "Swordwrath" => root.AddComponent<Swordwrath>(),
            "Miner" => MinersContent.AddMiner(root, data),
            "Barricade" => MinersContent.AddBarricade(root, data),
            "Magikill" => root.AddComponent<Magikill>(),
            "Minion" => root.AddComponent<Minion>(),
            "Giant" => root.AddComponent<Giant>(),
            "GiantBoss" => root.AddComponent<GiantBoss>(),
            "Zombie" => root.AddComponent<Zombie>(),
            _ => RosterTemplates.AddUnit(root, data.Class) ?? root.AddComponent<Unit>(),
        };
        data.Apply(unit);
        var body = root.AddComponent<PhysicsBody>();
        body.gravityScale = 0f;
        body.mass = data.Mass;
        body.freezeRotation = true;
        body.drag = data.StaticDrag;
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector2(data.Width, data.Height);
        box.offset = new Vector2(0f, data.Height / 2f);
        var skeletonObject = new SceneObject("Skeleton", root);
        var skeleton = skeletonObject.AddComponent<AnimatedSkeleton>();
        skeleton.Initialize(Rig(data.Rig)!);
        // unit code keeps no track entry past the call that returned it, so entries are reused
        skeleton.State.RecyclesEntries = true;
        skeletonObject.transform.localScale = new Vector3(data.Scale, data.Scale, data.Scale);
        RosterTemplates.AddHitBox(root, box.size, box.offset);
        RosterTemplates.AddParts(root, unit);
        return root;
    }

    public static SceneObject BuildStatue(StatueData data)
    {
        var root = new SceneObject("Statue");
        var statue = root.AddComponent<Statue>();
        data.Apply(statue);
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector2(2.2f, 3.9f);
        box.offset = new Vector2(0f, 1.95f);
        box.isTrigger = true;
        var skeletonObject = new SceneObject("Skeleton", root);
        var skeleton = skeletonObject.AddComponent<AnimatedSkeleton>();
        skeleton.Initialize(StatueRig.Data);
        skeleton.State.SetAnimation(0, "Stand", true);
        statue.skeleton = skeleton;
        statue.skeletonRenderer = skeleton;
        statue.statusRenderer = skeleton;
        RosterTemplates.AddHitBox(root, box.size, box.offset);
        return root;
    }

    /// <summary>A dark frame with the side-coloured fill and a round status icon at its right end.</summary>
    public static SceneObject BuildHealthBar()
    {
        var root = new SceneObject("HealthBarCanvas");
        var bar = root.AddComponent<HealthBar>();
        bar.width = 1.5f;
        Rect(root, "Frame", new Vector2(bar.width + 0.12f, 0.3f), Color.FromHex("#14141A"), 1);
        bar.bar = Rect(root, "Bar", new Vector2(bar.width, 0.18f), bar.goodColor, 2);
        var status = Rect(root, "Status", Vector2.Zero, bar.slow, 2);
        status.shape = ShapeKind.Circle;
        status.radius = 0.17f;
        status.outlined = true;
        status.outlineColor = Color.FromHex("#14141A");
        status.transform.localPosition = new Vector3(bar.width / 2f + 0.3f, 0f, 0f);
        bar.statusIndicator = status;
        return root;
    }
}
