namespace CashJet.Services;

/// <summary>The "attribution" section: where attribution events are posted besides the local log.</summary>
public sealed class AttributionSettings
{
    /// <summary>
    /// An https address (plain http only to this machine, for a local collector); empty keeps the events in the
    /// data folder's log only. The events carry the device id, so they never cross a network in the clear.
    /// </summary>
    public string CollectorUrl { get; init; } = "";

    internal void Validate(SettingsErrors errors) => StoreSettings.CheckCollector(errors, CollectorUrl, "collectorUrl");
}
