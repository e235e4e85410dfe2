/*
 * Turns contacts and trigger changes into component callbacks once the physics step is over.
 * OnBeginCollide records new pairs during the step, QueueNewContacts turns them into events beside
 * those from QueueTrigger, and Flush hands each event to Deliver, which calls the components on
 * both colliders' objects and on their carrying bodies. Controller hits skip the queue and go
 * straight through DeliverControllerHit. InitDispatch must run before any delivery, because it
 * creates the delegates, which take their arguments from the shared fields _callOther, _collision
 * and _callHit.
 */
using Jitter2.Dynamics;

namespace Engine;

// Queued trigger and collision callbacks, delivered after the step to the components of both objects.
public sealed partial class PhysicsWorld
{
    enum EventKind : byte { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter }

    /// <summary>
    /// Body objects are looked up when the event is queued, so it still reaches the former carrier
    /// if the collider is detached before delivery.
    /// </summary>
    struct PhysicsEvent
    {
        public EventKind Kind;
        public Collider A, B;
        public GameObject? BodyObjectA, BodyObjectB;   // a carrying rigidbody's object when it differs from the collider's
        public Vector3 Point;
        public Vector3 Normal;            // from B towards A
        public Vector3 RelativeVelocity;  // B's velocity relative to A
    }

    /// <summary>
    /// Holds shape ids rather than shapes; QueueNewContacts resolves them later and can tell when a
    /// shape has gone.
    /// </summary>
    readonly struct NewContact
    {
        public readonly ulong Key1, Key2;
        public readonly Jitter2.Dynamics.RigidBody Body1;
        public readonly Vector3 Point, Normal, RelativeVelocity;   // normal from Body1 towards the other body

        public NewContact(ulong key1, ulong key2, Jitter2.Dynamics.RigidBody body1, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
        {
            Key1 = key1; Key2 = key2; Body1 = body1; Point = point; Normal = normal; RelativeVelocity = relativeVelocity;
        }
    }

    readonly List<PhysicsEvent> _events = new();
    /// <summary>
    /// Index of the next event to deliver. Delivered events stay in the list until the pass ends,
    /// so callbacks can append while it is being read.
    /// </summary>
    int _eventRead;
    bool _dispatching;

    readonly Action<Arbiter> _onBeginCollide;
    /// <summary>
    /// Pairs already recorded; the second body's call for the same pair finds its key here and is
    /// dropped.
    /// </summary>
    readonly HashSet<ArbiterKey> _contactKeys = new();
    readonly List<NewContact> _newContacts = new();

    /// <summary>
    /// One instance refilled before each call, so a component that keeps the reference will see
    /// later values in it.
    /// </summary>
    readonly Collision _collision = new();
    Collider? _callOther;
    ControllerColliderHit? _callHit;
    Action<Component> _triggerEnter = null!, _triggerStay = null!, _triggerExit = null!, _collisionEnter = null!, _controllerHit = null!;

    /// <summary>
    /// The lambdas read the argument fields when they run, not when they are made, so one delegate
    /// serves all calls without allocating, and the field must be set just before each Invoke.
    /// </summary>
    void InitDispatch()
    {
        _triggerEnter = c => c.OnTriggerEnter(_callOther!);
        _triggerStay = c => c.OnTriggerStay(_callOther!);
        _triggerExit = c => c.OnTriggerExit(_callOther!);
        _collisionEnter = c => c.OnCollisionEnter(_collision);
        _controllerHit = c => c.OnControllerColliderHit(_callHit!);
    }

    // Raised during the Jitter step, once per body of a new contact pair; the first one records it.
    void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        if (!_contactKeys.Add(key)) return;
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        // The first contact is used only if the mask marks it as filled; its position is relative
        // to Body1. Otherwise the midpoint of the bodies stands in: centres at x = 0 and x = 2
        // give x = 1.
        Vector3 point = (data.UsageMask & ContactData.MaskContact0) != 0
            ? (Vector3)b1.Position + data.Contact0.RelativePosition1
            : ((Vector3)b1.Position + b2.Position) * 0.5f;
        Vector3 normal = data.Contact0.Normal;
        // Body2's velocity minus Body1's, with static bodies counted as still. Body1 moving at 3
        // along X into a static body gives -3 along X.
        Vector3 rel = b2.MotionType == MotionType.Static ? Vector3.Zero : b2.Velocity;
        if (b1.MotionType != MotionType.Static) rel -= (Vector3)b1.Velocity;
        _newContacts.Add(new NewContact(key.Key1, key.Key2, b1, point, normal, rel));
    }

    void QueueNewContacts()
    {
        for (int i = 0; i < _newContacts.Count; i++)
        {
            var nc = _newContacts[i];
            // A shape removed since the contact was recorded no longer has its id in the table,
            // and the contact is dropped.
            if (!_shapesById.TryGetValue(nc.Key1, out var s1) || !_shapesById.TryGetValue(nc.Key2, out var s2)) continue;
            // Key order is by shape id; put the shape of Body1 first so the normal reads from A to B.
            if (s1.RigidBody != nc.Body1) (s1, s2) = (s2, s1);
            var a = s1.Owner;
            var b = s2.Owner;
            var e = NewEvent(EventKind.CollisionEnter, a, b);
            e.Point = nc.Point;
            // Recorded from Body1 towards the other body, but events carry it from B towards A.
            // The relative velocity needs no flip, since A now belongs to Body1.
            e.Normal = -nc.Normal;
            e.RelativeVelocity = nc.RelativeVelocity;
            _events.Add(e);
        }
        _newContacts.Clear();
    }

