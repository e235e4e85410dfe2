/*
 * Tests what a request for a rewarded video answers, shows, logs and pays, over the fake network
 * of AdsFixture. A test marks formats as ready, makes the request through RewardedVideo.Request or
 * ShowAdsReward, then raises network events by hand. The returned status tells what was put on
 * screen, while payment arrives later through the callback. That gap is what the late-reward and
 * closed-screen tests explore, since the manager holds a single callback at a time.
 */
using CashJet.Services;
using Engine.Ads;

namespace Game.Tests.Ads;

public class AdManagerRequestTests
{
    const string Place = "video_reward_revive";

    // online, what is loaded ("video", "inter", "rewardedInter", "none"), formats include Inter_Reward, isAutoLog
    //   → status, toast, what is shown, analytics events, fallback loads started
    [Theory]
    [InlineData(false, "video", false, true, RewardAdStatus.NoInternet, "No Internet!", "", "Monetize_reward_no_internet Monetize_interstitial_no_internet", "")]
    [InlineData(false, "none", false, false, RewardAdStatus.NoInternet, "No Internet!", "", "", "")]
    [InlineData(true, "video", false, true, RewardAdStatus.ShowVideoReward, null, "Rewarded", "", "")]
    [InlineData(true, "inter", false, true, RewardAdStatus.ShowInterstitialReward, null, "Interstitial", "Monetize_no_reward", "Interstitial")]
    [InlineData(true, "none", false, true, RewardAdStatus.NoVideoNoInterstitialReward, "No Video!", "", "Monetize_no_reward Monetize_no_interstitial Monetize_no_reward_no_interstitial", "Interstitial")]
    [InlineData(true, "none", false, false, RewardAdStatus.NoVideoNoInterstitialReward, "No Video!", "", "", "Interstitial")]
    [InlineData(true, "rewardedInter", true, true, RewardAdStatus.ShowInterstitialReward, null, "RewardedInterstitial", "Monetize_no_reward", "")]
    [InlineData(true, "inter", true, true, RewardAdStatus.NoVideoNoInterstitialReward, "No Video!", "", "Monetize_no_reward Monetize_no_interstitial Monetize_no_reward_no_interstitial", "RewardedInterstitial")]
    public void Request_AnswersWhatWillPlay_AndWhichToastToShow(bool online, string loaded, bool interReward, bool autoLog,
        RewardAdStatus status, string? toast, string shown, string events, string fallbackLoads)
    {
        // Inter_Reward decides which format stands in for a missing video. With it set, a ready
        // plain interstitial is passed over: the last row has "inter" loaded, yet expects "No
        // Video!" and a load of RewardedInterstitial.
        var flags = AdFormatFlags.Inter | AdFormatFlags.Reward | (interReward ? AdFormatFlags.Inter_Reward : 0);
        var f = new AdsFixture(flags);
        f.sdk.loads.Clear();
        f.device.IsReachable = online;
        if (loaded == "video") f.sdk.ready.Add(AdKind.Rewarded);
        if (loaded == "inter") f.sdk.ready.Add(AdKind.Interstitial);
        if (loaded == "rewardedInter") f.sdk.ready.Add(AdKind.RewardedInterstitial);
        var toasts = new List<string>();

        // Request is static and takes the toast as a callback, so toasts.Add captures the text.
        // With autoLog false, the offline and nothing-loaded rows expect the same status and toast
        // but no analytics events.
        var answer = RewardedVideo.Request(_ => { }, Place, autoLog, toasts.Add);

        Assert.Equal(status, answer);
        Assert.Equal(toast == null ? Array.Empty<string>() : new[] { toast }, toasts);
        // Nothing shown joins to an empty string, which is why the rows that only raise a toast
        // expect "" here.
        Assert.Equal(shown, string.Join(" ", f.sdk.shows.Select(s => s.kind)));
        if (shown.Length > 0) Assert.Equal(Place, f.sdk.shows[0].placement);
        Assert.Equal(events, string.Join(" ", f.analytics.events));
        // Distinct makes this a check of which format was asked for, not of how many times it was
        // asked.
        Assert.Equal(fallbackLoads, string.Join(" ", f.LoadedKinds.Distinct()));
    }

