using System.Globalization;

namespace Engine;

public enum LastFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}

public enum FetchFailureReason
{
    Invalid = 0,
    Throttled = 1,
    Error = 2,
}

/// <summary>What the last fetch did.</summary>
public readonly record struct ConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime FetchTime, DateTime ThrottledEndTime);

/// <summary>One remote value, held as the text the service received.</summary>
public readonly record struct ConfigValue(string StringValue)
{
    static readonly string[] Truthy = { "1", "true", "t", "yes", "y", "on" };
    static readonly string[] Falsy = { "0", "false", "f", "no", "n", "off", "" };

    /// <summary>False when the text is neither a true nor a false word.</summary>
    public bool TryGetBoolean(out bool value)
    {
        var s = StringValue.Trim();
        foreach (var t in Truthy) if (string.Equals(s, t, StringComparison.OrdinalIgnoreCase)) { value = true; return true; }
        foreach (var f in Falsy) if (string.Equals(s, f, StringComparison.OrdinalIgnoreCase)) { value = false; return true; }
        value = false;
        return false;
    }

    // Remote values are written with a dot whatever the device's language, so they are read the same way.
    public bool TryGetLong(out long value) => long.TryParse(StringValue.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public bool TryGetDouble(out double value)
        => double.TryParse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}

/// <summary>
/// The remote configuration service: defaults handed in, a fetch that may be served from a cache younger than
/// the given age, and an activation that makes the fetched values the ones read.
/// </summary>
public interface RemoteConfigSdk
{
    PlatformRequest<bool> SetDefaults(IReadOnlyDictionary<string, string> defaults);
    PlatformRequest<bool> Fetch(TimeSpan cacheExpiration);
    PlatformRequest<bool> Activate();

    /// <summary>The keys that have a value (defaults and activated values).</summary>
    IReadOnlyCollection<string> Keys { get; }
    ConfigValue GetValue(string key);
    ConfigInfo Info { get; }
}
