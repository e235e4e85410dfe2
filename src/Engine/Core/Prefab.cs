namespace Engine;

/// <summary>
/// A named recipe for an object tree. Instances are built by code (there are no serialised assets); Awake of
/// every component runs after the whole tree is built, so builders can set fields first.
/// </summary>
public sealed class Prefab
{
    public string name { get; }
    readonly Func<Transform?, GameObject> _build;

    public Prefab(string name, Func<Transform?, GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public GameObject Instantiate(Transform? parent = null)
    {
        var rt = Runtime.Current;
        rt.BeginDeferredAwake();
        try
        {
            var go = _build(parent);
            if (parent != null && go.transform.parent != parent) go.transform.SetParent(parent, false);
            return go;
        }
        finally
        {
            rt.EndDeferredAwake();
        }
    }

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var rt = Runtime.Current;
        rt.BeginDeferredAwake();
        try
        {
            var go = _build(parent);
            if (parent != null && go.transform.parent != parent) go.transform.SetParent(parent, false);
            go.transform.SetPositionAndRotation(position, rotation);
            return go;
        }
        finally
        {
            rt.EndDeferredAwake();
        }
    }

    public override string ToString() => name;
}
