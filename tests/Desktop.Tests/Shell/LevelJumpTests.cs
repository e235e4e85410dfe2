/*
 * Checks that LevelJump starts the game at a chosen level or build scene. Prepare writes a level
 * record into the preferences, and it has to run before Boot so that the game starts from that
 * record. Tick is then called once per frame and presses play when the lobby is ready for it. Most
 * of the tests boot the whole game on a HeadlessHost with in-memory preferences, so no run sees
 * another's progress.
 */
using CashJet.Content;
using CashJet.Core;
using CashJet.Services;
using Desktop.Shell;
using Engine.Ads;

namespace Desktop.Tests.Shell;

public class LevelJumpTests
{
    // display level asked | stored level, kind, display level
    [Theory]
    [InlineData(1, 1, LevelType.Tutorial, 1)]
    [InlineData(0, 1, LevelType.Tutorial, 1)]
    [InlineData(2, 1, LevelType.NormalLevel, 2)]
    [InlineData(12, 11, LevelType.NormalLevel, 12)]
    public void Prepare_StoresTheRecordOfThatDisplayLevel(int asked, int level, LevelType kind, int display)
    {
        // Display level 1 is the tutorial, stored as level 1. Normal levels are stored one lower
        // than displayed, so 12 becomes 11, and an asked 0 is treated as 1.
        using var prefs = PrefsStore.InMemory();
        new LevelJump(asked).Prepare(prefs);

        var record = DataLevel.FromJson(prefs.GetString(PlayerDataKeys.DataLevel))!;
        Assert.Equal((level, kind, display), (record.level, record.levelType, record.displayLevel));
        // No bonus count yet, so the game sets the rest up as for any new record.
        Assert.Equal(-1, record.levelCountToBonus);
    }

    /// <summary>
    /// Loaded once and shared by the tests, which take the scene start indices and level count from
    /// it.
    /// </summary>
    static readonly GameBuild Build = GameBuild.Load(ContentFolder.Locate());

    // build scene asked | scene the game loads and starts (from display level 3 on, through the sex choice)
    [Theory]
    [InlineData(1, "bonus_1")]
    [InlineData(2, "bonus_2")]
    [InlineData(3, "tutorial_1")]
    [InlineData(4, "level_1")]
    [InlineData(35, "level_32")]
    public void ASceneJumpLoadsThatBuildScene_AndPressesPlay(int scene, string name)
    {
        // Build scenes run bonus_1, bonus_2, tutorial_1, then the levels from scene 4 on, so scene
        // 35 is level_32 (35 − 3).
        var jump = LevelJump.ForScene(scene, Build.BonusStartIndex, Build.TutorialStartIndex, Build.LevelStartIndex, Build.Levels.Count, out var error);
        Assert.Equal("", error);
        var services = new PlatformServices { seed = 7, prefs = PrefsStore.InMemory(), network = new FixedNetworkStatus(true) };
        jump!.Prepare(services.prefs);
        var host = new HeadlessHost(Build.BuildList(), services: services);
        host.Boot(0);
        // Tick runs before each check. The run ends when play has begun or the choice screen
        // shows, since that screen comes before play on later levels; more than 900 frames without
        // either is a failure.
        host.RunUntil("play is pressed", () =>
        {
            jump.Tick();
            var gm = GameManager.Instance;
            return gm != null && (gm.GameStateController.CurrentGameState == GameState.IN_GAME || gm.uiController.UIChoose.IsShow);
        }, maxFrames: 900);
        // Scenes are listed in load order, so the last is the one the jump led to.
        Assert.Equal(name, host.Runtime.LoadedScenes[^1].name);
    }

    // build scene asked → part of the error (the build has scenes 0 to 35, 0 being the main scene)
    [Theory]
    [InlineData(0, "are 1 to 35")]
    [InlineData(36, "are 1 to 35")]
    public void ASceneOutsideTheBuildIsRefusedWithTheRange(int scene, string errorPart)
    {
        // A refusal gives a null jump and an error text, which must state the valid range.
        Assert.Null(LevelJump.ForScene(scene, Build.BonusStartIndex, Build.TutorialStartIndex, Build.LevelStartIndex, Build.Levels.Count, out var error));
        Assert.Contains(errorPart, error);
    }

    [Fact]
    public void TheJumpNeverPressesPlayUnderTheStartUpAdvert()
    {
        var settings = GameSettings.Load(ContentFolder.Locate());
        var services = new PlatformServices { seed = 7, prefs = PrefsStore.InMemory(), network = new FixedNetworkStatus(true) };
        var host = new HeadlessHost(Build.BuildList(), services: services);
        var rt = host.Runtime;
        var presenter = new AdCardPresenter(rt, rt.Timers.Unscaled);
        // Slow enough that the app-open advert comes up after the start-up overlay has gone.
        var simulated = settings.Ads.Network.ToSimulated(1f, 6f, 0f) with { AppOpenCloseSeconds = 3f };
        var network = new SimulatedAdNetwork(simulated, services.network, rt.Timers.Unscaled, new Random(1), presenter);
        // The settings and the ad network, registered under both SDK types, must be in place
        // before Boot starts the game.
        services.Register(settings);
        services.Register<AdSdk>(network);
        services.Register<AppOpenSdk>(network);
        var jump = LevelJump.ForScene(4, Build.BonusStartIndex, Build.TutorialStartIndex, Build.LevelStartIndex, Build.Levels.Count, out _)!;
        jump.Prepare(services.prefs);
        host.Boot(0);

        host.RunUntil("the app-open advert covers the lobby", () => presenter.IsShowing, maxFrames: 1200);
        // With the start-up overlay gone, the advert is what must hold the press back.
        Assert.False(LoadingStartManager.IsCovering());
        // Tick gets 120 chances to press play, and the state is checked after every step so that
        // even a brief start would show.
        for (int i = 0; i < 120; i++)
        {
            jump.Tick();
            host.Step();
            Assert.Equal(GameState.LOBBY, GameManager.Require().GameStateController.CurrentGameState);
        }
    }

    // build scene asked | normal level the game moves on to after it
    [Theory]
    [InlineData(13, 11)]   // level_10 → level_11, not back to level_2
    [InlineData(4, 2)]
    [InlineData(20, 18)]
    public void AfterASceneJumpTheGameMovesOnToTheLevel_AfterIt(int scene, int next)
    {
        // Scene 13 is level_10, so the next is 11: the scene number less 2.
        var jump = LevelJump.ForScene(scene, Build.BonusStartIndex, Build.TutorialStartIndex, Build.LevelStartIndex, Build.Levels.Count, out _)!;
        var services = new PlatformServices { seed = 7, prefs = PrefsStore.InMemory(), network = new FixedNetworkStatus(true) };
        jump.Prepare(services.prefs);
        var host = new HeadlessHost(Build.BuildList(), services: services);
        host.Boot(0);
        // Tick is not called here, so play is not pressed and the next level is read while still
        // in the lobby.
        host.RunUntil("the lobby is up", () => GameManager.Instance is { CurrentLevelManager: not null, IsLevelLoading: false }, maxFrames: 900);

        Assert.Equal(next, GameManager.Require().GetNextNormalLevel());
    }
}
