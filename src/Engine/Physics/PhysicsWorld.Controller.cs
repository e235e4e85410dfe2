/*
 * Moves a character controller's capsule by sweeping it through the collider tree instead of
 * simulating a body. MoveController syncs the world, pushes the capsule out of overlaps, runs up
 * to three SlideMove passes (up, side, down), then writes the transform, flags and velocity and
 * delivers the recorded hits. The filters read two shared fields: _mover must be set before
 * Depenetrate or any sweep, while SweepCapsule sets _sweepDirection itself.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine;

// Collide-and-slide for character controllers: lift by the step height, slide sideways, settle down again.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Decides how SlideMove reacts to a hit: Up ends at the first one, Down ends on walkable
    /// ground, Side turns steep slopes into walls.
    /// </summary>
    enum MovePass { Up, Side, Down }

    /// <summary>
    /// Each slide costs one sweep; motion still left after the fourth is dropped.
    /// </summary>
    const int MaxSlides = 4;
    const int MaxDepenetrationPasses = 4;
    const float ContactMargin = 1e-3f;      // a surface this far past the skin still counts as touched
    const float MinMove = 1e-6f;
    // Normals steeper than this (facing the capsule) mark contacts below or above it rather than at its sides.
    const float FlagNormalY = 0.05f;

    /// <summary>
    /// The controller being moved, read by AcceptForMove; null when no move is running.
    /// </summary>
    CharacterController? _mover;
    JVector _sweepDirection;
    DynamicTree.SweepCastFilterPre _sweepAccept = null!;
    DynamicTree.SweepCastFilterPost _sweepPost = null!;

    /// <summary>
    /// Decides what can block or push the mover; needs _mover set. Triggers, ignored layers and
    /// colliders parented under the controller let it pass.
    /// </summary>
    bool AcceptForMove(Collider c)
    {
        var cc = _mover!;
        if (c == cc || c.actsAsTrigger) return false;
        if (!Layers.Collides(cc.layer, c.layer)) return false;
        return !c.transform.IsChildOf(cc.transform);
    }

    internal CollisionFlags MoveController(CharacterController cc, Vector3 motion)
    {
        Sync();
        var t = cc.transform;
        Vector3 startFeet = t.position;
        // The passes work on the capsule centre while the transform holds the feet, so this offset
        // is added here and taken off again at the end.
        Vector3 centerOffset = cc.CenterOffset(t);
        cc.GetCapsule(t.lossyScale, out float r, out float halfLength);
        Vector3 pos = startFeet + centerOffset;
        float skin = MathF.Max(cc.skinWidth, 1e-3f);
        var flags = CollisionFlags.None;
        // Restored in the finally block, so an exception during the passes cannot leave this
        // controller behind as the filter's subject.
        var previous = _mover;
        _mover = cc;
        cc._hits.Clear();
        try
        {
            Depenetrate(ref pos, r, halfLength);
            Vector3 horizontal = new(motion.X, 0f, motion.Z);
            bool walking = horizontal.LengthSquared() > MinMove * MinMove;
            float up = MathF.Max(motion.Y, 0f);
            float down = MathF.Max(-motion.Y, 0f);
            // A step lift needs ground found by the previous move and sideways motion in this one,
            // so isGrounded must still hold its old value here.
            float step = cc.isGrounded && walking ? MathF.Max(cc.stepOffset, 0f) : 0f;

            float climbed = 0f;
            if (up + step > 0f) climbed = SlideMove(cc, ref pos, r, halfLength, new Vector3(0f, up + step, 0f), MovePass.Up, skin, ref flags);
            if (walking) SlideMove(cc, ref pos, r, halfLength, horizontal, MovePass.Side, skin, ref flags);
            // Gives back only the climb beyond the requested rise. Walking with stepOffset 0.3 and
            // motion.Y -0.05, a free lift climbs 0.3 and settles 0.35; under a ceiling that stops
            // it at 0.1, it settles 0.15.
            float settle = down + MathF.Max(0f, climbed - up);
            if (settle > 0f) SlideMove(cc, ref pos, r, halfLength, new Vector3(0f, -settle, 0f), MovePass.Down, skin, ref flags);
        }
        finally
        {
            _mover = previous;
        }

        Vector3 endFeet = pos - centerOffset;
        t.position = endFeet;
        PlaceStatic(cc);
        // State is written before the hits go out, so callbacks see the finished move.
        cc.collisionFlags = flags;
        cc.isGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = _rt.Clock.deltaTime;
        // Measured from the real displacement, including any push out of overlaps, not from the
        // requested motion; zero while time stands still.
        cc.velocity = dt > 0f ? (endFeet - startFeet) / dt : Vector3.Zero;

        // Callbacks may move the controller again; deliver only what this move recorded.
        var hits = cc._hits;
        // A nested move clears and refills this same list, so the loop also checks the live count
        // to keep its index valid.
        int count = hits.Count;
        for (int i = 0; i < count && i < hits.Count; i++) DeliverControllerHit(cc.gameObject, hits[i]);
        return flags;
    }

    /// <summary>Moves the capsule centre along <paramref name="delta"/>, sliding on what it meets; returns the distance gained along it.</summary>
    float SlideMove(CharacterController cc, ref Vector3 pos, float r, float halfLength, Vector3 delta, MovePass pass, float skin, ref CollisionFlags flags)
    {
        Vector3 start = pos;
        // Needs a non-zero delta, which the callers ensure; normalizing a zero vector would give
        // NaN.
        Vector3 along = Vector3.Normalize(delta);
        float originalLength = delta.Length();
        // The slope limit as the smallest normal.Y that is still walkable: a limit of 45 degrees
        // gives about 0.707, so a 30 degree slope (0.866) passes and a 60 degree one (0.5) does
        // not.
        float cosSlope = MathF.Cos(Mathf.Clamp(cc.slopeLimit, 0f, 90f) * Mathf.Deg2Rad);
        for (int i = 0; i < MaxSlides; i++)
        {
            float len = delta.Length();
            if (len < MinMove) break;
            Vector3 dir = delta / len;
            // Looks beyond the move by the skin and margin, so a surface just past the end point
            // still sets flags and keeps its distance.
            if (!SweepCapsule(pos, r, halfLength, dir, len + skin + ContactMargin, out float distance, out Vector3 normal, out Vector3 point, out var other))
            {
                pos += delta;
                break;
            }
            // Stops a skin's width short of the surface. With len 0.5 and skin 0.08, a hit at 0.3
            // travels 0.22, and a hit at 0.05 travels 0 instead of backing away.
            float travel = Math.Clamp(distance - skin, 0f, len);
            pos += dir * travel;
            cc.RecordHit(other, point, normal, along, originalLength);
            if (normal.Y > FlagNormalY) flags |= CollisionFlags.Below;
            else if (normal.Y < -FlagNormalY) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;

            if (pass == MovePass.Up) break;
            if (pass == MovePass.Down && normal.Y >= cosSlope) break;     // standing on walkable ground
            // On a walkable slope the full normal is kept, so sideways motion tilts up along the
            // surface.
            Vector3 plane = normal;
            if (pass == MovePass.Side && normal.Y > 0f && normal.Y < cosSlope)
            {
                // Too steep to walk up: treat it as a wall.
                Vector3 flat = new(normal.X, 0f, normal.Z);
                plane = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : normal;
            }
            Vector3 remaining = dir * (len - travel);
            // Removes the part of the leftover motion that points into the surface, leaving the
            // slide along it.
            remaining -= plane * Vector3.Dot(remaining, plane);
            // Ends the pass when the slide would no longer advance, as in a corner, instead of
            // bouncing between the walls.
            if (Vector3.Dot(remaining, delta) <= 0f) break;
            delta = remaining;
        }
        return Vector3.Dot(pos - start, along);
    }

    bool SweepCapsule(Vector3 pos, float r, float halfLength, Vector3 dir, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point, out Collider other)
    {
        _sweepDirection = dir;
        JQuaternion orientation = JQuaternion.Identity;
        JVector position = pos;
        JVector direction = dir;
        bool hit = _world.DynamicTree.SweepCastCapsule(r, halfLength, orientation, position, direction, maxDistance,
            _sweepAccept, _sweepPost, out var proxy, out _, out var pointOnOther, out var towardsOther, out float lambda);
        if (!hit || proxy is not ColliderShape shape)
        {
            distance = 0f; normal = Vector3.Zero; point = Vector3.Zero; other = null!;
            return false;
        }
        distance = lambda;
        // The sweep's normal points from the capsule to the other shape; negated, it faces the
        // capsule, as the Below and Above tests expect.
        normal = -(Vector3)towardsOther;
        point = pointOnOther;
        other = shape.Owner;
        return true;
    }

    /// <summary>Pushes the capsule out of solid colliders it starts inside (something moved into it).</summary>
    void Depenetrate(ref Vector3 pos, float r, float halfLength)
    {
        var capsule = SupportPrimitives.CreateCapsule(r, halfLength);
        var identity = JQuaternion.Identity;
        // Leaving one collider can push the capsule into another, so passes repeat until one moves
        // nothing or the limit is reached.
        for (int pass = 0; pass < MaxDepenetrationPasses; pass++)
        {
            JVector center = pos;
            var extent = new JVector(r, r + halfLength, r);
            var box = new JBoundingBox(center - extent, center + extent);
            _candidates.Clear();
            _world.DynamicTree.Query(_candidates, box);
            bool moved = false;
            for (int i = 0; i < _candidates.Count; i++)
            {
                if (_candidates[i] is not ColliderShape shape || !AcceptForMove(shape.Owner)) continue;
                var body = shape.RigidBody;
                if (body == null) continue;
                // Read again for each candidate because earlier pushes in this pass have already
                // moved the capsule.
                JVector at = pos;
                if (!NarrowPhase.Collision(capsule, shape, identity, body.Orientation, at, body.Position,
                        out _, out _, out var towardsOther, out float penetration) || penetration <= 1e-4f) continue;
                // The extra 1e-4 leaves a small gap, so the next pass does not find the same
                // contact again.
                pos -= (Vector3)towardsOther * (penetration + 1e-4f);
                moved = true;
            }
            _candidates.Clear();
            if (!moved) break;
        }
    }
}
