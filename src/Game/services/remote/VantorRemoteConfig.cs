using System.Collections;
using System.Globalization;
using CashJet.Util;

namespace CashJet.Services;

/// <summary>
/// Typed reads of remote values, each with the caller's default: until the remote service has taken its
/// defaults, and for keys it does not hold, the default is returned.
/// </summary>
public static class VantorRemoteConfig
{
    public const string ConfigShowRateGame = "config_show_rate_game";
    /// <summary>Displayed level from which the win screen offers the rate prompt.</summary>
    public const int ConfigShowRateGameDefault = 1000;
    /// <summary>Whether declining an end-of-level reward moves on to the next one.</summary>
    public const bool NextRewardEndGameUserLoseItDefault = true;
    public const string NextRewardEndGameUserLoseIt = "next_reward_end_game_user_lose_it";
    public const string ConfigMaxDaySendRevenue = "config_max_day_send_revenue";
    public const string MinValueRevenue = "min_value_revenue";

    static readonly TimeSpan CacheExpiration = TimeSpan.FromHours(3);
    static readonly IReadOnlyDictionary<string, string> NoDefaults = new Dictionary<string, string>();

    static RemoteConfigSdk? Sdk => Platform.services.Get<RemoteConfigSdk>();

    /// <summary>Initialisation has started.</summary>
    public static bool isInit => RemoteConfigState.Current.isInit;

    /// <summary>The remote service has taken its defaults; reads now see its values.</summary>
    public static bool InitSuccess => RemoteConfigState.Current.InitSuccess;

    /// <summary>Once per run: hands the service an empty set of defaults.</summary>
    public static void RemoteConfigInit()
    {
        var state = RemoteConfigState.Current;
        if (state.isInit) return;
        state.isInit = true;
        var sdk = Sdk ?? throw new InvalidOperationException("no remote configuration service");
        var request = sdk.SetDefaults(NoDefaults);
        Await(request, () =>
        {
            DebugLog("RemoteConfig configured and ready!");
            state.InitSuccess = true;
        });
    }

    /// <summary>Fetches with a cache of 3 hours; the outcome is only logged.</summary>
    public static void FetchData()
    {
        DebugLog("Fetching data...");
        var sdk = Sdk ?? throw new InvalidOperationException("no remote configuration service");
        var fetch = sdk.Fetch(CacheExpiration);
        Await(fetch, () => FetchComplete(fetch));
    }

    static void FetchComplete(PlatformRequest<bool> fetchTask)
    {
        var service = Singleton<GameService>.Instance;
        if (service != null) service.IsLoadRemoteConfigSucces = true;
        if (fetchTask.isCancelled) DebugLog("Fetch canceled.");
        else if (!fetchTask.succeeded) DebugLog("Fetch encountered an error.");
        else DebugLog("Fetch completed successfully!");

        var sdk = Sdk;
        if (sdk == null) return;
        var info = sdk.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Pending:
                DebugLog("Latest Fetch call still pending.");
                break;
            case LastFetchStatus.Success:
                var activate = sdk.Activate();
                Await(activate, () => DebugLog(string.Format(CultureInfo.InvariantCulture,
                    "Remote data loaded and ready (last fetch time {0}).", sdk.Info.FetchTime)));
                break;
            case LastFetchStatus.Failure:
                if (info.LastFetchFailureReason == FetchFailureReason.Throttled)
                    DebugLog("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                else if (info.LastFetchFailureReason == FetchFailureReason.Error)
                    DebugLog("Fetch failed for unknown reason");
                break;
        }
    }

    public static bool GetBoolConfig(string key, bool defaultValue)
        => TryValue(key, out var v) && v.TryGetBoolean(out var b) ? b : defaultValue;

    public static int GetIntConfig(string key, int defaultValue)
        => TryValue(key, out var v) && v.TryGetLong(out var n) && n is >= int.MinValue and <= int.MaxValue ? (int)n : defaultValue;

    public static float GetFloatConfig(string key, float defaultValue)
        => TryValue(key, out var v) && v.TryGetDouble(out var d) && Math.Abs(d) <= float.MaxValue ? (float)d : defaultValue;

    public static string GetStringConfig(string key, string defaultValue)
        => TryValue(key, out var v) ? v.StringValue : defaultValue;

    public static void DebugLog(string s) => Debug.Log(s);

    static bool TryValue(string key, out ConfigValue value)
    {
        value = default;
        if (!InitSuccess) return false;
        var sdk = Sdk;
        if (sdk == null || !sdk.Keys.Contains(key)) return false;
        value = sdk.GetValue(key);
        return true;
    }

    // Completions run on the main thread: the game service's coroutine waits for them.
    static void Await<T>(PlatformRequest<T> request, Action then)
    {
        var host = Singleton<GameService>.Instance;
        if (request.isDone || host == null || !host.isActiveAndEnabled)
        {
            if (request.isDone) then();
            else Debug.LogWarning("Remote configuration: no game service to wait on; the answer is dropped.");
            return;
        }
        host.StartCoroutine(AwaitRoutine(request, then));
    }

    static IEnumerator AwaitRoutine<T>(PlatformRequest<T> request, Action then)
    {
        yield return request.Wait();
        then();
    }
}
