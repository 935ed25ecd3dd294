using System.Numerics;
using Engine;
using StatueSiege.Content;
using static StatueSiege.Content.SoldierRig;

namespace StatueSiege;

/// <summary>
/// The giant's statue of the last level: a stone giant on a plinth that the boss level breaks open. It carries the
/// parts the level shows in turn: its break (the same stone in flying pieces), the dust, and the giant hidden inside.
/// </summary>
public sealed class GiantStatue : Statue
{
    /// <summary>The stone picture that stands until the break.</summary>
    public SceneObject? statueMesh;
    /// <summary>The stone in pieces, hidden until the break plays its "chuopo".</summary>
    public AnimatedSkeleton? breakAnimation;
    public ParticleEmitter? dust;
    /// <summary>The giant that stood inside the stone, hidden until it steps out.</summary>
    public AnimatedSkeleton? hiddenGiant;
    /// <summary>Set by the level when the stone breaks: what is left can be neither struck nor felled.</summary>
    public bool broken;

    public override void Damage(float damage, float direction, Unit? attacker, bool headShot, bool blockable, DamageType damageType)
    {
        if (!broken) base.Damage(damage, direction, attacker, headShot, blockable, damageType);
    }

    /// <summary>Its fall is the level's to stage: no collapse of its own, and the battle goes on.</summary>
    public override void Kill(bool headShot, int direction, bool spearHeadShot)
    {
        healthBar?.Hide();
    }
}

/// <summary>"Statues/GiantStatue": the giant's statue with its break, its dust and the giant inside, as the boss level needs them.</summary>
public static class GiantStatueTemplate
{
    public const string Path = "Statues/GiantStatue";
    public const string RigName = "giant-statue";
    public const string BreakAnimation = "chuopo";
    /// <summary>The giant inside is drawn at the boss's own size.</summary>
    public const float HiddenGiantScale = 2.1f;

    private static readonly Color Stone = Color.FromHex("#A9A396");
    private static readonly Color StoneDark = Color.FromHex("#7E796F");
    private static readonly Color StoneDeep = Color.FromHex("#5F5B54");
    private static readonly Color Moss = Color.FromHex("#6E7A56");

    private static SkeletonData? cached;
    public static SkeletonData Rig => cached ??= BuildRig();

    public static void Register(StatueData data) => Resources.Register(Path, () => Build(data));

    public static SceneObject Build(StatueData data)
    {
        var root = new SceneObject("GiantStatue");
        var statue = root.AddComponent<GiantStatue>();
        data.Apply(statue);
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector2(3f, 4.4f);
        box.offset = new Vector2(0f, 2.2f);
        box.isTrigger = true;

        var mesh = Skeleton(root, "StatueMesh", "Stand");
        statue.statueMesh = mesh.gameObject;
        statue.skeleton = mesh;
        statue.skeletonRenderer = mesh;
        statue.statusRenderer = mesh;

        var broken = Skeleton(root, "StatueBreak", null);
        broken.gameObject.SetActive(false);
        statue.breakAnimation = broken;

        var dustObj = new SceneObject("Dust", root);
        dustObj.transform.localPosition = new Vector3(0f, 1.2f, 0f);
        var dust = dustObj.AddComponent<ParticleEmitter>();
        dust.sortingLayerName = "Stage";
        dust.maxParticles = 160;
        dust.minLifetime = 1.2f;
        dust.maxLifetime = 2.4f;
        dust.minSpeed = 0.6f;
        dust.maxSpeed = 2.6f;
        dust.spread = 170f;
        dust.gravity = new Vector2(0f, -0.25f);
        dust.minSize = 0.25f;
        dust.maxSize = 0.6f;
        dust.startColor = new Color(0.72f, 0.68f, 0.6f, 0.75f);
        dust.endColor = new Color(0.55f, 0.52f, 0.46f, 0f);
        dustObj.SetActive(false);
        statue.dust = dust;

        var giantObj = new SceneObject("HiddenGiant", root);
        var giant = giantObj.AddComponent<AnimatedSkeleton>();
        giant.Initialize(GiantRig.Data, ChaosSkin);
        giant.State.SetAnimation(0, "Stand", true);
        giantObj.transform.localScale = new Vector3(HiddenGiantScale, HiddenGiantScale, HiddenGiantScale);
        giantObj.SetActive(false);
        statue.hiddenGiant = giant;

        UnitTemplates.AddHitBox(root, box.size, box.offset);
        return root;
    }

    private static AnimatedSkeleton Skeleton(SceneObject root, string name, string? animation)
    {
        var o = new SceneObject(name, root);
        var s = o.AddComponent<AnimatedSkeleton>();
        s.Initialize(Rig);
        s.State.RecyclesEntries = true;
        s.State.ReserveEntries(4);
        if (animation != null) s.State.SetAnimation(0, animation, true);
        return s;
    }

