using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// Watches the field each second for undead kinds the run has not met and raises one alert a second for the
/// first of them that has walked past the dead's wall; clicking the alert opens the kind's page.
/// </summary>
public sealed class EndlessDeadAlertManager : Behaviour
{
    public const float CheckSeconds = 1f;

    /// <summary>The kinds alerted, in the order they are looked for; a new run forgets each of them.</summary>
    public static readonly Unit.Type[] unitsToCheckFor =
    [
        Unit.Type.ZOMBIE, Unit.Type.ZOMBIE_RISER, Unit.Type.ZOMBIE_THROWER, Unit.Type.ZOMBIE_RUNNER,
        Unit.Type.ZOMBIE_TANK, Unit.Type.ZOMBIE_KAI, Unit.Type.ZOMBIE_LEADER, Unit.Type.ZOMBIE_TANK_LEADER,
    ];

    public EndlessDeadsNewUnitMenu? newUnitMenu;
    private EndlessDeadAlert[] alerts = [];

    protected override void Start()
    {
        if (BaseLevel.instance?.GetGameType() != BaseLevel.GameType.ENDLESS_DEADS)
        {
            gameObject.SetActive(false);
            return;
        }
        alerts = gameObject.GetComponentsInChildren<EndlessDeadAlert>(includeInactive: true).ToArray();
        foreach (var a in alerts) a.gameObject.SetActive(false);
        InvokeRepeating(nameof(CheckForNewEnemies), CheckSeconds, CheckSeconds);
    }

    protected override void OnDestroy() => CancelInvoke();

    /// <summary>A kind not yet alerted this run with a unit on the field, past the dead's own wall.</summary>
    public static bool ShouldAlert(Unit.Type type)
    {
        if (EndlessDeadsData.IsDiscovered(type)) return false;
        var dead = GameController.instance?.enemyTeam;
        if (dead == null) return false;
        float wall = dead.wall.transform.position.X;
        foreach (var u in dead.units)
            if (u.type == type && u.transform.position.X < wall) return true;
        return false;
    }

    public void CheckForNewEnemies()
    {
        foreach (var type in unitsToCheckFor)
        {
            if (!ShouldAlert(type)) continue;
            var free = FreeAlert();
            // with every alert showing the kind waits, and is looked for again next second
            if (free == null) continue;
            free.gameObject.SetActive(true);
            var button = free.GetComponent<Button>();
            button?.onClick.RemoveAllListeners();
            if (free.image != null) free.image.sprite = newUnitMenu?.GetNewUnitData(type).notificationImage;
            var kind = type;
            button?.onClick.AddListener(() => AlertClickHandler(free, kind));
            EndlessDeadsData.SetDiscovered(type);
            return;
        }
    }

    private EndlessDeadAlert? FreeAlert()
    {
        foreach (var a in alerts)
            if (!a.IsDestroyed && !a.gameObject.ActiveSelf) return a;
        return null;
    }

    public static void AlertClickHandler(EndlessDeadAlert alert, Unit.Type type)
    {
        alert.gameObject.SetActive(false);
        EndlessDeadsNewUnitMenu.instance?.Show(type);
    }
}
