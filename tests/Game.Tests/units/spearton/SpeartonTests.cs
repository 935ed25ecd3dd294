/*
 * Checks the spearman's throw and block in one run. Time is advanced between the calls, because
 * the spear leaves and the sword appears some time after the throw is ordered.
 */
using System.Numerics;
using Engine;

namespace StatueSiege.Tests.Units;

public class SpeartonTests
{
    [Fact]
    public void Spearman_throws_once_until_the_spear_is_back_and_never_blocks_an_unblockable_blow()
    {
        var w = new ProjectileFixture();
        var s = w.Spawn<Spearton>(w.Player, Unit.Type.SPEARTON, 0f);
        w.Host.StepFrames(2);
        Assert.True(s.ThrowSpear());
        w.Host.RunFor(0.5f);
        Assert.True(s.spearThrown);
        Assert.Equal(1, GamePool.effects["Spear"].instances.Count(o => o.activeInHierarchy));
        // Refused while the spear is away, so no second one is thrown.
        Assert.False(s.ThrowSpear());
        w.Host.RunFor(0.3f);
        Assert.Equal(s.swordAttachment, s.skeleton!.Skeleton.FindSlot(Unit.SLOT_WEAPON)!.Attachment);

        // With the block chance at 1 no luck is involved. The two blows differ in the fifth
        // argument alone: true lets it be blocked, false makes it cost health.
        s.speartonBlockChance = 1f;
        float h = s.health;
        s.Damage(30f, -1f, null, false, true, DamageType.NORMAL);
        Assert.Equal(h, s.health);
        s.Damage(30f, -1f, null, false, false, DamageType.NORMAL);
        Assert.True(s.health < h);
    }
}
