using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// A procedural lightning effect between two points (local to its object): a jagged main bolt with thinner side
/// branches, made by repeated midpoint displacement, struck anew every <see cref="DeltaTimeNextSubLightning"/>
/// seconds for as long as it lives. Each branch is drawn and faded by a <see cref="LineSubLightning"/> child,
/// kept and reused, so a storm makes no garbage once its first strikes are drawn.
/// </summary>
public class Lightning : Behaviour
{
    public Template? MolniyaLych;
    /// <summary>0: bolts lie in the picture's plane; any other value: displaced in depth too.</summary>
    public int TypeModeLightning;
    public string SortingLayer = "Stage";
    public int OrderLayer;
    public float MaxTimeLifeLightning = 1f;
    public float DeltaTimeNextSubLightning = 0.11f;
    public float MaxTimeLifeSubLightning = 0.6f;
    /// <summary>At the end of its lifetime the effect starts over instead of going back to its pool.</summary>
    public bool HasLoop;
    public Color ColorLightning = new(0f, 0f, 1f, 1f);
    public int QuantityIterations = 5;
    public float OffsetLine = 0.8f;
    public float OffsetPlusDistanseLine;
    public float AngleAdditionalLightning = 10f;
    public float LengthScaleAdditionalLightning = 0.7f;
    public float ProbabilityAdditionalLightning = 0.25f;
    public float WidthLightning = 0.148f;
    public float WidthLightningGlow = 0.148f;

    public bool active;
    public bool paused;
    public float age;
    public float sinceLastBolt;
    public Vector3 startPosition, endPosition;
    /// <summary>The last strike: branch 0 is the main bolt.</summary>
    public readonly List<List<LightningSegment>> branches = new();

    private readonly List<List<LightningSegment>> spareBranches = new();
    private readonly List<LightningSegment> spareSegments = new();
    private readonly List<LineSubLightning> drawn = new();
    private Vector3[] points = new Vector3[64];
    private uint random;
    private static uint seeds = 0x9E3779B9u;

    protected override void Awake()
    {
        // its own numbers, so a storm never shifts the battle's random stream
        if (random == 0) Seed(seeds = unchecked(seeds * 747796405u + 2891336453u));
    }

    public void Seed(uint seed) => random = seed == 0 ? 1u : seed;

    public void Create(Vector3 start, Vector3 end)
    {
        active = true;
        paused = false;
        sinceLastBolt = 0f;
        // a copy taken again from the pool starts a whole new life
        age = 0f;
        for (int i = 0; i < drawn.Count; i++) drawn[i].Hide();
        startPosition = start;
        endPosition = end;
        GenerateBolt();
    }

    public void SetStartPos(Vector3 p) => startPosition = p;
    public void SetEndPos(Vector3 p) => endPosition = p;

    protected override void FixedUpdate()
    {
        if (!active) return;
        float dt = Clock.FixedDeltaTime;
        age += dt;
        sinceLastBolt += dt;
        if (age >= MaxTimeLifeLightning)
        {
            if (HasLoop) age = 0f;
            else
            {
                // back to the pool rather than destroyed: a pool that still lists a dead copy would hand it out
                active = false;
                gameObject.SetActive(false);
                return;
            }
        }
        if (!paused && sinceLastBolt >= DeltaTimeNextSubLightning) GenerateBolt();
    }

