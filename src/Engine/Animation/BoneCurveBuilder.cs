/*
 * Collects the rotation, position and scale keys of a single bone until ClipBuilder turns them
 * into curves. The short overloads all end in the params method of their channel, which checks and
 * stores a copy of the keys. Bone and Build pass to the owning ClipBuilder, so one chain can
 * describe a whole clip.
 */
namespace Engine;

/// <summary>
/// Keys for one bone of a <see cref="ClipBuilder"/>: pairs of (time in seconds, value). Chain
/// <see cref="Bone"/> for the next bone and <see cref="Build"/> at the end.
/// </summary>
public sealed class BoneCurveBuilder
{
    readonly ClipBuilder _clip;
    internal readonly string boneName;
    /// <summary>
    /// Null means the channel was never given: ClipBuilder makes no curve for it and the clip
    /// leaves that channel of the pose unset. Setting a channel again replaces its keys instead of
    /// adding to them.
    /// </summary>
    internal (float, Vector3)[]? rotationKeys, positionKeys, scaleKeys;

    internal BoneCurveBuilder(ClipBuilder clip, string boneName)
    {
        _clip = clip;
        this.boneName = boneName;
    }

    /// <summary>Euler degrees relative to the bind rotation.</summary>
    public BoneCurveBuilder Rotation(params (float time, Vector3 euler)[] keys) { rotationKeys = Checked(keys); return this; }
    /// <summary>
    /// A single key at time 0 holds this rotation for the whole clip.
    /// </summary>
    public BoneCurveBuilder Rotation(Vector3 euler) => Rotation((0f, euler));
    public BoneCurveBuilder Rotation(float t0, Vector3 e0, float t1, Vector3 e1) => Rotation((t0, e0), (t1, e1));
    public BoneCurveBuilder Rotation(float t0, Vector3 e0, float t1, Vector3 e1, float t2, Vector3 e2) => Rotation((t0, e0), (t1, e1), (t2, e2));
    public BoneCurveBuilder Rotation(float t0, Vector3 e0, float t1, Vector3 e1, float t2, Vector3 e2, float t3, Vector3 e3)
        => Rotation((t0, e0), (t1, e1), (t2, e2), (t3, e3));
    public BoneCurveBuilder Rotation(float t0, Vector3 e0, float t1, Vector3 e1, float t2, Vector3 e2, float t3, Vector3 e3, float t4, Vector3 e4)
        => Rotation((t0, e0), (t1, e1), (t2, e2), (t3, e3), (t4, e4));
    public BoneCurveBuilder Rotation(float t0, Vector3 e0, float t1, Vector3 e1, float t2, Vector3 e2, float t3, Vector3 e3, float t4, Vector3 e4, float t5, Vector3 e5)
        => Rotation((t0, e0), (t1, e1), (t2, e2), (t3, e3), (t4, e4), (t5, e5));

    /// <summary>An offset added to the bind position, in the parent's space.</summary>
    public BoneCurveBuilder Position(params (float time, Vector3 offset)[] keys) { positionKeys = Checked(keys); return this; }
    public BoneCurveBuilder Position(Vector3 offset) => Position((0f, offset));
    public BoneCurveBuilder Position(float t0, Vector3 p0, float t1, Vector3 p1) => Position((t0, p0), (t1, p1));
    public BoneCurveBuilder Position(float t0, Vector3 p0, float t1, Vector3 p1, float t2, Vector3 p2) => Position((t0, p0), (t1, p1), (t2, p2));
    public BoneCurveBuilder Position(float t0, Vector3 p0, float t1, Vector3 p1, float t2, Vector3 p2, float t3, Vector3 p3)
        => Position((t0, p0), (t1, p1), (t2, p2), (t3, p3));

    /// <summary>A factor on the bind scale, per axis.</summary>
    public BoneCurveBuilder Scale(params (float time, Vector3 scale)[] keys) { scaleKeys = Checked(keys); return this; }
    public BoneCurveBuilder Scale(Vector3 scale) => Scale((0f, scale));
    public BoneCurveBuilder Scale(float t0, Vector3 s0, float t1, Vector3 s1) => Scale((t0, s0), (t1, s1));
    public BoneCurveBuilder Scale(float t0, Vector3 s0, float t1, Vector3 s1, float t2, Vector3 s2) => Scale((t0, s0), (t1, s1), (t2, s2));

    /// <summary>
    /// Returns the existing builder if the name was used before, so a bone's channels can be set in
    /// separate places.
    /// </summary>
    public BoneCurveBuilder Bone(string name) => _clip.Bone(name);

    /// <summary>
    /// Builds the clip with all bones of the ClipBuilder, whichever bone's builder it is called on.
    /// </summary>
    public AnimationClip Build() => _clip.Build();

    static (float, Vector3)[] Checked((float, Vector3)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("Give at least one key.", nameof(keys));
        // The copy keeps the stored keys unchanged if the caller later edits the array passed in.
        // Key times are neither checked nor sorted here.
        return ((float, Vector3)[])keys.Clone();
    }
}
