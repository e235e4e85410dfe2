namespace CashJet;

/// <summary>
/// The kinds of track object a level file may hold. Each kind checks its own fields (through the reader,
/// which names file, object and field in its messages) and builds its scene object.
/// </summary>
public static class LevelObjectKinds
{
    public sealed record Kind(string name, Action<LevelObjectReader> check, Action<LevelObjectReader, GameObject> build);

    static readonly Dictionary<string, Kind> Kinds = new(StringComparer.Ordinal);

    static LevelObjectKinds()
    {
        // A flat piece of track: "size" is its extent along x, y and z.
        Register(new Kind("road", r => r.PositiveVector3("size"), BuildRoad));
    }

    static readonly Mesh UnitBox = Primitives.Box(1f);
    static readonly Material RoadMaterial = new(ShaderKind.Lit, "Road") { color = new Color(0.36f, 0.38f, 0.45f, 1f) };

    static void BuildRoad(LevelObjectReader r, GameObject go)
    {
        go.transform.localScale = r.PositiveVector3("size");
        go.isStatic = true;
        go.AddComponent<MeshFilter>().sharedMesh = UnitBox;
        go.AddComponent<MeshRenderer>().sharedMaterial = RoadMaterial;
    }

    public static void Register(Kind kind) => Kinds[kind.name] = kind;

    public static Kind? Find(string name) => Kinds.TryGetValue(name, out var k) ? k : null;

    public static IEnumerable<string> Names => Kinds.Keys.OrderBy(n => n, StringComparer.Ordinal);
}
