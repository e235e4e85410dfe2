namespace CashJet.Content;

/// <summary>
/// Collects shapes placed in one bone's space into a single mesh whose UVs land in atlas regions, so a part
/// of any complexity draws with one call.
/// </summary>
public sealed class PartMesh
{
    readonly MeshBuilder _builder = new();
    readonly int _atlasW, _atlasH;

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
        var copy = shape.Clone();
        var uv = copy.uv;
        for (int i = 0; i < uv.Length; i++) uv[i] = region.Map(uv[i], _atlasW, _atlasH);
        _builder.Add(copy, place, tint);
        return this;
    }

    /// <summary>A shape painted by one palette cell of the outfit.</summary>
    public PartMesh Add(Mesh shape, Matrix4x4 place, BodyPaint paint) => Add(shape, place, BodyAtlas.Cell(paint).Shrunk());

    /// <summary>A shape of one vertex colour on the plain material (hair, hats).</summary>
    public PartMesh AddPlain(Mesh shape, Matrix4x4 place, Color color)
    {
        var copy = shape.Clone();
        var uv = copy.uv;
        for (int i = 0; i < uv.Length; i++) uv[i] = new Vector2(0.5f, 0.5f);
        _builder.Add(copy, place, color);
        return this;
    }

    public Mesh ToMesh(string name) => _builder.ToMesh(name);
}

public static class AtlasRegionExtensions
{
    /// <summary>The middle quarter of a cell, so filtering never reaches its neighbours.</summary>
    public static AtlasRegion Shrunk(this AtlasRegion r) => new(r.x + r.w / 2 - 1, r.y + r.h / 2 - 1, 2, 2);
}
