/*
 * Sends the bot through a normal level to the finish, lets the ending play out and checks what the
 * chosen podium step brings: gold, picture, music and camera. PlayToFinish prepares the run and
 * returns once the finish area is reached, then BotUntil steps the same bot until the level has
 * ended. The LevelPlay it returns holds a booted world, so the caller has to dispose it.
 */
using CashJet.Content;
using CashJet.Core;
using Game.Tests.Levels;
using Game.Tests.Support;

namespace Game.Tests.Endgame;

public class WinSequenceTests
{
    /// <summary>A normal level played by the bot up to the finish, with money enough for any podium step.</summary>
    internal static LevelPlay PlayToFinish(int step, int forceBar = 0)
    {
        var play = new LevelPlay(GameWorld.Build.LevelStartIndex + 1);
        // Both wishes are set before the run starts. The bar value tells rows apart only on step
        // 8, where 2, 4 and 6 win 800, 900 and 1000.
        play.Bot.podiumStep = step;
        play.Bot.forceBarValue = forceBar;
        int reached = play.Play(() => play.Movement.isWinGame, maxFrames: 60 * 120);
        Assert.True(reached >= 0, "reaches the finish: " + play.Where());
        // Set after the run, so what the bot picked up or paid on the way can't decide which step
        // it reaches.
        play.Events.moneyNow = 400;
        return play;
    }

    internal static void BotUntil(LevelPlay play, string step, Func<bool> done, int maxFrames = 60 * 40)
    {
        // The condition is asked before each step, so one that already holds costs no frame. The
        // assert below asks again, which also counts a condition met by the very last step.
        for (int i = 0; i < maxFrames && !done(); i++) play.Bot.Step(play.World.Host);
        Assert.True(done(), step + ": " + play.Where());
    }

    [Theory]
    // podium step the bot stops on (= end type), force-bar value it waits for, gold, status picture, music at the end
    [InlineData(0, 0, 50, 0, "sad")]
    [InlineData(1, 0, 100, 0, "sad")]
    [InlineData(2, 0, 160, 1, "sad")]
    [InlineData(3, 0, 250, 1, "sad")]
    [InlineData(4, 0, 360, 2, "happy")]
    [InlineData(5, 0, 450, 2, "happy")]
    [InlineData(6, 0, 600, 3, "happy")]
    [InlineData(7, 0, 750, 3, "happy")]
    [InlineData(8, 2, 800, 4, "win")]
    [InlineData(8, 4, 900, 4, "win")]
    [InlineData(8, 6, 1000, 4, "win")]
    public void StoppingOnAStep_PlaysItsScene_AndWinsItsGold(int step, int forceBar, int gold, int picture, string music)
    {
        using var play = PlayToFinish(step, forceBar);
        var world = play.World;
        var win = play.Player.winGameAction;
        var stage = GameObject.Create<RectTransform>("stage picture").AddComponent<Image>();
        // Has to be in place before the level ends, because the end screen writes the victory
        // picture into it and the sprite is read back below.
        world.Ui.UiWin.imgStageVictory = stage;

        BotUntil(play, "the level ends", () => world.State == GameState.END_GAME);

        Assert.Equal(LevelResult.Win, world.Level.Result);
        Assert.Equal(step, win.typeEndgame);
        Assert.Equal(gold, world.Game.GameStateController.endGameAction.Gold);
        Assert.True(world.Ui.UiWin.IsShow);
        Assert.Equal(gold, world.Ui.UiWin.Gold);
        Assert.Same(DataTextureSkin.Shared.spriteVictoryWinGame[picture], stage.sprite);
        var data = SoundManager.Instance!.soundData;
        var expected = music switch { "sad" => data.sad, "happy" => data.happy, _ => data.AudioWin };
        Assert.Same(expected, SoundManager.Instance.bgMusic.clip);
        // Every scene but the road ride brings its own view.
        Assert.Equal(step <= 1, world.Game.mainCamera.gameObject.activeSelf);
        Assert.Equal(step <= 1, win.isStartMove);
    }
}
