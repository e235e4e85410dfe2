using CashJet.Core;

namespace CashJet.Meta;

/// <summary>
/// One reel: a strip of seven symbols, 150 units each, scrolled by <see cref="angle"/>. A spin eases the strip
/// to the drawn symbol through a whole number of strips, so it always stops dead on it.
/// </summary>
public sealed class SlotMachineRow : Component
{
    public const float SymbolHeight = 150f;
    public const float StripLength = SymbolHeight * 7;
    /// <summary>The strip's offset that puts symbol 0 in the window.</summary>
    public const float WindowOffset = -400f;

    /// <summary>Strips travelled by reels 0, 1, 2, and their duration factors in the lobby and at the casino.</summary>
    static readonly float[] Travel = { 15750f, 21000f, 26250f };
    static readonly float[] LobbyFactor = { 1.2f, 1.4f, 1.7f };
    static readonly float[] CasinoFactor = { 0.4f, 0.6f, 0.8f };

    public RectTransform rt = null!;
    /// <summary>Scroll offset in layout units.</summary>
    public float angle;
    /// <summary>Set while the reel turns.</summary>
    public bool isSpinning;

    protected override void Start() => rt ??= (RectTransform)transform;

    protected override void Update() => Place();

    void Place()
    {
        var r = rt ?? (RectTransform)transform;
        r.anchoredPosition = new Vector2(r.anchoredPosition.X, angle % StripLength + WindowOffset);
    }

    /// <summary>Lobby timing: reel <paramref name="i"/> stops on symbol <paramref name="value"/>.</summary>
    public void RotateRow(float duration, int value, int i) => Spin(duration, value, i, LobbyFactor);

    /// <summary>Level casino timing (quicker reels).</summary>
    public void RotateRowCasino(float duration, int value, int i) => Spin(duration, value, i, CasinoFactor);

    /// <summary>Seconds the lobby (or casino) reel <paramref name="i"/> turns for a pull of <paramref name="duration"/>.</summary>
    public static float StopTime(float duration, int i, bool casino) => duration * (casino ? CasinoFactor : LobbyFactor)[i];

    void Spin(float duration, int value, int i, float[] factors)
    {
        if (i < 0 || i > 2) return;
        Tweens.Kill(this);
        isSpinning = true;
        float target = SymbolHeight * value - Travel[i];
        Tweens.To(() => angle, a => angle = a, target, duration * factors[i])
            .SetEase(Ease.OutExpo).SetTarget(this).OnComplete(RotateDone);
    }

    /// <summary>The reel has stopped: a click of the stop and a short buzz.</summary>
    public void RotateDone()
    {
        angle %= StripLength;
        isSpinning = false;
        Place();
        SoundManager.Instance?.PlaySoundSpinStop();
        Vibration.Vibrate(50);
    }

    /// <summary>The symbol in the window now.</summary>
    public int ShownSymbol => SlotOutcome.Shown((int)MathF.Round(angle / SymbolHeight));
}
