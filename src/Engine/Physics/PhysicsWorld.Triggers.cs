/*
 * Tracks which colliders overlap a trigger and queues enter, stay and exit events for them. Each
 * step UpdateTriggers first searches around every mover, stamping the pairs it confirms with the
 * step index, then walks all pairs to re-test or end the unstamped ones and queue events. _pairs
 * holds the pairs and _pairIndex maps each pair's key to its list position, so the two must change
 * together. It relies on the poses and _movedThisStep flags of the current step, so it runs after
 * write-back and before the flags are cleared.
 */
using Jitter2.Collision;

namespace Engine;

// Trigger overlaps: found from the colliders that move (controllers, rigidbodies, moved static colliders) and kept
// as pairs until they stop overlapping or a side leaves the world.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A value type: code that changes a pair taken from _pairs must store it back, or the change
    /// is lost.
    /// </summary>
    struct TriggerPair
    {
        public Collider A, B;
        public int Stamp;      // step in which the overlap was last confirmed
        /// <summary>
        /// False from discovery until TriggerEnter is queued, so an exit can be held back for a
        /// pair nobody heard about.
        /// </summary>
        public bool Entered;
    }

    readonly List<TriggerPair> _pairs = new();
    readonly Dictionary<long, int> _pairIndex = new();
    readonly List<IDynamicTreeProxy> _candidates = new();

    void UpdateTriggers()
    {
        int stamp = _stepIndex;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c._shape == null || !IsMover(c)) continue;
            FindTriggerOverlaps(c, stamp);
        }

        // Goes backwards because RemovePairAt fills the gap with the last pair, which this loop
        // has already handled.
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var pair = _pairs[i];
            if (pair.Stamp != stamp)
            {
                // Neither side moved this step: check the overlap directly.
                if (pair.A._shape != null && pair.B._shape != null && TriggerEligible(pair.A, pair.B) && Overlaps(pair.A._shape, pair.B._shape))
                {
                    pair.Stamp = stamp;
                    _pairs[i] = pair;
                }
                else
                {
                    // Pairs whose mover has pulled away also end here, because the search did not
                    // stamp them.
                    QueueTrigger(EventKind.TriggerExit, pair.A, pair.B);
                    RemovePairAt(i);
                    continue;
                }
            }
            if (!pair.Entered)
            {
                pair.Entered = true;
                _pairs[i] = pair;
                QueueTrigger(EventKind.TriggerEnter, pair.A, pair.B);
            }
            // Stay is queued in the same step as enter, right after it.
            QueueTrigger(EventKind.TriggerStay, pair.A, pair.B);
        }
    }

    void FindTriggerOverlaps(Collider mover, int stamp)
    {
        var shape = mover._shape!;
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        for (int k = 0; k < _candidates.Count; k++)
        {
            if (_candidates[k] is not ColliderShape other || other == shape) continue;
            var o = other.Owner;
            if (!TriggerEligible(mover, o)) continue;
            long key = PairKey(mover, o);
            bool known = _pairIndex.TryGetValue(key, out int index);
            // When both sides are movers the second search finds the pair already confirmed and
            // skips the costly overlap test.
            if (known && _pairs[index].Stamp == stamp) continue;
            if (!Overlaps(shape, other)) continue;
            if (known)
            {
                var pair = _pairs[index];
                pair.Stamp = stamp;
                _pairs[index] = pair;
            }
            else
            {
                // Count is read before Add, so it is the index the new pair will take.
                _pairIndex[key] = _pairs.Count;
                _pairs.Add(new TriggerPair { A = mover, B = o, Stamp = stamp });
            }
        }
        _candidates.Clear();
    }

    /// <summary>
    /// Decides who searches for overlaps. A pair with no mover on either side is re-tested in
    /// UpdateTriggers instead.
    /// </summary>
    static bool IsMover(Collider c)
    {
        if (c._movedThisStep || c is CharacterController) return true;
        var body = c._attached?._body;
        if (body == null) return false;
        var rb = c._attached!;
        // A kinematic body counts only while carrying out a move, a dynamic one only while awake.
        return rb.isKinematic ? rb._moving : body.IsActive;
    }

    /// <summary>One side is a trigger, one side can move into things, and nothing rules the pair out.</summary>
    bool TriggerEligible(Collider a, Collider b)
    {
        if (!a.actsAsTrigger && !b.actsAsTrigger) return false;
        // Rules out two unattached colliders that have never moved, such as a fixed trigger zone
        // touching a wall.
        if (!CanEnterTriggers(a) && !CanEnterTriggers(b)) return false;
        // The null check matters: two unattached colliders would otherwise compare as sharing a
        // body.
        if (a._attached != null && a._attached == b._attached) return false;
        if (!Layers.Collides(a.layer, b.layer)) return false;
        return !IsOwnPart(a, b);
    }

    static bool CanEnterTriggers(Collider c) => c._attached != null || c._everMoved || c is CharacterController;

    /// <summary>A controller never touches colliders on its own object or below it (its ragdoll, carried items).</summary>
    static bool IsOwnPart(Collider a, Collider b)
    {
        if (a is CharacterController && b.transform.IsChildOf(a.transform)) return true;
        if (b is CharacterController && a.transform.IsChildOf(b.transform)) return true;
        return false;
    }

    static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        // A shape that is not on a body has no pose to test with.
        if (ba == null || bb == null) return false;
        var boxA = a.WorldBoundingBox;
        var boxB = b.WorldBoundingBox;
        // The cheap box test spares the exact test for pairs that are clearly apart.
        if (Jitter2.LinearMath.JBoundingBox.Disjoint(boxA, boxB)) return false;
        return NarrowPhase.Overlap(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
    }

    static long PairKey(Collider a, Collider b)
    {
        // Sorting the ids makes the key the same whichever side is the mover: 7 and 3 in either
        // order give 3 * 2^32 + 7. The uint cast keeps a negative id from overwriting the upper
        // half.
        int lo = Math.Min(a._id, b._id), hi = Math.Max(a._id, b._id);
        return ((long)lo << 32) | (uint)hi;
    }

    /// <summary>Ends every trigger pair of a collider that leaves the world; both sides hear the exit.</summary>
    void EndPairsOf(Collider c)
    {
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var pair = _pairs[i];
            if (pair.A != c && pair.B != c) continue;
            if (pair.Entered) QueueTrigger(EventKind.TriggerExit, pair.A, pair.B);
            RemovePairAt(i);
        }
    }

    /// <summary>
    /// Removes in constant time by moving the last pair into the gap, so list order is not kept.
    /// Removing index 1 of 4 puts pair 3 at index 1 and updates its entry in _pairIndex.
    /// </summary>
    void RemovePairAt(int i)
    {
        var pair = _pairs[i];
        _pairIndex.Remove(PairKey(pair.A, pair.B));
        int last = _pairs.Count - 1;
        if (i != last)
        {
            var moved = _pairs[last];
            _pairs[i] = moved;
            _pairIndex[PairKey(moved.A, moved.B)] = i;
        }
        _pairs.RemoveAt(last);
    }
}
