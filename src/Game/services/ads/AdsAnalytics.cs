namespace CashJet;

/// <summary>Receives every paid advert impression (the revenue reporter registers itself in the platform services).</summary>
public interface IAdRevenueReporter
{
    void SendEvent(ImpressionData data, AdFormat type);
}

/// <summary>
/// The advert code's way to analytics: events go through the <see cref="Analytics"/> facade (dropped until the
/// analytics service is up), paid impressions to the revenue reporter (dropped while none is registered).
/// </summary>
internal static class AdsAnalytics
{
    public static void LogEventByName(string name) => Analytics.LogEventByName(name);

    public static void LogEventWatchVideo(string placement) => Analytics.LogEventWatchVideo(placement);

    public static void SendRevenue(ImpressionData data, AdFormat format) => Platform.services.Get<IAdRevenueReporter>()?.SendEvent(data, format);
}
