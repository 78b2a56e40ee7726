/*
 * Holds the components of one scene node and keeps its effective active state up to date. A change
 * of the own switch or of the parent runs RefreshActive, which stops routines, syncs each
 * behaviour through Scene.SyncEnabled and then walks down the children. Components enter through
 * AddExisting, which registers behaviours with the scene. Destroyed is set by the scene while it
 * works off its destroy queue, so an object stays usable until then.
 */
namespace Starvane.Engine;

/// <summary>A node of the scene: name, tag, active switch, transform and components.</summary>
public sealed class GameObject
{
    readonly List<Component> _components = new(4);
    bool _activeSelf = true;
    /// <summary>
    /// Cached result of the own switch and the parent's cached state; only RefreshActive changes it
    /// after construction.
    /// </summary>
    bool _activeInHierarchy;
    internal bool Destroyed;
    /// <summary>
    /// Set by Scene.Destroy so that repeated calls in a frame queue the object once.
    /// </summary>
    internal bool DestroyQueued;

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }

    /// <summary>Creates an object in the current scene.</summary>
    public GameObject(string name, Transform? parent = null)
        : this(Scene.Current ?? throw new InvalidOperationException("no current scene"), name, parent) { }

    public GameObject(Scene scene, string name, Transform? parent = null)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        _components.Add(Transform);
        // The new object starts among the roots, and a given parent takes over in SetParent.
        // Without a parent it is active at once, with no behaviours yet to notify.
        scene.Roots.Add(Transform);
        if (parent is not null) Transform.SetParent(parent, worldPositionStays: false);
        else _activeInHierarchy = true;
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool IsAlive => !Destroyed;
    public GameObject? Parent => Transform.Parent?.GameObject;
    internal List<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || Destroyed) return;
        _activeSelf = value;
        RefreshActive();
    }

    internal void OnParentChanged() => RefreshActive();

    void RefreshActive()
    {
        // A child with its switch on under an inactive parent gives true && true && false, so it
        // stays inactive until the parent's own refresh reaches it.
        bool now = _activeSelf && !Destroyed && (Transform.Parent is null || Transform.Parent.GameObject._activeInHierarchy);
        // Children depend on this object only through the cached flag, so an unchanged flag ends
        // the walk here.
        if (now == _activeInHierarchy) return;
        // Written before the loops, because SyncEnabled and the children's refresh read it.
        _activeInHierarchy = now;
        if (!now) Scene.Routines.StopAllOn(this);
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour b) Scene.SyncEnabled(b);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.RefreshActive();
    }

    /// <summary>
    /// The scene calls this before marking the object destroyed, so OnDisable runs while it still
    /// counts as alive.
    /// </summary>
    internal void ForceInactive()
    {
        _activeSelf = false;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        // On an active object outside a build scope, Awake and OnEnable have run by the time this
        // returns, so fields set afterwards come too late for them.
        var c = new T();
        AddExisting(c);
        return c;
    }

    /// <summary>Attaches a component made elsewhere (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AddExisting(component);
        return component;
    }

    void AddExisting(Component c)
    {
        if (Destroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        if (c.Owner is not null) throw new InvalidOperationException($"{c.GetType().Name} is already attached");
        // Owner and list entry come before the hooks, because SyncEnabled ignores a component
        // without an owner and Awake may look up its siblings, itself included.
        c.Attach(this);
        _components.Add(c);
        c.OnAttached();
        if (c is Behaviour b) Scene.Register(b);
    }

    public T? GetComponent<T>() where T : class
    {
        // Scans in the order of attachment, so the first match wins; T may be an interface.
        for (int i = 0; i < _components.Count; i++)
            if (!_components[i].Destroyed && _components[i] is T t) return t;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < _components.Count; i++)
            if (!_components[i].Destroyed && _components[i] is T t) list.Add(t);
        return list.ToArray();
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, since nothing below it can be
        // active.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Fills one shared list depth first, parents before children, instead of making an array per
    /// level.
    /// </summary>
    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        for (int i = 0; i < _components.Count; i++)
            if (!_components[i].Destroyed && _components[i] is T t) into.Add(t);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with this object itself and ignores the active state on the way up.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with the tag in the current scene.</summary>
    public static GameObject? FindWithTag(string tag) => Scene.Current?.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Scene.Current?.FindGameObjectsWithTag(tag) ?? Array.Empty<GameObject>();

    public static GameObject? Find(string name) => Scene.Current?.Find(name);

    public override string ToString() => $"GameObject '{Name}'";
}
