using CashJet.Core;
using CashJet.Runner;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.Levels;

public class BotFlowTests
{
    [Fact]
    public void AutoAdvance_StartsFromTheLobby_AndReplaysALostLevel()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        var bot = BotPlayer.Attach(world.Host.Runtime);
        var firstLevel = world.Level;

        // Like a player, the bot can't press play under the start-up overlay.
        for (int i = 0; i < 60; i++) bot.Step(world.Host);
        Assert.Equal(GameState.LOBBY, world.State);
        Assert.True(LoadingStartManager.IsCovering());

        world.RunPastStartup();
        for (int i = 0; i < 60 && world.State != GameState.IN_GAME; i++) bot.Step(world.Host);
        Assert.Equal(GameState.IN_GAME, world.State);

        world.Level.playerController.characterEvents.GameLose();
        for (int i = 0; i < 400 && !(world.State == GameState.IN_GAME && world.Level != firstLevel); i++) bot.Step(world.Host);

        Assert.Equal(1, bot.losses);
        Assert.NotSame(firstLevel, world.Level);
        Assert.Equal(GameState.IN_GAME, world.State);
        Assert.Equal("tutorial_1", world.LoadedSceneNames.Last());
    }

    [Fact]
    public void FrozenGame_GetsAFreshTouch_EvenWhileTheFingerIsDown()
    {
        using var play = new LevelPlay(GameWorld.Build.TutorialStartIndex);
        var stops = play.World.Level.GetComponentsInChildren<ItemTut>();

        play.Play(() => stops[1].isDone, maxFrames: 60 * 30);

        Assert.All(stops.Take(2), tut => Assert.True(tut.isDone));
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    // feet height, fall speed, climb speed, run speed, piece from/to ahead, height to clear, must the finger be down
    [InlineData(0f, -35f, 30f, 25f, 30f, 32f, 8f, false)]   // far ahead: not yet
    [InlineData(0f, -35f, 30f, 25f, 8f, 10f, 8f, true)]     // a climb of 8 needs about 7 units: now
    [InlineData(16f, -35f, 30f, 25f, 2f, 4f, 8f, false)]    // high enough to let go and still clear it
    [InlineData(12f, -35f, 30f, 25f, 2f, 4f, 8f, true)]     // a fall from 12 would sink below 8 before the far side
    [InlineData(8.5f, -35f, 30f, 25f, -1f, 20f, 8f, true)]  // over a long piece, barely above it: keep climbing
    [InlineData(0f, -35f, 30f, 60f, 20f, 22f, 8f, true)]    // at the super power's speed the climb starts sooner
    public void MustClimb_StartsJustInTime(float bottom, float fall, float up, float speed, float s0, float s1, float req, bool down)
    {
        Assert.Equal(down, BotPlayer.MustClimb(bottom, fall, up, speed, s0, s1, req));
    }
}
