/*
 * Keeps Jitter2 bodies and engine transforms agreeing, in both directions around each simulation
 * step. Sync pushes transform changes in: colliders first, then bodies, then joints, with stored
 * transform versions showing what changed. PrepareBodies then turns queued forces, drag and
 * kinematic targets into velocities, and after the world has stepped WriteBackBodies copies the
 * results out to transforms. Jitter bodies are positioned at their centre of mass while transforms
 * sit at the object's origin, so each crossing adds or subtracts the rotated _centerOfMass.
 * Whoever writes a pose also records the new version, which stops the next Sync from taking it for
 * an outside change.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

// Keeping Jitter2 bodies and shapes in step with transforms, and writing simulated poses back.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A distance in world units; it is squared wherever it is compared with a squared distance.
    /// </summary>
    const float PoseEpsilon = 1e-5f;

    /// <summary>Builds changed shapes and moves bodies whose transforms moved since they were last seen.</summary>
    internal void Sync()
    {
        // Colliders go before bodies because SyncCollider only flags an attached body's shapes as
        // dirty; SyncBody does the rebuild later in the same pass.
        for (int i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i]);
        if (_bodyOrderDirty) SortBodiesByDepth();
        for (int i = 0; i < _bodies.Count; i++) SyncBody(_bodies[i]);
        for (int i = 0; i < _joints.Count; i++) _joints[i].Sync();
    }

    /// <summary>
    /// An unattached collider is built or placed here at once. An attached one never touches Jitter
    /// here: it sets _shapesDirty on its body and leaves the work to RebuildBodyShapes.
    /// </summary>
    void SyncCollider(Collider c)
    {
        if (c is MeshCollider mesh && mesh.MeshChanged) c._shapeDirty = true;
        var t = c.transform;
        var rb = c._attached;
        if (rb == null)
        {
            if (c._shapeDirty) { BuildStatic(c); return; }
            if (t.version == c._poseVersion) return;
            // A plain move reuses the existing body, but scale is baked into the primitive, so a
            // new scale needs a new shape.
            if (c._ownBody != null && t.lossyScale == c._builtScale) PlaceStatic(c);
            else BuildStatic(c);
            // Lets CanEnterTriggers accept a collider without a rigidbody. The _shapeDirty branch
            // above returns before this, so building a shape does not count as having moved.
            c._everMoved = true;
            c._movedThisStep = true;
            return;
        }
        if (c._shapeDirty) { rb._shapesDirty = true; return; }
        if (t.version == c._poseVersion) return;
        // Stored before the checks below, so a collider moving rigidly with its body costs one
        // comparison per version change and leads to no rebuild.
        c._poseVersion = t.version;
        c._movedThisStep = true;
        // Moving along with its body is expected; only a change relative to the body needs a new shape.
        if (t.lossyScale != c._builtScale) { rb._shapesDirty = true; return; }
        // On the body's own object the relative pose is always the identity, so there is nothing
        // to compare.
        if (c._gameObject == rb._gameObject) return;
        RelativePose(rb.transform, t, out var relPos, out var relRot);
        if (!Near(relPos, c._relPosition) || !Near(relRot, c._relRotation)) rb._shapesDirty = true;
    }

    /// <summary>
    /// Gives an unattached collider a static body of its own, tagged with the collider. The old
    /// shape is removed first, and the dirty flag is cleared even if no primitive results.
    /// </summary>
    void BuildStatic(Collider c)
    {
        RemoveShape(c);
        c._shapeDirty = false;
        c._movedThisStep = true;
        var t = c.transform;
        Vector3 scale = t.lossyScale;
        c._builtScale = scale;
        var primitive = c.CreatePrimitive(scale, out var offset, out var rotation);
        // Recorded before the null return, so a collider that yields no primitive is not tried
        // again on each Sync until its transform changes or it is marked dirty.
        c._poseVersion = t.version;
        if (primitive == null) return;
        var shape = new ColliderShape(c, primitive, offset, rotation);
        var body = _world.CreateRigidBody();
        body.Tag = c;
        body.MotionType = MotionType.Static;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.BeginCollide += _onBeginCollide;
        c._ownBody = body;
        c._shape = shape;
        _shapesById[shape.ShapeId] = shape;
        PlaceStatic(c);
    }

    internal void PlaceStatic(Collider c)
    {
        var body = c._ownBody;
        if (body == null) return;
        c.GetStaticPose(out var position, out var rotation);
        body.Position = position;
        body.Orientation = rotation;
        // Marks this pose as seen; otherwise SyncCollider would place the collider again and
        // report it as moved.
        c._poseVersion = c.transform.version;
    }

    void SyncBody(Rigidbody rb)
    {
        if (rb._body == null) return;
        // Only one branch is needed, since a rebuild ends by placing the body at its transform
        // anyway.
        if (rb._shapesDirty) RebuildBodyShapes(rb);
        else if (rb.transform.version != rb._poseVersion) PlaceBodyAtTransform(rb);
    }

    /// <summary>Makes the body's shape from every collider it carries, centred on their common centre of mass.</summary>
    void RebuildBodyShapes(Rigidbody rb)
    {
        rb._shapesDirty = false;
        var body = rb._body!;
        var colliders = rb._colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c._shape == null) continue;
            // A collider may still hold a shape that sits on a different body, so it is detached
            // only when this body owns it. The lookup entry and the reference are dropped either
            // way.
            if (c._shape.RigidBody == body) body.RemoveShape(c._shape, MassInertiaUpdateMode.Preserve);
            _shapesById.Remove(c._shape.ShapeId);
            c._shape = null;
        }

        var bt = rb.transform;
        Vector3 bodyPos = bt.position;
        Quaternion bodyRot = bt.rotation;
        Vector3 comSum = Vector3.Zero;
        float massSum = 0f;
        _pendingPrimitives.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c._shapeDirty = false;
            var ct = c.transform;
            Vector3 scale = ct.lossyScale;
            c._builtScale = scale;
            c._poseVersion = ct.version;
            RelativePose(bodyPos, bodyRot, ct, out c._relPosition, out c._relRotation);
            var primitive = c.CreatePrimitive(scale, out var offset, out var rotation);
            if (primitive == null) continue;
            // The primitive's offset is in the collider's frame, so it is turned by the collider's
            // relative rotation before being added to the position in the body's frame.
            Vector3 translation = c._relPosition + Vector3.Transform(offset, c._relRotation);
            Quaternion orientation = Quaternion.Normalize(c._relRotation * rotation);
            primitive.CalculateMassInertia(out _, out var primitiveCom, out float mass);
            // Primitive masses serve only as weights here. With mass 1 at x = 0 and mass 3 at x =
            // 2 the sum is 6 and the total 4, so the centre lies at x = 1.5.
            comSum += (translation + Vector3.Transform(primitiveCom, orientation)) * mass;
            massSum += mass;
            _pendingPrimitives.Add(new PendingPrimitive(c, primitive, translation, orientation));
        }

        // With no primitives, or with almost no mass, the centre falls back to the transform's
        // origin instead of dividing by zero.
        Vector3 com = massSum > 1e-9f ? comSum / massSum : Vector3.Zero;
        rb._centerOfMass = com;
        for (int i = 0; i < _pendingPrimitives.Count; i++)
        {
            var p = _pendingPrimitives[i];
            // Shapes are shifted so that the common centre becomes the body's origin: in the
            // example above they end up at x = -1.5 and x = 0.5.
            var shape = new ColliderShape(p.Collider, p.Primitive, p.Translation - com, p.Orientation);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            p.Collider._shape = shape;
            _shapesById[shape.ShapeId] = shape;
        }
        _pendingPrimitives.Clear();
        // Each AddShape used Preserve, so mass is set once, from the rigidbody, after all shapes
        // are on.
        body.SetMassInertia(rb.mass);
        PlaceBodyAtTransform(rb);
    }

    /// <summary>
    /// Holds a primitive posed in the body's frame, before the centre of mass is subtracted. That
    /// centre is known only after every primitive has been weighed, hence two passes.
    /// </summary>
    readonly record struct PendingPrimitive(Collider Collider, Jitter2.Collision.Shapes.RigidBodyShape Primitive, Vector3 Translation, Quaternion Orientation);
    /// <summary>
    /// Scratch list reused between rebuilds to avoid allocation; it is cleared after use so it
    /// keeps no colliders alive.
    /// </summary>
    readonly List<PendingPrimitive> _pendingPrimitives = new();

    void PlaceBodyAtTransform(Rigidbody rb)
    {
        var body = rb._body;
        if (body == null) return;
        var t = rb.transform;
        Quaternion rot = t.rotation;
        // The offset turns with the body: a centre at (0, 1, 0) under a quarter turn about Z lies
        // at (-1, 0, 0) from the origin.
        body.Position = t.position + Vector3.Transform(rb._centerOfMass, rot);
        body.Orientation = rot;
        rb._poseVersion = t.version;
    }

    internal void TeleportToTransform(Rigidbody rb) => PlaceBodyAtTransform(rb);

    /// <summary>Applies queued forces and drag to dynamic bodies; steers kinematic bodies to their move targets.</summary>
    void PrepareBodies(float dt)
    {
        // dt must be above zero, as kinematic velocities are distances multiplied by this.
        float invDt = 1f / dt;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb._body;
            if (body == null) continue;
            if (rb.isKinematic)
            {
                Vector3 position = body.Position;
                if (rb._hasMovePosition || rb._hasMoveRotation)
                {
                    Quaternion current = body.Orientation;
                    Quaternion targetRot = rb._hasMoveRotation ? rb._moveRotation : current;
                    // Without a position target the current origin is recovered from the body, so
                    // a rotation alone pivots about the transform's origin and not about the
                    // centre of mass.
                    Vector3 origin = rb._hasMovePosition ? rb._movePosition : (Vector3)position - Vector3.Transform(rb._centerOfMass, current);
                    Vector3 targetPos = origin + Vector3.Transform(rb._centerOfMass, targetRot);
                    // The speed that covers the whole distance in one step: 0.1 units at dt = 0.02
                    // gives 5 units per second.
                    body.Velocity = (targetPos - position) * invDt;
                    body.AngularVelocity = AngularVelocityBetween(current, targetRot) * invDt;
                    rb._moveTargetPosition = targetPos;
                    rb._moveTargetRotation = targetRot;
                    rb._moving = true;
                }
                else if (rb._moving)
                {
                    // The first step without a new target stops the body, which would otherwise
                    // coast on with the velocity of its last move.
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                    rb._moving = false;
                }
                // Targets last for one step, and forces queued on a kinematic body are thrown away
                // so they cannot burst out if it turns dynamic.
                rb._hasMovePosition = rb._hasMoveRotation = false;
                rb.ClearPending();
                continue;
            }
            ApplyPendingAndDrag(rb, body, dt);
        }
    }

    static void ApplyPendingAndDrag(Rigidbody rb, Jitter2.Dynamics.RigidBody body, float dt)
    {
        bool pending = rb._pendingForce != Vector3.Zero || rb._pendingAcceleration != Vector3.Zero || rb._pendingImpulse != Vector3.Zero
            || rb._pendingVelocityChange != Vector3.Zero || rb._pendingTorque != Vector3.Zero || rb._pendingAngularImpulse != Vector3.Zero
            || rb._pendingAngularVelocityChange != Vector3.Zero;
        // A sleeping body with nothing queued is left alone, drag included.
        if (!pending && !body.IsActive) return;
        Vector3 v = body.Velocity;
        Vector3 w = body.AngularVelocity;
        if (pending)
        {
            float invMass = 1f / rb.mass;
            // Forces and accelerations are scaled by dt, impulses and velocity changes are not;
            // only forces and impulses are divided by mass. With mass 2 and dt 0.02, a force of 10
            // adds 0.1 and an impulse of 10 adds 5.
            v += (rb._pendingForce * invMass + rb._pendingAcceleration) * dt + rb._pendingImpulse * invMass + rb._pendingVelocityChange;
            Vector3 angularImpulse = rb._pendingTorque * dt + rb._pendingAngularImpulse;
            if (angularImpulse != Vector3.Zero)
            {
                // InverseInertia is in the body's frame, so the world impulse is turned into that
                // frame, scaled, and turned back.
                JVector local = JVector.ConjugatedTransform(angularImpulse, body.Orientation);
                JVector scaled = JVector.Transform(local, body.InverseInertia);
                w += (Vector3)JVector.Transform(scaled, body.Orientation);
            }
            w += rb._pendingAngularVelocityChange;
            rb.ClearPending();
        }
        // The clamp stops strong drag from reversing motion: drag 100 at dt 0.02 gives 1 - 2 = -1,
        // which becomes 0.
        if (rb.drag > 0f) v *= Mathf.Clamp01(1f - rb.drag * dt);
        if (rb.angularDrag > 0f) w *= Mathf.Clamp01(1f - rb.angularDrag * dt);
        if (pending || rb.drag > 0f) body.Velocity = v;
        if (pending || rb.angularDrag > 0f) body.AngularVelocity = w;
    }

    /// <summary>Writes dynamic poses to transforms (parents before children) and finishes kinematic moves.</summary>
    void WriteBackBodies()
    {
        // Sync has sorted the list by depth; writing a parent after its child would drag the child
        // off its simulated pose.
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb._body;
            if (body == null) continue;
            var t = rb.transform;
            if (rb.isKinematic)
            {
                if (!rb._moving) continue;
                Quaternion rot = rb._moveTargetRotation;
                // Land exactly on the target; integration error would otherwise build up over long moves.
                if (Vector3.DistanceSquared(body.Position, rb._moveTargetPosition) > PoseEpsilon * PoseEpsilon)
                    body.Position = rb._moveTargetPosition;
                if (!Near(body.Orientation, rot)) body.Orientation = rot;
                t.SetPositionAndRotation(rb._moveTargetPosition - Vector3.Transform(rb._centerOfMass, rot), rot);
                rb._poseVersion = t.version;
                continue;
            }
            if (!body.IsActive) continue;
            Quaternion orientation = body.Orientation;
            t.SetPositionAndRotation((Vector3)body.Position - Vector3.Transform(rb._centerOfMass, orientation), orientation);
            // SyncBody compares against this version, so the step's own write is not read back as
            // a teleport.
            rb._poseVersion = t.version;
        }
    }

    /// <summary>
    /// Must run after UpdateTriggers, which reads the flags through IsMover. Flags set by a
    /// SyncTransforms call between steps survive until the next step.
    /// </summary>
    void ClearMovedFlags()
    {
        for (int i = 0; i < _colliders.Count; i++) _colliders[i]._movedThisStep = false;
    }

    // Insertion sort: the list is nearly sorted and small, and this allocates nothing.
    void SortBodiesByDepth()
    {
        _bodyOrderDirty = false;
        for (int i = 1; i < _bodies.Count; i++)
        {
            var item = _bodies[i];
            int j = i - 1;
            // The strict comparison keeps bodies of equal depth in their existing order.
            while (j >= 0 && _bodies[j]._depth > item._depth)
            {
                _bodies[j + 1] = _bodies[j];
                j--;
            }
            _bodies[j + 1] = item;
        }
        // _slot mirrors each body's index in _bodies, so it must be rewritten after any
        // reordering.
        for (int i = 0; i < _bodies.Count; i++) _bodies[i]._slot = i;
    }

    static void RelativePose(Transform body, Transform child, out Vector3 position, out Quaternion rotation)
        => RelativePose(body.position, body.rotation, child, out position, out rotation);

    static void RelativePose(Vector3 bodyPos, Quaternion bodyRot, Transform child, out Vector3 position, out Quaternion rotation)
    {
        Quaternion inv = Quaternion.Inverse(bodyRot);
        // Scale is not divided out, so the result stays in world units along the body's axes.
        position = Vector3.Transform(child.position - bodyPos, inv);
        rotation = Quaternion.Normalize(inv * child.rotation);
    }

    static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < PoseEpsilon * PoseEpsilon;
    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. Turns below
    /// roughly a thousandth of a radian count as equal.
    /// </summary>
    static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;

    /// <summary>The angular velocity (times the step) that turns <paramref name="from"/> into <paramref name="to"/>.</summary>
    static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to)
    {
        Quaternion d = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // Picks the shorter way round: a turn of 350 degrees has negative W and becomes 10 degrees
        // the other way.
        if (d.W < 0f) d = new Quaternion(-d.X, -d.Y, -d.Z, -d.W);
        Vector3 axis = new(d.X, d.Y, d.Z);
        float sinHalf = axis.Length();
        // Guards the division below, where a turn this small has no usable axis.
        if (sinHalf < 1e-7f) return Vector3.Zero;
        // For a quarter turn about Y, sinHalf and W are both about 0.707, so the angle is about
        // 1.571 and the result (0, 1.571, 0).
        float angle = 2f * MathF.Atan2(sinHalf, d.W);
        return axis / sinHalf * angle;
    }
}
