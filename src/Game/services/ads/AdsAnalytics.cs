namespace CashJet;

/// <summary>Receives what the advert code reports: events by name, the watch-video event and paid impressions.</summary>
public interface IAdAnalytics
{
    void LogEventByName(string name);
    void LogEventWatchVideo(string placement);
    void SendRevenue(ImpressionData data, AdFormat format);
}

/// <summary>The advert code's way to analytics; calls are dropped while no analytics service is registered.</summary>
internal static class AdsAnalytics
{
    static IAdAnalytics? Sink => Platform.services.Get<IAdAnalytics>();

    public static void LogEventByName(string name) => Sink?.LogEventByName(name);

    public static void LogEventWatchVideo(string placement) => Sink?.LogEventWatchVideo(placement);

    public static void SendRevenue(ImpressionData data, AdFormat format) => Sink?.SendRevenue(data, format);
}
