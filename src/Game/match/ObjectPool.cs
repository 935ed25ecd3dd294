using Engine;

namespace StatueSiege;

/// <summary>Prewarmed copies of one template; a copy is free while it is not active in the hierarchy.</summary>
public sealed class ObjectPool
{
    public readonly List<SceneObject> instances = new();
    public readonly Template template;
    /// <summary>Copies the pool grows to ahead of need, a few at a time (see <see cref="Grow"/>).</summary>
    public int target;
    /// <summary>Runs on each copy as it is made, before it is first handed out.</summary>
    public Action<SceneObject>? prepare;

    public ObjectPool(Template template, int count)
    {
        this.template = template;
        for (int i = 0; i < count; i++) CreateInstance().SetActive(false);
    }

    // where the last search stopped: copies mostly come back in the order they went out, so the next free one
    // is usually just past it, where a search from the front walked past every copy in use (1,800 decals)
    private int cursor;

    /// <summary>A free copy, activated, looking on from the last one handed out; a new copy when none is free.</summary>
    public SceneObject Get()
    {
        int n = instances.Count;
        for (int k = 0; k < n; k++)
        {
            int i = cursor + k;
            if (i >= n) i -= n;
            var o = instances[i];
            if (o.IsDestroyed)
            {
                // Someone destroyed a pooled copy instead of deactivating it; forget it rather than fail.
                instances.RemoveAt(i);
                GamePool.PoolsChanged();
                if (cursor > i) cursor--;
                n--;
                k--;
                if (cursor >= n) cursor = 0;
                continue;
            }
            if (!o.activeInHierarchy)
            {
                // a copy under a parent that went away (an effect left on a fallen unit) is free too; it leaves that
                // parent so it can be seen again, and so the parent's next use does not carry it along
                if (o.transform.Parent is { } p && !p.gameObject.activeInHierarchy) o.transform.SetParent(null, worldPositionStays: true);
                o.SetActive(true);
                if (o.activeInHierarchy)
                {
                    cursor = i + 1 < instances.Count ? i + 1 : 0;
                    return o;
                }
            }
        }
        var copy = CreateInstance();
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Adds up to <paramref name="budget"/> free copies toward <see cref="target"/>; returns how many it added.</summary>
    public int Grow(int budget)
    {
        int added = 0;
        for (; added < budget && instances.Count < target; added++) CreateInstance().SetActive(false);
        return added;
    }

    public SceneObject CreateInstance()
    {
        var copy = SceneObject.Instantiate(template);
        instances.Add(copy);
        prepare?.Invoke(copy);
        return copy;
    }
}
