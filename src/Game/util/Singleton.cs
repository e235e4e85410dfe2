namespace CashJet.Util;

/// <summary>
/// Base of scene singletons. The first object of the type found (or made from the type's resource template)
/// is the instance; later duplicates remove themselves.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// <summary>Set when this object removed itself as a duplicate.</summary>
    public bool isDestroy;

    // Creation order: of two objects of the type, the older one stays (a newcomer in a freshly loaded scene
    // would otherwise be found first and replace the instance kept across scene loads). A process-wide counter
    // on purpose: only the order matters, and it holds within every runtime.
    static long s_created;
    readonly long _createdAt = Interlocked.Increment(ref s_created);

    /// <summary>Whether the running engine holds an instance (found or set).</summary>
    public static bool Instantiated => Runtime.CurrentOrNull?.State.Get<T>() != null;

    /// <summary>The running engine's instance: found, or made from the type's template, on first read; null without one.</summary>
    public static T? Instance
    {
        get
        {
            var state = Runtime.CurrentOrNull?.State;
            if (state == null) return null;
            return state.Get<T>() ?? Find();
        }
        set => Runtime.Current.State.Set(value);
    }

    static T? Find()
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
        return instance;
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
        if (Runtime.CurrentOrNull?.State.Get<T>() == this) Instance = null;
    }
}
