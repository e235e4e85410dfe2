/*
 * Tries to get a rewarded video shown, repeating while none is available and giving up after about
 * two seconds with a message; the spin itself is started by OnRewardVideo, which is handed to the
 * ad call.
 */
using System.Collections;
using CashJet.Services;
using CashJet.UI;
using CashJet.Util;

namespace CashJet.Meta;

/// <summary>The wheel's video spin: an attempt every half second for two seconds under the waiting overlay.</summary>
public sealed partial class LuckyWheel
{
    const float RetryEvery = 0.5f, RetryFor = 2f;

    IEnumerator WatchVideo()
    {
        var waiting = Singleton<WaitingCanvas>.Instance;
        waiting?.Show("", null, RetryFor + 1f);
        // Starting sinceTry above RetryEvery puts the first attempt in the first frame; later ones
        // follow about every half second, in unscaled time so a paused game does not stall them.
        float total = 0f, sinceTry = 1f;
        var answer = RewardAdStatus.NoVideoNoInterstitialReward;
        while (true)
        {
            float dt = Time.unscaledDeltaTime;
            total += dt;
            sinceTry += dt;
            if (sinceTry > RetryEvery)
            {
                sinceTry = 0f;
                answer = AdManager.Instance?.ShowAdsReward(OnRewardVideo, VideoPlacement, false) ?? RewardAdStatus.NoVideoNoInterstitialReward;
                // Any answer but this one ends the retries; a missing AdManager counts as no video
                // and runs to the time-out.
                if (answer != RewardAdStatus.NoVideoNoInterstitialReward)
                {
                    waiting?.Hide();
                    if (answer == RewardAdStatus.NoInternet)
                    {
                        PopupDialogCanvas.Toast(RewardedVideo.NoInternet);
                        Analytics.LogEventByName("Monetize_reward_no_internet");
                        Analytics.LogEventByName("Monetize_interstitial_no_internet");
                    }
                    yield break;
                }
            }
            if (total >= RetryFor) break;
            yield return null;
        }
        waiting?.Hide();
        PopupDialogCanvas.Toast(RewardedVideo.NoVideo);
        Analytics.LogEventByName("Monetize_no_reward");
        Analytics.LogEventByName("Monetize_no_reward_no_interstitial");
    }
}