    void QueueTrigger(EventKind kind, Collider a, Collider b) => _events.Add(NewEvent(kind, a, b));

    static PhysicsEvent NewEvent(EventKind kind, Collider a, Collider b) => new()
    {
        Kind = kind,
        A = a,
        B = b,
        BodyObjectA = BodyObjectOf(a),
        BodyObjectB = BodyObjectOf(b),
    };

    /// <summary>
    /// Returns null when the rigidbody sits on the collider's own object, so that object is not
    /// called twice for one event.
    /// </summary>
    static GameObject? BodyObjectOf(Collider c)
    {
        var rbObject = c._attached?._gameObject;
        return rbObject != null && rbObject != c._gameObject ? rbObject : null;
    }

    /// <summary>Delivers queued callbacks. Callbacks that cause more events (disabling a collider) are delivered in the same pass.</summary>
    void Flush()
    {
        // Unregistering a collider inside a callback comes back here; the outer loop reads Count
        // afresh and picks up the new events.
        if (_dispatching) return;
        _dispatching = true;
        try
        {
            while (_eventRead < _events.Count)
            {
                // Copied out and the index advanced first, because callbacks may grow the list
                // during delivery.
                var e = _events[_eventRead++];
                Deliver(in e);
            }
        }
        finally
        {
            // Runs on an exception too, in which case the undelivered events are discarded.
            _events.Clear();
            _eventRead = 0;
            _dispatching = false;
            // The last callback's colliders would otherwise keep an unloaded level alive.
            _callOther = null;
            _collision.collider = null!;
        }
    }

    void Deliver(in PhysicsEvent e)
    {
        if (e.Kind == EventKind.CollisionEnter)
        {
            DeliverCollision(e.A, e.BodyObjectA, e.B, e.Point, e.Normal, e.RelativeVelocity);
            // The other side gets the mirrored view: an A that sees normal (0, 1, 0) gives B (0,
            // -1, 0), and the relative velocity flips likewise.
            DeliverCollision(e.B, e.BodyObjectB, e.A, e.Point, -e.Normal, -e.RelativeVelocity);
            return;
        }
        // An enter or stay whose collider left the world earlier in this pass is stale.
        if (e.Kind != EventKind.TriggerExit && (!e.A.isRegistered || !e.B.isRegistered)) return;
        var call = e.Kind switch
        {
            EventKind.TriggerEnter => _triggerEnter,
            EventKind.TriggerStay => _triggerStay,
            _ => _triggerExit,
        };
        DeliverTrigger(e.A._gameObject, e.B, call);
        DeliverTrigger(e.BodyObjectA, e.B, call);
        DeliverTrigger(e.B._gameObject, e.A, call);
        DeliverTrigger(e.BodyObjectB, e.A, call);
    }

    void DeliverTrigger(GameObject? go, Collider other, Action<Component> call)
    {
        // Null means there is no separate body object. The rest is checked now rather than at
        // queue time, since an earlier callback may have destroyed or disabled the object.
        if (go == null || go._destroyed || !go.activeInHierarchy) return;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c._hooks & ComponentHooks.Triggers) == 0 || !c._enabled || c._destroyed || !c._awoken) continue;
            _callOther = other;
            _rt.Invoke(c, call);
        }
    }

    void DeliverCollision(Collider self, GameObject? bodyObject, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        DeliverCollisionTo(self._gameObject, other, point, normal, relativeVelocity);
        DeliverCollisionTo(bodyObject, other, point, normal, relativeVelocity);
    }

    void DeliverCollisionTo(GameObject? go, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        if (go == null || go._destroyed || !go.activeInHierarchy) return;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c._hooks & ComponentHooks.Collisions) == 0 || !c._enabled || c._destroyed || !c._awoken) continue;
            // Filled again for each component because the object is shared between handlers.
            _collision.collider = other;
            _collision.point = point;
            _collision.normal = normal;
            _collision.relativeVelocity = relativeVelocity;
            _rt.Invoke(c, _collisionEnter);
        }
    }

    /// <summary>Sends one controller hit to the components on the controller's object.</summary>
    internal void DeliverControllerHit(GameObject go, ControllerColliderHit hit)
    {
        if (go._destroyed || !go.activeInHierarchy) return;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c._hooks & ComponentHooks.ControllerHit) == 0 || !c._enabled || c._destroyed || !c._awoken) continue;
            // Set inside the loop, not before it: a handler may move a controller again, and that
            // nested delivery ends by clearing _callHit.
            _callHit = hit;
            _rt.Invoke(c, _controllerHit);
        }
        _callHit = null;
    }
}
