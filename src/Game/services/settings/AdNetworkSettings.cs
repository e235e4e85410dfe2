using Engine.Ads;

namespace CashJet.Services;

/// <summary>
/// The "ads.network" section: how the desktop's simulated ad network behaves. It mirrors the engine's
/// <see cref="SimulatedAdSettings"/> and takes its defaults from it; it stays a class of its own because it is
/// the settings file's shape, checked field by field so one start-up line names every bad field by its name in
/// the file (the engine's record throws at its first bad value, a caller's error).
/// </summary>
public sealed class AdNetworkSettings
{
    static readonly SimulatedAdSettings Defaults = new();

    public float FillRate { get; init; } = Defaults.FillRate;
    public float LatencySeconds { get; init; } = Defaults.LatencySeconds;
    public float FailureRate { get; init; } = Defaults.FailureRate;
    public float RewardedSeconds { get; init; } = Defaults.RewardedSeconds;
    public float InterstitialCloseSeconds { get; init; } = Defaults.InterstitialCloseSeconds;
    public float AppOpenCloseSeconds { get; init; } = Defaults.AppOpenCloseSeconds;
    public string CountryCode { get; init; } = Defaults.CountryCode;
    public double InterstitialRevenue { get; init; } = Defaults.InterstitialRevenue;
    public double RewardedRevenue { get; init; } = Defaults.RewardedRevenue;
    public double BannerRevenue { get; init; } = Defaults.BannerRevenue;
    public double AppOpenRevenue { get; init; } = Defaults.AppOpenRevenue;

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
