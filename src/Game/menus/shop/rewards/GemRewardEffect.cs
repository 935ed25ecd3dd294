using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// A gain of gems shown as a burst of gems that fly into the gem counter, from the screen's middle or from the object
/// that gave them; as each lands the displayed count rises by its share. The gain itself was stored before this began.
/// Runs on the real clock, so it also plays over a paused battle.
/// </summary>
public sealed class GemRewardEffect : Behaviour
{
    public const string ResourcePath = "Effects/GemRewardEffect";
    public const string CounterTag = "gemsText";
    public const string LandingPadTag = "gemsLandingPad";
    /// <summary>More gems than this would keep a huge gain flying for minutes; the last ones carry more each.</summary>
    public const int MaxGems = 450;

    public GemRewardEffectGem? gemPrefab;
    public Text? gemsCounterText;
    public int gemsAvatarsToCreate, gemsAvatarsToCollect, gemsAvatarsArrived;
    public int fromGems, toGems;
    public bool collectSoundPlayed;
    public Vector3 gemsLandingPad, gemsOrigin;
    public float gemsPerAvatar = 1f;
    public float lastSpawnTime = float.NegativeInfinity;
    public float avatarsPerSecond = 30f;
    public SceneObject? origin;

    private SceneObject? landingPad;
    // what the arrivals have added so far, kept exact so the last one lands the count on the new total
    private double counted;

    /// <summary>Starts the effect for a gain from <paramref name="fromGems"/> to <paramref name="toGems"/>.</summary>
    public static GemRewardEffect? Spawn(int fromGems, int toGems, SceneObject? origin)
    {
        var template = Resources.Load(ResourcePath);
        if (template == null)
        {
            Log.Error($"no reward effect '{ResourcePath}'; the gems are counted at once");
            ShopData.gemsToDisplay = Math.Min(ShopData.gemsToDisplay + (toGems - fromGems), ShopData.gems);
            return null;
        }
        var effect = SceneObject.Instantiate(template).GetComponent<GemRewardEffect>()!;
        effect.Init(fromGems, toGems, origin);
        return effect;
    }

    /// <summary>How many gems fly for a gain: one per gem below 100, then slowly more, at most <see cref="MaxGems"/>.</summary>
    public static int GemCount(int gain, float avatarsPerSecond = 30f)
    {
        if (gain < 100) return Math.Max(0, gain);
        float n = (1f + gain / 24000f * 14f) / (1f / avatarsPerSecond);
        return (int)Math.Min(MaxGems, MathF.Ceiling(n));
    }

    public void Init(int fromGems, int toGems, SceneObject? origin)
    {
        this.fromGems = fromGems;
        this.toGems = toGems;
        this.origin = origin;
        if (RewardFlight.ScreenCentre(origin) is { } from) gemsOrigin = from;
        gemsAvatarsArrived = 0;
        gemsCounterText = RewardFlight.LastTagged(CounterTag)?.GetComponent<Text>();
        landingPad = RewardFlight.LastTagged(LandingPadTag);
        if (RewardFlight.ScreenCentre(landingPad) is { } pad) gemsLandingPad = pad;
        int gain = toGems - fromGems;
        int number = GemCount(gain, avatarsPerSecond);
        gemsAvatarsToCreate = number;
        if (number >= 1)
        {
            gemsPerAvatar = (float)gain / number;
            gemsAvatarsToCollect = number;
        }
        else gemsAvatarsToCollect = 0;
        SoundManager.PlayRandomSound("GemsCreate", SoundManager.CameraPosition, 1f, false, 1, SoundMixerGroup.UI);
        gemPrefab?.gameObject.SetActive(false);
        Log.Info($"gem reward effect {fromGems} -> {toGems}: {number} gems");
    }

    protected override void Update()
    {
        // the pad follows its screen, which may still be laying itself out
        if (RewardFlight.ScreenCentre(landingPad) is { } pad) gemsLandingPad = pad;
        float now = Clock.UnscaledTime;
        if (gemsAvatarsToCreate > 0 && now - lastSpawnTime > 1f / avatarsPerSecond && gemPrefab != null)
        {
            var gem = RewardEffectViews.Gem(gemPrefab.transform.parentTransform!.gameObject, this);
            gem.gameObject.SetActive(true);
            gem.Init(null);
            gemsAvatarsToCreate--;
            lastSpawnTime = now;
        }
        if (gemsAvatarsArrived > 0 && !collectSoundPlayed)
        {
            collectSoundPlayed = true;
            SoundManager.PlayRandomSound("GemsDestroy", SoundManager.CameraPosition, 1f, false, 1, SoundMixerGroup.UI);
        }
        if (gemsAvatarsArrived >= gemsAvatarsToCollect)
        {
            if (OwnsCounter) gemsCounterText!.text = toGems.ToString(CultureInfo.InvariantCulture);
            SceneObject.DestroyImmediate(gameObject);
        }
    }

    /// <summary>
    /// A count of its own (the win screen's) is written as the gems land; an open shop's counter follows its value
    /// by itself.
    /// </summary>
    private bool OwnsCounter => gemsCounterText != null && !gemsCounterText.IsDestroyed && gemsCounterText != ShopMenu.instance?.gemsText;

    /// <summary>A gem landed: the counters rise by its share.</summary>
    public void GemArrived()
    {
        gemsAvatarsArrived++;
        int gain = toGems - fromGems;
        double share = gemsAvatarsArrived >= gemsAvatarsToCollect ? gain - counted : gemsPerAvatar;
        counted += share;
        // never above what is held: a grant shown at once meanwhile already brought the counter up
        ShopData.gemsToDisplay = MathF.Min(ShopData.gemsToDisplay + (float)share, ShopData.gems);
        var shop = ShopMenu.instance;
        if (shop != null) shop.gems = MathF.Min(shop.gems + (float)share, ShopData.gems);
        if (OwnsCounter) gemsCounterText!.text = ((int)Math.Round(fromGems + counted)).ToString(CultureInfo.InvariantCulture);
    }
}
