/*
 * Turns a unit file into a checked record and later stamps that record onto units. Read resolves
 * the rig and the class first, because animations, slots, skins and the class's own section are
 * all checked against them, and it throws at the first value that does not fit. Apply then copies
 * the shared values to a unit, lets Kind add those of its class, and finishes with the fields only
 * a Swordwrath has. The key arrays tie the two halves together: Read rejects keys outside them,
 * and Apply looks values up by the same keys.
 */
using Engine;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// The authored values of one unit type (a file under assets/units), read once and checked: a wrong value
/// stops the load with the file and the field named. Templates copy it onto each new unit.
/// </summary>
public sealed record UnitData
{
    public required string File { get; init; }
    public required Unit.Type Type { get; init; }
    public required string Class { get; init; }
    public required string Rig { get; init; }
    public required int Cost { get; init; }
    public required int BuildTime { get; init; }
    public required int Population { get; init; }
    public required FormationGroup FormationGroup { get; init; }
    public required float MaxHealth { get; init; }
    public required float AttackDamage { get; init; }
    public float JumpAttackDamage { get; init; }
    public required float AttackRange { get; init; }
    public required float AttackRangeSecondLine { get; init; }
    public required float AttackPushPower { get; init; }
    public required float RunPower { get; init; }
    public required float RunModifier { get; init; }
    public required float StoppingDrag { get; init; }
    public required float RunningDrag { get; init; }
    public required float BlockingDrag { get; init; }
    public required float StaticDrag { get; init; }
    /// <summary>
    /// Like JumpAttackDamage, this reaches the unit only when it is a Swordwrath; Apply leaves it
    /// unused for other classes.
    /// </summary>
    public float RageRunningDragDecrease { get; init; }
    public float Mass { get; init; } = 1f;
    public float Width { get; init; } = 0.5f;
    public float Height { get; init; } = 1.7f;
    public string Skin { get; init; } = "";
    public string EnemySkin { get; init; } = "";
    public string NeutralAnimationAfterBlocking { get; init; } = "";
    public IReadOnlyDictionary<string, List<string>> Animations { get; init; } = new Dictionary<string, List<string>>();
    public IReadOnlyDictionary<string, string> Sounds { get; init; } = new Dictionary<string, string>();
    public IReadOnlyDictionary<string, string> Slots { get; init; } = new Dictionary<string, string>();
    /// <summary>Size of the drawn figure (giants are drawn larger, minions smaller).</summary>
    public float Scale { get; init; } = 1f;
    /// <summary>The values of the unit's own class, read from its kind's section, or null for a class without one.</summary>
    public UnitKindData? Kind { get; init; }

    /// <summary>Animation lists by their key in the file; each names the unit field it fills.</summary>
    public static readonly string[] AnimationKeys =
    {
        "run", "runWhileBlocking", "stand", "standWhileBlocking", "attack", "attackSecondLine", "attackWhileBlocking",
        "death", "block", "idle", "fall", "headShotDeath", "headShotSpearDeath", "jumpAttack",
    };

    /// <summary>Lists the unit draws from anew every frame; a second entry would restart the animation each time.</summary>
    private static readonly string[] OneEntryKeys = { "run", "runWhileBlocking", "stand", "standWhileBlocking" };

    /// <summary>
    /// A key added here is accepted by Read but has no effect until Apply copies it to a field. A
    /// new slot key also needs its own case in SlotName.
    /// </summary>
    public static readonly string[] SoundKeys = { "spawn", "death", "headShotDeath", "pain", "impact", "strike", "block" };
    public static readonly string[] SlotKeys = { "helm", "weapon", "arrow", "bag", "quiver" };

