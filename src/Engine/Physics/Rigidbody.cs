using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// A simulated body. The colliders on its object and on children without a rigidbody of their own form its shape.
/// A dynamic body writes its pose to the transform after every physics step; a kinematic body follows its transform
/// (or <see cref="MovePosition"/>) and pushes dynamic bodies out of its way.
/// </summary>
public sealed class Rigidbody : Component
{
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    bool _useGravity = true;
    bool _isKinematic;
    RigidbodyConstraints _constraints;
    Vector3 _velocity, _angularVelocity;       // held while no body exists

    internal PhysicsWorld? _world;
    internal JBody? _body;
    internal int _slot = -1;
    internal int _generation;                  // bumped whenever a new Jitter body is made; joints rebuild on change
    internal int _poseVersion = int.MinValue;
    internal int _depth;
    internal bool _shapesDirty = true;
    internal Vector3 _centerOfMass;            // in the transform's rotated frame, world units
    internal readonly List<Collider> _colliders = new();
    internal readonly List<Rigidbody> _jointPartners = new();   // bodies joined without collision between them

    // Velocity changes asked for since the last step, applied just before the next one.
    internal Vector3 _pendingForce, _pendingAcceleration, _pendingImpulse, _pendingVelocityChange;
    internal Vector3 _pendingTorque, _pendingAngularImpulse, _pendingAngularVelocityChange;
    internal bool _hasMovePosition, _hasMoveRotation;
    internal Vector3 _movePosition;
    internal Quaternion _moveRotation = Quaternion.Identity;
    internal bool _moving;                     // a kinematic move is under way this step
    internal Vector3 _moveTargetPosition;
    internal Quaternion _moveTargetRotation = Quaternion.Identity;

    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive and finite.");
            _mass = value;
            _body?.SetMassInertia(value);
        }
    }

    /// <summary>Linear drag: velocity shrinks by drag × step time each step.</summary>
    public float drag { get => _drag; set => _drag = MathF.Max(0f, value); }
    public float angularDrag { get => _angularDrag; set => _angularDrag = MathF.Max(0f, value); }

    public bool useGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (_body != null) _body.AffectedByGravity = value; }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (_body == null) return;
            _body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            // Either way the body starts at rest: a ragdoll let go drops from its animated pose.
            _body.Velocity = JVector.Zero;
            _body.AngularVelocity = JVector.Zero;
            _moving = false;
            _hasMovePosition = _hasMoveRotation = false;
            _body.SetActivationState(true);
        }
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set { _constraints = value; if (_body != null) _body.AllowedMotion = ToMotionAxes(value); }
    }

    /// <summary>World velocity. A kinematic body moves only with its transform or MovePosition, so setting this does not move it.</summary>
    public Vector3 velocity
    {
        get => _body != null ? _body.Velocity : _velocity;
        set { if (_body != null && !_isKinematic) _body.Velocity = value; else _velocity = value; }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => _body != null ? _body.AngularVelocity : _angularVelocity;
        set { if (_body != null && !_isKinematic) _body.AngularVelocity = value; else _angularVelocity = value; }
    }

    /// <summary>The body's position (its transform's origin); setting it teleports.</summary>
    public Vector3 position
    {
        get => transform.position;
        set { transform.position = value; _world?.TeleportToTransform(this); }
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set { transform.rotation = value; _world?.TeleportToTransform(this); }
    }

    public Vector3 worldCenterOfMass => transform.position + Vector3.Transform(_centerOfMass, transform.rotation);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _pendingForce += force; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: _pendingImpulse += force; break;
            default: _pendingVelocityChange += force; break;
        }
        WakeUp();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Torque about the world axes through the centre of mass.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _pendingTorque += torque; break;
            case ForceMode.Impulse: _pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: _pendingAngularVelocityChange += torque * Time.fixedDeltaTime; break;
            default: _pendingAngularVelocityChange += torque; break;
        }
        WakeUp();
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>, fading linearly to nothing at
    /// <paramref name="explosionRadius"/> (a radius of 0 means no fall-off). A positive
    /// <paramref name="upwardsModifier"/> moves the centre of the blast down, so bodies are also lifted.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        Vector3 center = worldCenterOfMass;
        Vector3 origin = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        float distance = Vector3.Distance(center, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        Vector3 away = center - origin;
        float len = away.Length();
        Vector3 dir = len > 1e-6f ? away / len : Vector3.UnitY;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    /// <summary>Moves a kinematic body to this position during the next step (a dynamic body is teleported).</summary>
    public void MovePosition(Vector3 position)
    {
        if (!_isKinematic) { this.position = position; return; }
        _movePosition = position;
        _hasMovePosition = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!_isKinematic) { this.rotation = rotation; return; }
        _moveRotation = Quaternion.Normalize(rotation);
        _hasMoveRotation = true;
    }

    public void WakeUp() => _body?.SetActivationState(true);
    public void Sleep() => _body?.SetActivationState(false);
    public bool IsSleeping() => _body != null && !_body.IsActive;

    protected internal override void OnEnable() => Runtime.Current.Physics.Register(this);
    protected internal override void OnDisable() => _world?.Unregister(this);

    /// <summary>Makes a Jitter body in this component's current state.</summary>
    internal void ConfigureBody(JBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.Damping = (0f, 0f);     // drag is applied by the world in Unity's form
        body.Friction = 0.6f;
        body.AllowedMotion = ToMotionAxes(_constraints);
        body.SetMassInertia(_mass);
        if (!_isKinematic)
        {
            body.Velocity = _velocity;
            body.AngularVelocity = _angularVelocity;
        }
    }

    /// <summary>Keeps the last velocities when the body leaves the world, so re-enabling resumes them.</summary>
    internal void ReleaseBody()
    {
        if (_body == null) return;
        _velocity = _body.Velocity;
        _angularVelocity = _body.AngularVelocity;
        _body = null;
    }

    internal void ClearPending()
    {
        _pendingForce = _pendingAcceleration = _pendingImpulse = _pendingVelocityChange = Vector3.Zero;
        _pendingTorque = _pendingAngularImpulse = _pendingAngularVelocityChange = Vector3.Zero;
    }

    static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }
}
