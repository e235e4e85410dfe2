using Game.Tests.Runner;
using Game.Tests.Support;

namespace Game.Tests.Behaviour;

[Collection(MeasurementCollection.Name)]
public class FrameCostTests
{
    [Fact]
    public void SteadyFrames_InTheLobbyAndInGame_AllocateNothing()
    {
        // A plain road: the character runs for real, and meets nothing that shows for the first time.
        using var runner = new RunnerWorld();
        var world = runner.World;
        world.Host.Step(120);
        long lobby = Measure(world, 120);

        world.Game.StartCurrentLevel();
        Action meter = () => world.Game.UpdateTextMoneyNow(0.3f);
        Measure(world, 120, meter);
        long inGame = Measure(world, 120, meter);

        Assert.Equal((0L, 0L), (lobby, inGame));
    }

    static long Measure(GameWorld world, int frames, Action? perFrame = null)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            perFrame?.Invoke();
            world.Host.Step();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
