namespace CashJet.Content;

/// <summary>
/// Collects shapes placed in one bone's space into a single mesh whose UVs land in atlas regions, so a part
/// of any complexity draws with one call.
/// </summary>
public sealed class PartMesh
{
    readonly MeshBuilder _builder = new();
    // The same part from coarser shapes, drawn while the character is small on screen.
    readonly MeshBuilder _far = new();
    int _trianglesSaved;
    readonly int _atlasW, _atlasH;

    /// <summary>A round shape narrower than this on screen looks the same with its coarser form (under half a pixel off).</summary>
    public const float FarShapePixels = 12f;
    float _largestFarShape;

    public PartMesh(int atlasWidth = BodyAtlas.Width, int atlasHeight = BodyAtlas.Height)
    {
        _atlasW = atlasWidth;
        _atlasH = atlasHeight;
    }

    public bool isEmpty => _builder.vertexCount == 0;

    public static Matrix4x4 Place(Vector3 position, Vector3 size, Vector3 euler = default) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(euler)) * Matrix4x4.CreateTranslation(position);

    /// <summary>A shape whose UVs stretch over a region.</summary>
    public PartMesh Add(Mesh shape, Matrix4x4 place, AtlasRegion region) => Add(shape, place, region, Color.white);

    public PartMesh Add(Mesh shape, Matrix4x4 place, AtlasRegion region, Color tint)
    {
        _builder.Add(Mapped(shape, region), place, tint);
        var far = Shapes.Far(shape);
        _far.Add(Mapped(far, region), place, tint);
        Saved(shape, far, place);
        return this;
    }

    void Saved(Mesh shape, Mesh far, in Matrix4x4 place)
    {
        if (far == shape) return;
        _trianglesSaved += (shape.triangles.Length - far.triangles.Length) / 3;
        _largestFarShape = MathF.Max(_largestFarShape, Largest(shape.bounds.Transformed(place).size));
    }

    static float Largest(Vector3 size) => MathF.Max(size.X, MathF.Max(size.Y, size.Z));

    Mesh Mapped(Mesh shape, AtlasRegion region)
    {
        var copy = shape.Clone();
        var uv = copy.uv;
        for (int i = 0; i < uv.Length; i++) uv[i] = region.Map(uv[i], _atlasW, _atlasH);
        return copy;
    }

    /// <summary>A shape painted by one palette cell of the outfit.</summary>
    public PartMesh Add(Mesh shape, Matrix4x4 place, BodyPaint paint) => Add(shape, place, BodyAtlas.Cell(paint).Shrunk());

    /// <summary>A shape of one vertex colour on the plain material (hair, hats).</summary>
    public PartMesh AddPlain(Mesh shape, Matrix4x4 place, Color color)
    {
        _builder.Add(Plain(shape), place, color);
        var far = Shapes.Far(shape);
        _far.Add(Plain(far), place, color);
        Saved(shape, far, place);
        return this;
    }

    static Mesh Plain(Mesh shape)
    {
        var copy = shape.Clone();
        var uv = copy.uv;
        for (int i = 0; i < uv.Length; i++) uv[i] = new Vector2(0.5f, 0.5f);
        return copy;
    }

    /// <summary>The part, carrying its low-detail copy when coarser shapes save a good share of its triangles.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = _builder.ToMesh(name);
        if (_trianglesSaved > 0 && _trianglesSaved * 4 >= mesh.triangles.Length / 3)
        {
            mesh.lowDetail = _far.ToMesh(name + " far");
            // The part's size on screen at which its biggest coarsened shape is FarShapePixels across.
            mesh.lowDetailBelowPixels = FarShapePixels * mesh.bounds.size.Length() / MathF.Max(_largestFarShape, 1e-3f);
        }
        return mesh;
    }
}

public static class AtlasRegionExtensions
{
    /// <summary>The middle quarter of a cell, so filtering never reaches its neighbours.</summary>
    public static AtlasRegion Shrunk(this AtlasRegion r) => new(r.x + r.w / 2 - 1, r.y + r.h / 2 - 1, 2, 2);
}
