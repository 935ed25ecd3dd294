/*
 * Checks that effect pools fill up gradually to the sizes read by PoolSizes, and that bad size
 * data is rejected. Templates are registered before GamePool.Init, and a GamePool component then
 * adds copies as frames are stepped. The second test feeds PoolSizes.Read faulty JSON and inspects
 * the error.
 */
using Engine;

namespace StatueSiege.Tests;

public class PoolSizesTests
{
    [Fact]
    public void Pools_grow_to_their_battle_size_a_few_copies_a_frame()
    {
        var host = new HeadlessHost();
        Resources.Clear();
        GamePool.Teardown();
        StatueSiege.Content.EffectTemplates.Register();
        StatueSiege.Content.UnitTemplates.Register();
        GamePool.Init(lite: false);
        var sizes = PoolSizes.Load();
        // every effect named is a real pool, so a misspelt name cannot silently prewarm nothing
        foreach (var name in sizes.Effects.Keys) Assert.True(GamePool.effects.ContainsKey(name), $"{PoolSizes.File} names '{name}', which is no effect");
        var decals = GamePool.effects[DirectionalBlood.PoolName];
        Assert.Equal(sizes.Effects[DirectionalBlood.PoolName], decals.target);

        new SceneObject("GamePool").AddComponent<GamePool>();
        // Sums the copies of all effect pools, whether in use or not.
        int total() { int n = 0; foreach (var p in GamePool.effects.Values) n += p.instances.Count; return n; }
        int before = total();
        host.Step();
        host.Step();
        // Two frames may add at most PerFrame copies each, and at least one copy must have
        // appeared.
        Assert.InRange(total() - before, 1, 2 * sizes.PerFrame);
        // At 60 frames a second, 60 * PerFrame copies are made each second, so the quotient is the
        // time needed for all effects; two seconds are added as a margin.
        host.RunFor(2 + sizes.Effects.Values.Sum() / (60f * sizes.PerFrame));
        Assert.Equal(decals.target, decals.instances.Count);
        Assert.All(decals.instances, o => Assert.False(o.activeInHierarchy));

        // a copy destroyed instead of put back is forgotten, and the pool grows back to its size
        SceneObject.DestroyImmediate(decals.instances[0]);
        // Get is the step that drops the destroyed copy from the list; the copy it returns is
        // switched off at once, which makes it free again. The count is then one short.
        decals.Get().SetActive(false);
        Assert.Equal(decals.target - 1, decals.instances.Count);
        host.Step();
        Assert.Equal(decals.target, decals.instances.Count);
    }

    /// <summary>
    /// Each row spoils one field: a negative count, an unknown unit name and a rate of zero. The
    /// message must name both the file and that field.
    /// </summary>
    [Theory]
    [InlineData("""{ "perFrame": 8, "effects": { "Blood": -1 }, "units": {} }""", "effects.Blood")]
    [InlineData("""{ "perFrame": 8, "effects": {}, "units": { "DRAGON": 4 } }""", "units.DRAGON")]
    [InlineData("""{ "perFrame": 0, "effects": {}, "units": {} }""", "perFrame")]
    public void Bad_pool_sizes_name_the_field(string json, string field)
    {
        var e = Assert.Throws<AssetException>(() => PoolSizes.Read(DataAsset.Parse(PoolSizes.File, json)));
        Assert.Contains(PoolSizes.File, e.Message);
        Assert.Contains(field, e.Message);
    }
}
