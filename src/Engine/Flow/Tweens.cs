namespace Engine;

/// <summary>
/// Creates and controls tweens of the running engine. A new tween plays at once, from this frame's tween
/// update on. Extensions for other kinds of objects build on <see cref="To(Func{float}, Action{float}, float, float)"/>
/// and friends plus <see cref="TweenSettings.SetTarget{T}"/>.
/// </summary>
public static class Tweens
{
    static TweenManager Manager => Runtime.Current.Tweens;

    /// <summary>Ease given to new tweens; <see cref="Init"/> puts it back to out-quad.</summary>
    public static Ease DefaultEase
    {
        get => Manager.DefaultEase;
        set => Manager.DefaultEase = value;
    }

    public static LoopType DefaultLoopType
    {
        get => Manager.DefaultLoopType;
        set => Manager.DefaultLoopType = value;
    }

    public static bool DefaultAutoKill
    {
        get => Manager.DefaultAutoKill;
        set => Manager.DefaultAutoKill = value;
    }

    /// <summary>Live top-level tweens.</summary>
    public static int ActiveCount => Manager.ActiveCount;

    /// <summary>Resets the defaults (out-quad ease, restart loops, auto-kill). Running tweens are left alone.</summary>
    public static void Init() => Manager.ResetDefaults();

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => Add(new FloatTweener(NotNull(getter), setter, endValue, duration));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => Add(new Vector2Tweener(NotNull(getter), setter, endValue, duration));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => Add(new Vector3Tweener(NotNull(getter), setter, endValue, duration));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        => Add(new ColorTweener(NotNull(getter), setter, endValue, duration));

    /// <summary>Spherical interpolation between the start and end rotations.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
        => Add(new QuaternionTweener(NotNull(getter), setter, endValue, duration));

    /// <summary>Tweens Euler angles in degrees (see <see cref="RotateMode"/>).</summary>
    public static Tweener<Vector3> ToEuler(Func<Vector3> getter, Action<Vector3> setter, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Add(new EulerTweener(NotNull(getter), setter, endEuler, duration, mode));

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, calling <paramref name="onValue"/> with each new whole value.</summary>
    public static Tweener<int> Int(int from, int to, float duration, Action<int> onValue)
        => Add(new IntTweener(from, to, duration, onValue ?? throw new ArgumentNullException(nameof(onValue))));

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (real seconds with <paramref name="ignoreTimeScale"/>).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = Add(new IntervalTween(delay));
        t.onReachedEnd = callback;
        t.independentUpdate = ignoreTimeScale;
        return t;
    }

    /// <summary>Kick-and-settle of a vector that ends where it started.</summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Add(new PunchTween(NotNull(getter), setter ?? throw new ArgumentNullException(nameof(setter)), punch, duration, vibrato, elasticity)).SetEase(Ease.Linear);

    /// <summary>
    /// The punch's reach at fraction <paramref name="t"/> of its time (0 at both ends), for code that plays a punch
    /// each frame itself rather than making a tween per event.
    /// </summary>
    public static float PunchShape(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float swing = MathF.Sin(t * Math.Max(1, vibrato) * MathF.PI);
        if (swing < 0f) swing *= Mathf.Clamp01(elasticity);
        return swing * (1f - t);
    }

    /// <summary>Random shaking of a vector around its start; ends where it started.</summary>
    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var m = Manager;
        return Add(new ShakeTween(NotNull(getter), setter ?? throw new ArgumentNullException(nameof(setter)), duration, strength, vibrato, randomness, fadeOut, m.ShakeRandom))
            .SetEase(Ease.Linear);
    }

    public static Sequence Sequence() => Add(new Sequence());

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static int Pause(object target) => Manager.Pause(target);

    public static int Play(object target) => Manager.Play(target);

    public static bool IsTweening(object target) => Manager.IsTweening(target);

    static T Add<T>(T tween) where T : Tween
    {
        tween.Register(Manager);
        return tween;
    }

    static Func<T> NotNull<T>(Func<T> getter) => getter ?? throw new ArgumentNullException(nameof(getter));
}
