/*
 * Times the frames of a battle whose armies are held at a fixed size. Both public runs begin with
 * WarmUp, which opens the level in the caller's world and plays it until the fight is under way.
 * Run then switches off the host's own drawing and calls the render pass itself, so that update
 * and drawing are timed apart, and boils the times down to a BattleFigures. RunUpdatesOnly times
 * the updates alone. Both switch the host's drawing back on when they finish.
 */
using System.Diagnostics;
using Engine;

namespace StatueSiege.Bench;

/// <summary>Figures of one steady battle.</summary>
public sealed record BattleFigures(
    string Name, int UnitsPerSide, int Frames, double SimulatedSeconds,
    double SimSecondsPerWallSecond, double SimSecondsPerWallSecondWithDrawing,
    double UpdateMedianMs, double UpdateP99Ms, double UpdateMaxMs,
    double FrameMedianMs, double FrameP99Ms, double FrameMaxMs,
    double DrawMedianMs, double BytesPerFrame, long BytesTotal,
    int Gen0Collections, int Gen1Collections, int Gen2Collections,
    double UpdateMicrosecondsPerUnit, int DrawCallsPerFrame, int GpuDrawsPerFrame, int VerticesPerFrame, int CulledPerFrame,
    int Spawned, int Kills);

/// <summary>
/// A battle held at a fixed size: each side keeps <see cref="UnitsPerSide"/> living units, a fallen one replaced at
/// once by the next kind of the mix, and both sides attack. The statues cannot fall inside the measured span.
/// </summary>
public sealed class SteadyBattle
{
    /// <summary>
    /// Handed to the host as the length of each frame, so simulated time depends on the frame count
    /// and not on how fast the machine runs.
    /// </summary>
    public const float FrameTime = 1f / 60f;
    public const string Level = "Level1";

    public readonly int UnitsPerSide;
    private readonly BattleWorld world;

    public SteadyBattle(BattleWorld world, int unitsPerSide)
    {
        this.world = world;
        UnitsPerSide = unitsPerSide;
    }

    /// <summary>Opens the level and plays the warm-up with drawing on, the armies held at size.</summary>
    private (GameController gc, SteadyArmies armies, GameHost host) WarmUp(float warmSeconds)
    {
        var gc = world.Open(Level);
        // Needs the battle already open: the constructor reads both teams and the unit templates.
        var armies = new SteadyArmies(gc, UnitsPerSide);
        var host = world.Headless.Host;
        // Drawing during the warm-up keeps first-call costs, such as JIT compilation of the
        // drawing code, out of the measured span.
        host.DrawsFrames = true;
        int warmFrames = (int)(warmSeconds / FrameTime);
        for (int i = 0; i < warmFrames; i++)
        {
            armies.Replenish();
            armies.WatchTheFight();
            host.Frame(FrameTime);
        }
        return (gc, armies, host);
    }

