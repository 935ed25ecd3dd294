using System.Collections;

namespace Engine;

/// <summary>
/// A scripted component. The world calls, in this order: Awake (once, when the object is first active),
/// OnEnable, Start (before the first Update), then FixedUpdate, Update and LateUpdate every frame,
/// OnDisable when disabled or deactivated, and OnDestroy once.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;

    internal bool awoken;
    internal bool started;
    internal long serial;
    internal bool enableCalled;
    /// <summary>Which frame callbacks the type overrides, so OnEnable and OnDisable join and leave only those passes.</summary>
    internal byte callbacks;
    internal readonly List<Routine> routines = new();
    /// <summary>Set while the behaviour skips its Update; bumped at every sleep and wake, so old wake-ups are known.</summary>
    internal bool sleeping;
    internal int sleepToken;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (UiWatched) UI.UISystem.Changed();
            // the colliders below a body step with it only while it is on
            if (this is PhysicsBody) transform.StampStructure();
            World.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    // a destroyed object's components are all marked destroyed with it, so its own mark stands for the object's
    public bool isActiveAndEnabled => enabledSelf && !IsDestroyed && ownerChainActive;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Skips this behaviour's Update for <paramref name="seconds"/> of game time, so something that only waits
    /// (a decal lying on the ground) costs nothing a frame meanwhile. Disabling or enabling it wakes it.
    /// </summary>
    protected void SleepFor(float seconds) => World.Sleep(this, seconds);

    /// <summary>Skips this behaviour's Update until it is next enabled, for one with nothing to do in this life.</summary>
    protected void SleepUntilEnabled() => World.SleepUntilEnabled(this);

    // ---- delayed calls by name ----

    /// <summary>Calls the parameterless method <paramref name="method"/> after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string method, float delay) => World.Scheduler.Add(this, method, delay, -1f, realClock: false);

    /// <summary>As <see cref="Invoke"/>, but on the real clock, so it runs while the game is paused.</summary>
    public void InvokeRealtime(string method, float delay) => World.Scheduler.Add(this, method, delay, -1f, realClock: true);

    public void InvokeRepeating(string method, float delay, float rate) => World.Scheduler.Add(this, method, delay, rate, realClock: false);

    /// <summary>
    /// Looks the method up now, for a copy made ahead of need: the first <see cref="Invoke"/> of each method of a
    /// kind otherwise pays for the look-up in the middle of play.
    /// </summary>
    public void PrepareInvoke(string method) => InvokeScheduler.Prepare(GetType(), method);

    public void CancelInvoke(string method) => World.Scheduler.Cancel(this, method);
    public void CancelInvoke() => World.Scheduler.Cancel(this, null);
    public bool IsInvoking(string method) => World.Scheduler.IsPending(this, method);
    public bool IsInvoking() => World.Scheduler.IsPending(this, null);

    // ---- routines ----

    /// <summary>Starts a routine; it runs at once up to its first wait and stops with this object.</summary>
    public Routine StartCoroutine(IEnumerator body)
    {
        var r = new Routine(this, body);
        if (!isActiveAndEnabled && !World.IsBuilding)
        {
            Log.Warning($"routine on '{name}' not started: the object is inactive");
            r.Finish();
            return r;
        }
        routines.Add(r);
        World.Routines.Add(r);
        r.Step();
        return r;
    }

    public void StopCoroutine(Routine? r) => r?.Stop();

    public void StopAllCoroutines()
    {
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
        routines.Clear();
    }
}
