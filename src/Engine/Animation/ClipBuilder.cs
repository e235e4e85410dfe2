namespace Engine;

/// <summary>
/// Authors a keyframed clip compactly:
/// <code>
/// var wave = new ClipBuilder("wave", 1f, loop: true)
///     .Bone("leftUpperArm").Rotation(0f, new(0, 0, -150), 0.5f, new(0, 0, -120))
///     .Bone("leftLowerArm").Rotation(0f, new(0, 0, -20), 0.5f, new(0, 0, -60))
///     .Build();
/// </code>
/// Euler keys are in degrees (engine order Z, X, Y), relative to the bone's bind rotation, and interpolate
/// smoothly per component; write -10 rather than 350 to turn the short way. One key holds a constant value.
/// A looping clip runs from its last key back into its first.
/// </summary>
public sealed class ClipBuilder
{
    readonly string _name;
    readonly float _length;
    readonly bool _loop;
    readonly List<BoneCurveBuilder> _bones = new();

    public ClipBuilder(string name, float length = 1f, bool loop = true)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(length) || length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a positive length, not {length}.");
        _name = name;
        _length = length;
        _loop = loop;
    }

    /// <summary>The curves of one bone; asking for the same bone again continues its curves.</summary>
    public BoneCurveBuilder Bone(string boneName)
    {
        ArgumentNullException.ThrowIfNull(boneName);
        foreach (var b in _bones)
            if (b.boneName == boneName) return b;
        var created = new BoneCurveBuilder(this, boneName);
        _bones.Add(created);
        return created;
    }

    public AnimationClip Build()
    {
        var tracks = new BoneTrack[_bones.Count];
        var names = new string[_bones.Count];
        for (int i = 0; i < _bones.Count; i++)
        {
            var b = _bones[i];
            names[i] = b.boneName;
            tracks[i] = new BoneTrack(
                BoneRegistry.GetOrAdd(b.boneName),
                Curve(b.rotationKeys),
                Curve(b.positionKeys),
                Curve(b.scaleKeys));
        }
        return new AnimationClip(_name, _length, _loop, (t, pose) => Write(tracks, t, pose), names);
    }

    Vector3Curve? Curve((float, Vector3)[]? keys) => keys == null ? null : new Vector3Curve(keys, _loop, _length);

    static void Write(BoneTrack[] tracks, float time, Pose pose)
    {
        for (int i = 0; i < tracks.Length; i++)
        {
            ref readonly var track = ref tracks[i];
            if (track.rotation != null) pose.SetRotation(track.boneId, Rotations.FromEuler(track.rotation.Evaluate(time)));
            if (track.position != null) pose.SetPosition(track.boneId, track.position.Evaluate(time));
            if (track.scale != null) pose.SetScale(track.boneId, track.scale.Evaluate(time));
        }
    }

    readonly record struct BoneTrack(int boneId, Vector3Curve? rotation, Vector3Curve? position, Vector3Curve? scale);
}
