/*
 * Places an object in space by storing local position, rotation and scale and deriving world
 * values through the parent chain. Local writes end in MarkDirty, which walks down the tree; world
 * reads start with UpdateWorld, which refreshes upwards as far as needed. World setters convert
 * into the parent's space and then write the local value. SetParent relinks the tree and keeps the
 * child lists and the scene's root list in step. Nothing here locks, so one thread at a time must
 * use a hierarchy.
 */
namespace Engine;

/// <summary>
/// Position, rotation and scale in a parent hierarchy. World values are cached and recomputed lazily when a
/// local value of this transform or of an ancestor changes.
/// </summary>
public class Transform : Component
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Vector3 _eulerHint;
    /// <summary>
    /// Starts true because zero angles match the identity rotation. The hint keeps what a
    /// quaternion cannot: after assigning 370 degrees, reading gives 370, not about 10.
    /// </summary>
    bool _eulerHintValid = true;

    Transform? _parent;
    internal readonly List<Transform> _children = new();

    Matrix4x4 _localToWorld = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;
    bool _worldDirty = true;
    /// <summary>
    /// Kept apart from _worldDirty so that the matrix inversion is paid for only when someone asks
    /// for the inverse.
    /// </summary>
    bool _inverseDirty = true;
    Matrix4x4 _worldToLocal = Matrix4x4.Identity;

    /// <summary>Bumped on every change that moves this transform in the world; renderers use it to skip work.</summary>
    public int version { get; private set; }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> children => _children;

    public Vector3 localPosition
    {
        get => _localPosition;
        // There is no equality check: assigning the same value still bumps the version and dirties
        // the subtree.
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = value; _eulerHintValid = false; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>The angles last assigned while the rotation has not changed since; otherwise read back in [0, 360).</summary>
    public Vector3 localEulerAngles
    {
        get => _eulerHintValid ? _eulerHint : Rotations.ToEuler(_localRotation);
        set
        {
            _localRotation = Rotations.FromEuler(value);
            _eulerHint = value;
            _eulerHintValid = true;
            MarkDirty();
        }
    }

    public Vector3 position
    {
        get { UpdateWorld(); return _localToWorld.Translation; }
        set
        {
            if (_parent == null) localPosition = value;
            else localPosition = Vector3.Transform(value, _parent.worldToLocalMatrix);
        }
    }

    public Quaternion rotation
    {
        get { UpdateWorld(); return _worldRotation; }
        set
        {
            // World rotation is parent * local, so the parent's inverse goes on the left. With a
            // parent turned 90 degrees about Y, a world value of 120 about Y is stored as 30.
            if (_parent == null) localRotation = value;
            else localRotation = Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * value);
        }
    }

    public Vector3 eulerAngles
    {
        get => _parent == null ? localEulerAngles : Rotations.ToEuler(rotation);
        set
        {
            // Only a root keeps the exact angles assigned; under a parent the value goes through
            // rotation, which drops the hint.
            if (_parent == null) localEulerAngles = value;
            else rotation = Rotations.FromEuler(value);
        }
    }

    /// <summary>Approximate world scale (exact without rotated, non-uniformly scaled parents).</summary>
    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = _localScale;
            // Multiplies per axis up to the root and ignores rotations: a local X scale of 2 under
            // a parent of 3 gives 6.
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Row-vector matrix: world = local * localToWorldMatrix.</summary>
    public Matrix4x4 localToWorldMatrix { get { UpdateWorld(); return _localToWorld; } }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            UpdateWorld();
            if (_inverseDirty)
            {
                Matrix4x4.Invert(_localToWorld, out _worldToLocal);
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    /// <summary>
    /// Applies rotation and scale but no translation, whereas TransformDirection only rotates and
    /// so keeps the length.
    /// </summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    public void Translate(Vector3 delta, bool worldSpace = false)
    {
        // The delta is turned but not scaled, so a length of 2 moves 2 world units whatever the
        // scale.
        if (worldSpace) position += delta;
        else position += TransformDirection(delta);
    }

    /// <summary>Rotates by Euler degrees about the local axes (or world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Rotations.FromEuler(eulerDegrees);
        // Multiplying on the left turns about world axes, on the right about local ones.
        // Normalizing stops rounding errors from building up over repeated calls.
        if (worldSpace) rotation = Quaternion.Normalize(q * rotation);
        else localRotation = Quaternion.Normalize(_localRotation * q);
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        // Turns the offset from the point, then adds the point back. About the origin, 90 degrees
        // around Y takes (1, 0, 0) to (0, 0, -1). The axis must not be zero, as it is normalized
        // first.
        position = point + Vector3.Transform(position - point, q);
        rotation = Quaternion.Normalize(q * rotation);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        Vector3 d = worldPoint - position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays as it
        // is.
        if (d.LengthSquared() < 1e-12f) return;
        rotation = Rotations.LookRotation(d, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // The walk starts at the new parent itself, so self-parenting is refused too. It throws
        // before anything is changed.
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented to its own descendant.");

        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // Must be read before relinking, because these getters go through the old parent.
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }

        bool wasActive = gameObject.activeInHierarchy;
        var oldScene = gameObject.scene;
        // An object is listed either among its parent's children or among its scene's roots, so it
        // leaves the one it was in.
        if (_parent != null) _parent._children.Remove(this);
        else oldScene?.RemoveRoot(gameObject);
        _parent = newParent;
        if (newParent != null)
        {
            newParent._children.AddClearingOld(this);
            if (newParent.gameObject.scene != oldScene) gameObject.SetSceneRecursive(newParent.gameObject.scene);
        }
        else
        {
            (oldScene ?? Runtime.Current.SceneForNewObjects).AddRoot(gameObject);
            if (oldScene == null) gameObject.SetSceneRecursive(Runtime.Current.SceneForNewObjects);
        }

        if (worldPositionStays)
        {
            // Without a parent, local and world values are the same. The fields are written
            // directly so that the single MarkDirty below covers all three.
            if (newParent == null) { _localPosition = wp; _localRotation = wr; _localScale = ws; }
            else
            {
                _localPosition = Vector3.Transform(wp, newParent.worldToLocalMatrix);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr);
                Vector3 ps = newParent.lossyScale;
                _localScale = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
            }
            _eulerHintValid = false;
        }
        // The cached world values may still belong to the old parent. This also restores the dirty
        // invariant when the new parent is itself dirty.
        MarkDirty();
        OnParentChanged(worldPositionStays);
        // Comes last, with the active state from before the move, so it sees the finished
        // hierarchy.
        gameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>Called after the parent changed; rect transforms re-anchor in the new parent here.</summary>
    internal virtual void OnParentChanged(bool worldPositionStays) { }

    /// <summary>
    /// A parent scale near zero cannot be divided out, so the world scale is kept as the local one:
    /// 6 over 2 gives 3, 6 over 0 gives 6.
    /// </summary>
    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public int GetSiblingIndex() => _parent == null ? (gameObject.scene?.IndexOfRoot(gameObject) ?? 0) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        // Roots are not reordered; the call does nothing for them.
        if (_parent == null) return;
        var list = _parent._children;
        list.Remove(this);
        // The count is taken after the removal, so with four children the highest index is 3, and
        // int.MaxValue lands at the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        _parent.siblingOrderVersion++;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Bumped when the order of children changes (UI draws in sibling order).</summary>
    public int siblingOrderVersion { get; private set; }

    /// <summary>Finds a descendant by a slash-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        Transform? cur = this;
        foreach (var part in path.Split('/'))
        {
            if (cur == null) return null;
            Transform? next = null;
            // Takes the first match in sibling order and does not go back: for "Body/Arm", a
            // second child named Body is not tried if the first has no Arm.
            foreach (var c in cur._children)
                if (c.gameObject.name == part) { next = c; break; }
            cur = next;
        }
        return cur;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    // Invariant: a dirty transform has only dirty descendants, so the walk stops at the first dirty node.
    void MarkDirty()
    {
        // Bumped even when already dirty, but the walk below then stops, so descendants are not
        // bumped again until their world values have been read.
        version++;
        if (_worldDirty) return;
        _worldDirty = true;
        _inverseDirty = true;
        var list = _children;
        for (int i = 0; i < list.Count; i++) list[i].MarkDirty();
    }

    void UpdateWorld()
    {
        if (!_worldDirty) return;
        // With row vectors the leftmost factor applies first: scale, rotate, translate. Unrotated,
        // with scale 2 and position 5, a local X of 1 becomes 7.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Reading the parent's property refreshes it first, so a transform turns clean only
            // after its ancestors, as MarkDirty's early stop requires.
            _localToWorld = local * _parent.localToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        _worldDirty = false;
        _inverseDirty = true;
    }
}
