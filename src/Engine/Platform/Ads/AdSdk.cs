namespace Engine.Ads;

/// <summary>
/// The ad mediation network: one key, one user, units by identifier. Full-screen formats are loaded, asked
/// whether they are ready and shown; advert views are created once and then shown or hidden. Results arrive
/// as events of <see cref="Events"/> on the main thread, never from inside the call that caused them.
/// </summary>
public interface AdSdk
{
    /// <summary>Raised once, after <see cref="InitializeSdk"/>, when the network is ready to load.</summary>
    event Action<AdSdkConfiguration>? Initialized;

    bool IsInitialized { get; }

    /// <summary>Valid once initialised.</summary>
    AdSdkConfiguration Configuration { get; }

    void SetSdkKey(string sdkKey);
    void SetUserId(string userId);
    void InitializeSdk();

    AdUnitEvents Events(AdKind kind);

    /// <summary>Starts loading a full-screen unit; a unit that is loading, loaded or on screen is left alone.</summary>
    void Load(AdKind kind, string adUnitId);

    bool IsReady(AdKind kind, string adUnitId);

    /// <summary>Shows a loaded full-screen unit; otherwise the display fails (an event).</summary>
    void Show(AdKind kind, string adUnitId, string placement);

    /// <summary>True while any full-screen advert covers the game.</summary>
    bool IsFullScreenAdShowing { get; }

    /// <summary>Creates a banner or medium rectangle, which starts loading at once.</summary>
    void CreateAdView(AdKind kind, string adUnitId, AdViewPosition position);

    void SetAdViewBackgroundColor(string adUnitId, Color color);

    /// <exception cref="InvalidOperationException">No view was created for the unit.</exception>
    void ShowAdView(string adUnitId);

    void HideAdView(string adUnitId);
}
