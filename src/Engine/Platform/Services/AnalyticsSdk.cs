namespace Engine;

/// <summary>One named value of an analytics event: text, a whole number or a real number.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value)
{
    public static AnalyticsParameter Text(string name, string value) => new(name, value);
    public static AnalyticsParameter Number(string name, double value) => new(name, value);
}

/// <summary>The analytics service: events with parameters, user properties, and the visit time-out.</summary>
public interface AnalyticsSdk
{
    void SetAnalyticsCollectionEnabled(bool enabled);
    void SetUserProperty(string name, string value);

    /// <summary>After this long without events the next one counts as a new visit.</summary>
    void SetSessionTimeoutDuration(TimeSpan timeout);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
