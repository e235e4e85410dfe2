using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// Joins the rigidbody on this object to <see cref="connectedBody"/> (or to the world when none). The joint's rest
/// pose is the bodies' relative pose when it is built; it is rebuilt when a body re-enters the world or a setting
/// changes. Joined bodies do not collide with each other unless <see cref="enableCollision"/> is set.
/// </summary>
public abstract class Joint : Component
{
    Rigidbody? _connectedBody;
    Vector3 _anchor;
    Vector3 _axis = Vector3.UnitX;
    bool _enableCollision;

    internal PhysicsWorld? _world;
    internal bool _inWorld;
    readonly List<Constraint> _constraints = new();
    bool _built;
    bool _dirty = true;
    Rigidbody? _builtOwn, _builtOther;
    int _ownGeneration, _otherGeneration;

    public Rigidbody? connectedBody { get => _connectedBody; set { _connectedBody = value; _dirty = true; } }
    /// <summary>The joint's pivot in this object's local space.</summary>
    public Vector3 anchor { get => _anchor; set { _anchor = value; _dirty = true; } }
    /// <summary>The joint's main axis in this object's local space.</summary>
    public Vector3 axis { get => _axis; set { _axis = value; _dirty = true; } }
    public bool enableCollision { get => _enableCollision; set { _enableCollision = value; _dirty = true; } }

    /// <summary>Marks the joint for rebuilding from the current settings and pose.</summary>
    protected void MarkDirty() => _dirty = true;

    protected internal override void OnEnable() => Runtime.Current.Physics.Register(this);
    protected internal override void OnDisable() => _world?.Unregister(this);

    /// <summary>Creates the Jitter2 constraints between <paramref name="connected"/> (body 1) and this object's body (body 2).</summary>
    internal abstract void CreateConstraints(World world, JBody connected, JBody own, Vector3 worldAnchor, Vector3 worldAxis, List<Constraint> into);

    internal bool Uses(Rigidbody rb) => _built && (_builtOwn == rb || _builtOther == rb);

    internal void Sync()
    {
        var own = OwnBody();
        var other = _connectedBody;
        bool ready = own?._body != null && (other == null || (other._body != null && other != own));
        if (!ready)
        {
            if (_built) Teardown();
            return;
        }
        if (_built && !_dirty && _builtOwn == own && _builtOther == other && own!._generation == _ownGeneration
            && (other == null || other._generation == _otherGeneration)) return;
        Teardown();
        Build(own!, other);
    }

    Rigidbody? OwnBody()
    {
        var comps = gameObject._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Rigidbody rb && rb._slot >= 0) return rb;
        return null;
    }

    void Build(Rigidbody own, Rigidbody? other)
    {
        var world = _world!.JitterWorld;
        var t = transform;
        Vector3 worldAnchor = t.TransformPoint(_anchor);
        Vector3 worldAxis = t.TransformDirection(_axis);
        worldAxis = worldAxis.LengthSquared() > 1e-12f ? Vector3.Normalize(worldAxis) : Vector3.UnitX;
        CreateConstraints(world, other?._body ?? world.NullBody, own._body!, worldAnchor, worldAxis, _constraints);
        if (!_enableCollision && other != null) own._jointPartners.Add(other);
        _builtOwn = own;
        _builtOther = other;
        _ownGeneration = own._generation;
        _otherGeneration = other?._generation ?? 0;
        _built = true;
        _dirty = false;
    }

    internal void Teardown()
    {
        if (!_built) return;
        var world = _world?.JitterWorld;
        foreach (var c in _constraints)
            if (c.IsValid && world != null) world.Remove(c);
        _constraints.Clear();
        if (_builtOwn != null && _builtOther != null && !_enableCollision) _builtOwn._jointPartners.Remove(_builtOther);
        _builtOwn = _builtOther = null;
        _built = false;
    }

    /// <summary>A unit vector at right angles to <paramref name="axis"/>, as close to <paramref name="hint"/> as possible.</summary>
    internal static Vector3 Perpendicular(Vector3 axis, Vector3 hint)
    {
        Vector3 p = hint - axis * Vector3.Dot(hint, axis);
        if (p.LengthSquared() < 1e-8f)
        {
            Vector3 other = MathF.Abs(axis.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
            p = other - axis * Vector3.Dot(other, axis);
        }
        return Vector3.Normalize(p);
    }
}
