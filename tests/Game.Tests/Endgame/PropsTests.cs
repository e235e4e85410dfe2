/*
 * Tests the finish's podium steps and the endless road on a bare track, without playing a level.
 * Finish places the props and connects them to the player, after which the steps write the end
 * type into winGameAction and the road reads it from there. Tests therefore set the end type
 * before they switch the road on.
 */
using CashJet.Content;
using CashJet.Endgame;
using CashJet.Runner;
using Game.Tests.Track;

namespace Game.Tests.Endgame;

public class PropsTests
{
    static readonly int Emission = Shader.PropertyToID("_EmissionColor");

    /// <summary>A finish placed ahead of the character, dressed and wired to the player as a level's is.</summary>
    static FinishProps Finish(TrackRig rig)
    {
        var finish = rig.Place("finish", 40f).GetComponent<FinishProps>()!;
        EndgameWiring.Connect(finish, rig.Player);
        return finish;
    }

    /// <summary>
    /// Puts the character 20 units above the middle of a step's box and runs one frame. The step
    /// has to notice it from that height, without contact.
    /// </summary>
    static void Over(TrackRig rig, FinishProps finish, int step)
    {
        var box = finish.podium[step].GetComponent<BoxCollider>()!.bounds;
        rig.Character.position = new Vector3(box.center.X, box.max.Y + 20f, box.center.Z);
        rig.Step();
    }

    [Fact]
    public void AStep_FlashesOnce_AndEveryVisitWritesItsEndType()
    {
        using var rig = new TrackRig();
        var finish = Finish(rig);
        var win = rig.Player.winGameAction;
        var mat = finish.podium[3].GetComponent<Podium>()!.mat!;

        Over(rig, finish, 3);
        Assert.Equal(3, win.typeEndgame);
        Assert.Equal(Podium.FlashColor, mat.GetColor(Emission));
        Assert.True(mat.IsKeywordEnabled("_EMISSION"));
        rig.Host.RunFor(0.3f);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), mat.GetColor(Emission));

        // Going to step 5 and back makes the return to step 3 a new visit: the end type changes
        // back to 3, but the glow stays black.
        Over(rig, finish, 5);
        Over(rig, finish, 3);
        Assert.Equal(3, win.typeEndgame);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), mat.GetColor(Emission));
        // The flag is spent once the step has flashed; a step that never reacted still has it set,
        // as the next test checks for step 6.
        Assert.False(finish.podium[3].GetComponent<Podium>()!.isToeSang);
    }

    [Fact]
    public void AfterTheStop_AnotherStep_ChangesNothing()
    {
        using var rig = new TrackRig();
        var finish = Finish(rig);
        var win = rig.Player.winGameAction;
        Over(rig, finish, 2);
        // Set by hand in place of a real stop, so the later pass over step 6 must leave the end
        // type at 2.
        rig.Movement.isStopWin = true;

        Over(rig, finish, 6);
        rig.Step(3);

        Assert.Equal(2, win.typeEndgame);
        Assert.True(finish.podium[6].GetComponent<Podium>()!.isToeSang);
    }

    /// <summary>
    /// Types 0 and 1 get the road ride with its five tiles; the other types leave the road empty
    /// even though it is active.
    /// </summary>
    [Theory]
    // end type, tiles laid when the road shows
    [InlineData(0, 5)]
    [InlineData(1, 5)]
    [InlineData(2, 0)]
    [InlineData(5, 0)]
    [InlineData(8, 0)]
    public void TheRoad_LaysTiles_OnlyForTheRoadRide(int type, int tiles)
    {
        using var rig = new TrackRig();
        var finish = Finish(rig);
        var win = rig.Player.winGameAction;
        win.typeEndgame = type;

        win.roadEndgame!.SetActive(true);
        rig.Step(5);

        Assert.Equal(tiles, win.roadEndgame.GetComponent<RoadEndGame>()!.activeTiles.Count);
        // The child count must match the list, so no tile is left in the scene without being
        // tracked.
        Assert.Equal(tiles, win.roadEndgame.transform.childCount);
    }

    [Fact]
    public void TheRoad_AheadOfTheRider_DropsTheOldestTileForEachNewOne()
    {
        using var rig = new TrackRig();
        var finish = Finish(rig);
        var win = rig.Player.winGameAction;
        win.typeEndgame = 0;
        rig.Movement.typeMovement = TypeMovement.GOAHEAD;
        win.roadEndgame!.SetActive(true);
        rig.Step();
        var road = win.roadEndgame.GetComponent<RoadEndGame>()!;
        var first = road.activeTiles[0];
        float spawn = road.zSpawn;

        // The rider reaches the point where a new tile is due, then runs on three tiles further.
        var rider = road.playerTransform!;
        // A new tile is due when the rider is numberOfTiles lengths short of the spawn point, so
        // this places it exactly on that limit.
        rider.position = rider.position with { X = spawn - road.tileLength * road.numberOfTiles };
        rig.Step();
        Assert.Equal(5, road.activeTiles.Count);
        Assert.True(first.destroyed || !road.activeTiles.Contains(first));
        Assert.Equal(spawn + road.tileLengthRich, road.zSpawn);

        // Three tile lengths further make three more tiles due. The count is checked on each of
        // the six steps, so adding and dropping must happen in the same frame.
        rider.position = rider.position with { X = rider.position.X + 3 * road.tileLengthRich };
        for (int i = 0; i < 6; i++)
        {
            rig.Step();
            Assert.Equal(5, road.activeTiles.Count);
        }
        // One tile from the first move and three from the second put the spawn point four lengths
        // further on; the spare steps added none.
        Assert.Equal(spawn + 4 * road.tileLengthRich, road.zSpawn);
        // A destroyed tile can remain a child until its frame is over, so one more step runs
        // before the children are counted.
        rig.Step();
        Assert.Equal(5, road.transform.childCount);
    }
}
