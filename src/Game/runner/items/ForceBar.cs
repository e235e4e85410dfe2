namespace CashJet;

/// <summary>
/// The billionaire's power bar: a handle sweeps to and fro over five zones until a tap stops it; the zone it
/// stops in gives the value (2, 4, 6, 4, 2 from left to right).
/// </summary>
public sealed class ForceBar : Component
{
    /// <summary>The handle's sweep (a looping tween of its anchored x).</summary>
    public Tween? handleAnimation;
    public RectTransform? handle;
    public float MaxPosition = 500f;
    public float MinPosition;
    public int[] values = { 2, 4, 6, 4, 2 };
    public Vector2 positionLocal;

    /// <summary>Seconds for one sweep from one end to the other.</summary>
    public float sweepDuration = 0.6f;

    protected override void OnEnable()
    {
        if (handle == null) return;
        positionLocal = handle.anchoredPosition;
        handle.anchoredPosition = new Vector2(MinPosition, handle.anchoredPosition.Y);
        handleAnimation?.Kill();
        var h = handle;
        handleAnimation = Tweens.To(() => h.anchoredPosition.X, x => h.anchoredPosition = new Vector2(x, h.anchoredPosition.Y), MaxPosition, sweepDuration)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(this);
    }

    protected override void OnDisable() => handleAnimation?.Kill();

    /// <summary>Freezes the handle where it is.</summary>
    public void StopRunning() => handleAnimation?.Pause();

    /// <summary>The value of the zone under the handle.</summary>
    public int GetValue()
    {
        float x = handle?.anchoredPosition.X ?? MinPosition;
        return ValueAt(x);
    }

    /// <summary>The value of the zone at anchored x <paramref name="x"/>; the right end belongs to the last zone.</summary>
    public int ValueAt(float x)
    {
        float zone = (MaxPosition - MinPosition) / 5f;
        int index = zone > 0f ? (int)MathF.Floor(x / zone) : 0;
        if (index == 5) index = 4;
        index = Math.Clamp(index, 0, values.Length - 1);
        return values[index];
    }
}
