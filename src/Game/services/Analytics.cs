using System.Globalization;
using CashJet.Util;

namespace CashJet.Services;

/// <summary>The game's analytics events; each is dropped while the analytics service is not initialised.</summary>
public static class Analytics
{
    static readonly AnalyticsParameter[] None = Array.Empty<AnalyticsParameter>();

    /// <summary>The analytics service once the game service has brought it up; null before (calls are dropped).</summary>
    internal static AnalyticsSdk? Ready
    {
        get
        {
            var service = Singleton<GameService>.Instance;
            if (service == null || !service.ServicesInitialized) return null;
            return Platform.services.Get<AnalyticsSdk>();
        }
    }

    public static void SetUserProperty(string key, string value) => Ready?.SetUserProperty(key, value);

    public static void LogTapToPlay() => LogEventByName("tap_to_play");

    public static void LogEndGameWin(int lvl) => LogEventByName(LevelWinEvent(lvl));

    public static void LogEndGameLose(int lvl) => LogEventByName(LevelLoseEvent(lvl));

    public static void LogEventByName(string name) => Ready?.LogEvent(name, None);

    /// <summary>"event_watch_video" with "watch_video" = the placement whose video paid out.</summary>
    public static void LogEventWatchVideo(string name)
        => Ready?.LogEvent("event_watch_video", new[] { AnalyticsParameter.Text("watch_video", name) });

    /// <summary>"level_win_007"; the number has at least three digits.</summary>
    public static string LevelWinEvent(int lvl) => string.Format(CultureInfo.InvariantCulture, "level_win_{0:000}", lvl);

    public static string LevelLoseEvent(int lvl) => string.Format(CultureInfo.InvariantCulture, "level_lose_{0:000}", lvl);
}
