namespace CashJet;

/// <summary>The "attribution" section: where attribution events are posted besides the local log.</summary>
public sealed class AttributionSettings
{
    /// <summary>An http or https address; empty keeps the events in the data folder's log only.</summary>
    public string CollectorUrl { get; init; } = "";

    internal void Validate(SettingsErrors errors)
    {
        if (CollectorUrl.Length == 0) return;
        bool ok = Uri.TryCreate(CollectorUrl, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
        errors.Check(ok, "collectorUrl", $"must be empty or an http or https address, found '{CollectorUrl}'");
    }
}
