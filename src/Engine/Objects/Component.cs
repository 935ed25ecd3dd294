namespace Engine;

/// <summary>Anything attached to a <see cref="SceneObject"/>.</summary>
public abstract class Component
{
    private SceneObject? owner;
    // kept beside the owner: the transform is asked for far more often than anything else on it
    private Transform? ownerTransform;

    // the throw lives apart so this stays small enough to inline: it is read everywhere, every frame
    public SceneObject gameObject => owner ?? NotAttached();

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private SceneObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => ownerTransform ?? gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    // the owner's place in an active chain, kept here by the owner: the frame passes ask every behaviour for it,
    // and reading it here spares a visit to the owner
    internal bool ownerChainActive;

    /// <summary>Whether a UI walk has looked at this component's object, so a change to it must be told to the UI.</summary>
    internal bool UiWatched => ownerTransform?.uiCanvas != null;

    internal void Attach(SceneObject obj)
    {
        owner = obj;
        ownerTransform = obj.transform;
        ownerChainActive = obj.ChainActive;
    }

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => owner?.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        owner?.GetComponentsInChildren<T>(includeInactive) ?? new List<T>();

    /// <summary>Null-safe liveness check, since destroyed objects are not nulled out.</summary>
    public static bool Alive(Component? c) => c is not null && !c.IsDestroyed;
}
