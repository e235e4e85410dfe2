namespace CashJet;

/// <summary>Where game events go once the analytics service is up (registered in the platform services).</summary>
public interface IAnalyticsService
{
    void LogEvent(string name);

    /// <summary>An event with one text parameter; a service that takes no parameters logs the name alone.</summary>
    void LogEvent(string name, string parameter, string value) => LogEvent(name);
}
