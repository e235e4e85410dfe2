namespace CashJet.Content;

/// <summary>
/// Garment shells over the body, mapped into the outfit atlas so they take the outfit's colours: the girl's
/// short and long dresses, the boy's shorts and trousers. Built once per shape.
/// </summary>
public static class GarmentMeshes
{
    static Matrix4x4 P(float x, float y, float z, float sx, float sy, float sz) =>
        PartMesh.Place(new Vector3(x, y, z), new Vector3(sx, sy, sz));

    static readonly Lazy<Mesh> DressShort = new(() => new PartMesh()
        .Add(Shapes.DoubleSided(Shapes.Frustum(0.16f, 0.32f, 0.36f, 20)), P(0, 0.1f, 0.005f, 1f, 1f, 0.78f), BodyAtlas.Dress)
        .ToMesh("dress"));

    static readonly Lazy<Mesh> DressLongMesh = new(() => new PartMesh()
        .Add(Shapes.DoubleSided(Shapes.Frustum(0.155f, 0.4f, 0.7f, 22)), P(0, 0.08f, 0.005f, 1f, 1f, 0.8f), BodyAtlas.DressLong)
        .ToMesh("dress long"));

    /// <summary>Flared skirt over the hips, from the waist to mid-thigh.</summary>
    public static Mesh Dress => DressShort.Value;
    /// <summary>Gown to below the knee.</summary>
    public static Mesh DressLong => DressLongMesh.Value;

    public static Mesh PantsHips(BodyShape s) => MeshCache.Get(s.name + " pants hips", () => new PartMesh()
        .Add(Shapes.Ball, P(0, -0.015f, 0, s.pelvisWidth * 1.06f, 0.26f, s.pelvisDepth * 1.08f), BodyAtlas.Hips)
        .ToMesh(s.name + " pants hips"));

    static AtlasRegion TopHalf(AtlasRegion r) => new(r.x, r.y, r.w, r.h / 2);

    /// <summary>A shorts leg: a short flared tube from the hip.</summary>
    public static Mesh ShortsLeg(BodyShape s) => MeshCache.Get(s.name + " shorts leg", () => new PartMesh()
        .Add(Shapes.Frustum(s.legRadius * 1.18f, s.legRadius * 1.35f, 0.2f, 14), P(0, 0.01f, 0, 1f, 1f, 1f), TopHalf(BodyAtlas.UpperLeg))
        .ToMesh(s.name + " shorts leg"));

    /// <summary>A trouser thigh: hip to knee.</summary>
    public static Mesh TrouserThigh(BodyShape s) => MeshCache.Get(s.name + " trouser thigh", () => new PartMesh()
        .Add(Shapes.Frustum(s.legRadius * 1.15f, s.legRadius * 1.02f, Bones.UpperLegLength + 0.03f, 14), P(0, 0.01f, 0, 1f, 1f, 1f), BodyAtlas.UpperLeg)
        .ToMesh(s.name + " trouser thigh"));

    /// <summary>A trouser shin: knee to shoe, flaring over the shoe top.</summary>
    public static Mesh TrouserShin(BodyShape s) => MeshCache.Get(s.name + " trouser shin", () => new PartMesh()
        .Add(Shapes.Frustum(s.shinRadius * 1.25f, s.shinRadius * 1.5f, Bones.LowerLegLength - 0.02f, 14), P(0, 0.02f, 0, 1f, 1f, 1f), BodyAtlas.LowerLeg)
        .ToMesh(s.name + " trouser shin"));
}
