using System.Collections;
using Engine;

namespace StatueSiege;

/// <summary>
/// Hands work from any thread to the main thread, delays work by game time, runs short work on at most
/// <see cref="maxThreads"/> pool threads at once, and reaches the platform's user-interface thread.
/// One per process, on a kept-across-loads object named "Loom" that is only ever made on the main thread.
/// </summary>
public sealed class Loom : Behaviour
{
    public const string ObjectName = "Loom";

    /// <summary>The most pool actions that may run at once.</summary>
    public const int maxThreads = 8;

    private static int activeWorkerCount;
    private static volatile Loom? liveInstance;
    private static volatile bool isInitialized;
    private static int dropReported;

    /// <summary>A delayed action waiting for its game time.</summary>
    public readonly record struct DelayedItem(float time, Action action);

    /// <summary>A delay and its action; run on the main thread, it starts the delay from that moment.</summary>
    private sealed class DelayedAction(float delay, Action action)
    {
        public void Run()
        {
            var loom = liveInstance;
            if (loom == null || loom.IsDestroyed) return;
            lock (loom.pendingDelayed)
            {
                loom.pendingDelayed.Add(new DelayedItem(Clock.Time + delay, action));
                loom.pendingDelayedCount = loom.pendingDelayed.Count;
            }
        }
    }

    /// <summary>What the platform's user-interface thread runs.</summary>
    public sealed class UiThreadRunnable(Action? action)
    {
        public void run() => action?.Invoke();
    }

    // Shared with other threads, each under its own lock.
    private readonly List<Action> pendingActions = new();
    private readonly List<DelayedItem> pendingDelayed = new();
    // Written under those locks; the frame reads them first and takes a lock only when there is something queued.
    private volatile int pendingActionCount, pendingDelayedCount;

    // Main thread only.
    private readonly List<Action> runningActions = new();
    private readonly List<DelayedItem> dueDelayed = new();
    private readonly List<Action> updateActions = new();

    /// <summary>Pool actions started and not yet finished.</summary>
    public static int ActiveWorkerCount => Volatile.Read(ref activeWorkerCount);

    public static bool IsInitialized => isInitialized;

    /// <summary>Makes the dispatcher once, on the main thread; from any other thread it makes nothing.</summary>
    public static void Initialize()
    {
        if (isInitialized || GameHost.Current == null) return;
        // The world's lists are not thread-safe: a worker must never be the one that makes the object.
        if (!MainThread.IsCurrent) return;
        isInitialized = true;
        var o = new SceneObject(ObjectName);
        SceneObject.DontDestroyOnLoad(o);
        liveInstance = o.AddComponent<Loom>();
    }

    /// <summary>The live dispatcher (made on first use from the main thread), or null once it is gone.</summary>
    public static Loom? Current
    {
        get
        {
            Initialize();
            var l = liveInstance;
            return l != null && !l.IsDestroyed ? l : null;
        }
    }

    public static Loom? Instance => Current;

    public static void QueueOnMainThread(Action action) => QueueOnMainThreadWithDely(action, 0f);

