using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Delayed calls by operation name, on the game clock or the real clock.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public Behaviour? Target;
        public SceneObject? Owner;
        public string? Method;
        public Action? Call;
        public float Due;
        public float Rate;
        public bool RealClock;
        public bool Cancelled;
    }

    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> methodCache = new();
    private readonly List<Entry> entries = new(Reserved);
    private readonly List<Entry> due = new(Reserved);
    // a unit's death schedules two calls; finished entries are reused rather than left to the collector
    private readonly Stack<Entry> free = new();

    /// <summary>Entries made ahead, enough for a big battle's deaths in flight at once.</summary>
    private const int Reserved = 256;

    public InvokeScheduler()
    {
        for (int i = 0; i < Reserved; i++) free.Push(new Entry());
    }

    public void Clear() => entries.Clear();

    public void Add(Behaviour target, string method, float delay, float rate, bool realClock)
    {
        if (Resolve(target.GetType(), method) == null)
        {
            Log.Error($"cannot invoke '{method}' on {target.GetType().Name}: no parameterless method of that name");
            return;
        }
        var e = Take();
        e.Target = target;
        e.Method = method;
        e.RealClock = realClock;
        e.Rate = rate;
        e.Due = (realClock ? Clock.UnscaledTime : Clock.Time) + MathF.Max(0f, delay);
        entries.Add(e);
    }

    public void AddAction(SceneObject owner, Action call, float delay)
    {
        var e = Take();
        e.Owner = owner;
        e.Call = call;
        e.Due = Clock.Time + delay;
        entries.Add(e);
    }

    private Entry Take() => free.TryPop(out var e) ? e : new Entry();

    public void Cancel(Behaviour target, string? method)
    {
        // marked only: the next run takes them out and reuses them, as it does finished ones
        foreach (var e in entries)
            if (e.Target == target && (method == null || e.Method == method)) e.Cancelled = true;
    }

    public void CancelOwner(SceneObject owner)
    {
        foreach (var e in entries)
            if (e.Owner == owner) e.Cancelled = true;
    }

    public bool IsPending(Behaviour target, string? method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Target == target && (method == null || e.Method == method)) return true;
        return false;
    }

    /// <summary>Runs due calls in order of their due time. Game-clock calls cannot come due while the time scale is 0.</summary>
    public void RunDue()
    {
        if (entries.Count == 0) return;
        due.Clear();
        foreach (var e in entries)
        {
            if (e.Cancelled) continue;
            float now = e.RealClock ? Clock.UnscaledTime : Clock.Time;
            if (!e.RealClock && Clock.TimeScale == 0f) continue;
            if (now >= e.Due) due.Add(e);
        }
        if (due.Count > 0) RunAll();
        Recycle();
    }

    private void RunAll()
    {
        due.Sort((a, b) => a.Due.CompareTo(b.Due));
        foreach (var e in due)
        {
            if (e.Cancelled) continue;
            if (e.Rate > 0f) e.Due += e.Rate;
            else e.Cancelled = true;
            if (e.Call != null) { e.Call(); continue; }
            var target = e.Target!;
            if (target.IsDestroyed) { e.Cancelled = true; continue; }
            Resolve(target.GetType(), e.Method!)?.Invoke(target);
        }
        due.Clear();
    }

    private void Recycle()
    {
        // only here is no finished entry still held by a list being walked, so only here are they reused
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled) { entries[kept++] = e; continue; }
            e.Target = null;
            e.Owner = null;
            e.Method = null;
            e.Call = null;
            e.Rate = 0f;
            e.RealClock = false;
            e.Cancelled = false;
            free.Push(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    public static void Prepare(Type type, string method) => Resolve(type, method);

    private static Action<Behaviour>? Resolve(Type type, string method) =>
        methodCache.GetOrAdd((type, method), key =>
        {
            for (var t = key.Item1; t != null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null) return b => m.Invoke(b, null);
            }
            return null;
        });
}
