namespace CashJet;

/// <summary>
/// Generated meshes by name, made once per process and shared by every runtime: meshes are never changed after
/// they are made, so every character and track piece of a shape draws the same one.
/// </summary>
public static class MeshCache
{
    static readonly Dictionary<string, Mesh> Made = new(StringComparer.Ordinal);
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

    /// <summary>A key for a sized shape, rounded so near-equal sizes share a mesh.</summary>
    public static string Key(string shape, Vector3 size) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{shape}:{size.X:F2}x{size.Y:F2}x{size.Z:F2}");
}
