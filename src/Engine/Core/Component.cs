namespace Engine;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>. Override the lifecycle hooks; the runtime calls only the
/// ones a type overrides. Order per object: Awake, OnEnable (when active), Start (before its first update),
/// then FixedUpdate / Update / LateUpdate each frame; OnDisable and OnDestroy at the end.
/// </summary>
public abstract class Component
{
    internal GameObject? _gameObject;
    internal bool _enabled = true;
    internal bool _awoken;
    internal bool _started;
    internal bool _destroyed;
    internal bool _pendingDestroy;
    internal bool _registered;      // currently in the runtime's update lists
    internal int _updateSlot = -1, _fixedSlot = -1, _lateSlot = -1;
    internal ComponentHooks _hooks;
    internal bool _runsInBackground;   // the few engine parts (advert cards) that go on while the app is away

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>True once destroyed (at the end of the frame in which Destroy was called).</summary>
    public bool destroyed => _destroyed;

    /// <summary>Enabled components on active objects receive updates.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject == null || _destroyed || !_awoken) return;
            if (!_gameObject.activeInHierarchy) return;
            if (value) Runtime.Current.EnableComponent(this);
            else Runtime.Current.DisableComponent(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => _enabled && _gameObject != null && _gameObject.activeInHierarchy && !_destroyed;

    public bool CompareTag(string t) => gameObject.tag == t;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Physics callbacks; the other collider is the one touched.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnControllerColliderHit(ControllerColliderHit hit) { }

    // Coroutines belong to their component and stop with it.
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => Runtime.Current.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) Runtime.Current.Coroutines.Stop(routine); }
    public void StopAllCoroutines() => Runtime.Current.Coroutines.StopAll(this);

    public static void Destroy(GameObject? obj, float delay = 0f) => GameObject.Destroy(obj, delay);
    public static void Destroy(Component? component) => GameObject.Destroy(component);

    public override string ToString() => _gameObject == null ? GetType().Name : $"{_gameObject.name} ({GetType().Name})";
}

[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Triggers = 8,
    Collisions = 16,
    ControllerHit = 32,
}

internal static class ComponentHookCache
{
    static readonly Dictionary<Type, ComponentHooks> cache = new();

    public static ComponentHooks For(Type t)
    {
        lock (cache)
        {
            if (cache.TryGetValue(t, out var h)) return h;
            h = ComponentHooks.None;
            if (Overrides(t, nameof(Component.Update))) h |= ComponentHooks.Update;
            if (Overrides(t, nameof(Component.FixedUpdate))) h |= ComponentHooks.FixedUpdate;
            if (Overrides(t, nameof(Component.LateUpdate))) h |= ComponentHooks.LateUpdate;
            if (Overrides(t, nameof(Component.OnTriggerEnter)) || Overrides(t, nameof(Component.OnTriggerStay)) || Overrides(t, nameof(Component.OnTriggerExit)))
                h |= ComponentHooks.Triggers;
            if (Overrides(t, nameof(Component.OnCollisionEnter))) h |= ComponentHooks.Collisions;
            if (Overrides(t, nameof(Component.OnControllerColliderHit))) h |= ComponentHooks.ControllerHit;
            cache[t] = h;
            return h;
        }
    }

    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
