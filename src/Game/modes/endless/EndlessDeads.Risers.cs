using System.Numerics;
using Engine;

namespace StatueSiege;

// Making the night's dead: grown stronger every few nights, and the risers out of the ground.
public partial class EndlessDeads
{
    /// <summary>One of the dead for the enemy side; a riser comes up out of the ground, now and then among the defenders.</summary>
    public Unit? BuildUnit(Unit.Type type) =>
        type == Unit.Type.ZOMBIE_RISER ? RiserSpawn(Rng.Value < 0.35f) : SpawnScaledEnemy(type);

    /// <summary>
    /// How much stronger the dead are on a night: 1 for the first nights, then <see cref="scalingFactor"/> once
    /// more every <see cref="scalingPeriod"/> nights (1.5 from night 8, 2.25 from night 12 with the defaults).
    /// </summary>
    public float ScalingOn(int night) =>
        night <= numberOfNoScalingLevelsAtStart ? 1f
            : MathF.Pow(scalingFactor, (night - numberOfNoScalingLevelsAtStart) / scalingPeriod);

    /// <summary>
    /// One of the dead, grown for the night. The units take the difficulty's health and damage factors on the
    /// enemy side themselves, so only the night's growth is set on the unit: together they make both.
    /// </summary>
    public Unit? SpawnScaledEnemy(Unit.Type type)
    {
        var dead = GameController.instance?.enemyTeam;
        if (dead == null) return null;
        var u = dead.SpawnUnit(type, true);
        float m = ScalingOn(day);
        u.SetMultipliers(m, m);
        return u;
    }

    /// <summary>
    /// A riser climbs out of the ground ahead of the dead (or near the player's army), never behind the player's
    /// wall, and strikes whoever stands on it.
    /// </summary>
    public Unit? RiserSpawn(bool nearDefenders)
    {
        var gc = GameController.instance;
        var dead = gc?.enemyTeam;
        var living = gc?.friendlyTeam;
        if (dead == null || living == null) return null;
        var u = SpawnScaledEnemy(Unit.Type.ZOMBIE_RISER);
        if (u == null) return null;
        float x = dead.frontUnit != null ? dead.frontUnit.transform.position.X : dead.armyCenterX;
        if (nearDefenders) x = living.armyCenterX - 6f;
        x = MathF.Max(x + 12f * Rng.Value, living.wall.transform.position.X);
        float y = GameController.BATTLEFIELD_TOP + (GameController.BATTLEFIELD_BOTTOM - GameController.BATTLEFIELD_TOP) * Rng.Value;
        u.SetPosition(new Vector3(x, y, u.transform.position.Z));
        u.FaceDirection(-1f);
        if (UnitEffects.Take("DirtRise") is { } dirt)
        {
            var p = u.transform.position;
            dirt.transform.position = new Vector3(p.X, p.Y + 0.1f, p.Y - 0.1f);
        }
        SoundManager.PlayRandomSound("DeadsRiseDirt", transform.position, 1f, false, 128, SoundMixerGroup.DEFAULT);
        (u as Zombie)?.KnockBackAroundRise();
        return u;
    }
}
