namespace CashJet.UI;

/// <summary>
/// The force bar of the billionaire ending: a handle sweeps to and fro along the bar until a tap stops it; the
/// fifth of the bar it stopped in gives the value (2, 4, 6, 4, 2 from the left).
/// </summary>
public sealed class ForceBar : Component
{
    /// <summary>The sweeping handle; its anchored x runs from <see cref="MinPosition"/> to <see cref="MaxPosition"/>.</summary>
    public RectTransform handle = null!;
    public float MinPosition;
    public float MaxPosition = 800f;
    /// <summary>Seconds of one sweep across the bar.</summary>
    public float sweepSeconds = 0.9f;
    public int[] values = { 2, 4, 6, 4, 2 };
    /// <summary>Where the handle rests before a sweep.</summary>
    public Vector3 positionLocal;
    /// <summary>The running sweep.</summary>
    public Tween? handleAnimation;

    // A bar whose handle is not hooked up yet only reads values.
    protected override void Awake()
    {
        if (handle != null) positionLocal = handle.localPosition;
    }

    protected override void OnEnable()
    {
        if (handle == null) return;
        handle.localPosition = positionLocal;
        handle.anchoredPosition = handle.anchoredPosition with { X = MinPosition };
        handleAnimation?.Kill();
        handleAnimation = handle.DOAnchorPosX(MaxPosition, sweepSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        handleAnimation?.Kill();
        handleAnimation = null;
    }

    /// <summary>Holds the handle where it is.</summary>
    public void StopRunning() => handleAnimation?.Pause();

    /// <summary>The value of the fifth the handle is in; the right end counts as the last fifth.</summary>
    public int GetValue() => ValueAt(handle != null ? handle.anchoredPosition.X : MinPosition);

    /// <summary>The value of the fifth at anchored x <paramref name="x"/>; an overshoot reads the nearest end.</summary>
    public int ValueAt(float x)
    {
        float fifth = (MaxPosition - MinPosition) / 5f;
        // Fifths are counted from the bar's left end, wherever the bar's anchored range starts.
        int index = fifth > 0f ? (int)MathF.Floor((x - MinPosition) / fifth) : 0;
        return values[Math.Clamp(index, 0, 4)];
    }
}
