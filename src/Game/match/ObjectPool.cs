using Engine;

namespace StatueSiege;

/// <summary>Prewarmed copies of one template; a copy is free while it is not active in the hierarchy.</summary>
public sealed class ObjectPool
{
    public readonly List<SceneObject> instances = new();
    public readonly Template template;
    /// <summary>Copies the pool grows to ahead of need, a few at a time (see <see cref="Grow"/>).</summary>
    public int target;

    public ObjectPool(Template template, int count)
    {
        this.template = template;
        for (int i = 0; i < count; i++) CreateInstance().SetActive(false);
    }

    /// <summary>The first free copy, activated; a new copy when none is free.</summary>
    public SceneObject Get()
    {
        for (int i = 0; i < instances.Count; i++)
        {
            var o = instances[i];
            if (o.IsDestroyed)
            {
                // Someone destroyed a pooled copy instead of deactivating it; forget it rather than fail.
                instances.RemoveAt(i--);
                continue;
            }
            if (!o.activeInHierarchy)
            {
                // a copy under a parent that went away (an effect left on a fallen unit) is free too; it leaves that
                // parent so it can be seen again, and so the parent's next use does not carry it along
                if (o.transform.Parent is { } p && !p.gameObject.activeInHierarchy) o.transform.SetParent(null, worldPositionStays: true);
                o.SetActive(true);
                if (o.activeInHierarchy) return o;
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
        return copy;
    }
}
