namespace Engine.Ads;

/// <summary>
/// A stand-in ad network for the desktop and tests. Loads take <see cref="SimulatedAdSettings.LatencySeconds"/>
/// on the given clock, fail with <see cref="SimulatedAdSettings.FailureRate"/> (or whenever the device is
/// offline), and otherwise fill with <see cref="SimulatedAdSettings.FillRate"/>. Shown adverts are cards from
/// the presenter; every result arrives as an event when the clock next moves, which with the engine's time
/// providers is on the main thread, from the frame loop. It serves the app-open format too (the other part of
/// this class), sharing the screen so two adverts never cover each other.
/// </summary>
public sealed partial class SimulatedAdNetwork : AdSdk
{
    static readonly string[] NetworkNames = { "Lumen Exchange", "Pixelfield", "Orbit Bidding" };

    readonly INetworkStatus _network;
    readonly SimTimers _timers;
    readonly Random _random;
    readonly IAdPresenter _presenter;
    readonly Dictionary<AdKind, AdUnitEvents> _events = new();
    readonly Dictionary<(AdKind, string), UnitSlot> _units = new();
    SimulatedAdSettings _settings;
    string _sdkKey = "";
    bool _initialising;
    bool _shutDown;

    /// <param name="time">The clock loads and start-up wait on; its callbacks must run on the main thread.</param>
    /// <param name="random">Draws failures, fill, advertisers and revenue.</param>
    public SimulatedAdNetwork(SimulatedAdSettings settings, INetworkStatus network, TimeProvider time, Random random, IAdPresenter presenter)
    {
        settings.Validate();
        _settings = settings;
        _network = network;
        _timers = new SimTimers(time);
        _random = random;
        _presenter = presenter;
        foreach (var kind in Enum.GetValues<AdKind>()) _events[kind] = new AdUnitEvents();
        Configuration = new AdSdkConfiguration("");
    }

