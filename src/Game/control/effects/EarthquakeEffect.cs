using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The ground crack of an earthquake: a jagged dark line between two points, made by splitting the straight line
/// again and again at a displaced midpoint. It opens from its start toward its end, then fades; it harms nobody.
/// </summary>
public class EarthquakeEffect : Behaviour
{
    public const int MaxSegment = 8;

    /// <summary>Splitting passes: the crack has 2^segment pieces.</summary>
    public int segment = 6;
    /// <summary>The first displacement as a share of the crack's length; each pass halves it.</summary>
    public float chaosFactor = 0.15f;
    public Random random = new();
    public LineRenderer? line;
    public Vector3 startPosition, endPosition;
    /// <summary>How long the crack takes to run its length, and how long it is seen in all.</summary>
    public float openTime = 0.35f, lifetime = 1.6f;
    public ParticleEmitter? dust;
    /// <summary>The crack's own colour, which the fade takes down.</summary>
    public Color crackColor = new(0.08f, 0.06f, 0.05f, 0.9f);

    private (Vector3 s, Vector3 e)[] pairs = new (Vector3, Vector3)[1 << MaxSegment];
    private (Vector3 s, Vector3 e)[] next = new (Vector3, Vector3)[1 << MaxSegment];
    private int pairCount;
    private readonly Vector3[] points = new Vector3[(1 << MaxSegment) + 1];
    private int pointCount;
    private float shownAt;

    protected override void Awake()
    {
        // a pooled crack holds room for its longest line from the start, so its first quake makes nothing
        line ??= GetComponentInChildren<LineRenderer>();
        if (line == null) return;
        line.positionCount = points.Length;
        line.positionCount = 0;
    }

    public void Setup(Vector3 start, Vector3 end, float unused)
    {
        line ??= GetComponentInChildren<LineRenderer>();
        if (line != null)
        {
            line.startColor = line.endColor = Color.Black;
            line.color = crackColor;
            line.positionCount = 0;
        }
        // sorted by where it starts, as the units are
        transform.position = start;
        startPosition = start;
        endPosition = end;
        GenerateCrack();
        shownAt = Clock.Time;
        if (dust != null)
        {
            dust.transform.position = start;
            dust.Emit(14);
        }
    }

    public void StartLightning(Vector3 start, Vector3 end)
    {
        startPosition = start;
        endPosition = end;
        GenerateCrack();
    }

    public void GenerateCrack()
    {
        pairs[0] = (startPosition, endPosition);
        pairCount = 1;
        if (segment >= 1 && segment <= MaxSegment)
        {
            float amount = Vector3.Distance(endPosition, startPosition) * chaosFactor;
            for (int pass = 0; pass < segment; pass++)
            {
                int n = 0;
                for (int i = 0; i < pairCount; i++)
                {
                    var (s, e) = pairs[i];
                    startPosition = s;
                    endPosition = e;
                    var mid = (s + e) * 0.5f + RandomOffset(s, e, amount);
                    next[n++] = (s, mid);
                    next[n++] = (mid, e);
                }
                (pairs, next) = (next, pairs);
                pairCount = n;
                amount *= 0.5f;
            }
        }
        DrawPoints();
    }

    /// <summary>The crack as a line through the start and the end of every piece.</summary>
    private void DrawPoints()
    {
        pointCount = pairCount == 0 ? 0 : pairCount + 1;
        if (pointCount > 0) points[0] = pairs[0].s;
        for (int i = 0; i < pairCount; i++) points[i + 1] = pairs[i].e;
        if (line == null) return;
        line.positionCount = pointCount;
        line.SetPositions(points.AsSpan(0, pointCount));
    }

    /// <summary>A push off the line from s to e, at right angles to it, between 0.1 and 1.1 times amount long.</summary>
    public Vector3 RandomOffset(Vector3 s, Vector3 e, float amount)
    {
        var d = e - s;
        d = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
        var p = AnyPerpendicular(d);
        float m = (float)random.NextDouble();
        float theta = (float)(random.NextDouble() * 360.0) * Mathf.Deg2Rad;
        // a zero axis turns nothing
        var turned = d == Vector3.Zero ? p : Vector3.Transform(p, Quaternion.CreateFromAxisAngle(d, theta));
        return turned * ((m + 0.1f) * amount);
    }

    public static Vector3 AnyPerpendicular(Vector3 v)
    {
        if (v == Vector3.Zero) return Vector3.UnitX;
        float x = MathF.Abs(v.X), y = MathF.Abs(v.Y), z = MathF.Abs(v.Z);
        Vector3 p;
        if (x >= y && y >= z) p = new Vector3(-(v.Y + v.Z) / v.X, 1f, 1f);
        else if (y >= z) p = new Vector3(1f, -(v.X + v.Z) / v.Y, 1f);
        else p = new Vector3(1f, 1f, -(v.X + v.Y) / v.Z);
        return Vector3.Normalize(p);
    }

    public int PointCount => pointCount;
    public Vector3 GetPoint(int i) => points[i];

    protected override void Update()
    {
        if (line == null || pointCount < 2) return;
        float age = Clock.Time - shownAt;
        // the unopened part of the crack waits folded onto its running tip
        float reach = openTime > 0f ? Mathf.Clamp01(age / openTime) : 1f;
        int tip = (int)MathF.Ceiling(reach * (pointCount - 1));
        for (int i = 0; i < pointCount; i++) line.SetPosition(i, points[Math.Min(i, tip)]);
        float fade = lifetime - age < 0.5f ? Mathf.Clamp01((lifetime - age) / 0.5f) : 1f;
        line.color = crackColor.WithAlpha(crackColor.A * fade);
    }
}
