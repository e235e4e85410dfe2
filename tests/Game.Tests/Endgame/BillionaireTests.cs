/*
 * Covers the finish on the top podium step, end type 8, where a tap on a running force bar picks
 * one of three vehicle scenes. The tests either stop at the top step and send their own taps, or
 * let PlayToFinish aim for a given bar value and wait for the scene. Progress is read from the
 * flags of winGameAction, which here follow in order: isStartWinGame, isCallOnlyOne,
 * isStartChange, isBeginAnimMove, isStartAnimFinal.
 */
using CashJet.Util;
using static Game.Tests.Endgame.WinSequenceTests;

namespace Game.Tests.Endgame;

public class BillionaireTests
{
    /// <summary>On the top step with the stop over, the bot told never to tap.</summary>
    static Levels.LevelPlay OnTheTopStep()
    {
        // The returned play is still running and belongs to the caller, who has to dispose it.
        var play = PlayToFinish(8, forceBar: 99);
        BotUntil(play, "the stop on the top step is over", () => play.Player.winGameAction.isStartWinGame);
        return play;
    }

    [Fact]
    public void TheScene_WaitsForTheCharacterToStandOnTheStep()
    {
        using var play = OnTheTopStep();
        var win = play.Player.winGameAction;
        var host = play.World.Host;
        Assert.False(win.isCallOnlyOne);
        // Lifted before the start step has run, so the character is in the air when the sequence
        // would otherwise begin.
        play.Events.transform.position += new Vector3(0f, 12f, 0f);

        host.Step(3);
        Assert.False(play.Movement.controller!.isGrounded);
        Assert.False(win.isCallOnlyOne);

        host.RunUntil("lands on the step", () => play.Movement.controller.isGrounded, maxFrames: 120);
        // RunUntil stops on the frame of landing; one more step lets the win sequence see the
        // grounded character.
        host.Step();
        Assert.True(win.isCallOnlyOne);
    }

    /// <summary>
    /// Times count from the moment isCallOnlyOne turns true. A tap at 1.85 s is still ignored and
    /// one at 2.0 s is taken, so the bar starts between the two.
    /// </summary>
    [Theory]
    // seconds after the start step that the tap comes, taken
    [InlineData(0.3f, false)]
    [InlineData(1.2f, false)]
    [InlineData(1.85f, false)]
    [InlineData(2.0f, true)]
    public void ATap_CountsOnlyOnceTheForceBarRuns(float after, bool taken)
    {
        using var play = OnTheTopStep();
        var win = play.Player.winGameAction;
        var host = play.World.Host;
        host.RunUntil("the start step runs", () => win.isCallOnlyOne, maxFrames: 120);

        host.RunFor(after);
        host.Tap();
        host.Step();

        Assert.Equal(taken, win.isBeginAnimMove);
        Assert.Equal(taken, win.numberForceBar is 2 or 4 or 6);
        // False in each of the four rows: the first three come before the bar starts, and in the
        // last the tap has already stopped it.
        Assert.Equal(!taken && after >= 1.9f, win.isStartChange);
    }

    [Fact]
    public void TheForceBar_TakesOneTap()
    {
        using var play = OnTheTopStep();
        var win = play.Player.winGameAction;
        var host = play.World.Host;
        host.RunUntil("the force bar runs", () => win.isStartChange, maxFrames: 240);
        host.Tap();
        host.Step();
        int value = win.numberForceBar;
        var bar = play.World.Ui.UICharacter.forceBar;
        float stoppedAt = bar.handle.anchoredPosition.X;

        // Gives a handle that is still moving time to leave its place before the second tap.
        host.RunFor(0.2f);
        host.Tap();
        host.Step();

        Assert.Equal(value, win.numberForceBar);
        Assert.Equal(stoppedAt, bar.handle.anchoredPosition.X);
    }

    [Theory]
    // force-bar value, the scene shown, its sky
    [InlineData(2, "EndgameAirship", 6)]
    [InlineData(4, "EndgameJet", 3)]
    [InlineData(6, "EndgameRocket", 1)]
    public void TheForceBarValue_PicksTheVehicleScene_AndItsSky(int value, string scene, int sky)
    {
        using var play = PlayToFinish(8, value);
        var win = play.Player.winGameAction;
        BotUntil(play, "the vehicle's scene shows", () => win.isStartAnimFinal);

        Assert.Equal(value, win.numberForceBar);
        Assert.NotNull(GameObject.Find(scene));
        Assert.Same(TemplateStorage.Instance!.skyboxes[sky], RenderSettings.skybox);
        Assert.False(play.World.Game.mainCamera.gameObject.activeSelf);
        Assert.Equal(value == 6, win.ufo!.activeInHierarchy);
        if (value == 2) Assert.Equal(new Vector3(0f, -18.4f, 0f), play.Events.transform.position);
    }

    [Fact]
    public void TheShipEnding_TheCraftCirclesTheShip()
    {
        using var play = PlayToFinish(8, 6);
        var win = play.Player.winGameAction;
        BotUntil(play, "the ship's scene shows", () => win.isStartAnimFinal);
        var centre = win.ship!.transform.position;
        // Drops the height and measures from the ship, so only the circling in the ground plane is
        // compared.
        Vector2 Flat(Vector3 v) => new(v.X - centre.X, v.Z - centre.Z);
        var before = Flat(win.ufo!.transform.position);

        play.World.Host.Step(60);

        var after = Flat(win.ufo.transform.position);
        Assert.Equal(before.Length(), after.Length(), 2);
        // Rounding can push the cosine slightly past 1, for which Acos gives NaN, hence the clamp.
        // The expected 30 degrees over 60 steps come to half a degree per step.
        float turned = MathF.Acos(Math.Clamp(Vector2.Dot(before, after) / (before.Length() * after.Length()), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(30f, turned, 1);
    }
}
