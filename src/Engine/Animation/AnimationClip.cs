namespace Engine;

/// <summary>
/// A procedural clip: a length, a loop flag and a function that writes the pose at a time in seconds
/// (0..length). Author keyframed clips with <see cref="ClipBuilder"/>; anything else with a writer or a
/// <see cref="Custom"/> function.
/// </summary>
public sealed class AnimationClip : Motion
{
    readonly string _name;
    readonly Action<float, Pose> _write;
    readonly string[] _boneNames;
    readonly bool _loop;

    /// <param name="write">Fills the (cleared) pose for a time in seconds; must not allocate per call.</param>
    public AnimationClip(string name, float length, bool loop, Action<float, Pose> write)
        : this(name, length, loop, write, Array.Empty<string>()) { }

    internal AnimationClip(string name, float length, bool loop, Action<float, Pose> write, string[] boneNames)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(write);
        if (!float.IsFinite(length) || length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a positive length, not {length}.");
        _name = name;
        this.length = length;
        _loop = loop;
        _write = write;
        _boneNames = boneNames;
    }

    /// <summary>
    /// A clip whose function returns its own pose for a time in seconds. Return the same pose object each call
    /// (keep it in the closure) so playing it allocates nothing.
    /// </summary>
    public static AnimationClip Custom(string name, float length, bool loop, Func<float, Pose> sample)
    {
        ArgumentNullException.ThrowIfNull(sample);
        return new AnimationClip(name, length, loop, (t, into) => into.CopyFrom(sample(t)));
    }

    /// <summary>A clip holding one pose for its whole length.</summary>
    public static AnimationClip Still(string name, Pose pose, float length = 1f, bool loop = true)
    {
        var held = new Pose(pose.boneCount);
        held.CopyFrom(pose);
        return new AnimationClip(name, length, loop, (_, into) => into.CopyFrom(held));
    }

    public override string name => _name;
    public float length { get; }
    public override bool isLooping => _loop;

    /// <summary>The bones the clip's curves drive; empty for custom clips.</summary>
    public IReadOnlyList<string> boneNames => _boneNames;

    /// <summary>Overwrites <paramref name="into"/> with the pose at <paramref name="time"/> seconds.</summary>
    public void SampleAt(float time, Pose into)
    {
        into.Clear();
        _write(time, into);
    }

    internal override float GetLength(IMotionContext context) => length;

    internal override void Sample(float normalizedTime, bool loop, IMotionContext context, Pose into)
        => SampleAt(LocalTime(normalizedTime, loop, length), into);

    internal override void CollectBoneNames(HashSet<string> into)
    {
        foreach (var b in _boneNames) into.Add(b);
    }

    internal override void Validate(AnimatorController controller, string stateName) { }

    public override string ToString() => $"{_name} ({length:0.###} s{(isLooping ? ", loop" : "")})";
}
