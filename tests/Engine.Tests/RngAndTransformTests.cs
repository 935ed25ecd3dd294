using System.Numerics;
using Engine;

namespace Engine.Tests;

public class RngAndTransformTests
{
    [Fact]
    public void Seeded_random_source_replays_and_stays_in_range()
    {
        Rng.Seed(42);
        var first = Enumerable.Range(0, 100).Select(_ => Rng.Range(10)).ToArray();
        Rng.Seed(42);
        Assert.Equal(first, Enumerable.Range(0, 100).Select(_ => Rng.Range(10)).ToArray());
        for (int i = 0; i < 10000; i++)
        {
            float v = Rng.Value;
            Assert.InRange(v, 0f, 1f);
            Assert.InRange(Rng.Range(3), 0, 2);
            Assert.True(Rng.InsideUnitCircle.LengthSquared() <= 1.0001f);
        }
        Assert.Equal(0, Rng.Range(0));
    }

    [Fact]
    public void Mirrored_parent_maps_child_positions()
    {
        _ = new HeadlessHost();
        var parent = new SceneObject("p");
        parent.transform.localPosition = new Vector3(2, 1, 0);
        parent.transform.localScale = new Vector3(-1, 1, 1);
        var child = new SceneObject("c", parent);
        child.transform.localPosition = new Vector3(3, 0, 0);
        Assert.Equal(new Vector3(-1, 1, 0), child.transform.position);
        child.transform.position = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(2, -1, 0), child.transform.localPosition);
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(2.6f, 3)]
    public void Rounding_goes_half_to_even(float v, int expected) => Assert.Equal(expected, Mathf.RoundToInt(v));
}