    /// <summary>
    /// The rigs function returns null for a name it does not know, which becomes a load failure on
    /// the "rig" field.
    /// </summary>
    public static UnitData Read(DataAsset a, Func<string, SkeletonData?> rigs)
    {
        string rig = a.String("rig");
        var data = rigs(rig) ?? throw a.Fail("rig", $"is '{rig}', which is no known rig");
        string cls = a.String("class");
        var kind = UnitKinds.Find(cls) ?? throw a.Fail("class", $"is '{cls}', not one of {UnitKinds.ClassNames()}");

        var anims = new Dictionary<string, List<string>>();
        var av = a.Object("animations");
        // Unknown keys are refused before any list is read, so a misspelt name stops the load
        // instead of leaving a list silently empty.
        foreach (var (key, _) in av.Members())
            if (Array.IndexOf(AnimationKeys, key) < 0) throw av.Fail(key, "is no animation list a unit has");
        foreach (var key in AnimationKeys)
        {
            // A list the file leaves out gets no entry at all. Apply depends on that to tell "not
            // given" from "given" for the head shot lists.
            if (!av.Has(key)) continue;
            var list = av.Strings(key);
            if (Array.IndexOf(OneEntryKeys, key) >= 0 && list.Count > 1)
                throw av.Fail(key, "holds more than one animation; it is redrawn every frame, so it takes one");
            for (int i = 0; i < list.Count; i++)
            {
                var found = data.FindAnimation(list[i]) ?? throw av.Fail(key, $"names '{list[i]}', which rig '{rig}' does not have");
                // the rig's own string, so the per-frame checks of what plays compare references, not letters
                list[i] = found.Name;
            }
            anims[key] = list;
        }
        // Only these three lists must be present. Others may be left out, and the List helper then
        // gives the unit an empty one.
        foreach (var required in new[] { "run", "stand", "death" })
            if (!anims.ContainsKey(required)) throw av.Fail(required, "is missing");

        // An empty name means none and skips the lookup. Otherwise the rig's own string replaces
        // the file's, as in the lists above. The failure message still shows the file's name,
        // because the assignment happens only if the lookup succeeds.
        string neutral = a.String("neutralAnimationAfterBlocking", "");
        if (neutral.Length > 0)
            neutral = data.FindAnimation(neutral)?.Name
                ?? throw a.Fail("neutralAnimationAfterBlocking", $"names '{neutral}', which rig '{rig}' does not have");

        var sounds = new Dictionary<string, string>();
        if (a.Has("sounds"))
        {
            var sv = a.Object("sounds");
            foreach (var (key, value) in sv.Members())
            {
                // Only the key is checked here; the sound's name is stored as the file gives it.
                if (Array.IndexOf(SoundKeys, key) < 0) throw sv.Fail(key, "is no sound a unit plays");
                sounds[key] = value.AsString();
            }
        }

        // Read ahead of the slots because the helm's slot depends on it.
        var formation = a.Enum<FormationGroup>("formationGroup");
        var slots = new Dictionary<string, string>();
        if (a.Has("slots"))
        {
            var sl = a.Object("slots");
            foreach (var (key, value) in sl.Members())
            {
                if (Array.IndexOf(SlotKeys, key) < 0) throw sl.Fail(key, "is no attachment slot");
                string name = value.AsString();
                // a giant wears its helm in a slot of its own
                string slot = key == "helm" && formation == FormationGroup.GIANTS ? Unit.GIANT_SLOT_HELMET : SlotName(key);
                // An empty name passes without a lookup and is still stored, so Apply writes it
                // over whatever the unit had in that field.
                if (name.Length > 0 && !HasAttachment(data, slot, name))
                    throw sl.Fail(key, $"names '{name}', which rig '{rig}' has for no slot '{slot}'");
                // Stored under the file's key, not the rig's slot name, because Apply looks it up
                // by that key.
                slots[key] = name;
            }
        }

        string skin = a.String("skin", ""), enemySkin = a.String("enemySkin", "");
        // Pairing each name with its field lets one check serve both skins and still report the
        // right field. An empty name is allowed.
        foreach (var (field, name) in new[] { ("skin", skin), ("enemySkin", enemySkin) })
            if (name.Length > 0 && data.FindSkin(name) == null) throw a.Fail(field, $"is '{name}', which rig '{rig}' does not have");

        var drag = a.Object("drag");
        // Calls with three arguments read a required value and its bounds; those with four put the
        // fallback before the bounds, so a missing "mass" gives 1 within 0.01 to 1000. Running
        // drag must be above zero, while the other drags may be zero. The class section is read
        // last, and only when the kind has a ReadSection, so a kind that sets ReadSection must set
        // Section too.
        return new UnitData
        {
            File = a.File,
            Type = a.Enum<Unit.Type>("type"),
            Class = cls,
            Rig = rig,
            Cost = a.Int("cost", 0, 100000),
            BuildTime = a.Int("buildTime", 0, 600),
            Population = a.Int("population", 0, GameController.POPULATION_LIMIT),
            FormationGroup = formation,
            MaxHealth = a.Float("maxHealth", 1f, 1e6f),
            AttackDamage = a.Float("attackDamage", 0f, 1e5f),
            JumpAttackDamage = a.Float("jumpAttackDamage", 0f, 0f, 1e5f),
            AttackRange = a.Float("attackRange", 0.05f, 50f),
            AttackRangeSecondLine = a.Float("attackRangeSecondLine", 0.05f, 50f),
            AttackPushPower = a.Float("attackPushPower", 0f, 1e5f),
            RunPower = a.Float("runPower", 0f, 1e4f),
            RunModifier = a.Float("runModifier", 0.01f, 20f),
            StoppingDrag = drag.Float("stopping", 0f, 1000f),
            RunningDrag = drag.Float("running", 0.01f, 1000f),
            BlockingDrag = drag.Float("blocking", 0f, 1000f),
            StaticDrag = drag.Float("static", 0f, 1000f),
            RageRunningDragDecrease = a.Float("rageRunningDragDecrease", 0f, 0f, 1000f),
            Mass = a.Float("mass", 1f, 0.01f, 1000f),
            Width = a.Float("width", 0.5f, 0.05f, 20f),
            Height = a.Float("height", 1.7f, 0.05f, 20f),
            Skin = skin,
            EnemySkin = enemySkin,
            NeutralAnimationAfterBlocking = neutral,
            Animations = anims,
            Sounds = sounds,
            Slots = slots,
            Scale = a.Float("scale", 1f, 0.1f, 10f),
            Kind = kind.ReadSection?.Invoke(a.Object(kind.Section!), data, rig),
        };
    }

