namespace Engine.Ads;

/// <summary>The install-attribution service: a device identifier and named events with text values.</summary>
public interface AttributionSdk
{
    /// <summary>This install's identifier; the ad network receives it as the user id.</summary>
    string DeviceId { get; }

    void TrackEvent(string eventName, IReadOnlyDictionary<string, string> values);
}
