namespace CashJet.Services;

/// <summary>Kinds of service the <see cref="SdkManager"/> keeps.</summary>
public enum ServiceType
{
    NONE = 0,
    ADVERTISEMENT = 1,
    BUBBLE_ADVERTISEMENT = 2,
    MORE_GAME = 3,
}

/// <summary>
/// A small registry with one slot per service kind. A slot is filled only while it is empty. There is one
/// registry per run of the engine, made on first use.
/// </summary>
public sealed class SdkManager
{
    public AdManager? AdsManager { get; private set; }
    public object? MoreGamesManager { get; private set; }
    public object? BubbleAdManager { get; private set; }

    public static SdkManager Instance => Runtime.Current.State.GetOrAdd(static () => new SdkManager());

    /// <summary>Fills the slot of <paramref name="type"/> when it is empty; other kinds (and a service of the wrong type) are ignored.</summary>
    public void RegisterService(ServiceType type, object service)
    {
        ArgumentNullException.ThrowIfNull(service);
        switch (type)
        {
            case ServiceType.ADVERTISEMENT:
                if (AdsManager == null && service is AdManager ads) AdsManager = ads;
                break;
            case ServiceType.BUBBLE_ADVERTISEMENT:
                BubbleAdManager ??= service;
                break;
            case ServiceType.MORE_GAME:
                MoreGamesManager ??= service;
                break;
        }
    }

    /// <summary>Empties the advertisement slot when <paramref name="ads"/> holds it.</summary>
    public void ClearAdsManager(AdManager ads)
    {
        if (AdsManager == ads) AdsManager = null;
    }
}
