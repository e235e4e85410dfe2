using CashJet.Services;
using Engine.Ads;

namespace Game.Tests.Support;

/// <summary>
/// The desktop's simulated ad network with its cards, installed on a game world before it boots. Loads take
/// <c>latency</c> seconds and always fill; <c>appOpen</c> false leaves the app-open units unset, so no start-up
/// card gets in the way of a test about something else.
/// </summary>
public sealed class SimulatedAds
{
    public readonly AdCardPresenter presenter;
    public readonly SimulatedAdNetwork network;

    SimulatedAds(AdCardPresenter presenter, SimulatedAdNetwork network)
    {
        this.presenter = presenter;
        this.network = network;
    }

    public static SimulatedAds Install(GameWorld world, bool appOpen = true, float latency = 0.25f, float videoSeconds = 2f)
    {
        var rt = world.Host.Runtime;
        var settings = Ads.AdsFixture.Settings(appOpen: appOpen);
        var simulated = settings.Network.ToSimulated(fillRate: 1f, latencySeconds: latency, failureRate: 0f)
            with { RewardedSeconds = videoSeconds, InterstitialCloseSeconds = 1f, AppOpenCloseSeconds = 1f };
        var presenter = new AdCardPresenter(rt, rt.Timers.Unscaled);
        var network = new SimulatedAdNetwork(simulated, new FixedNetworkStatus(true), rt.Timers.Unscaled, new Random(5), presenter);
        world.Services.network = new FixedNetworkStatus(true);
        world.Services.Register<AdSdk>(network);
        world.Services.Register<AppOpenSdk>(network);
        world.Services.Register(new GameSettings { Ads = settings });
        return new SimulatedAds(presenter, network);
    }

    public AdCard? Card => presenter.Current;

    /// <summary>Has an app-open advert loaded for the next return to the foreground, as after the start-up one.</summary>
    public void LoadAppOpen(HeadlessHost host)
    {
        var m = AppOpenAdManager.Instance;
        m.unitIds = Ads.AdsFixture.Settings().AppOpenUnitIds;
        m.isFirtShow = true;
        m.numberRequest = 0;
        m.LoadAd();
        host.RunUntil("an app-open advert loads", () => m.IsAdAvailable, maxFrames: 600);
    }

    /// <summary>Waits for the card's close button and taps it as a player would; the card is gone after.</summary>
    public void Close(HeadlessHost host)
    {
        var card = presenter.Current ?? throw new InvalidOperationException("No advert is up.");
        host.RunUntil("the advert's close button shows", () => card.canClose, maxFrames: 600);
        host.Tap(WindowPoint(host, card.closeRect));
        host.Step();
        if (presenter.IsShowing) throw new InvalidOperationException("The tap did not close the advert.");
    }

    public static Vector2 WindowPoint(HeadlessHost host, RectTransform rt)
    {
        Canvas.ForceUpdateCanvases();
        var w = Vector3.Transform(new Vector3(rt.rect.center, 0f), rt.localToWorldMatrix);
        return new Vector2(w.X, host.Runtime.ScreenHeight - w.Y);
    }
}
