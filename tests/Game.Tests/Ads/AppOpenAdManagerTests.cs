/*
 * Tests the loading and showing of app-open adverts through the AppOpenAdManager instance that
 * exists once AdsFixture is built. LoadAd sends a request to the fake network, the test answers it
 * by index with Fill or Fail, and then plays the advert's own events. The request counter,
 * isFirtShow and isShowingAd carry state between these steps, so some tests set them first.
 */
using CashJet.Services;

namespace Game.Tests.Ads;

public class AppOpenAdManagerTests
{
    static (AdsFixture f, AppOpenAdManager m) Make()
    {
        var f = new AdsFixture();
        return (f, AppOpenAdManager.Instance);
    }

    [Fact]
    public void ThreeUnits_AreTriedInTurn_ThenLoadingStopsUntilADismissal()
    {
        var (f, m) = Make();
        var units = AdsFixture.Settings().AppOpenUnitIds;
        m.LoadAd();
        f.appOpen.Fail(0);
        f.appOpen.Fail(1);
        f.appOpen.Fail(2);
        m.LoadAd();
        // Three requests are expected from four calls to LoadAd: once the counter reaches 3, the
        // last call sends nothing.
        Assert.Equal(units, f.appOpen.requests.Select(r => r.unit));
        Assert.Equal(3, m.numberRequest);

        // A later success elsewhere in the run (here: an advert shown and dismissed) starts from unit 1 again.
        m.numberRequest = 0;
        m.LoadAd();
        // Index 3 is the fourth request, sent after the counter was reset. Dismissing its advert
        // sends the fifth, which makes the total below 5.
        var ad = f.appOpen.Fill(3);
        ad.Present();
        ad.Dismiss();
        Assert.Equal(units[0], f.appOpen.requests[^1].unit);
        Assert.Equal(5, f.appOpen.requests.Count);
    }

    [Fact]
    public void FirstAdvertOfARun_ShowsAtOnce_LaterOnesWaitForAReturn()
    {
        var (f, m) = Make();
        m.LoadAd();
        var first = f.appOpen.Fill(0);
        // The fill alone showed the advert, as ShowAdIfAvailable has not been called yet.
        Assert.Equal(1, first.shows);
        Assert.True(m.isFirtShow);
        first.Present();
        first.Dismiss();
        Assert.Null(m.ad);
        Assert.False(m.isShowingAd);

        // No LoadAd is needed here, because the first advert's dismissal already sent request 1.
        var second = f.appOpen.Fill(1);
        Assert.Equal(0, second.shows);
        Assert.True(m.IsAdAvailable);
        m.ShowAdIfAvailable();
        Assert.Equal(1, second.shows);
    }

    [Fact]
    public void Advert_AskedOftenBeforeItIsPresented_IsShownOnce()
    {
        var (f, m) = Make();
        // Setting the flag stops the fill from showing the advert by itself, so the count comes
        // from the calls below.
        m.isFirtShow = true;
        m.LoadAd();
        var ad = f.appOpen.Fill(0);
        m.ShowAdIfAvailable();
        m.ShowAdIfAvailable();
        ad.Present();
        m.ShowAdIfAvailable();
        Assert.Equal(1, ad.shows);
    }

    [Fact]
    public void FailedPresentation_DropsTheAdvert_AndLoadsFromTheFirstUnit()
    {
        var (f, m) = Make();
        m.isFirtShow = true;
        // Starting from 1 makes the reset to 0 after the failed presentation visible.
        m.numberRequest = 1;
        m.LoadAd();
        var ad = f.appOpen.Fill(0);
        m.ShowAdIfAvailable();
        ad.FailToPresent();
        Assert.Null(m.ad);
        Assert.False(m.isShowingAd);
        Assert.Equal(0, m.numberRequest);
        Assert.Equal(AdsFixture.Settings().AppOpenUnitIds[0], f.appOpen.requests[^1].unit);
    }

    [Fact]
    public void Requests_OneAtATime()
    {
        var (f, m) = Make();
        m.LoadAd();
        m.LoadAd();
        // The first request is still unanswered, so the second call must not send another.
        Assert.Single(f.appOpen.requests);
    }
}
