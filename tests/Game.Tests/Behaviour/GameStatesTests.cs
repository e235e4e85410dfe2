/*
 * Checks what each game state does to the scene as it is entered: camera and HUD in the lobby,
 * movement in the run, the countdown in revive, and time when paused. The tests boot a full game,
 * bring it to the lobby and call the game's own methods, often setting a flag by hand instead of
 * playing up to it. Several assert with no frame in between, which ties the effect to the call
 * itself and not to a later update.
 */
using CashJet.Core;
using CashJet.Util;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.Behaviour;

public class GameStatesTests
{
    [Fact]
    public void Lobby_PosesTheCameraOnTheWaitingCharacter_AndPutsTheHudAway()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        world.Host.Step();

        var cam = world.Game.mainCamera;
        var character = world.Level.playerController.characterEvents.transform;
        // The local position is an offset from the camera's parent, which stands on the character,
        // so both have to hold for the shot to be right.
        Assert.Equal(new Vector3(-33.8f, 23.2f, -16.5f), cam.transform.localPosition);
        Assert.Equal(character.position, cam.Parent.position);
        Assert.False(world.Ui.UICharacter.allTop.activeSelf);
        Assert.False(world.Ui.UICharacter.quangDuong.activeSelf);
        // The money text is hidden by zero alpha, not by switching its object off.
        Assert.Equal(0f, world.Ui.UICharacter.textMoneyUp.color.a);
        Assert.True(world.Ui.UiMainLobby.btnSetting.gameObject.activeSelf);
        Assert.True(world.Level.playerController.characterEvents.moneyStage.activeSelf);
    }

    [Theory]
    // worn sky item (−1: none) → the sky the level puts up
    [InlineData(-1)]
    [InlineData(7)]
    public void ALevel_PutsUpTheWornSky_OrItsOwnRandomOne(int worn)
    {
        var prefs = PrefsStore.InMemory();
        // Stored before the boot so that the level finds it while loading; for −1 the key stays
        // unset and the level falls back on its own randomSkybox.
        if (worn >= 0) prefs.SetInt("DataEquipSkinPET", worn);
        using var world = new GameWorld(prefs).Boot();
        world.RunUntilLobby();

        int expected = worn >= 0 ? worn : world.Level.randomSkybox;
        // Both bounds are inclusive, so ten skies and six jet packs can be drawn.
        Assert.InRange(world.Level.randomSkybox, 0, 9);
        Assert.All(world.Level.randomJetPack, j => Assert.InRange(j, 0, 5));
        Assert.Same(TemplateStorage.Instance!.skyboxes[expected], RenderSettings.skybox);
    }

    [Fact]
    public void InGame_ShowsTheHud_AndStartsTheRun()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        var movement = world.Level.playerController.characterMovement;

        world.Game.StartCurrentLevel();

        Assert.True(world.Ui.UICharacter.allTop.activeSelf && world.Ui.UICharacter.quangDuong.activeSelf);
        // Read without stepping a frame: entering the state sets the direction, not the first
        // update.
        Assert.Equal(new Vector3(25f, -35f, 0f), movement.moveDirection);
        Assert.False(world.Ui.UiMainLobby.btnSetting.gameObject.activeSelf);
    }

    [Fact]
    public void TheTapAtTheFinish_ResumesTime_AndHidesThePromptAfterAMoment()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        // The start-up overlay takes every press while it shows.
        world.RunPastStartup();
        world.Game.StartCurrentLevel();
        var movement = world.Level.playerController.characterMovement;
        var tapTap = world.Ui.UICharacter.tapTap;
        // With money left the finishing walk goes on, so only the tap puts the prompt away.
        world.Level.playerController.characterEvents.moneyNow = 100;
        // Stages the finish by hand: level won, prompt showing, time frozen. The three frames that
        // follow show that nothing moves on without a tap.
        movement.isWinGame = true;
        tapTap.SetActive(true);
        Time.timeScale = 0f;
        world.Host.Step(3);
        Assert.False(movement.isStopEndgame);

        world.Host.Tap();
        world.Host.Step();

        Assert.Equal(1f, Time.timeScale);
        Assert.True(movement.isStopEndgame);
        // Brackets the delay: the prompt is still up about 0.5 s after the tap and gone by about
        // 0.7 s.
        world.Host.RunFor(0.5f);
        Assert.True(tapTap.activeSelf);
        world.Host.RunFor(0.2f);
        Assert.False(tapTap.activeSelf);
    }

    [Fact]
    public void Play_BeforeTheLevelHasAnnouncedItself_DoesNothing()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        // Loading clears the current level, so the Play call that follows has nothing to start and
        // is ignored.
        world.Game.LoadLevel();

        world.Game.StartCurrentLevel();

        Assert.Equal(GameState.LOBBY, world.State);
        // The ignored call must not upset the load, which still has to reach the lobby.
        world.RunUntilLobby();
    }

    [Fact]
    public void SkippingALostLevel_AdvancesLikeAWin()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        world.Game.StartCurrentLevel();
        world.Level.SetGameLose();
        world.Game.DelayedEndgame(LevelResult.Lose);
        world.Host.RunUntil("the lose screen", () => world.State == GameState.END_GAME, maxFrames: 40);

        // The loss left the record on the tutorial, so it is advanced before LoadLevel, which
        // picks the scene from it.
        world.Game.IncreaseLevel();
        world.Game.LoadLevel();
        world.RunUntilLobby();

        Assert.Equal((1, LevelType.NormalLevel, 2), (world.Game.DataLevel.level, world.Game.DataLevel.levelType, world.Game.DataLevel.displayLevel));
        Assert.Equal("level_1", world.LoadedSceneNames.Last());
    }

    [Fact]
    public void Revive_UndecidesTheLevel_AndPauseStopsTime()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        world.Level.SetGameLose();

        // Wipes the verdict, so the level that was lost can be decided again.
        world.Game.Revive();
        Assert.Equal(LevelResult.NotDecided, world.Level.CheckGameResult());

        world.Game.Pause();
        Assert.Equal(0f, Time.timeScale);
        world.Game.Resume();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ChangeState_EntersBeforeTheValueChanges_AndIgnoresUnknownValues()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        var fsm = world.Game.GameStateController;
        // A value no state has, so the assertion also fails if the enter hook is not called.
        GameState seenOnEnter = (GameState)(-1);
        fsm.reviveGameState.AddAction(new Probe(fsm.reviveGameState, () => seenOnEnter = fsm.CurrentGameState));

        fsm.ChangeState(GameState.REVIVE);
        // Enter hooks run while CurrentGameState still names the old state, so code in them must
        // not read it as the new one.
        Assert.Equal(GameState.LOBBY, seenOnEnter);
        Assert.Equal(GameState.REVIVE, fsm.CurrentGameState);
        // No frame has run since the change, so the countdown still holds its full starting value.
        Assert.Equal(3f, fsm.reviveGameAction.timeCountDownLeft);

        // For a value without a state, both the reported value and the underlying machine stay on
        // REVIVE.
        fsm.ChangeState((GameState)9);
        Assert.Equal(GameState.REVIVE, fsm.CurrentGameState);
        Assert.Equal((int)GameState.REVIVE, fsm.GetCurrentState());
    }

    sealed class Probe : Common.FSM.FSMAction
    {
        readonly Action _onEnter;
        public Probe(Common.FSM.FSMState owner, Action onEnter) : base(owner) => _onEnter = onEnter;
        public override void OnEnter() => _onEnter();
    }
}
