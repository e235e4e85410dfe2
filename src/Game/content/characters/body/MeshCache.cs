namespace CashJet.Content;

/// <summary>
/// Generated meshes by name, made once and shared by every runtime: meshes are never changed after they are
/// made, so every character and track piece of a shape draws the same one. The cache holds them weakly: sizes
/// that only one level uses go with that level instead of piling up over a long session.
/// </summary>
public static class MeshCache
{
    static readonly Dictionary<string, WeakReference<Mesh>> Made = new(StringComparer.Ordinal);
    static readonly List<string> Dead = new();
    static readonly object Gate = new();
    static int _pruneAt = 256;

    public static Mesh Get(string key, Func<Mesh> make)
    {
        lock (Gate)
        {
            if (Made.TryGetValue(key, out var w))
            {
                if (w.TryGetTarget(out var alive)) return alive;
                var remade = make();
                w.SetTarget(remade);
                return remade;
            }
            if (Made.Count >= _pruneAt) Prune();
            var m = make();
            Made[key] = new WeakReference<Mesh>(m);
            return m;
        }
    }

    static void Prune()
    {
        foreach (var (k, w) in Made)
            if (!w.TryGetTarget(out _)) Dead.Add(k);
        foreach (var k in Dead) Made.Remove(k);
        Dead.Clear();
        _pruneAt = Math.Max(256, Made.Count * 2);
    }

    /// <summary>A key for a sized shape, rounded so near-equal sizes share a mesh.</summary>
    public static string Key(string shape, Vector3 size) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{shape}:{size.X:F2}x{size.Y:F2}x{size.Z:F2}");
}
