using Engine;

namespace StatueSiege;

/// <summary>The swordwrath rage: harder hits for the player's swordwraths, a faster swing for its side's.</summary>
public class SwordwrathRage : Spell
{
    public float swordwrathDamageIncrease = 1.2f;
    public float swordwrathAttackSpeedIncrease = 1.5f;

    protected override void Start()
    {
        base.Start();
        // the roar belongs to the side that raged, whichever that is
        if (team == null) return;
        var units = team.units;
        for (int i = 0; i < units.Count; i++)
            if (units[i].type is Unit.Type.SWORDWRATH or Unit.Type.SWORDWRATH_GENERAL)
                SoundManager.PlayRandomSound("Rage", units[i].transform.position, 0.7f, true, 10, SoundMixerGroup.DEFAULT);
    }

    public override bool AiShouldCast(Team side) => FrontIsEngaged(side, Unit.Type.SWORDWRATH);

    public override void ReadSettings(DataAsset data)
    {
        swordwrathDamageIncrease = data.Float("swordwrathDamageIncrease", swordwrathDamageIncrease, 0f, 10f);
        swordwrathAttackSpeedIncrease = data.Float("swordwrathAttackSpeedIncrease", swordwrathAttackSpeedIncrease, 0.1f, 10f);
    }
}
