namespace CashJet.Services;

/// <summary>
/// What every rewarded-video button does: ask the ad manager, show "No Video!" or "No Internet!" when nothing
/// can play, and otherwise wait: the reward is granted only in the callback. A callback can arrive after its
/// screen has closed, or belong to a later request, so callers check their own state in it.
/// </summary>
public static class RewardedVideo
{
    public const string NoVideo = "No Video!";
    public const string NoInternet = "No Internet!";

    /// <summary>The toast a request's answer calls for, or null when an advert will play.</summary>
    public static string? ToastFor(RewardAdStatus status) => status switch
    {
        RewardAdStatus.NoVideoNoInterstitialReward => NoVideo,
        RewardAdStatus.NoInternet => NoInternet,
        _ => null,
    };

    /// <summary>
    /// Requests a video; <paramref name="showToast"/> receives the toast text when nothing can play (the popup
    /// dialog's show). Without an ad manager nothing can play.
    /// </summary>
    public static RewardAdStatus Request(Action<int> onRewarded, string placement, bool isAutoLog, Action<string> showToast)
    {
        ArgumentNullException.ThrowIfNull(onRewarded);
        ArgumentNullException.ThrowIfNull(showToast);
        var ads = AdManager.Instance;
        var status = ads?.ShowAdsReward(onRewarded, placement, isAutoLog) ?? RewardAdStatus.NoVideoNoInterstitialReward;
        var toast = ToastFor(status);
        if (toast != null) showToast(toast);
        return status;
    }
}
