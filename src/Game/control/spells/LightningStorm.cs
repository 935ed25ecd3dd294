using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The lightning storm item. In battle it changes nothing: its template only shows the storm, bolts that strike
/// the field in view with a thunder clap and leave a scorch, and harm nobody.
/// </summary>
public class LightningStorm : Spell
{
    public const string BoltEffect = "Lightning";
    public const string ScorchEffect = "ExplosionGroundScorch";
    /// <summary>How high above the field a bolt starts.</summary>
    public const float CloudHeight = 6.5f;

    public float lightningStrikeChangePerFixedUpdate = 0.04f;
    public float percentHealthToReduceToOnStrike = 0.5f;
    public float burnDamagePerSecond = 1f;
    public string lightningPrefab = BoltEffect;
    public string lightningGroundScorch = ScorchEffect;

    protected override void Start()
    {
        base.Start();
        Strike();
    }

    protected override void FixedUpdate()
    {
        if (Rng.Value < lightningStrikeChangePerFixedUpdate) Strike();
    }

    /// <summary>One bolt from the sky to a spot of the field the player is looking at.</summary>
    public void Strike()
    {
        if (team == null) return;
        float centre = Camera.main?.transform.position.X ?? team.armyCenterX;
        float half = GameController.ScreenWidth() * 0.45f;
        float x = Rng.Range(centre - half, centre + half);
        float y = Rng.Range(GameController.BATTLEFIELD_BOTTOM, GameController.BATTLEFIELD_TOP);
        var ground = new Vector3(x, y, y);
        var bolt = UnitEffects.Take(lightningPrefab)?.GetComponent<Lightning>();
        if (bolt == null) return;
        var sky = new Vector3(x + Rng.Range(-1.5f, 1.5f), y + CloudHeight, y);
        // the pooled bolt may last have struck in the endless night's sky, behind the hills and on the camera
        bolt.transform.SetParent(null);
        bolt.OrderLayer = Content.SpellEffects.OverUnits + 10;
        bolt.transform.position = sky;
        bolt.Create(Vector3.Zero, ground - sky);
        if (UnitEffects.Take(lightningGroundScorch) is { } scorch) scorch.transform.position = ground;
        SoundManager.PlayRandomSound("Thunder", ground, 0.8f, true, 20, SoundMixerGroup.DUCK1);
    }

    public override void ReadSettings(DataAsset data)
    {
        lightningStrikeChangePerFixedUpdate = data.Float("lightningStrikeChangePerFixedUpdate", lightningStrikeChangePerFixedUpdate, 0f, 1f);
        percentHealthToReduceToOnStrike = data.Float("percentHealthToReduceToOnStrike", percentHealthToReduceToOnStrike, 0f, 1f);
        burnDamagePerSecond = data.Float("burnDamagePerSecond", burnDamagePerSecond, 0f, 1000f);
        lightningPrefab = data.String("lightningPrefab", lightningPrefab);
        lightningGroundScorch = data.String("lightningGroundScorch", lightningGroundScorch);
    }
}
