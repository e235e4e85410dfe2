/*
 * Follows the character into the win area and through the finishing walk, where holding the finger
 * burns money for height. Whether the finger is down on entry decides what happens: held, the walk
 * goes straight on; released, the game freezes until a tap or a timeout. The tests therefore press
 * before the entry or not at all, wait for isWinGame, and only then measure time, money and
 * movement.
 */
namespace Game.Tests.Runner;

public class FinishTests
{
    [Theory]
    // finger held on entry, frozen
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheWinArea_FreezesTheGameUntilATap_UnlessTheFingerIsDown(bool held, bool frozen)
    {
        using var w = new RunnerWorld().Start(money: 200);
        w.Volume("WinGame", held ? 12f : 3f);
        if (held) w.Host.Press();

        w.Host.RunUntil("enters the win area", () => w.Movement.isWinGame, 120);

        Assert.Equal(frozen ? 0f : 1f, Time.timeScale);
        Assert.Equal(frozen, w.Hud.tapTap.activeSelf);
        Assert.False(w.Hud.allTop.activeSelf);
        Assert.True(w.World.Game.fxMoneyWingame!.activeSelf);
        // The held case is complete here, since the rest is about leaving the freeze.
        if (!frozen) return;

        // A second of host time passes with no tap and the scale stays at 0, so the tap below is
        // what ends the freeze.
        w.Host.RunFor(1f);
        Assert.Equal(0f, Time.timeScale);
        w.Host.Tap();
        w.Host.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(w.Movement.isStopEndgame);
    }

    [Fact]
    public void TheWinArea_WithoutATap_ResumesAfterFiveSecondsOfRealTime()
    {
        using var w = new RunnerWorld().Start(money: 200);
        w.Volume("WinGame", 3f);
        w.Host.RunUntil("enters the win area", () => w.Movement.isWinGame, 120);

        // The two runs lie on either side of the limit: 4.9 s is still frozen, 5.1 s is not. Game
        // time stands still here, so the wait has to be counted in real time.
        w.Host.RunFor(4.9f);
        Assert.Equal(0f, Time.timeScale);
        w.Host.RunFor(0.2f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheFinishingWalk_BurnsAUnitEachPhysicsStepOfHolding_ForHeight()
    {
        using var w = new RunnerWorld().Start(money: 200);
        w.Volume("WinGame", 12f);
        w.Host.Press();
        w.Host.RunUntil("enters the win area", () => w.Movement.isWinGame, 120);
        int money = w.Events.moneyNow;

        w.Host.RunFor(0.5f);

        // 25 steps of 0.02 s in half a second (one either way by where the frame boundary falls).
        Assert.InRange(money - w.Events.moneyNow, 24, 26);
        Assert.Equal(1.2f * w.Movement.speedUp, w.Movement.moveDirection.Y, 3);
        Assert.Equal(1.4f * w.Movement.speed, w.Movement.moveDirection.X, 3);
        Assert.True(w.Movement.isJetpackFlamesPlaying);

        w.Host.Release();
        w.Host.Step(2);
        // With the finger up nothing lifts the character, and the vertical speed is plain gravity.
        Assert.Equal(w.Movement.gravity, w.Movement.moveDirection.Y);
        Assert.False(w.Movement.isJetpackFlamesPlaying);
    }

    [Fact]
    public void TheFinishingWalk_StopsWhenTheMoneyIsGone()
    {
        using var w = new RunnerWorld().Start(money: 5);
        w.Volume("WinGame", 12f);
        w.Host.Press();
        w.Host.RunUntil("enters the win area", () => w.Movement.isWinGame, 120);

        // Half a second holds about 25 physics steps, far more than the 5 units can pay for, so
        // the drain must stop at zero and not go negative.
        w.Host.RunFor(0.5f);

        Assert.Equal(0, w.Events.moneyNow);
        Assert.Equal("ZERO", w.Hud.textMoneyNow.text);
        Assert.Equal((0f, 0f), (w.Movement.moveDirection.X, w.Movement.moveDirection.Z));
    }

    [Fact]
    public void OnceStopped_TheCharacterDropsAndStands()
    {
        using var w = new RunnerWorld().Start(money: 50);
        w.Volume("WinGame", 12f);
        w.Host.Press();
        w.Host.RunUntil("enters the win area", () => w.Movement.isWinGame, 120);
        // About 10 of the 50 units are burnt by now. Money is left and the finger is still down,
        // so only the flag set next can stop the walk.
        w.Host.RunFor(0.2f);
        w.Movement.isStopWin = true;
        // The step that sees the stop still moves by its own velocity first.
        w.Host.Step(2);
        float x = w.Character.position.X;

        w.Host.RunFor(1f);

        Assert.Equal(x, w.Character.position.X, 2);
        Assert.True(w.Movement.controller!.isGrounded);
        Assert.False(w.Movement.isJetpackFlamesPlaying);
    }
}
