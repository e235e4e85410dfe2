namespace CashJet.Content;

/// <summary>
/// Builds one low-poly model from primitive parts, each placed and painted with a vertex colour, so a whole
/// prop is one mesh and one draw call. Positions are in the model's frame: +X along the run, +Y up.
/// </summary>
public sealed class ModelKit
{
    readonly MeshBuilder _builder = new();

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
        _builder.Add(unit, m, color);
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
        _builder.Add(UnitBox, m, color);
        return this;
    }

    /// <summary>The finished mesh with flat-shaded faces.</summary>
    public Mesh Build(string name) => MeshBuilder.Faceted(_builder.ToMesh(name));

    /// <summary>The finished mesh keeping smooth normals (round props).</summary>
    public Mesh BuildSmooth(string name) => _builder.ToMesh(name);
}
