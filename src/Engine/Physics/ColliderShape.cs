using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>The Jitter2 shape of one collider: its primitive placed in the frame of the body that carries it.</summary>
internal sealed class ColliderShape : TransformedShape
{
    Collider? _owner;
    public Collider Owner => _owner!;

    public ColliderShape(Collider owner, RigidBodyShape primitive, Vector3 translation, Quaternion rotation)
        : base(primitive, ToJ(translation), JMatrix.CreateFromQuaternion(ToJ(rotation)))
    {
        _owner = owner;
    }

    // Out of the world for good: Jitter's pools and trees may keep the shape in a slot they no longer use, and
    // through its collider it would hold the whole scene it came from.
    public void Forget() => _owner = null;

    static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
    static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
