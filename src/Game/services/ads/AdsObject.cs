namespace CashJet.Services;

/// <summary>Builds the object that carries the ad manager and its adapter, as the main scene holds it.</summary>
public static class AdsObject
{
    /// <summary>
    /// An "AdManager" object with the <see cref="AdManager"/> and the <see cref="MediationController"/> wired to
    /// each other and to <paramref name="settings"/> (the formats in use come from there), which also give the
    /// app-open manager its units. It survives scene loads.
    /// </summary>
    public static AdManager Create(AdsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var rt = Runtime.Current;
        rt.BeginDeferredAwake();
        try
        {
            var go = new GameObject("AdManager");
            var mediation = go.AddComponent<MediationController>();
            var ads = go.AddComponent<AdManager>();
            mediation.settings = settings;
            mediation.TypeAdsUse = settings.TypeAdsUse;
            mediation.adsManager = ads;
            ads.Mediation = mediation;
            AppOpenAdManager.Instance.unitIds = settings.AppOpenUnitIds;
        }
        finally
        {
            rt.EndDeferredAwake();
        }
        // A second ad manager removes itself; the first one stays the one to use.
        return AdManager.Instance ?? throw new InvalidOperationException("The ad manager did not start.");
    }
}
