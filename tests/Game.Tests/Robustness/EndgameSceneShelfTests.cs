/*
 * Runs the same level start to finish twice and checks that the finishing scene shown the second
 * time is the very object shown the first time, so a finish reuses a prepared scene. The shelf's
 * count of built scenes has to reach six in the lobby and still be six at the end.
 */
using CashJet.Core;
using CashJet.Endgame;
using Game.Tests.Levels;
using Game.Tests.Support;
using static Game.Tests.Endgame.WinSequenceTests;

namespace Game.Tests.Robustness;

public class EndgameSceneShelfTests
{
    const int Decent = 4, PreparedScenes = 6, WarmUps = 1;

    [Fact]
    public void ThePreparedScenes_AreBuiltWhileTheLobbyWaits_AndEveryLevelsFinishReusesThem()
    {
        using var play = new LevelPlay(GameWorld.Build.LevelStartIndex + 1);
        var world = play.World;
        play.Bot.podiumStep = Decent;
        // Seven lobby frames: the scenes are built a frame each, so six go to them and one to
        // warming up.
        world.Host.Step(PreparedScenes + WarmUps);
        Assert.Equal(PreparedScenes, EndgameSceneShelf.BuiltCount);

        FinishTheLevel(play);
        var shown = GameObject.Find("EndgameDecent");
        Assert.NotNull(shown);

        world.Game.LoadLevel();
        world.RunUntilLobby("the next level comes up in the lobby");
        // Gone with its level: its camera must not go on showing it over the lobby.
        Assert.Null(GameObject.Find("EndgameDecent"));

        FinishTheLevel(play);
        Assert.Same(shown, GameObject.Find("EndgameDecent"));
        Assert.Equal(PreparedScenes, EndgameSceneShelf.BuiltCount);
    }

    static void FinishTheLevel(LevelPlay play)
    {
        Assert.True(play.Play(() => play.Movement.isWinGame, maxFrames: 60 * 120) >= 0, "reaches the finish: " + play.Where());
        play.Events.moneyNow = 400;
        BotUntil(play, "the level ends", () => play.World.State == GameState.END_GAME);
    }
}
