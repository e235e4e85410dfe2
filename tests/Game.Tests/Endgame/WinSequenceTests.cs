using CashJet;
using Game.Tests.Levels;
using Game.Tests.Support;

namespace Game.Tests.Endgame;

public class WinSequenceTests
{
    const int Level = 1;

    static LevelPlay PlayTo(int step, int forceBar = 0)
    {
        var play = new LevelPlay(GameWorld.Build.LevelStartIndex + Level);
        play.Bot.podiumStep = step;
        play.Bot.forceBarValue = forceBar;
        // Enough money for any step, given at the finish so the run itself plays as usual.
        int reached = play.Play(() => play.Movement.isWinGame, maxFrames: 60 * 120);
        Assert.True(reached >= 0, "reaches the finish: " + play.Where());
        play.Events.moneyNow = 400;
        return play;
    }

    [Theory]
    // podium step the bot stops on (= end type), force-bar value it waits for, gold
    [InlineData(0, 0, 50)]
    [InlineData(1, 0, 100)]
    [InlineData(2, 0, 160)]
    [InlineData(3, 0, 250)]
    [InlineData(4, 0, 360)]
    [InlineData(5, 0, 450)]
    [InlineData(6, 0, 600)]
    [InlineData(7, 0, 750)]
    [InlineData(8, 2, 800)]
    [InlineData(8, 4, 900)]
    [InlineData(8, 6, 1000)]
    public void StoppingOnAStep_PlaysItsScene_AndWinsItsGold(int step, int forceBar, int gold)
    {
        using var play = PlayTo(step, forceBar);
        var world = play.World;
        var win = play.Player.winGameAction;

        for (int i = 0; i < 60 * 40 && world.State != GameState.END_GAME; i++) play.Bot.Step(world.Host);

        Assert.Equal(GameState.END_GAME, world.State);
        Assert.Equal(LevelResult.Win, world.Level.Result);
        Assert.Equal(step, win.typeEndgame);
        Assert.Equal(gold, world.Game.GameStateController.endGameAction.Gold);
        Assert.True(world.Ui.UiWin.IsShow);
        Assert.Equal(gold, world.Ui.UiWin.Gold);
    }
}
