namespace Engine.Ads;

/// <summary>
/// The running full-screen card: counts down on its clock, tells the listener when it is displayed, when a
/// rewarded video has run to its end and when the player closes it, and shows the close button once allowed.
/// </summary>
public sealed class AdCard : Component
{
    internal AdCardRequest request = null!;
    internal IAdCardListener listener = null!;
    internal AdCardPresenter presenter = null!;
    internal TimeProvider time = null!;
    internal long startedAt;
    internal ApplicationEvents? appEvents;
    internal Text? countdown;
    internal GameObject? countdownPill;
    internal Image? progress;
    internal Text? status;
    internal GameObject closeButton = null!;

    bool _displayed, _ended, _closed, _abandoned;
    int _shownSecond = -1;
    long _lastStamp;
    bool _stamped;
    double _elapsed;

    public AdCardKind kind => request.Kind;
    public Advertiser advertiser => request.Advertiser;

    /// <summary>The player may close the card now.</summary>
    public bool canClose => closeButton.activeSelf;

    /// <summary>Seconds the card has been watched: time with the window minimised does not count, as a video pauses there.</summary>
    public double elapsed => _elapsed;

    /// <summary>The close button, for tests that press it.</summary>
    public RectTransform closeRect => (RectTransform)closeButton.transform;

    protected internal override void Awake() => _runsInBackground = true;

    protected internal override void Update()
    {
        if (_closed || _abandoned) return;
        // Esc is the close button once it shows, and nothing before.
        if (Input.GetKeyDown(KeyCode.Escape)) Close();
        if (_closed) return;
        if (!_displayed)
        {
            _displayed = true;
            listener.OnDisplayed();
        }
        long now = time.GetTimestamp();
        if (!_stamped) { _lastStamp = startedAt; _stamped = true; }
        if (appEvents == null || !appEvents.isWindowHidden) _elapsed += time.GetElapsedTime(_lastStamp, now).TotalSeconds;
        _lastStamp = now;
        Tick();
    }

    void Tick()
    {
        double remaining = request.Seconds - elapsed;
        if (progress != null) progress.fillAmount = (float)Math.Clamp(elapsed / request.Seconds, 0.0, 1.0);
        if (!_ended && remaining <= 1e-6)
        {
            _ended = true;
            countdownPill?.SetActive(false);
            closeButton.SetActive(true);
            if (request.Kind == AdCardKind.Rewarded)
            {
                if (status != null) status.text = "Reward earned!";
                listener.OnRewardEarned();
            }
            return;
        }
        if (_ended || countdown == null) return;
        int second = (int)Math.Ceiling(remaining);
        if (second == _shownSecond) return;
        _shownSecond = second;
        countdown.text = CountdownText(request.Kind, second);
    }

    static readonly string[] RewardTexts = new string[121], CloseTexts = new string[121];

    /// <summary>"Reward in 5" for videos, "Close in 3" for the others (made once per number, so counting down allocates nothing).</summary>
    public static string CountdownText(AdCardKind kind, int seconds)
    {
        bool reward = kind == AdCardKind.Rewarded;
        if (seconds < 0 || seconds >= RewardTexts.Length) return reward ? $"Reward in {seconds}" : $"Close in {seconds}";
        var cache = reward ? RewardTexts : CloseTexts;
        return cache[seconds] ??= reward ? $"Reward in {seconds}" : $"Close in {seconds}";
    }

    internal void Close()
    {
        if (_closed || _abandoned || !canClose) return;
        _closed = true;
        presenter.OnCardClosed(this, listener);
    }

    internal void Click()
    {
        if (_closed || _abandoned) return;
        listener.OnClicked();
    }

    /// <summary>The app is closing: nothing more is reported.</summary>
    internal void Abandon() => _abandoned = true;
}
