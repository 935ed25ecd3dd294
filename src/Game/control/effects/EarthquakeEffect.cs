using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>The ground crack: a jagged dark line that runs from the start toward the end, then fades. It harms nobody.</summary>
public class EarthquakeEffect : Behaviour
{
    public float runTime = 0.5f;
    public float lifetime = 1.6f;
    public LineRenderer? crack;
    public ParticleEmitter? dust;

    private Vector3 start, end;
    private float startTime;
    private readonly Vector3[] points = new Vector3[12];
    private readonly float[] jitter = new float[12];

    public void Setup(Vector3 start, Vector3 end, float value)
    {
        this.start = start;
        this.end = end;
        startTime = Clock.Time;
        transform.position = start;
        for (int i = 0; i < jitter.Length; i++) jitter[i] = (Rng.Value - 0.5f) * 0.22f;
        if (crack != null)
        {
            crack.startColor = crack.endColor = crack.color = Color.Black;
            crack.positionCount = 0;
        }
        if (dust != null) dust.Emit(14);
    }

    protected override void Update()
    {
        float age = Clock.Time - startTime;
        if (age > lifetime)
        {
            gameObject.SetActive(false);
            return;
        }
        if (crack == null) return;
        float reach = Mathf.Clamp01(age / runTime);
        int n = Math.Max(2, (int)(reach * (points.Length - 1)) + 1);
        for (int i = 0; i < n; i++)
        {
            float f = reach * i / (n - 1);
            var p = Vector3.Lerp(start, end, f);
            points[i] = new Vector3(p.X, p.Y + jitter[i], start.Z);
        }
        crack.positionCount = n;
        crack.SetPositions(points.AsSpan(0, n));
        float fade = age < lifetime - 0.5f ? 1f : (lifetime - age) / 0.5f;
        var c = new Color(0.08f, 0.06f, 0.05f, fade);
        crack.startColor = crack.endColor = crack.color = c;
    }
}
