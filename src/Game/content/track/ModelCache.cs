namespace CashJet;

/// <summary>Models are built once per shape and shared: meshes are never changed after they are made.</summary>
internal static class ModelCache
{
    static readonly Dictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);
    static readonly object Gate = new();

    public static Mesh Get(string key, Func<Mesh> make)
    {
        lock (Gate)
        {
            if (Meshes.TryGetValue(key, out var m)) return m;
            m = make();
            Meshes[key] = m;
            return m;
        }
    }

    /// <summary>A key for a sized shape, rounded so near-equal sizes share a mesh.</summary>
    public static string Key(string shape, Vector3 size) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{shape}:{size.X:F2}x{size.Y:F2}x{size.Z:F2}");
}
