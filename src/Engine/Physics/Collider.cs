using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// Base of every collider shape. Triggers report overlaps instead of blocking. A collider without a rigidbody in its
/// parents is static; it still follows its transform when that moves. Sizes are scaled by the transform's scale.
/// </summary>
public abstract partial class Collider : Component
{
    public bool isTrigger;

    internal PhysicsWorld? _world;
    internal ColliderShape? _shape;
    internal JBody? _ownBody;          // static body of a collider that no rigidbody carries
    internal Rigidbody? _attached;
    internal int _id;
    internal int _slot = -1;           // index in the world's collider list while registered
    internal int _poseVersion = int.MinValue;
    internal Vector3 _builtScale;
    internal bool _shapeDirty = true;
    internal bool _everMoved;          // a static collider that moved after it was built takes part in triggers
    internal bool _movedThisStep;
    internal Vector3 _relPosition;     // pose relative to the carrying rigidbody's transform when built
    internal Quaternion _relRotation = Quaternion.Identity;

    /// <summary>The rigidbody that carries this collider (on this object or a parent), if any.</summary>
    public Rigidbody? attachedRigidbody => _attached;

    internal int layer => _gameObject?.layer ?? 0;
    internal virtual bool actsAsTrigger => isTrigger;
    internal bool isRegistered => _slot >= 0;

    /// <summary>World-space bounding box; empty while the collider is not in the physics world.</summary>
    public Bounds bounds
    {
        get
        {
            if (_world == null || !isRegistered) return default;
            _world.Sync();
            if (_shape == null) return new Bounds(transform.position, Vector3.Zero);
            var box = _shape.WorldBoundingBox;
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    protected internal override void OnEnable() => Runtime.Current.Physics.Register(this);
    protected internal override void OnDisable() => _world?.Unregister(this);

    /// <summary>Rebuilds the collision shape at the next physics sync (after a size change).</summary>
    protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        if (_attached != null) _attached._shapesDirty = true;
    }

    /// <summary>
    /// The collision primitive in this collider's local frame with <paramref name="scale"/> applied, and where it sits
    /// in that frame. Null when there is nothing to collide with (a mesh collider without a mesh).
    /// </summary>
    internal abstract RigidBodyShape? CreatePrimitive(Vector3 scale, out Vector3 offset, out Quaternion rotation);

    /// <summary>The world pose of a static collider's body.</summary>
    internal virtual void GetStaticPose(out Vector3 position, out Quaternion rotation)
    {
        var t = transform;
        position = t.position;
        rotation = t.rotation;
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
    internal const float MinSize = 1e-4f;
}
