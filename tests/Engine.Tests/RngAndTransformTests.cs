/*
 * Checks the seeded random source, parent-to-child position mapping, rounding and per-frame input.
 * Rng and Input are static, so their state outlives a single call: the random test reseeds before
 * each sequence it compares. The input test plays each frame in one order, BeginFrame, then the
 * key and mouse setters, then EndInput, and queries only after that.
 */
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
        // An empty range yields 0 instead of throwing.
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
        // The parent's scale applies before its offset: x is 2 + (-1 * 3) = -1, y is 1 + 0 = 1.
        Assert.Equal(new Vector3(-1, 1, 0), child.transform.position);
        child.transform.position = new Vector3(0, 0, 0);
        // Setting the world position runs the mapping backwards: x is (0 - 2) / -1 = 2, y is (0 -
        // 1) / 1 = -1.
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

public class InputTests
{
    [Fact]
    public void Keys_report_edges_once_and_the_mouse_acts_as_touch_zero()
    {
        _ = new HeadlessHost();
        Input.BeginFrame(800, 600);
        Input.SetKey(Key.W, true);
        Input.SetMouseButton(0, true);
        Input.SetMousePosition(new System.Numerics.Vector2(10, 20));
        Input.EndInput(0.016f);
        Assert.True(Input.GetKeyDown(Key.W) && Input.GetKey(Key.W));
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);

        Input.BeginFrame(800, 600);
        Input.SetKey(Key.W, true);
        Input.SetMouseButton(0, true);
        Input.SetMousePosition(new System.Numerics.Vector2(15, 20));
        Input.EndInput(0.016f);
        // W is still held, so GetKeyDown is false although SetKey passed true again.
        Assert.False(Input.GetKeyDown(Key.W));
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).phase);
        Assert.Equal(new System.Numerics.Vector2(5, 0), Input.GetTouch(0).deltaPosition);

        Input.BeginFrame(800, 600);
        Input.SetKey(Key.W, false);
        Input.SetMouseButton(0, false);
        Input.EndInput(0.016f);
        Assert.True(Input.GetKeyUp(Key.W));
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);

        // The Ended touch lasts one frame; with nothing pressed, the next frame has none.
        Input.BeginFrame(800, 600);
        Input.EndInput(0.016f);
        Assert.Equal(0, Input.touchCount);
    }
}
