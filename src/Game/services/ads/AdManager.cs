namespace CashJet.Services;

/// <summary>
/// The one object through which the game asks for adverts. Features ask it for a rewarded video and get the
/// reward in their callback once the player has watched it; when no video is ready it plays an interstitial in
/// its place. It knows no ad network: it forwards to the <see cref="MediationController"/>, and tells the
/// caller what it decided as a <see cref="RewardAdStatus"/>, from which the caller picks its toast. Lives on an
/// object kept across scene loads; the first one is the instance and later ones remove themselves.
/// </summary>
public sealed partial class AdManager : Component
{
    /// <summary>The live instance of the running engine, or null.</summary>
    public static AdManager? Instance
    {
        get
        {
            var i = Runtime.CurrentOrNull?.State.Get<AdManager>();
            return i == null || i.destroyed ? null : i;
        }
        private set => Runtime.Current.State.Set(value);
    }

    /// <summary>The adapter (set by the scene builder).</summary>
    public MediationController Mediation = null!;

    /// <summary>Kept for the listener interface; the game does not call them.</summary>
    public Action? onLoaded;
    public Action<string>? onFailedToLoad;

    /// <summary>Listeners of the last <see cref="RegisterInterstitialListener"/>.</summary>
    public Action? onOpening;
    public Action? onClosed;
    public Action? onLeavingApplication;

    /// <summary>Called by the adapter when a rewarded advert grants its reward (always with 1).</summary>
    public Action<int>? onGetReward;

    /// <summary>Set once <see cref="Init"/> has run.</summary>
    public bool IsInitialised { get; private set; }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        SdkManager.Instance.RegisterService(ServiceType.ADVERTISEMENT, this);
        Instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
        WireAdapter();
    }

    // A scene that only adds the manager gets its adapter here, set up from the game's settings.
    void WireAdapter()
    {
        if (Mediation == null)
        {
            Mediation = GetComponent<MediationController>() ?? gameObject.AddComponent<MediationController>();
            var settings = Platform.services.Get<GameSettings>()?.Ads;
            if (Mediation.settings == null && settings != null)
            {
                Mediation.settings = settings;
                Mediation.TypeAdsUse = settings.TypeAdsUse;
            }
        }
        if (Mediation.adsManager == null) Mediation.adsManager = this;
    }

    protected override void OnDestroy()
    {
        if (!Runtime.HasCurrent) return;
        SdkManager.Instance.ClearAdsManager(this);
        if (Runtime.Current.State.Get<AdManager>() == this) Instance = null;
    }

    /// <summary>Starts the mediation network (the game manager calls it at start).</summary>
    public void Init()
    {
        IsInitialised = true;
        Mediation.Init();
    }
}
