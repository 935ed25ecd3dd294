/*
 * Pairs a shop item with its count inside a purchase pack.
 */
using Engine;

namespace StatueSiege;

public sealed class ItemPackData
{
    public ShopItem item;
    public int count;
}
