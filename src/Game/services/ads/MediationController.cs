using Engine.Ads;
using R3;

namespace CashJet.Services;

/// <summary>
/// The only code that talks to the ad mediation network. It starts the network, keeps one advert of each
/// format in use loading (reloading after each display and, with a back-off, after each failed load), shows
/// adverts when the ad manager asks, hands rewards to the ad manager, clicks and impressions to the
/// attribution service and paid impressions to the revenue reporter. Everything runs on the main thread.
/// </summary>
public sealed partial class MediationController : Component
{
    /// <summary>Back reference; its <see cref="AdManager.onGetReward"/> receives rewards.</summary>
    public AdManager adsManager = null!;

    /// <summary>Formats in use.</summary>
    public AdFormatFlags TypeAdsUse = AdFormatFlags.Inter | AdFormatFlags.Reward;

    /// <summary>Consecutive failed loads, by format.</summary>
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public int rewardedInterstitialRetryAttempt;

    public bool isBannerShowing;
    public bool isMRecShowing;

    /// <summary>Key and unit identifiers; the game's settings when not set.</summary>
    public AdsSettings? settings;

    /// <summary>The longest wait between retries is 2^6 s.</summary>
    public const int MaxRetryExponent = 6;

    AdSdk? _sdk;
    AttributionSdk? _attribution;
    bool _initStarted;
    IDisposable? _interstitialRetry, _rewardedRetry, _rewardedInterstitialRetry;

    /// <summary>The network answered that it is ready.</summary>
    public bool IsSdkInitialized { get; private set; }

    /// <summary>Seconds before the next load after <paramref name="attempt"/> consecutive failures: 2, 4, 8 … 64, 64.</summary>
    public static double RetryDelaySeconds(int attempt) => Math.Pow(2, Math.Min(MaxRetryExponent, Math.Max(0, attempt)));

    AdsSettings? Settings => settings ??= Platform.services.Get<GameSettings>()?.Ads;

    string InterstitialUnit => Settings?.InterstitialUnitId ?? "";
    string RewardedUnit => Settings?.RewardedUnitId ?? "";
    string RewardedInterstitialUnit => Settings?.RewardedInterstitialUnitId ?? "";
    string BannerUnit => Settings?.BannerUnitId ?? "";
    string MRecUnit => Settings?.MRecUnitId ?? "";

    /// <summary>Starts the network; the formats load once it answers. A second call does nothing.</summary>
    public void Init()
    {
        if (_initStarted) return;
        _sdk = Platform.services.Get<AdSdk>();
        _attribution = Platform.services.Get<AttributionSdk>();
        if (_sdk == null)
        {
            Debug.LogWarning("MediationController: no ad network is installed; no adverts will play.");
            return;
        }
        if (Settings == null)
        {
            Debug.LogWarning("MediationController: no advert settings; no adverts will play.");
            return;
        }
        _initStarted = true;
        _sdk.Initialized += OnSdkInitialized;
        _sdk.SetUserId(_attribution?.DeviceId ?? "");
        _sdk.SetSdkKey(Settings.SdkKey);
        _sdk.InitializeSdk();
    }

    void OnSdkInitialized(AdSdkConfiguration configuration)
    {
        if (destroyed) return;
        Debug.Log("Ad mediation SDK initialised");
        IsSdkInitialized = true;
        if (TypeAdsUse.HasFlag(AdFormatFlags.Inter)) InitializeInterstitialAds();
        if (TypeAdsUse.HasFlag(AdFormatFlags.Reward)) InitializeRewardedAds();
        if (TypeAdsUse.HasFlag(AdFormatFlags.Inter_Reward)) LoadRewardedInterstitialAd();
        if (TypeAdsUse.HasFlag(AdFormatFlags.Banner)) InitializeBannerAds();
        if (TypeAdsUse.HasFlag(AdFormatFlags.MRec)) InitializeMRecAds();
    }

    // ---- interstitial ----

    public void InitializeInterstitialAds()
    {
        if (_sdk == null) return;
        var e = _sdk.Events(AdKind.Interstitial);
        e.Loaded += OnInterstitialLoaded;
        e.LoadFailed += OnInterstitialLoadFailed;
        e.DisplayFailed += OnInterstitialDisplayFailed;
        e.Hidden += OnInterstitialHidden;
        e.Clicked += OnInterstitialClicked;
        e.Displayed += OnInterstitialDisplayed;
        e.RevenuePaid += OnInterstitialRevenuePaid;
        LoadInterstitial();
    }

    public void LoadInterstitial()
    {
        if (destroyed || !IsSdkInitialized) return;
        _sdk?.Load(AdKind.Interstitial, InterstitialUnit);
    }

    public bool IsLoadInterstitial() => IsSdkInitialized && _sdk != null && _sdk.IsReady(AdKind.Interstitial, InterstitialUnit);

    public void ShowInterstitial(string placement)
    {
        if (!IsLoadInterstitial()) return;
        AppOpenAdManager.Instance.IsShowAds = false;
        _sdk!.Show(AdKind.Interstitial, InterstitialUnit, placement);
    }

