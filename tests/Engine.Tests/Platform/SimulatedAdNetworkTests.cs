/*
 * Checks the simulated ad network's timing, error codes and refusals, mostly through the fixture's
 * event log. Requests answer through events on a later frame, so tests step the host and then
 * compare log lines. The fixture's latency is 1 s, or 16 frames, which lets a test look at the
 * last frame before an answer and the one after it.
 */
using Engine.Ads;
using static Engine.Tests.Platform.AdNetworkFixture;

namespace Engine.Tests.Platform;

public class SimulatedAdNetworkTests
{
    // online, failure rate, fill rate → the one event the load ends with
    [Theory]
    [InlineData(true, 0f, 1f, "video loaded")]
    [InlineData(true, 0f, 0f, "video failed 204")]
    [InlineData(true, 1f, 1f, "video failed -1000")]
    [InlineData(false, 0f, 1f, "video failed -1000")]
    public void Load_EndsAfterTheLatency_WithTheRolledOutcome(bool online, float failure, float fill, string expected)
    {
        var f = new AdNetworkFixture(Settings(fill, failure, latency: 1f)).Initialised();
        // Switched only after start-up, so the row tests the load alone.
        f.device.IsReachable = online;

        f.net.Load(AdKind.Rewarded, Video);
        // Fifteen of the sixteen latency frames pass with nothing logged; the single step after
        // that must bring the outcome.
        f.Seconds(1f - Frame);
        Assert.Empty(f.log);
        f.host.Step();

        Assert.Equal(new[] { expected }, f.log);
        Assert.Equal(expected == "video loaded", f.net.IsReady(AdKind.Rewarded, Video));
    }

    [Fact]
    public void FillAndFailureRates_HoldOverManyLoads()
    {
        var settings = Settings(fill: 0.7f, failure: 0.2f);
        // The fixed seed makes the counts the same on every run, so the ranges cannot fail by
        // chance.
        var random = new Random(7);
        int filled = 0, noFill = 0, failed = 0;
        for (int i = 0; i < 4000; i++)
        {
            var error = SimulatedAdNetwork.RollLoad(settings, online: true, random);
            if (error == null) filled++;
            else if (error.Code == AdErrorCodes.NoFill) noFill++;
            else failed++;
        }
        // Failure is drawn first (20 %), then fill (70 % of the rest): 56 % filled, 24 % without fill.
        Assert.InRange(filled / 4000.0, 0.53, 0.59);
        // No fill is 0.8 × 0.3 = 0.24 of all loads, because only loads that did not fail draw for
        // fill.
        Assert.InRange(noFill / 4000.0, 0.21, 0.27);
        Assert.InRange(failed / 4000.0, 0.17, 0.23);
    }

    // what was wrong → the load's error code
    [Theory]
    [InlineData("not initialised", AdErrorCodes.NotInitialised)]
    [InlineData("unit not 16 hex digits", AdErrorCodes.InvalidAdUnit)]
    public void BadRequests_FailOnTheNextFrame(string fault, int code)
    {
        var f = new AdNetworkFixture();
        if (fault != "not initialised") f.Initialised();
        // The uninitialised case uses a well-formed unit, so each row has just one fault.
        string unit = fault == "unit not 16 hex digits" ? "REWARDED_NOT_SET" : Video;

        f.net.Load(AdKind.Rewarded, unit);
        Assert.Empty(f.log);
        f.host.Step();

        Assert.Equal(new[] { $"video failed {code}" }, f.log);
    }

    [Fact]
    public void Unit_LoadingOrLoaded_IsNotLoadedAgain()
    {
        var f = new AdNetworkFixture().Initialised();
        f.net.Load(AdKind.Rewarded, Video);
        f.Seconds(0.5f);
        // At 0.5 s the first load is still running; by the third call, at 2.5 s, the unit is
        // ready. Each wait that follows is longer than the latency, so a duplicate load would log
        // a second line.
        f.net.Load(AdKind.Rewarded, Video);
        f.Seconds(2f);
        f.net.Load(AdKind.Rewarded, Video);
        f.Seconds(2f);
        Assert.Equal(new[] { "video loaded" }, f.log);
    }

    [Fact]
    public void StartUp_TakesTheLatencyAndReportsTheCountry_AMalformedKeyNeverStarts()
    {
        var f = new AdNetworkFixture();
        AdSdkConfiguration? reported = null;
        f.net.Initialized += c => reported = c;
        f.net.SetSdkKey(Key);
        f.net.InitializeSdk();
        f.Seconds(1f - Frame);
        Assert.Null(reported);
        f.host.Step();
        Assert.Equal("DE", reported?.CountryCode);

        var bad = new AdNetworkFixture();
        bad.net.SetSdkKey(Key[..85]);
        bad.net.InitializeSdk();
        // Five times the latency, so a start that was merely slow would show.
        bad.Seconds(5f);
        Assert.False(bad.net.IsInitialized);
    }

    [Fact]
    public void Show_NotLoadedOrOverAnotherAdvert_FailsToDisplay()
    {
        var f = new AdNetworkFixture().Initialised().Ready(AdKind.Interstitial, Inter);
        // Only the interstitial was loaded, so the rewarded unit is refused as not ready.
        f.net.Show(AdKind.Rewarded, Video, "p");
        f.host.Step();
        Assert.Equal(new[] { $"video display failed {AdErrorCodes.NotReady}" }, f.log);

        f.Ready(AdKind.Rewarded, Video);
        f.net.Show(AdKind.Interstitial, Inter, "first");
        // Shown in the same frame as the interstitial, which already holds the screen.
        f.net.Show(AdKind.Rewarded, Video, "second");
        f.host.Step();
        Assert.Contains($"video display failed {AdErrorCodes.AlreadyShowing}", f.log);
        // A refused show does not use up the loaded advert; it can still be shown later.
        Assert.True(f.net.IsReady(AdKind.Rewarded, Video));
    }

    [Fact]
    public void View_NeverCreated_CannotBeShown()
    {
        var f = new AdNetworkFixture().Initialised();
        // Unlike a failed Show, this throws straight from the call instead of raising an event.
        Assert.Throws<InvalidOperationException>(() => f.net.ShowAdView(Inter));
    }
}
