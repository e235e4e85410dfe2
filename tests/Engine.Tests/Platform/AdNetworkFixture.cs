/*
 * Builds a headless engine with the simulated ad network wired to it, so a test can load, show and
 * tap adverts and then compare one text log. The constructor creates the host, the card presenter
 * and the network in that order, then turns interstitial and rewarded events into log lines. Tests
 * usually chain Initialised and then Ready before showing anything. Taps go through the
 * presenter's current card, so they need an advert on screen.
 */
using Engine.Ads;

namespace Engine.Tests.Platform;

/// <summary>A headless engine with the simulated network on its real-time clock; frames of 1/16 s so seconds land on frames.</summary>
sealed class AdNetworkFixture
{
    public const float Frame = 1f / 16f;
    /// <summary>
    /// Exactly 86 characters long, the length the SDK key check accepts; tests slice it to 85 to
    /// get a malformed key.
    /// </summary>
    public const string Key = "k0-_AbCdEfGhIjKlMnOpQrStUvWxYz0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRST";
    public const string Inter = "0123456789abcdef";
    public const string Video = "fedcba9876543210";
    public const string AppOpenUnit = "open-0123456789abcdef/0123456789abcdef";

    public readonly HeadlessHost host;
    public readonly FixedNetworkStatus device = new(true);
    public readonly AdCardPresenter presenter;
    public readonly SimulatedAdNetwork net;
    public readonly List<string> log = new();

    public AdNetworkFixture(SimulatedAdSettings? settings = null, int seed = 1)
    {
        host = new HeadlessHost(frameTime: Frame);
        // Set before the presenter and network exist. It is static, so the fixture built last owns
        // the current runtime.
        Runtime.Current = host.Runtime;
        presenter = new AdCardPresenter(host.Runtime, host.Runtime.Timers.Unscaled);
        net = new SimulatedAdNetwork(settings ?? Settings(), device, host.Runtime.Timers.Unscaled, new Random(seed), presenter);
        // App-open events are not subscribed, so they leave no trace in the log.
        foreach (var kind in new[] { AdKind.Interstitial, AdKind.Rewarded })
        {
            var e = net.Events(kind);
            string k = kind == AdKind.Interstitial ? "inter" : "video";
            e.Loaded += (u, _) => log.Add($"{k} loaded");
            e.LoadFailed += (u, err) => log.Add($"{k} failed {err.Code}");
            e.Displayed += (u, i) => log.Add($"{k} displayed {i.Placement}");
            e.DisplayFailed += (u, err, _) => log.Add($"{k} display failed {err.Code}");
            e.Clicked += (u, _) => log.Add($"{k} clicked");
            e.Hidden += (u, _) => log.Add($"{k} hidden");
            e.RevenuePaid += (u, i) => log.Add($"{k} paid {(i.Revenue > 0 ? "+" : "0")}");
            e.RewardReceived += (u, r, _) => log.Add($"{k} reward {r.Amount}");
        }
    }

    public static SimulatedAdSettings Settings(float fill = 1f, float failure = 0f, float latency = 1f) => new()
    {
        FillRate = fill,
        FailureRate = failure,
        LatencySeconds = latency,
        RewardedSeconds = 4f,
        InterstitialCloseSeconds = 2f,
        AppOpenCloseSeconds = 1f,
        CountryCode = "DE",
    };

    /// <summary>
    /// The key goes in before InitializeSdk, because a malformed key keeps the network from ever
    /// starting.
    /// </summary>
    public AdNetworkFixture Initialised()
    {
        net.SetSdkKey(Key);
        net.InitializeSdk();
        host.RunUntil("network initialised", () => net.IsInitialized, 200);
        return this;
    }

    /// <summary>Loads and waits for the unit to be ready.</summary>
    public AdNetworkFixture Ready(AdKind kind, string unit)
    {
        net.Load(kind, unit);
        host.RunUntil($"{unit} ready", () => net.IsReady(kind, unit), 200);
        // Drops the load's own entries, and anything logged earlier, so later assertions see only
        // what follows.
        log.Clear();
        return this;
    }

    /// <summary>
    /// Rounds to whole frames: 1 s is 16 steps, and 1 s less one Frame is 15.
    /// </summary>
    public void Seconds(float s) => host.Step((int)MathF.Round(s / Frame));

    public Vector2 WindowPoint(RectTransform rt)
    {
        Canvas.ForceUpdateCanvases();
        var w = Vector3.Transform(new Vector3(rt.rect.center, 0f), rt.localToWorldMatrix);
        // World Y grows upwards and window Y downwards, hence the flip against the screen height.
        return new Vector2(w.X, host.Runtime.ScreenHeight - w.Y);
    }

    public void Tap(RectTransform rt)
    {
        host.Step();
        host.Tap(WindowPoint(rt));
        host.Step();
    }

    public void TapClose() => Tap(presenter.Current!.closeRect);

    public RectTransform Find(string name)
        => (RectTransform)(presenter.Current!.transform.Find($"Column/{name}") ?? throw new InvalidOperationException($"no {name} on the card"));
}
