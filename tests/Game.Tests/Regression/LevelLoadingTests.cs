/*
 * Checks which level scene ends up loaded, how a stored record outside the build is repaired, and
 * which of two quick results decides the end screen. Stored data is put into an in-memory
 * PrefsStore before Boot, because start-up reads it. The tests then run to the lobby and compare
 * the loaded scenes, the record and the screens. Report stands in for the two ways a running level
 * ends.
 */
using CashJet.Core;
using Game.Tests.Support;

namespace Game.Tests.Regression;

public class LevelLoadingTests
{
    [Theory]
    // skip the level between the two requests, the level scene that ends up loaded
    [InlineData(false, "tutorial_1")]
    [InlineData(true, "level_1")]
    public void LoadLevel_AgainBeforeTheFirstLands_LeavesOneLevelScene(bool advanceBetween, string scene)
    {
        using var world = new GameWorld().Boot();
        world.Host.Step();   // start-up asks for the level
        // Confirms that the first request is still under way. Otherwise the second would not
        // overlap it and the test would prove nothing.
        Assert.True(world.Game.IsLevelLoading);

        // Moving on changes the record from tutorial_1 to level_1 while the first scene is still
        // loading, so the later request must win.
        if (advanceBetween) world.Game.IncreaseLevel();
        world.Game.LoadLevel();
        world.RunUntilLobby();
        world.Host.Step(5);

        Assert.Equal(new[] { "main", scene }, world.LoadedSceneNames);
        Assert.Single(GameObject.FindObjectsOfType<LevelManager>());
        Assert.False(world.Game.IsLevelLoading);
    }

    /// <summary>
    /// In the first row normal level 40 becomes 32, and in the second bonus index 9999 becomes 2.
    /// Level 0 is raised to 1. The fourth row has a valid level 3 and only its bonus index 7 is out
    /// of range, and in the last row tutorial 4 falls back to 1.
    /// </summary>
    [Theory]
    // stored record past the build, scene played, repaired level and kind
    [InlineData("{\"level\":40,\"levelType\":2,\"levelCountToBonus\":2,\"bonusStepInterstitialIndex\":0,\"bonusLevelIndex\":0,\"displayLevel\":50,\"isKeyCollected\":false}", "level_32", 32, LevelType.NormalLevel)]
    [InlineData("{\"level\":9999,\"levelType\":0,\"levelCountToBonus\":5,\"bonusStepInterstitialIndex\":0,\"bonusLevelIndex\":9999,\"displayLevel\":60,\"isKeyCollected\":false}", "bonus_2", 2, LevelType.Bonus)]
    [InlineData("{\"level\":0,\"levelType\":2,\"levelCountToBonus\":2,\"bonusStepInterstitialIndex\":0,\"bonusLevelIndex\":0,\"displayLevel\":3,\"isKeyCollected\":false}", "level_1", 1, LevelType.NormalLevel)]
    [InlineData("{\"level\":3,\"levelType\":2,\"levelCountToBonus\":1,\"bonusStepInterstitialIndex\":0,\"bonusLevelIndex\":7,\"displayLevel\":10,\"isKeyCollected\":false}", "level_3", 3, LevelType.NormalLevel)]
    [InlineData("{\"level\":4,\"levelType\":1,\"levelCountToBonus\":5,\"bonusStepInterstitialIndex\":0,\"bonusLevelIndex\":0,\"displayLevel\":1,\"isKeyCollected\":false}", "tutorial_1", 1, LevelType.Tutorial)]
    public void ARecordPastTheBuild_IsRepairedToTheNearestLevelOfItsKind_Logged_AndPlayed(string stored, string scene, int level, LevelType kind)
    {
        using var log = new LogCapture();
        var prefs = PrefsStore.InMemory();
        prefs.SetString("DataLevel", stored);
        using var world = new GameWorld(prefs).Boot();
        world.RunUntilLobby();

        Assert.Equal(new[] { "main", scene }, world.LoadedSceneNames);
        // Read back from the store and not from the running game, so the repair must have been
        // saved. The display level is kept as it was.
        var record = DataLevel.FromJson(prefs.GetString("DataLevel"))!;
        Assert.Equal((level, kind), (record.level, record.levelType));
        Assert.InRange(record.bonusLevelIndex, 0, 2);
        Assert.Equal(DataLevel.FromJson(stored)!.displayLevel, record.displayLevel);
        Assert.Contains(log.Of(LogLevel.Warning), m => m.Contains("not in this build"));
        Assert.DoesNotContain("No valid scenes found!", log.Of(LogLevel.Error));
    }

    /// <summary>
    /// The first result decides. Win then Lose shows the win screen and moves the display level
    /// from 1 to 2, while Lose then Win shows the lose screen and leaves it at 1.
    /// </summary>
    [Theory]
    // first result reported, second within the wait, screen shown, display level after
    [InlineData(LevelResult.Win, LevelResult.Lose, true, 2)]
    [InlineData(LevelResult.Lose, LevelResult.Win, false, 1)]
    public void TwoResultsWithinTheWait_TheScreenMatchesTheOneActedOn(LevelResult first, LevelResult second, bool winScreen, int display)
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        world.Game.StartCurrentLevel();
        world.Host.Step(3);
        var level = world.Level;

        Report(level, first);
        world.Host.RunFor(0.2f);
        Report(level, second);
        world.Host.RunUntil("the end of the level", () => world.State == GameState.END_GAME, maxFrames: 60);
        world.Host.Step(2);

        Assert.Equal(winScreen, world.Ui.UiWin.IsShow);
        Assert.Equal(!winScreen, world.Ui.UiLose.IsShow);
        Assert.Equal(first, level.Result);
        Assert.Equal(display, world.Game.DataLevel.displayLevel);
    }

    /// <summary>
    /// Despite its name, StartLevel is the call that reports a win here. A loss takes two calls in
    /// order: the level records it, then the GameManager is asked for the delayed end.
    /// </summary>
    static void Report(LevelManager level, LevelResult result)
    {
        if (result == LevelResult.Win)
        {
            level.StartLevel();
            return;
        }
        level.SetGameLose();
        GameManager.Require().DelayedEndgame(LevelResult.Lose);
    }
}
