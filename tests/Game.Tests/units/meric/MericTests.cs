/*
 * Checks whom the healer picks and how much it heals. The first test surrounds it with allies that
 * each break one rule and calls ChooseTarget repeatedly. The second sets the target by hand and
 * calls Hit directly, so neither choice nor animation plays a part.
 */
using System.Numerics;
using Engine;

namespace StatueSiege.Tests.Units;

public class MericTests
{
    [Fact]
    public void Healer_never_picks_a_dead_full_health_statue_or_distant_ally_and_settles_on_the_wounded()
    {
        var w = new ProjectileFixture();
        const float x0 = -20f; // inside the defence line of the default stance
        var meric = w.Spawn<Meric>(w.Player, Unit.Type.MERIC, x0);
        Unit Ally(float dx, float healthFraction)
        {
            var u = w.Spawn<Unit>(w.Player, Unit.Type.SWORDWRATH, x0 + dx);
            u.health = u.maxHealth * healthFraction;
            return u;
        }
        var full = Ally(1f, 1f);
        var dead = Ally(1.5f, 0f);
        // At a tenth of its health it is worse off than the ally finally chosen, so just its type
        // can rule it out. The far ally, at a twentieth, is likewise ruled out by its 20 units of
        // distance.
        var statue = Ally(1f, 0.1f);
        statue.type = Unit.Type.STATUE;
        var far = Ally(20f, 0.05f);
        Ally(2f, 0.9f);
        var badly = Ally(2.5f, 0.3f);
        var overfull = Ally(1f, 1.2f);
        var forbidden = new[] { full, dead, statue, far };

        var ai = (MericAI)meric.ai!;
        // Each of the 400 choices is checked, not just the last. A null target passes the check
        // inside the loop, but the final one must be the ally at 0.3.
        for (int i = 0; i < 400; i++)
        {
            ai.ChooseTarget();
            Assert.DoesNotContain(ai.target, forbidden);
        }
        Assert.Same(badly, ai.target);
        Assert.True(ai.IsTargetInAttackRange(badly, meric));
        // more than full counts as wounded for the choice, but there is nothing to heal
        Assert.False(ai.IsTargetInAttackRange(overfull, meric));
    }

    [Fact]
    public void Healer_strike_heals_its_target_and_a_directly_controlled_one_heals_half_again()
    {
        var w = new ProjectileFixture();
        var meric = w.Spawn<Meric>(w.Player, Unit.Type.MERIC, 0f);
        var ally = w.Spawn<Unit>(w.Player, Unit.Type.SWORDWRATH, 1f);
        ally.maxHealth = 500f;
        ally.health = 100f;
        meric.ai!.target = ally;
        meric.Hit();
        // The strike heals 40, from 100 to 140. Under control it heals 40 × 1.5 = 60, to 200; the
        // maximum of 500 keeps either from being capped.
        Assert.Equal(140f, ally.health);
        UserInterface.UnitSelected = meric;
        try { meric.Hit(); }
        finally { UserInterface.UnitSelected = null; }
        Assert.Equal(200f, ally.health);
    }
}
