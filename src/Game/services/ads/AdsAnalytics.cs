namespace CashJet.Services;

/// <summary>
/// The advert code's way to analytics: events go through the <see cref="Analytics"/> facade (dropped until the
/// analytics service is up), paid impressions to the revenue reporter.
/// </summary>
internal static class AdsAnalytics
{
    public static void LogEventByName(string name) => Analytics.LogEventByName(name);

    public static void LogEventWatchVideo(string placement) => Analytics.LogEventWatchVideo(placement);

    public static void SendRevenue(ImpressionData data, AdFormat format) => AnalyticsRevenueAds.SendEvent(data, format);
}
