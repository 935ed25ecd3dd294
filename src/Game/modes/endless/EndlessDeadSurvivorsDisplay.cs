using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The row of survivor counters on the opening scroll: one per kind of the player's army, the kinds folded into
/// it counted with it, hidden while none of them lives. Each showing counts again.
/// </summary>
public sealed class EndlessDeadSurvivorsDisplay : Behaviour
{
    public sealed class UnitShowData
    {
        public Unit.Type type;
        public Unit.Type[] smuggledInTypes = [];
        public UISprite? sprite;
    }

    public UnitShowData[] unitsToShow = [];
    /// <summary>Shown when no counter is: the whole army fell.</summary>
    public SceneObject? noneLeft;

    protected override void OnEnable() => Recount();

    public void Recount()
    {
        var army = GameController.instance?.friendlyTeam;
        if (army == null) return;
        var counters = gameObject.GetComponentsInChildren<EndlessDeadSurvivingUnit>(includeInactive: true);
        bool any = false;
        int i = 0;
        foreach (var counter in counters)
        {
            if (i >= unitsToShow.Length) break;
            var entry = unitsToShow[i++];
            if (counter.image != null) counter.image.sprite = entry.sprite;
            int count = army.CountAliveUnits(entry.type);
            foreach (var t in entry.smuggledInTypes) count += army.CountAliveUnits(t);
            if (counter.text != null) counter.text.text = "x" + NumberText.Of(count);
            counter.gameObject.SetActive(count != 0);
            any |= count != 0;
        }
        noneLeft?.SetActive(!any);
    }
}
