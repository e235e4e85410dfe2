/*
 * Tests the startup overlay and its part in app-open adverts. The overlay fills a bar, fades and
 * disappears, yet its manager stays enabled, as it also starts the app-open network and reacts to
 * pause and resume. IsShowAds decides whether a return shows an advert.
 */
using CashJet.Core;
using CashJet.Services;

namespace Game.Tests.Ads;

public class LoadingStartManagerTests
{
    // seconds since start → bar fill (out-quad ease), overlay alpha, overlay active
    [Theory]
    [InlineData(2.5f, 0.75f, 1f, true)]
    [InlineData(5.0f, 1f, 1f, true)]
    [InlineData(5.1f, 1f, 0.25f, true)]
    [InlineData(5.2f, 1f, 0f, false)]
    public void Bar_FillsOverFiveSeconds_ThenTheOverlayFadesAndIsGoneAt5Point2(float seconds, float fill, float alpha, bool active)
    {
        // At 0.05 s a frame, 2.5 s is 50 frames and 5.1 s is 102.
        var host = new HeadlessHost(frameTime: 0.05f);
        Runtime.Current = host.Runtime;
        var manager = StartupOverlay.Create();
        host.Step((int)MathF.Round(seconds / 0.05f));

        // Halfway through the five seconds, out-quad gives 1 - (1 - 0.5)² = 0.75.
        Assert.Equal(fill, manager.imgLoading.fillAmount, 2);
        // At 5.1 s the 0.2 s fade is halfway, and (1 - 0.5)² leaves 0.25.
        Assert.Equal(alpha, manager.group.alpha, 2);
        Assert.Equal(active, manager.group.gameObject.activeSelf);
        Assert.True(manager.isActiveAndEnabled);
    }

    // IsShowAds, an advert loaded, what the platform reports → app-open advert shown, IsShowAds after
    [Theory]
    [InlineData(true, true, "pause resume", true, true)]
    [InlineData(false, true, "pause resume", false, true)]
    [InlineData(true, true, "pause", false, true)]
    [InlineData(false, true, "pause", false, false)]
    [InlineData(true, false, "pause resume", false, true)]
    public void ReturnToTheForeground_ShowsAnAppOpenAdvert_UnlessOneWasJustHeldBack(bool isShowAds, bool loaded, string reports, bool shown, bool after)
    {
        var f = new AdsFixture();
        var overlay = StartupOverlay.Create();
        f.host.Step();
        var m = AppOpenAdManager.Instance;
        // Without this the fill would show the advert, and the count below would be 1 before any
        // pause.
        m.isFirtShow = true;
        FakeAppOpenAd? ad = null;
        if (loaded)
        {
            m.LoadAd();
            ad = f.appOpen.Fill(0);
        }
        m.IsShowAds = isShowAds;

        var events = ApplicationEvents.current;
        // "pause resume" reports true and then false.
        foreach (var r in reports.Split(' ')) events.ReportPause(r == "pause");

        // With no advert loaded, ad is null and the comparison gives false.
        Assert.Equal(shown, ad?.shows == 1);
        // A resume with IsShowAds false shows nothing but sets it back to true, so one return is
        // skipped; a pause alone leaves it false.
        Assert.Equal(after, m.IsShowAds);
        _ = overlay;
    }

    [Fact]
    public void Start_StartsTheAppOpenNetwork_ThenAsksForAnAdvert()
    {
        var f = new AdsFixture();
        StartupOverlay.Create();
        f.host.Step();
        Assert.NotNull(f.appOpen.pendingInit);
        // The request must wait for the network's start callback, which the test invokes next.
        Assert.Empty(f.appOpen.requests);
        f.appOpen.pendingInit!();
        Assert.Equal(AdsFixture.Settings().AppOpenUnitIds[0], Assert.Single(f.appOpen.requests).unit);
    }
}
