using Engine.Ads;
using static Engine.Tests.Platform.AdNetworkFixture;

namespace Engine.Tests.Platform;

public class AdCardTests
{
    [Fact]
    public void Rewarded_video_grants_its_reward_at_the_end_and_only_then_can_be_closed()
    {
        var f = new AdNetworkFixture().Initialised().Ready(AdKind.Rewarded, Video);
        f.net.Show(AdKind.Rewarded, Video, "video_x3_gold_end_game");
        f.host.Step();
        Assert.Equal(new[] { "video displayed video_x3_gold_end_game", "video paid +" }, f.log);
        var card = f.presenter.Current!;
        Assert.Equal(AdCardKind.Rewarded, card.kind);

        f.Seconds(4f - Frame);
        Assert.False(card.canClose);
        Assert.Equal("Reward in 1", ((Text)f.Find("Countdown/CountdownText").gameObject.GetComponent<Text>()!).text);
        Assert.DoesNotContain("video reward 1", f.log);

        f.host.Step();
        Assert.True(card.canClose);
        Assert.Equal(1, f.log.Count(l => l == "video reward 1"));

        f.TapClose();
        Assert.Equal("video hidden", f.log[^1]);
        Assert.False(f.presenter.IsShowing);
        Assert.False(f.net.IsReady(AdKind.Rewarded, Video));
        Assert.Equal(1, f.log.Count(l => l == "video reward 1"));
    }

    [Fact]
    public void Interstitial_opens_its_close_button_after_its_seconds_reports_clicks_and_never_a_reward()
    {
        var f = new AdNetworkFixture().Initialised().Ready(AdKind.Interstitial, Inter);
        f.net.Show(AdKind.Interstitial, Inter, "video_reward_revive");
        f.host.Step();
        var card = f.presenter.Current!;

        f.Tap(f.Find("CallToAction"));
        Assert.Contains("inter clicked", f.log);

        f.Seconds(1.5f);
        Assert.False(card.canClose);
        f.Seconds(0.5f);
        Assert.True(card.canClose);

        f.TapClose();
        Assert.Equal("inter hidden", f.log[^1]);
        Assert.DoesNotContain(f.log, l => l.StartsWith("inter reward"));
    }

    [Fact]
    public void The_card_takes_every_press_so_the_game_behind_gets_none()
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
        f.Tap(rt);
        Assert.Equal(0, clicks);

        f.Seconds(4f);
        f.TapClose();
        f.Tap(rt);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Sound_is_paused_while_a_card_is_up_even_if_the_window_turns_it_back_on_and_restored_after()
    {
        var f = new AdNetworkFixture().Initialised().Ready(AdKind.Rewarded, Video);
        var audio = f.host.Runtime.Audio;
        f.net.Show(AdKind.Rewarded, Video, "p");
        Assert.True(audio.paused);

        // Restoring a minimised window switches the sound on; the advert keeps it off.
        audio.paused = false;
        f.host.Step();
        Assert.True(audio.paused);

        f.Seconds(4f);
        f.TapClose();
        Assert.False(audio.paused);
    }

    // when the window closes → rewards granted in all, and whether anything is reported afterwards
    [Theory]
    [InlineData(2f, 0)]
    [InlineData(5f, 1)]
    public void Closing_the_app_during_a_video_neither_grants_the_reward_nor_takes_back_one_granted(float closeAfter, int rewards)
    {
        var f = new AdNetworkFixture().Initialised().Ready(AdKind.Rewarded, Video);
        f.net.Show(AdKind.Rewarded, Video, "p");
        f.Seconds(closeAfter);

        f.net.Shutdown();
        int logged = f.log.Count;
        f.Seconds(10f);

        Assert.Equal(rewards, f.log.Count(l => l == "video reward 1"));
        Assert.Equal(logged, f.log.Count);
        Assert.False(f.presenter.IsShowing);
        Assert.False(f.host.Runtime.Audio.paused);
    }

    [Fact]
    public void App_open_advert_presents_pays_and_dismisses_once_and_never_over_another_advert()
    {
        var f = new AdNetworkFixture().Initialised().Ready(AdKind.Rewarded, Video);
        AppOpenSdk appOpen = f.net;
        bool ready = false;
        appOpen.Initialize(() => ready = true);
        f.host.RunUntil("app-open ready", () => ready, 100);
        AppOpenAd? ad = null;
        AdError? error = null;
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
        ad.Show();
        f.host.Step();
        Assert.Equal(new[] { "presented", "impression", "paid USD +", "dismissed", $"failed {AdErrorCodes.NotReady}" }, events);
    }

    [Fact]
    public void A_video_does_not_run_on_while_the_app_is_in_the_background()
    {
        var f = new AdNetworkFixture().Initialised().Ready(AdKind.Rewarded, Video);
        var app = ApplicationEvents.Of(f.host.Runtime.Services);
        f.net.Show(AdKind.Rewarded, Video, "p");
        f.Seconds(2f);
        app.ReportWindowState(focused: false, minimised: true);
        f.Seconds(30f);
        Assert.DoesNotContain("video reward 1", f.log);

        app.ReportWindowState(focused: true, minimised: false);
        f.Seconds(1.5f);
        Assert.DoesNotContain("video reward 1", f.log);
        f.Seconds(1f);
        Assert.Contains("video reward 1", f.log);
    }
}