    [Fact]
    public void Reward_ComesOnlyThroughTheCallback_AndLogsThePlacement()
    {
        var f = new AdsFixture();
        f.sdk.ready.Add(AdKind.Rewarded);
        var rewards = new List<int>();
        Assert.Equal(RewardAdStatus.ShowVideoReward, f.ads.ShowAdsReward(rewards.Add, Place, true));
        // Two seconds is 32 frames. Neither the call to show nor the passing of time may pay; the
        // network's reward event has to come first.
        f.Seconds(2f);
        Assert.Empty(rewards);

        f.sdk.Reward();
        Assert.Equal(new[] { 1 }, rewards);
        // Two events are expected in this order: a fixed name carrying the placement as a
        // parameter, then an event named after the placement itself, without parameters.
        Assert.Equal(new[] { $"event_watch_video:watch_video={Place}", Place }, f.analytics.events);
    }

    [Fact]
    public void InterstitialInPlaceOfAVideo_PaysNothing()
    {
        var f = new AdsFixture();
        f.sdk.ready.Add(AdKind.Interstitial);
        var rewards = new List<int>();
        Assert.Equal(RewardAdStatus.ShowInterstitialReward, f.ads.ShowAdsReward(rewards.Add, Place, false));
        // The interstitial goes through its whole life, displayed then hidden, so that a reward
        // wrongly tied to either event would show up in the list.
        f.sdk.Events(AdKind.Interstitial).RaiseDisplayed("u", FakeAdSdk.Info(AdKind.Interstitial));
        f.sdk.Events(AdKind.Interstitial).RaiseHidden("u", FakeAdSdk.Info(AdKind.Interstitial));
        Assert.Empty(rewards);
    }

    [Fact]
    public void TwoRequestsInARow_KeepOnlyTheSecondCallback_WhichReceivesALateRewardOfTheFirst()
    {
        var f = new AdsFixture();
        var first = new List<int>();
        var second = new List<int>();
        f.sdk.ready.Add(AdKind.Rewarded);
        f.ads.ShowAdsReward(first.Add, "video_shop_hat", false);
        // FakeAdSdk.Show takes the kind out of the ready set, so without this second Add the next
        // request would find no video.
        f.sdk.ready.Add(AdKind.Rewarded);
        f.ads.ShowAdsReward(second.Add, "video_shop_skin", false);

        f.sdk.Reward();   // the first video's reward, arriving late
        Assert.Empty(first);
        Assert.Equal(new[] { 1 }, second);
        // The placement is replaced together with the callback, so the late reward is logged once,
        // under the second request's name.
        Assert.Equal(new[] { "event_watch_video:watch_video=video_shop_skin", "video_shop_skin" }, f.analytics.events);
    }

    sealed class Screen : Component
    {
        public readonly List<(int value, bool closed)> received = new();
    }

    [Fact]
    public void Reward_ReachesACallerWhoseScreenHasClosed_AndTheCallerCanTell()
    {
        var f = new AdsFixture();
        var screen = new GameObject("lose screen").AddComponent<Screen>();
        f.sdk.ready.Add(AdKind.Rewarded);
        // The lambda reads screen.destroyed when the reward arrives, not when the request is made,
        // so the recorded pair shows what a caller could learn at that moment.
        f.ads.ShowAdsReward(v => screen.received.Add((v, screen.destroyed)), Place, true);

        GameObject.Destroy(screen.gameObject);
        // A frame runs between Destroy and the reward, and the screen is expected to count as
        // destroyed by then.
        f.host.Step();
        f.sdk.Reward();

        Assert.Equal(new[] { (1, true) }, screen.received);
    }

    [Fact]
    public void Request_WithoutAnAdManager_ShowsNoVideo()
    {
        var host = new HeadlessHost();
        // A bare host is made current and no ad manager is created on it. The request must still
        // return a status and raise the toast instead of throwing.
        Runtime.Current = host.Runtime;
        var toasts = new List<string>();
        Assert.Equal(RewardAdStatus.NoVideoNoInterstitialReward, RewardedVideo.Request(_ => { }, Place, true, toasts.Add));
        Assert.Equal(new[] { "No Video!" }, toasts);
    }

    [Fact]
    public void Events_UntilTheAnalyticsServiceIsUp_AreDropped()
    {
        var f = new AdsFixture();
        // The flag is lowered after the fixture has initialised the ads, so only logging is
        // affected and the video can still be shown.
        f.gameService.ServicesInitialized = false;
        f.sdk.ready.Add(AdKind.Rewarded);
        var rewards = new List<int>();
        f.ads.ShowAdsReward(rewards.Add, Place, true);
        f.sdk.Reward();
        f.device.IsReachable = false;
        f.ads.ShowAdsReward(rewards.Add, Place, true);

        // The reward is paid once although its events are dropped. The offline request that
        // follows adds neither a reward nor an event.
        Assert.Equal(new[] { 1 }, rewards);
        Assert.Empty(f.analytics.events);
    }
}
