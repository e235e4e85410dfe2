/*
 * Drives one level from play to loss to revival: a bot runs to the first checkpoint, the loss is
 * forced, and a paid video leads back through the lobby into a new level object. The checkpoint's
 * position and money, noted before the loss, are what the resumed run is compared with.
 */
using CashJet.Runner;

namespace Game.Tests.EndScreens;

public class ReviveTests
{
    [Fact]
    public void ALossAfterACheckpoint_RevivedThroughAVideo_ResumesAtTheCheckpointWithItsMoney()
    {
        using var w = new EndScreenWorld(EndScreenWorld.AtDisplayLevel(11));
        int display = w.Game.DataLevel.displayLevel;
        w.Play();
        var bot = BotPlayer.Attach(w.Host.Runtime);
        bot.autoAdvance = false;
        var config = w.Game.characterConfig;
        // At most 60 * 90 = 5400 steps, so a bot that gets stuck ends in the assert below instead
        // of looping forever.
        for (int i = 0; i < 60 * 90 && !config.isSaveGame; i++) bot.Step(w.Host);
        Assert.True(config.isSaveGame, "the bot passes the level's first checkpoint");
        var (at, money) = (config.saveGamePosition, config.moneyNow);
        var lostLevel = w.World.Level;

        w.World.Level.playerController.characterEvents.GameLose();
        w.Host.RunUntil("the lose screen opens", () => w.Lose.IsShow, maxFrames: 120);
        Assert.True(w.Lose.btnRivive.gameObject.activeSelf);
        w.VideoReady();
        w.Tap(w.Lose.btnRivive);
        Assert.True(w.Lose.IsShow);   // nothing until the video pays
        w.VideoPays();
        w.RunUntilLobby();

        Assert.NotSame(lostLevel, w.World.Level);
        Assert.Equal(display, w.Game.DataLevel.displayLevel);
        Assert.True(w.Ui.UiMainLobby.isInSaveGame);
        w.Play();   // straight into the run: no sex choice when resuming
        var events = w.World.Level.playerController.characterEvents;
        // The distance leaves 1.5 units of play, since the character need not stand on the saved
        // point exactly.
        Assert.True(Vector3.Distance(at, events.transform.position) < 1.5f, $"starts at {events.transform.position}, checkpoint {at}");
        Assert.Equal(money, events.moneyNow);
        Assert.False(config.isTouchContinue);
    }
}
