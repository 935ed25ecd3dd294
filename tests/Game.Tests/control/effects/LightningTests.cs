using System.Numerics;
using Engine;
using StatueSiege.Content;
using StatueSiege.Tests.Spells;

namespace StatueSiege.Tests.Effects;

/// <summary>The lightning bolt: its splitting, its branches and its life in the pool.</summary>
public class LightningTests
{
    private static Lightning Bolt(float branching, int passes = 5)
    {
        var bolt = SpellEffects.BuildLightning().GetComponent<Lightning>()!;
        bolt.ProbabilityAdditionalLightning = branching;
        bolt.QuantityIterations = passes;
        bolt.OffsetLine = 0.8f;
        return bolt;
    }

    [Theory]
    [InlineData(0f, 5, 1, 32)]
    [InlineData(1f, 5, 122, 32)]
    [InlineData(0.3f, 0, 1, 1)]
    public void A_bolt_splits_into_its_pieces_and_branches_at_every_split_its_chance_allows(float branching, int passes, int branches, int pieces)
    {
        using var f = new SpellFixture();
        var bolt = Bolt(branching, passes);
        bolt.Create(Vector3.Zero, new Vector3(0f, -10f, 0f));
        Assert.Equal(branches, bolt.branches.Count);
        var main = bolt.branches[0];
        Assert.Equal(pieces, main.Count);
        // one unbroken line from start to end
        Assert.Equal(Vector3.Zero, main[0].start);
        Assert.Equal(new Vector3(0f, -10f, 0f), main[^1].end);
        for (int i = 1; i < main.Count; i++) Assert.Equal(main[i - 1].end, main[i].start);
        // a 10-long bolt's first split moves its midpoint at most 4 off the line
        if (passes > 0) Assert.InRange(Geometry.OffLine(main[pieces / 2].start, Vector3.Zero, new Vector3(0f, -10f, 0f)), 0f, 4f);
        // each generation of side branch is thinner than the one it grows from
        Assert.All(bolt.branches.Skip(1), b => Assert.True(b[0].width < main[0].width));
    }

    [Fact]
    public void A_bolt_struck_on_one_point_is_a_point_not_a_NaN()
    {
        using var f = new SpellFixture();
        var bolt = Bolt(0.5f);
        bolt.Create(Vector3.One, Vector3.One);
        Assert.All(bolt.branches.SelectMany(b => b), s => Assert.Equal((Vector3.One, Vector3.One), (s.start, s.end)));
    }

    [Fact]
    public void A_pooled_bolt_goes_back_to_its_pool_at_the_end_and_a_reused_one_lives_its_whole_life_again()
    {
        using var f = new SpellFixture();
        var obj = GamePool.GetEffect(LightningStorm.BoltEffect);
        var bolt = obj.GetComponent<Lightning>()!;
        bolt.Create(Vector3.Zero, new Vector3(0f, -6f, 0f));
        Assert.True(f.Host.RunUntil(() => !obj.activeInHierarchy, 2f));
        Assert.False(obj.IsDestroyed);
        var again = GamePool.GetEffect(LightningStorm.BoltEffect);
        Assert.Same(obj, again);
        bolt.Create(Vector3.Zero, new Vector3(0f, -6f, 0f));
        Assert.Equal(0f, bolt.age);
        // the strikes of its last life are gone: only the new one shows
        Assert.Equal(bolt.branches.Count, obj.GetComponentsInChildren<LineSubLightning>().Count(b => b.alive));
        f.Run(bolt.MaxTimeLifeLightning * 0.8f);
        Assert.True(obj.activeInHierarchy);
    }
}
