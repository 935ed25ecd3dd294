namespace Engine;

/// <summary>
/// Every live object and behaviour, and the life-cycle rules that call their callbacks.
/// One world per process; a host resets it when it starts.
/// </summary>
public static class World
{
    private static readonly List<SceneObject> objects = new();
    private static readonly List<Behaviour> behaviours = new();
    private static readonly List<Behaviour> awaitingAwake = new();
    private static readonly List<SceneObject> destroyQueue = new();
    private static readonly List<Component> componentDestroyQueue = new();
    private static int buildDepth;
    private static bool behavioursDirty;

    internal static readonly InvokeScheduler Scheduler = new();
    internal static readonly RoutineRunner Routines = new();

    /// <summary>While true, Awake and OnEnable wait until the outermost build ends, as for a loaded template.</summary>
    public static bool IsBuilding => buildDepth > 0;

    public static IReadOnlyList<SceneObject> Objects => objects;
    public static int BehaviourCount => behaviours.Count;

    /// <summary>Throws away everything without callbacks; for a fresh host.</summary>
    public static void Reset()
    {
        foreach (var o in objects)
        {
            o.IsDestroyed = true;
            // Components too, so a static reference to one kept from the old world reads as gone.
            foreach (var c in o.Components) c.IsDestroyed = true;
        }
        objects.Clear();
        behaviours.Clear();
        awaitingAwake.Clear();
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        buildDepth = 0;
        Scheduler.Clear();
        Routines.Clear();
    }

    internal static void Register(SceneObject o) => objects.Add(o);

    public static void BeginBuild() => buildDepth++;

    public static void EndBuild()
    {
        if (buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild");
        if (--buildDepth > 0) return;
        // Awake in creation order once every field the builder set is in place.
        for (int i = 0; i < awaitingAwake.Count; i++)
        {
            var b = awaitingAwake[i];
            if (!b.IsDestroyed && !b.awoken && b.gameObject.activeInHierarchy) WakeAndEnable(b);
        }
        awaitingAwake.Clear();
    }

    internal static void AddBehaviour(Behaviour b)
    {
        behaviours.Add(b);
        if (IsBuilding) { awaitingAwake.Add(b); return; }
        if (b.gameObject.activeInHierarchy) WakeAndEnable(b);
    }

    private static void WakeAndEnable(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            Guard(b, Callback.Awake);
        }
        if (b.IsDestroyed) return;
        if (b.enabled && b.gameObject.activeInHierarchy && !b.enableCalled)
        {
            b.enableCalled = true;
            Guard(b, Callback.OnEnable);
        }
    }

    private static void Disable(Behaviour b, bool stopRoutines)
    {
        if (b.enableCalled)
        {
            b.enableCalled = false;
            Guard(b, Callback.OnDisable);
        }
        if (stopRoutines) b.StopAllCoroutines();
    }

    internal static void RefreshEnabled(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (IsBuilding && !b.awoken) return;
        if (b.enabled && b.gameObject.activeInHierarchy) WakeAndEnable(b);
        else if (!b.enabled) Disable(b, stopRoutines: false);
    }

    internal static void ActivationChanged(SceneObject root, bool wasActive)
    {
        bool now = root.activeInHierarchy;
        if (now == wasActive) return;
        if (IsBuilding)
        {
            if (now) QueueAwake(root);
            return;
        }
        ActivationWalk(root, now);
    }

