/*
 * Describes a shop pack as Read builds it from one asset entry; LootBoxData looks up the chest
 * pack by sku and gives its chests once the video is watched.
 */
using Engine;

namespace StatueSiege;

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

    /// <summary>
    /// Amounts left out of the asset read as 0, and a missing itemPackData gives an empty list,
    /// never null.
    /// </summary>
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
