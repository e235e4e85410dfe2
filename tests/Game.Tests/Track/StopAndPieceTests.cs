/*
 * Covers track pieces that act on the game or dress themselves: the tutorial stop, the pressure
 * plate, the pillars and the road skin. Each test builds its pieces with TrackRig.Place or Floor,
 * takes the piece's component or transform, then steps frames or calls the piece directly.
 * TutorialStop changes Time.timeScale, which is global, and leaves it at 1 when it passes.
 */
using CashJet.Content;
using CashJet.Runner;

namespace Game.Tests.Track;

public class StopAndPieceTests
{
    [Fact]
    public void TutorialStop_FreezesTheGame_UntilATouch()
    {
        using var rig = new TrackRig();
        var tut = rig.Place("tut", 0f, new { text = "HOLD TO FLY" }).GetComponent<ItemTut>()!;

        rig.Step(2);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(tut.canvasTut!.activeSelf);
        // Thirty frames without input show that waiting alone does not release the stop.
        rig.Step(30);
        Assert.False(tut.isDone);

        rig.Host.Press();
        rig.Step();

        Assert.Equal(1f, Time.timeScale);
        Assert.False(tut.canvasTut.activeSelf);
        Assert.True(tut.isDone);
        // Once done, it never stops the game again.
        rig.Host.Release();
        rig.Step(5);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void PressurePlate_SinksItsWall_AndPressesItsButton_Once()
    {
        using var rig = new TrackRig();
        rig.Floor();
        var plate = rig.Place("plate", 0f, new { wallDistance = 40f }).GetComponent<ItemVungOi>()!;
        // Heights are taken before any frame runs, since the wall and the button move afterwards.
        float wallY = plate.wall!.transform.position.Y, nutY = plate.nut!.transform.position.Y;

        rig.Host.RunFor(2f);

        Assert.True(plate.isDone);
        // Compared to two decimals, so a drop beyond a single 33 units fails.
        Assert.Equal(wallY - 33f, plate.wall.transform.position.Y, 2);
        Assert.Equal(nutY - 0.45f, plate.nut.transform.position.Y, 2);
    }

    [Fact]
    public void Pillars_StartAtDifferentHeights_WithinFifteen()
    {
        using var rig = new TrackRig();
        // Twelve pillars, 4 units apart, from 10 to 54 units ahead.
        var heights = Enumerable.Range(0, 12)
            .Select(i => rig.Place("pillar", 10f + i * 4f, new { size = new[] { 2f, 20f, 10f } }))
            .ToList();
        rig.Step();

        var offsets = heights.Select(p => p.transform.position.Y - rig.Character.position.Y).ToList();
        Assert.All(offsets, y => Assert.InRange(y, -15f, 15f));
        // The heights are random, so a few repeats are allowed, but at least 7 of the 12 must
        // differ.
        Assert.True(offsets.Distinct().Count() > 6);
    }

    [Theory]
    // road skin worn (-1: none), the level's random road, texture shown
    [InlineData(-1, 7, 7)]
    [InlineData(3, 7, 3)]
    [InlineData(9, 2, 9)]
    public void RoadPiece_WearsTheBoughtSkin_OrTheLevelsRandomOne(int worn, int random, int shown)
    {
        using var rig = new TrackRig();
        rig.World.Level.randomRoad = random;
        var road = rig.Floor().GetComponent<RoadRandomSkin>()!;

        // With -1 the level's road is used, so (-1, 7) shows 7, while (3, 7) shows the worn 3.
        road.UpdateSkin(worn);

        var block = new MaterialPropertyBlock();
        road.skinRoad!.GetPropertyBlock(block);
        Assert.Same(DataTextureSkin.Shared.dictTextureSkinRoad[shown], block.GetTexture(RoadRandomSkin.MAIN_TEXTURE_ID));
        Assert.Equal(shown, road.numRoad);
    }
}
