/*
 * Throws the puffs out from the centre in a ring, growing and fading on unscaled time, so a burst
 * plays even at time scale zero.
 */
using CashJet.Util;

namespace CashJet.Meta;

/// <summary>A burst of soft puffs and sparkles over an object when it is upgraded (the UI's particle burst).</summary>
public sealed class UiPuff : Component
{
    public List<Image> puffs = new();
    public float radius = 140f;
    public float duration = 0.6f;

    public void Play()
    {
        gameObject.SetActive(true);
        for (int i = 0; i < puffs.Count; i++)
        {
            var img = puffs[i];
            var t = (RectTransform)img.transform;
            // The move and scale tweens belong to the transform and the fade to the image, so a
            // replay must kill both before resetting.
            t.DOKill();
            img.DOKill();
            // Even slices plus jitter: with 8 puffs, i = 2 gives 90 degrees, so 75 to 105.
            float angle = (i * 360f / puffs.Count + GameRandom.CosmeticRange(-15f, 15f)) * Mathf.Deg2Rad;
            float reach = radius * GameRandom.CosmeticRange(0.7f, 1.1f);
            t.anchoredPosition = Vector2.Zero;
            t.localScale = Vector3.One * 0.3f;
            img.color = img.color.WithAlpha(1f);
            t.DOAnchorPos(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach, duration).SetEase(Ease.OutExpo).SetUpdate(true);
            t.DOScale(Vector3.One * GameRandom.CosmeticRange(0.9f, 1.3f), duration).SetUpdate(true);
            img.DOFade(0f, duration).SetEase(Ease.InOutCubic).SetUpdate(true);
        }
    }
}
