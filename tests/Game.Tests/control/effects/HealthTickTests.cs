/*
 * Checks the floating numbers shown for damage and healing: their text, colour, size, motion,
 * pooling and crowding. HealthTickTests covers a single number, created by HealthTick.Show or set
 * up through init. HealthTickCrowdTests uses the Show overload that takes the struck object, which
 * lets close hits add into one number and later ones stack above it. Motion is checked by stepping
 * the host, so the expected speeds depend on the step length and the number of frames.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Kind = StatueSiege.HealthTick.DisplayType;

namespace StatueSiege.Tests;

public class HealthTickTests
{
    [Theory]
    // the two enumerations order their members differently; the number takes the member of the same name
    [InlineData(DamageType.NORMAL, Kind.NORMAL)]
    [InlineData(DamageType.FIRE, Kind.FIRE)]
    [InlineData(DamageType.CRIT, Kind.CRIT)]
    [InlineData(DamageType.POISON, Kind.POISON)]
    public void A_hit_kind_shows_as_the_number_kind_of_the_same_name(DamageType hit, Kind shown) =>
        Assert.Equal(shown, HealthTick.DisplayTypeFor(hit));

    /// <summary>
    /// The colours are bytes over 255: the fire green is 165/255 = 0.647, and the crit green and
    /// blue are 235/255 and 4/255.
    /// </summary>
    [Theory]
    [InlineData(Kind.NORMAL, 1f, 0f, 0f)]
    [InlineData(Kind.FIRE, 1f, 0.64705884f, 0f)]
    [InlineData(Kind.POISON, 0f, 1f, 0f)]
    [InlineData(Kind.CRIT, 1f, 0.92156863f, 0.015686275f)]
    public void Damage_numbers_take_their_kind_colour_and_arc_back_down(Kind kind, float r, float g, float b)
    {
        var fx = new EffectsFixture();
        var tick = HealthTick.Show(1, new Vector3(2, 1, -3), "42", kind)!;
        Assert.Equal("42", tick.text!.text);
        Assert.Equal(new Color(r, g, b, 1f), tick.text.color);
        Assert.All(tick.shadowTexts, s => Assert.Equal("42", s.text));
        // The number is placed 5 units nearer the camera than the hit, from Z -3 to -8, while X
        // and Y stay as given.
        Assert.Equal(new Vector3(2, 1, -8), tick.transform.position);
        // The launch speed is scaled by 0.8, so it rises at 4.8 to 5.6 and drifts at 0 to 1.2. The
        // first argument gives the side: 1 drifts right, and -1 in the heal test drifts left.
        Assert.InRange(tick.velocity.Y, 0.8f * 6f, 0.8f * 7f);
        Assert.InRange(tick.velocity.X, 0f, 0.8f * 1.5f);

        float vy = tick.velocity.Y;
        fx.Host.Step(0.1f);
        // Gravity is subtracted before the damping. From a speed of 5, one 0.1 s step gives (5 -
        // 0.6) * 0.98 = 4.312; damping first would give 4.3 and fail at four decimals.
        Assert.Equal((vy - 6f * 0.1f) * 0.98f, tick.velocity.Y, 4);
        fx.Host.RunFor(1.2f, 0.1f);
        Assert.True(tick.velocity.Y < 0f, "falls back under the fake gravity");
        // By the end 0.1 + 1.2 + 0.5 = 1.8 s have passed, so the number's life has to be shorter
        // than that.
        fx.Host.RunFor(0.5f, 0.1f);
        Assert.False(tick.gameObject.ActiveSelf, "its timer gives it back to the pool");
    }

    [Fact]
    public void A_heal_is_prefixed_rises_without_falling_and_slows_each_frame()
    {
        var fx = new EffectsFixture();
        var tick = HealthTick.Show(-1, Vector3.Zero, "12", Kind.HEALING)!;
        Assert.Equal("+12", tick.text!.text);
        Assert.All(tick.shadowTexts, s => Assert.Equal("+12", s.text));
        Assert.Equal(tick.healingColor, tick.text.color);
        Assert.True(tick.velocity.X <= 0f);
        var v = tick.velocity;
        fx.Host.Step();
        // A heal loses 5% of its speed per frame and has no gravity term, so its speed shrinks
        // towards zero but never turns downward.
        Assert.Equal(v.Y * 0.95f, tick.velocity.Y, 4);
        float y = tick.transform.position.Y;
        fx.Host.StepFrames(20);
        Assert.True(tick.transform.position.Y > y);
    }

    /// <summary>
    /// Size follows the share of health, not the amount: 150 and 12345 both get 50 at 0.6. A
    /// critical hit adds 5 and turns italic into bold. Thousands are grouped with a comma, and an
    /// amount of 0 shows no text.
    /// </summary>
    [Theory]
    [InlineData(150, false, 0.25f, 34, FontStyle.Italic, "150")]
    [InlineData(150, true, 0.25f, 39, FontStyle.Bold, "150")]
    [InlineData(150, false, 0.6f, 50, FontStyle.Italic, "150")]
    [InlineData(150, true, 0.6f, 55, FontStyle.Bold, "150")]
    [InlineData(12345, false, 0.6f, 50, FontStyle.Italic, "12,345")]
    [InlineData(0, false, 0.1f, 28, FontStyle.Italic, "")]
    public void The_numeric_form_sizes_the_number_by_the_share_of_health(int amount, bool critical, float fraction, int size, FontStyle style, string shown)
    {
        // Only the fixture's side effects are needed here: it registers the templates and fills
        // the pool that the next line takes from.
        new EffectsFixture();
        var tick = GamePool.GetEffect(HealthTick.PoolName).GetComponent<HealthTick>()!;
        tick.init(1, Vector3.Zero, amount, Kind.NORMAL, critical, fraction);
        Assert.Equal(shown, tick.text!.text);
        foreach (var t in tick.shadowTexts.Append(tick.text))
        {
            Assert.Equal(size, t.fontSize);
            Assert.Equal(style, t.fontStyle);
        }
    }

    [Fact]
    public void A_number_taken_again_from_the_pool_has_its_shadows_back()
    {
        var fx = new EffectsFixture();
        var first = HealthTick.Show(1, Vector3.Zero, "5", Kind.NORMAL)!;
        // The colour is saved before the run, because the shadows fade while the number is in the
        // air.
        var shadow = first.shadowTexts[1].color;
        fx.Host.RunFor(0.66f);
        Assert.True(first.shadowTexts[1].color.A < shadow.A);
        // Deactivating the object gives it back to the pool, so the next Show reuses it. Without a
        // reset in Show, the faded shadows would carry over to the new number.
        first.gameObject.SetActive(false);
        var again = HealthTick.Show(1, Vector3.Zero, "6", Kind.NORMAL)!;
        Assert.Same(first, again);
        Assert.Equal(shadow, again.shadowTexts[1].color);
    }
}

/// <summary>
/// These tests pass an object as the owner of each number; hits can share a number only when both
/// owner and kind match.
/// </summary>
public class HealthTickCrowdTests
{
    /// <summary>
    /// The height of a number's text in world units, used to tell whether two numbers overlap or
    /// cross a line.
    /// </summary>
    private static float Height(HealthTick t) => t.text!.fontSize * t.text.characterSize * 0.1f;

    [Fact]
    public void Quick_hits_on_one_unit_add_into_its_number_and_later_ones_stack_above()
    {
        var fx = new EffectsFixture();
        object unit = new(), other = new();
        var at = new Vector3(0f, -1f, -3f);
        var first = HealthTick.Show(unit, 1, at, 24, Kind.NORMAL)!;
        fx.Host.Step(0.05f);
        // The second and third hits come 0.05 s after the first, inside the merge window, so they
        // return the same number and its text becomes 24 + 44 + 16 = 84.
        Assert.Same(first, HealthTick.Show(unit, 1, at, 44, Kind.NORMAL));
        Assert.Same(first, HealthTick.Show(unit, 1, at, 16, Kind.NORMAL));
        Assert.Equal("84", first.text!.text);
        Assert.All(first.shadowTexts, s => Assert.Equal("84", s.text));
        // another unit, or fire on the same one, is a number of its own
        var elsewhere = HealthTick.Show(other, 1, at, 5, Kind.NORMAL)!;
        var burn = HealthTick.Show(unit, 1, at, 3, Kind.FIRE)!;
        Assert.NotSame(first, elsewhere);
        Assert.NotSame(first, burn);
        Assert.Equal("3", burn.text!.text);

        // once the window has passed, a new number starts clear above the one still in the air
        fx.Host.RunFor(HealthTick.MergeWindow);
        // The first number is still in the air but no longer takes hits. The new one must start at
        // least one text height above it, or the two would overlap.
        var next = HealthTick.Show(unit, 1, at, 30, Kind.NORMAL)!;
        Assert.NotSame(first, next);
        Assert.Equal("30", next.text!.text);
        Assert.True(next.transform.position.Y - first.transform.position.Y >= Height(first),
            $"the new number at {next.transform.position.Y:F2} overlaps the last at {first.transform.position.Y:F2}");

        var heal = HealthTick.Show(unit, -1, at, 12, Kind.HEALING)!;
        // Heals merge by the same rule, and the plus sign is put before the sum, 12 + 8, not
        // before each part.
        HealthTick.Show(unit, -1, at, 8, Kind.HEALING);
        Assert.Equal("+20", heal.text!.text);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 800)]
    public void A_number_never_rises_into_the_hud_strip(int width, int height)
    {
        var world = new StatueSiege.Bench.BattleWorld(seed: 2);
        // The screen size is set before the level opens, so that the HUD and camera are laid out
        // for it. The second case is much wider for its height than the first.
        world.Headless.Graphics.ScreenWidth = width;
        world.Headless.Graphics.ScreenHeight = height;
        var gc = world.Open("Level1");
        world.Ui.Step();
        float floor = gc.HudFloorY();
        var cam = Camera.main!;
        // orthographicSize is half the view's height, so the strip's lower edge must lie in the
        // upper half of the screen.
        Assert.InRange(floor, cam.transform.position.Y, cam.transform.position.Y + cam.orthographicSize);
        // a tall unit at the far edge of the band: its number would fly well up into the build buttons
        var statue = new object();
        // The hit is one unit below the strip, too close for a number to make its usual climb.
        var at = new Vector3(cam.transform.position.X, floor - 1f, -2f);
        var tick = HealthTick.Show(statue, 1, at, 250, Kind.CRIT)!;
        float highest = float.MinValue;
        for (int i = 0; i < 20; i++)
        {
            world.Ui.Step();
            // Position marks the middle of the text, so half its height is added to follow the top
            // edge, the part that would reach the strip first.
            highest = MathF.Max(highest, tick.transform.position.Y + Height(tick) / 2f);
        }
        // The 0.01 allows for rounding.
        Assert.InRange(highest, floor - 1f, floor + 0.01f);
        // with no room left above it under the HUD, the next hit joins it instead of covering it
        Assert.Same(tick, HealthTick.Show(statue, 1, at, 14, Kind.CRIT));
        // Merging for lack of room adds the amounts as well: 250 + 14 = 264, even though 20 steps
        // have passed since the first hit.
        Assert.Equal("264", tick.text!.text);
    }
}
