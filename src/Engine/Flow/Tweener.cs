/*
 * Runs the shared life of a value tween, with one subclass per value type supplying the
 * arithmetic. OnFirstStart settles both endpoints; after that, Render turns the time into an eased
 * fraction, blends the endpoints with Lerp and passes the result through Apply to the setter. The
 * Change methods overwrite endpoints and meet in Changed, which restarts the tween.
 */
namespace Engine;

/// <summary>
/// A tween of one value from a start to an end. The start is read through the getter when the delay has passed,
/// unless it was given (integer counters, <see cref="ChangeValues"/>).
/// </summary>
public abstract class Tweener<T> : Tween where T : struct
{
    readonly Func<T>? _getter;
    readonly Action<T> _setter;
    T _start, _end;
    /// <summary>
    /// True once _start was given or read. OnFirstStart then leaves the getter alone, so a start
    /// set through ChangeStartValue before the first frame survives.
    /// </summary>
    bool _hasStart;
    bool _endIsFinal;   // a relative end has been turned into an absolute one

    private protected Tweener(Func<T>? getter, Action<T> setter, T end, float duration) : base(duration)
    {
        _getter = getter;
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _end = end;
    }

    /// <summary>A tween with a fixed start value and no getter.</summary>
    private protected Tweener(T start, Action<T> setter, T end, float duration) : this(null, setter, end, duration)
    {
        _start = start;
        _hasStart = true;
    }

    public T StartValue => _start;
    /// <summary>
    /// On a relative tween this is the bare offset until OnFirstStart has run: with start 3 and end
    /// 2 it reads 2 before and 5 after.
    /// </summary>
    public T EndValue => _end;

    /// <summary>Sets new start and end values (and duration when not negative) and plays again from the start.</summary>
    public Tweener<T> ChangeValues(T newStart, T newEnd, float newDuration = -1f)
    {
        _start = newStart;
        _hasStart = true;
        _end = newEnd;
        _endIsFinal = true;
        return Changed(newDuration);
    }

    /// <summary>
    /// Leaves _endIsFinal as it was, so an offset not yet resolved will be added to the new start,
    /// while an end already made absolute stays put.
    /// </summary>
    public Tweener<T> ChangeStartValue(T newStart, float newDuration = -1f)
    {
        _start = newStart;
        _hasStart = true;
        return Changed(newDuration);
    }

    /// <summary>
    /// The new end counts as absolute even on a relative tween, because _endIsFinal keeps
    /// OnFirstStart from adding the start to it.
    /// </summary>
    public Tweener<T> ChangeEndValue(T newEnd, float newDuration = -1f)
    {
        _end = newEnd;
        _endIsFinal = true;
        return Changed(newDuration);
    }

    Tweener<T> Changed(float newDuration)
    {
        // A negative, NaN or infinite duration keeps the current one; zero is accepted.
        if (newDuration >= 0f && float.IsFinite(newDuration)) duration = newDuration;
        // Must precede the restart, so that a subclass drops state tied to the old values before
        // the replay renders.
        OnValuesChanged();
        Restart();
        return this;
    }

    internal override void OnFirstStart()
    {
        if (!_hasStart)
        {
            _start = _getter != null ? _getter() : default;
            _hasStart = true;
        }
        // Needs _start, so it follows the getter; the flag set next keeps a repeated call from
        // adding the offset twice.
        if (relative && !_endIsFinal) _end = Offset(_start, _end);
        _endIsFinal = true;
        AdjustEnd(_start, ref _end);
    }

    internal override void Render(float time, bool forward) => Apply(Lerp(_start, _end, EasedFraction(time)));

    private protected virtual void Apply(T value) => _setter(value);

    /// <summary>
    /// Lets an override of Apply reach the private setter after doing its own filtering.
    /// </summary>
    private protected void Set(T value) => _setter(value);

    private protected virtual void OnValuesChanged() { }

    /// <summary>Value between <paramref name="a"/> and <paramref name="b"/>; <paramref name="t"/> may leave [0, 1] (overshooting eases).</summary>
    private protected abstract T Lerp(T a, T b, float t);

    /// <summary>The end of a relative tween.</summary>
    private protected abstract T Offset(T start, T by);

    private protected virtual void AdjustEnd(T start, ref T end) { }
}

