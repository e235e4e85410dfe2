namespace CashJet;

/// <summary>Where game events go once the analytics service is up (registered in the platform services).</summary>
public interface IAnalyticsService
{
    void LogEvent(string name);
}
