namespace CashJet.UI;

/// <summary>A fill image that eases to each new value.</summary>
public sealed class UIImageFill : Component
{
    public Image image = null!;
    public Tween? tween;

    /// <summary>Fills to <paramref name="percent"/> (0 to 1) over <paramref name="valueChangeTime"/> seconds, at once for 0.</summary>
    public void SetValue(float percent, float valueChangeTime)
    {
        percent = Mathf.Clamp01(percent);
        tween?.Kill();
        tween = null;
        if (valueChangeTime == 0f)
        {
            image.fillAmount = percent;
            return;
        }
        if (float.IsNaN(image.fillAmount)) image.fillAmount = percent;
        tween = image.DOFillAmount(percent, valueChangeTime).SetEase(Ease.InOutCubic);
    }
}
