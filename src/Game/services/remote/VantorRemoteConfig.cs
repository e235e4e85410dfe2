using System.Globalization;

namespace CashJet;

/// <summary>
/// Remote values with a default in every read. Until remote values have been fetched for this run (none
/// registered), or when the key is not among them, the default is returned.
/// </summary>
public static class VantorRemoteConfig
{
    public const string ShowRateGame = "config_show_rate_game";
    public const int ShowRateGameDefault = 1000;
    public const string NextRewardEndGameUserLoseIt = "next_reward_end_game_user_lose_it";
    public const bool NextRewardEndGameUserLoseItDefault = true;

    public static bool GetBoolConfig(string key, bool defaultValue)
        => Find(key) is { } text && bool.TryParse(text, out var b) ? b : defaultValue;

    /// <summary>A value that does not read as a number gives the default.</summary>
    public static int GetIntConfig(string key, int defaultValue)
        => Find(key) is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : defaultValue;

    static string? Find(string key)
    {
        if (!Runtime.HasCurrent) return null;
        var values = Platform.services.Get<RemoteConfigValues>();
        return values != null && values.values.TryGetValue(key, out var v) ? v : null;
    }
}

/// <summary>The remote values fetched for this run, as text by key.</summary>
public sealed class RemoteConfigValues
{
    public readonly Dictionary<string, string> values = new();
}
