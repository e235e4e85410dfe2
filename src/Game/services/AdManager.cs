namespace CashJet;

/// <summary>The one object through which the game asks for adverts; lives across scene loads.</summary>
public sealed class AdManager : Component
{
    public static AdManager? Instance { get; private set; }

    /// <summary>Set once <see cref="Init"/> has run (the game manager calls it at start).</summary>
    public bool IsInitialised { get; private set; }

    protected override void Awake()
    {
        if (Instance != null && !Instance.destroyed && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        GameObject.DontDestroyOnLoad(transform.root.gameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts the advert service.</summary>
    public void Init() => IsInitialised = true;

    /// <summary>
    /// Asks for a rewarded video for <paramref name="placement"/>; <paramref name="OnRewarded"/> runs when the
    /// player has earned the reward. Offline the answer is <see cref="RewardAdStatus.NoInternet"/>; with no
    /// advert network connected nothing can play, so the answer is <see cref="RewardAdStatus.NoVideoNoInterstitialReward"/>.
    /// </summary>
    public RewardAdStatus ShowAdsReward(Action<int>? OnRewarded, string placement, bool isAutoLog = true)
    {
        _ = OnRewarded;
        _ = placement;
        if (!Platform.IsNetworkReachable)
        {
            if (isAutoLog)
            {
                Analytics.LogEventByName("Monetize_reward_no_internet");
                Analytics.LogEventByName("Monetize_interstitial_no_internet");
            }
            return RewardAdStatus.NoInternet;
        }
        if (isAutoLog)
        {
            Analytics.LogEventByName("Monetize_no_reward");
            Analytics.LogEventByName("Monetize_no_interstitial");
            Analytics.LogEventByName("Monetize_no_reward_no_interstitial");
        }
        return RewardAdStatus.NoVideoNoInterstitialReward;
    }
}
