using System.Collections;
using System.Globalization;
using CashJet.Core;
using CashJet.Util;

namespace CashJet.Services;

/// <summary>State of the services' dependency check.</summary>
public enum VerifyServices
{
    Verifying = 0,
    Done = 1,
    Error = 2,
}

/// <summary>
/// Checks that the analytics and remote-configuration services can run, then starts them; until then
/// analytics calls are dropped. The game never waits on any of it.
/// </summary>
public sealed class GameService : Singleton<GameService>
{
    public VerifyServices servicesReady = VerifyServices.Verifying;

    /// <summary>The services were initialised; every analytics call checks it.</summary>
    public bool ServicesInitialized;

    /// <summary>A fetch has completed (in any way) or initialisation failed.</summary>
    public bool IsLoadRemoteConfigSucces;

    static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    protected override void Start() => InitData();

    public void InitData()
    {
        try
        {
            var check = Platform.services.Get<IServiceDependencyCheck>()
                ?? throw new InvalidOperationException("this device has no analytics or remote configuration services");
            StartCoroutine(AwaitCheck(check.CheckAndFixDependencies()));
        }
        catch (Exception e)
        {
            servicesReady = VerifyServices.Error;
            Debug.LogError(e.Message);
        }
        StartCoroutine(InitServices());
    }

    IEnumerator AwaitCheck(PlatformRequest<DependencyStatus> check)
    {
        yield return check.Wait();
        if (check.succeeded && check.result == DependencyStatus.Available)
        {
            servicesReady = VerifyServices.Done;
            yield break;
        }
        servicesReady = VerifyServices.Error;
        Debug.LogError("Could not resolve all service dependencies: " + (check.error ?? check.result.ToString()));
    }

    IEnumerator InitServices()
    {
        while (servicesReady == VerifyServices.Verifying) yield return null;
        if (servicesReady == VerifyServices.Done) InitializeServices();
    }

    public void InitializeServices()
    {
        ServicesInitialized = true;
        try
        {
            VantorRemoteConfig.RemoteConfigInit();
            VantorRemoteConfig.FetchData();
            var analytics = Platform.services.Get<AnalyticsSdk>() ?? throw new InvalidOperationException("no analytics service");
            analytics.SetAnalyticsCollectionEnabled(true);
            Analytics.SetUserProperty("last_login", LastLogin(Platform.Now));
            Analytics.SetUserProperty("app_version", VantorConfig.VersionCode.ToString(CultureInfo.InvariantCulture));
            Analytics.SetUserProperty("current_level", CurrentLevel().ToString(CultureInfo.InvariantCulture));
            analytics.SetSessionTimeoutDuration(SessionTimeout);
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
            ServicesInitialized = false;
            IsLoadRemoteConfigSucces = true;
        }
    }

    /// <summary>The day of the year, 1 to 366, as text.</summary>
    public static string LastLogin(DateTime today) => today.DayOfYear.ToString(CultureInfo.InvariantCulture);

    static int CurrentLevel() => GameManager.Instance?.DataLevel?.level ?? 0;
}
