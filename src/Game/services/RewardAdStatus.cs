namespace CashJet;

/// <summary>The answer to a rewarded-video request: whether a video (or an interstitial in its place) will play.</summary>
public enum RewardAdStatus
{
    NoInternet = 0,
    ShowVideoReward = 1,
    ShowInterstitialReward = 2,
    NoVideoNoInterstitialReward = 3,
}
