/*
 * Checks that a statue hit again while its hurt effect runs keeps that one effect instead of
 * stacking a second, and shows one again after it has ended. The battle is started through its
 * button, and running effects are counted by name prefix.
 */
using Engine;
using StatueSiege.Content;

namespace StatueSiege.Tests.Units;

public class StatueHurtTests
{
    [Fact]
    public void A_statue_shows_one_hurt_effect_at_a_time_and_a_new_one_once_it_ends()
    {
        var f = new BattleSceneFixture(0, registerMore: EffectTemplates.Register);
        f.Ui.Click("HUD/StartOfGameScroll/Panel/StartButton");
        var statue = f.Gc.enemyStatue!;
        int Playing() => SceneObject.FindObjectsOfType<TimedEffect>().Count(e => e.gameObject.name.StartsWith(StatueHurt.Name));

        statue.Damage(5f, 1f, null, false, false, DamageType.NORMAL);
        var first = statue.hurtEffect;
        Assert.NotNull(first);
        Assert.True(first.activeInHierarchy);
        Assert.Equal(first.transform.position.Y, first.transform.position.Z, 3);
        f.Ui.Step(5);
        statue.Damage(5f, 1f, null, false, false, DamageType.NORMAL);
        Assert.Same(first, statue.hurtEffect);
        Assert.Equal(1, Playing());

        // A tenth of a second past the lifetime the effect must be inactive; the next hit may show
        // the same object or another.
        f.Host.RunFor(StatueHurt.Lifetime + 0.1f);
        Assert.False(first.activeInHierarchy);
        Assert.Equal(0, Playing());
        statue.Damage(5f, 1f, null, false, false, DamageType.NORMAL);
        Assert.True(statue.hurtEffect!.activeInHierarchy);
        Assert.Equal(1, Playing());
    }
}
