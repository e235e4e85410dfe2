/*
 * Checks how ad revenue reaches analytics. Each impression passed to AnalyticsRevenueAds.SendEvent
 * is reported at once and also added to a sum kept for its ad format. That sum goes out as a
 * threshold event, and starts again at zero, when it reaches the minimum or when a new day has
 * begun since the stored time. The tests move the world's clock, send impressions, and compare
 * what RecordingAnalytics collected with the sum and the time left in the preferences.
 */
using CashJet.Services;
using CashJet.Util;
using Game.Tests.Ads;
using Game.Tests.Support;

namespace Game.Tests.Services;

public sealed class RevenueReportTests
{
    readonly Bare _world = new();
    readonly RecordingAnalytics _analytics = new();

    public RevenueReportTests()
    {
        _world.Host.Runtime.Services.Register<AnalyticsSdk>(_analytics);
        // As after the game's start-up: revenue is reported once the services are up.
        _world.Add<GameService>().ServicesInitialized = true;
    }

    /// <summary>
    /// The format text only fills the impression. The sum and the stored time go by the AdFormat
    /// argument of SendEvent, as the preference key ending in "video_rewarded" shows.
    /// </summary>
    static ImpressionData Impression(double revenue, string format = "video_reward") => new()
    {
        AdFormat = format, CountryCode = "FR", NetworkName = "Pixelfield", AdUnitIdentifier = "ed3676fbd018363c",
        Placement = "video_reward_end_game", Revenue = revenue,
    };

    // Columns: impressions as "hours after the first:revenue" with the remote defaults (1 day, 1.0 dollar);
    // the threshold values reported; the revenue kept afterwards.
    [Theory]
    [InlineData("0:0.3 1:0.3 2:0.5", "1.1", 0.0)]
    [InlineData("0:0.2", "", 0.2)]                       // no time stored yet: now is taken, so only the value decides
    [InlineData("0:1.2 24:0.05", "1.2 0.05", 0.0)]       // the next day reports even a small value
    [InlineData("0:1.2 11:0.05", "1.2", 0.05)]           // 23:00 the same day: kept
    [InlineData("0:0.4 0:0.4 0:0.4", "1.2", 0.0)]
    public void Impressions_AreReportedOnceAtOnce_AndInThresholdBatches(string impressions, string thresholds, double kept)
    {
        // Offsets are added to this fixed start, not to the previous impression: 11 gives 23:00
        // the same day, 24 gives noon the next day.
        var start = _world.Clock.Now;   // 12:00
        var list = impressions.Split(' ').Select(s => s.Split(':')).Select(p => (hours: double.Parse(p[0]), rev: double.Parse(p[1]))).ToList();
        foreach (var (hours, rev) in list)
        {
            _world.Clock.Now = start.AddHours(hours);
            AnalyticsRevenueAds.SendEvent(Impression(rev), AdFormat.video_rewarded);
        }

        // Immediate reports do not depend on the threshold, so there is one for each impression.
        Assert.Equal(list.Count, _analytics.revenue.Count);
        // Rounded because sums of doubles are inexact. In the first row the sum goes 0.3, 0.6, 1.1
        // and passes 1.0 only at the third impression, which gives a single event of 1.1.
        Assert.Equal(thresholds, string.Join(" ", _analytics.thresholds.Select(t => Math.Round((double)t["value"], 4))));
        Assert.Equal(kept, AnalyticsRevenueAds.GetRevenueCache(AdFormat.video_rewarded), 4);
    }

    [Fact]
    public void ThresholdEvent_CarriesTheEightParametersInOrder_AndResetsOnlyItsFormat()
    {
        // 0.4 stays under the minimum, so the banner sum must survive the report that the rewarded
        // format triggers next.
        AnalyticsRevenueAds.SendEvent(Impression(0.4, "banner"), AdFormat.banner);
        AnalyticsRevenueAds.SendEvent(Impression(1.5), AdFormat.video_rewarded);

        // Single also proves that the banner impression caused no threshold event, and the
        // comparison covers the order of the keys.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "currency", "value", "placement", "country_code", "ad_format" },
            _analytics.thresholds.Single().Keys);
        Assert.Equal("USD", _analytics.thresholds[0]["currency"]);
        Assert.Equal(0.4, AnalyticsRevenueAds.GetRevenueCache(AdFormat.banner), 4);
        // The time is written when a batch is reported, so the rewarded format has one and the
        // banner format has none.
        Assert.Equal(Helper.StoredTimeText(_world.Clock.Now), _world.Prefs.GetString("time_login_check_revvideo_rewarded"));
        Assert.False(_world.Prefs.HasKey("time_login_check_revbanner"));
    }

    // Columns: stored time text, days asked, hours from midnight of 10 March to now, expected.
    [Theory]
    [InlineData("", 1, 36, false)]
    [InlineData("not a date", 1, 1, true)]
    [InlineData("03/10/2026 23:59:00", 1, 23.9, false)]
    [InlineData("03/10/2026 23:59:00", 1, 24, true)]
    [InlineData("03/10/2026 08:00:00", 2, 47, false)]
    public void DayTest_CountsWholeDaysFromTheStoredMidnight(string stored, int maxDays, double hours, bool expected)
    {
        // Days count from the stored date's midnight. With 23:59 stored, 23.9 hours is 23:54 on
        // the same day and fails, while 24 is the next midnight and passes, one minute after the
        // stored time. An empty text never passes here, but an unreadable one passes at once.
        _world.Clock.Now = new DateTime(2026, 3, 10).AddHours(hours);
        Assert.Equal(expected, AnalyticsRevenueAds.CheckConditionDay(stored, maxDays));
    }

    [Fact]
    public void RemoteMinimum_DecidesTheBatch()
    {
        // With a remote minimum of 0.5 the first 0.3 is kept and the second brings the sum to 0.6,
        // which is reported. Under the default of 1.0 nothing would go out.
        var remote = new FakeRemoteConfig();
        remote.values["min_value_revenue"] = "0.5";
        _world.Host.Runtime.Services.Register<RemoteConfigSdk>(remote);
        _world.Add<GameService>();
        VantorRemoteConfig.RemoteConfigInit();

        AnalyticsRevenueAds.SendEvent(Impression(0.3), AdFormat.interstitial);
        AnalyticsRevenueAds.SendEvent(Impression(0.3), AdFormat.interstitial);

        Assert.Equal("0.6", string.Join(" ", _analytics.thresholds.Select(t => Math.Round((double)t["value"], 4))));
    }
}
