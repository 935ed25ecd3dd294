/*
 * Tests four effects against a SpellFixture world: the crack's geometry, the conversion channel's
 * flight and hold, deactivation after a delay, and the screen fade. The crack is checked straight
 * after Setup, while the others are stepped frame by frame and judged by when their state changes.
 * The time ranges are bounds on simulated time, not on real time.
 */
using System.Numerics;
using Engine;
using StatueSiege.Content;
using StatueSiege.Tests.Spells;

namespace StatueSiege.Tests.Effects;

/// <summary>The ground crack, the conversion channel, timed deactivation and the screen fade.</summary>
public class EffectTests
{
    /// <summary>
    /// Six segments give 2^6 = 64 pieces and so 65 points. Both 0 and 9 give the plain two-point
    /// line; 9 does not grow to 513 points.
    /// </summary>
    [Theory]
    [InlineData(6, 65)]
    [InlineData(0, 2)]
    [InlineData(9, 2)]
    public void A_crack_has_two_to_the_segment_pieces_and_stays_near_its_line(int segment, int points)
    {
        using var f = new SpellFixture();
        var quake = UnitEffectTemplates.GroundCrack().GetComponent<EarthquakeEffect>()!;
        quake.segment = segment;
        quake.chaosFactor = 0.15f;
        var a = new Vector3(0f, -3f, -3f);
        var b = a + new Vector3(7f, 0f, 0f);
        quake.Setup(a, b, 0.8f);
        Assert.Equal(points, quake.PointCount);
        Assert.Equal(points, quake.line!.positionCount);
        Assert.Equal(a, quake.GetPoint(0));
        Assert.Equal(b, quake.GetPoint(points - 1));
        // Point 32 is the middle of the 65. Length 7 times chaos 0.15 is 1.05, and the bounds are
        // 0.1 and 1.1 times that: 0.105 and 1.155.
        if (segment == 6) Assert.InRange(Geometry.OffLine(quake.GetPoint(32), a, b), 0.105f - 1e-4f, 1.155f + 1e-4f);
    }

    [Fact]
    public void A_crack_from_a_point_to_itself_is_65_coincident_points()
    {
        using var f = new SpellFixture();
        var quake = UnitEffectTemplates.GroundCrack().GetComponent<EarthquakeEffect>()!;
        quake.segment = 6;
        quake.Setup(Vector3.One, Vector3.One, 0.8f);
        Assert.Equal(65, quake.PointCount);
        // A zero-length line has no direction, and normalising it would give NaN, which would fail
        // this comparison.
        for (int i = 0; i < 65; i++) Assert.Equal(Vector3.One, quake.GetPoint(i));
    }

    [Fact]
    public void The_channel_flies_to_a_still_target_holds_it_and_lets_a_dead_one_lie()
    {
        using var f = new SpellFixture();
        var caster = f.Spawn(f.Enemy, Unit.Type.ZOMBIE_KAI, 3f);
        var target = f.Spawn(f.Player, Unit.Type.MINER, 0f);
        // Both units are disabled so that neither acts during the flight, which keeps the flight
        // time within its range.
        target.enabled = false;
        caster.enabled = false;
        var channel = GamePool.GetEffect("ConversionChannel").GetComponent<ConversionChannel>()!;
        channel.ChannelStart(caster, target);
        float started = Clock.Time;
        Assert.True(f.Host.RunUntil(() => channel.attached, 6f));
        Assert.True(target.IsBeingReaped);
        float flown = Clock.Time - started;
        Assert.InRange(flown, 2.2f, 3.6f);
        // Still channeling after 4.5 s and finished within one more, so the hold lasts about 4.5
        // to 5.5 s. A hold that runs its course clears IsBeingReaped.
        f.Run(4.5f);
        Assert.True(channel.IsChanneling());
        Assert.True(f.Host.RunUntil(() => !channel.IsChanneling(), 1f));
        Assert.False(target.IsBeingReaped);

        channel = GamePool.GetEffect("ConversionChannel").GetComponent<ConversionChannel>()!;
        channel.ChannelStart(caster, target);
        Assert.True(f.Host.RunUntil(() => channel.attached, 6f));
        // Death during the hold ends the channel on the next step but leaves IsBeingReaped set,
        // unlike the full hold above.
        target.health = 0f;
        f.Step();
        Assert.False(channel.IsChanneling());
        Assert.True(target.IsBeingReaped);
    }

    [Fact]
    public void Timed_deactivation_runs_on_the_game_clock_and_restarts_with_each_activation()
    {
        using var f = new SpellFixture();
        var o = new SceneObject("fx");
        o.AddComponent<SetInActiveAfterTime>().secondsToWait = 1f;
        f.Run(0.6f);
        // At time scale 0 the 2 s run adds nothing to the timer. The effect has counted 0.6 s
        // before the pause and 0.5 s after it, which together pass the 1 s limit.
        Clock.TimeScale = 0f;
        f.Run(2f);
        Assert.True(o.ActiveSelf);
        Clock.TimeScale = 1f;
        f.Run(0.5f);
        Assert.False(o.ActiveSelf);
        o.SetActive(true);
        // Reactivation starts the count from zero: 0.9 s is still within the limit, and 1.1 s is
        // past it.
        f.Run(0.9f);
        Assert.True(o.ActiveSelf);
        f.Run(0.2f);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void The_fade_clears_by_two_hundredths_a_frame_and_then_is_gone()
    {
        using var f = new SpellFixture();
        var fade = FadeOutIn.Build().GetComponent<FadeOutIn>()!;
        f.Step();
        fade.FadeIn();
        Assert.Equal(1f, fade.group!.alpha);
        fade.StartFadeOut();
        int frames = 0;
        // The loop waits for the tagged object to disappear, not for its alpha to reach zero. The
        // cap of 400 stops a fade that never ends from hanging the test.
        while (SceneObject.FindWithTag(FadeOutIn.Tag) != null && frames < 400)
        {
            f.Step();
            frames++;
        }
        Assert.InRange(frames, 226, 230);
        Assert.Null(SceneObject.FindWithTag(FadeOutIn.Tag));
    }
}