internal sealed class FloatTweener : Tweener<float>
{
    public FloatTweener(Func<float>? getter, Action<float> setter, float end, float duration) : base(getter, setter, end, duration) { }
    private protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
    private protected override float Offset(float start, float by) => start + by;
}

internal sealed class Vector2Tweener : Tweener<Vector2>
{
    public Vector2Tweener(Func<Vector2>? getter, Action<Vector2> setter, Vector2 end, float duration) : base(getter, setter, end, duration) { }
    private protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    private protected override Vector2 Offset(Vector2 start, Vector2 by) => start + by;
}

internal sealed class Vector3Tweener : Tweener<Vector3>
{
    public Vector3Tweener(Func<Vector3>? getter, Action<Vector3> setter, Vector3 end, float duration) : base(getter, setter, end, duration) { }
    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    private protected override Vector3 Offset(Vector3 start, Vector3 by) => start + by;
}

internal sealed class ColorTweener : Tweener<Color>
{
    public ColorTweener(Func<Color>? getter, Action<Color> setter, Color end, float duration) : base(getter, setter, end, duration) { }
    /// <summary>
    /// Written out because Color.Lerp clamps t, which would flatten overshooting eases; from 0 to 1
    /// at t = 1.1 a channel reaches 1.1 here.
    /// </summary>
    private protected override Color Lerp(Color a, Color b, float t)
        => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    /// <summary>
    /// Alpha is summed as well, so an offset that should leave opacity alone needs a = 0.
    /// </summary>
    private protected override Color Offset(Color start, Color by) => start + by;
}

internal sealed class QuaternionTweener : Tweener<Quaternion>
{
    public QuaternionTweener(Func<Quaternion>? getter, Action<Quaternion> setter, Quaternion end, float duration) : base(getter, setter, end, duration) { }
    private protected override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));
    /// <summary>
    /// With this operand order the offset turns about the start rotation's own axes, not the
    /// parent's.
    /// </summary>
    private protected override Quaternion Offset(Quaternion start, Quaternion by) => Quaternion.Normalize(start * by);
}

/// <summary>Euler angles in degrees; in <see cref="RotateMode.Fast"/> each axis goes the short way round.</summary>
internal sealed class EulerTweener : Tweener<Vector3>
{
    readonly RotateMode _mode;

    public EulerTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, RotateMode mode) : base(getter, setter, end, duration)
        => _mode = mode;

    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    private protected override Vector3 Offset(Vector3 start, Vector3 by) => start + by;

    /// <summary>
    /// Relative ends stay untouched, so an offset of 720 degrees still makes two full turns; modes
    /// other than Fast also keep the end as given.
    /// </summary>
    private protected override void AdjustEnd(Vector3 start, ref Vector3 end)
    {
        if (_mode != RotateMode.Fast || relative) return;
        // The end may leave the 0 to 360 range: from 350 to 10 the difference is 20, so the end
        // becomes 370 and the plain Lerp moves forward through 360.
        end = new Vector3(
            start.X + Mathf.DeltaAngle(start.X, end.X),
            start.Y + Mathf.DeltaAngle(start.Y, end.Y),
            start.Z + Mathf.DeltaAngle(start.Z, end.Z));
    }
}

/// <summary>Counts whole numbers; the callback hears each new value once.</summary>
internal sealed class IntTweener : Tweener<int>
{
    int _last;
    bool _emitted;

    public IntTweener(int from, int to, float duration, Action<int> onValue) : base(from, onValue, to, duration) { }

    /// <summary>
    /// Going through double keeps b - a from overflowing int. Halves round away from zero, so 0 to
    /// 5 at t = 0.5 gives 2.5 and then 3, where the default rounding would give 2.
    /// </summary>
    private protected override int Lerp(int a, int b, float t) => (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);
    private protected override int Offset(int start, int by) => start + by;

    private protected override void Apply(int value)
    {
        // Without _emitted, a first value of 0 would equal the untouched _last and never be
        // reported.
        if (_emitted && value == _last) return;
        _emitted = true;
        _last = value;
        Set(value);
    }

    /// <summary>
    /// Forgets the last report, so a counter that stopped at 5 and now runs from 5 to 9 reports 5
    /// again.
    /// </summary>
    private protected override void OnValuesChanged() => _emitted = false;
}
