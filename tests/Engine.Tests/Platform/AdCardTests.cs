/*
 * Drives adverts through their on-screen card and checks what is reported, when, and how often. A
 * fixture holds the host, the ad network, the presenter and a log of callbacks; it is initialised
 * and made ready for one advert kind before Show. Callbacks are delivered while the host steps, so
 * a tap or a Show is followed by a step before the log is read. Time passes only through Step and
 * Seconds, which lets the tests stop just before and just after a card may be closed.
 */
using Engine.Ads;
using static Engine.Tests.Platform.AdNetworkFixture;

namespace Engine.Tests.Platform;

public class AdCardTests
{
    [Fact]
    public void RewardedVideoCanBeClosedAtItsEnd_AndPaysInTheFrame_AfterTheCardGoes()
    {
        var f = new AdNetworkFixture().Initialised().Ready(AdKind.Rewarded, Video);
        f.net.Show(AdKind.Rewarded, Video, "video_x3_gold_end_game");
        f.host.Step();
        Assert.Equal(new[] { "video displayed video_x3_gold_end_game", "video paid +" }, f.log);
        var card = f.presenter.Current!;
        Assert.Equal(AdCardKind.Rewarded, card.kind);

        // Stops one frame short of the end of the 4 s video; the single step below then opens the
        // close button.
        f.Seconds(4f - Frame);
        Assert.False(card.canClose);
        Assert.Equal("Reward in 1", ((Text)f.Find("Countdown/CountdownText").gameObject.GetComponent<Text>()!).text);
        Assert.DoesNotContain("video reward 1", f.log);

        f.host.Step();
        Assert.True(card.canClose);
        // Waiting past the end pays nothing, because the reward depends on the card being closed.
        f.Seconds(1f);
        Assert.DoesNotContain("video reward 1", f.log);

        // The card goes at once, but the reward and the hidden event come with the next step, in
        // that order.
        f.TapClose();
        Assert.False(f.presenter.IsShowing);
        Assert.DoesNotContain("video reward 1", f.log);
        f.host.Step();
        Assert.Equal(new[] { "video reward 1", "video hidden" }, f.log.TakeLast(2));
        // Showing uses up the loaded advert, and a further second must not bring a second reward.
        Assert.False(f.net.IsReady(AdKind.Rewarded, Video));
        f.Seconds(1f);
        Assert.Equal(1, f.log.Count(l => l == "video reward 1"));
    }

    [Fact]
    public void Interstitial_OpensItsCloseButtonAfterItsSeconds_ReportsClicks_NeverAReward()
    {
        var f = new AdNetworkFixture().Initialised().Ready(AdKind.Interstitial, Inter);
        f.net.Show(AdKind.Interstitial, Inter, "video_reward_revive");
        f.host.Step();
        var card = f.presenter.Current!;

        // A click is reported but leaves the card up, and the close button still waits for its 1.5
        // + 0.5 = 2 seconds.
        f.Tap(f.Find("CallToAction"));
        Assert.Contains("inter clicked", f.log);

        f.Seconds(1.5f);
        Assert.False(card.canClose);
        f.Seconds(0.5f);
        Assert.True(card.canClose);

        f.TapClose();
        f.host.Step();
        Assert.Equal("inter hidden", f.log[^1]);
        Assert.DoesNotContain(f.log, l => l.StartsWith("inter reward"));
    }

    [Fact]
    public void Card_TakesEveryPress_TheGameBehindGetsNone()
    {
        var f = new AdNetworkFixture().Initialised().Ready(AdKind.Rewarded, Video);
        var canvas = GameObject.Create<RectTransform>("game").AddComponent<Canvas>();
        var rt = (RectTransform)GameObject.Create<RectTransform>("play", canvas.transform).transform;
        rt.sizeDelta = new Vector2(600, 600);
        rt.gameObject.AddComponent<Image>();
        int clicks = 0;
        rt.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);

        f.net.Show(AdKind.Rewarded, Video, "p");
        f.host.Step();
        // The same button is tapped again once the card has gone. That second tap counts, so the
        // card is what blocked the first one.
        f.Tap(rt);
        Assert.Equal(0, clicks);

        f.Seconds(4f);
        f.TapClose();
        f.Tap(rt);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void SoundIsPaused_WhileACardIsUpWhateverIsSetMeanwhile_AndComesBackAsItWas()
    {
        var f = new AdNetworkFixture().Initialised().Ready(AdKind.Rewarded, Video);
        var audio = f.host.Runtime.Audio;
        f.net.Show(AdKind.Rewarded, Video, "p");
        f.host.Step();
        Assert.True(audio.paused);

        // Stands for game code that turns the sound back on during the advert; the next step has
        // to pause it again.
        audio.paused = false;
        f.host.Step();
        Assert.True(audio.paused);

        f.Seconds(4f);
        f.TapClose();
        f.host.Step();
        Assert.False(audio.paused);
    }

