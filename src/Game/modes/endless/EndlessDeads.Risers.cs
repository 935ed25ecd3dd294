using System.Numerics;
using Engine;

namespace StatueSiege;

// The riser the summoning dead call up out of the ground.
public partial class EndlessDeads
{
    public Zombie? RiserSpawn(bool nearPlayerArmy)
    {
        var gc = GameController.instance;
        var dead = gc?.enemyTeam;
        var living = gc?.friendlyTeam;
        if (dead == null || living == null) return null;
        var riser = dead.SpawnUnit(Unit.Type.ZOMBIE_RISER, false) as Zombie;
        if (riser == null) return null;
        float x0 = nearPlayerArmy ? living.armyCenterX - 6f : dead.frontUnit != null ? dead.frontUnit.transform.position.X : dead.armyCenterX;
        float x = MathF.Max(x0 + 12f * Rng.Value, living.wall.transform.position.X);
        float y = GameController.BATTLEFIELD_TOP + (GameController.BATTLEFIELD_BOTTOM - GameController.BATTLEFIELD_TOP) * Rng.Value;
        riser.SetPosition(new Vector3(x, y, 0f));
        riser.directionFacing = riser.desiredFacing = -1f;
        var dirt = UnitEffects.Take("DirtRise");
        if (dirt != null) dirt.transform.position = new Vector3(x, y, y);
        SoundManager.PlayRandomSound("DeadsRiseDirt", new Vector3(x, y, 0f), 1f, false, 128, SoundMixerGroup.DEFAULT);
        riser.KnockBackAroundRise();
        return riser;
    }
}
