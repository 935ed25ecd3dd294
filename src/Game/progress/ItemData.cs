using Engine;

namespace StatueSiege;

/// <summary>One entry of the shop catalogue.</summary>
public sealed class ItemData
{
    public ShopItem item;
    public int cost;
    public string title = "";
    public string description = "";
    /// <summary>Name of the item's picture.</summary>
    public string image = "";
    public bool showEvenIfHaveNone;
    public bool isInGameSpell = true;
    public RaceType raceType;

    internal static ItemData Read(DataAsset a) => new()
    {
        item = a.Enum<ShopItem>("item"),
        cost = a.Int("cost", 1, 100000),
        title = a.String("title"),
        description = a.String("description"),
        // an item without a picture is the item bar's to refuse, by name; the rest of the catalogue still loads
        image = a.String("image", ""),
        showEvenIfHaveNone = a.Bool("showEvenIfHaveNone", false),
        isInGameSpell = a.Bool("isInGameSpell", true),
        raceType = a.Has("raceType") ? a.Enum<RaceType>("raceType") : RaceType.ORDER,
    };
}
