using System.Diagnostics;
using Engine;
using Raylib_cs;

namespace StatueSiege.Desktop;

/// <summary>
/// The window's frames, overlapped. A software driver fills the pixels on its own threads once a frame is sent,
/// and the main thread used to sit in the swap while they did; now a turn sends the frame made last turn and sets
/// the driver drawing it, makes the next frame meanwhile (input, update, render pass into the vertex list, no GL
/// draw), and only then swaps. A frame is shown one turn after it is made, so input shows a frame later than when
/// the two ran in order. The game and the window benchmark both run their frames here.
/// </summary>
public sealed class FramePipeline(GameHost host, RaylibGraphics graphics, Action<int, float>? beforeUpdate = null, Func<double>? cpuClock = null)
{
    /// <summary>The step of a frame made before any was shown, when there is no last frame's time to take.</summary>
    public const float FirstStep = 1f / 60f;

    /// <summary>
    /// What making and sending one frame cost the main thread, in milliseconds: its update, and its submission (the
    /// render pass into the vertex list plus the GL calls), in wall time and in the thread's processor time.
    /// </summary>
    public readonly record struct Figures(int Number, double UpdateMs, double SubmitMs, double GlMs, int GlDraws, double UpdateCpuMs, double SubmitCpuMs);

    private Figures made;
    private bool waiting;
    private int shown;

    /// <summary>Frames made so far, which is also the number of the next one.</summary>
    public int Frame { get; private set; }

    /// <summary>The figures of the frame the last turn sent.</summary>
    public Figures Sent { get; private set; }

    /// <summary>The last turn's time on the main thread outside the swap: sending one frame and making the next.</summary>
    public double LastTurnMainMs { get; private set; }

    /// <summary>Off makes each frame after the last is shown, strictly in turn, so a benchmark can see what the overlap gains.</summary>
    public bool Overlap { get; set; } = true;

    /// <summary>
    /// Sends the frame made last turn, if any (<paramref name="afterSubmit"/> then sees it in the back buffer), makes
    /// the next one if <paramref name="make"/>, and shows the sent one. A zero <paramref name="step"/> takes the
    /// last frame's real time.
    /// </summary>
    public void Turn(float step, bool make, Action? afterSubmit = null)
    {
        long t0 = Stopwatch.GetTimestamp();
        bool sent = waiting;
        if (waiting)
        {
            Raylib.BeginDrawing();
            long s0 = Stopwatch.GetTimestamp();
            double c0 = Cpu();
            int draws = graphics.EndFrame();
            Sent = made with
            {
                SubmitMs = made.SubmitMs + Ms(Stopwatch.GetTimestamp() - s0),
                SubmitCpuMs = made.SubmitCpuMs + Cpu() - c0,
                GlMs = graphics.LastFrameGlMs,
                GlDraws = draws,
            };
            waiting = false;
            afterSubmit?.Invoke();
        }
        if (make && Overlap) Make(step);
        long t1 = Stopwatch.GetTimestamp();
        LastTurnMainMs = Ms(t1 - t0);
        if (sent)
        {
            Raylib.EndDrawing();
            shown++;
        }
        if (make && !Overlap)
        {
            long t2 = Stopwatch.GetTimestamp();
            Make(step);
            LastTurnMainMs += Ms(Stopwatch.GetTimestamp() - t2);
        }
    }

    private void Make(float step)
    {
        float dt = step > 0f ? step : shown == 0 ? FirstStep : Raylib.GetFrameTime();
        RaylibInput.Poll(dt);
        beforeUpdate?.Invoke(Frame, dt);
        long t0 = Stopwatch.GetTimestamp();
        double c0 = Cpu();
        host.Frame(dt);
        long t1 = Stopwatch.GetTimestamp();
        double c1 = Cpu();
        if (!host.DrawsFrames) RenderPass.Draw(graphics);
        made = new Figures(Frame, Ms(t1 - t0), Ms(Stopwatch.GetTimestamp() - t1), 0, 0, c1 - c0, Cpu() - c1);
        Frame++;
        waiting = true;
    }

    private double Cpu() => cpuClock?.Invoke() ?? 0.0;

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
