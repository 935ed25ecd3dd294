using System.Numerics;
using Engine;
using static StatueSiege.Content.StageShapes;

namespace StatueSiege.Content;

/// <summary>
/// Registers a template "Units/&lt;Type&gt;" for every file under assets/units, the statues "Statues/Statue" and
/// "Statues/MainStatue", the health bar "Prefab/HealthBarCanvas" and the effects of every kind. A template builds
/// the unit its kind names, its body and collider, its rig and the kind's own parts.
/// </summary>
public static class UnitTemplates
{
    public const string UnitsFolder = "units";
    public const string StatueFile = "statues/Statue.json";
    public const string StatuePath = "Statues/Statue";

    public static readonly Dictionary<Unit.Type, UnitData> loaded = new();

    public static void Register()
    {
        loaded.Clear();
        foreach (var file in DataAsset.List(UnitsFolder))
        {
            var data = UnitData.Read(DataAsset.Load(file), UnitKinds.Rig);
            if (loaded.TryGetValue(data.Type, out var other))
                throw new AssetException($"{data.File}: field 'type' is {data.Type}, already given by {other.File}");
            loaded[data.Type] = data;
            Resources.Register("Units/" + data.Type, () => BuildUnit(data));
        }
        var statue = StatueData.Read(DataAsset.Load(StatueFile));
        Resources.Register(StatuePath, () => BuildStatue(statue));
        var main = MainStatueData.Read(DataAsset.Load(MainStatueTemplate.File));
        Resources.Register(MainStatueTemplate.Path, () => MainStatueTemplate.Build(statue, main));
        Resources.Register(Unit.HEALTH_BAR_RESOURCE, BuildHealthBar);
        UnitEffectTemplates.Register();
        foreach (var kind in UnitKinds.All) kind.RegisterEffects?.Invoke();
    }

    public static SceneObject BuildUnit(UnitData data)
    {
        var root = new SceneObject(data.Type + "(Clone)");
        var kind = UnitKinds.Find(data.Class) ?? throw new AssetException($"{data.File}: class '{data.Class}' is in no unit kind");
        var unit = kind.AddUnit(root, data);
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
        skeleton.Initialize(UnitKinds.Rig(data.Rig)!);
        // unit code keeps no track entry past the call that returned it, so entries are reused
        skeleton.State.RecyclesEntries = true;
        // enough for a body and an upper-body track fading and queueing at once
        skeleton.State.ReserveEntries(8);
        skeletonObject.transform.localScale = new Vector3(data.Scale, data.Scale, data.Scale);
        AddHitBox(root, box.size, box.offset);
        kind.AddParts?.Invoke(root, unit);
        return root;
    }

    public static SceneObject BuildStatue(StatueData data) => BuildStatue<Statue>(data, "Statue");

    public static SceneObject BuildStatue<T>(StatueData data, string name) where T : Statue, new()
    {
        var root = new SceneObject(name);
        var statue = root.AddComponent<T>();
        data.Apply(statue);
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector2(2.2f, 3.9f);
        box.offset = new Vector2(0f, 1.95f);
        box.isTrigger = true;
        var skeletonObject = new SceneObject("Skeleton", root);
        var skeleton = skeletonObject.AddComponent<AnimatedSkeleton>();
        skeleton.Initialize(StatueRig.Data);
        // a statue is a unit: its code keeps no entry either, and arrows make it flinch all battle
        skeleton.State.RecyclesEntries = true;
        skeleton.State.ReserveEntries(8);
        skeleton.State.SetAnimation(0, "Stand", true);
        statue.skeleton = skeleton;
        statue.skeletonRenderer = skeleton;
        statue.statusRenderer = skeleton;
        AddHitBox(root, box.size, box.offset);
        StatueTurretLook.Attach(root, statue);
        return root;
    }

    /// <summary>
    /// The box arrows strike: a trigger on a child, since the unit's own box is switched off every frame and the
    /// arrow finds its unit as the parent of what it touched.
    /// </summary>
    public static void AddHitBox(SceneObject root, Vector2 size, Vector2 offset)
    {
        var hit = new SceneObject("HitBox", root).AddComponent<BoxCollider>();
        hit.size = size;
        hit.offset = offset;
        hit.isTrigger = true;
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