    /// <summary>
    /// The last case stands for "quiver" and would also catch any other key, so it relies on Read
    /// having refused unknown keys first.
    /// </summary>
    private static string SlotName(string key) => key switch
    {
        "helm" => Unit.SLOT_HELMET,
        "weapon" => Unit.SLOT_WEAPON,
        "arrow" => Unit.SLOT_ARROW,
        "bag" => Unit.SLOT_BAG,
        _ => Unit.SLOT_QUIVER,
    };

    /// <summary>
    /// One skin holding the attachment in that slot is enough, so a part that belongs to a single
    /// skin still passes. A rig without the slot gives false.
    /// </summary>
    private static bool HasAttachment(SkeletonData data, string slot, string name)
    {
        var s = data.FindSlot(slot);
        if (s == null) return false;
        foreach (var skin in data.Skins)
            if (skin.GetAttachment(s.Index, name) != null) return true;
        return false;
    }

    /// <summary>
    /// Returns a fresh copy on every call, so a unit that changes its list affects neither this
    /// record nor other units. A missing key gives an empty list, not null.
    /// </summary>
    private List<string> List(string key) => Animations.TryGetValue(key, out var l) ? new List<string>(l) : new List<string>();

    /// <summary>Copies the values onto a new unit of a template (each unit gets its own lists).</summary>
    public void Apply(Unit u)
    {
        // Both type fields start out equal, and health below starts at its maximum. Mass, Width,
        // Height, Scale and the rig name are not copied by this method.
        u.type = u.templateType = Type;
        u.cost = Cost;
        u.buildTime = BuildTime;
        u.population = Population;
        u.formationGroup = FormationGroup;
        u.maxHealth = u.health = MaxHealth;
        u.attackDamage = AttackDamage;
        u.attackRange = AttackRange;
        u.attackRangeSecondLine = AttackRangeSecondLine;
        u.attackPushPower = AttackPushPower;
        u.runPower = RunPower;
        u.runModifier = RunModifier;
        u.stoppingDrag = StoppingDrag;
        u.runningDrag = RunningDrag;
        u.blockingDrag = BlockingDrag;
        u.staticDrag = StaticDrag;
        u.skin = Skin;
        u.enemySkin = EnemySkin;
        u.neutralAnimationAfterBlocking = NeutralAnimationAfterBlocking;
        u.runAnimations = List("run");
        u.runWhileBlockingAnimations = List("runWhileBlocking");
        u.standAnimations = List("stand");
        u.standWhileBlockingAnimations = List("standWhileBlocking");
        u.attackAnimations = List("attack");
        u.attackAnimationsSecondLine = List("attackSecondLine");
        u.attackWhileBlockingAnimations = List("attackWhileBlocking");
        u.deathAnimations = List("death");
        u.blockAnimations = List("block");
        u.idleAnimations = List("idle");
        u.fallAnimations = List("fall");
        // Unlike the lists above, these two are replaced only when the file names them, so the
        // unit otherwise keeps what it already had instead of getting an empty list.
        if (Animations.ContainsKey("headShotDeath")) u.headShotDeathAnimations = List("headShotDeath");
        if (Animations.ContainsKey("headShotSpearDeath")) u.headShotSpearDeathAnimations = List("headShotSpearDeath");
        // Every lookup reuses the same variable, and a miss sets it to null. The assignment
        // therefore has to stay inside its if, which also leaves the unit's existing sound or slot
        // value in place when the file gives none.
        if (Sounds.TryGetValue("spawn", out var s)) u.spawnSound = s;
        if (Sounds.TryGetValue("death", out s)) u.deathSound = s;
        if (Sounds.TryGetValue("headShotDeath", out s)) u.headShotDeathSound = s;
        if (Sounds.TryGetValue("pain", out s)) u.painSound = s;
        if (Sounds.TryGetValue("impact", out s)) u.impactSound = s;
        if (Sounds.TryGetValue("strike", out s)) u.strikeSound = s;
        if (Sounds.TryGetValue("block", out s)) u.blockSound = s;
        if (Slots.TryGetValue("helm", out s)) u.slot_helm = s;
        if (Slots.TryGetValue("weapon", out s)) u.slot_weapon = s;
        if (Slots.TryGetValue("arrow", out s)) u.slot_arrow1 = s;
        if (Slots.TryGetValue("bag", out s)) u.slot_bag = s;
        if (Slots.TryGetValue("quiver", out s)) u.slot_quiver = s;
        // Runs after the shared values so a class can override them. The Swordwrath fields below
        // are set later still and win over anything the kind wrote to them.
        Kind?.Apply(u);
        if (u is Swordwrath sw)
        {
            sw.jumpAttackDamage = JumpAttackDamage;
            sw.jumpAttackAnimations = List("jumpAttack");
            sw.rageRunningDragDecrease = RageRunningDragDecrease;
        }
    }
}
