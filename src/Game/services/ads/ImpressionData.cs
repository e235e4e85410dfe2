namespace CashJet.Services;

/// <summary>One paid advert impression, handed to the revenue reporter.</summary>
public sealed record ImpressionData
{
    /// <summary>"interstitial", "video_reward" or "banner".</summary>
    public required string AdFormat { get; init; }
    public required string CountryCode { get; init; }
    public required string NetworkName { get; init; }
    public required string AdUnitIdentifier { get; init; }
    public required string Placement { get; init; }
    /// <summary>US dollars.</summary>
    public required double Revenue { get; init; }
}

/// <summary>The advert formats the revenue reporter keeps apart.</summary>
public enum AdFormat
{
    interstitial = 0,
    video_rewarded = 1,
    banner = 2,
}
