/*
 * Builds the world that the ad tests run in: a headless host, recording fakes registered as its
 * services, a GameService and the ad manager. The constructor makes the host current and registers
 * the fakes before it creates the manager, then completes the network's start and forgets the
 * loads this caused. Tests then drive the public fakes and advance time with Seconds.
 */
using CashJet.Services;
using Engine.Ads;

namespace Game.Tests.Ads;

/// <summary>A headless engine with the ad manager on a fake network; frames of 1/16 s so seconds land on frames.</summary>
sealed class AdsFixture
{
    /// <summary>
    /// One sixteenth is exact in binary floating point, so 2 seconds is exactly 32 frames and sums
    /// of frames do not drift.
    /// </summary>
    public const float Frame = 1f / 16f;
    public const string Key = "N7lJR6vH4tZKb5-_0n4dPl8tXlIkC2k4QO4ENm4mZgBOfA602KrVCn2Rkj4eST5rMreJ1HlZd9tQFy9G7i3GTT";

    public readonly HeadlessHost host;
    public readonly FakeAdSdk sdk = new();
    public readonly FakeAppOpenSdk appOpen = new();
    public readonly RecordingAnalytics analytics = new();
    public readonly RecordingAttribution attribution = new();
    public readonly FixedNetworkStatus device = new(true);
    public readonly AdManager ads;
    public readonly GameService gameService;

    public AdsFixture(AdFormatFlags formats = AdFormatFlags.Inter | AdFormatFlags.Reward, bool initialise = true)
    {
        host = new HeadlessHost(frameTime: Frame);
        Runtime.Current = host.Runtime;
        var services = host.Runtime.Services;
        services.network = device;
        services.Register<AdSdk>(sdk);
        services.Register<AppOpenSdk>(appOpen);
        services.Register<AttributionSdk>(attribution);
        services.Register<AnalyticsSdk>(analytics);
        gameService = new GameObject("GameService").AddComponent<GameService>();
        gameService.ServicesInitialized = true;
        ads = AdsObject.Create(Settings(formats));
        // With initialise false the manager exists but Init has not been called, so the test must
        // call Init and then sdk.CompleteInit itself.
        if (!initialise) return;
        ads.Init();
        sdk.CompleteInit();
        // Completing the start triggers the first loads; clearing them lets a test count only what
        // its own actions cause.
        sdk.loads.Clear();
    }

    public MediationController mediation => ads.Mediation;

    /// <summary>
    /// Flags become a list of names, so Inter | Reward gives "Inter" and "Reward". None is filtered
    /// by name because HasFlag is true for a zero value.
    /// </summary>
    public static AdsSettings Settings(AdFormatFlags formats = AdFormatFlags.Inter | AdFormatFlags.Reward, bool appOpen = true) => new()
    {
        SdkKey = Key,
        InterstitialUnitId = "34e34bd693e853e7",
        RewardedUnitId = "ed3676fbd018363c",
        BannerUnitId = "391d7b6b847fa100",
        RewardedInterstitialUnitId = "REWARDED_INTERSTITIAL_UNIT_NOT_SET",
        MRecUnitId = "",
        AppOpenUnitIds = !appOpen ? Array.Empty<string>() : new[]
        {
            "open-ca8dcc4fa50dd3b0/6d7f3610338f6ae0",
            "open-1380afa894afba5c/3f3a142640e6cc4b",
            "open-8ee3054398bf6b72/e01a2fb24e4467e9",
        },
        Formats = Enum.GetValues<AdFormatFlags>().Where(f => f != AdFormatFlags.None && formats.HasFlag(f)).Select(f => f.ToString()).ToArray(),
        Network = new AdNetworkSettings(),
    };

    /// <summary>
    /// Time moves in whole frames, rounded to the nearest: 10 seconds is 160 steps.
    /// </summary>
    public void Seconds(float s) => host.Step((int)MathF.Round(s / Frame));

    public IEnumerable<AdKind> LoadedKinds => sdk.loads.Select(l => l.kind);
}
