using CashJet;
using Game.Tests.Levels;
using Game.Tests.Runner;
using Game.Tests.UI;

namespace Game.Tests.Regression;

public class CourseTests
{
    [Fact]
    public void HoldingWithMoneyToSpare_FliesNoHigherThanTheCeiling()
    {
        using var w = new RunnerWorld().Start(money: 5000);
        float start = w.Character.position.Y;
        w.Host.Press();
        float highest = float.MinValue;
        for (int i = 0; i < 60 * 12; i++)
        {
            w.Host.Step();
            highest = MathF.Max(highest, w.Character.position.Y);
        }

        Assert.InRange(highest, start + TrackLayout.FlightCeiling - 5f, start + TrackLayout.FlightCeiling + 0.01f);
        Assert.True(w.Movement.isJetpackFlamesPlaying);
    }

    [Fact]
    public void RunningOffTheEndOfTheCourse_LosesTheRun()
    {
        using var w = new RunnerWorld(roadLength: 80f).Start();

        w.Host.RunUntil("falls past the floor and loses", () => w.Events.isGameOver, maxFrames: 60 * 20);

        Assert.Equal(LevelResult.Lose, w.World.Level.Result);
        Assert.True(w.Character.position.Y > -TrackLayout.FloorDepth - 5f);
    }

    [Theory]
    // build index of a shipped level: 4 a straight one, 5 one with corners
    [InlineData(4)]
    [InlineData(5)]
    public void FlyingAtTheCeilingAllTheWay_TurnsAtEveryCorner_AndFinishesOnThePodium(int buildIndex)
    {
        using var play = new LevelPlay(buildIndex);
        var world = play.World;
        world.RunPastStartup();
        world.Game.StartCurrentLevel();
        world.Host.Step(10);
        play.Events.moneyNow = 5000;
        world.Host.Press();
        float highest = float.MinValue;
        world.Host.RunUntil("reaches the win area flying", () =>
        {
            highest = MathF.Max(highest, play.Events.transform.position.Y);
            return play.Movement.isWinGame || play.Events.isGameOver;
        }, maxFrames: 60 * 90);

        Assert.True(play.Movement.isWinGame, play.Where());
        Assert.True(highest > TrackLayout.FlightCeiling - 10f, $"flew only {highest} high");
        world.Host.Release();
        world.Host.RunUntil("lands on the podium and stops", () => play.Movement.isStopWin, maxFrames: 60 * 30);
        Assert.True(play.Events.isTouchPodium);
        Assert.False(play.Events.isGameOver);
    }
}
