/*
 * Checks when the finishing podium lets the character climb on and when it stops the run. Finish
 * places the podium and hands its steps to the win action, after which a downward move lands the
 * character on one of them; timed runs then follow the stop and the start of the finishing scene.
 */
using CashJet.Content;
using CashJet.Runner;

namespace Game.Tests.Track;

public class PodiumTests
{
    static FinishProps Finish(TrackRig rig)
    {
        // Shifted back by the walk and half a step, so that the middle of the first step lies at x
        // = 0.
        var finish = rig.Place("finish", -TrackLayout.FinishWalk - TrackLayout.StepLength / 2).GetComponent<FinishProps>()!;
        rig.Player.winGameAction.podium = finish.podium;
        return finish;
    }

    [Fact]
    public void FirstStep_WithMoney_KeepsTheClimbGoing()
    {
        using var rig = new TrackRig();
        Finish(rig);
        rig.Events.moneyNow = 30;

        rig.Move(new Vector3(0f, -2f, 0f));
        rig.Host.RunFor(0.5f);

        Assert.False(rig.Events.isTouchPodium);
        Assert.False(rig.Movement.isStopWin);
    }

    /// <summary>
    /// Step 0 stops the character for lack of money; steps 4 and 8 stop it although money is left.
    /// </summary>
    [Theory]
    // end type of the step, money left, seconds until the finishing scene may start
    [InlineData(0, 0, 2f)]
    [InlineData(4, 60, 2f)]
    [InlineData(8, 90, 1f)]
    public void AnotherStep_OrNoMoney_StopsTheCharacter(int step, int money, float wait)
    {
        using var rig = new TrackRig();
        var finish = Finish(rig);
        rig.Events.moneyNow = money;
        rig.Player.winGameAction.typeEndgame = step;
        var top = finish.podium[step].GetComponent<BoxCollider>()!.bounds.max;
        // Starting half a unit above the step's top, the move of 2 down is sure to reach it.
        rig.Character.position = new Vector3(finish.podium[step].transform.position.X, top.Y + 0.5f, rig.Character.position.Z);

        rig.Move(new Vector3(0f, -2f, 0f));

        Assert.True(rig.Events.isTouchPodium);
        Assert.Equal(CharacterEvents.PodiumGravity, rig.Movement.gravity);
        Assert.Equal(1f, rig.Events.xAni);
        rig.Host.RunFor(0.3f);
        Assert.True(rig.Movement.isStopWin);
        Assert.False(rig.World.Ui.UICharacter.quangDuong.activeSelf);
        // The scene must start between wait + 0.2 s and wait + 0.35 s after the landing: 2.2 to
        // 2.35 s for a wait of 2.
        rig.Host.RunFor(wait - 0.1f);
        Assert.False(rig.Player.winGameAction.isStartWinGame);
        rig.Host.RunFor(0.15f);
        Assert.True(rig.Player.winGameAction.isStartWinGame);
        Assert.Equal(step == 8 ? -9.8f : -50f, Physics.gravity.Y, 3);
    }
}
