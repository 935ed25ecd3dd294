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
        image = a.String("image"),
        showEvenIfHaveNone = a.Bool("showEvenIfHaveNone", false),
        isInGameSpell = a.Bool("isInGameSpell", true),
        raceType = a.Has("raceType") ? a.Enum<RaceType>("raceType") : RaceType.ORDER,
    };
}

public sealed class ItemPackData
{
    public ShopItem item;
    public int count;
}

/// <summary>One purchase pack of the shop.</summary>
public sealed class PurchaseData
{
    public PurchaseType type;
    public PurchaseLimit limit;
    public bool isShow;
    public string sku = "";
    public string name = "";
    public int gems;
    public int chests;
    public int VideoCount;
    public List<ItemPackData> itemPackData = new();

    internal static PurchaseData Read(DataAsset a) => new()
    {
        type = a.Enum<PurchaseType>("type"),
        limit = a.Enum<PurchaseLimit>("limit"),
        isShow = a.Bool("isShow", true),
        sku = a.String("sku"),
        name = a.String("name"),
        gems = a.Int("gems", 0, 0, 1000000),
        chests = a.Int("chests", 0, 0, 1000),
        VideoCount = a.Int("VideoCount", 0, 0, 1000),
        itemPackData = a.Has("itemPackData")
            ? a.Array("itemPackData").ConvertAll(p => new ItemPackData { item = p.Enum<ShopItem>("item"), count = p.Int("count", 1, 1000) })
            : new List<ItemPackData>(),
    };
}