    public BattleFigures Run(string name, float warmSeconds, float measuredSeconds)
    {
        var (gc, armies, host) = WarmUp(warmSeconds);

        int frames = (int)(measuredSeconds / FrameTime);
        // Allocated before the byte baseline is taken, so the benchmark's own arrays do not count
        // against the battle.
        var update = new double[frames];
        var draw = new double[frames];
        var graphics = world.Headless.Graphics;
        // Left on, the host would draw inside Frame and the drawing would be charged to the
        // update.
        host.DrawsFrames = false;
        int spawnedBefore = armies.Spawned;
        int deadBefore = armies.Fallen;
        long drawCalls = 0, gpuDraws = 0, vertices = 0, culled = 0;
        float simStart = Clock.Time;
        // Clears the warm-up's garbage first, so that it does not bring on a collection inside the
        // span; the counts are read afterwards and leave this forced one out.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        // Counts this thread only; allocations made on other threads do not show in the byte
        // figures.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long tick = Stopwatch.GetTimestamp();
        AllocSpy.On = true;
        for (int i = 0; i < frames; i++)
        {
            armies.Replenish();
            armies.WatchTheFight();
            // Taken after the armies are topped up, so a frame's note leaves out what spawning
            // allocated, while the total for the span includes it.
            long a0 = AllocSpy.Listening ? GC.GetAllocatedBytesForCurrentThread() : 0;
            host.Frame(FrameTime);
            long t1 = Stopwatch.GetTimestamp();
            long a1 = AllocSpy.Listening ? GC.GetAllocatedBytesForCurrentThread() : 0;
            RenderPass.Draw(graphics);
            long t2 = Stopwatch.GetTimestamp();
            if (AllocSpy.Listening) AllocSpy.Frame(name, i, a1 - a0, GC.GetAllocatedBytesForCurrentThread() - a1);
            // Each update is timed from the end of the previous drawing, so it also holds the
            // topping up and the camera move. With the last drawing ending at 10 ms, t1 at 12 and
            // t2 at 13, the update is 2 ms and the drawing 1 ms.
            update[i] = Ms(t1 - tick);
            draw[i] = Ms(t2 - t1);
            drawCalls += graphics.Count;
            gpuDraws += graphics.Submissions;
            vertices += graphics.Batch.Count;
            culled += RenderPass.Culled;
            tick = t2;
        }
        // Read before the spy is switched off, since storing the span can allocate.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        AllocSpy.On = false;
        g0 = GC.CollectionCount(0) - g0;
        g1 = GC.CollectionCount(1) - g1;
        g2 = GC.CollectionCount(2) - g2;
        host.DrawsFrames = true;
        double simulated = Clock.Time - simStart;
        // An ended battle no longer has two full armies fighting, so its figures are thrown away
        // rather than reported.
        if (gc.winningTeam != null) throw new InvalidOperationException($"{name}: the battle ended inside the measured span");
        // 18,000 frames should advance the clock by 300 s; 299.4 s is outside the half second
        // allowed and throws.
        if (Math.Abs(simulated - frames * (double)FrameTime) > 0.5)
            throw new InvalidOperationException($"{name}: the clock ran {simulated:F1} s in {frames} frames; something paused the battle");

        var total = new double[frames];
        double updateSum = 0, totalSum = 0;
        for (int i = 0; i < frames; i++)
        {
            // Summed frame by frame, because the slowest update and the slowest drawing need not
            // fall in the same frame.
            total[i] = update[i] + draw[i];
            updateSum += update[i];
            totalSum += total[i];
        }
        double uMed = Percentile(update, 0.5);
        // 300 simulated seconds against 1,500 ms of updates is 200 times real time. The cost per
        // unit divides by both sides: 2 ms a frame at 50 a side is 2,000 us over 100 units, or 20
        // us.
        return new BattleFigures(name, UnitsPerSide, frames, simulated,
            simulated / (updateSum / 1000.0), simulated / (totalSum / 1000.0),
            uMed, Percentile(update, 0.99), Percentile(update, 1.0),
            Percentile(total, 0.5), Percentile(total, 0.99), Percentile(total, 1.0),
            Percentile(draw, 0.5), (double)allocated / frames, allocated, g0, g1, g2,
            updateSum * 1000.0 / frames / (2 * UnitsPerSide), (int)(drawCalls / frames), (int)(gpuDraws / frames),
            (int)(vertices / frames), (int)(culled / frames),
            armies.Spawned - spawnedBefore, armies.Fallen - deadBefore);
    }

    /// <summary>
    /// Warms the battle up, then runs <paramref name="frames"/> update frames with no drawing and returns their wall
    /// milliseconds: the span a profiler or an instruction counter looks at.
    /// </summary>
    public double RunUpdatesOnly(float warmSeconds, int frames)
    {
        var (gc, armies, host) = WarmUp(warmSeconds);
        host.DrawsFrames = false;
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            armies.Replenish();
            armies.WatchTheFight();
            host.Frame(FrameTime);
        }
        host.DrawsFrames = true;
        return Ms(Stopwatch.GetTimestamp() - t0);
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double Percentile(double[] values, double p)
    {
        // Sorts a copy, so the caller's array stays in frame order.
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        // Nearest rank, with no interpolation: for 5 values, 0.5 gives index 2, the middle one,
        // and 1.0 gives index 4, the maximum. The array must hold at least one value, or the clamp
        // throws.
        int i = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }
}