    public void GenerateBolt()
    {
        float length = Vector3.Distance(startPosition, endPosition);
        sinceLastBolt = 0f;
        float offset = OffsetLine * (OffsetPlusDistanseLine + length * 0.5f);
        RecycleBranches();
        var main = NewBranch();
        main.Add(NewSegment(startPosition, endPosition, 1f, WidthLightning, WidthLightningGlow));
        bool flat = TypeModeLightning == 0;
        for (int pass = 0; pass < QuantityIterations; pass++)
        {
            int n = branches.Count;
            for (int b = 0; b < n; b++)
            {
                var branch = branches[b];
                for (int i = 0; i < branch.Count; i += 2)
                {
                    var seg = branch[i];
                    Vector3 s = seg.start, e = seg.end;
                    var mid = s + (e - s) / 2f;
                    var d = e - s;
                    d = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
                    Vector3 p = flat ? new Vector3(d.Y, -d.X, 0f) : Vector3.Transform(new Vector3(-d.Y, d.X, d.Z), RandomTurn());
                    var m = mid + p * Range(-offset, offset);
                    seg.end = m;
                    branch.Insert(i + 1, NewSegment(m, e, seg.intensity, seg.width, seg.glowWidth));
                    if (Next() < ProbabilityAdditionalLightning)
                    {
                        float a = Range(-AngleAdditionalLightning, AngleAdditionalLightning) * Mathf.Deg2Rad;
                        var turn = flat ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a) : Quaternion.CreateFromYawPitchRoll(a, a, a);
                        var tip = m + Vector3.Transform(m - s, turn) * LengthScaleAdditionalLightning;
                        var side = NewBranch();
                        side.Add(NewSegment(m, tip, seg.intensity / 1.5f, seg.width / 2.5f, seg.glowWidth / 1.5f));
                    }
                }
            }
            offset *= 0.5f;
        }
        for (int b = 0; b < branches.Count; b++) Draw(branches[b]);
    }

    private void Draw(List<LightningSegment> branch)
    {
        int n = branch.Count + 1;
        if (points.Length < n) Array.Resize(ref points, Math.Max(n, points.Length * 2));
        points[0] = branch[0].start;
        for (int i = 0; i < branch.Count; i++) points[i + 1] = branch[i].end;
        var line = FreeLine();
        if (line == null) return;
        var first = branch[0];
        line.CreateSubLightning(points.AsSpan(0, n), ColorLightning, first.intensity, first.width, first.glowWidth,
            MaxTimeLifeSubLightning, SortingLayer, OrderLayer);
    }

    /// <summary>A branch drawer that has faded out, or a new one under this object.</summary>
    private LineSubLightning? FreeLine()
    {
        for (int i = 0; i < drawn.Count; i++)
            if (!drawn[i].IsDestroyed && !drawn[i].gameObject.ActiveSelf) return drawn[i];
        if (MolniyaLych == null) return null;
        var line = SceneObject.Instantiate(MolniyaLych, parent: gameObject).GetComponent<LineSubLightning>();
        if (line != null) drawn.Add(line);
        return line;
    }

    private List<LightningSegment> NewBranch()
    {
        List<LightningSegment> b;
        if (spareBranches.Count > 0)
        {
            b = spareBranches[^1];
            spareBranches.RemoveAt(spareBranches.Count - 1);
        }
        else b = new List<LightningSegment>(64);
        branches.Add(b);
        return b;
    }

    private LightningSegment NewSegment(Vector3 start, Vector3 end, float intensity, float width, float glowWidth)
    {
        LightningSegment s;
        if (spareSegments.Count > 0)
        {
            s = spareSegments[^1];
            spareSegments.RemoveAt(spareSegments.Count - 1);
        }
        else s = new LightningSegment();
        s.start = start;
        s.end = end;
        s.intensity = intensity;
        s.width = width;
        s.glowWidth = glowWidth;
        return s;
    }

    private void RecycleBranches()
    {
        for (int b = 0; b < branches.Count; b++)
        {
            spareSegments.AddRange(branches[b]);
            branches[b].Clear();
            spareBranches.Add(branches[b]);
        }
        branches.Clear();
    }

    /// <summary>A turn by three random whole angles, as the depth mode displaces its bolts.</summary>
    private Quaternion RandomTurn()
    {
        float x = (NextUInt() % 360) * Mathf.Deg2Rad, y = (NextUInt() % 360) * Mathf.Deg2Rad, z = (NextUInt() % 360) * Mathf.Deg2Rad;
        return Quaternion.CreateFromYawPitchRoll(y, x, z);
    }

    private uint NextUInt()
    {
        if (random == 0) Awake();
        uint x = random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        random = x;
        return x;
    }

    /// <summary>Uniform in [0, 1): a chance of 0 never branches and 1 always does.</summary>
    private float Next() => (NextUInt() >> 8) * (1f / 16777216f);

    private float Range(float a, float b) => a + (b - a) * Next();
}
