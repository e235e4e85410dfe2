namespace CashJet.UI;

/// <summary>Small motions shared by the screens. They run on real time, so they play while the game is paused.</summary>
public static class UiMotion
{
    /// <summary>Pops a box in: from slightly small to its full size with a little overshoot.</summary>
    public static void PopIn(Transform box, float duration = 0.28f)
    {
        box.DOKill();
        box.localScale = new Vector3(0.82f, 0.82f, 1f);
        box.DOScale(Vector3.One, duration).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>A gentle endless pulse between the object's scale and <paramref name="peak"/> times it.</summary>
    public static Tween Pulse(Transform t, float peak = 1.08f, float halfPeriod = 0.45f, bool realTime = false)
    {
        var rest = t.localScale;
        return t.DOScale(rest * peak, halfPeriod).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(realTime);
    }
}
