namespace Engine.Ads;

/// <summary>Screen orientation an app-open advert is made for.</summary>
public enum AppOpenOrientation
{
    Portrait,
    Landscape,
}

/// <summary>Options of an app-open request; the default asks for any advert.</summary>
public sealed record AppOpenRequest
{
    public static readonly AppOpenRequest Default = new();
}

/// <summary>The app-open advert network: a full-screen advert shown when the app starts or comes back.</summary>
public interface AppOpenSdk
{
    /// <summary>Starts the network; <paramref name="onComplete"/> runs on the main thread when it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>Requests an advert; <paramref name="onResult"/> runs on the main thread with the advert or the error.</summary>
    void Load(string adUnitId, AppOpenOrientation orientation, AppOpenRequest request, Action<AppOpenAd?, AdError?> onResult);
}

/// <summary>A loaded app-open advert. Its events run on the main thread.</summary>
public interface AppOpenAd
{
    string AdUnitIdentifier { get; }

    event Action? Presented;
    event Action? Dismissed;
    event Action<AdError>? PresentFailed;
    event Action? ImpressionRecorded;
    event Action<AdValue>? Paid;

    /// <summary>Puts the advert on screen, once; a second call fails to present.</summary>
    void Show();

    /// <summary>Releases the advert without showing it.</summary>
    void Destroy();
}
