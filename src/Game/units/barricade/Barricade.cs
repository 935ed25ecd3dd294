using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>A barricade of no side that blocks the field until destroyed.</summary>
public partial class Barricade : Unit
{
    public const int STONE_BURSTS = 50;

    /// <summary>The wall's picture: the top of its bounds places the bar.</summary>
    public Renderer? barricadeRender;

    // sets itself up in Init, which does not go through the unit's own
    public override void Prepare() { }

    public override void Init(Team? team)
    {
        ai = new BarricadeAI(this);
        ai.Reset();
        this.team = team;
        enabled = true;
        type = Type.BARRICADE;
        health = maxHealth;
        skeleton ??= GetComponentInChildren<AnimatedSkeleton>(includeInactive: true);
        skeletonRenderer ??= skeleton;
        barricadeRender ??= skeletonRenderer;
        collider2d ??= GetComponentInChildren<Collider>(includeInactive: true);
        boxCollider2d ??= GetComponentInChildren<BoxCollider>(includeInactive: true);
        if (collider2d != null)
        {
            collider2d.enabled = true;
            // units stop at it by rule, so nothing may shove it about
            collider2d.isTrigger = true;
        }
        rigidbody2d ??= GetComponent<PhysicsBody>();
        if (rigidbody2d != null)
        {
            rigidbody2d.isKinematic = true;
            rigidbody2d.velocity = Vector2.Zero;
        }
        ShowPicture(barricadeRender);
        ShowDamageStage();
        CreateHealthBar();
        LayerHealthBar(false);
    }

    public override void CreateHealthBar()
    {
        if (healthBar != null) return;
        var (x, top) = PictureTop(barricadeRender);
        AddHealthBar(x, top + 2.5f, 0.6f);
    }

    public override void Burn() { }
    public override void Slow() { }
    public override void Freeze() { }
    public override void Poison(int amount) { }

    /// <summary>Unlike a unit's bar, a barricade's stays up from the first damage until it breaks.</summary>
    protected override void Update()
    {
        if (health <= 0f)
        {
            healthBar?.Hide();
            return;
        }
        ShowDamageStage();
        if (healthBar == null) return;
        if (health == maxHealth) healthBar.SetBarAmount(1f, 0.1f);
        else if (healthBar.IsShown) healthBar.SetBarAmount(health / maxHealth, 0.1f);
        else healthBar.Show();
    }

    protected override void FixedUpdate() { }

    public override void Kill(bool headShot, int direction, bool spearHeadShot)
    {
        GameController.instance?.barricades.Remove(this);
        healthBar?.Hide();
        gameObject.SetActive(false);
        var p = transform.position;
        SoundManager.PlayRandomSound("BarricadeDestroy", p, 1f, false, 128, SoundMixerGroup.DEFAULT);
        if (StoneParticleSystem.instance?.selfParticleSystem == null) return;
        float y = (GameController.BATTLEFIELD_BOTTOM + GameController.BATTLEFIELD_TOP) * 0.5f;
        for (int i = 0; i < STONE_BURSTS; i++)
        {
            float r1 = Rng.Value, r2 = Rng.Value;
            StoneParticleSystem.Emit(new Vector3(p.X - 0.5f + r1, y, -0.5f - 6f * r2), Rng.Range(2) + 1);
        }
    }

    /// <summary>The rig shows the wall cracking and losing planks as its health runs down.</summary>
    private void ShowDamageStage()
    {
        if (skeleton is not { IsInitialized: true }) return;
        float f = maxHealth > 0f ? health / maxHealth : 0f;
        string stage = f > 0.66f ? "Stand" : f > 0.33f ? "Cracked" : "Broken";
        if (!IsPlaying(0, stage)) PlayAnimation(stage, true, 1f, 0, false);
    }

    protected override float StoneDepth() => barricadeRender?.transform.position.Z ?? transform.position.Y;
}
