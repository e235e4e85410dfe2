/*
 * Keeps the world's lists of colliders, rigidbodies and joints and decides which body carries each
 * collider. Registering a collider, or adding or removing a body, goes through FindCarrier and
 * Attach; Attach only drops the old shape and marks the collider and its body dirty. Colliders and
 * bodies store their list index in _slot, with -1 once removed, so removal swaps the last entry
 * into the gap. Unregistering a collider ends in Flush, so callbacks can run inside it.
 */
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

// Which colliders, bodies and joints are in the world, and which body carries which collider.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Entry i has _slot == i; code that moves an entry must update its slot as well.
    /// </summary>
    readonly List<Collider> _colliders = new();
    readonly List<Rigidbody> _bodies = new();
    readonly List<Joint> _joints = new();
    /// <summary>
    /// Lets QueueNewContacts turn the ids in a contact back into colliders.
    /// </summary>
    readonly Dictionary<ulong, ColliderShape> _shapesById = new();
    /// <summary>
    /// Starts at 1 because 0 on a collider means no id yet; a collider that returns keeps its first
    /// id.
    /// </summary>
    int _nextColliderId = 1;
    bool _bodyOrderDirty;

    internal int colliderCount => _colliders.Count;
    internal int rigidbodyCount => _bodies.Count;

    internal void Register(Collider c)
    {
        if (c.isRegistered) return;
        c._world = this;
        if (c._id == 0) c._id = _nextColliderId++;
        c._slot = _colliders.Count;
        _colliders.AddClearingOld(c);
        // Clears what was remembered from an earlier stay in the world, so the old shape and pose
        // are not taken as current.
        c._shapeDirty = true;
        c._everMoved = false;
        c._poseVersion = int.MinValue;
        Attach(c, FindCarrier(c, null));
    }

    internal void Unregister(Collider c)
    {
        if (!c.isRegistered) return;
        // Done while the carrier is still attached, because events queued now look up the body
        // object through _attached.
        EndPairsOf(c);
        RemoveShape(c);
        if (c._attached != null)
        {
            c._attached._colliders.Remove(c);
            c._attached._shapesDirty = true;
            c._attached = null;
        }
        int slot = c._slot;
        int last = _colliders.Count - 1;
        // Removing slot 1 of 4 moves the entry from slot 3 to slot 1 and drops the last place, so
        // nothing else shifts.
        if (slot != last)
        {
            var moved = _colliders[last];
            _colliders[slot] = moved;
            moved._slot = slot;
        }
        _colliders.RemoveAt(last);
        c._slot = -1;
        // Comes last so callbacks find the collider fully removed. During a running dispatch it
        // returns at once and the outer pass goes on.
        Flush();
    }

    internal void Register(Rigidbody rb)
    {
        if (rb._slot >= 0) return;
        rb._world = this;
        // Must be set before the search at the end, since FindCarrier ignores bodies with a
        // negative slot.
        rb._slot = _bodies.Count;
        _bodies.AddClearingOld(rb);
        _bodyOrderDirty = true;

        var body = _world.CreateRigidBody();
        body.Tag = rb;
        body.BeginCollide += _onBeginCollide;
        rb._body = body;
        rb._generation++;
        rb._centerOfMass = Vector3.Zero;
        rb.ConfigureBody(body);
        rb._depth = Depth(rb.transform);
        rb._shapesDirty = true;
        PlaceBodyAtTransform(rb);

        // Colliders already in the world below this body now belong to it.
        foreach (var c in rb.GetComponentsInChildren<Collider>())
            if (c.isRegistered && FindCarrier(c, null) == rb) Attach(c, rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        // Goes backwards because Attach takes each collider out of this list. The body still has
        // its slot, so FindCarrier has to be told to exclude it.
        if (rb._slot < 0) return;
        // The colliders it carried fall to a body further up, or become static.
        for (int i = rb._colliders.Count - 1; i >= 0; i--)
        {
            var c = rb._colliders[i];
            Attach(c, FindCarrier(c, rb));
        }
        for (int i = _joints.Count - 1; i >= 0; i--)
            if (_joints[i].Uses(rb)) _joints[i].Teardown();
        // Kept in a local before ReleaseBody, so the Jitter body can still be taken out of the
        // world.
        var body = rb._body;
        rb.ReleaseBody();
        if (body != null)
        {
            WakeConnected(body);
            _world.Remove(body);
            body.Tag = null;
        }
        int slot = rb._slot;
        int last = _bodies.Count - 1;
        if (slot != last)
        {
            var moved = _bodies[last];
            _bodies[slot] = moved;
            moved._slot = slot;
            // The swap has changed the order of the bodies.
            _bodyOrderDirty = true;
        }
        _bodies.RemoveAt(last);
        rb._slot = -1;
    }

    internal void Register(Joint j)
    {
        if (j._inWorld) return;
        j._inWorld = true;
        j._world = this;
        _joints.AddClearingOld(j);
    }

    internal void Unregister(Joint j)
    {
        if (!j._inWorld) return;
        j.Teardown();
        j._inWorld = false;
        _joints.Remove(j);
    }

    /// <summary>The nearest rigidbody in the world on the collider's object or its parents.</summary>
    static Rigidbody? FindCarrier(Collider c, Rigidbody? excluding)
    {
        if (c is CharacterController) return null;   // a controller is never part of a body
        // Starts at the collider's own object and climbs, so the first match is the nearest;
        // bodies outside the world are passed over.
        for (var t = c.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb._slot >= 0 && rb != excluding) return rb;
        }
        return null;
    }

    void Attach(Collider c, Rigidbody? rb)
    {
        // Must come before _attached changes, because RemoveShape finds the shape's owner through
        // the current carrier.
        RemoveShape(c);
        if (c._attached != rb)
        {
            if (c._attached != null)
            {
                c._attached._colliders.Remove(c);
                c._attached._shapesDirty = true;
            }
            c._attached = rb;
            if (rb != null) rb._colliders.Add(c);
        }
        if (rb != null) rb._shapesDirty = true;
        c._shapeDirty = true;
    }

    /// <summary>Takes the collider's shape out of the Jitter world (its own static body, or its carrier's shape list).</summary>
    void RemoveShape(Collider c)
    {
        // A collider with its own body loses the whole body; a carried one only has its shape
        // taken from the carrier, which keeps its other shapes.
        if (c._ownBody != null)
        {
            WakeConnected(c._ownBody);
            _world.Remove(c._ownBody);
            c._ownBody.Tag = null;
            c._ownBody = null;
        }
        else if (c._shape != null)
        {
            var owner = c._shape.RigidBody;
            // Preserve leaves mass and inertia as they are for now; callers mark the carrier's
            // shapes dirty instead.
            if (owner != null && owner.World == _world && c._attached?._body == owner)
                owner.RemoveShape(c._shape, MassInertiaUpdateMode.Preserve);
        }
        if (c._shape != null)
        {
            _shapesById.Remove(c._shape.ShapeId);
            c._shape.Forget();
        }
        c._shape = null;
    }

    /// <summary>
    /// Wakes the moving neighbours of a body about to be removed; a sleeping body resting on it
    /// would otherwise hang in the air.
    /// </summary>
    static void WakeConnected(JBody body)
    {
        var connections = body.Connections;
        for (int i = 0; i < connections.Count; i++)
        {
            var other = connections[i];
            if (other.MotionType != MotionType.Static) other.SetActivationState(true);
        }
    }

    /// <summary>
    /// Counts the parents above a transform: 0 for a root, 2 for a grandchild.
    /// </summary>
    static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p != null; p = p.parent) d++;
        return d;
    }
}
