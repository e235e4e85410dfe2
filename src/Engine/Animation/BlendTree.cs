/*
 * Plays a mix of child motions chosen by one numeric controller parameter. AddChild keeps the
 * children ordered by threshold, which Pick relies on to find the pair around the current value.
 * GetLength and Sample both read the parameter from the context and go through Pick, so length and
 * pose agree for the same value. A child may itself be a blend tree, so sampling, validation and
 * bone collection recurse.
 */
namespace Engine;

/// <summary>
/// A 1D blend of motions by a float (or int) parameter: the two children whose thresholds bracket the value
/// blend linearly; outside the range the nearest child plays alone. Children play in step (the same
/// normalized time), and the tree's length blends with them.
/// </summary>
public sealed class BlendTree : Motion
{
    readonly string _name;
    readonly List<ChildMotion> _children = new();

    public BlendTree(string blendParameter, string name = "Blend Tree")
    {
        ArgumentNullException.ThrowIfNull(blendParameter);
        ArgumentNullException.ThrowIfNull(name);
        this.blendParameter = blendParameter;
        parameterHash = NameHash.Of(blendParameter);
        _name = name;
    }

    public override string name => _name;
    public string blendParameter { get; }
    /// <summary>
    /// Hashed once, which is enough because blendParameter cannot change after construction.
    /// </summary>
    internal int parameterHash { get; }

    /// <summary>Sorted by threshold.</summary>
    public IReadOnlyList<ChildMotion> children => _children;

    public override bool isLooping
    {
        get
        {
            // One looping child makes the whole tree loop; an AnimatorState uses this when its own
            // loop flag is unset, and Sample then hands the same flag to the children it plays.
            foreach (var c in _children) if (c.motion.isLooping) return true;
            return false;
        }
    }

    public BlendTree AddChild(Motion motion, float threshold)
    {
        ArgumentNullException.ThrowIfNull(motion);
        if (ReferenceEquals(motion, this)) throw new ArgumentException("A blend tree cannot contain itself.", nameof(motion));
        if (!float.IsFinite(threshold)) throw new ArgumentOutOfRangeException(nameof(threshold));
        // Searching from the end puts a child after existing ones with an equal threshold, so ties
        // keep the order in which they were added.
        int at = _children.Count;
        while (at > 0 && _children[at - 1].threshold > threshold) at--;
        _children.Insert(at, new ChildMotion(motion, threshold));
        return this;
    }

    /// <summary>The bracketing children for a parameter value and the blend factor from the first to the second.</summary>
    void Pick(float value, out int first, out int second, out float t)
    {
        // Needs at least one child; both callers return early for an empty tree. With thresholds
        // 0, 2 and 6, a value of 3 picks children 1 and 2 with t = (3 - 2) / 4 = 0.25.
        int n = _children.Count;
        if (value <= _children[0].threshold) { first = second = 0; t = 0f; return; }
        if (value >= _children[n - 1].threshold) { first = second = n - 1; t = 0f; return; }
        int i = 0;
        while (_children[i + 1].threshold < value) i++;
        first = i;
        second = i + 1;
        float span = _children[second].threshold - _children[first].threshold;
        t = span > 0f ? (value - _children[first].threshold) / span : 0f;
    }

    internal override float GetLength(IMotionContext context)
    {
        if (_children.Count == 0) return 1f;
        Pick(context.GetNumber(parameterHash), out int a, out int b, out float t);
        float la = _children[a].motion.GetLength(context);
        // Children of 1 s and 0.5 s at t = 0.25 give 0.875 s.
        return a == b ? la : la + (_children[b].motion.GetLength(context) - la) * t;
    }

    internal override void Sample(float normalizedTime, bool loop, IMotionContext context, Pose into)
    {
        if (_children.Count == 0) { into.Clear(); return; }
        Pick(context.GetNumber(parameterHash), out int a, out int b, out float t);
        // When one child has all the weight it writes straight into the target, without renting
        // poses or sampling the other child.
        if (a == b || t <= 0f) { _children[a].motion.Sample(normalizedTime, loop, context, into); return; }
        if (t >= 1f) { _children[b].motion.Sample(normalizedTime, loop, context, into); return; }
        // Both poses stay rented while the children sample, since a nested tree may rent its own;
        // they go back in reverse order.
        var pa = context.RentPose();
        var pb = context.RentPose();
        _children[a].motion.Sample(normalizedTime, loop, context, pa);
        _children[b].motion.Sample(normalizedTime, loop, context, pb);
        Pose.Blend(pa, pb, t, into);
        context.ReturnPose(pb);
        context.ReturnPose(pa);
    }

    internal override void CollectBoneNames(HashSet<string> into)
    {
        // Takes in every child, not just the pair now playing, because the parameter can bring in
        // any of them later.
        foreach (var c in _children) c.motion.CollectBoneNames(into);
    }

    internal override void Validate(AnimatorController controller, string stateName)
    {
        if (_children.Count == 0) throw new InvalidOperationException($"Blend tree '{_name}' of state '{stateName}' has no children.");
        var p = controller.FindParameter(blendParameter);
        if (p == null)
            throw new InvalidOperationException($"Blend tree '{_name}' of state '{stateName}' blends by '{blendParameter}', which the controller lacks.");
        if (p.type is not (AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int))
            throw new InvalidOperationException($"Blend tree '{_name}' of state '{stateName}' needs a float or int parameter, '{blendParameter}' is {p.type}.");
        // Nested trees check their own parameter this way, which may differ from this one's.
        foreach (var c in _children) c.motion.Validate(controller, stateName);
    }
}

/// <summary>A motion of a blend tree and the parameter value at which it plays alone.</summary>
public readonly record struct ChildMotion(Motion motion, float threshold);
