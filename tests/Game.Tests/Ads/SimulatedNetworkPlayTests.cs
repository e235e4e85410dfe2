/*
 * Drives the ad manager, the reward requests and the start-up overlay against a simulated ad
 * network, with real on-screen cards. Each test builds a Play, which installs a headless runtime,
 * registers the network as both ad SDK services and then initialises the manager. Tests advance
 * time by stepping the host, ask for a video through Play.Request and dismiss cards through
 * Play.Close, which taps the close button. What the player would notice collects in the rewards
 * and toasts lists, and the presenter tells which card is up.
 */
using CashJet.Core;
using CashJet.Services;
using Engine.Ads;

namespace Game.Tests.Ads;

/// <summary>The ad manager, the adapter and the start-up overlay on the simulated network, as the desktop runs them.</summary>
public class SimulatedNetworkPlayTests
{
    /// <summary>
    /// A sixteenth is exact in binary floating point, so whole seconds convert to whole frames
    /// without rounding drift: 2 s is 32 steps.
    /// </summary>
    const float Frame = 1f / 16f;

    sealed class Play
    {
        public readonly HeadlessHost host = new(frameTime: Frame);
        public readonly FixedNetworkStatus device = new(true);
        public readonly AdCardPresenter presenter;
        public readonly SimulatedAdNetwork net;
        public readonly AdManager ads;
        public readonly List<string> toasts = new();
        public readonly List<int> rewards = new();

        /// <summary>
        /// The order matters to readers of the services: the device and the network are registered
        /// before the ad manager is created and initialised, and the optional overlay exists before
        /// Init starts the ads. A failure rate of 0 and a seeded Random keep runs repeatable, so
        /// with fill at 0 or 1 and the device on or off the outcome is decided by the arguments
        /// alone.
        /// </summary>
        public Play(float fill = 1f, bool online = true, bool overlay = false)
        {
            Runtime.Current = host.Runtime;
            device.IsReachable = online;
            var services = host.Runtime.Services;
            services.network = device;
            var settings = AdsFixture.Settings();
            var simulated = settings.Network.ToSimulated(fillRate: fill, latencySeconds: 1f, failureRate: 0f) with { RewardedSeconds = 3f, InterstitialCloseSeconds = 2f, AppOpenCloseSeconds = 1f };
            presenter = new AdCardPresenter(host.Runtime, host.Runtime.Timers.Unscaled);
            net = new SimulatedAdNetwork(simulated, device, host.Runtime.Timers.Unscaled, new Random(3), presenter);
            services.Register<AdSdk>(net);
            services.Register<AppOpenSdk>(net);
            ads = AdsObject.Create(settings);
            if (overlay) StartupOverlay.Create();
            ads.Init();
        }

        /// <summary>
        /// The reward callback appends its amount to the list instead of setting a flag, so a
        /// reward paid twice would show up as two entries.
        /// </summary>
        public RewardAdStatus Request(string placement = "video_reward_skip_level")
            => RewardedVideo.Request(rewards.Add, placement, true, toasts.Add);

        /// <summary>
        /// Time moves only in whole frames, so the request is rounded to the nearest: 5 s gives 80
        /// steps.
        /// </summary>
        public void Seconds(float s) => host.Step((int)MathF.Round(s / Frame));

        /// <summary>
        /// Needs a card on screen, and fails if there is none. It waits out the card's own close
        /// delay before tapping, then checks that the tap left nothing showing, so callers can ask
        /// for the next advert straight away.
        /// </summary>
        public void Close()
        {
            var card = presenter.Current!;
            host.RunUntil("the card can be closed", () => card.canClose, 400);
            // The layout is brought up to date first, since the tap position is computed from the
            // close button's rectangle.
            Canvas.ForceUpdateCanvases();
            var rt = card.closeRect;
            var w = Vector3.Transform(new Vector3(rt.rect.center, 0f), rt.localToWorldMatrix);
            // Canvas Y grows upwards while the tap counts from the top, hence the flip: on a
            // screen 1000 high, a button centred at 950 is tapped at 50.
            host.Tap(new Vector2(w.X, host.Runtime.ScreenHeight - w.Y));
            host.Step(2);
            Assert.False(presenter.IsShowing);
        }

