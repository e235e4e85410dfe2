/*
 * Builds tweens that animate a transform's position, rotation or scale, or an audio source's
 * volume or pitch. Each shortcut passes a getter and a setter closure to Tweens, so the property
 * is read and written through the live object while the tween runs rather than captured at the
 * call. Setting the object as target lets the tween die silently, without OnKill, once that object
 * is destroyed, and it is also the key by which the DOKill methods find tweens. Scalar overloads
 * build a uniform vector and hand over to the vector overload.
 */
namespace Engine;

/// <summary>Tween shortcuts on transforms and audio sources; each sets its object as the target.</summary>
public static class TweenExtensions
{
    // ---- position ----

    public static Tweener<Vector3> DOMove(this Transform t, Vector3 endValue, float duration)
        => Tweens.To(() => t.position, v => t.position = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// The setter re-reads the whole position on each write and replaces only X, so tweens on Y and
    /// Z, or other code moving those axes, can run alongside. The local copy is needed because the
    /// property returns a struct by value.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform t, float endValue, float duration)
        => Tweens.To(() => t.position.X, v => { var p = t.position; p.X = v; t.position = p; }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOMoveY(this Transform t, float endValue, float duration)
        => Tweens.To(() => t.position.Y, v => { var p = t.position; p.Y = v; t.position = p; }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOMoveZ(this Transform t, float endValue, float duration)
        => Tweens.To(() => t.position.Z, v => { var p = t.position; p.Z = v; t.position = p; }, endValue, duration).SetTarget(t);

    /// <summary>
    /// Writes all three local axes each frame. Tweens advance in creation order, so if a
    /// single-axis tween on the same transform was created later, its axis wins that frame. With
    /// the default OutQuad ease, half the duration gives an eased fraction of 0.5 * (2 - 0.5) =
    /// 0.75.
    /// </summary>
    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration)
        => Tweens.To(() => t.localPosition, v => t.localPosition = v, endValue, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveX(this Transform t, float endValue, float duration)
        => Tweens.To(() => t.localPosition.X, v => { var p = t.localPosition; p.X = v; t.localPosition = p; }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveY(this Transform t, float endValue, float duration)
        => Tweens.To(() => t.localPosition.Y, v => { var p = t.localPosition; p.Y = v; t.localPosition = p; }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveZ(this Transform t, float endValue, float duration)
        => Tweens.To(() => t.localPosition.Z, v => { var p = t.localPosition; p.Z = v; t.localPosition = p; }, endValue, duration).SetTarget(t);

    // ---- rotation ----

    /// <summary>Turns to world Euler angles in degrees; by default each angle goes the short way round.</summary>
    public static Tweener<Vector3> DORotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Tweens.ToEuler(() => t.eulerAngles, v => t.eulerAngles = v, endEuler, duration, mode).SetTarget(t);

    /// <summary>
    /// With Fast, going from 350 to 10 degrees turns 20 degrees forward; FastBeyond360 instead
    /// travels 340 degrees back.
    /// </summary>
    public static Tweener<Vector3> DOLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Tweens.ToEuler(() => t.localEulerAngles, v => t.localEulerAngles = v, endEuler, duration, mode).SetTarget(t);

    /// <summary>
    /// Takes no RotateMode because a quaternion holds only an orientation: a full 360 degree turn
    /// ends where it began, so use the Euler version for whole turns.
    /// </summary>
    public static Tweener<Quaternion> DORotateQuaternion(this Transform t, Quaternion endValue, float duration)
        => Tweens.To(() => t.rotation, v => t.rotation = v, endValue, duration).SetTarget(t);

    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration)
        => Tweens.To(() => t.localRotation, v => t.localRotation = v, endValue, duration).SetTarget(t);

    // ---- scale ----

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration)
        => Tweens.To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// The target is set by the vector overload, so DOKill finds this tween too.
    /// </summary>
    public static Tweener<Vector3> DOScale(this Transform t, float endValue, float duration)
        => t.DOScale(new Vector3(endValue), duration);

    // ---- punch and shake (ending where they started) ----

    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tweens.Punch(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>
    /// Writes the whole local position each frame, so it competes with any move tween running on
    /// the same transform.
    /// </summary>
    public static Tween DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tweens.Punch(() => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity).SetTarget(t);

    public static Tween DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tweens.Punch(() => t.localEulerAngles, v => t.localEulerAngles = v, punch, duration, vibrato, elasticity).SetTarget(t);

    public static Tween DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => t.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Shakes in the parent's space, with a separate strength for each axis.
    /// </summary>
    public static Tween DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Tweens.Shake(() => t.localPosition, v => t.localPosition = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    // ---- audio ----

    /// <summary>Fades the volume.</summary>
    public static Tweener<float> DOFade(this AudioSource source, float endVolume, float duration)
        => Tweens.To(() => source.volume, v => source.volume = v, endVolume, duration).SetTarget(source);

    public static Tweener<float> DOPitch(this AudioSource source, float endPitch, float duration)
        => Tweens.To(() => source.pitch, v => source.pitch = v, endPitch, duration).SetTarget(source);

    // ---- killing ----

    /// <summary>Kills the tweens targeting this transform; returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    /// <summary>
    /// Matches tweens whose target is the source itself, so those on its transform keep running.
    /// </summary>
    public static int DOKill(this AudioSource source, bool complete = false) => Tweens.Kill(source, complete);
}
