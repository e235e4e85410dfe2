using Engine.Ads;

namespace CashJet;

/// <summary>The "ads.network" section: how the desktop's simulated ad network behaves.</summary>
public sealed class AdNetworkSettings
{
    public float FillRate { get; init; } = 0.9f;
    public float LatencySeconds { get; init; } = 1.5f;
    public float FailureRate { get; init; } = 0.05f;
    public float RewardedSeconds { get; init; } = 6f;
    public float InterstitialCloseSeconds { get; init; } = 3f;
    public float AppOpenCloseSeconds { get; init; } = 2f;
    public string CountryCode { get; init; } = "US";
    public double InterstitialRevenue { get; init; } = 0.012;
    public double RewardedRevenue { get; init; } = 0.025;
    public double BannerRevenue { get; init; } = 0.0008;
    public double AppOpenRevenue { get; init; } = 0.006;

    /// <summary>The simulated network's settings, with the command line's overrides where given.</summary>
    public SimulatedAdSettings ToSimulated(float? fillRate = null, float? latencySeconds = null, float? failureRate = null) => new()
    {
        FillRate = fillRate ?? FillRate,
        LatencySeconds = latencySeconds ?? LatencySeconds,
        FailureRate = failureRate ?? FailureRate,
        RewardedSeconds = RewardedSeconds,
        InterstitialCloseSeconds = InterstitialCloseSeconds,
        AppOpenCloseSeconds = AppOpenCloseSeconds,
        CountryCode = CountryCode,
        InterstitialRevenue = InterstitialRevenue,
        RewardedRevenue = RewardedRevenue,
        BannerRevenue = BannerRevenue,
        AppOpenRevenue = AppOpenRevenue,
    };

    internal void Validate(SettingsErrors errors)
    {
        errors.Range(FillRate, 0f, 1f, "fillRate");
        errors.Range(FailureRate, 0f, 1f, "failureRate");
        errors.Range(LatencySeconds, 0f, 120f, "latencySeconds");
        errors.Range(RewardedSeconds, 0.5f, 120f, "rewardedSeconds");
        errors.Range(InterstitialCloseSeconds, 0f, 60f, "interstitialCloseSeconds");
        errors.Range(AppOpenCloseSeconds, 0f, 60f, "appOpenCloseSeconds");
        errors.Check(AdUnitIdForms.IsCountryCode(CountryCode), "countryCode", $"must be two capital letters, found '{CountryCode}'");
        errors.Range(InterstitialRevenue, 0.0, 100.0, "interstitialRevenue");
        errors.Range(RewardedRevenue, 0.0, 100.0, "rewardedRevenue");
        errors.Range(BannerRevenue, 0.0, 100.0, "bannerRevenue");
        errors.Range(AppOpenRevenue, 0.0, 100.0, "appOpenRevenue");
    }
}
