/*
 * Runs the desktop services for links, installed apps, remote values, notifications and analytics
 * against real files, a hand-driven clock and a loopback server. Tests move time with
 * _clock.Advance instead of waiting for it. What a service keeps between runs is checked by
 * building a second object over the same folder, after the first has flushed. Results that arrive
 * on other threads are awaited through Wait.Done, by polling up to a deadline, or by disposing the
 * service.
 */
using System.Text.Json.Nodes;
using Desktop.Platform;

namespace Desktop.Tests.Platform;

public sealed class DesktopServicesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's files
    /// or clock.
    /// </summary>
    readonly TempFolder _data = new();
    readonly ManualClock _clock = new(new DateTime(2026, 3, 10, 12, 0, 0));

    public void Dispose() => _data.Dispose();

    // Columns: the link, the address opened ("" = refused).
    [Theory]
    [InlineData("market://details?id=com.cashjet.game", "https://play.google.com/store/apps/details?id=com.cashjet.game")]
    [InlineData("market://details?id=com.x&c=com.cashjet.game&af_ad=Image", "https://play.google.com/store/apps/details?id=com.x&c=com.cashjet.game&af_ad=Image")]
    [InlineData("https://play.example/a b?x=1", "https://play.example/a%20b?x=1")]
    [InlineData("http://127.0.0.1:8080/p", "http://127.0.0.1:8080/p")]
    [InlineData("file:///etc/passwd", "")]
    [InlineData("javascript:alert(1)", "")]
    [InlineData("-oProxyCommand=evil", "")]
    [InlineData("market://search?q=x", "")]
    [InlineData("", "")]
    public void Links_OpenOnlyForHttpHttpsAndMarket(string link, string opened)
    {
        var launched = new List<string>();
        // The callback takes the place of launching a browser and only records the address. It
        // locks because it can run on another thread.
        var opener = new DesktopUrlOpener("https://play.google.com/store/apps/details?id=", u => { lock (launched) launched.Add(u); });
        bool ok = opener.Open(link);
        // Open answers at once but the launch may follow later, so an accepted link gets up to two
        // seconds. A refused one skips the wait.
        var deadline = DateTime.UtcNow.AddSeconds(2);
        while (ok && launched.Count == 0 && DateTime.UtcNow < deadline) Thread.Sleep(5);

        Assert.Equal(opened.Length > 0, ok);
        Assert.Equal(opened.Length > 0 ? new[] { opened } : Array.Empty<string>(), launched);
    }

    [Fact]
    public void AnAppIsInstalled_WhenADesktopEntryOfItsIdExists()
    {
        var apps = Directory.CreateDirectory(_data.File("applications")).FullName;
        File.WriteAllText(Path.Combine(apps, "com.maker.fast.desktop"), "[Desktop Entry]\n");
        // This entry really exists one folder above the searched one, so the last check fails if
        // an id can lead out of the folder.
        File.WriteAllText(_data.File("outside.desktop"), "[Desktop Entry]\n");
        var packages = new DesktopPackages(new[] { apps });

        Assert.True(packages.IsInstalled("com.maker.fast"));
        Assert.False(packages.IsInstalled("com.maker.other"));
        Assert.False(packages.IsInstalled("../outside"));
    }

    [Fact]
    public void RemoteValues_ComeFromTheFile_AndAFetchWithinTheCacheAgeReusesTheKeptCopy()
    {
        var source = _data.File("remote.json");
        File.WriteAllText(source, """{"config_show_rate_game": 3, "min_value_revenue": "0.25", "next_reward_end_game_user_lose_it": false}""");
        var remote = new FileRemoteConfig(source, _data.path, _data.path, new HttpFetcher(), _clock);
        // Building the object reads no values into view; they appear only after a fetch and then
        // Activate.
        Assert.Empty(remote.Keys);

        Assert.True(Wait.Done(remote.Fetch(TimeSpan.FromHours(3))).succeeded);
        Assert.Empty(remote.Keys);   // fetched, not yet active
        remote.Activate();
        // A JSON number, string and boolean are all read back as text.
        Assert.Equal(("3", "0.25", "false"), (remote.GetValue("config_show_rate_game").StringValue, remote.GetValue("min_value_revenue").StringValue,
            remote.GetValue("next_reward_end_game_user_lose_it").StringValue));

        File.WriteAllText(source, """{"config_show_rate_game": 9}""");
        // The kept copy is two hours old, under the three allowed, so the changed file is not read
        // and the value stays 3.
        _clock.Advance(TimeSpan.FromHours(2));
        Wait.Done(remote.Fetch(TimeSpan.FromHours(3)));
        remote.Activate();
        Assert.Equal("3", remote.GetValue("config_show_rate_game").StringValue);

        // Four hours have passed since the file was last read, so it is read again. Had the fetch
        // in between renewed the copy's age, it would be only two hours old and 3 would remain.
        _clock.Advance(TimeSpan.FromHours(2));
        Wait.Done(remote.Fetch(TimeSpan.FromHours(3)));
        remote.Activate();
        Assert.Equal("9", remote.GetValue("config_show_rate_game").StringValue);
        // Activating replaces the whole set: a key absent from the new file is gone, not carried
        // over.
        Assert.DoesNotContain("min_value_revenue", remote.Keys);
    }

    [Fact]
    public void RemoteValues_ComeFromAnHttpAddress_AndAMissingPageFailsTheFetch()
    {
        using var server = new LoopbackServer();
        server.pages["/values.json"] = """{"min_value_revenue": 0.5}""";
        using var http = new HttpFetcher();
        var remote = new FileRemoteConfig(server.address + "/values.json", _data.path, _data.path, http, _clock);
        Assert.True(Wait.Done(remote.Fetch(TimeSpan.FromHours(3))).succeeded);
        remote.Activate();
        Assert.Equal("0.5", remote.GetValue("min_value_revenue").StringValue);

        // Uses the same folder at the same clock time as the successful fetch, yet must fail: a
        // result kept for another address does not count. The failure comes back in the result and
        // in Info, not as an exception.
        var missing = new FileRemoteConfig(server.address + "/nothing.json", _data.path, _data.path, http, _clock);
        Assert.False(Wait.Done(missing.Fetch(TimeSpan.FromHours(3))).succeeded);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (missing.Info.LastFetchStatus, missing.Info.LastFetchFailureReason));
    }

    // Columns: the values file's text ("-" = no file), whether the fetch succeeds.
    [Theory]
    [InlineData("[1, 2]", false)]
    [InlineData("{ broken", false)]
    [InlineData("-", false)]
    [InlineData("{}", true)]
    public void ABrokenValuesFile_FailsTheFetch_AndLeavesTheDefaults(string text, bool succeeds)
    {
        var source = _data.File("remote.json");
        if (text != "-") File.WriteAllText(source, text);
        var remote = new FileRemoteConfig(source, _data.path, _data.path, new HttpFetcher(), _clock);
        var fetch = Wait.Done(remote.Fetch(TimeSpan.FromHours(3)));

        // A list is valid JSON but not an object, so it fails like broken text, while an empty
        // object succeeds with no values.
        Assert.Equal(succeeds, fetch.succeeded);
        Assert.Equal(succeeds ? LastFetchStatus.Success : LastFetchStatus.Failure, remote.Info.LastFetchStatus);
        // Activating after a failed fetch must be harmless and bring no keys.
        remote.Activate();
        Assert.Empty(remote.Keys);
    }

    [Fact]
    public void Notifications_KeepTheirSchedule_AndADueOneIsShownOnce()
    {
        var shown = new List<string>();
        var first = new DesktopNotifications(_data.path, _clock, (t, x) => { lock (shown) shown.Add($"{t}|{x}"); });
        int id = first.SendNotification(new LocalNotification("Spin!", "Free spin", _clock.Now.AddHours(24)), "channel_lucky");
        // Writes the schedule out, so that the second object can read it from the folder.
        first.Flush();

        var again = new DesktopNotifications(_data.path, _clock, (t, x) => { lock (shown) shown.Add($"{t}|{x}"); });
        Assert.Equal(NotificationStatus.Scheduled, again.CheckScheduledNotificationStatus(id));
        Assert.Equal(NotificationStatus.Unknown, again.CheckScheduledNotificationStatus(0));
        _clock.Advance(TimeSpan.FromHours(24));
        // The notification is due exactly now, but ticks add up to a second before a check: 0.5
        // does nothing, the next 0.5 shows it, and the further full second must not show it again.
        again.Tick(0.5f);
        Assert.Empty(shown);   // checked once a second
        again.Tick(0.5f);
        again.Tick(1f);
        // The show callback may run on another thread, so the test gives it up to two seconds.
        var deadline = DateTime.UtcNow.AddSeconds(2);
        while (shown.Count == 0 && DateTime.UtcNow < deadline) Thread.Sleep(5);

        Assert.Equal(new[] { "Spin!|Free spin" }, shown);
        Assert.Equal(NotificationStatus.Delivered, again.CheckScheduledNotificationStatus(id));
        again.CancelNotification(id);
        // Cancelling forgets even a delivered notification, and its id is not handed out again to
        // the next one.
        Assert.Equal(NotificationStatus.Unknown, again.CheckScheduledNotificationStatus(id));
        Assert.NotEqual(id, again.SendNotification(new LocalNotification("a", "b", _clock.Now), "channel_lucky"));
    }

    [Fact]
    public void ANotificationDueWhileTheGameWasClosed_IsDeliveredQuietly()
    {
        var shown = new List<string>();
        var first = new DesktopNotifications(_data.path, _clock, (t, _) => shown.Add(t));
        int id = first.SendNotification(new LocalNotification("Come back", "…", _clock.Now.AddHours(24)), "channel_open_app");
        first.Flush();
        _clock.Advance(TimeSpan.FromDays(3));

        var later = new DesktopNotifications(_data.path, _clock, (t, _) => shown.Add(t));
        // Deliver settles what fell due while nothing was running: the status becomes Delivered
        // without the show callback, unlike a notification that falls due during Tick.
        later.Deliver();

        Assert.Equal(NotificationStatus.Delivered, later.CheckScheduledNotificationStatus(id));
        Assert.Empty(shown);
    }

    [Fact]
    public void ADamagedScheduleFile_StartsANewSchedule()
    {
        // Takes the name from the service's own constant, so the damaged text lands in the file it
        // reads.
        File.WriteAllText(_data.File(DesktopNotifications.FileName), "{ not json");
        var n = new DesktopNotifications(_data.path, _clock, (_, _) => { });
        Assert.Equal(NotificationStatus.Unknown, n.CheckScheduledNotificationStatus(1));
        Assert.True(n.SendNotification(new LocalNotification("a", "b", _clock.Now.AddHours(1)), "c") > 0);
    }

    [Fact]
    public void Analytics_WritesOneJsonLinePerEvent_AndANewVisitAfterTheTimeOut()
    {
        // Null means no collector address: events go to the file only.
        var analytics = new JsonLinesAnalytics(_data.path, null, _clock, "device-1");
        analytics.SetUserProperty("app_version", "20002");
        analytics.LogEvent("tap_to_play", Array.Empty<AnalyticsParameter>());
        // Ten minutes of quiet stay within the visit, while the 31 minutes further down exceed the
        // time-out and put a second session_start before the next event.
        _clock.Advance(TimeSpan.FromMinutes(10));
        analytics.LogEvent("ad_impression_vantor", new[] { AnalyticsParameter.Text("currency", "USD"), AnalyticsParameter.Number("value", 0.025) });
        _clock.Advance(TimeSpan.FromMinutes(31));
        analytics.LogEvent("level_win_007", Array.Empty<AnalyticsParameter>());
        analytics.SetAnalyticsCollectionEnabled(false);
        analytics.LogEvent("dropped", Array.Empty<AnalyticsParameter>());
        // Disposing first makes sure the written lines are in the file before it is read.
        analytics.Dispose();

        var lines = File.ReadAllLines(_data.File(JsonLinesAnalytics.LogFileName)).Select(l => JsonNode.Parse(l)!).ToList();
        // A user property gets a line of its own and opens no visit, so it comes before the first
        // session_start.
        Assert.Equal("app_version=20002", $"{lines[0]["user_property"]}={lines[0]["value"]}");
        Assert.Equal(new[] { "session_start", "tap_to_play", "ad_impression_vantor", "session_start", "level_win_007" },
            lines.Skip(1).Select(l => (string)l["event"]!));
        Assert.Equal(0.025, (double)lines[3]["params"]!["value"]!);
        Assert.Equal("USD", (string)lines[3]["params"]!["currency"]!);
        Assert.All(lines, l => Assert.Equal("device-1", (string)l["device_id"]!));
    }

    [Fact]
    public void Analytics_PostsEachLineToTheCollector_OffTheMainThread()
    {
        using var server = new LoopbackServer();
        server.pages["/collect"] = "ok";
        var analytics = new JsonLinesAnalytics(_data.path, server.address + "/collect", _clock, "device-1");
        analytics.LogEvent("tap_to_play", Array.Empty<AnalyticsParameter>());
        analytics.LogEvent("level_win_001", Array.Empty<AnalyticsParameter>());
        // Dispose has to finish the queued posts, because the check below does not wait for them.
        analytics.Dispose();

        // The server fills this list on its own thread, hence the lock. The posts must arrive in
        // the order they were logged, with the visit's start first.
        lock (server.posts)
            Assert.Equal(new[] { "session_start", "tap_to_play", "level_win_001" }, server.posts.Select(p => (string)JsonNode.Parse(p)!["event"]!));
    }
}
