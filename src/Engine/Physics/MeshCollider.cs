using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>The convex hull of a mesh's vertices.</summary>
public sealed class MeshCollider : Collider
{
    // Hulls past this many points use sampled hull points instead of every vertex.
    const int MaxHullPoints = 256;
    const float FlatThickness = 0.01f;

    Mesh? _mesh;
    int _meshVersion = -1;

    public Mesh? sharedMesh { get => _mesh; set { _mesh = value; MarkShapeDirty(); } }

    /// <summary>Collision always uses the convex hull.</summary>
    public bool convex => true;

    internal bool MeshChanged => _mesh != null && _mesh.version != _meshVersion;

    internal override RigidBodyShape? CreatePrimitive(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = Vector3.Zero;
        rotation = Quaternion.Identity;
        _meshVersion = _mesh?.version ?? -1;
        if (_mesh == null || _mesh.vertices.Length == 0) return null;
        return BuildHull(_mesh.vertices, scale);
    }

    internal static RigidBodyShape BuildHull(Vector3[] vertices, Vector3 scale)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var v in vertices)
        {
            var s = v * scale;
            min = Vector3.Min(min, s);
            max = Vector3.Max(max, s);
        }
        Vector3 extent = max - min;
        // A flat mesh (a plane) has no volume; give it a thin slab so it still blocks.
        Vector3 thicken = new(extent.X < FlatThickness ? FlatThickness * 0.5f : 0f,
                              extent.Y < FlatThickness ? FlatThickness * 0.5f : 0f,
                              extent.Z < FlatThickness ? FlatThickness * 0.5f : 0f);
        bool flat = thicken != Vector3.Zero;
        var points = new List<JVector>(flat ? vertices.Length * 2 : vertices.Length);
        foreach (var v in vertices)
        {
            var s = v * scale;
            if (flat)
            {
                points.Add(s - thicken);
                points.Add(s + thicken);
            }
            else points.Add(s);
        }
        try
        {
            if (points.Count > MaxHullPoints) points = ShapeHelper.SampleHull(points);
            return new PointCloudShape(points);
        }
        catch (ArgumentException)
        {
            // Degenerate point sets (all on a line): fall back to their bounding box.
            Vector3 size = Vector3.Max(extent, new Vector3(FlatThickness));
            return new TransformedShape(new BoxShape(size.X, size.Y, size.Z), (min + max) * 0.5f);
        }
    }
}
