/*
 * Measures one scene twice: first as whole frames driven by the host, then as bare physics steps
 * called through a delegate. Walker and Looper act from FixedUpdate, so the first pass includes
 * their pushes and relaunches, while the second continues from the state the first left behind.
 * Each pass warms up before its counters are read. Only the second pass decides the exit code.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;

// A battle-sized physics load: 200 units pushed along the band between two screen edges,
// each with a hit box on a child, and a stream of trigger arrows flying through them.
// Reports time per fixed step and bytes allocated once warm (the goal is 0).
// Run: dotnet run -c Release --project bench/PhysicsBench

const int Units = 200, Arrows = 40, WarmFrames = 300, Frames = 3000;
const float FrameTime = 0.02f;

var headless = new HeadlessHost(seed: 7);
headless.Graphics.Keep = false;

Edge("left", -30f);
Edge("right", 30f);

var bodies = new List<PhysicsBody>();
for (int i = 0; i < Units; i++)
{
    var unit = new SceneObject("unit" + i);
    unit.transform.localPosition = new Vector3(Rng.Range(-28f, 28f), Rng.Range(-4.7f, -2.3f), 0f);
    var body = unit.AddComponent<PhysicsBody>();
    // Without gravity only pushes and contacts move a unit, and drag stops Walker's repeated
    // forces from building up speed without limit.
    body.gravityScale = 0f;
    body.drag = 4f;
    unit.AddComponent<BoxCollider>().size = new Vector2(0.5f, 0.3f);
    var hit = new SceneObject("hit", unit);
    var hitBox = hit.AddComponent<BoxCollider>();
    hitBox.size = new Vector2(0.5f, 1.6f);
    hitBox.offset = new Vector2(0f, 0.8f);
    hitBox.isTrigger = true;
    unit.AddComponent<Walker>().Body = body;
    bodies.Add(body);
}
for (int i = 0; i < Arrows; i++)
{
    var arrow = new SceneObject("arrow" + i);
    var body = arrow.AddComponent<PhysicsBody>();
    arrow.AddComponent<CircleCollider>().radius = 0.05f;
    arrow.GetComponent<CircleCollider>()!.isTrigger = true;
    arrow.AddComponent<Looper>().Body = body;
}

headless.StepFrames(WarmFrames, FrameTime);
// Read after the warm-up, so first-call compilation and early buffer growth stay out of the
// figure; the counter covers this thread only.
long before = GC.GetAllocatedBytesForCurrentThread();
int gen0 = GC.CollectionCount(0);
var sw = Stopwatch.StartNew();
headless.StepFrames(Frames, FrameTime);
sw.Stop();
long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;

// the physics step alone, without the behaviours' own callbacks (reached by reflection: it is engine-internal)
var step = (Action<float>)Delegate.CreateDelegate(typeof(Action<float>),
    typeof(Physics).GetMethod("Step", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!);
for (int i = 0; i < WarmFrames; i++) step(FrameTime);
before = GC.GetAllocatedBytesForCurrentThread();
var swStep = Stopwatch.StartNew();
for (int i = 0; i < Frames; i++) step(FrameTime);
swStep.Stop();
// Taken before the report lines, whose string formatting allocates.
long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

Console.WriteLine($"{Units} units, {Arrows} arrows, {Physics.ColliderCount} colliders, {Physics.TouchingPairCount} touching pairs at the end");
// Integer division: 2999 bytes over 3000 frames prints as 0.
Console.WriteLine($"whole frames: {sw.Elapsed.TotalMilliseconds * 1000.0 / Frames:F1} us each (one fixed step), {frameBytes / Frames} bytes allocated per frame by the whole loop");
Console.WriteLine($"physics step alone: {swStep.Elapsed.TotalMilliseconds * 1000.0 / Frames:F1} us each, {allocated} bytes allocated over {Frames} steps");
// A single byte allocated in the bare steps gives exit code 1; the whole-frame bytes are reported
// but do not count.
return allocated == 0 ? 0 : 1;

static void Edge(string name, float x)
{
    var o = new SceneObject(name);
    o.transform.localPosition = new Vector3(x, 0f, 0f);
    o.AddComponent<BoxCollider>().size = new Vector2(2f, 20f);
}

sealed class Walker : Behaviour, ITriggerListener
{
    public PhysicsBody? Body;
    private float dir = 1f;
    public int Hits;
    protected override void FixedUpdate()
    {
        // A 1% chance per step turns a unit about every 100 steps, or 2 s at 0.02 s a step.
        if (Rng.Value < 0.01f) dir = -dir;
        Body!.AddForce(new Vector2(40f * dir, Rng.Range(-5f, 5f)));
    }
    public void OnTriggerEnter(Collider other) => Hits++;
}

sealed class Looper : Behaviour, ITriggerListener
{
    public PhysicsBody? Body;
    public int Hits;
    protected override void FixedUpdate()
    {
        // The limit of 29 lies outside the relaunch range of 28, so a relaunched arrow does not
        // trip it again at once: at speed 15 a step adds 0.3, giving 28.3 at most.
        if (transform.position.Y < -5f || MathF.Abs(transform.position.X) > 29f)
        {
            Body!.position = new Vector2(Rng.Range(-28f, 28f), -1f);
            Body.velocity = new Vector2(Rng.Range(-15f, 15f), 3f);
        }
    }
    public void OnTriggerEnter(Collider other) => Hits++;
}
