namespace CashJet.Services;

/// <summary>The "identity" section: the app's own identifiers, read through <see cref="VantorConfig"/>.</summary>
public sealed class IdentitySettings
{
    public string PackageName { get; init; } = "com.cashjet.game";
    public string VersionName { get; init; } = "1.0.2";
    public int VersionCode { get; init; } = 20002;
    /// <summary>The app's id on the other phone store (10 digits).</summary>
    public string AppStoreId { get; init; } = "0000000000";
    /// <summary>The attribution service's developer key (22 letters and digits).</summary>
    public string AttributionDevKey { get; init; } = "0000000000000000000000";

    internal void Validate(SettingsErrors errors)
    {
        errors.Check(IsPackageName(PackageName), "packageName", $"must be dotted letters, digits and '_', found '{PackageName}'");
        errors.Check(VersionName.Length > 0, "versionName", "must not be empty");
        errors.Check(VersionCode > 0, "versionCode", $"must be positive, found {VersionCode}");
        errors.Check(AppStoreId.Length == 10 && AppStoreId.All(char.IsAsciiDigit), "appStoreId", $"must be 10 digits, found '{AppStoreId}'");
        errors.Check(AttributionDevKey.Length == 22 && AttributionDevKey.All(char.IsAsciiLetterOrDigit), "attributionDevKey", "must be 22 letters and digits");
    }

    public static bool IsPackageName(string s)
    {
        var parts = s.Split('.');
        return parts.Length >= 2 && parts.All(p => p.Length > 0 && char.IsAsciiLetter(p[0]) && p.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'));
    }
}

/// <summary>The "store" section: how the desktop opens a phone store link.</summary>
public sealed class StoreSettings
{
    /// <summary>A "market://details?id=X" link opens this address followed by X.</summary>
    public string MarketWebUrl { get; init; } = "https://play.google.com/store/apps/details?id=";

    internal void Validate(SettingsErrors errors) => CheckHttp(errors, MarketWebUrl, "marketWebUrl", allowEmpty: true);

    /// <summary>
    /// A collector of events that carry the device id: empty, or https (plain http only to this machine, for a
    /// local collector), so the events never cross a network in the clear.
    /// </summary>
    internal static void CheckCollector(SettingsErrors errors, string url, string field)
    {
        if (url.Length == 0) return;
        bool ok = Uri.TryCreate(url, UriKind.Absolute, out var u)
            && (u.Scheme == Uri.UriSchemeHttps || (u.Scheme == Uri.UriSchemeHttp && u.IsLoopback));
        errors.Check(ok, field, $"must be empty or an https address (http only to this machine), found '{url}'");
    }

    internal static void CheckHttp(SettingsErrors errors, string url, string field, bool allowEmpty)
    {
        if (allowEmpty && url.Length == 0) return;
        errors.Check(HttpAddress.IsHttp(url, out _), field, $"must be {(allowEmpty ? "empty or " : "")}an http or https address, found '{url}'");
    }
}

/// <summary>The "remoteConfig" section: where remote values come from.</summary>
public sealed class RemoteConfigSettings
{
    /// <summary>An http or https address, or a JSON file (relative to the content folder); empty means every default.</summary>
    public string Source { get; init; } = "";

    internal void Validate(SettingsErrors errors)
    {
        if (Source.Length == 0 || HttpAddress.IsHttp(Source, out _)) return;
        errors.Check(!Source.Contains("://", StringComparison.Ordinal), "source", $"must be empty, an http or https address or a file path, found '{Source}'");
    }
}

/// <summary>The "analytics" section.</summary>
public sealed class AnalyticsSettings
{
    /// <summary>Events are posted here besides the data folder's log; empty keeps them local.</summary>
    public string CollectorUrl { get; init; } = "";

    internal void Validate(SettingsErrors errors) => StoreSettings.CheckCollector(errors, CollectorUrl, "collectorUrl");
}

/// <summary>The "promotion" section: the maker's promotion server and the panel's timing.</summary>
public sealed class PromotionSettings
{
    /// <summary>Scheme, host and port of the server (no path); empty means no catalogue is fetched.</summary>
    public string ServerUrl { get; init; } = "";
    /// <summary>Seconds between redraws of the panel's tiles.</summary>
    public float TimeToLoadPromo { get; init; } = 8f;
    /// <summary>Catalogue text used when nothing else is available.</summary>
    public string PromoteDefault { get; init; } = "";

    internal void Validate(SettingsErrors errors)
    {
        StoreSettings.CheckHttp(errors, ServerUrl, "serverUrl", allowEmpty: true);
        errors.Range(TimeToLoadPromo, 1f, 3600f, "timeToLoadPromo");
    }
}
