using CashJet.Core;

namespace CashJet.UI;

/// <summary>
/// The top bar: the gold counter (counting up or down to a new amount) and the three key slots, which slide
/// down to show a new key and back up.
/// </summary>
public sealed class UiTop : Component
{
    public Text txtGold = null!;
    public Button btnSetting = null!;
    /// <summary>The coin icon, popped when gold changes.</summary>
    public Transform transCoin = null!;
    public List<Image> listImgKeys = new();
    /// <summary>The key strip, slid into view when a key arrives.</summary>
    public RectTransform objKey = null!;
    /// <summary>The counting tween, made on first use and restarted for every change.</summary>
    public Tweener<int>? tweenCoin;
    /// <summary>The value shown now.</summary>
    public int tmpCoin;

    public const int KeySlots = 3;
    const float CountSeconds = 0.3f;
    const float KeyShownY = -50f, KeyHiddenY = 135f;

    readonly GoldLabel _label = new();
    PlayerDataManager? _data;
    Sequence? _keySlide;

    protected override void Start()
    {
        btnSetting.onClick.AddListener(OnClickBtnSetting);
        _data = GameManager.Instance?.playerDataManager;
        if (_data != null) _data.actionUITop += UpdateUIHaveAnim;
        UpdateUiGold(TypeItem.Coin);
        UpdateLayoutKey(false);
    }

    protected override void OnDestroy()
    {
        if (_data != null) _data.actionUITop -= UpdateUIHaveAnim;
        _data = null;
    }

    static Profile? Wallet => GameManager.Instance?.Profile;

    /// <summary>Shows the gold at once (no counting).</summary>
    public void UpdateUiGold(TypeItem _type)
    {
        if (_type != TypeItem.Coin) return;
        // The count of the next change starts from what is shown, not from 0.
        tmpCoin = Wallet?.GetGold() ?? 0;
        txtGold.text = _label.For(tmpCoin);
    }

    /// <summary>A wallet change: a new key slides the strip in; gold counts to the new amount and pops the coin.</summary>
    public void UpdateUIHaveAnim(TypeItem _type)
    {
        if (_type == TypeItem.Key)
        {
            UpdateLayoutKey(true);
            return;
        }
        SetTextCoin(Wallet?.GetGold() ?? 0);
        PlayAnimationScale(transCoin);
    }

    /// <summary>Counts the label from the value shown to <paramref name="_coin"/> over 0.3 s.</summary>
    public void SetTextCoin(int _coin)
    {
        if (tweenCoin == null || !tweenCoin.IsActive())
        {
            tweenCoin = Tweens.Int(tmpCoin, _coin, CountSeconds, ShowCount).SetAutoKill(false).SetTarget(this).OnComplete(OnCountDone);
            return;
        }
        tweenCoin.ChangeValues(tmpCoin, _coin, CountSeconds);
    }

    void ShowCount(int value)
    {
        tmpCoin = value;
        txtGold.text = _label.For(value);
    }

    void OnCountDone()
    {
        tmpCoin = Wallet?.GetGold() ?? tmpCoin;
        txtGold.text = _label.For(tmpCoin);
    }

    /// <summary>Swells <paramref name="t"/> to 1.4 in 0.1 s, then settles it to 0.85 in 0.05 s.</summary>
    public void PlayAnimationScale(Transform t)
    {
        t.DOKill();
        if (_popTarget != null && _popTarget != t) _popTarget.localScale = new Vector3(PopRest);
        _popTarget = t;
        _popFrom = t.localScale;
        _popAge = 0f;
    }

    // The pop eased by hand each frame: gold piles come one after another in a run, and a sequence of tweens
    // for each would be garbage.
    protected override void Update()
    {
        var t = _popTarget;
        if (t == null) return;
        _popAge += Time.deltaTime;
        var peak = new Vector3(PopPeak);
        if (_popAge < PopSwell) t.localScale = Vector3.Lerp(_popFrom, peak, Easing.Evaluate(Tweens.DefaultEase, _popAge / PopSwell));
        else if (_popAge < PopSwell + PopSettle)
            t.localScale = Vector3.Lerp(peak, new Vector3(PopRest), Easing.Evaluate(Tweens.DefaultEase, (_popAge - PopSwell) / PopSettle));
        else
        {
            t.localScale = new Vector3(PopRest);
            _popTarget = null;
        }
    }

    // A pop cut short by the bar hiding ends where it would have, not when the bar shows again.
    protected override void OnDisable()
    {
        if (_popTarget == null) return;
        _popTarget.localScale = new Vector3(PopRest);
        _popTarget = null;
    }

    const float PopPeak = 1.4f, PopRest = 0.85f, PopSwell = 0.1f, PopSettle = 0.05f;
    Transform? _popTarget;
    Vector3 _popFrom;
    float _popAge;

    /// <summary>Makes the counter's texts from the amount shown to <paramref name="more"/> above it (at a level's load), so counting up to the gold a run collects makes none.</summary>
    public void PrepareCount(int more)
    {
        int from = Math.Max(0, tmpCoin);
        more = Math.Min(more, GoldLabel.Room / 2);
        for (int v = from; v <= from + more; v++) _label.For(v);
    }

    /// <summary>Fills the first min(keys, 3) slots; with <paramref name="isAni"/> the strip slides down, waits and slides back.</summary>
    public void UpdateLayoutKey(bool isAni)
    {
        var textures = GameManager.Instance?.playerDataManager.DataTexture;
        int held = Math.Min(Wallet?.GetKey() ?? 0, KeySlots);
        for (int i = 0; i < listImgKeys.Count; i++)
        {
            var img = listImgKeys[i];
            if (textures != null) img.sprite = textures.GetIconKey(i < held);
        }
        if (!isAni) return;
        _keySlide?.Kill();
        _keySlide = Tweens.Sequence().SetTarget(objKey);
        _keySlide.Append(objKey.DOAnchorPosY(KeyShownY, 1f));
        _keySlide.AppendInterval(1f);
        _keySlide.Append(objKey.DOAnchorPosY(KeyHiddenY, 1f));
    }

    /// <summary>Has no effect of its own; the scene opens the settings panel from this button.</summary>
    public void OnClickBtnSetting() { }

    /// <summary>Decimal gold texts, cached by value so a count-up allocates only for numbers not seen recently.</summary>
    sealed class GoldLabel
    {
        public const int Room = 2048;
        readonly Dictionary<int, string> _cache = new(Room);

        public string For(int value)
        {
            if (_cache.TryGetValue(value, out var s)) return s;
            if (_cache.Count >= Room) _cache.Clear();
            s = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _cache[value] = s;
            return s;
        }
    }
}
