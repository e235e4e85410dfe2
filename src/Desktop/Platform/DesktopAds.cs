using CashJet.Services;
using Desktop.Shell;
using Engine;
using Engine.Ads;

namespace Desktop.Platform;

/// <summary>
/// The desktop's advert services: the simulated ad network (which also serves app-open adverts) with its
/// cards drawn in the window, and the attribution log. Fill, load time and failure come from the settings
/// unless the command line overrides them; --offline reaches the network through the device's status.
/// </summary>
public sealed class DesktopAds
{
    public SimulatedAdNetwork Network { get; }
    public JsonLinesAttribution Attribution { get; }

    DesktopAds(SimulatedAdNetwork network, JsonLinesAttribution attribution)
    {
        Network = network;
        Attribution = attribution;
    }

    /// <summary>Builds the services and registers them as <see cref="AdSdk"/>, <see cref="AppOpenSdk"/> and <see cref="AttributionSdk"/>.</summary>
    public static DesktopAds Install(Runtime rt, GameSettings settings, LaunchOptions options)
    {
        var services = rt.Services;
        var simulated = SimulatedSettings(settings.Ads.Network, options);
        var presenter = new AdCardPresenter(rt, rt.Timers.Unscaled);
        // Seeded like the game, so --seed replays the same fills and failures.
        var random = new Random(unchecked(services.seed ^ 0x5EEDAD5));
        var network = new SimulatedAdNetwork(simulated, new DeviceNetwork(services), rt.Timers.Unscaled, random, presenter);
        var attribution = JsonLinesAttribution.Open(services.dataFolder, settings.Attribution.CollectorUrl, services.clock);
        services.Register<AdSdk>(network);
        services.Register<AppOpenSdk>(network);
        services.Register<AttributionSdk>(attribution);
        return new DesktopAds(network, attribution);
    }

    /// <summary>The network's settings: the file's, with the command line's --ad-fill, --ad-latency and --ad-failure on top.</summary>
    public static SimulatedAdSettings SimulatedSettings(AdNetworkSettings fromFile, LaunchOptions options)
        => fromFile.ToSimulated(options.AdFill, options.AdLatency, options.AdFailure);

    /// <summary>The window is closing: adverts leave without granting anything more; pending attribution lines are written.</summary>
    public void Shutdown()
    {
        Network.Shutdown();
        Attribution.Dispose();
    }

    // Reads the device's status each time, so a replaced status is seen.
    sealed class DeviceNetwork : INetworkStatus
    {
        readonly PlatformServices _services;
        public DeviceNetwork(PlatformServices services) => _services = services;
        public bool IsReachable => _services.network.IsReachable;
    }
}
