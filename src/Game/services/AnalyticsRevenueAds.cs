using CashJet.Util;

namespace CashJet.Services;

/// <summary>
/// Reports the revenue of every paid advert impression: once at once, and once more when the revenue kept
/// per format reaches the remote minimum or the remote number of days has passed since the last report.
/// </summary>
public static class AnalyticsRevenueAds
{
    /// <summary>Our ad mediation layer's name in the revenue events.</summary>
    public const string AdPlatform = "mediation";

    const string RevenueKey = "revenueAd";
    const string TimeKey = "time_login_check_rev";

    // Revenue events wait for the services like every other event.
    static AnalyticsSdk? Sdk => Analytics.Ready;

    public static void SendEvent(ImpressionData data, AdFormat type)
    {
        SendEventRealtime(data, type);
        SendEventThreshold(data, type);
    }

    public static void SendEventRealtime(ImpressionData data, AdFormat type)
        => Sdk?.LogEvent("ad_impression_vantor", Parameters(data, data.Revenue));

    public static void SendEventThreshold(ImpressionData data, AdFormat type)
    {
        double cache = GetRevenueCache(type);
        double rev = data.Revenue;
        bool dayPassed = CheckConditionDay(GetTimeLogin(type), VantorRemoteConfig.GetIntConfig(VantorRemoteConfig.ConfigMaxDaySendRevenue, 1));
        float minValue = VantorRemoteConfig.GetFloatConfig(VantorRemoteConfig.MinValueRevenue, 1f);
        if (!dayPassed && cache + rev < minValue)
        {
            SetRevenueCache(type, (float)(cache + rev));
            return;
        }
        Sdk?.LogEvent("ad_impression_threshold", Parameters(data, cache + rev));
        SetRevenueCache(type, 0f);
        SetTimeLogin(type, Platform.Now);
    }

    public static double GetRevenueCache(AdFormat type) => Platform.prefs.GetFloat(RevenueKey + type, 0f);

    public static void SetRevenueCache(AdFormat type, float rev) => Platform.prefs.SetFloat(RevenueKey + type, rev);

    /// <summary>The time of the format's last threshold event; now, as text, before the first.</summary>
    public static string GetTimeLogin(AdFormat type) => Platform.prefs.GetString(TimeKey + type, Helper.NowText());

    public static void SetTimeLogin(AdFormat type, DateTime time) => Platform.prefs.SetString(TimeKey + type, Helper.StoredTimeText(time));

    /// <summary>
    /// True when at least <paramref name="maxDays"/> whole days (as a fraction) have passed from midnight at the
    /// start of the stored day; false for an empty text, true for one that is not a date.
    /// </summary>
    public static bool CheckConditionDay(string stringTimeCheck, int maxDays)
    {
        if (string.IsNullOrEmpty(stringTimeCheck)) return false;
        if (!Helper.TryParseStoredTime(stringTimeCheck, out var stored)) return true;
        return (Platform.Now - stored.Date).TotalDays >= maxDays;
    }

    static AnalyticsParameter[] Parameters(ImpressionData data, double value) => new[]
    {
        AnalyticsParameter.Text("ad_platform", AdPlatform),
        AnalyticsParameter.Text("ad_source", data.NetworkName),
        AnalyticsParameter.Text("ad_unit_name", data.AdUnitIdentifier),
        AnalyticsParameter.Text("currency", "USD"),
        AnalyticsParameter.Number("value", value),
        AnalyticsParameter.Text("placement", data.Placement),
        AnalyticsParameter.Text("country_code", data.CountryCode),
        AnalyticsParameter.Text("ad_format", data.AdFormat),
    };
}
