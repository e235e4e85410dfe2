using System.Collections;
using CashJet.Services;
using CashJet.UI;
using CashJet.Util;

namespace CashJet.Meta;

/// <summary>
/// Asks for a rewarded video every half second for two seconds under the waiting overlay: a video that is still
/// loading when the player taps often becomes ready within that time. The shop items, the gift box and the
/// wheel's video spin use it.
/// </summary>
public static class VideoAttempts
{
    public const float Interval = 0.5f;
    public const float Duration = 2f;
    public const float WaitingTimeout = 15f;

    /// <summary>The routine; run it on the component whose lifetime it belongs to.</summary>
    public static IEnumerator Run(Action<int> onRewarded, string placement)
    {
        Singleton<WaitingCanvas>.Instance?.Show("", null, WaitingTimeout);
        float sinceStart = 0f, sinceTry = 1f;
        var status = RewardAdStatus.NoVideoNoInterstitialReward;
        while (true)
        {
            // Real time: the overlay must lift even if something paused the game meanwhile.
            sinceStart += Time.unscaledDeltaTime;
            sinceTry += Time.unscaledDeltaTime;
            if (sinceTry > Interval)
            {
                sinceTry = 0f;
                status = AdManager.Instance?.ShowAdsReward(onRewarded, placement, false) ?? RewardAdStatus.NoVideoNoInterstitialReward;
                if (status != RewardAdStatus.NoVideoNoInterstitialReward)
                {
                    Singleton<WaitingCanvas>.Instance?.Hide();
                    if (status == RewardAdStatus.NoInternet)
                    {
                        PopupDialogCanvas.Toast(RewardedVideo.NoInternet);
                        Analytics.LogEventByName("Monetize_reward_no_internet");
                        Analytics.LogEventByName("Monetize_interstitial_no_internet");
                    }
                    yield break;
                }
            }
            yield return null;
            if (sinceStart < Duration) continue;
            Singleton<WaitingCanvas>.Instance?.Hide();
            PopupDialogCanvas.Toast(RewardedVideo.NoVideo);
            Analytics.LogEventByName("Monetize_no_reward");
            Analytics.LogEventByName("Monetize_no_reward_no_interstitial");
            yield break;
        }
    }
}
