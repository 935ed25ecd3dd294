using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The raise gold item: an ordinary mine breaks out of the ground at a random spot ahead of the side's base. The
/// side's miners may use it at once; the spell grows its rocks and gold for a moment and then ends itself.
/// </summary>
public class RaiseGold : Spell
{
    public const string RiseEffect = "MineRise";
    /// <summary>The rocks are full size this soon; the gold takes the whole rise.</summary>
    public const float RocksGrowTime = 0.1f;

    public float maxDistanceFromBase = 15f;
    public float minDistanceFromBase = 3f;
    public float animationLength = 2f;
    public float shakeFrequency = 40f;
    public float shakeAmplitude = 0.08f;
    public Mine? mine;
    public float elapsed;
    public float rocksScale = 1f;
    public Vector3 minePosition;
    private Vector3 goldScale = Vector3.One, goldRest;

    protected override void Start()
    {
        base.Start();
        var gc = GameController.instance;
        if (gc == null || team == null) return;
        minePosition = PickMinePosition();
        mine = gc.InitMine(minePosition, team).GetComponentInChildren<Mine>(includeInactive: true);
        if (mine == null) return;
        if (mine.rocksSprite != null)
        {
            rocksScale = mine.rocksSprite.transform.localScale.X;
            mine.rocksSprite.transform.localScale = Vector3.Zero;
        }
        if (mine.goldToScale != null)
        {
            goldScale = mine.goldToScale.transform.localScale;
            goldRest = mine.goldToScale.transform.localPosition;
            mine.goldToScale.transform.localScale = Vector3.Zero;
        }
        if (UnitEffects.Take(RiseEffect) is { } dirt) dirt.transform.position = mine.transform.position + new Vector3(0f, 0.2f, 0f);
        SoundManager.PlayRandomSound("DeadsRiseDirt", mine.transform.position, 1f, true, 1, SoundMixerGroup.DEFAULT);
    }

    /// <summary>A spot between the nearest and farthest distance ahead of the spawn point, anywhere across the field.</summary>
    public Vector3 PickMinePosition()
    {
        int dir = team?.direction ?? 1;
        float x0 = team?.spawnPoint.transform.position.X ?? 0f;
        float x = Rng.Range(x0 + minDistanceFromBase * dir, x0 + maxDistanceFromBase * dir);
        float y = Rng.Range(GameController.BATTLEFIELD_TOP, GameController.BATTLEFIELD_BOTTOM);
        return new Vector3(x, y, 0f);
    }

    protected override void LateUpdate()
    {
        if (mine == null || mine.IsDestroyed) return;
        float t = elapsed;
        float rise = animationLength > 0f ? Mathf.Clamp01(t / animationLength) : 1f;
        if (mine.goldToScale != null)
        {
            // the gold grows with a tremble that settles as it comes to rest
            var g = mine.goldToScale.transform;
            g.localScale = goldScale * rise * GoldLeft();
            g.localPosition = goldRest + new Vector3(MathF.Sin(t * shakeFrequency) * shakeAmplitude * (1f - rise), 0f, 0f);
        }
        if (mine.rocksSprite != null)
            mine.rocksSprite.transform.localScale = Vector3.One * rocksScale * Mathf.Clamp01(t / RocksGrowTime);
        if (t > animationLength)
        {
            if (mine.goldToScale != null) mine.goldToScale.transform.localPosition = goldRest;
            // the mine measured its full gold while it was still hidden; from now on it scales from the real size
            mine.fullGoldScale = goldScale.X;
            SceneObject.Destroy(this);
            return;
        }
        elapsed += Clock.DeltaTime;
    }

    private float GoldLeft() => mine == null || mine.startGold <= 0 ? 1f : (float)mine.gold / mine.startGold;

    public override void ReadSettings(DataAsset data)
    {
        maxDistanceFromBase = data.Float("maxDistanceFromBase", maxDistanceFromBase, 0f, 100f);
        minDistanceFromBase = data.Float("minDistanceFromBase", minDistanceFromBase, 0f, maxDistanceFromBase);
        animationLength = data.Float("animationLength", animationLength, 0f, 60f);
        shakeFrequency = data.Float("shakeFrequency", shakeFrequency, 0f, 1000f);
        shakeAmplitude = data.Float("shakeAmplitude", shakeAmplitude, 0f, 10f);
    }
}
