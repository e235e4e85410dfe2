/*
 * Checks what hitting an obstacle costs and how it throws the character back, then how the solid
 * track pieces act on contact. The first tests call the hit handler directly, with money and
 * movement set beforehand; the later ones move the character into a placed piece so that the
 * collision itself leads to the effect.
 */
using CashJet.Core;
using CashJet.Runner;

namespace Game.Tests.Track;

public class ObstacleTests
{
    /// <summary>
    /// A hit takes 5 on foot and 10 or 15 while the finger is held, capped at the money left: with
    /// 12, a take of 15 becomes 12.
    /// </summary>
    [Theory]
    // finger held, money before, the takes seen over many hits
    [InlineData(false, 12, new[] { 5 })]
    [InlineData(true, 12, new[] { 10, 12 })]
    [InlineData(true, 40, new[] { 10, 15 })]
    [InlineData(false, 3, new[] { 3 })]
    public void ObstacleHit_TakesMoreWhenFlying_NeverBelowZero(bool held, int money, int[] takes)
    {
        using var rig = new TrackRig();
        if (held) rig.Hold();
        rig.Step();
        var seen = new SortedSet<int>();
        // The take varies while flying, so many hits are needed to see both amounts; the sorted
        // set lines them up with the ascending expected list.
        for (int i = 0; i < 60; i++)
        {
            rig.Events.moneyNow = money;
            // The flag is cleared by hand because a hit during a knock-back is ignored.
            rig.Events.isTouchVatCan = false;
            rig.Events.VaVatCan();
            seen.Add(money - rig.Events.moneyNow);
        }
        Assert.Equal(takes, seen);
        // Being brought down to zero, as with 3 money, does not lose the level; only a hit that
        // starts at zero does.
        Assert.False(rig.Events.isGameOver);
    }

    [Fact]
    public void WalkingHit_ShowsTheLoss_AndKnocksBackForASecondFraction()
    {
        using var rig = new TrackRig();
        rig.Events.moneyNow = 12;
        rig.Movement.moveDirection = new Vector3(25f, -35f, 0f);
        rig.Movement.isButtonDown = true;

        rig.Events.VaVatCan();

        Assert.Equal(7, rig.Events.moneyNow);
        Assert.Equal("-100", rig.World.Ui.UICharacter.textMoneyDown.text);
        // The knock-back replaces the running velocity instead of adding to it: a run of 25
        // forward and 35 down becomes 25 back and 28 up.
        Assert.Equal(new Vector3(-25f, 28f, 0f), rig.Movement.moveDirection);
        Assert.False(rig.Movement.isButtonDown);
        Assert.Contains(100L, rig.Device.vibrations);
        // A second contact during the knock-back is ignored.
        rig.Events.VaVatCan();
        Assert.Equal(7, rig.Events.moneyNow);
        // The knock-back flag is still set after 0.55 s and gone by 0.65 s.
        rig.Host.RunFor(0.55f);
        Assert.True(rig.Events.isTouchVatCan);
        rig.Host.RunFor(0.1f);
        Assert.False(rig.Events.isTouchVatCan);
    }

    /// <summary>
    /// The throw opposes the run: GOAHEAD goes back along x, LEFT and RIGHT along z with opposite
    /// signs, and the lift of 28 is the same for all three.
    /// </summary>
    [Theory]
    // running direction, knock-back velocity (x, z)
    [InlineData(TypeMovement.GOAHEAD, -25f, 0f)]
    [InlineData(TypeMovement.LEFT, 0f, -25f)]
    [InlineData(TypeMovement.RIGHT, 0f, 25f)]
    public void KnockBack_ThrowsTheCharacterBackAlongItsRun(TypeMovement direction, float x, float z)
    {
        using var rig = new TrackRig();
        rig.Movement.typeMovement = direction;
        rig.Movement.moveDirection = Vector3.Zero;
        rig.Events.moneyNow = 50;

        rig.Events.VaVatCan();

        Assert.Equal(new Vector3(x, 28f, z), rig.Movement.moveDirection);
    }

    [Fact]
    public void ObstacleHit_AtZero_LosesTheLevel()
    {
        using var rig = new TrackRig();
        rig.Events.moneyNow = 0;

        rig.Events.VaVatCan();

        Assert.True(rig.Events.isGameOver);
        Assert.Equal(LevelResult.Lose, rig.World.Level.Result);
    }

    /// <summary>
    /// Super power spares the money in all cases and destroys an obstacle or a danger, but a wall
    /// stays. Without it, obstacle and wall cost 5, while a danger takes all 50 and loses the
    /// level.
    /// </summary>
    [Theory]
    // piece, super power, money after (from 50), the piece is still there, level lost
    [InlineData("obstacle", false, 45, true, false)]
    [InlineData("obstacle", true, 50, false, false)]
    [InlineData("wall", false, 45, true, false)]
    [InlineData("wall", true, 50, true, false)]
    [InlineData("danger", false, 0, true, true)]
    [InlineData("danger", true, 50, false, false)]
    public void RunningIntoAPiece_ActsByItsTag(string type, bool superPower, int moneyAfter, bool stays, bool lost)
    {
        using var rig = new TrackRig();
        rig.Floor();
        var piece = rig.Place(type, 3f, new { size = new[] { 1f, 4f, 10f } }, y: 2f);
        rig.Events.moneyNow = 50;
        rig.Events.isSuperPower = superPower;

        // The piece is 1 thick at x = 3, so a move of 4 is long enough to run into it.
        rig.Move(new Vector3(4f, 0f, 0f));
        rig.Step();

        Assert.Equal(moneyAfter, rig.Events.moneyNow);
        Assert.Equal(stays, !piece.destroyed);
        Assert.Equal(lost, rig.Events.isGameOver);
    }

    [Fact]
    public void Trampoline_ThrowsTheCharacterUp()
    {
        using var rig = new TrackRig();
        rig.Floor();
        rig.Place("trampoline", 0f);
        // Lifted by 3 and then moved down by 4, the character meets the trampoline within that one
        // move.
        rig.Character.position += new Vector3(0, 3f, 0);

        rig.Move(new Vector3(0f, -4f, 0f));

        Assert.Equal(45f, rig.Movement.moveDirection.Y);
    }
}
