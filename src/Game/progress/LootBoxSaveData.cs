using System.Numerics;
using System.Text.Json;
using Engine;

namespace StatueSiege;

/// <summary>Stars toward the next chest and chests earned but not collected, stored under "lootBoxSaveData".</summary>
public sealed class LootBoxSaveData
{
    public int lootBoxUnlockWithStars;
    public int lootBoxesToCollect;
}
