/*
 * Tests the layer between the ad manager and the ad network: starting it, retrying failed loads,
 * and turning network events into attribution, revenue, reloads and rewards. Tests raise events on
 * the fake network's unit objects and read the result from its recorded loads and from the
 * recording services. The fake never answers a load, so after a retry nothing more happens until
 * the test raises the next event. Back-off is counted per format and measured on the unscaled
 * clock.
 */
using CashJet.Services;
using Engine.Ads;

namespace Game.Tests.Ads;

public class MediationControllerTests
{
    [Fact]
    public void Init_HandsTheNetworkTheDeviceIdAndKeyOnce_FormatsLoadWhenItAnswers()
    {
        var f = new AdsFixture(AdFormatFlags.Inter | AdFormatFlags.Reward | AdFormatFlags.Banner, initialise: false);
        f.ads.Init();
        f.ads.Init();
        // Init was called twice, but the network may be started only once.
        Assert.Equal(1, f.sdk.initializeCalls);
        Assert.Equal(("device-7", AdsFixture.Key), (f.sdk.userId, f.sdk.sdkKey));
        // Loads have to wait for the network's answer, even though Init has already run.
        Assert.Empty(f.sdk.loads);

        f.sdk.CompleteInit();
        Assert.Equal("Interstitial Rewarded", string.Join(" ", f.LoadedKinds));
        // A banner is created as a view and not loaded, so it appears in views and is missing from
        // the loads checked above.
        Assert.Equal(new[] { (AdKind.Banner, "391d7b6b847fa100") }, f.sdk.views);
    }

