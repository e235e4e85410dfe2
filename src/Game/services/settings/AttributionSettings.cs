namespace CashJet.Services;

/// <summary>The "attribution" section: where attribution events are posted besides the local log.</summary>
public sealed class AttributionSettings
{
    /// <summary>
    /// An https address (plain http only to this machine, for a local collector); empty keeps the events in the
    /// data folder's log only. The events carry the device id, so they never cross a network in the clear.
    /// </summary>
    public string CollectorUrl { get; init; } = "";

    internal void Validate(SettingsErrors errors)
    {
        if (CollectorUrl.Length == 0) return;
        bool ok = Uri.TryCreate(CollectorUrl, UriKind.Absolute, out var u)
            && (u.Scheme == Uri.UriSchemeHttps || (u.Scheme == Uri.UriSchemeHttp && u.IsLoopback));
        errors.Check(ok, "collectorUrl", $"must be empty or an https address (http only to this machine), found '{CollectorUrl}'");
    }
}
