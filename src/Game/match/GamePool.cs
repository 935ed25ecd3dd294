using Engine;

namespace StatueSiege;

/// <summary>
/// Pools of unit and effect objects built from the resource folders "Units" and "Effects".
/// The component lives in each scene that builds pools; leaving the scene empties them.
/// </summary>
public sealed partial class GamePool : Behaviour
{
    public const int PrewarmCount = 10;
    public const int LitePrewarmCount = 1;

    public static bool didInit;
    public static Dictionary<Unit.Type, Unit> unitTemplates = new();
    public static Dictionary<Unit.Type, ObjectPool> units = new();
    public static Dictionary<string, Template> effectTemplates = new();
    public static Dictionary<string, ObjectPool> effects = new();

    /// <summary>One inactive copy per unit template, read for the type's data and never initialised.</summary>
    private static SceneObject? prototypes;

    public static void Init(bool lite)
    {
        // Pools whose copies died with an earlier world (a reset without the scene's teardown) are built again.
        if (didInit && prototypes != null && prototypes.IsDestroyed) Teardown();
        if (didInit) return;
        Log.Info("Init Game Pool");
        unitTemplates = new();
        units = new();
        effectTemplates = new();
        effects = new();
        prototypes = new SceneObject("UnitPrototypes", active: false);
        foreach (var template in Resources.LoadAll("Units"))
        {
            var proto = SceneObject.Instantiate(template, parent: prototypes);
            var unit = proto.GetComponentInChildren<Unit>(includeInactive: true);
            if (unit == null)
            {
                Log.Error($"unit template '{template.Path}' has no unit; skipped");
                continue;
            }
            if (units.ContainsKey(unit.templateType))
                throw new InvalidOperationException($"two unit templates for {unit.templateType}: the second is '{template.Path}'");
            unitTemplates[unit.templateType] = unit;
            // the copies come over the first frames, so the battle's first frame does not stall
            units.Add(unit.templateType, new ObjectPool(template, 0) { target = lite ? LitePrewarmCount : PrewarmCount, prepare = PrepareUnit });
        }
        if (!lite)
        {
            foreach (var template in Resources.LoadAll("Effects"))
            {
                effectTemplates[template.Name] = template;
                effects.Add(template.Name, new ObjectPool(template, 0) { target = PrewarmCount });
            }
            LoadSpells();
            SetTargets(PoolSizes.Load());
        }
        grown = false;
        didInit = true;
    }

    static partial void LoadSpells();

    private static readonly Action<SceneObject> PrepareUnit = o => o.GetComponentInChildren<Unit>(includeInactive: true)?.Prepare();

    private static int perFrame;
    // set once every pool has reached its size, so the frames after do not ask each of them again
    private static bool grown;

    /// <summary>A pool gained a target or lost a copy: the next frames grow the pools again.</summary>
    internal static void PoolsChanged() => grown = false;

    private static void SetTargets(PoolSizes sizes)
    {
        perFrame = sizes.PerFrame;
        grown = false;
        // a scene built with only some templates (a test's) simply has fewer pools to grow
        foreach (var (name, count) in sizes.Effects)
            if (effects.TryGetValue(name, out var pool)) pool.target = Math.Max(pool.target, count);
        foreach (var (type, count) in sizes.Units)
            if (units.TryGetValue(type, out var pool)) pool.target = Math.Max(pool.target, count);
    }

    /// <summary>Grows the pools toward their battle size, a few copies a frame, so no frame stalls on it.</summary>
    protected override void Update()
    {
        if (!didInit || grown) return;
        int budget = perFrame;
        foreach (var pool in effects.Values)
            if ((budget -= pool.Grow(budget)) <= 0) return;
        foreach (var pool in units.Values)
            if ((budget -= pool.Grow(budget)) <= 0) return;
        // the budget outlasted every pool, so each is at its size
        grown = true;
    }

    public static SceneObject GetUnit(Unit.Type type) =>
        units.TryGetValue(type, out var pool) ? pool.Get() : throw new InvalidOperationException($"no unit pool for {type}");

    public static SceneObject GetEffect(string name) =>
        effects.TryGetValue(name, out var pool) ? pool.Get() : throw new InvalidOperationException($"no effect pool named '{name}'");

    public static Unit? GetUnitTemplate(Unit.Type type) => unitTemplates.TryGetValue(type, out var u) ? u : null;

    public static Unit? GetUnitData(Unit.Type type) => GetUnitTemplate(type);

    public static Template? GetEffectTemplate(string name) => effectTemplates.TryGetValue(name, out var t) ? t : null;

    public static Template? GetUnitTemplateForArmory(string name) => Resources.Load("Units/" + name);

    protected override void OnDisable() => Teardown();

    public static void Teardown()
    {
        unitTemplates = new();
        units = new();
        effectTemplates = new();
        effects = new();
        if (prototypes != null && !prototypes.IsDestroyed) SceneObject.Destroy(prototypes);
        prototypes = null;
        didInit = false;
        Log.Info("Destroy the game pool");
    }
}
