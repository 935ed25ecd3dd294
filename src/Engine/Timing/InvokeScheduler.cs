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
    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();

    public void Clear() => entries.Clear();

    public void Add(Behaviour target, string method, float delay, float rate, bool realClock)
    {
        if (Resolve(target.GetType(), method) == null)
        {
            Log.Error($"cannot invoke '{method}' on {target.GetType().Name}: no parameterless method of that name");
            return;
        }
        entries.Add(new Entry
        {
            Target = target, Method = method, RealClock = realClock, Rate = rate,
            Due = (realClock ? Clock.UnscaledTime : Clock.Time) + MathF.Max(0f, delay),
        });
    }

    public void AddAction(SceneObject owner, Action call, float delay) =>
        entries.Add(new Entry { Owner = owner, Call = call, Due = Clock.Time + delay });

    public void Cancel(Behaviour target, string? method)
    {
        foreach (var e in entries)
            if (e.Target == target && (method == null || e.Method == method)) e.Cancelled = true;
        entries.RemoveAll(e => e.Cancelled);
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
        if (due.Count == 0) return;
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
        entries.RemoveAll(x => x.Cancelled);
    }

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
