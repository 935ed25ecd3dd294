/*
 * Checks the battlefield arithmetic of GameController without loading a battle. Depth scale and
 * time text are tested as static functions. The camera test builds a bare controller between two
 * edges placed by hand, lays out the view, then moves the camera and reads back where it stopped.
 */
using Engine;

namespace StatueSiege.Tests;

public class BattlefieldTests
{
    /// <summary>
    /// The third row has the mean of the two end scales, (0.76 + 1.14) / 2 = 0.95.
    /// </summary>
    [Theory]
    [InlineData(GameController.BATTLEFIELD_TOP, 0.76f)]
    [InlineData(GameController.BATTLEFIELD_BOTTOM, 1.14f)]
    [InlineData(-3.52685f, 0.95f)]
    public void Scale_follows_depth(float y, float scale) => Assert.Equal(scale, GameController.BattlefieldScale(y), 4);

    /// <summary>
    /// Minutes never roll over into hours: 6000 seconds are 100 minutes and print with three
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(600, "10:00")]
    [InlineData(6000, "100:00")]
    public void Times_format_as_minutes_and_seconds(int s, string text) => Assert.Equal(text, GameController.FormatTime(s));

    [Fact]
    public void Camera_is_clamped_to_the_field_and_edges_are_off_screen()
    {
        _ = new Engine.HeadlessHost();
        var cam = new Engine.SceneObject("cam").AddComponent<Engine.Camera>();
        cam.orthographicSize = 5f;
        var gc = new Engine.SceneObject("gc").AddComponent<GameController>();
        gc.screenEdgeLeft = new Engine.SceneObject("l");
        gc.screenEdgeRight = new Engine.SceneObject("r");
        gc.screenEdgeLeft.transform.position = new System.Numerics.Vector3(-30, 0, 0);
        gc.screenEdgeRight.transform.position = new System.Numerics.Vector3(30, 0, 0);
        // Must follow the placing of the edges and the camera size, since the limits checked below
        // depend on both.
        gc.LayoutBattlefieldView();
        float half = GameController.ScreenWidth() / 2f;
        gc.SetCameraPosition(-100f, 1f);
        Assert.Equal(-30f + half, cam.transform.position.X, 3);
        // The second argument is the share of the way to travel: from -30 + half towards 0, a
        // share of 0.5 lands on half the starting value.
        gc.SetCameraPosition(0f, 0.5f);
        Assert.Equal((-30f + half) * 0.5f, cam.transform.position.X, 3);
        gc.SetCameraPosition(100f, 1f);
        Assert.Equal(30f - half, cam.transform.position.X, 3);
        float x = cam.transform.position.X;
        // The edge itself counts as off screen; a hundredth of a unit inside it counts as on
        // screen.
        Assert.False(GameController.IsOnScreen(new System.Numerics.Vector3(x + half, 0, 0)));
        Assert.True(GameController.IsOnScreen(new System.Numerics.Vector3(x + half - 0.01f, 0, 0)));
        // The order is y times -100, so objects lower on the field get a higher order.
        Assert.Equal(100, GameController.layerOrder(-1f));
        Assert.Equal(-2, GameController.layerOrder(0.025f)); // -2.5 rounds to even
    }
}
