using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The heavy blows giants and zombies share: several units in front struck at once, pushed and stunned,
/// and the ground crack of an earthquake.
/// </summary>
public partial class GroundSlam : Behaviour
{
    public const float EARTHQUAKE_LENGTH = 7f;

    // The crack's points along the ground; nothing acts on them yet, so they stay harmless.
    private static readonly Action[] EarthquakePoints = { () => { }, () => { }, () => { }, () => { }, () => { } };

    /// <summary>Size of a giant's slam by its type; 0 for a unit that is no giant.</summary>
    public static float SizeOf(Unit.Type type) => type switch
    {
        Unit.Type.GIANT => 1f,
        Unit.Type.GIANT_LEADER => 1.7f,
        Unit.Type.GIANT_BOSS => 1.9f,
        _ => 0f,
    };

    /// <summary>The giant's slam: thump, ground effect ahead of the blow, a crack for the stomp, then the strike.</summary>
    public static void Slam(Unit self, List<Unit> hitTargets, int count, float damage)
    {
        float k = SizeOf(self.type);
        if (k > 0f)
        {
            var at = self.transform.position;
            SoundManager.PlayRandomSound("GiantThump", at, 0.6f, false, 100, SoundMixerGroup.DUCK1);
            var fx = UnitEffects.Take("GroundSlam");
            var p = at;
            string current = self.skeleton is { IsInitialized: true } && self.skeleton.State.GetCurrent(0) is { IsEmpty: false } e
                ? e.Animation.Name : "";
            switch (current)
            {
                case "Giant-Attack": p.X += self.directionFacing * k * 1.8f; break;
                case "Giant-Attack2": p.X += self.directionFacing * k * 2.2f; break;
                case "Giant-Stomp":
                    p.X += self.directionFacing * 0.7f;
                    CastEarthQuake(self, damage, p);
                    break;
            }
            if (fx != null) fx.transform.position = new Vector3(p.X, p.Y, p.Y);
        }
        HitUnitsInFront(self, hitTargets, count, damage);
    }

    /// <summary>The first <paramref name="count"/> enemies within range in front, then the barricades within twice that in x.</summary>
    public static void HitUnitsInFront(Unit self, List<Unit> hitTargets, int count, float damage)
    {
        float r = self.attackRange;
        var at = self.transform.position.XY();
        float facing = self.directionFacing;
        var enemy = self.team?.enemyTeam;
        if (enemy != null)
        {
            var list = enemy.units;
            for (int i = 0; i < list.Count; i++)
            {
                var u = list[i];
                var up = u.transform.position.XY();
                if (Vector2.Distance(up, at) < r && Mathf.Sign(up.X - at.X) == facing) hitTargets.Add(u);
            }
        }
        var gc = GameController.instance;
        if (gc != null)
            foreach (var b in gc.barricades)
            {
                float bx = b.transform.position.X;
                if (MathF.Abs(bx - at.X) < 2f * r && Mathf.Sign(bx - at.X) == facing) hitTargets.Add(b);
            }
        int n = Math.Min(count, hitTargets.Count);
        for (int i = 0; i < n; i++) HitUnit(self, hitTargets[i], damage);
        hitTargets.Clear();
    }

    public static void HitUnit(Unit self, Unit u, float damage)
    {
        float dmg = u.type == Unit.Type.GIANT ? damage * 2.5f : u.type == Unit.Type.STATUE ? damage * 4f : damage;
        u.Damage(dmg, self.directionFacing, self, false, true, DamageType.NORMAL);
        if (u.rigidbody2d == null) return;
        if (!u.IsFalling())
        {
            float away = Mathf.Sign(u.transform.position.X - self.transform.position.X);
            u.rigidbody2d.AddForce(new Vector2(self.attackPushPower * 2f * (2f + 2.5f * Rng.Value) * away, 0f));
        }
        u.Stun(2f, true);
    }

    /// <summary>Rumble and a crack running 7 along the ground toward +x; it harms nobody.</summary>
    public static void CastEarthQuake(Unit self, float damage, Vector3 point)
    {
        SoundManager.PlayRandomSound("giant-earthquake", self.transform.position, 1f, false, 128, SoundMixerGroup.DUCK1);
        var start = new Vector3(point.X, point.Y, point.Y);
        var end = start + new Vector3(EARTHQUAKE_LENGTH, 0f, 0f);
        var fx = UnitEffects.Take("GroundCrack");
        fx?.GetComponent<EarthquakeEffect>()?.Setup(start, end, 0.8f);
        if (!Loom.IsInitialized) return;
        foreach (var a in EarthquakePoints) Loom.QueueOnMainThread(a);
    }
}
