using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// A pooled effect that plays once when taken from its pool: its emitters burst, its shapes grow and fade,
/// and after its lifetime it deactivates itself back into the pool.
/// </summary>
public class TimedEffect : Behaviour
{
    public float lifetime = 1f;
    public int burst = 12;
    /// <summary>Scale the shapes reach by the end, from 1 at the start.</summary>
    public float growTo = 1f;
    public readonly List<ParticleEmitter> emitters = new();
    public readonly List<ShapeRenderer> shapes = new();
    private readonly List<Color> baseColors = new();
    private float startTime;
    private bool pendingBurst;

    protected override void OnEnable()
    {
        startTime = Clock.Time;
        // the pool places the effect after taking it, so the burst waits for the first frame
        pendingBurst = true;
        if (baseColors.Count != shapes.Count)
        {
            baseColors.Clear();
            foreach (var s in shapes) baseColors.Add(s.color);
        }
        for (int i = 0; i < shapes.Count; i++)
        {
            shapes[i].color = baseColors[i];
            shapes[i].transform.localScale = Vector3.One;
        }
    }

    protected override void Update()
    {
        if (pendingBurst)
        {
            pendingBurst = false;
            foreach (var e in emitters) e.Emit(burst);
        }
        float t = lifetime > 0f ? (Clock.Time - startTime) / lifetime : 1f;
        if (t >= 1f)
        {
            gameObject.SetActive(false);
            return;
        }
        float s = 1f + (growTo - 1f) * t;
        for (int i = 0; i < shapes.Count; i++)
        {
            var c = baseColors[i];
            shapes[i].color = new Color(c.R, c.G, c.B, c.A * (1f - t));
            shapes[i].transform.localScale = new Vector3(s, s, 1f);
        }
    }
}
