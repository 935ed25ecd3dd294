using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The storm's clouds: heavy banks of round puffs that drift across the sky, in front of the moon, lit as the sky
/// is (dark at night, grey in the morning, pale in a lightning flash).
/// </summary>
public sealed class StormClouds : Renderer
{
    /// <summary>Each bank's centre (local to the sky) and size.</summary>
    public Vector3[] banks = [];
    public Color cloud = Color.FromHex("#7C8499");
    public Color underside = Color.FromHex("#5C6378");
    /// <summary>Drift in world units a second; the banks wrap round the sky's width.</summary>
    public float drift = 0.12f;
    public NightSky? sky;

    private static readonly (float x, float y, float r)[] Puffs =
        [(-1.1f, -0.1f, 0.55f), (-0.45f, 0.2f, 0.8f), (0.35f, 0.25f, 0.9f), (1.15f, 0f, 0.6f), (0.1f, -0.25f, 0.7f), (-0.6f, -0.3f, 0.5f), (0.8f, -0.32f, 0.5f)];

    public override bool GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var p = transform.position;
        min = new Vector2(p.X - NightSky.Width / 2f, p.Y - 2f);
        max = new Vector2(p.X + NightSky.Width / 2f, p.Y + 8f);
        return true;
    }

    public override void Draw(IGraphics g, Camera camera)
    {
        var tint = sky?.color ?? Color.White;
        var lit = cloud * tint;
        var dark = underside * tint;
        var p = transform.position;
        float ppu = camera.PixelsPerUnit;
        float shift = Clock.Time * drift;
        for (int b = 0; b < banks.Length; b++)
        {
            var bank = banks[b];
            float x = Wrap(bank.X + shift * (0.7f + 0.1f * b));
            for (int i = 0; i < Puffs.Length; i++)
            {
                var (px, py, r) = Puffs[i];
                var at = new Vector3(p.X + x + px * bank.Z, p.Y + bank.Y + py * bank.Z, 0f);
                // the lower puffs are the shadowed underside of the bank
                g.FillCircle(camera.WorldToScreenPoint(at), r * bank.Z * ppu, py < 0f ? dark : lit);
            }
        }
    }

    private static float Wrap(float x)
    {
        const float half = NightSky.Width / 2f;
        x = (x + half) % NightSky.Width;
        if (x < 0f) x += NightSky.Width;
        return x - half;
    }
}
