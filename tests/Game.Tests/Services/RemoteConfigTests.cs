/*
 * Checks how remote settings are read through typed getters, how the day-of-year text is made, and
 * how a fetch reports its end. The test class is built anew for each test case, so the world and
 * the fake service start fresh. Ready puts the fake service in place, adds the GameService and
 * then runs RemoteConfigInit, in that order. Tests fill the fake's values or replace its fetch
 * beforehand, then read through VantorRemoteConfig or step the host and inspect the log.
 */
using System.Globalization;
using CashJet.Services;
using CashJet.Util;
using Game.Tests.Support;

namespace Game.Tests.Services;

public sealed class RemoteConfigTests
{
    readonly Bare _world = new();
    readonly FakeRemoteConfig _remote = new();

    /// <summary>
    /// RemoteConfigInit comes last because service values are read only after it has run;
    /// registering the service is not enough.
    /// </summary>
    void Ready()
    {
        _world.Host.Runtime.Services.Register<RemoteConfigSdk>(_remote);
        _world.Add<GameService>();
        VantorRemoteConfig.RemoteConfigInit();
    }

    [Fact]
    public void WithoutTheService_EveryReadIsItsDefault()
    {
        // Ready is not called here and no service is registered, so the only source for each
        // result is the default argument.
        Assert.Equal(1000, VantorRemoteConfig.GetIntConfig("config_show_rate_game", 1000));
        Assert.True(VantorRemoteConfig.GetBoolConfig("next_reward_end_game_user_lose_it", true));
        Assert.Equal(1f, VantorRemoteConfig.GetFloatConfig("min_value_revenue", 1f));
        Assert.Equal("x", VantorRemoteConfig.GetStringConfig("anything", "x"));
    }

    [Fact]
    public void BeforeTheDefaultsAreTaken_TheServiceValuesAreNotRead()
    {
        // The value is there and the service is registered, yet the first read must still give
        // 1000. The same read gives 5 once Ready has run RemoteConfigInit.
        _remote.values["config_show_rate_game"] = "5";
        _world.Host.Runtime.Services.Register<RemoteConfigSdk>(_remote);
        Assert.Equal(1000, VantorRemoteConfig.GetIntConfig("config_show_rate_game", 1000));
        Ready();
        Assert.Equal(5, VantorRemoteConfig.GetIntConfig("config_show_rate_game", 1000));
    }

    // Columns: key, remote text, whether the device writes decimals with a comma, what each typed read gives
    // (defaults: int 1000, float 1, bool true).
    [Theory]
    [InlineData("min_value_revenue", "abc", false, "i1000 f1 btrue")]
    [InlineData("min_value_revenue", "0.5", true, "i1000 f0.5 btrue")]
    [InlineData("config_show_rate_game", "5", false, "i5 f5 btrue")]
    [InlineData("config_show_rate_game", "99999999999", false, "i1000 f1E+11 btrue")]
    [InlineData("next_reward_end_game_user_lose_it", "false", false, "i1000 f1 bfalse")]
    [InlineData("next_reward_end_game_user_lose_it", "0", false, "i0 f0 bfalse")]
    [InlineData("next_reward_end_game_user_lose_it", "maybe", false, "i1000 f1 btrue")]
    [InlineData("unknown_key_not_held", "", false, "i1000 f1 btrue")]
    public void TypedReads_FallBackToTheDefault_WhenTheTextDoesNotRead(string key, string text, bool comma, string expected)
    {
        // The last row leaves its key out of the dictionary. FakeRemoteConfig.GetValue throws for
        // such a key, so the row also proves that an unknown key does not break a typed read.
        if (key != "unknown_key_not_held") _remote.values[key] = text;
        Ready();
        var previous = CultureInfo.CurrentCulture;
        if (comma)
        {
            // InvariantCulture is read-only, so its separators can only be changed on a clone.
            var device = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // With comma and dot swapped, a parse that followed the device culture could not turn
            // "0.5" into 0.5, so this row pins culture-independent reading.
            device.NumberFormat.NumberDecimalSeparator = ",";
            device.NumberFormat.NumberGroupSeparator = ".";
            CultureInfo.CurrentCulture = device;
        }
        try
        {
            // All three typed reads run on the same text. For "99999999999" the int read overflows
            // and gives its default 1000, while the float read succeeds with 1E+11. The float is
            // formatted invariantly so that the expected text holds under the comma culture too.
            var read = $"i{VantorRemoteConfig.GetIntConfig(key, 1000)} f{VantorRemoteConfig.GetFloatConfig(key, 1f).ToString(CultureInfo.InvariantCulture)} b{VantorRemoteConfig.GetBoolConfig(key, true).ToString().ToLowerInvariant()}";
            Assert.Equal(expected, read);
        }
        finally
        {
            // Restored even when the assertion fails, because the changed culture could otherwise
            // reach code that runs later on this thread.
            CultureInfo.CurrentCulture = previous;
        }
    }

