/*
 * Plays one whole level as a player would, from a tap on the lobby's play button through podium
 * and finishing scene to the win screen, and checks the result, the gold and the level count.
 */
using CashJet.Core;
using Game.Tests.Levels;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.Endgame;

public class LobbyToWinTests
{
    [Fact]
    public void PlayButton_ToTheWinScreen_ThroughTheRealPodiumAndFinishingScene()
    {
        using var play = new LevelPlay(GameWorld.Build.LevelStartIndex);
        var world = play.World;
        world.RunPastStartup();
        // Read before the run, because winning raises the stored level.
        int level = world.Game.DataLevel.level;

        // Brings the layout up to date, so that the button's bounds are valid. The bounds count Y
        // upwards and the tap counts it downwards, hence the subtraction from the screen height.
        Canvas.ForceUpdateCanvases();
        var c = ((RectTransform)world.Ui.UiMainLobby.BtnPlay.transform).GetWorldBounds().center;
        world.Host.Tap(new Vector2(c.X, world.Host.Runtime.ScreenHeight - c.Y));
        world.Host.Step();
        Assert.Equal(GameState.IN_GAME, world.State);

        var win = play.Player.winGameAction;
        for (int i = 0; i < 60 * 150 && world.State != GameState.END_GAME; i++) play.Bot.Step(world.Host);

        Assert.True(world.State == GameState.END_GAME, "reaches the end of the level: " + play.Where());
        Assert.Equal(LevelResult.Win, world.Level.Result);
        Assert.True(play.Movement.isStopWin && win.isStartWinGame && win.isBeginAnimMove);
        int gold = EndGameGold.OfFinish(win.typeEndgame, win.numberForceBar);
        Assert.True(gold > 0);
        Assert.Equal(gold, world.Ui.UiWin.Gold);
        Assert.Equal(level + 1, world.Game.DataLevel.level);
    }
}
