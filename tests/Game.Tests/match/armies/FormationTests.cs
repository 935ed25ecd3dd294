/*
 * Pins the order in which a formation stores its units, four lanes to a rank, when units join and
 * leave, using bare units that carry nothing but a type.
 */
using Engine;

namespace StatueSiege.Tests;

public class FormationTests
{
    private static Unit U(Unit.Type t)
    {
        var u = new SceneObject(t.ToString()).AddComponent<Unit>();
        u.type = t;
        return u;
    }

    [Fact]
    public void Insertion_keeps_earlier_types_in_front_and_cascades_by_lane()
    {
        _ = new HeadlessHost();
        var f = new Formation();
        var b1 = U(Unit.Type.ARCHER);
        var b2 = U(Unit.Type.ARCHER);
        var a1 = U(Unit.Type.SWORDWRATH);
        f.Add(a1); f.Add(b1); f.Add(b2);
        var a2 = U(Unit.Type.SWORDWRATH);
        f.Add(a2);
        // The new swordwrath takes index 1, and the archer it displaces drops back one rank in its
        // lane, to index 5. That is past the end, so it closes up to index 3.
        Assert.Equal(new[] { a1, a2, b2, b1 }, f.units);

        var six = new Formation();
        var list = Enumerable.Range(0, 6).Select(_ => U(Unit.Type.ARCHER)).ToList();
        list.ForEach(six.Add);
        var first = U(Unit.Type.GIANT);
        six.Add(first);
        Assert.Same(first, six.units[0]);
        Assert.Same(list[0], six.units[4]);
        Assert.Same(list[4], six.units[6]);
    }

    [Fact]
    public void Removal_moves_the_lane_up_and_ranks_count()
    {
        _ = new HeadlessHost();
        var f = new Formation();
        var us = Enumerable.Range(0, 9).Select(_ => U(Unit.Type.SWORDWRATH)).ToList();
        us.ForEach(f.Add);
        Assert.Equal(3, f.GetNumberOfRanks());
        f.Remove(us[1]);
        // us[5] stood directly behind us[1], four places on, so it fills the gap. Nobody stands
        // behind it in turn, so the rest just close up.
        Assert.Equal(new[] { us[0], us[5], us[2], us[3], us[4], us[6], us[7], us[8] }, f.units);
        Assert.Equal(2, f.GetNumberOfRanks());
        f.Remove(us[1]); // not there any more
        Assert.Equal(8, f.units.Count);
        Assert.Equal(0, new Formation().GetNumberOfRanks());
    }
}
