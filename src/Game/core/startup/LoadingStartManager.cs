using System.Collections;
using CashJet.Services;
using Engine.Ads;

namespace CashJet.Core;

/// <summary>
/// The start-up overlay: a full-screen group whose bar fills over <see cref="timeLoading"/> while the game starts
/// behind it, then fades away. It also starts the app-open advert network, and on every return to the
/// foreground shows an app-open advert unless a full-screen advert has just been on screen.
/// </summary>
public sealed class LoadingStartManager : Component
{
    /// <summary>The overlay.</summary>
    public CanvasGroup group = null!;

    /// <summary>The progress bar (a filled image).</summary>
    public Image imgLoading = null!;

    /// <summary>Seconds the bar takes to fill.</summary>
    public float timeLoading = 5f;

    /// <summary>Seconds the overlay takes to fade once the bar is full.</summary>
    public const float FadeSeconds = 0.2f;

    ApplicationEvents? _appEvents;

    /// <summary>The overlay still covers the screen (it blocks presses until it has faded).</summary>
    public bool isCovering => group != null && group.gameObject.activeInHierarchy;

    /// <summary>Whether the start-up overlay of the running game still covers the screen.</summary>
    public static bool IsCovering() => GameObject.FindObjectOfType<LoadingStartManager>()?.isCovering ?? false;

    protected override void Start()
    {
        var appOpen = Platform.services.Get<AppOpenSdk>();
        appOpen?.Initialize(() => AppOpenAdManager.Instance.LoadAd());

        _appEvents = ApplicationEvents.current;
        _appEvents.AddPauseHandler(OnApplicationPause);

        var bar = imgLoading;
        Tweens.To(() => bar.fillAmount, v => bar.fillAmount = v, 1f, timeLoading)
            .SetTarget(bar)
            .OnComplete(() => StartCoroutine(FadeOnceBuilt()));
    }

    // On a slow machine the rest of the main scene may still be building behind the cover: it lifts once that is done.
    IEnumerator FadeOnceBuilt()
    {
        while (Runtime.Current.IsBuildingScenes) yield return null;
        var overlay = group;
        Tweens.To(() => overlay.alpha, v => overlay.alpha = v, 0f, FadeSeconds)
            .SetTarget(overlay)
            .OnComplete(() => overlay.gameObject.SetActive(false));
    }

    /// <summary>On a return to the foreground (not on leaving): an app-open advert when allowed, then allow the next one.</summary>
    public void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus) return;
        var appOpen = AppOpenAdManager.Instance;
        if (appOpen.IsShowAds) appOpen.ShowAdIfAvailable();
        appOpen.IsShowAds = true;
    }

    protected override void OnDestroy() => _appEvents?.RemovePauseHandler(OnApplicationPause);
}
