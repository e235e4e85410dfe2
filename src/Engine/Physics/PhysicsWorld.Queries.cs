/*
 * Answers ray, sphere-sweep and overlap queries through Jitter's dynamic tree, and holds the rule
 * for which collider pairs touch solidly. A query rejects unusable input, then BeginQuery syncs
 * transforms and stores the mask and trigger choice in fields that AcceptForQuery reads through
 * the filter delegates. Those fields and the scratch lists are shared, so one query must finish
 * before the next starts. InitQueries must run before the first query or controller move, since it
 * creates the filters for both.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine;

// Ray, sphere-sweep and overlap queries against the colliders in the world.
public sealed partial class PhysicsWorld
{
    int _queryMask;
    bool _queryTriggers;
    DynamicTree.RayCastFilterPre _acceptProxy = null!;
    DynamicTree.SweepCastFilterPre _acceptProxyForSweep = null!;
    DynamicTree.SweepCastFilterPost _rejectInitialOverlap = null!;
    DynamicTree.RayCastFilterPost _rejectStartInside = null!;
    /// <summary>
    /// Scratch for the array and non-allocating overlaps; emptied after copying so it does not keep
    /// colliders alive.
    /// </summary>
    readonly List<Collider> _overlapResults = new();

    void InitQueries()
    {
        // Made once and reading the query fields when they run, so a query allocates no closure.
        _acceptProxy = proxy => proxy is ColliderShape s && AcceptForQuery(s.Owner);
        _acceptProxyForSweep = proxy => proxy is ColliderShape s && AcceptForQuery(s.Owner);
        // Like sweeps, rays ignore colliders they start inside (a ray cast from within the player's own capsule).
        _rejectInitialOverlap = result => result.Normal.LengthSquared() > 0f;
        _rejectStartInside = result => result.Normal.LengthSquared() > 0f;
        _sweepAccept = proxy => proxy is ColliderShape s && AcceptForMove(s.Owner);
        // The second test drops surfaces the capsule moves along or away from. Walking along (1,
        // 0, 0) over a floor whose normal towards it is (0, -1, 0) gives 0, so the floor does not
        // block.
        _sweepPost = result => result.Normal.LengthSquared() > 0f && JVector.Dot(result.Normal, _sweepDirection) > 1e-4f;
    }

    /// <summary>Solid contacts: neither side a trigger, layers collide, not joined without collision, not a controller's own part.</summary>
    internal bool SolidPairCollides(Collider a, Collider b)
    {
        if (a.actsAsTrigger || b.actsAsTrigger) return false;
        if (!Layers.Collides(a.layer, b.layer)) return false;
        var ra = a._attached;
        var rb = b._attached;
        // Either body listing the other is enough to count the pair as joined.
        if (ra != null && rb != null && (ra._jointPartners.Contains(rb) || rb._jointPartners.Contains(ra))) return false;
        return !IsOwnPart(a, b);
    }

    bool AcceptForQuery(Collider c)
    {
        // Each layer is one bit of the mask. Layer 2 tests bit value 4, which DefaultRaycastLayers
        // leaves out, so a ray with default arguments passes through it.
        if ((_queryMask & (1 << (c.layer & 31))) == 0) return false;
        return _queryTriggers || !c.actsAsTrigger;
    }

    void BeginQuery(int layerMask, QueryTriggerInteraction triggers)
    {
        // Comes first so the tree matches transforms changed since the last step.
        Sync();
        _queryMask = layerMask;
        _queryTriggers = triggers switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => queriesHitTriggers,
        };
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        float len = direction.Length();
        // Written as a negated comparison so that a NaN distance is refused along with zero and
        // negative ones.
        if (len < 1e-12f || !(maxDistance > 0f)) return false;
        // Unit length makes lambda a world distance: direction (0, 0, 2) with a surface 3 units
        // ahead reports distance 3, not 1.5.
        Vector3 dir = direction / len;
        BeginQuery(layerMask, triggers);
        // Infinity times a zero direction component is NaN, so the tree gets the largest finite
        // float instead.
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!_world.DynamicTree.RayCast(origin, dir, max, _acceptProxy, _rejectStartInside, out var proxy, out var normal, out float lambda)) return false;
        if (proxy is not ColliderShape shape) return false;
        hit.collider = shape.Owner;
        hit.distance = lambda;
        hit.point = origin + dir * lambda;
        hit.normal = normal;
        return true;
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0f) || !(radius > 0f)) return false;
        JVector dir = direction / len;
        JVector position = origin;
        BeginQuery(layerMask, triggers);
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!_world.DynamicTree.SweepCastSphere(radius, position, dir, max, _acceptProxyForSweep, _rejectInitialOverlap,
                out var proxy, out _, out var pointOnHit, out var normal, out float lambda)) return false;
        if (proxy is not ColliderShape shape) return false;
        hit.collider = shape.Owner;
        hit.distance = lambda;
        hit.point = pointOnHit;
        // The sweep's normal points from the sphere to the collider; negated, it faces the sphere,
        // as a surface normal should.
        hit.normal = -(Vector3)normal;
        return true;
    }

    /// <summary>Colliders overlapping the sphere, into <paramref name="results"/> (cleared first).</summary>
    internal int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, QueryTriggerInteraction triggers)
    {
        results.Clear();
        // A negative or NaN radius finds nothing, and the list has already been cleared. Zero is
        // allowed and tests as a sphere of Collider.MinSize.
        if (!(radius >= 0f)) return 0;
        BeginQuery(layerMask, triggers);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, Collider.MinSize));
        JVector c = center;
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        _candidates.Clear();
        // The box only gathers candidates; its corners reach outside the sphere, so the narrow
        // phase below has the final say.
        _world.DynamicTree.Query(_candidates, box);
        var identity = JQuaternion.Identity;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape shape || !AcceptForQuery(shape.Owner)) continue;
            var body = shape.RigidBody;
            // The shape's pose comes from its body, so one without a body cannot be tested. The
            // Contains check keeps a collider from being listed twice.
            if (body == null || results.Contains(shape.Owner)) continue;
            if (NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, c, body.Position)) results.Add(shape.Owner);
        }
        _candidates.Clear();
        return results.Count;
    }

    internal Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        OverlapSphere(center, radius, _overlapResults, layerMask, triggers);
        var array = _overlapResults.Count == 0 ? Array.Empty<Collider>() : _overlapResults.ToArray();
        _overlapResults.Clear();
        return array;
    }

    internal int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask, QueryTriggerInteraction triggers)
    {
        OverlapSphere(center, radius, _overlapResults, layerMask, triggers);
        // Colliders beyond the array's length are dropped: 3 overlaps into an array of 1 return 1,
        // which is enough for CheckSphere. Entries past the returned count keep their old
        // contents.
        int n = Math.Min(results.Length, _overlapResults.Count);
        for (int i = 0; i < n; i++) results[i] = _overlapResults[i];
        _overlapResults.Clear();
        return n;
    }
}
