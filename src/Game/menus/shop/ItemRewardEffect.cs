using Engine;

namespace StatueSiege;

// Until the item bar exists the reward is only logged.
public partial class ItemRewardEffect
{
    public static void Spawn(ShopItem item, float delay, bool flag) => Log.Info($"item reward effect {item} after {delay:0.##} s");
}
