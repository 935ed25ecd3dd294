/*
 * Loads every unit template, builds a copy and looks up each animation name from its lists in the
 * skeleton data of its rig. Names that are not found are gathered with their template and list, so
 * one failing run reports them all instead of stopping at the first. Units without an initialised
 * rig, and barricades, are passed over.
 */
using Engine;
using StatueSiege.Content;

namespace StatueSiege.Tests.Flow;

/// <summary>Every animation a unit's data asks for is in its rig, so no fall, strike or death plays as nothing.</summary>
public class UnitAnimationNamesTests
{
    [Fact]
    public void Every_unit_kind_names_only_animations_its_rig_has()
    {
        UnitTemplates.Register();
        var missing = new List<string>();
        int kinds = 0;
        foreach (var template in Resources.LoadAll("Units"))
        {
            var unit = SceneObject.Instantiate(template).GetComponent<Unit>();
            // a barricade breaks into stones and plays no death
            if (unit is null or Barricade || unit.gameObject.GetComponentInChildren<AnimatedSkeleton>(includeInactive: true) is not { IsInitialized: true } rig) continue;
            kinds++;
            var data = rig.State.Data;
            // Empty names are skipped, as they ask for no animation.
            void Check(string list, IEnumerable<string> names)
            {
                foreach (var n in names)
                    if (!string.IsNullOrEmpty(n) && data.FindAnimation(n) == null) missing.Add($"{template.Name} {list}: {n}");
            }
            Check("run", unit.runAnimations);
            Check("stand", unit.standAnimations);
            Check("attack", unit.attackAnimations);
            Check("death", unit.deathAnimations);
            Check("block", unit.blockAnimations);
            Check("idle", unit.idleAnimations);
            Check("fall", unit.fallAnimations);
            Check("headShotDeath", unit.headShotDeathAnimations);
            Check("headShotSpearDeath", unit.headShotSpearDeathAnimations);
            // The front variant is a single name, checked only when the unit has head-shot deaths
            // at all.
            if (unit.headShotDeathAnimations.Count > 0) Check("headShotFrontDeath", [unit.headShotFrontDeathAnimation]);
            if (unit.headShotSpearDeathAnimations.Count > 0) Check("headShotSpearFrontDeath", [unit.headShotSpearFrontDeathAnimation]);
        }
        // Guards against an empty pass: if templates failed to load or rigs to initialise, nothing
        // would be missing and the next check would succeed.
        Assert.True(kinds > 10, $"only {kinds} rigged unit kinds were found");
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