    /// <summary>
    /// A stone giant on a plinth, club raised, each block on a bone of its own so that "chuopo" can throw them
    /// apart; the setup pose is the whole statue.
    /// </summary>
    private static SkeletonData BuildRig()
    {
        var b = new SkeletonDataBuilder(RigName);
        b.Bone("root")
            .Bone("plinth", "root")
            .Bone("legs", "root", y: 1.2f)
            .Bone("torso", "root", y: 2.3f)
            .Bone("head", "root", x: 0.05f, y: 3.7f)
            .Bone("back-arm", "root", x: -0.62f, y: 3.35f)
            .Bone("club-arm", "root", x: 0.62f, y: 3.35f)
            .Bone("club", "root", x: 1.1f, y: 2.65f);
        b.Slot("shadow", "root", "shadow")
            .Slot("plinth", "plinth", "plinth")
            .Slot("plinth-trim", "plinth", "plinth-trim")
            .Slot("back-arm", "back-arm", "back-arm")
            .Slot("leg-back", "legs", "leg-back")
            .Slot("leg-front", "legs", "leg-front")
            .Slot("torso", "torso", "torso")
            .Slot("belt", "torso", "belt")
            .Slot("horn-back", "head", "horn-back")
            .Slot("head", "head", "head")
            .Slot("horn-front", "head", "horn-front")
            .Slot("club", "club", "club")
            .Slot("club-arm", "club-arm", "club-arm");

        b.Polygon("shadow", "shadow", new Color(0f, 0f, 0f, 0.25f), Ellipse(0f, 0.03f, 1.9f, 0.18f, 18));
        b.Polygon("plinth", "plinth", StoneDark, V(-1.6f, 0f), V(1.6f, 0f), V(1.4f, 1.0f), V(-1.4f, 1.0f));
        b.Polygon("plinth-trim", "plinth-trim", StoneDeep, V(-1.5f, 0.95f), V(1.5f, 0.95f), V(1.5f, 1.22f), V(-1.5f, 1.22f));
        b.Polygon("leg-back", "leg-back", StoneDeep, V(-0.62f, 0f), V(-0.12f, 0f), V(-0.05f, 1.2f), V(-0.7f, 1.2f));
        b.Polygon("leg-front", "leg-front", StoneDark, V(0.12f, 0f), V(0.62f, 0f), V(0.7f, 1.2f), V(0.05f, 1.2f));
        b.Skin("order");
        b.Skin("chaos");
        b.Polygon("torso", "torso", Stone, V(-0.7f, 0f), V(0.7f, 0f), V(0.85f, 0.9f), V(0.72f, 1.4f), V(-0.72f, 1.4f), V(-0.85f, 0.9f));
        b.Polygon("belt", "belt", Moss, V(-0.72f, 0.05f), V(0.72f, 0.05f), V(0.74f, 0.28f), V(-0.74f, 0.28f));
        b.Polygon("head", "head", Stone, V(-0.32f, -0.1f), V(0.32f, -0.1f), V(0.38f, 0.25f), V(0.26f, 0.55f), V(-0.26f, 0.55f), V(-0.38f, 0.25f));
        b.Polygon("horn-front", "horn-front", StoneDeep, V(0.26f, 0.4f), V(0.34f, 0.5f), V(0.62f, 0.9f), V(0.3f, 0.6f));
        b.Polygon("back-arm", "back-arm", StoneDark, V(-0.2f, 0.05f), V(0.12f, -0.1f), V(-0.2f, -0.95f), V(-0.5f, -0.85f));
        b.Polygon("club-arm", "club-arm", Stone, V(-0.15f, 0.08f), V(0.2f, 0.05f), V(0.62f, -0.6f), V(0.36f, -0.8f));
        b.Polygon("club", "club", StoneDeep, V(-0.1f, -0.05f), V(0.1f, -0.1f), V(0.55f, 1.35f), V(0.45f, 1.6f), V(0.15f, 1.6f), V(0.05f, 1.3f));
        b.Polygon("horn-back", "horn-back", StoneDeep, V(-0.26f, 0.4f), V(-0.34f, 0.5f), V(-0.62f, 0.9f), V(-0.3f, 0.6f));

        b.Animation("Stand").Duration(1f);
        // cracks shake the stone, then the blocks fly apart and land as rubble around the plinth
        b.Animation(BreakAnimation).Duration(2.6f)
            .Rotate("head", (0f, 0f), (0.1f, 3f), (0.2f, -3f), (0.3f, 2f), (0.45f, 0f), (1.2f, 140f), (1.9f, 200f), (2.6f, 200f))
            .Translate("head", (0f, 0f, 0f), (0.45f, 0f, 0.1f), (0.9f, -0.9f, 0.9f), (1.5f, -1.9f, -1.4f), (1.9f, -2.2f, -3.4f), (2.6f, -2.3f, -3.45f))
            .Rotate("torso", (0f, 0f), (0.15f, -2f), (0.3f, 2f), (0.45f, 0f), (1.4f, 40f), (2.0f, 84f), (2.6f, 88f))
            .Translate("torso", (0f, 0f, 0f), (0.45f, 0f, 0f), (1.4f, -0.5f, -0.8f), (2.0f, -0.9f, -1.85f), (2.6f, -0.95f, -1.9f))
            .Rotate("legs", (0f, 0f), (0.5f, 0f), (1.6f, -12f), (2.6f, -14f))
            .Translate("legs", (0f, 0f, 0f), (0.5f, 0f, 0f), (1.6f, 0.1f, -0.45f), (2.6f, 0.1f, -0.5f))
            .Rotate("club", (0f, 0f), (0.5f, 0f), (1.3f, -70f), (1.8f, -105f), (2.6f, -108f))
            .Translate("club", (0f, 0f, 0f), (0.5f, 0f, 0f), (1.3f, 0.8f, -0.9f), (1.8f, 1.3f, -2.25f), (2.6f, 1.35f, -2.3f))
            .Rotate("club-arm", (0f, 0f), (0.5f, 0f), (1.4f, -80f), (2.6f, -95f))
            .Translate("club-arm", (0f, 0f, 0f), (0.5f, 0f, 0f), (1.4f, 0.7f, -1.8f), (1.8f, 0.9f, -2.75f), (2.6f, 0.9f, -2.8f))
            .Rotate("back-arm", (0f, 0f), (0.5f, 0f), (1.4f, 60f), (2.6f, 90f))
            .Translate("back-arm", (0f, 0f, 0f), (0.5f, 0f, 0f), (1.4f, -0.8f, -1.7f), (1.8f, -1.2f, -2.8f), (2.6f, -1.25f, -2.85f));
        return b.Build();
    }
}