        public bool VideoReady => ads.Mediation.IsLoadRewardedAd();
    }

    [Fact]
    public void WatchedVideo_PaysOnceWithTheSoundPaused_AndTheNextOneLoads()
    {
        var p = new Play();
        p.host.RunUntil("a video loads", () => p.VideoReady, 200);

        Assert.Equal(RewardAdStatus.ShowVideoReward, p.Request());
        Assert.True(p.presenter.IsShowing);
        p.host.Step();
        Assert.True(p.host.Runtime.Audio.paused);
        // Two seconds is short of the 3 s a rewarded video runs here, so nothing may have been
        // paid yet.
        p.Seconds(2f);
        Assert.Empty(p.rewards);
        p.Close();

        Assert.Equal(new[] { 1 }, p.rewards);
        Assert.False(p.host.Runtime.Audio.paused);
        Assert.Empty(p.toasts);
        p.host.RunUntil("the next video loads", () => p.VideoReady, 200);
    }

    [Fact]
    public void AskingAgainWhileTheVideoReloads_PlaysTheInterstitial_NoToastNoReward()
    {
        var p = new Play();
        p.host.RunUntil("both formats load", () => p.VideoReady && p.ads.Mediation.IsLoadInterstitial(), 200);
        p.Request();
        p.Close();
        // Loading takes 1 s and Close steps just two frames, an eighth of a second, after its tap,
        // so the replacement video is still on its way.
        Assert.False(p.VideoReady);

        Assert.Equal(RewardAdStatus.ShowInterstitialReward, p.Request("video_reward_revive"));
        Assert.Equal(AdCardKind.Interstitial, p.presenter.Current!.kind);
        p.Close();
        // Still the single entry from the first video: the interstitial pays nothing, although the
        // returned status has Reward in its name.
        Assert.Equal(new[] { 1 }, p.rewards);
        Assert.Empty(p.toasts);
    }

    // fill rate, online → toast of a request made once the network had time to load
    [Theory]
    [InlineData(0f, true, "No Video!")]
    [InlineData(1f, false, "No Internet!")]
    public void WithoutFillOrNetwork_ThePlayerGetsAToast_AndNothingPlays(float fill, bool online, string toast)
    {
        var p = new Play(fill, online);
        // Five seconds is well past the 1 s latency, so the toast reports the settled outcome and
        // not a load still under way.
        p.Seconds(5f);
        p.Request();
        Assert.Equal(new[] { toast }, p.toasts);
        Assert.False(p.presenter.IsShowing);
    }

    [Fact]
    public void AVideoIsItsOwnTripToTheBackground_SoItsReturnShowsNoAppOpenAdvert_AndTheNextDoes()
    {
        var p = new Play(overlay: true);
        var events = ApplicationEvents.current;
        var pauses = new List<bool>();
        events.AddPauseHandler(pauses.Add);
        p.host.RunUntil("the first app-open advert shows at start", () => p.presenter.Current?.kind == AdCardKind.AppOpen, 400);
        p.Close();
        Assert.False(p.presenter.IsShowing);
        p.host.RunUntil("another app-open advert and a video load", () => AppOpenAdManager.Instance.IsAdAvailable && p.VideoReady, 400);

        // Drops whatever the start-up advert reported, so the list below holds the video's own
        // pause and resume alone.
        pauses.Clear();
        p.Request();
        p.Close();
        p.host.Step(5);
        Assert.Equal(new[] { true, false }, pauses);
        Assert.False(p.presenter.IsShowing);

        // Leaving and coming back with no video involved: this return does bring up the app-open
        // advert, which shows that the video held back just its own return.
        events.ReportPause(true);
        events.ReportPause(false);
        p.host.Step();
        Assert.Equal(AdCardKind.AppOpen, p.presenter.Current?.kind);
    }

    [Fact]
    public void Video_IsOnlyEverShownWhenThePlayerAsks()
    {
        var p = new Play();
        p.Seconds(30f);
        Assert.True(p.VideoReady);
        Assert.False(p.presenter.IsShowing);
    }
}