    /// <summary>
    /// Queues an action for the main thread. A delay other than 0 counts game seconds from the pass
    /// that takes the action in. Any thread may call this.
    /// </summary>
    public static void QueueOnMainThreadWithDely(Action action, float time)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!float.IsFinite(time))
        {
            Log.Error($"Loom: delay {time} is not a number of seconds; action dropped");
            return;
        }
        if (time != 0f)
        {
            QueueOnMainThread(new DelayedAction(time, action).Run);
            return;
        }
        var loom = Current;
        if (loom == null)
        {
            ReportDropped();
            return;
        }
        lock (loom.pendingActions)
        {
            loom.pendingActions.Add(action);
            loom.pendingActionCount = loom.pendingActions.Count;
        }
    }

    /// <summary>
    /// Runs an action on a pool thread, blocking the caller while <see cref="maxThreads"/> are already running.
    /// </summary>
    public static void RunAsync(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Initialize();
        while (true)
        {
            int n = Volatile.Read(ref activeWorkerCount);
            if (n < maxThreads)
            {
                // Test and count in one step, so two callers cannot both take the last place.
                if (Interlocked.CompareExchange(ref activeWorkerCount, n + 1, n) == n) break;
                continue;
            }
            Thread.Sleep(1);
        }
        try { ThreadPool.QueueUserWorkItem(RunPooledAction, action, preferLocal: false); }
        catch
        {
            Interlocked.Decrement(ref activeWorkerCount);
            throw;
        }
    }

    private static void RunPooledAction(Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"Loom: a pool action failed: {e}"); }
        finally { Interlocked.Decrement(ref activeWorkerCount); }
    }

    /// <summary>Runs an action on the platform's user-interface thread (not the game's main thread).</summary>
    public static void QueueInPlatfromMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        NativeBridge.Current.RunOnUiThread(new UiThreadRunnable(action).run);
    }

    /// <summary>Destroys the dispatcher at quit. Main thread only.</summary>
    public static void DisposeLoom()
    {
        if (!RequireMainThread(nameof(DisposeLoom))) return;
        var l = liveInstance;
        if (isInitialized && l != null && !l.IsDestroyed) SceneObject.Destroy(l.gameObject);
    }

    /// <summary>Adds an action run every frame; an action already there is not added twice. Main thread only.</summary>
    public void RegisterUpdate(Action? action)
    {
        if (action == null || !RequireMainThread(nameof(RegisterUpdate))) return;
        if (!updateActions.Contains(action)) updateActions.Add(action);
    }

    /// <summary>Removes one registration; answers whether there was one. Main thread only.</summary>
    public bool RemoveUpdate(Action? action)
    {
        if (action == null || !RequireMainThread(nameof(RemoveUpdate))) return false;
        return updateActions.Remove(action);
    }

    /// <summary>Starts a routine on the dispatcher's object.</summary>
    public Routine StartRoutine(IEnumerator routine) => StartCoroutine(routine);

    protected override void Awake()
    {
        liveInstance = this;
        isInitialized = true;
    }

    protected override void OnDisable()
    {
        if (liveInstance == this) liveInstance = null;
    }

    protected override void Update()
    {
        if (pendingActionCount > 0)
            lock (pendingActions)
            {
                runningActions.Clear();
                runningActions.AddRange(pendingActions);
                pendingActions.Clear();
                pendingActionCount = 0;
            }
        // Actions queued while these run wait for the next frame.
        for (int i = 0; i < runningActions.Count; i++) Run(runningActions[i]);
        runningActions.Clear();

        float now = Clock.Time;
        if (pendingDelayedCount > 0)
            lock (pendingDelayed)
            {
                dueDelayed.Clear();
                int keep = 0;
                for (int i = 0; i < pendingDelayed.Count; i++)
                {
                    var item = pendingDelayed[i];
                    if (item.time <= now) dueDelayed.Add(item);
                    else pendingDelayed[keep++] = item;
                }
                pendingDelayed.RemoveRange(keep, pendingDelayed.Count - keep);
                pendingDelayedCount = keep;
            }
        for (int i = 0; i < dueDelayed.Count; i++) Run(dueDelayed[i].action);
        dueDelayed.Clear();

        // From the end, so an action may remove itself; one added now first runs next frame.
        for (int i = updateActions.Count - 1; i >= 0; i--)
        {
            if (i >= updateActions.Count) continue;
            Run(updateActions[i]);
        }
    }

    private static void Run(Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"Loom: a queued action failed: {e}"); }
    }

    private static bool RequireMainThread(string what)
    {
        if (!MainThread.IsKnown || MainThread.IsCurrent) return true;
        Log.Error($"Loom.{what} is a main-thread operation; ignored on thread {Environment.CurrentManagedThreadId}");
        return false;
    }

    // Work with nowhere to go is dropped; say so once, with the likely reason, rather than on every call.
    private static void ReportDropped()
    {
        bool gone = isInitialized;
        int bit = gone ? 2 : 1;
        if ((Interlocked.Or(ref dropReported, bit) & bit) != 0) return;
        Log.Error(gone
            ? "Loom: the dispatcher is gone; work queued for the main thread is dropped"
            : "Loom: work was queued from a worker thread before the dispatcher was made on the main thread; it is dropped (call Loom.Initialize at start)");
    }

    /// <summary>Forgets the dispatcher, as a fresh process would; for tests that start a new host.</summary>
    internal static void ResetForTests()
    {
        liveInstance = null;
        isInitialized = false;
        Volatile.Write(ref dropReported, 0);
    }
}
