namespace CashJet.Content;

/// <summary>
/// The kinds of track object a level file may hold. Each kind checks its own fields (through the reader,
/// which names file, object and field in its messages) and builds its scene object.
/// </summary>
public static class LevelObjectKinds
{
    public sealed record Kind(string name, Action<LevelObjectReader> check, Action<LevelObjectReader, GameObject> build);

    // Filled once by the type initialiser (thread-safe), then only read, by every runtime in the process.
    static readonly Dictionary<string, Kind> Kinds = new(StringComparer.Ordinal);

    static LevelObjectKinds() => TrackKinds.RegisterAll(Register);

    public static void Register(Kind kind) => Kinds[kind.name] = kind;

    public static Kind? Find(string name) => Kinds.TryGetValue(name, out var k) ? k : null;

    public static IEnumerable<string> Names => Kinds.Keys.OrderBy(n => n, StringComparer.Ordinal);
}
