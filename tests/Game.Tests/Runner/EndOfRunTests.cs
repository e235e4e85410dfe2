/*
 * Checks how a run ends, lost or won, and that a settled run allocates no managed memory. Each
 * ending is called twice in a row, so the checks after it also show that the second call changes
 * nothing. The results come in two waves: flags, money and HUD right after the call, then physics
 * and the end screen once the host has stepped frames.
 */
using CashJet.Content;
using CashJet.Core;
using Game.Tests.Support;

namespace Game.Tests.Runner;

public class EndOfRunTests
{
    [Fact]
    public void GameLose_DropsTheCharacterAsARagdoll_AndEndsTheLevelOnce()
    {
        using var w = new RunnerWorld().Start(money: 30);
        var hips = w.Events.rg[0];
        float standing = hips.transform.position.Y;

        // The second call must be inert. The single 80 ms vibration below would be counted twice
        // if the ending ran again.
        w.Events.GameLose();
        w.Events.GameLose();

        Assert.True(w.Events.isGameOver);
        Assert.Equal(0, w.Events.moneyNow);
        Assert.Equal(LevelResult.Lose, w.World.Level.Result);
        Assert.False(w.Movement.controller!.enabled);
        Assert.False(w.Hud.gameObject.activeSelf);
        Assert.False(w.Events.moneyStage.activeSelf);
        Assert.Single(w.Device.vibrations, ms => ms == 80);

        w.Host.Step(2);
        // Only bodies active in the hierarchy are checked, because the list also holds bodies of
        // inactive objects.
        Assert.All(w.Events.rg.Where(b => b.gameObject.activeInHierarchy), b => Assert.False(b.isKinematic));
        Assert.False(w.Events.aniGirl!.enabled || w.Events.aniBoy!.enabled);

        w.Host.RunUntil("the lose screen opens", () => w.World.State == GameState.END_GAME, 60);
        w.Host.RunFor(2f);
        // The body fell onto the road and lies on it, joints holding.
        float lying = hips.transform.position.Y;
        Assert.InRange(lying, -0.5f, standing - 1f);
        var head = w.Events.rg.First(b => b.name == Bones.Head && b.gameObject.activeInHierarchy);
        Assert.InRange(Vector3.Distance(head.transform.position, hips.transform.position), 1f, 6f);
    }

    [Fact]
    public void GameWin_EndsTheBonusLevelOnce_AndClearsTheSpentBills()
    {
        using var w = new RunnerWorld(kind: "bonus").Start();
        // Holding spends money and leaves bills in the world. Without them the later count of zero
        // would prove nothing.
        w.Host.Hold(0.3f);
        Assert.True(w.BillCount > 0);

        w.Events.GameWin();
        w.Events.GameWin();
        w.Host.Step();

        Assert.True(w.Events.isGameOver);
        Assert.Equal(0, w.BillCount);
        w.Host.RunUntil("the win screen opens", () => w.World.State == GameState.END_GAME, 60);
        Assert.Equal(LevelResult.Win, w.World.Level.Result);
    }

    [Fact]
    public void SteadyRunning_AllocatesNothing()
    {
        // Past the start-up overlay's fade, which ends once a few seconds in.
        using var w = new RunnerWorld().Start(settleFrames: 400);
        Assert.Equal(0L, SteadyBytes.Of(() => w.Host.Step(120), maxWindows: 6));
    }
}