    // Columns: the day, "last_login".
    [Theory]
    [InlineData("2028-12-31", "366")]
    [InlineData("2027-12-31", "365")]
    [InlineData("2026-01-01", "1")]
    public void LastLogin_IsTheDayOfTheYear(string day, string expected)
        => Assert.Equal(expected, GameService.LastLogin(DateTime.Parse(day, CultureInfo.InvariantCulture)));

    // Columns: how the fetch ended, the service's last status and reason, the log lines after "Fetching data...".
    [Theory]
    [InlineData("ok", LastFetchStatus.Success, FetchFailureReason.Invalid, "Fetch completed successfully!|Remote data loaded and ready (last fetch time 03/10/2026 11:00:00).")]
    [InlineData("ok", LastFetchStatus.Pending, FetchFailureReason.Invalid, "Fetch completed successfully!|Latest Fetch call still pending.")]
    [InlineData("error", LastFetchStatus.Failure, FetchFailureReason.Error, "Fetch encountered an error.|Fetch failed for unknown reason")]
    [InlineData("error", LastFetchStatus.Failure, FetchFailureReason.Throttled, "Fetch encountered an error.|Fetch throttled until 03/10/2026 15:00:00")]
    [InlineData("cancel", LastFetchStatus.Failure, FetchFailureReason.Invalid, "Fetch canceled.")]
    public void FetchOutcomes_AreOnlyLogged(string outcome, LastFetchStatus status, FetchFailureReason reason, string lines)
    {
        // The request is left open so that the state during a running fetch can be checked before
        // the outcome is chosen.
        var pending = new PlatformRequest<bool>();
        _remote.fetch = () => pending;
        _remote.info = _remote.info with { LastFetchStatus = status, LastFetchFailureReason = reason, ThrottledEndTime = new DateTime(2026, 3, 10, 15, 0, 0) };
        Ready();
        // Capturing starts after Ready, so lines logged by the initialisation stay out of the
        // comparison.
        using var log = new LogCapture();
        VantorRemoteConfig.FetchData();
        _world.Host.Step();
        // The flag is false only while the fetch runs. It turns true after an error or a cancel as
        // well, so it means finished, not succeeded.
        Assert.False(Singleton<GameService>.Instance!.IsLoadRemoteConfigSucces);

        if (outcome == "ok") pending.Complete(true);
        else if (outcome == "error") pending.Fail("offline");
        else pending.Cancel();
        _world.Host.Step(2);

        Assert.Equal("Fetching data...|" + lines, string.Join("|", log.Of(LogLevel.Info)));
        Assert.True(Singleton<GameService>.Instance!.IsLoadRemoteConfigSucces);
        // Activation depends on the service's last status, not on the request alone: the "ok" row
        // with a Pending status completes its request but activates nothing.
        Assert.Equal(status == LastFetchStatus.Success ? 1 : 0, _remote.activations);
    }
}
