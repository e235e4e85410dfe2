namespace CashJet;

/// <summary>
/// Reuses short-lived objects (effects, money bills) made from a template: spawn takes an idle copy or makes
/// one, despawn deactivates it for the next spawn. One pool per engine runtime.
/// </summary>
public static class ObjectPool
{
    /// <summary>Marks a pooled copy with the template it came from.</summary>
    public sealed class Pooled : Component
    {
        public Prefab? template;
        public bool idle;
    }

    sealed class Pools
    {
        public readonly Dictionary<Prefab, Stack<Pooled>> idle = new();
    }

    static Pools Current => Runtime.Current.State.GetOrAdd(static () => new Pools());

    public static GameObject Spawn(Prefab template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var pools = Current;
        if (pools.idle.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var p = stack.Pop();
                if (p.destroyed || p.gameObject.destroyed) continue;   // its scene went away meanwhile
                var go = p.gameObject;
                p.idle = false;
                if (parent != null) go.transform.SetParent(parent, false);
                go.transform.SetPositionAndRotation(position, rotation);
                go.SetActive(true);
                return go;
            }
        }
        var made = template.Instantiate(position, rotation, parent);
        var marker = made.GetComponent<Pooled>() ?? made.AddComponent<Pooled>();
        marker.template = template;
        return made;
    }

    /// <summary>Deactivates the object; a copy made by <see cref="Spawn"/> waits for the next spawn of its template.</summary>
    public static void Despawn(GameObject go)
    {
        if (go.destroyed) return;
        var marker = go.GetComponent<Pooled>();
        go.SetActive(false);
        if (marker?.template == null || marker.idle) return;
        marker.idle = true;
        var pools = Current;
        if (!pools.idle.TryGetValue(marker.template, out var stack)) pools.idle[marker.template] = stack = new Stack<Pooled>();
        stack.Push(marker);
    }

    /// <summary>Idle copies of a template (diagnostics and tests).</summary>
    public static int IdleCount(Prefab template) => Current.idle.TryGetValue(template, out var s) ? s.Count(p => !p.destroyed) : 0;
}