    // seconds into the 4 s video when the app closes: before and after its end, the card still up
    [Theory]
    [InlineData(2f)]
    [InlineData(5f)]
    public void ClosingTheAppDuringAVideoGrantsNothing_AndReportsNothingMore(float closeAfter)
    {
        var f = new AdNetworkFixture().Initialised().Ready(AdKind.Rewarded, Video);
        f.net.Show(AdKind.Rewarded, Video, "p");
        f.Seconds(closeAfter);

        // At 2 s the video is unfinished. At 5 s it has ended but the card was not closed, so no
        // reward is due in either case.
        f.net.Shutdown();
        // The count is taken after Shutdown, so the ten seconds that follow must add nothing to
        // the log.
        int logged = f.log.Count;
        f.Seconds(10f);

        Assert.DoesNotContain("video reward 1", f.log);
        Assert.Equal(logged, f.log.Count);
        Assert.False(f.presenter.IsShowing);
        Assert.False(f.host.Runtime.Audio.paused);
    }

    [Fact]
    public void AppOpenAdvert_PresentsPaysAndDismissesOnce_NeverOverAnotherAdvert()
    {
        var f = new AdNetworkFixture().Initialised().Ready(AdKind.Rewarded, Video);
        AppOpenSdk appOpen = f.net;
        bool ready = false;
        appOpen.Initialize(() => ready = true);
        f.host.RunUntil("app-open ready", () => ready, 100);
        AppOpenAd? ad = null;
        AdError? error = null;
        // An unknown unit reports its error through the callback and does not keep the valid load
        // after it from succeeding.
        appOpen.Load("open-not-a-unit", AppOpenOrientation.Portrait, AppOpenRequest.Default, (a, e) => error = e);
        appOpen.Load(AppOpenUnit, AppOpenOrientation.Portrait, AppOpenRequest.Default, (a, e) => ad = a);
        f.host.RunUntil("app-open loaded", () => ad != null, 100);
        Assert.Equal(AdErrorCodes.InvalidAdUnit, error?.Code);

        var events = new List<string>();
        ad!.Presented += () => events.Add("presented");
        ad.ImpressionRecorded += () => events.Add("impression");
        ad.Paid += v => events.Add($"paid {v.CurrencyCode} {(v.ValueMicros > 0 ? "+" : "0")}");
        ad.Dismissed += () => events.Add("dismissed");
        ad.PresentFailed += e => events.Add($"failed {e.Code}");

        f.net.Show(AdKind.Rewarded, Video, "p");
        // Asked for while the rewarded card has the screen. The attempt fails, but the advert is
        // not used up and can be shown once that card is closed.
        ad.Show();
        f.host.Step();
        Assert.Equal(new[] { $"failed {AdErrorCodes.AlreadyShowing}" }, events);
        f.Seconds(4f);
        f.TapClose();

        events.Clear();
        ad.Show();
        f.host.Step();
        Assert.Equal(new[] { "presented", "impression", "paid USD +" }, events);
        Assert.Equal(AdCardKind.AppOpen, f.presenter.Current!.kind);
        f.Seconds(1f);
        f.Tap(f.Find("ContinueToApp"));
        // Once dismissed, the advert cannot be shown again. Both the dismissal and this failure
        // arrive in the next step, the dismissal first.
        ad.Show();
        f.host.Step();
        Assert.Equal(new[] { "presented", "impression", "paid USD +", "dismissed", $"failed {AdErrorCodes.NotReady}" }, events);
    }

    [Fact]
    public void Video_WhileTheAppIsInTheBackground_DoesNotRunOn()
    {
        var f = new AdNetworkFixture().Initialised().Ready(AdKind.Rewarded, Video);
        var app = ApplicationEvents.Of(f.host.Runtime.Services);
        f.net.Show(AdKind.Rewarded, Video, "p");
        f.Seconds(2f);
        app.ReportWindowState(focused: false, minimised: true);
        // 30 s in the background would finish the 4 s video many times over if they counted.
        f.Seconds(30f);
        Assert.DoesNotContain("video reward 1", f.log);

        Assert.False(f.presenter.Current!.canClose);

        app.ReportWindowState(focused: true, minimised: false);
        // 2 + 1.5 = 3.5 s watched is still short of 4, and one second more passes it. The time
        // before the break is kept, not started over.
        f.Seconds(1.5f);
        Assert.False(f.presenter.Current!.canClose);
        f.Seconds(1f);
        Assert.True(f.presenter.Current!.canClose);
    }
}
