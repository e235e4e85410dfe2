namespace Engine;

/// <summary>
/// Tween shortcuts on UI objects: fades and colours of graphics and canvas groups, image fills and anchored
/// moves. Each sets its object as the target, so killing or pausing by the object stops it, and a destroyed
/// object ends it.
/// </summary>
public static class UiTweens
{
    // ---- alpha and colour ----

    /// <summary>Fades the graphic's alpha (an image or a text), keeping its hue.</summary>
    public static Tweener<float> DOFade(this Graphic g, float endAlpha, float duration)
        => Tweens.To(() => g.color.a, a => g.color = g.color.WithAlpha(a), endAlpha, duration).SetTarget(g);

    public static Tweener<float> DOFade(this CanvasGroup group, float endAlpha, float duration)
        => Tweens.To(() => group.alpha, a => group.alpha = a, endAlpha, duration).SetTarget(group);

    /// <summary>Moves the graphic's colour, alpha included, to <paramref name="endValue"/>.</summary>
    public static Tweener<Color> DOColor(this Graphic g, Color endValue, float duration)
        => Tweens.To(() => g.color, c => g.color = c, endValue, duration).SetTarget(g);

    // ---- fill ----

    /// <summary>Fills a filled image to <paramref name="endValue"/> (0 to 1).</summary>
    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration)
        => Tweens.To(() => image.fillAmount, f => image.fillAmount = f, Mathf.Clamp01(endValue), duration).SetTarget(image);

    // ---- anchored position and size ----

    public static Tweener<Vector2> DOAnchorPos(this RectTransform rt, Vector2 endValue, float duration)
        => Tweens.To(() => rt.anchoredPosition, p => rt.anchoredPosition = p, endValue, duration).SetTarget(rt);

    public static Tweener<float> DOAnchorPosX(this RectTransform rt, float endValue, float duration)
        => Tweens.To(() => rt.anchoredPosition.X, x => rt.anchoredPosition = rt.anchoredPosition with { X = x }, endValue, duration).SetTarget(rt);

    public static Tweener<float> DOAnchorPosY(this RectTransform rt, float endValue, float duration)
        => Tweens.To(() => rt.anchoredPosition.Y, y => rt.anchoredPosition = rt.anchoredPosition with { Y = y }, endValue, duration).SetTarget(rt);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform rt, Vector2 endValue, float duration)
        => Tweens.To(() => rt.sizeDelta, s => rt.sizeDelta = s, endValue, duration).SetTarget(rt);

    // ---- killing ----

    /// <summary>Kills the tweens targeting this graphic; returns how many.</summary>
    public static int DOKill(this Graphic g, bool complete = false) => Tweens.Kill(g, complete);

    public static int DOKill(this CanvasGroup group, bool complete = false) => Tweens.Kill(group, complete);
}
