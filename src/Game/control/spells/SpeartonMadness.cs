/*
 * Start stamps the cast time through the base class, plays the cast sound and lets the side's
 * speartons roar; it changes no unit. The two factors are only held here, as ReadSettings left
 * them.
 */
using Engine;

namespace StatueSiege;

/// <summary>The spearton madness: harder hits for the player's spearmen, a faster thrust for its side's.</summary>
public partial class SpeartonMadness : Spell
{
    public float speartonDamageIncrease = 1.2f;
    public float speartonAttackSpeedIncrease = 1.5f;

    protected override void Start()
    {
        base.Start();
        PlayAtCamera("SpeartonMadness", 1f, onlyIfOnScreen: true);
        if (team == null) return;
        var units = team.units;
        // The match is exact, so SPEARTON_ELITE and SPEARTON_GOLD units stay silent.
        for (int i = 0; i < units.Count; i++)
            if (units[i].type == Unit.Type.SPEARTON)
                SoundManager.PlayRandomSound("Rage", units[i].transform.position, 0.5f, true, 1, SoundMixerGroup.DEFAULT);
    }

    public override bool AiShouldCast(Team side) => FrontIsEngaged(side, Unit.Type.SPEARTON);

    public override void ReadSettings(DataAsset data)
    {
        speartonDamageIncrease = data.Float("speartonDamageIncrease", speartonDamageIncrease, 0f, 10f);
        // Unlike the damage factor, this range starts at 0.1, which keeps zero out.
        speartonAttackSpeedIncrease = data.Float("speartonAttackSpeedIncrease", speartonAttackSpeedIncrease, 0.1f, 10f);
    }
}
