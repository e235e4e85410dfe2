namespace CashJet.Content;

/// <summary>
/// Builds one low-poly model from primitive parts, each placed and painted with a vertex colour, so a whole
/// prop is one mesh and one draw call. Positions are in the model's frame: +X along the run, +Y up.
/// </summary>
public sealed class ModelKit
{
    // Builders are reused (their lists keep their size), so a level load does not regrow them for every model.
    [ThreadStatic] static Stack<MeshBuilder>? t_spare;
    MeshBuilder? _parts = t_spare is { Count: > 0 } spare ? spare.Pop() : new MeshBuilder();

    MeshBuilder Parts => _parts ?? throw new InvalidOperationException("This model has been built already.");

    static readonly Mesh UnitBox = Primitives.Box(1f);
    static readonly Mesh UnitCylinder = Primitives.Cylinder(0.5f, 1f, 12);
    static readonly Mesh LowCylinder = Primitives.Cylinder(0.5f, 1f, 8);
    static readonly Mesh UnitCone = Primitives.Cone(0.5f, 1f, 8);
    static readonly Mesh UnitSphere = Primitives.Sphere(0.5f, 10, 6);

    public ModelKit Box(Vector3 center, Vector3 size, Color color, Vector3 euler = default) =>
        Add(UnitBox, center, size, color, euler);

    /// <summary>A cylinder standing along Y (or turned by <paramref name="euler"/>); size is (diameter, height, diameter).</summary>
    public ModelKit Cylinder(Vector3 center, Vector3 size, Color color, Vector3 euler = default, bool coarse = false) =>
        Add(coarse ? LowCylinder : UnitCylinder, center, size, color, euler);

    /// <summary>A cone with its base at the bottom of <paramref name="size"/> and its tip at the top.</summary>
    public ModelKit Cone(Vector3 center, Vector3 size, Color color, Vector3 euler = default) =>
        Add(UnitCone, center, size, color, euler);

    public ModelKit Sphere(Vector3 center, Vector3 size, Color color) => Add(UnitSphere, center, size, color, default);

    public ModelKit Add(Mesh unit, Vector3 center, Vector3 size, Color color, Vector3 euler)
    {
        var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(euler)) * Matrix4x4.CreateTranslation(center);
        Parts.Add(unit, m, color);
        return this;
    }

    /// <summary>A bar from <paramref name="a"/> to <paramref name="b"/> with a square section.</summary>
    public ModelKit Bar(Vector3 a, Vector3 b, float thickness, Color color)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f) return this;
        var rot = Quaternion.LookRotation(d / len, MathF.Abs(d.Y) > 0.99f * len ? Vector3.forward : Vector3.up);
        var m = Matrix4x4.CreateScale(thickness, thickness, len) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation((a + b) * 0.5f);
        Parts.Add(UnitBox, m, color);
        return this;
    }

    /// <summary>Vertices the flat-shaded mesh would have so far.</summary>
    public int FacetedVertexCount => Parts.indexCount;

    /// <summary>The finished mesh with flat-shaded faces.</summary>
    public Mesh Build(string name) => Finish(Parts.ToFacetedMesh(name));

    /// <summary>The finished mesh keeping smooth normals (round props).</summary>
    public Mesh BuildSmooth(string name) => Finish(Parts.ToMesh(name));

    Mesh Finish(Mesh made)
    {
        var parts = Parts;
        _parts = null;
        parts.Clear();
        (t_spare ??= new Stack<MeshBuilder>()).Push(parts);
        return made;
    }
}
