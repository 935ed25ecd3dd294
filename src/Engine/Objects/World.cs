/*
 * Tracks each behaviour's life with three flags, awoken, enableCalled and started, and keeps it in
 * the pass lists only while enableCalled is set. Register and AddBehaviour bring in what is new;
 * ActivationChanged and RefreshEnabled bring changes of state, and these paths meet in
 * WakeAndEnable and Disable. The update passes skip a behaviour that has not started, so RunStarts
 * has to come before them for it to be called in the same frame. Destruction first marks things as
 * destroyed, and the lists are swept later by RemoveDestroyed, so code that reads them in between
 * tests IsDestroyed.
 */
namespace Engine;

/// <summary>
/// Every live object and behaviour, and the life-cycle rules that call their callbacks.
/// One world per process; a host resets it when it starts.
/// </summary>
public static class World
{
    /// <summary>
    /// In creation order, which decides the match that the finders returning a single object give.
    /// Destroyed objects stay in it, marked, until the next sweep.
    /// </summary>
    private static readonly List<SceneObject> objects = new();
    private static readonly List<Behaviour> behaviours = new();
    // The frame passes walk only the behaviours whose type overrides that callback, and the not yet started ones;
    // each list keeps creation order, as the full list does, so the call order is unchanged.
    private static readonly List<Behaviour> startCandidates = new();
    private static readonly List<Behaviour> startWork = new();
    /// <summary>
    /// Reset leaves this running, so serials stay unique across worlds and sorting by them gives
    /// creation order.
    /// </summary>
    private static long nextSerial;
    // only the enabled ones, joined on OnEnable and left on OnDisable
    private static readonly ActiveList fixedUpdaters = new();
    private static readonly ActiveList updaters = new();
    private static readonly ActiveList lateUpdaters = new();
    private static readonly UpdateSleepers sleepers = new();
    /// <summary>
    /// Reflection runs once per type; the answer cannot change while the type is loaded, so Reset
    /// keeps it.
    /// </summary>
    private static readonly Dictionary<Type, Callbacks> overrides = new();
    // A behaviour becomes ready to start only when it is woken or enabled, which makes it a candidate; an
    // activation during a build can skip that, so it asks for a walk over every behaviour instead.
    private static bool startsNeedFullWalk;
    private static readonly List<Behaviour> awaitingAwake = new();
    private static readonly List<SceneObject> destroyQueue = new();
    private static readonly List<Component> componentDestroyQueue = new();
    private static int buildDepth;
    /// <summary>
    /// Set by a teardown, including one from DestroyNow, so that FlushDestroyed sweeps the lists
    /// only when something in them has died.
    /// </summary>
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
            // Lookups kept against this version must be made again, as the components they hold
            // have just been marked destroyed.
            SceneObject.StructureVersion++;
        }
        objects.Clear();
        behaviours.Clear();
        startCandidates.Clear();
        startWork.Clear();
        fixedUpdaters.Clear();
        updaters.Clear();
        lateUpdaters.Clear();
        sleepers.Clear();
        startsNeedFullWalk = false;
        awaitingAwake.Clear();
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        buildDepth = 0;
        Scheduler.Clear();
        Routines.Clear();
    }

    internal static void Register(SceneObject o) => objects.Add(o);

    /// <summary>
    /// Builds nest, and each call needs its EndBuild even when the build throws, as Instantiate
    /// does with a finally; otherwise the depth stays above zero and Awake is held back.
    /// </summary>
    public static void BeginBuild() => buildDepth++;

    public static void EndBuild()
    {
        if (buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild");
        // The depth is already zero while the Awakes below run, so a behaviour added by one of
        // them wakes at once. If an Awake runs a whole build of its own, the inner EndBuild walks
        // this same list from the start, skips those already awoken, wakes the rest and clears it,
        // and the outer loop then finds nothing left.
        if (--buildDepth > 0) return;
        // Awake in creation order once every field the builder set is in place.
        for (int i = 0; i < awaitingAwake.Count; i++)
        {
            var b = awaitingAwake[i];
            // One that is still inactive is dropped from the list here; switching its object on
            // later wakes it through ActivationChanged.
            if (!b.IsDestroyed && !b.awoken && b.gameObject.activeInHierarchy) WakeAndEnable(b);
        }
        awaitingAwake.Clear();
    }

    internal static void AddBehaviour(Behaviour b)
    {
        b.serial = nextSerial++;
        behaviours.Add(b);
        // Found once and kept on the behaviour as bits, so joining, leaving and sleeping need no
        // lookup by type.
        b.callbacks = (byte)OverridesOf(b.GetType());
        if (IsBuilding) { awaitingAwake.Add(b); return; }
        if (b.gameObject.activeInHierarchy) WakeAndEnable(b);
    }

    private static void WakeAndEnable(Behaviour b)
    {
        // Can add the same behaviour twice, when it is switched off and on before its Start;
        // RunStarts passes over the repeat.
        if (!b.started) startCandidates.Add(b);
        if (!b.awoken)
        {
            // Set before the call, so an Awake that switches its own behaviour or object off and
            // on does not run a second time.
            b.awoken = true;
            Guard(b, Callback.Awake);
        }
        if (b.IsDestroyed) return;
        // Checked again because Awake may have disabled the behaviour or its object, or already
        // have enabled it by a nested call. enableCalled pairs each OnEnable with one OnDisable.
        if (b.enabled && b.gameObject.activeInHierarchy && !b.enableCalled)
        {
            b.enableCalled = true;
            // Joined before OnEnable runs, so that a Sleep or a disable from inside OnEnable finds
            // the behaviour in the lists and can take it out.
            JoinPasses(b);
            Guard(b, Callback.OnEnable);
        }
    }

    private static void JoinPasses(Behaviour b)
    {
        Wake(b);
        var has = (Callbacks)b.callbacks;
        if ((has & Callbacks.FixedUpdate) != 0) fixedUpdaters.Add(b);
        if ((has & Callbacks.Update) != 0) updaters.Add(b);
        if ((has & Callbacks.LateUpdate) != 0) lateUpdaters.Add(b);
    }

    private static void LeavePasses(Behaviour b)
    {
        // Ending the sleep first makes a queued wake-up stale; otherwise it could put a disabled
        // behaviour back among the updaters.
        Wake(b);
        var has = (Callbacks)b.callbacks;
        if ((has & Callbacks.FixedUpdate) != 0) fixedUpdaters.Remove(b);
        if ((has & Callbacks.Update) != 0) updaters.Remove(b);
        if ((has & Callbacks.LateUpdate) != 0) lateUpdaters.Remove(b);
    }

    /// <summary>
    /// Calls OnDisable only if OnEnable came before it, so calling this on a behaviour already off
    /// is harmless. Coroutines stop when the object is switched off or something is destroyed, but
    /// run on when only the behaviour's own enabled flag is cleared.
    /// </summary>
    private static void Disable(Behaviour b, bool stopRoutines)
    {
        if (b.enableCalled)
        {
            b.enableCalled = false;
            LeavePasses(b);
            Guard(b, Callback.OnDisable);
        }
        if (stopRoutines) b.StopAllCoroutines();
    }

    internal static void RefreshEnabled(Behaviour b)
    {
        if (b.IsDestroyed) return;
        // EndBuild reads the enabled flag when it wakes the behaviour, so a change made during the
        // build needs no action now.
        if (IsBuilding && !b.awoken) return;
        // Enabled on an inactive object matches neither branch: nothing is called until the object
        // itself becomes active.
        if (b.enabled && b.gameObject.activeInHierarchy) WakeAndEnable(b);
        else if (!b.enabled) Disable(b, stopRoutines: false);
    }

    internal static void ActivationChanged(SceneObject root, bool wasActive)
    {
        // Compares the state down the whole chain, so switching on a child of an inactive parent
        // gives false before and after, and no callback runs. The caller must have taken wasActive
        // before the change and refreshed the chain after it.
        bool now = root.activeInHierarchy;
        if (now == wasActive) return;
        if (IsBuilding)
        {
            startsNeedFullWalk = true;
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
            // Asked again for each behaviour, since a child may be off by itself and an earlier
            // callback in this walk may have switched the object off.
            if (now) { if (o.activeInHierarchy) WakeAndEnable(b); }
            else Disable(b, stopRoutines: true);
        }
        var kids = o.transform.Children;
        for (int i = 0; i < kids.Count; i++) ActivationWalk(kids[i].gameObject, now);
    }

    /// <summary>
    /// Queues inactive descendants too, as EndBuild tests activity when it gets to them. The
    /// Contains test keeps out those AddBehaviour has already queued.
    /// </summary>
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
            // destroyPending stays unset during the delay, so a sooner Destroy still works; the
            // delayed one then finds the object destroyed or pending and does nothing.
            Scheduler.AddAction(o, () => Destroy(o, 0f), delay);
            return;
        }
        o.destroyPending = true;
        destroyQueue.Add(o);
    }

    internal static void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed) return;
        // An object cannot live without its transform, so destroying that destroys the whole
        // object.
        if (c is Transform) { Destroy(c.gameObject, 0f); return; }
        componentDestroyQueue.Add(c);
    }

    internal static void DestroyNow(SceneObject? o)
    {
        if (o == null || o.IsDestroyed) return;
        // Takes the object out of its parent's child list without running activation callbacks;
        // Teardown then gives the OnDisable and OnDestroy calls.
        o.transform.DetachFromParent();
        Teardown(o);
    }

    /// <summary>
    /// Children go before their parent, last child first, so a child's OnDestroy still finds its
    /// parent undestroyed. Within an object the components go in the order they were added,
    /// beginning with the transform, so an OnDestroy can still find later components through
    /// GetComponent but not earlier ones.
    /// </summary>
    private static void Teardown(SceneObject o)
    {
        var kids = o.transform.Children;
        for (int i = kids.Count - 1; i >= 0; i--) Teardown(kids[i].gameObject);
        foreach (var c in o.Components)
        {
            if (c is Behaviour b && !b.IsDestroyed)
            {
                Disable(b, stopRoutines: true);
                // A behaviour that never had its Awake gets no OnDestroy either.
                if (b.awoken) Guard(b, Callback.OnDestroy);
                Scheduler.Cancel(b, null);
            }
            c.IsDestroyed = true;
            // Raised for each component, so that the listeners and UI parts the object has cached
            // are found again without the one just destroyed.
            o.ComponentsChanged();
        }
        Scheduler.CancelOwner(o);
        o.IsDestroyed = true;
        behavioursDirty = true;
    }

    /// <summary>Runs the destroys requested during the frame.</summary>
    public static void FlushDestroyed()
    {
        // Count is read on each turn, so a component destroyed from an OnDestroy in this loop goes
        // in the same flush.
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
            c.gameObject.ComponentsChanged();
            behavioursDirty = true;
        }
        componentDestroyQueue.Clear();
        // Objects queued by callbacks during this loop are also taken now, but a component queued
        // here waits for the next flush, since its queue has already been walked.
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
            RemoveDestroyed();
            behavioursDirty = false;
        }
    }

    /// <summary>Destroys every root not kept across loads, at once.</summary>
    internal static void DestroySceneObjects()
    {
        // The roots are gathered first because Teardown runs callbacks, and one that creates an
        // object would change the list under the foreach. Objects created that way are not among
        // those torn down.
        var roots = new List<SceneObject>();
        foreach (var o in objects)
            if (!o.IsDestroyed && o.transform.parentTransform == null && !o.keepAcrossLoads) roots.Add(o);
        foreach (var r in roots) Teardown(r);
        RemoveDestroyed();
    }

    // ---- frame passes (called by the host) ----

    private static readonly Predicate<Behaviour> isDestroyed = b => b.IsDestroyed;
    private static readonly Predicate<Behaviour> isStarted = b => b.started;
    private static readonly Predicate<SceneObject> objectDestroyed = o => o.IsDestroyed;

    /// <summary>
    /// RemoveAll keeps the order of what remains. The sleepers are not swept; WakeDueSleepers drops
    /// destroyed ones when they fall due.
    /// </summary>
    private static void RemoveDestroyed()
    {
        behaviours.RemoveAll(isDestroyed);
        startCandidates.RemoveAll(isDestroyed);
        fixedUpdaters.RemoveAll(isDestroyed);
        updaters.RemoveAll(isDestroyed);
        lateUpdaters.RemoveAll(isDestroyed);
        objects.RemoveAll(objectDestroyed);
    }

    [Flags]
    private enum Callbacks { None = 0, FixedUpdate = 1, Update = 2, LateUpdate = 4 }

    /// <summary>
    /// A type that overrides Update and LateUpdate gives 2 | 4 = 6; a type without any of the three
    /// gives 0 and joins no pass list.
    /// </summary>
    private static Callbacks OverridesOf(Type type)
    {
        if (overrides.TryGetValue(type, out var has)) return has;
        has = Callbacks.None;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) has |= Callbacks.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.Update))) has |= Callbacks.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) has |= Callbacks.LateUpdate;
        overrides[type] = has;
        return has;
    }

    private static bool Overrides(Type type, string method)
    {
        const System.Reflection.BindingFlags declared = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(method, declared, Type.EmptyTypes);
            // GetBaseDefinition tells a true override from a method that merely hides the name.
            // The climb stops short of Behaviour, whose own empty-handed version must not count,
            // while an override in a class between the two does.
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }

    internal static void RunStarts()
    {
        if (startsNeedFullWalk)
        {
            // Cleared before the walk, so a Start that activates something during a build can ask
            // for another one.
            startsNeedFullWalk = false;
            // The count is fixed here, so behaviours created by a Start wait for the next pass.
            int n = behaviours.Count;
            for (int i = 0; i < n; i++) TryStart(behaviours[i]);
            startCandidates.RemoveAll(isStarted);
            return;
        }
        if (startCandidates.Count == 0) return;
        // The same order as a walk over every behaviour in creation order: a behaviour made ready by an earlier
        // Start still starts in this pass when it comes later in that order; one made during the pass waits.
        long passEnd = nextSerial;
        // All candidates are taken out; one that turns out not to be ready is simply dropped,
        // because WakeAndEnable adds it again when it is next enabled.
        startWork.AddRange(startCandidates);
        startCandidates.Clear();
        startWork.Sort(BySerial);
        int at = 0;
        try
        {
            for (; at < startWork.Count; at++)
            {
                var b = startWork[at];
                // Serials are unique, so after sorting a repeated entry stands right beside its
                // twin.
                if (at > 0 && ReferenceEquals(startWork[at - 1], b)) continue;
                if (!TryStart(b) || startCandidates.Count == 0) continue;
                int added = 0;
                for (int j = startCandidates.Count - 1; j >= 0; j--)
                {
                    var c = startCandidates[j];
                    // With b at serial 5 and passEnd 9, a candidate with serial 7 joins this pass;
                    // serial 3 has had its turn and serial 9 was made during the pass, so both
                    // wait.
                    if (c.serial > b.serial && c.serial < passEnd)
                    {
                        startWork.Add(c);
                        startCandidates.RemoveAt(j);
                        added++;
                    }
                }
                // Sorts only what lies after the current entry, so the index stays right. The span
                // is taken once the adds are done, as growing the list would give it a new array.
                if (added > 0) System.Runtime.InteropServices.CollectionsMarshal.AsSpan(startWork)[(at + 1)..].Sort(BySerial);
            }
        }
        finally
        {
            // a rethrown Start leaves the rest for the next pass
            for (int i = at + 1; i < startWork.Count; i++)
                if (!startWork[i].started) startCandidates.Add(startWork[i]);
            startWork.Clear();
        }
    }

    private static bool TryStart(Behaviour b)
    {
        if (b.started || !b.awoken || !b.isActiveAndEnabled) return false;
        // Set before the call, so a Start that throws is not tried again.
        b.started = true;
        try { b.Start(); } catch (Exception e) when (!RethrowExceptions) { Report(b, "Start", e); }
        return true;
    }

    // a delegate made once: sorting through an IComparer makes a new one on every sort
    private static readonly Comparison<Behaviour> BySerial = (x, y) => x.serial.CompareTo(y.serial);

    internal static void RunFixedUpdate()
    {
        fixedUpdaters.BeginWalk();
        while (fixedUpdaters.Next(out var b))
            if (b.started && b.isActiveAndEnabled) try { b.FixedUpdate(); } catch (Exception e) when (!RethrowExceptions) { Report(b, "FixedUpdate", e); }
    }

    internal static void Sleep(Behaviour b, float seconds)
    {
        // The comparison is written this way round so that NaN is refused along with zero and
        // negative times.
        if (!b.enableCalled || ((Callbacks)b.callbacks & Callbacks.Update) == 0 || !(seconds > 0f)) return;
        // One already asleep has left the updaters; sleeping again only replaces its wake-up time.
        if (!b.sleeping) updaters.Remove(b);
        b.sleeping = true;
        // Must come before the Add, which copies the token. Asleep at time 10 for 5 seconds and
        // again at 11 for 1, a behaviour has entries at 15 and 12; the one at 12 wakes it, and the
        // one at 15 carries an old token and is dropped.
        b.sleepToken++;
        sleepers.Add(b, Clock.Time + seconds);
    }

    internal static void SleepUntilEnabled(Behaviour b)
    {
        if (!b.enableCalled || ((Callbacks)b.callbacks & Callbacks.Update) == 0) return;
        if (!b.sleeping) updaters.Remove(b);
        b.sleeping = true;
        // a wake-up still queued from an earlier sleep is dropped; joining the passes again wakes it
        b.sleepToken++;
    }

    /// <summary>Ends a sleep early; a wake-up still queued for it is dropped when due.</summary>
    private static void Wake(Behaviour b)
    {
        if (!b.sleeping) return;
        b.sleeping = false;
        b.sleepToken++;
    }

    private static void WakeDueSleepers()
    {
        float now = Clock.Time;
        while (sleepers.TakeDue(now, out var b, out int token))
        {
            if (!b.sleeping || b.sleepToken != token || b.IsDestroyed) continue;
            Wake(b);
            updaters.Add(b);
        }
    }

    internal static void RunUpdate()
    {
        // Done before the walk begins, so a behaviour whose time has come is among the updaters
        // for this frame's pass.
        if (sleepers.Count > 0) WakeDueSleepers();
        updaters.BeginWalk();
        while (updaters.Next(out var b))
            if (b.started && b.isActiveAndEnabled) try { b.Update(); } catch (Exception e) when (!RethrowExceptions) { Report(b, "Update", e); }
    }

    internal static void RunLateUpdate()
    {
        lateUpdaters.BeginWalk();
        while (lateUpdaters.Next(out var b))
            if (b.started && b.isActiveAndEnabled) try { b.LateUpdate(); } catch (Exception e) when (!RethrowExceptions) { Report(b, "LateUpdate", e); }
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
            // "/HUD/Buttons/Miner" gives the root name "HUD" and leaves "Buttons/Miner" for
            // Transform.Find.
            var parts = nameOrPath.TrimStart('/');
            int slash = parts.IndexOf('/');
            var rootName = parts[..slash];
            foreach (var o in objects)
                if (!o.IsDestroyed && o.transform.parentTransform == null && o.name == rootName && o.ActiveSelf)
                {
                    // Transform.Find ignores whether objects are active, so the result is tested
                    // here; if it fails, the search goes on to the next root of the same name.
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
            // Activity is judged by the object alone: a disabled behaviour on an active object is
            // still found.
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
            // Adds each matching component, so one object can appear through several; without a
            // match the list comes back empty, not null.
            foreach (var c in o.Components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }
}