    // ---- rewarded video ----

    public void InitializeRewardedAds()
    {
        if (_sdk == null) return;
        var e = _sdk.Events(AdKind.Rewarded);
        e.Loaded += OnRewardedLoaded;
        e.LoadFailed += OnRewardedLoadFailed;
        e.DisplayFailed += OnRewardedDisplayFailed;
        e.Displayed += OnRewardedDisplayed;
        e.Clicked += OnRewardedClicked;
        e.Hidden += OnRewardedHidden;
        e.RewardReceived += OnRewardedRewardReceived;
        e.RevenuePaid += OnRewardedRevenuePaid;
        LoadRewardedAd();
    }

    public void LoadRewardedAd()
    {
        if (destroyed || !IsSdkInitialized) return;
        _sdk?.Load(AdKind.Rewarded, RewardedUnit);
    }

    public bool IsLoadRewardedAd() => IsSdkInitialized && _sdk != null && _sdk.IsReady(AdKind.Rewarded, RewardedUnit);

    public void ShowRewardedAd(string placeId)
    {
        if (!IsLoadRewardedAd()) return;
        AppOpenAdManager.Instance.IsShowAds = false;
        _sdk!.Show(AdKind.Rewarded, RewardedUnit, placeId);
    }

    // ---- rewarded interstitial ----

    bool _rewardedInterstitialSubscribed;

    public void LoadRewardedInterstitialAd()
    {
        if (destroyed || !IsSdkInitialized || _sdk == null) return;
        if (!_rewardedInterstitialSubscribed)
        {
            _rewardedInterstitialSubscribed = true;
            var e = _sdk.Events(AdKind.RewardedInterstitial);
            e.Loaded += OnRewardedInterstitialLoaded;
            e.LoadFailed += OnRewardedInterstitialLoadFailed;
            e.DisplayFailed += OnRewardedInterstitialDisplayFailed;
            e.Hidden += OnRewardedInterstitialHidden;
            e.RewardReceived += OnRewardedInterstitialRewardReceived;
        }
        if (IsRewardedInterstitialAdReady()) return;
        _sdk.Load(AdKind.RewardedInterstitial, RewardedInterstitialUnit);
    }

    public bool IsRewardedInterstitialAdReady()
        => IsSdkInitialized && _sdk != null && _sdk.IsReady(AdKind.RewardedInterstitial, RewardedInterstitialUnit);

    public void ShowRewardedInterstitialAd(string placeId)
    {
        if (!IsRewardedInterstitialAdReady()) return;
        // A full-screen advert like the others: the return that follows it shows no app-open advert.
        AppOpenAdManager.Instance.IsShowAds = false;
        _sdk!.Show(AdKind.RewardedInterstitial, RewardedInterstitialUnit, placeId);
    }

    // ---- banner and medium rectangle ----

    public void InitializeBannerAds()
    {
        if (_sdk == null) return;
        var e = _sdk.Events(AdKind.Banner);
        e.Loaded += OnBannerLoaded;
        e.LoadFailed += OnBannerLoadFailed;
        e.Clicked += OnBannerClicked;
        e.RevenuePaid += OnBannerRevenuePaid;
        _sdk.CreateAdView(AdKind.Banner, BannerUnit, AdViewPosition.BottomCenter);
        _sdk.SetAdViewBackgroundColor(BannerUnit, Color.black);
    }

    /// <exception cref="InvalidOperationException">The banner was never created (its format is not in use, or there is no network).</exception>
    public bool ShowBanner()
    {
        if (_sdk == null) throw new InvalidOperationException("No ad network is installed.");
        _sdk.ShowAdView(BannerUnit);
        return true;
    }

    public void HideBanner() => _sdk?.HideAdView(BannerUnit);

    public void ToggleBannerVisibility()
    {
        if (_sdk == null) return;
        if (!isBannerShowing) _sdk.ShowAdView(BannerUnit);
        else _sdk.HideAdView(BannerUnit);
        isBannerShowing = !isBannerShowing;
    }

    public void InitializeMRecAds() => _sdk?.CreateAdView(AdKind.MRec, MRecUnit, AdViewPosition.BottomCenter);

    public void ToggleMRecVisibility()
    {
        if (_sdk == null) return;
        if (!isMRecShowing) _sdk.ShowAdView(MRecUnit);
        else _sdk.HideAdView(MRecUnit);
        isMRecShowing = !isMRecShowing;
    }

    // ---- retries ----

    void ScheduleRetry(ref IDisposable? pending, int attempt, Action load)
    {
        pending?.Dispose();
        pending = Observable.Timer(TimeSpan.FromSeconds(RetryDelaySeconds(attempt)), Runtime.Current.Timers.Unscaled)
            .Subscribe(_ => load());
    }

    static void Cancel(ref IDisposable? pending)
    {
        pending?.Dispose();
        pending = null;
    }

    protected override void OnDestroy()
    {
        Cancel(ref _interstitialRetry);
        Cancel(ref _rewardedRetry);
        Cancel(ref _rewardedInterstitialRetry);
        Unsubscribe();
    }
}
