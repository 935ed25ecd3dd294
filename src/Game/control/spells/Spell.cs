using Engine;

namespace StatueSiege;

/// <summary>
/// Base of the item spells. One object per use works for one side; it stays registered in that side's active
/// spells for exactly its cooldown, and whatever wants to know whether the effect is on asks that registry.
/// </summary>
public partial class Spell : Behaviour
{
    /// <summary>Lifetime of the spell and the wait before its item can be used again.</summary>
    public float cooldown = 30f;
    public float startTime;
    public ShopItem item;
    public Team? team;
    /// <summary>Set by the start step; until then the spell counts as just cast, whatever the clock says.</summary>
    public bool hasStarted;

    /// <summary>Puts the spell to work for a side, replacing any spell of the same item in its registry.</summary>
    public void Init(Team side)
    {
        team = side;
        side.activeSpells[item] = this;
    }

    protected override void Start()
    {
        startTime = Clock.Time;
        hasStarted = true;
    }

    protected override void Update()
    {
        if (GetCooldownRatioRemaining() <= 0f) SceneObject.Destroy(gameObject);
    }

    /// <summary>1 at the cast, falling to 0 once the cooldown has run out.</summary>
    public float GetCooldownRatioRemaining()
    {
        if (!hasStarted) return 1f;
        // a cooldown of 0 (refused in the data, but a script may set one) ends the spell rather than dividing by it
        if (!(cooldown > 0f)) return 0f;
        return Mathf.Clamp01(1f - (Clock.Time - startTime) / cooldown);
    }

    protected override void OnDestroy()
    {
        // a newer spell of the same item may hold the entry by now; that one is not ours to end
        if (team != null && team.activeSpells.TryGetValue(item, out var s) && s == this) team.activeSpells.Remove(item);
    }

    /// <summary>The computer opponent's test, asked of the template: it may look only at the side it is given.</summary>
    public virtual bool AiShouldCast(Team side) => true;

    /// <summary>Reads the kind's own settings from its data; the base spell has none.</summary>
    public virtual void ReadSettings(DataAsset data) { }

    /// <summary>The unit types the spell brings onto the field; a summon without their templates is refused at load.</summary>
    public virtual IEnumerable<Unit.Type> Summons() => [];

    /// <summary>Whether the player may cast the item now: the buffs need a living unit of their kind.</summary>
    public static bool MayCast(ShopItem item)
    {
        var player = GameController.instance?.friendlyTeam;
        var needs = item switch
        {
            ShopItem.MINER_GOLD_RUSH => Unit.Type.MINER,
            ShopItem.SWORDWRATH_RAGE => Unit.Type.SWORDWRATH,
            ShopItem.SPEARTON_MADNESS => Unit.Type.SPEARTON,
            _ => (Unit.Type?)null,
        };
        return needs is not { } type || (player != null && player.CountAliveUnits(type) > 0);
    }

    /// <summary>A fresh spell from the item's template, working for the side; none when the item has no template.</summary>
    public static Spell? Cast(ShopItem item, Team side)
    {
        var template = GamePool.GetSpellTemplate(item);
        if (template == null) return null;
        var spell = SceneObject.Instantiate(template).GetComponent<Spell>();
        spell?.Init(side);
        return spell;
    }

    /// <summary>
    /// The computer's cast: the item's spell for the side unless one is still running or its template says no.
    /// The opponent's own timing is the caller's.
    /// </summary>
    public static Spell? AiCast(ShopItem item, Team side)
    {
        if (side.HasActiveSpell(item)) return null;
        var prefab = GamePool.GetSpellPrefab(item);
        if (prefab == null || !prefab.AiShouldCast(side)) return null;
        return Cast(item, side);
    }

    /// <summary>The side attacks with its foremost unit engaged less than 10 away: the moment for a fighting buff.</summary>
    protected static bool FrontIsEngaged(Team side, Unit.Type type)
    {
        if (side.stance != ArmyCommand.ATTACK || side.CountAliveUnits(type) <= 0) return false;
        var front = side.frontUnit;
        var target = front?.ai?.target;
        return front != null && target != null && MathF.Abs(front.transform.position.X - target.transform.position.X) < 10f;
    }

    protected static void PlayAtCamera(string sound, float volume, bool onlyIfOnScreen = false) =>
        SoundManager.PlayRandomSound(sound, SoundManager.CameraPosition, volume, onlyIfOnScreen, 1, SoundMixerGroup.UI);
}
