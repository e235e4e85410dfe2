namespace Engine.Ads;

/// <summary>What the network tells about a served advert.</summary>
/// <param name="Revenue">What the impression earned, in US dollars (0 until it is displayed).</param>
public sealed record AdInfo(string AdUnitIdentifier, AdKind Kind, string NetworkName, string Placement, double Revenue);

/// <summary>Why a load or a display failed.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => $"{Code} ({Message})";
}

/// <summary>What a rewarded advert grants once watched.</summary>
public sealed record AdReward(string Label, int Amount);

/// <summary>What the network reports when it has started.</summary>
public sealed record AdSdkConfiguration(string CountryCode);

/// <summary>A paid amount in millionths of the currency unit.</summary>
public sealed record AdValue(string CurrencyCode, long ValueMicros);

/// <summary>Error codes of the advert services.</summary>
public static class AdErrorCodes
{
    /// <summary>The network had no advert to serve.</summary>
    public const int NoFill = 204;
    /// <summary>The request did not reach the network or it failed on the way.</summary>
    public const int NetworkError = -1000;
    /// <summary>The unit identifier is not one the network knows.</summary>
    public const int InvalidAdUnit = -1001;
    /// <summary>The network has not been initialised.</summary>
    public const int NotInitialised = -1002;
    /// <summary>Show was asked of an advert that is not loaded.</summary>
    public const int NotReady = -1003;
    /// <summary>Another full-screen advert is on screen.</summary>
    public const int AlreadyShowing = -1004;
}
