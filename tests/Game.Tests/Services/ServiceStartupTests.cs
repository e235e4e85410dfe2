/*
 * Boots the whole game against fake services and checks what start-up switches on. The constructor
 * saves a level and registers analytics and remote configuration; each test then decides whether a
 * dependency check exists and how it answers, before or after Boot. Stepping the host carries that
 * answer into the GameService, whose flags decide whether analytics events are sent and remote
 * values are read. The last test checks the store page opened from the settings.
 */
using CashJet.Core;
using CashJet.Services;
using CashJet.Util;
using Game.Tests.Ads;
using Game.Tests.Support;

namespace Game.Tests.Services;

public sealed class ServiceStartupTests
{
    readonly GameWorld _world;
    readonly RecordingAnalytics _analytics = new();
    readonly FakeRemoteConfig _remote = new();
    readonly FakeDependencyCheck _check = new();

    public ServiceStartupTests()
    {
        var prefs = PrefsStore.InMemory();
        // The saved level and the clock feed the user properties checked later: level 12, not
        // displayLevel 14, becomes current_level, and 31 December of a leap year gives 366.
        prefs.SetString("DataLevel", new DataLevel { level = 12, levelType = LevelType.NormalLevel, levelCountToBonus = 3, bonusStepInterstitialIndex = 0, displayLevel = 14 }.ToJson());
        _world = new GameWorld(prefs, now: new DateTime(2028, 12, 31, 9, 0, 0));
        _world.Services.Register<AnalyticsSdk>(_analytics);
        _world.Services.Register<RemoteConfigSdk>(_remote);
    }

    /// <summary>
    /// Looked up at each use, so that tests read the instance present after Boot.
    /// </summary>
    GameService Service => Singleton<GameService>.Instance!;

    [Fact]
    public void WhenTheServicesAreAvailable_StartUpTurnsAnalyticsOn_WithTheThreeUserProperties()
    {
        // The check is registered before Boot but left unanswered, which holds start-up in the
        // Verifying state for the first assertions.
        _world.Services.Register<IServiceDependencyCheck>(_check);
        _remote.values["config_show_rate_game"] = "4";
        using var log = new LogCapture();
        _world.Boot();
        _world.Host.Step(3);
        Assert.Equal(VerifyServices.Verifying, Service.servicesReady);
        Assert.False(Service.ServicesInitialized);

        // Completing the request lets the waiting start-up go on. The steps after it give the
        // remaining stages frames to run in.
        _check.answer.Complete(DependencyStatus.Available);
        _world.Host.Step(3);

        Assert.Equal(VerifyServices.Done, Service.servicesReady);
        Assert.True(Service.ServicesInitialized);
        Assert.True(Service.IsLoadRemoteConfigSucces);
        Assert.True(_analytics.collectionEnabled);
        Assert.Equal(TimeSpan.FromMinutes(30), _analytics.sessionTimeout);
        // The dictionaries are compared whole, so an extra property would fail the test as well.
        Assert.Equal(new Dictionary<string, string> { ["last_login"] = "366", ["app_version"] = "20002", ["current_level"] = "12" }, _analytics.userProperties);
        // 4 comes from the fake and 1000 is the caller's default, so this proves that remote reads
        // have been opened.
        Assert.Equal(4, VantorRemoteConfig.GetIntConfig("config_show_rate_game", 1000));
        Assert.Contains("RemoteConfig configured and ready!", log.Of(LogLevel.Info));

        _world.RunUntilLobby();
        _world.Game.StartCurrentLevel();
        // Starting a level sends this event only with the services on; the failure test below
        // takes the same path and expects no events.
        Assert.Contains("tap_to_play", _analytics.events);
    }

    // Columns: the dependency check's answer ("none": the device has no check at all).
    [Theory]
    [InlineData("missing")]
    [InlineData("failed")]
    [InlineData("none")]
    public void WhenTheServicesCannotRun_EveryAnalyticsCallIsDropped_AndRemoteReadsStayDefault(string answer)
    {
        // For "none" the check is not registered at all. The other two answers are given before
        // Boot, so start-up finds a finished request.
        if (answer != "none") _world.Services.Register<IServiceDependencyCheck>(_check);
        if (answer == "missing") _check.answer.Complete(DependencyStatus.UnavailableMissing);
        if (answer == "failed") _check.answer.Fail("the check threw");
        // A remote value is present on purpose: reading 1000 later shows that it was ignored, not
        // that it was missing.
        _remote.values["config_show_rate_game"] = "4";
        using var log = new LogCapture();
        _world.Boot();
        _world.RunUntilLobby();
        _world.Game.StartCurrentLevel();

        Assert.Equal(VerifyServices.Error, Service.servicesReady);
        Assert.False(Service.ServicesInitialized);
        Assert.Empty(_analytics.events);
        Assert.Empty(_analytics.userProperties);
        Assert.Equal(1000, VantorRemoteConfig.GetIntConfig("config_show_rate_game", 1000));
        Assert.NotEmpty(log.Of(LogLevel.Error));
    }

    [Fact]
    public void AStepThatThrows_LeavesTheServicesOff_AndMarksTheFetchDone()
    {
        _world.Services.Register<IServiceDependencyCheck>(_check);
        _check.answer.Complete(DependencyStatus.Available);
        // The exception leaves the Fetch call itself, unlike a request that ends in failure, so it
        // tests the guard around the start-up step.
        _remote.fetch = () => throw new InvalidOperationException("fetch broke");
        using var log = new LogCapture();
        _world.Boot();
        _world.Host.Step(3);

        Assert.False(Service.ServicesInitialized);
        // The fetch counts as finished although the services stay off, so the two flags must not
        // be taken for one another.
        Assert.True(Service.IsLoadRemoteConfigSucces);
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("fetch broke"));
    }

    [Fact]
    public void RateButton_OpensTheGamesStorePage()
    {
        _world.Boot();
        _world.RunUntilLobby();
        _world.Ui.UISetting.Open();
        _world.Ui.UISetting.btnRateUs.onClick.Invoke();
        // The whole list is compared, so one press must open exactly one page.
        Assert.Equal(new[] { "market://details?id=com.cashjet.game" }, _world.Device.openedUrls);
    }
}
