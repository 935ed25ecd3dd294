/*
 * Checks how many of the four castle archers become active for a given number of garrisoned units,
 * by filling the player's side, ordering it inside and ticking the archers once.
 */
using System.Numerics;
using Engine;

namespace StatueSiege.Tests.Units;

public class CastleArchersTests
{
    /// <summary>
    /// The expected count is the garrison divided by three, rounded up and capped at four: 3 units
    /// give 1, 4 give 2, 10 give 4 and 14 still give 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(6, 2)]
    [InlineData(7, 3)]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    [InlineData(14, 4)]
    public void Castle_archers_take_the_wall_one_per_three_garrisoned_units(int garrisoned, int active)
    {
        var w = new ProjectileFixture();
        float wallX = w.Player.wall.transform.position.X;
        for (int i = 0; i < garrisoned; i++) w.Spawn<Unit>(w.Player, Unit.Type.SWORDWRATH, wallX - 1f - 0.1f * i);
        // one beyond the wall does not shelter, garrisoned or not
        w.Spawn<Unit>(w.Player, Unit.Type.SWORDWRATH, wallX + 2f);
        // the side re-forms at each spawn, so the garrison order comes last
        foreach (var u in w.Player.units) u.Garrison();
        var archers = w.Player.castleArchers!;
        archers.Tick();

        Assert.Equal(CastleArchers.ARCHER_COUNT, archers.archers.Count);
        // Compares slot by slot, so the active archers must also be the first ones in the list.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < active), archers.archers.Select(a => a.isCastleArcherActivated));
        Assert.All(archers.archers, a => Assert.True(a.isCastleArcher));
        Assert.DoesNotContain(archers.archers[0], w.Player.units);
    }
}
