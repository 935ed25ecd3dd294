using Engine;

namespace StatueSiege;

public partial class GemRewardEffect
{
    public const string LandingTag = "gemsText";
    public const float CountDelay = 0.35f;
    public const float CountSeconds = 0.9f;

    /// <summary>
    /// Without the flying gems the stored counter reaches the new total at once; the label tagged "gemsText"
    /// (the win screen's) counts the reward up from 0 on the real clock, since the battle behind it is frozen.
    /// An open shop's counter follows the stored one by itself.
    /// </summary>
    public static void Spawn(int fromGems, int toGems, SceneObject? origin)
    {
        int reward = toGems - fromGems;
        ShopData.gemsToDisplay += reward;
        if (reward > 0 && ShopMenu.instance == null && SceneObject.FindWithTag(LandingTag)?.GetComponent<Engine.UI.Text>() is { } label)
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
