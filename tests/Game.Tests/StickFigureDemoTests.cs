/*
 * Follows the demo figure through two sword passes: running on track 0, swinging on track 1, with
 * a spark shown at each hit and cleared after FlashSeconds.
 */
using Engine;
using StatueSiege.Content;

namespace StatueSiege.Tests;

public class StickFigureDemoTests
{
    [Fact]
    public void Demo_figure_runs_swings_and_flashes_on_each_hit()
    {
        var h = new HeadlessHost();
        // the demo figure stands in the placeholder battlefield
        Scenes.Register(PlaceholderBattleScene.SceneName, PlaceholderBattleScene.Build);
        Scenes.Load(PlaceholderBattleScene.SceneName);
        h.Step();
        var demo = SceneObject.FindObjectOfType<StickFigureDemo>()!;
        var skeleton = demo.GetComponent<AnimatedSkeleton>()!;
        var spark = skeleton.Skeleton.FindSlot(DemoFigureRig.SparkSlot)!;
        Assert.Equal(DemoFigureRig.RunAnimation, skeleton.State.GetCurrent(0)!.Animation.Name);
        Assert.Equal(DemoFigureRig.SwingAnimation, skeleton.State.GetCurrent(1)!.Animation.Name);

        // the swing's hit comes 0.66 s into each 1.2 s pass
        Assert.True(h.RunUntil(() => demo.HitCount == 1, 1f));
        Assert.NotNull(spark.Attachment);
        h.RunFor(StickFigureDemo.FlashSeconds + 0.05f);
        Assert.Null(spark.Attachment);
        // The second hit is due 1.2 s after the first, and by now FlashSeconds + 0.05 + 1.2 s have
        // gone by. The count is therefore exactly 2 as long as FlashSeconds stays under 1.15.
        h.RunFor(1.2f);
        Assert.Equal(2, demo.HitCount);
        Assert.Equal(demo.transform.position.Y, demo.transform.position.Z);
    }
}
