namespace CashJet.UI;

/// <summary>A ring of coins that fly out from the middle, spin and fade; one burst at a time, restarted by the next.</summary>
public sealed class CoinBurst : Component
{
    public Image[] coins = Array.Empty<Image>();
    public float distance = 360f;
    public float seconds = 0.7f;

    public void Burst()
    {
        int n = coins.Length;
        for (int i = 0; i < n; i++)
        {
            var c = coins[i];
            var rt = c.rectTransform;
            rt.DOKill();
            c.DOKill();
            // Even spread with alternating reach, so the ring looks scattered without a random draw.
            float angle = (i + 0.5f) / n * MathF.Tau;
            float reach = distance * (i % 3 == 0 ? 1f : i % 3 == 1 ? 0.72f : 0.86f);
            var to = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            c.gameObject.SetActive(true);
            rt.anchoredPosition = Vector2.Zero;
            rt.localScale = new Vector3(0.6f, 0.6f, 1f);
            rt.localRotation = Quaternion.Identity;
            c.color = Color.white;
            rt.DOAnchorPos(to, seconds).SetEase(Ease.OutExpo).SetUpdate(true);
            rt.DOScale(Vector3.One, seconds * 0.4f).SetUpdate(true);
            rt.DOLocalRotate(new Vector3(0f, 0f, i % 2 == 0 ? 200f : -200f), seconds, RotateMode.FastBeyond360).SetUpdate(true);
            var coin = c;
            c.DOFade(0f, seconds * 0.5f).SetDelay(seconds * 0.5f).SetUpdate(true).OnComplete(() => coin.gameObject.SetActive(false));
        }
    }
}
