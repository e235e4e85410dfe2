using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// A kinematic, always upright capsule moved only by <see cref="Move"/>: it collides and slides against solid
/// colliders, stands on floors, climbs ledges up to <see cref="stepOffset"/> and walks up slopes up to
/// <see cref="slopeLimit"/>. It enters trigger volumes like any other collider. Every collider it touches during a
/// move is reported once to OnControllerColliderHit on the controller's object.
/// </summary>
public sealed class CharacterController : Collider
{
    float _radius = 0.5f;
    float _height = 2f;
    Vector3 _center;

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float skinWidth = 0.08f;
    /// <summary>Tallest ledge the controller walks up onto while grounded.</summary>
    public float stepOffset = 0.3f;
    /// <summary>Steepest slope in degrees the controller walks up; steeper ones act as walls.</summary>
    public float slopeLimit = 45f;

    internal readonly List<ControllerColliderHit> _hits = new();       // this move's hits, one per collider
    readonly List<ControllerColliderHit> _hitPool = new();
    float _fallSpeed;    // SimpleMove's own vertical speed

    public float radius { get => _radius; set { _radius = value; MarkShapeDirty(); } }
    /// <summary>Total height, caps included.</summary>
    public float height { get => _height; set { _height = value; MarkShapeDirty(); } }
    /// <summary>Capsule centre relative to the transform's position.</summary>
    public Vector3 center { get => _center; set { _center = value; MarkShapeDirty(); } }

    /// <summary>Whether the last move ended standing on something.</summary>
    public bool isGrounded { get; internal set; }
    /// <summary>Speed of the last move: distance actually travelled over the frame time.</summary>
    public Vector3 velocity { get; internal set; }
    public CollisionFlags collisionFlags { get; internal set; }

    /// <summary>Moves by <paramref name="motion"/> (world units, not per second). A disabled controller does not move.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (_world == null || !isRegistered) return CollisionFlags.None;
        return _world.MoveController(this, motion);
    }

    /// <summary>Moves horizontally at <paramref name="speed"/> per second with world gravity; returns whether grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        if (_world == null || !isRegistered) return false;
        float dt = Time.deltaTime;
        _fallSpeed = isGrounded ? 0f : _fallSpeed + _world.gravity.Y * dt;
        Move(new Vector3(speed.X * dt, _fallSpeed * dt, speed.Z * dt));
        return isGrounded;
    }

    internal override bool actsAsTrigger => false;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = Vector3.Zero;
        rotation = Quaternion.Identity;
        GetCapsule(scale, out float r, out float halfLength);
        return new CapsuleShape(r, halfLength * 2f);
    }

    internal override void GetStaticPose(out Vector3 position, out Quaternion rotation)
    {
        var t = transform;
        position = t.position + CenterOffset(t);
        rotation = Quaternion.Identity;
    }

    internal Vector3 CenterOffset(Transform t) => Vector3.Transform(_center * t.lossyScale, t.rotation);

    internal void GetCapsule(Vector3 scale, out float r, out float halfLength)
    {
        r = MathF.Max(MathF.Abs(_radius) * MaxAbs(scale.X, scale.Z), MinSize);
        float total = MathF.Abs(_height) * MathF.Abs(scale.Y);
        halfLength = MathF.Max(total - 2f * r, MinSize) * 0.5f;
    }

    internal void RecordHit(Collider other, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        for (int i = 0; i < _hits.Count; i++)
            if (_hits[i].collider == other) return;
        if (_hitPool.Count <= _hits.Count) _hitPool.Add(new ControllerColliderHit());
        var hit = _hitPool[_hits.Count];
        hit.collider = other;
        hit.controller = this;
        hit.point = point;
        hit.normal = normal;
        hit.moveDirection = moveDirection;
        hit.moveLength = moveLength;
        _hits.Add(hit);
    }
}
