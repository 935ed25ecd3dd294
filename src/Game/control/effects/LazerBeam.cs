using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The statue turret's shot: two beams from the turret to a point that sweeps across the target, burning it ten
/// times a second while the beams are drawn. A pooled effect: it switches itself off when done.
/// </summary>
public class LazerBeam : Behaviour
{
    public float lazerLifeTime = 1.5f;
    public float damageFrequency = 0.1f;
    public float lastDamageTime;
    public Unit? target;
    public float damagePerSecond;
    public Vector3 lazerOrigin, lazerOrigin2;
    public Vector3 lazerEndpointA, lazerEndpointB;
    public LineRenderer? lazerRenderer, lazerRenderer2;
    /// <summary>Wide soft lines under the two beams.</summary>
    public LineRenderer? glowRenderer, glowRenderer2;
    /// <summary>The white-hot spot where the beams meet the target.</summary>
    public ShapeRenderer? hitSpot;
    public float age;
    public bool endSoundPlayed;
    public ParticleEmitter? groundSmoke;
    public Team? team;

    private AudioSource? runningSound, closingSound;

    protected override void Awake()
    {
        if (lazerRenderer != null) lazerRenderer.sortingLayerName = "Stage";
        if (lazerRenderer2 != null) lazerRenderer2.sortingLayerName = "Stage";
        var sources = GetComponentsInChildren<AudioSource>(includeInactive: true);
        if (sources.Count > 0) runningSound = sources[0];
        if (sources.Count > 2) closingSound = sources[2];
    }

    public void Init(Unit target, float damagePerSecond, Team side)
    {
        team = side;
        this.damagePerSecond = damagePerSecond;
        this.target = target;
        var p = side.statue?.towerPowerAnimator?.transform.position ?? side.statue?.transform.position ?? Vector3.Zero;
        lazerOrigin = p + new Vector3(0f, 0.01f, 0f);
        lazerOrigin2 = p + new Vector3(0.14f, 0.01f, 0f);
        var r = Rng.InsideUnitCircle;
        var at = target.transform.position;
        lazerEndpointA = at + new Vector3(r.X, r.Y, 0f);
        lazerEndpointB = at - new Vector3(r.X, r.Y, 0f);
        lastDamageTime = Clock.Time;
        SetDrawn(true);
        endSoundPlayed = false;
        age = 0f;
        Draw(lazerEndpointA);
        if (runningSound != null)
        {
            runningSound.outputAudioMixerGroup ??= SoundManager.instance?.GetMixerGroup(SoundMixerGroup.DEFAULT);
            runningSound.Play();
        }
        if (closingSound != null) closingSound.outputAudioMixerGroup ??= SoundManager.instance?.GetMixerGroup(SoundMixerGroup.DEFAULT);
    }

    protected override void Update()
    {
        age += Clock.DeltaTime;
        float t = Mathf.Clamp01(age / lazerLifeTime);
        var h = Vector3.Lerp(lazerEndpointA, lazerEndpointB, t);
        Draw(h);
        if (TargetExists() && target!.rigidbody2d is { } body)
            lazerEndpointB += new Vector3(body.velocity.X, body.velocity.Y, 0f) * Clock.DeltaTime;
        if (!endSoundPlayed && age > lazerLifeTime - 0.26f)
        {
            if (closingSound != null) closingSound.Play();
            endSoundPlayed = true;
        }
        if (age > lazerLifeTime && IsDrawn)
        {
            SetDrawn(false);
            if (runningSound != null) runningSound.Stop();
        }
        if (age > 2f * lazerLifeTime) gameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        // the burn lasts exactly as long as the beams are seen
        if (!IsDrawn || !TargetExists()) return;
        if (!(Clock.Time - lastDamageTime > damageFrequency)) return;
        target!.Damage(damagePerSecond * damageFrequency, team?.direction ?? 1, null, false, true, DamageType.NORMAL);
        lastDamageTime = Clock.Time;
    }

    /// <summary>A unit returned to its pool is gone as far as the beam knows, even though its object lives on.</summary>
    private bool TargetExists() => target != null && !target.IsDestroyed && target.gameObject.activeInHierarchy;

    private bool IsDrawn => lazerRenderer != null && lazerRenderer.enabled;

    private void SetDrawn(bool on)
    {
        if (lazerRenderer != null) lazerRenderer.enabled = on;
        if (lazerRenderer2 != null) lazerRenderer2.enabled = on;
        if (glowRenderer != null) glowRenderer.enabled = on;
        if (glowRenderer2 != null) glowRenderer2.enabled = on;
        if (hitSpot != null) hitSpot.enabled = on;
        if (groundSmoke != null) groundSmoke.emitting = on;
    }

    private void Draw(Vector3 hit)
    {
        Beam(lazerRenderer, lazerOrigin, hit);
        Beam(lazerRenderer2, lazerOrigin2, hit);
        Beam(glowRenderer, lazerOrigin, hit);
        Beam(glowRenderer2, lazerOrigin2, hit);
        if (groundSmoke != null) groundSmoke.transform.position = hit;
        if (hitSpot != null)
        {
            hitSpot.transform.position = hit;
            // a flicker, so the burn reads as hot rather than as a painted dot
            float s = 0.8f + 0.35f * MathF.Abs(MathF.Sin(age * 37f));
            hitSpot.transform.localScale = new Vector3(s, s, 1f);
        }
    }

    private static void Beam(LineRenderer? line, Vector3 from, Vector3 to)
    {
        if (line == null) return;
        line.positionCount = 2;
        line.SetPosition(0, from);
        line.SetPosition(1, to);
    }
}
