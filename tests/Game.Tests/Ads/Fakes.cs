/*
 * Stands in for the ad, app-open, analytics and attribution services, so tests can see what the
 * game asked of them and decide how they answer. The calls from the game are mostly just recorded
 * in public lists. Nothing answers by itself: a test completes the start, raises unit events, or
 * fills and fails requests by index. Loading does not make a format ready either; a test puts the
 * kind into the ready set.
 */
using Engine.Ads;

namespace Game.Tests.Ads;

/// <summary>An ad network the test drives by hand: it records requests, and events are raised by the test.</summary>
sealed class FakeAdSdk : AdSdk
{
    /// <summary>
    /// One event object per kind is created up front and handed out each time, so a test raises
    /// events on the same object that the game subscribed to.
    /// </summary>
    readonly Dictionary<AdKind, AdUnitEvents> _events = Enum.GetValues<AdKind>().ToDictionary(k => k, _ => new AdUnitEvents());
    public readonly HashSet<AdKind> ready = new();
    public readonly List<(AdKind kind, string unit, double at)> loads = new();
    public readonly List<(AdKind kind, string placement)> shows = new();
    public readonly List<(AdKind kind, string unit)> views = new();
    public int initializeCalls;
    public string sdkKey = "", userId = "";

    public event Action<AdSdkConfiguration>? Initialized;
    public bool IsInitialized { get; private set; }
    public AdSdkConfiguration Configuration { get; private set; } = new("");
    public bool IsFullScreenAdShowing => false;

    public void SetSdkKey(string key) => sdkKey = key;
    public void SetUserId(string id) => userId = id;
    public void InitializeSdk() => initializeCalls++;

    /// <summary>
    /// The state and configuration are set before Initialized is raised, so a handler that reads
    /// them back sees the country. The default "FR" is what the revenue test expects to find.
    /// </summary>
    public void CompleteInit(string country = "FR")
    {
        IsInitialized = true;
        Configuration = new AdSdkConfiguration(country);
        Initialized?.Invoke(Configuration);
    }

    public AdUnitEvents Events(AdKind kind) => _events[kind];
    /// <summary>
    /// The time is taken from the unscaled clock, which lets the retry tests measure the gap
    /// between a failure and the next load.
    /// </summary>
    public void Load(AdKind kind, string unit) => loads.Add((kind, unit, Runtime.Current.Clock.unscaledTime));
    /// <summary>
    /// Readiness goes by kind and ignores the unit id.
    /// </summary>
    public bool IsReady(AdKind kind, string unit) => ready.Contains(kind);

    /// <summary>
    /// Showing uses up the advert: the kind must be added to ready again before it can be shown a
    /// second time.
    /// </summary>
    public void Show(AdKind kind, string unit, string placement)
    {
        shows.Add((kind, placement));
        ready.Remove(kind);
    }

    public void CreateAdView(AdKind kind, string unit, AdViewPosition position) => views.Add((kind, unit));
    public void SetAdViewBackgroundColor(string unit, Color color) { }

    /// <summary>
    /// Showing a view that was never created throws, so a wrong unit id or a wrong order of calls
    /// fails the test at once.
    /// </summary>
    public void ShowAdView(string unit)
    {
        if (!views.Any(v => v.unit == unit)) throw new InvalidOperationException($"no view {unit}");
    }

    public void HideAdView(string unit) { }

    public static AdInfo Info(AdKind kind, string placement = "p", double revenue = 0.02)
        => new("unit-" + kind, kind, "Pixelfield", placement, revenue);

    /// <summary>
    /// The amount is 1, which is the value the tests expect in the reward callback.
    /// </summary>
    public void Reward(AdKind kind = AdKind.Rewarded) => _events[kind].RaiseRewardReceived("u", new AdReward("reward", 1), Info(kind));
}

