/*
 * Opens the real "Level1" in windows of several shapes and compares what the camera sees with the
 * field's limits and with the backdrops. View gives the visible stretch of x, Covered gives the
 * stretch a backdrop layer draws over, and AssertWholeSceneInView requires the first to lie within
 * the field and within every layer. The tests check both ends of the field, and a resize in the
 * middle of a battle.
 */
using Engine;
using StatueSiege.Bench;

namespace StatueSiege.Tests.Match;

/// <summary>Whatever the window's shape, the view pans only over the field and the backdrops fill all of it.</summary>
public class BattlefieldViewTests
{
    private static (float left, float right) View()
    {
        var cam = Camera.main!;
        float x = cam.transform.position.X, half = GameController.ScreenWidth() / 2f;
        return (x - half, x + half);
    }

    /// <summary>The stretch of x that the backdrop layer tagged so draws at, as one span (its pieces overlap).</summary>
    private static (float min, float max) Covered(string tag)
    {
        // The extremes start reversed, so a layer with no drawable bounds yields an impossible
        // span and fails the check instead of passing it.
        float min = float.MaxValue, max = float.MinValue;
        foreach (var r in SceneObject.FindWithTag(tag)!.GetComponentsInChildren<Renderer>())
            if (r.GetWorldBounds(out var mn, out var mx))
            {
                min = MathF.Min(min, mn.X);
                max = MathF.Max(max, mx.X);
            }
        return (min, max);
    }

    private static void AssertWholeSceneInView(GameController gc)
    {
        var (left, right) = View();
        // A thousandth of a unit absorbs float rounding at the field's limits; the backdrop check
        // below has no such slack.
        Assert.InRange(left, gc.FieldLeft() - 1e-3f, float.MaxValue);
        Assert.InRange(right, float.MinValue, gc.FieldRight() + 1e-3f);
        foreach (var tag in new[] { "Background", "Middleground", "Foreground" })
        {
            var (min, max) = Covered(tag);
            Assert.True(min <= left && right <= max, $"{tag} draws over {min:F2}..{max:F2}, the view is {left:F2}..{right:F2}");
        }
    }

    /// <summary>
    /// The width-to-height ratios run from 1.33 (1024 by 768) to 2.4 (1920 by 800).
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 800)]
    [InlineData(2560, 1080)]
    public void At_both_ends_of_the_field_the_view_shows_only_the_scene(int width, int height)
    {
        var world = new BattleWorld(seed: 3);
        // The size is set before the level opens, so the first layout already uses it.
        world.Headless.Graphics.ScreenWidth = width;
        world.Headless.Graphics.ScreenHeight = height;
        var gc = world.Open("Level1");
        world.Ui.Step();
        Assert.Equal(gc.FieldLeft(), View().left, 2);
        AssertWholeSceneInView(gc);

        // 1000 lies far beyond the field, so the clamp decides the position, and a share of 1 gets
        // there in one call.
        gc.SetCameraPosition(1000f, 1f);
        world.Ui.Step();
        Assert.Equal(gc.FieldRight(), View().right, 2);
        AssertWholeSceneInView(gc);
    }

    [Fact]
    public void A_window_made_wider_mid_battle_keeps_the_view_inside_the_field()
    {
        var world = new BattleWorld(seed: 3);
        var gc = world.Open("Level1");
        world.Ui.Step();
        world.Headless.Graphics.ScreenWidth = 2560;
        world.Headless.Graphics.ScreenHeight = 1080;
        // A single frame must be enough to notice the new size and lay the view out again.
        world.Ui.Step();
        Assert.Equal(gc.FieldLeft(), View().left, 2);
        AssertWholeSceneInView(gc);
        // and the player's scrolling still reaches the far end
        gc.ScrollRectMove(new System.Numerics.Vector2(1f, 0f));
        // No frame is stepped after the scroll, so the camera has to move within the call; an x of
        // 1 means the far right end.
        Assert.Equal(gc.FieldRight(), View().right, 2);
    }
}
