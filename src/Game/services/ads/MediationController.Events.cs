/*
 * Reacts to the ad network's callbacks, keeping adverts loading and passing on their results.
 * Handlers are attached format by format once the network is ready and detached by Unsubscribe
 * when the component is destroyed. For the three full-screen formats, a successful load clears
 * that format's failure count and pending retry, a failed load schedules a delayed one, and a
 * close or failed display loads again at once. Rewards go to the ad manager's callback, and paid
 * impressions become a record for the revenue reporter.
 */
using CashJet.Core;
using Engine.Ads;

namespace CashJet.Services;

// What the adapter does with each event of the network.
public sealed partial class MediationController
{
    // ---- interstitial ----

    void OnInterstitialLoaded(string unit, AdInfo info)
    {
        // Back to zero so that the next failure waits 2 s again; the pending timer is dropped
        // because it would only request another load.
        interstitialRetryAttempt = 0;
        Cancel(ref _interstitialRetry);
    }

    void OnInterstitialLoadFailed(string unit, AdError error)
    {
        // Counted before scheduling, so the first failure passes 1 and waits 2 s, the third waits
        // 8 s, and from the sixth on the wait stays at 64 s. ScheduleRetry disposes the earlier
        // timer, leaving at most one waiting.
        interstitialRetryAttempt++;
        ScheduleRetry(ref _interstitialRetry, interstitialRetryAttempt, LoadInterstitial);
    }

    /// <summary>
    /// Loads again without delay and leaves the failure count alone; if that load fails too, the
    /// back-off starts in OnInterstitialLoadFailed.
    /// </summary>
    void OnInterstitialDisplayFailed(string unit, AdError error, AdInfo info) => LoadInterstitial();

    void OnInterstitialHidden(string unit, AdInfo info)
    {
        Debug.Log("Interstitial dismissed");
        LoadInterstitial();
    }

    void OnInterstitialClicked(string unit, AdInfo info)
    {
        interstitialRetryAttempt = 0;
        // Track uses its second argument as both key and value of the event's one parameter, and
        // sends nothing when no attribution service was found.
        Track("event_interstitial_ad_clicked", "interstitial_ad_clicked");
    }

    void OnInterstitialDisplayed(string unit, AdInfo info)
    {
        Debug.Log("InterstitialDisplayedEvent");
        Track("event_interstitial_ad_impression", "event_interstitial_ad_impression");
    }

    void OnInterstitialRevenuePaid(string unit, AdInfo info) => ReportRevenue(info, "interstitial", AdFormat.interstitial);

    // ---- rewarded video ----

    void OnRewardedLoaded(string unit, AdInfo info)
    {
        Debug.Log("Rewarded ad loaded");
        rewardedRetryAttempt = 0;
        Cancel(ref _rewardedRetry);
    }

    void OnRewardedLoadFailed(string unit, AdError error)
    {
        // Rewarded videos keep their own count and timer, so failing interstitials do not lengthen
        // this wait.
        rewardedRetryAttempt++;
        ScheduleRetry(ref _rewardedRetry, rewardedRetryAttempt, LoadRewardedAd);
    }

    void OnRewardedDisplayFailed(string unit, AdError error, AdInfo info) => LoadRewardedAd();

    void OnRewardedDisplayed(string unit, AdInfo info) => Debug.Log("Rewarded ad displayed");

    void OnRewardedClicked(string unit, AdInfo info)
    {
        Debug.Log("Rewarded ad clicked");
        Track("event_video_reward_clicked", "clicked_video");
    }

    void OnRewardedHidden(string unit, AdInfo info)
    {
        Debug.Log("Rewarded ad dismissed");
        // Closing only reloads. The reward arrives through its own event, so a video closed
        // without that event grants nothing.
        LoadRewardedAd();
    }

    void OnRewardedRewardReceived(string unit, AdReward reward, AdInfo info)
    {
        Debug.Log("Rewarded ad received reward");
        // Passes 1 whatever amount the network reports. With no callback set the reward is
        // dropped, but the profile call below still runs; an exception thrown by the callback
        // would skip it.
        adsManager.onGetReward?.Invoke(1);
        GameManager.Instance?.Profile?.SetNumberPlay(-1);
    }

    void OnRewardedRevenuePaid(string unit, AdInfo info)
    {
        Debug.Log("Rewarded ad revenue paid");
        ReportRevenue(info, "video_reward", AdFormat.video_rewarded);
    }

    // ---- rewarded interstitial ----

    void OnRewardedInterstitialLoaded(string unit, AdInfo info)
    {
        Debug.Log("Rewarded interstitial ad loaded");
        rewardedInterstitialRetryAttempt = 0;
        Cancel(ref _rewardedInterstitialRetry);
    }

