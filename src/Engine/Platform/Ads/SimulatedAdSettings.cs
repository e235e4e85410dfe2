namespace Engine.Ads;

/// <summary>How the simulated ad network behaves. Rates are shares from 0 to 1; times are seconds.</summary>
public sealed record SimulatedAdSettings
{
    /// <summary>Share of requests that reach the network and come back with an advert.</summary>
    public float FillRate { get; init; } = 0.9f;

    /// <summary>Seconds a load (and the network's start-up) takes.</summary>
    public float LatencySeconds { get; init; } = 1.5f;

    /// <summary>Share of requests that fail on the way, before fill is considered.</summary>
    public float FailureRate { get; init; } = 0.05f;

    /// <summary>Length of a rewarded video; the reward is earned at its end.</summary>
    public float RewardedSeconds { get; init; } = 6f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseSeconds { get; init; } = 3f;

    /// <summary>Seconds before an app-open advert offers the way back to the game.</summary>
    public float AppOpenCloseSeconds { get; init; } = 2f;

    /// <summary>Country the network reports for this player.</summary>
    public string CountryCode { get; init; } = "US";

    /// <summary>Mean revenue of one impression, in US dollars, by format.</summary>
    public double InterstitialRevenue { get; init; } = 0.012;
    public double RewardedRevenue { get; init; } = 0.025;
    public double BannerRevenue { get; init; } = 0.0008;
    public double AppOpenRevenue { get; init; } = 0.006;

    /// <summary>Throws when a value is outside its range; the message names the value.</summary>
    public void Validate()
    {
        Unit(FillRate, nameof(FillRate));
        Unit(FailureRate, nameof(FailureRate));
        Range(LatencySeconds, 0f, 120f, nameof(LatencySeconds));
        Range(RewardedSeconds, 0.5f, 120f, nameof(RewardedSeconds));
        Range(InterstitialCloseSeconds, 0f, 60f, nameof(InterstitialCloseSeconds));
        Range(AppOpenCloseSeconds, 0f, 60f, nameof(AppOpenCloseSeconds));
        if (!AdUnitIdForms.IsCountryCode(CountryCode)) throw new ArgumentException($"{nameof(CountryCode)} must be two capital letters, got '{CountryCode}'.");
        NonNegative(InterstitialRevenue, nameof(InterstitialRevenue));
        NonNegative(RewardedRevenue, nameof(RewardedRevenue));
        NonNegative(BannerRevenue, nameof(BannerRevenue));
        NonNegative(AppOpenRevenue, nameof(AppOpenRevenue));
    }

    static void Unit(float v, string name) => Range(v, 0f, 1f, name);

    static void Range(float v, float min, float max, string name)
    {
        if (!(v >= min && v <= max)) throw new ArgumentOutOfRangeException(name, v, $"{name} must be from {min} to {max}.");
    }

    static void NonNegative(double v, string name)
    {
        if (!(v >= 0 && double.IsFinite(v))) throw new ArgumentOutOfRangeException(name, v, $"{name} must be zero or more.");
    }
}
