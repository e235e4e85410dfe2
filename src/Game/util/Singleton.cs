namespace CashJet;

/// <summary>
/// Base of scene singletons. The first object of the type found (or made from the type's resource template)
/// is the instance; later duplicates remove themselves.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    static T? _instance;
    static bool _instantiated;
    // The instance belongs to one engine runtime; a new runtime (a restart, a test host) starts without one.
    static Runtime? _runtime;

    /// <summary>Set when this object removed itself as a duplicate.</summary>
    public bool isDestroy;

    // Creation order: of two objects of the type, the older one stays (a newcomer in a freshly loaded scene
    // would otherwise be found first and replace the instance kept across scene loads).
    static long s_created;
    readonly long _createdAt = Interlocked.Increment(ref s_created);

    public static bool Instantiated => _instantiated && _runtime == CurrentRuntime;

    public static T? Instance
    {
        get
        {
            if (!Instantiated) Find();
            return _instance;
        }
        set
        {
            _instance = value;
            _instantiated = value != null;
            _runtime = CurrentRuntime;
        }
    }

    static Runtime? CurrentRuntime => Runtime.HasCurrent ? Runtime.Current : null;

    static void Find()
    {
        var attribute = (SingletonAttribute?)Attribute.GetCustomAttribute(typeof(T), typeof(SingletonAttribute));
        var found = GameObject.FindObjectsOfType<T>(true).Where(t => !t.destroyed).OrderBy(t => t._createdAt).ToArray();
        T? instance = null;
        if (found.Length > 0)
        {
            instance = found[0];
            for (int i = 1; i < found.Length; i++) GameObject.DestroyImmediate(found[i].gameObject);
            if (attribute is { IsDontDestroy: true }) GameObject.DontDestroyOnLoad(instance.transform.root.gameObject);
        }
        else if (attribute != null && !string.IsNullOrEmpty(attribute.Name))
        {
            var template = ResourceTemplates.Load(attribute.Name);
            if (template != null)
            {
                var copy = template.Instantiate();
                copy.name = typeof(T).Name;
                instance = copy.GetComponent<T>();
                if (instance != null && attribute.IsDontDestroy) GameObject.DontDestroyOnLoad(copy);
            }
        }
        Instance = instance;
    }

    protected sealed override void Awake()
    {
        isDestroy = false;
        if (GameObject.FindObjectsOfType<T>(true).Count(t => !t.destroyed) > 1 && Instance != this)
        {
            isDestroy = true;
            Destroy(gameObject);
        }
        OnAwake();
    }

    /// <summary>The creation hook: runs after the duplicate check (a duplicate has <see cref="isDestroy"/> set).</summary>
    protected virtual void OnAwake() { }

    public virtual void Init() { }

    protected override void OnDestroy()
    {
        if (_instance == this) _instantiated = false;
    }
}
