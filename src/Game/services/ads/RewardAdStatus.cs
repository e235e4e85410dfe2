namespace CashJet.Services;

/// <summary>The answer to a rewarded-video request: what, if anything, will play.</summary>
public enum RewardAdStatus
{
    NoInternet = 0,
    ShowVideoReward = 1,
    ShowInterstitialReward = 2,
    NoVideoNoInterstitialReward = 3,
}