/// <summary>An app-open network whose loads the test answers.</summary>
sealed class FakeAppOpenSdk : AppOpenSdk
{
    /// <summary>
    /// Answered requests stay in the list, so an index keeps pointing at the same request. Fail(0)
    /// and Fill(3) mean the first and the fourth request ever sent.
    /// </summary>
    public readonly List<(string unit, Action<AppOpenAd?, AdError?> answer)> requests = new();
    public Action? pendingInit;

    /// <summary>
    /// Only stores the callback; the network counts as started when the test invokes it.
    /// </summary>
    public void Initialize(Action onComplete) => pendingInit = onComplete;
    public void Load(string unit, AppOpenOrientation orientation, AppOpenRequest request, Action<AppOpenAd?, AdError?> onResult)
        => requests.Add((unit, onResult));

    public void Fail(int request) => requests[request].answer(null, new AdError(AdErrorCodes.NoFill, "no fill"));

    /// <summary>
    /// The game receives the advert before it is returned, so anything the game does on a fill,
    /// such as showing it, has already happened when the test looks.
    /// </summary>
    public FakeAppOpenAd Fill(int request)
    {
        var ad = new FakeAppOpenAd(requests[request].unit);
        requests[request].answer(ad, null);
        return ad;
    }
}

sealed class FakeAppOpenAd : AppOpenAd
{
    public FakeAppOpenAd(string unit) => AdUnitIdentifier = unit;
    public string AdUnitIdentifier { get; }
    public int shows;
    public event Action? Presented;
    public event Action? Dismissed;
    public event Action<AdError>? PresentFailed;
    public event Action? ImpressionRecorded;
    public event Action<AdValue>? Paid;
    /// <summary>
    /// Counts the call without raising Presented, which leaves room to test repeated requests made
    /// before the advert appears.
    /// </summary>
    public void Show() => shows++;
    public void Destroy() { }
    public void Present() { Presented?.Invoke(); ImpressionRecorded?.Invoke(); Paid?.Invoke(new AdValue("USD", 6000)); }
    public void Dismiss() => Dismissed?.Invoke();
    public void FailToPresent() => PresentFailed?.Invoke(new AdError(AdErrorCodes.AlreadyShowing, "busy"));
}

/// <summary>An analytics service that keeps what it was told: events as "name" or "name:param=value", paid
/// impressions and threshold reports by their parameters.</summary>
sealed class RecordingAnalytics : AnalyticsSdk
{
    public readonly List<string> events = new();
    public readonly List<IReadOnlyDictionary<string, object>> revenue = new();
    public readonly List<IReadOnlyDictionary<string, object>> thresholds = new();
    public readonly Dictionary<string, string> userProperties = new();
    public bool collectionEnabled;
    public TimeSpan sessionTimeout;

    public void SetAnalyticsCollectionEnabled(bool enabled) => collectionEnabled = enabled;
    public void SetUserProperty(string name, string value) => userProperties[name] = value;
    public void SetSessionTimeoutDuration(TimeSpan timeout) => sessionTimeout = timeout;

    /// <summary>
    /// Paid impressions and threshold reports go to lists of their own, so tests can compare the
    /// plain events exactly. An event without parameters is kept as its bare name. Two parameters
    /// with the same name would make ToDictionary throw.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var values = parameters.ToDictionary(p => p.Name, p => p.Value);
        if (name == "ad_impression_vantor") revenue.Add(values);
        else if (name == "ad_impression_threshold") thresholds.Add(values);
        else events.Add(parameters.Count == 0 ? name : $"{name}:{string.Join(",", parameters.Select(p => $"{p.Name}={p.Value}"))}");
    }
}

sealed class RecordingAttribution : AttributionSdk
{
    public readonly List<(string name, IReadOnlyDictionary<string, string> values)> events = new();
    /// <summary>
    /// The mediation tests expect this id to be passed on as the ad network's user id.
    /// </summary>
    public string DeviceId => "device-7";
    public void TrackEvent(string name, IReadOnlyDictionary<string, string> values) => events.Add((name, values));
}