    void OnRewardedInterstitialLoadFailed(string unit, AdError error)
    {
        rewardedInterstitialRetryAttempt++;
        Debug.Log("Rewarded interstitial ad failed to load with error code: " + error.Code);
        // The load method also attaches this format's handlers, but a flag limits that to the
        // first call, so retries do not make events fire twice.
        ScheduleRetry(ref _rewardedInterstitialRetry, rewardedInterstitialRetryAttempt, LoadRewardedInterstitialAd);
    }

    void OnRewardedInterstitialDisplayFailed(string unit, AdError error, AdInfo info)
    {
        Debug.Log("Rewarded interstitial ad failed to display with error code: " + error.Code);
        LoadRewardedInterstitialAd();
    }

    void OnRewardedInterstitialHidden(string unit, AdInfo info)
    {
        Debug.Log("Rewarded interstitial ad dismissed");
        LoadRewardedInterstitialAd();
    }

    void OnRewardedInterstitialRewardReceived(string unit, AdReward reward, AdInfo info)
    {
        Debug.Log("Rewarded interstitial ad received reward");
        // Shares the rewarded video's callback, but makes no profile call.
        adsManager.onGetReward?.Invoke(1);
    }

    // ---- banner ----

    void OnBannerLoaded(string unit, AdInfo info) => Debug.Log("Banner ad loaded");

    /// <summary>
    /// Only logged: banners have no failure count or retry timer here.
    /// </summary>
    void OnBannerLoadFailed(string unit, AdError error) => Debug.Log("Banner ad failed to load with error code: " + error.Code);

    void OnBannerClicked(string unit, AdInfo info) => Debug.Log("Banner ad clicked");

    void OnBannerRevenuePaid(string unit, AdInfo info)
    {
        Debug.Log("Banner ad revenue paid");
        ReportRevenue(info, "banner", AdFormat.banner);
    }

    // ---- hand-offs ----

    void Track(string eventName, string value)
        => _attribution?.TrackEvent(eventName, new Dictionary<string, string> { [value] = value });

    void ReportRevenue(AdInfo info, string adFormat, AdFormat format)
    {
        // The country comes from the network's configuration, not from the impression, and is
        // empty if there is no network object.
        var record = new ImpressionData
        {
            Revenue = info.Revenue,
            NetworkName = info.NetworkName,
            AdUnitIdentifier = info.AdUnitIdentifier,
            Placement = info.Placement,
            CountryCode = _sdk?.Configuration.CountryCode ?? "",
            AdFormat = adFormat,
        };
        AdsAnalytics.SendRevenue(record, format);
    }

    void Unsubscribe()
    {
        // Null when Init never ran or found no network, in which case nothing was attached.
        // Removing a handler that was never added does nothing in C#, so formats not in use need
        // no check. A handler newly attached elsewhere needs its matching removal here, or the
        // network would go on calling a destroyed component.
        if (_sdk == null) return;
        _sdk.Initialized -= OnSdkInitialized;
        var i = _sdk.Events(AdKind.Interstitial);
        i.Loaded -= OnInterstitialLoaded;
        i.LoadFailed -= OnInterstitialLoadFailed;
        i.DisplayFailed -= OnInterstitialDisplayFailed;
        i.Hidden -= OnInterstitialHidden;
        i.Clicked -= OnInterstitialClicked;
        i.Displayed -= OnInterstitialDisplayed;
        i.RevenuePaid -= OnInterstitialRevenuePaid;
        var r = _sdk.Events(AdKind.Rewarded);
        r.Loaded -= OnRewardedLoaded;
        r.LoadFailed -= OnRewardedLoadFailed;
        r.DisplayFailed -= OnRewardedDisplayFailed;
        r.Displayed -= OnRewardedDisplayed;
        r.Clicked -= OnRewardedClicked;
        r.Hidden -= OnRewardedHidden;
        r.RewardReceived -= OnRewardedRewardReceived;
        r.RevenuePaid -= OnRewardedRevenuePaid;
        var ri = _sdk.Events(AdKind.RewardedInterstitial);
        ri.Loaded -= OnRewardedInterstitialLoaded;
        ri.LoadFailed -= OnRewardedInterstitialLoadFailed;
        ri.DisplayFailed -= OnRewardedInterstitialDisplayFailed;
        ri.Hidden -= OnRewardedInterstitialHidden;
        ri.RewardReceived -= OnRewardedInterstitialRewardReceived;
        var b = _sdk.Events(AdKind.Banner);
        b.Loaded -= OnBannerLoaded;
        b.LoadFailed -= OnBannerLoadFailed;
        b.Clicked -= OnBannerClicked;
        b.RevenuePaid -= OnBannerRevenuePaid;
    }
}
