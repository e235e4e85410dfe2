/*
 * Boots the whole game on a simulated host and follows its main cycle: start-up, lobby, run, end
 * screen, next level. A test first runs to the lobby, because a level can be started only once its
 * scene has announced a level manager. It then pushes the game on with direct calls such as
 * StartCurrentLevel, DelayedEndgame and LoadLevel, and steps the host until the wanted state
 * arrives. The level record is the thread through it all: it decides which scene loads, a win
 * advances it and a loss leaves it alone.
 */
using CashJet.Core;
using Common.FSM;
using Game.Tests.Support;

namespace Game.Tests.Behaviour;

public class GameFlowTests
{
    [Fact]
    public void FreshInstall_StartsInTheLobby_OnTheTutorial()
    {
        using var world = new GameWorld().Boot();
        // Booting alone enters no state; the first frame starts the game manager and with it the
        // level load.
        Assert.Null(world.Game.GameStateController.CurrentState);

        world.Host.Step();   // the game manager starts and asks for the level scene
        Assert.True(world.Game.IsLevelLoading);
        Assert.True(world.Ui.IsLoading);
        world.RunUntilLobby();

        var record = world.Game.DataLevel;
        // A fresh record counts five levels to the first bonus, and the tutorial is one of them.
        Assert.Equal((1, LevelType.Tutorial, 5, 0, 1), (record.level, record.levelType, record.levelCountToBonus, record.bonusStepInterstitialIndex, record.displayLevel));
        Assert.Equal(3, world.Game.GetCurrentLevelBuildIndex(record));
        Assert.Equal(new[] { "main", "tutorial_1" }, world.LoadedSceneNames);
        Assert.Equal(1, world.Prefs.GetInt("isGirl"));
        Assert.Equal(1, world.Prefs.GetInt("VibrationSetting"));
        Assert.True(world.Ui.UiMainLobby.IsShow);
        Assert.True(world.Ui.UiMainLobby.btnHide.gameObject.activeSelf);
        Assert.False(world.Ui.IsLoading);
        Assert.Same(world.Level.playerController.characterEvents.transform, world.Game.mainCamera.target);
        Assert.Equal(1, world.Level.numLevel);
        // Game and data manager share one record object, so a change made through either is seen
        // by both.
        Assert.Same(world.Game.DataLevel, world.Game.playerDataManager.GetDataLevel());
        Assert.True(world.Game.playerDataManager.GetUnlockSkin(TypeEquipment.SKILL, 0));
        Assert.False(Debug.logEnabled);
    }

    [Fact]
    public void WinningALevel_AdvancesTheRecord_AndTheLobbyReturnsWithTheNextLevel()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        var tutorial = world.Level;

        world.Game.StartCurrentLevel();
        Assert.Equal(GameState.IN_GAME, world.State);
        Assert.True(world.Ui.UICharacter.gameObject.activeSelf);
        Assert.False(world.Ui.UiMainLobby.btnSetting.gameObject.activeSelf);
        world.Host.Step(5);

        // Calling StartLevel on the tutorial decides it as a win at once, so no run has to be
        // simulated.
        tutorial.StartLevel();
        Assert.Equal(LevelResult.Win, tutorial.Result);
        // Stops just short of the half-second delay to show that the end state does not come
        // early; the next wait allows ten frames for the rest.
        world.Host.RunFor(0.45f);
        Assert.Equal(GameState.IN_GAME, world.State);
        world.Host.RunUntil("the end of the level, half a second after the win", () => world.State == GameState.END_GAME, maxFrames: 10);

        var record = world.Game.DataLevel;
        // The win turns tutorial 1 into normal level 1, takes the count to the bonus from 5 to 4
        // and the display level from 1 to 2.
        Assert.Equal((1, LevelType.NormalLevel, 4, 2), (record.level, record.levelType, record.levelCountToBonus, record.displayLevel));
        // Read back from the store and compared as text, so the saved record has to match the live
        // one.
        var stored = DataLevel.FromJson(world.Prefs.GetString("DataLevel"))!;
        Assert.Equal(record.ToString(), stored.ToString());
        Assert.True(world.Ui.UiWin.IsShow);
        Assert.Equal(50, world.Ui.UiWin.Gold);
        Assert.Equal("COLLECT 50", world.Ui.UiWin.txtCoin.text);

        // Leaving the win screen loads the next level.
        world.Ui.UiWin.OnBackPressed();
        // The current level manager is cleared immediately and stays null until the new scene
        // announces its own.
        world.Game.LoadLevel();
        Assert.Null(world.Game.CurrentLevelManager);
        world.RunUntilLobby();

