namespace Engine;

/// <summary>
/// Dense ids for bone names, shared by every pose and rig so clips written once work on any character whose
/// bones carry the same names. Ids are handed out on first sight and never reused.
/// </summary>
internal static class BoneRegistry
{
    static readonly object Gate = new();
    static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    static string[] _names = new string[64];
    static int _count;

    public static int Count => Volatile.Read(ref _count);

    public static int GetOrAdd(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Gate)
        {
            if (Ids.TryGetValue(name, out int id)) return id;
            id = _count;
            if (id == _names.Length) Array.Resize(ref _names, id * 2);
            _names[id] = name;
            Ids.Add(name, id);
            Volatile.Write(ref _count, id + 1);
            return id;
        }
    }

    /// <summary>The id of a known name, or -1.</summary>
    public static int Find(string name)
    {
        lock (Gate) return Ids.TryGetValue(name, out int id) ? id : -1;
    }

    public static string Name(int id)
    {
        lock (Gate)
        {
            if ((uint)id >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(id));
            return _names[id];
        }
    }
}
