/*
 * Builds a Jitter2 box from the local size and centre; setting either marks the shape dirty, so
 * the next physics sync rebuilds it.
 */
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>An oriented box, <see cref="size"/> in local units around <see cref="center"/>.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    public Vector3 center { get => _center; set { _center = value; MarkShapeDirty(); } }
    public Vector3 size { get => _size; set { _size = value; MarkShapeDirty(); } }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        // Abs keeps the sides positive under a mirroring scale, and MinSize below gives a flat
        // side some thickness.
        Vector3 s = Vector3.Abs(_size * scale);
        offset = _center * scale;
        rotation = Quaternion.Identity;
        return new BoxShape(MathF.Max(s.X, MinSize), MathF.Max(s.Y, MinSize), MathF.Max(s.Z, MinSize));
    }
}
