namespace Engine;

/// <summary>
/// A list that can be walked while its items add or remove themselves (callbacks, deactivation):
/// removals during a walk leave a hole that the end of the walk closes; additions wait at the end.
/// </summary>
internal sealed class StepList<T> where T : class
{
    private readonly List<T?> items = new();
    private int walking;
    private bool holes;

    public int Count => items.Count;
    public T? this[int i] => items[i];

    public void Add(T item) => items.Add(item);

    public void Remove(T item)
    {
        int i = items.IndexOf(item);
        if (i < 0) return;
        if (walking > 0) { items[i] = null; holes = true; }
        else items.RemoveAt(i);
    }

    /// <summary>Drops every item that matches; during a walk they become holes.</summary>
    public void RemoveWhere(Func<T, bool> match)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var x = items[i];
            if (x is null || !match(x)) continue;
            if (walking > 0) { items[i] = null; holes = true; }
            else items.RemoveAt(i);
        }
    }

    public bool Contains(T item) => items.IndexOf(item) >= 0;

    public void BeginWalk() => walking++;

    public void EndWalk()
    {
        if (--walking > 0 || !holes) return;
        items.RemoveAll(x => x is null);
        holes = false;
    }

    public void Clear()
    {
        if (walking > 0) { for (int i = 0; i < items.Count; i++) items[i] = null; holes = items.Count > 0; }
        else items.Clear();
    }
}
