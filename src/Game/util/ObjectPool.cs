namespace CashJet.Util;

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
        public readonly List<Pooled> made = new();
        public int madeTotal;
        int _pruneAt = 64;

        // Copies go with their scene; forget them now and then so the list follows what exists.
        public void Track(Pooled marker)
        {
            if (made.Count >= _pruneAt)
            {
                Prune();
                _pruneAt = Math.Max(64, made.Count * 2);
            }
            made.Add(marker);
            madeTotal++;
        }

        public void Prune() => made.RemoveAll(p => p.destroyed || p.gameObject.destroyed);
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
        pools.Track(marker);
        return made;
    }

    /// <summary>
    /// Leaves at least <paramref name="count"/> idle copies of <paramref name="template"/> waiting (made at a level's
    /// load), so the spawns of a run take copies instead of making them.
    /// </summary>
    public static void Prewarm(Prefab template, int count, Action<GameObject>? prepare = null)
    {
        if (count <= 0) return;
        var copies = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            copies[i] = Spawn(template, PrewarmPlace, Quaternion.Identity);
            prepare?.Invoke(copies[i]);
        }
        for (int i = 0; i < count; i++) Despawn(copies[i]);
    }

    // Out of every camera's sight: the copies live for no frame there, but no renderer should see them anyway.
    static readonly Vector3 PrewarmPlace = new(0f, -10000f, 0f);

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

    /// <summary>Puts every copy of <paramref name="template"/> still in use back (their owner is going away).</summary>
    public static void DespawnAll(Prefab template)
    {
        var made = Current.made;
        for (int i = made.Count - 1; i >= 0; i--)
        {
            var p = made[i];
            if (p.template == template && !p.idle && !p.destroyed && !p.gameObject.destroyed) Despawn(p.gameObject);
        }
    }

    /// <summary>Copies of <paramref name="template"/> (of any, when null) out of the pool now (diagnostics and tests).</summary>
    public static int InUseCount(Prefab? template = null)
    {
        int n = 0;
        foreach (var p in Current.made)
            if ((template == null || p.template == template) && !p.idle && !p.destroyed && !p.gameObject.destroyed) n++;
        return n;
    }

    /// <summary>Copies ever made by <see cref="Spawn"/> in this runtime (diagnostics and tests: it stops rising once the pool is warm).</summary>
    public static int MadeCount => Current.madeTotal;

    /// <summary>Copies made by <see cref="Spawn"/> that still exist, idle or in use (diagnostics and tests).</summary>
    public static int LiveCount
    {
        get
        {
            var pools = Current;
            pools.Prune();
            return pools.made.Count;
        }
    }
}
