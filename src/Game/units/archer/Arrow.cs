/*
 * Flies a pooled projectile from launch to its return. Init resets the flight state and sets the
 * velocity, Update turns the body along its path and lands it once it drops below launchY, and
 * OnHit decides whether a touched collider counts. Both ways of landing end in Impact, which
 * freezes the body, and SetInActive then hides it at once or after a delay. The flag hasLanded
 * guards the whole path, so that one flight lands once, until Init clears it.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The one projectile of the game (arrows, thrown spears, thrown missiles, spell arrows): a pooled body that flies
/// under gravity, strikes one unit of its lane or the ground, sticks in for a while and goes back to its pool.
/// The lane is the shooter's y at launch, which is also the arrow's ground line.
/// </summary>
public class Arrow : Behaviour, ITriggerListener
{
    public float launchY;
    public PhysicsBody? body;
    public float damage;
    public Team? team;
    public bool hasLanded;
    public Unit? shooter;
    public float projectileSpeed = 15f;
    public bool hasEffect;
    public SceneObject? ArrowEffect;
    /// <summary>
    /// Zero means not yet recorded; the first Init stores the unscaled size here.
    /// </summary>
    public Vector3 baseScale = Vector3.Zero;
    public bool doesStickIn = true;
    public bool causesHeadShotAnimation = true;
    public int poisonAmount;
    public bool hasReducedDamageToStatue;
    public float reducedDamageFactor = 0.3f;

    private Collider? ownCollider;

    protected override void OnEnable()
    {
        body ??= GetComponent<PhysicsBody>();
        ownCollider ??= GetComponent<Collider>();
    }

    /// <summary>
    /// Set launchY before calling, since the scale is taken from it. Damage, team, poison and
    /// effect fields are not reset here, so a reused arrow keeps its last values unless the caller
    /// writes them.
    /// </summary>
    public void Init(Vector2 direction, float speedFactor, Unit? shooter)
    {
        hasLanded = false;
        // Drops a hide still pending from the last flight, which would otherwise make the arrow
        // vanish in mid-air.
        CancelInvoke();
        body ??= GetComponent<PhysicsBody>();
        ownCollider ??= GetComponent<Collider>();
        if (body != null)
        {
            body.isKinematic = false;
            body.freezeRotation = false;
        }
        if (ownCollider != null) ownCollider.enabled = true;
        if (transform.Parent != null) transform.SetParent(null, worldPositionStays: true);
        // A zero vector cannot be normalized, so it falls back to straight along positive x.
        var dir = direction.LengthSquared() > 0f ? Vector2.Normalize(direction) : new Vector2(1f, 0f);
        if (body != null) body.velocity = dir * speedFactor * projectileSpeed;
        this.shooter = shooter;
        enabled = true;
        if (baseScale == Vector3.Zero) baseScale = transform.localScale;
        // Scaling from baseScale, not from the current scale, keeps reuse from compounding the
        // factor.
        transform.localScale = baseScale * GameController.BattlefieldScale(launchY);
        GameController.SetRenderLayer(gameObject, shooter != null ? shooter.transform.position.Y : launchY);
        // the first frame already shows the flight's heading
        if (body != null) transform.rotation = Heading(body.velocity);
        AlignToVelocity();
    }

    /// <summary>
    /// Converts radians to degrees: a velocity of (1, 1) gives 45.
    /// </summary>
    private static float Heading(Vector2 v) => MathF.Atan2(v.Y, v.X) * 57.29578f;

    public void AlignToVelocity()
    {
        if (hasLanded || body == null) return;
        body.MoveRotation(Heading(body.velocity));
    }

    protected override void Update()
    {
        if (hasLanded) return;
        // Below the lane line means the ground was reached, so an arrow must start at or above
        // launchY to fly at all.
        if (transform.position.Y < launchY) Impact(null, null, true);
        else AlignToVelocity();
    }

    public void OnTriggerEnter(Collider c) => OnHit(c);

    /// <summary>The hit rules for one collider the arrow has touched.</summary>
    public void OnHit(Collider? c)
    {
        if (hasLanded || c == null) return;
        var parent = c.transform.Parent;
        if (parent == null) return;
        var u = parent.gameObject.GetComponent<Unit>();
        if (u == null) return;
        // The shooter's chosen target may stand further off the lane: with launchY 2, a unit at y
        // 2.8 is hit if it is the target and passed by otherwise.
        float tolerance = shooter?.ai != null && shooter.ai.target == u ? 1.0f : 0.4f;
        if (u.IsDead()) return;
        bool barricade = u.type == Unit.Type.BARRICADE;
        if (!barricade && (u.team == null || u.team == team)) return;

        var up = u.transform.position;
        bool headShot = false;
        if (MathF.Abs(up.Y - launchY) < tolerance)
        {
            if (!barricade)
            {
                var side = u.team!;
                float d = side.direction;
                // Multiplying by the direction makes one test serve both sides: the unit must be
                // ahead of its own wall. With direction -1 and the wall at x 10, a unit at 8
                // passes (-8 > -10) and one at 12 does not.
                if (!(up.X * d > side.wall.transform.position.X * d)) return;
                if (u.type != Unit.Type.STATUE)
                {
                    var b = c.bounds;
                    float height = b.size.Y;
                    // Measures down from the top of the collider. For bounds from y 0 to 2, an
                    // arrow at 1.2 gives 0.4 and is a head shot; one at 1.0 gives 0.5 and is not.
                    headShot = height > 0f && (b.max.Y - transform.position.Y) / height < 0.45f;
                }
            }
        }
        else if (!barricade) return;

        float amount = damage;
        if (hasReducedDamageToStatue && u.type == Unit.Type.STATUE) amount *= reducedDamageFactor;
        if (headShot) amount += shooter?.headShotBonusDamage ?? 0f;
        // Read before Impact, which zeroes the velocity; its sign tells the unit which way the
        // blow came.
        float vx = body?.velocity.X ?? 0f;
        u.Damage(amount, Mathf.Sign(vx), shooter, headShot && causesHeadShotAnimation, true, DamageType.NORMAL);
        if (poisonAmount >= 1) u.Poison(poisonAmount);
        // An arrow that kills by a head shot does not stick but is hidden at once.
        Impact(u.gameObject, u, !(headShot && u.IsDead()));
    }

    public void Impact(SceneObject? hitObject, Unit? hitUnit, bool stick)
    {
        if (hasLanded) return;
        hasLanded = true;
        if (body != null)
        {
            body.isKinematic = true;
            body.velocity = Vector2.Zero;
            body.freezeRotation = true;
        }
        if (ownCollider != null) ownCollider.enabled = false;
        if (hitObject != null)
        {
            transform.SetParent(hitObject.transform, worldPositionStays: true);
            var holder = hitObject.transform.Parent;
            var r = holder?.gameObject.GetComponentInChildren<Renderer>();
            if (r != null)
            {
                var p = transform.position;
                transform.position = new Vector3(p.X, p.Y, r.transform.position.Z + 0.1f);
            }
        }
        else SoundManager.PlayRandomSound("ArrowImpact", transform.position, 1f, true, 200, SoundMixerGroup.DUCK2);

        // The effect is detached and only stops emitting, so particles already in the air can fade
        // after the arrow is gone; its own timer hides it later.
        if (hasEffect && ArrowEffect != null && ArrowEffect.ActiveSelf)
        {
            if (GamePool.GetEffectTemplate("ArrowImpact") != null)
            {
                var fx = GamePool.GetEffect("ArrowImpact");
                float a = transform.rotation * Mathf.Deg2Rad;
                fx.transform.position = transform.position + 0.3f * new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            }
            Archer.SetEmitting(ArrowEffect, false);
            ArrowEffect.transform.SetParent(null, worldPositionStays: true);
            ArrowEffect.GetComponent<SetInActiveAfterTimeOnDemand>()?.StartTimer();
            hasEffect = false;
        }

        // Arrows in the ground or in a statue stay for 6 seconds, those in other units for 0.3.
        if (stick && doesStickIn)
            Invoke(nameof(SetInActive), hitObject == null || hitUnit is { type: Unit.Type.STATUE } ? 6f : 0.3f);
        else SetInActive();
        enabled = false;
    }

    public void SetInActive()
    {
        gameObject.SetActive(false);
        if (transform.Parent != null) transform.SetParent(null, worldPositionStays: true);
        // ReleaseStuckArrows can call this before the delay has run out, so the pending call is
        // dropped.
        CancelInvoke();
    }
}