    /// <summary>Read at each load; replace it to change fill or failure while running.</summary>
    public SimulatedAdSettings Settings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate();
            _settings = value;
        }
    }

    public IAdPresenter Presenter => _presenter;

    public event Action<AdSdkConfiguration>? Initialized;

    public bool IsInitialized { get; private set; }

    public AdSdkConfiguration Configuration { get; private set; }

    /// <summary>The user id the game set.</summary>
    public string UserId { get; private set; } = "";

    public bool IsFullScreenAdShowing => _presenter.IsShowing;

    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey ?? "";

    public void SetUserId(string userId) => UserId = userId ?? "";

    public void InitializeSdk()
    {
        if (IsInitialized || _initialising || _shutDown) return;
        if (!AdUnitIdForms.IsSdkKey(_sdkKey))
        {
            Debug.LogError($"Ad network: the SDK key is not {AdUnitIdForms.SdkKeyLength} letters, digits, '-' or '_'; adverts stay off.");
            return;
        }
        _initialising = true;
        _timers.After(_settings.LatencySeconds, () =>
        {
            _initialising = false;
            IsInitialized = true;
            Configuration = new AdSdkConfiguration(_settings.CountryCode);
            Initialized?.Invoke(Configuration);
        });
    }

    public AdUnitEvents Events(AdKind kind) => _events[kind];

    public void Load(AdKind kind, string adUnitId)
    {
        if (_shutDown) return;
        if (!kind.IsFullScreen())
        {
            Debug.LogError($"Ad network: {kind} units are views; create them with {nameof(CreateAdView)}.");
            return;
        }
        var slot = SlotFor(kind, adUnitId);
        if (slot.state != SlotState.Idle) return;
        if (!IsInitialized) { FailSoon(slot, new AdError(AdErrorCodes.NotInitialised, "the network has not been initialised")); return; }
        if (!AdUnitIdForms.IsMediationUnitId(adUnitId)) { FailSoon(slot, InvalidUnit(adUnitId)); return; }
        slot.state = SlotState.Loading;
        _timers.After(_settings.LatencySeconds, () => CompleteLoad(slot));
    }

    public bool IsReady(AdKind kind, string adUnitId)
        => _units.TryGetValue((kind, adUnitId ?? ""), out var slot) && slot.state == SlotState.Ready;

    public void Show(AdKind kind, string adUnitId, string placement)
    {
        if (_shutDown) return;
        var slot = SlotFor(kind, adUnitId);
        placement ??= "";
        if (!kind.IsFullScreen() || !IsInitialized || slot.state != SlotState.Ready)
        {
            var info = Info(slot, placement, 0);
            _timers.After(0, () => _events[kind].RaiseDisplayFailed(slot.unit, new AdError(AdErrorCodes.NotReady, "no advert is loaded for this unit"), info));
            return;
        }
        if (_presenter.IsShowing)
        {
            var info = Info(slot, placement, 0);
            _timers.After(0, () => _events[kind].RaiseDisplayFailed(slot.unit, new AdError(AdErrorCodes.AlreadyShowing, "another advert is on screen"), info));
            return;
        }
        slot.state = SlotState.Showing;
        double revenue = Revenue(kind == AdKind.Interstitial ? _settings.InterstitialRevenue : _settings.RewardedRevenue);
        var shown = Info(slot, placement, revenue);
        var cardKind = kind == AdKind.Interstitial ? AdCardKind.Interstitial : AdCardKind.Rewarded;
        float seconds = cardKind == AdCardKind.Rewarded ? _settings.RewardedSeconds : _settings.InterstitialCloseSeconds;
        _presenter.Present(new AdCardRequest(cardKind, slot.advertiser!, seconds), new FullScreenListener(this, slot, shown));
    }

    /// <summary>Stops every timer and takes adverts off the screen without raising anything (the app is closing).</summary>
    public void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        _timers.StopAll();
        _presenter.CloseAll();
    }

    // ---- loading ----

    void CompleteLoad(UnitSlot slot)
    {
        if (_shutDown) return;
        var error = RollLoad(_settings, _network.IsReachable, _random);
        if (error != null)
        {
            slot.state = SlotState.Idle;
            _events[slot.kind].RaiseLoadFailed(slot.unit, error);
            return;
        }
        slot.advertiser = Advertisers.All[_random.Next(Advertisers.All.Count)];
        slot.networkName = NetworkNames[_random.Next(NetworkNames.Length)];
        slot.state = SlotState.Ready;
        _events[slot.kind].RaiseLoaded(slot.unit, Info(slot, "", 0));
        if (slot.viewVisible) ShowViewNow(slot);
    }

    /// <summary>The outcome of one load: null when it filled, else why it failed. Draws failure first, then fill.</summary>
    internal static AdError? RollLoad(SimulatedAdSettings settings, bool online, Random random)
    {
        if (!online) return new AdError(AdErrorCodes.NetworkError, "no network connection");
        if (random.NextDouble() < settings.FailureRate) return new AdError(AdErrorCodes.NetworkError, "the request failed on the way");
        if (random.NextDouble() >= settings.FillRate) return new AdError(AdErrorCodes.NoFill, "no fill");
        return null;
    }

    void FailSoon(UnitSlot slot, AdError error)
    {
        slot.state = SlotState.Loading;
        _timers.After(0, () =>
        {
            slot.state = SlotState.Idle;
            _events[slot.kind].RaiseLoadFailed(slot.unit, error);
        });
    }

    static AdError InvalidUnit(string unit) => new(AdErrorCodes.InvalidAdUnit, $"'{unit}' is not an advert unit of this network");

    double Revenue(double mean) => mean * (0.5 + _random.NextDouble());

    UnitSlot SlotFor(AdKind kind, string? unit)
    {
        unit ??= "";
        if (!_units.TryGetValue((kind, unit), out var slot))
        {
            slot = new UnitSlot(kind, unit);
            _units[(kind, unit)] = slot;
        }
        return slot;
    }

    static AdInfo Info(UnitSlot slot, string placement, double revenue)
        => new(slot.unit, slot.kind, slot.networkName, placement, revenue);

    enum SlotState { Idle, Loading, Ready, Showing }

    sealed class UnitSlot
    {
        public readonly AdKind kind;
        public readonly string unit;
        public SlotState state;
        public Advertiser? advertiser;
        public string networkName = "";
        // Advert views only.
        public bool isView;
        public bool viewVisible;
        public bool viewPaid;
        public AdViewPosition position;
        public Color background = Color.black;

        public UnitSlot(AdKind kind, string unit)
        {
            this.kind = kind;
            this.unit = unit;
        }
    }

    sealed class FullScreenListener : IAdCardListener
    {
        readonly SimulatedAdNetwork _net;
        readonly UnitSlot _slot;
        readonly AdInfo _info;
        bool _rewarded;

        public FullScreenListener(SimulatedAdNetwork net, UnitSlot slot, AdInfo info)
        {
            _net = net;
            _slot = slot;
            _info = info;
        }

        AdUnitEvents Events => _net._events[_slot.kind];

        public void OnDisplayed()
        {
            if (_net._shutDown) return;
            Events.RaiseDisplayed(_slot.unit, _info);
            Events.RaiseRevenuePaid(_slot.unit, _info);
        }

        // Earned at the end of the video, delivered once the card has gone (see OnClosed).
        public void OnRewardEarned()
        {
            if (_slot.kind == AdKind.Interstitial) return;
            _rewarded = true;
        }

        public void OnClicked()
        {
            if (_net._shutDown) return;
            Events.RaiseClicked(_slot.unit, _info);
        }

        public void OnClosed()
        {
            _slot.state = SlotState.Idle;
            _slot.advertiser = null;
            if (_net._shutDown) return;
            if (_rewarded) Events.RaiseRewardReceived(_slot.unit, new AdReward("reward", 1), _info);
            Events.RaiseHidden(_slot.unit, _info);
        }
    }
}
