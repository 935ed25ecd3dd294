using System.Numerics;

namespace Engine;

/// <summary>One live particle, in world units.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float age;
    public float lifetime;
    public float size;
}

/// <summary>
/// Round particles thrown from the transform into the world: they stay where they were emitted when the
/// emitter moves, fall under <see cref="gravity"/>, blend <see cref="startColor"/> to <see cref="endColor"/>
/// over their life, and run on the game clock, so they freeze while the game is paused.
/// Live particles sit in a fixed pool, so emitting and updating allocate nothing.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private static uint seedCounter = 0x2545F491u;

    private Particle[] pool = [];
    private int alive;
    private float rateAccumulator;
    private uint random;

    /// <summary>Most particles alive at once; emitting beyond it is dropped.</summary>
    public int maxParticles = 100;
    public float minLifetime = 1f, maxLifetime = 1f;
    /// <summary>Launch speed range, world units per second.</summary>
    public float minSpeed = 1f, maxSpeed = 1f;
    /// <summary>Launch direction in degrees (0 right, 90 up), turned with the transform and mirrored by a negative x scale.</summary>
    public float angle = 90f;
    /// <summary>Full width of the launch cone in degrees; 360 throws every way.</summary>
    public float spread = 30f;
    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 gravity;
    /// <summary>Diameter range in world units.</summary>
    public float minSize = 0.1f, maxSize = 0.1f;
    public Color startColor = Color.White, endColor = Color.White;
    /// <summary>While true, <see cref="rateOverTime"/> particles a second are emitted; switching it off lets the live ones die out.</summary>
    public bool emitting;
    public float rateOverTime;

    public int particleCount => alive;
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, alive);

    /// <summary>Seeds this emitter's own random stream, so effects never shift the battle's random numbers.</summary>
    public void Seed(uint seed) => random = seed == 0 ? 1u : seed;

    public Color ColorOf(in Particle p) => Color.Lerp(startColor, endColor, p.lifetime > 0f ? p.age / p.lifetime : 1f);

    protected internal override void Awake()
    {
        if (random == 0) Seed(seedCounter = unchecked(seedCounter * 747796405u + 2891336453u));
        // a pooled copy makes its particles when it is made, not at its first burst in a battle
        if (pool.Length != maxParticles) ResizePool();
    }

    /// <summary>Emits <paramref name="n"/> particles at the transform's position now.</summary>
    public void Emit(int n)
    {
        if (n <= 0) return;
        if (pool.Length != maxParticles) ResizePool();
        if (random == 0) Awake();
        var t = transform;
        var origin = t.position.XY();
        bool mirrored = t.lossyScale.X < 0f;
        float baseAngle = angle + t.rotation;
        for (int i = 0; i < n && alive < pool.Length; i++)
        {
            float a = (baseAngle + (Next() - 0.5f) * spread) * Mathf.Deg2Rad;
            float speed = Mathf.LerpUnclamped(minSpeed, maxSpeed, Next());
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            if (mirrored) dir.X = -dir.X;
            pool[alive++] = new Particle
            {
                position = origin,
                velocity = dir * speed,
                age = 0f,
                lifetime = Mathf.LerpUnclamped(minLifetime, maxLifetime, Next()),
                size = Mathf.LerpUnclamped(minSize, maxSize, Next()),
            };
        }
    }

    public void Clear()
    {
        alive = 0;
        rateAccumulator = 0f;
    }

    protected internal override void Update() => Simulate(Clock.DeltaTime);

    /// <summary>Moves the particles on by <paramref name="dt"/> game seconds, then emits by rate.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                pool[i--] = pool[--alive];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
        }
        if (emitting && rateOverTime > 0f)
        {
            rateAccumulator += rateOverTime * dt;
            int n = (int)rateAccumulator;
            rateAccumulator -= n;
            Emit(n);
        }
    }

    public override void Draw(IGraphics g, Camera camera)
    {
        var map = ScreenMapping.World(camera);
        float ppu = camera.PixelsPerUnit;
        for (int i = 0; i < alive; i++)
        {
            ref readonly var p = ref pool[i];
            var c = ColorOf(p);
            if (c.A <= 0f) continue;
            g.FillCircle(map.Map(p.position), p.size * 0.5f * ppu, c);
        }
    }

    private void ResizePool()
    {
        var next = new Particle[Math.Max(0, maxParticles)];
        alive = Math.Min(alive, next.Length);
        Array.Copy(pool, next, alive);
        pool = next;
    }

    /// <summary>xorshift32, in [0, 1).</summary>
    private float Next()
    {
        uint x = random;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        random = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