        Assert.Equal(new[] { "main", "level_1" }, world.LoadedSceneNames);
        Assert.True(tutorial.destroyed);
        Assert.Equal(2, world.Level.numLevel);
        Assert.True(world.Ui.UiMainLobby.IsShow);
        Assert.Equal("2", world.Ui.UICharacter.textLv.text);
    }

    [Fact]
    public void ALoss_KeepsTheRecord_AndOffersReviveOnlyAfterACheckpoint()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        var before = world.Game.DataLevel.ToString();
        world.Game.StartCurrentLevel();
        // Set by hand in place of running through a checkpoint; the revive button asserted below
        // depends on it.
        world.Game.characterConfig.isSaveGame = true;

        // The level's verdict comes first, then the request for the end state, which arrives some
        // frames later.
        world.Level.SetGameLose();
        world.Game.DelayedEndgame(LevelResult.Lose);
        world.Host.RunUntil("the lose screen", () => world.State == GameState.END_GAME, maxFrames: 40);

        Assert.Equal(before, world.Game.DataLevel.ToString());
        Assert.True(world.Ui.UiLose.IsShow);
        Assert.True(world.Ui.UiLose.btnRivive.gameObject.activeSelf);
        Assert.False(world.Ui.UiWin.IsShow);
    }

    [Fact]
    public void AWinReportedTwice_AdvancesOnce()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        world.Game.StartCurrentLevel();

        // The same win is reported three times: here, again three frames later, and directly
        // through DelayedEndgame. Two seconds are enough for a second delayed ending to show, yet
        // the display level goes from 1 to 2 and no further.
        world.Level.StartLevel();
        world.Host.Step(3);
        world.Level.StartLevel();
        world.Game.DelayedEndgame(LevelResult.Win);
        world.Host.RunFor(2f);

        Assert.Equal(2, world.Game.DataLevel.displayLevel);
    }

    sealed class TickCounter : FSMAction
    {
        public int updates, lateUpdates, fixedUpdates;
        public TickCounter(FSMState owner) : base(owner) { }
        public override void OnUpdate() => updates++;
        public override void OnLateUpdate() => lateUpdates++;
        public override void OnFixedUpdate() => fixedUpdates++;
    }

    [Fact]
    public void WhileALevelLoads_TheStateMachineIsNotTicked()
    {
        // Level 1's scene never announces itself: the game stays loading.
        var list = GameWorld.Build.BuildList().ToArray();
        // Index 4 is the first normal level, after main, two bonus scenes and the tutorial, so the
        // win below leads into this silent scene.
        list[4] = new SceneEntry("silent", _ => new GameObject("no level manager"));
        using var world = new GameWorld(buildList: list).Boot();
        world.RunUntilLobby();
        var fsm = world.Game.GameStateController;
        var counter = new TickCounter(fsm.lobbyGameState);
        fsm.lobbyGameState.AddAction(counter);
        fsm.endGameState.AddAction(new TickCounter(fsm.endGameState));

        world.Host.Step(3);
        // The counter has to move while nothing loads, otherwise the unchanged count at the end
        // would prove nothing.
        Assert.True(counter.updates >= 3 && counter.lateUpdates >= 3 && counter.fixedUpdates >= 3);

        world.Game.StartCurrentLevel();
        world.Level.StartLevel();
        world.Host.RunUntil("end of the tutorial", () => world.State == GameState.END_GAME, maxFrames: 40);
        // Index 1, because the end state already holds one action of its own before the counter is
        // added.
        var ending = (TickCounter)fsm.endGameState.GetActions()[1];
        world.Game.LoadLevel();
        // Taken after LoadLevel, since the counter has been ticking in the end state until then;
        // the thirty loading frames must add nothing to it.
        int before = ending.updates + ending.lateUpdates + ending.fixedUpdates;
        world.Host.Step(30);

        Assert.True(world.Game.IsLevelLoading);
        Assert.Equal(GameState.END_GAME, world.State);
        Assert.Equal(before, ending.updates + ending.lateUpdates + ending.fixedUpdates);
        Assert.Equal(new[] { "main", "silent" }, world.LoadedSceneNames);
    }

    [Fact]
    public void ABuildWithNoPlayableLevel_LogsAndEntersTheLobbyWithoutALevel()
    {
        using var log = new LogCapture();
        // With the main scene alone there is nothing to load, so the game logs an error and enters
        // the lobby instead of waiting for a level.
        var mainOnly = GameWorld.Build.BuildList().Take(1).ToArray();
        using var world = new GameWorld(buildList: mainOnly).Boot();
        world.Host.Step(3);

        Assert.Contains("No valid scenes found!", log.Of(LogLevel.Error));
        Assert.Equal(GameState.LOBBY, world.State);
        Assert.Null(world.Game.CurrentLevelManager);
        Assert.Equal(new[] { "main" }, world.LoadedSceneNames);
    }

    /// <summary>
    /// Missing or unreadable records start at the tutorial. A record naming just its level and
    /// display level still loads as a normal level, and level 300, far past the last scene, loads
    /// level_32.
    /// </summary>
    [Theory]
    // stored record (JSON), what the game loads
    [InlineData("", "tutorial_1")]
    [InlineData("this is not json", "tutorial_1")]
    [InlineData("{\"level\":3,\"levelType\":2,\"levelCountToBonus\":1,\"bonusStepInterstitialIndex\":0,\"bonusLevelIndex\":0,\"displayLevel\":5,\"isKeyCollected\":false}", "level_3")]
    [InlineData("{\"level\":2,\"displayLevel\":12}", "level_2")]
    [InlineData("{\"level\":300,\"displayLevel\":12}", "level_32")]
    public void StartUp_ResumesTheStoredRecord(string stored, string scene)
    {
        var prefs = PrefsStore.InMemory();
        // The empty case leaves the key unset rather than storing an empty string.
        if (stored.Length > 0) prefs.SetString("DataLevel", stored);
        using var world = new GameWorld(prefs).Boot();
        world.RunUntilLobby();

        Assert.Equal(new[] { "main", scene }, world.LoadedSceneNames);
    }
}
