/*
 * Mixes sampled poses into the local transforms of a bone hierarchy. Bind must run first: it gives
 * each bone a slot, and the arrays below are indexed by that slot. A frame is then BeginFrame, one
 * Apply per layer from the bottom up, and Write. Accumulators hold offsets from the bind pose, so
 * identity, zero and one mean "at rest", and Write combines them with the stored bind pose. Apply
 * marks what it drives through Touch, and those marks last until the next Bind, which is how a
 * released bone still gets written back to rest.
 */
namespace Engine;

/// <summary>
/// The bones under an animator, found by name, with their bind pose. Each frame the layers' poses are
/// combined per bone into accumulators and the result is written to the transforms. Only bones some pose
/// has driven are written; once driven, a bone returns to its bind pose when nothing drives it.
/// </summary>
internal sealed class AnimatorRig
{
    /// <summary>
    /// Bit flags, combined per slot in _channels, so a bone driven only in rotation keeps whatever
    /// position and scale other code gives it.
    /// </summary>
    const byte RotationChannel = 1, PositionChannel = 2, ScaleChannel = 4;

    readonly struct BindPose
    {
        public BindPose(Transform t)
        {
            rotation = t.localRotation;
            position = t.localPosition;
            scale = t.localScale;
        }

        public readonly Quaternion rotation;
        public readonly Vector3 position;
        public readonly Vector3 scale;
    }

    // The first bind pose seen per transform survives rebinding, so a rebind after a ragdoll or a manual
    // pose does not adopt the disturbed pose as the rest pose.
    Dictionary<Transform, BindPose> _bindMemory = new();
    readonly List<Transform> _found = new();

    Transform[] _bones = Array.Empty<Transform>();
    BindPose[] _bind = Array.Empty<BindPose>();
    /// <summary>
    /// Maps a BoneRegistry id to a slot, -1 for ids not bound here. With bones of ids 3 and 7 it
    /// has 8 entries, six of them -1.
    /// </summary>
    int[] _slotById = Array.Empty<int>();
    byte[] _channels = Array.Empty<byte>();
    /// <summary>
    /// The first _activeCount entries are the slots touched since Bind, each listed once, so the
    /// per-frame loops skip bones no pose has driven.
    /// </summary>
    int[] _active = Array.Empty<int>();
    int _activeCount;
    Quaternion[] _accRotation = Array.Empty<Quaternion>();
    Vector3[] _accPosition = Array.Empty<Vector3>();
    Vector3[] _accScale = Array.Empty<Vector3>();

    public int boneCount => _bones.Length;

    /// <summary>Finds the bones below <paramref name="root"/> (not the root itself); the first of a name wins.</summary>
    public void Bind(Transform root)
    {
        _found.Clear();
        var ids = new List<int>();
        int maxId = -1;
        var seen = new HashSet<int>();
        Collect(root, ids, seen, ref maxId);

        int n = _found.Count;
        _bones = _found.ToArray();
        _bind = new BindPose[n];
        _slotById = new int[maxId + 1];
        Array.Fill(_slotById, -1);
        // The new memory holds only transforms found this time, so one that has left the hierarchy
        // is dropped and its pose is read afresh if it returns later.
        var memory = new Dictionary<Transform, BindPose>(n);
        for (int i = 0; i < n; i++)
        {
            var t = _bones[i];
            if (!_bindMemory.TryGetValue(t, out var bind)) bind = new BindPose(t);
            memory[t] = bind;
            _bind[i] = bind;
            _slotById[ids[i]] = i;
        }
        _bindMemory = memory;
        // Clearing the channels forgets which bones were driven; a bone displaced earlier is not
        // written again until a pose drives it or RestoreBindPose runs.
        _channels = new byte[n];
        _active = new int[n];
        _activeCount = 0;
        _accRotation = new Quaternion[n];
        _accPosition = new Vector3[n];
        _accScale = new Vector3[n];
        _found.Clear();
    }

