using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The storm's rain: slanted streaks falling through the view wherever the camera looks, on the game clock.
/// Stopped, it lets the drops in the air fall out and sends no more.
/// </summary>
public sealed class RainShower : Renderer
{
    public int drops = 150;
    public float speed = 14f;
    /// <summary>Sideways drift for each unit of fall.</summary>
    public float slant = -0.22f;
    public float length = 0.42f;
    public Color colour = new(0.72f, 0.8f, 0.95f, 0.32f);
    public bool emitting = true;

    private Vector2[] at = [];
    private bool[] falling = [];
    private uint random = 0x6D2B79F5u;

    public bool IsRaining => emitting;

    /// <summary>No more drops; those already falling land first.</summary>
    public void Stop() => emitting = false;

    public override bool GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        min = max = default;
        return false;
    }

    private void Scatter(Camera cam)
    {
        at = new Vector2[drops];
        falling = new bool[drops];
        for (int i = 0; i < drops; i++)
        {
            at[i] = new Vector2(Next() * 2f - 1f, Next() * 2f - 1f);
            falling[i] = true;
        }
    }

    protected override void Update()
    {
        var cam = Camera.main;
        if (cam == null) return;
        if (at.Length != drops) Scatter(cam);
        float dt = Clock.DeltaTime;
        if (dt <= 0f) return;
        // positions are kept in view units (-1..1 each way), so the rain covers any window and any camera place
        float dy = speed * dt / cam.orthographicSize;
        float dx = slant * speed * dt / cam.HalfWidth;
        for (int i = 0; i < at.Length; i++)
        {
            if (!falling[i]) continue;
            var p = at[i];
            p.Y -= dy * (0.85f + 0.3f * ((i * 37 % 11) / 10f));
            p.X += dx;
            if (p.Y < -1.1f)
            {
                if (!emitting)
                {
                    falling[i] = false;
                    continue;
                }
                p.Y += 2.2f;
                p.X = Next() * 2f - 1f;
            }
            if (p.X < -1.1f) p.X += 2.2f;
            at[i] = p;
        }
    }

    public override void Draw(IGraphics g, Camera camera)
    {
        var c = camera.transform.position;
        float hw = camera.HalfWidth, hh = camera.orthographicSize;
        float ppu = camera.PixelsPerUnit;
        var step = new Vector2(-slant * length, length);
        for (int i = 0; i < at.Length; i++)
        {
            if (!falling[i]) continue;
            var w = new Vector3(c.X + at[i].X * hw, c.Y + at[i].Y * hh, 0f);
            var a = camera.WorldToScreenPoint(w);
            var b = camera.WorldToScreenPoint(new Vector3(w.X + step.X, w.Y + step.Y, 0f));
            g.Line(a, b, MathF.Max(1f, 0.022f * ppu), colour);
        }
    }

    private float Next()
    {
        uint x = random;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        random = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
