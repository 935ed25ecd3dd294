using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// A blood decal on the ground: it spreads in once the blood has had time to fall, stays, and fades.
/// The more decals lie about, the sooner they all go.
/// </summary>
public sealed class DirectionalBlood : Behaviour
{
    public const string PoolName = "DirectionalBlood";
    public const string ShaderProgress = "_T";

    public static int liveCount;

    public SpriteRenderer? blood;
    public Sprite[] bloodSprites = [], bigBloodSprites = [];
    public float animateTime;
    public float timeToAnimateOverSmallBlood = 0.1f;
    public float timeToAnimateOverBigBlood = 0.15f;
    public float timeToLive = 8f;
    public float timeToFadeOver = 1f;
    public float startDelay;
    public float xOffsetDueToHeight = 0.3f;
    public float age;
    public MaterialPropertyBlock propertyBlock = new();

    /// <summary>How long blood takes to reach the ground from a height, under the match's fake gravity.</summary>
    public static float DelayForHeight(float height)
    {
        float g = GameController.FAKE_GRAVITY;
        // without gravity nothing falls; show the decal at once rather than never
        if (g == 0f) return 0f;
        return MathF.Abs(2f * height / g) * 0.18f;
    }

    public float GetLifetime() => MathF.Max(15f, Mathf.Clamp01(1f - liveCount / 50f) * timeToLive);

    public void Setup(bool big, Color colour, float height, int direction)
    {
        var pictures = big ? bigBloodSprites : bloodSprites;
        if (blood != null)
        {
            if (pictures.Length > 0) blood.sprite = pictures[Rng.Range(pictures.Length)];
            blood.color = colour;
        }
        animateTime = big ? timeToAnimateOverBigBlood : timeToAnimateOverSmallBlood;
        startDelay = DelayForHeight(height);
        age = -startDelay;
        steadyUntil = -1f;
        sleptAt = -1f;
        shownProgress = float.NaN;
        transform.position += new Vector3(Mathf.Clamp01(xOffsetDueToHeight * height) * direction, 0f, 0f);
        UpdateShaderProgress();
    }

    // what the renderer was last handed: a decal that has spread in shows all of itself until it goes
    private float shownProgress = float.NaN;

    public void UpdateShaderProgress()
    {
        // a zero grow-in time means the decal is there as soon as it is due
        float t = animateTime > 0f ? Mathf.Clamp01(age / animateTime) : (age >= 0f ? 1f : 0f);
        if (t == shownProgress) return;
        shownProgress = t;
        propertyBlock.SetFloat(ShaderProgress, t * MathF.PI / 2f);
        blood?.SetPropertyBlock(propertyBlock);
    }

    protected override void OnEnable()
    {
        sleptAt = -1f;
        shownProgress = float.NaN;
        UpdateShaderProgress();
        liveCount++;
    }

    protected override void OnDisable() => liveCount--;

    // Before it lands and between spreading in and starting to fade a decal only ages; with a battle's worth on
    // the ground that is most of them, so it sleeps through those spans and counts the time slept when it wakes.
    private float steadyUntil = -1f;
    private float sleptAt = -1f;

    protected override void Update()
    {
        if (sleptAt >= 0f)
        {
            // the frames slept through, as they would have aged it; this frame's own step follows below
            age += Clock.Time - sleptAt - Clock.DeltaTime;
            sleptAt = -1f;
        }
        if (age < steadyUntil)
        {
            age += Clock.DeltaTime;
            return;
        }
        UpdateShaderProgress();
        if (age >= animateTime && steadyUntil < 0f) steadyUntil = GetLifetime() - timeToFadeOver;
        float life = GetLifetime();
        if (age > life - timeToFadeOver && blood != null)
        {
            float q = (age - (life - timeToFadeOver)) / timeToFadeOver;
            blood.color = Color.Lerp(blood.color, Color.Clear, q * q);
        }
        if (age > life)
        {
            gameObject.SetActive(false);
            return;
        }
        age += Clock.DeltaTime;
        // while its droplet is still in the air it only waits too
        float wakeAt = steadyUntil < 0f ? 0f : steadyUntil;
        if (age < wakeAt)
        {
            sleptAt = Clock.Time;
            SleepFor(wakeAt - age);
        }
    }
}
