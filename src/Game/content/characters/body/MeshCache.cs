namespace CashJet;

/// <summary>Generated meshes by name, made once per process: every character of a kind shares them.</summary>
public static class MeshCache
{
    static readonly Dictionary<string, Mesh> Made = new();
    static readonly object Gate = new();

    public static Mesh Get(string key, Func<Mesh> make)
    {
        lock (Gate)
        {
            if (Made.TryGetValue(key, out var m)) return m;
            m = make();
            Made[key] = m;
            return m;
        }
    }
}
