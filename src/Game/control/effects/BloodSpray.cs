using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// Drives the pooled "Blood" effect: a few droplets leave the wound, arc down to the ground, and each lays
/// a decal that spreads in as the droplet lands. The effect returns to its pool once the last one is down.
/// </summary>
public sealed class BloodSpray : Behaviour
{
    /// <summary>Droplets drawn just in front of the unit they came from.</summary>
    public ShapeRenderer[] droplets = [];
    public int minDroplets = 3;
    public float minHeight = 0.7f, maxHeight = 1.3f;
    /// <summary>Scatter of the wound along x and of the landing spots in depth.</summary>
    public float spreadX = 0.12f, spreadDepth = 0.06f;
    public float minKick = 0.4f, maxKick = 1.6f;
    public float bigChance = 0.35f;
    public Color decalColor = new(0.42f, 0.02f, 0.03f, 0.9f);
    /// <summary>Side the blood flies to, ±1; 0 picks a side per droplet.</summary>
    public int direction;

    private Vector3[] from = [], to = [];
    private float[] duration = [], kick = [], elapsed = [];
    private int count;
    private bool sprayDue;

    protected override void Awake()
    {
        int n = droplets.Length;
        from = new Vector3[n];
        to = new Vector3[n];
        duration = new float[n];
        kick = new float[n];
        elapsed = new float[n];
    }

    // The pool activates the effect before the caller places it, so the spray waits for the next update.
    protected override void OnEnable()
    {
        sprayDue = true;
        count = 0;
        foreach (var d in droplets) d.enabled = false;
    }

    protected override void OnDisable() => direction = 0;

    /// <summary>Sheds blood at a unit's feet; none when the pools hold no "Blood".</summary>
    public static BloodSpray? Spill(Vector3 ground, int direction = 0)
    {
        if (!GamePool.effects.TryGetValue(Blood.PoolName, out var pool)) return null;
        var fx = pool.Get();
        fx.transform.position = ground;
        var spray = fx.GetComponent<BloodSpray>();
        if (spray != null) spray.direction = Math.Sign(direction);
        return spray;
    }

    protected override void Update()
    {
        if (sprayDue)
        {
            sprayDue = false;
            Spray();
        }
        float dt = Clock.DeltaTime;
        bool flying = false;
        for (int i = 0; i < count; i++)
        {
            var d = droplets[i];
            if (!d.enabled) continue;
            elapsed[i] += dt;
            float T = duration[i];
            if (elapsed[i] >= T)
            {
                d.enabled = false;
                continue;
            }
            flying = true;
            d.transform.position = DropletAt(from[i], to[i], kick[i], T, elapsed[i]);
        }
        if (!flying) gameObject.SetActive(false);
    }

    /// <summary>
    /// A droplet's place on its arc: straight along x, and in y an upward kick bent back down so that it
    /// reaches the landing spot exactly when the decal there starts to spread.
    /// </summary>
    public static Vector3 DropletAt(Vector3 from, Vector3 to, float kick, float T, float t)
    {
        if (T <= 0f) return to;
        float u = Mathf.Clamp01(t / T);
        float drop = from.Y - to.Y;
        float a = 2f * (drop + kick * T) / (T * T);
        float y = from.Y + kick * t - 0.5f * a * t * t;
        return new Vector3(from.X + (to.X - from.X) * u, y, from.Z);
    }

    private void Spray()
    {
        var at = transform.position;
        float scale = MathF.Abs(transform.lossyScale.Y);
        bool decals = GamePool.effects.TryGetValue(DirectionalBlood.PoolName, out var decalPool);
        int n = Math.Min(droplets.Length, Rng.Range(minDroplets, droplets.Length + 1));
        count = n;
        for (int i = 0; i < n; i++)
        {
            float h = Rng.Range(minHeight, maxHeight) * scale;
            int side = direction != 0 ? direction : (Rng.Value < 0.5f ? -1 : 1);
            float x = at.X + Rng.Range(-spreadX, spreadX);
            var ground = new Vector3(x, at.Y + Rng.Range(-spreadDepth, spreadDepth), 0f);
            Vector3 land;
            if (decals)
            {
                var decal = decalPool!.Get();
                decal.transform.position = ground;
                GameController.SetRenderLayer(decal, null);
                var db = decal.GetComponent<DirectionalBlood>();
                if (db != null)
                {
                    db.Setup(i == 0 && Rng.Value < bigChance, decalColor, h, side);
                    if (db.blood != null) db.blood.sortingOrder = DecalOrder;
                }
                land = decal.transform.position;
            }
            else land = ground + new Vector3(Mathf.Clamp01(0.3f * h) * side, 0f, 0f);
            from[i] = new Vector3(x, at.Y + h, at.Y - 0.01f);
            to[i] = new Vector3(land.X, land.Y, from[i].Z);
            duration[i] = DirectionalBlood.DelayForHeight(h);
            kick[i] = Rng.Range(minKick, maxKick);
            elapsed[i] = 0f;
            var d = droplets[i];
            d.enabled = duration[i] > 0f;
            d.sortingOrder = GameController.layerOrder(at.Y) + 1;
            d.transform.position = from[i];
        }
    }

    /// <summary>Decals lie on the ground: over the backdrops, under every unit (units sort from about 228).</summary>
    public static int DecalOrder => GameController.layerOrder(GameController.BATTLEFIELD_TOP) - 1;
}
