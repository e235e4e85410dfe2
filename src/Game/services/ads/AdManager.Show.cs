namespace CashJet.Services;

// Rewarded videos, their interstitial stand-in, and the rest of the listener interface.
public sealed partial class AdManager
{
    /// <summary>Advert kind ids of the show operations.</summary>
    public const int IdNone = 0, IdInterstitial = 1, IdRewardedVideo = 2, IdRewardedInterstitial = 4;

    /// <summary>
    /// Plays a rewarded video for <paramref name="placement"/>, or an interstitial in its place when none is
    /// ready. <paramref name="OnRewarded"/> runs when the network reports the reward, after the advert, on the
    /// main thread; a stand-in interstitial reports none. With <paramref name="isAutoLog"/> the failures are
    /// logged to analytics.
    /// </summary>
    public RewardAdStatus ShowAdsReward(Action<int>? OnRewarded, string placement, bool isAutoLog)
    {
        placement ??= "";
        if (!Platform.IsNetworkReachable)
        {
            if (isAutoLog)
            {
                AdsAnalytics.LogEventByName("Monetize_reward_no_internet");
                AdsAnalytics.LogEventByName("Monetize_interstitial_no_internet");
            }
            return RewardAdStatus.NoInternet;
        }

        if (IsReady())
        {
            ShowInterstitial(placement, IdRewardedVideo, null, null, null, value =>
            {
                if (OnRewarded == null) return;
                AdsAnalytics.LogEventWatchVideo(placement);
                AdsAnalytics.LogEventByName(placement);
                OnRewarded(value);
            });
            return RewardAdStatus.ShowVideoReward;
        }

        if (isAutoLog) AdsAnalytics.LogEventByName("Monetize_no_reward");
        Action<int> substitute = value => OnRewarded?.Invoke(value);
        if (Mediation.TypeAdsUse.HasFlag(AdFormatFlags.Inter_Reward))
        {
            if (Mediation.IsRewardedInterstitialAdReady())
            {
                ShowInterstitial(placement, IdRewardedInterstitial, null, null, null, substitute);
                return RewardAdStatus.ShowInterstitialReward;
            }
        }
        else if (Mediation.IsLoadInterstitial())
        {
            ShowInterstitial(placement, IdInterstitial, null, null, null, substitute);
            return RewardAdStatus.ShowInterstitialReward;
        }

        if (isAutoLog)
        {
            AdsAnalytics.LogEventByName("Monetize_no_interstitial");
            AdsAnalytics.LogEventByName("Monetize_no_reward_no_interstitial");
        }
        return RewardAdStatus.NoVideoNoInterstitialReward;
    }

    /// <summary>Registers the four listeners on the registry's ads manager, then shows the advert of that kind.</summary>
    public bool ShowInterstitial(string placement, int id, Action? onOpened, Action? onClosed, Action? onLeavingApplication, Action<int>? onGetReward)
    {
        var registered = SdkManager.Instance.AdsManager ?? this;
        registered.RegisterInterstitialListener(onOpened, onClosed, onLeavingApplication, onGetReward);
        return ShowInterstitial(placement, id);
    }

    /// <summary>Shows the advert of kind <paramref name="id"/> when it is loaded; false when it is not (its load is then started).</summary>
    public bool ShowInterstitial(string placement, int id)
    {
        if (!IsInterstitialLoaded(id)) return false;
        switch (id)
        {
            case IdRewardedVideo:
                Mediation.ShowRewardedAd(placement);
                return true;
            case IdInterstitial:
                Mediation.ShowInterstitial(placement);
                return true;
            case IdRewardedInterstitial:
                Mediation.ShowRewardedInterstitialAd(placement);
                return true;
            case IdNone:
                return true;
            default:
                return false;
        }
    }

    /// <summary>Replaces the listeners of the previous registration.</summary>
    public void RegisterInterstitialListener(Action? onOpened, Action? onClosed, Action? onLeavingApplication, Action<int>? onGetReward)
    {
        onOpening = onOpened;
        this.onClosed = onClosed;
        this.onLeavingApplication = onLeavingApplication;
        this.onGetReward = onGetReward;
    }

    /// <summary>
    /// Whether the advert of kind <paramref name="id"/> is loaded; when it is not, its load is started. Kind 0 calls
    /// the close listener and answers true.
    /// </summary>
    public bool IsInterstitialLoaded(int id)
    {
        switch (id)
        {
            case IdRewardedVideo:
                if (Mediation.IsLoadRewardedAd()) return true;
                Mediation.LoadRewardedAd();
                return false;
            case IdInterstitial:
                if (Mediation.IsLoadInterstitial()) return true;
                Mediation.LoadInterstitial();
                return false;
            case IdRewardedInterstitial:
                if (Mediation.IsRewardedInterstitialAdReady()) return true;
                Mediation.LoadRewardedInterstitialAd();
                return false;
            case IdNone:
                onClosed?.Invoke();
                return true;
            default:
                return false;
        }
    }

    /// <summary>A rewarded video is loaded. When not, the stand-in format starts loading (the video reloads by itself).</summary>
    public bool IsReady()
    {
        if (Mediation.IsLoadRewardedAd()) return true;
        if (Mediation.TypeAdsUse.HasFlag(AdFormatFlags.Inter_Reward)) Mediation.LoadRewardedInterstitialAd();
        else Mediation.LoadInterstitial();
        return false;
    }

    /// <summary>Shows the banner; false (and a log line) when that fails. The game shows none.</summary>
    public bool ShowBanner(int bannerId)
    {
        _ = bannerId;
        try
        {
            return Mediation.ShowBanner();
        }
        catch (Exception e)
        {
            Debug.LogError($"AdManager.ShowBanner: {e.Message}");
            return false;
        }
    }

    public bool HideBanner(int bannerId)
    {
        _ = bannerId;
        Mediation.HideBanner();
        return true;
    }

    /// <summary>Interstitials close themselves; nothing to hide.</summary>
    public bool HideInterstitial(int id)
    {
        _ = id;
        return false;
    }

    /// <summary>The game listens to no banner events.</summary>
    public void RegisterBannerListener(Action? onLoaded, Action<string>? onFailedToLoad, Action? onOpening, Action? onClosed, Action? onLeavingApplication)
    {
        _ = (onLoaded, onFailedToLoad, onOpening, onClosed, onLeavingApplication);
    }

    // Operations of the listener interface this manager does not offer; the game never calls them.

    /// <exception cref="NotSupportedException">Always.</exception>
    public float GetBannerHeight() => throw Unsupported(nameof(GetBannerHeight));

    /// <exception cref="NotSupportedException">Always.</exception>
    public float GetBannerWidth() => throw Unsupported(nameof(GetBannerWidth));

    /// <exception cref="NotSupportedException">Always: the adapter keeps interstitials loaded by itself.</exception>
    public void LoadInterstitial(int adsId, bool isRefresh) => throw Unsupported(nameof(LoadInterstitial));

    /// <exception cref="NotSupportedException">Always.</exception>
    public void OnBack() => throw Unsupported(nameof(OnBack));

    static NotSupportedException Unsupported(string operation) => new($"AdManager.{operation} is not implemented by this ad manager.");
}
