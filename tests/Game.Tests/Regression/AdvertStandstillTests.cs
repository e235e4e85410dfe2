/*
 * Drives a simulated run through a full-screen advert, a minimise and a loss of focus, and checks
 * what stops and what goes on. The tests build their world through RunWithAdverts, wait for a
 * video or load an app-open advert themselves, and then advance the host by counted frames. A
 * frozen game is proved by taking a snapshot of position, money or clock, stepping many frames and
 * comparing. Window changes are reported through ApplicationEvents.current, so a world must have
 * been built first.
 */
using CashJet.Core;
using CashJet.Services;
using Game.Tests.Runner;
using Game.Tests.Support;

namespace Game.Tests.Regression;

/// <summary>A full-screen advert is the app leaving the foreground: the game stands still under it and goes on after.</summary>
public class AdvertStandstillTests
{
    // App-open adverts are loaded by the tests that want one, so none covers the start.
    static (RunnerWorld run, SimulatedAds ads) RunWithAdverts()
    {
        // The callback assigns ads while RunnerWorld is being constructed, and the return below
        // relies on it having run by then.
        SimulatedAds? ads = null;
        var run = new RunnerWorld(beforeBoot: w => ads = SimulatedAds.Install(w, appOpen: false));
        return (run, ads!);
    }

    /// <summary>
    /// Rewarded videos load over some frames after boot, so a test that requests one has to wait
    /// here first. The wait gives up after 600 frames.
    /// </summary>
    static void WaitForVideo(RunnerWorld run) =>
        run.Host.RunUntil("a video loads", () => AdManager.Instance!.Mediation.IsLoadRewardedAd(), maxFrames: 600);

    [Fact]
    public void ARunStandsStillUnderAVideoEvenWithTheFingerHeld_AndGoesOnFromTheSamePlace()
    {
        var (run, ads) = RunWithAdverts();
        WaitForVideo(run);
        run.Start(money: 120);
        run.Host.Step(20);
        // The tween takes ten seconds, so it is still under way when the advert opens and can show
        // both the standstill and the later progress.
        float scaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 10f);
        run.Host.Step(5);

        RewardedVideo.Request(_ => { }, "video_reward_skip_level", false, _ => { });
        Assert.True(ads.presenter.IsShowing);
        var at = run.Character.position;
        var (money, time, tween) = (run.Events.moneyNow, Time.time, scaled);
        // The finger goes down once the advert is up and stays down for 180 frames, so a hold
        // reaching the run would change its height or its money.
        run.Host.Press();
        run.Host.Step(180);

        Assert.Equal(at, run.Character.position);
        Assert.Equal((money, time, tween), (run.Events.moneyNow, Time.time, scaled));
        Assert.True(run.Host.Runtime.Audio.paused);

        run.Host.Release();
        ads.Close(run.Host);
        run.Host.Step(10);
        Assert.True(run.Character.position.X > at.X + 1f, "the run goes on after the advert");
        Assert.True(scaled > tween);
        Assert.False(run.Host.Runtime.Audio.paused);
    }

    [Fact]
    public void TheSexChoiceVideoStartsTheLevelInTheFrame_AfterItsCardHasGone()
    {
        var (run, ads) = RunWithAdverts();
        WaitForVideo(run);
        var choose = run.World.Ui.UIChoose;
        choose.Show(true, true);
        choose.CheckSex(0);
        var card = ads.Card!;
        run.Host.RunUntil("the video has run to its end", () => card.canClose, maxFrames: 600);
        // Thirty more frames with the finished card still up show that the end of the video alone
        // does not start the level.
        run.Host.Step(30);
        Assert.Equal(GameState.LOBBY, run.World.State);

        // The frame count matters here: one step takes the card down with the state still LOBBY,
        // and the next step starts the level.
        run.Host.Tap(SimulatedAds.WindowPoint(run.Host, card.closeRect));
        run.Host.Step();
        Assert.False(ads.presenter.IsShowing);
        Assert.Equal(GameState.LOBBY, run.World.State);
        run.Host.Step();
        Assert.Equal(GameState.IN_GAME, run.World.State);
    }

    [Fact]
    public void Minimise_AndRestoreMidRunShowsTheAppOpenAdvertWithTheRunStandingStillUnderIt()
    {
        var (run, ads) = RunWithAdverts();
        ads.LoadAppOpen(run.Host);
        run.Start(money: 120);
        run.Host.Step(20);

        var events = ApplicationEvents.current;
        events.ReportWindowState(focused: false, minimised: true);
        // Read straight after the report and before any step, so even one frame of running while
        // minimised would show.
        var at = run.Character.position;
        run.Host.Step(60);
        Assert.Equal(at, run.Character.position);
        events.ReportWindowState(focused: true, minimised: false);
        Assert.NotNull(ads.Card);
        run.Host.Step(30);
        Assert.Equal(at, run.Character.position);

        // Minimising took the focus too: the player comes back to the paused run, not to a run going on.
        ads.Close(run.Host);
        run.Host.Step(2);
        Assert.Null(ads.Card);
        Assert.True(run.World.Ui.UISetting.IsShow);
        Assert.Equal(at, run.Character.position);
    }

    [Fact]
    public void AltTabMidRunPausesUnderTheSettingsPanel_AndTheReturnShowsNoAdvert()
    {
        var (run, ads) = RunWithAdverts();
        ads.LoadAppOpen(run.Host);
        run.Start(money: 120);
        run.Host.Step(20);

        var events = ApplicationEvents.current;
        // Only the focus goes, unlike the minimise case. An app-open advert is already loaded, so
        // the missing card at the end is not for want of one.
        events.ReportWindowState(focused: false, minimised: false);
        run.Host.Step();
        Assert.True(run.World.Ui.UISetting.IsShow);
        Assert.Equal(0f, Time.timeScale);
        var at = run.Character.position;
        run.Host.Step(30);
        events.ReportWindowState(focused: true, minimised: false);
        run.Host.Step(30);

        Assert.Null(ads.Card);
        Assert.True(run.World.Ui.UISetting.IsShow);
        Assert.Equal(at, run.Character.position);
    }

    [Fact]
    public void EscUnderACardNeverOpensTheSettings_AndClosesTheCardOnlyOnceItsCloseButtonShows()
    {
        var (run, ads) = RunWithAdverts();
        WaitForVideo(run);
        run.Start(money: 120);
        RewardedVideo.Request(_ => { }, "video_reward_skip_level", false, _ => { });
        var card = ads.Card!;
        run.Host.Step();

        // This Esc comes one frame into the video, before the close button shows, and must leave
        // the same card object in place.
        run.Host.Key(KeyCode.Escape);
        run.Host.Step(2);
        Assert.Same(card, ads.Card);
        Assert.False(run.World.Ui.UISetting.IsShow);

        run.Host.RunUntil("the close button shows", () => card.canClose, maxFrames: 600);
        run.Host.Key(KeyCode.Escape);
        run.Host.Step(3);
        Assert.Null(ads.Card);
        Assert.False(run.World.Ui.UISetting.IsShow);
        Assert.Equal(1f, Time.timeScale);
    }
}