    // Pooled objects switch on and off all battle long, so this walk takes no closure and no boxed enumerator.
    private static void ActivationWalk(SceneObject o, bool now)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            if (now) { if (o.activeInHierarchy) WakeAndEnable(b); }
            else Disable(b, stopRoutines: true);
        }
        var kids = o.transform.Children;
        for (int i = 0; i < kids.Count; i++) ActivationWalk(kids[i].gameObject, now);
    }

    private static void QueueAwake(SceneObject root) => Walk(root, o =>
    {
        foreach (var c in o.Components)
            if (c is Behaviour b && !b.awoken && !awaitingAwake.Contains(b)) awaitingAwake.Add(b);
    });

    private static void Walk(SceneObject o, Action<SceneObject> visit)
    {
        visit(o);
        var kids = o.transform.Children;
        for (int i = 0; i < kids.Count; i++) Walk(kids[i].gameObject, visit);
    }

    // ---- destruction ----

    internal static void Destroy(SceneObject? o, float delay)
    {
        if (o == null || o.IsDestroyed || o.destroyPending) return;
        if (delay > 0f)
        {
            Scheduler.AddAction(o, () => Destroy(o, 0f), delay);
            return;
        }
        o.destroyPending = true;
        destroyQueue.Add(o);
    }

    internal static void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed) return;
        if (c is Transform) { Destroy(c.gameObject, 0f); return; }
        componentDestroyQueue.Add(c);
    }

    internal static void DestroyNow(SceneObject? o)
    {
        if (o == null || o.IsDestroyed) return;
        o.transform.DetachFromParent();
        Teardown(o);
    }

    private static void Teardown(SceneObject o)
    {
        var kids = o.transform.Children;
        for (int i = kids.Count - 1; i >= 0; i--) Teardown(kids[i].gameObject);
        foreach (var c in o.Components)
        {
            if (c is Behaviour b && !b.IsDestroyed)
            {
                Disable(b, stopRoutines: true);
                if (b.awoken) Guard(b, Callback.OnDestroy);
                Scheduler.Cancel(b, null);
            }
            c.IsDestroyed = true;
        }
        Scheduler.CancelOwner(o);
        o.IsDestroyed = true;
        behavioursDirty = true;
    }

    /// <summary>Runs the destroys requested during the frame.</summary>
    public static void FlushDestroyed()
    {
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            if (c.IsDestroyed) continue;
            if (c is Behaviour b)
            {
                Disable(b, stopRoutines: true);
                if (b.awoken) Guard(b, Callback.OnDestroy);
                Scheduler.Cancel(b, null);
            }
            c.IsDestroyed = true;
            behavioursDirty = true;
        }
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var o = destroyQueue[i];
            if (o.IsDestroyed) continue;
            o.transform.DetachFromParent();
            Teardown(o);
        }
        destroyQueue.Clear();
        if (behavioursDirty)
        {
            behaviours.RemoveAll(b => b.IsDestroyed);
            objects.RemoveAll(o => o.IsDestroyed);
            behavioursDirty = false;
        }
    }

    /// <summary>Destroys every root not kept across loads, at once.</summary>
    internal static void DestroySceneObjects()
    {
        var roots = new List<SceneObject>();
        foreach (var o in objects)
            if (!o.IsDestroyed && o.transform.parentTransform == null && !o.keepAcrossLoads) roots.Add(o);
        foreach (var r in roots) Teardown(r);
        behaviours.RemoveAll(b => b.IsDestroyed);
        objects.RemoveAll(o => o.IsDestroyed);
    }

    // ---- frame passes (called by the host) ----

    internal static void RunStarts()
    {
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (!b.started && b.awoken && b.isActiveAndEnabled)
            {
                b.started = true;
                try { b.Start(); } catch (Exception e) when (!RethrowExceptions) { Report(b, "Start", e); }
            }
        }
    }

    internal static void RunFixedUpdate()
    {
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b.started && b.isActiveAndEnabled) try { b.FixedUpdate(); } catch (Exception e) when (!RethrowExceptions) { Report(b, "FixedUpdate", e); }
        }
    }

    internal static void RunUpdate()
    {
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b.started && b.isActiveAndEnabled) try { b.Update(); } catch (Exception e) when (!RethrowExceptions) { Report(b, "Update", e); }
        }
    }

    internal static void RunLateUpdate()
    {
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b.started && b.isActiveAndEnabled) try { b.LateUpdate(); } catch (Exception e) when (!RethrowExceptions) { Report(b, "LateUpdate", e); }
        }
    }

    /// <summary>When set, a callback's exception is rethrown (tests); otherwise it is logged and the frame goes on.</summary>
    public static bool RethrowExceptions { get; set; } = true;

    private enum Callback { Awake, OnEnable, OnDisable, OnDestroy }

    // a switch, not a delegate: a method group made into an Action allocates on every call
    private static void Guard(Behaviour b, Callback what)
    {
        try
        {
            switch (what)
            {
                case Callback.Awake: b.Awake(); break;
                case Callback.OnEnable: b.OnEnable(); break;
                case Callback.OnDisable: b.OnDisable(); break;
                default: b.OnDestroy(); break;
            }
        }
        catch (Exception e) when (!RethrowExceptions) { Report(b, what.ToString(), e); }
    }

    private static void Report(Behaviour b, string what, Exception e) =>
        Log.Error($"{b.GetType().Name}.{what} on '{b.gameObject.name}' failed: {e}");

    // ---- finding ----

    internal static SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.TrimStart('/');
            int slash = parts.IndexOf('/');
            var rootName = parts[..slash];
            foreach (var o in objects)
                if (!o.IsDestroyed && o.transform.parentTransform == null && o.name == rootName && o.ActiveSelf)
                {
                    var t = o.transform.Find(parts[(slash + 1)..]);
                    if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var o in objects)
            if (!o.IsDestroyed && o.name == nameOrPath && o.activeInHierarchy) return o;
        return null;
    }

    internal static SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (!o.IsDestroyed && o.tag == tag && o.activeInHierarchy) return o;
        return null;
    }

    internal static List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects)
            if (!o.IsDestroyed && o.tag == tag && o.activeInHierarchy) list.Add(o);
        return list;
    }

    internal static T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var o in objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.activeInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal static List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var o in objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.activeInHierarchy)) continue;
            foreach (var c in o.Components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }
}
