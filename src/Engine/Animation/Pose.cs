namespace Engine;

/// <summary>
/// A sparse set of bone values relative to the bind pose: a rotation applied in the bone's own axes
/// (local = bind × rotation), a position offset added to the bind position and a scale multiplying the bind
/// scale. Each channel carries a weight; a bone or channel a pose does not mention leaves what lies beneath.
/// Reuse one pose per clip: <see cref="Clear"/> keeps its storage.
/// </summary>
public sealed class Pose
{
    internal struct Entry
    {
        public int boneId;
        public Quaternion rotation;
        public Vector3 position;
        public Vector3 scale;
        public float rotationWeight, positionWeight, scaleWeight;
    }

    int[] _slotPlusOne;   // by bone id; 0 = not in this pose
    Entry[] _entries;
    int _count;

    public Pose(int capacity = 16)
    {
        _entries = new Entry[Math.Max(1, capacity)];
        _slotPlusOne = new int[Math.Max(BoneRegistry.Count, 16)];
    }

    /// <summary>The id every pose and rig uses for this bone name; cache it in custom clips.</summary>
    public static int BoneId(string boneName) => BoneRegistry.GetOrAdd(boneName);

    /// <summary>How many bones the pose mentions.</summary>
    public int boneCount => _count;

    internal int count => _count;
    internal ref Entry EntryAt(int index) => ref _entries[index];

    public void Clear()
    {
        for (int i = 0; i < _count; i++) _slotPlusOne[_entries[i].boneId] = 0;
        _count = 0;
    }

    public void SetRotation(int boneId, Quaternion rotation)
    {
        ref var e = ref GetOrAdd(boneId);
        e.rotation = rotation;
        e.rotationWeight = 1f;
    }

    public void SetRotation(string bone, Quaternion rotation) => SetRotation(BoneId(bone), rotation);

    /// <summary>Euler degrees in the engine's order (Z, then X, then Y).</summary>
    public void SetRotation(int boneId, Vector3 eulerDegrees) => SetRotation(boneId, Rotations.FromEuler(eulerDegrees));

    public void SetRotation(string bone, Vector3 eulerDegrees) => SetRotation(BoneId(bone), Rotations.FromEuler(eulerDegrees));

    public void SetPosition(int boneId, Vector3 offset)
    {
        ref var e = ref GetOrAdd(boneId);
        e.position = offset;
        e.positionWeight = 1f;
    }

    public void SetPosition(string bone, Vector3 offset) => SetPosition(BoneId(bone), offset);

    public void SetScale(int boneId, Vector3 scale)
    {
        ref var e = ref GetOrAdd(boneId);
        e.scale = scale;
        e.scaleWeight = 1f;
    }

    public void SetScale(string bone, Vector3 scale) => SetScale(BoneId(bone), scale);

    public bool TryGetRotation(string bone, out Quaternion rotation)
    {
        int slot = SlotOf(BoneRegistry.Find(bone));
        bool has = slot >= 0 && _entries[slot].rotationWeight > 0f;
        rotation = has ? _entries[slot].rotation : Quaternion.Identity;
        return has;
    }

    public bool TryGetPosition(string bone, out Vector3 offset)
    {
        int slot = SlotOf(BoneRegistry.Find(bone));
        bool has = slot >= 0 && _entries[slot].positionWeight > 0f;
        offset = has ? _entries[slot].position : Vector3.Zero;
        return has;
    }

    public bool TryGetScale(string bone, out Vector3 scale)
    {
        int slot = SlotOf(BoneRegistry.Find(bone));
        bool has = slot >= 0 && _entries[slot].scaleWeight > 0f;
        scale = has ? _entries[slot].scale : Vector3.One;
        return has;
    }

    /// <summary>How much of the bone's rotation this pose supplies (1 for a clip, fractional inside a blend).</summary>
    public float RotationWeight(string bone)
    {
        int slot = SlotOf(BoneRegistry.Find(bone));
        return slot >= 0 ? _entries[slot].rotationWeight : 0f;
    }

    public void CopyFrom(Pose other)
    {
        if (ReferenceEquals(other, this)) return;
        Clear();
        for (int i = 0; i < other._count; i++)
        {
            ref readonly var src = ref other._entries[i];
            ref var e = ref GetOrAdd(src.boneId);
            e = src;
        }
    }

    /// <summary>
    /// <paramref name="into"/> = a blended towards b by t, channel by channel. A channel only one side drives
    /// keeps its value and fades its weight, so a bone leaves or joins the blend smoothly instead of snapping
    /// to the bind pose.
    /// </summary>
    internal static void Blend(Pose a, Pose b, float t, Pose into)
    {
        into.Clear();
        float ka = 1f - t;
        for (int i = 0; i < a._count; i++)
        {
            ref var e = ref into.GetOrAdd(a._entries[i].boneId);
            e = a._entries[i];
            e.rotationWeight *= ka;
            e.positionWeight *= ka;
            e.scaleWeight *= ka;
        }
        for (int i = 0; i < b._count; i++)
        {
            ref readonly var src = ref b._entries[i];
            ref var e = ref into.GetOrAdd(src.boneId);
            float wb = src.rotationWeight * t;
            if (wb > 0f)
            {
                float w = e.rotationWeight + wb;
                e.rotation = Quaternion.Normalize(Quaternion.Slerp(e.rotation, src.rotation, wb / w));
                e.rotationWeight = w;
            }
            wb = src.positionWeight * t;
            if (wb > 0f)
            {
                float w = e.positionWeight + wb;
                e.position = Vector3.Lerp(e.position, src.position, wb / w);
                e.positionWeight = w;
            }
            wb = src.scaleWeight * t;
            if (wb > 0f)
            {
                float w = e.scaleWeight + wb;
                e.scale = Vector3.Lerp(e.scale, src.scale, wb / w);
                e.scaleWeight = w;
            }
        }
    }

    int SlotOf(int boneId) => boneId >= 0 && boneId < _slotPlusOne.Length ? _slotPlusOne[boneId] - 1 : -1;

    ref Entry GetOrAdd(int boneId)
    {
        if ((uint)boneId >= (uint)BoneRegistry.Count) throw new ArgumentOutOfRangeException(nameof(boneId), "Unknown bone id; get ids from Pose.BoneId.");
        if (boneId >= _slotPlusOne.Length) Array.Resize(ref _slotPlusOne, Math.Max(boneId + 1, _slotPlusOne.Length * 2));
        int slot = _slotPlusOne[boneId] - 1;
        if (slot >= 0) return ref _entries[slot];
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        slot = _count++;
        _slotPlusOne[boneId] = slot + 1;
        ref var e = ref _entries[slot];
        e = new Entry { boneId = boneId, rotation = Quaternion.Identity, scale = Vector3.One };
        return ref e;
    }
}
