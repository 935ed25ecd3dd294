using System.Numerics;

namespace Engine;

/// <summary>A node of the scene: a name, a tag, a layer, components and a transform.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    // this object and all its parents active by themselves; kept up to date on SetActive and on a change of parent,
    // since the frame asks it of every behaviour and renderer
    private bool chainActive = true;

    private string nameText;
    // a pooled copy is renumbered on every life, but its name is only read by logs and searches, so the text is
    // made when it is read rather than at each spawn
    private string? numberedFrom, numberMark;
    private int nameNumber;
    private bool nameStale;

    public string name
    {
        get
        {
            if (nameStale)
            {
                nameText = numberedFrom!.Replace(numberMark!, nameNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
                nameStale = false;
            }
            return nameText;
        }
        set
        {
            nameText = value;
            numberedFrom = null;
            nameStale = false;
        }
    }

    /// <summary>
    /// Puts <paramref name="number"/> in place of every <paramref name="mark"/> in the name, and on later calls in
    /// place of the marks the name had then; a name without the mark stays as it is.
    /// </summary>
    public void NumberName(string mark, int number)
    {
        if (numberedFrom == null)
        {
            if (!name.Contains(mark, StringComparison.Ordinal)) return;
            numberedFrom = nameText;
            numberMark = mark;
        }
        nameNumber = number;
        nameStale = true;
    }
    public string tag = "Untagged";
    private int layerValue;
    public int layer
    {
        get => layerValue;
        set
        {
            if (layerValue == value) return;
            layerValue = value;
            transform.StampStructure();
        }
    }
    public readonly Transform transform;
    internal bool keepAcrossLoads;
    internal bool destroyPending;

    public bool IsDestroyed { get; internal set; }

    public SceneObject(string name = "Object", SceneObject? parent = null, bool active = true)
    {
        nameText = name;
        activeSelf = active;
        chainActive = active;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        World.Register(this);
        if (parent != null) transform.SetParent(parent.transform, false);
    }

    public bool activeSelfState => activeSelf;
    public bool ActiveSelf => activeSelf;

    public bool activeInHierarchy => chainActive && !IsDestroyed;
    internal bool ChainActive => chainActive;

    /// <summary>Brings the cached chain of this object and, where it changed, its descendants up to date.</summary>
    internal void RefreshChainActive()
    {
        var parent = transform.parentTransform;
        bool now = activeSelf && (parent == null || parent.gameObject.chainActive);
        if (now == chainActive) return;
        chainActive = now;
        if (transform.uiCanvas != null) UI.UISystem.Changed();
        for (int i = 0; i < components.Count; i++) components[i].ownerChainActive = now;
        var kids = transform.Children;
        for (int i = 0; i < kids.Count; i++) kids[i].gameObject.RefreshChainActive();
    }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = activeInHierarchy;
        activeSelf = value;
        if (transform.uiCanvas != null) UI.UISystem.Changed();
        RefreshChainActive();
        World.ActivationChanged(this, was);
    }

    internal void OnHierarchyChanged(bool wasActiveInHierarchy) => World.ActivationChanged(this, wasActiveInHierarchy);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// Raised whenever a component is added or destroyed or an object changes parent anywhere, so lookups up or down
    /// the hierarchy can be kept until it moves.
    /// </summary>
    internal static int StructureVersion;

    // the trigger and contact listeners among the components, found again only when this object's components change
    private Behaviour[] triggerListeners = [], contactListeners = [];
    private ListenerCalls listenerCalls;
    private int componentsVersion, listenersAt = -1;

    // The UI pieces among the components, found again only when they change: the layout and the pointer walk
    // ask them of every node every frame.
    private UI.RectTransform? uiRect;
    private UI.Graphic? uiGraphic;
    private UI.UIKinds uiKinds;
    private int uiAt = -1;

    /// <summary>The object's live rectangle, if it has one (as GetComponent would find it).</summary>
    internal UI.RectTransform? UiRect
    {
        get
        {
            if (uiAt != componentsVersion) FindUiParts();
            return uiRect;
        }
    }

    /// <summary>The object's live graphic when it has exactly one (<see cref="UI.UIKinds.Graphic"/> without <see cref="UI.UIKinds.Graphics"/>).</summary>
    internal UI.Graphic? UiGraphic
    {
        get
        {
            if (uiAt != componentsVersion) FindUiParts();
            return uiGraphic;
        }
    }

    /// <summary>Which kinds of UI component the object has, live ones only.</summary>
    internal UI.UIKinds UiKinds
    {
        get
        {
            if (uiAt != componentsVersion) FindUiParts();
            return uiKinds;
        }
    }

    private void FindUiParts()
    {
        uiAt = componentsVersion;
        uiRect = null;
        uiGraphic = null;
        uiKinds = UI.UIKinds.None;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var kind = UI.UIParts.KindOf(c);
            if (kind == UI.UIKinds.Graphic && (uiKinds & UI.UIKinds.Graphic) != 0) kind |= UI.UIKinds.Graphics;
            uiKinds |= kind;
            if (uiRect == null && c is UI.RectTransform rt) uiRect = rt;
            if (uiGraphic == null && c is UI.Graphic g) uiGraphic = g;
        }
        if ((uiKinds & UI.UIKinds.Graphics) != 0) uiGraphic = null;
    }

    /// <summary>A component of this object was added or destroyed.</summary>
    internal void ComponentsChanged()
    {
        componentsVersion++;
        StructureVersion++;
        if (transform.uiCanvas != null) UI.UISystem.Changed();
        transform.StampStructure();
    }

    internal ReadOnlySpan<Behaviour> TriggerListeners
    {
        get
        {
            if (listenersAt != componentsVersion) FindListeners();
            return triggerListeners;
        }
    }

    internal ReadOnlySpan<Behaviour> ContactListeners
    {
        get
        {
            if (listenersAt != componentsVersion) FindListeners();
            return contactListeners;
        }
    }

    /// <summary>The listener calls some component here implements.</summary>
    internal ListenerCalls ListenerCalls
    {
        get
        {
            if (listenersAt != componentsVersion) FindListeners();
            return listenerCalls;
        }
    }

    private void FindListeners()
    {
        listenersAt = componentsVersion;
        listenerCalls = ListenerCalls.None;
        int triggers = 0, contacts = 0;
        foreach (var c in components)
        {
            if (c is ITriggerListener && !c.IsDestroyed) triggers++;
            if (c is IContactListener && !c.IsDestroyed) contacts++;
        }
        if (triggerListeners.Length != triggers) triggerListeners = triggers == 0 ? [] : new Behaviour[triggers];
        if (contactListeners.Length != contacts) contactListeners = contacts == 0 ? [] : new Behaviour[contacts];
        triggers = contacts = 0;
        foreach (var c in components)
        {
            if (c.IsDestroyed || c is not Behaviour b) continue;
            if (b is ITriggerListener) triggerListeners[triggers++] = b;
            if (b is IContactListener) contactListeners[contacts++] = b;
            if (b is ITriggerListener or IContactListener) listenerCalls |= ListenerCallsOf.Type(b.GetType());
        }
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed '{name}'");
        component.Attach(this);
        components.Add(component);
        ComponentsChanged();
        // sized now, while the object is being built: a pooled copy's first contact would otherwise make the array
        if (component is ITriggerListener or IContactListener) FindListeners();
        if (component is Behaviour b) World.AddBehaviour(b);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // by index: a foreach over the read-only list boxes its enumerator, and a pooled copy's Start asks this
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in transform.Children) child.gameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parentTransform)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    public override string ToString() => $"SceneObject({name})";

    // ---- statics in the style the game expects ----

    /// <summary>Builds a copy of a template, optionally placed and parented.</summary>
    public static SceneObject Instantiate(Template template, Vector3? position = null, SceneObject? parent = null)
    {
        SceneObject obj;
        World.BeginBuild();
        try
        {
            obj = template.Build();
            if (parent != null) obj.transform.SetParent(parent.transform, false);
            if (position.HasValue) obj.transform.position = position.Value;
        }
        finally
        {
            World.EndBuild();
        }
        return obj;
    }

    /// <summary>Destroys at the end of the frame (or after <paramref name="delay"/> game seconds).</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f) => World.Destroy(obj, delay);
    public static void Destroy(Component? c) => World.Destroy(c);
    public static void DestroyImmediate(SceneObject? obj) => World.DestroyNow(obj);
    public static void DontDestroyOnLoad(SceneObject obj) => obj.transform.root.gameObject.keepAcrossLoads = true;

    /// <summary>The first active object with this name, or a path "Root/Child".</summary>
    public static SceneObject? Find(string nameOrPath) => World.Find(nameOrPath);
    public static SceneObject? FindWithTag(string tag) => World.FindWithTag(tag);
    public static List<SceneObject> FindGameObjectsWithTag(string tag) => World.FindAllWithTag(tag);
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.FindObjectOfType<T>(includeInactive);
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.FindObjectsOfType<T>(includeInactive);

    public static bool Alive(SceneObject? o) => o is not null && !o.IsDestroyed;
}