    // consecutive failures → seconds to the next load
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 8)]
    [InlineData(4, 16)]
    [InlineData(5, 32)]
    [InlineData(6, 64)]
    [InlineData(7, 64)]
    [InlineData(40, 64)]
    public void RetryDelays_DoubleUpTo64Seconds(int attempt, double seconds)
        => Assert.Equal(seconds, MediationController.RetryDelaySeconds(attempt));

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    [InlineData(AdKind.RewardedInterstitial)]
    public void FailedLoads_RetryAfter2And4And8Seconds_ALoadResetsTheBackOff(AdKind kind)
    {
        var f = new AdsFixture(AdFormatFlags.Inter | AdFormatFlags.Reward | AdFormatFlags.Inter_Reward);
        var events = f.sdk.Events(kind);
        var gaps = new List<double>();
        void FailAndWaitForRetry()
        {
            // This is the clock that FakeAdSdk.Load stamps its entries with, so the two times can
            // be subtracted.
            double failedAt = f.host.Runtime.Clock.unscaledTime;
            // Earlier loads of this kind remain in the list, so the wait below looks for the count
            // to grow.
            int before = f.sdk.loads.Count(l => l.kind == kind);
            events.RaiseLoadFailed("u", new AdError(AdErrorCodes.NoFill, "no fill"));
            f.host.RunUntil("retry", () => f.sdk.loads.Count(l => l.kind == kind) > before, 2000);
            gaps.Add(Math.Round(f.sdk.loads.Last(l => l.kind == kind).at - failedAt, 2));
        }

        FailAndWaitForRetry();
        FailAndWaitForRetry();
        FailAndWaitForRetry();
        // A successful load sets the back-off to its start: the next failure waits 2 seconds
        // again, where a fourth failure in a row would wait 16.
        events.RaiseLoaded("u", FakeAdSdk.Info(kind));
        FailAndWaitForRetry();

        Assert.Equal(new[] { 2.0, 4.0, 8.0, 2.0 }, gaps);
    }

    [Fact]
    public void Retry_OnlyOneWaitsPerFormat_ALoadCancelsIt()
    {
        var f = new AdsFixture();
        var events = f.sdk.Events(AdKind.Rewarded);
        events.RaiseLoadFailed("u", new AdError(AdErrorCodes.NoFill, "no fill"));
        events.RaiseLoadFailed("u", new AdError(AdErrorCodes.NoFill, "no fill"));
        f.Seconds(10f);
        // Two failures would ask for retries after 2 and 4 seconds. Both fall inside the 10
        // seconds, so a single load proves that only one retry was waiting.
        Assert.Single(f.sdk.loads);

        events.RaiseLoadFailed("u", new AdError(AdErrorCodes.NoFill, "no fill"));
        events.RaiseLoaded("u", FakeAdSdk.Info(AdKind.Rewarded));
        // The longest delay is 64 seconds, so a retry that survived the successful load would have
        // run by now.
        f.Seconds(100f);
        // The one entry is the retry from the first half of the test.
        Assert.Single(f.sdk.loads);
        Assert.Equal(0, f.mediation.rewardedRetryAttempt);
    }

    // format, event → what reaches attribution ("name:key=value"), the revenue record's format, and whether it reloads at once
    [Theory]
    [InlineData(AdKind.Interstitial, "clicked", "event_interstitial_ad_clicked:interstitial_ad_clicked=interstitial_ad_clicked", "", false)]
    [InlineData(AdKind.Interstitial, "displayed", "event_interstitial_ad_impression:event_interstitial_ad_impression=event_interstitial_ad_impression", "", false)]
    [InlineData(AdKind.Interstitial, "revenue", "", "interstitial/interstitial", false)]
    [InlineData(AdKind.Interstitial, "hidden", "", "", true)]
    [InlineData(AdKind.Interstitial, "displayFailed", "", "", true)]
    [InlineData(AdKind.Rewarded, "clicked", "event_video_reward_clicked:clicked_video=clicked_video", "", false)]
    [InlineData(AdKind.Rewarded, "displayed", "", "", false)]
    [InlineData(AdKind.Rewarded, "revenue", "", "video_reward/video_rewarded", false)]
    [InlineData(AdKind.Rewarded, "hidden", "", "", true)]
    [InlineData(AdKind.Rewarded, "displayFailed", "", "", true)]
    [InlineData(AdKind.Banner, "revenue", "", "banner/banner", false)]
    [InlineData(AdKind.Banner, "clicked", "", "", false)]
    public void NetworkEvents_BecomeAttributionRevenueAndReloads(AdKind kind, string ev, string attribution, string revenue, bool reloads)
    {
        var f = new AdsFixture(AdFormatFlags.Inter | AdFormatFlags.Reward | AdFormatFlags.Banner);
        var e = f.sdk.Events(kind);
        var info = FakeAdSdk.Info(kind, "video_pull_slot_machine", 0.031);
        switch (ev)
        {
            case "clicked": e.RaiseClicked("u", info); break;
            case "displayed": e.RaiseDisplayed("u", info); break;
            case "revenue": e.RaiseRevenuePaid("u", info); break;
            case "hidden": e.RaiseHidden("u", info); break;
            // The default branch serves the "displayFailed" rows; a mistyped event name in a row
            // would end up here too.
            default: e.RaiseDisplayFailed("u", new AdError(AdErrorCodes.NotReady, "x"), info); break;
        }

        // Each event is flattened to name:key=value, and no events give an empty string, as in the
        // rows for a rewarded video being displayed or a banner being clicked.
        Assert.Equal(attribution, string.Join(" ", f.attribution.events.Select(a => $"{a.name}:{string.Join(",", a.values.Select(kv => $"{kv.Key}={kv.Value}"))}")));
        // The impression's own format name, and the format whose revenue is kept towards the threshold report.
        var kept = Enum.GetValues<AdFormat>().Where(fm => f.host.Runtime.Services.prefs.GetFloat("revenueAd" + fm) > 0f);
        // The two names can differ: a rewarded video reports "video_reward" as its format, while
        // its sum is stored under "video_rewarded". With no revenue record the string is empty,
        // whatever is stored.
        Assert.Equal(revenue, string.Join(" ", f.analytics.revenue.Select(r => $"{r["ad_format"]}/{string.Join(",", kept)}")));
        if (revenue.Length > 0)
        {
            // The country comes from the configuration given at CompleteInit; the other values
            // come from the AdInfo passed with the event.
            var r = f.analytics.revenue[0];
            Assert.Equal(("FR", "Pixelfield", "unit-" + kind, "video_pull_slot_machine", 0.031),
                ((string)r["country_code"], (string)r["ad_source"], (string)r["ad_unit_name"], (string)r["placement"], (double)r["value"]));
        }
        // The clock has not moved since the event, so a load found here was started directly and
        // not by the delayed retry.
        Assert.Equal(reloads ? new[] { kind } : Array.Empty<AdKind>(), f.LoadedKinds.ToArray());
    }

    [Fact]
    public void ClickOnAnInterstitial_ResetsItsBackOff()
    {
        var f = new AdsFixture();
        var e = f.sdk.Events(AdKind.Interstitial);
        e.RaiseLoadFailed("u", new AdError(AdErrorCodes.NoFill, "x"));
        e.RaiseLoadFailed("u", new AdError(AdErrorCodes.NoFill, "x"));
        // Both failures count towards the back-off, even though no time has passed for a retry to
        // run.
        Assert.Equal(2, f.mediation.interstitialRetryAttempt);
        e.RaiseClicked("u", FakeAdSdk.Info(AdKind.Interstitial));
        Assert.Equal(0, f.mediation.interstitialRetryAttempt);
    }

    // format ready?, IsShowAds before → shown?, IsShowAds after
    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, true, true, false)]
    public void FullScreenAdvert_WhenShown_ClearsIsShowAds_ShowingNothingLeavesItAlone(bool ready, bool before, bool shown, bool after)
    {
        foreach (var kind in new[] { AdKind.Interstitial, AdKind.Rewarded })
        {
            // A new fixture for each kind replaces the current runtime, so shows and flags from
            // the interstitial round do not leak into the rewarded one.
            var f = new AdsFixture();
            if (ready) f.sdk.ready.Add(kind);
            // Set after the fixture is built and just before the show call, so any change seen
            // afterwards comes from that call. Only a real show may clear it, which holds back the
            // app-open advert on the next return.
            AppOpenAdManager.Instance.IsShowAds = before;
            if (kind == AdKind.Interstitial) f.mediation.ShowInterstitial("p");
            else f.mediation.ShowRewardedAd("p");
            Assert.Equal(shown, f.sdk.shows.Count == 1);
            Assert.Equal(after, AppOpenAdManager.Instance.IsShowAds);
        }
    }

    [Fact]
    public void RewardEvent_CallsTheAdManagersRewardCallbackWith1()
    {
        var f = new AdsFixture(AdFormatFlags.Inter | AdFormatFlags.Reward | AdFormatFlags.Inter_Reward);
        var got = new List<int>();
        // The callback is set directly, without a request, so this checks just the path from the
        // network event to the manager.
        f.ads.onGetReward = got.Add;
        f.sdk.Reward(AdKind.Rewarded);
        f.sdk.Reward(AdKind.RewardedInterstitial);
        // Both rewarded formats pay through the same callback.
        Assert.Equal(new[] { 1, 1 }, got);
    }

    [Fact]
    public void WithoutANetwork_NothingIsReady_AndNothingBreaks()
    {
        // No ad network is registered on this host, so Init and the calls below have to cope
        // without one.
        var host = new HeadlessHost();
        Runtime.Current = host.Runtime;
        var ads = AdsObject.Create(AdsFixture.Settings());
        ads.Init();
        var toasts = new List<string>();
        Assert.Equal(RewardAdStatus.NoVideoNoInterstitialReward, RewardedVideo.Request(_ => { }, "click_btn_choose", true, toasts.Add));
        // A banner cannot be shown either, and this is reported as false instead of an exception.
        Assert.False(ads.ShowBanner(0));
        Assert.Equal(new[] { "No Video!" }, toasts);
    }
}
