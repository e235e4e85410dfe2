using CashJet.Content;
using CashJet.Runner;
using Game.Tests.Levels;
using Game.Tests.Support;
using Xunit.Abstractions;

namespace Game.Tests.Robustness;

/// <summary>Once everything a level uses has been made once, playing it makes no garbage.</summary>
public sealed class SteadyPlayAllocationTests(ITestOutputHelper output)
{
    // Display level 31 has the most on its track, outfit gates among it.
    const int MaxLaps = 12, BusiestLevel = 31;

    [Fact]
    public async Task SteadyPlay_WithOutfitChangesAndAGate_AllocatesNothing()
    {
        // The desktop start-up paints every outfit on a worker before play; painting is not play.
        await DataTextureSkin.Shared.PaintAllInBackground();
        using var p = new LevelPlay(GameWorld.Build.LevelStartIndex + BusiestLevel - 2);
        var gate = GameObject.FindObjectsOfType<ItemChangeSkin>(true).FirstOrDefault()
                   ?? throw new InvalidOperationException("the level has no outfit gate");
        gate.gameObject.SetActive(true);
        p.World.Game.StartCurrentLevel();

        // Warm up lap by lap until one makes nothing, then the next must make nothing too.
        var laps = new List<long>();
        for (int i = 0; i < MaxLaps; i++)
        {
            laps.Add(Lap(p, gate));
            if (laps.Count >= 2 && laps[^1] == 0 && laps[^2] == 0) break;
        }
        output.WriteLine("bytes per lap: " + string.Join(", ", laps));
        Assert.False(p.Events.isGameOver, p.Where());
        Assert.True(gate.isChangeDone, "the gate never dressed the character");
        Assert.True(laps.Count >= 2 && laps[^1] == 0 && laps[^2] == 0,
            $"steady play still allocates: bytes per lap {string.Join(", ", laps)}");
    }

    // One lap: a pickup that dresses the next stage (outfit, bubble, spin, pop-up), a flight that spends bills,
    // an outfit gate, the way back to normal, and a loss back to the first stage (wave, loss pop-up), then
    // long enough for every effect to end. The host's own input queue is left out of the count.
    static long Lap(LevelPlay p, ItemChangeSkin gate)
    {
        var e = p.Events;
        var host = p.World.Host;
        // Every lap runs the same stretch of track, so what a new stretch makes the first time is warm-up.
        var mover = p.Movement.transform;
        var (at, facing) = (mover.position, mover.rotation);
        var heading = p.Movement.typeMovement;
        int low = MoneyStages.Thresholds[0] + 10, high = MoneyStages.Thresholds[1] + 5;
        long bytes = Count(() =>
        {
            e.moneyNow = low;
            e.CheckMoneyForChangeSkinNormal(CharacterEvents.ModeSilent);
            e.MoveMoneyUp(high - low, false, false, true);
            Step(p, 20);
        });
        host.Hold(0.5f);
        bytes += Count(() => Step(p, 40));
        host.Release();
        bytes += Count(() =>
        {
            gate.isChangeDone = false;
            gate.transform.position = e.transform.position;
            Step(p, 5);
            e.isNormal = true;
            e.CheckMoneyForChangeSkinNormal(CharacterEvents.ModeReturnNormal);
            e.moneyNow = high;
            e.MoveMoneyDown(high - low);
            Step(p, 200);
            mover.SetPositionAndRotation(at, facing);
            p.Movement.typeMovement = heading;
        });
        return bytes;
    }

    static long Count(Action play)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        play();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static void Step(LevelPlay p, int frames)
    {
        for (int i = 0; i < frames && !p.Events.isGameOver; i++) p.World.Host.Step();
    }
}
