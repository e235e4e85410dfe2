/*
 * Plays courses from start to finish or to a fall, and checks the scenery built beside roads that
 * follow a turn. The first class steps a running world and watches height, result and win flags.
 * The second loads a shipped level without running it and measures the vertices of its roadside
 * meshes. Limits come from TrackLayout, so a changed ceiling, floor depth or road width moves the
 * expectations with it.
 */
using CashJet.Content;
using CashJet.Core;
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
        // At 60 frames a second this is twelve seconds of holding, and 5000 money keeps the flight
        // going throughout.
        for (int i = 0; i < 60 * 12; i++)
        {
            w.Host.Step();
            highest = MathF.Max(highest, w.Character.position.Y);
        }

        // The lower bound proves the flight got within 5 of the ceiling. Without it, a character
        // that never left the ground would pass.
        Assert.InRange(highest, start + TrackLayout.FlightCeiling - 5f, start + TrackLayout.FlightCeiling + 0.01f);
        Assert.True(w.Movement.isJetpackFlamesPlaying);
    }

    [Fact]
    public void RunningOffTheEndOfTheCourse_LosesTheRun()
    {
        using var w = new RunnerWorld(roadLength: 80f).Start();

        w.Host.RunUntil("falls past the floor and loses", () => w.Events.isGameOver, maxFrames: 60 * 20);

        Assert.Equal(LevelResult.Lose, w.World.Level.Result);
        // The loss has to come soon after the fall: at most 5 below the floor depth.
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
        // The condition also samples the height, as it is evaluated while the run goes on. It ends
        // on a lost run too, so a failure is reported at once with the position from play.Where()
        // and not after 5400 frames.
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

public class SceneryAfterATurnTests
{
    [Theory]
    // build index, road after a turn, side of its X axis the run camera rides on (right of the run)
    [InlineData(5, "Road 2", 1)]    // level 2: a left turn, running +Z
    [InlineData(9, "Road 3", -1)]   // level 6: a right turn, running -Z
    public void OnTheCameraSideOfARoadAfterATurn_OnlyLowBushesStand(int buildIndex, string road, int cameraSide)
    {
        using var play = new LevelPlay(buildIndex);
        // Inactive objects are included. The name must be the road's own sides or that name
        // followed by a space and a suffix. Vertices are in the mesh's own space, so X means
        // sideways whichever way the road was turned.
        var vertices = GameObject.FindObjectsOfType<MeshFilter>(true)
            .Where(f => f.gameObject.name == road + " Sides" || f.gameObject.name.StartsWith(road + " Sides ", StringComparison.Ordinal))
            .SelectMany(f => f.sharedMesh!.vertices).ToList();
        float halfWidth = TrackLayout.RoadWidth / 2;

        // Multiplying by the side turns both cases into one test: with cameraSide -1, a vertex at
        // X = -10 becomes 10 and counts as camera side if half the road is narrower than that.
        var onCameraSide = vertices.Where(v => v.X * cameraSide > halfWidth).ToList();
        var farSide = vertices.Where(v => v.X * cameraSide < -halfWidth).ToList();

        Assert.NotEmpty(onCameraSide);
        Assert.True(onCameraSide.Max(v => v.Y) < 4f, $"something {onCameraSide.Max(v => v.Y):F1} tall stands between the camera and the run");
        Assert.True(farSide.Max(v => v.Y) > 4f, "the far side keeps its trees and houses");
    }
}
