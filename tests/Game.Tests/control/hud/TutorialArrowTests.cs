/*
 * Covers where the tutorial arrow is put and turned by PointAt, and how long it stays up after a
 * request. Setup creates the arrow and returns its origin point, from which AssertPointsAt works
 * out the expected angle and position on its own.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege.Tests;

public class TutorialArrowTests
{
    private static (EffectsFixture fx, TutorialArrow arrow, Vector3 origin) Setup()
    {
        var fx = new EffectsFixture();
        var arrow = EffectTemplates.CreateTutorialArrow();
        fx.Host.Step();
        Assert.Same(arrow, TutorialArrow.instance);
        Assert.False(arrow.gameObject.ActiveSelf, "hidden until a script points it");
        return (fx, arrow, arrow.originTransform!.transform.position);
    }

    /// <summary>
    /// The arrow lies on the line from origin to target, stopping the given distance short. From
    /// (0, 0) to (3, 4) with distance 1 the direction is (0.6, 0.8), the position (2.4, 3.2) and
    /// the rotation about 53.13 degrees. Origin and target must differ, or the direction cannot be
    /// normalized.
    /// </summary>
    private static void AssertPointsAt(TutorialArrow arrow, Vector3 origin, Vector3 target, float distance)
    {
        var dir = Vector2.Normalize(new Vector2(target.X - origin.X, target.Y - origin.Y));
        Assert.Equal(MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg, arrow.transform.rotation, 3);
        var tip = arrow.transform.position;
        Assert.Equal(target.X - dir.X * distance, tip.X, 4);
        Assert.Equal(target.Y - dir.Y * distance, tip.Y, 4);
    }

    [Fact]
    public void It_points_at_a_spot_of_the_field_and_at_a_hud_control()
    {
        var (fx, arrow, origin) = Setup();
        float z = arrow.transform.position.Z;

        var spot = new Vector3(3f, -3.5f, -3.5f);
        arrow.PointAt(spot, 1.5f, 1f);
        Assert.True(arrow.gameObject.activeInHierarchy);
        AssertPointsAt(arrow, origin, spot, 1.5f);
        Assert.Equal(z, arrow.transform.position.Z);

        // a control on the same camera canvas: its position is in world units, like the field
        var canvas = arrow.transform.parentTransform!.gameObject;
        var button = UIBuilder.Node("AttackButton", canvas).Rect().Anchor(new Vector2(1f, 0f), new Vector2(-120f, 90f), new Vector2(160f, 120f));
        fx.Host.Step();
        var at = button.transform.position;
        // Anchored to the bottom right corner, the button must lie in the right half and lower
        // half of the view when measured in world units.
        Assert.InRange(at.X, 0f, fx.Camera.HalfWidth);
        Assert.InRange(at.Y, -fx.Camera.orthographicSize, 0f);
        arrow.PointAt(at, 0.5f, 1f);
        AssertPointsAt(arrow, origin, at, 0.5f);

        // Straight up, where X does not change, must give exactly 90 degrees.
        arrow.PointAt(origin + new Vector3(0f, 3f, 0f), 1f, 1f);
        Assert.Equal(90f, arrow.transform.rotation, 3);
    }

    [Fact]
    public void It_stays_while_asked_every_step_and_goes_soon_after_the_last_request()
    {
        var (fx, arrow, _) = Setup();
        var spot = new Vector3(-2f, -3f, 0f);
        for (int i = 0; i < 60; i++)
        {
            arrow.PointAt(spot, 1f, 0.1f);
            fx.Host.Step(Clock.FixedDeltaTime);
            Assert.True(arrow.gameObject.ActiveSelf);
        }
        // The last request lasts 0.1 seconds, so the arrow has that long plus one fixed step to
        // go; the extra 0.001 absorbs rounding.
        Assert.True(fx.Host.RunUntil(() => !arrow.gameObject.ActiveSelf, 0.1f + Clock.FixedDeltaTime + 0.001f, Clock.FixedDeltaTime));
    }
}