    /// <summary>
    /// Walks depth first, parents before children, which decides which of two bones with the same
    /// name wins. The loser gets no slot, but its children are still searched.
    /// </summary>
    void Collect(Transform parent, List<int> ids, HashSet<int> seen, ref int maxId)
    {
        var children = parent.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A nested character animates its own bones.
            if (child.gameObject.GetComponent<Animator>() != null) continue;
            int id = BoneRegistry.GetOrAdd(child.gameObject.name);
            if (seen.Add(id))
            {
                _found.Add(child);
                ids.Add(id);
                if (id > maxId) maxId = id;
            }
            Collect(child, ids, seen, ref maxId);
        }
    }

    public Transform? Find(string boneName)
    {
        int id = BoneRegistry.Find(boneName);
        // The registry is shared and keeps growing, so an id may lie beyond this rig's table; that
        // counts as not found, just like -1.
        int slot = id >= 0 && id < _slotById.Length ? _slotById[id] : -1;
        return slot >= 0 ? _bones[slot] : null;
    }

    /// <summary>Per bone, whether the mask lets a layer drive it; null lets it drive all.</summary>
    public bool[]? MaskFor(BoneMask? mask)
    {
        if (mask == null) return null;
        // Indexed by slot and filled once, so the result has to be requested again after a Bind or
        // a change to the mask.
        var allowed = new bool[_bones.Length];
        for (int i = 0; i < _bones.Length; i++) allowed[i] = mask.Contains(_bones[i].gameObject.name);
        return allowed;
    }

    /// <summary>
    /// Resets accumulators but keeps the channel bits, so a bone that no layer drives this frame is
    /// written at its bind pose.
    /// </summary>
    public void BeginFrame()
    {
        for (int i = 0; i < _activeCount; i++)
        {
            int s = _active[i];
            _accRotation[s] = Quaternion.Identity;
            _accPosition[s] = Vector3.Zero;
            _accScale[s] = Vector3.One;
        }
    }

    /// <summary>
    /// Each call builds on what earlier calls accumulated, so layer order matters. An override at
    /// weight 0.25 with position offset 4 over an accumulated 0 gives 1; the same layer as additive
    /// over an accumulated 2 gives 3.
    /// </summary>
    public void Apply(Pose pose, float weight, AnimatorLayerBlendingMode mode, bool[]? mask)
    {
        bool additive = mode == AnimatorLayerBlendingMode.Additive;
        for (int i = 0; i < pose.count; i++)
        {
            ref readonly var e = ref pose.EntryAt(i);
            int slot = e.boneId < _slotById.Length ? _slotById[e.boneId] : -1;
            if (slot < 0 || (mask != null && !mask[slot])) continue;

            // The layer weight is scaled by the entry's own weight per channel. A product of zero
            // leaves the channel untouched and unmarked, and one above 1 acts as 1.
            float f = weight * e.rotationWeight;
            if (f > 0f)
            {
                // Touch must come before the accumulator is read, because on a slot's first use it
                // still holds array defaults, and an all-zero quaternion is no rotation.
                Touch(slot, RotationChannel);
                ref var acc = ref _accRotation[slot];
                if (additive) acc = Quaternion.Normalize(acc * (f >= 1f ? e.rotation : Quaternion.Slerp(Quaternion.Identity, e.rotation, f)));
                else acc = f >= 1f ? e.rotation : Quaternion.Normalize(Quaternion.Slerp(acc, e.rotation, f));
            }
            f = weight * e.positionWeight;
            if (f > 0f)
            {
                Touch(slot, PositionChannel);
                ref var acc = ref _accPosition[slot];
                acc = additive ? acc + e.position * MathF.Min(f, 1f) : Vector3.Lerp(acc, e.position, MathF.Min(f, 1f));
            }
            f = weight * e.scaleWeight;
            if (f > 0f)
            {
                Touch(slot, ScaleChannel);
                ref var acc = ref _accScale[slot];
                float k = MathF.Min(f, 1f);
                // Additive scale multiplies, with the factor faded from one: scale 3 at weight 0.5
                // gives a factor of 2, turning an accumulated 1.5 into 3.
                acc = additive ? acc * Vector3.Lerp(Vector3.One, e.scale, k) : Vector3.Lerp(acc, e.scale, k);
            }
        }
    }

    void Touch(int slot, byte channel)
    {
        byte had = _channels[slot];
        // No bits means first use since Bind. Adding the slot only then keeps it unique in
        // _active, so an array of one entry per bone cannot overflow.
        if (had == 0)
        {
            _active[_activeCount++] = slot;
            _accRotation[slot] = Quaternion.Identity;
            _accPosition[slot] = Vector3.Zero;
            _accScale[slot] = Vector3.One;
        }
        _channels[slot] = (byte)(had | channel);
    }

    public void Write()
    {
        for (int i = 0; i < _activeCount; i++)
        {
            int s = _active[i];
            var t = _bones[s];
            if (t.destroyed) continue;
            ref readonly var bind = ref _bind[s];
            byte ch = _channels[s];
            if ((ch & RotationChannel) != 0)
            {
                var r = Quaternion.Normalize(bind.rotation * _accRotation[s]);
                // Assigning only on a difference spares the transform a write when the bone is
                // already in place.
                if (t.localRotation != r) t.localRotation = r;
            }
            if ((ch & PositionChannel) != 0)
            {
                var p = bind.position + _accPosition[s];
                if (t.localPosition != p) t.localPosition = p;
            }
            if ((ch & ScaleChannel) != 0)
            {
                var sc = bind.scale * _accScale[s];
                if (t.localScale != sc) t.localScale = sc;
            }
        }
    }

    /// <summary>Puts every bone back to its bind pose.</summary>
    public void RestoreBindPose()
    {
        for (int i = 0; i < _bones.Length; i++)
        {
            var t = _bones[i];
            if (t.destroyed) continue;
            ref readonly var bind = ref _bind[i];
            if (t.localRotation != bind.rotation) t.localRotation = bind.rotation;
            if (t.localPosition != bind.position) t.localPosition = bind.position;
            if (t.localScale != bind.scale) t.localScale = bind.scale;
        }
    }
}
