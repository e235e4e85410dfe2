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
    // The same shapes with fewer segments, for the copy a model draws while it is small on screen.
    static readonly Mesh FarCylinder = Primitives.Cylinder(0.5f, 1f, 6);
    static readonly Mesh FarCone = Primitives.Cone(0.5f, 1f, 5);
    static readonly Mesh FarSphere = Primitives.Sphere(0.5f, 6, 4);

    /// <summary>A round part narrower than this on screen looks the same with the coarser shapes' segments (about half a pixel off).</summary>
    public const float FarPartPixels = 6f;

    // Each part as added, so the low-detail copy can be made from coarser shapes at the end.
    [ThreadStatic] static Stack<List<Part>>? t_spareParts;
    List<Part> _placed = t_spareParts is { Count: > 0 } spareParts ? spareParts.Pop() : new List<Part>();
    int _trianglesSaved;
    float _largestFarPart;

    readonly record struct Part(Mesh unit, Mesh far, Matrix4x4 place, Color color);

    public ModelKit Box(Vector3 center, Vector3 size, Color color, Vector3 euler = default) =>
        Add(UnitBox, center, size, color, euler);

    /// <summary>A cylinder standing along Y (or turned by <paramref name="euler"/>); size is (diameter, height, diameter).</summary>
    public ModelKit Cylinder(Vector3 center, Vector3 size, Color color, Vector3 euler = default, bool coarse = false) =>
        Add(coarse ? LowCylinder : UnitCylinder, center, size, color, euler);

    /// <summary>A cone with its base at the bottom of <paramref name="size"/> and its tip at the top.</summary>
    public ModelKit Cone(Vector3 center, Vector3 size, Color color, Vector3 euler = default) =>
        Add(UnitCone, center, size, color, euler);

    public ModelKit Sphere(Vector3 center, Vector3 size, Color color) => Add(UnitSphere, center, size, color, default);

    public ModelKit Add(Mesh unit, Vector3 center, Vector3 size, Color color, Vector3 euler) =>
        Add(unit, center, size, color, euler, FarUnit(unit));

    /// <summary>A part whose low-detail copy uses <paramref name="far"/>, a coarser form of <paramref name="unit"/>.</summary>
    public ModelKit Add(Mesh unit, Vector3 center, Vector3 size, Color color, Vector3 euler, Mesh far)
    {
        var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(euler)) * Matrix4x4.CreateTranslation(center);
        Place(unit, far, m, color);
        return this;
    }

    // A round part's facets stray from its outline by a share of its largest side.
    static float Largest(Vector3 size) => MathF.Max(size.X, MathF.Max(size.Y, size.Z));

    static Mesh FarUnit(Mesh unit) =>
        unit == UnitCylinder || unit == LowCylinder ? FarCylinder : unit == UnitCone ? FarCone : unit == UnitSphere ? FarSphere : unit;

    void Place(Mesh unit, Mesh far, in Matrix4x4 m, Color color)
    {
        Parts.Add(unit, m, color);
        _placed.Add(new Part(unit, far, m, color));
        if (far == unit) return;
        _trianglesSaved += (unit.triangles.Length - far.triangles.Length) / 3;
        _largestFarPart = MathF.Max(_largestFarPart, Largest(unit.bounds.Transformed(m).size));
    }

    /// <summary>A bar from <paramref name="a"/> to <paramref name="b"/> with a square section.</summary>
    public ModelKit Bar(Vector3 a, Vector3 b, float thickness, Color color)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f) return this;
        var rot = Quaternion.LookRotation(d / len, MathF.Abs(d.Y) > 0.99f * len ? Vector3.forward : Vector3.up);
        var m = Matrix4x4.CreateScale(thickness, thickness, len) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation((a + b) * 0.5f);
        Place(UnitBox, UnitBox, m, color);
        return this;
    }

    /// <summary>Vertices the flat-shaded mesh would have so far.</summary>
    public int FacetedVertexCount => Parts.indexCount;

    /// <summary>
    /// The finished mesh with flat-shaded faces. With <paramref name="lowDetail"/> (and round parts that can lose
    /// segments) it carries a coarser copy for when it is small on screen.
    /// </summary>
    public Mesh Build(string name, bool lowDetail = true) => Finish(Parts.ToFacetedMesh(name), lowDetail, faceted: true);

    /// <summary>The finished mesh keeping smooth normals (round props), with its low-detail copy as <see cref="Build"/>.</summary>
    public Mesh BuildSmooth(string name, bool lowDetail = true) => Finish(Parts.ToMesh(name), lowDetail, faceted: false);

    Mesh Finish(Mesh made, bool lowDetail, bool faceted)
    {
        var parts = Parts;
        _parts = null;
        // Worth a second mesh only when the coarser shapes save a good share of the vertices.
        if (lowDetail && _trianglesSaved > 0 && _trianglesSaved * 4 >= made.triangles.Length / 3)
        {
            parts.Clear();
            foreach (var p in _placed) parts.Add(p.far, p.place, p.color);
            made.lowDetail = faceted ? parts.ToFacetedMesh(made.name + " far") : parts.ToMesh(made.name + " far");
            // The whole model's size on screen at which its biggest coarsened part is FarPartPixels across.
            made.lowDetailBelowPixels = FarPartPixels * made.bounds.size.Length() / MathF.Max(_largestFarPart, 1e-3f);
        }
        parts.Clear();
        (t_spare ??= new Stack<MeshBuilder>()).Push(parts);
        _placed.Clear();
        (t_spareParts ??= new Stack<List<Part>>()).Push(_placed);
        _trianglesSaved = 0;
        _largestFarPart = 0f;
        return made;
    }
}
