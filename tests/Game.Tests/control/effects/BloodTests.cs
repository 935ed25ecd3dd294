/*
 * Checks blood decals and the spray that throws them, and how effects take their depth. A decal
 * waits for its droplet to fall, spreads, fades and returns to the pool, while the static
 * liveCount tracks how many are out and shortens their lives. Tests that use pooled effects create
 * an EffectsFixture first, since it rebuilds the pools and sets liveCount to zero.
 */
using System.Numerics;
using Engine;

namespace StatueSiege.Tests;

public class BloodTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.7f)]
    [InlineData(1.3f)]
    [InlineData(5f)]
    public void A_decal_waits_a_finite_time_for_its_blood_to_fall(float height)
    {
        // Gravity is the divisor in the delay, so a zero here would make the delay infinite, or
        // NaN at height 0.
        Assert.NotEqual(0f, GameController.FAKE_GRAVITY);
        float delay = DirectionalBlood.DelayForHeight(height);
        Assert.True(float.IsFinite(delay));
        Assert.Equal(MathF.Abs(2f * height / GameController.FAKE_GRAVITY) * 0.18f, delay, 6);
    }

    /// <summary>
    /// With 25 decals live a 40 s life halves to 20 s; at 50 and at 80 it stays at 15 s. The last
    /// row shows that 15 is a true minimum: a life of 8 s is raised to it even with no crowd.
    /// </summary>
    [Theory]
    [InlineData(0, 40f, 40f)]
    [InlineData(25, 40f, 20f)]
    [InlineData(50, 40f, 15f)]
    [InlineData(80, 40f, 15f)]
    [InlineData(0, 8f, 15f)]
    public void Crowding_shortens_every_decal_down_to_the_floor(int live, float timeToLive, float lifetime)
    {
        var d = new DirectionalBlood { timeToLive = timeToLive };
        DirectionalBlood.liveCount = live;
        Assert.Equal(lifetime, d.GetLifetime(), 4);
        // The count is static, so a leftover value would shorten the decals of later code.
        DirectionalBlood.liveCount = 0;
    }

    [Fact]
    public void A_decal_from_the_ground_spreads_at_once_and_fades_out_at_the_end_of_its_life()
    {
        var fx = new EffectsFixture();
        var decal = GamePool.GetEffect(DirectionalBlood.PoolName).GetComponent<DirectionalBlood>()!;
        // Taking the decal from the pool already counts it, before Setup is called.
        Assert.Equal(1, DirectionalBlood.liveCount);
        decal.transform.position = new Vector3(1, -3, -3);
        var colour = new Color(0.4f, 0f, 0f, 0.9f);
        decal.Setup(big: false, colour, height: 0f, direction: 1);
        Assert.Equal(1f, decal.transform.position.X);
        Assert.Equal(0f, decal.propertyBlock.GetFloat(DirectionalBlood.ShaderProgress));
        Assert.Equal(0f, decal.startDelay);
        fx.Host.StepFrames(2);
        Assert.True(decal.propertyBlock.GetFloat(DirectionalBlood.ShaderProgress) > 0f);
        fx.Host.RunFor(decal.animateTime);
        // Spreading runs the shader progress from 0 to a quarter turn, and the colour must still
        // be untouched when it ends.
        Assert.Equal(MathF.PI / 2f, decal.propertyBlock.GetFloat(DirectionalBlood.ShaderProgress), 5);
        Assert.Equal(colour, decal.blood!.color);

        // The decal is fading 14.5 s after it finished spreading and gone one second later, when
        // the live count must drop back too.
        fx.Host.RunFor(14.5f);
        Assert.True(decal.blood.color.A < colour.A, "fading over its last second");
        fx.Host.RunFor(1f);
        Assert.False(decal.gameObject.ActiveSelf);
        Assert.Equal(0, DirectionalBlood.liveCount);
    }

    [Fact]
    public void Spilt_blood_lands_where_and_when_its_decals_start_to_spread()
    {
        var fx = new EffectsFixture();
        var feet = new Vector3(2f, -3.5f, -3.5f);
        var spray = BloodSpray.Spill(feet, direction: -1)!;
        fx.Host.Step();
        var decals = SceneObject.FindObjectsOfType<DirectionalBlood>();
        int n = DirectionalBlood.liveCount;
        Assert.InRange(n, spray.minDroplets, spray.droplets.Length);
        float longest = 0f;
        foreach (var d in decals)
        {
            // thrown to the struck side, lying on the ground at its own depth, under the units
            Assert.True(d.transform.position.X < feet.X + spray.spreadX);
            Assert.InRange(d.transform.position.Y, feet.Y - spray.spreadDepth, feet.Y + spray.spreadDepth);
            // Z equals Y, so a decal lower on the ground is also nearer the camera.
            Assert.Equal(d.transform.position.Y, d.transform.position.Z);
            Assert.Equal(BloodSpray.DecalOrder, d.blood!.sortingOrder);
            longest = MathF.Max(longest, d.startDelay);
        }
        Assert.True(longest > 0f);
        // A decal's startDelay matches its droplet's flight, so once the longest delay is over the
        // spray has nothing left in the air and switches itself off.
        fx.Host.RunFor(longest + 0.05f);
        Assert.False(spray.gameObject.ActiveSelf, "every droplet has landed");

        var to = new Vector3(1f, -3f, 0f);
        // At t equal to T the droplet must be exactly on its target, whatever the kick.
        Assert.Equal(to, BloodSpray.DropletAt(new Vector3(1.5f, -2f, 0f), to, kick: 1f, T: 0.3f, t: 0.3f));
    }

    [Fact]
    public void Depth_follows_the_object_or_its_target()
    {
        var fx = new EffectsFixture();
        var fx1 = new SceneObject("fx").AddComponent<CorrectDepth>();
        fx1.transform.position = new Vector3(0, -3, 7);
        fx.Host.Step();
        Assert.Equal(-3f, fx1.transform.position.Z);
        fx1.transform.position = new Vector3(0, -4, 7);
        fx.Host.Step();
        Assert.Equal(-4f, fx1.transform.position.Z);

        var unit = new SceneObject("unit");
        unit.transform.position = new Vector3(5, -2.5f, 0);
        fx1.target = unit;
        fx.Host.Step();
        // With a target, only Z is taken from the target's Y (-2.5); the effect keeps its own X
        // and Y.
        Assert.Equal(new Vector3(0, -4, -2.5f), fx1.transform.position);

        var still = new SceneObject("still");
        var r = new SceneObject("shape", still).AddComponent<ShapeRenderer>();
        still.AddComponent<SortingOrder>();
        still.transform.position = new Vector3(0, -3.3f, 1);
        fx.Host.Step();
        // SortingOrder sits on the parent, yet the layer is set on the child's renderer.
        Assert.Equal("Stage", r.sortingLayerName);
        Assert.Equal(-3.3f, still.transform.position.Z);
    }
}
