/*
 * Pans the battle camera with simulated keys and a drag in a tournament battle, checking the
 * direction of each move and that the game controller's bounds hold.
 */
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege.Tests;

public class BattleCameraTests
{
    [Fact]
    public void Arrow_keys_and_a_drag_pan_the_camera_within_its_bounds()
    {
        var f = new BattleSceneFixture(CampaignData.TOURNAMENT_SAVE_SLOT);
        var cam = Camera.main!;
        float min = f.Gc.cameraBoundsMinX, max = f.Gc.cameraBoundsMaxX;
        Assert.True(max > min);

        f.Ui.HoldKey(Key.Right);
        f.Ui.Step(30);
        f.Ui.ReleaseKey(Key.Right);
        float afterKeys = cam.transform.position.X;
        Assert.True(afterKeys > min);

        // dragging the field to the right looks further left
        f.Ui.Drag(new System.Numerics.Vector2(640f, 300f), new System.Numerics.Vector2(300f, 0f));
        Assert.True(cam.transform.position.X < afterKeys);
        Assert.InRange(cam.transform.position.X, min, max);

        f.Ui.HoldKey(Key.Right);
        // Long enough to reach the right-hand bound, so that the camera must be stopped there
        // rather than merely be inside it.
        f.Ui.Step(600);
        Assert.Equal(max, cam.transform.position.X, 2);
    }
}
