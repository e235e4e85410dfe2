namespace CashJet.Content;

/// <summary>
/// The kinds of track object a level file may hold, each with its fields and its builder. An object's
/// position is the centre of its box for sized pieces (roads, walls, zones) and the point on the road it
/// stands on for everything else; its rotation turns the model's run direction (+X) onto the road's: yaw 0
/// runs ahead (+X), −90 left (+Z), 90 right (−Z).
/// </summary>
public static partial class TrackKinds
{
    public static void RegisterAll(Action<LevelObjectKinds.Kind> register)
    {
        foreach (var kind in Pieces()) register(kind);
        foreach (var kind in Items()) register(kind);
        foreach (var kind in Stops()) register(kind);
    }

    static LevelObjectKinds.Kind Kind<T>(string name, Func<LevelObjectReader, T> read, Action<GameObject, T> build) =>
        new(name, r => read(r), (r, go) => build(go, read(r)));

    static BoxCollider Box(GameObject go, Vector3 size, Vector3 center, bool trigger)
    {
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        c.center = center;
        c.isTrigger = trigger;
        return c;
    }

    /// <summary>A child object holding only a collider (for volumes apart from the model).</summary>
    static GameObject Volume(string name, Transform parent, Vector3 size, Vector3 center, bool trigger, string tag)
    {
        var go = new GameObject(name, parent) { tag = tag };
        Box(go, size, center, trigger);
        return go;
    }

    /// <summary>A sized box read from "size", each component above 0 and at most 1000.</summary>
    static Vector3 Size(LevelObjectReader r, string field = "size")
    {
        var v = r.PositiveVector3(field);
        if (v.X > 1000 || v.Y > 1000 || v.Z > 1000) throw r.Error(field, "every component must be at most 1000");
        return v;
    }

    static Vector3 Size(LevelObjectReader r, string field, Vector3 fallback) => r.Has(field) ? Size(r, field) : fallback;

    static GameObject Child(string name, Transform parent, Vector3 localPosition, bool isStatic = false)
    {
        var go = new GameObject(name, parent) { isStatic = isStatic };
        go.transform.localPosition = localPosition;
        return go;
    }
}
