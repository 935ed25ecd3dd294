using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The page of a newly met undead kind: its name, what it does and how to beat it, over a paused battle. Closing it
/// gives the battle back its pace unless something else holds it still.
/// </summary>
public sealed class EndlessDeadsNewUnitMenu : Behaviour
{
    public sealed class UnitData
    {
        public Unit.Type type;
        public string title = "", description = "", points = "";
        public UISprite? notificationImage, actionImage;
    }

    public static EndlessDeadsNewUnitMenu? instance;

    public UnitData[] units = [];
    public Text? title, description, points;
    public Image? preview;

    public static bool IsShowing => instance != null && !instance.IsDestroyed && instance.gameObject.activeInHierarchy;

    protected override void Awake()
    {
        instance = this;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Show(Unit.Type type)
    {
        UnitData? entry = Find(type);
        if (entry == null) return;
        gameObject.SetActive(true);
        if (title != null) title.text = Localization.Get(entry.title);
        if (description != null) description.text = Localization.Get(entry.description);
        if (points != null) points.text = Localization.Get(entry.points);
        if (preview != null) preview.sprite = entry.actionImage;
        OfferPause.Hold();
    }

    /// <summary>The close button (and Escape).</summary>
    public void Hide()
    {
        if (!gameObject.ActiveSelf) return;
        gameObject.SetActive(false);
        // the pause menu, the shop or the end of the match may hold the battle still; theirs holds
        OfferPause.Release(gameObject);
    }

    public UnitData GetNewUnitData(Unit.Type type) => Find(type) ?? new UnitData { type = type };

    private UnitData? Find(Unit.Type type)
    {
        foreach (var u in units)
            if (u.type == type) return u;
        return null;
    }
}
