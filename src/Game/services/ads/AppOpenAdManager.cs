using System.Globalization;
using Engine.Ads;

namespace CashJet.Services;

/// <summary>
/// The app-open advert: one loaded at a time from three units tried in turn, shown at once the first time one
/// loads in a run and afterwards on returns to the foreground (the start-up overlay watches for those). One per
/// run of the engine, made on first use.
/// </summary>
public sealed class AppOpenAdManager
{
    /// <summary>The loaded advert.</summary>
    public AppOpenAd? ad;

    /// <summary>An app-open advert is on screen (or its showing has started).</summary>
    public bool isShowingAd;

    /// <summary>Which unit to try next: 0, 1 or 2; past them, loading has given up.</summary>
    public int numberRequest;

    /// <summary>An app-open advert has been shown, or its showing started, in this run.</summary>
    public bool isFirtShow;

    /// <summary>Show an app-open advert on the next return to the foreground. A full-screen advert clears it.</summary>
    public bool IsShowAds = true;

    /// <summary>The units in order; the game's settings when not set.</summary>
    public IReadOnlyList<string>? unitIds;

    bool _loading;

    public static AppOpenAdManager Instance
    {
        get => Runtime.Current.State.GetOrAdd(static () => new AppOpenAdManager());
    }

    public bool IsAdAvailable => ad != null;

    IReadOnlyList<string> Units => unitIds ??= Platform.services.Get<GameSettings>()?.Ads.AppOpenUnitIds ?? Array.Empty<string>();

    /// <summary>
    /// Requests an advert from the next unit; a failure moves on to the following one, so the three are tried in
    /// turn and then loading stops until a display or dismissal starts it again. One request at a time.
    /// </summary>
    public void LoadAd()
    {
        if (_loading || numberRequest < 0 || numberRequest > 2) return;
        var sdk = Platform.services.Get<AppOpenSdk>();
        if (sdk == null || numberRequest >= Units.Count) return;
        _loading = true;
        sdk.Load(Units[numberRequest], AppOpenOrientation.Portrait, AppOpenRequest.Default, OnLoaded);
    }

    void OnLoaded(AppOpenAd? loaded, AdError? error)
    {
        _loading = false;
        if (loaded == null)
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error));
            numberRequest++;
            LoadAd();
            return;
        }
        ad = loaded;
        if (!isFirtShow) ShowAdIfAvailable();
    }

    /// <summary>Shows the loaded advert unless there is none or one is already up.</summary>
    public void ShowAdIfAvailable()
    {
        if (ad == null || isShowingAd) return;
        isFirtShow = true;
        // Counted as showing from now, so a second call before it is presented cannot show it twice.
        isShowingAd = true;
        var shown = ad;
        shown.Presented += () => OnPresented(shown);
        shown.Dismissed += () => OnDismissed(shown);
        shown.PresentFailed += reason => OnPresentFailed(shown, reason);
        shown.ImpressionRecorded += () => Debug.Log("Recorded ad impression");
        shown.Paid += value => Debug.Log(string.Format(CultureInfo.InvariantCulture,
            "Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.ValueMicros));
        shown.Show();
    }

    void OnPresented(AppOpenAd shown)
    {
        Debug.Log("Displayed app open ad");
        isShowingAd = true;
    }

    void OnDismissed(AppOpenAd shown)
    {
        Debug.Log("Closed app open ad");
        isShowingAd = false;
        if (ad == shown) ad = null;
        numberRequest = 0;
        LoadAd();
    }

    void OnPresentFailed(AppOpenAd shown, AdError reason)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", reason));
        isShowingAd = false;
        numberRequest = 0;
        if (ad == shown) ad = null;
        LoadAd();
    }
}
