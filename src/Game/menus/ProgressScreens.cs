using Engine;

namespace StatueSiege;

// Placeholders of the menu screens that the progress data calls: the least the data needs.
// Each one logs and keeps what a test or a later screen wants to see; the menus' owner replaces the bodies.

public partial class AchievementPopup
{
    private static readonly List<AchievementId> waiting = new();

    /// <summary>Ids waiting to be shown, oldest first.</summary>
    public static IReadOnlyList<AchievementId> Waiting => waiting;

    public static void AddShowAchievement(AchievementId id)
    {
        if (waiting.Contains(id)) return;
        waiting.Add(id);
        Log.Info($"achievement popup queued {id}");
    }

    public static void ClearQueue() => waiting.Clear();
}

public partial class AwardStarsPopup
{
    public static void Init(int currentStars, int awarded) => Log.Info($"star award popup: {currentStars} + {awarded}");
}

public partial class GemRewardEffect
{
    public const string LandingTag = "gemsText";
    public const float CountDelay = 0.35f;
    public const float CountSeconds = 0.9f;

    /// <summary>
    /// Without the flying gems the stored counter reaches the new total at once; the label tagged "gemsText"
    /// (the win screen's) counts the reward up from 0 on the real clock, since the battle behind it is frozen.
    /// </summary>
    public static void Spawn(int fromGems, int toGems, SceneObject? origin)
    {
        int reward = toGems - fromGems;
        ShopData.gemsToDisplay += reward;
        if (reward > 0 && SceneObject.FindWithTag(LandingTag)?.GetComponent<Engine.UI.Text>() is { } label)
        {
            int shown = -1;
            Tweens.Value(label, 0f, reward, CountSeconds, v =>
            {
                int n = (int)MathF.Round(v);
                if (n == shown) return;
                shown = n;
                label.text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }).SetDelay(CountDelay).SetEase(Ease.OutQuad).SetRealTime();
        }
        Log.Info($"gem reward effect {fromGems} -> {toGems}");
    }
}

public partial class ItemRewardEffect
{
    public static void Spawn(ShopItem item, float delay, bool flag) => Log.Info($"item reward effect {item} after {delay:0.##} s");
}

public partial class OpenLootBoxScreen
{
    /// <summary>The roll last handed to the chest screen; its cards award the entries.</summary>
    public static LootBoxRoll? Shown { get; private set; }

    public static void OpenLootBox(LootBoxRoll roll)
    {
        Shown = roll;
        Log.Info($"chest opening shows {roll.items.Count} cards");
    }
}

public partial class ShopMenu
{
    public static void ShowGemsNotEnough() => Log.Info("shop: not enough gems");
}

public partial class MapTrail
{
    public static void Reset() => Log.Info("campaign map trail reset");
}
