/*
 * Ties a transform, a component list and an active state together into one node of the scene tree.
 * The constructor enters the object in the runtime's current scene as an active root, and a
 * parent, if given, is applied afterwards. Component searches walk this object's list and follow
 * the transform links up or down the tree. Activity changes pass through PropagateActive, which
 * updates the cached hierarchy flag and tells the runtime about each component, parents before
 * children. Destruction and scene-wide lookups are handed to Runtime.Current, so a runtime must be
 * current before objects are made.
 */
namespace Engine;

/// <summary>A named node of a scene: a transform, components, a tag, a layer and an active flag.</summary>
public sealed class GameObject
{
    public string name;
    public string tag = "Untagged";
    public int layer;
    /// <summary>Set on scenery that never moves; the renderer merges such objects into a few big meshes.</summary>
    public bool isStatic;

    readonly Transform _transform;
    /// <summary>
    /// In the order added, with the transform put first by the constructor. Destroyed components
    /// can still be in the list, so searches test their flag.
    /// </summary>
    internal readonly List<Component> _components = new();
    /// <summary>
    /// The object's own switch; _activeInHierarchy caches whether this switch and those of all
    /// ancestors are on.
    /// </summary>
    bool _activeSelf = true;
    bool _activeInHierarchy;
    internal bool _destroyed;
    internal bool _pendingDestroy;
    internal Scene? _scene;

    public Transform transform => _transform;
    public Scene? scene => _scene;
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy;
    public bool destroyed => _destroyed;
    public IReadOnlyList<Component> components => _components;

    public GameObject(string name = "GameObject") : this(new Transform(), name) { }

    public GameObject(string name, Transform? parent) : this(new Transform(), name)
    {
        if (parent != null) _transform.SetParent(parent, false);
    }

    /// <summary>
    /// The transform is attached by hand rather than through AddComponent, so its back reference
    /// and awoken flag are set here and OnComponentAdded is not called for it.
    /// </summary>
    GameObject(Transform transform, string name)
    {
        this.name = name;
        _transform = transform;
        transform._gameObject = this;
        transform._awoken = true;
        _components.Add(transform);
        var rt = Runtime.Current;
        var scene = rt.SceneForNewObjects;
        _scene = scene;
        scene.AddRoot(this);
        // Holds because the object is still a root at this point; callers apply a parent only
        // after this constructor returns.
        _activeInHierarchy = true;
    }

    /// <summary>Creates an object whose transform is of a subclass (the UI's rect transform).</summary>
    public static GameObject Create<TTransform>(string name, Transform? parent = null) where TTransform : Transform, new()
    {
        var go = new GameObject(new TTransform(), name);
        if (parent != null) go._transform.SetParent(parent, false);
        return go;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>
    /// Takes an instance built by the caller, so its fields can be set beforehand. An instance
    /// belongs to one object only, and a second attach throws.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (_destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'.");
        if (component._gameObject != null) throw new InvalidOperationException("Component is already attached.");
        component._gameObject = this;
        // The owner, the hooks and the list entry must all be in place before OnComponentAdded, so
        // that the runtime is given a fully attached component.
        component._hooks = ComponentHookCache.For(component.GetType());
        _components.Add(component);
        Runtime.Current.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Returns the first match in the order added, or null. T may be an interface, and disabled
    /// components count too. A component queued for destruction is still found until its destroyed
    /// flag is set.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i]._destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, which lets CollectInChildren gather a
    /// whole tree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components) if (c is T t && !c._destroyed) results.Add(t);
    }

    /// <summary>
    /// Searches depth first, starting with this object. Unless inactive objects are included, an
    /// inactive one ends the search of its whole branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var c = GetComponent<T>();
        if (c != null) return c;
        foreach (var child in _transform._children)
        {
            var r = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>
    /// Starts at this object and climbs to the root, ignoring active flags; the nearest match wins.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = _transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(list);
        foreach (var child in _transform._children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // The old state is taken before the switch changes. Under an inactive parent only the
        // switch changes: the object stays inactive in the hierarchy and no component is notified.
        bool was = _activeInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        bool now = _activeSelf && (_transform.parent == null || _transform.parent.gameObject._activeInHierarchy);
        if (now == wasActive && now == _activeInHierarchy) return;
        PropagateActive(now);
    }

    /// <summary>
    /// Stops at an object whose cached state already agrees, since its descendants then agree as
    /// well. With A over B over C and B switched off, deactivating A changes A, finds B already
    /// inactive and never visits C.
    /// </summary>
    void PropagateActive(bool parentChainActive)
    {
        bool now = parentChainActive && _activeSelf;
        if (now == _activeInHierarchy) return;
        // Set before the runtime is told, so code run by these calls reads the new state.
        _activeInHierarchy = now;
        var rt = Runtime.Current;
        if (now)
        {
            // Count is read again on each pass, so a component added during these calls is visited
            // too, where a foreach would throw.
            for (int i = 0; i < _components.Count; i++) rt.OnObjectActivated(_components[i]);
        }
        else
        {
            for (int i = 0; i < _components.Count; i++) rt.OnObjectDeactivated(_components[i]);
        }
        var kids = _transform._children;
        for (int i = 0; i < kids.Count; i++) kids[i].gameObject.PropagateActive(now);
    }

    /// <summary>
    /// Passing false as the parent state turns off the whole active branch and leaves each object's
    /// own switch as it was.
    /// </summary>
    internal void SetActiveForDestroy() => PropagateActive(false);

    /// <summary>
    /// Rewrites only the scene reference of the whole branch; root lists are not touched here.
    /// </summary>
    internal void SetSceneRecursive(Scene? s)
    {
        _scene = s;
        foreach (var c in _transform._children) c.gameObject.SetSceneRecursive(s);
    }

    /// <summary>Destroys the object (or component) at the end of the frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj._destroyed) return;
        Runtime.Current.QueueDestroy(obj, delay);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component._destroyed) return;
        // An object keeps its transform for life, as the hierarchy links run through it.
        if (component is Transform) throw new InvalidOperationException("Destroy the GameObject instead of its Transform.");
        Runtime.Current.QueueDestroy(component);
    }

    /// <summary>
    /// Skips the queue that Destroy uses and has the runtime destroy the object within this call;
    /// null or an already destroyed object is ignored.
    /// </summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || obj._destroyed) return;
        Runtime.Current.DestroyNow(obj);
    }

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => Runtime.Current.MoveToPersistentScene(obj);

    public static GameObject? Find(string name) => Runtime.Current.FindObject(name);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Runtime.Current.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => Runtime.Current.FindObjectsOfType<T>(includeInactive);

    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    /// <summary>
    /// The prefab applies position and rotation after parenting and before it ends the deferral of
    /// Awake.
    /// </summary>
    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
        => prefab.Instantiate(position, rotation, parent);

    public override string ToString() => name;
}
