/*
 * Draws a one-circle skeleton through a SkeletonGraphic on a canvas and checks from the recorded
 * commands where the circle lands, how large it is and that it is drawn once.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class SkeletonGraphicTests
{
    [Fact]
    public void A_skeleton_on_a_canvas_is_drawn_in_its_rectangle_by_the_canvas_only()
    {
        var f = new UIFixture();
        // With a main camera in the scene, a skeleton that also drew itself in the world would
        // show up as a second red circle.
        var camObj = new SceneObject("Main Camera") { tag = "MainCamera" };
        camObj.AddComponent<Camera>().orthographicSize = 5f;
        var b = new SkeletonDataBuilder("dot");
        b.Bone("root").Slot("dot", "root", "dot").Circle("dot", "dot", new Vector2(0f, 1f), 0.5f, Color.Red);
        var place = UIBuilder.Node("Portrait", f.Hud);
        // lower-left quarter of the 1920 x 1080 screen: 400 x 400 at (200, 700) from the top left
        place.Rect().Anchor(new Vector2(0f, 0f), new Vector2(200f, 0f), new Vector2(400f, 400f));
        var graphic = place.AddComponent<SkeletonGraphic>();
        // The rectangle is 400 high, so four units give 100 pixels a unit.
        graphic.unitsHigh = 4f;
        var skeleton = new SceneObject("Skeleton", place).AddComponent<SkeletonRenderer>();
        skeleton.Initialize(b.Build());
        graphic.skeleton = skeleton;
        f.Host.Graphics.Reset();
        f.Driver.Step();

        var circles = f.Host.Graphics.Commands.Where(c => c.Kind == "circle" && c.Color == Color.Red).ToList();
        // once, from the canvas: origin 5% up the rectangle, 100 pixels a unit
        var c = Assert.Single(circles);
        // The origin is at the rectangle's middle, x = 200 + 200, and 20 above its bottom; the
        // circle's centre is one unit higher, at y = 960.
        Assert.Equal(new Vector2(400f, 1080f - 20f - 100f), c.A);
        Assert.Equal(50f, c.B.X, 3);
    }
}
